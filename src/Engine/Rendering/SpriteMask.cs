using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A mask shape for world sprites: the opaque pixels of <see cref="Sprite"/>, placed like a sprite renderer's
/// picture at the object's origin. It draws nothing itself. A sprite renderer with a mask interaction other than
/// None is clipped by the enabled, active masks of its scope (the subtree of its parent object, or its own subtree
/// for a root object): inside their union, or outside it. Masks of other objects do not reach it, so two plates
/// side by side each clip their own food.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>The mask's rectangle in local units, around the sprite's pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Sprite;
            if (s == null) return default;
            return new Rect(-s.Pivot.X * s.Size.X, -s.Pivot.Y * s.Size.Y, s.Size.X, s.Size.Y);
        }
    }

    internal bool Shapes => Sprite != null && IsActiveAndEnabled && !DestroyPending;

    internal void EmitShape(DrawEmitter emitter, DrawCommandKind kind)
    {
        var s = Sprite!;
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        emitter.Quad(this, s.Texture, m, LocalRect, s.UV, Color.White, kind: kind);
    }
}

public sealed partial class SpriteRenderer
{
    private readonly List<SpriteMask> _maskScratch = new();

    /// <summary>The masks that clip this renderer now (see <see cref="SpriteMask"/>).</summary>
    public void CollectMasks(List<SpriteMask> into)
    {
        into.Clear();
        var scope = Transform.Parent ?? Transform;
        Collect(scope, into);
    }

    private static void Collect(Transform t, List<SpriteMask> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SpriteMask m && m.Shapes) into.Add(m);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>
    /// Draws through the masks of the scope: every shape is pushed one stencil level up (their union), the picture
    /// is drawn inside or outside that level, and the shapes are popped again. Inside with no mask draws nothing;
    /// outside with no mask draws the whole picture.
    /// </summary>
    private bool EmitMasked(DrawEmitter emitter, Camera camera)
    {
        if (MaskInteraction == SpriteMaskInteraction.None) return false;
        CollectMasks(_maskScratch);
        if (_maskScratch.Count == 0)
        {
            _maskScratch.Clear();
            return MaskInteraction == SpriteMaskInteraction.VisibleInsideMask;
        }
        int level = emitter.StencilRef;
        bool outside = emitter.StencilOutside;
        emitter.StencilRef = level + 1;
        emitter.StencilOutside = false;
        foreach (var m in _maskScratch) m.EmitShape(emitter, DrawCommandKind.StencilPush);
        emitter.StencilOutside = MaskInteraction == SpriteMaskInteraction.VisibleOutsideMask;
        EmitPicture(emitter, camera);
        emitter.StencilOutside = false;
        foreach (var m in _maskScratch) m.EmitShape(emitter, DrawCommandKind.StencilPop);
        emitter.StencilRef = level;
        emitter.StencilOutside = outside;
        _maskScratch.Clear();
        return true;
    }
}
