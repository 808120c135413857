/*
 * Boots the persistent data layer on a prepared data folder and checks what the start creates,
 * repairs and deletes. A test makes a HeadlessHost, puts files in its DataPath, calls
 * DataFixtures.Boot and then looks at the static Persistency members, the files on disk or the
 * lines caught by LogSpy. The order matters: the files, the app version and the spy must be in
 * place before Boot, because the start is what acts on them.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.PersistencyRoot;

public class DataStartTests
{
    /// <summary>
    /// The order counts: the registry's keys are compared as a sequence, and the expected values in
    /// the test below line up with them by position. A new key needs its value at the same place
    /// there.
    /// </summary>
    private static readonly string[] Seeds =
    {
        "firstInit", "needUpdate", "talesTutorial", "popupTick", "rate", "pushCheck", "country", "installVersion",
        "installDate", "totalGame", "coinAmount", "collectedStickers", "lastUnseenStickerIndex", "showStickerTutorial",
    };

    [Fact]
    public void AnEmptyDataFolderGetsARegistryOfExactlyTheSeededKeys()
    {
        using var h = new HeadlessHost();
        // Set before Boot because the seeding copies it into installVersion, the eighth value
        // expected below.
        DataPlatform.AppVersion = "1.0.0";
        DataFixtures.Boot();
        var registry = Persistency.Registry!;
        // Writes pending changes now, so that the file read next holds the seeded keys.
        registry.FlushNow();

        var file = JSONNode.Parse(File.ReadAllText(DataFixtures.DataFile(h, "registry.txt")));
        Assert.Equal(Seeds.Append("pwParachuteAnimPlayed"), file.Keys);
        Assert.Equal(new[] { "True", "False", "0", "0", "False", "False", "", "1.0.0", "15-01-2026 10:00:00", "0", "0", "0", "0", "True", "False" },
            file.Children.Select(c => c.Value));
        Assert.NotNull(Persistency.Downloader);
        Assert.True(File.Exists(DataFixtures.DataFile(h, "downloads.txt")));
        Assert.True(Persistency.Initialized);
    }

    [Fact]
    public void TheStartRemovesTheTemporaryFilesAnEarlierRunLeftAndNothingElse()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        using var outside = new TempFolder();
        string Write(string relative)
        {
            var path = Path.Combine(h.DataPath, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
            return path;
        }
        // TempFiles.For turns a target path into the name of its temporary file. The two lie in
        // different subfolders, which gives the count of 2 in the log line; the names in the next
        // array only look similar and must survive.
        var ours = new[] { Write(TempFiles.For(Path.Combine("data", "registry.txt"))), Write(TempFiles.For(Path.Combine("logs", "01-01-2026.txt"))) };
        var theirs = new[] { Write(Path.Combine("data", "notes.tmp")), Write(Path.Combine("data", "registry.txt.part")), Write("pawsley-tmp") };
        // A linked folder may lead out of the data folder: it is not searched.
        var far = Path.Combine(outside.Path, TempFiles.For("keep.txt"));
        // The name is one the clean-up would remove inside the data folder, so only the unfollowed
        // link keeps this file.
        File.WriteAllText(far, "x");
        Directory.CreateSymbolicLink(Path.Combine(h.DataPath, "linked"), outside.Path);

        DataFixtures.Boot();
        Assert.All(ours, f => Assert.False(File.Exists(f)));
        Assert.All(theirs, f => Assert.True(File.Exists(f)));
        Assert.True(File.Exists(far));
        Assert.Single(spy.Plain, m => m == "(TempFiles) Removed 2 left-over temporary file(s) of an earlier run");
    }

    /// <summary>
    /// Within this class Path means the property, not System.IO.Path. Dispose deletes the folder
    /// with its contents.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("pawsley-outside-").FullName;
        public void Dispose() => Directory.Delete(Path, true);
    }

    /// <summary>
    /// The cases are a file cut off in the middle of a key, text that is not JSON, and an empty
    /// file. None may stop the start or leave User null.
    /// </summary>
    [Theory]
    [InlineData("{\"settings\": {\"lang")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void AnUnreadableUserFileFallsBackToThePackedUser(string text)
    {
        using var h = new HeadlessHost();
        DataFixtures.Seed(h, "user.txt", text);
        using var spy = new LogSpy();
        DataFixtures.Boot();

        Assert.Contains("(Persistency) UserData cache status: False", spy.Plain);
        Assert.Contains("(Persistency) Embed userData file loaded", spy.Plain);
        // The seeded texts hold no platform, so this value must come from the packed user.
        Assert.Equal("android", Persistency.User!.Data["platform"].Value);
        Assert.NotNull(Persistency.User.Settings);
    }

    [Fact]
    public void DownloadsLeftInTempAreDeletedAtStart()
    {
        using var h = new HeadlessHost();
        var temp = Path.Combine(h.DataPath, "temp");
        Directory.CreateDirectory(temp);
        File.WriteAllText(Path.Combine(temp, "half.mp4"), "partial");
        File.WriteAllText(Path.Combine(temp, "other.mp3"), "partial");
        DataFixtures.Boot();
        // The clean-up empties the folder but keeps it.
        Assert.True(Directory.Exists(temp));
        Assert.Empty(Directory.GetFiles(temp));
    }
}
