/*
 * Checks the flashcard rules that need no scene: which card is in play, how many drops it has had,
 * which object comes next and when the hand is shown. FlashcardDeck is driven directly with
 * Select, Drop, TakeObject, Finish and Back, while the other classes check timings, drag positions
 * and card colours.
 */
using Pawsley.Games.Flashcards;

namespace Pawsley.Tests.Games;

public class FlashcardDeckTests
{
    [Fact]
    public void ASecondCardWhileOneIsInPlayDoesNothing()
    {
        var deck = new FlashcardDeck(5, 3);
        Assert.True(deck.Select(1));
        Assert.False(deck.Select(2));
        Assert.Equal(1, deck.Selected);
        // Index 9 lies outside the five cards, and the call is refused without throwing.
        Assert.False(deck.Select(9));
    }

    [Fact]
    public void TheHandShowsUntilTheScenesFirstDropAndACardLeftBeforeADropKeepsIt()
    {
        var deck = new FlashcardDeck(3, 3);
        deck.Select(0);
        Assert.True(deck.HandAtEntry);
        // Back returns false when it goes from a card to the list, and true when the list itself
        // is left.
        Assert.False(deck.Back());
        deck.Select(1);
        Assert.True(deck.HandAtEntry);
        deck.Drop();
        Assert.False(deck.Start);
        deck.Back();
        deck.Select(2);
        Assert.False(deck.HandAtEntry);
    }

    [Fact]
    public void ThreePlaysShowObjects012AndTheNextVisit3()
    {
        var deck = new FlashcardDeck(2, 3);
        deck.Select(1);
        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Drop returns true on the drop that completes the card, here the third of three.
            bool last = deck.Drop();
            shown.Add(deck.TakeObject());
            Assert.Equal(i == 2, last);
        }
        deck.Finish();
        Assert.Equal(new[] { 0, 1, 2 }, shown);
        // A new visit starts its drops at zero but goes on with the card's objects, so the next
        // one is 3. The count is kept per card: card 0 was not played and is still at 0.
        deck.Select(1);
        deck.Drop();
        Assert.Equal(3, deck.TakeObject());
        Assert.Equal(0, deck.ObjectIdOf(0));
    }

    [Fact]
    public void ObjectsWrapAfterTheTenthSkin()
    {
        var deck = new FlashcardDeck(1, 3);
        deck.Select(0);
        // Twelve objects from one card run through 0 to 9 and start again, so the eleventh is 0
        // and the twelfth is 1.
        var ids = Enumerable.Range(0, 12).Select(_ => deck.TakeObject()).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1 }, ids);
    }

    [Fact]
    public void BackingOutAfterADropRestartsTheCardAtNoDropsAndBackInTheListLeaves()
    {
        var deck = new FlashcardDeck(2, 3);
        deck.Select(0);
        deck.Drop();
        Assert.Equal(1, deck.Progress);
        Assert.False(deck.Back());
        Assert.False(deck.InPlay);
        deck.Select(0);
        Assert.Equal(0, deck.Progress);
        deck.Back();
        Assert.True(deck.Back());
        // With no card in play a drop is refused, and the same false also means "not the last
        // drop".
        Assert.False(deck.Drop());
    }

    [Fact]
    public void AShapeCardEndsOnItsOneFill()
    {
        var deck = new FlashcardDeck(4, 1);
        deck.Select(3);
        Assert.True(deck.Drop());
    }
}

public class FlashcardTimingsTests
{
    [Fact]
    public void TheShapeCardsEndWaits105S() => Assert.Equal(10.5f, FlashcardTimings.ShapeCardEnd.Sum());

    /// <summary>
    /// The anchor is the pointer's distance from the screen centre times m: for (0, 1080) at 0.75,
    /// (0 - 960) x 0.75 = -720 and (1080 - 540) x 0.75 = 405.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 1f, 0, 0)]
    [InlineData(1920, 1080, 1f, 960, 540)]
    [InlineData(0, 1080, 0.75f, -720, 405)]
    public void ADraggedPieceFollowsThePointerFromTheScreenCentre(float x, float y, float m, float ax, float ay) =>
        Assert.Equal(new System.Numerics.Vector2(ax, ay), FlashcardTimings.DragAnchor(new(x, y), 1920, 1080, m));
}

public class FlashcardColoursTests
{
    [Fact]
    public void EveryCardColourIsAPaletteColourAndTheColoursDiffer()
    {
        using var h = new Engine.Testing.HeadlessHost();
        Assert.Equal(FlashcardRigs.Colours.Length, FlashcardRigs.ColourHex.Length);
        // Two colour names with the same hex value would give cards that look alike, so the
        // distinct count must equal the full count.
        Assert.Equal(FlashcardRigs.ColourHex.Length, FlashcardRigs.ColourHex.Distinct().Count());
        foreach (var hex in FlashcardRigs.ColourHex)
        {
            Assert.True(Engine.Color32.TryParseHex(hex, out var c));
            Assert.True(Engine.Art.Palette.Contains(c), hex);
        }
    }
}
