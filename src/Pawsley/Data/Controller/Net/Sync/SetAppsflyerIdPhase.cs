namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>Reports the attribution id, the device id and the app version, without waiting for the answer.</summary>
public class SetAppsflyerIdPhase : AbstractSyncPhase
{
    public SetAppsflyerIdPhase()
    {
        AllowReinit = false;
        TimeOutInterval = 30;
    }

    public override void Init()
    {
        Connection.SetAppsFlyerIds();
        Complete(true);
    }
}
