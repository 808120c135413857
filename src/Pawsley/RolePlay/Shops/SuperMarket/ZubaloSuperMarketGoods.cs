/*
 * Lets the supermarket's goods pile up, hang and be shut away. A dragged good that lands on
 * another good hands itself, from OnContact, to that good's Combine, which takes over its layer
 * sprite, destroys it and grows the pile. Combine first calls PrepareToCombine, where an
 * ingredient becomes a plate and a sandwich opens; both steps share _rendererList and
 * _nextObjectOffset, the place for the next layer. Hangable goods and their hooks keep matching
 * flags, set on contact and cleared when a drag begins. The toggled fixture and the scale answer
 * taps instead.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.UI;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Shops.SuperMarket;

/// <summary>
/// A good that stacks: a single good dropped on it becomes a new layer on top (its "layer" look, <see cref="Visuals"/>
/// entry 1), the first time turning it into the base of a stack. A stack takes no more than <see cref="CombineLimit"/>
/// layers, nothing on a surface that blocks combining, and is never itself put on another good: it goes back.
/// </summary>
public abstract class ZubaloSuperMarketAbstractCombineObject : ZubaloGenericEdibleObject
{
    public const string PlateSpriteKey = "UI_Zubalo_Market_Plate";

    /// <summary>
    /// Compared with the layer count, which includes a layer the good makes of itself. With a limit
    /// of 4, an ingredient goes from 0 layers to 2 on the first drop, then to 3 and 4, and refuses
    /// the fourth drop.
    /// </summary>
    public int CombineLimit = int.MaxValue;
    public Sprite?[] Visuals = Array.Empty<Sprite?>();
    /// <summary>
    /// Relative to Visual0's world position, so it stays right when the stack moves. With the stack
    /// at y 2 and its top at y 5 it holds 3; once the stack is at y 10, the next layer lands at y
    /// 13.
    /// </summary>
    [NoClone] protected Vector3 _nextObjectOffset;
    [NoClone] protected List<SpriteRenderer> _rendererList = new();

    public bool IsCombined { get; protected set; }
    public IReadOnlyList<SpriteRenderer> Layers => _rendererList;
    public Sprite? Visual(int i) => i >= 0 && i < Visuals.Length ? Visuals[i] : null;

    protected Transform Visual0 => ObjectTransform ?? Transform;

    /// <summary>
    /// Runs on the dragged good; the one it landed on is the one that grows. After a refused
    /// Combine the contact falls through to the base handling.
    /// </summary>
    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloSuperMarketAbstractCombineObject good)
        {
            if (IsCombined) { Drop(false, 0); return; }
            if (good.Combine(this)) return;
        }
        base.OnContact(other);
    }

    /// <summary>Takes the dragged good in as a new layer; false when refused (limit reached, or resting on a surface
    /// that blocks combining).</summary>
    public virtual bool Combine(ZubaloSuperMarketAbstractCombineObject other)
    {
        if (_rendererList.Count == CombineLimit || Parent is { BlockCombine: true }) return false;
        var visual = Visual0;
        visual.LocalRotation = Quaternion.Identity;
        // Has to come before the layer is placed: on a first drop the overrides set
        // _nextObjectOffset here and add the good's own layer to the list.
        PrepareToCombine();
        var layer = new SceneObject("combined_" + other.Hash);
        layer.Transform.SetParent(visual, false);
        layer.Transform.LocalRotation = Quaternion.Identity;
        layer.Transform.LocalScale = Vector3.One;
        layer.Transform.Position = visual.Position + _nextObjectOffset;
        var r = layer.AddComponent<SpriteRenderer>();
        r.Sprite = other.Visual(1);
        r.SortingLayerName = SpriteRenderer?.SortingLayerName ?? ForegroundLayer;
        r.SortingOrder = SortingOrder();
        _rendererList.Add(r);
        var b = r.Bounds;
        // Moves the slot to the middle of the new layer's top edge, which can be measured only now
        // that its sprite and position are set. The Z part cancels the stack's own: at z 4 the
        // offset is -4, so the next layer lands at z 0.
        _nextObjectOffset = new Vector3(b.Center.X - visual.Position.X, b.Center.Y + b.Extents.Y - visual.Position.Y, -visual.Position.Z);
        SceneLayout?.PlayPoofAtParent(layer.Transform, 1f);
        _layout?.Objects.Remove(other);
        SceneLayout?.ZubaloGameObjects.Remove(other);
        UpdateInteractionRect();
        Debugger.Log("Objects Combined: " + VisualName + " <- " + other.VisualName);
        Snap = SnapType.NONE;
        DropAllowed = false;
        FitHorizontal = false;
        FitVertical = false;
        other.DropChilds();
        DropChilds();
        EngineObject.Destroy(other.ObjectTransform?.SceneObject ?? other.SceneObject);
        UpdateSortingOrder();
        ZubaloClips.Play(SceneLayout, "Eat_Feedback_" + Rand.Range(1, 6), SoundController.AudioType.Voiceover);
        return true;
    }

    /// <summary>The touch rectangle over the stack: the good, its top layer and its closure.</summary>
    public virtual void UpdateInteractionRect()
    {
        if (InteractionRect == null) return;
        Bounds? union = null;
        void Add(Renderer? r)
        {
            if (r == null || !EngineObject.IsAlive(r)) return;
            if (union is { } u) { u.Encapsulate(r.Bounds); union = u; }
            else union = r.Bounds;
        }
        Add(SpriteRenderer);
        if (_rendererList.Count > 0) Add(_rendererList[^1]);
        Add(Closure);
        if (union is not { } all) return;
        // SizeDelta is in the rectangle's local units, so the world corners are converted first.
        // The absolute value keeps the size positive on a mirrored axis: local corners at 3 and -1
        // give 4.
        var min = InteractionRect.InverseTransformPoint(all.Min);
        var max = InteractionRect.InverseTransformPoint(all.Max);
        InteractionRect.SizeDelta = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        InteractionRect.Position = all.Center;
        var image = InteractionRect.SceneObject.GetComponent<Image>();
        if (image != null) image.RaycastTarget = true;
    }

    /// <summary>
    /// Combine calls this for each layer it takes, so an override must build its base only while
    /// IsCombined is still false.
    /// </summary>
    public virtual void PrepareToCombine() => IsCombined = true;

    public override Bounds CombinedBounds => InteractionRect != null ? RectTransformUtilities.WorldBounds(InteractionRect) : base.CombinedBounds;

    /// <summary>
    /// How far the bottom lies under the pivot: with the pivot at y 5 and bounds centred on 6 with
    /// extent 4, the bottom is at 2 and the result is 3.
    /// </summary>
    public override float BottomOffset()
    {
        var b = CombinedBounds;
        return Visual0.Position.Y - (b.Center.Y - b.Extents.Y);
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        foreach (var r in _rendererList)
            if (EngineObject.IsAlive(r)) r.SortingOrder = order;
    }

    /// <summary>A new layer child of the good showing a sprite, at a world position, last among its siblings.</summary>
    protected SpriteRenderer AddLayer(string name, Sprite? sprite, Vector3 world)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Visual0, false);
        o.Transform.SetAsLastSibling();
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = ForegroundLayer;
        r.SortingOrder = SortingOrder();
        o.Transform.Position = world;
        return r;
    }

    /// <summary>Stands the good's own picture, now showing another sprite, where its bottom was.</summary>
    protected void ReplaceStanding(Sprite? sprite)
    {
        var own = SpriteRenderer;
        if (own == null) return;
        // Read before the sprite changes, since the bounds follow the sprite. With a centred
        // pivot, a picture centred on y 5 with extent 2 has its bottom at 3; a new one with extent
        // 1 is moved to y 4 and stands on 3 again.
        float bottom = own.Bounds.Center.Y - own.Bounds.Extents.Y;
        own.Sprite = sprite;
        var half = own.Bounds.Extents.Y;
        var p = own.Transform.Position;
        own.Transform.Position = new Vector3(p.X, bottom + half, 0f);
    }
}

/// <summary>A single ingredient: as a stack's base it becomes a plate carrying its own layer.</summary>
public class ZubaloSuperMarketIngredientObject : ZubaloSuperMarketAbstractCombineObject
{
    /// <summary>
    /// On the first drop the good's own renderer turns into the plate and its layer look comes back
    /// as the first layer. A good with no renderer is only marked as combined.
    /// </summary>
    public override void PrepareToCombine()
    {
        if (!IsCombined && SpriteRenderer != null)
        {
            ReplaceStanding(SceneLayout?.Content<Sprite>(PlateSpriteKey) ?? SpriteRenderer.Sprite);
            var plate = SpriteRenderer.Bounds;
            // Sits three quarters up the plate: for one centred on y 10 with extent 2, spanning 8
            // to 12, that is y 11.
            var layer = AddLayer("combined_" + Hash, Visual(1), new Vector3(plate.Center.X, plate.Center.Y + plate.Extents.Y / 2f, 0f));
            _rendererList.Add(layer);
            var b = layer.Bounds;
            var v = Visual0.Position;
            _nextObjectOffset = new Vector3(b.Center.X - v.X, b.Center.Y + b.Extents.Y - v.Y, -v.Z);
        }
        IsCombined = true;
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        foreach (var r in _rendererList)
            if (EngineObject.IsAlive(r)) r.SortingOrder = order;
    }
}

/// <summary>A sandwich: the first filling opens it into a bottom slice and a top slice with the fillings between.</summary>
public class ZubaloSuperMarketSandwichObject : ZubaloSuperMarketAbstractCombineObject
{
    [NoClone] private SpriteRenderer? _topRenderer;

    public SpriteRenderer? TopSlice => _topRenderer;

    public override void PrepareToCombine()
    {
        if (!IsCombined && SpriteRenderer != null)
        {
            ReplaceStanding(Visual(1));
            var bottom = SpriteRenderer.Bounds;
            SpriteRenderer reference = SpriteRenderer;
            if (Visuals.Length > 2)
            {
                _topRenderer = AddLayer("combined_" + Hash, Visual(2), new Vector3(bottom.Center.X, bottom.Center.Y + bottom.Extents.Y / 2f, 0f));
                // The top slice goes into the list ahead of the fillings, so it is sorted with
                // them and uses up one place of CombineLimit.
                _rendererList.Add(_topRenderer);
                reference = _topRenderer;
            }
            var b = reference.Bounds;
            var v = Visual0.Position;
            // Takes the centre, not the top edge as an ingredient does: the first filling goes
            // where the top slice lies now, and Combine then lifts that slice.
            _nextObjectOffset = new Vector3(b.Center.X - v.X, b.Center.Y - v.Y, -v.Z);
        }
        IsCombined = true;
    }

    public override bool Combine(ZubaloSuperMarketAbstractCombineObject other)
    {
        if (!base.Combine(other)) return false;
        if (_topRenderer != null && EngineObject.IsAlive(_topRenderer))
        {
            // The base has just moved _nextObjectOffset to the top of the new filling, so the
            // slice goes there. The offset itself is left alone, so the next filling takes the
            // slice's place and pushes it up again.
            _topRenderer.Transform.Position = Visual0.Position + _nextObjectOffset;
            _topRenderer.Transform.SetAsLastSibling();
        }
        UpdateInteractionRect();
        return true;
    }

    /// <summary>
    /// Reverses the roles when a sandwich is dropped on a single ingredient: the dragged sandwich
    /// takes the ingredient in, then moves to its place or into the hand that held it. If either
    /// one is already combined, or Combine refuses, the sandwich goes back.
    /// </summary>
    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloSuperMarketIngredientObject ingredient)
        {
            if (!ingredient.IsCombined && !IsCombined)
            {
                // Place, holder and hand are read first, because Combine destroys the ingredient.
                var at = ingredient.ObjectTransform?.Position ?? ingredient.Transform.Position;
                var holder = ingredient.CharacterHoldingThisObject;
                bool left = ingredient.IsInLeftHand, right = ingredient.IsInRightHand;
                if (Combine(ingredient))
                {
                    Visual0.Position = at;
                    if (holder != null && EngineObject.IsAlive(holder))
                    {
                        if (left) holder.SetLeftHandHeldObject(this);
                        else if (right) holder.SetRightHandHeldObject(this);
                    }
                    return;
                }
            }
            Drop(false, 0);
            return;
        }
        if (other is ZubaloSuperMarketSandwichObject) { Drop(false, 0); return; }
        base.OnContact(other);
    }
}

/// <summary>A good that hangs on a hook, turned by 90 degrees, pivot to pivot; one good a hook.</summary>
public class ZubaloSuperMarketHangableObject : ZubaloSuperMarketIngredientObject
{
    public bool Hanged;
    [NoClone] public Transform? HangPivot;
    [NoClone] public ZubaloSuperMarketHangerObject? Hanger;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        HangPivot ??= ObjectTransform?.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "HangPivot");
    }

    public override void OnContact(ZubaloGameObject other)
    {
        if (other is not ZubaloSuperMarketHangerObject hook) { base.OnContact(other); return; }
        if (hook.Full) { Drop(false, 0); return; }
        var visual = Visual0;
        visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // Compared after the turn, because turning moves the good's pivot. With the hook's pivot
        // at (3, 8) and the good's then at (1, 5), the good shifts by (2, 3). If either pivot is
        // missing, the good hangs without being moved.
        if (hook.HangPivot != null && HangPivot != null) visual.Position += hook.HangPivot.Position - HangPivot.Position;
        if (HangPivot != null) SceneLayout?.PlayPoofAtPosition(HangPivot.Position, 1f);
        Hanged = true;
        UpdateSortingOrder();
        EnableRaycastTarget();
        Hanger = hook;
        hook.Full = true;
        Debugger.Log("(ZubaloSuperMarketHangableObject) " + VisualName + " hangs on " + hook.VisualName);
    }

    /// <summary>
    /// Combine would set the good upright while it still occupies the hook, so it refuses until it
    /// is taken down.
    /// </summary>
    public override bool Combine(ZubaloSuperMarketAbstractCombineObject other) => !Hanged && base.Combine(other);

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        Visual0.LocalRotation = Quaternion.Identity;
        Hanged = false;
        if (Hanger != null) Hanger.Full = false;
        Hanger = null;
    }
}

/// <summary>A hook: one good hangs on it at a time.</summary>
public class ZubaloSuperMarketHangerObject : ZubaloGenericObject
{
    [NoClone] public Transform? HangPivot;
    /// <summary>
    /// Kept by the good, which sets it on hanging and clears it when dragged off; left set, it
    /// would make the hook turn away later goods.
    /// </summary>
    public bool Full;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        HangPivot ??= ObjectTransform?.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "HangPivot");
    }
}

/// <summary>A fixture a tap opens and closes (a freezer's lid, a drawer): closed, nothing snaps to it and what lies
/// in it cannot be touched.</summary>
public class ZubaloSuperMarketSnapToggleObject : ZubaloGenericObject
{
    public const float CloseSeconds = 0.05f;

    public bool IsEnable = true;
    [NoClone] private SnapType _snapCache;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _snapCache = Snap;
        // A fixture that starts closed shuts only after the delay, so goods that joined Childs in
        // the meantime are switched off too. If a tap has opened it by then, the check inside ends
        // the call.
        Delayed.Call(CloseSeconds, () =>
        {
            if (!EngineObject.IsAlive(this) || IsEnable) return;
            Snap = SnapType.NONE;
            foreach (var c in Childs) if (EngineObject.IsAlive(c)) c.DisableRaycastTarget();
        });
    }

    public override void OnClickObject()
    {
        base.OnClickObject();
        IsEnable = !IsEnable;
        Snap = IsEnable ? _snapCache : SnapType.NONE;
        foreach (var c in Childs)
        {
            if (!EngineObject.IsAlive(c)) continue;
            if (IsEnable) c.EnableRaycastTarget();
            else c.DisableRaycastTarget();
        }
        Debugger.Log("(ZubaloSuperMarketSnapToggleObject) " + VisualName + (IsEnable ? " opens" : " closes"));
    }
}

/// <summary>The scale: a tap makes its front react as if tapped.</summary>
public class ZubaloSuperMarketWeightScale : ZubaloGenericObjectWithClosure
{
    [NoClone] public ZubaloGenericObject? FrontSide;
    public string FrontSideName = "";

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Matches the name of an object's parent, or its own when it has none. The layout's
        // Objects must be filled before this runs; with no match, FrontSide stays null and a tap
        // stops at the scale.
        if (FrontSide == null && FrontSideName.Length > 0)
            FrontSide = (layout as ZubaloAbstractLayout)?.Objects.FirstOrDefault(o => (o.Transform.Parent ?? o.Transform).SceneObject.Name == FrontSideName);
    }

    public override void OnClickObject()
    {
        base.OnClickObject();
        FrontSide?.OnMimicTap();
    }
}
