/*
 * Frames the painting page for an orthographic camera and keeps wheel zoom and position within
 * limits. Start finds the camera on its own object and hands it with the canvas to
 * CameraSizeHandler.Init, which rotates it, sets the viewport and fits the size. A scroll in
 * Update changes the size, then CheckBounds works out the move back inside and stores it in
 * startPosition, cameraMoveVector and easeTime. Step, called from Update, plays that move over the
 * following frames. A page change fits the view again.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Framework.Brushwick.Controllers;

public enum CameraOrientation { Horizontal = 0, Horizontal180 = 1, Vertical90 = 2, VerticalMinus90 = 3 }

/// <summary>Fits the painting camera to the page and keeps its zoom and position within limits.</summary>
[Serializable]
public sealed class CameraSizeHandler
{
    public CameraOrientation orientation = CameraOrientation.Horizontal;
    public Color backgroundColor = new(0.5f, 0.5f, 0.5f);
    public Rect viewPortRect = new(0, 0, 1, 1);
    public Vector4 viewPortOffset; // left, right, top, bottom pixels
    /// <summary>
    /// World units the view may pass beyond the page edge before CheckBounds pulls it back.
    /// </summary>
    public Vector2 canvasMargin = new(22, 22);
    public float maxSpeed = 1000f;
    public float movementTime = 0.3f;
    public Ease movementType = Ease.InQuad;

    public Camera? camera;
    public CanvasController? canvas;
    public Vector3 startPosition, cameraMoveVector;
    public float easeTime;
    public bool enabled;

    /// <summary>
    /// Both references are stored first because FittedSize falls back to 5 while either is null.
    /// </summary>
    public void Init(Camera cam, CanvasController c)
    {
        camera = cam; canvas = c;
        cam.Transform.LocalPosition = new Vector3(0, 0, cam.Transform.LocalPosition.Z);
        cam.Orthographic = true;
        cam.ResetAspect();
        float angle = orientation switch { CameraOrientation.Horizontal180 => 180, CameraOrientation.Vertical90 => 90, CameraOrientation.VerticalMinus90 => -90, _ => 0 };
        cam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        cam.BackgroundColor = backgroundColor;
        SetupCameraViewPort();
    }

    /// <summary>
    /// Half the view height that fits. A page of 1000 by 800 at aspect 1.6 gives max(400, 312.5) =
    /// 400; at aspect 0.5 it gives 1000.
    /// </summary>
    public float FittedSize
    {
        get
        {
            if (camera == null || canvas == null) return 5f;
            float w = canvas.Width, h = canvas.Height;
            // The whole page fits: by its height, or by its width when the view is narrower than the page.
            if (orientation is CameraOrientation.Horizontal or CameraOrientation.Horizontal180)
                return camera.Aspect > 1f ? MathF.Max(h / 2f, w / camera.Aspect / 2f) : w / camera.Aspect / 2f;
            // The camera is turned a quarter here, so its vertical extent spans the page's width.
            return w / 2f;
        }
    }

    public void SetupCameraViewPort()
    {
        if (camera == null) return;
        camera.ViewportRect = viewPortRect;
        // Read after viewPortRect is applied, so the pixel offsets are taken from that base
        // rectangle and do not pile up over repeated calls.
        var px = camera.PixelRect;
        var s = camera.TargetSize;
        if (viewPortOffset != Vector4.Zero && s.X > 0 && s.Y > 0)
        {
            float x = px.X + viewPortOffset.X, y = px.Y + viewPortOffset.W;
            float w = px.Width - viewPortOffset.X - viewPortOffset.Y, h = px.Height - viewPortOffset.Z - viewPortOffset.W;
            // Back to fractions of the target; a width or height eaten up by the offsets stays at
            // least one pixel.
            camera.ViewportRect = new Rect(x / s.X, y / s.Y, MathF.Max(1, w) / s.X, MathF.Max(1, h) / s.Y);
        }
        camera.OrthographicSize = FittedSize;
    }

    /// <summary>Clamps a new orthographic size between the deepest zoom and the fitted size.</summary>
    public void SetCameraNewOrthoSize(float size)
    {
        if (camera == null || canvas == null) return;
        float fitted = FittedSize;
        // With a fitted size of 400 and a limit of 400 percent, sizes from 100 to 400 pass. The
        // percentage must be 100 or more, or the lower bound exceeds the upper and Math.Clamp
        // throws.
        camera.OrthographicSize = Math.Clamp(size, fitted / (canvas.camMaxZoomInPercent / 100f), fitted);
    }

    public void CheckBounds()
    {
        if (camera == null || canvas == null) return;
        var centre = canvas.Transform.Position;
        var pos = camera.Transform.Position;
        float halfH = camera.OrthographicSize, halfW = halfH * camera.Aspect;
        float pageHalfW = canvas.Width / 2f, pageHalfH = canvas.Height / 2f;
        var want = pos;
        if (halfW >= pageHalfW) want.X = centre.X;
        if (halfH >= pageHalfH) want.Y = centre.Y;
        // With page half width 500, margin 22 and view half width 300 the camera may stray 222
        // either way. At view half width 600 the reach is -78, which swaps the bounds; ClampSorted
        // orders them, and the centred value chosen above passes unchanged.
        want.X = ClampSorted(want.X, centre.X + (pageHalfW + canvasMargin.X - halfW), centre.X - (pageHalfW + canvasMargin.X - halfW));
        want.Y = ClampSorted(want.Y, centre.Y + (pageHalfH + canvasMargin.Y - halfH), centre.Y - (pageHalfH + canvasMargin.Y - halfH));
        startPosition = pos;
        cameraMoveVector = new Vector3(want.X - pos.X, want.Y - pos.Y, 0);
        easeTime = 0;
        enabled = cameraMoveVector.LengthSquared() >= 1e-10f;
    }

    private static float ClampSorted(float v, float a, float b) => Math.Clamp(v, MathF.Min(a, b), MathF.Max(a, b));

    public void Step(float dt)
    {
        if (!enabled || camera == null) return;
        // The closing step lands exactly on the target whatever the frame times were. Elapsed time
        // is added after the position is set, so the first step after CheckBounds evaluates the
        // curve at zero.
        if (easeTime > movementTime)
        {
            camera.Transform.Position = startPosition + cameraMoveVector;
            enabled = false;
            return;
        }
        camera.Transform.Position = startPosition + cameraMoveVector * Easing.Evaluate(movementType, easeTime / movementTime);
        easeTime += dt;
    }

    /// <summary>
    /// Lets fingers take over the camera, since Step would otherwise overwrite their position.
    /// </summary>
    public void ForceDisableMove() => enabled = false;
}

/// <summary>The painting camera: fits the page, zooms on the mouse wheel within limits and eases back inside.</summary>
public class ScreenCameraController : Behaviour
{
    public bool zoomOnMouseScroll = true;
    public CameraSizeHandler cameraSize = new();
    public CanvasController? canvas;

    public Camera? Camera { get; private set; }

    protected override void Start()
    {
        // Either early return leaves Camera null, which keeps Update idle.
        if (canvas == null) { Debugger.Log("(ScreenCameraController) you have to provide link to the Canvas for this component", Debugger.LogType.ERROR); return; }
        Camera = SceneObject.GetComponent<Camera>();
        if (Camera == null) { Debugger.Log("(ScreenCameraController) you have to add camera component to this object", Debugger.LogType.ERROR); return; }
        cameraSize.Init(Camera, canvas);
        canvas.OnPageChange += OnPageChange;
    }

    private void OnPageChange(IPageConfig _) => cameraSize.SetupCameraViewPort();

    protected override void Update()
    {
        if (Camera == null) return;
        if (zoomOnMouseScroll)
        {
            var dy = Input.MouseScrollDelta.Y;
            if (dy != 0 && Camera.ContainsScreenPoint(Input.MousePosition))
            {
                // One unit of scroll changes the size by 100; a positive delta zooms in.
                cameraSize.SetCameraNewOrthoSize(Camera.OrthographicSize - 100f * dy);
                cameraSize.CheckBounds();
            }
        }
        cameraSize.Step(Engine.Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (canvas != null) canvas.OnPageChange -= OnPageChange;
    }
}
