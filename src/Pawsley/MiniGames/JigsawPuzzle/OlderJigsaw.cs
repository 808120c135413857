using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.MiniGames.Jigsaw;

namespace Pawsley.MiniGames.JigsawPuzzle;

/// <summary>The row and column sliders of the older jigsaw: both show the side of a puzzle size.</summary>
public class PuzzleSizeSwapper : Behaviour
{
    public Slider? RowSlider;
    public Slider? ColSlider;

    /// <summary>Both sliders take ⌊√<paramref name="size"/>⌋ (2 to 6 for the puzzle sizes).</summary>
    public void SetSize(int size)
    {
        int side = (int)MathF.Floor(MathF.Sqrt(Math.Max(0, size)));
        if (RowSlider != null) RowSlider.Value = side;
        if (ColSlider != null) ColSlider.Value = side;
    }

    public void SetSize(JigsawPuzzleSize size) => SetSize((int)size);

    /// <summary>The sliders move in whole steps; each new value is told to the log.</summary>
    protected override void Start()
    {
        Whole(RowSlider, "Rows");
        Whole(ColSlider, "Columns");
    }

    private static void Whole(Slider? slider, string what)
    {
        if (slider == null) return;
        float shown = MathF.Round(slider.Value);
        slider.OnValueChanged.AddListener(v =>
        {
            float r = MathF.Round(v);
            slider.SetValueWithoutNotify(r);
            if (r == shown) return;
            shown = r;
            Debugger.Log("(PuzzleSizeSwapper) " + what + " " + (int)r);
        });
    }
}

/// <summary>
/// The list of custom pictures: at its first frame one button per picture, two to a row of 255 units; the
/// selection frame is put on the first button once.
/// </summary>
public class CustomPuzzlePictureLoader : Behaviour
{
    public const float RowHeight = 255f;
    public const float SelectionScale = 0.999675f;

    public List<Sprite?> PuzzlePictures = new();
    public Func<Transform, SceneObject>? TemplatePuzzlePicture;
    public SceneObject? SelectionObject;
    private bool _set;

    public static float ListHeight(int count) => MathF.Ceiling(count / 2f) * RowHeight;

    protected override void Start()
    {
        foreach (var old in GetComponentsInChildren<PuzzlePictureSwapper>(true)) Destroy(old.SceneObject);
        if (TemplatePuzzlePicture != null)
            foreach (var sprite in PuzzlePictures)
            {
                var button = TemplatePuzzlePicture(Transform);
                if (!_set && SelectionObject != null)
                {
                    SelectionObject.Transform.SetParent(button.Transform, false);
                    SelectionObject.Transform.LocalPosition = Vector3.Zero;
                    SelectionObject.Transform.LocalScale = new Vector3(SelectionScale, SelectionScale, SelectionScale);
                    _set = true;
                }
                button.GetComponent<PuzzlePictureSwapper>()?.SwapCachedSprite(sprite);
            }
        if (SceneObject.RectTransform is { } rt) rt.SizeDelta = new Vector2(rt.SizeDelta.X, ListHeight(PuzzlePictures.Count));
    }
}

/// <summary>A custom picture's button: shows its picture and hands it to the kit's picture generator.</summary>
public class PuzzlePictureSwapper : Behaviour
{
    public Sprite? PuzzleSprite;
    public Image? PuzzleImage;

    protected override void Awake() => PuzzleImage ??= GetComponent<Image>();

    public JigsawPuzzleBackground? PuzzleBackground;
    private KitPuzzleGenerator? _puzzleGeneratorRuntime;

    protected override void Start() => _puzzleGeneratorRuntime ??= SceneObject.FindFirst<KitPuzzleGenerator>();

    public void SwapCachedSprite(Sprite? sprite)
    {
        PuzzleSprite = sprite;
        if (PuzzleImage != null) PuzzleImage.Sprite = sprite;
    }

    /// <summary>The kit's generator takes this button's picture and the picture slot shows it.</summary>
    public void SwapPuzzlePicture()
    {
        _puzzleGeneratorRuntime ??= SceneObject.FindFirst<KitPuzzleGenerator>();
        if (_puzzleGeneratorRuntime == null)
        {
            Debugger.Log("Warning! Puzzle Generator Runtime was null", Debugger.LogType.WARNING);
            return;
        }
        _puzzleGeneratorRuntime.SetTexture(PuzzleSprite?.Texture);
        PuzzleBackground?.SwapBackgroundSprite(PuzzleSprite);
        Debugger.Log("(PuzzlePictureSwapper) The picture to cut is " + (PuzzleSprite?.Name ?? "none"));
    }

    /// <summary>Only gives the generator the sprite's picture.</summary>
    public static void SwapPuzzlePicture(KitPuzzleGenerator? generator, Sprite? sprite) => generator?.SetTexture(sprite?.Texture);
}

/// <summary>
/// One piece of the older jigsaw's kit: it remembers its assembled place, moves towards a target by smoothed
/// damping, and once there snaps home and assembles when it lies less than 0.1 from its place.
/// </summary>
public sealed class KitPiece
{
    public const float SnapDistance = 0.1f;
    public const float ArrivedSquared = 1e-10f;

    public readonly Transform transform;
    public readonly Vector3 startPosition;
    public readonly Quaternion startRotation;
    public Vector3 targetPosition;
    public bool useLocalSpace = true;
    public float movementTime;
    public Vector3 velocity;
    public bool ReturningToCorrectPosition;
    public bool Assembled;
    private Vector3 _cachedPositionBeforeMovement;
    public Action? OnGrab;
    public Action? OnAssembled;
    /// <summary>Space units per kit unit: the snap and arrival distances are kit units (pieces on a canvas use 100).</summary>
    public float UnitScale = 1f;

