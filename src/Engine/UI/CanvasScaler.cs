using System.Numerics;

namespace Engine.UI;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize, ConstantPhysicalSize }
public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

/// <summary>
/// Sets the scale factor of the screen-space canvas on its object. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// the canvas behaves as if the screen had <see cref="ReferenceResolution"/>, matching width (0) or height (1)
/// or a blend of both in log space. World-space canvases are not scaled.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;
    /// <summary>The factor used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }
    public float ReferencePixelsPerUnit { get; set; } = 100f;
    /// <summary>Dots per inch the physical-size mode scales against.</summary>
    public float DefaultDpi { get; set; } = 96f;

    protected override void OnEnable() => GetComponent<Canvas>()?.UpdatePlacement();

    /// <summary>The factor for a canvas of this pixel size.</summary>
    public float ComputeScaleFactor(Vector2 pixelSize)
    {
        switch (ScaleMode)
        {
            case CanvasScaleMode.ScaleWithScreenSize:
            {
                var reference = ReferenceResolution;
                if (reference.X <= 0 || reference.Y <= 0 || pixelSize.X <= 0 || pixelSize.Y <= 0) return 1f;
                float kx = pixelSize.X / reference.X, ky = pixelSize.Y / reference.Y;
                return ScreenMatchMode switch
                {
                    ScreenMatchMode.Expand => MathF.Min(kx, ky),
                    ScreenMatchMode.Shrink => MathF.Max(kx, ky),
                    _ => MathF.Pow(2f, Mathx.LerpUnclamped(MathF.Log2(kx), MathF.Log2(ky), Mathx.Clamp01(MatchWidthOrHeight))),
                };
            }
            case CanvasScaleMode.ConstantPhysicalSize:
                return DefaultDpi <= 0 ? 1f : Screen.Dpi / DefaultDpi;
            default:
                return ScaleFactor;
        }
    }

    internal void Apply(Canvas canvas)
    {
        if (!canvas.IsRootCanvas || canvas.EffectiveRenderMode == RenderMode.WorldSpace) return;
        canvas.SetScaleFactorFromScaler(ComputeScaleFactor(canvas.PixelSize));
        canvas.ReferencePixelsPerUnit = ReferencePixelsPerUnit;
    }
}
