using Engine.Testing;

namespace Pawsley.Tests.Media;

/// <summary>The content host of the media tests: a folder laid out as the local backend serves its bundles.</summary>
internal static class MediaHost
{
    /// <summary>The committed bundle folder the local backend serves under "static/prod/languageBundles".</summary>
    public static string ShippedBundles => Path.Combine(HeadlessHost.FindContentPath()!, "Backend", "static", "prod", "languageBundles");

    /// <summary>Points the content store at the shipped bundles, as the sync does with the backend's address.</summary>
    public static void Serve(HeadlessHost h) => h.Host.Assets.RemoteLoadPath = ShippedBundles;

    /// <summary>Serves the shipped bundles with one item already in the content cache, so its download has nothing to fetch.</summary>
    public static void ServeCached(HeadlessHost h, string key)
    {
        Serve(h);
        var update = Engine.Assets.UpdateCatalogsAsync();
        Assert.True(h.RunUntil(() => update.IsDone, 2f));
        var download = Engine.Assets.DownloadAsync(key, autoRelease: true);
        Assert.True(h.RunUntil(() => download.IsDone, 2f));
        Assert.Equal(0L, h.Host.Assets.GetDownloadSizeAsync(key) is var size && h.RunUntil(() => size.IsDone, 1f) ? size.Result : -1);
    }

    /// <summary>A copy of the shipped bundles in the test's data folder.</summary>
    public static string Copy(HeadlessHost h)
    {
        var host = Path.Combine(h.DataPath, "host");
        foreach (var file in Directory.GetFiles(ShippedBundles, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(host, Path.GetRelativePath(ShippedBundles, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return host;
    }
}
