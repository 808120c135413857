/*
 * Builds the train-world hub screen and handles what a wagon tap sets off. When the content has
 * loaded, OnAddressablesLoadCallback generates the scenery, finds the world rotator in it, hangs
 * the wagons on that rotator and then adds the plane, navigation bar, music, intro and theme. The
 * order matters: the intro and the theme look objects up by name in
 * TrackvilleObjectGenerator.Objects, and the intro also needs the first wagon. A tap goes from
 * OnWagonTapped through two delays to OpenTarget, with world rotation and input off in between;
 * they come back on there when nothing opens.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Game;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.Scene;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Hub.NavBar.View;
using Pawsley.Hub.Trackville.State;
using Pawsley.Hub.Trackville.View.Components;
using Pawsley.Hub.Trackville.View.Props;
using Pawsley.Hub.Trackville.View.Rotator;
using Pawsley.Shell.Controller;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Utilities.SoundController;

namespace Pawsley.Hub.Trackville.View.Layout;

/// <summary>
/// The train-world hub on "gameLayout": the scenery generated from the theme's scene description, a train of
/// wagons (one per entry of the remote content list) on a world the child turns, and the navigation bar.
/// A wagon tap speaks and, 1.3 s later, opens the wagon's scene and/or state.
/// </summary>
public class TrackvilleLayout : AbstractLayout
{
    public const string WaitKey = "trackvilleLayout";
    public const string UIContentKey = "UIContent_TrackvilleUI";
    public const string ThemePrefix = "Trackville";
    /// <summary>
    /// Completed with the lower-case language code, so English content is
    /// "UIContent_TrackvilleVO_en".
    /// </summary>
    public const string VOPrefix = "UIContent_TrackvilleVO_";
    public const string PrizeEarnedKey = GameSession.CoinWaitingKey;
    public const float FirstWagonAngle = 5f;
    /// <summary>
    /// Degrees left free between the edges of two neighbours; half of each wagon's own width comes
    /// on top.
    /// </summary>
    public const float WagonGap = 2.5f;
    public const float TapDelay = 0.1f;
    /// <summary>
    /// Seconds counted from the start of the wagon's voice, not from the tap: the target opens 0.1
    /// + 1.3 = 1.4 s after the finger.
    /// </summary>
    public const float OpenDelay = 1.3f;
    public const float GiftDelay = 1f;
    public const float ContainerScale = 1.1f;
    /// <summary>
    /// Local to the rotator's parent, or to the container when there is no rotator.
    /// </summary>
    public static readonly Vector3 PlanePosition = new(-1.7f, 56.6f, 0f);

    /// <summary>
    /// Null until the content has loaded, and still null afterwards when the description has no
    /// rotator slot, so each use allows for null.
    /// </summary>
    private TrackvilleRotator? _sceneRotator;
    /// <summary>
    /// Wagons in the order they were placed; the intro takes index 0 as its train.
    /// </summary>
    private readonly List<WagonInteraction> _wagons = new();
    /// <summary>
    /// The same string also sits in _addressablesKeys; ChangeVOLanguage has to replace both
    /// together, or the old language's key stays listed.
    /// </summary>
    private string _currentVOContentKey;
    private RectTransform? _wagonParent;

    /// <summary>
    /// Theme and language are read here, once per layout object. A later language change gets in
    /// through ChangeVOLanguage; a later theme change needs a new layout.
    /// </summary>
    public TrackvilleLayout()
    {
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _addressablesKeys.Add(UIContentKey);
        _addressablesKeys.Add(ThemePrefix + ThemeName());
        _currentVOContentKey = VOPrefix + Language();
        _addressablesKeys.Add(_currentVOContentKey);
        Ready = new UIEvent();
    }

    /// <summary>Raised once the hub is built and any gift flow has finished.</summary>
    public UIEvent Ready { get; }

    public IReadOnlyList<WagonInteraction> Wagons => _wagons;
    public TrackvilleRotator? SceneRotator => _sceneRotator;
    public string CurrentVOContentKey => _currentVOContentKey;

    /// <summary>
    /// A missing config, a missing "trackville" entry and an empty name all end in "Default", which
    /// makes the content key "TrackvilleDefault".
    /// </summary>
    private static string ThemeName()
    {
        var table = Persistency.LuaRemoteConfig?.ThemeDictionary;
        return table != null && table.TryGetValue("trackville", out var theme) && !string.IsNullOrEmpty(theme) ? theme : "Default";
    }

    /// <summary>
    /// Lower-casing is culture-invariant, so the key comes out the same whatever the device's
    /// culture: "EN" gives "en".
    /// </summary>
    private static string Language()
    {
        var lang = Persistency.User?.Settings?.Language;
        return string.IsNullOrEmpty(lang) ? "en" : lang.ToLowerInvariant();
    }

    /// <summary>
    /// Both arguments are ignored: the base opening gets false for each, and OnOpen waits until it
    /// has run to its end.
    /// </summary>
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(false, false);
        OnOpen();
    }

    /// <summary>
    /// The base closing is not run, so there is no closing animation: OnClose is called at the
    /// first step and the routine ends.
    /// </summary>
    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        OnClose();
        yield break;
    }

    protected override IEnumerator AdressablesLoad()
    {
        Debugger.Log("(Trackville) Load Started at " + Time.RealtimeSinceStartup);
        yield return base.AdressablesLoad();
    }

    protected override void OnAddressablesLoadCallback()
    {
        Debugger.Log("(Trackville) Load Finished at " + Time.RealtimeSinceStartup, Debugger.LogType.DEFAULT, "ffffff");
        base.OnAddressablesLoadCallback();
        // A wagon tap switches the scene's input off through its toggler, which switches its own object off: it
        // stands on an object of its own (the empty scene's), never on the hub's world.
        if (EventSystemToggler.Instance == null) new SceneObject(SwitcherScenes.EventSystemObjectName).AddComponent<EventSystemToggler>();
        _container.SceneObject.AddComponent<TrackvilleInteractionController>();

        var description = ReadDescription(GetObject<TextAsset>("JsonAsset"));
        // The null container sends the generator's lookups to the layout content. This call also
        // refills the static Objects table, so the sky, theme and intro steps must come after it.
        TrackvilleObjectGenerator.GenerateObjects(null, this, description, _container);
        _sceneRotator = _container.SceneObject.GetComponentInChildren<TrackvilleRotator>();
        SkipSkyUnderGround();

        // The wagons' parent is a child of the rotator, so the train turns with the world. Without
        // a rotator the hub still opens, only with no wagons.
        if (_sceneRotator != null)
        {
            var wagons = SceneObject.CreateUI("WagonController", _sceneRotator.Transform);
            _wagonParent = wagons.RectTransform;
            wagons.Transform.LocalScale = Vector3.One;
            CreateWagons(_wagonParent!);
            FixWagonsPosition(wagons.Transform);
        }
        else Debugger.Log("(Trackville) The scene description has no world rotator: the train is not placed", Debugger.LogType.ERROR);

        HubAmbientMotion.Attach(_container.SceneObject, _sceneRotator);

        var plane = GetObject<SceneObject>("Plane");
        if (plane != null)
        {
            // Hung beside the rotator rather than under it, so the plane keeps its place while the
            // world turns. Scale and position are set after the parent because they are relative
            // to it.
            plane.Transform.SetParent(_sceneRotator?.Transform.Parent ?? _container, false);
            plane.Transform.LocalScale = Vector3.One;
            plane.Transform.LocalPosition = PlanePosition;
        }

        var layouts = LayoutHandler.Instance;
        layouts?.SwitchLayout<NavBarLayout>(UIBase.SETTINGS_BUTTON, LayoutSwitchType.SAME_TIME, false, new object[] { NavBarLayout.FromTrackville });
        if (layouts?.GetLayout(UIBase.MENU_LAYOUT) != null) layouts.CloseCurrent(UIBase.MENU_LAYOUT, false, null);
        if (layouts?.GetLayout(UIBase.MENU_BUTTONS) != null) layouts.CloseCurrent(UIBase.MENU_BUTTONS, false, null);

        var loop = GetObject<AudioClip>("LoopMusicName");
        var music = MusicController.Instance;
        if (music != null)
        {
            // The theme's own loop wins; a theme without a "LoopMusicName" clip gets the standard
            // hub music.
            if (loop != null) music.TrackvilleLoaded(loop);
            else music.PlayHubTheme();
        }
        GameSoundController.Instance.Stop(GameSoundController.AudioType.Soundtrack);

        // Scaling the container enlarges everything below it alike, while local positions keep
        // their unscaled numbers: a direct child 100 units out appears 110 out.
        _container.LocalScale = new Vector3(ContainerScale, ContainerScale, ContainerScale);

        AddIntro();
        AddThemeController();

        Debugger.Log("(Trackville) Marked as completed at " + Time.RealtimeSinceStartup);
        SceneSwitcher.Instance?.MarkCompleted(WaitKey);

        // With coins waiting, the world is held still after a second and Ready comes only from
        // OnGiftDone. Otherwise Ready is raised right here, inside the load callback. The welcome
        // below waits for neither.
        if (GameSession.CoinWaiting)
        {
            Delayed.Call(GiftDelay, () =>
            {
                DisableWorldRotation();
                GameSession.PayWaiting("Trackville", OnGiftDone);
            });
        }
        else Ready.Invoke();
        WelcomeOnFirstEntry();
    }

    /// <summary>
    /// Static, so it outlives a single layout object: coming back to the hub in the same run stays
    /// silent until Reset clears it.
    /// </summary>
    private static bool _welcomed;

    /// <summary>The first entry of a run speaks the welcome (and any new sticker), unless an onboarding is running: it speaks its own.</summary>
    private void WelcomeOnFirstEntry()
    {
        if (_welcomed) return;
        // Onboarding runs as states of its own (outside play time): the hub's own state means none runs.
        var state = StateHandler.Instance?.CurrentState();
        // Leaving here does not set the flag, so a later entry in the same run can still give the
        // welcome.
        if (state == null || state.Type != UIBase.TRACKVILLE || state is IOutsidePlayTime) return;
        _welcomed = true;
        PlayWelcomeVO();
    }

    /// <summary>The sky is not drawn where the opaque ground, drawn after it, covers it anyway.</summary>
    private static void SkipSkyUnderGround()
    {
        // Both objects and both images must exist; if one is missing, the sky is simply drawn as
        // usual.
        var objects = TrackvilleObjectGenerator.Objects;
        if (objects.TryGetValue("Sky", out var sky) && objects.TryGetValue("Ground", out var ground)
            && sky.GetComponent<Engine.UI.Image>() is { } skyImage && ground.GetComponent<Engine.UI.Image>() is { } groundImage)
            skyImage.OccludedBy = groundImage;
    }

    /// <summary>The theme's ground, ground-cloud and sky pictures, swapped in one place.</summary>
    private void AddThemeController()
    {
        var theme = _container.SceneObject.AddComponent<TrackvilleThemeController>();
        foreach (var (name, o) in TrackvilleObjectGenerator.Objects)
        {
            var image = o.GetComponent<Engine.UI.Image>();
            if (image == null) continue;
            // Ground and sky match by exact name. The "Cloud" prefix would also catch the
            // "CloudLayer" object itself, so a cloud must in addition be a direct child of that
            // layer.
            if (name == "Ground") theme.GroundSpriteRenderers.Add(image);
            else if (name == "Sky") theme.SkySpriteRenderers.Add(image);
            else if (name.StartsWith("Cloud", StringComparison.Ordinal) && o.Transform.Parent?.SceneObject.Name == "CloudLayer") theme.GroundLayerCloudSpriteRenderers.Add(image);
        }
        // A picture the theme lacks leaves the controller's present sprite in place.
        theme.GroundSprite = GetObject<Sprite>("Ground") ?? theme.GroundSprite;
        theme.SkySprite = GetObject<Sprite>("Sky") ?? theme.SkySprite;
        theme.GroundLayerCloudSprite = GetObject<Sprite>("Cloud") ?? theme.GroundLayerCloudSprite;
    }

    [EngineReset]
    internal static void Reset() => _welcomed = false;

    /// <summary>
    /// The first-entry show: a hub entered straight from the loading scene covers itself with the loading
    /// clouds, which the parachute intro dissolves once the scene is ready.
    /// </summary>
    private void AddIntro()
    {
        // The clouds are made only when none with the loader's name exist yet; the new copy is
        // given that name so that the same check finds it.
        if (SceneSwitcher.IsPrevSceneInitialLoading && SceneObject.Find(ParachuteIntro.LoaderName) == null)
        {
            var template = BuiltIn.Load<SceneObject>(App_TrackvilleInitState.CloudLoaderPath);
            if (template != null)
            {
                var clouds = EngineObject.Instantiate(template);
                clouds.Name = ParachuteIntro.LoaderName;
                clouds.AddComponent<CloudTransitionController>();
            }
        }
        var intro = _container.SceneObject.AddComponent<ParachuteIntro>();
        intro.View = _container;
        foreach (var name in new[] { "Sky", "Sun", "CloudLayer" })
            if (TrackvilleObjectGenerator.Objects.TryGetValue(name, out var o)) intro.GroupSky.Add(o.Transform);
        // The parachute flies in front of everything, in the sky's still frame.
        var sky = SceneObject.CreateUI("IntroLayer", _container);
        // The variable holds the new intro layer, not the "Sky" picture; both belong to the group.
        intro.GroupSky.Add(sky.Transform);
        intro.ParachuteTemplate = GetObject<Sprite>("Parachute");
        // With no wagon placed, the character, window and both flight points stay unset.
        var train = _wagons.Count > 0 ? _wagons[0] : null;
        if (train != null)
        {
            intro.Character = FindChild(train.Transform, "Character");
            intro.TrainWindow = FindChild(train.Transform, "Shutter");
        }
        if (sky != null && train != null)
        {
            // The wagon's world position is turned into the intro layer's own space, then raised
            // by 40. A wagon at (100, 50) there gives a landing at (100, 90) and a start at (-160,
            // 850).
            var landing = sky.Transform.InverseTransformPoint(train.Transform.Position) + new Vector3(0f, 40f, 0f);
            intro.TrainPoint = Point(sky.Transform, "TrainPoint", landing);
            intro.StartingPoint = Point(sky.Transform, "StartingPoint", landing + new Vector3(-260f, 760f, 0f));
        }
    }

    /// <summary>
    /// Depth-first: a child's whole subtree is searched before its next sibling, and the first
    /// match wins. The parent itself is not tested; null means no match.
    /// </summary>
    private static Transform? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.SceneObject.Name == name) return c;
            if (FindChild(c, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// An empty UI object serving as a marker; the position must already be in the parent's local
    /// space.
    /// </summary>
    private static RectTransform Point(Transform parent, string name, Vector3 position)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.LocalPosition = position;
        return o.RectTransform!;
    }

    /// <summary>
    /// Rotation, stopped before the payout, is given back before Ready is raised, so listeners find
    /// a world that turns.
    /// </summary>
    private void OnGiftDone()
    {
        EnableWorldRotation();
        Ready.Invoke();
    }

    /// <summary>The description in the text, or an empty one (with a log line) when it cannot be read.</summary>
    public static SceneDescription ReadDescription(TextAsset? text)
    {
        if (text == null)
        {
            Debugger.Log("(Trackville) The theme has no scene description", Debugger.LogType.ERROR);
            return new SceneDescription();
        }
        return SceneDescriptionReader.Read(text.Text, "Trackville/" + text.Name) ?? new SceneDescription();
    }

    /// <summary>Places a wagon per remote entry, clockwise from 5 degrees with 2.5-degree gaps.</summary>
    public void CreateWagons(RectTransform parent)
    {
        // Without a remote config the list is empty and no wagon is placed.
        var entries = Persistency.LuaRemoteConfig?.Content() ?? new List<LuaContentModel>();
        var registry = Persistency.Registry;
        // Angle of the next wagon's centre, reached by stepping half a width before and half a
        // width after each one. With widths 10 and 20, the first stands at 5 and its edge is at 0;
        // the second stands at 0 - (10 + 2.5) = -12.5 and ends at -22.5.
        float a = FirstWagonAngle;
        for (int i = 0; i < entries.Count; i++)
        {
            var name = entries[i].Content;
            // Only the exact text "True" hides a wagon; a hidden one uses up no angle, so the
            // train closes up.
            if (registry != null && registry.Get(name + "_disabled") == "True") continue;
            var wagonObject = GetObject<SceneObject>(name);
            var wagon = wagonObject?.GetComponentInChildren<WagonInteraction>(true);
            if (wagonObject == null || wagon == null)
            {
                Debugger.Log("(Trackville) There is no wagon " + name + " in the theme: it is left out", Debugger.LogType.WARNING);
                // An object without a wagon behaviour has no parent or use here, so it is removed
                // rather than left in the scene.
                if (wagonObject != null) EngineObject.Destroy(wagonObject);
                continue;
            }
            wagonObject.Transform.SetParent(parent, false);
            wagonObject.Transform.LocalScale = Vector3.One;
            if (i != 0) a -= wagon.AngularWidth / 2f + WagonGap;
            wagonObject.Transform.LocalEulerAngles = new Vector3(0f, 0f, a);
            _wagons.Add(wagon);
            wagon._voContentKey = name + "VO";
            wagon._tapCallback = OnWagonTapped;
            a -= wagon.AngularWidth / 2f;
        }
    }

    /// <summary>
    /// Puts the wagons' centre on the rotator's origin; off it, their angles would run round
    /// another point than the one the world turns about.
    /// </summary>
    public void FixWagonsPosition(Transform wagonParent) => wagonParent.LocalPosition = Vector3.Zero;

    /// <summary>A wagon was tapped: speak, then open its scene and/or state.</summary>
    public void OnWagonTapped(string reportName, string voKey, string scene, string state)
    {
        var app = UIBase.Instance;
        // Taps before the app is ready are dropped before anything has changed, so there is
        // nothing to undo.
        if (app == null || !app.Ready) return;
        var tracker = TrackvilleCameraTransformTracker.Instance;
        // Stored at the tap, while this scene's tracker still exists; the next scene's tracker
        // reads it when it wakes.
        if (tracker != null) tracker.SetLastCameraRotation();
        FadeOutVO();
        Delayed.Call(TapDelay, () =>
        {
            DisableWorldRotation();
            SetInput(false);
            var sounds = GameSoundController.Instance;
            sounds.SetVolume(1f, GameSoundController.AudioType.Voiceover);
            sounds.Play(GetObject<AudioClip>(voKey), GameSoundController.AudioType.Voiceover);
            Delayed.Call(OpenDelay, () => OpenTarget(reportName, scene, state));
        });
    }

    private void OpenTarget(string reportName, string scene, string state)
    {
        var learning = UIBase.Instance?.LearningData;
        // Set before anything opens, so the next screen finds the right glyph type. Other wagons
        // leave the type as it was.
        if (learning != null)
        {
            switch (reportName)
            {
                case "Learning-Numbers": learning.GameType = GlyphType.Numbers; break;
                case "Learning-Shapes": learning.GameType = GlyphType.Shapes; break;
                case "Learning-Letters": learning.GameType = GlyphType.Alphabet; break;
            }
        }
        // Scene and state are tried independently, and one success is enough: an unregistered
        // scene with an enterable state still counts as opened.
        bool opened = false;
        if (!string.IsNullOrEmpty(scene))
        {
            if (EngineHost.Current?.Scenes.IsRegistered(scene) == true && SceneSwitcher.Instance != null)
            {
                SceneSwitcher.Instance.SwitchScene(scene, true);
                opened = true;
            }
            else Debugger.Log("(Trackville) The wagon stays: there is no scene " + scene, Debugger.LogType.WARNING);
        }
        if (!string.IsNullOrEmpty(state))
        {
            if (UIBase.WhyNotEnterable(state) is { } why) Debugger.Log("(Trackville) The wagon stays: " + why, Debugger.LogType.WARNING);
            else
            {
                // Content may name a state of the parents' area: then only behind the gate.
                ParentsArea.Enter(state, () => StateHandler.Instance?.SetState(state, new object[0]), () =>
                {
                    SetInput(true);
                    EnableWorldRotation();
                });
                // Set without waiting for the gate's outcome, so the fallback below does not
                // switch input on meanwhile; the second callback above does that restoring itself.
                opened = true;
            }
        }
        // Nothing opened, so the child stays here; without this the hub would be left with dead
        // input and a fixed world.
        if (!opened)
        {
            SetInput(true);
            EnableWorldRotation();
        }
    }

    private void SetInput(bool on)
    {
        var toggler = EventSystemToggler.Instance;
        if (toggler == null) return;
        if (on) toggler.EnableInput();
        else toggler.DisableInput();
    }

    private static void FadeOutVO()
    {
        var source = GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover);
        if (source == null || !source.IsPlaying) return;
        // The source is reused for later voices, so its volume is kept and put back once it has
        // stopped: 0.8 fades to 0 in 0.3 s, then reads 0.8 again.
        float volume = source.Volume;
        source.TweenVolume(0f, 0.3f).OnComplete(() =>
        {
            source.Stop();
            source.Volume = volume;
        });
    }

    /// <summary>Plays the welcome and new-sticker voice-overs through the scene's notifier, when there is one.</summary>
    public void PlayWelcomeVO()
    {
        // A notifier exists only when the scene has one, for instance from the description's
        // "NewStickerNotifier" slot; without it nothing is spoken.
        var notifier = SceneObject.FindFirst<TrackvilleNewStickerNotifier>();
        notifier?.NotifyStickerSequence(GetObject<AudioClip>("WelcomeVO"), GetObject<AudioClip>("NewStickerVO"), true);
    }

    /// <summary>Swaps the voice-over content to the user's current language.</summary>
    public void ChangeVOLanguage()
    {
        // The old key must be unloaded and removed before the field is overwritten, since the
        // field is what names it. Loading then runs as a coroutine, so the new clips may not be
        // available when this method returns.
        LayoutContent.Source.UnLoad(new List<string> { _currentVOContentKey }, false);
        _addressablesKeys.Remove(_currentVOContentKey);
        _currentVOContentKey = VOPrefix + Language();
        _addressablesKeys.Add(_currentVOContentKey);
        Coroutiner.StartCoroutine(LayoutContent.Source.NonBlockageLoad(new List<string> { _currentVOContentKey }, false));
    }

    public void EnableWorldRotation() => _sceneRotator?.EnableWorldRotate();
    public void DisableWorldRotation() => _sceneRotator?.DisableWorldRotate();
}
