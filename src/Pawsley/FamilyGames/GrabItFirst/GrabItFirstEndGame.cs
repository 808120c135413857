/*
 * Builds the board that ends a game, from the players and scores handed to the constructor.
 * ShowEndGame creates the background, then the row of cats, then the restart button. The row hangs
 * on the layout's background transform and compares the scores to choose between the winner's and
 * the loser's animation. Score texts follow later through a delayed call, and the built characters
 * are kept with their players in one list.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Coroutine;

namespace Pawsley.FamilyGames.GrabItFirst;

/// <summary>
/// Grab-it-first's end board: every player's cat side by side in player order, from -0.3 W to +0.3 W, the ones
/// with the best score cheering and the others sad, each holding up their score; a tap anywhere plays again.
/// </summary>
public class GrabItFirstEndGame : AbstractFamilyGameEndGame
{
    public const float CharacterScale = 45f;

    public GrabItFirstEndGame(AbstractFamilyGameLayout layout, IEnumerable<FamilyGamePlayer> players) : base(layout, players) { }

    protected override string BackgroundSpineKey => "BackgroundSpine";
    protected override string BackgroundSpineAnimation => "Bg_Donence";
    protected override string PlayerSpineKey => "EndGamePlayerSpine";
    protected override int BackgroundSpineOrder => 60;
    protected override int PlayerSpineOrder => 66;
    protected override int ScoreTextOrder => 67;

    /// <summary>The characters in player order, with the players they stand for.</summary>
    public IReadOnlyList<(SkeletonAnimation Character, FamilyGamePlayer Player)> Characters => _characters;
    public SkeletonAnimation? Background { get; private set; }

    private readonly List<(SkeletonAnimation, FamilyGamePlayer)> _characters = new();

    /// <summary>
    /// Gives a player the same cat as in the game, so player 1 is "Kedi4" here too; a player of
    /// another type falls back to "Kedi1".
    /// </summary>
    protected override string GetPlayerAnimationPrefix(FamilyGamePlayer player) =>
        player is GrabItFirstPlayer ? GrabItFirstPlayer.PrefixOf(player.PlayerId) : "Kedi1";

    public override void ShowEndGame()
    {
        Background = CreateBackground();
        CreatePlayersRow(Background);
        CreateRestartButton();
    }

    private void CreatePlayersRow(SkeletonAnimation? background)
    {
        var players = _players.OrderBy(p => p.PlayerId).ToList();
        var container = SceneObject.CreateUI("PlayersRowContainer", _layout.GetBackgroundTransform()).RectTransform!;
        container.SizeDelta = Canvas;
        container.AnchoredPosition = Vector2.Zero;
        if (players.Count > 0)
        {
            // Ties share the win: with scores 5, 5 and 2 the first two cheer and the third is sad.
            int best = players.Max(p => p.Score);
            float s = _layout.ScaleRatio.X;
            int n = players.Count;
            for (int i = 0; i < n; i++)
            {
                var player = players[i];
                var character = _layout.CreateSpine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "endPlayer{0}", player.PlayerId),
                    PlayerSpineKey, PlayerSpineOrder, container);
                character.Transform.LocalScale = new Vector3(CharacterScale * s);
                if (player.Score == best) PlayWinnerAnimation(character, player);
                else PlayLoserAnimation(character, player);
                // Spreads the cats over 0.6 of the width. On a canvas 1000 wide, four stand at
                // -300, -100, 100 and 300; a single one stands at 0, which also avoids dividing by
                // n - 1 = 0.
                float x = n < 2 ? 0f : -0.3f * Canvas.X + i * 0.6f * Canvas.X / (n - 1);
                float y = 0f;
                if (character.Skeleton != null)
                {
                    // Brings the skeleton into the pose of the animation just set, because the
                    // bounds below are measured from it.
                    character.Update(0f);
                    character.Apply();
                    float scaleY = MathF.Abs(container.LossyScale.Y);
                    // Bounds are in world units and the position is local, hence the division; a
                    // scale near zero counts as 1.
                    y = -character.Bounds.Extents.Y / (scaleY < 0.0001f ? 1f : scaleY);
                }
                character.Transform.LocalPosition = new Vector3(x, y, 0f);
                int score = player.Score;
                Delayed.Call(ScoreTextDelay, () => CreateScoreText(character, ScoreBone, score));
                _characters.Add((character, player));
            }
        }
        if (background != null) background.Transform.LocalPosition = Vector3.Zero;
    }
}
