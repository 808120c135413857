/*
 * Test doubles and a boot helper for the core tests. ProbeState journals its Init and Dispose, and
 * RecordingLayouts notes layout requests without opening anything. CoreBoot supplies the started
 * application that both are used with.
 */
using System.Collections;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Tests.Framework.Core;

/// <summary>A state that writes what happens to it into a shared journal.</summary>
internal sealed class ProbeState : AbstractState
{
    private readonly List<string> _journal;
    /// <summary>
    /// Frames that Init waits between its "init:" and "init-end:" entries; 0 finishes without
    /// yielding.
    /// </summary>
    public int InitFrames { get; set; }
    public Action? DuringInit { get; set; }
    public bool FailInit { get; set; }
    public object[]? LastData { get; private set; }

    public ProbeState(string name, List<string> journal, bool allowReinit = false,
        HistoryHandler.HistoryActionType history = HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE)
        : base(name, allowReinit, history)
    {
        _journal = journal;
    }

    /// <summary>
    /// Sets the inherited history action after construction, as the constructor has no parameter
    /// for it.
    /// </summary>
    public void SetAction(AbstractHistoryAction action) => _historyAction = action;

    public override IEnumerator Init(object[] data)
    {
        LastData = data;
        _journal.Add("init:" + Type);
        // Thrown after the "init:" entry, so a failed state leaves that entry without a matching
        // "init-end:".
        if (FailInit) throw new InvalidOperationException("broken state");
        DuringInit?.Invoke();
        for (int i = 0; i < InitFrames; i++) yield return null;
        _journal.Add("init-end:" + Type);
    }

    public override IEnumerator Dispose()
    {
        _journal.Add("dispose:" + Type);
        // Makes this an iterator, so the entry above is written when the caller runs the routine,
        // not when it calls Dispose.
        yield break;
    }
}

internal sealed class PopupLayout : AbstractLayout { }
internal sealed class MenuLayout : AbstractLayout { }
internal sealed class GridLayout : AbstractLayout { }

/// <summary>A layout handler that only records what the back history asks of it.</summary>
internal sealed class RecordingLayouts : LayoutHandler
{
    public readonly List<string> Calls = new();
    public object[]? LastData;

    /// <summary>
    /// Call this after the application's start step, which sets LayoutHandler.Instance to the
    /// application's own handler and would replace this one.
    /// </summary>
    public void Install() => Instance = this;

    public override T? SwitchLayout<T>(string layer, LayoutSwitchType type, bool reverse, object[] data) where T : class
    {
        LastData = data;
        Calls.Add($"switch {typeof(T).Name} {layer} {type} reverse={reverse}");
        // No layout is created, so callers have to cope with null.
        return null;
    }

    public override void CloseCurrent(string layer, bool reverse, Action? callback)
    {
        Calls.Add($"close {layer} reverse={reverse} callback={(callback != null)}");
    }
}

internal static class CoreBoot
{
    /// <summary>An application object that woke and started, with a "Default" state registered.</summary>
    public static ApplicationCore Boot(HeadlessHost h, List<string> journal)
    {
        var app = new SceneObject("App").AddComponent<ApplicationCore>();
        // The state table exists only after the start step, so registering has to come after it.
        h.Step();
        app.States.RegisterState(new ProbeState(StateHandler.DEFAULT, journal, true, HistoryHandler.HistoryActionType.FLUSH));
        return app;
    }
}
