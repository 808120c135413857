using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames;

/// <summary>
/// What the mini-games' scene builders share beyond the game kit (<see cref="Shared.GameSceneKit"/>): their
/// registration, the canvas over their world for the back button and the win screen, the guide hand, the idle
/// voice-over and their animators from the built-in resources.
/// </summary>
public static class MiniGameScene
{
    /// <summary>Registers the scene's builder with the host once (later calls change nothing).</summary>
    public static void Register(EngineHost host, string sceneName, Action build)
    {
        if (!host.Scenes.IsRegistered(sceneName)) host.Scenes.Register(sceneName, _ => build());
    }

    /// <summary>
    /// The canvas "GameCanvas" over the world for the back button and the win screen: drawn by the background
    /// canvas's camera (or the main one) in front of the scene's sprites, 1920 x 1080 matched on height.
    /// </summary>
    public static Transform WorldOverlay(Canvas background)
    {
        var o = SceneObject.CreateUI("GameCanvas");
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = background.WorldCamera ?? Camera.Main;
        canvas.SortingOrder = 100;
        Scale(o);
        return o.Transform;
    }

    /// <summary>The canvas "OverlayCanvas" over the whole screen, for games whose game canvas draws behind their world.</summary>
    public static Transform ScreenOverlay()
    {
        var o = SceneObject.CreateUI("OverlayCanvas");
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 500;
        Scale(o);
        return o.Transform;
    }

    private static void Scale(SceneObject canvas)
    {
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 1f;
        canvas.AddComponent<GraphicRaycaster>();
    }

    /// <summary>Where a hidden page or pop-up waits: below the screen, from where it slides in.</summary>
    public static readonly Vector3 HiddenBelow = new(0, -1300, 0);

    /// <summary>A full-screen page under <paramref name="parent"/> that slides in from below; shown at the start when <paramref name="visible"/>.</summary>
    public static Page Page(Transform parent, string name, bool visible)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        o.AddComponent<CanvasGroup>();
        var page = o.AddComponent<Page>();
        page.VisibleOnAwake = visible;
        page.GenericSetup(HiddenBelow);
        return page;
    }

    /// <summary>The guide hand's controller, which the game's tutorial drives.</summary>
    public static TutorialController GuideHand() => new SceneObject("TutorialController").AddComponent<TutorialController>();

    /// <summary>The idle reminder on the game's object, with one stage that repeats the voice-over.</summary>
    public static IdleReminder IdleVoiceOver(SceneObject game, SO_AudioContainer? voiceOver)
    {
        var reminder = game.AddComponent<IdleReminder>();
        reminder.Stages.Add(new IdleReminder.ReminderStage(voiceOver));
        return reminder;
    }

    /// <summary>An animator controller from a built-in JSON resource; a missing one is logged as the scene's and gives null.</summary>
    public static AnimatorController? LoadAnimator(string key, string name, string scene)
    {
        var json = BuiltIn.Load<TextAsset>(key)?.Text;
        var controller = json != null ? AnimatorJson.Parse(json, name) : null;
        if (controller == null) Debugger.Log("(" + scene + ") The animator " + name + " is missing", Debugger.LogType.ERROR);
        return controller;
    }
}
