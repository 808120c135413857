using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Misc.Components;

/// <summary>
/// Keeps the phone's window in sticky immersive full screen whenever the app gains focus (low profile, hidden
/// navigation, full screen, stable layout, immersive, sticky: 6407). On the desktop the flags go to the
/// platform's immersive-mode record and change nothing: full screen is the window's own (F11).
/// </summary>
public class ImmersiveModeFix : Behaviour
{
    public const int ImmersiveFlags = ImmersiveMode.LowProfile | ImmersiveMode.HideNavigation | ImmersiveMode.FullScreen
        | ImmersiveMode.LayoutStable | ImmersiveMode.Immersive | ImmersiveMode.ImmersiveSticky;

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        EngineHost.Current?.Platform.Immersive.Apply(ImmersiveFlags);
    }
}

/// <summary>
/// Picks the graphics quality level from the machine's memory when it wakes: 2048 MB or more keeps the
/// level, up to 1024 MB gets level 2 ("Very Low"), anything between level 1 ("Low"). The desktop reads the
/// installed memory (MemTotal of /proc/meminfo); the levels are the platform's quality names.
/// </summary>
public class QualityLevelSetter : Behaviour
{
    public const int EnoughMemoryMB = 2048;
    public const int VeryLowMemoryMB = 1024;

    protected override void Awake()
    {
        int system = Device.SystemMemoryMB;
        int graphics = Device.GraphicsMemoryMB;
        Debugger.Log("System memory : " + system, Debugger.LogType.EDITOR);
        Debugger.Log("Graphics memory : " + graphics, Debugger.LogType.EDITOR);
        int? level = LevelFor(system);
        if (level == null)
        {
            Debugger.Log("System Memory size is enough. Quality Level 0, Normal", Debugger.LogType.EDITOR);
            return;
        }
        Debugger.Log(level == 2 ? "Setting Quality Level to 2, Very Low" : "Setting Quality Level to 1, Low", Debugger.LogType.EDITOR);
        Device.SetQualityLevel(level.Value, true);
    }

    /// <summary>The level for the memory size, or null when the level stays as it is.</summary>
    public static int? LevelFor(int systemMemoryMB) =>
        systemMemoryMB >= EnoughMemoryMB ? null : systemMemoryMB <= VeryLowMemoryMB ? 2 : 1;
}

/// <summary>
/// Turns drags on its UI object into movement events: each drag event reports the pointer's movement since
/// the previous one with its sign reversed (previous position minus present position); the end of the drag
/// raises the drop event.
/// </summary>
public class DragHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Events.ArgEventVector2 OnDragDispatcher = new();
    public Events.ArgEvent OnDropDispatcher = new();

    private System.Numerics.Vector2 _lastPosition;

    protected override void Awake()
    {
        OnDragDispatcher = new Events.ArgEventVector2();
        OnDropDispatcher = new Events.ArgEvent();
    }

    public void OnBeginDrag(PointerEventData e) => _lastPosition = e.Position;

    public void OnDrag(PointerEventData e)
    {
        var delta = _lastPosition - e.Position;
        _lastPosition = e.Position;
        OnDragDispatcher.Invoke(delta);
    }

    public void OnEndDrag(PointerEventData e) => OnDropDispatcher.Invoke();
}

/// <summary>Key-value pairs set on the scene object; the one that woke last answers <see cref="Instance"/>.</summary>
public class MimicData : Behaviour
{
    [Serializable]
    public class Pair
    {
        public string Key = "";
        public string Value = "";
    }

    private static MimicData? _instance;

    public static MimicData? Instance => EngineObject.IsAlive(_instance) ? _instance : null;

    public bool Mimic;
    public Pair[] Data = Array.Empty<Pair>();

    private int _length;

    /// <summary>The number of pairs taken when the component started.</summary>
    public int Length => _length;

    protected override void Awake() => _instance = this;

    protected override void Start() => _length = Data?.Length ?? 0;

    /// <summary>The value of the first pair whose key equals the key exactly; "" when none.</summary>
    public string Get(string key)
    {
        if (Data == null) return "";
        foreach (var pair in Data)
            if (pair != null && string.Equals(pair.Key, key, StringComparison.Ordinal)) return pair.Value ?? "";
        return "";
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void ResetStatics() => _instance = null;
}

/// <summary>
/// Plays one animation of its object's skeleton once over a set duration, then goes back to the
/// animation that ran before; a call while one plays is ignored.
/// </summary>
public class SpineAnimator : Behaviour
{
    private bool _playing;
    private float _duration;

    public bool IsPlaying => _playing;
    public float Duration => _duration;

    public void SetDuration(float seconds) => _duration = seconds;

    public void PlayOneShot(string animationName)
    {
        if (_playing) return;
        var skeleton = GetComponent<global::Engine.Animation.SkeletonAnimation>();
        if (skeleton == null)
        {
            Debugger.Log("(SpineAnimator) No skeleton on " + SceneObject.Name, Debugger.LogType.WARNING);
            return;
        }
        _playing = true;
        var previous = skeleton.AnimationName;
        skeleton.AnimationName = animationName;
        Coroutine.Delayed.Call(_duration, () =>
        {
            if (EngineObject.IsAlive(skeleton)) skeleton.AnimationName = previous;
            _playing = false;
        });
    }
}

/// <summary>Skeleton helpers.</summary>
public static class SpineExtentions
{
    /// <summary>The length in seconds of the skeleton's animation of that name; 0 when it has none.</summary>
    public static float AnimationLength(this global::Engine.Animation.SkeletonAnimation? skeleton, string animationName) =>
        EngineObject.IsAlive(skeleton) ? skeleton.SkeletonData?.FindAnimation(animationName)?.Duration ?? 0f : 0f;

    /// <summary>The length in seconds of the animation of that name in the skeleton data; 0 when it has none.</summary>
    public static float AnimationLength(this global::Engine.Animation.SkeletonData? data, string animationName) =>
        data?.FindAnimation(animationName)?.Duration ?? 0f;
}
