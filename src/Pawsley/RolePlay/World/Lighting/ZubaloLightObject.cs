using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.World.Lighting;

/// <summary>
/// A lamp of a place: a tap plays its animation and switches its light spot, either by flipping it
/// (<see cref="ShouldForceOverrideIsOn"/>) or by whether the animation now playing is the lights-on one; then the
/// night overlay is redrawn. A lamp in a place without a lighting manager logs the tap and stays as it is.
/// </summary>
public class ZubaloLightObject : ZubaloCommonObject
{
    public string LightsOnAnimationName = "";
    [NoClone] private ZubaloLightSource? _lightSource;
    public bool ShouldForceOverrideIsOn;
    private bool _isOn;

    public bool IsOn => _isOn;
    public ZubaloLightSource? LightSource => _lightSource;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        ShouldKeepInitialSortingOrder = true;
        base.Initialize(layout);
        _lightSource = GetComponent<ZubaloLightSource>();
        _isOn = true;
    }

    public override void OnClickObject()
    {
        var manager = ZubaloLightingManager.Instance;
        if (manager == null)
        {
            Debugger.Log("(ZubaloLightObject) " + VisualName + " was tapped, but the place has no lighting manager: the lamp stays as it is",
                Debugger.LogType.WARNING);
            return;
        }
        base.OnClickObject();
        if (_lightSource == null)
        {
            // Not set up by a scene manager: the lamp is as its light source is.
            _lightSource = GetComponent<ZubaloLightSource>();
            _isOn = _lightSource?.IsOn ?? true;
        }
        if (ShouldForceOverrideIsOn)
        {
            _isOn = !_isOn;
            if (_lightSource != null) _lightSource.IsOn = _isOn;
        }
        else if (_lightSource != null)
        {
            var playing = SkeletonAnimation?.Current(0)?.AnimationName ?? "";
            _lightSource.IsOn = !string.IsNullOrEmpty(LightsOnAnimationName) && playing.Contains(LightsOnAnimationName, StringComparison.Ordinal);
        }
        Debugger.Log("(ZubaloLightObject) " + VisualName + " light " + (_lightSource is { IsOn: true } ? "on" : "off"));
        manager.UpdateLights();
    }
}
