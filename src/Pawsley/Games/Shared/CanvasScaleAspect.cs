using Engine;
using Pawsley.Shell.CameraControl;

namespace Pawsley.Games.Shared;

/// <summary>
/// Fits a game's layout to squarer screens: below an aspect (height / width) of 0.66 nothing changes and
/// <see cref="positionMultiplier"/> is 1; from 0.66 on, the listed transforms take the aspect scale times
/// <see cref="percentage"/> and every layout offset of the game is multiplied by the same factor.
/// </summary>
public class CanvasScaleAspect : BaseAspectRatioScaler
{
    /// <summary>The single-precision threshold, compared in double precision as 0.660000026.</summary>
    public const float Threshold = 0.66f;

    public List<Transform> transforms = new();
    public float positionMultiplier = 1f;
    public float percentage = 100f;

    public void Init()
    {
        var scale = GetNewScale();
        if (_aspectRatio < Threshold)
        {
            positionMultiplier = 1f;
            return;
        }
        float factor = percentage / 100f;
        foreach (var t in transforms)
            if (t != null) t.LocalScale = scale * factor;
        positionMultiplier = scale.X * factor;
    }
}
