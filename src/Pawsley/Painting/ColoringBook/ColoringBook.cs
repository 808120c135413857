/*
 * Runs the coloring book from the page picker to the saved picture. Register names two scenes: the
 * picker lays out page buttons, and a tap puts the page in AppData.SelectedPageConfig before it
 * switches to the painting scene, whose root component builds the cameras, canvas and tools in
 * Awake. The toggles there write into one shared LineConfig, which the input controller is given
 * along with the canvas. Eraser, colours and brushes keep their marks in step through silent
 * toggle changes and LastBrush.
 */
using System.Collections;
using System.Numerics;
using Brushwick.Canvas.Configs;
using Brushwick.Controllers;
using Brushwick.Tools;
using Brushwick.UIControllers;
using Common.Game.Coloring;
using Common.Model.Persistent;
using Common.Utilities.Debug;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Engine;
using Quenby.Pawsley.Controller;
using Quenby.Pawsley.ScreenTransition;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Common.Game.ColoringBook;

/// <summary>The coloring book's pages (ten page configurations over the book's streaming pictures).</summary>
public class SO_ColouringConfigContainer : DataAsset
{
    /// <summary>
    /// The order matters: the picker skips the first four names outside Turkey, and the painting
    /// scene falls back to index 4, Cat. Each name is also the page's folder, so renaming one
    /// changes the path under which its saved icon is looked up.
    /// </summary>
    public static readonly string[] PageNames = { "Sun", "Snail", "Tree", "Rocket", "Cat", "Fish", "House", "Flower", "Car", "Butterfly" };
    public const string Folder = "ColoringBook";

    public PageConfigSO[] Configs = Array.Empty<PageConfigSO>();
    public int[] NewPaintingIndeces = Array.Empty<int>();

    /// <summary>
    /// Builds new page objects on each call, and the picker and the painting scene call it
    /// separately, so two configurations of one page share path and version but not identity.
    /// </summary>
    public static SO_ColouringConfigContainer Default() => new()
    {
        Configs = PageNames.Select(n => new PageConfigSO { streamingAssetPath = Path.Combine(Folder, n), version = 1, Name = n }).ToArray(),
    };
}

/// <summary>The app's tests over page configurations; the learning games ask <see cref="VerifyConfig"/> whether a page was drawn on.</summary>
public static class BrushwickExtensions
{
    public static string GetIconSavePath(PageConfigSO page) =>
        Path.Combine(App.PersistentDataPath, page.streamingAssetPath, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", page.version), "Icon.png");

    public static bool VerifyOldConfig(PageConfigSO page)
    {
        var parts = page.streamingAssetPath.Replace('\\', '/').Split('/');
        bool found = File.Exists(GetIconSavePath(page));
        Debugger.Log("(BrushwickExtensions) " + parts[^1]);
        Debugger.Log("(BrushwickExtensions) Old config verified : " + found);
        return found;
    }

    public static bool VerifyConfig(PageConfigSO page)
    {
        Debugger.Log("(BrushwickExtensions) " + page.Name, Debugger.LogType.DEFAULT, "ffff00");
        // Called for its log lines; the answer below rests on HasSavedUserChanges alone.
        VerifyOldConfig(page);
        Debugger.Log("(BrushwickExtensions) StreamingAssetPath : " + page.streamingAssetPath);
        Debugger.Log("(BrushwickExtensions) IconPath : " + GetIconSavePath(page));
        bool has = page.HasSavedUserChanges(out _);
        Debugger.Log("(BrushwickExtensions) Has user changes: " + has);
        return has;
    }
}

/// <summary>The coloring book's two scenes, built in code.</summary>
public static class ColoringBookScenes
{
    public const string PickerScene = "ColoringBook";
    public const string PaintingScene = "ColoringBook Custom";
    public const int ReferenceWidth = 1920, ReferenceHeight = 1080;
    /// <summary>The painting view in reference pixels: 1400 × 980, one page pixel per reference pixel.</summary>
    public static readonly Rect PaintArea = new(260, 50, 1400, 980);
    public static readonly Color Cream = new(1f, 0.965f, 0.878f), Sand = new(0.957f, 0.851f, 0.627f);

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(PickerScene, _ => BuildPicker());
        host.Scenes.Register(PaintingScene, _ => BuildPainting());
    }

