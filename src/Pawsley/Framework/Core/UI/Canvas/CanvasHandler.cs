using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI.Canvas;

/// <summary>
/// Fits the main UI canvas (a world-space canvas on the application object, in front of the main camera) to
/// the screen: in landscape the canvas is the reference height high and as wide as the screen's aspect asks;
/// in portrait (and square) it is the reference width wide. Its scale makes it fill the camera's view exactly.
/// Layouts read <see cref="Size"/> and <see cref="Scale"/> when they are made. A canvas that is not in world
/// space is left alone.
/// </summary>
public class CanvasHandler : AbstractCoreHandler
{
    public const float ASPECT_4_3 = 1.34f;
    public const float ASPECT_16_9 = 1.78f;

    public static CanvasHandler? Instance { get; private set; }

    private float _distance;
    private float _aspect;
    private Engine.UI.Canvas? _canvas;
    private Camera? _mainCam;
    private RectTransform? _rect;

    /// <summary>Canvas width over canvas height after the last fit.</summary>
    public float Aspect => _aspect;

    /// <summary>The camera the canvas is fitted to.</summary>
    public Camera? MainCamera => _mainCam;

    /// <summary>The canvas on the handler's scene object (found when the handler woke).</summary>
    public Engine.UI.Canvas? MainCanvas => _canvas;

    /// <summary>Distance from the camera to the canvas (measured for a perspective camera only).</summary>
    public float Distance => _distance;

    protected override void OnAwake()
    {
        _canvas = GetComponent<Engine.UI.Canvas>();
    }

    public override void Init(ApplicationCore core)
    {
        base.Init(core);
        Instance = this;
        _canvas ??= GetComponent<Engine.UI.Canvas>();
        UpdateMainCamera();
        _rect = SceneObject.RectTransform;
        Resize();
    }

    /// <summary>Refits every frame when the settings ask for continuous resizing.</summary>
    protected override void OnUpdate()
    {
        if (_core != null && _core.Settings.ContiniousResize && _canvas != null) Resize();
    }

    /// <summary>Uses the scene's main camera.</summary>
    public void UpdateMainCamera() => UpdateCam(Camera.Main);

    /// <summary>Uses the camera; for a perspective camera measures the distance from it to the canvas.</summary>
    public void UpdateCam(Camera? camera)
    {
        _mainCam = camera;
        if (camera != null && !camera.Orthographic)
            _distance = Vector3.Distance(Transform.Position, camera.Transform.Position);
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => _rect != null && EngineObject.IsAlive(_rect) ? _rect.Size : Vector2.Zero;

    /// <summary>For a world-space canvas, how much of the reference each side covers, at most 1; otherwise (1, 1).</summary>
    public Vector2 Scale
    {
        get
        {
            if (!IsWorldSpace || !HasReference(out var refW, out var refH)) return Vector2.One;
            var s = Size;
            return new Vector2(MathF.Min(s.X / refW, 1f), MathF.Min(s.Y / refH, 1f));
        }
    }

    /// <summary>For a world-space canvas, the size over the reference, not capped; otherwise (1, 1).</summary>
    public Vector2 RealScaleRatio
    {
        get
        {
            if (!IsWorldSpace || !HasReference(out var refW, out var refH)) return Vector2.One;
            var s = Size;
            return new Vector2(s.X / refW, s.Y / refH);
        }
    }

    private bool IsWorldSpace => _canvas != null && EngineObject.IsAlive(_canvas) && _canvas.RenderMode == Engine.UI.RenderMode.WorldSpace;

    private bool HasReference(out float refW, out float refH)
    {
        refW = _core?.Settings.ReferenceWidth ?? 0;
        refH = _core?.Settings.ReferenceHeight ?? 0;
        return refW > 0 && refH > 0;
    }

    /// <summary>Fits the canvas to the screen and the camera.</summary>
    public void Resize()
    {
        float w = Screen.Width, h = Screen.Height;
        if (!IsWorldSpace || _mainCam == null || !EngineObject.IsAlive(_mainCam) || _rect == null || w <= 0 || h <= 0) return;
        if (!HasReference(out var refW, out var refH))
        {
            Debugger.Log("(CanvasHandler) The reference resolution is not set: the canvas is not fitted", Debugger.LogType.WARNING);
            return;
        }
        float visible = _mainCam.Orthographic
            ? 2f * _mainCam.OrthographicSize
            : 2f * _distance * MathF.Tan(_mainCam.FieldOfView * 0.5f * 0.017453292f);
        float a = w / h;
        Vector2 size;
        float scale;
        if (w > h)
        {
            size = new Vector2(a * refH, refH);
            scale = visible / refH;
        }
        else
        {
            size = new Vector2(refW, refW / a);
            scale = a * visible / refW;
        }
        if (_rect.SizeDelta != size) _rect.SizeDelta = size;
        var local = new Vector3(scale, scale, scale);
        if (_rect.LocalScale != local) _rect.LocalScale = local;
        _aspect = size.X / size.Y;
    }

    [EngineReset]
    internal static void Reset() => Instance = null;
}
