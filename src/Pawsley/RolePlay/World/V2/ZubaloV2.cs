using Engine;
using Quenby.Utils.Core.History;
using Quenby.Utils.Core.State;

namespace Common.ZubaloV2.V2;

// The start of the world's next generation of classes: bases without behaviour yet.

/// <summary>A state of the next generation: no re-initialisation, back returns to the last state.</summary>
public abstract class AbstractZubaloV2State : AbstractState
{
    protected AbstractZubaloV2State(string name) : base(name, false, HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE) { }
}

/// <summary>The next generation's start-up, made on first use.</summary>
public sealed class ZubaloV2Initializer
{
    private static ZubaloV2Initializer? _instance;
    public static ZubaloV2Initializer Instance => _instance ??= new ZubaloV2Initializer();

    [EngineReset]
    internal static void Reset() => _instance = null;

    public void Init() { }
}

public abstract class AbstractZubaloV2Object { }

public abstract class AbstractZubaloV2ObjectComponent { }

/// <summary>A screen of the next generation, on the perspective place base.</summary>
public abstract class AbstractZubaloV2Layout : Zubalo.ZubaloAbstractLayout { }

/// <summary>A scrolling screen of the next generation; its scroll view and content are not set yet.</summary>
public abstract class ScrollableZubaloV2Layout : AbstractZubaloV2Layout
{
    protected Engine.UI.ScrollRect? _scroll;
    protected Engine.RectTransform? _content;
}

public class ZubaloV2SceneLayout : ScrollableZubaloV2Layout { }
