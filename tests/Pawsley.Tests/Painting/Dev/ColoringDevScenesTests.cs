/*
 * Opens the coloring development scenes by name in a headless host and checks that their pictures
 * and buttons really appear. Open registers the scenes, loads one and runs frames until the test's
 * own ready condition holds; the two Shows overloads then judge buttons and palette items by their
 * loaded sprites. A log spy created before the loading catches content messages from the very
 * start.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Painting;
using Pawsley.Painting.Dev;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Painting.Dev;

/// <summary>The coloring game's development scenes, opened by name as the executable opens them, on the app's wiring.</summary>
public class ColoringDevScenesTests
{
    /// <summary>
    /// The wait assigns layout on each check, so the value returned is the one that satisfied
    /// ready. If that takes longer than the limit of 20, the assertion fails and nothing is
    /// returned.
    /// </summary>
    private static AbstractLayout? Open(HeadlessHost h, string scene, Func<AbstractLayout, bool> ready)
    {
        AppRoot.RegisterScenes(h.Host);
        AppCatalog.RegisterDevScenes(h.Host);
        h.Host.Scenes.LoadScene(scene);
        AbstractLayout? layout = null;
        Assert.True(h.RunUntil(() => (layout = LayoutHandler.Instance?.GetLayout("gameLayout")) is { } l && ready(l), 20));
        return layout;
    }

    /// <summary>
    /// A null button, or one without a sprite, counts as not shown: the null-conditional chain
    /// gives null and the comparison false.
    /// </summary>
    private static bool Shows(ImageButton? button) => button?.ButtonImage.Sprite != null && button.ButtonImage.SceneObject.ActiveInHierarchy;

    /// <summary>A tool or colour shows its picture: an image of the loaded content under it.</summary>
    private static bool Shows(AbstractUIElement item) =>
        item.RectTransform.GetComponentsInChildren<Image>().Any(i => i.SceneObject.Name is "Colour" or "Stroke" && i.Sprite != null);

    [Fact]
    public void TheGameSceneShowsItsPaletteToolsAndBackButton()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var game = (ColoringGameLayout)Open(h, ColoringDevScenes.GameScene,
            l => l is ColoringGameLayout g && g.Painter?.Paint != null && g.Palette is { Ready: true } && g.BrushTypeIndex == 0)!;
        // The ready condition does not look at the item pictures, so the scene runs on for a while
        // before they are checked.
        h.Run(2f);

        // Assert.All passes on an empty collection, so the count has to be checked first.
        Assert.NotEmpty(game.Palette!.Brushes);
        Assert.All(game.Palette.Brushes, b => Assert.True(Shows(b)));
        Assert.NotEmpty(game.Box!.Tools);
        Assert.All(game.Box.Tools, t => Assert.True(Shows(t)));
        Assert.True(Shows(game.BackButton));
        Assert.True(Shows(game.ScreenshotButton));
        Assert.DoesNotContain(spy.Plain, m => m.StartsWith("(LayoutContent)", StringComparison.Ordinal));
    }

    [Fact]
    public void TheListSceneShowsItsPagesAndBackButton()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var list = (ColoringSubCategoryLayout)Open(h, ColoringDevScenes.ListScene, l => l is ColoringSubCategoryLayout { IsContentReady: true })!;

        Assert.NotEmpty(list.Items);
        Assert.True(Shows(list.BackButton));
        Assert.DoesNotContain(spy.Plain, m => m.StartsWith("(LayoutContent)", StringComparison.Ordinal));
    }
}
