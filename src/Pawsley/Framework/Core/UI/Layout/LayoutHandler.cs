using System.Numerics;
using System.Reflection;
using Engine;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data.Enumerable;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI.Layout;

/// <summary>
/// The named layout layers, each showing at most one current layout, and one first-in first-out queue of
/// switch requests that arrived while their layer was busy. A switch replaces a layer's layout by one of the
/// five <see cref="LayoutSwitchType"/>s; switches and closes are recorded in the back history. Every finished
/// switch or close runs the next queued request, whatever its layer. Watches the screen size and tells the
/// current layouts when it changed.
/// </summary>
public class LayoutHandler : AbstractCoreHandler
{
    /// <summary>One entry of the layer table.</summary>
    [Serializable]
    public class LayoutSortingOrder
    {
        /// <summary>The layer gets its own sorted canvas (and raycaster).</summary>
        public bool Seperated;
        public string LayerName = "";
        /// <summary>The sorting layer's name.</summary>
        public string OrderLayer = "Default";
        /// <summary>The order within the sorting layer.</summary>
        public int OrderIndex;

        public LayoutSortingOrder() { }

        public LayoutSortingOrder(string layerName, bool seperated = false, string orderLayer = "Default", int orderIndex = 0)
        {
            LayerName = layerName;
            Seperated = seperated;
            OrderLayer = orderLayer;
            OrderIndex = orderIndex;
        }
    }

    /// <summary>A request waiting in the queue.</summary>
    public abstract class QueueItem
    {
        /// <summary>Performs the request.</summary>
        public abstract void Init();
    }

    /// <summary>A queued switch of a layer to a new T.</summary>
    public class LayoutQueueItem<T> : QueueItem where T : AbstractLayout, new()
    {
        private readonly LayoutHandler _handler;

        public LayoutQueueItem(LayoutHandler handler, string layer, bool reverse, object[] parameters, LayoutSwitchType switchType)
        {
            _handler = handler;
            Layer = layer;
            Reverse = reverse;
            Parameters = parameters;
            SwitchType = switchType;
        }

        public string Layer { get; }
        public bool Reverse { get; }
        public object[] Parameters { get; }
        public LayoutSwitchType SwitchType { get; }

        public override void Init() => _handler.SwitchLayout<T>(Layer, SwitchType, Reverse, Parameters);

        public override string ToString() => typeof(T).Name + " on " + Layer + " (" + SwitchType + ")";
    }

    private static readonly MethodInfo SwitchGeneric = typeof(LayoutHandler).GetMethods()
        .First(m => m.Name == nameof(SwitchLayout) && m.IsGenericMethodDefinition);

    public static LayoutHandler? Instance { get; protected set; }

    protected int _width;
    protected int _height;
    protected ListQueue<QueueItem> _queue = new();
    protected Dictionary<string, LayoutLayer>? _layers;
    private readonly List<LayoutLayer> _layerOrder = new();

    // Queue runs asked for while a switch or close call is still on the stack wait until it returns, so
    // that a request taken from the queue never comes before the running call's own history bookkeeping.
    private int _depth;
    private int _pendingDequeues;

    public override void Init(ApplicationCore core)
    {
        base.Init(core);
        if (GetComponent<AssetCache>() == null) AddComponent<AssetCache>();
        _queue = new ListQueue<QueueItem>();
        _width = Screen.Width;
        _height = Screen.Height;
        Instance = this;
    }

    /// <summary>The layers in the order they were set.</summary>
    public IReadOnlyList<LayoutLayer> Layers => _layerOrder;

    /// <summary>The layer of the name, or null.</summary>
    public LayoutLayer? GetLayer(string name) => _layers != null && name != null && _layers.TryGetValue(name, out var l) ? l : null;

    /// <summary>How many requests wait in the queue.</summary>
    public int QueueSize => _queue.Size;

    /// <summary>Replaces the layer table by layers built from the entries, in array order (later ones draw above).</summary>
    public void SetLayers(LayoutSortingOrder[] orders)
    {
        foreach (var old in _layerOrder)
            if (EngineObject.IsAlive(old.RectTransform)) Destroy(old.RectTransform.SceneObject);
        _layerOrder.Clear();
        _layers = new Dictionary<string, LayoutLayer>(StringComparer.Ordinal);
        foreach (var entry in orders ?? Array.Empty<LayoutSortingOrder>())
        {
            if (entry == null || string.IsNullOrEmpty(entry.LayerName))
            {
                Debugger.Log("(LayoutHandler) A layer entry has no name", Debugger.LogType.ERROR);
                continue;
            }
            if (_layers.ContainsKey(entry.LayerName))
            {
                Debugger.Log("(LayoutHandler) The layer " + entry.LayerName + " is set twice; the first one stays", Debugger.LogType.ERROR);
                continue;
            }
            var layer = CreateLayer(entry.LayerName);
            _layers.Add(entry.LayerName, layer);
            _layerOrder.Add(layer);
            var rt = layer.RectTransform;
            rt.SetParent(Transform, false);
            rt.LocalPosition = Vector3.Zero;
            rt.LocalScale = Vector3.One;
            if (entry.Seperated)
            {
                var o = rt.SceneObject;
                var canvas = o.AddComponent<Engine.UI.Canvas>();
                canvas.OverrideSorting = true;
                canvas.SortingLayerName = entry.OrderLayer;
                canvas.SortingOrder = entry.OrderIndex;
                o.AddComponent<GraphicRaycaster>();
            }
        }
    }

