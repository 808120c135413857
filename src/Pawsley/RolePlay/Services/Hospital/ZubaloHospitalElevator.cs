/*
 * Runs the elevator as a holder for one character and plays its timed ride. Both a character
 * getting in and a tap lead to StartRide, whose coroutine Ride speaks, sorts and animates between
 * waits. IsAnimationPlaying is set for the length of the ride; it refuses new riders and taps, and
 * the game controller reads it through IHospitalCharacterHolder. An empty elevator can ride too,
 * so the occupant is null-checked at each step.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>The elevator: a ride of 0.5 + 4 + (length - 4) s with three lines in order; it closes the game's need without praise and never halts the game.</summary>
public class ZubaloHospitalElevator : ZubaloHospitalBaseObject, IHospitalCharacterHolder
{
    public const float DoorLead = 0.5f;
    public const float UpSeconds = 4f;

    [NoClone] public ZubaloCharacterObject? OccupyingObject;
    [NoClone] public Transform? AssignSpot;
    [NoClone] public SpriteRenderer? Inside;
    public float AnimationLength = 5f;
    public bool ForceAutoAnimation;
    public bool IsStandingMachine;
    public bool IsOpen;
    public string[] Voiceovers = Array.Empty<string>();

    public bool IsOccupied => OccupyingObject != null;

    public bool CanTake(ZubaloCharacterObject character) => !IsOccupied && !IsAnimationPlaying;
    public Transform? SlotSpot => AssignSpot;
    public bool KeepsUntouchable => IsAnimationPlaying;
    public void Take(ZubaloCharacterObject character) => AssignZubaloCharacterObject(character);
    /// <summary>
    /// Only the present occupant can free the elevator; a release for another character changes
    /// nothing.
    /// </summary>
    public void Release(ZubaloCharacterObject character) { if (OccupyingObject == character) Remove(); }
    bool IHospitalCharacterHolder.IsAnimationPlaying => IsAnimationPlaying;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        ForceAutoAnimation = true;
        IsStandingMachine = true;
        if (Inside != null) Inside.SortingOrder = SortingOrder() - 2;
    }

    public virtual void AssignZubaloCharacterObject(ZubaloCharacterObject character)
    {
        OccupyingObject = character;
        // Without a spot the character is still recorded and the ride still starts, but they are
        // not moved and keep what they hold.
        if (AssignSpot != null)
        {
            character.DisableRaycastTarget();
            (character.ObjectTransform ?? character.Transform).SetParent(AssignSpot, true);
            character.ForceDropHeldItems();
        }
        RecursiveSort(SortingOrder());
        StartRide();
        character.ZubaloCharacterSkeletonAnimation?.SetAnimation(0, "Idle", true);
        // The need is reported on getting in, not when the ride ends.
        MiniGame?.Complete(character.CharacterId);
        if (!string.IsNullOrEmpty(FeedbackBegin)) PlayVoiceover(FeedbackBegin);
    }

    public virtual void Remove() => OccupyingObject = null;

    public override void OnClickObject()
    {
        if (IsAnimationPlaying) return;
        if (!string.IsNullOrEmpty(TapSFXClipName))
        {
            Debugger.Log("www attempt to play elevator sound");
            PlayEffect(TapSFXClipName);
        }
        StartRide();
    }

    public void StartRide() => StartRoutine(Ride());

    private IEnumerator Ride()
    {
        IsAnimationPlaying = true;
        var rider = OccupyingObject;
        rider?.DisableRaycastTarget();
        Say(0);
        yield return new WaitSeconds(DoorLead);
        int order = SortingOrder();
        if (Inside != null) Inside.SortingOrder = order - 2;
        // The rider sorts between the inside and the elevator: at order 10 the inside gets 8 and
        // the rider 9. The occupant is read again because they may have left during the wait.
        OccupyingObject?.SetSortingOrderTo(order - 1);
        if (!string.IsNullOrEmpty(TapSFXClipName)) PlayEffect(TapSFXClipName);
        SetAnimation("Tap1", false, null);
        yield return new WaitSeconds(UpSeconds);
        Say(1);
        // With the default length of 5 this waits 1 s, so the ride ends 5.5 s after it began.
        // AnimationLength should not be below UpSeconds.
        yield return new WaitSeconds(AnimationLength - UpSeconds);
        Say(2);
        SetAnimation("Tap", false, null);
        OccupyingObject?.EnableRaycastTarget();
        IsAnimationPlaying = false;
    }

    private void Say(int i)
    {
        // Missing or empty entries are skipped, so Voiceovers may hold fewer than three lines.
        if (i < Voiceovers.Length && !string.IsNullOrEmpty(Voiceovers[i])) PlayVoiceover(Voiceovers[i]);
    }
}
