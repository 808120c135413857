/*
 * Checks the states that open a scene, load a reference container and pass their screen the items
 * named by the remote config. Two recording states stand in for real screens: OpenLayout stores
 * the list it was given, so a test steps the host until Shown is set and then reads it. Boot
 * registers a small container, brings the app to its hub and installs a Lua script as the remote
 * list. Holds reads the container's reference count, which shows when a state lets go of it after
 * leaving.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Data.Model.Persistent;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Painting;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Controller;

/// <summary>An item-list state over the coloring container that records what its screen was given.</summary>
internal sealed class RecordingListState : AbstractSubCategoryState<ColoringReference>
{
    public const string StateName = "TestList";
    public List<ColoringReference>? Shown;
    public bool SceneWasLoaded;

    /// <summary>
    /// The container can be replaced so that a test can name one that does not exist.
    /// </summary>
    public RecordingListState(string container = ColoringGameState.Container)
        : base(StateName, container, UIBase.EMPTY_SCENE, new List<string> { ColoringGameState.ContentList }) { }

    protected override void OpenLayout(List<ColoringReference> references)
    {
        Shown = references;
        // Copied at the moment of opening, because reading it later would not prove that the scene
        // was loaded before the list was shown.
        SceneWasLoaded = IsSceneLoaded;
        // Reports the screen as ready; the list test then expects an empty wait list and a lifted
        // curtain.
        CompleteWaitKey();
    }
}

/// <summary>A one-item state over the coloring container that records what its screen was given.</summary>
internal sealed class RecordingItemState : AbstractGameWithReferenceKeyState<ColoringReference>
{
    public const string StateName = "TestItem";
    public List<ColoringReference>? Shown;

    public RecordingItemState()
        : base(StateName, ColoringGameState.Container, UIBase.EMPTY_SCENE, new List<string> { ColoringGameState.ContentList }) { }

    protected override void OpenLayout(List<ColoringReference> references)
    {
        Shown = references;
        CompleteWaitKey();
    }
}

public class SceneAttachedStateTests
{
    private static ColoringReference Ref(string name) => new() { ContentName = name };

    /// <summary>
    /// A trailing star marks an item as new: "A*" becomes content "A" with IsNew true, and "B"
    /// stays as it is with IsNew false.
    /// </summary>
    private static List<LuaContentModel> Remote(params string[] names) =>
        names.Select(n => new LuaContentModel { Content = n.TrimEnd('*'), IsNew = n.EndsWith('*') }).ToList();

    /// <summary>
    /// The remote list sets the order, and names missing from the container drop out, such as D.
    /// Duplicates count on both sides: remote "A A" with one A gives it twice, and remote "B A"
    /// with two Bs gives "B B A". An empty third value sets no restriction, while "B" leaves B
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("A* B", "B A C", "", "A B")]
    [InlineData("A B", "B A C", "B", "B")]
    [InlineData("A A", "A B", "", "A A")]
    [InlineData("D A", "A B", "", "A")]
    [InlineData("", "A B", "", "")]
    [InlineData("B A", "A B B", "", "B B A")]
    public void TheFilterKeepsTheRemoteOrderAndOnlyListedContent(string remote, string container, string only, string expected)
    {
        static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var references = Words(container).Select(Ref).ToList();
        var result = AbstractGameWithRefrenceState<ColoringReference>.FilterReferences(references, Remote(Words(remote)), Words(only));
        Assert.Equal(Words(expected), result.Select(r => r.ContentName));
        // This is a plain text search, so it relies on the one-letter names: with longer ones,
        // "A*" would also be found inside "BA*".
        foreach (var r in result) Assert.Equal(remote.Contains(r.ContentName + "*"), r.IsNew);
    }

    /// <summary>
    /// Lua counts from 1, so ctx[1] is the first context value; other contexts get an empty list. C
    /// is left out on purpose, so that the filter has something to remove from the container.
    /// </summary>
    private const string Script =
        "function content(ctx) if ctx[1] == 'Wagon_Colouring' then " +
        "return {{content = 'A', isnew = true}, {content = 'B', isnew = false}} end return {} end";

    /// <summary>The app at its hub, with a coloring container (B, A, C) and a remote list (A new, B).</summary>
    private static UIBase Boot(HeadlessHost h)
    {
        Assets.Register(ColoringGameState.Container, () => new GameReferenceContainer_SO<ColoringReference>
        {
            References = new[] { Ref("B"), Ref("A"), Ref("C") },
        });
        var ui = StartupFixture.BootToHub(h);
        Assert.True(Persistency.LuaRemoteConfig!.SetData(Script));
        return ui;
    }

    /// <summary>
    /// A key that is not in the cache counts as zero, so "released" and "not loaded" read the same.
    /// </summary>
    private static int Holds(string key) =>
        AddressableContentManager.Instance.AssetCacheString.TryGetValue(key, out var held) ? held.RefCount : 0;

    [Fact]
    public void AListStateSwitchesSceneAndListsItsRemoteContentOnceTheSceneLoadedThenReleasesItAfterLeaving()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var ui = Boot(h);
        var state = new RecordingListState();
        ui.States.RegisterState(state);
        // The boot may already have logged loads of the empty scene, so the test compares against
        // this count and expects exactly one more.
        int loadsBefore = log.Count("SWITCHING SCENE! LOADING EmptyScene ");

        ui.States.SetState(RecordingListState.StateName, new object[0]);
        Assert.True(h.RunUntil(() => state.Shown != null, 5f));
        Assert.Equal(new[] { "A", "B" }, state.Shown!.Select(r => r.ContentName));
        Assert.Equal(new[] { true, false }, state.Shown!.Select(r => r.IsNew));
        Assert.True(state.SceneWasLoaded);
        Assert.Equal(loadsBefore + 1, log.Count("SWITCHING SCENE! LOADING EmptyScene "));
        Assert.Contains("(SceneSwitcher) Registering game to wait list", log.Plain);
        Assert.True(h.RunUntil(() => TrackvilleTransitionLayout.Status == TrackvilleTransitionLayout.TransitionStatus.Closed
                                     && !TrackvilleTransitionLayout.HasInstance, 3f));
        Assert.Equal(0, SceneSwitcher.Instance!.GetWaitListLength());
        // The state keeps one reference to the container while it is current.
        Assert.Equal(1, Holds(ColoringGameState.Container));

        ui.States.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        h.Run(0.5f);
        // Leaving does not release at once: the reference is still held after half a second and
        // must be gone within the next second.
        Assert.Equal(1, Holds(ColoringGameState.Container));
        Assert.True(h.RunUntil(() => Holds(ColoringGameState.Container) == 0, 1f));
    }

    [Fact]
    public void AOneItemStateGetsOnlyTheNamedContentAndALateAnswerAfterLeavingIsDropped()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var ui = Boot(h);
        var state = new RecordingItemState();
        ui.States.RegisterState(state);

        ui.States.SetState(RecordingItemState.StateName, new object[] { "B" });
        Assert.True(h.RunUntil(() => state.Shown != null, 5f));
        Assert.Equal(new[] { "B" }, state.Shown!.Select(r => r.ContentName));
        Assert.True(h.RunUntil(StartupFixture.AtHubOr(RecordingItemState.StateName), 5f));

        // The container answers only after the state was left: the screen is not opened.
        ui.States.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f));
        // Gives the delayed release time to finish, so that the container must be loaded anew
        // below and the injected delay takes effect.
        h.Run(1.5f);
        Assert.Equal(0, Holds(ColoringGameState.Container));
        // Cleared so that the list from the first visit cannot be taken for a late opening.
        state.Shown = null;
        h.Host.Assets.InjectDelay(ColoringGameState.Container, 2f);
        ui.States.SetState(RecordingItemState.StateName, new object[] { "A" });
        // The state is left after 1.5 seconds while the container needs 2, so the answer arrives
        // during the 5 seconds that follow.
        h.Run(1.5f);
        ui.States.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        h.Run(5f);
        Assert.Null(state.Shown);
        Assert.True(log.Plain.Contains("(RecordingItemState) The content of ColoringReferenceContainer arrived after the state was left"), string.Join("\n", log.Plain.TakeLast(40)));
        // The container that came too late must be let go as well, or its reference would stay
        // held.
        Assert.True(h.RunUntil(() => Holds(ColoringGameState.Container) == 0, 2f));
    }

    [Fact]
    public void AMissingContainerGivesAnEmptyListWithALogLine()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var ui = StartupFixture.BootToHub(h);
        var state = new RecordingListState("NoSuchReferenceContainer");
        ui.States.RegisterState(state);

        ui.States.SetState(RecordingListState.StateName, new object[0]);
        Assert.True(h.RunUntil(() => state.Shown != null, 5f));
        // The screen still opens when the container fails to load: it gets an empty list, not
        // null, so the wait above ends.
        Assert.Empty(state.Shown!);
        Assert.Contains(log.Plain, l => l.StartsWith("(ColoringReference) The reference container NoSuchReferenceContainer did not load", StringComparison.Ordinal));
    }
}
