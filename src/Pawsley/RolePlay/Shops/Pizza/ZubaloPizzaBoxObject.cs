using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Pawsley.RolePlay.Shops.Pizza;

/// <summary>
/// The pizza box: a tray and a lid on a hinge at the tray's back edge. The lid folds up to open ("Tap") and down
/// over the tray to close ("Tap1"): its height shrinks to nothing at the hinge and grows again on the other side,
/// showing its inside while it stands up and its printed top once it lies over the tray. Taps and drags pass it by.
/// </summary>
public class ZubaloPizzaBoxObject : Behaviour
{
    public const string OpenAnimation = "Tap";
    public const string CloseAnimation = "Tap1";
    public const float FoldSeconds = 0.6f;
    /// <summary>The pizza in the box sorts here: above the tray, under the lid folded over it.</summary>
    public const int PizzaOrder = 2601;
    /// <summary>Where the pizza lies in the box, in the box's units: on the middle of the tray's floor.</summary>
    public static readonly Vector3 PizzaSeat = new(0f, 0.12f, 0f);

    [NoClone] private Transform? _hinge;
    [NoClone] private SpriteRenderer? _inside, _top;

    /// <summary>The lid's fold: 1 standing open behind the tray, -1 lying closed over it.</summary>
    public float Fold => _hinge?.LocalScale.Y ?? -1f;

    public bool IsOpen => Fold > 0f;

    private void Find()
    {
        if (_hinge != null) return;
        foreach (var t in SceneObject.GetComponentsInChildren<Transform>(true))
        {
            if (t.SceneObject.Name == "Hinge") _hinge = t;
            else if (t.SceneObject.Name == "LidInside") _inside = t.SceneObject.GetComponent<SpriteRenderer>();
            else if (t.SceneObject.Name == "LidTop") _top = t.SceneObject.GetComponent<SpriteRenderer>();
        }
    }

    /// <summary>Plays "Tap" (open) or "Tap1" (close) from wherever the lid is now.</summary>
    public void Play(string animation)
    {
        Find();
        if (_hinge == null) return;
        float to = animation == OpenAnimation ? 1f : -1f;
        var h = _hinge;
        h.KillTweens();
        h.TweenScale(new Vector3(1f, to, 1f), FoldSeconds).SetEase(Ease.InOutSine).SetTarget(h).OnUpdate(ShowFace);
    }

    /// <summary>Shut at once, for the next delivery.</summary>
    public void Close()
    {
        Find();
        if (_hinge == null) return;
        _hinge.KillTweens();
        _hinge.LocalScale = new Vector3(1f, -1f, 1f);
        ShowFace();
    }

    private void ShowFace()
    {
        bool up = Fold > 0f;
        if (_inside != null && EngineObject.IsAlive(_inside)) _inside.SceneObject.SetActive(up);
        if (_top != null && EngineObject.IsAlive(_top)) _top.SceneObject.SetActive(!up);
    }
}
