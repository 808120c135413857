/*
 * Holds the moving parts of the stage that react to play: the hit line, the curtain, the character
 * and the pop effects. They do not call one another; outside calls such as AddTension,
 * ToggleCurtain and SpawnPop, or the events of the Hype counter, change their state. The hit line,
 * the character and the pops then animate from that state in Update, while the curtain leaves its
 * motion to tweens.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Games.Shared;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.Xylophone;

/// <summary>The hit line: well-timed hits raise its tension (at most 1), which tints it and stretches it; it calms down slowly.</summary>
public class HitLineController : Behaviour
{
    public Image? LineImage;
    public AnimationCurve Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Color TargetColor = Color.White;
    public float TargetSize = 2f;
    public float RecoverRate = 0.25f;
    private Color _initialColor;
    private float _initialSize = 1f;
    /// <summary>
    /// Only Y is ever changed, so the line's X and Z scale become 1 once Update has run.
    /// </summary>
    private Vector3 _currentScale = Vector3.One;
    private float _maxTension = 1f;
    private float _tension;

    public float Tension => _tension;

    protected override void Awake()
    {
        LineImage ??= GetComponent<Image>();
        _initialColor = LineImage?.Color ?? Color.White;
        _initialSize = Transform.LocalScale.Y;
        // Update is needed only while there is tension; AddTension switches it on again.
        Enabled = false;
    }

    public void AddTension(float tension)
    {
        // Hits add up but stop at the maximum: 0.9 plus 0.3 gives 1, so a long streak does not
        // delay the calming down.
        _tension = MathF.Min(_maxTension, _tension + tension);
        Enabled = true;
    }

    protected override void Update()
    {
        // Falls evenly by RecoverRate per second, so full tension takes 4 seconds to fade at 0.25.
        _tension = MathF.Max(0f, _tension - RecoverRate * Time.DeltaTime);
        if (LineImage != null) LineImage.Color = Color.Lerp(_initialColor, TargetColor, MathF.Min(_tension, 1f));
        // Blends from the resting height to TargetSize along the curve. With sizes 1 and 2, a
        // tension of 0.5 gives 1.5.
        _currentScale.Y = _initialSize + Curve.Evaluate(_tension) * (TargetSize - _initialSize);
        Transform.LocalScale = _currentScale;
        // The exact comparison works because the Max above yields exactly 0. Colour and size were
        // already put back in this same pass, so the line rests in its initial look.
        if (_tension == 0f) Enabled = false;
    }
}

/// <summary>The stage curtain: two halves that slide together ("Closed") and apart; it widens with screens wider than 16:9.</summary>
public class CurtainController : Behaviour
{
    public const float MoveSeconds = 0.8f;
    public string AnimatorBoolNameClosed = "Closed";
    public RectTransform? Left;
    public RectTransform? Right;
    public float OpenX = 1400f;
    public float ClosedX = 480f;
    private float _initialLocalScaleX = 1f, _initialLocalScaleY = 1f;
    private bool _closed;

    /// <summary>
    /// Tells the requested state: it changes at once, while the halves still slide for MoveSeconds.
    /// </summary>
    public bool Closed => _closed;

    protected override void Awake()
    {
        _initialLocalScaleX = Transform.LocalScale.X;
        _initialLocalScaleY = Transform.LocalScale.Y;
        ResizeCurtain();
    }

    public void ResizeCurtain()
    {
        // Compares the screen width with that of a 16:9 screen of the same height: 2400 by 1080
        // gives 1.25, 1440 by 1080 gives 0.75. It starts from the initial scale, so repeated calls
        // do not add up. A height of zero keeps the initial scale.
        float x = Screen.Height > 0 ? _initialLocalScaleX * Screen.Width / (Screen.Height / 1080f * 1920f) : _initialLocalScaleX;
        Transform.LocalScale = new Vector3(x, _initialLocalScaleY, Transform.LocalScale.Z);
    }

    public void ToggleCurtain(bool closed)
    {
        ResizeCurtain();
        _closed = closed;
        // Closed, the 1000 wide halves sit at -480 and 480 and overlap by 40 in the middle, which
        // leaves no gap.
        float x = closed ? ClosedX : OpenX;
        Slide(Left, -x);
        Slide(Right, x);
    }

    private static void Slide(RectTransform? half, float x)
    {
        if (half == null) return;
        // Ends a slide still under way, so that two tweens do not pull at the same half; the new
        // one starts from where the half is now.
        Tweens.Kill(half);
        Tweens.Vector2(half, () => half.AnchoredPosition, v => half.AnchoredPosition = v, new Vector2(x, half.AnchoredPosition.Y), MoveSeconds).SetEase(Ease.InOutSine);
    }

    public void StartClosed() { }
}

/// <summary>The stage character: dances while the hype rises, thinks after it falls, and blinks now and then.</summary>
public class XylophoneCharacterController : Behaviour
{
    public string Dancing = "dancing", Thinking = "thinking", Blink = "blink";
    public IntVariable? Hype;
    public SceneObject? DancingPose, ThinkingPose, IdlePose, Eyelids;
    /// <summary>
    /// Both flags false means idle; they are never true together.
    /// </summary>
    private bool _hyping;
    private bool _thinking;
    private float _blinkIn = 3f, _phase;

    public bool Hyping => _hyping;
    public bool IsThinking => _thinking;

    protected override void Awake()
    {
        if (Hype != null)
        {
            Hype.ValueIncreased.AddListener(StartDancing);
            Hype.ValueDecreased.AddListener(StartThinking);
        }
        Show();
    }

    public void StartDancing() { if (!_hyping) ChangeHypeState(true); }

    /// <summary>
    /// A falling hype matters only while dancing, so an idle character stays idle.
    /// </summary>
    public void StartThinking() { if (_hyping) ChangeHypeState(false); }

    public void ChangeHypeState(bool newState)
    {
        _hyping = newState;
        _thinking = !newState;
        Show();
    }

    public void ResetCharacter()
    {
        _hyping = false;
        _thinking = false;
        Show();
    }

    private void Show()
    {
        DancingPose?.SetActive(_hyping);
        ThinkingPose?.SetActive(_thinking);
        IdlePose?.SetActive(!_hyping && !_thinking);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Runs at 9 radians per second while dancing. The absolute sine below makes every half
        // turn a hop, about 0.35 seconds long and 24 high; idle breathing takes about 3.1 seconds
        // and moves 4 up and down.
        _phase += dt * (_hyping ? 9f : 2f);
        // Dancing bounces and sways; otherwise the character breathes.
        float bob = _hyping ? MathF.Abs(MathF.Sin(_phase)) * 24f : MathF.Sin(_phase) * 4f;
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, bob, 0f);
        // Half the phase makes the lean slower than the hops: two hops to one side, then two to
        // the other, by up to 6 degrees.
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _hyping ? MathF.Sin(_phase * 0.5f) * 6f : 0f);
        _blinkIn -= dt;
        // The lids show for the last 0.12 seconds of each 3 second countdown.
        if (Eyelids != null) Eyelids.SetActive(_blinkIn < 0.12f);
        if (_blinkIn < 0f) _blinkIn = 3f;
    }
}

/// <summary>Pops where a note was played: a burst that fades, and a little floating note that drifts up and right and bursts after a second.</summary>
public class NotePopEffectFactory : Behaviour
{
    public sealed class ActiveNoteEffect
    {
        public SceneObject GO = null!;
        public float TimePassed;
    }

    public Func<Transform, Image>? NotePopEffectPrefab;
    public Func<Transform, Image>? NotePrefab;
    public Color[] ColorsToPickFrom = { Color.White };
    public float LifeTimeOfPopEffect = 1f;
    public float LifeTimeOfFloatingNote = 1f;
    public Vector2 FloatingNoteSpeed = new(1f, 1f);
    public Transform? Parent;
    private readonly List<ActiveNoteEffect> _activeNotes = new();
    private readonly List<(Image Image, float Age, float Scale)> _pops = new();

    public IReadOnlyList<ActiveNoteEffect> ActiveNotes => _activeNotes;

    /// <summary>
    /// The position is local to Parent. ColorsToPickFrom needs at least one entry when NotePrefab
    /// is set; without NotePrefab only the burst appears.
    /// </summary>
    public void SpawnPop(Vector3 pos)
    {
        var parent = Parent ?? Transform;
        Pop(parent, pos, 1f);
        if (NotePrefab == null) return;
        var note = NotePrefab(parent);
        note.Transform.LocalPosition = pos;
        note.Color = ColorsToPickFrom[Rand.Range(0, ColorsToPickFrom.Length)];
        _activeNotes.Add(new ActiveNoteEffect { GO = note.SceneObject });
    }

    private void Pop(Transform parent, Vector3 pos, float scale)
    {
        if (NotePopEffectPrefab == null) return;
        var pop = NotePopEffectPrefab(parent);
        pop.Transform.LocalPosition = pos;
        pop.Transform.LocalScale = new Vector3(scale * 0.3f, scale * 0.3f, 1f);
        _pops.Add((pop, 0f, scale));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _activeNotes.Count - 1; i >= 0; i--)
        {
            var n = _activeNotes[i];
            // The object may have been destroyed elsewhere, so the entry is dropped before its
            // transform is touched.
            if (n.GO.IsDestroyed) { _activeNotes.RemoveAt(i); continue; }
            float wobble = MathF.Sin((Time.GameTime + i) * 9f);
            // The index in the wobble keeps neighbours out of step. The upward factor stays
            // between 0.1 and 1, so with a positive speed the note slows but never sinks.
            n.GO.Transform.LocalPosition += new Vector3(FloatingNoteSpeed.X * dt * 0.6f, (0.55f + 0.45f * wobble) * FloatingNoteSpeed.Y * dt, 0f);
            n.TimePassed += dt;
            if (n.TimePassed >= LifeTimeOfFloatingNote)
            {
                // Must come before Destroy, as it reads the note's parent and position. The
                // half-size burst joins _pops and is already advanced by the loop below in this
                // frame.
                Pop(n.GO.Transform.Parent ?? Transform, n.GO.Transform.LocalPosition, 0.5f);
                Destroy(n.GO);
                _activeNotes.RemoveAt(i);
            }
        }
        for (int i = _pops.Count - 1; i >= 0; i--)
        {
            var (image, age, scale) = _pops[i];
            if (image.IsDestroyed) { _pops.RemoveAt(i); continue; }
            age += dt;
            float t = MathF.Min(1f, age / 0.35f);
            // Grows from 0.3 to 1.2 times the scale in 0.35 seconds while the alpha drops from 1
            // to 0.
            float s = scale * (0.3f + 0.9f * t);
            image.Transform.LocalScale = new Vector3(s, s, 1f);
            var c = image.Color;
            image.Color = new Color(c.R, c.G, c.B, 1f - t);
            if (t >= 1f) { Destroy(image.SceneObject); _pops.RemoveAt(i); }
            else _pops[i] = (image, age, scale);
        }
    }
}
