/*
 * Plays the colour and shape flashcard games as a child reaches them, from the learning page of
 * the content grid. Each test opens the page, presses a card by its shown name, attaches a rig to
 * the running game, finishes one flashcard, waits for the star bar to come and go, and then taps
 * back. The small helpers fix the page to "learning" and leave the work to GridGameFixture.
 */
using Engine;
using Engine.Testing;
using Pawsley.Games.Flashcards;
using Pawsley.Hub.ContentGrid.View.Layout;
using Pawsley.Hub.StickerV2.View.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.Games.Flashcards;

public class FlashcardsFromGridTests
{
    internal static (UIBase Ui, SubContentGridLayout Page) LearningPage(HeadlessHost h) => GridGameFixture.OpenPage(h, "learning");

    internal static void Press(SubContentGridLayout page, string name) => GridGameFixture.Press(page, name);

    internal static void AssertBackOnTheLearningPage(HeadlessHost h, UIBase ui) => GridGameFixture.AssertBackOnPage(h, ui, "learning", 20f);

    /// <summary>The coin fills the star bar in the gift popup, which closes by itself; the child stays in the game.</summary>
    internal static void WaitForTheStarBar(HeadlessHost h)
    {
        // The opening is awaited first because the popup also counts as closed before it has
        // appeared, and the second wait would then pass at once.
        Assert.True(h.RunUntil(() => GiftLayout.IsOpen, 5f), "the coin showed no star bar");
        Assert.True(h.RunUntil(() => !GiftLayout.IsOpen, 20f), "the star bar did not close");
    }

    [Fact]
    public void TheColourCardsOpenFromTheLearningPageACardIsPaintedThreeTimesAndBackLeadsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = LearningPage(h);
        Press(page, "Color flashcards");
        var rig = FlashcardColorsRig.Attach(h);
        Assert.Equal(FlashcardColorsScene.SceneName, Scenes.ActiveSceneName);
        // Taken before play, so that cutting this length off the later text leaves only the lines
        // this card added.
        string before = rig.ReportsText();
        rig.TapCard(0);
        for (int drop = 0; drop < 3; drop++) rig.Drop();
        Assert.True(h.RunUntil(() => rig.Game.selectedFlashcard == null, 15f), "the card did not go back to the list");
        // Three drops finish one card, and one card gives one report line, not one per drop.
        Assert.Equal(1, FlashcardColorsRig.Lines(rig.ReportsText().Substring(before.Length), "flash-cards-of-color"));
        Assert.Equal(FlashcardColorsScene.SceneName, Scenes.ActiveSceneName);
        WaitForTheStarBar(h);
        Assert.Equal(FlashcardColorsScene.SceneName, Scenes.ActiveSceneName);
        rig.WaitForList();
        // The point is x 110, y 970, where the back button answers; it is tapped only after the
        // list is ready again.
        h.Tap(110f, 1080f - 110f);
        AssertBackOnTheLearningPage(h, ui);
    }

    [Fact]
    public void TheShapeCardsOpenFromTheLearningPageACardIsFilledAndBackLeadsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = LearningPage(h);
        Press(page, "Shape flashcards");
        var rig = FlashcardShapesRig.Attach(h);
        Assert.Equal(FlashcardShapesScene.SceneName, Scenes.ActiveSceneName);
        string before = rig.ReportsText();
        rig.TapCard(1);
        // The filler has to arrive before it can be dragged; one drag then finishes the card,
        // where a colour card needs three drops.
        rig.WaitForFiller();
        rig.DragFillerToCard();
        Assert.True(h.RunUntil(() => rig.Game.selectedFlashcard == null, 15f), "the card did not go back to the list");
        Assert.Equal(1, FlashcardColorsRig.Lines(rig.ReportsText().Substring(before.Length), "flash-cards-of-shapes"));
        WaitForTheStarBar(h);
        Assert.Equal(FlashcardShapesScene.SceneName, Scenes.ActiveSceneName);
        rig.WaitForList();
        h.Tap(110f, 1080f - 110f);
        AssertBackOnTheLearningPage(h, ui);
    }
}
