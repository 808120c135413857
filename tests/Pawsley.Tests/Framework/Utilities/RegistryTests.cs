/*
 * Covers two stores addressed by string keys: Registry, which keeps its values in a JSON file, and
 * GlobalData, which is static and lives in memory. Registry.Init opens the file, Set stores a
 * value as text and queues a write only if that text changed, and FlushNow brings it to disk. The
 * tests read Buffer to see whether a write is waiting, and open a second Registry on the same
 * folder to imitate a restart.
 */
using Engine.Testing;
using Pawsley.Framework.Utilities.Data;

namespace Pawsley.Tests.Framework.Utilities;

public class RegistryTests
{
    /// <summary>
    /// Call this after creating the HeadlessHost, since the registry's folder lies under that
    /// host's data path. Init is enough to open the file; no separate Start is needed.
    /// </summary>
    private static Registry Open()
    {
        var r = new Registry();
        r.Init("data");
        return r;
    }

    [Fact]
    public void TheRegistryIsRegistryTxtInTheDataFolderWithAFiveSecondWriter()
    {
        using var h = new HeadlessHost();
        var r = Open();
        Assert.Equal(Path.Combine(h.DataPath, "data", "registry.txt"), r.Path);
        Assert.Equal(5000, r.Interval);
        Assert.True(File.Exists(r.Path));
    }

    [Fact]
    public void BooleansAreStoredAsTrueAndAnEqualSetQueuesNoWrite()
    {
        using var h = new HeadlessHost();
        var r = Open();

        r.Set("k", true);
        Assert.Equal("True", r.Get("k"));
        r.FlushNow();
        Assert.Equal("{\"k\":\"True\"}", File.ReadAllText(r.Path));

        // The boolean and the string both come down to the text "True" that is already stored, so
        // neither queues a write.
        r.Set("k", true);
        r.Set("k", "True");
        Assert.Equal("", r.Buffer);
    }

    [Fact]
    public void NumbersCompareByTheirText()
    {
        using var h = new HeadlessHost();
        var r = Open();
        r.Set("zero", "0");
        r.Set("one", "1");
        r.Set("half", 0.5f);
        r.FlushNow();

        // The integer 0 becomes "0" and equals the stored string, while setting "one" from "1" to
        // 0 changes the text and queues a write.
        r.Set("zero", 0);
        Assert.Equal("", r.Buffer);
        r.Set("one", 0);
        Assert.Equal("0", r.Get("one"));
        Assert.Equal("0.5", r.Get("half"));
        Assert.NotEqual("", r.Buffer);
    }

    [Fact]
    public void MissingKeysReadAsEmptyZeroAndFalse()
    {
        using var h = new HeadlessHost();
        var r = Open();
        Assert.Equal("", r.Get("missing"));
        Assert.False(r.Contains("missing"));
        Assert.Equal(0, r.GetJson("missing").AsInt);
        Assert.Equal(0f, r.GetJson("missing").AsFloat);
        Assert.False(r.GetJson("missing").AsBool);
        // A missing key gives a real node object, as the reads above show; its own equality
        // operator makes it compare equal to null.
        Assert.True(r.GetJson("missing") == null);

        // The stored text is "False", and AsBool must read it as false rather than take any text
        // that is not empty as true.
        r.Set("flag", false);
        Assert.False(r.GetJson("flag").AsBool);
        r.Set("count", 12);
        Assert.Equal(12, r.GetJson("count").AsInt);
    }

    [Fact]
    public void InitialDataFillsOnlyMissingKeysAndStoredValuesSurviveARestart()
    {
        using (var h = new HeadlessHost())
        {
            var r = Open();
            r.Set("firstInit", "False");
            // The flush has to come before the second Registry opens, because that one sees only
            // what is on disk.
            r.FlushNow();

            var again = Open();
            Assert.True(again.HasCachedFile);
            again.SetInitialData(new Dictionary<string, string> { ["firstInit"] = "True", ["gamesPlayed"] = "0" });
            Assert.Equal("False", again.Get("firstInit"));
            Assert.Equal("0", again.Get("gamesPlayed"));
        }
    }

    [Fact]
    public void AnUnreadableRegistryStartsEmptyAndInitialDataRestoresIt()
    {
        using var h = new HeadlessHost();
        // No registry has run yet to make the folder, so the test creates it before planting the
        // cut-off text.
        Directory.CreateDirectory(Path.Combine(h.DataPath, "data"));
        File.WriteAllText(Path.Combine(h.DataPath, "data", "registry.txt"), "{\"firstInit\": \"Fal");
        var r = Open();
        Assert.False(r.HasCachedFile);
        r.SetInitialData(new Dictionary<string, string> { ["firstInit"] = "True" });
        r.FlushNow();
        Assert.Equal("{\"firstInit\":\"True\"}", File.ReadAllText(r.Path));
    }

    [Fact]
    public void GlobalDataHoldsHandOffsForTheRunOnly()
    {
        using var h = new HeadlessHost();
        GlobalData.Set("returnTo", "ReportMain");
        GlobalData.Set("returnTo", "Main");
        GlobalData.Set("PrizeEarned", "PrizeEarned");
        Assert.Equal("Main", GlobalData.Get("returnTo"));
        // An absent key gives null here, unlike Registry.Get, which gives an empty string.
        Assert.Null(GlobalData.Get("missing"));

        GlobalData.Clean("missing");
        GlobalData.Clean("returnTo");
        Assert.False(GlobalData.Contains("returnTo"));
        Assert.True(GlobalData.Contains("PrizeEarned"));
        // The store is static and outlives the test, so it is emptied at the end to keep entries
        // from reaching other tests.
        GlobalData.Clean();
        Assert.False(GlobalData.Contains("PrizeEarned"));
    }
}
