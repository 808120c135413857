using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View.Graphic;

namespace Pawsley.RolePlay.Characters.Photo;

/// <summary>
/// The photo of the character screen: the camera renders one frame into a 1400 square, which is drawn framed and
/// tilted into a 1024 square, read back and written into the gallery album "Pocomo" (a name of its own per photo).
/// A failed read-back saves nothing; the saved line is logged only once the file is written.
/// </summary>
public static class CharacterPhotoCapture
{
    public const int CaptureSize = 1400;
    public const int PhotoSize = 1024;
    public const string Album = "Pocomo";
    public const string FileName = "Image";
    public const string SavedLine = "Character interaction photo saved to gallery.";
    public static readonly Vector3 DrawPosition = new(-60f, -620f, 0f);
    public static readonly Vector3 DrawRotation = new(0f, 0f, 11.6f);
    public static readonly Vector3 DrawScale = new(2.08f, 2.08f, 2.08f);

    /// <summary>Takes and saves one photo through the camera; <paramref name="done"/> hears the outcome and the file written.</summary>
    public static IEnumerator SavePhoto(Camera? camera, Action<bool, string?>? done = null)
    {
        var capture = new RenderTexture(CaptureSize, CaptureSize, 0, "CharacterPhotoCapture");
        var framed = new RenderTexture(PhotoSize, PhotoSize, 0, "CharacterPhotoFramed");
        capture.Create();
        framed.Create();
        var before = camera?.TargetTexture;
        if (camera != null) camera.TargetTexture = capture;
        else Debugger.Log("(CharacterPhotoCapture) There is no camera: the photo is blank", Debugger.LogType.WARNING);
        yield return new WaitEndOfFrame();
        if (camera != null && EngineObject.IsAlive(camera)) camera.TargetTexture = before;

        GLHelper.DrawToRenderTexture(capture, framed, DrawPosition, DrawRotation, DrawScale);
        var picture = new Texture(PhotoSize, PhotoSize, TextureFormat.RGBA32, "CharacterPhoto");
        bool read = framed.ReadPixels(picture);
        capture.Release();
        framed.Release();
        if (!read)
        {
            Debugger.Log("(CharacterPhotoCapture) The photo could not be read back: nothing is saved", Debugger.LogType.ERROR);
            done?.Invoke(false, null);
            yield break;
        }
        picture.Apply();
        Gallery.SaveImage(picture, Album, FileName, (ok, path) =>
        {
            if (ok) Debugger.Log(SavedLine);
            else Debugger.Log("(CharacterPhotoCapture) The photo could not be written into the album " + Album, Debugger.LogType.ERROR);
            done?.Invoke(ok, path);
        });
    }
}
