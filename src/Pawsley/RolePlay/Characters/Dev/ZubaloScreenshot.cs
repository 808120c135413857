using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Characters.Dev;

/// <summary>
/// A developer's camera: every frame while the primary pointer button is held it saves what the main camera sees as
/// "Screenshot" + <see cref="ScreenshotName"/> + ".png" in the data folder. It works only in development scenes (those
/// named "Dev."...); anywhere else it switches itself off.
/// </summary>
public class ZubaloScreenshot : Behaviour
{
    public const string DevelopmentScenePrefix = "Dev.";

    public string ScreenshotName = "";

    private int _pending;
    [NoClone] private RenderTexture? _cameraTarget;

    /// <summary>The file name of one shot.</summary>
    public string FileName => "Screenshot" + ScreenshotName + ".png";

    protected override void Start()
    {
        var scene = SceneObject.Scene?.Name ?? "";
        if (scene.StartsWith(DevelopmentScenePrefix, StringComparison.Ordinal)) return;
        Debugger.Log("(ZubaloScreenshot) Only development scenes take screenshots, not " + scene, Debugger.LogType.WARNING);
        Enabled = false;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0)) return;
        Debugger.Log("screenshot saved.");
        Save(Path.Combine(App.PersistentDataPath, FileName));
    }

    /// <summary>Renders the main camera once into a picture and writes it to <paramref name="path"/>.</summary>
    protected virtual void Save(string path)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        Coroutiner.StartCoroutine(Shoot(camera, path));
    }

    private IEnumerator Shoot(Camera camera, string path)
    {
        var size = camera.PixelRect;
        var target = RenderTexture.GetTemporary(Math.Max(1, (int)size.Width), Math.Max(1, (int)size.Height));
        // Shots of following frames overlap: the camera gets its own target back after the last of them.
        if (_pending++ == 0) _cameraTarget = camera.TargetTexture;
        camera.TargetTexture = target;
        yield return null;
        _pending--;
        if (EngineObject.IsAlive(camera) && ReferenceEquals(camera.TargetTexture, target)) camera.TargetTexture = _cameraTarget;
        var picture = new Texture(target.Width, target.Height, TextureFormat.RGBA32, "Screenshot");
        if (target.ReadPixels(picture))
        {
            try { File.WriteAllBytes(path, picture.EncodeToPng()); }
            catch (IOException e) { Debugger.Log("(ZubaloScreenshot) Could not write " + path + ": " + e.Message, Debugger.LogType.WARNING); }
        }
        RenderTexture.ReleaseTemporary(target);
    }
}
