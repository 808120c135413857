using Engine;
using Pawsley.Data.Model.Persistent;

namespace Pawsley.Shell.Sound;

/// <summary>
/// Haptic feedback, given only while the user's vibration setting is on. The desktop has no vibration
/// motor: the platform records the request and does nothing, and nothing is logged per call.
/// </summary>
public class VibrationController : Behaviour
{
    private static VibrationController? _instance;

    /// <summary>The component found first in the loaded scenes, remembered.</summary>
    public static VibrationController? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<VibrationController>();
            return _instance;
        }
    }

    private static bool Allowed => Persistency.User?.Settings?.Vibration ?? false;

    private static void Play(HapticType type)
    {
        if (Allowed) Haptics.Play(type);
    }

    public void VibrateSelection() => Play(HapticType.Selection);
    public void VibrateSuccess() => Play(HapticType.Success);
    public void VibrateDeny() => Play(HapticType.Failure);
    public void VibrateWarning() => Play(HapticType.Warning);
    public void VibrateLight() => Play(HapticType.LightImpact);
    public void VibrateMedium() => Play(HapticType.MediumImpact);
    public void VibrateHeavy() => Play(HapticType.HeavyImpact);

    /// <summary>Does nothing.</summary>
    public void VibrateContinuous() { }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
