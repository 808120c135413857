/*
 * Runs the glyph choice as a chain of delays, tweens and one coroutine. PhaseSetup builds the
 * wheel inactive and turns input off; PhaseStart moves it in, and its arrival calls
 * OnWheelAppeared, which turns input on and starts DoPhaseSequence. That coroutine polls
 * _selected, which OnGlyphSelected sets from the wheel's button event, and then calls PhaseEnd.
 * PhaseEnd moves the wheel out, destroys it and hands the game data to the callback given to
 * PhaseStart, so PhaseSetup has to run first.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Learning;

/// <summary>
/// The first phase of every pass: the wheel of glyphs swings in, turns to the newest open glyph and lets the
/// child spin it and pick a glyph; the pick becomes the game data's current glyph.
/// </summary>
public class LearningPhaseWheel : LearningPhaseBase
{
    public const string LockedSound = "AuC_Learning_Locked";
    public const string SelectionSound = "MAC_Learning_WheelSelection";

    public SceneObject? WheelPrefab;
    public Ease WheelEase = Ease.OutBack;
    public Vector3 HidingPosition = new(0f, 16f, 0f);
    public float WheelAppearBeforeDelay = 2f;
    public float WheelAppearDisappearTime = 1f;

    private LearningWheel? _wheel;
    private SceneObject? _wheelParent;
    private bool _selected;
    private int _selectedIndex;
    private LearningGameData? _data;
    private Action<LearningGameData>? _callback;
    private BackButtonController? _backButton;
    private Vector3 _target;

    public LearningWheel? Wheel => _wheel;
    public SceneObject? WheelParent => _wheelParent;
    public bool Selected => _selected;
    public int SelectedIndex => _selectedIndex;

    public override void PhaseSetup(LearningGameData data, object[] additionalArgs)
    {
        _selected = false;
        _data = data;
        // A wheel that still exists is reused, so OnGlyphSelected is added once for each wheel
        // built and one press is not handled twice.
        if (_wheel == null && WheelPrefab != null)
        {
            _wheelParent = Instantiate(WheelPrefab);
            _wheelParent.Name = WheelPrefab.Name;
            _wheel = _wheelParent.GetComponentInChildren<LearningWheel>(true);
            if (_wheel != null)
            {
                _wheel.GlyphListData = data.GlyphList;
                _wheel.ButtonPressed.AddListener(OnGlyphSelected);
            }
        }
        if (_wheelParent != null)
        {
            if (_wheelParent.Transform.ChildCount > 0) LearningAspectRatioScaler.Instance?.RescaleObject(_wheelParent.Transform.GetChild(0));
            _wheelParent.SetActive(false);
        }
        // Input stays off until OnWheelAppeared, so nothing can be picked while the wheel is still
        // on its way in.
        EventSystemToggler.Instance?.DisableInput();
        _backButton = SceneObject.FindFirst<BackButtonController>();
    }

    public override void PhaseStart(Action<LearningGameData> phaseEnded)
    {
        TutorialController.Instance?.StopGuideDragging();
        _callback = phaseEnded;
        if (_wheelParent == null)
        {
            Debugger.Log("(LearningPhaseWheel) The wheel is missing", Debugger.LogType.ERROR);
            return;
        }
        _wheelParent.SetActive(true);
        // The resting place has to be read before the next line moves the wheel away, because the
        // tween returns to it.
        _target = _wheelParent.Transform.Position;
        _wheelParent.Transform.Position = HidingPosition;
        var parent = _wheelParent;
        Delayed.Call(WheelAppearBeforeDelay, () =>
        {
            // The wheel may have been destroyed during the delay, for example by OnWheeledClosed.
            if (parent.IsDestroyed) return;
            parent.Transform.TweenMove(_target, WheelAppearDisappearTime).SetEase(WheelEase).OnComplete(OnWheelAppeared);
            SoundEffectManager.Instance?.PlayVO(StartPhaseAudio, WheelAppearDisappearTime);
        });
        // With the default times this fires at 2 * 1.5 = 3 seconds, which is also when the move
        // ends (2 seconds of delay plus 1 of travel).
        Delayed.Call(WheelAppearBeforeDelay * 1.5f, () =>
        {
            if (_wheel == null || _wheel.IsDestroyed) return;
            _wheel.RotateWheelToLastGlyph(0f, Ease.OutBack);
            IdleReminder.Instance?.SwitchStage(0, 0f, true);
        });
    }

    public void OnWheelAppeared()
    {
        EventSystemToggler.Instance?.EnableInput();
        StartRoutine(DoPhaseSequence());
    }

    public IEnumerator DoPhaseSequence()
    {
        while (!_selected) yield return null;
        // The wheel stays for one more second after the pick before it leaves.
        yield return new WaitSeconds(1f);
        PhaseEnd();
    }

    public void OnGlyphSelected(int index)
    {
        var list = _data?.GlyphList;
        if (list == null || index < 0 || index >= list.Length) return;
        var glyph = list[index];
        var sounds = SoundEffectManager.Instance;
        // The glyph at index 0 can be picked even when it is flagged as locked. Another locked
        // glyph plays its sound, turns the wheel back and leaves _selected alone, so the phase
        // goes on waiting.
        if (glyph.Locked && index != 0)
        {
            sounds?.PlayAudioOneShot(LockedSound);
            _wheel?.RotateWheelToLastGlyph(0f, Ease.OutBack);
            return;
        }
        sounds?.PlayAudioOneShot(SelectionSound);
        _selectedIndex = index;
        _selected = true;
        // Later phases get the pick through the data's CurrentGlyph, which follows this index.
        _data!.CurrentGlyphIndex = index;
        sounds?.PlayVO(glyph.GlyphVO, 0.5f);
    }

    public void PhaseEnd()
    {
        if (_wheelParent == null) return;
        var parent = _wheelParent;
        EventSystemToggler.Instance?.DisableInput();
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        parent.Transform.TweenMove(HidingPosition, WheelAppearDisappearTime).SetEase(WheelEase).OnComplete(() =>
        {
            Destroy(parent);
            _wheelParent = null;
            _wheel = null;
            if (_backButton != null)
            {
                _backButton.DefaultButtonBehaviour.RemoveAllListeners();
                // Once the wheel is gone, going back reloads the learning scene; the earlier
                // listeners are removed first so that they do not run as well.
                _backButton.DefaultButtonBehaviour.AddListener(() => SceneSwitcher.Instance?.SwitchScene(LearningGameManager.LearningScene));
            }
            EventSystemToggler.Instance?.EnableInput();
            var cb = _callback;
            // Cleared before the call, so it runs once and a new callback set by a restart from
            // inside it is not wiped.
            _callback = null;
            if (_data != null) cb?.Invoke(_data);
        });
    }

    public override void PhaseForceEnd()
    {
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
    }

    /// <summary>
    /// Removes the wheel at once, with no tween and no callback. With both fields cleared, PhaseEnd
    /// does nothing and the next PhaseSetup builds a new wheel.
    /// </summary>
    public void OnWheeledClosed()
    {
        if (_wheelParent != null) Destroy(_wheelParent);
        _wheelParent = null;
        _wheel = null;
    }

    public void OnWheelRotated() { }
}
