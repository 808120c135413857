/*
 * Checks that the activity catalogue agrees with the scenes, states and content files that refer
 * to it. The first three tests start a headless host, register the scenes or boot to the hub, and
 * then compare the static lookups of Activities with what the host, the state handler and the
 * content files name. Registration therefore has to come before the lookups. The last test
 * installs two rows of its own to pin down what happens when their keys clash.
 */
using System.Text.RegularExpressions;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests;

public class AppCatalogTests
{
    /// <summary>
    /// Content is read from beside the test binaries, not from the source tree, so it has to be
    /// present in the output folder: Content("Resources", "Hub") gives content/Resources/Hub under
    /// the base directory.
    /// </summary>
    private static string Content(params string[] parts) => Path.Combine(new[] { AppContext.BaseDirectory, "content" }.Concat(parts).ToArray());

    /// <summary>Scenes of the app that are not activities: the start-up, the switcher's and the pending ones.</summary>
    private static readonly string[] ShellScenes =
        new[] { AppRoot.LaunchScene, AppRoot.FirstScene, SwitcherScenes.EmptyScene, SceneSwitcher.InitialLoadingScene }
            .Concat(AppRoot.PendingScenes).ToArray();

    /// <summary>
    /// The check runs in both directions: from the rows to the host's registered scenes, then from
    /// the registered names back to the rows.
    /// </summary>
    [Fact]
    public void EveryBuiltRowHasItsScenesRegisteredAndEveryRegisteredSceneHasARow()
    {
        using var h = new HeadlessHost();
        AppRoot.RegisterScenes(h.Host);

        var rows = Activities.Rows;
        // The sequences are compared in order. A row left out at installation because of a
        // repeated key would be missing on the right and fail here.
        Assert.Equal(AppCatalog.Rows().Select(r => r.Name), rows.Select(r => r.Name));
        foreach (var row in rows.Where(r => r.Register != null))
            Assert.All(row.Scenes, s => Assert.True(h.Host.Scenes.IsRegistered(s), row.Name + ": " + s + " is not registered"));
        // A row without a register call is a game not in this build: nothing else may register its scene.
        foreach (var row in rows.Where(r => r.Register == null && r.Scene != null))
            Assert.False(h.Host.Scenes.IsRegistered(row.Scene!), row.Name + ": " + row.Scene + " is registered outside the catalogue");

        // The shell's own scenes have no row by design, so they are taken out before the rest are
        // looked up. A new shell scene without a row has to be added to ShellScenes.
        var orphans = h.Host.Scenes.RegisteredNames
            .Where(s => !ShellScenes.Contains(s) && Activities.ByScene(s) == null).ToList();
        Assert.True(orphans.Count == 0, "Scenes without a catalogue row: " + string.Join(", ", orphans));
    }

    /// <summary>
    /// Development scenes are registered in a step of their own after the normal ones; without it
    /// the world screens' scenes could not be expected on the host.
    /// </summary>
    [Fact]
    public void EveryWorldScreenTheBenchWeighsIsARegisteredDevelopmentSceneAndEveryPlaceHasOne()
    {
        using var h = new HeadlessHost();
        AppRoot.RegisterScenes(h.Host);
        AppCatalog.RegisterDevScenes(h.Host);
        var screens = AppCatalog.WorldScreens();
        var states = Activities.CreateStates().Select(s => s.Type).ToHashSet();

        Assert.All(screens, s => Assert.True(h.Host.Scenes.IsRegistered(s.Scene), s.Scene + " is not registered"));
        Assert.All(screens, s => Assert.Contains(s.State, states));
        Assert.Equal(screens.Count, screens.Select(s => s.Scene).Distinct().Count());
        // The pair is compared as a value tuple, so the development scene and the entry state must
        // occur together in one screen entry, not in two different ones.
        foreach (var place in Activities.Places)
            Assert.Contains((place.Place!.DevScene!, place.EntryState!), screens);
        // A pinned count: adding or removing a place means changing this number too.
        Assert.Equal(10, Activities.Places.Count);
    }

    /// <summary>
    /// Boots to the hub first, because the state handler's instance and its registered states are
    /// needed to judge the links.
    /// </summary>
    [Fact]
    public void EveryLinkTheGridAndTheHubShipResolvesToARowOrARegisteredState()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        var states = StateHandler.Instance!;
        var problems = new List<string>();

