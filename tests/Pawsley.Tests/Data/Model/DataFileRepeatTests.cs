/*
 * Checks what the data start does with a file whose JSON repeats a member name: the text is kept
 * aside, a warning gives the path of the repeated name, and the last good save is read in its
 * place. SavedFolder makes a first run on its own host and copies the data folder out; the theory
 * copies it into a second host, overwrites one file and boots again. Persistency keeps its
 * documents in static properties, so FileOf has to be called after the Boot of the run being
 * examined.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.IO.Files.DataFile;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Model;

/// <summary>
/// A data file that repeats a member name is not read: it is kept aside, the name is logged, and the run goes on
/// with the file's last good save.
/// </summary>
public class DataFileRepeatTests
{
    private static JsonDataFile FileOf(string name) => name switch
    {
        Registry => Persistency.Registry!,
        UserFile => Persistency.User!,
        StaticData => Persistency.Recorder!,
        ContentGrid => Persistency.ContentGridData!,
        _ => throw new ArgumentException(name),
    };

    private const string Registry = "registry.txt", UserFile = "user.txt", StaticData = "staticdata.txt", ContentGrid = "content_grid.txt";

    /// <summary>A first run that changes the file's document and writes it, then the data folder it leaves.</summary>
    private static string SavedFolder(string name)
    {
        // The copy lies outside the host's DataPath, so it does not depend on that folder once h
        // is disposed on return. Part of a new GUID keeps runs from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "repeat-" + Guid.NewGuid().ToString("N")[..12]);
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var file = FileOf(name);
        file.Data["probe"] = "good";
        file.Data["nested"] = JSONNode.Parse("{\"inner\":\"good\"}");
        file.Update();
        // Forces the write now, because the next line compares the files on disk.
        file.FlushNow();
        // The second run takes its "good" values from this last-good copy, since the main file
        // will be overwritten, so the copy has to match first.
        Assert.Equal(File.ReadAllText(file.Path), File.ReadAllText(file.Path + JsonDataFile.LastGoodSuffix));
        CopyFolder(Path.Combine(h.DataPath, "data"), folder);
        return folder;
    }

    /// <summary>
    /// Copies the top level only. File.Copy without the overwrite flag throws on an existing
    /// target, so the destination must not hold the same names yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    /// <summary>
    /// The third value is the path the warning must show: dots between members and zero-based
    /// indexes, so "list[1].b" is b in the second element.
    /// </summary>
    [Theory]
    [InlineData(Registry, "{\"probe\":\"A\",\"probe\":\"Z\"}", "probe")]
    [InlineData(UserFile, "{\"settings\":{\"language\":\"ar\"},\"nested\":{\"inner\":\"A\",\"inner\":\"Z\"}}", "nested.inner")]
    [InlineData(StaticData, "{\"list\":[{\"a\":1},{\"b\":1,\"b\":2}]}", "list[1].b")]
    [InlineData(ContentGrid, "{\"probe\":\"A\",\"probe\":\"Z\"}", "probe")]
    public void AFileThatRepeatsANameIsKeptAsideAndTheLastGoodSaveIsRead(string name, string corrupted, string repeated)
    {
        var saved = SavedFolder(name);
        using var h = new HeadlessHost();
        CopyFolder(saved, Path.Combine(h.DataPath, "data"));
        Directory.Delete(saved, true);
        // Comes after the copy, because it replaces only the main file and leaves the last-good
        // copy beside it.
        DataFixtures.Seed(h, name, corrupted);
        using var spy = new LogSpy();
        DataFixtures.Boot();

        var file = FileOf(name);
        Assert.Equal(corrupted, File.ReadAllText(DataFixtures.DataFile(h, name) + JsonDataFile.BadSuffix));
        Assert.Contains(spy.Lines, l => l.Type == Engine.LogType.Warning
            && l.Message == "(JsonDataFile) " + name + " repeats the name \"" + repeated + "\"; it is kept aside as " + name
                + ".bad, and the last good save is read instead");
        Assert.True(file.HasCachedFile);
        Assert.Equal("good", file.Data["probe"].Value);
        Assert.Equal("good", file.Data["nested"]["inner"].Value);
        // After the recovery a flush puts the good document back into the main file.
        file.FlushNow();
        Assert.Contains("\"probe\":\"good\"", File.ReadAllText(file.Path));
    }

    [Fact]
    public void WithNoGoodSaveBeforeItTheFileStartsAsANewOne()
    {
        using var h = new HeadlessHost();
        DataFixtures.Seed(h, Registry, "{\"firstInit\":\"False\",\"firstInit\":\"False\"}");
        DataFixtures.Seed(h, UserFile, "{\"settings\":{\"language\":\"ar\",\"language\":\"fr\"}}");
        using var spy = new LogSpy();
        DataFixtures.Boot();

        Assert.Contains("(JsonDataFile) registry.txt repeats the name \"firstInit\"; it is kept aside as registry.txt.bad, and with no good save before it the document starts empty", spy.Plain);
        // Both repeated values were "False", so "True" shows that neither was read and the
        // fresh-install value was seeded.
        Assert.Equal("True", Persistency.Registry!.Get("firstInit"));
        Assert.Contains("(Persistency) UserData cache status: False", spy.Plain);
        Assert.Contains("(Persistency) Embed userData file loaded", spy.Plain);
        Assert.Equal("en", Persistency.User!.Settings!.Language);
        Assert.True(File.Exists(DataFixtures.DataFile(h, UserFile) + JsonDataFile.BadSuffix));
    }

    [Theory]
    [InlineData("{\"a\":1,\"b\":{\"a\":2}}", null)]
    [InlineData("[{\"a\":1},{\"a\":2}]", null)]
    [InlineData("{\"a\":{\"x\":1},\"a\":2}", "a")]
    [InlineData("{\"a\":[[{\"x\":1,\"y\":2,\"x\":3}]]}", "a[0][0].x")]
    [InlineData("{\"\\u0061\":1,\"a\":2}", "a")]
    [InlineData("{\"a\":1,", null)]
    public void TheRepeatedNameIsFoundWithTheWayToIt(string text, string? expected) =>
        Assert.Equal(expected, JsonDataFile.RepeatedName(text));
}
