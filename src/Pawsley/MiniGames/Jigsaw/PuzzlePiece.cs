/*
 * Runs the touch handling of one jigsaw piece and the fading of the picture behind the board.
 * Setup wires the drag events; a grab turns the state from Idle to Dragging, a routine then copies
 * the latest drag target to the transform each frame, and the drop reports to the board.
 * WrongAnswer and CorrectAnswer carry out the two outcomes. The state ties these steps together:
 * it gates the grab, keeps the routine alive and tells the drop whether the piece was locked
 * meanwhile. The background component holds no link to the pieces and works from colours, a parent
 * and a position captured in Awake.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Framework.Events;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Sound;

namespace Pawsley.MiniGames.Jigsaw;

/// <summary>
/// One jigsaw piece: its cut picture part (which takes the touches where it is opaque) with the outline over
/// it. Grabbed, it lifts its images above the finger, straightens and follows the finger by its body centre;
/// dropped, it hands the verdict to its board, then slides home and locks, shakes, or just tilts where it fell.
/// The piece's own transform never turns: tilts and lifts are on its images.
/// </summary>
public class PuzzlePiece : Behaviour, IDraggable, IEntity
{
    public const string WrongAnswerName = "WrongAnswer";
    public const string GrabSound = "AuC_Jigsaw_Piece_Grab";
    public const string DropSound = "AuC_Jigsaw_Piece_Drop";
    public const string AssembleSound = "AuC_Jigsaw_Piece_Assemble";
    public const string CongratulateVO = "MAC_Common_Congratulate1";
    public const string IncorrectVO = "MAC_Jigsaw_Incorrect";
    public const float MotionTime = 0.3f;

    private EntityState _state = EntityState.Idle;
    public PuzzlePieceData? Data;
    public RawImage? PuzzleImage;
    public RawImage? PuzzleOutline;
    public RawImage? PuzzleShadow;
    public ArgEvent? DraggingStarted;
    private JigsawPuzzleController? _puzzleController;
    private Vector3 _dragTarget;
    private Vector3 _randomRotation;
    private int _sortingOrder;
    private ClipAnimation? _animation;
    private bool _disposing;

    public EntityState State { get => _state; set => _state = value; }
    public int SortingOrder => _sortingOrder;
    public Vector3 RandomRotation => _randomRotation;
    public JigsawPuzzleController? Board => _puzzleController;

    /// <summary>
    /// Call this once per piece: components already present are reused, but the three drag
    /// listeners are added anew on each call. The clip is optional and is stored under the name
    /// that WrongAnswer plays.
    /// </summary>
    public void Setup(JigsawPuzzleController puzzleController, int sortingOrder, AnimationClip? clip)
    {
        _puzzleController = puzzleController;
        _sortingOrder = sortingOrder;
        var trigger = SceneObject.GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.BeginDrag, e => { if (e != null) OnDragStarted(e); });
        trigger.AddListener(EventTriggerType.Drag, e => { if (e != null) OnDrag(e); });
        trigger.AddListener(EventTriggerType.EndDrag, e => { if (e != null) OnDragEnd(e); });
        if (SceneObject.GetComponent<PuzzleShake>() == null) SceneObject.AddComponent<PuzzleShake>();
        _animation = SceneObject.GetComponent<ClipAnimation>() ?? SceneObject.AddComponent<ClipAnimation>();
        if (clip != null)
        {
            _animation.AddClip(clip, WrongAnswerName);
            _animation.Clip = clip;
        }
    }

    /// <summary>
    /// The "or" belongs to the pattern, so this reads as: there is a board, and its state is either
    /// of the two. Without a board the result is false.
    /// </summary>
    private bool BoardInPlay => _puzzleController != null && _puzzleController.JigsawGameState is GameState.InTutorial or GameState.InGame;

    public void OnDragStarted(PointerEventData eventData)
    {
        if (!BoardInPlay || _state != EntityState.Idle) return;
        DraggingStarted?.Invoke();
        SoundEffectManager.Instance?.PlayAudio(GrabSound, 0f, true);
        ShiftImages(_puzzleController!.ShiftAboveThumbDistance, MotionTime);
        RotateTo(Vector3.Zero, MotionTime);
        Transform.SetAsLastSibling();
        // The state must change before the routine starts, because DoDragging ends as soon as it
        // sees anything but Dragging.
        _state = EntityState.Dragging;
        // Starting from the present position keeps the routine from throwing the piece to the
        // target of an earlier drag before the first Drag event arrives.
        _dragTarget = Transform.LocalPosition;
        StartRoutine(DoDragging());
        eventData.Use();
    }

    public void OnDrag(PointerEventData eventData)
    {
        // If play stops in mid-drag, the next move event ends the drag as a normal drop. OnDragEnd
        // ignores pieces that are not being dragged, so later events change nothing.
        if (!BoardInPlay)
        {
            OnDragEnd(eventData);
            return;
        }
        if (_state != EntityState.Dragging) return;
        var holder = Transform.Parent as RectTransform;
        // The screen point is converted into the parent's space because LocalPosition is measured
        // there. When the conversion fails, the last target stays in force.
        if (holder != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(holder, eventData.Position, RectTransformUtility.EventCameraOf(holder), out var local))
            _dragTarget = new Vector3(local, 0f);
        eventData.Use();
    }

    private IEnumerator DoDragging()
    {
        while (_state == EntityState.Dragging)
        {
            Transform.LocalPosition = new Vector3(_dragTarget.X, _dragTarget.Y, 0f);
            yield return null;
        }
    }

    public void OnDragEnd(PointerEventData eventData)
    {
        if (_state != EntityState.Dragging) return;
        // The routine may not have run since the last Drag event, so the final target is applied
        // here before the board is told of the drop.
        Transform.LocalPosition = new Vector3(_dragTarget.X, _dragTarget.Y, 0f);
        ShiftImages(0f, MotionTime);
        _puzzleController?.OnPiecePlaced(this, eventData.Position);
        eventData.Use();
        // The board may lock the piece during OnPiecePlaced, as CorrectAnswer does, and that lock
        // must survive. In other cases, also without a board, the piece can be grabbed again.
        if (_state != EntityState.Locked) _state = EntityState.Idle;
    }

    /// <summary>Tweens the local y of the image and the outline to <paramref name="distance"/>.</summary>
    public void ShiftImages(float distance, float duration)
    {
        foreach (var g in Images())
        {
            var t = g.Transform;
            // Stops a lift that is still running, so that a quick drop does not leave two tweens
            // pulling y to different heights. Turns are registered on the graphic instead of its
            // transform, so they carry on.
            Tweens.Kill(t);
            Tweens.Float(t, () => t.LocalPosition.Y, y => t.LocalPosition = new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z), distance, duration);
        }
    }

    /// <summary>Tweens the local rotation of the image and the outline to <paramref name="rotationAngle"/> (degrees).</summary>
    public void RotateTo(Vector3 rotationAngle, float duration)
    {
        foreach (var g in Images())
        {
            var t = g.Transform;
            // Euler angles may be read back as 0 to 360, so a tilt of -10 can come back as 350.
            // SignedZ makes it -10 again, and straightening turns 10 degrees instead of 350.
            float from = SignedZ(t.LocalEulerAngles.Z);
            Tweens.Float(g, () => from, z => { from = z; t.LocalEulerAngles = new Vector3(0f, 0f, z); }, rotationAngle.Z, duration);
        }
    }

    private static float SignedZ(float z) => z > 180f ? z - 360f : z;

    public void RotateRandomly(float duration)
    {
        float max = _puzzleController?.RandomAngleRotationForPieces ?? JigsawPuzzleController.DefaultRandomAngle;
        // The tilt is remembered, not just applied, because a grab straightens the images and
        // WrongAnswer has to bring the same tilt back.
        _randomRotation = new Vector3(0f, 0f, Rand.Range(-max, max));
        RotateTo(_randomRotation, duration);
    }

    /// <summary>
    /// Skips images that are unset or destroyed, so callers need no checks of their own. The shadow
    /// is not among them and is neither lifted nor turned.
    /// </summary>
    private IEnumerable<RawImage> Images()
    {
        if (PuzzleImage != null && !PuzzleImage.IsDestroyed) yield return PuzzleImage;
        if (PuzzleOutline != null && !PuzzleOutline.IsDestroyed) yield return PuzzleOutline;
    }

    public void WrongAnswer()
    {
        _animation?.Play(WrongAnswerName);
        SoundEffectManager.Instance?.PlayVO(IncorrectVO);
        SoundEffectManager.Instance?.PlayAudioOneShot(DropSound);
        RotateTo(_randomRotation, MotionTime);
    }

    public void CorrectAnswer()
    {
        RotateTo(Vector3.Zero, MotionTime);
        // Locks before the slide begins, so the piece cannot be grabbed on its way home and
        // OnDragEnd does not set it back to Idle.
        _state = EntityState.Locked;
        // A piece without an entry in the board's table slides to where it already is; the
        // completion callback with its sounds still follows.
        var home = _puzzleController != null && _puzzleController.PuzzlePieceCorrectLocalPositions.TryGetValue(this, out var p) ? p : new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        Tweens.Kill(Transform);
        Transform.TweenLocalMove(new Vector3(home, 0f), MotionTime).OnComplete(CorrectAnswerFeedback);
    }

    public void CorrectAnswerFeedback()
    {
        SoundEffectManager.Instance?.PlayAudioOneShot(AssembleSound);
        SoundEffectManager.Instance?.PlayVO(CongratulateVO);
    }

    /// <summary>
    /// Either value takes the piece out of Dragging, which also ends the DoDragging loop.
    /// </summary>
    public void ToggleLock(bool locked) => _state = locked ? EntityState.Locked : EntityState.Idle;

    /// <summary>Once: frees the texture cut for this piece and removes the piece.</summary>
    public void DisposeSelf()
    {
        // Destroying the scene object leads to OnDestroy, which calls this method again; the flag
        // turns that second call into a no-op.
        if (_disposing) return;
        _disposing = true;
        Tweens.Kill(Transform);
        // Must come before the fields are cleared, since Images reads them.
        foreach (var g in Images()) Tweens.Kill(g.Transform);
        if (PuzzleImage != null && !PuzzleImage.IsDestroyed) PuzzleImage.Texture = null;
        PuzzleImage = null;
        PuzzleOutline = null;
        if (!SceneObject.IsDestroyed) Destroy(SceneObject);
    }

    protected override void OnDestroy() => DisposeSelf();

    public void ResetEntity(Vector3 newPosition) => throw new NotImplementedException();

    public void HideEntity() => throw new NotImplementedException();
}

/// <summary>The picture slot behind the pieces: fades between clear, faint and opaque.</summary>
public class JigsawPuzzleBackground : Behaviour
{
    public const float FaintAlpha = 0.1137f;

    private Image? _backgroundImage;
    private Transform? _cachedParent;
    private Vector3 _prevLocalPosition;
    private Color _opaqueColor, _semiTransparentColor, _transparentColor;

    public Image? BackgroundImage => _backgroundImage;

    protected override void Awake()
    {
        _backgroundImage = GetComponent<Image>();
        _cachedParent = Transform.Parent;
        _prevLocalPosition = Transform.LocalPosition;
        // The three colours share the image's red, green and blue and differ in alpha alone, so a
        // fade never shifts the hue. White stands in when there is no image.
        var c = _backgroundImage?.Color ?? Color.White;
        _opaqueColor = new Color(c.R, c.G, c.B, 1f);
        _semiTransparentColor = new Color(c.R, c.G, c.B, FaintAlpha);
        _transparentColor = new Color(c.R, c.G, c.B, 0f);
    }

    public void SemiFadeInBackground(float duration) => FadeTo(_semiTransparentColor, duration);
    public void FadeInBackground(float duration) => FadeTo(_opaqueColor, duration);
    public void FadeOutBackground(float duration) => FadeTo(_transparentColor, duration);

    private void FadeTo(Color target, float duration)
    {
        var image = _backgroundImage;
        if (image == null) return;
        // Drops a fade still in progress, so the latest request wins and starts from the colour
        // shown at that moment.
        Tweens.Kill(image);
        Tweens.Color(image, () => image.Color, c => image.Color = c, target, duration);
    }

    public void SwapBackgroundSprite(Engine.Rendering.Sprite? sprite)
    {
        // Looks the image up here as well, so a sprite can be set before Awake has run.
        _backgroundImage ??= GetComponent<Image>();
        if (_backgroundImage != null) _backgroundImage.Sprite = sprite;
    }

    public void ResetParent()
    {
        if (_cachedParent == null) return;
        // Passing false keeps the local values instead of the world position; the saved local
        // position then puts the picture back where Awake found it.
        Transform.SetParent(_cachedParent, false);
        Transform.LocalPosition = _prevLocalPosition;
    }
}
