using System.Numerics;
using Common.Game.EventSystems;
using Common.Game.SoundLists;
using Common.Game.UI;
using Common.Utilities.Debug;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Quenby.Pawsley.CameraControl;
using Quenby.Pawsley.Controller;
using Quenby.Pawsley.Misc.Language;
using Quenby.Pawsley.ScreenTransition;
using Quenby.Pawsley.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Common.Game.Shared;

/// <summary>
/// The parts every scene game builds the same way: the event-system and game-event objects, the game canvas
/// with its camera, the win screen, pictures, and the sound list with its voice-over and effect sources.
/// </summary>
public static class SceneGameKit
{
    public const string WinArtRoot = "ClassifyShapes/";
    public const string WinAnimator = "Games/ClassifyShapes/WinScreen";
    public const string WinClip = "Audio/ClassifyShapes/Effects/Win";

    /// <summary>
    /// The scene's event-system toggler, game-event manager and the game canvas (1920 x 1080, matched on the
    /// height). A scene opened on its own brings its own camera, so it shows and plays without the app.
    /// </summary>
    public static Transform Canvas(out CanvasScaler scaler)
    {
        new SceneObject(SwitcherScenes.EventSystemObjectName).AddComponent<EventSystemToggler>();
        new SceneObject("GameEventManager").AddComponent<GameEventManager>();

        var canvasObject = SceneObject.CreateUI("GameCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingOrder = -100;
        scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();

        if (Camera.Main == null)
        {
            var camObject = new SceneObject("Main Camera");
            camObject.Transform.Position = new Vector3(0f, 0f, -10f);
            var cam = camObject.AddComponent<Camera>();
            cam.OrthographicSize = Pawsley.AppRoot.CameraOrthoSize;
            cam.BackgroundColor = Pawsley.AppRoot.CameraBackground;
            canvas.WorldCamera = cam;
        }
        else
        {
            var loaderObject = new SceneObject("CameraLoader");
            loaderObject.Transform.Position = new Vector3(0f, 0f, -10f);
            loaderObject.SetActive(false);
            var loader = loaderObject.AddComponent<CameraLoader>();
            loader.CameraOrthoSize = Pawsley.AppRoot.CameraOrthoSize;
            loader.BackgroundColor = Pawsley.AppRoot.CameraBackground;
            loader.GameCanvas = canvas;
            loaderObject.SetActive(true);
        }
        return canvasObject.Transform;
    }

    /// <summary>How much wider than 16:9 the screen is (1 or more): a background this much wider covers it.</summary>
    public static float Wide => Screen.Height > 0 ? MathF.Max(1f, (float)Screen.Width / Screen.Height / (1920f / 1080f)) : 1f;

    /// <summary>The shared win screen: dim, rays, star, ribbon and confetti, with its animator and sound.</summary>
    public static WinScreenController WinScreen(Transform root, string caller)
    {
        var o = SceneObject.CreateUI("WinScreen", root);
        Stretch(o.RectTransform!);
        o.SetActive(false);
        var dim = Child(o.Transform, "Dim");
        dim.Color = new Color(0.17f, 0.18f, 0.26f, 0f);
        var panel = SceneObject.CreateUI("Panel", o.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(900, 800);
        panel.Transform.LocalScale = Vector3.Zero;
        Picture(panel.Transform, "Rays", WinArtRoot + "WinRays", new Vector2(0, 40), new Vector2(800, 800));
        Picture(panel.Transform, "Star", WinArtRoot + "WinStar", new Vector2(0, 60), new Vector2(440, 440));
        Picture(panel.Transform, "Ribbon", WinArtRoot + "WinRibbon", new Vector2(0, -230), new Vector2(900, 220));
        var confetti = Picture(o.Transform, "Confetti", WinArtRoot + "Confetti", Vector2.Zero, new Vector2(1920, 1080));
        Stretch(confetti.RectTransform);
        foreach (var g in o.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;

        var source = o.AddComponent<AudioSource>();
        source.OutputGroup = UIBase.Instance?.SoundsMixer?.FindGroup(MixerGroups.Effects);
        var animator = o.AddComponent<Animator>();
        var json = BuiltIn.Load<TextAsset>(WinAnimator)?.Text;
        animator.Controller = json != null ? AnimatorJson.Parse(json, "WinScreen") : null;
        if (animator.Controller == null) Debugger.Log("(" + caller + ") The win screen's animator is missing", Debugger.LogType.ERROR);
        var win = o.AddComponent<WinScreenController>();
        win.Clip = BuiltIn.Load<AudioClip>(WinClip);
        win.ObjectsToToggleWith.Add(confetti.SceneObject);
        o.SetActive(true);
        return win;
    }

    /// <summary>A picture (art key under content/Art) drawn at its size, taking no taps.</summary>
    public static Image Picture(Transform parent, string name, string art, Vector2 at, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Sprite = Engine.Art.GetSprite(art, (int)size.X, (int)size.Y);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An image filling its parent, taking no taps.</summary>
    public static Image Child(Transform parent, string name)
    {
        var o = SceneObject.CreateUI(name, parent);
        Stretch(o.RectTransform!);
        var image = o.AddComponent<Image>();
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

    /// <summary>The voice-over clip of the language under the audio folder, or the English one when the language has none.</summary>
    public static AudioClip? VoiceClip(string audioRoot, string key, string language)
    {
        var path = audioRoot + language + "/" + key;
        if (BuiltIn.Exists(path)) return BuiltIn.Load<AudioClip>(path);
        return BuiltIn.Load<AudioClip>(audioRoot + "en/" + key);
    }

    /// <summary>
    /// Puts the scene's sound manager on <paramref name="game"/> with a voice-over source and an effects
    /// source, and fills its list in the game's index order (indexes the game does not use stay empty).
    /// Voice-overs and effects the game plays by key follow the indexed entries (an effect's key and the
    /// name of its file under "Effects").
    /// </summary>
    public static SoundEffectManager Sounds(SceneObject game, string audioRoot, IReadOnlyList<SoundEntry> list,
        IEnumerable<string> voiceKeys, IEnumerable<(string Key, string File)> effectKeys)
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

        int last = list.Count == 0 ? -1 : list.Max(e => e.Index);
        for (int i = 0; i <= last; i++)
        {
            var entry = EarlyLearningSoundLists.At(list, i);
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
        foreach (var (key, file) in effectKeys) manager.AddPair(Effect(key, file), effects);
        return manager;

        SO_MultiAudioContainer Many(SoundEntry entry)
        {
            var m = new SO_MultiAudioContainer(entry.Clips.Count > 0 ? entry.Clips[0] + "_List" + entry.Index : "Entry" + entry.Index) { IsVoiceOver = true };
            m.Clips.AddRange(entry.Clips.Select(k => VoiceClip(audioRoot, k, lang)));
            return m;
        }
    }
}
