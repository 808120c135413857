/*
 * Tests the draggable canvas element, the pizza built on it and the position check by calling the
 * pointer handlers directly. Make creates a canvas and an element, and Init then joins them and
 * sets the scale ratio; a drag goes through OnBeginDrag, OnDrag and OnEndDrag in that order. Each
 * test opens a HeadlessHost before it creates a scene object.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Shops.Common.Component;

namespace Pawsley.Tests.RolePlay.Shops.Common;

/// <summary>The canvas pizza prototype's draggable element, its pizza and the distance check.</summary>
public class DraggableCanvasObjectTests
{
    /// <summary>
    /// Adds nothing: the abstract base needs a concrete type before AddComponent can create it.
    /// </summary>
    private sealed class Piece : AbstractDraggableObject { }

    private static (T Element, RectTransform Canvas) Make<T>() where T : AbstractDraggableObject, new()
    {
        var canvas = SceneObject.CreateUI("Canvas").RectTransform!;
        var o = SceneObject.CreateUI("Element");
        return (o.AddComponent<T>(), canvas);
    }

    private static PointerEventData Moved(float dx, float dy) => new() { Delta = new Vector2(dx, dy) };

    /// <summary>
    /// The delta is divided by the ratio, so (10, -20) becomes (5, -10) at 2 and (20, -40) at 0.5.
    /// Z starts at 3 and must stay there, since a drag moves only X and Y.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, -20f)]
    [InlineData(2f, 5f, -10f)]
    [InlineData(0.5f, 20f, -40f)]
    public void ADragMovesByThePointersDeltaOverTheScaleRatioAndReportsEachStep(float ratio, float x, float y)
    {
        using var h = new HeadlessHost();
        var (piece, canvas) = Make<Piece>();
        var events = new List<string>();
        piece.OnDragStart = _ => events.Add("start");
        piece.OnDragUpdate = _ => events.Add("move");
        piece.OnDragEnd = _ => events.Add("end");
        piece.Init(ratio, canvas);
        Assert.Same(canvas, piece.Transform.Parent);
        piece.Transform.LocalPosition = new Vector3(0, 0, 3);

        piece.OnBeginDrag(Moved(0, 0));
        Assert.True(piece.IsDragging);
        piece.OnDrag(Moved(10, -20));
        piece.OnEndDrag(Moved(0, 0));

        Assert.Equal(new Vector3(x, y, 3), piece.Transform.LocalPosition);
        Assert.False(piece.IsDragging);
        Assert.Equal(new[] { "start", "move", "end" }, events);
    }

    [Fact]
    public void WithDraggingOffNothingMovesAndNothingIsReported()
    {
        using var h = new HeadlessHost();
        var (piece, canvas) = Make<Piece>();
        // One counter serves the three callbacks, so a single zero rules out a report from each.
        int calls = 0;
        piece.OnDragStart = _ => calls++;
        piece.OnDragUpdate = _ => calls++;
        piece.OnDragEnd = _ => calls++;
        piece.Init(1f, canvas);
        piece.DragToggle(false);
        piece.OnBeginDrag(Moved(0, 0));
        piece.OnDrag(Moved(50, 50));
        piece.OnEndDrag(Moved(0, 0));
        Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        Assert.False(piece.IsDragging);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ThePizzaStartsStillAndNeverTakesAToppingAsNothingRollsItsDough()
    {
        using var h = new HeadlessHost();
        var (pizza, canvas) = Make<Pizza>();
        pizza.Init(1f, canvas);
        Assert.False(pizza.IsDragEnabled);
        // The loop offers each topping type; while the status is NotStarted they are refused and
        // the list stays empty.
        foreach (var t in Enum.GetValues<PizzaToppingType>()) pizza.AddToping(t);
        Assert.Equal(PizzaStatus.NotStarted, pizza.CurrentStatus);
        Assert.Empty(pizza.AddedTopings);
        Assert.False(pizza.IsDragEnabled);
    }

    /// <summary>
    /// Offsets of 3 and 4 give a distance of 5. The limit itself counts as inside, so 5 passes,
    /// 4.99 fails, and a threshold of 0 still accepts identical positions.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 5f, true)]    // exactly the threshold
    [InlineData(3f, 4f, 4.99f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void APositionValidatesWithinTheThreeDimensionalThreshold(float x, float y, float threshold, bool valid)
    {
        using var h = new HeadlessHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(x, y, 0);
        Assert.Equal(valid, Validator.ValidatePosition(a, new Vector3(x, y, 0), threshold));
        Assert.Equal(valid, Validator.ValidatePosition(a, b, threshold));
    }
}
