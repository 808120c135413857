/*
 * Runs small visuals of the world: soap bubbles, a star sparkle, drifting clouds and a one-time
 * tint of skeleton slots. The two effects work alike: Play does nothing while the playing flag is
 * set, otherwise it calls Activate to set the flag and show the object, then starts the animation,
 * and Stop ends it. They end differently, since the bubbles destroy their scene object while the
 * stars only hide and can be played again. The clouds and the tint need no caller, because they
 * begin in Start.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.RolePlay.World.Object.Core;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Object.Effect;

/// <summary>The soap bubbles a character wears after the shower.</summary>
public class ZubaloBubblesEffect : Behaviour
{
    private bool _isPlaying;
    public SkeletonAnimation? BubbleSkeletonAnimation;
    public SortingGroup? SortingGroup;

    public bool IsPlaying => _isPlaying;

    /// <summary>
    /// Sets the flag and shows the object without starting an animation, so a Play that follows
    /// returns at once.
    /// </summary>
    public void Activate()
    {
        _isPlaying = true;
        SceneObject.SetActive(true);
    }

    public void Play()
    {
        if (_isPlaying) return;
        Activate();
        if (BubbleSkeletonAnimation == null) return;
        BubbleSkeletonAnimation.TimeScale = 1f;
        BubbleSkeletonAnimation.SetAnimation(0, "animation3", false);
    }

    /// <summary>
    /// Freezes the animation but leaves the playing flag set, so Play does not resume it; Stop does
    /// set the time scale back to 1.
    /// </summary>
    public void Pause()
    {
        if (BubbleSkeletonAnimation != null) BubbleSkeletonAnimation.TimeScale = 0f;
    }

    public void Stop()
    {
        if (BubbleSkeletonAnimation == null) { Finish(); return; }
        // Undoes a Pause: at time scale 0 the closing animation would not advance, and Finish
        // hangs on its completion.
        BubbleSkeletonAnimation.TimeScale = 1f;
        var entry = BubbleSkeletonAnimation.SetAnimation(0, "animation2", false);
        if (entry == null) { Finish(); return; }
        entry.Complete += _ => Finish();
    }

    private void Finish()
    {
        // The completion can arrive after the object has been destroyed by other means.
        if (!EngineObject.IsAlive(this)) return;
        _isPlaying = false;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }

    public void SetSortingOrderTo(int order)
    {
        if (SortingGroup != null) SortingGroup.SortingOrder = order;
    }
}

/// <summary>A looping star sparkle shown at a position, at once or after a second.</summary>
public class ZubaloStarsEffect : Behaviour
{
    public const string Animation = "idle1";

    private bool _isPlaying;
    private Routine? _pending;
    public SkeletonAnimation? SkeletonAnimation;

    public bool IsPlaying => _isPlaying;

    public void Activate(Vector3 position)
    {
        _isPlaying = true;
        Transform.Position = position;
        SceneObject.SetActive(true);
    }

    public void Play(Vector3 position)
    {
        if (_isPlaying) return;
        Activate(position);
        SkeletonAnimation?.SetAnimation(0, Animation, true);
    }

    public void PlayDelayed(Vector3 position)
    {
        if (_isPlaying) return;
        Activate(position);
        // The object is visible at once and only the animation waits; the handle is kept so that
        // Stop can cancel the wait.
        _pending = StartRoutine(PlayAnimation(position));
    }

    public IEnumerator PlayAnimation(Vector3 position)
    {
        yield return new WaitSeconds(1f);
        _pending = null;
        SkeletonAnimation?.SetAnimation(0, Animation, true);
    }

    public void Stop()
    {
        // Cancelled before the track is emptied, so a start still waiting cannot set the loop
        // again afterwards.
        if (_pending != null) { StopRoutine(_pending); _pending = null; }
        SkeletonAnimation?.SetEmptyAnimation(0, 1f);
        _isPlaying = false;
        SceneObject.SetActive(false);
    }
}

/// <summary>A cloud that drifts to its target x and starts again from the mirrored side, forever.</summary>
public class ZubaloCloud : Behaviour
{
    public Vector3 target;
    public float moveSpeed = 10f;

    protected override void Start()
    {
        // Only the x of the target counts: y comes from the cloud's own height and z is 0, so the
        // distance in Update can shrink to nothing.
        target = new Vector3(target.X, Transform.LocalPosition.Y, 0f);
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        if (Vector3.Distance(p, target) > 0.05f)
        {
            var d = target - p;
            float len = d.Length();
            float step = moveSpeed * Time.DeltaTime;
            // The last step lands exactly on the target instead of passing it: at speed 10 and a
            // 0.02 s frame the step is 0.2, so with 0.15 left the cloud is set on the target. The
            // next frame then puts it at -target.X.
            Transform.LocalPosition = len <= step ? target : p + d / len * step;
        }
        else Transform.LocalPosition = new Vector3(-target.X, p.Y, 0f);
    }
}

/// <summary>A cloud of the street's sky that crosses it over many hours, then starts again.</summary>
public class ZubaloWorldCloud : Behaviour
{
    public Vector3 resetPosition;
    public Vector3 target;

    /// <summary>The seconds of the last crossing drawn (40000 to 57999).</summary>
    public int LastCrossingSeconds { get; private set; }

    protected override void Start() => Move();

    public void Move()
    {
        LastCrossingSeconds = Engine.Rand.Range(40000, 58000);
        // Completion calls ResetPosition, which calls Move again, so the crossings repeat, each
        // with a newly drawn duration of about 11 to 16 hours.
        Transform.TweenLocalMove(target, LastCrossingSeconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(ResetPosition);
    }

    public void ResetPosition()
    {
        if (!EngineObject.IsAlive(this)) return;
        Transform.Position = resetPosition;
        Move();
    }
}

/// <summary>A slot name and its colour.</summary>
[Serializable]
public class ColorToSlot
{
    public string SlotName = "";
    public Color SColor = Color.White;
}

/// <summary>Tints named slots of the skeleton on the same object once, when it starts; a missing slot is skipped.</summary>
public class SpineColorTintBySlot : Behaviour
{
    public List<ColorToSlot> ColorToSlots = new();

    protected override void Start() => Apply();

    public void Apply()
    {
        if (ColorToSlots == null || ColorToSlots.Count == 0) return;
        var skeleton = ZubaloSkeleton.On(SceneObject);
        if (skeleton == null) return;
        // Applied in list order, so for a slot listed twice the last colour stays.
        foreach (var entry in ColorToSlots) skeleton.SetSlotColor(entry.SlotName, entry.SColor);
    }
}
