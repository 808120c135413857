/*
 * Feeds real pointer gestures from the headless host into CharacterSelectTouch and notes which
 * callback answers. Boot builds the UI layer, attaches the component and wires its three
 * delegates, two of which write into a list of texts that the tests compare. Blocked is asked by
 * the component itself, so a test can switch it between a press and its release. The search for
 * the tapped slot is static and is tested on slots built by hand.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.RolePlay.Characters.Select;
using Pawsley.Tests.Framework.Core.UI;

namespace Pawsley.Tests.RolePlay.Characters.Select;

/// <summary>The select screen's touch check with the headless pointer, on a bare UI layer (canvas unit = pixel).</summary>
public class CharacterSelectTouchTests
{
    /// <summary>
    /// The point the slots' offsets are measured from: a slot at 0 lies here, and one at 300 lies
    /// 300 pixels to its right.
    /// </summary>
    private static readonly Vector2 Middle = new(960f, 540f);

    private static (HeadlessHost, RectTransform, CharacterSelectTouch, List<string>) Boot()
    {
        var h = new HeadlessHost();
        var app = UIBoot.Boot(h);
        var layer = app.Layouts.GetLayer("gameLayout")!.RectTransform;
        var touch = new SceneObject("Touch").AddComponent<CharacterSelectTouch>();
        var seen = new List<string>();
        touch.Blocked = () => false;
        touch.Step = right => seen.Add(right ? "step right" : "step left");
        touch.Tap = at => seen.Add("tap " + at.X + "," + at.Y);
        // One step passes before the touch component is handed out, so input starts on a later
        // frame than its creation.
        h.Step();
        return (h, layer, touch, seen);
    }

    /// <summary>
    /// A release 199 pixels to the left ends at 960 - 199 = 761 and is a tap there, while one more
    /// pixel makes it a step right.
    /// </summary>
    [Theory]
    [InlineData(-200f, "step right")]
    [InlineData(200f, "step left")]
    [InlineData(-199f, "tap 761,540")]
    [InlineData(199f, "tap 1159,540")]
    public void AReleaseTwoHundredPixelsAwayIsOneStepAndACloserOneATapWhereItEnds(float dx, string expected)
    {
        var (h, _, _, seen) = Boot();
        using var __ = h;
        h.Drag(Middle, Middle + new Vector2(dx, 0f));
        h.Step();
        Assert.Equal(new[] { expected }, seen);
    }

    [Fact]
    public void NothingIsTrackedWhileBlockedNotEvenAPressThatEndsAfterwards()
    {
        var (h, _, touch, seen) = Boot();
        using var __ = h;
        bool blocked = true;
        touch.Blocked = () => blocked;
        h.Drag(Middle, Middle - new Vector2(400f, 0f));
        h.Tap(Middle);
        // This press begins while blocked and ends after the block is lifted. It has to be
        // forgotten, although its 400 pixels would otherwise be a step.
        h.Press(Middle);
        h.Step();
        blocked = false;
        h.Release(Middle - new Vector2(400f, 0f));
        h.Step();
        Assert.Empty(seen);

        // A whole gesture after the block works again, so the ignored press left nothing behind.
        h.Drag(Middle, Middle - new Vector2(400f, 0f));
        h.Step();
        Assert.Equal(new[] { "step right" }, seen);
    }

    /// <summary>
    /// The point 50, 250 is inside the box of the middle slot alone. The point 101, 0 lies 101
    /// right of the middle slot and 199 left of the next one, so it falls in the gap and gives -1.
    /// </summary>
    [Theory]
    [InlineData(50f, 250f, 1)]
    [InlineData(-280f, -150f, 0)]
    [InlineData(50f, 301f, -1)]
    [InlineData(101f, 0f, -1)]
    [InlineData(-150f, 0f, -1)]
    public void ATapFindsTheFirstSlotWhoseBoxHoldsIt(float x, float y, int slot)
    {
        var (h, layer, _, _) = Boot();
        using var __ = h;
        var slots = new[] { -300f, 0f, 300f }.Select(at =>
        {
            var rt = UIFactory.Canvas(layer);
            // The slots are only 100 high, yet a tap 250 above one hits it: the hit box does not
            // come from the slot's size.
            rt.SizeDelta = new Vector2(100f, 100f);
            rt.AnchoredPosition = new Vector2(at, 0f);
            return rt;
        }).ToList();
        h.Step();
        var camera = RectTransformUtility.EventCameraOf(slots[0]);
        Assert.Equal(slot, CharacterSelectTouch.TappedSlot(slots, Middle + new Vector2(x, y), camera));
    }
}
