/*
 * Runs a hospital machine's cycle: a character is taken into the slot, praised if it is the one
 * the mini-game rewards, treated, and released. Take leads through AssignZubaloCharacterObject to
 * AssignProcess, which parks the character and may start the Play coroutine; otherwise a tap
 * starts it. OccupyingObject, IsAvailable and IsAnimationPlaying are the shared state that decides
 * whether a character may enter and whether a tap starts a treatment. The base class supplies
 * voice and effect playback, and its halting variant hands the clip length to the mini-game.
 */
using System.Collections;
using Engine;
using Engine.Audio;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>A hospital object with a treatment's begin and end lines, matched by the game through its machine kind.</summary>
public class ZubaloHospitalBaseObject : ZubaloGenericObject
{
    public const string ClapClip = "ZubaloWorld_Clap";

    public int MachineId;
    public string FeedbackBegin = "";
    public string[] FeedbackEnd = Array.Empty<string>();
    public int EndFeedbackId;
    [NoClone] public ZubaloHospitalMiniGameController? MiniGame;

    /// <summary>
    /// Plays the line at EndFeedbackId and then flips the index between 0 and 1, so two lines take
    /// turns. The modulo on the array length keeps a one-line array in range: 1 % 1 is 0, and that
    /// line repeats.
    /// </summary>
    public virtual void PlayEndFeedback()
    {
        if (FeedbackEnd.Length == 0) return;
        PlayVoiceover(FeedbackEnd[EndFeedbackId % FeedbackEnd.Length]);
        EndFeedbackId = (EndFeedbackId + 1) % 2;
    }

    /// <summary>Plays a line on the voice-over channel and gives its length (0 when the place has no such clip).</summary>
    protected virtual float PlayVoiceover(string key)
    {
        // The lookup gives null without a layout as well as for a missing clip. Both end in length
        // 0, so callers that wait or halt for the result get a time of 0.
        var clip = SceneLayout?.Content<AudioClip>(key);
        if (clip == null) return 0f;
        SoundController.Instance?.Play(clip, SoundController.AudioType.Voiceover);
        return clip.Length;
    }

    /// <summary>Plays a line without halting the game.</summary>
    public void SpeakLine(string key)
    {
        if (!string.IsNullOrEmpty(key)) PlayVoiceover(key);
    }

    /// <summary>Plays a line and halts the hospital game for its length.</summary>
    protected void SpeakHalting(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        HospitalMiniGame.Halt(PlayVoiceover(key));
    }

    protected virtual void PlayEffect(string key)
    {
        var clip = SceneLayout?.Content<AudioClip>(key);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
    }
}

/// <summary>
/// A machine a character is dropped into: it parks the patient in its slot, runs its treatment (animation, sounds,
/// the begin and end lines) and lets the patient go. The game's patient put into the machine it asked for is praised first.
/// </summary>
public class ZubaloHospitalSlottedObject : ZubaloHospitalBaseObject, IHospitalCharacterHolder
{
    /// <summary>
    /// Seconds between the start of Play and its first effect and animation.
    /// </summary>
    public const float TreatmentLead = 0.5f;
    /// <summary>
    /// Seconds added after the praise before the begin line is spoken. With a 2 s praise and
    /// ForceAutoAnimation, the treatment routine starts at 2 s, its animation at 2.5 s and the
    /// begin line at 3.5 s.
    /// </summary>
    public const float BeginAfterPraise = 1.5f;

    [NoClone] public ZubaloCharacterObject? OccupyingObject;
    [NoClone] public Transform? AssignSpot;
    public float AnimationLength = 5f;
    /// <summary>
    /// Gate read by CanTake. Initialize opens it, and subclasses close it while their own machinery
    /// is busy.
    /// </summary>
    public bool IsAvailable;
    public bool ForceAutoAnimation;
    public bool MoveCharacterBack;
    public bool JumpCharacterOnComplete;
    public float JumpAfter;
    public bool ShouldPickRandomAnimation;
    public string[] RandomAnimations = Array.Empty<string>();
    public bool IsStandingMachine;
    public string IdleTapVoiceover = "";
    public string MachineNameVoiceover = "";
    public int TapCount;
    public string TapFeedbackAnimation = "";
    public string ResetAnimationName = "Idle";
    public bool ShouldLockCharacterOnPlay = true;
    public bool AutoResetAnimationOnComplete = true;
    public string[] PositiveFeedbacks = { "Positive1", "Positive2", "Positive3" };
    /// <summary>
    /// Seconds a delayed start waits for the praise to finish. The default holds until
    /// RandomPositiveFeedback overwrites it, with 0 if the chosen clip is missing.
    /// </summary>
    public float PositiveFeedbackLength = 2f;
    public bool ShouldForceRemoveOnComplete;
    public bool ShouldEnableShadow;
    public bool IsBloodSampleMachine;
    public bool ForceDisableRaycastOnContact;
    [NoClone] public HospitalResults Results = new();