    /// <summary>
    /// Makes the base both scenes share: a camera that clears to cream and an overlay canvas
    /// measured in reference pixels. A missing event system is only logged, and the scene is still
    /// built. The painting scene needs the returned camera to put it beneath its own.
    /// </summary>
    internal static (SceneObject Root, Camera Camera) ScreenCanvas(string name)
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -500);
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = Cream;
        if (EventSystem.Current == null) Debugger.Log("(ColoringBookScenes) No event system", Debugger.LogType.ERROR);
        var root = SceneObject.CreateUI(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        return (root, cam);
    }

    /// <summary>
    /// Expects an object made by CreateUI, since a missing RectTransform is not checked. Callers
    /// count x and y from the middle of the parent, so x = -840 lies 840 reference pixels left of
    /// centre.
    /// </summary>
    internal static RectTransform Place(SceneObject o, float x, float y, float w, float h)
    {
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>
    /// Null art leaves the sprite unset, giving a plain rectangle or one whose sprite the caller
    /// sets afterwards; null colour means white, which leaves a sprite untinted. Raycasts are off
    /// unless asked for, so decorations do not catch taps meant for the control they lie on.
    /// </summary>
    internal static Image Picture(Transform parent, string name, string? art, float x, float y, float w, float h, Color? colour = null, bool raycast = false)
    {
        var o = SceneObject.CreateUI(name, parent);
        Place(o, x, y, w, h);
        var img = o.AddComponent<Image>();
        if (art != null) img.Sprite = Art.GetSprite(art, (int)w, (int)h);
        img.Color = colour ?? Color.White;
        img.RaycastTarget = raycast;
        return img;
    }

    private static void BuildPicker()
    {
        var (root, _) = ScreenCanvas("ColoringBookPicker");
        Picture(root.Transform, "Background", "Coloring/UI/background", 0, 0, ReferenceWidth, ReferenceHeight);
        var list = SceneObject.CreateUI("Pages", root.Transform);
        Place(list, 0, 0, 1700, 900);
        var controller = list.AddComponent<UIColouringConfigController>();
        controller.ConfigContainer = SO_ColouringConfigContainer.Default();
    }

    private static void BuildPainting() => new SceneObject("ColoringBookPainting").AddComponent<ColoringBookPainting>();
}

/// <summary>The picker: one icon button per page (all ten for Turkey, the last six elsewhere).</summary>
public class UIColouringConfigController : Behaviour
{
    public SO_ColouringConfigContainer? ConfigContainer;
    public readonly List<IconButtonControllerModified> Buttons = new();

    protected override void Awake()
    {
        if (ConfigContainer == null) return;
        var country = Persistency.User?.Country ?? "";
        // Index 4 is Cat, so with another country, or with none known, the six pages from Cat to
        // Butterfly remain.
        int first = country == "TR" ? 0 : 4;
        var pages = ConfigContainer.Configs.Skip(first).ToArray();
        // Ten pages make two rows of five, six make two rows of three.
        int columns = pages.Length > 6 ? 5 : 3;
        for (int i = 0; i < pages.Length; i++)
        {
            var o = SceneObject.CreateUI("Page " + pages[i].Name, Transform);
            int row = i / columns, col = i % columns;
            float w = 300, h = 230, gap = 40;
            // Centres the columns around x = 0: three columns with a step of 340 land at -340, 0
            // and 340.
            float x = (col - (columns - 1) / 2f) * (w + gap);
            // The row count is rounded up and capped at 2 for centring. Two rows with a step of
            // 290 land at 145 and -145; a third would continue at -435 without shifting the
            // others.
            float y = ((Math.Min(2, (pages.Length + columns - 1) / columns) - 1) / 2f - row) * (h + gap + 20);
            ColoringBookScenes.Place(o, x, y, w, h);
            o.Transform.LocalScale = Vector3.One;
            var b = o.AddComponent<IconButtonControllerModified>();
            b.Page = pages[i];
            Buttons.Add(b);
        }
        Debugger.Log("(UIColouringConfigController) " + pages.Length + " pages to pick from");
    }
}

