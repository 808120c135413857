/*
 * Exports the painted picture, hands it to the gallery and plays the capture show over the view.
 * OnButtonPress starts both: the gallery answers through a callback that fills LastAnswer and
 * LastSaved, while PhotoCaptureSequence runs frame by frame and does not wait for that answer. The
 * save button is disabled on the press and enabled again by the last step of the sequence, so the
 * sequence has to reach its end before a further save.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Painting.ColoringBook;

/// <summary>
/// Saves the finished picture into the gallery album "Pocomo" under the name "Image" (the gallery numbers a
/// repeated name, so no earlier picture is replaced), with a camera click, a white flash and the picture flying
/// into the save button.
/// </summary>
public class BrushwickPaintingSaver : Behaviour
{
    public Button? SavePictureButton;
    public CanvasController? CanvasCtrler;
    public RectTransform? SaveButton;
    public RectTransform? FlashParent;
    public const string ImageName = "Image";
    public const string CameraClick = "AuC_Common_CameraClick";
    public string AlbumName = "Pocomo";
    public float FlashInTiming = 0.4f, FlashOutTiming = 0.8f, DelayBeforeJump = 0.3f, JumpPower = 3f, JumpDuration = 3f;
    public string? LastSaved { get; private set; }
    /// <summary>
    /// Null until the gallery has answered once; after that it holds the latest callback's answer.
    /// </summary>
    public bool? LastAnswer { get; private set; }

    public void OnButtonPress()
    {
        var picture = CanvasCtrler?.ExportResultImage();
        // Without a canvas or an exported picture nothing has been changed yet, so the button
        // stays usable.
        if (picture == null) return;
        if (SavePictureButton != null) SavePictureButton.Interactable = false;
        Gallery.SaveImage(picture, AlbumName, ImageName, (ok, path) =>
        {
            LastAnswer = ok;
            LastSaved = path;
            if (ok) Debugger.Log("(BrushwickPaintingSaver) Character interaction photo saved to gallery.");
            else Debugger.Log("(BrushwickPaintingSaver) The photo could not be saved to the gallery", Debugger.LogType.WARNING);
        });
        StartRoutine(PhotoCaptureSequence(picture));
    }

    public void ReenableButton() { if (SavePictureButton != null) SavePictureButton.Interactable = true; }

    public IEnumerator PhotoCaptureSequence(Texture picture)
    {
        var sounds = Shell.Sound.SoundEffectManager.Instance;
        if (sounds != null) sounds.PlayAudio(CameraClick);
        else Debugger.Log("(BrushwickPaintingSaver) There is no sound manager: the camera click is not played", Debugger.LogType.WARNING);
        var parent = FlashParent ?? Transform;
        var flash = ColoringBookScenes.Picture(parent, "Flash", null, 0, 0, 1400, 980, new Color(1, 1, 1, 0));
        var shot = SceneObject.CreateUI("Captured", parent);
        ColoringBookScenes.Place(shot, 0, 0, 1400, 980);
        var img = shot.AddComponent<RawImage>();
        img.Texture = picture;
        img.RaycastTarget = false;
        img.Enabled = false;
        // The picture stays disabled while the white rises. A timing of zero skips the loop, so
        // the division never sees zero.
        for (float t = 0; t < FlashInTiming; t += Time.DeltaTime) { flash.Color = new Color(1, 1, 1, t / FlashInTiming); yield return null; }
        img.Enabled = true;
        yield return null;
        for (float t = 0; t < FlashOutTiming; t += Time.DeltaTime) { flash.Color = new Color(1, 1, 1, 1 - t / FlashOutTiming); yield return null; }
        EngineObject.Destroy(flash.SceneObject);
        yield return new WaitSeconds(DelayBeforeJump);
        var start = shot.Transform.Position;
        // Without a save button the flight ends where it began, leaving only the hop and the
        // shrinking.
        var end = SaveButton != null ? SaveButton.Transform.Position : start;
        float height = JumpPower * 100f;
        for (float t = 0; t < JumpDuration; t += Time.DeltaTime)
        {
            float k = t / JumpDuration;
            var p = Vector3.Lerp(start, end, k);
            // The factor 4k(1 - k) is 0 at both ends and 1 at k = 0.5, so a JumpPower of 3 lifts
            // the picture 300 units at mid-flight.
            p.Y += height * 4 * k * (1 - k);
            shot.Transform.Position = p;
            shot.Transform.LocalScale = new Vector3(1 - k, 1 - k, 1);
            yield return null;
        }
        EngineObject.Destroy(shot);
        ReenableButton();
    }

    public static Texture AlphaBlend(Texture bottom, Texture top) => Engine.Painting.PixelPaint.AlphaBlend(bottom, top);

    public static int GetSDKInt() => Device.AndroidSdkLevel;
}
