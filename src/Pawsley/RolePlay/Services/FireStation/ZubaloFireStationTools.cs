using System.Collections;
using Engine;
using Engine.UI;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>The hose's water: entering a spot whose first child is an emergency object puts that fire out, then it rests 3 s.</summary>
public class ZubaloFireStationHoseCollider : Behaviour, ITrigger2DHandler
{
    public const float RestSeconds = 3f;

    [NoClone] public ZubaloFireStationMiniGame? MiniGame;
    private bool _working;

    public bool IsResting => _working;

    public void OnTriggerEnter2D(Collider2D other) => Reach(other.SceneObject);

    public void OnTriggerExit2D(Collider2D other) { }

    /// <summary>The water reached a spot object.</summary>
    public void Reach(SceneObject spot)
    {
        if (_working || spot.Transform.ChildCount == 0) return;
        var reason = spot.Transform.GetChild(0).SceneObject.GetComponent<ZubaloFireStationAlarmReasonObject>();
        if (reason == null) return;
        _working = true;
        MiniGame?.TryPutOut(reason);
        StartRoutine(Rest());
    }

    private IEnumerator Rest()
    {
        yield return new WaitSeconds(RestSeconds);
        _working = false;
    }
}

/// <summary>The bucket and the tube: dragged over the running fire they put it out, once per drag.</summary>
public class ZubaloFireStationExtinguisherObject : ZubaloGenericContiniousContactCheckObject
{
    public bool IsBucket;
    [NoClone] public ZubaloFireStationMiniGame? MiniGame;
    private bool _animationFlag;
    private int _sfxCounter;

    public string TapVoiceover => IsBucket ? "FireBucketVO" : "TubeVO";

    public override void OnContiousContact(ZubaloGenericObject other)
    {
        if (other is ZubaloFireStationAlarmReasonObject { MiniGameType: MiniGameType.Fire } fire) OnAlarmReasonContact(fire);
    }

    public void OnAlarmReasonContact(ZubaloFireStationAlarmReasonObject fire)
    {
        if (_animationFlag || MiniGame == null) return;
        if (!MiniGame.TryPutOut(fire)) return;
        _animationFlag = true;
        if (IsBucket) SetAnimation("Tap1", false, null);
        PlayActionSFX();
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        SetAnimation("Tap", true, null);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        EndDrag();
    }

    public void EndDrag()
    {
        _animationFlag = false;
        SetAnimation(IsBucket ? "Tap" : "Idle", false, null);
    }

    /// <summary>The 1st, 3rd, 5th ... tap speaks the tool's line.</summary>
    public bool TapSpeaks() => _sfxCounter++ % 2 == 0;
}
