using System.Collections;
using Common.Utilities.Debug;
using Engine;
using Quenby.Utils.Core.UI.Layout;
using Quenby.Utils.Coroutine;

namespace Common.Trackville.View.Layout;

/// <summary>
/// The full-screen transition curtain on the layer "transitionLayout". <see cref="StartTransition"/> wipes
/// it over the screen in one second and calls back once the screen is covered; <see cref="CloseTransition"/>
/// wipes it off again, calls back and closes the layer. One curtain at a time: <see cref="Instance"/> opens
/// it on first use and forgets it once it has closed.
/// </summary>
public class TrackvilleTransitionLayout : AbstractLayout
{
    public enum TransitionStatus
    {
        Closed = 0,
        Opened = 1,
        Opening = 2,
        Closing = 3,
    }

    public const string Layer = "transitionLayout";
    public const float WipeDuration = 1f;
    public const string OpeningSoundKey = "AClip_TransitionOpen";
    public const string ClosingSoundKey = "AClip_TransitionClose";

    private static TrackvilleTransitionLayout? _instance;

    /// <summary>The curtain's state; Closed once a curtain has set itself up.</summary>
    public static TransitionStatus Status { get; private set; } = TransitionStatus.Closed;

    private Routine? _wipe;
    private float _coverage;

    public TrackvilleTransitionLayout()
    {
        _historyActionType = Quenby.Utils.Core.History.HistoryHandler.HistoryActionType.SILENT;
        Status = TransitionStatus.Closed;
    }

    /// <summary>The open curtain; when none is open, opens one on its layer (FIRST_OPEN_NEW) and remembers it.</summary>
    public static TrackvilleTransitionLayout? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            var layouts = LayoutHandler.Instance;
            if (layouts == null)
            {
                Debugger.Log("(TrackvilleTransitionLayout) No layout handler: there is no curtain", Debugger.LogType.WARNING);
                return null;
            }
            _instance = layouts.SwitchLayout<TrackvilleTransitionLayout>(Layer, LayoutSwitchType.FIRST_OPEN_NEW, false, new object[0]);
            return _instance;
        }
    }

    /// <summary>Whether a curtain is open (remembered), without opening one.</summary>
    public static bool HasInstance => _instance != null;

    /// <summary>How much of the screen the curtain covers, 0 (off screen) to 1 (covered).</summary>
    public float Coverage => _coverage;

    /// <summary>Wipes the curtain over the screen; <paramref name="onCovered"/> runs once it covers it.</summary>
    public void StartTransition(Action? onCovered)
    {
        Status = TransitionStatus.Opening;
        PlaySound(OpeningSoundKey);
        Run(Wipe(1f, () =>
        {
            Status = TransitionStatus.Opened;
            Invoke(onCovered);
        }));
    }

    /// <summary>Wipes the curtain off the screen, calls <paramref name="onUncovered"/>, then closes the layer.</summary>
    public void CloseTransition(Action? onUncovered)
    {
        Status = TransitionStatus.Closing;
        PlaySound(ClosingSoundKey);
        Run(Wipe(0f, () =>
        {
            Status = TransitionStatus.Closed;
            Invoke(onUncovered);
            LayoutHandler.Instance?.CloseCurrent(Layer, false, null);
            if (ReferenceEquals(_instance, this)) _instance = null;
        }));
    }

    private void Run(IEnumerator wipe)
    {
        if (_wipe != null) Coroutiner.StopCoroutine(_wipe);
        _wipe = Coroutiner.StartCoroutine(wipe);
    }

    private IEnumerator Wipe(float target, Action done)
    {
        // Covering runs 0 -> 1 and uncovering 1 -> 0, always over the full duration, from where it is now.
        float from = target > 0.5f ? 0f : 1f;
        float elapsed = 0f;
        SetCoverage(from, target > 0.5f);
        while (elapsed < WipeDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / WipeDuration, 0f, 1f);
            SetCoverage(from + (target - from) * Smooth(t), target > 0.5f);
        }
        _wipe = null;
        done();
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private void SetCoverage(float coverage, bool covering)
    {
        _coverage = coverage;
        ApplyCoverage(coverage, covering);
    }

    /// <summary>Places the curtain's art for a coverage (covering: it enters from the right; uncovering: it leaves to the left).</summary>
    protected virtual void ApplyCoverage(float coverage, bool covering) { }

    /// <summary>Plays a curtain sound on the effects channel.</summary>
    protected virtual void PlaySound(string key)
    {
        Debugger.Log("(TrackvilleTransitionLayout) Sound " + key, Debugger.LogType.EDITOR);
    }

    private static void Invoke(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, "(TrackvilleTransitionLayout) Transition callback"); }
    }

    [EngineReset]
    internal static void Reset()
    {
        _instance = null;
        Status = TransitionStatus.Closed;
    }
}