        foreach (var file in Directory.GetFiles(Content("Backend", "static", "prod", "ContentGrid"), "*.json"))
            foreach (Match m in Regex.Matches(File.ReadAllText(file), "\"link\"\\s*:\\s*\"(\\w+)->([^\"]*)\""))
            {
                // A link has the form kind->value; for "Game->ABC" the kind is "Game" and the
                // value "ABC".
                string kind = m.Groups[1].Value, value = m.Groups[2].Value;
                // Game links need a row that also has a scene. Jigsaw and Match2 are looked up by
                // one fixed code, whatever their value says. A State value may carry arguments
                // after a comma, so "Foo,1" is checked as "Foo". An unknown kind counts as a
                // problem, so a new kind needs a case here.
                bool ok = kind switch
                {
                    "Game" => Activities.ByLinkCode(value)?.Scene != null,
                    "Jigsaw" => Activities.ByLinkCode(ContentGridState.JigsawCode) != null,
                    "Match2" => Activities.ByLinkCode(ContentGridState.Match2Code) != null,
                    "State" => states.IsRegistered(value.Split(',')[0]),
                    "Link" or "Zubalo" => true,
                    _ => false,
                };
                if (!ok) problems.Add(Path.GetFileName(file) + ": " + m.Value);
            }

        var wagons = Content("Resources", "Hub", "Wagons");
        foreach (var file in Directory.GetFiles(wagons, "*.json"))
        {
            var text = File.ReadAllText(file);
            foreach (Match m in Regex.Matches(text, "\"linkScene\"\\s*:\\s*\"([^\"]+)\""))
                if (Activities.ByScene(m.Groups[1].Value) == null) problems.Add(Path.GetFileName(file) + ": scene " + m.Groups[1].Value);
            foreach (Match m in Regex.Matches(text, "\"linkState\"\\s*:\\s*\"([^\"]+)\""))
                if (!states.IsRegistered(m.Groups[1].Value)) problems.Add(Path.GetFileName(file) + ": state " + m.Groups[1].Value);
        }

        // The remote script's train names wagons by their hub descriptions.
        var script = File.ReadAllText(Content("Backend", "lua", "remote_config.lua"));
        // If the script's wagon list no longer has this shape, the match fails and yields no
        // names, and the NotEmpty check below then fails instead of the loop passing over nothing.
        var train = Regex.Match(script, @"local wagons = entries\(\{(?<names>[^}]*)\}").Groups["names"].Value;
        var names = Regex.Matches(train, "\"(\\w+)\"").Select(m => m.Groups[1].Value).ToList();
        Assert.NotEmpty(names);
        foreach (var name in names)
            if (!File.Exists(Path.Combine(wagons, name + ".json"))) problems.Add("remote_config.lua: wagon " + name);

        Assert.True(problems.Count == 0, "Links that name nothing: " + string.Join("; ", problems));
    }

    /// <summary>
    /// In each case the second row repeats one key of row A: its name, its link code or its type.
    /// The first parameter is just a label for the test listing.
    /// </summary>
    [Theory]
    [InlineData("duplicate name", "A", null, null)]
    [InlineData("duplicate code", "B", "CODE", null)]
    [InlineData("duplicate type", "B", null, Pawsley.Data.Model.Definitions.GameType.REFLEX)]
    public void ARowThatRepeatsATakenKeyIsLeftOutWithAnError(string _, string name, string? code, Pawsley.Data.Model.Definitions.GameType? type)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Activities.Install(new[]
        {
            new Activity { Name = "A", LinkCode = "CODE", Type = Pawsley.Data.Model.Definitions.GameType.REFLEX, Scenes = new[] { "SceneA" } },
            new Activity { Name = name, LinkCode = code, Type = type, Scenes = new[] { "SceneB" } },
        });

        // The first row wins: A stays and still answers for CODE, while the later row is dropped
        // whole, so its scene finds no row either.
        Assert.Equal(new[] { "A" }, Activities.Rows.Select(r => r.Name));
        Assert.Equal("SceneA", Activities.ByLinkCode("CODE")?.Scene);
        Assert.Null(Activities.ByScene("SceneB"));
        Assert.Contains(log.Messages, l => l.Contains("(Activities) The row " + name + " is left out"));
    }
}
