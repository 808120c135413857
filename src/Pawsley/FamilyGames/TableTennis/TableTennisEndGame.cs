/*
 * Builds the result board for two players from their final scores. ShowEndGame picks the two
 * players, puts the higher score on the left and passes them to CreateLeftRightDisplay, which
 * sizes two containers, places one character in each and starts its mood animation. The mood
 * methods attach the score text to a bone only after a delay. When two players cannot be found,
 * the base class's own display is used instead.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Coroutine;

namespace Pawsley.FamilyGames.TableTennis;

/// <summary>
/// The table-tennis result: the winner's dog happy over the left two thirds, the loser's sad in the right third,
/// each with their score on the board they hold; a draw puts both, happy, on equal halves. Skins follow the
/// player numbers, not the sides.
/// </summary>
public class TableTennisEndGame : AbstractFamilyGameEndGame
{
    /// <summary>
    /// Bones the score text is attached to: this one in the happy animation, the next one in the
    /// sad animation.
    /// </summary>
    public const string WinnerBone = "SkorTahta_B";
    public const string LoserBone = "SkorTahta_K";

    public TableTennisEndGame(AbstractFamilyGameLayout layout, IEnumerable<FamilyGamePlayer> players) : base(layout, players) { }

    protected override string BackgroundSpineKey => "BackgroundSpine";
    protected override string BackgroundSpineAnimation => "Bg_Donence";
    protected override string PlayerSpineKey => "TobbinSpine";
    /// <summary>
    /// The three orders stack the board: background 55, characters 66, score text 67 on top.
    /// </summary>
    protected override int BackgroundSpineOrder => 55;
    protected override int PlayerSpineOrder => 66;
    protected override int ScoreTextOrder => 67;
    protected override EndGameDisplayMode DisplayMode => EndGameDisplayMode.WinnerLeftLosersRight;
    protected override string GetPlayerAnimationPrefix(FamilyGamePlayer player) => "";

    /// <summary>The characters on the board once it is built (tests read them).</summary>
    public SkeletonAnimation? LeftCharacter { get; private set; }
    public SkeletonAnimation? RightCharacter { get; private set; }

    public override void ShowEndGame()
    {
        // Players are looked up by number first; the list order only serves as a fallback when
        // number 1 or 2 is absent.
        var p1 = ById(_players, 1) ?? _players.FirstOrDefault();
        var p2 = ById(_players, 2);
        if (p2 == null)
        {
            if (_players.Count < 2 || p1 == null)
            {
                base.ShowEndGame();
                return;
            }
            p2 = _players[1];
        }
        if (p1 == null)
        {
            base.ShowEndGame();
            return;
        }
        var background = CreateBackground();
        bool draw = p1.Score == p2.Score;
        // On equal scores player 1 stays left. With 3 : 5 player 2 moves left but keeps the skin
        // of number 2.
        var (left, right) = p1.Score < p2.Score ? (p2, p1) : (p1, p2);
        // The left side is passed as a winner in either case, and the right side only in a draw.
        CreateLeftRightDisplay(background, left, right, true, draw);
        CreateRestartButton();
    }

    /// <summary>Character scales: sole winner, winner in a draw, loser; the small set when k is 0.95 or less.</summary>
    public static (float Winner, float Draw, float Loser) Scales(float k) => k > 0.95f ? (75f, 60f, 110f) : (50f, 45f, 80f);

    public void CreateLeftRightDisplay(SkeletonAnimation? background, FamilyGamePlayer left, FamilyGamePlayer right, bool leftWins, bool rightWins)
    {
        bool draw = leftWins && rightWins;
        float w = Canvas.X;
        float leftWidth = draw ? w / 2f : 2f * w / 3f;
        float rightWidth = draw ? w / 2f : w / 3f;
        // Container takes a width and a centre offset from the middle. For a canvas 1200 wide, a
        // win gives 800 at -200 and 400 at +400; a draw gives 600 at -300 and 600 at +300.
        var leftBox = Container("LeftContainer", leftWidth, leftWidth / 2f - w / 2f);
        var rightBox = Container("RightContainer", rightWidth, w / 2f - rightWidth / 2f);
        var (winner, drawn, loser) = Scales(CanvasHandler.Instance?.Scale.X ?? 1f);
        float ScaleOf(bool wins) => wins ? (draw ? drawn : winner) : loser;

        var l = _layout.CreateSpine("endLeftPlayer", PlayerSpineKey, PlayerSpineOrder, leftBox);
        ConfigureFixedSlotPlayerSpine(l, left, true);
        l.Transform.LocalScale = new Vector3(ScaleOf(leftWins));
        // True in a draw, or when the left side lost; only a sole winner on the left goes on to
        // stand on the bottom edge.
        if (leftWins == draw) l.Transform.LocalPosition = Vector3.Zero;
        else
        {
            PositionBottomCenter(l, leftBox);
            // The position depends on the character's bounds, so it is worked out again from fresh
            // bounds in the delayed call. PositionBottomCenter checks that both objects are still
            // alive by then.
            Delayed.CallFrame(() => PositionBottomCenter(l, leftBox));
        }
        if (leftWins) PlayWinnerAnimation(l, left); else PlayLoserAnimation(l, left);

        var r = _layout.CreateSpine("endRightPlayer", PlayerSpineKey, PlayerSpineOrder, rightBox);
        ConfigureFixedSlotPlayerSpine(r, right, false);
        r.Transform.LocalScale = new Vector3(ScaleOf(rightWins));
        r.Transform.LocalPosition = Vector3.Zero;
        if (rightWins) PlayWinnerAnimation(r, right); else PlayLoserAnimation(r, right);

        if (background != null) background.Transform.LocalPosition = Vector3.Zero;
        LeftCharacter = l;
        RightCharacter = r;
    }

    /// <summary>Stands the character on the container's bottom edge.</summary>
    public static void PositionBottomCenter(SkeletonAnimation? character, RectTransform? container)
    {
        if (character == null || container == null || !EngineObject.IsAlive(character) || !EngineObject.IsAlive(container)) return;
        float scaleY = container.LossyScale.Y;
        if (scaleY == 0f) scaleY = 1f;
        // Dividing by the container's scale turns the bounds into its local units: a bottom edge
        // at -300, a half height of 2 and a scale of 0.01 give y = -300 + 200 = -100.
        float y = container.Rect.YMin + character.Bounds.Extents.Y / scaleY;
        character.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    protected override void ConfigureFixedSlotPlayerSpine(SkeletonAnimation character, FamilyGamePlayer player, bool leftSlot)
    {
        character.Transform.LocalPosition = Vector3.Zero;
        if (character.Skeleton == null) return;
        character.SetSkin(player.PlayerId == 1 ? "Kopek1" : "Kopek2");
        // After a skin change the slots are reset, so that they show the attachments of the new
        // skin.
        character.Skeleton.SetSlotsToSetupPose();
    }

    protected override void PlayWinnerAnimation(SkeletonAnimation character, FamilyGamePlayer player)
    {
        if (character.AnimationState == null) return;
        character.SetAnimation(0, "SkorMutlu", true);
        // The score is read when the delayed call runs, not when it is scheduled.
        Delayed.Call(ScoreTextDelay, () => CreateScoreText(character, WinnerBone, player.Score));
    }

    protected override void PlayLoserAnimation(SkeletonAnimation character, FamilyGamePlayer player)
    {
        if (character.AnimationState == null) return;
        character.SetAnimation(0, "SkorMutsuz", true);
        Delayed.Call(ScoreTextDelay, () => CreateScoreText(character, LoserBone, player.Score));
    }
}