    public KitPiece(Transform t)
    {
        transform = t;
        startPosition = t.LocalPosition;
        startRotation = t.LocalRotation;
    }

    public Vector3 CachedPositionBeforeMovement { get => _cachedPositionBeforeMovement; set => _cachedPositionBeforeMovement = value; }

    private Vector3 Position
    {
        get => useLocalSpace ? transform.LocalPosition : transform.Position;
        set { if (useLocalSpace) transform.LocalPosition = value; else transform.Position = value; }
    }

    public void StartMovement(Vector3 target, bool local, float time)
    {
        useLocalSpace = local;
        targetPosition = new Vector3(target.X, target.Y, local ? startPosition.Z : target.Z);
        movementTime = time;
        velocity = Vector3.Zero;
    }

    /// <summary>One frame towards the target; true once it is there.</summary>
    public bool Move(float dt)
    {
        var p = SmoothDamp(Position, targetPosition, ref velocity, Math.Max(1e-4f, movementTime), dt);
        Position = p;
        if (Vector3.DistanceSquared(p, targetPosition) >= ArrivedSquared * UnitScale * UnitScale) return false;
        Position = targetPosition;
        var local = transform.LocalPosition;
        float snap = SnapDistance * UnitScale;
        if (!Assembled && MathF.Abs(local.X - startPosition.X) < snap && MathF.Abs(local.Y - startPosition.Y) < snap)
        {
            transform.LocalPosition = startPosition;
            transform.LocalRotation = startRotation;
            Assembled = true;
            OnAssembled?.Invoke();
        }
        ReturningToCorrectPosition = false;
        return true;
    }

    public void CacheCurrentPosition()
    {
        if (!ReturningToCorrectPosition) _cachedPositionBeforeMovement = transform.Position;
    }

    public void OnGrabbed() => OnGrab?.Invoke();

    /// <summary>The critically damped spring step towards a target (the usual smoothed damping).</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // No overshoot past the target.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}

/// <summary>
/// The older jigsaw's screen fit, with the screen's aspect a = height ÷ width, the reference height Rh, the usable
/// width Wc = Rh ÷ a and the free width beside the picture F = (Wc − <see cref="PuzzlePictureWidth"/>) ÷ 2: the size
/// group fills the free side on the left (no taller than the picture), the pictures group the free side on the
/// right; on squarer screens (a at least 0.66) every selectable item, the loader's selection scale and the selection
/// row's spacing shrink to 0.66; on screens whose base scale is below 0.8 the win screen shrinks by it.
/// </summary>
public class JigsawAspectRatioScaler : Shell.CameraControl.BaseAspectRatioScaler
{
    public const float SquareFactor = 0.66f;
    public RectTransform? PuzzleSizeGroup, PuzzlePicturesGroup, PuzzlePicturesGroupMask;
    public float PuzzlePictureWidth = 691f;
    public GridLayoutGroup? PuzzleSelectionGroup;
    public Transform? WinScreen;
    public PuzzleLoader? Loader;
    public float SelectionPositionOffset;

    public static bool Squarer(double heightOverWidth) => heightOverWidth >= SquareFactor;

    protected override void Awake()
    {
        _newScale = GetNewScale();
        var reference = CS != null ? CS.ReferenceResolution.Y : ReferenceHeight;
        Fit(_aspectRatio, reference, _newScale);
    }

    /// <summary>Lays the groups out for a screen of height ÷ width <paramref name="a"/> and reference height <paramref name="rh"/>.</summary>
    public void Fit(double a, float rh, Vector3 baseScale)
    {
        float wc = (float)(rh / a), f = (wc - PuzzlePictureWidth) / 2f;
        if (PuzzleSizeGroup != null)
        {
            var size = PuzzleSizeGroup.SizeDelta;
            float k = size.X > 0 ? f / size.X : 1f;
            if (k * size.Y > PuzzlePictureWidth && size.Y > 0) k = PuzzlePictureWidth / size.Y;
            PuzzleSizeGroup.LocalScale = new Vector3(k, k, k);
            var p = PuzzleSizeGroup.LocalPosition;
            PuzzleSizeGroup.LocalPosition = new Vector3((f - k * size.X - wc) / 2f, p.Y, p.Z);
        }
        if (PuzzlePicturesGroup != null)
        {
            var size = PuzzlePicturesGroup.SizeDelta;
            float k = size.X > 0 ? f / size.X : 1f;
            PuzzlePicturesGroup.LocalScale = new Vector3(k, k, k);
            if (PuzzlePicturesGroupMask != null && k > 0)
                PuzzlePicturesGroupMask.SizeDelta = new Vector2(PuzzlePicturesGroupMask.SizeDelta.X, PuzzlePicturesGroupMask.SizeDelta.Y / k);
            var p = PuzzlePicturesGroup.LocalPosition;
            PuzzlePicturesGroup.LocalPosition = new Vector3((wc + f - k * size.X) / 2f, p.Y, p.Z);
        }
        FitSelection(a);
        if (baseScale.X < 0.8f && WinScreen != null) WinScreen.LocalScale *= baseScale;
    }

    /// <summary>Shrinks the selection page for a screen of height ÷ width <paramref name="a"/>.</summary>
    public void FitSelection(double a)
    {
        if (!Squarer(a)) return;
        foreach (var item in SceneObject.FindAll<JigsawSelectableItem>(true))
        {
            if (item.SceneObject.RectTransform is { } rt) rt.SizeDelta *= SquareFactor;
        }
        if (Loader != null) Loader.PuzzleSelectionScale *= SquareFactor;
        if (PuzzleSelectionGroup != null) PuzzleSelectionGroup.Spacing *= SquareFactor;
    }

    public void Resize(float value) { }
}
