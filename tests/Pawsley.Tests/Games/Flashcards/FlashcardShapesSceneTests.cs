/*
 * Builds the shape flashcard scene on its own in a headless host and checks what a child would get
 * from it: when the cards start taking taps, their captions and skins, the lengths of the per-card
 * lists, the sound entries and the voice clips of five languages. It is one long test, so the
 * later checks read the controller and sound manager that the build at the top left in the scene.
 */
using Engine;
using Engine.Testing;
using Pawsley.Games.Flashcards;
using Pawsley.Shell.Sound;

namespace Pawsley.Tests.Games.Flashcards;

public class FlashcardShapesSceneTests
{
    private static readonly string[] Languages = { "en", "es", "pt", "tr", "ar" };

    [Fact]
    public void OpenedOnItsOwnTheSceneWakesItsCards2SLaterAndEveryCardHasItsPieceTurnAndThreeNames()
    {
        using var h = new HeadlessHost();
        FlashcardShapesScene.Build();
        // Stops 0.1 s short of the 2 s wake-up; the 0.2 s run below ends at 2.1 s, so the two
        // checks bracket the moment.
        h.Run(1.9f);
        var game = SceneObject.FindFirst<FlashcardShapesController>()!;
        Assert.All(game.flashcards, c => Assert.False(c.TakesTaps));
        h.Run(0.2f);
        Assert.All(game.flashcards, c => Assert.True(c.TakesTaps));
        Assert.Equal(FlashcardRigs.Shapes, game.flashcards.Select(c => c.text!.Text).ToArray());
        Assert.Equal(FlashcardRigs.Shapes, game.flashcards.Select(c => c.skeletonGraphic!.Skeleton!.Skin?.Name).ToArray());
        Assert.All(game.fillerSprites, s => Assert.NotNull(s));
        Assert.Empty(FlashcardShapesScene.Problems(game.flashcards.Count, game.fillerSprites.Count, game.rotations.Count));
        // This overload takes plain counts, so short lists can be tried without a scene: 8 cards
        // against 7 pictures and 6 turns give one message each, in that order.
        Assert.Equal(new[] { "7 piece pictures for 8 cards", "6 piece turns for 8 cards" }, FlashcardShapesScene.Problems(8, 7, 6));

        var entries = SoundEffectManager.Instance!.AllAudioFXs.Select(p => p.Container).ToList();
        Assert.Empty(FlashcardList.SoundProblems(entries, FlashcardShapesController.ShapeNamesEntry, FlashcardRigs.Shapes.Length, FlashcardShapesController.TurnWays));
        // Empty slots stay in the list, so an index is a position in AllAudioFXs: entry 4 holds a
        // sound while entry 5 is null.
        foreach (int i in new[] { 2, 3, 4, 26 }) Assert.False(entries[i]!.IsVoiceOver, $"entry {i}");
        foreach (int i in new[] { 0, 1, 5, 14, 23 }) Assert.Null(entries[i]);
        Assert.NotNull(SoundEffectManager.Instance.GetAudioClip(FlashcardShape.FlipSound));

        var keys = new List<string> { FlashcardShapesController.IntroVO, FlashcardShapesController.SecondIntroVO };
        keys.AddRange(FlashcardRigs.Shapes.Select(s => FlashcardShapesController.CardVOPrefix + s));
        // Gathers each absent language and key pair first, so a failure names them together.
        var missing = Languages.SelectMany(l => keys.Where(k => !BuiltIn.Exists(FlashcardShapesScene.AudioRoot + l + "/" + k)).Select(k => l + "/" + k)).ToList();
        Assert.Empty(missing);
    }
}
