using System.Numerics;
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
using Quenby.Pawsley.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Common.Game.Shared;

/// <summary>
/// The parts every early-learning game scene is built from: the game canvas with its camera, pictures, the
/// win screen, and the scene's sound list in the order the game indexes it.
/// </summary>
public static class GameSceneKit
{
    public const string WinAnimator = "Games/ClassifyShapes/WinScreen";
    public const string WinClip = "Audio/ClassifyShapes/Effects/Win";
    /// <summary>Where the win screen's and the back button's pictures are.</summary>
    public const string SharedArt = "ClassifyShapes/";

    /// <summary>
    /// The game's canvas (1920 x 1080 reference, matched on height). Opened on its own (for development and
    /// the window test) the scene brings its own camera and plays without the rest of the app; inside the app
    /// the camera loader takes the app's camera.
    /// </summary>
    public static (Canvas Canvas, CanvasScaler Scaler) GameCanvas()
    {
        var canvasObject = SceneObject.CreateUI("GameCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingOrder = -100;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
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
        return (canvas, scaler);
    }

    /// <summary>How much wider than 16:9 the screen is (1 or more): backgrounds grow by it to cover the screen.</summary>
    public static float Wideness => Screen.Height > 0 ? MathF.Max(1f, (float)Screen.Width / Screen.Height / (1920f / 1080f)) : 1f;

    /// <summary>A picture that takes no taps, centred on its parent.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        var image = o.AddComponent<Image>();
        image.Sprite = Art.GetSprite(sprite, (int)size.X, (int)size.Y);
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

    /// <summary>The back button in the top-left corner.</summary>
    public static Image BackButton(Transform root)
    {
        var back = Picture(root, "BackButton", SharedArt + "BackButton", new Vector2(110, -110), new Vector2(150, 150));
        back.RectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(110, -110));
        back.RaycastTarget = true;
        back.SceneObject.AddComponent<Button>();
        back.SceneObject.AddComponent<BackButtonController>();
        return back;
    }

    /// <summary>The shared win screen: dim, rays, star, ribbon and confetti, with its animator and sound.</summary>
    public static WinScreenController WinScreen(Transform root)
    {
        const string artRoot = SharedArt;
        var o = SceneObject.CreateUI("WinScreen", root);
        Stretch(o.RectTransform!);
        o.SetActive(false);
        var dimObject = SceneObject.CreateUI("Dim", o.Transform);
        Stretch(dimObject.RectTransform!);
        var dim = dimObject.AddComponent<Image>();
        dim.Color = new Color(0.17f, 0.18f, 0.26f, 0f);
        var panel = SceneObject.CreateUI("Panel", o.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(900, 800);
        panel.Transform.LocalScale = Vector3.Zero;
        Picture(panel.Transform, "Rays", artRoot + "WinRays", new Vector2(0, 40), new Vector2(800, 800));
        Picture(panel.Transform, "Star", artRoot + "WinStar", new Vector2(0, 60), new Vector2(440, 440));
        Picture(panel.Transform, "Ribbon", artRoot + "WinRibbon", new Vector2(0, -230), new Vector2(900, 220));
        var confetti = Picture(o.Transform, "Confetti", artRoot + "Confetti", Vector2.Zero, new Vector2(1920, 1080));
        Stretch(confetti.RectTransform);
        foreach (var g in o.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;

        var source = o.AddComponent<AudioSource>();
        source.OutputGroup = UIBase.Instance?.SoundsMixer?.FindGroup(MixerGroups.Effects);
        var animator = o.AddComponent<Animator>();
        var json = BuiltIn.Load<TextAsset>(WinAnimator)?.Text;
        animator.Controller = json != null ? AnimatorJson.Parse(json, "WinScreen") : null;
        if (animator.Controller == null) Debugger.Log("(GameSceneKit) The win screen's animator is missing", Debugger.LogType.ERROR);
        var win = o.AddComponent<WinScreenController>();
        win.Clip = BuiltIn.Load<AudioClip>(WinClip);
        win.ObjectsToToggleWith.Add(confetti.SceneObject);
        o.SetActive(true);
        return win;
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
    /// its sound list: the entries at their indexes (an index the game does not use holds nothing), then
    /// the voice-overs the game plays by key. Returns the containers by index (null where none).
    /// </summary>
    public static SO_AudioContainer?[] SoundList(SceneObject game, string audioRoot, IReadOnlyList<SoundEntry> entries, IEnumerable<string> voiceKeys)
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

        int count = entries.Count == 0 ? 0 : entries.Max(e => e.Index) + 1;
        var list = new SO_AudioContainer?[count];
        foreach (var e in entries)
        {
            SO_AudioContainer container = e.Kind switch
            {
                SoundEntryKind.Effect => new SO_AudioContainer(e.Clips[0]) { Clip = BuiltIn.Load<AudioClip>(audioRoot + "Effects/" + e.Clips[0]) },
                SoundEntryKind.Voice => new SO_AudioContainer(e.Clips[0]) { Clip = VoiceClip(audioRoot, e.Clips[0], lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone },
                _ => Many(e),
            };
            list[e.Index] = container;
        }
        SO_AudioContainer Many(SoundEntry e)
        {
            var m = new SO_MultiAudioContainer(e.Clips.Count > 0 ? e.Clips[0] + "_Any" : "Any" + e.Index) { IsVoiceOver = true };
            m.Clips.AddRange(e.Clips.Select(k => VoiceClip(audioRoot, k, lang)));
            return m;
        }
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] is { } c) manager.AddPair(c, c.IsVoiceOver ? voice : effects);
            else manager.AllAudioFXs.Add(new AudioPair(null, null));
        }
        foreach (var key in voiceKeys)
            manager.AddPair(new SO_AudioContainer(key) { Clip = VoiceClip(audioRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone }, voice);
        return list;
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

/// <summary>The sound list entries of a scene game, played as the game's frame says; a missing entry logs and plays nothing.</summary>
public static class GameSounds
{
    public static SO_AudioContainer? Entry(int index, string caller)
    {
        var list = SoundEffectManager.Instance?.AllAudioFXs;
        var container = list != null && index >= 0 && index < list.Count ? list[index].Container : null;
        if (container == null && list != null) Debugger.Log($"({caller}) The sound list has no entry {index}", Debugger.LogType.WARNING);
        return container;
    }

    /// <summary>Entry <paramref name="index"/> once on the game-effect source.</summary>
    public static void Play(int index, string caller)
    {
        var container = Entry(index, caller);
        if (container != null) SoundEffectManager.Instance?.PlayGameSFXOneShot(container);
    }

    /// <summary>Entry <paramref name="index"/> through its own clip choice on the voice-over source.</summary>
    public static void PlayOnVoice(int index, string caller)
    {
        var manager = SoundEffectManager.Instance;
        var container = Entry(index, caller);
        if (container != null && manager?.VOSource != null) container.PlayThisClipOneShot(0f, manager.VOSource);
    }

    /// <summary>Entry <paramref name="index"/> as a voice-over (stopping the one that plays).</summary>
    public static void PlayAsVoiceOver(int index, string caller)
    {
        var container = Entry(index, caller);
        if (container != null) SoundEffectManager.Instance?.PlayVO(container);
    }
}
