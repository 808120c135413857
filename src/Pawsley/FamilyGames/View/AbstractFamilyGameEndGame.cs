/*
 * Builds the end board on top of the layout's background object. ShowEndGame creates the
 * background animation first, then either two fixed slots for player ids 1 and 2 or a ranked view
 * with the winner in the left half and the rest stacked in the right, and last the restart button.
 * Subclasses supply the skeleton keys, the sorting orders and the animation prefix. The characters
 * hang under the layout's background, so they go when RestartGame destroys it; the button hangs on
 * the layout itself and has to remove itself.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.FamilyGames.View;

/// <summary>
/// The base of every family game's end board: a looping background animation, one character per player playing
/// a winner's or a loser's animation with the player's score on a bone, and an invisible full-screen button that
/// starts a new game. It stores and reports nothing.
/// </summary>
public abstract class AbstractFamilyGameEndGame
{
    public enum EndGameDisplayMode
    {
        WinnerLeftLosersRight = 0,
        FixedLeftRightByPlayerId = 1,
    }

    public const string ScoreBone = "SkorTahta";
    public const float ScoreTextDelay = 0.1f;
    public const float IdleDelay = 0.6f;
    /// <summary>
    /// Above the layout's back button (75) and the exit button's canvas (50).
    /// </summary>
    public const int RestartOrder = 100;

    protected AbstractFamilyGameLayout _layout;
    protected List<FamilyGamePlayer> _players;

    protected AbstractFamilyGameEndGame(AbstractFamilyGameLayout layout, IEnumerable<FamilyGamePlayer> players)
    {
        _layout = layout;
        // Null players are dropped and a null sequence becomes an empty list. The list is a copy
        // but the player objects are shared, so scores are read when the board is built, not here.
        _players = players?.Where(p => p != null).ToList() ?? new List<FamilyGamePlayer>();
    }

    protected abstract string BackgroundSpineKey { get; }
    protected abstract string BackgroundSpineAnimation { get; }
    protected abstract string PlayerSpineKey { get; }
    protected abstract int BackgroundSpineOrder { get; }
    protected abstract int PlayerSpineOrder { get; }
    protected abstract int ScoreTextOrder { get; }
    protected virtual EndGameDisplayMode DisplayMode => EndGameDisplayMode.WinnerLeftLosersRight;

    /// <summary>The restart button while the board is shown.</summary>
    public ImageButton? RestartButton { get; private set; }

    protected Vector2 Canvas => _layout.CanvasSize;

    /// <summary>
    /// With no players only the background and the restart button appear; with one player the right
    /// half stays empty. The background comes first because both display methods move it
    /// afterwards.
    /// </summary>
    public virtual void ShowEndGame()
    {
        var background = CreateBackground();
        if (DisplayMode == EndGameDisplayMode.FixedLeftRightByPlayerId) CreateFixedLeftRightDisplay(background);
        else
        {
            var sorted = GetSortedPlayers();
            if (sorted.Count > 0) CreateWinnerDisplay(sorted[0], background);
            if (sorted.Count > 1) CreateLosersDisplay(sorted.Skip(1).ToList());
        }
        CreateRestartButton();
    }

    /// <summary>Highest score first; among equal scores the player who comes first in the game's order first.</summary>
    public virtual List<FamilyGamePlayer> GetSortedPlayers() => _players.OrderByDescending(p => p.Score).ToList();

    /// <summary>
    /// Returns null when the subclass gives an empty key, so the display methods check for null
    /// before moving it.
    /// </summary>
    protected virtual SkeletonAnimation? CreateBackground()
    {
        if (string.IsNullOrEmpty(BackgroundSpineKey)) return null;
        var bg = _layout.CreateSpine("bg", BackgroundSpineKey, BackgroundSpineOrder, _layout.GetBackgroundTransform());
        bg.Transform.Position = Vector3.Zero;
        if (!string.IsNullOrEmpty(BackgroundSpineAnimation) && bg.AnimationState != null) bg.SetAnimation(0, BackgroundSpineAnimation, true);
        return bg;
    }

    /// <summary>
    /// A full-height column under the background. With a canvas 1000 wide, the callers ask for
    /// width 500 at x -250 and +250, two halves that meet in the middle.
    /// </summary>
    protected RectTransform Container(string name, float width, float x)
    {
        var rt = SceneObject.CreateUI(name, _layout.GetBackgroundTransform()).RectTransform!;
        rt.SizeDelta = new Vector2(width, Canvas.Y);
        rt.AnchoredPosition = new Vector2(x, 0f);
        return rt;
    }

    /// <summary>
    /// The loop does not stop at a hit, so with duplicate ids the last player wins; null means no
    /// match.
    /// </summary>
    protected static FamilyGamePlayer? ById(IEnumerable<FamilyGamePlayer> players, int id)
    {
        FamilyGamePlayer? found = null;
        foreach (var p in players) if (p.PlayerId == id) found = p;
        return found;
    }

    protected virtual void CreateFixedLeftRightDisplay(SkeletonAnimation? background)
    {
        var p1 = ById(_players, 1);
        var p2 = ById(_players, 2);
        // Both ids must be present, otherwise no character is created; ShowEndGame still goes on
        // to add the restart button.
        if (p1 == null || p2 == null)
        {
            Debugger.Log("EndGame: FixedLeftRightByPlayerId expects PlayerId 1 and 2", Debugger.LogType.WARNING);
            return;
        }
        var left = Container("LeftContainer", Canvas.X / 2f, -Canvas.X / 4f);
        var right = Container("RightContainer", Canvas.X / 2f, Canvas.X / 4f);
        var c1 = _layout.CreateSpine("endPlayer1", PlayerSpineKey, PlayerSpineOrder, left);
        ConfigureFixedSlotPlayerSpine(c1, p1, true);
        // Only a strictly lower score loses, so on a tie both slots play the winner's animation.
        // In the ranked view a tied second player is still shown as a loser.
        if (p1.Score < p2.Score) PlayLoserAnimation(c1, p1); else PlayWinnerAnimation(c1, p1);
        var c2 = _layout.CreateSpine("endPlayer2", PlayerSpineKey, PlayerSpineOrder, right);
        ConfigureFixedSlotPlayerSpine(c2, p2, false);
        if (p2.Score < p1.Score) PlayLoserAnimation(c2, p2); else PlayWinnerAnimation(c2, p2);
        if (background != null) background.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Hook for placing or flipping a slot's character, called before its animation starts. The
    /// base centres it in its half and ignores the slot side.
    /// </summary>
    protected virtual void ConfigureFixedSlotPlayerSpine(SkeletonAnimation character, FamilyGamePlayer player, bool leftSlot) =>
        character.Transform.LocalPosition = Vector3.Zero;

    protected virtual void PlayWinnerAnimation(SkeletonAnimation character, FamilyGamePlayer player)
    {
        // CreateSpine leaves the animation state null when the skeleton data is not found; the
        // character then stays without animation.
        if (character.AnimationState == null) return;
        var prefix = GetPlayerAnimationPrefix(player);
        character.SetAnimation(0, prefix + "_Gelis", false);
        // Queued on the same track behind the arrival animation and not looped. A prefix "A" plays
        // "A_Gelis", then "A_Idle".
        character.AddAnimation(0, prefix + "_Idle", false, IdleDelay);
    }

    protected virtual void PlayLoserAnimation(SkeletonAnimation character, FamilyGamePlayer player)
    {
        if (character.AnimationState == null) return;
        var prefix = GetPlayerAnimationPrefix(player);
        character.SetAnimation(0, prefix + "_Uzgun_Gelis", false);
        character.AddAnimation(0, prefix + "_Uzgun_Idle", false, IdleDelay);
    }

    protected virtual void CreateWinnerDisplay(FamilyGamePlayer winner, SkeletonAnimation? background)
    {
        var left = Container("LeftContainer", Canvas.X / 2f, -Canvas.X / 4f);
        var character = _layout.CreateSpine("firstPlayer", PlayerSpineKey, PlayerSpineOrder, left);
        PlayWinnerAnimation(character, winner);
        float b = character.Bounds.Extents.Y;
        // Lifts the character by half its height from the bottom edge: with a canvas height of 800
        // and an extent of 150, y is 150 - 400 = -250.
        character.Transform.LocalPosition = new Vector3(0f, b - Canvas.Y / 2f, 0f);
        // Has to follow the placement above, since it copies the character's final world position.
        if (background != null) background.Transform.Position = character.Transform.Position;
        Delayed.Call(ScoreTextDelay, () => CreateScoreText(character, ScoreBone, winner.Score));
    }

    protected virtual void CreateLosersDisplay(List<FamilyGamePlayer> losers)
    {
        var right = Container("RightContainer", Canvas.X / 2f, Canvas.X / 4f);
        int n = losers.Count;
        for (int i = 0; i < n; i++)
        {
            var loser = losers[i];
            var character = _layout.CreateSpine(string.Format("loserPlayer{0}", i), PlayerSpineKey, PlayerSpineOrder, right);
            PlayLoserAnimation(character, loser);
            // Spaces the losers evenly from top to bottom. For three losers and a height of 800
            // the step is 200, giving y 200, 0 and -200; a single loser lands at 0.
            character.Transform.LocalPosition = new Vector3(0f, Canvas.Y / 2f - Canvas.Y / (n + 1) * (i + 1), 0f);
            // Copied now, so a later score change does not show; the winner's score is read only
            // when its delay ends.
            int score = loser.Score;
            Delayed.Call(ScoreTextDelay, () => CreateScoreText(character, ScoreBone, score));
        }
    }

    /// <summary>The score in white at the bone's place at this moment (it does not follow the bone).</summary>
    public virtual WorldText? CreateScoreText(SkeletonAnimation character, string boneName, int score)
    {
        // The call comes after ScoreTextDelay, and a restart in between may have destroyed the
        // character along with the background.
        if (!EngineObject.IsAlive(character)) return null;
        var bone = character.GetBoneWorldPosition(boneName);
        if (bone == null)
        {
            Debugger.Log("sayi_bone not found in player spine", Debugger.LogType.WARNING);
            return null;
        }
        var o = new SceneObject("EndGameScoreText", character.Transform);
        o.Layer = Layers.NameToLayer(AbstractFamilyGameLayout.SortingLayer);
        // The bone's position is in world space, while the text is a child of the character and
        // needs local coordinates.
        o.Transform.LocalPosition = character.Transform.InverseTransformPoint(bone.Value);
        o.Transform.LocalScale = Vector3.One;
        var text = o.AddComponent<WorldText>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.FontSize = 13f;
        text.FontKey = AbstractFamilyGameLayout.ScoreFont;
        text.SortingLayerName = AbstractFamilyGameLayout.SortingLayer;
        text.SortingOrder = ScoreTextOrder;
        text.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>A transparent button over the whole screen: a tap starts a new game.</summary>
    protected virtual void CreateRestartButton()
    {
        // Parented to the layout's own rectangle, so destroying the background does not remove it.
        var button = new ImageButton(_layout.Rect, (Sprite?)null, 0);
        var rt = button.RectTransform;
        rt.SceneObject.Name = "EndGameRestartButton";
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Canvas;
        rt.AnchoredPosition = Vector2.Zero;
        button.ButtonImage.RectTransform.SizeDelta = Canvas;
        button.ButtonImage.Color = new Color(0f, 0f, 0f, 0f);
        // The image has zero alpha but must stay a raycast target to receive the tap.
        button.ButtonImage.RaycastTarget = true;
        var canvas = rt.SceneObject.AddComponent<Engine.UI.Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = AbstractFamilyGameLayout.SortingLayer;
        canvas.SortingOrder = RestartOrder;
        // A nested canvas needs its own raycaster, or the button on it gets no clicks.
        rt.SceneObject.AddComponent<GraphicRaycaster>();
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            Debugger.Log("EndGame Restart button clicked!");
            // The button is destroyed and the property cleared before RestartGame, which can run
            // the setup and build the next game before it returns.
            if (EngineObject.IsAlive(rt)) EngineObject.Destroy(rt.SceneObject);
            RestartButton = null;
            _layout.RestartGame();
        });
        RestartButton = button;
    }

    /// <summary>
    /// The player's part of the animation name, without the trailing underscore; the skeleton must
    /// hold the four names built from it.
    /// </summary>
    protected abstract string GetPlayerAnimationPrefix(FamilyGamePlayer player);
}
