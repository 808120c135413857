/*
 * Builds the player-count buttons of the game and runs one looping animation across them.
 * CreateButton lets the base make each button, hides its picture, hangs an animated character on
 * it and records the pair in a list; when that list is as long as the base's button list, the loop
 * is built from it. The loop is a single endless tween sequence that starts each character in turn
 * and then pauses. Dispose has to stop that sequence before the base tears the screen down,
 * because its callbacks hold on to the characters.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.FamilyGames.GrabItFirst;

/// <summary>
/// Grab-it-first's player-count screen: each count button shows a group of cats in place of its picture, and the
/// groups act in turn, half a second apart, then rest eight seconds, round and round. The frame's back button
/// stays over the screen while it is shown.
/// </summary>
public class GrabItFirstPlayerCountSelectionController : AbstractFamilyGamePlayerCountSelectionController
{
    /// <summary>
    /// With four buttons the characters start at 0, 0.5, 1 and 1.5 s, and the next round begins
    /// after 4 × 0.5 + 8 = 10 s.
    /// </summary>
    public const float StepSeconds = 0.5f;
    public const float RestSeconds = 8f;

    /// <summary>
    /// Initialised inline, so it exists before the base constructor runs and CreateButton can add
    /// to it at any time.
    /// </summary>
    private List<(SkeletonAnimation Animation, int Count)> _spineAnimations = new();
    private Sequence? _animationSequence;

    public GrabItFirstPlayerCountSelectionController(AbstractFamilyGameLayout layout, FamilyReference? reference) : base(layout, reference)
    {
        Debugger.Log("GrabItFirstPlayerSelectionController initialized", Debugger.LogType.DEFAULT, "ffffff");
        _layout.SetBackButtonVisible(true);
    }

    /// <summary>The count buttons' characters with their counts, in button order.</summary>
    public IReadOnlyList<(SkeletonAnimation Animation, int Count)> Characters => _spineAnimations;
    public Sequence? AnimationLoop => _animationSequence;

    /// <summary>
    /// Must match the animation names in the skeleton: a count of 3 gives "3_Oyuncu".
    /// </summary>
    public static string AnimationOf(int count) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_Oyuncu", count);

    public override void CreateButton(int playerCount, int buttonIndex)
    {
        base.CreateButton(playerCount, buttonIndex);
        // The base call has just appended this button, so it is the last in the list.
        var button = _playerCountButtons[^1];
        // Only the picture turns transparent; the button itself stays in place under the
        // character.
        button.ButtonImage.Color = new Color(0f, 0f, 0f, 0f);

        var o = SceneObject.CreateUI(string.Format(System.Globalization.CultureInfo.InvariantCulture, "PlayerCount{0}Spine", playerCount), button.RectTransform);
        var spine = o.AddComponent<SkeletonAnimation>();
        var key = _familyReference?.PlayerSelectionSpine ?? "";
        var data = key.Length > 0 ? LayoutContent.Source.GetObject<SkeletonData>(key) : null;
        if (data == null) Debugger.Log("(GrabItFirstPlayerCountSelectionController) The count buttons' skeleton '" + key + "' is missing", Debugger.LogType.WARNING);
        else spine.Initialize(data);
        if (spine.AnimationState != null) spine.SetAnimation(0, AnimationOf(playerCount), false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = new Vector3(100f);
        o.Layer = Layers.NameToLayer(AbstractFamilyGameLayout.SortingLayer);
        spine.SortingLayerName = AbstractFamilyGameLayout.SortingLayer;
        spine.SortingOrder = 30;
        _spineAnimations.Add((spine, playerCount));
        Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GrabItFirst player count button created: {0}", playerCount), Debugger.LogType.DEFAULT, "ffffff");
        // This compares the two lists with each other, not with an expected total, so it can hold
        // after several buttons in a row. SetAnimation copes by replacing the earlier loop with
        // one that covers the characters so far.
        if (_spineAnimations.Count == _playerCountButtons.Count) StartAnimations();
    }

    private void StartAnimations()
    {
        if (_spineAnimations.Count > 0) SetAnimation();
    }

    private void SetAnimation()
    {
        // Without this, a loop from an earlier call would go on restarting the same characters out
        // of step.
        _animationSequence?.Kill(false);
        var sequence = Tweens.Sequence();
        // Tying the sequence to the background lets Dispose kill it through that target as well.
        if (_background != null && EngineObject.IsAlive(_background)) sequence.SetTarget(_background);
        foreach (var (spine, count) in _spineAnimations.ToArray())
        {
            sequence.AppendCallback(() =>
            {
                // Checked when the callback runs, since a character may have been destroyed since
                // the loop was built.
                if (EngineObject.IsAlive(spine) && spine.AnimationState != null) spine.SetAnimation(0, AnimationOf(count), false);
            });
            sequence.AppendInterval(StepSeconds);
        }
        sequence.AppendInterval(RestSeconds);
        sequence.SetLoops(-1);
        _animationSequence = sequence;
    }

    public override void HandlePlayerCountSelected(int playerCount)
    {
        if (IsPlayerCountSelected) return;
        base.HandlePlayerCountSelected(playerCount);
        Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GrabItFirst game: {0} players selected", playerCount), Debugger.LogType.DEFAULT, "ffffff");
    }

    public override void Dispose()
    {
        if (_background != null && EngineObject.IsAlive(_background)) Tweens.Kill(_background);
        // Also covers a sequence that was built without a live background and so has no target.
        _animationSequence?.Kill(false);
        _animationSequence = null;
        _layout.SetBackButtonVisible(false);
        base.Dispose();
    }
}