    public bool IsOccupied => OccupyingObject != null;
    bool IHospitalCharacterHolder.IsAnimationPlaying => IsAnimationPlaying;
    public int PickedRandomAnimation => Results.PickedRandomAnimation;

    /// <summary>
    /// A running treatment blocks entry even when the slot is empty, because Play goes on after its
    /// patient has been removed.
    /// </summary>
    public virtual bool CanTake(ZubaloCharacterObject character) => !IsOccupied && IsAvailable && !IsAnimationPlaying;
    public Transform? SlotSpot => AssignSpot;
    public bool KeepsUntouchable => ForceDisableRaycastOnContact || (ShouldLockCharacterOnPlay && IsAnimationPlaying);
    public void Take(ZubaloCharacterObject character) => AssignZubaloCharacterObject(character);
    /// <summary>
    /// Compares the occupant first, so a release from a character that is not in the slot leaves
    /// the present patient alone.
    /// </summary>
    public void Release(ZubaloCharacterObject character) { if (OccupyingObject == character) Remove(); }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        IsAvailable = true;
        base.Initialize(layout);
    }

    /// <summary>A character was dropped in: the game's reward check, the parking, then the game's need is closed.</summary>
    public virtual void AssignZubaloCharacterObject(ZubaloCharacterObject character)
    {
        // Set before anything else, since the code started from here reads the patient from this
        // field and not from a parameter.
        OccupyingObject = character;
        bool delayed = false;
        if (MiniGame != null && MiniGame.IsRewarded(MachineId, character))
        {
            // Has to come before AssignProcess, which uses the PositiveFeedbackLength set here to
            // time the delayed steps.
            RandomPositiveFeedback();
            PlayEffect(ClapClip);
            MiniGame.EnableStarsEffect(character.Transform.Position, character.SortingOrder());
            delayed = true;
            Debugger.Log($"(ZubaloHospitalSlottedObject) {character.VisualName} is praised in the {VisualName} it asked for");
        }
        AssignProcess(character, delayed);
        MiniGame?.Complete(character.CharacterId);
        if (ShouldEnableShadow) character.ZubaloCharacterSkeletonAnimation?.ToggleShadow(true);
    }

    /// <summary>A random praise line; <see cref="PositiveFeedbackLength"/> becomes its length.</summary>
    public void RandomPositiveFeedback()
    {
        if (PositiveFeedbacks.Length == 0) return;
        PositiveFeedbackLength = PlayVoiceover(PositiveFeedbacks[Rand.Range(0, PositiveFeedbacks.Length)]);
    }

    /// <summary>
    /// Parks the character and starts whatever needs no tap. When delayed is true the begin line
    /// and the treatment are put off, so that they do not talk over the praise; the two waits run
    /// as separate routines.
    /// </summary>
    protected virtual void AssignProcess(ZubaloCharacterObject character, bool delayed)
    {
        if (AssignSpot != null)
        {
            (character.ObjectTransform ?? character.Transform).SetParent(AssignSpot, true);
            character.ForceDropHeldItems();
        }
        RecursiveSort(SortingOrder());
        if (!string.IsNullOrEmpty(FeedbackBegin))
        {
            if (delayed) StartRoutine(After(PositiveFeedbackLength + BeginAfterPraise, () => SpeakHalting(FeedbackBegin)));
            else SpeakHalting(FeedbackBegin);
        }
        if (ForceAutoAnimation && !IsAnimationPlaying)
        {
            if (delayed) StartRoutine(After(PositiveFeedbackLength, StartTreatment));
            else StartTreatment();
        }
        if (IsStandingMachine) character.ZubaloCharacterSkeletonAnimation?.SetAnimation(0, "Idle", true);
    }

    /// <summary>The patient leaves the machine (dragged out, or let go at the end of a treatment).</summary>
    public virtual void Remove()
    {
        OccupyingObject = null;
        // Only machines that lock their patient are put back to the reset animation here; for the
        // others it is left to the end of Play, if AutoResetAnimationOnComplete is set.
        if (ShouldLockCharacterOnPlay) SetAnimation(ResetAnimationName, true, null);
    }

    public override void OnClickObject()
    {
        // An empty machine with an idle line answers the tap by introducing itself and stops
        // there. Without such a line the tap falls through to the checks below, which reject an
        // empty slot.
        if (!string.IsNullOrEmpty(IdleTapVoiceover) && !IsOccupied)
        {
            SpeakHalting(NextTapLine());
            if (!string.IsNullOrEmpty(TapFeedbackAnimation)) SetAnimation(TapFeedbackAnimation, false, () => SetAnimation(ResetAnimationName, true, null));
            if (!string.IsNullOrEmpty(Effect2SFXClipName)) PlayEffect(Effect2SFXClipName);
            return;
        }
        // ForceAutoAnimation machines are started by AssignProcess. Letting a tap through would
        // start a second routine, for instance during the praise delay, when IsAnimationPlaying is
        // still false.
        if (ForceAutoAnimation || IsAnimationPlaying || !IsOccupied) return;
        if (!string.IsNullOrEmpty(ActionSFXClipName)) PlayEffect(ActionSFXClipName);
        StartTreatment();
    }

    /// <summary>The machine-name line after the first tap, the idle-tap line on the first.</summary>
    protected string NextTapLine()
    {
        if (TapCount > 0) return MachineNameVoiceover;
        // Raised once, from 0 to 1, which is enough to switch later taps to the machine's name.
        TapCount++;
        return IdleTapVoiceover;
    }

    public override void PlayEndFeedback()
    {
        if (FeedbackEnd.Length == 0) return;
        bool clap = true;
        if (ShouldPickRandomAnimation)
        {
            // The line and the clap come from the same Results object that picked the animation in
            // Play. An index past the end of FeedbackEnd leaves the line out, but the clap still
            // follows its own flag.
            var (line, withClap) = Results.PlainEndFeedback();
            clap = withClap;
            if (line < FeedbackEnd.Length) SpeakHalting(FeedbackEnd[line]);
        }
        else
        {
            SpeakHalting(FeedbackEnd[EndFeedbackId % FeedbackEnd.Length]);
            // Cycles through the whole array, unlike the base version: three lines play as 0, 1,
            // 2, 0.
            EndFeedbackId = (EndFeedbackId + 1) % FeedbackEnd.Length;
        }
        if (clap) PlayEffect(ClapClip);
    }

    public void StartTreatment() => StartRoutine(Play());

    /// <summary>Says that a treatment is over, naming its patient when one is still inside.</summary>
    protected void LogTreated() =>
        Debugger.Log($"(ZubaloHospitalSlottedObject) The {VisualName} has treated " + (OccupyingObject != null ? OccupyingObject.VisualName : "nobody"));

    /// <summary>
    /// The treatment itself. It is not stopped by Remove, so after each wait the patient may be
    /// gone, and the code reads OccupyingObject again and tolerates null.
    /// </summary>
    protected virtual IEnumerator Play()
    {
        IsAnimationPlaying = true;
        yield return new WaitSeconds(TreatmentLead);
        if (!string.IsNullOrEmpty(Effect1SFXClipName)) PlayEffect(Effect1SFXClipName);
        if ((ShouldPickRandomAnimation || IsBloodSampleMachine) && RandomAnimations.Length > 0)
            SetAnimation(RandomAnimations[Results.Pick(RandomAnimations.Length) % RandomAnimations.Length], false, null);
        else SetAnimation("Tap", false, null);
        // Read only after the lead time, and kept so that the delayed jump below can tell whether
        // the same patient is still inside.
        var patient = OccupyingObject;
        if (patient != null)
        {
            if (ShouldLockCharacterOnPlay) patient.DisableRaycastTarget();
            // Draws the patient one step behind or in front of the machine: at order 10 it gets 9
            // with MoveCharacterBack, otherwise 11.
            patient.SetSortingOrderTo(SortingOrder() + (MoveCharacterBack ? -1 : 1));
            if (JumpCharacterOnComplete) StartRoutine(After(JumpAfter, () => { if (OccupyingObject == patient) patient.ForceJump(); }));
        }
        yield return new WaitSeconds(AnimationLength);
        if (AutoResetAnimationOnComplete) SetAnimation(ResetAnimationName, true, null);
        OccupyingObject?.EnableRaycastTarget();
        PlayEndFeedback();
        LogTreated();
        // The patient is held in a local because Remove clears OccupyingObject, and it is still
        // needed for the move back to the scene's container.
        if (ShouldForceRemoveOnComplete && OccupyingObject is { } leaving)
        {
            Remove();
            (leaving.ObjectTransform ?? leaving.Transform).SetParent(SceneLayout?.ContainerTransform, true);
        }
        // Cleared last, so CanTake refuses a new patient until the old one has been let go.
        IsAnimationPlaying = false;
    }

    protected static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitSeconds(seconds);
        then();
    }
}
