using System.Reflection;
using Common.Utilities.Debug;
using Engine;

namespace Quenby.Utils.Core.UI.Layout;

/// <summary>
/// The layout layers and their switches. This part holds what the application object, the states and the
/// back history call: initialisation, switching a layer to a new layout (also by a stored layout type),
/// closing a layer's current layout and reading it.
/// </summary>
public class LayoutHandler : AbstractCoreHandler
{
    private static readonly MethodInfo SwitchGeneric = typeof(LayoutHandler).GetMethods()
        .First(m => m.Name == nameof(SwitchLayout) && m.IsGenericMethodDefinition);

    public static LayoutHandler? Instance { get; protected set; }

    protected Dictionary<string, LayoutLayer>? _layers;

    public override void Init(ApplicationCore core)
    {
        base.Init(core);
        Instance = this;
    }

    /// <summary>Switches the layer to a new T; null when the request was queued or could not run.</summary>
    public virtual T? SwitchLayout<T>(string layer, LayoutSwitchType type, bool reverse, object[] data) where T : AbstractLayout, new()
    {
        Debugger.Log("(LayoutHandler) No layer table: can't switch " + layer + " to " + typeof(T).FullName, Debugger.LogType.WARNING);
        return null;
    }

    /// <summary>Switches the layer to a new layout of a stored layout type (the back history's way back).</summary>
    public AbstractLayout? SwitchLayout(Type layoutType, string layer, LayoutSwitchType type, bool reverse, object[] data)
    {
        if (!typeof(AbstractLayout).IsAssignableFrom(layoutType) || layoutType.IsAbstract || layoutType.GetConstructor(Type.EmptyTypes) == null)
        {
            Debugger.Log("(LayoutHandler) Not a layout type: " + layoutType.FullName, Debugger.LogType.ERROR);
            return null;
        }
        try
        {
            return (AbstractLayout?)SwitchGeneric.MakeGenericMethod(layoutType).Invoke(this, new object[] { layer, type, reverse, data });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Debugger.Log("(LayoutHandler) Switch to " + layoutType.FullName + " failed: " + e.InnerException, Debugger.LogType.ERROR);
            return null;
        }
    }

    /// <summary>Closes the current layout of the layer.</summary>
    public virtual void CloseCurrent(string layer, bool reverse, Action? callback)
    {
        Debugger.Log("(LayoutHandler) Layout closing at layer -> " + layer);
    }

    public AbstractLayout? GetLayout(string layer) =>
        _layers != null && _layers.TryGetValue(layer, out var l) ? l.Current : null;

    public T? GetLayout<T>(string layer) where T : AbstractLayout => GetLayout(layer) as T;

    [EngineReset]
    internal static void Reset() => Instance = null;
}
