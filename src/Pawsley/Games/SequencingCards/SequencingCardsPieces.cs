/*
 * Holds the world objects of the card game: the story data, the drop slots, the vehicle with its
 * animations and the draggable card. The controller commands the vehicle and sets up each card;
 * the card then handles its own drag and reports back through Correct or Incorrect. A drag passes
 * through OnBeginDrag, OnDrag and OnEndDrag, held together by the _dragging flag, and ends placed
 * on a slot or in ReturnToStart. The vehicle's Initialize has to run before its other methods,
 * because they play on the animation states it caches.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Shell.Sound;
using AnimationState = Engine.Animation.AnimationState;
using Color = Engine.Color;

namespace Pawsley.Games.SequencingCards;

/// <summary>One story of the game: its pictures in the right order and the voice-over that asks for it.</summary>
public class SequencingCardsPuzzle
{
    public string name = "Puzzle";
    /// <summary>
    /// A picture's index is its place in the story and becomes the id of its card.
    /// </summary>
    public List<Sprite?> sprites = new();
    public SO_AudioContainer? audioContainer;
}

/// <summary>A drop target on the slot board: it takes the card of story place <see cref="id"/>.</summary>
public class SequencingCardsPieceSlot : Behaviour
{
    /// <summary>
    /// Compared with the card's id on a drop. Both slot sets use the same low numbers, so an id is
    /// unique only within the set that is active.
    /// </summary>
    public int id;
}

/// <summary>
/// The vehicle that drives in with the slot board and throws the cards: three skeletons in the world, the
/// vehicle, its slot board and the throw effect.
/// </summary>
public class SequencingCardsCharacter : Behaviour
{
    public const float EnterSeconds = 5f;

    public SkeletonAnimation? vehicleSkeletonAnimation, slotsSkeletonAnimation, effectSkeletonAnimation;
    public AnimationState? vehicleAnimationState, slotsAnimationState, effectAnimationState;
    public Vector3 initialPos, entryPos, leavePos, resetPos;

    public void Initialize()
    {
        // A skeleton that isn't assigned leaves its state null, and the calls on that state are
        // then skipped.
        vehicleAnimationState = vehicleSkeletonAnimation?.AnimationState;
        slotsAnimationState = slotsSkeletonAnimation?.AnimationState;
        effectAnimationState = effectSkeletonAnimation?.AnimationState;
        HideThrowEffect();
    }

    /// <summary>Drives to its place over 5 s.</summary>
    public void Enter()
    {
        vehicleAnimationState?.SetAnimation(0, "ileri", true);
        slotsAnimationState?.SetAnimation(0, "ileri2", true);
        Transform.TweenMove(entryPos, EnterSeconds).SetEase(Ease.OutSine);
    }

    public void StopCharacter()
    {
        // SetAnimation replaces what track 0 is playing, while AddAnimation queues behind it, so
        // the order of these calls is the order of the clips.
        vehicleAnimationState?.SetAnimation(0, "Durma", true);
        vehicleAnimationState?.AddAnimation(0, "Kus", true, 0f);
        vehicleAnimationState?.AddAnimation(0, "Idle", true, 0f);
        slotsAnimationState?.SetAnimation(0, "Durma2", false);
    }

    public void ThrowPieces()
    {
        vehicleAnimationState?.SetAnimation(0, "Puzzle_At", true);
        vehicleAnimationState?.AddAnimation(0, "Idle", true, 0f);
    }

    public void ShowThrowEffect()
    {
        effectSkeletonAnimation?.SceneObject.SetActive(true);
        // Fetches the state here if Initialize found none, after the effect's object has been
        // switched on.
        effectAnimationState ??= effectSkeletonAnimation?.AnimationState;
        effectAnimationState?.SetAnimation(0, "Efekt", false);
    }

    public void HideThrowEffect() => effectSkeletonAnimation?.SceneObject.SetActive(false);

    public void Cheer()
    {
        vehicleAnimationState?.SetAnimation(0, "Olumlu", true);
        vehicleAnimationState?.AddAnimation(0, "Idle", true, 1f);
    }

    public void Negative()
    {
        vehicleAnimationState?.SetAnimation(0, "Olumsuz", true);
        vehicleAnimationState?.AddAnimation(0, "Idle", true, 1f);
    }

    public void ThreePieceSlots() => slotsAnimationState?.SetAnimation(0, "Durma", false);

    public void FourPieceSlots() => slotsAnimationState?.SetAnimation(0, "Durma2", false);
}

/// <summary>
/// A picture card in the world that the child drags onto the slot of its place in the story. It follows
/// the pointer; dropped on its own slot it snaps there and stays, anywhere else it flies back to where the
/// drag began with a small new tilt.
/// </summary>
public class SequencingCardsPiece : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int DragShadowOrder = 9, DragPieceOrder = 10, DragStrokeOrder = 11;

    public bool isDraggableOnAwake;
    public SpriteRenderer? pieceRenderer, strokeRenderer, shadowRenderer;
    /// <summary>The card's backing, drawn just under the picture.</summary>
    public SpriteRenderer? cardRenderer;
    public Camera? cam;
    /// <summary>
    /// False during a drag and a flight as well as after placing, so it doesn't tell whether the
    /// card is held; Dragging does.
    /// </summary>
    public bool draggable;
    public Vector3 initialPosition;
    public Vector3 initialEulerAngles;
    public int id;
    /// <summary>
    /// The drawing orders from before the drag, which RestoreOrders puts back once the card has
    /// come to rest.
    /// </summary>
    public int initialPieceRendererSorting, initialStrokeRendererSorting, initialShadowRendererSorting;
    public BoxCollider2D? boxCollider2D;
    public SequencingCardsController? controller;
    public Color strokePlaced = new(0f, 0f, 1f, 1f);
    public bool placed;
    /// <summary>Where the throw lands the card (its rest before any drag).</summary>
    public Vector3 restPosition;

    private bool _dragging;

    public bool Dragging => _dragging;

    protected override void Awake()
    {
        cam = Camera.Main ?? SceneObject.FindFirst<Camera>();
        // The ??= keeps a collider or controller that is already assigned and searches only for a
        // missing one.
        boxCollider2D ??= GetComponent<BoxCollider2D>();
        controller ??= SceneObject.FindFirst<SequencingCardsController>();
        SetDraggable(isDraggableOnAwake);
    }

    public void SetSprite(Sprite? picture, Sprite? stroke, Sprite? shadow)
    {
        if (pieceRenderer != null) pieceRenderer.Sprite = picture;
        if (strokeRenderer != null) strokeRenderer.Sprite = stroke;
        if (shadowRenderer != null) shadowRenderer.Sprite = shadow;
    }

    public void SetDraggable(bool on)
    {
        // The flag and the collider change together, so a card that may not be dragged can't be
        // hit by the pointer either.
        draggable = on;
        if (boxCollider2D != null) boxCollider2D.Enabled = on;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!draggable || placed) return;
        _dragging = true;
        // Saved now because the card may have to fly back here. Dragging is only turned on once a
        // flight has ended, so this is a resting place and not a point in mid-air.
        initialPosition = Transform.Position;
        // A new random tilt for the way back, not the card's present angle.
        initialEulerAngles = new Vector3(0f, 0f, Rand.Range(-5f, 5f));
        // Has to be read before SetOrders below overwrites the orders, or the card would stay in
        // front of the others after the drag.
        initialPieceRendererSorting = pieceRenderer?.SortingOrder ?? 0;
        initialStrokeRendererSorting = strokeRenderer?.SortingOrder ?? 0;
        initialShadowRendererSorting = shadowRenderer?.SortingOrder ?? 0;
        // Blocks a second drag of the same card; the running one goes on because OnDrag and
        // OnEndDrag test _dragging instead.
        SetDraggable(false);
        // Ends tweens still running on the card, such as its landing tilt, which would work
        // against the drag. It must come before the new rotation, or it would stop that as well.
        Tweens.Kill(Transform);
        Transform.TweenRotate(Vector3.Zero, 0.5f);
        SetOrders(DragShadowOrder, DragPieceOrder, DragStrokeOrder);
        controller?.PlayEntry(SequencingCardsController.PickUpEntry);
        controller?.HideHand();
        shadowRenderer?.SceneObject.SetActive(true);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging) return;
        var p = WorldPoint(e.Position);
        Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_dragging) return;
        _dragging = false;
        shadowRenderer?.SceneObject.SetActive(false);
        // The pointer's position decides the slot, not the card's edges, so a card that merely
        // overlaps a slot is not dropped on it.
        var slot = SlotAt(WorldPoint(e.Position));
        if (slot == null)
        {
            // A miss costs nothing: the card flies back without a call to Incorrect, so no attempt
            // or failure is counted.
            ReturnToStart();
            return;
        }
        if (slot.id == id)
        {
            // Set before the snap begins, so the guide hand passes over this card at once.
            // Dragging was turned off at the start of the drag and is not turned on again, which
            // keeps the card on its slot.
            placed = true;
            var to = new Vector3(slot.Transform.Position.X, slot.Transform.Position.Y, 0f);
            Transform.TweenRotate(Vector3.Zero, 0.25f);
            Transform.TweenMove(to, 0.25f).SetEase(Ease.InOutBack).OnComplete(() =>
            {
                if (IsDestroyed) return;
                if (strokeRenderer != null) strokeRenderer.Color = strokePlaced;
                // The card keeps its raised order until it has settled, so it slides in above its
                // neighbours.
                RestoreOrders();
            });
            // Called without waiting for the 0.25 s snap; for a story's last card this already
            // starts the next level or the end.
            controller?.Correct();
            return;
        }
        controller?.Incorrect();
        ReturnToStart();
    }

    /// <summary>Flies back to where the drag began, with the new tilt; 0.25 s in the return sound plays.</summary>
    public void ReturnToStart()
    {
        Transform.TweenRotate(initialEulerAngles, 0.5f);
        Transform.TweenMove(initialPosition, 1.25f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            if (IsDestroyed) return;
            // The card can be picked up again only after the full 1.25 s flight, so the next drag
            // starts from the same resting place.
            SetDraggable(true);
            RestoreOrders();
        });
        var owner = controller;
        Tweens.DelayedCall(0.25f, () => { if (!IsDestroyed) owner?.PlayEntry(SequencingCardsController.ReturnEntry); }, Transform);
    }

    private void SetOrders(int shadow, int piece, int stroke)
    {
        if (shadowRenderer != null) shadowRenderer.SortingOrder = shadow;
        if (pieceRenderer != null) pieceRenderer.SortingOrder = piece;
        // The backing has no saved order of its own and takes the picture's, both during a drag
        // and after it.
        if (cardRenderer != null) cardRenderer.SortingOrder = piece;
        if (strokeRenderer != null) strokeRenderer.SortingOrder = stroke;
    }

    private void RestoreOrders() => SetOrders(initialShadowRendererSorting, initialPieceRendererSorting, initialStrokeRendererSorting);

    private Vector3 WorldPoint(Vector2 screen)
    {
        // Uses the main camera if the cached one is missing or destroyed; with no camera at all
        // the result is the world's origin.
        var c = cam != null && !cam.IsDestroyed ? cam : Camera.Main;
        return c?.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f)) ?? Vector3.Zero;
    }

    private static SequencingCardsPieceSlot? SlotAt(Vector3 world)
    {
        foreach (var collider in Physics2D.OverlapPointAll(new Vector2(world.X, world.Y)))
        {
            // Other colliders under the pointer, such as those of cards, have no slot component
            // and are passed over. The active test leaves out the hidden slot set, whose ids could
            // match too.
            var slot = collider.GetComponent<SequencingCardsPieceSlot>();
            if (slot != null && slot.IsActiveAndEnabled) return slot;
        }
        return null;
    }
}
