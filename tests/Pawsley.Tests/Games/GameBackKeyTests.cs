using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Hub.Trackville.View.Layout;

namespace Pawsley.Tests.Games;

/// <summary>The device back key (Escape) in the scene games: it presses the game's back button.</summary>
public class GameBackKeyTests
{
    private static void PressEscape(HeadlessHost h)
    {
        h.Host.Input.FeedKeyDown(Key.Escape);
        h.Step();
        h.Host.Input.FeedKeyUp(Key.Escape);
        h.Step();
    }

    /// <summary>The game's back button: the marked button that holds the scene's history step.</summary>
    private static BackKeyButton? SceneBack() => BackKeyButton.Shown.SingleOrDefault(b => b.SceneStep != null);

    private static bool GameShowing(string scene) =>
        Scenes.ActiveSceneName == scene
        && TrackvilleTransitionLayout.Status == TrackvilleTransitionLayout.TransitionStatus.Closed
        && !TrackvilleTransitionLayout.HasInstance
        && EventSystem.Current?.Enabled != false;

    [Theory]
    [InlineData("Letters", "Puzzle_Learning")]
    [InlineData("Color flashcards", "Learning_FlashCardColors")]
    [InlineData("Sorting colors", "Logic_SortingColors")]
    public void EscapeLeavesAGameForThePageItWasOpenedFromAsItsBackButtonDoes(string card, string scene)
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "learning");
        GridGameFixture.Press(page, card);
        Assert.True(h.RunUntil(() => GameShowing(scene), 20f), "the game did not open");
        // The game's intro (the learning wheel swinging in) keeps input off for a while: Escape waits for it.
        h.Run(4f);
        Assert.True(h.RunUntil(() => EventSystem.Current?.Enabled != false, 5f), "the game's input did not come on");
        var key = SceneBack();
        Assert.NotNull(key?.SceneStep);
        Assert.Same(key!.SceneStep, HistoryHandler.Instance!.HistoryEvents[^1]);

        PressEscape(h);
        GridGameFixture.AssertBackOnPage(h, ui, "learning");
        Assert.DoesNotContain(HistoryHandler.Instance!.HistoryEvents, e => e.Key == scene + "_Open");
    }

    [Fact]
    public void TheKeyPressesOnlyAButtonAFingerCouldPress()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "learning");
        GridGameFixture.Press(page, "Shape flashcards");
        Assert.True(h.RunUntil(() => GameShowing("Learning_FlashCardShapes"), 20f), "the game did not open");
        var key = SceneBack()!;
        var button = key.SceneObject.GetComponent<Engine.UI.Button>()!;
        int presses = 0;
        button.OnClick.AddListener(() => presses++);

        // Covered by a full-screen picture on a canvas above the game's.
        var cover = SceneObject.CreateUI("Cover");
        var canvas = cover.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = Engine.UI.RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 1000;
        cover.AddComponent<Engine.UI.GraphicRaycaster>();
        var veil = SceneObject.CreateUI("Veil", cover.Transform);
        var rt = veil.RectTransform!;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        veil.AddComponent<Engine.UI.Image>();
        h.Step();
        PressEscape(h);
        Assert.Equal(0, presses);

        // Uncovered, but switched off by the game.
        EngineObject.Destroy(cover);
        button.Interactable = false;
        h.Step();
        PressEscape(h);
        Assert.Equal(0, presses);

        // Interactable again, but with the game's input off (as while it explains or celebrates).
        button.Interactable = true;
        EventSystem.Current!.Enabled = false;
        PressEscape(h);
        Assert.Equal(0, presses);

        EventSystem.Current!.Enabled = true;
        PressEscape(h);
        Assert.Equal(1, presses);
        GridGameFixture.AssertBackOnPage(h, ui, "learning");
    }

    [Fact]
    public void ALearningSceneThatReloadsItselfKeepsOneStepTheNewButtons()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "learning");
        GridGameFixture.Press(page, "Letters");
        Assert.True(h.RunUntil(() => GameShowing("Puzzle_Learning"), 20f), "the game did not open");
        var first = SceneBack()!;
        // What the game does when a pass ends, and on back after the wheel.
        Pawsley.Shell.ScreenTransition.SceneSwitcher.Instance!.SwitchScene("Puzzle_Learning");
        Assert.True(h.RunUntil(() => first.IsDestroyed && GameShowing("Puzzle_Learning"), 20f), "the scene did not reload");
        var second = SceneBack()!;
        var steps = HistoryHandler.Instance!.HistoryEvents.Where(e => e.Key == "Puzzle_Learning_Open").ToList();
        Assert.Single(steps);
        Assert.Same(second.SceneStep, steps[0]);
        h.Run(4f);
        PressEscape(h);
        GridGameFixture.AssertBackOnPage(h, ui, "learning");
    }
}
