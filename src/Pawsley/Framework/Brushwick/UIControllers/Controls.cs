using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Framework.Brushwick.UIControllers
{
    /// <summary>A brush button: applies its brush; with a toggle it remembers the choice per line config.</summary>
    public class ChangeBrushOnClickController : Behaviour
    {
        public LineConfig? lineConfig;
        public Brush? brush;

        protected Toggle? toggle;
        protected Button? button;

        protected override void Start()
        {
            if (lineConfig == null) { Debugger.Log("(" + GetType().Name + ") LineConfig must be provided " + SceneObject.Name, Debugger.LogType.ERROR); return; }
            if (brush == null) { Debugger.Log("(" + GetType().Name + ") Brush could not be null here " + SceneObject.Name, Debugger.LogType.ERROR); return; }
            toggle = SceneObject.GetComponent<Toggle>();
            button = SceneObject.GetComponent<Button>();
            if (toggle != null)
            {
                var stored = Preferences.GetString(lineConfig.SceneObject.Name, "");
                bool on = stored.Length == 0 ? ReferenceEquals(lineConfig.brush, brush) : stored == brush.name;
                toggle.IsOn = on;
                if (on) lineConfig.brush = brush;
                toggle.OnValueChanged.AddListener(v => { if (v) Click(); });
            }
            button?.OnClick.AddListener(Click);
        }

        public void Click()
        {
            if (lineConfig == null || brush == null) return;
            lineConfig.brush = brush;
            Preferences.SetString(lineConfig.SceneObject.Name, brush.name);
        }
    }

    /// <summary>A colour button: writes its colour into the line config.</summary>
    public class ChangeColorOnClickController : Behaviour
    {
        public LineConfig? lineConfig;
        public Color color = Color.White;

        protected override void Start()
        {
            if (lineConfig == null) Debugger.Log("(ChangeColorOnClickController) LineConfig must be provided " + SceneObject.Name, Debugger.LogType.ERROR);
            SceneObject.GetComponent<Button>()?.OnClick.AddListener(Click);
        }

        public void Click()
        {
            if (lineConfig == null) return;
            lineConfig.color.Color = color;
        }
    }

    public class ChangeLineTextureOnClickController : Behaviour
    {
        public LineConfig? lineConfig;
        public Texture? texture;

        protected override void Start() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(Click);
        public void Click() { if (lineConfig != null) lineConfig.texture = texture; }
    }

    /// <summary>Shows the toggle's target graphic's object exactly while the toggle is off.</summary>
    public class DisableToggleGraphicThenOn : Behaviour
    {
        public Toggle? toggle;

        protected override void Start()
        {
            toggle = SceneObject.GetComponent<Toggle>();
            toggle?.OnValueChanged.AddListener(on => { if (toggle?.Graphic != null) toggle.Graphic.SceneObject.SetActive(!on); });
        }
    }

    /// <summary>A button that flips full screen at the current screen size.</summary>
    public class FullScreenButtonController : Behaviour
    {
        protected override void Start() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(Click);

        public void Click() => Screen.SetResolution(Screen.Width, Screen.Height, !Screen.FullScreen);
    }

    /// <summary>Clears the hand-off page and loads a scene.</summary>
    public class OpenSceneOnClickController : Behaviour
    {
        public string sceneName = "";

        protected override void Start() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(Click);

        public void Click()
        {
            AppData.SelectedPageConfig = null;
            EngineHost.Current?.Scenes.LoadScene(sceneName);
        }
    }

    public class SetActivePageconfig : Behaviour
    {
        public CanvasController? brushwickCanvas;
        public IPageConfig? pageConfig;

        protected override void Start() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(Click);
        public void Click() { if (brushwickCanvas != null && pageConfig != null) brushwickCanvas.SetActivePageConfig(pageConfig); }
    }

    /// <summary>An undo (or redo) button, interactable exactly when the canvas has a page and a step to take.</summary>
    public class UndoActiveButtonController : Behaviour
    {
        public const string MissingCanvas = "you have to provide link to the Canvas for this component";
        public CanvasController? canvas;
        protected Button? button;

        protected virtual bool Available => canvas != null && canvas.HasUndo;
        protected virtual void Act() => canvas?.UndoManager?.Undo();

        protected override void Start()
        {
            if (canvas == null) { Debugger.Log("(" + GetType().Name + ") " + MissingCanvas + " " + SceneObject.Name, Debugger.LogType.ERROR); return; }
            button = SceneObject.GetComponent<Button>();
            button?.OnClick.AddListener(Act);
            if (button != null) button.Interactable = Available;
        }

        protected override void Update()
        {
            if (button != null) button.Interactable = Available;
        }
    }

    public class RedoActiveButtonController : UndoActiveButtonController
    {
        protected override bool Available => canvas != null && canvas.HasRedo;
        protected override void Act() => canvas?.UndoManager?.Redo();
    }
}