    protected virtual LayoutLayer CreateLayer(string name) => new LayoutLayer(name);

    /// <summary>
    /// Switches the layer to a new T. Returns the new layout (made and initialised; it may still be opening),
    /// or null when the layer was busy (the request waits in the queue) or the switch type is unknown.
    /// </summary>
    public virtual T? SwitchLayout<T>(string layer, LayoutSwitchType type, bool reverse, object[] data) where T : AbstractLayout, new()
    {
        data ??= new object[0];
        var target = LayerOrLog(layer, "switch to " + typeof(T).FullName);
        if (target == null) return null;
        if (target.Switching)
        {
            Debugger.Log("Switching");
            _queue.Enqueue(new LayoutQueueItem<T>(this, layer, reverse, data, type));
            return null;
        }

        _depth++;
        try
        {
            var old = target.Current;
            T? created = type switch
            {
                LayoutSwitchType.FIRST_OPEN_NEW => FirstOpenNew<T>(old, target, reverse, data),
                LayoutSwitchType.FIRST_CLOSE_OLD => FirstCloseOld<T>(old, target, reverse, data),
                LayoutSwitchType.JUST_OPEN_NEW => JustOpenNew<T>(old, target, reverse, data),
                LayoutSwitchType.SAME_TIME => SameTime<T>(old, target, reverse, data),
                LayoutSwitchType.URGENT => Urgent<T>(old, target, reverse, data),
                _ => null,
            };
            if (created == null) return null;
            if (EngineObject.IsAlive(created.RectTransform)) created.RectTransform.LocalRotation = Quaternion.Identity;
            var history = HistoryHandler.Instance;
            if (history != null && created.HistoryActionType != HistoryHandler.HistoryActionType.SILENT)
            {
                if (old != null) history.RemoveEvent(HistoryHandler.LayoutKey(old.GetType()));
                history.AddLayoutEvent<T>(layer, type, created.HistoryActionType, created.HistoryAction, data);
            }
            return created;
        }
        finally
        {
            _depth--;
            RunPendingDequeues();
        }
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

    /// <summary>
    /// Closes the layer's current layout (at once, even while a switch on the layer runs). When it has
    /// finished closing the layer is cleared, the layout destroyed and the next queued request run; the
    /// callback comes 0.1 s after that. An empty layer only logs; its callback is never called.
    /// </summary>
    public virtual void CloseCurrent(string layer, bool reverse, Action? callback)
    {
        Debugger.Log("(LayoutHandler) Layout closing at layer -> " + layer);
        var target = LayerOrLog(layer, "close");
        var current = target?.Current;
        if (target == null || current == null) return;

        _depth++;
        try
        {
            target.Switching = true;
            current.Close(false, reverse, () =>
            {
                if (ReferenceEquals(target.Current, current)) target.Current = null;
                target.Switching = false;
                DestroyLayout(current);
                Dequeue();
                if (callback != null) Delayed.Call(0.1f, callback);
            });
            HistoryHandler.Instance?.RemoveEvent(HistoryHandler.LayoutKey(current.GetType()));
        }
        finally
        {
            _depth--;
            RunPendingDequeues();
        }
    }

    public AbstractLayout? GetLayout(string layer) => GetLayer(layer)?.Current;

    public T? GetLayout<T>(string layer) where T : AbstractLayout => GetLayout(layer) as T;

    /// <summary>Tells every current layout, in layer order, when the screen size changed.</summary>
    protected override void OnUpdate()
    {
        if (_layers == null) return;
        int w = Screen.Width, h = Screen.Height;
        if (w == _width && h == _height) return;
        _width = w;
        _height = h;
        foreach (var layer in _layerOrder.ToArray())
        {
            var current = layer.Current;
            if (current == null) continue;
            try { current.OnResize(); }
            catch (Exception e) { Debugger.Log("(LayoutHandler) OnResize of " + current.GetType().Name + " failed: " + e, Debugger.LogType.ERROR); }
        }
    }

    // ---- internals ---------------------------------------------------------------------------------

    private LayoutLayer? LayerOrLog(string name, string what)
    {
        var layer = GetLayer(name);
        if (layer == null)
            Debugger.Log("(LayoutHandler) There is no layer \"" + name + "\" (" + what + ")", Debugger.LogType.ERROR);
        return layer;
    }

    /// <summary>A new T under the layer's rectangle, initialised with the argument list; null when it could not be made.</summary>
    protected T? CreateLayout<T>(LayoutLayer layer, object[] data) where T : AbstractLayout, new()
    {
        T layout;
        try
        {
            layout = new T();
        }
        catch (Exception e)
        {
            var inner = e is TargetInvocationException { InnerException: { } i } ? i : e;
            Debugger.Log("(LayoutHandler) " + typeof(T).FullName + " could not be made: " + inner, Debugger.LogType.ERROR);
            return null;
        }
        var rt = layout.RectTransform;
        rt.SetParent(layer.RectTransform, false);
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = Vector3.One;
        layout.Init(data);
        return layout;
    }

    /// <summary>Destroys the layout's rectangle with everything under it, when both still exist.</summary>
    protected void DestroyLayout(AbstractLayout? layout)
    {
        if (layout == null || !EngineObject.IsAlive(layout.RectTransform)) return;
        Destroy(layout.RectTransform.SceneObject);
    }

    /// <summary>Runs the front request of the queue, if any (later, when a switch or close call is still running).</summary>
    protected void Dequeue()
    {
        if (_depth > 0)
        {
            _pendingDequeues++;
            return;
        }
        if (_queue.Size > 0) _queue.Dequeue().Init();
    }

    private void RunPendingDequeues()
    {
        while (_depth == 0 && _pendingDequeues > 0)
        {
            _pendingDequeues--;
            if (_queue.Size > 0) _queue.Dequeue().Init();
        }
    }

    private void Finish(LayoutLayer layer, AbstractLayout layout)
    {
        layer.Switching = false;
        layer.Current = layout;
        Dequeue();
    }

    private T? FirstOpenNew<T>(AbstractLayout? old, LayoutLayer layer, bool reverse, object[] data) where T : AbstractLayout, new()
    {
        if (old == null) return JustOpenNew<T>(null, layer, reverse, data);
        layer.Switching = true;
        var created = CreateLayout<T>(layer, data);
        if (created == null) { layer.Switching = false; return null; }
        created.Open(false, reverse, () =>
        {
            layer.Current = null;
            old.Close(false, reverse, () =>
            {
                DestroyLayout(old);
                Finish(layer, created);
            });
        });
        return created;
    }

    private T? FirstCloseOld<T>(AbstractLayout? old, LayoutLayer layer, bool reverse, object[] data) where T : AbstractLayout, new()
    {
        if (old == null) return JustOpenNew<T>(null, layer, reverse, data);
        var created = CreateLayout<T>(layer, data);
        if (created == null) return null;
        layer.Switching = true;
        old.Close(false, reverse, () =>
        {
            layer.Current = null;
            DestroyLayout(old);
            created.Open(false, reverse, () => Finish(layer, created));
        });
        return created;
    }

    private T? JustOpenNew<T>(AbstractLayout? old, LayoutLayer layer, bool reverse, object[] data) where T : AbstractLayout, new()
    {
        if (old != null) return SameTime<T>(old, layer, reverse, data);
        layer.Switching = true;
        var created = CreateLayout<T>(layer, data);
        if (created == null) { layer.Switching = false; return null; }
        created.Open(false, reverse, () => Finish(layer, created));
        return created;
    }

    private T? SameTime<T>(AbstractLayout? old, LayoutLayer layer, bool reverse, object[] data) where T : AbstractLayout, new()
    {
        if (old == null) return JustOpenNew<T>(null, layer, reverse, data);
        old.Close(false, reverse, () => DestroyLayout(old));
        layer.Switching = true;
        var created = CreateLayout<T>(layer, data);
        if (created == null) { layer.Switching = false; return null; }
        created.Open(false, reverse, () => Finish(layer, created));
        return created;
    }

    private T? Urgent<T>(AbstractLayout? old, LayoutLayer layer, bool reverse, object[] data) where T : AbstractLayout, new()
    {
        if (old != null)
        {
            layer.Current = null;
            old.Close(true, reverse, () => DestroyLayout(old));
        }
        var created = CreateLayout<T>(layer, data);
        if (created == null) return null;
        created.Open(true, reverse, () =>
        {
            layer.Current = created;
            Dequeue();
        });
        return created;
    }

    [EngineReset]
    internal static void Reset() => Instance = null;
}
