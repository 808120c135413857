/*
 * Moves one garment between its places: OnBeginDrag frees whatever held it and shows the open
 * sprite, then OnContact picks a handler by the category of what it met, which ends in a
 * placement, a drop or dressing. Hangers, stands and shelf slots are marked as taken while the
 * garment keeps a reference back, so both sides must change together. Placements are recorded as
 * the jump starts, not when it lands. Shelf and hanger placements and dressing switch scene
 * swiping off, and the code that finishes the move switches it on again. Dressing clones this
 * garment for what the character takes off, and only then attaches the outfit and destroys this
 * object.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;
using Pawsley.RolePlay.World.Object.Props;

namespace Pawsley.RolePlay.Characters.Boutique;

/// <summary>
/// A garment of the boutique: folded on a shelf, hung on a rail's hanger, laid on a hat or glasses stand, or
/// dragged. Dropped on a character (body, head or eyes) it dresses the character at once and throws off, as new
/// garments beside the character, what it replaces.
/// </summary>
public class ZubaloClothingObject : ZubaloCommonObject
{
    /// <summary>
    /// The numbers matter: OnContactCharacter casts a value straight to ClothingKind through int,
    /// so both enums must keep the same numbering. Reordering or inserting a value here changes
    /// what a character is dressed in.
    /// </summary>
    public enum Clothing { Hat = 0, Glasses = 1, Top = 2, Bottom = 3, Dress = 4, Shoes = 5 }

    public const string ClothChangeClip = "ZubaloWorld_ClothChange";
    public const string FeedbackPrefix = "Feedback";
    public const float SettleDistance = 0.75f;
    public const float SettleStepSeconds = 0.02f;
    public const float MinLocalX = -2878f, MaxLocalX = 2945f;
    public const float FallLocalY = -450f;
    public const float ThrowScale = 35f;
    public const float PoofRise = 1.415f;
    public const float PoofScale = 2f;
    public const float MinThrow = 0.5f, MaxThrow = 1f;
    public const float SideLimit = 2585f;

    public bool IsFolded;
    /// <summary>The visual name of the hanger the garment starts on (scene data), then the hanger it hangs on.</summary>
    public string StartHanger = "";
    /// <summary>
    /// Non-null is what OnBeginDrag takes as "hung here", and it then clears the hanger's Occupied
    /// flag. HangOnHanger sets it once the hanger has been found free.
    /// </summary>
    [NoClone] public ZubaloClothHangerObject? ZubaloClothHangerObject;
    /// <summary>The visual name of the shelf the garment starts on (scene data).</summary>
    public string StartShelf = "";
    [NoClone] public ZubaloSlottedSurface? ZubaloSurfaceObject;
    /// <summary>
    /// Checked when the garment touches a hanger and when neighbours settle, but not in
    /// HangOnHanger itself, so a garment with a StartHanger is hung whatever this says.
    /// </summary>
    public bool CanHang;
    public bool IsHanged;
    [NoClone] public OutfitModel? OutfitModel;
    /// <summary>
    /// While this is set, the slot's OccupyingObjects holds this garment. LeaveSlot undoes both
    /// sides; clearing just one would leave a ghost in the stack or a garment that cannot free its
    /// place.
    /// </summary>
    [NoClone] private ZubaloSurfaceSlot? _occupiedSlot;
    [NoClone] private ZubaloClothingSlot? _occupiedClothingSlot;
    /// <summary>
    /// A garment without this takes an empty slot only, and it also blocks others from landing on
    /// top of it, since PlaceOnAvailableSurface checks the topmost garment's flag too.
    /// </summary>
    public bool IsStackable = true;
    [NoClone] public Sprite? FoldedSprite;
    [NoClone] public Sprite? DefaultSprite;
    public Clothing ClothingType;

    public ZubaloSurfaceSlot? OccupiedSlot => _occupiedSlot;
    public ZubaloClothingSlot? OccupiedClothingSlot => _occupiedClothingSlot;

    /// <summary>
    /// Null when the scene is run by another kind of manager. Callers have to allow for that:
    /// garments can then still be dragged and dropped, but neighbours do not settle and nothing is
    /// thrown off.
    /// </summary>
    private ZubaloBoutiqueSceneManager? Boutique => SceneLayout?.ZubaloSceneManager as ZubaloBoutiqueSceneManager;

    // ---- set-up ------------------------------------------------------------------------------------

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.Clothing;
        IsDraggable = true;
        DefaultDragOffset = 0f;
        // The start places are tried in a fixed order: hanger, then shelf, then stand. A reference
        // that is already set wins over the name, and a name that matches nothing leaves the
        // garment where it is.
        if (ZubaloClothHangerObject == null && !string.IsNullOrEmpty(StartHanger))
            ZubaloClothHangerObject = layout.ZubaloGameObjects.OfType<ZubaloClothHangerObject>().FirstOrDefault(h => h.VisualName == StartHanger);
        if (ZubaloSurfaceObject == null && !string.IsNullOrEmpty(StartShelf))
            ZubaloSurfaceObject = layout.ZubaloGameObjects.OfType<ZubaloSlottedSurface>().FirstOrDefault(s => s.VisualName == StartShelf);
        // StartShelf may name either a slotted shelf or a hat or glasses stand. Stands are
        // searched only when no shelf of that name was found.
        var stand = ZubaloSurfaceObject == null && !string.IsNullOrEmpty(StartShelf)
            ? layout.ZubaloGameObjects.OfType<ZubaloClothingSlot>().FirstOrDefault(s => s.VisualName == StartShelf)
            : null;
        if (ZubaloClothHangerObject != null)
        {
            var hanger = ZubaloClothHangerObject;
            // Cleared until the delayed call really hangs the garment. If it stayed set and the
            // hanger turned out to be taken, the next drag would free a hanger that holds another
            // garment.
            ZubaloClothHangerObject = null;
            // Placement waits for the delayed call instead of running inside Initialize. The
            // garment may be destroyed in the meantime, hence the check that it is still alive.
            Framework.Coroutine.Delayed.CallFrame(() => { if (EngineObject.IsAlive(this)) HangOnHanger(hanger); });
        }
        else if (ZubaloSurfaceObject != null)
        {
            var shelf = ZubaloSurfaceObject;
            Framework.Coroutine.Delayed.CallFrame(() => { if (EngineObject.IsAlive(this)) PlaceOnAvailableSurface(shelf); });
        }
        else if (stand != null) Framework.Coroutine.Delayed.CallFrame(() => { if (EngineObject.IsAlive(this)) HangOnClothingSlot(stand); });
        if (IsFolded) Fold();
        IsHoldable = false;
    }

    /// <summary>
    /// Without a folded sprite nothing happens and IsFolded keeps its value, so such a garment is
    /// not used as a support by GravityDrop, which accepts folded garments only.
    /// </summary>
    public void Fold()
    {
        if (FoldedSprite == null) return;
        Show(FoldedSprite);
        IsFolded = true;
    }

    /// <summary>
    /// Unlike Fold, this clears IsFolded even when there is no sprite to show.
    /// </summary>
    public void Unfold()
    {
        if (DefaultSprite != null) Show(DefaultSprite);
        IsFolded = false;
    }

    private void Show(Sprite sprite)
    {
        if (SpriteRenderer != null && EngineObject.IsAlive(SpriteRenderer)) SpriteRenderer.Sprite = sprite;
    }

    /// <summary>
    /// Takes the pair's looks and finds the outfit named by the kind's prefix and the open look's trailing number.
    /// A look without that number keeps the outfit the garment had (one error line).
    /// </summary>
    public void AssignClothingPair(ZubaloClothingPair? pair, bool isNew, ZubaloSceneLayout? layout)
    {
        if (pair == null)
        {
            Debugger.Log("(ZubaloClothingObject) No " + ClothingType + " pair for " + VisualName + ": it keeps its look", Debugger.LogType.WARNING);
            return;
        }
        FoldedSprite = pair.Folded;
        DefaultSprite = pair.Default;
        if (isNew && layout != null)
        {
            base.Initialize(layout);
            Category = ObjectCategory.Clothing;
            IsDraggable = true;
            IsHoldable = false;
            DefaultDragOffset = 20f;
        }
        // A garment already lying folded gets the new folded sprite and stays folded; any other
        // shows the open one. Both sprites must therefore be assigned before this point.
        if (IsFolded && FoldedSprite != null) Show(FoldedSprite);
        else Unfold();
        var name = pair.OutfitName;
        var key = BoutiqueRules.OutfitKey(name, ClothingType);
        if (key == null)
        {
            Debugger.Log("NO MATCH FOUND FOR " + name, Debugger.LogType.ERROR);
            return;
        }
        // The lookup result replaces the old outfit even when it is null, and OnContactCharacter
        // then refuses to dress anyone with this garment.
        OutfitModel = OutfitManager.FindByName(key);
    }

    // ---- dragging ----------------------------------------------------------------------------------

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        if (ZubaloClothHangerObject != null)
        {
            ZubaloClothHangerObject.Occupied = false;
            ZubaloClothHangerObject = null;
            ZubaloSurfaceObject = null;
            IsHanged = false;
        }
        // Must come before SettleNeighbours starts, so that the slot no longer counts this garment
        // when the ones around it begin to move.
        LeaveSlot();
        if (_occupiedClothingSlot != null)
        {
            _occupiedClothingSlot.IsOccupied = false;
            _occupiedClothingSlot.OccupyingObject = null;
            _occupiedClothingSlot = null;
        }
        Unfold();
        StartRoutine(SettleNeighbours());
    }

    /// <summary>
    /// Removes the garment from wherever it lies in the stack, not just from the top. It does
    /// nothing when the garment is in no slot, so DestroyObject can call it at any time.
    /// </summary>
    private void LeaveSlot()
    {
        if (_occupiedSlot == null) return;
        _occupiedSlot.OccupyingObjects.Remove(this);
        _occupiedSlot = null;
        ZubaloSurfaceObject = null;
    }

    /// <summary>The hangable garments near this one that are not hung fall, lowest first, one every 0.02 s.</summary>
    private IEnumerator SettleNeighbours()
    {
        var boutique = Boutique;
        if (boutique == null || ObjectTransform == null) yield break;
        var at = ObjectTransform.Position;
        // The list is fixed when the routine starts, from the position at that moment, so dragging
        // the garment away does not change who settles. Going lowest first lets a garment higher
        // up measure against neighbours that have already come down.
        var near = boutique.ZubaloClothingObjects
            .Where(g => g != null && EngineObject.IsAlive(g) && !ReferenceEquals(g, this) && !g.IsHanged && g.CanHang && g.ObjectTransform != null
                        && Vector3.Distance(g.ObjectTransform.Position, at) <= SettleDistance)
            .OrderBy(g => g.ObjectTransform!.Position.Y).ToList();
        foreach (var g in near)
        {
            // The wait is longer than the 0.01 s tween in GravityDrop, which gives each garment
            // time to arrive before the next one looks for its support. A garment can be destroyed
            // during the wait, so it is checked again afterwards.
            yield return new WaitSeconds(SettleStepSeconds);
            if (EngineObject.IsAlive(g)) g.GravityDrop();
        }
    }

    public override void FollowInputPosition()
    {
        base.FollowInputPosition();
        // Has to follow the base call, which moves the garment to the pointer; clamping earlier
        // would be overwritten. A pointer at local x 3100 leaves the garment at 2945.
        ClampLocalX(MinLocalX, MaxLocalX);
    }

    protected void ClampLocalX(float min, float max)
    {
        if (ObjectTransform == null) return;
        var p = ObjectTransform.LocalPosition;
        ObjectTransform.LocalPosition = new Vector3(Math.Clamp(p.X, min, max), p.Y, p.Z);
    }

    // ---- contacts ----------------------------------------------------------------------------------

    public override void OnContact(ZubaloGameObject other)
    {
        switch (other.Category)
        {
            case ObjectCategory.Character: OnContactCharacter(other); break;
            case ObjectCategory.CharacterHead:
            case ObjectCategory.CharacterEyes:
                // A head or eyes object stands for its character, so a hit there is handled like a
                // hit on the body. With no character behind it, the garment drops.
                var owner = other switch { ZubaloCharacterHead h => h.Character, ZubaloCharacterEyes eyes => eyes.Character, _ => null };
                if (owner != null) OnContactCharacter(owner);
                else Drop(false, 0);
                break;
            case ObjectCategory.SurfaceBound: OnContactSurfaceBound(other); break;
            case ObjectCategory.Clothing: Fold(); OnContactClothing(other); break;
            case ObjectCategory.ClothHanger: OnContactClothHanger(other); break;
            case ObjectCategory.ClothingSlot: OnContactClothingSlot(other); break;
            case ObjectCategory.SlottedSurface:
                Fold();
                if (other is ZubaloSlottedSurface shelf) PlaceOnAvailableSurface(shelf);
                else Drop(false, 0);
                break;
            case ObjectCategory.CharacterHand: OnContactCharacterHand(other); break;
            default: Fold(); OnContactDefault(other); break;
        }
        ObjectTransform?.SetAsLastSibling();
    }

    /// <summary>True when this garment cannot go onto the other's stack.</summary>
    public bool ShouldDropOnContactToClothing(ZubaloClothingObject other) =>
        !IsStackable || other._occupiedSlot == null || other.IsHanged || other._occupiedClothingSlot != null;

    /// <summary>
    /// The garment that was hit only decides whether stacking is tried. PlaceOnSurface then chooses
    /// shelf and slot from this garment's own position, so it need not land on the garment it
    /// touched.
    /// </summary>
    private void OnContactClothing(ZubaloGameObject other)
    {
        if (other is ZubaloClothingObject garment && !ShouldDropOnContactToClothing(garment) && garment._occupiedSlot!.IsStackAvailable)
        {
            if (!PlaceOnSurface()) ContinueDrop(false, 0);
            return;
        }
        DropToLocalPosition(FallLocalY, false, 0);
    }

    private void OnContactClothHanger(ZubaloGameObject other)
    {
        if (!CanHang || other is not ZubaloClothHangerObject hanger)
        {
            DropToLocalPosition(FallLocalY, false, 0);
            return;
        }
        // Hangers are stopped before their position is read as the jump target. HangOnHanger
        // starts them again on both of its paths: at once when refused, or when the jump lands.
        Boutique?.DisableSlidingHangers();
        HangOnHanger(hanger);
    }

    public void HangOnHanger(ZubaloClothHangerObject hanger)
    {
        if (hanger.Occupied || hanger.ObjectTransform == null || ObjectTransform == null)
        {
            Drop(false, 0);
            Boutique?.EnableSlidingHangers();
            return;
        }
        SceneLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        IsHanged = true;
        // Unfolding comes before the target is computed, because HangDrop measures the sprite
        // being shown and the folded one has a different top edge.
        Unfold();
        ObjectTransform.SetParent(hanger.ObjectTransform, true);
        ObjectTransform.SetAsLastSibling();
        var to = hanger.ObjectTransform.Position - new Vector3(0f, BottomOffset(), 0f);
        // Puts the top edge of the sprite at the hanger's pivot. With the garment's pivot at 2 and
        // its top edge at 3.2, HangDrop is 1.2; a hanger at 5 gives a target of 3.8, so the top
        // edge ends at 5.
        to = new Vector3(to.X, hanger.ObjectTransform.Position.Y - HangDrop(), to.Z);
        ObjectTransform.TweenJump(to, 0.5f, 1, DropSeconds).SetTarget(ObjectTransform).OnComplete(() =>
        {
            SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
            EnableRaycastTarget();
            IsDragging = false;
            Boutique?.EnableSlidingHangers();
        });
        SetSortingOrderTo(hanger.SortingOrder() + 1);
        // Taken as soon as the jump starts, so a second garment arriving during the half second of
        // flight is refused.
        hanger.Occupied = true;
        ZubaloClothHangerObject = hanger;
    }

    /// <summary>How far a hung garment's pivot sits below its hanger's: the distance from the pivot to the sprite's top edge.</summary>
    private float HangDrop()
    {
        if (ObjectTransform == null) return 0f;
        var b = RendererBounds();
        return b.Center.Y + b.Extents.Y - ObjectTransform.Position.Y;
    }

    private void OnContactClothingSlot(ZubaloGameObject other)
    {
        if (ClothingType is not (Clothing.Hat or Clothing.Glasses) || other is not ZubaloClothingSlot stand)
        {
            Drop(false, 0);
            return;
        }
        HangOnClothingSlot(stand);
    }

    /// <summary>
    /// The kind must match the stand: a hat goes on a hat stand and glasses on a glasses stand. A
    /// taken or wrong stand sends the garment down to FallLocalY without looking for a shelf.
    /// </summary>
    public void HangOnClothingSlot(ZubaloClothingSlot stand)
    {
        bool fits = (stand.SlotType == ZubaloClothingSlot.ClothingSlotType.Hat && ClothingType == Clothing.Hat)
                    || (stand.SlotType == ZubaloClothingSlot.ClothingSlotType.Glasses && ClothingType == Clothing.Glasses);
        if (stand.IsOccupied || !fits || ObjectTransform == null)
        {
            DropToLocalPosition(FallLocalY, false, 0);
            return;
        }
        // The stand's own Slot marker is the resting point if it has one, otherwise the stand's
        // transform. BottomOffset is added below so that the garment's lower edge, not its pivot,
        // meets that point.
        var rest = stand.Slot ?? stand.ObjectTransform ?? stand.Transform;
        ObjectTransform.SetParent(stand.ObjectTransform ?? stand.Transform, true);
        ObjectTransform.SetAsLastSibling();
        ObjectTransform.TweenJump(rest.Position + new Vector3(0f, BottomOffset(), 0f), 0.5f, 1, DropSeconds).SetTarget(ObjectTransform)
            .OnComplete(() => IsDragging = false);
        SetSortingOrderTo(stand.SortingOrder() + 1);
        EnableRaycastTarget();
        stand.IsOccupied = true;
        stand.OccupyingObject = this;
        _occupiedClothingSlot = stand;
    }

    // ---- drops -------------------------------------------------------------------------------------

    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        Fold();
        if (!PlaceOnSurface()) ContinueDrop(false, 0);
    }

    /// <summary>Onto the nearest shelf below that holds the garment wholly between its sides; false without one.</summary>
    public bool PlaceOnSurface()
    {
        var shelf = SlottedSurfaceToSnap();
        if (shelf == null) return false;
        PlaceOnAvailableSurface(shelf);
        return true;
    }

    public ZubaloSlottedSurface? SlottedSurfaceToSnap()
    {
        var surfaces = SceneLayout?.Surfaces;
        if (surfaces == null || ObjectTransform == null) return null;
        float y = ObjectTransform.Position.Y, left = MinX, right = MaxX;
        ZubaloSlottedSurface? best = null;
        float gap = float.MaxValue;
        foreach (var s in surfaces.OfType<ZubaloSlottedSurface>())
        {
            if (!EngineObject.IsAlive(s)) continue;
            float sy = s.Transform.Position.Y;
            // The shelf must be strictly lower and the garment strictly inside its sides; equal
            // height or touching edges do not count. Among those left the smallest gap wins: from
            // height 10, a shelf at 7 beats one at 3.
            if (!(sy < y) || !(left > s.MinX) || !(right < s.MaxX)) continue;
            if (y - sy < gap) { gap = y - sy; best = s; }
        }
        return best;
    }

    public void PlaceOnAvailableSurface(ZubaloSlottedSurface shelf)
    {
        SceneLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        var at = ObjectTransform?.Position ?? Transform.Position;
        var slot = shelf.ClosestEmptySlot(at);
        // A stackable garment needs an empty slot or a stackable garment on top; any other needs
        // an empty slot. Having no slot at all counts as a refusal.
        bool accepted = slot != null && (IsStackable
            ? slot.OccupyingObjects.Count == 0 || (slot.OccupyingObjects[^1] as ZubaloClothingObject)?.IsStackable == true
            : slot.OccupyingObjects.Count == 0);
        if (accepted) PlaceToSurfaceSlot(slot!, shelf);
        else ContinueDrop(false, 0);
    }

    public void PlaceToSurfaceSlot(ZubaloSurfaceSlot slot, ZubaloSlottedSurface shelf)
    {
        if (ObjectTransform == null) return;
        // Height and count are read before this garment is added, or it would be stacked on
        // itself. With offsets 0.1 and 0.15 already there and 0.1 for this one, it lands 0.35
        // above the slot.
        float stack = slot.OccupyingObjects.Sum(o => o.BottomOffset());
        int before = slot.OccupyingObjects.Count;
        slot.OccupyingObjects.Add(this);
        _occupiedSlot = slot;
        ZubaloSurfaceObject = shelf;
        var p = slot.Transform.Position;
        var to = new Vector3(p.X, p.Y + stack + BottomOffset(), ObjectTransform.Position.Z);
        ObjectTransform.TweenJump(to, 0.5f, 1, DropSeconds).SetEase(Ease.OutQuint).SetTarget(ObjectTransform)
            .OnComplete(() =>
            {
                StartRoutine(CompleteDragSequence(true, ShelfOrder(shelf.SortingOrder(), before)));
            });
    }

    /// <summary>The sorting order of a garment landing on a shelf slot that held <paramref name="before"/> garments.</summary>
    public static int ShelfOrder(int shelfOrder, int before) => shelfOrder + 5 + before;

    /// <summary>
    /// The tests run in order. An object in the drop path decides the landing height if the scene
    /// has no trash can; a garment already at or below DropY finishes where it is; one beyond
    /// SideLimit drops straight down; the rest use the base fall. Only that last case uses the two
    /// parameters.
    /// </summary>
    public void ContinueDrop(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        var p = ObjectInDropPath();
        if (p != null && SceneLayout?.TrashCanObject == null)
        {
            DropToWorldPosition(StreetY(p.Bottom) + BottomOffset(), false, 0);
            return;
        }
        var local = ObjectTransform.LocalPosition;
        if (local.Y <= DropY)
        {
            StartRoutine(CompleteDragSequence(false, 0));
            return;
        }
        if (local.X < -SideLimit || local.X > SideLimit)
        {
            // An object in the path can still be found here only when the scene has a trash can,
            // since otherwise the first branch has already returned.
            if (p != null) DropToWorldPosition(StreetY(p.Bottom) + BottomOffset(), false, 0);
            else DropToLocalPosition(FallLocalY, false, 0);
            return;
        }
        Fall(setSortOrderOnComplete, sortOrder);
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        var inner = base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        while (inner.MoveNext()) yield return inner.Current;
        Fold();
        SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
    }

    /// <summary>A garment whose support went: onto the folded garment or the surface below, whichever is higher.</summary>
    public void GravityDrop()
    {
        if (ObjectTransform == null) return;
        var surface = SurfaceToSnap();
        var below = GravityClothingToSnap();
        float? target = null;
        // An unfolded garment below is ignored in favour of the surface. With a surface at 100 and
        // a folded garment at 150 whose top is 180, an offset of 20 gives a target of 200.
        if (below is { IsFolded: true } && (surface == null || below.Transform.Position.Y > surface.Transform.Position.Y))
            target = StreetY(below.Top) + BottomOffset();
        else if (surface != null) target = StreetY(surface.Transform.Position) + BottomOffset();
        if (target == null) return;
        float y = Math.Clamp(target.Value, Bounds.Y + HolderRise, 10000f);
        // Settling only ever moves down. A garment at or below its target stays put, so calling
        // this on one that is already supported is harmless.
        if (StreetY(ObjectTransform.Position) <= y) return;
        ObjectTransform.TweenMoveY(ZubaloSceneLayout.FromStreet(new Vector3(0f, y, 0f)).Y, 0.01f).SetEase(Ease.InQuint).SetTarget(ObjectTransform);
    }

    public ZubaloClothingObject? GravityClothingToSnap()
    {
        var boutique = Boutique;
        if (boutique == null || ObjectTransform == null) return null;
        float y = ObjectTransform.Position.Y, left = MinX, right = MaxX;
        ZubaloClothingObject? best = null;
        float gap = float.MaxValue;
        foreach (var g in boutique.ZubaloClothingObjects)
        {
            if (g == null || !EngineObject.IsAlive(g) || ReferenceEquals(g, this) || g.IsDragging || g.ObjectTransform == null) continue;
            float gy = g.ObjectTransform.Position.Y;
            // This garment must fit within the other's sides, give or take 1 unit. Over one
            // spanning 10 to 50, a garment from 9 to 51 is supported, but one from 8.5 to 40 is
            // not.
            if (!(gy < y) || left < g.MinX - 1f || right > g.MaxX + 1f) continue;
            if (y - gy < gap) { gap = y - gy; best = g; }
        }
        return best;
    }

    public override void OnContactCharacterHand(ZubaloGameObject other)
    {
        // Holding is allowed just for the length of the base handler; outside it garments stay
        // non-holdable, as Initialize sets them.
        IsHoldable = true;
        base.OnContactCharacterHand(other);
        IsHoldable = false;
        Fold();
    }

    // ---- dressing ----------------------------------------------------------------------------------

    public override void OnContactCharacter(ZubaloGameObject other)
    {
        if (other is not ZubaloCharacterObject character || character.ZubaloCharacterSkeletonAnimation is not { } visual)
        {
            Drop(false, 0);
            return;
        }
        var boutique = Boutique;
        // A character standing in a randomizer is not dressed by hand; the garment lands beside
        // it.
        if (boutique != null && boutique.Randomizers.Any(r => r != null && ReferenceEquals(r.OccupyingObject, character)))
        {
            ForceDrop(character);
            return;
        }
        // A themed top or full-body outfit rules out a hat altogether, while a top, bottom or
        // dress first reverts that outfit. Glasses and shoes leave it alone.
        bool ramadan = SkeletonDresser.IsTopOrFullBodyRamadanThemed(visual);
        if (ramadan && ClothingType == Clothing.Hat)
        {
            ForceDrop(character);
            return;
        }
        if (ramadan && ClothingType is Clothing.Top or Clothing.Bottom or Clothing.Dress) SkeletonDresser.RevertRamadanOutfit(visual);
        if (OutfitModel == null)
        {
            Debugger.Log("(ZubaloClothingObject) " + VisualName + " has no outfit: it drops", Debugger.LogType.WARNING);
            ForceDrop(character);
            return;
        }
        SceneLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        PlayClip(ClothChangeClip, SoundController.AudioType.SFX);
        if (boutique != null && boutique.CountFeedback())
            PlayClip(FeedbackPrefix + Engine.Rand.Range(1, 6), SoundController.AudioType.Voiceover);
        // Must precede Attach, because Throw reads the ids of what the character wears and Attach
        // changes them. It must also precede DestroyObject, because Spawn clones this garment's
        // own scene object.
        Throw(character);
        visual.Attach(OutfitModel, (ClothingKind)(int)ClothingType);
        Debugger.Log("(ZubaloClothingObject) " + character.VisualName + " wears " + OutfitModel.name);
        DestroyObject();
    }

    private void PlayClip(string key, SoundController.AudioType channel)
    {
        var clip = SceneLayout?.Content<AudioClip>(key);
        if (clip != null) SoundController.Instance?.Play(clip, channel);
    }

    /// <summary>Throws off what this garment replaces; scrolling comes back at once when nothing is thrown.</summary>
    public void Throw(ZubaloCharacterObject character)
    {
        var ids = character.ZubaloCharacterSkeletonAnimation?.OutfitGlobalIds ?? Array.Empty<int>();
        int spawned = 0;
        foreach (var (id, kind) in BoutiqueRules.Thrown(ids, ClothingType))
            if (Spawn(id, character, kind)) spawned++;
        // Otherwise swiping comes back when a thrown garment finishes its jump, in
        // JumpToWorldPosition.
        if (spawned == 0) SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
    }

    /// <summary>A new garment of the outfit beside the character; false (and a log line) when the boutique has no pair for it.</summary>
    public bool Spawn(int globalId, ZubaloCharacterObject character, Clothing kind)
    {
        var boutique = Boutique;
        var outfit = OutfitManager.FindByGlobalIdNullable(globalId);
        var pair = outfit == null || boutique == null ? null : boutique.FindClothingPair(outfit, kind);
        if (pair == null || ObjectTransform == null || SceneLayout == null)
        {
            Debugger.Log("Clothing store couldn't find pair");
            return false;
        }
        var copy = EngineObject.Instantiate(ObjectTransform.SceneObject, ObjectTransform.Parent);
        var garment = copy.GetComponentInChildren<ZubaloClothingObject>(true);
        if (garment == null)
        {
            EngineObject.Destroy(copy);
            return false;
        }
        copy.Name = "Thrown " + outfit!.name;
        garment.ClothingType = kind;
        garment.OutfitModel = outfit;
        // Emptied before Initialize, which would otherwise send the clone to the start place named
        // on the garment it was copied from.
        garment.StartHanger = garment.StartShelf = "";
        // Makes AssignClothingPair show the open sprite of the new pair; CompleteThrow folds the
        // garment afterwards.
        garment.IsFolded = false;
        garment.AssignClothingPair(pair, true, SceneLayout);
        garment.Initialize(SceneLayout);
        // Joining the boutique's list is what lets the new garment settle with its neighbours and
        // support others.
        boutique!.ZubaloClothingObjects.Add(garment);
        copy.Transform.LocalScale = new Vector3(ThrowScale, ThrowScale, ThrowScale);
        garment.CompleteThrow(character, kind);
        return true;
    }

    public void CompleteThrow(ZubaloCharacterObject character, Clothing kind)
    {
        Fold();
        if (kind is Clothing.Top or Clothing.Bottom or Clothing.Dress && character.ObjectTransform != null)
            SceneLayout?.PlayPoofAtPosition(character.ObjectTransform.Position + new Vector3(0f, PoofRise, 0f), PoofScale);
        Land(character);
    }

    /// <summary>The garment lands beside the character, refused.</summary>
    public void ForceDrop(ZubaloCharacterObject character) => Land(character);

    private void Land(ZubaloCharacterObject character)
    {
        var c = character.ObjectTransform?.Position ?? character.Transform.Position;
        float x = BoutiqueRules.LandingX(c.X, Engine.Rand.Value, Engine.Rand.Range(MinThrow, MaxThrow));
        float y = StreetY(character.Bottom);
        var path = CheckSpawnDropPath();
        // The landing height can only be lowered by an object in the way. With the character's
        // bottom at 120, a path bottom of 90 gives 90, while one of 140 leaves 120.
        if (path != null && StreetY(path.Bottom) < y) y = StreetY(path.Bottom);
        JumpToWorldPosition(x, y, false, 0);
    }

    /// <summary>
    /// An object counts only if its pivot is less than 200 above the garment's. For a garment at
    /// 100, one at 299 counts and one at 300 does not.
    /// </summary>
    public ZubaloGameObject? CheckSpawnDropPath() => ObjectInDropPath() is { } o && ObjectTransform != null
        && StreetY(o.Transform.Position) < StreetY(ObjectTransform.Position) + 200f ? o : null;

    /// <summary>
    /// The two coordinates use different scales: x is a world position and goes to the jump
    /// unchanged, while y is in StreetY units, is kept at or above the floor limit and is then
    /// converted by FromStreet.
    /// </summary>
    public void JumpToWorldPosition(float x, float y, bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        y = Math.Clamp(y, Bounds.Y + HolderRise, 10000f);
        var to = ZubaloSceneLayout.FromStreet(new Vector3(x, y, 0f));
        ObjectTransform.TweenJump(new Vector3(x, to.Y, 0f), 2f, 1, DropSeconds).SetEase(Ease.InQuint).SetTarget(ObjectTransform)
            .OnComplete(() =>
            {
                OnDropComplete(setSortOrderOnComplete, sortOrder);
                SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
            });
    }

    /// <summary>Leaves the boutique's and the layout's lists and goes with its visual.</summary>
    public void DestroyObject()
    {
        // The lists and the slot are cleared before the object is destroyed, so later searches and
        // stack heights no longer include it.
        Boutique?.ZubaloClothingObjects.Remove(this);
        SceneLayout?.ZubaloGameObjects.Remove(this);
        LeaveSlot();
        EngineObject.Destroy((ObjectTransform ?? Transform).SceneObject);
    }
}
