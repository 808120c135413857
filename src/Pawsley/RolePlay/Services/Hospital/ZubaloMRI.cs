/*
 * Replaces the general treatment routine with a fixed MRI scan that drives two skeletons, the
 * machine's own and MROut, in step. A dropped character goes through the base class's praise and
 * parking, lies down after a short delay and is scanned; a tap or the machine's button can also
 * start a scan through RunMRI. RunMRI and Scan share IsAnimationPlaying and IsAvailable: the first
 * claims them, the second gives them back, which keeps scans from overlapping.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>The MRI: the patient lies down inside and a 14 s scan ends with the result line and a clap.</summary>
public class ZubaloMRI : ZubaloHospitalSlottedObject
{
    public const string ScanClip = "ZubaloWorld_HairRobot";
    public const float LieDelay = 0.35f;
    /// <summary>
    /// The three phases add up to 7 + 3 + 4 = 14 s. The scan sound repeats at 7 s, and the result
    /// line and clap come at 10 s, with the last 4 s left for the closing animation.
    /// </summary>
    public const float ScanFirst = 7f;
    public const float ScanSecond = 3f;
    public const float ScanLast = 4f;

    [NoClone] public ZubaloSkeleton? MROut;
    [NoClone] public Renderer? MROutRenderer;
    [NoClone] public Renderer? MRButtonRenderer;
    [NoClone] public Transform? Pivot;

    public override void AssignZubaloCharacterObject(ZubaloCharacterObject character)
    {
        base.AssignZubaloCharacterObject(character);
        character.DisableRaycastTarget();
        StartRoutine(After(LieDelay, () =>
        {
            // The patient may have left or been replaced during the delay; then this pending step
            // must not move it or start a scan.
            if (OccupyingObject != character) return;
            if (Pivot != null) (character.ObjectTransform ?? character.Transform).SetParent(Pivot, true);
            character.ForceDropHeldItems();
            character.Lie();
            // Does nothing if a tap has already started the scan during the delay, since RunMRI
            // checks IsAnimationPlaying.
            RunMRI();
        }));
        RecursiveSort(SortingOrder());
    }

    /// <summary>Starts a scan when a patient is inside and none runs.</summary>
    public void RunMRI()
    {
        if (OccupyingObject == null || IsAnimationPlaying) return;
        OccupyingObject.DisableRaycastTarget();
        int order = SortingOrder();
        if (MROutRenderer != null) MROutRenderer.SortingOrder = order + 2;
        if (MRButtonRenderer != null) MRButtonRenderer.SortingOrder = order + 3;
        PlayEffect(ScanClip);
        IsAvailable = false;
        // Set here and not inside the coroutine, so the guard above already holds for the next
        // call.
        IsAnimationPlaying = true;
        StartRoutine(Scan());
    }

    private IEnumerator Scan()
    {
        Both("Tap", false);
        yield return new WaitSeconds(ScanFirst);
        PlayEffect(ScanClip);
        yield return new WaitSeconds(ScanSecond);
        // Without result lines only the speech is skipped; the clap and the closing animation
        // still run.
        if (FeedbackEnd.Length > 0)
        {
            SpeakHalting(FeedbackEnd[EndFeedbackId % FeedbackEnd.Length]);
            EndFeedbackId = (EndFeedbackId + 1) % FeedbackEnd.Length;
        }
        Both("Tap2", false);
        PlayEffect(ClapClip);
        yield return new WaitSeconds(ScanLast);
        IsAnimationPlaying = false;
        IsAvailable = true;
        // The patient was made untouchable for the scan and becomes draggable again here. The slot
        // may be empty by now, hence the null check.
        OccupyingObject?.EnableRaycastTarget();
        Both(ResetAnimationName, true);
        LogTreated();
    }

    private void Both(string name, bool loop)
    {
        SetAnimation(name, loop, null);
        MROut?.SetAnimation(0, name, loop);
    }

    public override void OnClickObject()
    {
        // RunMRI makes its own check for a patient, so a tap on an empty machine without an idle
        // line has no effect.
        if (string.IsNullOrEmpty(IdleTapVoiceover) || IsOccupied) { RunMRI(); return; }
        SpeakHalting(NextTapLine());
        TapFeedback();
    }

    /// <summary>The button on the machine: scans a patient inside, or names the empty machine without halting the game.</summary>
    public void OnButton(ZubaloGenericObject button)
    {
        if (IsOccupied) { RunMRI(); return; }
        if (string.IsNullOrEmpty(IdleTapVoiceover)) return;
        PlayVoiceover(NextTapLine());
        if (!string.IsNullOrEmpty(TapFeedbackAnimation)) button.PlayEffect2SFX();
        // The button has just played its own effect, so the machine's is left out.
        TapFeedback(effect: false);
    }

    private void TapFeedback(bool effect = true)
    {
        if (!string.IsNullOrEmpty(TapFeedbackAnimation))
        {
            SetAnimation(TapFeedbackAnimation, false, null);
            MROut?.SetAnimation(0, "Tap1", false);
        }
        if (effect && !string.IsNullOrEmpty(Effect2SFXClipName)) PlayEffect(Effect2SFXClipName);
    }

    public override void Remove()
    {
        // Must run before the field is cleared, or there would be no patient left to give the
        // shadow back to.
        OccupyingObject?.ZubaloCharacterSkeletonAnimation?.ToggleShadow(true);
        OccupyingObject = null;
        Both(ResetAnimationName, true);
    }

    /// <summary>
    /// Keeps the outer skeleton and the button above the machine after each sort: at order 10 they
    /// get 12 and 13, the same offsets RunMRI uses.
    /// </summary>
    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        if (MROutRenderer != null) MROutRenderer.SortingOrder = order + 2;
        if (MRButtonRenderer != null) MRButtonRenderer.SortingOrder = order + 3;
    }
}

/// <summary>The MRI's button.</summary>
public class ZubaloMRButton : ZubaloGenericObject
{
    [NoClone] public ZubaloMRI? Mri;

    public override void OnClickObject()
    {
        base.OnClickObject();
        Mri?.OnButton(this);
    }
}
