using Engine;
using Pawsley.Framework.Core.State;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Hub.Trackville.View.Rotator;

namespace Pawsley.Hub.Trackville.View.Components;

/// <summary>
/// The hub at rest moves only ambiently (clouds, the plane, fireworks, the parallax hills, the idle ring turn):
/// marks it so, unless the curtain is up, a state switch runs, or the world is dragged or turning on its own.
/// </summary>
public static class HubAmbientMotion
{
    public static AmbientMotion Attach(SceneObject root, TrackvilleRotator? rotator)
    {
        var marker = root.GetComponent<AmbientMotion>() ?? root.AddComponent<AmbientMotion>();
        marker.Condition = () => !TrackvilleTransitionLayout.HasInstance
            && TrackvilleTransitionLayout.Status == TrackvilleTransitionLayout.TransitionStatus.Closed
            && StateHandler.Instance is { IsSwitching: false }
            && (rotator == null || (!rotator.IsDragging && rotator.ActiveTween == null));
        return marker;
    }
}
