/*
 * Checks the content tables of the colour sorting game: the authored levels must pass
 * `SortingColorsScene.Check` with no complaint, and small faulty tables must yield the matching
 * message. Both go through the `GameLevels` loader, from the scene's path or from JSON text, and
 * share a made-up list of colour names.
 */
using Engine.Testing;
using Pawsley.Games.Shared;
using Pawsley.Games.SortingColors;
using Pawsley.Shell.Sound;

namespace Pawsley.Tests.Games.SortingColors;

public class SortingColorsContentTests
{
    private static SO_AudioContainer?[] TenNames()
    {
        // Ten of the nineteen entries, 4 to 13, are filled; the others stay null.
        var list = new SO_AudioContainer?[19];
        for (int i = 4; i < 14; i++) list[i] = new SO_AudioContainer("n" + i) { Clip = Engine.Audio.AudioClip.CreateSilent("n" + i, 0.1f) };
        return list;
    }

    [Fact]
    public void TheAuthoredTablesFitTheSceneEveryLevelListCanEndAndEveryColourHasAName()
    {
        using var h = new HeadlessHost();
        var levels = GameLevels.Load<SortingColorsLevels>(SortingColorsScene.LevelsPath, "test");
        Assert.NotNull(levels);
        Assert.Equal("SortingColorsSessions_", levels!.registryId);
        Assert.Empty(SortingColorsScene.Check(levels, SortingColorsScene.Colours.Length, TenNames()));
    }

    [Theory]
    [InlineData("[7]", "[1]", "objects outside 2..5")]
    [InlineData("[1]", "[1]", "objects outside 2..5")]
    // Four levels of five: the left truck would need twelve places.
    [InlineData("[5]", "[1,1,1,1]", "left truck: 8 places for 12 objects")]
    [InlineData("[3]", "[1,2]", "no difficulty number 2")]
    public void FaultyTablesAreNamed(string parameters, string steps, string problem)
    {
        using var h = new HeadlessHost();
        // One difficulty, number 1, is authored, so the steps "[1,2]" ask for a second that does
        // not exist.
        var json = "{\"registryId\":\"S_\",\"Difficulties\":[{\"difficulty\":1,\"parameters\":" + parameters + "}],"
            + "\"PlayerAges\":[{\"milestones\":[],\"levels\":[{\"difficulties\":" + steps + "}]}]}";
        var levels = GameLevels.Parse<SortingColorsLevels>(json, "test");
        Assert.Contains(SortingColorsScene.Check(levels, 10, TenNames()), p => p.Contains(problem));
        // A colour without its spoken name is named too.
        var names = TenNames();
        // Entry 13 is the last filled one, so nine names remain for ten colours.
        names[13] = null;
        Assert.Contains(SortingColorsScene.Check(levels, 10, names), p => p.Contains("9 colour names for 10 colours"));
    }
}
