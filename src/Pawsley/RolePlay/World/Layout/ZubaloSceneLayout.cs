/*
 * Builds and runs a wide scrolling street and serves as the base class for place screens that swap
 * in another prefab and scene manager. The inherited open sequence loads AssetsToLoad, then calls
 * Draw after a delay; Draw creates the holder, buttons, slider and motorbike, starts the sounds
 * and ends in LoadScene, which hands this layout to the scene manager. The public fields filled on
 * that path are the state that world objects and the methods here share, and unloading clears most
 * of them, so later code must expect null. The ways out are coroutines: hide the street, close the
 * "menuButtons" layer, wait, then switch state or step back in history.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.RolePlay.World.Object.UserInterface;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Layout;

/// <summary>
/// The screen of the role-play street and the base of the places that show a scrolling scene. It puts a wide
/// invisible content holder (20000 × 4000 canvas units) into the screen, instantiates the theme's street template
/// in it (scaled by <see cref="WorldScaling"/>), hands it to the scene manager and scrolls the holder under the
/// finger. It owns the motorbike, character-creation and emoji buttons, runs the ways out (into a place, into
/// character selection, out of the world), plays the welcome and the theme's soundtrack, and offers the world's
/// objects their effects and lookups.
/// <para>
/// Spaces: world objects live in canvas units under the holder (× 0.8 on narrow screens); the street's own world
/// space is the one seen from a camera at <see cref="CameraPosition"/>. The app's canvas stays where the camera
/// is, so <see cref="ToStreet"/> and <see cref="FromStreet"/> turn engine world positions into that space and back.
/// </para>
/// </summary>
public class ZubaloSceneLayout : ZubaloLayout
{
    /// <summary>
    /// The numbers matter, not just the names: Places casts each catalogue row's SceneType number
    /// to this enum and EnterBuilding casts back to find the row. Renumbering a member would lead
    /// its door to another place. Places keeps rows above 0, so None is not among its keys.
    /// </summary>
    public enum SceneType
    {
        None = 0, Hairdresser = 1, Boutique = 2, PizzaShop = 3, Supermarket = 4, IceCreamShop = 5, Restaurant = 6,
        FireStation = 7, Hospital = 8, ConstructionSite = 9, RepairShop = 10,
    }

    /// <summary>
    /// The keys below are looked up in the loaded content when needed. A missing one comes back as
    /// null, which is why their users check for null before going on.
    /// </summary>
    public const string MotorButtonKey = "UI_MotorcycleButton";
    public const string CharacterCreationButtonKey = "UI_CharacterCreationButton";
    public const string EmojiButtonKey = "UI_EmojiButton";
    public const string MotorbikeKey = "Default_Motorbike";
    public const string PoofKey = "Poof";
    public const string PoofClip = "AClip_ZubaloWorld_PoofEffect";
    public const string StarsKey = "ZubaloWorld_StarsEffect";
    public const string PushClip = "AClip_ZubaloWorld_Button_PushUI";
    public const string MotorEnterClip = "ZubaloWorld_MotorEnter";
    public const string MotorExitClip = "ZubaloWorld_MotorExit";
    public const string MotorComingVoice = "ZubaloWorld_MotorcycleComing";
    public const string FirstWelcome = "ZubaloWorld_WelcomeLetsDiscover";
    public const string AltWelcome = "ZubaloWorld_Welcome_Alt_{0}";
    public const string DefaultTheme = "Default";
    /// <summary>
    /// Works as a marker in LoadScene rather than as a content key: while ScenePrefabName equals
    /// it, the name is built from the theme, for example "Default_World". A different value is
    /// looked up exactly as written.
    /// </summary>
    public const string DefaultScenePrefabName = "ZubaloWorld_World";
    /// <summary>The world characters' template and sounds, shared by the street and the places.</summary>
    public const string CharactersContent = "ZubaloContent_Characters";
    public const float HolderWidth = 20000f;
    public const float HolderHeight = 4000f;
    public const float NarrowHolderScale = 0.8f;
    /// <summary>
    /// The holder's y while the motorbike is in. Against the resting 60 the wide street rises by
    /// 215 units, and against -10 the narrow one rises by 150.
    /// </summary>
    public const float MotorbikeInOffset = 275f;
    public const float MotorbikeInSquareOffset = 140f;
    public const float OffsetSeconds = 0.3f;
    /// <summary>
    /// Seconds between the start of the motorbike's exit and the street sinking back over its lane.
    /// </summary>
    public const float ExitWait = 3f;
    public const int ButtonOrder = 3100;
    /// <summary>The layers' sorting layer: the buttons sort above the street's touch areas, below the popups.</summary>
    public const string ButtonLayer = "Foreground";
    /// <summary>
    /// Only the y is used by ToStreet and FromStreet, which shift heights and leave x and z alone.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 27.5f, -10f);
    public static readonly Vector2 WideBounds = new(-8950f, 8950f);
    /// <summary>
    /// Limits of the holder's x, lowest first. They are tighter than the wide ones because the
    /// narrow holder is drawn at 0.8, so its 20000 units cover 16000.
    /// </summary>
    public static readonly Vector2 NarrowBounds = new(-7380f, 7280f);

    /// <summary>The voice-over and the state of each place reachable from the street, read from the places' catalogue rows.</summary>
    public static IReadOnlyDictionary<SceneType, (string Voice, string State)> Places =>
        Activities.Places.Where(r => r.Place!.SceneType > 0)
            .ToDictionary(r => (SceneType)r.Place!.SceneType, r => (r.Place!.Voice ?? "", r.EntryState!));

    /// <summary>
    /// Static, so it outlives the screen: coming back to the street in the same run gives an
    /// alternative welcome, until ResetStatics sets it to 0.
    /// </summary>
    private static int _welcomeVoiceoverCounter;

    /// <summary>
    /// The nullable fields from here on are filled while drawing and set back to null by
    /// ClearAllReferences. A coroutine or callback that may run after closing has to check them
    /// again.
    /// </summary>
    public List<ZubaloSurfaceObject>? Surfaces;
    public ZubaloTrashCanObject? TrashCanObject;
    public ZubaloSceneViewSlider? ZubaloSceneViewSlider;
    public ZubaloSceneManager? ZubaloSceneManager;
    public Image? ContentHolder;
    public ZubaloMotorObject? Motor;
    public SceneObject? MotorButtonObj;
    public SceneObject? CharacterCreationButtonObj;
    public SceneObject? EmojiButtonObj;
    /// <summary>
    /// Set by ToggleMotorEnter. This class clears it only when there is no motorbike; otherwise the
    /// end of the ride has to clear it through IsMotorMoving, or further toggles are dropped.
    /// </summary>
    private bool _isMotorMoving;
    private bool _isMotorOnScreen;
    public ImageButton? MotorButton;
    public ImageButton? CharacterCreationButton;
    public ImageButton? EmojiButton;
    public ZubaloWorldEmotionPanel? ZubaloWorldEmotionPanel;
    /// <summary>
    /// Applied to both the street prefab and the motorbike, so the two keep the same proportions.
    /// </summary>
    public float WorldScaling = 1.25f;
    public Image? SwipeTutorialImage;
    /// <summary>True on screens narrower than the reference (the opposite of the base's flag, which it hides).</summary>
    public new bool IsSquareAspect;
    public SceneObject? ScenePrefab;
    /// <summary>
    /// X is the lowest and Y the highest x of the holder; this is a range, not a point.
    /// </summary>
    public Vector2 Bounds = WideBounds;
    public string ScenePrefabName = DefaultScenePrefabName;
    public float MotorbikeScale = 84f;
    public bool ShouldUpdateSortOrdersOnInitialize = true;
    public Vector3 ContentHolderInitialPosition;
    public ZubaloMotorbikeSlider? ZubaloMotorbikeSlider;
    public float MotorbikeOffset = 60f;
    public float MotorbikeSquareOffset = -10f;
    public bool IsUsingPerspectiveView;
    public List<ZubaloCharacterObject> CharacterObjects = new();
    public List<ZubaloGameObject> ZubaloGameObjects = new();
    public List<ZubaloGlassWindow> ZubaloGlassWindows = new();
    /// <summary>The night lighting of the screens that have it (set when they draw).</summary>
    public ZubaloLightingManager? ZubaloLightingManager;
    public Vector2 PerspectiveBounds;
    public float SceneGroundLine = -300f;
    private readonly Loader_SO _loaderSo;
    /// <summary>
    /// Set at the end of Draw whether or not a street was found, so it does not promise that
    /// ScenePrefab is set.
    /// </summary>
    public bool IsReady;
    public bool IsClothesLoaded;

    public ZubaloSceneLayout()
    {
        ZubaloData.activeSkeletonId = -1;
        var pair = Loader_SO.LanguagePair(Persistency.User?.Settings?.Language);
        _loaderSo = Loader_SO.Load();
        // The base loads these keys one after another in this order and unloads the same list on
        // closing, so the list has to stay unchanged while the screen is open.
        AssetsToLoad = new List<string>
        {
            _loaderSo.Entry(Loader_SO.SharedIndex), _loaderSo.Entry(Loader_SO.StreetIndex), _loaderSo.Entry(pair.First), _loaderSo.Entry(pair.Second),
        };
        // Drops empty entries, so the base's load loop is not handed a key that names nothing.
        AssetsToLoad.RemoveAll(string.IsNullOrEmpty);
        AssetsToLoad.Add(CharactersContent);
        SetAspect();
    }

    private void SetAspect()
    {
        // Writes this class's own flag, not the base field of the same name, which code typed as
        // ZubaloLayout still reads. A ratio more than 0.01 from 1 on either side counts: 0.8 gives
        // true, 1.005 gives false. Bounds is replaced only when the flag is true, so bounds set
        // earlier by a subclass survive otherwise.
        IsSquareAspect = MathF.Abs(_scaleRatio.X - 1f) > 0.01f;
        if (IsSquareAspect) Bounds = NarrowBounds;
    }

    /// <summary>The holder's y with the motorbike away.</summary>
    public float RestOffset => IsSquareAspect ? MotorbikeSquareOffset : MotorbikeOffset;

    /// <summary>The holder's y with the motorbike in.</summary>
    public float MotorInOffset => IsSquareAspect ? MotorbikeInSquareOffset : MotorbikeInOffset;

    /// <summary>The street is at rest: not dragged, gliding or pushed, and the motorbike not riding in or out.</summary>
    public override bool OnlyDrifting => !IsMotorMoving && (ZubaloSceneViewSlider is not { } s || s.AtRest);

    /// <summary>
    /// Virtual, and the methods here go through the two properties instead of the backing fields,
    /// so a subclass that overrides them changes toggling and OnlyDrifting as well.
    /// </summary>
    public virtual bool IsMotorMoving { get => _isMotorMoving; set => _isMotorMoving = value; }
    public virtual bool IsMotorOnScreen { get => _isMotorOnScreen; set => _isMotorOnScreen = value; }

    /// <summary>True in the hairdresser's screen, where the motorbike and its lane stand elsewhere.</summary>
    public virtual bool IsHairdresser => false;

    /// <summary>The parent of the motorbike: the lane it stands in, or the screen's container without one.</summary>
    public Transform? MotorbikeRoot => ZubaloMotorbikeSlider != null && EngineObject.IsAlive(ZubaloMotorbikeSlider) ? ZubaloMotorbikeSlider.Transform : _container;

    public Transform ContainerTransform => _container;

    /// <summary>How many first welcomes this run has played.</summary>
    public static int WelcomeVoiceoverCounter => _welcomeVoiceoverCounter;

    /// <summary>Loaded content by key (scene objects come back as new instances); null when it is not loaded.</summary>
    public T? Content<T>(string key) where T : class => string.IsNullOrEmpty(key) ? null : GetObject<T>(key);

    // ---- spaces ------------------------------------------------------------------------------------

    private static float CameraY => Camera.Main is { } cam && EngineObject.IsAlive(cam) ? cam.Transform.Position.Y : 0f;

    /// <summary>An engine world position in the street's space (seen from a camera at <see cref="CameraPosition"/>).</summary>
    public static Vector3 ToStreet(Vector3 world) => world + new Vector3(0f, CameraPosition.Y - CameraY, 0f);

    /// <summary>
    /// Exact inverse of ToStreet for the same camera height. With the camera at y 0 the shift is
    /// 27.5, so street (5, 37.5, 0) becomes world (5, 10, 0); with the camera at 27.5 both methods
    /// change nothing. Without a living main camera the height counts as 0.
    /// </summary>
    public static Vector3 FromStreet(Vector3 street) => street - new Vector3(0f, CameraPosition.Y - CameraY, 0f);

    /// <summary>The theme of the world from the remote configuration: letters, digits and "_" only, else "Default".</summary>
    public static string ThemeName()
    {
        // Checked anew on each call, and both PlaySounds and LoadScene call it, so a bad name is
        // logged more than once while one screen draws.
        var theme = WorldThemeTable.World;
        if (theme == null || !IsThemeName(theme))
        {
            Debugger.Log("(ZubaloSceneLayout) The world's theme \"" + (theme ?? "") + "\" is missing or not a name: \"" + DefaultTheme + "\" is used",
                Debugger.LogType.WARNING);
            return DefaultTheme;
        }
        return theme!;
    }

    /// <summary>
    /// The name becomes part of content keys such as the street's and the soundtrack's, so it is
    /// limited to plain characters: "Winter_2" passes, while "a-b", an empty string and null fail.
    /// </summary>
    public static bool IsThemeName(string? name) => !string.IsNullOrEmpty(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    // ---- opening and drawing -------------------------------------------------------------------------

    protected override void OnAddressablesLoadCallback()
    {
        // The base call starts the delayed draw, which waits DrawDelay before calling Draw, so the
        // aspect set on the next line is in place when Draw reads it.
        base.OnAddressablesLoadCallback();
        SetAspect();
    }

    public override void Draw()
    {
        // Comes first because it creates the back button's picture and touch area, which
        // SortButtons later moves to the end.
        base.Draw();
        var layouts = LayoutHandler.Instance;
        layouts?.CloseCurrent(UIBase.GAME_LAYOUT, false, null);
        // The street fills the screen: a bar left open by the screen the world was entered from must not sit over it.
        if (layouts?.GetLayout(UIBase.SETTINGS_BUTTON) != null) layouts.CloseCurrent(UIBase.SETTINGS_BUTTON, false, null);
        float w = _canvasSize.X, h = _canvasSize.Y, sx = _scaleRatio.X;

        var holder = SceneObject.CreateUI("ContentHolder", _container);
        ContentHolder = holder.AddComponent<Image>();
        ContentHolder.Color = new Color(1f, 1f, 1f, 0f);
        ContentHolder.RaycastTarget = false;
        ContentHolder.RectTransform.SizeDelta = new Vector2(HolderWidth, HolderHeight);
        if (IsSquareAspect) holder.Transform.LocalScale *= NarrowHolderScale;
        // Starts at the upper x limit, where the content is furthest to the right and the screen
        // shows the street's left end. RestoreLastVisited may move it later.
        ContentHolder.RectTransform.AnchoredPosition = new Vector2(Bounds.Y, RestOffset);
        holder.AddComponent<SceneCameraRaycaster>();
        // Taken after scaling and placing but before the last visited position is restored, so it
        // records the starting place and not the restored one.
        ContentHolderInitialPosition = holder.Transform.Position;

        // Positions count from the container's centre: on a 2000 by 1200 canvas this is (-860,
        // -560), which is 140 from the left edge and 40 from the bottom.
        MotorButtonObj = Button(MotorButtonKey, 100f * sx, new Vector3(140f - w / 2f, 40f - h / 2f, 0f), Vector3.Zero, () => ToggleMotorEnter(false), out MotorButton);
        // This button and the character-creation one start disabled and stay so until code outside
        // this class sets Enabled; the emoji button is left as built.
        if (MotorButton != null) MotorButton.Enabled = false;
        // Mirrors the back button: the same 127 and 92 units, measured from the right edge and the
        // top.
        CharacterCreationButtonObj = Button(CharacterCreationButtonKey, 100f * sx, new Vector3(w / 2f - 127f, h / 2f - 92f, 0f), Vector3.Zero, EnterCharacterSelect, out CharacterCreationButton);
        if (CharacterCreationButton != null) CharacterCreationButton.Enabled = false;
        // The picture's origin lies far left of its touch area. The 8.25 offset is in the
        // picture's own units, so at a ratio of 1 it adds 8.25 × 92 = 759 and puts the touch area
        // 161 units from the right edge. The click reads the panel field when it fires, because
        // the panel is found only after the button exists.
        EmojiButtonObj = Button(EmojiButtonKey, 92f * sx, new Vector3(w / 2f - 920f * sx, 30f - h / 2f, 0f), new Vector3(8.25f, 0f, 0f),
            () => ZubaloWorldEmotionPanel?.OpenEmotionPanel(), out EmojiButton);
        ZubaloWorldEmotionPanel = EmojiButtonObj?.GetComponentInChildren<ZubaloWorldEmotionPanel>(true);
        ZubaloWorldEmotionPanel?.Initialize(EmojiButton, this, false);

        // Has to exist before LoadScene, which passes it the restored position, and before the
        // motorbike is toggled, which animates its offset.
        ZubaloSceneViewSlider = holder.AddComponent<ZubaloSceneViewSlider>();
        ZubaloSceneViewSlider.Initialize(this, ContentHolder.RectTransform, Bounds);

        var tutorial = SceneObject.CreateUI("Swipe Tutorial rect", _container);
        SwipeTutorialImage = tutorial.AddComponent<Image>();
        SwipeTutorialImage.RaycastTarget = false;
        SwipeTutorialImage.Color = new Color(1f, 1f, 1f, 0f);
        SwipeTutorialImage.RectTransform.AnchoredPosition = new Vector2(0f, -400f);

        var bike = Content<SceneObject>(MotorbikeKey);
        if (bike != null)
        {
            bike.Transform.SetParent(holder.Transform, false);
            bike.Transform.LocalPosition = Vector3.Zero;
            bike.Transform.LocalScale = new Vector3(WorldScaling, WorldScaling, WorldScaling);
            // Looked up before the lane is taken out below: once the lane has another parent,
            // whatever stands under it can no longer be found by searching from bike.
            Motor = bike.GetComponentInChildren<ZubaloMotorObject>(true);
            if (Motor != null) Motor.MotorbikeScale = MotorbikeScale;
            ZubaloMotorbikeSlider = bike.GetComponentInChildren<ZubaloMotorbikeSlider>(true);
            if (ZubaloMotorbikeSlider != null)
            {
                // The lane stays at the bottom of the screen: the street rises to make room for it.
                ZubaloMotorbikeSlider.Transform.SetParent(_container, false);
                // Moving with worldPositionStays false keeps the prefab's local values, so scale
                // and position are reset here to line the lane up with the container instead of
                // the scaled street.
                ZubaloMotorbikeSlider.Transform.LocalScale = Vector3.One;
                ZubaloMotorbikeSlider.Transform.LocalPosition = Vector3.Zero;
                ZubaloMotorbikeSlider.Initialize(this);
                ZubaloMotorbikeSlider.ShowRoad(false);
            }
        }
        else Debugger.Log("(ZubaloSceneLayout) The motorbike " + MotorbikeKey + " is not in the loaded content", Debugger.LogType.ERROR);

        // Runs after the lane has joined the container; sorting earlier would leave the lane
        // behind the buttons in the sibling order.
        SortButtons();
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO.ToString() });
        PlaySounds();
        LoadScene();
        TrashCanObject = ScenePrefab?.GetComponentInChildren<ZubaloTrashCanObject>(true);
        IsReady = true;
        Debugger.Log("scene layout is ready ");
    }

    /// <summary>
    /// Loads a picture, sets it on top and puts an ImageButton without a sprite under it as the
    /// touch area. When the picture is missing, both the return value and the out button are null
    /// and the screen goes on without it.
    /// </summary>
    private SceneObject? Button(string key, float scale, Vector3 at, Vector3 touchAt, Action click, out ImageButton? button)
    {
        button = null;
        var picture = Content<SceneObject>(key);
        if (picture == null)
        {
            Debugger.Log("(ZubaloSceneLayout) The button " + key + " is not in the loaded content", Debugger.LogType.ERROR);
            return null;
        }
        picture.Transform.SetParent(_container, false);
        picture.Transform.LocalScale = new Vector3(scale, scale, scale);
        picture.Transform.LocalPosition = at;
        OnTop(picture);
        button = new ImageButton(_container, (Sprite?)null);
        button.RectTransform.SceneObject.Name = key + "Button";
        button.RectTransform.SetParent(picture.Transform, false);
        button.RectTransform.LocalScale = Vector3.One;
        // In the picture's local units: at a scale of 100 the touch area is 160 by 280 canvas
        // units. Changing the picture's scale resizes it too.
        button.RectTransform.SizeDelta = new Vector2(1.6f, 2.8f);
        button.RectTransform.LocalPosition = touchAt;
        // The button's first child rectangle, if it has one, gets the same size, so the two do not
        // differ.
        if (button.RectTransform.ChildCount > 0 && button.RectTransform.GetChild(0) is RectTransform first) first.SizeDelta = new Vector2(1.6f, 2.8f);
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, click);
        return picture;
    }

    /// <summary>The button pictures draw (and take touches) over the street's objects.</summary>
    private static void OnTop(SceneObject picture)
    {
        // Reuses a canvas the prefab already has. A nested canvas with its own sorting needs its
        // own raycaster to receive touches, hence the one added at the end.
        var canvas = picture.GetComponent<Canvas>() ?? picture.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = ButtonLayer;
        canvas.SortingOrder = ButtonOrder;
        if (picture.GetComponent<GraphicRaycaster>() == null) picture.AddComponent<GraphicRaycaster>();
    }

    /// <summary>The button pictures and the back button go last among their siblings, the back button last of all.</summary>
    public void SortButtons()
    {
        MotorButtonObj?.Transform.SetAsLastSibling();
        CharacterCreationButton?.RectTransform.SetAsLastSibling();
        EmojiButtonObj?.Transform.SetAsLastSibling();
        if (BackButtonObj != null)
        {
            // The base builds this picture without raising it, so the first call here gives it the
            // canvas; on later calls it has one and is just reordered.
            if (BackButtonObj.GetComponent<Canvas>() == null) OnTop(BackButtonObj);
            BackButtonObj.Transform.SetAsLastSibling();
        }
        // The back button's touch area is a separate child of the container, not of its picture,
        // so it has to be moved after the picture.
        BackButton?.RectTransform.SetAsLastSibling();
    }

    /// <summary>Instantiates the theme's street, restores the last scroll position and initialises the manager.</summary>
    public void LoadScene()
    {
        Debugger.Log("loading scene");
        var name = ScenePrefabName == DefaultScenePrefabName ? ThemeName() + "_World" : ScenePrefabName;
        ScenePrefab = Content<SceneObject>(name);
        // Falls back to the default street, also for a subclass whose own room is missing. The
        // lookup is not repeated when the default itself was the one not found.
        if (ScenePrefab == null && name != DefaultTheme + "_World")
        {
            Debugger.Log("(ZubaloSceneLayout) The street " + name + " is not in the loaded content: " + DefaultTheme + "_World is used", Debugger.LogType.ERROR);
            ScenePrefab = Content<SceneObject>(DefaultTheme + "_World");
        }
        if (ScenePrefab == null || ContentHolder == null)
        {
            Debugger.Log("(ZubaloSceneLayout) There is no street to show: " + name, Debugger.LogType.ERROR);
            return;
        }
        ScenePrefab.Transform.SetParent(ContentHolder.Transform, false);
        ScenePrefab.Transform.LocalPosition = Vector3.Zero;
        // Needs ScenePrefab to be set, because it checks which scene manager the prefab holds.
        // This call also sets the slider's target; the one after the manager's initialization just
        // places the holder again.
        RestoreLastVisited(true);
        ScenePrefab.Transform.LocalScale = new Vector3(WorldScaling, WorldScaling, WorldScaling);
        InitializeSceneManager();
    }

    private void RestoreLastVisited(bool target)
    {
        // Does nothing when no position is saved, and treats an x within 0.00001 of 0 as none
        // saved. A prefab without the street's own scene manager is skipped too, so a place does
        // not take over the street's scroll. The saved x is used as it is, without limiting it to
        // Bounds here.
        if (ZubaloData.LastVisitedPosition is not { } x || MathF.Abs(x) < 1e-5f || ContentHolder == null) return;
        if (ScenePrefab?.GetComponentInChildren<ZubaloWorldSceneManager>(true) == null) return;
        Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "content holder position set as last visited, and last visited is {0}", x));
        // Keeps the slider's target and the holder's position equal; moving the holder alone would
        // leave the slider aiming at another place.
        if (target) ZubaloSceneViewSlider?.SetTargetPosition(new Vector3(x, RestOffset, 0f));
        ContentHolder.RectTransform.AnchoredPosition = new Vector2(x, RestOffset);
    }

    /// <summary>
    /// Finds the room's scene manager of type <typeparamref name="T"/>, makes it the layout's and initializes it; a room
    /// without one logs <paramref name="missing"/> as an error and gives null.
    /// </summary>
    protected T? FindAndInitializeSceneManager<T>(string missing) where T : ZubaloSceneManager
    {
        var manager = ScenePrefab?.GetComponentInChildren<T>(true);
        // Assigned before Initialize, so code that Initialize runs can already reach the manager
        // through this layout. When none is found the field becomes null.
        ZubaloSceneManager = manager;
        if (manager == null)
        {
            Debugger.Log(missing, Debugger.LogType.ERROR);
            return null;
        }
        manager.Initialize(this);
        return manager;
    }

    /// <summary>
    /// The street's version; a place overrides it to look for its own manager type. With no manager
    /// it stops before restoring the scroll again.
    /// </summary>
    public virtual void InitializeSceneManager()
    {
        if (FindAndInitializeSceneManager<ZubaloWorldSceneManager>("(ZubaloSceneLayout) The street has no scene manager: its objects stay still") == null) return;
        RestoreLastVisited(false);
    }

    /// <summary>A place's sounds on entry: its <paramref name="soundtrack"/>, then its <paramref name="welcome"/>.</summary>
    protected void PlaySoundtrackAndWelcome(string soundtrack, string welcome)
    {
        SoundController.Instance?.Play(Content<AudioClip>(soundtrack), SoundController.AudioType.Soundtrack);
        SoundController.Instance?.Play(Content<AudioClip>(welcome), SoundController.AudioType.Voiceover);
    }

    public virtual void PlaySounds()
    {
        var sound = SoundController.Instance;
        string welcome;
        // The counter goes up when the first welcome is chosen, even if the sound controller or
        // the clip is missing, so that welcome is not tried again later in the run.
        if (_welcomeVoiceoverCounter == 0)
        {
            welcome = FirstWelcome;
            _welcomeVoiceoverCounter++;
        }
        else welcome = string.Format(System.Globalization.CultureInfo.InvariantCulture, AltWelcome, Engine.Rand.Range(1, 4));
        sound?.Play(Content<AudioClip>(welcome), SoundController.AudioType.Voiceover);
        sound?.Play(Content<AudioClip>(ThemeName() + "_Soundtrack"), SoundController.AudioType.Soundtrack);
    }

    /// <summary>
    /// Includes inactive objects and replaces the list as it was at the call, so surfaces added
    /// later need another call. Without a street the result is an empty list, not null.
    /// </summary>
    public virtual void FindSurfaces() =>
        Surfaces = ScenePrefab?.GetComponentsInChildren<ZubaloSurfaceObject>(true).ToList() ?? new List<ZubaloSurfaceObject>();

    public void FindWindows() =>
        ZubaloGlassWindows = ScenePrefab?.GetComponentsInChildren<ZubaloGlassWindow>(true).ToList() ?? new List<ZubaloGlassWindow>();

    // ---- the motorbike -----------------------------------------------------------------------------

    /// <summary>Drives the motorbike in (or out when it stands on screen); a request while it moves is dropped.</summary>
    public void ToggleMotorEnter(bool forceEnter)
    {
        // The moving flag is set before the coroutine starts, so a second tap finds it and is
        // dropped. Despite its name, forceEnter does not force the direction: with the motorbike
        // on screen the call still drives it out, and on the way in the flag just leaves out the
        // "coming" voice.
        if (IsMotorMoving) return;
        IsMotorMoving = true;
        Coroutiner.StartCoroutine(IsMotorOnScreen ? DriveOut() : DriveIn(forceEnter));
    }

    private IEnumerator DriveIn(bool forceEnter)
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_MOTORCYCLE_IN.ToString(),
        });
        // Characters sitting on the motorbike take its sorting order before it rides in, so they
        // are drawn together with it.
        foreach (var c in CharacterObjects)
            if (c.CurrentScene == ZubaloSceneManager.Scene.OnMotorbike) c.SetMotorbikeSortingOrder();
        ZubaloWorldEmotionPanel?.CloseEmotionPanel();
        SoundController.Instance?.Play(Content<AudioClip>(MotorEnterClip), SoundController.AudioType.SFX);
        if (!forceEnter) SoundController.Instance?.Play(Content<AudioClip>(MotorComingVoice), SoundController.AudioType.Voiceover);
        TweenOffset(MotorInOffset);
        Motor?.Enter();
        // With a motorbike, this method leaves both flags to the ride that Enter starts. Without
        // one no ride will end, so the final state is set at once; otherwise the button would stay
        // locked.
        if (Motor == null) { IsMotorMoving = false; IsMotorOnScreen = true; }
        SortButtons();
        yield break;
    }

    private IEnumerator DriveOut()
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_MOTORCYCLE_OUT.ToString(),
        });
        SoundController.Instance?.Play(Content<AudioClip>(MotorExitClip), SoundController.AudioType.SFX);
        Motor?.Exit();
        if (Motor == null) { IsMotorMoving = false; IsMotorOnScreen = false; }
        // The street stays raised while the motorbike rides away. If the screen is unloaded during
        // the wait, the slider is null and TweenOffset does nothing.
        yield return new WaitSeconds(ExitWait);
        TweenOffset(RestOffset);
    }

    private void TweenOffset(float to)
    {
        var slider = ZubaloSceneViewSlider;
        if (slider == null) return;
        // Animates the slider's offset rather than the holder's position, so the slider stays the
        // one that places the holder. Driving in on a wide screen takes it from 60 to 275 in 0.3
        // seconds.
        Tweens.Float(slider, () => slider.MotorcycleOffset, v => slider.MotorcycleOffset = v, to, OffsetSeconds).SetTarget(slider);
    }

    // ---- leaving -----------------------------------------------------------------------------------

    /// <summary>Every object and renderer of the street goes behind the curtain; the buttons hide.</summary>
    public void MoveRenderersBehindTransition()
    {
        foreach (var o in ZubaloGameObjects) if (EngineObject.IsAlive(o)) o.SetSortingOrderTo(-2000);
        // The lane is handled as a second root because Draw moved it out of the holder, so a
        // search under the holder would miss its renderers.
        foreach (var root in new[] { ContentHolder?.SceneObject, ZubaloMotorbikeSlider?.SceneObject })
        {
            if (root == null || !EngineObject.IsAlive(root)) continue;
            foreach (var r in root.GetComponentsInChildren<Renderer>(true)) r.SortingOrder = -2000;
            foreach (var g in root.GetComponentsInChildren<SortingGroup>(true)) g.SortingOrder = -2000;
        }
        HideMotor();
        MoveButtonsBack();
        MoveBackButtonToggle(false);
    }

    private void HideMotor()
    {
        if (Motor?.ObjectTransform != null && EngineObject.IsAlive(Motor.ObjectTransform)) Motor.ObjectTransform.SceneObject.SetActive(false);
        ZubaloMotorbikeSlider?.ShowRoad(false);
    }

    public void MoveButtonsBack()
    {
        // Despite the name, the buttons are deactivated, not reordered.
        foreach (var b in new[] { MotorButtonObj, CharacterCreationButtonObj, EmojiButtonObj })
            if (b != null && EngineObject.IsAlive(b)) b.SetActive(false);
        MoveBackButtonToggle(false);
    }

    private void HideStreet()
    {
        // First step shared by the ways out: into a place, into character selection and out of the
        // world. Some of the calls overlap; deactivating something already inactive changes
        // nothing.
        ZubaloData.activeSkeletonId = -1;
        MoveRenderersBehindTransition();
        MoveSkeletonsBack();
        MoveButtonsBack();
        MoveBackButtonToggle(false);
        HideMotor();
    }

    /// <summary>Goes into the place whose row has the door <paramref name="sceneType"/>, behind the curtain; None, or a door no row has, does nothing.</summary>
    public void EnterBuilding(SceneType sceneType)
    {
        // The enum's number is the door number in the catalogue. The row supplies both the voice,
        // which may be null, and the state to open.
        var row = Activities.PlaceByDoor((int)sceneType);
        if (row == null)
        {
            Debugger.Log("(ZubaloSceneLayout) There is no place " + sceneType + " to enter", Debugger.LogType.WARNING);
            return;
        }
        Coroutiner.StartCoroutine(EnterBuildingSequence(row.Place!.Voice, row.EntryState!));
    }

    private IEnumerator EnterBuildingSequence(string? voice, string state)
    {
        // Timeline from here: at 0 s the street hides, the voice plays and the curtain comes in;
        // at 2 s the sounds are cleared; at 2.5 s this screen's layer closes; at 4.5 s the new
        // state is set. The last steps run after this screen was told to close, so they use the
        // arguments and global handlers, not the layout's fields.
        HideStreet();
        if (voice != null) SoundController.Instance?.Play(Content<AudioClip>(voice), SoundController.AudioType.Voiceover);
        ZubaloTransitionLayout.Instance?.TransitionIn(ZubaloTransitionLayout.OutSeconds);
        yield return new WaitSeconds(2f);
        SoundController.Instance?.Clear();
        yield return new WaitSeconds(0.5f);
        LayoutHandler.Instance?.CloseCurrent(ZubaloWorld.MenuButtons, false, null);
        yield return new WaitSeconds(2f);
        StateHandler.Instance?.SetState(state, new object[0]);
    }

    public void EnterCharacterSelect() => Coroutiner.StartCoroutine(CharacterSelectSequence("Wand Button"));

    public void EnterCharacterSelectionFromIcon()
    {
        // CanInteract works as a one-way latch shared with the billboard and Back: the first one
        // used wins, and this class does not release it because the screen is on its way out.
        if (!CanInteract) return;
        CanInteract = false;
        Coroutiner.StartCoroutine(CharacterSelectSequence("Motorbike Icon"));
    }

    public void EnterCharacterSelectionFromBillboard()
    {
        if (!CanInteract) return;
        CanInteract = false;
        Coroutiner.StartCoroutine(CharacterSelectSequence("Billboard Button"));
    }

    private IEnumerator CharacterSelectSequence(string from)
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_CHARACTER_SELECT.ToString(),
            ["From"] = from,
        });
        SoundController.Instance?.Play(Content<AudioClip>(PushClip), SoundController.AudioType.SFX);
        HideStreet();
        SoundController.Instance?.Clear();
        ZubaloTransitionLayout.Instance?.TransitionIn(ZubaloTransitionLayout.OutSeconds);
        // The layer closes half a second after the curtain starts, and the state is set 2 seconds
        // later, 2.5 seconds in total.
        yield return new WaitSeconds(0.5f);
        LayoutHandler.Instance?.CloseCurrent(ZubaloWorld.MenuButtons, false, null);
        yield return new WaitSeconds(2f);
        StateHandler.Instance?.SetState(UIBase.ZUBALO_CHARACTER_SELECT, new object[0]);
    }

    /// <summary>Tells the analytics that the child leaves the place <paramref name="from"/> for the street.</summary>
    protected static void PushBackFromPlace(string from)
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?>
        {
            ["Zubalo interaction"] = AnalyticsHandler.AnalyticInteraction.ZUBALO_BACK.ToString(),
            ["from"] = from,
        });
    }

    /// <summary>Leaves the world, once.</summary>
    public override void Back()
    {
        if (!CanInteract) return;
        CanInteract = false;
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_END);
        Coroutiner.StartCoroutine(BackSequence());
    }

    private IEnumerator BackSequence()
    {
        SoundController.Instance?.Play(Content<AudioClip>(PushClip), SoundController.AudioType.SFX);
        ZubaloData.activeSkeletonId = -1;
        // Forgets the scroll position only when leaving the world; going into a place or character
        // selection keeps it, so the street can reopen where the child was.
        ZubaloData.ResetLastVisitedPosition();
        HideStreet();
        ZubaloSaveManager.IsAvailableForLoad = false;
        SoundController.Instance?.DestroySoundController();
        var layouts = LayoutHandler.Instance;
        layouts?.CloseCurrent(ZubaloWorld.MenuButtons, false, null);
        var curtain = ZubaloTransitionLayout.Instance;
        // An open curtain is closed directly. If there is none, or it is already closed, its layer
        // is closed by name instead.
        if (curtain != null && !curtain.IsClosed) curtain.ForceClose();
        else layouts?.CloseCurrent(ZubaloTransitionLayout.Layer, false, null);
        yield return new WaitSeconds(ZubaloWorld.LeaveSeconds);
        var history = HistoryHandler.Instance;
        // Returns to the screen the world was entered from when the history has one, otherwise to
        // the main navigation.
        if (history != null && history.HasBack()) history.Back();
        else StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        Debugger.Log("(ZubaloSceneLayout) Left the world");
    }

    // ---- effects -----------------------------------------------------------------------------------

    private SceneObject? Effect(string key, float scale)
    {
        // Gives a new instance on each call, so the caller has to destroy it. Null means the
        // effect is not loaded, and callers then stop quietly.
        var o = Content<SceneObject>(key);
        if (o == null) return null;
        o.Transform.LocalScale = new Vector3(scale, scale, scale);
        return o;
    }

    public void PlayPoofAtPosition(Vector3 position, float scale) => Coroutiner.StartCoroutine(Poof(position, scale, null, false));

    public void PlayPoofAtParent(Transform parent, float scale) => Coroutiner.StartCoroutine(Poof(Vector3.Zero, scale, parent, false));

    public void PlayPoofAtPositionInLayout(Vector3 position, float scale, Transform parent) => Coroutiner.StartCoroutine(Poof(position, scale, parent, true));

    /// <summary>
    /// Has three cases. With a parent and keepWorld false the effect sits at the parent's origin
    /// and position is ignored. With keepWorld true it is placed in the world first and then
    /// attached, keeping that place. Without a parent it stays free at position.
    /// </summary>
    private IEnumerator Poof(Vector3 position, float scale, Transform? parent, bool keepWorld)
    {
        var o = Effect(PoofKey, scale);
        if (o == null) yield break;
        if (parent != null && !keepWorld)
        {
            o.Transform.SetParent(parent, false);
            o.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            o.Transform.Position = position;
            if (parent != null) o.Transform.SetParent(parent, true);
        }
        o.SetActive(true);
        ZubaloSkeleton.On(o)?.SetAnimation(0, "puf", false);
        // The sound comes 0.888 seconds into the animation and the object goes 0.5 later, 1.388
        // seconds in all. The parent may have been destroyed meanwhile, hence the alive check at
        // the end.
        yield return new WaitSeconds(0.888f);
        var clip = Content<AudioClip>(PoofClip);
        if (clip != null)
        {
            Debugger.Log("puff?");
            SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
        }
        yield return new WaitSeconds(0.5f);
        if (EngineObject.IsAlive(o)) EngineObject.Destroy(o);
    }

    public void PlayStars(Transform visual) => Coroutiner.StartCoroutine(Stars(visual));

    private IEnumerator Stars(Transform visual)
    {
        var o = Effect(StarsKey, 1.25f);
        if (o == null) yield break;
        o.Transform.SetParent(visual, false);
        o.Transform.LocalPosition = new Vector3(0f, 4.2f, 0f);
        o.SetActive(true);
        // The animation loops, so it is the destroy after 1.388 seconds that ends it.
        ZubaloSkeleton.On(o)?.SetAnimation(0, "Head_Shine", true);
        yield return new WaitSeconds(0.888f);
        yield return new WaitSeconds(0.5f);
        if (EngineObject.IsAlive(o)) EngineObject.Destroy(o);
    }

    public void PlayEffectAtPosition(string key, Vector3 position, Transform parent, int sortingOrder, float duration, float scale, float delay) =>
        Delayed.Call(delay, () =>
        {
            var o = Effect(key, scale);
            if (o == null) return;
            // Attaching with worldPositionStays true rewrites the local scale to keep the world
            // size, so the scale is set again afterwards. Under a parent of scale 2, a scale of 1
            // becomes 0.5 here and then 1 again, so the effect grows with its parent.
            o.Transform.SetParent(parent, true);
            o.Transform.LocalScale = new Vector3(scale, scale, scale);
            o.Transform.Position = position;
            o.Transform.LocalRotation = Quaternion.Identity;
            var r = o.GetComponent<Renderer>();
            if (r != null) r.SortingOrder = sortingOrder;
            o.Transform.SetAsLastSibling();
            Delayed.Call(duration, () => { if (EngineObject.IsAlive(o)) EngineObject.Destroy(o); });
        });

    // ---- lookups -----------------------------------------------------------------------------------

    public ZubaloGameObject? FindByHash(string hash) => ZubaloGameObjects.FirstOrDefault(o => o.Hash == hash);

    /// <summary>
    /// An object without a transform counts as infinitely far, so it loses to one that has a place
    /// instead of causing an error.
    /// </summary>
    public static float DistanceToCharacterObject(ZubaloGameObject character, ZubaloGameObject other) =>
        character.ObjectTransform == null || other.ObjectTransform == null ? float.MaxValue
            : Vector3.Distance(character.ObjectTransform.Position, other.ObjectTransform.Position);

    /// <summary>The nearest character (the earlier of equals), or null when there is none.</summary>
    public ZubaloCharacterObject? ClosestCharacterObject(ZubaloGameObject other)
    {
        ZubaloCharacterObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in CharacterObjects)
        {
            float d = DistanceToCharacterObject(c, other);
            // The first character is taken whatever its distance, even float.MaxValue, so null
            // means an empty list. The strict comparison keeps the earlier of equals: distances 5,
            // 3, 3 give the second. If other is itself in the list, its own distance of 0 counts
            // too.
            if (best == null || d < bestDistance) { best = c; bestDistance = d; }
        }
        return best;
    }

    /// <summary>The first character of the id, or null.</summary>
    public ZubaloCharacterObject? FindByCharacterId(int id) => CharacterObjects.FirstOrDefault(c => c.CharacterId == id);

    public int TotalNumberOfPlayers()
    {
        // Counts the characters in the manager's current scene, player or not; without a manager
        // the scene is taken to be World.
        var scene = ZubaloSceneManager?.CurrentScene ?? ZubaloSceneManager.Scene.World;
        return CharacterObjects.Count(c => c.CurrentScene == scene);
    }

    /// <summary>The character of the oldest non-player record of this scene, or null when no record or character matches.</summary>
    public ZubaloCharacterObject? OldestNonPlayableCharacter()
    {
        var scene = ZubaloSceneManager?.CurrentScene ?? ZubaloSceneManager.Scene.World;
        // Oldest means the smallest LastMovementTime, the one that has gone longest without
        // moving. The record comes from the save data and is then matched to a live character by
        // id.
        var record = ZubaloSaveManager.NonPlayableCharacters.Where(r => r.CurrentScene == scene).OrderBy(r => r.LastMovementTime).FirstOrDefault();
        return record == null ? null : FindByCharacterId(record.CharacterId);
    }

    public void ClearAllReferences()
    {
        // Drops references without destroying anything; the objects go with the container in the
        // base's UnloadContent.
        Surfaces?.Clear();
        CharacterObjects.Clear();
        ZubaloGameObjects.Clear();
        TrashCanObject = null;
        ZubaloSceneViewSlider = null;
        ZubaloSceneManager = null;
        ContentHolder = null;
        Motor = null;
        MotorButtonObj = CharacterCreationButtonObj = EmojiButtonObj = null;
        MotorButton = CharacterCreationButton = EmojiButton = null;
        ZubaloWorldEmotionPanel = null;
        SwipeTutorialImage = null;
        ScenePrefab = null;
        ZubaloMotorbikeSlider = null;
    }

    public void PlaySeeAllCharactersVoiceover() =>
        SoundController.Instance?.Play(Content<AudioClip>("ZubaloWorld_TutorialCharacters"), SoundController.AudioType.Voiceover);

    protected override void UnloadContent()
    {
        // References go first, then the base destroys the container and unloads AssetsToLoad, so
        // the fields no longer lead to destroyed objects.
        ZubaloDefaultSceneInitializer.ClearReferences();
        ClearAllReferences();
        base.UnloadContent();
    }

    [EngineReset]
    internal static void ResetStatics() => _welcomeVoiceoverCounter = 0;
}
