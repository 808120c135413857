using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>A station control: a tap while ready plays its animation and sound, and it is ready again after its time.</summary>
public abstract class ZubaloFireStationControl : ZubaloGenericObject
{
    protected bool _isWorking;
    /// <summary>The name of the scene's skeleton the control moves, when none is set.</summary>
    public string PartName = "";

    public override void Initialize(World.Layout.ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (PartName.Length == 0) return;
        var part = layout.ScenePrefab?.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == PartName)?.SceneObject;
        var skeleton = ZubaloSkeleton.On(part);
        if (skeleton != null) AttachPart(skeleton);
        else Debugger.Log("(ZubaloFireStationControl) " + VisualName + " finds no part named " + PartName, Debugger.LogType.WARNING);
    }

    /// <summary>Takes the skeleton named by <see cref="PartName"/> as the part it moves (unless one is set).</summary>
    protected virtual void AttachPart(ZubaloSkeleton part) { }

    public bool IsWorking => _isWorking;
    protected virtual float WorkingSeconds => 2f;

    public override void OnClickObject()
    {
        if (_isWorking) return;
        if (!Press()) return;
        _isWorking = true;
        StartRoutine(Ready());
    }

    /// <summary>The control's reaction; false when the tap does nothing.</summary>
    protected abstract bool Press();

    protected virtual void OnReady() => SetAnimation("Idle", false, null);

    private IEnumerator Ready()
    {
        yield return new WaitSeconds(WorkingSeconds);
        OnReady();
        _isWorking = false;
    }

    /// <summary>Plays a clip of the place on the voice-over channel.</summary>
    protected virtual void Speak(string key)
    {
        var clip = SceneLayout?.Content<Engine.Audio.AudioClip>(key);
        if (clip != null) World.Audio.SoundController.Instance?.Play(clip, World.Audio.SoundController.AudioType.Voiceover);
    }
}

/// <summary>The truck's water hose: it puts out the running fire within 3 units of its water point, 1 s after the tap.</summary>
public class ZubaloFireStationTruckHoseObject : ZubaloFireStationControl
{
    [NoClone] public ZubaloSkeleton? SkeletonPart;
    [NoClone] public Transform? WaterCentralPoint;
    [NoClone] public ZubaloFireStationMiniGame? MiniGame;
    private int _sfxCounter;

    protected override void AttachPart(ZubaloSkeleton part) => SkeletonPart ??= part;

    protected override bool Press()
    {
        PlayActionSFX();
        SetAnimation("Tap", false, null);
        if (MiniGame?.Emergencies is { SelectedEmergencyObject: { } spot, SelectedType: MiniGameType.Fire } && WaterCentralPoint != null)
        {
            bool reaches = FireTruckHose.Reaches(WaterCentralPoint.Position, spot.Position);
            Debugger.Log("(ZubaloFireStationTruckHoseObject) The fire is " + Vector3.Distance(WaterCentralPoint.Position, spot.Position).ToString("0.00")
                         + " from the truck's water: " + (reaches ? "in reach" : "out of reach"));
            if (reaches) StartRoutine(PutOut(spot));
        }
        SkeletonPart?.SetAnimation(0, "Tap", false);
        if (_sfxCounter++ % 2 == 0) Speak("TruckHoseVO");
        return true;
    }

    private IEnumerator PutOut(IEmergencySpot spot)
    {
        yield return new WaitSeconds(FireTruckHose.PutOutDelay);
        MiniGame?.TryPutOut(spot);
    }

    protected override void OnReady()
    {
        base.OnReady();
        SkeletonPart?.SetAnimation(0, "Idle", false);
    }
}

/// <summary>The truck's lever: it moves the truck's part and both go back to rest 2 s later.</summary>
public class ZubaloFireStationTruckLeverObject : ZubaloFireStationControl
{
    [NoClone] public ZubaloSkeleton? SkeletonPart;

    protected override void AttachPart(ZubaloSkeleton part) => SkeletonPart ??= part;

    protected override bool Press()
    {
        PlayActionSFX();
        SetAnimation("Tap", false, null);
        SkeletonPart?.SetAnimation(0, "Tap", false);
        return true;
    }

    protected override void OnReady()
    {
        base.OnReady();
        SkeletonPart?.SetAnimation(0, "Idle", false);
    }
}

/// <summary>The garage button: open at the start of a visit, so its first tap closes the door.</summary>
public class ZubaloFireStationGarageButtonObject : ZubaloFireStationControl
{
    [NoClone] public ZubaloSkeleton? SecondaryAnimationObject;
    private bool _garageOpened = true;

    protected override void AttachPart(ZubaloSkeleton part) => SecondaryAnimationObject ??= part;

    public bool GarageOpened => _garageOpened;

    protected override bool Press()
    {
        _garageOpened = !_garageOpened;
        PlayActionSFX();
        string anim = _garageOpened ? "Tap" : "Tap1";
        SetAnimation(anim, false, null);
        SecondaryAnimationObject?.SetAnimation(0, anim, false);
        Speak(_garageOpened ? "DoorOpenVO" : "DoorCloseVO");
        return true;
    }
}

/// <summary>The alarm button: the lights flash for 3 s; the alarm sound runs until the next tap stops it.</summary>
public class ZubaloFireStationAlarmButtonObject : ZubaloFireStationControl
{
    [NoClone] public List<ZubaloSkeleton> AlarmObjects = new();
    private bool _alarmActive;

    public bool AlarmActive => _alarmActive;
    protected override float WorkingSeconds => 3f;

    protected override bool Press()
    {
        SetAnimation("Tap", false, null);
        string lights;
        if (_alarmActive)
        {
            StopTapSFX();
            lights = "Idle";
        }
        else
        {
            PlayActionSFX();
            lights = "Tap";
        }
        _alarmActive = !_alarmActive;
        foreach (var l in AlarmObjects) l.SetAnimation(0, lights, true);
        return true;
    }

    protected override void OnReady()
    {
        base.OnReady();
        foreach (var l in AlarmObjects) l.SetAnimation(0, "Idle", true);
    }
}

/// <summary>One of the truck's paired buttons (up and down) that share one part's position.</summary>
public class ZubaloFireStationTruckButtonObject : ZubaloFireStationControl
{
    [NoClone] public ZubaloSkeleton? SkeletonPart;
    [NoClone] public ZubaloFireStationTruckButtonObject? OtherButton;
    public bool InitialPositionOn;
    public bool IsButtonUp = true;
    public bool IsCurrentPositionOn;

    protected override void AttachPart(ZubaloSkeleton part) => SkeletonPart ??= part;

    public override void Initialize(World.Layout.ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        IsCurrentPositionOn = InitialPositionOn;
    }

    protected override bool Press()
    {
        if (IsButtonUp == IsCurrentPositionOn) return false;
        IsCurrentPositionOn = IsButtonUp;
        if (OtherButton != null) OtherButton.IsCurrentPositionOn = IsButtonUp;
        PlayActionSFX();
        SetAnimation("Tap", false, null);
        if (IsButtonUp) Speak("FireLadderVO");
        SkeletonPart?.SetAnimation(0, IsButtonUp ? "Tap" : "Tap1", false);
        return true;
    }
}

/// <summary>An object whose tap sound changes every time, never the same twice in a row.</summary>
public class ZubaloFireStationRandomSFXObject : ZubaloGenericObject
{
    public List<string> RandomSFXs = new();

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        NextSound();
    }

    public void NextSound() => TapSFXClipName = FireStationRules.NextRandomSfx(RandomSFXs, TapSFXClipName, n => Rand.Range(0, n));
}
