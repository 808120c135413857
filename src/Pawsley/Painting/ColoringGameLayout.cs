/*
 * Runs one visit to a coloring page, from building the screen to saving the picture. Init takes
 * the page reference, the load callback builds the widgets off screen and requests the stencil,
 * and OnStencil creates the painter once that has arrived. OpeningSequence then slides everything
 * in, opens the crayon box and selects the first tool. From there a tap on a tool or palette item
 * ends in SelectItem, which marks the item and gives the painter a brush from MakeBrush; the
 * eraser has a brush of its own. OnClose saves, disposes and settles the coin.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Painting.Utilities;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.Utilities.TutorialReminder.Steps;
using Pawsley.Shell.Utilities.TutorialReminder.Steps.Condition;
using Color = Engine.Color;

namespace Pawsley.Painting;

/// <summary>
/// The coloring game's page: the picture in a frame, the crayon box with five tools, the palette of the
/// current tool and the camera button. The region painter of the page paints; back saves the painting.
/// </summary>
public class ColoringGameLayout : AbstractLayout
{
    public const string ContentKey = "UIContent_ColoringGame";
    public const string VoiceContentPrefix = "UIContent_ColoringGameVO_";
    public const string PaintingFolder = "/texture";
    /// <summary>A visit longer than <see cref="PrizeSeconds"/> leaves its coin waiting under this key for the page list.</summary>
    public const string PrizeKey = GameSession.CoinWaitingKey;
    /// <summary>
    /// Counted from the moment the crayon box opens, in unscaled time; a visit of exactly 120
    /// seconds does not yet earn the coin.
    /// </summary>
    public const float PrizeSeconds = 120f;
    public const int PageWidth = 1400, PageHeight = 980;

    /// <summary>
    /// All three are -1 until a first choice. The previous tool is kept so that a palette tap can
    /// leave the eraser, and brushIndex survives a change of tool, so the same colour is offered
    /// again.
    /// </summary>
    private int brushTypeIndex = -1, previousBrushTypeIndex = -1, brushIndex = -1;
    /// <summary>
    /// Stays -1 until the crayon box opens, which tells OnClose that a page left during the opening
    /// has no playing time to measure.
    /// </summary>
    private float startTime = -1;
    private bool _prizeChecked;
    private readonly GameSession _session = new(nameof(ColoringGameLayout), typeof(CreativityCalculator));
    private Vector3 finalPosition;
    private ColoringGame_Palette? palette;
    private ColoringGame_CrayonBox? box;
    private RectTransform? leftPanel, rightPanel, bottomPanel, screenRect;
    /// <summary>
    /// Null until the stencil has loaded and again after SaveAndDispose, so code that runs on taps,
    /// timers or quitting has to check it first.
    /// </summary>
    private Painter? painter;
    private PaintBrush? eraserBrush;
    private ImageButton? screenshotButton;
    private ImageButton? backButton;
    private ColoringReference? reference;
    private AudioSource? _audio;
    private Texture? _stencil;
    /// <summary>
    /// Kept so that OnClose can release the stencil, which the painter was initialised with.
    /// </summary>
    private AssetHandle<Texture>? _stencilHandle;
    private bool _narrow;
    private float _screenshotY;
    /// <summary>
    /// Keyed by entry + tool * 100, so entry 14 of tool 3 is stored under 314; this stays unique
    /// while there are fewer than 100 entries. Failed icons are stored as null and are not tried
    /// again.
    /// </summary>
    private readonly Dictionary<int, Texture?> _patternIcons = new();

    public ColoringGameLayout()
    {
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _addressablesKeys.Add(ContentKey);
        // The voice bundle follows the user's language and falls back to "en" when the user, the
        // settings or the language is missing.
        _addressablesKeys.Add(VoiceContentPrefix + (Persistency.User?.Settings?.Language ?? "en"));
    }

    /// <summary>Raised once the UI content is built (the state frees its scene wait then).</summary>
    public event Action? ContentReady;

    /// <summary>True once the UI content is built.</summary>
    public bool IsContentReady { get; private set; }

    public Painter? Painter => painter;
    public ColoringGame_Palette? Palette => palette;
    public ColoringGame_CrayonBox? Box => box;
    public int BrushTypeIndex => brushTypeIndex;
    public int BrushIndex => brushIndex;
    public ColoringReference? Reference => reference;
    public PaintBrush? EraserBrush => eraserBrush;
    public ImageButton? ScreenshotButton => screenshotButton;
    public ImageButton? BackButton => backButton;

    public override void Init(object[] data)
    {
        base.Init(data);
        // Anything but a ColoringReference in the first place becomes null; the screen is still
        // built then, but no painter is made.
        reference = data is { Length: > 0 } ? data[0] as ColoringReference : null;
        if (reference == null) Debugger.Log("(ColoringGameLayout) Opened without a page: nothing to paint", Debugger.LogType.WARNING);
        _session.Open(Data.Model.Definitions.GameType.COLORING, 0, 0);
    }

    private Sprite? S(string key) => GetObject<Sprite>(key);

    protected override void OnAddressablesLoadCallback()
    {
        float cw = _canvasSize.X, ch = _canvasSize.Y, sr = _scaleRatio.X;
        _audio = _container.SceneObject.AddComponent<AudioSource>();
        // The lambda reads the painter field when the app quits, not now: the painter does not
        // exist yet at this point, and after disposal the call does nothing.
        _container.SceneObject.AddComponent<SaveOnQuit>().Save = () => painter?.Save();
        UIFactory.Image(_container, new UIFactory.ImageProperties { Sprite = S("background"), Size = _canvasSize, Name = "background", RaycastTarget = false });

        eraserBrush = new PaintBrush { Texture = ColoringAssets.Stamp("basic_brush"), Type = BrushType.IMAGE, Size = 1f, Color = Color.White };
        screenRect = UIFactory.Canvas(_container);
        screenRect.SceneObject.Name = "PictureCanvas";
        screenRect.SizeDelta = new Vector2(PageWidth, 1000);
        // Parked above the screen; OpeningSequence brings it to finalPosition.
        screenRect.LocalPosition = new Vector3(0, 1500, 0);

        // Screens narrower than 1.71 to 1 get the palette along the bottom: 1440 by 1080 (1.33) is
        // narrow, 1920 by 1080 (1.78) has side panels.
        _narrow = cw / ch < 1.71f;
        float pictureScale;
        if (_narrow)
        {
            // The smaller of the two fits wins, so the picture overflows neither way. On 1440 by
            // 1080 with sr 1 the width allows 1100 / 1400 = 0.786 and the height 780 / 1000 =
            // 0.78, giving 0.78.
            pictureScale = MathF.Min((cw - 240 * sr - 100) / PageWidth, (ch - 300) / 1000f);
            finalPosition = new Vector3(120 * sr + 25, 100, 0);
            bottomPanel = Panel("BottomPanel", new Vector2(cw, 400), new Vector3(0, -ch, 0));
            // The width is divided by the same 0.75 the palette is scaled with below, so on screen
            // it spans the full canvas width.
            palette = new ColoringGame_Palette(bottomPanel, new Vector2(cw / 0.75f, 400), 0.75f, S, PatternIcon);
            palette.RectTransform.LocalScale = new Vector3(0.75f, 0.75f, 1);
            palette.RectTransform.LocalPosition = new Vector3(0, 60, 0);
            box = new ColoringGame_CrayonBox(_container, S);
            box.RectTransform.LocalScale = new Vector3(0.8f * sr, 0.8f * sr, 1);
            box.RectTransform.LocalPosition = new Vector3(-1000, 65, 0);
            _screenshotY = -290;
        }
        else
        {
            // A quarter of the width beyond 1920 goes to each panel. At 1920 by 1080 the panel is
            // 235 wide, and the picture scale is the smaller of 1410 / 1400 and 1010 / 1000, about
            // 1.007.
            float panelWidth = (cw - 1920) * 0.25f + 235;
            pictureScale = MathF.Min((cw - 2 * panelWidth - 40) / PageWidth, (ch - 70) / 1000f);
            finalPosition = Vector3.Zero;
            leftPanel = Panel("LeftPanel", new Vector2(panelWidth, 1080), new Vector3(-cw, 0, 0));
            rightPanel = Panel("RightPanel", new Vector2(panelWidth, 1080), new Vector3(cw, 0, 0));
            palette = new ColoringGame_Palette(rightPanel, new Vector2(panelWidth + 150, 1080), 0.9f, S, PatternIcon);
            palette.RectTransform.LocalPosition = new Vector3(-70, 0, 0);
            box = new ColoringGame_CrayonBox(leftPanel, S);
            box.RectTransform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            box.RectTransform.LocalPosition = new Vector3(-1000, 0, 0);
            _screenshotY = -430;
        }
        screenRect.LocalScale = new Vector3(pictureScale, pictureScale, 1);
        box.OptionEvent += OnBrushTypeSelected;
        palette.OnBrushSelected += OnBrushSelected;

        var frame = UIFactory.Image(screenRect, new UIFactory.ImageProperties { Sprite = S("area"), Size = new Vector2(PageWidth + 60, 1000 + 60), Name = "area", RaycastTarget = false });
        frame.Type = ImageType.Sliced;

        screenshotButton = new ImageButton(_container, S("screenshot"), 20);
        screenshotButton.RectTransform.LocalScale = new Vector3(0.5f * sr, 0.5f * sr, 1);
        // Starts beyond the left edge; _screenshotY is kept in a field because the opening tween
        // needs the same height again.
        screenshotButton.RectTransform.LocalPosition = new Vector3(-cw / 2 - 300, _screenshotY, 0);
        screenshotButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnScreenshot);

        var back = backButton = new ImageButton(_container, S("Back"), 20);
        back.RectTransform.LocalPosition = new Vector3(-cw / 2 + 90, ch / 2 - 90, 0);
        back.RegisterCallback(AbstractButton.InteractionType.CLICK, () => HistoryHandler.Instance?.Back());

        if (reference != null && !string.IsNullOrEmpty(reference.Texture))
        {
            _stencilHandle = Assets.LoadAsync<Texture>(reference.Texture);
            // A failed load is passed on as null, so OnStencil handles a missing and a broken
            // picture in one place.
            _stencilHandle.Completed += h => OnStencil(h.Status == AssetStatus.Succeeded ? h.Result : null);
        }
        else OnStencil(null);
        // Set before the event, so a listener that checks the flag finds it true. It speaks of the
        // widgets only: the stencil may still be loading and the painter still be null.
        IsContentReady = true;
        // A listener that throws is logged here, so its failure does not reach the loading code
        // that called this method.
        try { ContentReady?.Invoke(); }
        catch (Exception e) { Debugger.Log("(ColoringGameLayout) A content listener failed: " + e, Debugger.LogType.ERROR); }
    }

    private RectTransform Panel(string name, Vector2 size, Vector3 position)
    {
        var img = UIFactory.Image(_container, new UIFactory.ImageProperties { Size = size, Color = ColoringAssets.Hex("F4D9A0"), Name = name, RaycastTarget = false });
        img.RectTransform.LocalPosition = position;
        return img.RectTransform;
    }

    private Texture? PatternIcon(int entry)
    {
        // The result depends on brushTypeIndex as well as on the entry, so the tool has to be
        // switched before the palette asks for its icons.
        if (_patternIcons.TryGetValue(entry + brushTypeIndex * 100, out var t)) return t;
        var pattern = S(ColoringAssets.Entries[entry])?.Texture;
        var shape = S(ColoringAssets.ToolNames[Math.Max(0, brushTypeIndex)] + "_color");
        t = pattern != null && shape != null ? ColoringAssets.PatternIcon(Crop(shape), pattern) : null;
        _patternIcons[entry + brushTypeIndex * 100] = t;
        return t;
    }

    private static Texture Crop(Sprite s)
    {
        var r = s.Rect;
        var t = new Texture((int)r.Width, (int)r.Height);
        var src = s.Texture;
        // Copies row by row at 4 bytes per pixel. The sprite rectangle counts y from the bottom
        // while the rows copied here count from the top: with a source 100 high and a rectangle at
        // y 10 that is 20 high, rows 70 to 89 are taken.
        for (int y = 0; y < t.Height; y++)
            Buffer.BlockCopy(src.Pixels, ((src.Height - (int)r.Y - t.Height + y) * src.Width + (int)r.X) * 4, t.Pixels, y * t.Width * 4, t.Width * 4);
        return t;
    }

    private void OnStencil(Texture? stencil)
    {
        // The load can finish after the page is gone; building a painter on a destroyed canvas is
        // avoided here.
        if (screenRect == null || !EngineObject.IsAlive(screenRect)) return;
        _stencil = stencil;
        if (stencil == null || reference == null)
        {
            Debugger.Log("(ColoringGameLayout) The page's stencil did not load: nothing to paint", Debugger.LogType.ERROR);
            return;
        }
        var maskImage = UIFactory.Image(screenRect, new UIFactory.ImageProperties { Sprite = S("area_mask"), Size = new Vector2(1388, 957), Name = "area_mask", RaycastTarget = false });
        maskImage.Type = ImageType.Sliced;
        maskImage.RectTransform.LocalPosition = new Vector3(0, 16, 0);
        maskImage.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        painter = new Painter(PageWidth, PageHeight, PaintingFolder, maskImage.RectTransform);
        // Undoes the 16 units the mask was moved up, so the painting stays centred in the picture
        // canvas while only its window is shifted.
        painter.RectTransform.LocalPosition = new Vector3(0, -16, 0);
        painter.Init(stencil, reference.ContentName, "ARGB1555");
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
        // Started on its own and not yielded, so Opening ends without waiting for the slides, the
        // voice and the reminder.
        Coroutiner.StartCoroutine(OpeningSequence());
    }

    private IEnumerator OpeningSequence()
    {
        yield return new WaitSeconds(1.5f);
        // The child may have left during the wait, so the page is checked again before anything is
        // moved.
        if (IsClosed || screenRect == null || !EngineObject.IsAlive(screenRect)) yield break;
        float cw = _canvasSize.X, sr = _scaleRatio.X;
        Play("Intro", 2.5f);
        screenshotButton?.RectTransform.To(new TransformProperties { LocalPosition = new Vector3(-cw / 2 + 100 * sr, _screenshotY, 0), Duration = 0.3f, Delay = 0.5f, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT });
        screenRect.To(new TransformProperties { LocalPosition = finalPosition, Duration = 0.3f, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT });
        // Set by OpenBox at the end of a chain of tweens: first the panel that leads, then the
        // box, then OpenBox. The loop further down waits for it, and also ends when the page
        // closes, because OpenBox then returns without setting it.
        bool arrived = false;
        void OpenBox()
        {
            if (IsClosed || box == null) return;
            box.Open();
            startTime = Time.UnscaledTime;
            // Calls the handler directly, because the box stays locked for taps until its own
            // opening tween ends. With no item chosen yet, this leads to the palette's default
            // item.
            OnBrushTypeSelected(ColoringAssets.Brush);
            arrived = true;
        }
        if (_narrow)
        {
            // The panel is 400 high and centred at -465, so its top edge is at -265; on a canvas
            // 1080 high, 275 units of it show.
            bottomPanel?.To(new TransformProperties { LocalPosition = new Vector3(0, -465, 0), Duration = 0.3f, Delay = 0.1f, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT,
                OnComplete = () => box?.RectTransform.To(new TransformProperties { LocalPosition = new Vector3(-cw / 2 + 100, 65, 0), Duration = 0.3f, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT, OnComplete = OpenBox }) });
        }
        else
        {
            // Half the panel width puts the outer edge on the canvas edge: at 1920 wide with a 235
            // panel the centres stop at 842.5 to either side.
            float half = (leftPanel?.SizeDelta.X ?? 0) / 2f;
            rightPanel?.To(new TransformProperties { LocalPosition = new Vector3(cw / 2 - half, 0, 0), Duration = 0.3f, Delay = 0.1f, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT });
            leftPanel?.To(new TransformProperties { LocalPosition = new Vector3(-cw / 2 + half, 0, 0), Duration = 0.3f, Delay = 0.1f, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT,
                OnComplete = () => box?.RectTransform.To(new TransformProperties { LocalPosition = Vector3.Zero, Duration = 0.3f, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT, OnComplete = OpenBox }) });
        }
        while (!arrived && !IsClosed) yield return null;
        yield return new WaitSeconds(1.5f);
        if (IsClosed) yield break;
        StartReminder();
    }

    public const string IntroVoice = "AClip_Colouring_PaintingIntro";
    public const float ReminderSeconds = 15f;
    /// <summary>The hint plays at once and repeats once while no colour has been chosen.</summary>
    public const int ReminderPlays = 2;
    private TutorialReminder? _reminder;
    private bool _itemChosen;
    private int _reminderPlays;

    public TutorialReminder? Reminder => _reminder;
    public int ReminderPlayCount => _reminderPlays;

    private void StartReminder()
    {
        if (palette == null || _container == null) return;
        // The narrow layout taps on a fixed world point, the wide one on the palette itself. The
        // point is worked out now, so the bottom panel must already have slid in.
        ReminderAction tap = _narrow && bottomPanel != null
            ? new ReminderAction(ReminderActionType.Tap, 2f, BottomPanelMiddle())
            : new ReminderAction(ReminderActionType.Tap, 2f, palette.RectTransform);
        var step = new ReminderStep(GetObject<AudioClip>(IntroVoice), tap).SetConditions(new CheckBoolFuncCondition(() =>
        {
            // The condition counts as it is asked: each true answer uses up one of the two plays,
            // so evaluating it for any other purpose would cost the child a hint.
            if (_itemChosen || _reminderPlays >= ReminderPlays) return false;
            _reminderPlays++;
            return true;
        }));
        _reminder = TutorialReminder.Init(_container.SceneObject, ReminderSeconds, true, step);
    }

    /// <summary>The world point in the middle of the bottom panel's visible part.</summary>
    private Vector3 BottomPanelMiddle()
    {
        // The mean of the four world corners is the centre of the panel rectangle, whatever its
        // scale.
        Span<Vector3> c = stackalloc Vector3[4];
        bottomPanel!.GetWorldCorners(c);
        return (c[0] + c[1] + c[2] + c[3]) / 4f;
    }

    private void Play(string key, float delay = 0f)
    {
        var clip = GetObject<AudioClip>(key);
        if (clip == null || _audio == null) return;
        // A delayed clip checks again when its time comes, since the page may have closed
        // meanwhile.
        if (delay <= 0) _audio.PlayOneShot(clip);
        else Delayed.Call(delay, () => { if (!IsClosed && _audio != null) _audio.PlayOneShot(clip); });
    }

    /// <summary>A tool of the crayon box was tapped.</summary>
    public void OnBrushTypeSelected(int tool)
    {
        // Ignored while the palette is still sliding in, so no second rebuild starts on top of the
        // first, and when the tool is already the current one.
        if (palette == null || box == null || !palette.Ready || tool == brushTypeIndex) return;
        previousBrushTypeIndex = brushTypeIndex;
        // Has to change before CreateColors, which calls back into PatternIcon, and that reads
        // this field.
        brushTypeIndex = tool;
        box.SetBrush(tool);
        if (tool == ColoringAssets.Eraser)
        {
            // No item has index -1, so all of them slide back. The last tool's items stay in
            // place, ready to be tapped to leave the eraser.
            palette.SetBrush(-1);
            if (painter != null) painter.CurrentBrush = eraserBrush;
            Play("Select");
            return;
        }
        // A pattern chosen before does not exist for the pencil and the crayon: the palette takes the middle colour.
        palette.CreateColors(tool, brushIndex);
        // CreateColors may have had to replace the wanted item, so the index it settled on is
        // selected, not brushIndex.
        SelectItem(palette.AttractionItemIndex);
    }

    /// <summary>An item of the palette was tapped.</summary>
    public void OnBrushSelected(int index)
    {
        // Stored before the eraser branch, because the return to the old tool rebuilds the palette
        // around this index.
        brushIndex = index;
        if (!_itemChosen)
        {
            // Only a tap on a palette item counts as a choice; changing the tool does not stop the
            // hint.
            _itemChosen = true;
            _reminder?.HideHand();
        }
        Play("Select");
        if (brushTypeIndex == ColoringAssets.Eraser)
        {
            // Goes back to the tool used before the eraser, or to the brush if there was none.
            int back = previousBrushTypeIndex < 0 || previousBrushTypeIndex == ColoringAssets.Eraser ? ColoringAssets.Brush : previousBrushTypeIndex;
            OnBrushTypeSelected(back);
            return;
        }
        SelectItem(index);
    }

    private void SelectItem(int index)
    {
        brushIndex = index;
        palette?.SetBrush(index);
        if (painter != null) painter.CurrentBrush = MakeBrush(brushTypeIndex, index);
    }

    /// <summary>The painter brush of a tool's palette item.</summary>
    public PaintBrush? MakeBrush(int tool, int index)
    {
        // Index -1 and indices beyond the tool's list give no brush, for example a pattern index
        // with a tool that has colours only.
        if (index < 0 || index >= ColoringAssets.ItemCount(tool)) return null;
        // Entries lists the colours first and the patterns after them. Below ColorCount an entry
        // is a hex colour, from there on it is the key of a pattern sprite.
        bool pattern = index >= ColoringAssets.ColorCount;
        var entry = ColoringAssets.Entries[index];
        var colour = pattern ? Color.White : ColoringAssets.Hex(entry);
        var patternTexture = pattern ? S(entry)?.Texture : null;
        // The arms with a pattern condition come before the plain arm of the same tool, which
        // would otherwise take their cases. The crayon uses a pattern brush too, but with a fixed
        // grain picture tinted in the chosen colour. The eraser falls through to null, since
        // OnBrushTypeSelected uses eraserBrush for it.
        return tool switch
        {
            ColoringAssets.Brush when pattern => new PatternBrush { Texture = ColoringAssets.Stamp("basic_brush"), Pattern = patternTexture, Type = BrushType.PATTERN, Size = 1f, Color = Color.White },
            ColoringAssets.Brush => new PaintBrush { Texture = ColoringAssets.Stamp("basic_brush"), Type = BrushType.IMAGE, Size = 1f, Color = colour },
            ColoringAssets.Pencil => new PaintBrush { Texture = ColoringAssets.Stamp("pencil_brush"), Type = BrushType.IMAGE, Size = 1f, Color = colour },
            ColoringAssets.Crayon => new PatternBrush { Texture = ColoringAssets.Stamp("basic_brush"), Pattern = ColoringAssets.Stamp("crayon_pattern_04"), Type = BrushType.PATTERN, Size = 1f, Color = colour },
            ColoringAssets.Fill when pattern => new PatternBrush { Texture = Texture.White, Pattern = patternTexture, Type = BrushType.PATTERN_FILL, Size = 0f, Color = Color.White },
            ColoringAssets.Fill => new PaintBrush { Texture = Texture.White, Type = BrushType.FILL, Size = 0f, Color = colour },
            _ => null,
        };
    }

    private void OnScreenshot()
    {
        // Before the stencil has loaded there is no picture to save, so the tap does nothing, not
        // even the shutter sound.
        if (painter == null) return;
        Play("Shutter");
        painter.SaveToGallery(OnSnapShot);
    }

    /// <summary>The gallery's answer: the saved picture flies in, rests and flies away; then painting goes on.</summary>
    public void OnSnapShot(Texture? picture)
    {
        // Without a picture to show, the painter is made ready at once; the normal path does so
        // only after the animation.
        if (picture == null || IsClosed) { if (painter != null) painter.Ready = true; return; }
        // Created before the snapshot, so it lies behind it and dims the page; twice the canvas
        // size leaves no edge uncovered.
        var blocker = UIFactory.Image(_container, new UIFactory.ImageProperties { Size = _canvasSize * 2, Color = new Color(0, 0, 0, 0), Name = "SnapshotBlocker" });
        blocker.AlphaTo(new AlphaProperties { Alpha = 0.7f, Duration = 0.2f });
        var shot = UIFactory.RawImage(_container, new UIFactory.RawImageProperties { Texture = picture, Size = new Vector2(PageWidth, PageHeight), Name = "Snapshot", RaycastTarget = false });
        shot.RectTransform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        shot.RectTransform.To(new TransformProperties { LocalScale = new Vector3(0.9f, 0.9f, 1), LocalEulerAngles = new Vector3(0, 0, 7), Duration = 0.3f, Delay = 0.1f, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT });
        // Counted from now, not from the end of the fly-in, which takes 0.4 seconds with its
        // delay: the picture rests for about 1.6 seconds.
        Delayed.Call(2f, () =>
        {
            // If the page was torn down during the rest there is nothing left to animate, and only
            // the painter's state is restored.
            if (!EngineObject.IsAlive(shot)) { if (painter != null) painter.Ready = true; return; }
            blocker.AlphaTo(new AlphaProperties { Alpha = 0f, Duration = 0.2f });
            shot.RectTransform.To(new TransformProperties
            {
                LocalPosition = new Vector3(0, -3000, 0), LocalScale = new Vector3(0.2f, 0.2f, 1), Duration = 0.3f,
                OnComplete = () =>
                {
                    if (EngineObject.IsAlive(shot)) EngineObject.Destroy(shot.SceneObject);
                    if (EngineObject.IsAlive(blocker)) EngineObject.Destroy(blocker.SceneObject);
                    if (painter != null) painter.Ready = true;
                },
            });
        });
    }

    /// <summary>Saves the painting and lets the painter go (the back button, and any close).</summary>
    public void SaveAndDispose()
    {
        // Makes a second call harmless: the field is cleared at the end, so the picture is saved
        // and disposed once.
        if (painter == null) return;
        painter.Save();
        painter.Dispose();
        painter = null;
    }

    protected override void OnClose()
    {
        // Comes first, while the stencil is still held; the handle is released further down, after
        // the painter has let go of it.
        SaveAndDispose();
        palette?.Destroy();
        if (_reminder != null && EngineObject.IsAlive(_reminder)) EngineObject.Destroy(_reminder);
        _reminder = null;
        _session.Close();
        // Judged once per page, and only if the box had opened; otherwise startTime is still -1.
        if (!_prizeChecked && startTime >= 0)
        {
            _prizeChecked = true;
            if (Time.UnscaledTime - startTime > PrizeSeconds) _session.PayLater();
        }
        if (_stencilHandle != null) Assets.Release(_stencilHandle);
        _stencilHandle = null;
        base.OnClose();
    }
}

/// <summary>Saves the open page when the app quits (the page is otherwise saved when the child leaves it).</summary>
public sealed class SaveOnQuit : Behaviour
{
    /// <summary>
    /// Set by the owner right after adding the component; when it is null, quitting does nothing
    /// here.
    /// </summary>
    public Action? Save;

    protected override void OnApplicationQuit()
    {
        // An error while saving is logged and goes no further, so it cannot disturb the rest of
        // the shutdown.
        try { Save?.Invoke(); }
        catch (Exception e) { Debugger.Log("(SaveOnQuit) Saving the page failed: " + e, Debugger.LogType.ERROR); }
    }
}