/// <summary>A page button: the child's icon of the page, or its packed icon; a tap opens the painting scene.</summary>
public class IconButtonControllerModified : Behaviour
{
    public PageConfigSO? Page;
    public string ColoringBookSceneName = ColoringBookScenes.PaintingScene;
    public RawImage? NewSystem;
    public Image? NewImage;
    public event Action? OnButtonPress;
    public bool ShowsUserIcon { get; private set; }

    /// <summary>
    /// Builds the button from back to front: frame, mask, white ground, icon. The picker sets Page
    /// and the size after creating the object, and both are read here, so they have to be in place
    /// before this runs.
    /// </summary>
    protected override void Start()
    {
        var size = SceneObject.RectTransform!.SizeDelta;
        var frame = ColoringBookScenes.Picture(Transform, "Frame", null, 0, 0, size.X, size.Y, raycast: true);
        frame.Sprite = Art.GetSprite("Coloring/UI/frame");
        frame.Type = ImageType.Sliced;
        SceneObject.AddComponent<Button>().OnClick.AddListener(Press);
        var mask = ColoringBookScenes.Picture(Transform, "Mask", null, 0, 5, size.X - 24, size.Y - 34);
        mask.Sprite = Art.GetSprite("Coloring/UI/frame_mask");
        mask.Type = ImageType.Sliced;
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        ColoringBookScenes.Picture(mask.Transform, "White", null, 0, 0, size.X, size.Y);
        var o = SceneObject.CreateUI("Icon", mask.Transform);
        // The factor 0.7 is the 980 to 1400 ratio of the painting view; a button 300 wide gives an
        // icon of 276 by 193.2.
        ColoringBookScenes.Place(o, 0, 0, size.X - 24, (size.X - 24) * 0.7f);
        NewSystem = o.AddComponent<RawImage>();
        NewSystem.RaycastTarget = false;
        if (Page != null)
        {
            // The child's own icon wins over the packed one; with neither, the texture stays
            // unset.
            ShowsUserIcon = Page.HasUserSavedIcon(out var user);
            if (ShowsUserIcon) NewSystem.Texture = user;
            else if (Page.HasDefaultIcon(out var icon)) NewSystem.Texture = icon;
        }
        if (NewImage != null) NewImage.Enabled = false;
    }

    /// <summary>
    /// The page has to be stored before the switch, because the painting scene checks the selection
    /// while it wakes. Without a scene switcher the scene is loaded directly, and without a host
    /// either, the tap only stores the page.
    /// </summary>
    public void Press()
    {
        OnButtonPress?.Invoke();
        AppData.SelectedPageConfig = Page;
        var switcher = SceneSwitcher.Instance;
        if (switcher != null) switcher.SwitchScene(ColoringBookSceneName, true);
        else EngineHost.Current?.Scenes.LoadScene(ColoringBookSceneName);
    }
}

/// <summary>Stores its page as the hand-off when it wakes, so a scene can preset its canvas's page.</summary>
public class PageLoader : Behaviour
{
    public IPageConfig? Page;
    protected override void Awake() { if (Page != null) AppData.SelectedPageConfig = Page; }
}

/// <summary>The book's canvas: the library's canvas with the app's camera settings.</summary>
public class BetterCanvasController : CanvasController
{
    public bool ForceDepthFlag;
    public Camera? ScreenCamera;
    public bool FixCameraDepthOnStart;

    protected override void Start()
    {
        if (FixCameraDepthOnStart && ScreenCamera != null) StartRoutine(FixCameraDepth());
    }

    /// <summary>
    /// Waits a third of a second before setting the depth to 0, and tests the camera again because
    /// it may have been cleared during the wait.
    /// </summary>
    public IEnumerator FixCameraDepth()
    {
        yield return new WaitSeconds(0.33f);
        if (ScreenCamera != null) ScreenCamera.Depth = 0;
    }

    public void Setup()
    {
        if (ForceDepthFlag && ScreenCamera != null) ScreenCamera.ClearFlags = CameraClearFlags.Depth;
    }
}

