using System.Numerics;
using Engine;
using Engine.UI;

namespace Pawsley.Shell.CameraControl;

/// <summary>
/// The scale that keeps content laid out for a 16:9 reference (1920 × 1080, or the canvas scaler's
/// reference resolution) inside the present screen: 1 on 16:9, 0.75 on 4:3, more than 1 on wider screens.
/// </summary>
public class BaseAspectRatioScaler : Behaviour
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    protected Vector3 _newScale = Vector3.One;

    /// <summary>The canvas scaler whose reference resolution applies (optional).</summary>
    public CanvasScaler? CS;

    protected double _aspectRatio;
    protected double _scaledWidth;

    public Vector3 NewScale => _newScale;

    /// <summary>Screen height / screen width, as of the last <see cref="GetNewScale"/>.</summary>
    public double AspectRatio => _aspectRatio;

    /// <summary>The reference height's width on this screen's shape, as of the last <see cref="GetNewScale"/>.</summary>
    public double ScaledWidth => _scaledWidth;

    public Vector3 GetNewScale()
    {
        int width = Screen.Width, height = Screen.Height;
        _aspectRatio = width > 0 ? (double)height / width : ReferenceHeight / ReferenceWidth;
        var reference = CS != null ? CS.ReferenceResolution : new Vector2(ReferenceWidth, ReferenceHeight);
        _scaledWidth = reference.Y / _aspectRatio;
        double factor = (double)reference.X / reference.Y * _aspectRatio;
        return Vector3.One / (float)factor;
    }

    /// <summary>The position with y divided by the scale's y.</summary>
    public static Vector3 ScalePositionOnY(Vector3 position, Vector3 scale) => new(position.X, position.Y / scale.Y, position.Z);

    /// <summary>The position with x multiplied by the scale's x.</summary>
    public static Vector3 ScalePositionOnX(Vector3 position, Vector3 scale) => new(position.X * scale.X, position.Y, position.Z);
}

/// <summary>
/// Shrinks its objects to 0.66 when it wakes on screens of 3:2 and squarer (height / width at least 0.66);
/// 16:10 and wider screens keep them as designed.
/// </summary>
public class GameObjectAspectRatioScaler : BaseAspectRatioScaler
{
    public const double SquareScreenAspect = 0.66;
    public const float SquareScreenScale = 0.66f;

    public List<SceneObject> ObjectsToScale = new();

    protected override void Awake()
    {
        _newScale = GetNewScale();
        if (_aspectRatio < SquareScreenAspect) return;
        foreach (var o in ObjectsToScale)
            if (EngineObject.IsAlive(o)) o.Transform.LocalScale *= SquareScreenScale;
    }
}
