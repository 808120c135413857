/*
 * Runs the glyph selection wheel: the ring, its pointer, its play button and the finger control.
 * WheelRotator turns the transform in LateUpdate, or an automatic tween does; LearningWheel.Update
 * then measures the turn since its last look, passes it to the indicator and moves the window of
 * filled slots along by one when an end slot has gone too far. The indicator uses up that amount
 * in its own LateUpdate. A choice leaves through ButtonPressed as an index into the glyph list,
 * either from a slot button or from the play button, which takes the slot nearest the indicator.
 * The glyph list, button prefab and indicator must be assigned before Start.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.Sound;

namespace Pawsley.Games.Learning;

/// <summary>
/// The selection wheel: a fixed ring of slot buttons of which a window of consecutive slots carries glyphs.
/// Turning the wheel takes the glyph leaving one end of the window off and puts the next glyph of the list on
/// the slot entering at the other end, so a list of any length scrolls past on one ring.
/// </summary>
public class LearningWheel : Behaviour
{
    /// <summary>
    /// A record struct compares by value, which FindPair relies on when it matches a pair's slot
    /// against the ring.
    /// </summary>
    public readonly record struct Slot(int Index, LearningGlyphButton? button);

    /// <summary>
    /// Ties a filled slot to its glyph. It is a struct, so a loop variable is a copy, yet calls on
    /// its button still reach the real one.
    /// </summary>
    public struct SlotGlyphPair
    {
        public Slot S;
        public SO_GlyphData? Data;
        /// <summary>
        /// Position in GlyphListData, or -1 when FindPair found nothing.
        /// </summary>
        public int DataIndex;

        public SlotGlyphPair(Slot s, SO_GlyphData? data, int dataIndex)
        {
            S = s;
            Data = data;
            DataIndex = dataIndex;
        }
    }

    /// <summary>Degrees per glyph of the automatic turn; the wheel's slots are laid out for this spacing.</summary>
    public const float AutoTurnStepDegrees = 30f;

    public SO_GlyphList? GlyphListData;
    public float Angle = 30f;
    public float GlyphDistanceFromMiddle = 7f;
    public float GlyphSizeModifier = 0.9f;
    /// <summary>
    /// Overwritten in Start from Angle, so a value set beforehand has no effect.
    /// </summary>
    public int WindowSize;
    public LearningGlyphButton? GlyphButtonPrefab;
    public LearningWheelIndicator? Indicator;
    [NoClone] public ArgEvent<int> ButtonPressed = new();

    /// <summary>
    /// Filled once in Start; a slot's place in the list equals its Index.
    /// </summary>
    private readonly List<Slot> _slots = new();
    /// <summary>
    /// The window, in ring order: neighbours hold consecutive slots and consecutive glyphs, both
    /// wrapping round. The turn handlers keep this by removing at one end and adding at the other.
    /// </summary>
    private readonly List<SlotGlyphPair> _pairs = new();
    /// <summary>
    /// The rotation last accounted for; Update measures the next turn from it.
    /// </summary>
    private Quaternion _lastRotation = Quaternion.Identity;
    private Tween? _activeTween;
    private WheelRotator? _rotator;

    public IReadOnlyList<Slot> Slots => _slots;
    public IReadOnlyList<SlotGlyphPair> Pairs => _pairs;
    public Tween? ActiveTween => _activeTween;
    public WheelRotator? Rotator => _rotator;

    /// <summary>How many slots carry glyphs for a slot angle: ceiling(360 / (2 × angle)) + 1.</summary>
    public static int WindowSizeFor(float angle) => (int)MathF.Ceiling(360f / (2f * angle)) + 1;

    /// <summary>How many slots the ring has for a slot angle: ceiling(360 / angle).</summary>
    public static int SlotCountFor(float angle) => (int)MathF.Ceiling(360f / angle);

    protected override void Awake()
    {
        _rotator = SceneObject.GetComponent<WheelRotator>();
    }

    protected override void Start()
    {
        // At the default 30 degrees the ring gets 12 slots and the window 7, which is half the
        // ring plus one slot.
        WindowSize = WindowSizeFor(Angle);
        int count = SlotCountFor(Angle);
        var centre = Transform.Position;
        for (int i = 0; i < count && GlyphButtonPrefab != null; i++)
        {
            var button = Instantiate(GlyphButtonPrefab, Transform);
            button.ButtonPressed.AddListener(OnButtonPressed);
            var t = button.Transform;
            t.LocalPosition = new Vector3(0f, -GlyphDistanceFromMiddle, 0f);
            t.LocalRotation = Quaternion.Identity;
            // Slots begin straight below the centre and are spread counter-clockwise, turning with
            // their place. A button is therefore upright exactly when it is at the bottom, which
            // RotateWheelToLastGlyph uses.
            t.RotateAround(centre, Vector3.UnitZ, Angle * i);
            button.Clear();
            foreach (var r in button.SceneObject.GetComponentsInChildren<Renderer>(true))
            {
                r.SortingLayerName = "Middleground";
                // Added to the present order, not set, so the parts of a button keep their ranking
                // among themselves.
                r.SortingOrder += 10;
            }
            t.LocalScale = new Vector3(GlyphSizeModifier);
            button.SceneObject.Layer = SceneObject.Layer;
            button.SceneObject.Name = "Slot " + i;
            _slots.Add(new Slot(i, button));
        }
        // The empty ring stays, but with no pairs Update returns at once.
        if (GlyphListData == null || GlyphListData.Length == 0 || _slots.Count == 0)
        {
            Debugger.Log("(LearningWheel) No glyphs to show", Debugger.LogType.ERROR);
            return;
        }
        // Comes before the window is filled, so the last glyph index and the buttons' lock state
        // already reflect a newly opened glyph.
        UnlockLastGlyph();
        int g = GlyphListData.FindLastGlyphIndex();
        for (int j = 0; j < WindowSize && j < _slots.Count; j++)
        {
            _pairs.Add(CreatePairAndFill(g, j));
            // Wraps round, so a list shorter than the window repeats: 5 glyphs starting at 3 fill
            // seven slots as 3, 4, 0, 1, 2, 3, 4.
            g = (g + 1) % GlyphListData.Length;
        }
        // Brings the window to the lower half: with 30 degree slots, slot 0 goes to the left, slot
        // 3 to the bottom and slot 6 to the right. The rotation is stored afterwards, or the first
        // Update would take this for a turn.
        Transform.Rotate(Vector3.UnitZ, -90f);
        _lastRotation = Transform.Rotation;
    }

    /// <summary>Opens the first locked glyph whose previous glyph's tracing is finished; at most one per wheel.</summary>
    public void UnlockLastGlyph()
    {
        if (GlyphListData == null) return;
        // Starts at 1 because the first glyph has no predecessor to finish.
        for (int i = 1; i < GlyphListData.Length; i++)
        {
            if (!GlyphListData[i].Locked) continue;
            // An unfinished predecessor does not end the search; a later locked glyph can still
            // qualify.
            if (!LearningProgress.IsTracingFinished(GlyphListData[i - 1].Config)) continue;
            GlyphListData[i].Locked = false;
            foreach (var pair in _pairs) pair.S.button?.RefreshLockState();
            Debugger.Log("(LearningWheel) Unlocked glyph " + i);
            return;
        }
    }

    /// <summary>
    /// Fills the button but leaves _pairs alone, so the caller must insert the result at the
    /// correct end. Both indexes must be in range and the list must be set.
    /// </summary>
    public SlotGlyphPair CreatePairAndFill(int glyphIndex, int slotIndex)
    {
        var slot = _slots[slotIndex];
        var data = GlyphListData![glyphIndex];
        slot.button?.Setup(data, glyphIndex);
        return new SlotGlyphPair(slot, data, glyphIndex);
    }

    public void OnButtonPressed(int index)
    {
        Debugger.Log("Pressed! " + index, Debugger.LogType.EDITOR);
        ButtonPressed.Invoke(index);
    }

    public void OnPlayButtonPressed()
    {
        // The nearest slot is sought over the whole ring, filled or not. FindPair's result is
        // passed on as it is, so listeners receive -1 when that slot carries no glyph.
        int slot = FindClosestButtonIndexToMiddle();
        var pair = FindPair(slot);
        ButtonPressed.Invoke(pair.DataIndex);
    }

    /// <summary>The slot whose button is nearest the indicator; the earlier slot on a tie; -1 without slots.</summary>
    public int FindClosestButtonIndexToMiddle()
    {
        if (_slots.Count == 0 || Indicator == null) return -1;
        var target = Indicator.Transform.Position;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _slots.Count; i++)
        {
            var b = _slots[i].button;
            if (b == null) continue;
            float d = Vector3.Distance(b.Transform.Position, target);
            // The strict comparison keeps the earlier slot on a tie.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    public SlotGlyphPair FindPair(int slotIndex)
    {
        if (slotIndex >= 0 && slotIndex < _slots.Count)
            foreach (var pair in _pairs)
                if (pair.S == _slots[slotIndex]) return pair;
        // The default slot has Index 0, like a real one, so callers must test DataIndex or the
        // button to see that nothing was found.
        return new SlotGlyphPair(default, null, -1);
    }

    /// <summary>
    /// The sign is turned round so that the pointer leans against the wheel.
    /// </summary>
    public void AddRightRotationDifferenceToIndicator(float degrees) => Indicator?.SetAngleDiff(-degrees);

    public void AddLeftRotationDifferenceToIndicator(float degrees) => Indicator?.SetAngleDiff(degrees);

    /// <summary>The z angle of a rotation, in degrees in [0, 360).</summary>
    public static float ZAngle(Quaternion q)
    {
        // Turns the x axis and measures where it points, so a rotation of -30 degrees comes out as
        // 330.
        var v = Vector3.Transform(Vector3.UnitX, q);
        return Mathx.Angle360(MathF.Atan2(v.Y, v.X) * Mathx.Rad2Deg);
    }

    protected override void Update()
    {
        if (GlyphListData == null || _pairs.Count == 0) return;
        var current = Transform.Rotation;
        float delta = ZAngle(Quaternion.Inverse(_lastRotation) * current);
        // A tiny backward turn or rounding shows up just under 360 and counts as no turn.
        // Returning before _lastRotation is stored lets such small turns add up until they count.
        if (delta >= 359.9999f) delta = 0f;
        if (delta == 0f) return;
        var centre = Transform.Position;
        // A counter-clockwise turn of 5 degrees gives 5; a clockwise one gives 355, which the
        // other branch turns back into 5. At most one slot is exchanged per frame.
        if (delta < 180f)
        {
            AddRightRotationDifferenceToIndicator(delta);
            if (AngleFromWorldOrigin(centre, _pairs[0]) > 100f) HandleRotationToRight();
        }
        else
        {
            Indicator?.SetAngleDiff(360f - delta);
            if (AngleFromWorldOrigin(centre, _pairs[^1]) < -100f) HandleRotationToLeft();
        }
        _lastRotation = Transform.Rotation;
    }

    /// <summary>
    /// Measured from the direction that leads from the world origin to the centre, so the centre
    /// must not lie on the origin. With the centre straight above it, up is 0, left is 90 and right
    /// is -90; the limit of 100 is then 10 degrees past the side.
    /// </summary>
    private static float AngleFromWorldOrigin(Vector3 centre, SlotGlyphPair pair)
    {
        if (pair.S.button == null) return 0f;
        return Mathx.SignedAngle(centre, pair.S.button.Transform.Position - centre, Vector3.UnitZ);
    }

    public void HandleRotationToRight()
    {
        if (GlyphListData == null || _pairs.Count == 0) return;
        var first = _pairs[0];
        int length = GlyphListData.Length;
        int slot = first.S.Index - 1;
        if (slot < 0) slot = _slots.Count - 1;
        // Clearing comes before filling: on a ring whose window covers every slot, the slot
        // entering is the one leaving, and clearing later would wipe the new glyph.
        _pairs[^1].S.button?.Clear();
        _pairs.RemoveAt(_pairs.Count - 1);
        // C# keeps the sign in a remainder, so length is added before the second one: going back
        // from glyph 0 of 26 gives -1, then 25.
        var pair = CreatePairAndFill(((first.DataIndex - 1) % length + length) % length, slot);
        _pairs.Insert(0, pair);
        pair.S.button?.CheckAndUpdateLockedState();
    }

    public void HandleRotationToLeft()
    {
        if (GlyphListData == null || _pairs.Count == 0) return;
        var last = _pairs[^1];
        int length = GlyphListData.Length;
        _pairs[0].S.button?.Clear();
        _pairs.RemoveAt(0);
        // Counting up cannot go negative, so one remainder is enough for glyph and slot.
        var pair = CreatePairAndFill((last.DataIndex + 1) % length, (last.S.Index + 1) % _slots.Count);
        _pairs.Add(pair);
        pair.S.button?.CheckAndUpdateLockedState();
    }

    /// <summary>Steps of the automatic turn from the glyph at the indicator to the target glyph.</summary>
    public static int StepsToTarget(int atIndicator, int target, int length)
    {
        int diff = atIndicator - target;
        int steps = target - atIndicator;
        // A target more than half the list behind is reached forwards past the end: with 26
        // glyphs, from 20 to 2 is 8 steps and not -18, while from 5 to 2 stays -3.
        if (diff > (int)MathF.Ceiling(length * 0.5f)) steps += length;
        return steps;
    }

    /// <summary>Seconds of the automatic turn: one more second for every five steps.</summary>
    public static float TurnDuration(int steps) => MathF.Floor(Math.Abs(steps) / 5f + 1f);

    /// <summary>Turns the wheel so the newest open glyph stands at the indicator.</summary>
    public void RotateWheelToLastGlyph(float duration, Ease ease)
    {
        // A turn still running is ended first, so the angles below are read from a settled wheel.
        _activeTween?.Kill(true);
        _activeTween = null;
        var pair = FindPair(FindClosestButtonIndexToMiddle());
        if (pair.DataIndex < 0 || pair.S.button == null || GlyphListData == null)
        {
            Debugger.Log("(LearningWheel) Couldnt find pair", Debugger.LogType.ERROR);
            return;
        }
        float a = ZAngle(pair.S.button.Transform.Rotation);
        // Makes the tilt signed, so a button at 350 degrees needs 10 degrees one way and not 350
        // the other.
        if (a > 180f) a -= 360f;
        int steps = StepsToTarget(pair.DataIndex, GlyphListData.FindLastGlyphIndex(), GlyphListData.Length);
        float startZ = ZAngle(Transform.LocalRotation);
        // Later glyphs lie counter-clockwise, so forward steps turn clockwise. From 275 with a
        // tilt of 5 and 3 steps the target is 275 - 90 - 5 = 180. It is not wrapped into 0 to 360,
        // which keeps the direction.
        float target = startZ - AutoTurnStepDegrees * steps - a;
        float seconds = TurnDuration(steps);
        // The tween reads its own running value, because an angle read back from the rotation
        // would jump at 360.
        float z = startZ;
        var tween = Tweens.Float(this, () => z, v =>
        {
            z = v;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * Mathx.Deg2Rad);
        }, target, seconds);
        tween.SetEase(ease);
        tween.OnStart(() =>
        {
            EventSystemToggler.Instance?.DisableInput();
            // Subscribed on start and removed on completion, so a finger moving the wheel ends the
            // automatic turn. The two must stay paired.
            if (_rotator != null) _rotator.OnMoved += CancelRotationtoLastGlyph;
        });
        tween.OnComplete(() =>
        {
            EventSystemToggler.Instance?.EnableInput();
            if (_rotator != null) _rotator.OnMoved -= CancelRotationtoLastGlyph;
            _activeTween = null;
        });
        _activeTween = tween;
    }

    public void CancelRotationtoLastGlyph()
    {
        if (_activeTween != null && _activeTween.IsActive) _activeTween.Kill(true);
    }

    protected override void OnDestroy()
    {
        if (_activeTween != null && _activeTween.IsActive)
        {
            // Ends the turn without completing it, so the rotator's hook is removed by hand here.
            _activeTween.Kill(false);
            if (_rotator != null) _rotator.OnMoved -= CancelRotationtoLastGlyph;
        }
        _activeTween = null;
    }
}

/// <summary>The pointer over the wheel's window: it leans against the turn, ticks every 22.5 degrees and springs back.</summary>
public class LearningWheelIndicator : Behaviour
{
    public const string TickSound = "MAC_Learning_WheelSelection";

    public float MaxAngle = 22.5f;
    public Quaternion RestingRotation = Quaternion.Identity;
    /// <summary>
    /// Turns of this many degrees or fewer in a frame count as standing still.
    /// </summary>
    public float Threshold = 0.01f;
    /// <summary>
    /// Signed turn since the last tick. It survives pauses, and turning back reduces it.
    /// </summary>
    private Vector3 _accumulated;
    private Vector3 _frameAngle;
    private const float ReturnSpeed = 25f;

    public Vector3 Accumulated => _accumulated;

    /// <summary>
    /// Replaces the value instead of adding to it, so the last call before LateUpdate counts.
    /// </summary>
    public void SetAngleDiff(float degrees) => _frameAngle = new Vector3(0f, 0f, degrees);

    protected override void LateUpdate()
    {
        // At rest the pointer covers DeltaTime times 25 of the remaining way back, about 42 % a
        // frame at 60 Hz; the clamp stops a long frame from overshooting.
        if (MathF.Abs(_frameAngle.Z) > Threshold) _accumulated += _frameAngle;
        else Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, Math.Clamp(Time.DeltaTime * ReturnSpeed, 0f, 1f));
        // At 5 degrees a frame the sum reaches 25 on the fifth frame, which ticks and snaps the
        // pointer upright. The 2.5 left over is dropped.
        if (MathF.Abs(_accumulated.Z) > MaxAngle)
        {
            Transform.LocalRotation = Quaternion.Identity;
            _accumulated = Vector3.Zero;
            SoundEffectManager.Instance?.PlayAudioOneShot(TickSound);
        }
        else if (_frameAngle.Z != 0f) Transform.Rotate(Vector3.UnitZ, _frameAngle.Z);
        // The wheel sends nothing while it stands still, so the value must be cleared here or the
        // pointer would go on leaning.
        _frameAngle = Vector3.Zero;
    }
}

/// <summary>The play button under the wheel: chooses the glyph nearest the indicator.</summary>
public class LearningWheelPlayButton : Behaviour
{
    public LearningWheel? Wheel;

    protected override void Awake()
    {
        // Without an Interactable on the same object nothing is hooked up and taps have no effect.
        SceneObject.GetComponent<Interactable>()?.Tapped.AddListener(OnButtonPress);
    }

    public void OnButtonPress() => Wheel?.OnPlayButtonPressed();
}

/// <summary>
/// Turns the wheel with a finger's horizontal movement while a background swipe runs; when the finger lifts,
/// the turn coasts and loses 15 % a frame until it stops. Speeds are per frame of the fixed 60 Hz step.
/// </summary>
public class WheelRotator : Behaviour
{
    public const float StoppingThreshold = 0.005f;

    public float Speed = 1f;
    public float FrictionMultiplier = 0.85f;
    private float _currentSpeed;
    /// <summary>
    /// True while the wheel coasts; finger movement is ignored meanwhile.
    /// </summary>
    private bool _shouldStop;
    private PlayerInput? _input;
    /// <summary>
    /// Raised by finger movement only, not by coasting.
    /// </summary>
    public event Action? OnMoved;

    public float CurrentSpeed => _currentSpeed;
    public bool ShouldStop => _shouldStop;

    public void EnableWheelTurning()
    {
        // Needed because the component switches itself off at the end of a coast.
        Enabled = true;
        _shouldStop = false;
    }

    public void DisableWheelTurning()
    {
        // Stays enabled on purpose, since LateUpdate still has to run the coast down.
        Enabled = true;
        _shouldStop = true;
    }

    public void ToggleWheelTurning(bool on)
    {
        Enabled = true;
        _shouldStop = !on;
    }

    protected override void Start()
    {
        var o = new SceneObject("WheelInput");
        o.AddComponent<PlayerInput>();
        StartRoutine(HookInput());
    }

    private IEnumerator HookInput()
    {
        yield return new WaitSeconds(1f);
        // The scene has one input router: a second one steps aside, so the live router is the one to follow.
        while ((_input = PlayerInput.Instance) == null) yield return new WaitSeconds(1f);
        _input.SwipeBackground_Start.AddListener(EnableWheelTurning);
        _input.SwipeBackground_End.AddListener(DisableWheelTurning);
    }

    protected override void LateUpdate()
    {
        if (!_shouldStop)
        {
            if (Input.TouchCount > 0)
            {
                var touch = Input.GetTouch(0);
                if (touch.Phase == TouchPhase.Moved)
                {
                    _currentSpeed = touch.DeltaPosition.X * Speed;
                    OnMoved?.Invoke();
                }
            }
        }
        else
        {
            // From 10 degrees a frame the speed falls under the threshold after 47 frames, having
            // turned the wheel about 57 degrees more.
            _currentSpeed *= FrictionMultiplier;
            if (MathF.Abs(_currentSpeed) <= StoppingThreshold)
            {
                _currentSpeed = 0f;
                Enabled = false;
                _shouldStop = false;
            }
        }
        if (_currentSpeed != 0f) Transform.Rotate(Vector3.UnitZ, _currentSpeed);
    }

    protected override void OnDestroy()
    {
        // The router may not have been found yet, or may have been destroyed first when the scene
        // closes.
        if (_input != null && !_input.IsDestroyed)
        {
            _input.SwipeBackground_Start.RemoveListener(EnableWheelTurning);
            _input.SwipeBackground_End.RemoveListener(DisableWheelTurning);
        }
    }
}
