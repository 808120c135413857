using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>The world's theme table is asked of the remote script once for each script in force and language, not once a question.</summary>
public class WorldThemeTableTests
{
    /// <summary>A theme table that counts how often it was asked.</summary>
    private static string Script(string zubalo) =>
        "asked = 0\n" +
        "function themeTable(ctx) asked = asked + 1 return {zubalo = '" + zubalo + "', trackville = '', genericTheme = ''} end\n" +
        "function timesAsked() return asked end\n";

    private static int TimesAsked() => (int)Persistency.LuaRemoteConfig!.Call("timesAsked", false)!.Number;

    [Fact]
    public void EveryCallerReadsOneAnswerUntilTheScriptOrTheLanguageChanges()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var config = Persistency.LuaRemoteConfig!;
        config.RunClock = () => 0;
        Assert.True(config.SetData(Script("Summer")));

        // As a street dresses its characters: each asks for the theme several times.
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal("Summer", ZubaloCharacterSkeletonAnimation.RemoteTheme);
            Assert.Equal("Summer", ZubaloSceneLayout.ThemeName());
            Assert.Equal("Summer", WorldThemeTable.Current!["zubalo"]);
        }
        Assert.Equal(1, TimesAsked());

        // The same text set again is a new run of it, which is asked anew.
        Assert.True(config.SetData(Script("Summer")));
        Assert.Equal("Summer", ZubaloCharacterSkeletonAnimation.RemoteTheme);
        Assert.Equal(1, TimesAsked());
        Assert.True(config.SetData(Script("Turkey")));
        Assert.Equal("Turkey", ZubaloSceneLayout.ThemeName());
        Assert.Equal("Turkey", ZubaloCharacterSkeletonAnimation.RemoteTheme);
        Assert.Equal(1, TimesAsked());

        // The script is told the language, so another language asks again.
        var settings = Persistency.User!.Settings!;
        settings.Language = settings.Language == "tr" ? "en" : "tr";
        Assert.Equal("Turkey", WorldThemeTable.World);
        Assert.Equal(2, TimesAsked());
    }

    [Fact]
    public void AScriptWithoutAThemeTableLeavesTheDefaultTheme()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData("function cdnUrl() return '' end"));
        Assert.Null(WorldThemeTable.Current);
        Assert.Equal("", ZubaloCharacterSkeletonAnimation.RemoteTheme);
        Assert.Equal(ZubaloSceneLayout.DefaultTheme, ZubaloSceneLayout.ThemeName());
    }
}
