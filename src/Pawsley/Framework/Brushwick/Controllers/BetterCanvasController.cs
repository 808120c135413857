/*
 * Adds two optional camera adjustments to the base canvas: Start schedules a delayed depth reset,
 * while the depth-only clear flag is set only when Setup is called.
 */
using System.Collections;
using Engine;
using Engine.Rendering;

namespace Pawsley.Framework.Brushwick.Controllers;

/// <summary>The book's canvas: the library's canvas with the app's camera settings.</summary>
public class BetterCanvasController : CanvasController
{
    public bool ForceDepthFlag;
    public Camera? ScreenCamera;
    public bool FixCameraDepthOnStart;

    protected override void Start()
    {
        if (FixCameraDepthOnStart && ScreenCamera != null) StartRoutine(FixCameraDepth());
    }

    public IEnumerator FixCameraDepth()
    {
        yield return new WaitSeconds(0.33f);
        // Checked again because the public field can change during the 0.33-second wait.
        if (ScreenCamera != null) ScreenCamera.Depth = 0;
    }

    public void Setup()
    {
        if (ForceDepthFlag && ScreenCamera != null) ScreenCamera.ClearFlags = CameraClearFlags.Depth;
    }
}
