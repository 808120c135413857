/*
 * Builds the colour card scene on its own, without the hub or the scene switcher, and checks that
 * it can stand alone and that its sounds are complete. The first test looks at the camera, the
 * cards and a choice; the second compares the sound list with the indexes the game uses and looks
 * for a voice file for every key in every language.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Games.Flashcards;
using Pawsley.Shell.Sound;

namespace Pawsley.Tests.Games.Flashcards;

public class FlashcardColorsSceneTests
{
    private static readonly string[] Languages = { "en", "es", "pt", "tr", "ar" };

    [Fact]
    public void OpenedOnItsOwnTheSceneBringsACameraNamesItsCardsAndLetsThemBeChosenAtOnce()
    {
        using var h = new HeadlessHost();
        FlashcardColorsScene.Build();
        h.Run(0.5f);
        Assert.NotNull(Camera.Main);
        var game = SceneObject.FindFirst<FlashcardColorsController>()!;
        Assert.Equal(FlashcardRigs.Colours.Length, game.flashcards.Count);
        Assert.All(game.flashcards, c => Assert.True(c.TakesTaps));
        Assert.Equal(FlashcardRigs.Colours, game.flashcards.Select(c => c.text!.Text).ToArray());
        // Sibling order must equal list order, because a card played is put back by its index.
        Assert.Equal(Enumerable.Range(0, game.flashcards.Count), game.flashcards.Select(c => c.Transform.SiblingIndex));
        h.Run(2f);
        Assert.Equal(System.Numerics.Vector2.Zero, game.view!.rectTransform!.AnchoredPosition);
        // Chosen without the app: no reports to open, and nothing breaks.
        FlashcardColorsRig.TapAt(h, game.flashcards[1]);
        Assert.Same(game.flashcards[1], game.selectedFlashcard);
        Assert.Null(game.OpenReport);
    }

    [Fact]
    public void TheSoundListFollowsTheGamesIndexesAndEveryCardNamesTenObjects()
    {
        using var h = new HeadlessHost();
        FlashcardColorsScene.Build();
        h.Step();
        var entries = SoundEffectManager.Instance!.AllAudioFXs.Select(p => p.Container).ToList();
        // An empty result means each card's entry, counted from ObjectNamesEntry, holds a clip for
        // each object skin.
        Assert.Empty(FlashcardList.SoundProblems(entries, FlashcardColorsController.ObjectNamesEntry, FlashcardRigs.Colours.Length, FlashcardRigs.ObjectSkins.Length));
        foreach (int i in new[] { 1, 2, 3, 4, 26 }) Assert.False(entries[i]!.IsVoiceOver, $"entry {i}");
        Assert.IsType<SO_MultiAudioContainer>(entries[FlashcardColorsController.SuccessEntry]);
        // These places are left empty on purpose for the check: the game addresses sounds by
        // index, so removing them would shift every later entry.
        foreach (int i in new[] { 0, 5, 14 }) Assert.Null(entries[i]);
        // A short entry is named.
        var shortList = entries.ToList();
        // Works on a copy, so the manager's list stays whole. With names starting at entry 15,
        // entry 17 belongs to card 17 - 15 = 2, and the empty container has 0 of the 10 clips
        // needed.
        shortList[17] = new SO_MultiAudioContainer("x");
        Assert.Equal(new[] { "entry 17 (card 2): 0 clips, 10 needed" }, FlashcardList.SoundProblems(shortList, 15, 10, 10));

        var keys = new List<string> { FlashcardColorsController.IntroVO, FlashcardColorsController.SecondIntroVO, FlashcardColorBucket.DropVO };
        keys.AddRange(FlashcardRigs.Colours.Select(c => FlashcardColorsController.CardVOPrefix + c));
        // Gathers the missing files as "language/key", so a failure names them all at once rather
        // than stopping at the first.
        var missing = Languages.SelectMany(l => keys.Where(k => !BuiltIn.Exists(FlashcardColorsScene.AudioRoot + l + "/" + k)).Select(k => l + "/" + k)).ToList();
        Assert.Empty(missing);
        Assert.All(keys, k => Assert.NotNull(SoundEffectManager.Instance.GetAudioClip(k)));
    }
}
