using System.Numerics;
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>
/// The blood-sample machine: a tap or a tube gives a random result with its line; after three bad results since the
/// last forced good one the next is good. It halts the game for the lines it actually plays.
/// </summary>
public class ZubaloBloodSampleMachine : ZubaloHospitalSlottedObject
{
    public const float AfterTapLine = 2f;

    public string[] ForcedResultAnimations = Array.Empty<string>();
    [NoClone] public Transform? Mouth;
    [NoClone] public SpriteRenderer? BackPiece;

    public override void OnClickObject()
    {
        if (IsAnimationPlaying) return;
        string line = NextTapLine();
        float lineLength = string.IsNullOrEmpty(line) ? 0f : PlayVoiceover(line);
        HospitalMiniGame.Halt(lineLength);
        if (!string.IsNullOrEmpty(TapFeedbackAnimation)) SetAnimation(TapFeedbackAnimation, false, () => SetAnimation(ResetAnimationName, true, null));
        if (!string.IsNullOrEmpty(Effect1SFXClipName)) PlayEffect(Effect1SFXClipName);
        StartRoutine(TapRoutine(lineLength));
    }

    /// <summary>A tube went in: a result from the tube's list.</summary>
    public void ForceStartBloodSampling() => StartRoutine(TubeRoutine());

    private IEnumerator TapRoutine(float lineLength)
    {
        IsAnimationPlaying = true;
        yield return new WaitSeconds(lineLength + AfterTapLine);
        SpeakHalting(FeedbackBegin);
        yield return new WaitSeconds(TreatmentLead);
        PickFrom(RandomAnimations);
        var patient = OccupyingObject;
        if (patient != null)
        {
            patient.SetSortingOrderTo(SortingOrder() + (MoveCharacterBack ? -1 : 1));
            if (JumpCharacterOnComplete) StartRoutine(After(JumpAfter, () => { if (OccupyingObject == patient) patient.ForceJump(); }));
        }
        yield return new WaitSeconds(AnimationLength);
        SetAnimation(ResetAnimationName, true, null);
        OccupyingObject?.EnableRaycastTarget();
        PlayEndFeedback();
        if (patient != null) LogTreated();
        IsAnimationPlaying = false;
    }

    private IEnumerator TubeRoutine()
    {
        IsAnimationPlaying = true;
        SpeakHalting(FeedbackBegin);
        yield return new WaitSeconds(TreatmentLead);
        PickFrom(ForcedResultAnimations);
        yield return new WaitSeconds(AnimationLength);
        SetAnimation(ResetAnimationName, true, null);
        PlayEndFeedback();
        IsAnimationPlaying = false;
    }

    private void PickFrom(string[] results)
    {
        if (results.Length == 0) return;
        SetAnimation(results[Results.Pick(results.Length) % results.Length], false, null);
    }

    /// <summary>Entry 0 of the end lines (and a clap) for the good result, entry 1 for a bad one, which is counted.</summary>
    public override void PlayEndFeedback()
    {
        bool good = Results.ReportBloodResult();
        int line = good ? 0 : 1;
        if (line < FeedbackEnd.Length) SpeakHalting(FeedbackEnd[line]);
        if (good) PlayEffect(ClapClip);
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        if (BackPiece != null) BackPiece.SortingOrder = order - 2;
    }
}

/// <summary>A tube's home: a used tube goes to the first free place and shows there 1.5 s later.</summary>
public class ZubaloBloodSampleTubeHolder : ZubaloGenericObject
{
    public const float RegenerateSeconds = 1.5f;

    [NoClone] public Transform[] AvailableLocations = Array.Empty<Transform>();

    public Transform? AvailableLocation => AvailableLocations.FirstOrDefault(t => t.ChildCount == 0);

    public void Assign(ZubaloGenericObject tube)
    {
        var place = AvailableLocation;
        var visual = tube.ObjectTransform ?? tube.Transform;
        if (place != null) visual.SetParent(place, true);
        StartRoutine(Regenerate(tube, place));
    }

    private IEnumerator Regenerate(ZubaloGenericObject tube, Transform? place)
    {
        yield return new WaitSeconds(RegenerateSeconds);
        var visual = tube.ObjectTransform ?? tube.Transform;
        visual.SceneObject.SetActive(true);
        if (place != null) visual.Position = place.Position;
        tube.TriggerUpdateSortingOrder();
    }
}

/// <summary>
/// A blood-sample tube: dropped into a free machine it hops into the machine's mouth, sinks in, starts a result, hides
/// and goes back to its holder; dropped on its holder it hops home.
/// </summary>
public class ZubaloBloodSampleTube : ZubaloGenericObject
{
    public const float JumpSeconds = 0.5f;
    public const float SinkSeconds = 0.5f;
    public const float SinkDepth = 1f;

    [NoClone] public ZubaloBloodSampleTubeHolder? BloodSampleTubeHolder;

    public override void OnContact(World.Object.Core.ZubaloGameObject other)
    {
        var visual = ObjectTransform ?? Transform;
        switch (other)
        {
            case ZubaloBloodSampleTubeHolder holder:
                EnableRaycastTarget();
                var home = (holder.ObjectTransform ?? holder.Transform).Position;
                visual.TweenJump(home, 1f, 1, JumpSeconds).SetTarget(visual).OnComplete(() => holder.Assign(this));
                break;
            case ZubaloBloodSampleMachine machine when !machine.IsAnimationPlaying:
                RecursiveSort(machine.SortingOrder() - 1);
                DisableRaycastTarget();
                var mouth = machine.Mouth?.Position ?? machine.Transform.Position;
                visual.TweenJump(mouth, 1f, 1, JumpSeconds).SetTarget(visual).OnComplete(() =>
                    visual.TweenMove(mouth - new Vector3(0f, SinkDepth, 0f), SinkSeconds).SetTarget(visual).OnComplete(() => Sunk(machine)));
                break;
            default:
                base.OnContact(other);
                break;
        }
    }

    /// <summary>In the machine: the result starts (unless a tap started one meanwhile) and the tube goes home.</summary>
    private void Sunk(ZubaloBloodSampleMachine machine)
    {
        if (EngineObject.IsAlive(machine) && !machine.IsAnimationPlaying) machine.ForceStartBloodSampling();
        (ObjectTransform ?? Transform).SceneObject.SetActive(false);
        EnableRaycastTarget();
        BloodSampleTubeHolder?.Assign(this);
    }
}
