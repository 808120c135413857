/*
 * Drives the win screen in two ways. DoAppear switches animator, extra objects and sound at once
 * and can start AutomaticHide; ForceAppear and ForceDisappear run timed routines with a callback
 * and leave the extra objects alone. Both ways share State, the animator parameter and the music
 * hush. Showing hushes the music, and within this class only AutomaticHide and Disappear lift it,
 * at their end; a plain DoAppear(false) does not.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;

namespace Pawsley.Games.Shared.UI;

public enum WinscreenState { Idle = 0, Appearing = 1, AppearIdle = 2, Disappearing = 3 }

/// <summary>
/// The celebration every scene game ends on: its animator's bool "Play" shows and hides it, the win sound
/// plays under hushed music, and a set of extra objects is shown with it. With <see cref="DelayedDisappear"/>
/// it hides itself again: closing starts <see cref="DelayTime"/> after showing and ends <see cref="OutroTime"/>
/// later, when the hush is lifted.
/// </summary>
public class WinScreenController : Behaviour
{
    public const string PlayParameter = "Play";

    public List<SceneObject> ObjectsToToggleWith = new();
    /// <summary>
    /// Read only by DoAppear(true); a screen shown through ForceAppear stays until it is told to
    /// go.
    /// </summary>
    public bool DelayedDisappear;
    /// <summary>
    /// With the defaults, self-hiding takes 1.683333 + 1.2833333, about 2.97 seconds, from showing
    /// to Restart. Appear also waits this long before it raises Appeared.
    /// </summary>
    public float DelayTime = 1.683333f;
    public float OutroTime = 1.2833333f;
    public AudioClip? Clip;
    public ArgEvent Appeared = new();
    public ArgEvent Restart = new();
    public WinscreenState State = WinscreenState.Idle;

    private Animator? _animator;
    private AudioSource? _source;
    public MusicController? MusicController;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _source = GetComponent<AudioSource>();
        if (Clip != null && _source != null) _source.Clip = Clip;
        // Starts hidden. Hiding touches neither sound nor music, so it does not need
        // MusicController, which is looked up only in Start.
        DoAppear(false);
    }

    protected override void Start()
    {
        MusicController = SceneObject.FindFirst<MusicController>();
    }

    /// <summary>Shows (true) or hides (false) the screen at once.</summary>
    public void ToggleWinScreen(bool on) => DoAppear(on);

    /// <summary>
    /// Raises Appeared before the sound and animation start, whereas Appear raises it after
    /// DelayTime.
    /// </summary>
    public void DoAppear(bool on)
    {
        Wake();
        Debugger.Log("Toggling winscreen: " + (on ? "True" : "False"), Debugger.LogType.DEFAULT, "ff8400");
        State = WinscreenState.Appearing;
        if (on)
        {
            Appeared.Invoke();
            TriggerSFX();
            State = WinscreenState.AppearIdle;
        }
        // Wake has already activated the object, so this matters only if an Appeared listener
        // switched it off again.
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        foreach (var o in ObjectsToToggleWith)
            if (o != null) o.SetActive(on);
        SetPlay(on);
        if (on && DelayedDisappear) StartRoutine(AutomaticHide());
    }

    /// <summary>Hushes the music and plays the win sound.</summary>
    public void TriggerSFX()
    {
        if (MusicController != null) MusicController.ToggleHushMusic(true);
        if (_source != null) _source.Play();
    }

    public void ForceAppear(Action? onComplete)
    {
        Wake();
        StartRoutine(Appear(onComplete));
    }

    public void ForceDisappear(Action? onComplete)
    {
        Wake();
        StartRoutine(Disappear(onComplete));
    }

    /// <summary>
    /// Does nothing until a caller runs it as a routine. The object is inactive during the wait, so
    /// whatever runs the routine must keep going meanwhile.
    /// </summary>
    public IEnumerator DoDelayedAppear(bool on, float delay)
    {
        State = WinscreenState.Appearing;
        SceneObject.SetActive(false);
        yield return new WaitSeconds(delay);
        SceneObject.SetActive(true);
        DoAppear(on);
    }

    /// <summary>
    /// The hush is lifted before Restart, so its listeners find the music already released;
    /// Disappear does these two in the opposite order.
    /// </summary>
    private IEnumerator AutomaticHide()
    {
        State = WinscreenState.Disappearing;
        yield return new WaitSeconds(DelayTime);
        DoAppear(false);
        yield return new WaitSeconds(OutroTime);
        State = WinscreenState.Idle;
        if (MusicController != null) MusicController.ResetHush();
        Restart.Invoke();
    }

    private IEnumerator Appear(Action? onComplete)
    {
        State = WinscreenState.Appearing;
        TriggerSFX();
        SetPlay(true);
        yield return new WaitSeconds(DelayTime);
        Appeared.Invoke();
        State = WinscreenState.AppearIdle;
        onComplete?.Invoke();
    }

    private IEnumerator Disappear(Action? onComplete)
    {
        State = WinscreenState.Disappearing;
        SetPlay(false);
        yield return new WaitSeconds(OutroTime);
        State = WinscreenState.Idle;
        Restart.Invoke();
        if (MusicController != null) MusicController.ResetHush();
        onComplete?.Invoke();
    }

    /// <summary>
    /// Comes before routines are started and the animator is set, so both act on an active, enabled
    /// component.
    /// </summary>
    private void Wake()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (!Enabled) Enabled = true;
    }

    /// <summary>
    /// An animator without the parameter is left alone, and sound, events and timing still run.
    /// </summary>
    private void SetPlay(bool on)
    {
        if (_animator != null && _animator.HasParameter(PlayParameter)) _animator.SetBool(PlayParameter, on);
    }
}
