/*
 * Tests a set of small view helpers: scroll filling, grid layout, the text counter, pivot changes,
 * the radar chart, sprite sequences, render texture copies and the image carousel. Most build
 * their elements on the screen container of a PopupRig, which needs a live HeadlessHost. Layout
 * results are compared with positions worked out by hand, while animated parts are moved on by
 * host frames or by direct Tick and Step calls. The tests share no state of their own, but sprites
 * are placed in AssetCache by name.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Framework.Utilities.View.UI;
using Pawsley.Framework.Utilities.View.UI.Arrange;
using Pawsley.Framework.Utilities.View.UI.Scroll;
using Pawsley.Framework.View.Graphic;
using Pawsley.Framework.View.UI;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Framework.View;

public class ViewWidgetsTests
{
    private sealed class Box : AbstractUIElement
    {
        public Box(Transform? parent) : base(parent) { Size = new Vector2(10, 10); }
    }

    /// <summary>
    /// ToList creates the boxes once; a lazy sequence would build new ones every time it is walked.
    /// </summary>
    private static List<AbstractUIElement> Boxes(Transform parent, int n) =>
        Enumerable.Range(0, n).Select(_ => (AbstractUIElement)new Box(parent)).ToList();

    private static ScrollRect Scroll(PopupRig rig, float height) =>
        UIFactory.Scroll(rig.Screen.Container, new UIFactory.ScrollProperties { Size = new Vector2(1920, height), Horizontal = true, Vertical = false });

    [Fact]
    public void FillingSevenElementsThreeToAColumnMakesThreeColumnsAndSizesTheContent()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var scroll = Scroll(rig, 1000);
        // With the pivot at the left edge and half height, local x counts from the left and local
        // y from the middle.
        scroll.Content!.Pivot = new Vector2(0, 0.5f);
        var boxes = Boxes(rig.Screen.Container, 7);
        var margin = new Margin { Left = 10, Right = 20, Top = 40, Bottom = 50, GapX = 30, GapY = 25 };

        scroll.Fill(boxes, new ScrollRectExtention.ScrollFillProperties { Size = new Vector2(200, 150), LineCount = 3, Margin = margin });

        // Seven elements at three per column need three columns, so the width is 600 for the
        // elements, 60 for the gaps and 30 for the side margins, 690 in all.
        Assert.Equal(new Vector2(200 * 3 + 30 * 2 + 10 + 20, 1), scroll.Content!.SizeDelta);
        Assert.All(boxes, b => Assert.Same(scroll.Content, b.RectTransform.Parent));
        var columns = boxes.Select(b => b.RectTransform.LocalPosition.X).Distinct().ToList();
        // Columns start at the left margin and advance by width plus gap, 200 + 30, which gives
        // 10, 240 and 470. The seventh element stands alone in the last one.
        Assert.Equal(new[] { 10f, 240f, 470f }, columns);
        Assert.Equal(1, boxes.Count(b => b.RectTransform.LocalPosition.X == 470f));
        // The fifth element: second column, middle slot.
        Assert.Equal(new Vector3(240, 500 - (40 + 75) - 175, 0), boxes[4].RectTransform.LocalPosition);
        Assert.Equal(new Vector2(0, 0.5f), boxes[4].RectTransform.Pivot);
        Assert.Equal(Vector3.One, boxes[4].RectTransform.LocalScale);
    }

    [Fact]
    public void ScaleToFitShrinksInALowViewAndSpreadsSpareHeightInATallOne()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        // Needed height: 50 + 50 + 150 × 3 + 25 × 2 = 600.
        var low = new Margin { Top = 50, Bottom = 50, GapY = 25 };
        var lowBoxes = Boxes(rig.Screen.Container, 3);
        Scroll(rig, 400).Fill(lowBoxes, new ScrollRectExtention.ScrollFillProperties { Size = new Vector2(100, 150), LineCount = 3, Margin = low, ScaleToFit = true });
        // The column needs 600 but has only 400, so the elements shrink to two thirds and the
        // margins keep their values.
        Assert.Equal(400f / 600f, lowBoxes[0].RectTransform.LocalScale.X, 4);
        Assert.Equal((50f, 50f), (low.Top, low.Bottom));

        var tall = new Margin { Top = 30, Bottom = 10, GapY = 25 };
        var tallBoxes = Boxes(rig.Screen.Container, 3);
        // Needed 30 + 10 + 450 + 50 = 540 in 740: the 200 spare go 3 : 1 to the top and the bottom.
        Scroll(rig, 740).Fill(tallBoxes, new ScrollRectExtention.ScrollFillProperties { Size = new Vector2(100, 150), LineCount = 3, Margin = tall, ScaleToFit = true });
        Assert.Equal(1f, tallBoxes[0].RectTransform.LocalScale.X);
        // The spare height is written into the caller's own Margin object: 30 + 150 and 10 + 50. A
        // margin used again for another fill would start from these larger values.
        Assert.Equal((180f, 60f), (tall.Top, tall.Bottom));
    }

    /// <summary>
    /// With three columns and two rows, X_TO_Y fills a row first, so index 3 opens the second row.
    /// Y_TO_X fills a column first, so index 1 is already below index 0 and index 2 starts the next
    /// column.
    /// </summary>
    [Theory]
    [InlineData(ArrangeUtilty.Direction.X_TO_Y, 1, 0f, 25f)]
    [InlineData(ArrangeUtilty.Direction.X_TO_Y, 3, -100f, -25f)]
    [InlineData(ArrangeUtilty.Direction.Y_TO_X, 1, -100f, -25f)]
    [InlineData(ArrangeUtilty.Direction.Y_TO_X, 2, 0f, 25f)]
    public void TheGridIsCentredStartsTopLeftAndPlacesNoMoreThanItHasRoomFor(ArrangeUtilty.Direction direction, int index, float x, float y)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var boxes = Boxes(rig.Screen.Container, 10);
        // A position the grid never produces shows which boxes were left alone.
        var parked = new Vector3(999, 999, 0);
        foreach (var b in boxes) b.RectTransform.LocalPosition = parked;

        ArrangeUtilty.Grid(boxes, 3, 2, new Margin { GapX = 100, GapY = 50 }, Vector2.Zero, direction);

        Assert.Equal(new Vector3(-100, 25, 0), boxes[0].RectTransform.LocalPosition);
        Assert.Equal(new Vector3(x, y, 0), boxes[index].RectTransform.LocalPosition);
        // Index 5 is the last of the six slots and lands in the lower right corner in both
        // directions; boxes 6 to 9 find no slot and stay parked.
        Assert.Equal(new Vector3(100, -25, 0), boxes[5].RectTransform.LocalPosition);
        Assert.All(boxes.Skip(6), b => Assert.Equal(parked, b.RectTransform.LocalPosition));
    }

    [Fact]
    public void TheCounterRunsToItsTargetByAFifteenthOfTheRestAndBackDownExactly()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var text = UIFactory.Text(rig.Screen.Container);
        var counter = new TextCounter(text, 0, "x", "!");
        Assert.Equal("x0!", text.Text);

        // Append moves the target by an amount, while Current catches up over the following
        // frames.
        counter.Append(100);
        var steps = new List<int>();
        int frames = 0;
        // The limit of 100 frames ends the loop if the counter never arrives, so the test fails
        // instead of hanging.
        while (counter.Current != counter.Target && frames < 100)
        {
            int before = counter.Current;
            h.Step();
            frames++;
            steps.Add(counter.Current - before);
        }
        Assert.Equal(37, frames);
        // A step is the remaining distance divided by 15, rounded up: 100 gives 7, 93 gives 7, 86
        // gives 6. Without rounding up, the steps would fall to zero below 15; with it, the last
        // 14 units take one frame each.
        Assert.Equal(new[] { 7, 7, 6, 6, 5, 5, 5, 4 }, steps.Take(8));
        Assert.Equal("x100!", text.Text);

        counter.Append(-100);
        // Counting down rounds the same way, so it takes the same 37 ticks and ends on 0 without
        // passing it.
        for (int i = 0; i < 37; i++) counter.Tick();
        Assert.Equal(0, counter.Current);

        // Set shows the new value at once, without running to it, and the digits are grouped in
        // threes by dots.
        counter.Set(1234567);
        Assert.Equal("x1.234.567!", text.Text);
        counter.Suffix = "";
        Assert.Equal("x1.234.567", text.Text);
    }

    [Fact]
    public void SettingThePivotMovesAnchorsAndPivotToThePointAndKeepsTheWorldPositionAndSize()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var box = new Box(rig.Screen.Container);
        box.Size = new Vector2(300, 120);
        box.RectTransform.LocalPosition = new Vector3(120, -40, 0);
        // Recorded first, because changing anchors and pivot alters what the local offsets mean;
        // the helper has to make up for that to leave the world position as it was.
        var world = box.RectTransform.Position;

        PivotUtility.SetPivot(box.RectTransform, new Vector2(0, 1));

        var rt = box.RectTransform;
        Assert.Equal((new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1)), (rt.AnchorMin, rt.AnchorMax, rt.Pivot));
        Assert.Equal(new Vector2(300, 120), rt.Size);
        Assert.True(Vector3.Distance(world, rt.Position) < 1e-4f);
    }

    [Fact]
    public void TheRadarChartPutsItsCornersClockwiseFromTheTopAndDrawsOneTrianglePerCorner()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        // The mask gives the chart something to be clipped by, which the stencil check at the end
        // relies on.
        var clip = UIFactory.Image(rig.Screen.Container, new UIFactory.ImageProperties { Size = new Vector2(150, 150), Mask = true });
        var o = SceneObject.CreateUI("Radar");
        o.Transform.SetParent(clip.RectTransform, false);
        o.RectTransform!.SizeDelta = new Vector2(200, 200);
        var chart = o.AddComponent<UIRadarChart>();

        chart.SetParameters(0.5f, new[] { 1f, 1f, 1f, 1f, 1f });
        var p = chart.Points();
        // Point 0 is the centre, and the corners follow from index 1.
        Assert.Equal(Vector2.Zero, p[0]);
        Assert.True(Vector2.Distance(new Vector2(0, 100), p[1]) < 1e-3f);
        // Five corners lie 72 degrees apart starting at 90, so the second is at 18 degrees, at a
        // radius of 100 for a full volume in a 200 wide rectangle.
        Assert.True(Vector2.Distance(new Vector2(MathF.Cos(18 * MathF.PI / 180) * 100, MathF.Sin(18 * MathF.PI / 180) * 100), p[2]) < 1e-3f);
        Assert.True(p[5].X < 0 && p[2].X > 0, "the second corner is to the right of the top, the last to the left");

        chart.SetParameters(0.5f, new[] { 1f, 0.5f, 2f, 0f });
        // The 2 is limited to 1, and an index past the end, such as 9, reads as 0 instead of
        // throwing.
        Assert.Equal((0.5f, 1f, 0f, 0f), (chart.GetVolume(1), chart.GetVolume(2), chart.GetVolume(3), chart.GetVolume(9)));
        // Four values put the corners 90 degrees apart, so the second points straight right, and
        // its volume of 0.5 gives 50.
        Assert.True(Vector2.Distance(new Vector2(50, 0), chart.Points()[2]) < 1e-3f);
        // Writing past the end is allowed: index 6 keeps its value, and the skipped index 5 reads
        // as 0.
        chart.SetVolume(6, 0.25f);
        Assert.Equal((0.25f, 0f), (chart.GetVolume(6), chart.GetVolume(5)));

        h.Step();
        var commands = h.DrawList.CommandsOwnedBy(chart);
        // Twelve indices are four triangles, matching the four values given to SetParameters;
        // setting volume 6 afterwards does not add to them.
        Assert.Equal(4 * 3, commands.Sum(c => c.IndexCount));
        Assert.All(commands, c => Assert.NotEqual(0, c.StencilRef));
    }

    [Fact]
    public void ASpriteSequenceChangesItsSpriteOnEveryThirdFixedStepAndStopsAtItsEnd()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        // The sprites must be in the cache under the names that SpriteName builds, with the number
        // padded to two digits, because the sequence finds them by name.
        for (int i = 1; i <= 3; i++)
            AssetCache.CacheAsset("Frame_0" + i + "_x", new Sprite(new Texture(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100, default, "Frame" + i));
        var sequence = new SpriteSequence(rig.Screen.Container, "Frame_", "_x", 1, 3, 2, 1, 3);
        Assert.Equal("Frame_01_x", sequence.SpriteName(1));
        var first = sequence.Image.Sprite;
        sequence.Play = true;

        var changes = new List<int>();
        Sprite? last = first;
        for (int step = 1; step <= 12; step++)
        {
            sequence.Step();
            if (!ReferenceEquals(sequence.Image.Sprite, last)) { changes.Add(step); last = sequence.Image.Sprite; }
        }
        // The three sprites need only two changes, at steps 3 and 6. Nothing changes from step 7
        // to 12, where the sequence stops itself on frame index 2, counted from zero.
        Assert.Equal(new[] { 3, 6 }, changes);
        Assert.Equal(2, sequence.CurrentFrame);
        Assert.False(sequence.Play);
    }

    [Fact]
    public void ARenderTextureIsCopiedIntoATextureNowOrAFrameLater()
    {
        using var h = new HeadlessHost();
        var target = new RenderTexture(4, 4);
        target.Clear(new Color(1f, 0f, 0f, 1f));
        var copy = new Texture(4, 4);

        // The synchronous copy fills a texture the caller already has, so the pixel can be read on
        // the next line.
        GLHelper.DrawToTextureSync(target, copy);
        Assert.Equal(new Color32(255, 0, 0, 255), copy.GetPixel32(2, 2));

        Texture? later = null;
        GLHelper.DrawToTextureAsync(target, t => later = t);
        // The asynchronous call returns before its callback has run; the texture, sized like the
        // target, arrives during the next frame.
        Assert.Null(later);
        h.Step();
        Assert.Equal((4, 4), (later!.Width, later.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), later.GetPixel32(0, 3));
    }

    [Fact]
    public void TheCarouselShowsTheFirstSlideAndSlidesToTheNextAfterItsFlipTime()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var sprites = Enumerable.Range(0, 3).Select(i => new Sprite(new Texture(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100, default, "Slide" + i)).ToArray();
        var carousel = new ImageCarousel(rig.Screen.Container, new Vector2(400, 300), sprites, 1f, mask: true);
        var shown = new List<int>();
        carousel.ChangeEvent.AddListener(shown.Add);
        Assert.Same(sprites[0], carousel.CurrentImage.Sprite);

        h.Run(1.1f);
        // After 1.1 seconds the flip time of one second has passed and the slide is still moving,
        // so ChangeEvent reports the new index before the movement has ended.
        Assert.Equal(new[] { 1 }, shown);
        Assert.True(carousel.Busy);
        // Another 0.6 seconds lets the slide finish but stays short of the next flip, so slide 1
        // is at rest and the spare image holds no sprite.
        h.Run(0.6f);
        Assert.False(carousel.Busy);
        Assert.Same(sprites[1], carousel.CurrentImage.Sprite);
        Assert.Null(carousel.NextImage.Sprite);
    }
}
