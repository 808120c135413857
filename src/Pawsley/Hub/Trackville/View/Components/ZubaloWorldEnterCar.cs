using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;

namespace Pawsley.Hub.Trackville.View.Components;

/// <summary>
/// The hub's car that drives into the role-play world: a tap enters the world by its entry state, marked as
/// the car's road (the curtain comes in and the world loads, without the world's start event).
/// </summary>
public class ZubaloWorldEnterCar : InteractableObject
{
    /// <summary>The origin the world's entry takes as the car's road.</summary>
    public const string CarOrigin = "ZubaloWorldEnterCar";

    protected override void OnClickObject() => EnterZubaloWorld();

    public void EnterZubaloWorld()
    {
        if (UIBase.WhyNotEnterable(UIBase.ZUBALO_ENTER) is { } why)
        {
            Debugger.Log("(ZubaloWorldEnterCar) The world does not open: " + why, Debugger.LogType.WARNING);
            return;
        }
        StateHandler.Instance?.SetState(UIBase.ZUBALO_ENTER, new object[] { CarOrigin });
    }
}
