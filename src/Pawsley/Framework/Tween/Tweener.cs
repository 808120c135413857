using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Tween;

/// <summary>
/// Runs every live tween once per frame, in the order the tweens were made. One per app: the start-up
/// object carries it, and <see cref="Instance"/> is the one that woke last.
/// </summary>
public sealed class Tweener : Behaviour
{
    /// <summary>How the progress of a tween is shaped: NONE is linear in time; the others pick a form of the curve.</summary>
    public enum TransitionType
    {
        NONE = 0,
        IN = 1,
        OUT = 2,
        IN_OUT = 3,
    }

    public enum Ease
    {
        BACK = 0,
        BOUNCE = 1,
        CIRC = 2,
        CUBIC = 3,
        ELASTIC = 4,
        EXPO = 5,
        LINEAR = 6,
        QUAD = 7,
        QUART = 8,
        QUINT = 9,
        SINE = 10,
        STRONG = 11,
    }

    private static Tweener? _instance;

    private readonly List<AbstractTween> _tweens = new();
    private readonly Dictionary<Ease, AbstractEase> _eases = new();

    /// <summary>The tweener that woke last (null once it is destroyed).</summary>
    public static Tweener? Instance => EngineObject.IsAlive(_instance) ? _instance : null;

    /// <summary>The live tweens, oldest first.</summary>
    public IReadOnlyList<AbstractTween> Tweens => _tweens;

    [EngineReset]
    internal static void Reset() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        _tweens.Clear();
        _eases.Clear();
        FillEases(_eases);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    internal static void FillEases(Dictionary<Ease, AbstractEase> table)
    {
        table[Ease.BACK] = new Back();
        table[Ease.BOUNCE] = new Bounce();
        table[Ease.CIRC] = new Circ();
        table[Ease.CUBIC] = new Cubic();
        table[Ease.ELASTIC] = new Elastic();
        table[Ease.EXPO] = new Expo();
        table[Ease.LINEAR] = new Linear();
        table[Ease.QUAD] = new Quad();
        table[Ease.QUART] = new Quart();
        table[Ease.QUINT] = new Quint();
        table[Ease.SINE] = new Sine();
        table[Ease.STRONG] = new Strong();
    }

    /// <summary>Appends a tween to the pass; tweens appended during a pass are first updated in the next one.</summary>
    public AbstractTween To(AbstractTween tween)
    {
        if (tween == null) throw new ArgumentNullException(nameof(tween));
        tween.Owner = this;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>The shared easing object of a curve; null for a value outside <see cref="Ease"/>.</summary>
    public AbstractEase? GetEase(Ease ease) => _eases.TryGetValue(ease, out var e) ? e : null;

    /// <summary>The tweener that new tweens join. Made on a persistent object of its own, with a warning, when none exists.</summary>
    internal static Tweener? Require()
    {
        var current = Instance;
        if (current != null) return current;
        if (EngineHost.Current == null)
        {
            Debugger.Error("(Tweener) No engine host is running; the tween is not run.");
            return null;
        }
        Debugger.Warning("(Tweener) No Tweener exists yet; adding one on a new object \"Tweener\".");
        var holder = new SceneObject("Tweener");
        SceneObject.MarkPersistent(holder);
        return holder.AddComponent<Tweener>();
    }

    protected override void Update() => RunPass();

    /// <summary>One pass: updates each tween that was live when the pass began, then drops the finished ones.</summary>
    internal void RunPass()
    {
        int count = _tweens.Count;
        List<AbstractTween>? finished = null;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            try { tween.Update(); }
            catch (Exception e) { Debugger.Exception(e, "(Tweener) A tween callback failed"); }
            if (tween.WaitForDestroy) (finished ??= new List<AbstractTween>()).Add(tween);
        }
        if (finished == null) return;
        foreach (var tween in finished) _tweens.Remove(tween);
    }
}
