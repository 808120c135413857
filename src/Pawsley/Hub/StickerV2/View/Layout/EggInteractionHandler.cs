/*
 * Counts the taps on the egg and turns each into the next crack animation. Init must run once the
 * skeleton is ready: it starts the idle loop, lays an invisible tap area over the egg and asks the
 * open popup for an idle hint. Each tap goes through OnClickObject, which plays the sound,
 * advances the count and, on the fifth, removes the hint and invokes the end action.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Shell.Utilities.TutorialReminder;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.StickerV2.View.Layout;

/// <summary>The egg's taps: four cracks, then it bursts on the fifth and calls its end action once.</summary>
public class EggInteractionHandler : Behaviour
{
    /// <summary>
    /// Indexed by the tap count: 0 is the resting loop, 1 to 4 the cracks and 5 the burst.
    /// </summary>
    public static readonly string[] AnimationStrings = { "idle", "kirik1", "kirik2", "kirik3", "kirik4", "patlama" };

    private SkeletonAnimation? _skeletonAnimation;
    private int _clickCount;
    private Action? _endAction;
    private TutorialReminder? _tutorialReminder;

    public int ClickCount => _clickCount;

    public void Init(SkeletonAnimation egg, Action endAction)
    {
        _skeletonAnimation = egg;
        _endAction = endAction;
        egg.SetAnimation(0, "idle", true);
        var bounds = egg.Bounds;
        var area = SceneObject.CreateUI("HitArea", egg.Transform);
        var rect = area.RectTransform!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(100, 100);
        area.Transform.Position = bounds.Center;
        var image = area.AddComponent<Image>();
        // Fully transparent: the image is there only to receive the pointer.
        image.Color = new Color(1, 1, 1, 0);
        area.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerClick, _ => OnClickObject());
        _tutorialReminder = GiftLayout.Current?.IdleHint(SceneObject, "EggIdle");
    }

    public TutorialReminder? IdleHint => _tutorialReminder;

    public void OnClickObject()
    {
        // Must run before the count goes up, because the sounds are chosen from the old count.
        PlayTapSFX();
        // Stopping at five keeps the index inside AnimationStrings and the end action to a single
        // call.
        if (_skeletonAnimation == null || !EngineObject.IsAlive(_skeletonAnimation) || _clickCount >= 5) return;
        _clickCount++;
        _skeletonAnimation.SetAnimation(0, AnimationStrings[_clickCount], false);
        if (_clickCount < 5) return;
        var layout = GiftLayout.Current;
        layout?.PlayVo("EggCrack");
        layout?.PlaySfx("SoundStickerShow");
        if (_tutorialReminder != null && EngineObject.IsAlive(_tutorialReminder))
        {
            _tutorialReminder.HideHand();
            EngineObject.Destroy(_tutorialReminder);
        }
        _tutorialReminder = null;
        _endAction?.Invoke();
    }

    public void PlayTapSFX()
    {
        var layout = GiftLayout.Current;
        if (layout == null) return;
        int n = _clickCount;
        // The first tap finds n = 0 and plays SoundCrack1; the fifth finds n = 4 and is capped at
        // SoundCrack4. The voice lines below belong to the second and fourth taps.
        layout.PlaySfx("SoundCrack" + Math.Min(n + 1, 4));
        if (n == 1) layout.PlayVo("EggTap2");
        else if (n == 3) layout.PlayVo("EggTap4");
    }
}