/// <summary>Moves an object by an offset when its toggle turns on and back when it turns off (once per change).</summary>
public class UIToggleSelectAnimation : Behaviour
{
    public Vector3 TargetPosition = new(10, 0, 0);
    public Transform? Animatee;
    /// <summary>
    /// Null until the first call, so that call moves the object in either direction; after it a
    /// repeated value moves nothing. With an offset of 10, the calls on, on, off give +10, 0 and
    /// -10.
    /// </summary>
    private bool? _last;

    public void OnValueChanged(bool on)
    {
        var t = Animatee ?? Transform;
        if (on && _last != true) t.LocalPosition += TargetPosition;
        else if (!on && _last != false && _last != null) t.LocalPosition -= TargetPosition;
        else if (!on && _last == null) t.LocalPosition -= TargetPosition;
        _last = on;
    }
}

/// <summary>
/// Saves the finished picture into the gallery album "Pocomo" under a time-stamped name, with a camera click, a
/// white flash and the picture flying into the save button.
/// </summary>
public class BrushwickPaintingSaver : Behaviour
{
    public Button? SavePictureButton;
    public CanvasController? CanvasCtrler;
    public RectTransform? SaveButton;
    public RectTransform? FlashParent;
    public string AlbumName = "Pocomo";
    public float FlashInTiming = 0.4f, FlashOutTiming = 0.8f, DelayBeforeJump = 0.3f, JumpPower = 3f, JumpDuration = 3f;
    public string? LastSaved { get; private set; }
    public bool? LastAnswer { get; private set; }

    /// <summary>
    /// Saves and animates side by side: the gallery reports through the callback, while the
    /// sequence neither waits for the answer nor reads it. A null export returns before the button
    /// is disabled, so it stays usable.
    /// </summary>
    public void OnButtonPress()
    {
        var picture = CanvasCtrler?.ExportResultImage();
        if (picture == null) return;
        if (SavePictureButton != null) SavePictureButton.Interactable = false;
        var name = Clock.Now.ToString("MM-dd-yyyy_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + ".png";
        Gallery.SaveImage(picture, AlbumName, name, (ok, path) =>
        {
            LastAnswer = ok;
            LastSaved = path;
            Debugger.Log("(BrushwickPaintingSaver) " + (ok ? "Character interaction photo saved to gallery: " + path : "The photo could not be saved to the gallery"));
        });
        StartRoutine(PhotoCaptureSequence(picture));
    }

    public void ReenableButton() { if (SavePictureButton != null) SavePictureButton.Interactable = true; }

    /// <summary>
    /// Lasts about 4.5 seconds with the default timings: 0.4 for the white to rise, 0.8 to fade,
    /// 0.3 of pause and 3 of flight. The button comes back only in the last step, so an early exit
    /// added here would leave it disabled.
    /// </summary>
    public IEnumerator PhotoCaptureSequence(Texture picture)
    {
        var click = BuiltIn.Load<AudioClip>("Coloring/Audio/CameraClick");
        var audio = SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        if (click != null) audio.PlayOneShot(click);
        var parent = FlashParent ?? Transform;
        var flash = ColoringBookScenes.Picture(parent, "Flash", null, 0, 0, 1400, 980, new Color(1, 1, 1, 0));
        var shot = SceneObject.CreateUI("Captured", parent);
        ColoringBookScenes.Place(shot, 0, 0, 1400, 980);
        var img = shot.AddComponent<RawImage>();
        img.Texture = picture;
        img.RaycastTarget = false;
        img.Enabled = false;
        for (float t = 0; t < FlashInTiming; t += Time.DeltaTime) { flash.Color = new Color(1, 1, 1, t / FlashInTiming); yield return null; }
        img.Enabled = true;
        yield return null;
        for (float t = 0; t < FlashOutTiming; t += Time.DeltaTime) { flash.Color = new Color(1, 1, 1, 1 - t / FlashOutTiming); yield return null; }
        EngineObject.Destroy(flash.SceneObject);
        yield return new WaitSeconds(DelayBeforeJump);
        var start = shot.Transform.Position;
        var end = SaveButton != null ? SaveButton.Transform.Position : start;
        float height = JumpPower * 100f;
        for (float t = 0; t < JumpDuration; t += Time.DeltaTime)
        {
            float k = t / JumpDuration;
            var p = Vector3.Lerp(start, end, k);
            // Adds a parabola to the straight path: with a height of 300 the lift is 300 * 4 *
            // 0.25 * 0.75 = 225 at k = 0.25, 300 at k = 0.5, and it nears 0 again at the button.
            p.Y += height * 4 * k * (1 - k);
            shot.Transform.Position = p;
            shot.Transform.LocalScale = new Vector3(1 - k, 1 - k, 1);
            yield return null;
        }
        EngineObject.Destroy(shot);
        ReenableButton();
    }

    public static Texture AlphaBlend(Texture bottom, Texture top) => Engine.Painting.PixelPaint.AlphaBlend(bottom, top);

    public static int GetSDKInt() => Device.AndroidSdkLevel;
}

/// <summary>
/// The first-time hand: points at the colour column until the child presses anywhere; then it is gone for good
/// (a preference remembers it).
/// </summary>
public class PaintingTutorial : Behaviour
{
    public const string DoneKey = "PaintingTutorial_tutorialDone";
    public bool ShouldDisplayTutorial = true;
    public RectTransform? Hand;
    private float _time;

