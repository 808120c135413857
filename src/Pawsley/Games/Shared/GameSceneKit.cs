using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.Controller;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Shared;

/// <summary>
/// The pieces every code-built scene game has: the game canvas with its camera, pictures, the back button,
/// the win screen and the sound list. A game scene opened on its own brings its own camera, so it plays
/// without the rest of the app.
/// </summary>
public static class GameSceneKit
{
    /// <summary>Art of the pieces the scene games share (back button, win screen).</summary>
    public const string SharedArtRoot = "GameKit/";
    public const string WinAnimator = "Games/ClassifyShapes/WinScreen";
    public const string WinSound = "Audio/ClassifyShapes/Effects/Win";

    /// <summary>The game canvas (1920 x 1080, matched on height) and the scene's camera.</summary>
    public static (Canvas Canvas, CanvasScaler Scaler) Canvas(string name = "GameCanvas", float orthoSize = Shell.CameraControl.AppCamera.OrthoSize, Vector3? cameraPosition = null)
    {
        new SceneObject(SwitcherScenes.EventSystemObjectName).AddComponent<Shell.EventSystems.EventSystemToggler>();
        new SceneObject("GameEventManager").AddComponent<Shell.EventSystems.GameEventManager>();

        var canvasObject = SceneObject.CreateUI(name);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingOrder = -100;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();

        var at = cameraPosition ?? new Vector3(0f, 0f, -10f);
        if (Camera.Main == null)
        {
            var camObject = new SceneObject("Main Camera");
            camObject.Transform.Position = at;
            var cam = camObject.AddComponent<Camera>();
            cam.OrthographicSize = orthoSize;
            cam.BackgroundColor = Shell.CameraControl.AppCamera.Background;
            canvas.WorldCamera = cam;
        }
        else
        {
            var loaderObject = new SceneObject("CameraLoader");
            loaderObject.Transform.Position = at;
            loaderObject.SetActive(false);
            var loader = loaderObject.AddComponent<CameraLoader>();
            loader.CameraOrthoSize = orthoSize;
            loader.BackgroundColor = Shell.CameraControl.AppCamera.Background;
            loader.GameCanvas = canvas;
            loaderObject.SetActive(true);
        }
        return (canvas, scaler);
    }

    /// <summary>How much wider than 16:9 the screen is (at least 1): backgrounds grow by it to cover the screen.</summary>
    public static float Wideness => Screen.Height > 0 ? MathF.Max(1f, (float)Screen.Width / Screen.Height / (1920f / 1080f)) : 1f;

    /// <summary>A picture at <paramref name="at"/> from its parent's centre, rendered at its shown size; it takes no touches.</summary>
    public static Image Picture(Transform parent, string name, string art, Vector2 at, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Sprite = Art.GetSprite(art, (int)size.X, (int)size.Y);
        image.RaycastTarget = false;
        return image;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }

