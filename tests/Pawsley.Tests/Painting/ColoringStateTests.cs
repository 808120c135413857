/*
 * Drives the coloring states through the whole app: each test boots to the hub, hands the remote
 * configuration script to Persistency, sets a state and runs frames until the layout called
 * "gameLayout" has the expected type and is ready. The script has to be in place before the list
 * state is set, because the list's pages come from it. One test walks from list to game by setting
 * states, the other by pressing and releasing a page button.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Painting;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Painting;

/// <summary>The coloring states in the running app: the page list of the remote content list, then a page.</summary>
public class ColoringStateTests
{
    [Fact]
    public void ThePageListShowsTheWagonsPagesAndAPageOpensTheGame()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var ui = StartupFixture.BootToHub(h);
        // The remote configuration the local backend serves, with the wagon's page list.
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Backend", "lua", "remote_config.lua"));
        Assert.True(Persistency.LuaRemoteConfig!.SetData(script));
        // Drops the boot messages, so the thirty lines printed on a failed wait come from the
        // state change.
        log.Clear();

        ui.States.SetState(UIBase.GAME_COLORING_SUB, new object[0]);
        // List and game are both looked up as "gameLayout", so the type in the pattern tells which
        // state has arrived and IsContentReady tells that it has loaded. Without the wait, the
        // cast below could meet the previous layout or none.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout("gameLayout") is ColoringSubCategoryLayout { IsContentReady: true }, 10f),
            string.Join("\n", log.Plain.TakeLast(30)));
        var list = (ColoringSubCategoryLayout)LayoutHandler.Instance!.GetLayout("gameLayout")!;
        Assert.Equal(8, list.Items.Count);
        Assert.Equal("Coloring_Cat", list.Items[0].Reference.ContentName);
        Assert.Equal(UIBase.EMPTY_SCENE, Scenes.ActiveSceneName);
        // Lets the scene switcher's wait list run empty before the next state is set, so the
        // second transition starts with nothing queued.
        Assert.True(h.RunUntil(() => SceneSwitcher.Instance!.GetWaitListLength() == 0, 5f));

        ui.States.SetState(UIBase.GAME_COLORING, new object[] { "Coloring_Fish" });
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout("gameLayout") is ColoringGameLayout { Painter.Paint: not null }, 10f),
            string.Join("\n", log.Plain.TakeLast(30)));
        var game = (ColoringGameLayout)LayoutHandler.Instance!.GetLayout("gameLayout")!;
        Assert.Equal("Coloring_Fish", game.Reference!.ContentName);
        Assert.True(game.Painter!.Paint!.Regions.Count > 5);
    }

    [Fact]
    public void APageButtonDarkensItsPictureWhileHeldAndOpensItsPageWhenReleased()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var ui = StartupFixture.BootToHub(h);
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Backend", "lua", "remote_config.lua"));
        Assert.True(Persistency.LuaRemoteConfig!.SetData(script));
        ui.States.SetState(UIBase.GAME_COLORING_SUB, new object[0]);
        // AtHubOr returns a check, hence the second pair of brackets. The layout being ready is
        // not enough here: the press below needs the state to have arrived too.
        Assert.True(h.RunUntil(() => StartupFixture.AtHubOr(UIBase.GAME_COLORING_SUB)()
            && LayoutHandler.Instance?.GetLayout("gameLayout") is ColoringSubCategoryLayout { IsContentReady: true }, 10f),
            string.Join("\n", log.Plain.TakeLast(30)));
        var fish = ((ColoringSubCategoryLayout)LayoutHandler.Instance!.GetLayout("gameLayout")!).Items[1];
        var picture = fish.RectTransform.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>()
            .First(g => g.SceneObject.Name is "thumbnail" or "painting");
        var t = fish.RectTransform;
        // The host presses at screen points, so the button's world position is projected through
        // the camera that its events use.
        var at = Engine.UI.RectTransformUtility.WorldToScreenPoint(Engine.UI.RectTransformUtility.EventCameraOf(t), t.Position);

        h.Press(at);
        Assert.True(fish.Button.ShowsPressed);
        Assert.Equal(Engine.UI.ColorBlock.Default.Pressed, picture.TintColor);
        h.Release(at);

        // Checked before the wait below, while the list's picture has not yet been replaced by the
        // game.
        Assert.Equal(Color.White, picture.TintColor);
        // Naming the reference r lets the wait compare content names, so a game opened on another
        // page would time out and fail.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout("gameLayout") is ColoringGameLayout { Reference: { } r } && r.ContentName == fish.Reference.ContentName, 10f),
            string.Join("\n", log.Plain.TakeLast(30)));
    }
}
