using Common.Model.Persistent;
using Engine;

namespace Quenby.Pawsley.Sound;

/// <summary>Haptic feedback, given only while the user's vibration setting is on.</summary>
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

    public void VibrateSelection()
    {
        if (Allowed) Haptics.Selection();
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