    /// <summary>The back button in the top-left corner; the device back key presses it too.</summary>
    public static BackButtonController BackButton(Transform root)
    {
        var back = Picture(root, "BackButton", SharedArtRoot + "BackButton", new Vector2(110, -110), new Vector2(150, 150));
        back.RectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(110, -110));
        back.RaycastTarget = true;
        BackKeyButton.MarkSceneBack(back.SceneObject.AddComponent<Button>());
        return back.SceneObject.AddComponent<BackButtonController>();
    }

    /// <summary>The win screen: a dimmed screen, rays, a star and a ribbon popping up, confetti and the win sound.</summary>
    public static WinScreenController WinScreen(Transform root, string caller = nameof(GameSceneKit), string clip = WinSound)
    {
        var o = SceneObject.CreateUI("WinScreen", root);
        Stretch(o.RectTransform!);
        o.SetActive(false);
        var dim = Fill(o.Transform, "Dim");
        dim.Color = new Color(0.17f, 0.18f, 0.26f, 0f);
        var panel = SceneObject.CreateUI("Panel", o.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(900, 800);
        panel.Transform.LocalScale = Vector3.Zero;
        Picture(panel.Transform, "Rays", SharedArtRoot + "WinRays", new Vector2(0, 40), new Vector2(800, 800));
        Picture(panel.Transform, "Star", SharedArtRoot + "WinStar", new Vector2(0, 60), new Vector2(440, 440));
        Picture(panel.Transform, "Ribbon", SharedArtRoot + "WinRibbon", new Vector2(0, -230), new Vector2(900, 220));
        var confetti = Picture(o.Transform, "Confetti", SharedArtRoot + "Confetti", Vector2.Zero, new Vector2(1920, 1080));
        Stretch(confetti.RectTransform);
        foreach (var g in o.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;

        var source = o.AddComponent<AudioSource>();
        source.OutputGroup = UIBase.Instance?.SoundsMixer?.FindGroup(MixerGroups.Effects);
        var animator = o.AddComponent<Animator>();
        var json = BuiltIn.Load<TextAsset>(WinAnimator)?.Text;
        animator.Controller = json != null ? AnimatorJson.Parse(json, "WinScreen") : null;
        if (animator.Controller == null) Debugger.Log("(" + caller + ") The win screen's animator is missing", Debugger.LogType.ERROR);
        var win = o.AddComponent<WinScreenController>();
        win.Clip = BuiltIn.Load<AudioClip>(clip);
        win.ObjectsToToggleWith.Add(confetti.SceneObject);
        o.SetActive(true);
        return win;
    }

    private static Image Fill(Transform parent, string name)
    {
        var o = SceneObject.CreateUI(name, parent);
        Stretch(o.RectTransform!);
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The voice-over clip of the language, or the English one when the language has none.</summary>
    public static AudioClip? VoiceClip(string audioRoot, string key, string language)
    {
        var path = audioRoot + language + "/" + key;
        if (BuiltIn.Exists(path)) return BuiltIn.Load<AudioClip>(path);
        return BuiltIn.Load<AudioClip>(audioRoot + "en/" + key);
    }

    /// <summary>
    /// Puts the scene's sound manager on <paramref name="game"/> with its voice-over and effect sources, and
    /// its sound list: the entries at their indexes (an index the game does not use holds nothing), then the
    /// voice-overs the game plays by key, then the effects it plays by key (a key and the name of its file
    /// under "Effects").
    /// </summary>
    public static SoundEffectManager Sounds(SceneObject game, string audioRoot, IReadOnlyList<SoundEntry> entries,
        IEnumerable<string> voiceKeys, IEnumerable<(string Key, string File)>? effectKeys = null)
    {
        var mixer = UIBase.Instance?.SoundsMixer;
        var voice = game.AddComponent<AudioSource>();
        voice.OutputGroup = mixer?.FindGroup(MixerGroups.Voiceover);
        var effectsObject = new SceneObject("Effects", game.Transform);
        var effects = effectsObject.AddComponent<AudioSource>();
        effects.OutputGroup = mixer?.FindGroup(MixerGroups.Effects);
        var manager = game.AddComponent<SoundEffectManager>();
        manager.VOSource = voice;
        manager.GFXSource = effects;
        string lang = LanguagePackManager.CurrentLanguage;

        SO_AudioContainer Voice(string key) => new(key) { Clip = VoiceClip(audioRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone };
        SO_AudioContainer Effect(string name, string file) => new(name) { Clip = BuiltIn.Load<AudioClip>(audioRoot + "Effects/" + file) };
        SO_MultiAudioContainer Many(SoundEntry entry)
        {
            var m = new SO_MultiAudioContainer(entry.Clips.Count > 0 ? entry.Clips[0] + "_List" + entry.Index : "Entry" + entry.Index) { IsVoiceOver = true };
            m.Clips.AddRange(entry.Clips.Select(k => VoiceClip(audioRoot, k, lang)));
            return m;
        }

        int last = entries.Count == 0 ? -1 : entries.Max(e => e.Index);
        for (int i = 0; i <= last; i++)
        {
            var entry = SoundEntries.At(entries, i);
            if (entry == null)
            {
                manager.AllAudioFXs.Add(new AudioPair(null, null));
                continue;
            }
            SO_AudioContainer container = entry.Kind switch
            {
                SoundEntryKind.Effect => Effect(entry.Clips[0], entry.Clips[0]),
                SoundEntryKind.Voice => Voice(entry.Clips[0]),
                _ => Many(entry),
            };
            manager.AddPair(container, container.IsVoiceOver ? voice : effects);
        }
        foreach (var key in voiceKeys) manager.AddPair(Voice(key), voice);
        foreach (var (key, file) in effectKeys ?? Array.Empty<(string, string)>()) manager.AddPair(Effect(key, file), effects);
        return manager;
    }

    /// <summary>A skeleton graphic on the canvas with its origin at the parent's centre, taking no taps.</summary>
    public static SkeletonGraphic Skeleton(Transform parent, string key, Vector2 offset, float scale, string? animation = null)
    {
        var graphic = SkeletonGraphic.Create(key, parent, animation);
        graphic.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, offset);
        graphic.Transform.LocalScale = new Vector3(scale, scale, 1f);
        graphic.RaycastTarget = false;
        return graphic;
    }
}

/// <summary>
/// Lets pointer events reach the scene's 2D-collider objects through the main camera while the scene lives:
/// it adds a 2D raycaster to the camera when it has none and takes it away again with the scene.
/// </summary>
public class SceneCameraRaycaster : Behaviour
{
    private Physics2DRaycaster? _added;

    protected override void Start()
    {
        var cam = Camera.Main;
        if (cam == null || cam.SceneObject.GetComponent<Physics2DRaycaster>() != null) return;
        _added = cam.SceneObject.AddComponent<Physics2DRaycaster>();
    }

    protected override void OnDestroy()
    {
        if (_added != null && !_added.IsDestroyed) Destroy(_added);
        _added = null;
    }
}
