using Engine;

namespace Quenby.Utils.Core.UI.Canvas;

/// <summary>
/// The main UI canvas and its scale. This part holds what the application object calls: initialisation,
/// which makes the handler reachable through <see cref="Instance"/>.
/// </summary>
public class CanvasHandler : AbstractCoreHandler
{
    public const float ASPECT_4_3 = 1.34f;
    public const float ASPECT_16_9 = 1.78f;

    public static CanvasHandler? Instance { get; private set; }

    public override void Init(ApplicationCore core)
    {
        base.Init(core);
        Instance = this;
    }

    [EngineReset]
    internal static void Reset() => Instance = null;
}