    /// <summary>
    /// Only the stored text "True" hides the hand; any other value shows it.
    /// </summary>
    protected override void Start()
    {
        if (Preferences.GetString(DoneKey) == "True") ShouldDisplayTutorial = false;
        if (Hand != null) Hand.SceneObject.SetActive(ShouldDisplayTutorial);
    }

    protected override void Update()
    {
        if (!ShouldDisplayTutorial || Hand == null) return;
        _time += Time.DeltaTime;
        // The step is added to the current position, so the hand rises while the sine is positive
        // and sinks while it is negative, one round in about 1.26 seconds. The travel depends on
        // the frame rate: at 60 frames a second it is about 29 pixels.
        Hand.AnchoredPosition = new Vector2(Hand.AnchoredPosition.X, Hand.AnchoredPosition.Y + MathF.Sin(_time * 5f) * 1.2f);
        // The touch count is tested first, so that GetTouch(0) is asked only when a touch exists.
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) Dismiss();
    }

    public void Dismiss()
    {
        ShouldDisplayTutorial = false;
        Preferences.SetString(DoneKey, "True");
        if (Hand != null) Hand.SceneObject.SetActive(false);
    }
}

/// <summary>
/// The painting scene "ColoringBook Custom": the page in a framed view, colours on the left (eraser first),
/// brushes and sizes on the right with undo, redo and the camera button, a back button to the picker and the
/// first-time hand.
/// </summary>
public class ColoringBookPainting : Behaviour
{
    public const string LineConfigName = "LineConfig";
    public static readonly string[] ColorList =
        { "#F0545C", "#FF9A2E", "#FFD23F", "#58C45C", "#3A9A3F", "#3DA5F4", "#1F78C8", "#9A6AE0", "#FF8DB6", "#D9731A", "#8B90A0", "#2B2D42" };
    public static readonly (string Brush, string Icon)[] BrushButtons =
        { (BrushLibrary.Pencil, "pencil"), (BrushLibrary.Marker, "brush"), (BrushLibrary.Crayon, "crayon"), (BrushLibrary.Spray, "spray"), (BrushLibrary.Fill, "fill") };
    public static readonly float[] Sizes = { 0.6f, 1f, 1.6f };

    public BetterCanvasController? Canvas { get; private set; }
    public LineConfig? Line { get; private set; }
    public PhysicsTargetInputController? InputController { get; private set; }
    public BrushwickPaintingSaver? Saver { get; private set; }
    public Camera? PaintCamera { get; private set; }
    public readonly List<Toggle> ColorToggles = new();
    public readonly List<Toggle> BrushToggles = new();
    public Toggle? EraserToggle { get; private set; }
    public Button? UndoButton { get; private set; }
    public Button? RedoButton { get; private set; }

