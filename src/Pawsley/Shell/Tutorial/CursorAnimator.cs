/*
 * Records mouse strokes as a tree of scene objects and replays them with a guide hand.
 * CursorAnimationCreator builds the tree from live input: an animation object holds motion
 * objects, and each motion holds point objects whose transforms carry the path. CursorAnimator
 * walks the same lists in a routine, moving one cursor from point to point and hiding it between
 * strokes. That cursor outlives a replay and is reused by the next one until StopCursorAnimation
 * destroys it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Pawsley.Shell.Tutorial;

/// <summary>One recorded point of a stroke: its object's world position, and the seconds since the stroke began.</summary>
public class CursorAnimationPoint : Behaviour
{
    public float CreationTime;
}

/// <summary>One recorded stroke.</summary>
public class CursorAnimationMotion : Behaviour
{
    /// <summary>
    /// Multiplies the time per segment, so a larger value is slower: at an interval of 0.04 s, 2
    /// gives 0.08 s between points and 0.5 gives 0.02 s.
    /// </summary>
    public float SpeedMultiplier = 1f;
    /// <summary>
    /// Game time at the mouse press; together with the previous stroke's TimeMotionEnded it gives
    /// the pause before this stroke on replay.
    /// </summary>
    public float TimeMotionCreated;
    public float TimeMotionEnded;
    public List<CursorAnimationPoint> Points = new();
}

/// <summary>Recorded strokes, in recording order, sampled every <see cref="CreationInterval"/> seconds.</summary>
public class CursorAnimation : Behaviour
{
    public List<CursorAnimationMotion> Motions = new();
    public float CreationInterval = 1f / 30f;

    /// <summary>The world positions of every point of every motion, in order.</summary>
    public Vector3[] GetAllPointPositions()
    {
        // Destroyed points are skipped, so the array can be shorter than the recorded lists and
        // its indexes need not match theirs.
        var all = new List<Vector3>();
        foreach (var motion in Motions)
            foreach (var point in motion.Points)
                if (point != null && !point.IsDestroyed) all.Add(point.Transform.Position);
        return all.ToArray();
    }
}

/// <summary>Replays recorded hand strokes with the guide hand (to show how to trace a letter). Space toggles the replay.</summary>
public class CursorAnimator : Behaviour
{
    private static CursorAnimator? _instance;

    public CursorAnimation? CurrentAnimationParent;
    /// <summary>The cursor template; the app's world hand when not set.</summary>
    public SceneObject? CursorTemplate;
    public Ease AnimationEase = Ease.Linear;
    public string CursorSortingLayerName = "Default";
    public string CursorLayer = "Default";

    private bool _inAnimation;
    private SceneObject? _cursor;
    private TutorialHand? _hand;
    private Routine? _routine;

    public static CursorAnimator? Instance
    {
        get
        {
            // Searches the scene only while nothing is cached; OnDestroy and Reset clear the cache
            // so that a later call searches again.
            if (_instance == null) _instance = SceneObject.FindFirst<CursorAnimator>();
            return _instance;
        }
    }

    public bool InAnimation => _inAnimation;
    public SceneObject? Cursor => _cursor;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) ToggleCursorAnimation();
    }

    public void PlayCursorAnimation(CursorAnimation? animation)
    {
        CurrentAnimationParent = animation;
        _routine = StartRoutine(Replay());
    }

    public void StopCursorAnimation()
    {
        _inAnimation = false;
        StopAllRoutines();
        _routine = null;
        // _cursor and _hand are cleared together because Replay creates both only when _cursor is
        // null.
        if (_cursor != null) Destroy(_cursor);
        _cursor = null;
        _hand = null;
    }

    public void ToggleCursorAnimation()
    {
        if (!_inAnimation)
        {
            _routine = StartRoutine(Replay());
            return;
        }
        // Keeps the cursor object, unlike StopCursorAnimation, so the next replay reuses it but
        // begins again at the first stroke.
        _inAnimation = false;
        StopAllRoutines();
        _routine = null;
    }

    private IEnumerator Replay()
    {
        _inAnimation = true;
        var animation = CurrentAnimationParent ?? SceneObject.FindFirst<CursorAnimation>();
        // The first point of the first stroke gives the cursor its start position, so an empty
        // first stroke ends the replay even if later ones have points.
        if (animation == null || animation.Motions.Count == 0 || animation.Motions[0].Points.Count == 0)
        {
            _inAnimation = false;
            yield break;
        }
        if (_cursor == null)
        {
            var template = CursorTemplate;
            if (template == null)
            {
                Utilities.TutorialReminder.TutorialHandArt.Register();
                template = BuiltIn.Load<SceneObject>(Utilities.TutorialReminder.TutorialHandArt.WorldResource);
            }
            if (template == null) { _inAnimation = false; yield break; }
            _cursor = Instantiate(template);
            _hand = _cursor.GetComponent<TutorialHand>() ?? _cursor.AddComponent<TutorialHand>();
        }
        var cursor = _cursor;
        var hand = _hand!;
        cursor.Transform.Position = animation.Motions[0].Points[0].Transform.Position;
        // Hiding deactivates the cursor's object; the routine was started on the animator, so it
        // keeps running while the hand is hidden.
        hand.HideHand();

        var group = cursor.GetComponent<SortingGroup>();
        // A cursor with a SortingGroup goes to "Foreground" and ignores CursorSortingLayerName and
        // CursorLayer; they apply only to a cursor without one.
        if (group != null) hand.SwitchLayer("Foreground");
        else
        {
            foreach (var r in cursor.GetComponentsInChildren<SpriteRenderer>(true)) r.SortingLayerName = CursorSortingLayerName;
            // A negative index for the layer name falls back to layer 0.
            cursor.Layer = Layers.NameToLayer(CursorLayer) is var l && l >= 0 ? l : 0;
        }

        for (int m = 0; m < animation.Motions.Count; m++)
        {
            var motion = animation.Motions[m];
            if (m > 0)
            {
                // The recorded gap, not scaled by SpeedMultiplier: a stroke ended at 2.0 s and the
                // next begun at 2.6 s give a 0.6 s wait.
                float pause = motion.TimeMotionCreated - animation.Motions[m - 1].TimeMotionEnded;
                if (pause > 0f) yield return new WaitSeconds(pause);
            }
            if (cursor == null) yield break;
            hand.ShowHand(TutorialHand.HandState.Dragging);
            float step = animation.CreationInterval * motion.SpeedMultiplier;
            // Segments run from point i - 1 to point i, so 31 points make 30 steps, one second at
            // 1/30 s each. A single-point stroke has no segment and no wait.
            for (int i = 1; i < motion.Points.Count; i++)
            {
                // Snaps to the segment's start, so a tween not quite finished when the wait ended
                // does not carry its error into the next segment.
                cursor.Transform.Position = motion.Points[i - 1].Transform.Position;
                cursor.Transform.TweenMove(motion.Points[i].Transform.Position, step).SetEase(AnimationEase);
                yield return new WaitSeconds(step);
            }
            hand.HideHand();
        }
        // _inAnimation stays true for this half second, so Space pressed now cancels the replay
        // instead of starting another.
        yield return new WaitSeconds(0.5f);
        hand.HideHand();
        _inAnimation = false;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>
/// The recording tool for strokes: Ctrl starts a new animation, each mouse press records a stroke of points
/// sampled every <see cref="CreationInterval"/> seconds at depth <see cref="CursorZ"/>, Ctrl released ends it.
/// </summary>
public class CursorAnimationCreator : Behaviour
{
    public float CreationInterval = 0.033333335f;
    public float CursorZ = 5f;
    public Color RayColor = Color.White;
    public Sprite? _guideSprite;
    public string _guideSpriteName = "Guide Sprite";

    private CursorAnimation? _animation;
    private CursorAnimationMotion? _motion;
    /// <summary>
    /// Becomes true only in StartAnimation, after _animation is assigned, which is why Update uses
    /// _animation without a null check.
    /// </summary>
    private bool _recording;
    private float _motionStart;
    private float _lastPoint;

    public CursorAnimation? Animation => _animation;
    public bool Recording => _recording;

    /// <summary>
    /// Either Ctrl key counts, both for the press that starts an animation and for the release that
    /// ends it.
    /// </summary>
    private static bool Ctrl(Func<Key, bool> test) => test(Key.LeftCtrl) || test(Key.RightCtrl);

    protected override void Update()
    {
        float now = Engine.Time.GameTime;
        if (Ctrl(Input.GetKeyDown)) StartAnimation();
        if (!_recording) return;
        if (Input.GetMouseButtonDown(0))
        {
            var o = new SceneObject("Motion", _animation!.Transform);
            _motion = o.AddComponent<CursorAnimationMotion>();
            _motion.TimeMotionCreated = now;
            _motionStart = now;
            // Minus infinity makes the elapsed time infinite, so the first sample is taken in the
            // frame of the press, with CreationTime 0.
            _lastPoint = float.NegativeInfinity;
            _animation.Motions.Add(_motion);
        }
        // Takes at most one sample a frame, once more than the interval has passed: at 50 frames a
        // second 0.02 s is too soon, so points come 0.04 s apart.
        if (_motion != null && Input.GetMouseButton(0) && now - _lastPoint > CreationInterval)
        {
            _lastPoint = now;
            var camera = Camera.Main;
            var screen = Input.MousePosition;
            var world = camera != null ? camera.ScreenToWorldPoint(new Vector3(screen, CursorZ)) : new Vector3(screen, CursorZ);
            // Keeps the points in one plane whatever depth the camera conversion returns.
            world.Z = CursorZ;
            float time = now - _motionStart;
            var p = new SceneObject(time.ToString(System.Globalization.CultureInfo.InvariantCulture), _motion.Transform);
            p.Transform.Position = world;
            var point = p.AddComponent<CursorAnimationPoint>();
            point.CreationTime = time;
            _motion.Points.Add(point);
        }
        if (_motion != null && Input.GetMouseButtonUp(0))
        {
            _motion.TimeMotionEnded = now;
            _motion = null;
        }
        // Checked last so that a mouse release in the same frame still closes its stroke above.
        if (Ctrl(Input.GetKeyUp)) _recording = false;
    }

    private void StartAnimation()
    {
        // Strokes are children of the animation's object, so destroying it discards the previous
        // recording with them.
        if (_animation != null) Destroy(_animation.SceneObject);
        else if (_motion != null) Destroy(_motion.SceneObject);
        _motion = null;
        SceneObject o;
        if (_guideSprite != null)
        {
            var guide = SceneObject.Find(_guideSpriteName) ?? new SceneObject(_guideSpriteName);
            // A guide found by name may have been moved, so its transform is reset before strokes
            // are recorded beneath it.
            guide.Transform.Position = Vector3.Zero;
            guide.Transform.Rotation = Quaternion.Identity;
            guide.Transform.LocalScale = Vector3.One;
            var r = guide.GetComponent<SpriteRenderer>() ?? guide.AddComponent<SpriteRenderer>();
            r.Sprite = _guideSprite;
            r.SortingOrder = 0;
            o = new SceneObject(_guideSprite.Name, guide.Transform);
        }
        else o = new SceneObject("CursorAnimation");
        _animation = o.AddComponent<CursorAnimation>();
        // Stored with the strokes because Replay takes its step from the animation, not from this
        // tool.
        _animation.CreationInterval = CreationInterval;
        _recording = true;
    }
}
