/*
 * Drives JsonDataFile against real files under a headless host's data folder, comparing the parsed
 * Data, the pending Buffer and the text on disk. Open prepares a file and starts it; the tests
 * then change the document and call FlushNow to force a write at a known moment. A direct edit of
 * Data must be followed by Update to be queued, while Import queues by itself when the text
 * differs. The nested containers show the same path one level up, where OnDirty events lead from a
 * child to the file's Update.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data.Container;
using Pawsley.Framework.Utilities.IO.Files.DataFile;

namespace Pawsley.Tests.Framework.Utilities;

public class JsonDataFileTests
{
    /// <summary>
    /// The content must be on disk before Start, which reads it, and null leaves the file missing.
    /// The one-minute interval keeps the timed write out of the way, so FlushNow decides when text
    /// reaches the disk.
    /// </summary>
    private static JsonDataFile Open(HeadlessHost h, string? content, string name = "user.txt")
    {
        var f = new JsonDataFile { Interval = 60000 };
        f.Init("data");
        f.Path = Path.Combine(h.DataPath, "data", name);
        if (content != null) File.WriteAllText(f.Path, content);
        f.Start();
        return f;
    }

    [Fact]
    public void AMissingFileStartsAsAnEmptyDocumentAndIsNotWrittenUntilItChanges()
    {
        using var h = new HeadlessHost();
        var f = Open(h, null);

        Assert.True(File.Exists(f.Path));
        // The file is created with no text at all; the "{}" exists in memory only, because nothing
        // has been queued.
        Assert.Equal("", File.ReadAllText(f.Path));
        Assert.Equal("{}", f.Data.ToString());
        Assert.False(f.HasCachedFile);
        Assert.Equal("", f.Buffer);
        Assert.Equal(10000, new JsonDataFile().Interval);
        Assert.Equal(Pawsley.Framework.Utilities.Enums.WritePolicy.REPLACE, f.Policy);
    }

    [Fact]
    public void AReadableFileIsImportedAndWrittenBackOnceInTheNodeTextForm()
    {
        using var h = new HeadlessHost();
        var f = Open(h, "{ \"coins\": 3 }");

        Assert.True(f.HasCachedFile);
        Assert.Equal(3, f.Data["coins"].AsInt);
        f.FlushNow();
        // Nodes write numbers as quoted text and drop the spaces, so the imported text differs
        // from the source and one write is queued. The second flush finds nothing left.
        Assert.Equal("{\"coins\":\"3\"}", File.ReadAllText(f.Path));
        f.FlushNow();
        Assert.Equal("", f.Buffer);
    }

    [Fact]
    public void AnUnreadableFileIsLoggedAndStartsEmptyUntilTheFirstChangeReplacesIt()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var f = Open(h, "{\"cut\": \"sho");

        Assert.False(f.HasCachedFile);
        Assert.Equal("{}", f.Data.ToString());
        var lines = spy.Lines;
        // The raw text is logged before the parse error, so the content can still be read from the
        // log after the file is replaced.
        Assert.Equal("{\"cut\": \"sho", LogSpy.Strip(lines[0].Message));
        Assert.Equal(LogType.Error, lines[1].Type);
        Assert.Contains("Can't parse", lines[1].Message);
        Assert.Equal("{\"cut\": \"sho", File.ReadAllText(f.Path));

        f.Data["name"] = "Mia";
        f.Update();
        f.FlushNow();
        Assert.Equal("{\"name\":\"Mia\"}", File.ReadAllText(f.Path));
    }

    [Fact]
    public void ImportQueuesAWriteOnlyWhenTheTextDiffersAndTwoChangesGiveOneWrite()
    {
        using var h = new HeadlessHost();
        var f = Open(h, "{\"a\":\"1\"}");
        f.FlushNow();

        // The number 1 is written as "1", which gives the text already held, so nothing is queued.
        f.Import(JSONNode.Parse("{\"a\": 1}"));
        Assert.Equal("", f.Buffer);

        var next = JSONNode.Parse("{\"a\": 2}");
        f.Import(next);
        Assert.Same(next, f.Data);
        // Import keeps the given node itself, so this edit reaches next as well. Update then puts
        // 3 over the queued 2 before either is written.
        f.Data["a"] = 3;
        f.Update();
        f.FlushNow();
        Assert.Equal("{\"a\":\"3\"}", File.ReadAllText(f.Path));
    }

    private sealed class Progress : AbstractJsonDataContainer
    {
        public int Coins;
        public Progress(JSONNode node) : base(node) { }
        public override void Update(JSONNode data)
        {
            // The base constructor calls this method, which is why Coins is filled although the
            // constructor body is empty.
            base.Update(data);
            Coins = data["coins"].AsInt;
        }
        public void AddCoins(int n)
        {
            Coins += n;
            // The node is what gets written to disk, so the field and the node have to change
            // together before the notice goes out.
            Data["coins"] = Coins;
            SetDirty();
        }
    }

    private sealed class Profile : AbstractJsonDataContainer
    {
        /// <summary>
        /// Field initialisers run before the base constructor, so this null does not wipe out the
        /// child that Update assigns.
        /// </summary>
        public Progress Progress = null!;
        public Profile(JSONNode node) : base(node) { }
        public override void Update(JSONNode data)
        {
            base.Update(data);
            Progress = new Progress(data["progress"]);
            // A new child is made on every Update, so it has to be subscribed here again; without
            // this its changes would stop at this level.
            Progress.OnDirty += SetDirty;
        }
    }

    [Fact]
    public void AChangeDeepInTheContainerTreeClimbsToTheFileOwner()
    {
        using var h = new HeadlessHost();
        var f = Open(h, "{\"profile\": {\"progress\": {\"coins\": 4}}}");
        f.FlushNow();
        var profile = new Profile(f.Data["profile"]);
        profile.OnDirty += f.Update;
        Assert.Equal(4, profile.Progress.Coins);

        profile.Progress.AddCoins(2);

        f.FlushNow();
        Assert.Equal("{\"profile\":{\"progress\":{\"coins\":\"6\"}}}", File.ReadAllText(f.Path));
    }
}