    /// <summary>
    /// Cameras come first, then the canvas with its line and input, then the UI, because the brush,
    /// colour, undo, redo and save controls take Canvas and Line as they are built.
    /// </summary>
    protected override void Awake()
    {
        var (root, mainCam) = ColoringBookScenes.ScreenCanvas("ColoringBookUI");
        // This camera draws no layer and lies below the paint camera; it only fills the screen
        // around the painting view with cream.
        mainCam.CullingMask = 0;
        mainCam.Depth = -1;
        var ui = root.Transform;
        float W = ColoringBookScenes.ReferenceWidth, H = ColoringBookScenes.ReferenceHeight;
        var area = ColoringBookScenes.PaintArea;

        var camObj = new SceneObject("PaintCamera");
        camObj.Transform.Position = new Vector3(0, 0, -200);
        PaintCamera = camObj.AddComponent<Camera>();
        PaintCamera.Depth = 0;
        PaintCamera.BackgroundColor = Color.White;

        var canvasObj = new SceneObject("Canvas");
        // Kept inactive until the background, start page, line and input references are set, so
        // that its components do not wake with them missing.
        canvasObj.SetActive(false);
        Canvas = canvasObj.AddComponent<BetterCanvasController>();
        Canvas.defaultBgColor = Color.White;
        Canvas.ScreenCamera = PaintCamera;
        var pages = SO_ColouringConfigContainer.Default();
        // Without a page from the picker the canvas is given Cat to start with.
        if (AppData.SelectedPageConfig == null) Canvas.startPageConfig = pages.Configs[4];
        var lineObj = new SceneObject(LineConfigName, canvasObj.Transform);
        Line = lineObj.AddComponent<LineConfig>();
        Line.brush = BrushLibrary.Get(BrushLibrary.Marker);
        Line.color = new PointColor(ColoringAssets.Hex(ColorList[0]));
        Line.scale = Preferences.GetFloat("LineConfig", 1f);
        InputController = canvasObj.AddComponent<PhysicsTargetInputController>();
        InputController.canvas = Canvas;
        InputController.lineConfig = Line;
        InputController.inputCamera = PaintCamera;
        canvasObj.SetActive(true);

        var screenCam = camObj.AddComponent<ScreenCameraController>();
        screenCam.canvas = Canvas;
        screenCam.cameraSize.backgroundColor = Color.White;
        // Turns PaintArea into fractions of the screen: x is 260 / 1920 = 0.135, y is 50 / 1080 =
        // 0.046, the width 0.729 and the height 0.907.
        screenCam.cameraSize.viewPortRect = new Rect(area.X / W, area.Y / H, area.Width / W, area.Height / H);

        // Side columns and the frame around the view (the view itself stays uncovered).
        ColoringBookScenes.Picture(ui, "LeftColumn", null, -W / 2 + 120, 0, 240, H, ColoringBookScenes.Sand);
        ColoringBookScenes.Picture(ui, "RightColumn", null, W / 2 - 120, 0, 240, H, ColoringBookScenes.Sand);
        // Both centre terms come to 0 with the present PaintArea. The 36 extra pixels put 18 on
        // each side, so the frame starts at 242, just beyond the left column's edge at 240.
        var border = ColoringBookScenes.Picture(ui, "Border", null, area.X + area.Width / 2 - W / 2, area.Y + area.Height / 2 - H / 2, area.Width + 36, area.Height + 36);
        border.Sprite = Art.GetSprite("Coloring/UI/border");
        border.Type = ImageType.Sliced;
        border.FillCenter = false;

        var back = ColoringBookScenes.Picture(ui, "Back", "Icons/Back", -W / 2 + 70, H / 2 - 70, 110, 110, raycast: true);
        var open = back.SceneObject.AddComponent<OpenSceneOnClickController>();
        open.sceneName = ColoringBookScenes.PickerScene;
        back.SceneObject.AddComponent<Button>();

        BuildColors(ui, W, H);
        BuildBrushes(ui, W, H);

        var save = ColoringBookScenes.Picture(ui, "SaveButton", "Coloring/UI/screenshot", W / 2 - 120, -H / 2 + 110, 150, 136, raycast: true);
        var saveButton = save.SceneObject.AddComponent<Button>();
        Saver = save.SceneObject.AddComponent<BrushwickPaintingSaver>();
        Saver.SavePictureButton = saveButton;
        Saver.CanvasCtrler = Canvas;
        Saver.SaveButton = save.RectTransform;
        Saver.FlashParent = ui as RectTransform;
        saveButton.OnClick.AddListener(Saver.OnButtonPress);

        var hand = ColoringBookScenes.Picture(ui, "Hand", "Coloring/UI/hand", -W / 2 + 300, 120, 150, 180);
        hand.RectTransform.LocalEulerAngles = new Vector3(0, 0, 70);
        var tutorial = root.AddComponent<PaintingTutorial>();
        tutorial.Hand = hand.RectTransform;
    }

