/*
 * Checks how a memory board is measured, filled and vetted before play. Some tests call the
 * geometry, the deck lookups or the table check directly, while others open the scene through
 * Match2Rig inside a HeadlessHost and read the dealt cards back from the game. Dealing draws on
 * the Rand generator, so the dealing tests seed it just before a deal and repeat over several
 * seeds. Deck and Pic build small decks in memory, and the picture names given there are what the
 * assertions compare.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.MiniGames.Match2;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.MiniGames.Match2;

public class Match2BoardTests
{
    /// <summary>
    /// In these rows the padding is 0.275 of the width or 0.1 of the height, rounded, and the card
    /// side is four spacings, rounded: 4 x 33.652 = 134.6 gives 135. The vertical padding is half
    /// the padding with the fraction dropped, so 275 gives 137. The two middle rows differ by one
    /// unit of width to pin the switch at 1.1.
    /// </summary>
    [Theory]
    // width, height, rows: padding, spacing, card side, top and bottom padding
    [InlineData(1000f, 1000f, 3, 275, 42.647f, 171, 137)]
    [InlineData(1099f, 1000f, 2, 302, 72.455f, 290, 151)] // just under 1.1 times wider: measured by its width
    [InlineData(1100f, 1000f, 2, 100, 81.818f, 327, 50)] // 1.1 times wider: measured by its height
    [InlineData(1500f, 860f, 4, 86, 33.652f, 135, 43)]
    public void TheBoardTakesItsSizesFromTheNarrowerMeasure(float w, float h, int rows, int padding, float spacing, int side, int vertical)
    {
        var g = Match2BoardGeometry.Of(w, h, rows, 4);
        Assert.Equal(padding, g.Padding);
        Assert.Equal(spacing, g.Spacing, 3);
        Assert.Equal(side, g.CardSide);
        Assert.Equal(vertical, g.VerticalPadding);
    }

    /// <summary>
    /// An odd slot is left over rather than rounded up: 3 x 3 is 9 slots and makes 4 pairs.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2)]
    [InlineData(3, 3, 4)]
    [InlineData(4, 5, 10)]
    public void ABoardHoldsHalfItsSlotsInPairs(int rows, int columns, int pairs) =>
        Assert.Equal(pairs, Match2BoardGeometry.Of(1500, 860, rows, columns).Pairs);

    private static Sprite Pic(string name) => new(new Texture(2, 2), new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f), 100f, default, name);

    /// <summary>
    /// Entries keep the order given and may repeat a colour or hold no names, which is how the
    /// tests set up awkward decks.
    /// </summary>
    private static SO_Match2DeckContainer Deck(params (CardColors Color, string[] Names)[] entries) => new()
    {
        Name = "TestDeck",
        Decks = entries.Select(e => new SO_Match2DeckContainer.ColoredCard { CardColor = e.Color, CardSprites = e.Names.Select(n => (Sprite?)Pic(n)).ToArray() }).ToArray(),
    };

    [Fact]
    public void ARepeatedColourIsListedOnceAndOnlyItsFirstEntryDeals()
    {
        using var h = new HeadlessHost();
        var deck = Deck((CardColors.Blue, new[] { "a", "b" }), (CardColors.Pink, new[] { "c" }), (CardColors.Blue, new[] { "z" }));
        Assert.Equal(new[] { CardColors.Blue, CardColors.Pink }, deck.GetExistingColors());
        Assert.Equal(new[] { "a", "b" }, deck.GetAllSprites(CardColors.Blue).Select(s => s!.Name));
        // The draw is random, so twenty seeds are tried to give the picture z of the second blue
        // entry a chance to turn up if that entry were ever used.
        for (int seed = 0; seed < 20; seed++)
        {
            Rand.InitState(seed);
            Assert.Contains(deck.GetRandomSprite(CardColors.Blue)!.Name, new[] { "a", "b" });
        }
    }

    [Fact]
    public void AColourTheDeckLacksIsLoggedByNameAndGivesNothing()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var deck = Deck((CardColors.Blue, new[] { "a" }));
        Assert.Null(deck.GetRandomSprite(CardColors.Cyan));
        Assert.Contains(log.Messages, m => m.Contains("Couldn't find a deck for this color: Cyan"));
        Assert.Empty(deck.GetAllSprites(CardColors.Cyan));
    }

    [Fact]
    public void DealtBoardsPairEveryCardWithOneOtherOfItsPictureAndNeverUseAPictureTwice()
    {
        // Each seed gets its own host and scene, because the loop below can only raise the stage
        // and so has to start from stage 0 again.
        for (int seed = 0; seed < 12; seed++)
        {
            using var h = new HeadlessHost();
            var rig = Match2Rig.Open(h);
            // The seed is set after opening and before choosing, since the choice is what deals
            // the first board.
            Rand.InitState(seed);
            rig.Choose("Match2_Animals");
            foreach (int stage in new[] { 0, 3, 5 })
            {
                while (rig.Game.CurrentStage < stage) rig.Game.IncreaseDifficulty();
                h.Step();
                var shape = Match2Scene.Stages[stage];
                var cards = rig.Game.AllCards;
                Assert.Equal(shape.Rows * shape.Columns, cards.Count);
                Assert.Equal(shape.Rows, rig.Game.CardRows.Count);
                Assert.All(rig.Game.CardRows, r => Assert.Equal(shape.Columns, r.Transform.ChildCount));
                // The second half is needed because a card paired with itself would also satisfy
                // the first half.
                Assert.All(cards, c => Assert.True(ReferenceEquals(c.Pair!.Pair, c) && !ReferenceEquals(c.Pair, c)));
                Assert.All(cards, c => Assert.Same(c.SpriteFront, c.Pair!.SpriteFront));
                // Partners share a sprite, so as many different fronts as there are pairs means
                // that no picture serves two pairs.
                Assert.Equal(cards.Count / 2, cards.Select(c => c.SpriteFront).Distinct().Count());
                Assert.All(cards, c => Assert.False(c.Revealed));
                // Rows are centred on the board, cards side by side with the board's spacing.
                var geometry = Match2BoardGeometry.Of(Match2Scene.BoardSize.X, Match2Scene.BoardSize.Y, shape.Rows, shape.Columns);
                var row = rig.Game.CardRows[0].Transform;
                var first = (RectTransform)row.GetChild(0);
                var second = (RectTransform)row.GetChild(1);
                // Neighbouring cards have the same width, so their positions differ by one card
                // side plus one gap.
                Assert.Equal(geometry.CardSide + geometry.Spacing, second.AnchoredPosition.X - first.AnchoredPosition.X, 2);
                Assert.Equal(0f, row.Position.X - rig.Game.BoardCenter!.Position.X, 1);
            }
        }
    }

    [Fact]
    public void AnEmptyColourIsSkippedAndADeckTooSmallDealsWhatItHasAndSaysSo()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var rig = Match2Rig.Open(h);
        var game = rig.Game;
        // A 2 x 4 board needs 4 pairs, exactly the number of blue pictures below, so each seed has
        // to use all four.
        game.Difficulties = new[] { new SO_Match2Difficulty { Rows = 2, Columns = 4 } };
        for (int seed = 0; seed < 10; seed++)
        {
            Rand.InitState(seed);
            // The green entry comes first and is empty, so a deal that settled on it would come up
            // short. The count stays at 8 from seed to seed because each call replaces the board
            // before it.
            game.InitializeGame(Deck((CardColors.Green, Array.Empty<string>()), (CardColors.Blue, new[] { "a", "b", "c", "d" })));
            Assert.Equal(8, game.AllCards.Count);
            Assert.Equal(new[] { "a", "b", "c", "d" }, game.AllCards.Select(c => c.SpriteFront!.Name).Distinct().OrderBy(n => n));
        }
        // Three pictures fill only 6 of the 8 slots. The deal ends early with a log line instead
        // of repeating a picture, and PairsLeft follows the cards really dealt.
        game.InitializeGame(Deck((CardColors.Blue, new[] { "a", "b", "c" })));
        Assert.Contains(log.Messages, m => m.Contains("NO MORE CARD LEFT"));
        Assert.Equal(6, game.AllCards.Count);
        Assert.Equal(3, game.PairsLeft);
    }

    /// <summary>
    /// Each failing row breaks a single rule, because the whole problem list is compared. In the
    /// second row 3 x 3 makes 4 pairs and the 4 pictures cover them, so only the odd card count is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("2x2 2x3 2x4", 4, "")]
    [InlineData("2x2 3x3", 4, "stage 1 is 3 x 3: a board needs an even number of cards")]
    [InlineData("1x2 2x2", 4, "the first stage deals 1 pair(s); the guided board needs 2")]
    [InlineData("2x2 4x5", 9, "the deck TestDeck has 9 pictures; its largest board needs 10")]
    [InlineData("", 4, "there are no stages")]
    public void DecksAndStagesTooSmallToPlayAreNamed(string stages, int pictures, string problem)
    {
        var list = stages.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => s.Split('x')).Select(p => new SO_Match2Difficulty { Rows = int.Parse(p[0]), Columns = int.Parse(p[1]) }).ToList();
        var deck = Deck((CardColors.Blue, Enumerable.Range(0, pictures).Select(i => "p" + i).ToArray()));
        var problems = Match2Tables.Problems(deck, list);
        if (problem == "") Assert.Empty(problems);
        else Assert.Equal(new[] { problem }, problems);
    }

    /// <summary>
    /// Guards the shipped content: a larger stage or a deck with fewer pictures would show up here
    /// as a problem text.
    /// </summary>
    [Fact]
    public void EveryShippedDeckPlaysEveryShippedStage()
    {
        using var h = new HeadlessHost();
        var stages = Match2Scene.Difficulties();
        Assert.All(Match2Scene.Decks, d => Assert.Empty(Match2Tables.Problems(Match2Scene.Deck(d), stages)));
    }

    [Fact]
    public void ADeckTooSmallForItsStagesIsLoggedWhenChosen()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var rig = Match2Rig.Open(h);
        // Three pictures are enough for the 2 x 2 stage dealt first but not for the 4 pairs of the
        // 2 x 4 one, so the message shows that later stages are checked at the start too.
        rig.Game.Difficulties = new[] { new SO_Match2Difficulty { Rows = 2, Columns = 2 }, new SO_Match2Difficulty { Rows = 2, Columns = 4 } };
        rig.Game.InitializeGame(Deck((CardColors.Blue, new[] { "a", "b", "c" })));
        Assert.Contains(log.Plain, m => m.Contains("(Match2GameController) the deck TestDeck has 3 pictures; its largest board needs 4"));
    }
}
