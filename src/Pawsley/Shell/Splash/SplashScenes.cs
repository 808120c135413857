using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Shell.Misc;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.Splash;

/// <summary>
/// The app's first scene, "Splash": the app's logo on a cream screen while the early data start reads the
/// saved data; then the screen fades to the start-up scene's sky blue and "InitialLoading" takes over. The
/// logo is drawn once, at the size it is shown.
/// </summary>
public static class SplashScenes
{
    public const string SplashScene = "Splash";
    public const string LogoArt = "Logo/Pawsley";
    public const string LogoGroupName = "Logo";
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    /// <summary>The logo's size on the 1920 × 1080 reference screen.</summary>
    public static readonly Vector2 LogoSize = new(880f, 700f);

    /// <summary>The cream of the palette behind the logo.</summary>
    public static readonly Color Background = new(1f, 246f / 255f, 224f / 255f);

    public static void Register(EngineHost host) => host.Scenes.Register(SplashScene, _ => Build());

    private static void Build()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = camObj.AddComponent<Camera>();
        camera.OrthographicSize = CameraControl.AppCamera.OrthoSize;
        camera.BackgroundColor = Background;

        new SceneObject("PersistencyInitializer").AddComponent<PersistencyInitializer>();

        var canvasObj = SceneObject.CreateUI("SplashCanvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;

        var groupObj = SceneObject.CreateUI(LogoGroupName, canvasObj.Transform);
        var rect = groupObj.RectTransform!;
        rect.SizeDelta = LogoSize;
        var group = groupObj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var logoObj = SceneObject.CreateUI("LogoPicture", groupObj.Transform);
        logoObj.RectTransform!.SizeDelta = LogoSize;
        var logo = logoObj.AddComponent<Image>();
        logo.RaycastTarget = false;
        float scale = MathF.Min(Screen.Width / ReferenceWidth, Screen.Height / ReferenceHeight);
        if (scale <= 0f) scale = 1f;
        logo.Sprite = Art.GetSprite(LogoArt, Math.Max(1, (int)MathF.Round(LogoSize.X * scale)), Math.Max(1, (int)MathF.Round(LogoSize.Y * scale)));

        var managerObj = new SceneObject("SplashScreenManager");
        managerObj.SetActive(false);
        var manager = managerObj.AddComponent<SplashScreenManager>();
        manager.SplashScreens.Add(new SplashScreenManager.SplashScreen
        {
            SplashImageGroup = group,
            AppearEase = Engine.Animation.Ease.OutQuad,
            DisappearEase = Engine.Animation.Ease.InQuad,
        });
        // The start-up scene's sky: the hand-over shows no jump of colour.
        manager.FinalizeFadeColor = CameraControl.AppCamera.Background;
        managerObj.SetActive(true);
    }
}