namespace Pawsley.Framework.Brushwick.UIControllers
{
    /// <summary>
    /// Binds a slider on its own object to one value: the slider writes it, and late in each frame the slider
    /// shows it again when something else changed it.
    /// </summary>
    public abstract class SliderValueBinder : Behaviour
    {
        protected Slider? slider;

        public abstract float Value { get; set; }

        protected override void Start()
        {
            slider = SceneObject.GetComponent<Slider>();
            slider?.OnValueChanged.AddListener(v => Value = v);
        }

        protected override void LateUpdate()
        {
            if (slider != null && slider.Value != Value) slider.SetValueWithoutNotify(Value);
        }
    }

    public sealed class BrushAlphaSliderController : SliderValueBinder
    {
        public LineConfig? lineConfig;
        public override float Value { get => lineConfig?.color.alpha ?? 0; set { if (lineConfig != null) lineConfig.color.alpha = value; } }
    }

    public sealed class BrushHueSliderController : SliderValueBinder
    {
        public LineConfig? lineConfig;
        public override float Value { get => lineConfig?.color.h ?? 0; set { if (lineConfig != null) lineConfig.color.H = value; } }
    }

    public sealed class BrushSizeSliderController : SliderValueBinder
    {
        public LineConfig? lineConfig;
        public override float Value { get => lineConfig?.scale ?? 0; set { if (lineConfig != null) lineConfig.scale = value; } }

        protected override void Update()
        {
            if (slider != null && lineConfig != null) lineConfig.scale = slider.Value;
        }
    }

    public sealed class BrushSpacingSliderController : SliderValueBinder
    {
        public LineConfig? lineConfig;
        public override float Value { get => lineConfig?.spacing ?? 0; set { if (lineConfig != null) lineConfig.spacing = value; } }
    }
}

namespace Pawsley.Framework.Brushwick.UIControllers
{
    /// <summary>
    /// A component kept as the one live instance of its type: found in the scene when first asked for, else
    /// made on a temporary object (with a warning).
    /// </summary>
    public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>, new()
    {
        private static T? _instance
        {
            get => ComponentSingletons.Get(typeof(T)) as T;
            set => ComponentSingletons.Set(typeof(T), value);
        }

        public static T? instance
        {
            get
            {
                if (_instance != null && !_instance.IsDestroyed) return _instance;
                _instance = SceneObject.FindFirst<T>();
                if (_instance == null)
                {
                    Debugger.Log("(ComponentSingleton) No instance of " + typeof(T).Name + ", a temporary one is created.", Debugger.LogType.WARNING);
                    try { _instance = new SceneObject("Temp Instance of " + typeof(T).Name).AddComponent<T>(); }
                    catch (Exception e)
                    {
                        Debugger.Log("(ComponentSingleton) Problem during the creation of " + typeof(T).Name + ": " + e.Message, Debugger.LogType.ERROR);
                        return null;
                    }
                }
                _instance.Init();
                return _instance;
            }
        }

        protected virtual void Init() { }

        protected override void Awake()
        {
            if (_instance == null || _instance.IsDestroyed) _instance = (T)this;
        }

        protected override void OnApplicationQuit() => _instance = null;
    }

    /// <summary>The remembered instance of each singleton component type.</summary>
    internal static class ComponentSingletons
    {
        private static readonly Dictionary<Type, Behaviour> Instances = new();

        [EngineReset]
        internal static void Reset() => Instances.Clear();

        public static Behaviour? Get(Type t) => Instances.TryGetValue(t, out var b) ? b : null;

        public static void Set(Type t, Behaviour? b)
        {
            if (b == null) Instances.Remove(t);
            else Instances[t] = b;
        }
    }

    /// <summary>Keeps its camera's aspect at half the screen's width over its height (one half of a side-by-side view).</summary>
    public class SplitScreenCameraAspectController : Behaviour
    {
        public Camera? cam;

        protected override void Start() => cam = SceneObject.GetComponent<Camera>();

        protected override void Update()
        {
            if (cam != null && Screen.Height > 0) cam.Aspect = Screen.Width / 2f / Screen.Height;
        }
    }

    /// <summary>
    /// Keeps a full-screen window at full screen: while the window's size differs from the display's
    /// resolution it asks again for its own size with full screen on, once for each size it finds.
    /// </summary>
    public class FullScreenWinFixer : Behaviour
    {
        private (int Width, int Height) _asked;

        protected override void Update()
        {
            var display = Screen.CurrentResolution;
            if (!Screen.FullScreen || display.Width <= 0 || display.Height <= 0) { _asked = default; return; }
            var size = (Screen.Width, Screen.Height);
            if (size == display || size == _asked) return;
            _asked = size;
            Screen.SetResolution(Screen.Width, Screen.Height, true);
        }
    }

    /// <summary>The host on which the painting library runs its routines.</summary>
    public sealed class RoutineHolder : ComponentSingleton<RoutineHolder> { }
}
