using Common.Model.Persistent;
using Common.Model.Support;
using Engine.Testing;
using Pawsley.Tests.Framework;
using Quenby.Utils.Json;

namespace Pawsley.Tests.Data.PersistencyRoot;

public class DataStartTests
{
    private static readonly string[] Seeds =
    {
        "firstInit", "needUpdate", "talesTutorial", "popupTick", "rate", "pushCheck", "country", "installVersion",
        "installDate", "totalGame", "coinAmount", "collectedStickers", "lastUnseenStickerIndex", "showStickerTutorial",
    };

    [Fact]
    public void An_empty_data_folder_gets_a_registry_of_exactly_the_seeded_keys()
    {
        using var h = new HeadlessHost();
        DataPlatform.AppVersion = "1.0.0";
        DataFixtures.Boot();
        var registry = Persistency.Registry!;
        registry.FlushNow();

        var file = JSONNode.Parse(File.ReadAllText(DataFixtures.DataFile(h, "registry.txt")));
        Assert.Equal(Seeds.Append("pwParachuteAnimPlayed"), file.Keys);
        Assert.Equal(new[] { "True", "False", "0", "0", "False", "False", "", "1.0.0", "15-01-2026 10:00:00", "0", "0", "0", "0", "True", "False" },
            file.Children.Select(c => c.Value));
        Assert.NotNull(Persistency.Downloader);
        Assert.True(File.Exists(DataFixtures.DataFile(h, "downloads.txt")));
        Assert.True(Persistency.Initialized);
    }

    [Theory]
    [InlineData("{\"settings\": {\"lang")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void An_unreadable_user_file_falls_back_to_the_packed_user(string text)
    {
        using var h = new HeadlessHost();
        DataFixtures.Seed(h, "user.txt", text);
        using var spy = new LogSpy();
        DataFixtures.Boot();

        Assert.Contains("(Persistency) UserData cache status: False", spy.Plain);
        Assert.Contains("(Persistency) Embed userData file loaded", spy.Plain);
        Assert.Equal("android", Persistency.User!.Data["platform"].Value);
        Assert.NotNull(Persistency.User.Settings);
    }

    [Fact]
    public void Downloads_left_in_temp_are_deleted_at_start()
    {
        using var h = new HeadlessHost();
        var temp = Path.Combine(h.DataPath, "temp");
        Directory.CreateDirectory(temp);
        File.WriteAllText(Path.Combine(temp, "half.mp4"), "partial");
        File.WriteAllText(Path.Combine(temp, "other.mp3"), "partial");
        DataFixtures.Boot();
        Assert.True(Directory.Exists(temp));
        Assert.Empty(Directory.GetFiles(temp));
    }
}
