/*
 * Holds the working parts of a sorting game: boxes that each take one kind of object, the
 * characters who push them into view, the figure who reacts to drops, and a fit for squarer
 * screens. A pusher takes its box as a child, tweens itself to the place where the box stood,
 * hands the box back and walks off; one flag spans that run and refuses a second push. Boxes open
 * on touch and answer whether an object matches, while the reacting figure works through animator
 * parameters. The scaler has to run before the first push, because the pusher remembers the box's
 * place then.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Games.Shared;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.Sound;

namespace Pawsley.MiniGames.Classroom;

/// <summary>The character that pushes one box on screen at the start of a stage, then walks off downwards.</summary>
public class BoxPusherCharacter : Behaviour
{
    public static readonly Vector3 StartPosition = new(-15f, -4.54f, 0f);

    /// <summary>How the character stands beside its box when coming from one side.</summary>
    public class CharacterPositionData
    {
        public Vector3 CharacterScale = Vector3.One;
        /// <summary>
        /// Local position under the pusher. The box sits at the pusher's origin during a push, so
        /// this is also the distance from the box to the character.
        /// </summary>
        public Vector3 Offset;
        public SO_SortingData SortingData = new();

        /// <summary>
        /// Size and offset shrink together, so the stance beside an equally shrunk box is kept. A
        /// mirrored scale stays mirrored: (-1, 1, 1) times 0.75 gives (-0.75, 0.75, 0.75).
        /// </summary>
        public void ScaleEverything(float multiplier)
        {
            CharacterScale *= multiplier;
            Offset *= multiplier;
        }
    }

    public Func<Transform, SceneObject>? CharacterPrefab;
    public bool AppearingFromLeft = true;
    public SchoolBoxObject? Box;
    public float DelayBeforePushing;
    public float PushingDuration = 3f;
    public CharacterPositionData PositionData_Left = new(), PositionData_Right = new();
    public Ease _movementEase = Ease.InOutSine;
    public string _pushingParameterName = "Pushing";
    public float _characterDisappearDistanceY = 4f;
    public AudioSource? _audioSource;
    public SO_AudioContainer? _charInSFX, _charOutSFX;
    public SceneObject? Character;

    private Animator? _characterAnimator;
    private Vector3 _targetPosition;
    private Transform? _prevParent;
    /// <summary>
    /// True from the start of a push until the walk off ends or is killed, or until OnAnimationDone
    /// is called; the box reaching its place does not clear it.
    /// </summary>
    private bool _isMoving;
    private bool _targetKnown;

    public bool IsMoving => _isMoving;

    protected override void Awake()
    {
        if (CharacterPrefab == null) return;
        Character = CharacterPrefab(Transform);
        Character.Transform.LocalPosition = Vector3.Zero;
        Character.Transform.LocalRotation = Quaternion.Identity;
        Character.Transform.LocalScale = (AppearingFromLeft ? PositionData_Left : PositionData_Right).CharacterScale;
        _characterAnimator = Character.GetComponentInChildren<Animator>(true);
    }

    /// <summary>
    /// The data of both sides is scaled as well as the live character, because DoPushing copies the
    /// scale from the data again and would undo the shrink. A character not made yet picks up the
    /// scaled data in Awake.
    /// </summary>
    public void ScaleEverything(float multiplier)
    {
        PositionData_Left.ScaleEverything(multiplier);
        PositionData_Right.ScaleEverything(multiplier);
        if (Character != null) Character.Transform.LocalScale *= multiplier;
    }

    public void PushBox(bool randomDirection)
    {
        _charInSFX?.PlayThisClipOneShot(DelayBeforePushing + 1f, _audioSource);
        StartRoutine(PushLater(randomDirection));
    }

    private IEnumerator PushLater(bool randomDirection)
    {
        if (DelayBeforePushing > 0f) yield return new WaitSeconds(DelayBeforePushing);
        DoPushing(StartPosition, randomDirection);
    }

    public void DoPushing(Vector3 start, bool randomDirection)
    {
        // A push asked for during another one, or without a box, is dropped and not queued.
        if (_isMoving || Box == null) return;
        SetPushing(true);
        _isMoving = true;
        // The box's resting place: where it stood the first time (a box hidden by the last stage may not be there now).
        if (!_targetKnown)
        {
            _targetPosition = Box.Transform.Position;
            _targetKnown = true;
        }
        if (randomDirection) AppearingFromLeft = Rand.Range(0, 2) == 0;
        // Coming from the right mirrors X alone: the default start becomes (15, -4.54, 0).
        Box.Transform.Position = new Vector3(AppearingFromLeft ? start.X : -start.X, start.Y, start.Z);
        var data = AppearingFromLeft ? PositionData_Left : PositionData_Right;
        if (Character != null)
        {
            Character.Transform.LocalScale = data.CharacterScale;
            Character.Transform.LocalPosition = data.Offset;
            var group = Character.GetComponent<SortingGroup>() ?? Character.AddComponent<SortingGroup>();
            group.SortingOrder = data.SortingData.Order;
            group.SortingLayerName = data.SortingData.LayerName;
        }
        // The pusher jumps onto the box before adopting it, so the two share one point and a tween
        // of the pusher to the target lands the box there too. Adopting first would drag the box
        // along with this jump.
        Transform.Position = Box.Transform.Position;
        _prevParent = Box.Transform.Parent;
        Box.Transform.SetParent(Transform, true);
        var box = Box;
        // The box is shown when the tween starts, by which time it has left its resting place for
        // the start point, so a hidden box does not flash up at its goal. The lambda keeps the box
        // of this push and checks it, since it may be destroyed before the tween begins.
        Transform.TweenMove(_targetPosition, PushingDuration).SetEase(_movementEase)
            .OnStart(() => { if (!box.IsDestroyed) box.SceneObject.SetActive(true); })
            .OnComplete(OnPositionReached);
    }

    /// <summary>The resting place the box is pushed to.</summary>
    public Vector3 TargetPosition => _targetPosition;

    public void OnPositionReached()
    {
        if (IsDestroyed) return;
        if (Box != null && !Box.IsDestroyed)
        {
            // The box goes back to its old parent before the walk off, or it would sink together
            // with the pusher.
            Box.Transform.SetParent(_prevParent, true);
            Debugger.Log("(BoxPusherCharacter) The " + Box.Type + " box is in place at " + ScrollingObjectManager.ScreenPoint(Box.Transform.Position));
        }
        SetPushing(false);
        _charOutSFX?.PlayThisClipOneShot(0f, _audioSource);
        var down = Transform.Position - new Vector3(0f, _characterDisappearDistanceY, 0f);
        // Both endings clear the flag: if a killed walk left it set, the guard in DoPushing would
        // refuse later pushes.
        Transform.TweenMove(down, 1f).SetEase(_movementEase).OnComplete(() => _isMoving = false).OnKill(() => _isMoving = false);
    }

    /// <summary>The end of the push animation: the pusher is free again.</summary>
    public void OnAnimationDone() => _isMoving = false;

    public void PrintDebug(string text) => Debugger.Log(text, Debugger.LogType.EDITOR);

    private void SetPushing(bool on)
    {
        if (_characterAnimator != null && _characterAnimator.HasParameter(_pushingParameterName)) _characterAnimator.SetBool(_pushingParameterName, on);
    }
}

/// <summary>A box that takes one kind of object; its lid opens while something touches it.</summary>
public class SchoolBoxObject : Behaviour, ICollision2DHandler
{
    public ScrollingObjectType Type;
    public Animator? ObjectAnimator;
    public string OpenParameterName = "Correct";
    public Transform? SnapPosition;
    private bool _hovering;

    public bool Hovering => _hovering;

    public void StartHover()
    {
        if (_hovering) return;
        _hovering = true;
        if (ObjectAnimator != null && ObjectAnimator.HasParameter(OpenParameterName)) ObjectAnimator.SetBool(OpenParameterName, true);
    }

    public void StopHover()
    {
        if (!_hovering) return;
        _hovering = false;
        if (ObjectAnimator != null && ObjectAnimator.HasParameter(OpenParameterName)) ObjectAnimator.SetBool(OpenParameterName, false);
    }

    /// <summary>
    /// Compares kinds only. It ignores the hover state and moves nothing, so acting on the answer
    /// is up to the caller.
    /// </summary>
    public bool ObjectDroppedIn(ScrollingObject o) => o.Type == Type;

    public void OnCollisionEnter2D(Collision2D collision) => StartHover();

    public void OnCollisionExit2D(Collision2D collision) => StopHover();
}

/// <summary>The animations of the character who reacts to the drops: cheers, a clap, thinking and a face-palm.</summary>
public class CharacterAnimationController : Behaviour
{
    public Animator? CharacterAnimator;
    public string[] CelebrationTriggerNames = Array.Empty<string>();
    public int[] FacepalmValues = Array.Empty<int>();

    public void Celebrate()
    {
        // The draw has one slot more than there are names, and that slot is the clap: with three
        // names k runs from 0 to 3, and 3 claps. With no names the result is always the clap.
        int k = Rand.Range(0, CelebrationTriggerNames.Length + 1);
        if (k == CelebrationTriggerNames.Length)
        {
            // A clap drawn during a clap is dropped, because the first routine would end the
            // second one early.
            if (CharacterAnimator == null || CharacterAnimator.GetBool("Clap")) return;
            StartRoutine(Clap());
            return;
        }
        CharacterAnimator?.SetTrigger(CelebrationTriggerNames[k]);
    }

    private IEnumerator Clap()
    {
        CharacterAnimator!.SetBool("Clap", true);
        yield return new WaitSeconds(1.5f);
        if (CharacterAnimator != null && !CharacterAnimator.IsDestroyed) CharacterAnimator.SetBool("Clap", false);
    }

    public void Embaressed()
    {
        if (CharacterAnimator == null) return;
        // The version is set before the trigger so that a transition testing both sees the new
        // number. An empty list leaves the last version in place.
        if (FacepalmValues.Length > 0) CharacterAnimator.SetInteger("FacePalmVersion", FacepalmValues[Rand.Range(0, FacepalmValues.Length)]);
        CharacterAnimator.SetTrigger("FacePalm");
    }

    public void StartThinking() => CharacterAnimator?.SetBool("Thinking", true);

    public void StopThinking() => CharacterAnimator?.SetBool("Thinking", false);
}

/// <summary>
/// Fits the classroom to squarer screens when it wakes (height / width at least 0.66): the background, the
/// character, the boxes and the win screen shrink, the objects spawn smaller and the listed objects move in;
/// and on every screen the destroy point goes a fifth of a view width past the right edge.
/// </summary>
public class SchoolAspectRatioScaler : BaseAspectRatioScaler
{
    /// <summary>
    /// A 4:3 screen gives 0.75 and counts as square; 16:9 gives about 0.56 and does not.
    /// </summary>
    public const double SquareScreenAspect = 0.66;

    public SceneObject[] ObjsToScalePosX = Array.Empty<SceneObject>();
    public SceneObject? BackgroundObjectsParent;
    public float BackgroundScaleMultiplier = 0.875f;
    public SceneObject? Character;
    public Transform? Winscreen;
    public SceneObject? BoxParent;
    public Transform? DestroyPoint;
    public ScrollingObjectFactory? Factory;
    public float ScaleMultiplier = 0.75f;
    public float ScrollingObjectScaleMultiplier = 0.5f;
    public BoxPusherCharacter[] BoxPusherCharacters = Array.Empty<BoxPusherCharacter>();

    protected override void Awake()
    {
        _newScale = GetNewScale();
        if (_aspectRatio >= SquareScreenAspect)
        {
            // These steps multiply the values already there, so running them twice would shrink
            // everything twice.
            if (BackgroundObjectsParent != null) BackgroundObjectsParent.Transform.LocalScale *= BackgroundScaleMultiplier;
            if (Character != null) Character.Transform.LocalScale *= ScaleMultiplier;
            if (BoxParent != null) BoxParent.Transform.LocalScale *= ScaleMultiplier;
            if (Winscreen != null) Winscreen.LocalScale *= ScaleMultiplier;
            if (Factory != null) Factory.ObjectSize *= ScrollingObjectScaleMultiplier;
            foreach (var pusher in BoxPusherCharacters) pusher?.ScaleEverything(ScaleMultiplier);
            // Moves each object towards the middle, world X 0, and keeps its height: an X of 6.9
            // becomes 5.175.
            foreach (var o in ObjsToScalePosX)
                if (o != null) o.Transform.Position = new Vector3(o.Transform.Position.X * ScaleMultiplier, o.Transform.Position.Y, o.Transform.Position.Z);
        }
        if (Camera.Main != null && DestroyPoint != null)
        {
            var view = FrustumUtilities.CalculateFrustumRect(Vector2.Zero);
            // For a view 19.2 wide and centred on zero this is -9.6 + 1.2 * 19.2 = 13.44, which is
            // 3.84 past the right edge.
            DestroyPoint.Position = new Vector3(view.XMin + 1.2f * view.Width, 0f, 0f);
        }
    }
}
