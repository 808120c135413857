using Engine;
using Pawsley.Framework.Core.State;

namespace Pawsley.RolePlay.World.Layout;

/// <summary>
/// A world screen at rest moves only ambiently (drifting clouds, swaying trees and balloons, characters
/// breathing and blinking): marks it so once it is drawn, unless the curtain is over it or moving, a state
/// switch runs, or the screen itself is on the move (<see cref="ZubaloLayout.OnlyDrifting"/>: the street
/// gliding, the motorbike riding). The window then steps it at the lower rate once no input came for a while.
/// </summary>
public static class WorldAmbientMotion
{
    public static AmbientMotion Attach(ZubaloLayout layout, SceneObject root)
    {
        var marker = root.GetComponent<AmbientMotion>() ?? root.AddComponent<AmbientMotion>();
        marker.Condition = () => layout.IsDrawn && !layout.IsClosed && ZubaloTransitionLayout.IsAway
            && StateHandler.Instance is { IsSwitching: false } && layout.OnlyDrifting;
        return marker;
    }
}
