/*
 * Drives the music player through its download step on a headless app. The tests share one path:
 * boot to the hub, load the shipped remote list, set up the content store, then call Enter and
 * step frames until the player, its loading bar or the error popup reaches the expected state. The
 * store's set-up has to come before Enter, because entering the player is what starts the
 * download. The cases are an item already cached, a slow line, an injected failure, a host taken
 * from the bundle address, and a host whose catalog is missing at first.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Media;
using Pawsley.Media.Player;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Media;

/// <summary>The media screen's download step, on the music player with its item from the content host.</summary>
public class DownloadScreenTests
{
    /// <summary>
    /// Item is the content name handed to the player state; Asset is the key of the same item's
    /// English bundle in the host's catalog.
    /// </summary>
    private const string Item = "Music_Lullaby", Asset = "Media/Music_Lullaby_en";

    /// <summary>
    /// Switches to the music state and steps until the game layer holds a MusicLayout that has
    /// built its bar. Layout gives null while another layout is up, so the condition covers the
    /// whole transition, and callers can use the bar and blocker at once.
    /// </summary>
    private static MusicLayout Enter(HeadlessHost h)
    {
        // The state takes its data as an object array, with the content name as the first element.
        StateHandler.Instance!.SetState(UIBase.MEDIA_MUSIC, new object[] { Item });
        Assert.True(h.RunUntil(() => MediaListTests.Layout<MusicLayout>()?.PlayerBar != null, 10f), "Stuck in " + StartupFixture.Current);
        return MediaListTests.Layout<MusicLayout>()!;
    }

    /// <summary>
    /// With the item cached there is nothing to fetch, so this pins the timing alone: after 1.1
    /// seconds the curtain has nothing left to wait for but the music is still silent, and it
    /// starts within one more second.
    /// </summary>
    [Fact]
    public void ADownloadDoneAtOnceShowsNoBarPlaysAfterTheWaitAndTheCurtainRisesASecondAfterBuilding()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        MediaListTests.RemoteListIs();
        MediaHost.ServeCached(h, Asset);
        var player = Enter(h);
        h.Run(1.1f);
        Assert.Equal(0, SceneSwitcher.Instance!.GetWaitListLength());
        Assert.False(player.Playing);
        Assert.True(h.RunUntil(() => player.Playing, 1f));
        Assert.Null(player.ProgressBarShown);
        // The blocker must stop catching taps once the music plays, or the player's buttons could
        // not be reached.
        Assert.False(player.Blocker!.RaycastTarget);
    }

    [Fact]
    public void ASlowDownloadShowsTheBarWithItsDottedHeaderThenPlays()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        MediaListTests.RemoteListIs();
        // The item comes from a content host on a slow line: some four seconds.
        var host = Path.Combine(h.DataPath, "host");
        Directory.CreateDirectory(Path.Combine(host, "Media"));
        File.Copy(Path.Combine(MediaHost.ShippedBundles, "Media", "Music_Lullaby_en.json"), Path.Combine(host, "Media", "Lullaby.json"));
        // The entry's guid is the lowercase hex MD5 of the key's UTF-8 bytes.
        var guid = Convert.ToHexString(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(Asset))).ToLowerInvariant();
        // The entry maps the key to a file of another name, Lullaby.json, so the item is found
        // through the catalog and not by its key. The stated size of 200000 at 50,000 bytes per
        // second gives the four seconds.
        File.WriteAllText(Path.Combine(host, "catalog.json"), "{\"id\": \"host\", \"version\": \"1\", \"entries\": {\"" + Asset
            + "\": {\"file\": \"Media/Lullaby.json\", \"type\": \"data\", \"class\": \"Pawsley.Media.Music_SO\", \"labels\": [\"mediaContent\"], "
            + "\"size\": 200000, \"remote\": true, \"guid\": \"" + guid + "\"}}}");
        h.Host.Assets.DownloadBytesPerSecond = 50_000;
        h.Host.Assets.RemoteLoadPath = host;
        var player = Enter(h);
        Assert.True(h.RunUntil(() => player.ProgressBarShown != null, 3f));
        var bar = player.ProgressBarShown!;
        Assert.True(player.Blocker!.RaycastTarget);
        // The set keeps each distinct header seen during 150 steps. The base text already ends in
        // three dots and the loader adds none to three more, so four texts of different length
        // come out, and sorting by length gives a fixed order.
        var headers = new HashSet<string>();
        for (int i = 0; i < 150; i++) { h.Step(); headers.Add(bar.Header.Text); }
        Assert.Equal(new[] { "Loading...", "Loading....", "Loading.....", "Loading......" }, headers.OrderBy(t => t.Length));
        Assert.StartsWith("%", bar.Percentage.Text);
        // The label puts the sign before the number, as in "%42", so [1..] leaves the digits. The
        // bubble's place is worked out from that same number.
        Assert.Equal(MediaFormats.BubbleX(int.Parse(bar.Percentage.Text[1..])), bar.Bubble.LocalPosition.X, 2);

        // The fill shows through its mask only as far as the download has come.
        Assert.True(h.RunUntil(() => int.Parse(bar.Percentage.Text[1..]) is > 30 and < 70, 4f));
        var rect = h.ScreenRectOf(bar.FillMask.RectTransform.GetChild(0).SceneObject.GetComponent<Engine.UI.Image>()!)!.Value;
        // Sampled at a tenth and at nine tenths of the fill's full width, at half its height. With
        // the download between 31 and 69 percent, the first point lies inside the shown part and
        // the second beyond it.
        var done = h.ColorAt((int)(rect.X + rect.Width * 0.1f), (int)(rect.Y + rect.Height / 2f));
        var ahead = h.ColorAt((int)(rect.X + rect.Width * 0.9f), (int)(rect.Y + rect.Height / 2f));
        Assert.True(done.R > 0.8f && done.G < 0.5f, "the fill shows where the download has come: " + done);
        Assert.True(ahead.G > 0.8f, "the background shows beyond it: " + ahead);

        Assert.True(h.RunUntil(() => player.Playing, 6f));
        // The bar may outlast the start of the music for a moment, so half a second passes before
        // it is checked.
        h.Run(0.5f);
        Assert.Null(player.ProgressBarShown);
    }

    [Fact]
    public void AFailedDownloadOpensTheConnectionErrorPlaysNothingBehindItAndItsClosingGoesBack()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        MediaListTests.RemoteListIs();
        MediaHost.Serve(h);
        var sink = new RecordingAnalytics().Install();
        // The failure has to be in place before Enter, since the download begins by itself once
        // the player is up.
        h.Host.Assets.InjectFailure(Asset);
        var player = Enter(h);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout<ButtonedConnectionError>(AbstractMediaLayout.PopupLayer) != null, 4f));
        // Two more seconds give a late start the chance to show itself; without them the checks
        // below could pass too early.
        h.Run(2f);
        Assert.False(player.Playing);
        Assert.False(player.Source.IsPlaying);
        Assert.DoesNotContain(sink.Events, e => e.Name == "CONTENT_START");
        // A failed download must still release the curtain, or the popup would stay behind it.
        Assert.Equal(0, SceneSwitcher.Instance!.GetWaitListLength());

        // Closing the popup is the one action taken here, so the return to the hub follows from
        // it.
        LayoutHandler.Instance!.CloseCurrent(AbstractMediaLayout.PopupLayer, false, null);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "Stuck in " + StartupFixture.Current);
    }
    [Fact]
    public void TheMusicPlayerTakesInTheHostsCatalogAtTheBundlesAddressDownloadsItsItemAndPlaysIt()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        MediaListTests.RemoteListIs();
        var host = MediaHost.Copy(h);
        // The store starts with no remote address and only the bundle link names the host. The
        // later check on RemoteLoadPath thus shows that the address was taken over from the link
        // while the player was entered.
        h.Host.Assets.RemoteLoadPath = null;
        CDNLoadPathWrapper.BundleCDNLink = host;
        var cached = Path.Combine(h.Host.Assets.CachePath, "Media", "Music_Lullaby_en.json");
        // The host's copy says who made it, so the credits shown come from the host.
        File.WriteAllText(Path.Combine(host, "Media", "Music_Lullaby_en.json"), File.ReadAllText(Path.Combine(host, "Media", "Music_Lullaby_en.json")).Replace("Pawsley Band", "Host Band"));
        // "Host Band" is three characters shorter than "Pawsley Band", so the catalog's size for
        // the entry must be brought in line with the changed file.
        RewriteEntrySize(host, Asset);

        var player = Enter(h);
        Assert.True(h.RunUntil(() => player.Playing, 4f));
        Assert.True(MediaHostCatalog.Taken);
        Assert.Equal(host, h.Host.Assets.RemoteLoadPath);
        Assert.True(File.Exists(cached), "the item is downloaded into the content cache");
        Assert.Equal("Host Band", player.Composer!.Text);
        Assert.Null(LayoutHandler.Instance!.GetLayout<ButtonedConnectionError>(AbstractMediaLayout.PopupLayer));
    }

    [Fact]
    public void AHostWithoutTheCatalogGivesTheConnectionErrorAndTheNextItemTriesTheHostAgain()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        MediaListTests.RemoteListIs();
        // The folder exists but holds no catalog.json, so the address is valid and the catalog is
        // what cannot be had.
        var host = Path.Combine(h.DataPath, "empty-host");
        Directory.CreateDirectory(host);
        h.Host.Assets.RemoteLoadPath = host;

        var player = Enter(h);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout<ButtonedConnectionError>(AbstractMediaLayout.PopupLayer) != null, 4f));
        Assert.False(player.Playing);
        // Taken stays false after the failure, which leaves the next item free to ask for the
        // catalog again.
        Assert.False(MediaHostCatalog.Taken);

        var source = MediaHost.Copy(h); // the host's files come back
        // The files go into the folder the store already points at, so the second try differs in
        // the host's content and not in its address. File.Copy throws on an existing target, which
        // is fine here because the folder is still empty.
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(host, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        LayoutHandler.Instance!.CloseCurrent(AbstractMediaLayout.PopupLayer, false, null);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "Stuck in " + StartupFixture.Current);
        // The player is entered anew from the hub, which gives a fresh layout; the first one
        // belongs to the failed try.
        var again = Enter(h);
        Assert.True(h.RunUntil(() => again.Playing, 4f));
        Assert.True(MediaHostCatalog.Taken);
    }

    /// <summary>Sets the catalog's size of an entry to its file's, after the file was changed.</summary>
    private static void RewriteEntrySize(string host, string key)
    {
        // The entry must exist in the catalog, as a missing key ends in a null reference here. Its
        // "file" value is read relative to the host folder, and the other fields are written back
        // as they were.
        var path = Path.Combine(host, "catalog.json");
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        var entry = doc["entries"]![key]!;
        entry["size"] = new FileInfo(Path.Combine(host, entry["file"]!.GetValue<string>())).Length;
        File.WriteAllText(path, doc.ToJsonString());
    }
}
