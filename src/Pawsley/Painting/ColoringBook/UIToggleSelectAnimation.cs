using System.Numerics;
using Engine;

namespace Pawsley.Painting.ColoringBook;

/// <summary>Moves an object by an offset when its toggle turns on and back when it turns off (once per change).</summary>
public class UIToggleSelectAnimation : Behaviour
{
    public Vector3 TargetPosition = new(10, 0, 0);
    public Transform? Animatee;
    private bool? _last;

    public void OnValueChanged(bool on)
    {
        var t = Animatee ?? Transform;
        if (on && _last != true) t.LocalPosition += TargetPosition;
        else if (!on && _last != false && _last != null) t.LocalPosition -= TargetPosition;
        else if (!on && _last == null) t.LocalPosition -= TargetPosition;
        _last = on;
    }
}
