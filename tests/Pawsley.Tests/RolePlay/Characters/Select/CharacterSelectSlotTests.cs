/*
 * Checks the arithmetic behind the character carousel without any screen. A CharacterSelectSlots
 * is built from the saved ids and maps slots to ids and list indexes, steps with wrap-around and
 * places the row. Its static helpers judge swipes, taps and the distance between two slots from
 * plain numbers. The cases sit on the exact limits, so a changed comparison sign shows up.
 */
using System.Numerics;
using Pawsley.RolePlay.Characters.Select;

namespace Pawsley.Tests.RolePlay.Characters.Select;

/// <summary>The carousel's slots, swipes and taps; the saved ids have gaps, so a slot must give its character's id.</summary>
public class CharacterSelectSlotTests
{
    /// <summary>
    /// The silhouette's slot is half the number of saved characters, rounded down: nine give slot 4
    /// and ten slots in total. With ten saved there is no silhouette, its slot is -1, and slot 5
    /// opens centred.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0, new[] { -1 })]
    [InlineData(new[] { 7 }, 0, 0, new[] { -1, 7 })]
    [InlineData(new[] { 0, 1, 2, 4, 5, 6, 7, 8, 9 }, 4, 4, new[] { 0, 1, 2, 4, -1, 5, 6, 7, 8, 9 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 11 }, -1, 5, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 11 })]
    public void TheSilhouetteTakesTheMiddleWhileFewerThanTenExistAndEachSlotSelectsItsCharactersId(int[] saved, int silhouette, int first, int[] ids)
    {
        var slots = new CharacterSelectSlots(saved);
        Assert.Equal(silhouette, slots.SilhouetteSlot);
        Assert.Equal(first, slots.FirstCentred);
        Assert.Equal(ids, Enumerable.Range(0, slots.Count).Select(slots.IdAt));
        // Each character slot holds the character of its list index.
        for (int slot = 0; slot < slots.Count; slot++)
        {
            // Slots behind the silhouette lie one further than the list index: with nine saved,
            // slot 5 holds index 4. The silhouette itself gives a negative index.
            int index = slots.CharacterIndexAt(slot);
            Assert.Equal(ids[slot], index < 0 ? -1 : saved[index]);
        }
    }

    /// <summary>
    /// Three saved characters make four slots, so right from 3 leads to 0 and left from 0 to 3.
    /// With nothing saved the silhouette is the single slot and steps onto itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, 1, true, 0)]
    [InlineData(new[] { 7 }, 0, false, 1)]
    [InlineData(new[] { 1, 2, 3 }, 2, true, 3)]
    [InlineData(new[] { 1, 2, 3 }, 3, true, 0)]
    [InlineData(new[] { 1, 2, 3 }, 0, false, 3)]
    [InlineData(new int[0], 0, true, 0)]
    public void SteppingWrapsAtBothEnds(int[] saved, int from, bool right, int to) =>
        Assert.Equal(to, new CharacterSelectSlots(saved).Step(from, right));

    /// <summary>
    /// Exactly 200 pixels counts as a swipe in both directions. The direction helper also answers
    /// "right" for 0 and for short moves, so its result means something only once IsSwipe is true.
    /// </summary>
    [Theory]
    [InlineData(200f, true, false)]
    [InlineData(-200f, true, true)]
    [InlineData(199f, false, false)]
    [InlineData(-199.9f, false, true)]
    [InlineData(0f, false, true)]
    public void TwoHundredPixelsSidewaysIsASwipeAndALeftSwipeStepsRight(float dx, bool swipe, bool right)
    {
        Assert.Equal(swipe, CharacterSelectSlots.IsSwipe(dx));
        Assert.Equal(right, CharacterSelectSlots.SwipeStepsRight(dx));
    }

    /// <summary>
    /// The box reaches 100 to each side, 300 up and 200 down from the slot's point, and a tap
    /// exactly on an edge misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(99.9f, 299.9f, true)]
    [InlineData(-99.9f, -199.9f, true)]
    [InlineData(100f, 0f, false)]
    [InlineData(-100f, 0f, false)]
    [InlineData(0f, 300f, false)]
    [InlineData(0f, -200f, false)]
    public void ATapHitsASlotStrictlyInsideItsBox(float x, float y, bool hit) =>
        Assert.Equal(hit, CharacterSelectSlots.TapHits(new Vector2(x, y)));

    /// <summary>
    /// The distance is plain subtraction, without the wrap: from 4 to 1 is three steps left. The
    /// slot already centred gives zero steps, and the direction is then false.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 2, true)]
    [InlineData(4, 1, 3, false)]
    [InlineData(4, 4, 0, false)]
    public void ATapOnAnotherSlotStepsOncePerSlotOfDistance(int current, int target, int steps, bool right) =>
        Assert.Equal((steps, right), CharacterSelectSlots.StepsTo(current, target));

    /// <summary>
    /// Ten slots have their middle at 4.5, so slot 0 moves the row 4.5 spacings to the right and
    /// slot 9 as far to the left. The spacing is 365 for r = 1 and 497.5 for r = 1.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 365f * 4.5f)]
    [InlineData(1f, 4, 365f * 0.5f)]
    [InlineData(1f, 9, -365f * 4.5f)]
    [InlineData(1.5f, 5, -497.5f * 0.5f)]
    public void TheRowMovesSoThatTheCentredSlotSitsInTheMiddle(float r, int slot, float x)
    {
        var slots = new CharacterSelectSlots(Enumerable.Range(0, 9).ToArray()); // ten slots with the silhouette
        Assert.Equal(x, slots.RowX(slot, r), 3);
    }
}
