using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.Utilities.TutorialReminder;

/// <summary>
/// The pointing hand the idle hints and the game guides show: the picture "Tutorial/Hand" (the tip of its
/// index finger is the point it shows) over the ring "Tutorial/TapRing" that spreads where it taps, moved by
/// an animator. The UI hand (built-in resource "Zubalo_Tutorial_Hand") runs "TutorialHand" with the flags
/// "Tapping", "Dragging" (a swipe in place) and "DragTo" (pressed while it is moved); the world hand runs
/// "TutorialHandWorld" with "Tapping" and "Dragging" (pressed while it is moved).
/// </summary>
public static class TutorialHandArt
{
    public const string UIResource = "Zubalo_Tutorial_Hand";
    public const string WorldResource = "Tutorial_Hand_World";
    public const string HandSprite = "Tutorial/Hand";
    public const string RingSprite = "Tutorial/TapRing";
    public const string UIAnimator = "TutorialHand";
    public const string WorldAnimator = "TutorialHandWorld";
    /// <summary>The object the animator is on; its paths are "Rig", "Rig/Hand" and "Rig/Ring".</summary>
    public const string UnitsName = "Units";

    /// <summary>The hand's size in canvas units.</summary>
    public static readonly Vector2 UIHandSize = new(160f, 208f);
    /// <summary>World units per picture pixel of the world hand.</summary>
    public const float WorldScale = 0.006f;

    /// <summary>Registers both hands as built-in resources (once per host; later calls change nothing).</summary>
    public static void Register()
    {
        if (!BuiltIn.Exists(UIResource)) BuiltIn.Register(UIResource, BuildUITemplate);
        if (!BuiltIn.Exists(WorldResource)) BuiltIn.Register(WorldResource, BuildWorldTemplate);
    }

    /// <summary>A UI hand template: a rectangle with the animated picture below it, blocking no touch.</summary>
    public static SceneObject BuildUITemplate()
    {
        var root = SceneObject.CreateTemplate(UIResource, rectTransform: true);
        root.RectTransform!.SizeDelta = UIHandSize;
        var units = SceneObject.CreateUI(UnitsName, root.Transform);
        units.RectTransform!.SizeDelta = Vector2.Zero;
        units.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var rig = SceneObject.CreateUI("Rig", units.Transform);
        rig.RectTransform!.SizeDelta = Vector2.Zero;

        var ring = UIPicture(rig.Transform, "Ring", RingSprite, new Vector2(160, 160), new Vector2(0.5f, 0.5f));
        ring.Color = new Color(1f, 1f, 1f, 0f);
        UIPicture(rig.Transform, "Hand", HandSprite, new Vector2(200, 260), new Vector2(0.45f, 0.96f));
        AddAnimator(units, UIAnimator);
        return root;
    }

    private static Image UIPicture(Transform parent, string name, string sprite, Vector2 size, Vector2 pivot)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.SizeDelta = size;
        rt.Pivot = pivot;
        rt.AnchoredPosition = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Sprite = Art.GetSprite(sprite, (int)size.X, (int)size.Y);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A world hand template: sprite renderers at about 1.2 world units tall, drawn over the game.</summary>
    public static SceneObject BuildWorldTemplate()
    {
        var root = SceneObject.CreateTemplate(WorldResource);
        var units = new SceneObject(UnitsName, root.Transform);
        units.Transform.LocalScale = new Vector3(WorldScale, WorldScale, 1f);
        var rig = new SceneObject("Rig", units.Transform);
        var ring = WorldPicture(rig.Transform, "Ring", RingSprite, 160, 160, 0);
        ring.Color = new Color(1f, 1f, 1f, 0f);
        WorldPicture(rig.Transform, "Hand", HandSprite, 200, 260, 1);
        AddAnimator(units, WorldAnimator);
        return root;
    }

    private static SpriteRenderer WorldPicture(Transform parent, string name, string key, int w, int h, int order)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        // Rendered at twice its size for a crisp hand on large windows; one picture pixel is one unit here.
        var art = Art.GetSprite(key, w * 2, h * 2);
        r.Sprite = new Sprite(art.Texture, art.Rect, art.Pivot, 2f, default, art.Name);
        r.SortingOrder = 10000 + order;
        return r;
    }

    private static void AddAnimator(SceneObject on, string key)
    {
        var animator = on.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load(key);
    }

    /// <summary>Sets a flag of the hand's animator; a hand whose animator is gone logs "Destroyed!!" instead of failing.</summary>
    public static void SetFlag(Animator? animator, string flag, bool value)
    {
        try
        {
            if (animator is null) throw new DestroyedObjectException("Animator");
            animator.SetBool(flag, value);
        }
        catch (Exception e) when (e is DestroyedObjectException or NullReferenceException)
        {
            Framework.Utilities.Debug.Debugger.Log("Destroyed!!");
        }
    }
}