    /// <summary>
    /// Swatches stand in two columns, x = -890 and -790, with rows 110 apart from y = 240
    /// downwards: index 5 lands at (-790, 20). The eraser shares the selection with them: turning
    /// it on clears them, and choosing a colour turns it off.
    /// </summary>
    private void BuildColors(Transform ui, float W, float H)
    {
        var eraser = ColoringBookScenes.Picture(ui, "Eraser", "Coloring/UI/eraser", -W / 2 + 120, H / 2 - 190, 200, 69, raycast: true);
        EraserToggle = eraser.SceneObject.AddComponent<Toggle>();
        var eraserMark = ColoringBookScenes.Picture(eraser.Transform, "Selected", "Coloring/UI/selected", -80, 0, 50, 50);
        EraserToggle.Graphic = eraserMark;
        EraserToggle.OnValueChanged.AddListener(on =>
        {
            if (!on) return;
            // Erasing unmarks the colours but leaves Line.color and LastBrush alone, so a later
            // choice can build on them.
            Select(ColorToggles, null);
            if (Line != null) Line.brush = BrushLibrary.Get(BrushLibrary.Eraser);
        });
        for (int i = 0; i < ColorList.Length; i++)
        {
            float x = -W / 2 + 70 + (i % 2) * 100, y = H / 2 - 300 - (i / 2) * 110;
            var swatch = ColoringBookScenes.Picture(ui, "Colour " + ColorList[i], "Coloring/UI/swatch", x, y, 90, 90, ColoringAssets.Hex(ColorList[i]), raycast: true);
            ColoringBookScenes.Picture(swatch.Transform, "Ring", "Coloring/UI/swatch_ring", 0, 0, 90, 90);
            var mark = ColoringBookScenes.Picture(swatch.Transform, "Selected", "Coloring/UI/selected", 0, 0, 34, 34);
            var toggle = swatch.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = mark;
            // A local of the loop body, because the listener runs after the loop has ended, when
            // i, shared by the rounds, would be 12.
            var colour = ColoringAssets.Hex(ColorList[i]);
            toggle.OnValueChanged.AddListener(on =>
            {
                if (!on || Line == null) return;
                Select(ColorToggles, toggle);
                if (EraserToggle != null) EraserToggle.SetIsOnWithoutNotify(false);
                Line.color.Color = colour;
                // Choosing a colour ends erasing and brings back the brush used before; any other
                // brush is kept.
                if (Line.brush?.name == BrushLibrary.Eraser) Line.brush = BrushLibrary.Get(LastBrush);
            });
            ColorToggles.Add(toggle);
        }
        // Silent, since Line already has this colour from Awake.
        ColorToggles[0].SetIsOnWithoutNotify(true);
    }

    /// <summary>
    /// The brush chosen last, never the eraser: BuildBrushes and its listeners write it, and a
    /// colour tap reads it to leave erasing.
    /// </summary>
    private string LastBrush = BrushLibrary.Marker;

