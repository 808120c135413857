/*
 * Builds the painting scene in code when the component wakes: cameras, drawing canvas, tool
 * columns, save button and tutorial hand. Awake makes the drawing canvas and its line config
 * first, then the layout scaler, and then calls BuildColors and BuildBrushes, which need those
 * objects. After that a tap on a colour or brush runs through an ExclusiveToggles group into a
 * callback that writes to the shared Line, which the input controller also holds. LastBrush links
 * the two sets of callbacks, so that picking a colour after the eraser brings back the brush used
 * before it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Brushwick.UIControllers;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Painting.ColoringBook;

/// <summary>
/// The painting scene "ColoringBook Custom": the page in a framed view, colours on the left (eraser first),
/// brushes and sizes on the right with undo, redo and the camera button, a back button to the picker and the
/// first-time hand.
/// </summary>
public class ColoringBookPainting : Behaviour
{
    /// <summary>The line config's object; the chosen brush is kept in the preference of this name.</summary>
    public const string LineConfigName = "BrushLine";
    /// <summary>
    /// The index sets the place in the swatch grid, and the first entry is the colour chosen at the
    /// start. BuildBrushes also takes its icon tints from here by index, so reordering the list
    /// recolours the brush buttons too.
    /// </summary>
    public static readonly string[] ColorList =
        { "#F0545C", "#FF9A2E", "#FFD23F", "#58C45C", "#3A9A3F", "#3DA5F4", "#1F78C8", "#9A6AE0", "#FF8DB6", "#D9731A", "#8B90A0", "#2B2D42" };
    /// <summary>
    /// Buttons run top to bottom in this order. Icon is the stem of the art name: "pencil" loads
    /// pencil_color and pencil_stroke, while "spray" and "glitter" load one picture each. The
    /// marker has to stay in the list, because BuildBrushes falls back to its index and a missing
    /// entry would give -1.
    /// </summary>
    public static readonly (string Brush, string Icon)[] BrushButtons =
        { (BrushLibrary.Pencil, "pencil"), (BrushLibrary.Marker, "brush"), (BrushLibrary.Crayon, "crayon"), (BrushLibrary.Spray, "spray"), (BrushLibrary.Glitter, "glitter"), (BrushLibrary.Fill, "fill") };
    public static readonly float[] Sizes = { 0.6f, 1f, 1.6f };

    public BetterCanvasController? Canvas { get; private set; }
    public LineConfig? Line { get; private set; }
    public PhysicsTargetInputController? InputController { get; private set; }
    public BrushwickPaintingSaver? Saver { get; private set; }
    public Camera? PaintCamera { get; private set; }
    public Framework.Brushwick.Utils.GlitterCameraEffect? Glitter { get; private set; }
    public PaintingTutorial? Tutorial { get; private set; }
    public readonly List<Toggle> ColorToggles = new();
    public readonly List<Toggle> BrushToggles = new();
    public Toggle? EraserToggle { get; private set; }
    public Button? UndoButton { get; private set; }
    public Button? RedoButton { get; private set; }
    public readonly List<Toggle> SizeToggles = new();
    /// <summary>
    /// The eraser shares the Colours group with the swatches, so choosing it clears the chosen
    /// swatch but leaves the brush button marked.
    /// </summary>
    public readonly ExclusiveToggles Brushes = new(), Colours = new(), SizesGroup = new();
    public ColouringBookAspectRatioScaler? Scaler { get; private set; }
    public BrushwickPaintingSaver? SaverComponent => Saver;

    protected override void Awake()
    {
        var (root, mainCam) = ColoringBookScenes.ScreenCanvas("ColoringBookUI");
        // With an empty culling mask this camera contributes just its background colour, and its
        // depth below the paint camera's 0 places it behind the painting view.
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
        // The object stays inactive while its components are added, so that they wake at
        // SetActive(true) below with the camera, page, line config and canvas references already
        // in place.
        canvasObj.SetActive(false);
        Canvas = canvasObj.AddComponent<BetterCanvasController>();
        Canvas.defaultBgColor = Color.White;
        Canvas.ScreenCamera = PaintCamera;
        var pages = SO_ColouringConfigContainer.Default();
        // A page picked beforehand takes precedence; without one the fifth default page is used,
        // so the default container needs at least five entries.
        if (AppData.SelectedPageConfig == null) Canvas.startPageConfig = pages.Configs[4];
        var lineObj = new SceneObject(LineConfigName, canvasObj.Transform);
        Line = lineObj.AddComponent<LineConfig>();
        // This matches the initial LastBrush, so the line has a valid brush before BuildBrushes
        // applies the stored one.
        Line.brush = BrushLibrary.Get(BrushLibrary.Marker);
        Line.color = new PointColor(ColoringAssets.Hex(ColorList[0]));
        InputController = canvasObj.AddComponent<PhysicsTargetInputController>();
        InputController.canvas = Canvas;
        InputController.lineConfig = Line;
        InputController.inputCamera = PaintCamera;
        canvasObj.SetActive(true);

        Glitter = camObj.AddComponent<Framework.Brushwick.Utils.GlitterCameraEffect>();
        Glitter.canvas = Canvas;

        var screenCam = camObj.AddComponent<ScreenCameraController>();
        screenCam.canvas = Canvas;
        screenCam.cameraSize.backgroundColor = Color.White;
        // The viewport is given in fractions of the screen: 260/1920 is about 0.135 from the left
        // and 1400/1920 about 0.729 wide. The scaler replaces this rectangle when it applies its
        // layout.
        screenCam.cameraSize.viewPortRect = new Rect(area.X / W, area.Y / H, area.Width / W, area.Height / H);

        // Side columns and the frame around the view (the view itself stays uncovered).
        var leftColumn = ColoringBookScenes.Picture(ui, "LeftColumn", null, -W / 2 + 120, 0, 240, H, ColoringBookScenes.Sand);
        var rightColumn = ColoringBookScenes.Picture(ui, "RightColumn", null, W / 2 - 120, 0, 240, H, ColoringBookScenes.Sand);
        // The bar lies along the bottom edge, its centre at -540 + 75 = -465. The scaler shows it
        // in the narrow layout and hides it in the wide one.
        var bottomBar = ColoringBookScenes.Picture(ui, "BottomColumn", null, 0, -H / 2 + 75, W, 150, ColoringBookScenes.Sand);
        // The scaler has to exist before BuildColors and BuildBrushes run: they register their
        // items through "Scaler?.", so a null scaler would drop them silently and the narrow
        // layout would not move them.
        Scaler = root.AddComponent<ColouringBookAspectRatioScaler>();
        Scaler.C = root.GetComponent<CanvasScaler>();
        Scaler.SCC = screenCam;
        Scaler.WideArea = area;
        Scaler.LeftColumn = leftColumn.RectTransform;
        Scaler.SideBar = rightColumn.RectTransform;
        Scaler.BottomBar = bottomBar.RectTransform;
        // PaintArea counts from the bottom left corner, UI positions from the centre, hence the
        // half-size subtraction: 260 + 700 - 960 = 0 and 50 + 490 - 540 = 0. The extra 36 leaves
        // 18 pixels of frame on each side and equals the scaler's default BorderThickness.
        var border = ColoringBookScenes.Picture(ui, "Border", null, area.X + area.Width / 2 - W / 2, area.Y + area.Height / 2 - H / 2, area.Width + 36, area.Height + 36);
        border.Sprite = Art.GetSprite("Coloring/UI/border");
        border.Type = ImageType.Sliced;
        // An unfilled centre keeps the frame from covering the painting, since this canvas is an
        // overlay.
        border.FillCenter = false;

        var back = ColoringBookScenes.Picture(ui, "Back", "Icons/Back", -W / 2 + 70, H / 2 - 70, 110, 110, raycast: true);
        var open = back.SceneObject.AddComponent<OpenSceneOnClickController>();
        // Kept so that Update can send the Escape key through the same click path as the button.
        _back = open;
        open.sceneName = ColoringBookScenes.PickerScene;
        back.SceneObject.AddComponent<Button>();
        Scaler.Border = border.RectTransform;
        Scaler.BackButton = back.RectTransform;

        BuildColors(ui, W, H);
        BuildBrushes(ui, W, H);

        var sounds = new SceneObject("SoundEffectManager");
        var effects = sounds.AddComponent<Engine.Audio.AudioSource>();
        var manager = sounds.AddComponent<Shell.Sound.SoundEffectManager>();
        manager.GFXSource = effects;
        // The clip is optional: when it does not exist the pair is still registered under the
        // CameraClick name, with a null clip.
        var click = BuiltIn.Exists("Coloring/Audio/CameraClick") ? BuiltIn.Load<Engine.Audio.AudioClip>("Coloring/Audio/CameraClick") : null;
        manager.AddPair(new Shell.Sound.SO_AudioContainer(BrushwickPaintingSaver.CameraClick) { Clip = click }, effects);

        var save = ColoringBookScenes.Picture(ui, "SaveButton", "Coloring/UI/screenshot", W / 2 - 120, -H / 2 + 110, 150, 136, raycast: true);
        var saveButton = save.SceneObject.AddComponent<Button>();
        Saver = save.SceneObject.AddComponent<BrushwickPaintingSaver>();
        Saver.SavePictureButton = saveButton;
        Saver.CanvasCtrler = Canvas;
        Saver.SaveButton = save.RectTransform;
        Saver.FlashParent = ui as RectTransform;
        saveButton.OnClick.AddListener(Saver.OnButtonPress);
        Scaler.SaveButton = save.RectTransform;

        // The guide hand: the tutorial controller copies this template; the tutorial moves the copy onto the screen canvas.
        var handTemplate = SceneObject.CreateUI("Hand", ui);
        handTemplate.SetActive(false);
        ColoringBookScenes.Place(handTemplate, 0, 0, 150, 180);
        // The fingertip (top middle of the picture) rests on the hand's own position.
        ColoringBookScenes.Picture(handTemplate.Transform, "Picture", "Coloring/UI/hand", 10, -90, 150, 180);
        handTemplate.AddComponent<Shell.Tutorial.TutorialHand>();
        var tutorialObj = new SceneObject("TutorialController");
        // Inactive until HandTemplate is set, so that the controller does not wake without its
        // template.
        tutorialObj.SetActive(false);
        tutorialObj.AddComponent<Shell.Tutorial.TutorialController>().HandTemplate = handTemplate.GetComponent<Shell.Tutorial.TutorialHand>();
        tutorialObj.SetActive(true);
        Tutorial = root.AddComponent<PaintingTutorial>();
        Tutorial.AspectRatioScaler = Scaler;
        Tutorial.HandParent = ui;
        Tutorial.RightColumnOffset = new Vector2(0, 260);
        Tutorial.BottomColumnOffset = new Vector2(-300, 110);
        Tutorial.BottomColumnHandScale = new Vector2(0.7f, 0.7f);
    }

    /// <summary>
    /// Lays out the eraser and the swatches and wires them into the Colours group. The eraser
    /// changes Line.brush and leaves Line.color alone; a swatch changes the colour and touches the
    /// brush just when the eraser is active.
    /// </summary>
    private void BuildColors(Transform ui, float W, float H)
    {
        var eraser = ColoringBookScenes.Picture(ui, "Eraser", "Coloring/UI/eraser", -W / 2 + 120, H / 2 - 190, 200, 69, raycast: true);
        EraserToggle = eraser.SceneObject.AddComponent<Toggle>();
        var eraserMark = ColoringBookScenes.Picture(eraser.Transform, "Selected", "Coloring/UI/selected", -80, 0, 50, 50);
        EraserToggle.Graphic = eraserMark;
        Colours.Add(EraserToggle, chosen: () => { if (Line != null) Line.brush = BrushLibrary.Get(BrushLibrary.Eraser); });
        // The order of adding is the order along the narrow layout's bottom bar, so the eraser
        // comes first and the swatches follow in list order.
        Scaler?.BottomBarItems.Add(eraser.RectTransform);
        for (int i = 0; i < ColorList.Length; i++)
        {
            // The remainder picks the column and the integer quotient the row. For i = 5 that is
            // column 1, row 2: x = -960 + 70 + 100 = -790 and y = 540 - 300 - 220 = 20.
            float x = -W / 2 + 70 + (i % 2) * 100, y = H / 2 - 300 - (i / 2) * 110;
            var swatch = ColoringBookScenes.Picture(ui, "Colour " + ColorList[i], "Coloring/UI/swatch", x, y, 90, 90, ColoringAssets.Hex(ColorList[i]), raycast: true);
            ColoringBookScenes.Picture(swatch.Transform, "Ring", "Coloring/UI/swatch_ring", 0, 0, 90, 90);
            var mark = ColoringBookScenes.Picture(swatch.Transform, "Selected", "Coloring/UI/selected", 0, 0, 34, 34);
            var toggle = swatch.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = mark;
            // Read into a local for the callback below: a lambda using ColorList[i] would share
            // the loop variable, which is 12 by the time a swatch is tapped and outside the list.
            var colour = ColoringAssets.Hex(ColorList[i]);
            Colours.Add(toggle, chosen: () =>
            {
                if (Line == null) return;
                Line.color.Color = colour;
                // Picking a colour means painting again, so the eraser gives way to the last real
                // brush.
                if (Line.brush?.name == BrushLibrary.Eraser) Line.brush = BrushLibrary.Get(LastBrush);
            });
            ColorToggles.Add(toggle);
            Scaler?.BottomBarItems.Add(swatch.RectTransform);
        }
        // Runs the swatch's callback, so the line config and the visible mark start out agreeing.
        Colours.Select(ColorToggles[0]);
    }

    /// <summary>
    /// The name of the brush to return to from the eraser. Brush buttons write it and the eraser
    /// does not, so it cannot end up naming the eraser.
    /// </summary>
    private string LastBrush = BrushLibrary.Marker;
    private OpenSceneOnClickController? _back;

    /// <summary>The back key (Escape on a desktop) leaves as the back button does.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) _back?.Click();
    }

    /// <summary>
    /// Builds the brush, size and undo/redo controls and selects the stored brush. It runs after
    /// BuildColors because the brush callback reads EraserToggle and ColorToggles. Rows are added
    /// to LeftColumnButtons from top to bottom, the order in which the narrow layout stacks them.
    /// </summary>
    private void BuildBrushes(Transform ui, float W, float H)
    {
        // The chosen brush is kept under the line config's object name, the size under "LineConfig".
        var key = Line?.SceneObject.Name ?? LineConfigName;
        var stored = Preferences.GetString(key, "");
        Toggle? first = null;
        for (int i = 0; i < BrushButtons.Length; i++)
        {
            var (brushName, icon) = BrushButtons[i];
            float y = H / 2 - 100 - i * 96;
            var b = SceneObject.CreateUI("Brush " + brushName, ui);
            ColoringBookScenes.Place(b, W / 2 - 120, y, 210, 80);
            // An image with zero alpha gives the toggle an invisible tap area of 210 by 80 that
            // stays put while the art slides.
            var hit = b.AddComponent<Image>();
            hit.Color = new Color(1, 1, 1, 0);
            // The art moves as one: the slide animation shifts this holder, not the button's place.
            var art = SceneObject.CreateUI("Art", b.Transform);
            ColoringBookScenes.Place(art, 0, 0, 210, 80);
            var mark = ColoringBookScenes.Picture(art.Transform, "Selected", "Coloring/UI/selected", -92, 0, 44, 44);
            bool twoLayer = icon is not ("spray" or "glitter");
            if (twoLayer)
            {
                // The tint is a fixed decoration and does not follow the chosen colour. Stepping
                // by three spreads the hues: the pencil (i = 0) gets entry 1, and the fill (i = 5)
                // gets 16 % 12 = 4, the same as the marker.
                ColoringBookScenes.Picture(art.Transform, "Colour", "Coloring/UI/" + icon + "_color", 10, 0, 200, 69, ColoringAssets.Hex(ColorList[(i * 3 + 1) % ColorList.Length]));
                ColoringBookScenes.Picture(art.Transform, "Stroke", "Coloring/UI/" + icon + "_stroke", 10, 0, 200, 69);
            }
            else ColoringBookScenes.Picture(art.Transform, "Icon", "Coloring/UI/" + icon, 10, 0, 200, 69);
            var toggle = b.AddComponent<Toggle>();
            toggle.Graphic = mark;
            var brush = BrushLibrary.Get(brushName);
            var anim = b.AddComponent<UIToggleSelectAnimation>();
            anim.Animatee = art.Transform;
            anim.TargetPosition = new Vector3(-14, 0, 0);
            // The group calls the animation on both on and off, but the second callback just when
            // the toggle turns on, so a deselected brush slides back without touching the line.
            Brushes.Add(toggle, anim.OnValueChanged, () =>
            {
                if (Line == null) return;
                Line.brush = brush;
                LastBrush = brushName;
                Preferences.SetString(key, brushName);
                // Choosing a brush also leaves the eraser, and the selection falls to the first
                // colour. Line.brush already holds the new brush here, so the swatch's callback
                // finds no eraser to replace.
                if (EraserToggle != null && EraserToggle.IsOn && ColorToggles.Count > 0) Colours.Select(ColorToggles[0]);
            });
            BrushToggles.Add(toggle);
            Scaler?.LeftColumnButtons.Add(new[] { b.RectTransform! });
            // With nothing stored the marker matches; otherwise the stored name has to equal the
            // button's. A name that matches no button leaves first null for the fallback below.
            bool on = stored.Length == 0 ? brushName == BrushLibrary.Marker : stored == brushName;
            if (on) first = toggle;
        }
        // An unknown stored name keeps the brush the line config has.
        first ??= BrushToggles[Array.FindIndex(BrushButtons, x => x.Brush == BrushLibrary.Marker)];
        // Selecting goes through the callback, so this sets Line.brush and LastBrush and also
        // writes the preference, replacing an unknown stored name with the marker's.
        Brushes.Select(first);

        var sizeRow = new List<RectTransform>();
        for (int i = 0; i < Sizes.Length; i++)
        {
            float size = Sizes[i];
            // The invariant culture keeps the object name the same on every system, "Size 0.6"
            // rather than "Size 0,6". The three dots stand at x = 770, 840 and 910.
            var dot = ColoringBookScenes.Picture(ui, "Size " + size.ToString(System.Globalization.CultureInfo.InvariantCulture), "Coloring/UI/swatch_ring", W / 2 - 190 + i * 70, H / 2 - 680, 60, 60, raycast: true);
            ColoringBookScenes.Picture(dot.Transform, "Dot", "Coloring/UI/swatch", 0, 0, 16 + 14 * i, 16 + 14 * i, ColoringAssets.Hex("#2B2D42"));
            var ring = ColoringBookScenes.Picture(dot.Transform, "Selected", "Coloring/UI/swatch_ring", 0, 0, 60, 60, ColoringAssets.Hex("#3DA5F4"));
            // Inactive while the sizer gets its line config and size, so that it does not wake
            // with unset fields.
            dot.SceneObject.SetActive(false);
            var toggle = dot.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = ring;
            // No callback is passed because the sizer component added next carries the size and
            // the line config itself.
            SizesGroup.Add(toggle);
            var sizer = dot.SceneObject.AddComponent<ChangeBrushSizeOnButtonClickController>();
            sizer.lineConfig = Line;
            sizer.brushSize = size;
            dot.SceneObject.SetActive(true);
            SizeToggles.Add(toggle);
            sizeRow.Add(dot.RectTransform);
        }
        // The sizes form one row in the narrow layout: three items of 60 plus a gap of 10 make
        // 210, which fits the column's 240.
        Scaler?.LeftColumnButtons.Add(sizeRow.ToArray());
        var undo = ColoringBookScenes.Picture(ui, "Undo", "Coloring/UI/undo", W / 2 - 170, H / 2 - 800, 90, 90, raycast: true);
        UndoButton = undo.SceneObject.AddComponent<Button>();
        undo.SceneObject.AddComponent<UndoActiveButtonController>().canvas = Canvas;
        var redo = ColoringBookScenes.Picture(ui, "Redo", "Coloring/UI/redo", W / 2 - 70, H / 2 - 800, 90, 90, raycast: true);
        RedoButton = redo.SceneObject.AddComponent<Button>();
        redo.SceneObject.AddComponent<RedoActiveButtonController>().canvas = Canvas;
        Scaler?.LeftColumnButtons.Add(new[] { undo.RectTransform, redo.RectTransform });
    }
}
