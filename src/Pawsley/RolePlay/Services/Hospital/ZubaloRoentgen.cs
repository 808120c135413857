/*
 * Operates an X-ray machine whose work is done by a moving arm and not by the base class's
 * treatment routine. A dropped patient turns the machine on, which makes the arm swing in, scan,
 * and call back for the result line; removing the patient or pressing the button turns it off and
 * parks the arm. IsArmMoving lets only one of the two arm sequences run at a time, and the arm
 * closes the machine's IsAvailable while either runs. Between them, the user can step the arm by
 * dragging it or pressing the arrows.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>The X-ray machine: a standing patient switches it on, its arm swings in and scans, and the result line follows.</summary>
public class ZubaloRoentgen : ZubaloHospitalSlottedObject
{
    public bool IsOn;
    [NoClone] public ZubaloRoentgenArm? Arm;

    public override void AssignZubaloCharacterObject(ZubaloCharacterObject character)
    {
        base.AssignZubaloCharacterObject(character);
        // The patient stays untouchable until SwingIn ends and enables it again.
        character.DisableRaycastTarget();
        TurnOn();
        RecursiveSort(SortingOrder());
    }

    public void TurnOn()
    {
        IsOn = true;
        if (!string.IsNullOrEmpty(ActionSFXClipName)) PlayEffect(ActionSFXClipName);
        Arm?.MakeReady();
        SetAnimation("Tap", true, null);
    }

    public void TurnOff()
    {
        // Closed at once; Park opens it again when the arm has come to rest.
        IsAvailable = false;
        IsOn = false;
        Arm?.DisableRoentgenArm();
        SetAnimation("Idle", false, null);
    }

    public void ToggleRoentgen()
    {
        if (IsOn) TurnOff();
        else TurnOn();
    }

    /// <summary>The result line and the clap once the arm has scanned a patient.</summary>
    public void PlayInitialFeedback()
    {
        // The arm also swings in when the button switches on an empty machine, and then there is
        // no result to announce.
        if (!IsOccupied || FeedbackEnd.Length == 0) return;
        SpeakHalting(FeedbackEnd[EndFeedbackId % FeedbackEnd.Length]);
        EndFeedbackId = (EndFeedbackId + 1) % FeedbackEnd.Length;
        PlayEffect(ClapClip);
        LogTreated();
    }

    public override void OnClickObject()
    {
        // Taps on an occupied machine are ignored, because the scan starts by itself when the
        // patient is dropped in.
        if (IsOccupied || string.IsNullOrEmpty(IdleTapVoiceover)) return;
        SpeakHalting(NextTapLine());
        if (!string.IsNullOrEmpty(TapFeedbackAnimation)) SetAnimation(TapFeedbackAnimation, false, () => SetAnimation(ResetAnimationName, true, null));
        if (!string.IsNullOrEmpty(Effect2SFXClipName)) PlayEffect(Effect2SFXClipName);
    }

    public override void Remove()
    {
        SetAnimation(ResetAnimationName, true, null);
        base.Remove();
        // Called directly because DisableRoentgenArm returns early while the arm is moving and
        // would then leave the picture showing.
        Arm?.HidePicture();
        TurnOff();
    }

    /// <summary>Whether the arm's first move waits for the game's praise (the game's patient in the machine it asked for).</summary>
    public bool WaitsForPraise => OccupyingObject != null && MiniGame != null && MiniGame.IsRewarded(MachineId, OccupyingObject);
}

/// <summary>
/// The X-ray arm: switched on it rotates in (0.45 s after 0.45 s), goes up and down (0.5 s after 0.5 s each), and 2.5 s
/// later gives the result and is free for manual steps; switched off it goes down and rotates away.
/// </summary>
public class ZubaloRoentgenArm : ZubaloGenericObject
{
    public const float RotateDelay = 0.45f;
    public const float RotateSeconds = 0.45f;
    public const float MoveDelay = 0.5f;
    public const float MoveSeconds = 0.5f;
    public const float ResultAfter = 2.5f;
    public const float StepSeconds = 0.1f;
    /// <summary>
    /// Rotation of the arm at rest; SwingIn turns it to zero and Park turns it back.
    /// </summary>
    public static readonly Vector3 ParkedRotation = new(0, 0, 90);

    [NoClone] public Transform? ArmPivot;
    [NoClone] public SceneObject? SkeletonGraph;
    public float Increment = 0.5f;
    /// <summary>The local height range of the arm's pivot.</summary>
    public float ArmMaxY;
    public float ArmMinY;
    /// <summary>
    /// True from the end of a swing-in until parking begins; dragging works only in that time.
    /// </summary>
    public bool IsReady;
    /// <summary>
    /// Claimed before SwingIn or Park starts and released at its end. It also blocks manual steps,
    /// whose tween would compete for the same pivot.
    /// </summary>
    public bool IsArmMoving;
    [NoClone] public ZubaloRoentgen? Roentgen;
    [NoClone] private Vector2 _lastDragPointer;

    public float LocalY => ArmPivot?.LocalPosition.Y ?? 0f;

    public void MakeReady()
    {
        if (IsArmMoving || ArmPivot == null) return;
        // The picture is shown only with a patient inside, so an empty machine swings its arm
        // without one.
        SkeletonGraph?.SetActive(Roentgen?.IsOccupied == true);
        IsArmMoving = true;
        if (Roentgen != null) Roentgen.IsAvailable = false;
        float wait = Roentgen?.WaitsForPraise == true ? Roentgen.PositiveFeedbackLength : 0f;
        StartRoutine(SwingIn(wait));
    }

    /// <summary>
    /// Moves the arm through its scan, each tween starting when the one before has completed.
    /// Without a praise wait it takes 0.9 s to rotate, 1 s up, 1 s down and 2.5 s to the result,
    /// about 5.4 s in all.
    /// </summary>
    private IEnumerator SwingIn(float wait)
    {
        if (wait > 0f) yield return new WaitSeconds(wait);
        var pivot = ArmPivot!;
        bool done = false;
        pivot.TweenLocalRotate(Vector3.Zero, RotateSeconds).SetDelay(RotateDelay).OnComplete(() => done = true);
        yield return new WaitUntil(() => done);
        // Reset before each tween; a value left at true would let the next WaitUntil pass at once
        // and the moves would overlap.
        done = false;
        pivot.TweenLocalMoveY(ArmMaxY, MoveSeconds).SetDelay(MoveDelay).OnComplete(() => done = true);
        yield return new WaitUntil(() => done);
        done = false;
        pivot.TweenLocalMoveY(ArmMinY, MoveSeconds).SetDelay(MoveDelay).OnComplete(() => done = true);
        yield return new WaitUntil(() => done);
        yield return new WaitSeconds(ResultAfter);
        Roentgen?.PlayInitialFeedback();
        IsReady = true;
        IsArmMoving = false;
        if (Roentgen != null)
        {
            // Opened only now, so no patient can be dropped in while the arm is swinging.
            Roentgen.IsAvailable = true;
            Roentgen.OccupyingObject?.EnableRaycastTarget();
        }
    }

    public void DisableRoentgenArm()
    {
        if (IsArmMoving || ArmPivot == null) return;
        IsArmMoving = true;
        if (Roentgen != null) Roentgen.IsAvailable = false;
        HidePicture();
        IsReady = false;
        StartRoutine(Park());
    }

    /// <summary>
    /// Lowers the arm fully before rotating it away: 0.45 s down, then 0.45 s delay and 0.45 s
    /// turn, about 1.35 s until the machine is available again.
    /// </summary>
    private IEnumerator Park()
    {
        var pivot = ArmPivot!;
        bool done = false;
        pivot.TweenLocalMoveY(ArmMinY, RotateSeconds).OnComplete(() => done = true);
        yield return new WaitUntil(() => done);
        done = false;
        pivot.TweenLocalRotate(ParkedRotation, RotateSeconds).SetDelay(RotateDelay).OnComplete(() => done = true);
        yield return new WaitUntil(() => done);
        IsArmMoving = false;
        if (Roentgen != null) Roentgen.IsAvailable = true;
    }

    public void HidePicture() => SkeletonGraph?.SetActive(false);

    /// <summary>
    /// Taps do nothing on the arm; it answers to dragging.
    /// </summary>
    public override void OnClickObject() { }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        _lastDragPointer = WorldPointer(e.Position);
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!IsReady) return;
        // Keeps the scene from being swiped along with the arm; OnPointerUp turns swiping on
        // again.
        PlaceLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        var now = WorldPointer(e.Position);
        DragBy(now.Y - _lastDragPointer.Y);
        // The reference point follows the pointer, so DragBy gets the move since the last event
        // and not the length of the whole drag.
        _lastDragPointer = now;
    }

    /// <summary>One drag event's vertical pointer move in world units: a step up or down when it is over 0.15.</summary>
    public void DragBy(float deltaY)
    {
        if (!IsReady) return;
        if (deltaY > HospitalRules.ArmStepThreshold) MoveUp();
        else if (deltaY < -HospitalRules.ArmStepThreshold) MoveDown();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        PlaceLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
    }

    public void MoveUp() => Step(+1f);
    public void MoveDown() => Step(-1f);

    private void Step(float direction)
    {
        // Needed besides IsReady, which can still be true when a patient dropped into a
        // switched-on machine starts another swing-in.
        if (IsArmMoving || ArmPivot == null) return;
        // ArmStep expects a pointer move, so a press is passed as one that exceeds the threshold
        // by 1, with the sign giving the direction. A null result means no step, and the arm stays
        // where it is.
        float? to = HospitalRules.ArmStep(direction * (HospitalRules.ArmStepThreshold + 1f), LocalY, Increment, ArmMinY, ArmMaxY);
        if (to is { } y) ArmPivot.TweenLocalMoveY(y, StepSeconds);
    }

    private static Vector2 WorldPointer(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return screen;
        // The depth is the camera's distance from the z = 0 plane, for example 10 for a camera at
        // z = -10, so the point lands on that plane when the camera looks along the z axis.
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, MathF.Abs(cam.Transform.Position.Z)));
        return new Vector2(w.X, w.Y);
    }
}

/// <summary>The X-ray machine's on/off button and its up and down arrows.</summary>
public class ZubaloRoentgenButton : ZubaloGenericObject
{
    [NoClone] public ZubaloRoentgen? Roentgen;
    public bool IsDirectionButton;
    public bool IsDirectionUp;

    /// <summary>
    /// Left empty so that the button does not take part in the inherited sorting update.
    /// </summary>
    public override void UpdateSortingOrder() { }

    public override void OnClickObject()
    {
        // Presses are dropped while the arm swings or parks. Otherwise a toggle would flip IsOn
        // while the arm, which refuses to start a new sequence, carried on with the old one.
        if (Roentgen?.Arm is not { } arm || arm.IsArmMoving) return;
        if (!IsDirectionButton) { Roentgen.ToggleRoentgen(); return; }
        // The arrows work only on a machine that is switched on, so a parked arm cannot be moved
        // with them.
        if (!Roentgen.IsOn) return;
        if (IsDirectionUp) arm.MoveUp();
        else arm.MoveDown();
    }
}
