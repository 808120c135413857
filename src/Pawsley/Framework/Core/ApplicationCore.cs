using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Framework.Core;

/// <summary>
/// The app's one application object, on the first scene's root object. When it wakes it attaches the state,
/// history, layout and canvas handlers; when it starts it initialises them in that order. An app derives its
/// start-up component from it and overrides the hooks, calling the base hook first.
/// </summary>
public class ApplicationCore : Behaviour
{
    /// <summary>The reference resolution and resize policy, set on the start-up scene.</summary>
    [Serializable]
    public class ApplicationSettings
    {
        public int ReferenceWidth;
        public int ReferenceHeight;
        public bool ContiniousResize;
    }

    public ApplicationSettings Settings = new();

    private StateHandler? _states;
    private LayoutHandler? _layouts;
    private CanvasHandler? _canvas;
    private HistoryHandler? _history;

    public StateHandler States => _states!;
    public LayoutHandler Layouts => _layouts!;
    public HistoryHandler History => _history!;
    public CanvasHandler Canvas => _canvas!;

    protected sealed override void Awake() => OnAwake();
    protected sealed override void Start() => OnStart();
    protected sealed override void Update() => OnUpdate();

    /// <summary>Attaches the handlers: state, history, layout, canvas (each wakes inside its attach).</summary>
    protected virtual void OnAwake()
    {
        _states = AddComponent<StateHandler>();
        _history = AddComponent<HistoryHandler>();
        _layouts = AddComponent<LayoutHandler>();
        _canvas = AddComponent<CanvasHandler>();
    }

    /// <summary>Initialises the handlers in the same order; states and layers are registered after this.</summary>
    protected virtual void OnStart()
    {
        _states?.Init(this);
        _history?.Init(this);
        _layouts?.Init(this);
        _canvas?.Init(this);
    }

    protected virtual void OnUpdate() { }
}