    private void BuildBrushes(Transform ui, float W, float H)
    {
        var stored = Preferences.GetString(LineConfigName, "");
        for (int i = 0; i < BrushButtons.Length; i++)
        {
            var (brushName, icon) = BrushButtons[i];
            float y = H / 2 - 110 - i * 110;
            var b = SceneObject.CreateUI("Brush " + brushName, ui);
            ColoringBookScenes.Place(b, W / 2 - 120, y, 210, 80);
            var hit = b.AddComponent<Image>();
            hit.Color = new Color(1, 1, 1, 0);
            var mark = ColoringBookScenes.Picture(b.Transform, "Selected", "Coloring/UI/selected", -92, 0, 44, 44);
            bool twoLayer = icon != "spray";
            if (twoLayer)
            {
                // The index (i * 3 + 1) % 12 picks a sample tint: 1 for the pencil, 4 for the
                // marker, 7 for the crayon and 13 % 12 = 1 for the fill. It does not follow the
                // chosen colour.
                ColoringBookScenes.Picture(b.Transform, "Colour", "Coloring/UI/" + icon + "_color", 10, 0, 200, 69, ColoringAssets.Hex(ColorList[(i * 3 + 1) % ColorList.Length]));
                ColoringBookScenes.Picture(b.Transform, "Stroke", "Coloring/UI/" + icon + "_stroke", 10, 0, 200, 69);
            }
            else ColoringBookScenes.Picture(b.Transform, "Icon", "Coloring/UI/spray", 10, 0, 200, 69);
            var toggle = b.AddComponent<Toggle>();
            toggle.Graphic = mark;
            var brush = BrushLibrary.Get(brushName);
            // An empty stored name turns the marker on. A name that matches no button leaves them
            // all off, and Line keeps the marker from Awake.
            bool on = stored.Length == 0 ? brushName == BrushLibrary.Marker : stored == brushName;
            toggle.SetIsOnWithoutNotify(on);
            if (on && Line != null) { Line.brush = brush; LastBrush = brushName; }
            var anim = b.AddComponent<UIToggleSelectAnimation>();
            anim.Animatee = b.Transform;
            anim.TargetPosition = new Vector3(-14, 0, 0);
            toggle.OnValueChanged.AddListener(v =>
            {
                anim.OnValueChanged(v);
                if (!v || Line == null) return;
                Select(BrushToggles, toggle);
                Line.brush = brush;
                LastBrush = brushName;
                Preferences.SetString(LineConfigName, brushName);
                if (EraserToggle != null && EraserToggle.IsOn)
                {
                    EraserToggle.SetIsOnWithoutNotify(false);
                    // Erasing had unmarked the colours, so the first one is turned on. IsOn
                    // notifies, unlike the silent setter, and the colour's listener then sets
                    // Line.color too; Line.brush is already the new brush by now, so that listener
                    // leaves it alone.
                    if (ColorToggles.Count > 0 && !ColorToggles.Any(t => t.IsOn)) ColorToggles[0].IsOn = true;
                }
            });
            BrushToggles.Add(toggle);
        }
        for (int i = 0; i < Sizes.Length; i++)
        {
            // The copy gives each listener its own value. The sizes 0.6, 1 and 1.6 get dots 24, 46
            // and 68 pixels wide.
            float size = Sizes[i];
            var dot = ColoringBookScenes.Picture(ui, "Size " + size.ToString(System.Globalization.CultureInfo.InvariantCulture), "Coloring/UI/swatch", W / 2 - 190 + i * 70, H / 2 - 680, 24 + 22 * i, 24 + 22 * i, ColoringAssets.Hex("#2B2D42"), raycast: true);
            dot.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
            {
                if (Line == null) return;
                Line.scale = size;
                Preferences.SetFloat("LineConfig", size);
            });
        }
        var undo = ColoringBookScenes.Picture(ui, "Undo", "Coloring/UI/undo", W / 2 - 170, H / 2 - 800, 90, 90, raycast: true);
        UndoButton = undo.SceneObject.AddComponent<Button>();
        undo.SceneObject.AddComponent<UndoActiveButtonController>().canvas = Canvas;
        var redo = ColoringBookScenes.Picture(ui, "Redo", "Coloring/UI/redo", W / 2 - 70, H / 2 - 800, 90, 90, raycast: true);
        RedoButton = redo.SceneObject.AddComponent<Button>();
        redo.SceneObject.AddComponent<RedoActiveButtonController>().canvas = Canvas;
    }

    /// <summary>
    /// Turns off the group except the chosen toggle; null turns off the whole group. It never turns
    /// the chosen one on, and being silent it does not run the listeners of the toggles it clears.
    /// </summary>
    private static void Select(List<Toggle> group, Toggle? chosen)
    {
        foreach (var t in group) if (!ReferenceEquals(t, chosen)) t.SetIsOnWithoutNotify(false);
    }
}
