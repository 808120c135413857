/*
 * Exercises the static platform facades (folders, bundled files, links, device facts, phone
 * services, screen and web view) against a host that is created at the start of each test. The
 * facades answer from the current host, so a test changes the host's options or platform object
 * and then reads the result through the static side. Where a real service would leave the process,
 * the tests read back recorded calls or plug in their own launcher. Tests that need their own data
 * folders create unique names under the temp folder and delete them at the end.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.Assets;
using Engine.Web;

namespace Engine.Tests.Platform;

public class PlatformTests
{
    [Fact]
    public void FoldersComeFromTheHostAndTheContent()
    {
        using var h = new HeadlessHost();
        Assert.Equal(h.DataPath, App.PersistentDataPath);
        Assert.StartsWith(h.DataPath, App.TemporaryCachePath);
        Assert.True(Directory.Exists(App.TemporaryCachePath));
        // The content folder has to be found on the machine running the test; a null here would
        // make Path.Combine throw.
        Assert.Equal(Path.Combine(HeadlessHost.FindContentPath()!, "StreamingAssets"), App.StreamingAssetsPath);
    }

    // XDG_DATA_HOME as the environment gives it (ROOT: a folder inside the test's home), and where the data folder must be.
    [Theory]
    [InlineData("ROOT/xdg-data", "xdg-data/demo")]
    [InlineData(null, ".local/share/demo")]
    [InlineData("", ".local/share/demo")]
    [InlineData("relative/data", ".local/share/demo")]
    public void WithoutAGivenFolderTheDataFolderFollowsXdgUnderTheHome(string? xdgDataHome, string expectedUnderHome)
    {
        // The folder is named but not created, so its later existence shows that the host made it.
        // The random suffix keeps parallel runs apart.
        var home = Path.Combine(Path.GetTempPath(), "engine-home-" + Guid.NewGuid().ToString("N")[..8]);
        // A null stays null, which stands for an unset variable; otherwise ROOT becomes the home
        // path, giving an absolute folder.
        var xdg = xdgDataHome?.Replace("ROOT", home);
        try
        {
            using var h = new HeadlessHost(configure: o =>
            {
                // Clearing the given folder forces the host to derive one from the home folder,
                // the environment and the folder name.
                o.DataPath = null;
                o.DataFolderName = "demo";
                o.HomeFolder = home;
                // Answers for one variable and returns null for others, so the machine's real
                // environment cannot change the outcome.
                o.Environment = name => name == "XDG_DATA_HOME" ? xdg : null;
            });
            // Split and recombined so that the expected path uses the platform's separator. With
            // ROOT/xdg-data it is home/xdg-data/demo; a relative value is ignored and gives
            // home/.local/share/demo.
            var want = Path.Combine(new[] { home }.Concat(expectedUnderHome.Split('/')).ToArray());
            Assert.Equal(want, App.PersistentDataPath);
            Assert.True(Directory.Exists(want));
            Assert.Equal(Path.Combine(want, "cache"), App.TemporaryCachePath);
            Assert.Equal(want, Path.GetDirectoryName(h.Host.Assets.CachePath));
            // Nothing else was made in the home folder.
            Assert.Equal(new[] { expectedUnderHome.Split('/')[0] }, Directory.GetDirectories(home).Select(Path.GetFileName));
        }
        finally
        {
            // The host is already disposed here, because its using scope ends with the try block.
            // The check avoids a second exception hiding the first if the folder was never made.
            if (Directory.Exists(home)) Directory.Delete(home, true);
        }
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Intro/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("")]
    public void StreamingAssetsRefusePathsThatLeaveTheFolder(string relative)
    {
        // Declared before the host, so it is disposed after the host that reads from it.
        using var c = new TempContent();
        // This file really exists one level above the streaming folder, so the "../secret.txt"
        // cases return null because the path is refused, not because the file is missing.
        c.Write("secret.txt", "outside");
        c.Write("StreamingAssets/Intro/clip.bin", new byte[] { 9, 8, 7 });
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        Assert.Null(StreamingAssets.ReadAllBytes(relative));
        Assert.False(StreamingAssets.Exists(relative));
        Assert.True(log.Count("(StreamingAssets)") >= 1);

        Assert.Equal(new byte[] { 9, 8, 7 }, StreamingAssets.ReadAllBytes("Intro/clip.bin"));
        // A backslash is accepted as a separator and finds the same file.
        Assert.True(StreamingAssets.Exists("Intro\\clip.bin"));
        Assert.False(StreamingAssets.Exists("Intro/none.bin"));
        Assert.StartsWith("file://", StreamingAssets.Url("Intro/clip.bin"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("  ")]
    public void OpenUrlRefusesAnythingButWebAddresses(string url)
    {
        using var h = new HeadlessHost();
        using var log = new LogCapture();
        var launched = new List<string>();
        // The launcher would report success, so the false result below can come only from refusing
        // the address before launching.
        h.Host.Platform.UrlLauncher = u => { launched.Add(u); return true; };
        Assert.False(App.OpenUrl(url));
        Assert.Empty(launched);
        Assert.Empty(h.Host.Platform.OpenedUrls);
        Assert.Equal(1, log.Count("only http and https"));
    }

    [Fact]
    public void OpenUrlRecordsWebAddressesAndLaunchesOnlyWithALauncher()
    {
        using var h = new HeadlessHost();
        // With no launcher set the call still succeeds and is recorded, so headless runs open no
        // browser.
        Assert.True(App.OpenUrl("https://example.com/help?page=1"));
        Assert.Equal(new[] { "https://example.com/help?page=1" }, h.Host.Platform.OpenedUrls);

        var launched = new List<string>();
        h.Host.Platform.UrlLauncher = u => { launched.Add(u); return true; };
        Assert.True(App.OpenUrl("http://example.com/a b"));
        // The launcher receives the escaped form: the space arrives as %20.
        Assert.Equal(new[] { "http://example.com/a%20b" }, launched);
    }

    [Fact]
    public void DeviceIdIsStableForADataFolderAndDiffersBetweenFolders()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pawsley-id-" + Guid.NewGuid().ToString("N")[..8]);
        var other = dir + "-other";
        try
        {
            string first, second, third;
            // Each host is disposed before the next starts, and the identifier is read while its
            // host is alive. Equal values for the same folder therefore cannot depend on one host
            // instance.
            using (var a = new EngineHost(new EngineHostOptions { DataPath = dir })) first = Device.UniqueIdentifier;
            using (var b = new EngineHost(new EngineHostOptions { DataPath = dir })) second = Device.UniqueIdentifier;
            using (var c = new EngineHost(new EngineHostOptions { DataPath = other })) third = Device.UniqueIdentifier;
            Assert.Matches("^[0-9a-f]{32}$", first);
            Assert.Equal(first, second);
            Assert.NotEqual(first, third);
        }
        finally
        {
            // The catch sits inside the loop, so a folder that is missing or busy neither stops
            // the other's removal nor hides a test failure.
            foreach (var d in new[] { dir, other })
                try { Directory.Delete(d, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("Europe/Istanbul", "(GMT+03:00) ")]
    [InlineData("America/New_York", "(GMT-05:00) ")]
    [InlineData("Asia/Kolkata", "(GMT+05:30) ")]
    [InlineData("UTC", "(GMT+00:00) ")]
    public void TimeZoneNamesStartWithTheirOffset(string zone, string prefix)
    {
        // The fixed January date keeps New York on standard time, -05:00; a summer date would put
        // the zone on daylight time.
        using var h = new HeadlessHost(utcNow: new DateTime(2026, 1, 15, 10, 0, 0, DateTimeKind.Utc));
        h.Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        var name = Device.TimeZoneDisplayName;
        Assert.StartsWith(prefix, name);
        Assert.True(name.Length > prefix.Length);
        // The system's display names may begin with their own "(UTC…)" prefix, which must be
        // replaced rather than kept beside the new one.
        Assert.DoesNotContain("(UTC", name);
    }

    [Fact]
    public void DeviceAndAppInformationHasDesktopAnswers()
    {
        using var h = new HeadlessHost();
        var p = h.Host.Platform;
        Assert.Equal(0, Device.AndroidSdkLevel);
        Assert.False(string.IsNullOrWhiteSpace(Device.Model));
        Assert.False(string.IsNullOrWhiteSpace(Device.OperatingSystem));
        Assert.True(Device.SystemMemoryMB > 0);
        Assert.True(Device.GraphicsMemoryMB > 0);
        Assert.True(Device.FreeDiskSpaceMB > 0);
        // The pattern has no end anchor, so a suffix after the numbers is allowed.
        Assert.Matches(@"^\d+(\.\d+)*", App.Version);

        // Upper case on purpose: the language code is matched without regard to case, and an
        // unmatched code gives Unknown.
        p.SystemLanguageCode = "TR";
        Assert.Equal(SystemLanguage.Turkish, Device.SystemLanguage);
        p.SystemLanguageCode = "xx";
        Assert.Equal(SystemLanguage.Unknown, Device.SystemLanguage);

        int changes = 0;
        p.QualityLevelChanged += _ => changes++;
        Device.QualityLevel = 2;
        Device.SetQualityLevel(9);
        Device.SetQualityLevel(-1);
        Assert.Equal(0, Device.QualityLevel);
        // Out-of-range levels are limited, so -1 ends at 0. Three assignments raise two events, so
        // one of them left the level unchanged and stayed silent.
        Assert.Equal(2, changes);

        App.Quit();
        // Quitting only raises a request on the host, which is why the test can go on and read it.
        Assert.True(h.Host.QuitRequested);
    }

    [Fact]
    public async Task PhoneServicesAreRecordedOrFaked()
    {
        using var h = new HeadlessHost();
        var p = h.Host.Platform;
        Haptics.Selection();
        Haptics.HeavyImpact();
        Haptics.Enabled = false;
        // Made while haptics are off, so it must be missing from the recorded list.
        Haptics.Success();
        Assert.Equal(new[] { HapticType.Selection, HapticType.HeavyImpact }, ((RecordingHaptics)p.Haptics).Played);

        Assert.True(Permissions.HasPermission("android.permission.CAMERA"));
        Permissions.RequestPermission("android.permission.CAMERA");
        bool? granted = null;
        Permissions.RequestNotificationPermission(g => granted = g);
        AppServicesStatus? status = null;
        AppServices.CheckAndFixDependencies(s => status = s);
        Assert.Null(granted); // answers arrive on the main thread, in the next frame
        h.Step();
        Assert.True(granted);
        Assert.Equal(AppServicesStatus.Available, status);
        var task = AppServices.CheckAndFixDependenciesAsync();
        // Unlike the callback form, the task is complete at once and needs no frame step.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(AppServicesStatus.Available, await task);

        Device.Immersive.Apply(6407);
        Assert.Equal(6407, Device.Immersive.Flags);
        App.EngineAnalytics.DisableAll();
        Assert.False(App.EngineAnalytics.Enabled);
        Assert.True(App.EngineAnalytics.LimitUserTracking);
    }

    [Fact]
    public void ScreenFacadeForwardsTheFrameRateResizeAndSleep()
    {
        using var h = new HeadlessHost(800, 600);
        var sizes = new List<(int, int)>();
        Screen.Resized += (w, hh) => sizes.Add((w, hh));
        h.Host.Screen.SetSize(1024, 768);
        // The event arrives inside SetSize, with no frame stepped, and just once.
        Assert.Equal(new[] { (1024, 768) }, sizes);
        Screen.TargetFrameRate = 30;
        Assert.Equal(30, h.Host.Screen.TargetFrameRate);
        Screen.SleepTimeout = Screen.NeverSleepTimeout;
        Assert.True(Screen.NeverSleep);
    }

    [Fact]
    public void WebViewRecordsItsCallsOpensThePageAndFollowsItsFrame()
    {
        using var h = new HeadlessHost();
        var o = SceneObject.CreateUI("Help");
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(400, 300);
        rt.AnchoredPosition = new Vector2(100, 50);
        var view = o.AddComponent<WebView>();

        view.Load("https://example.com/help");
        Assert.Empty(h.Host.Platform.OpenedUrls); // loading alone opens nothing
        view.Show(0.4f);
        Assert.Equal(new[] { "https://example.com/help" }, h.Host.Platform.OpenedUrls);
        Assert.True(view.IsShown);
        h.Step();
        // One frame into the 0.4 s fade the alpha lies strictly between its ends; the 0.5 s run
        // that follows outlasts the fade.
        Assert.InRange(view.Alpha, 0.01f, 0.99f);
        h.Run(0.5f);
        Assert.Equal(1f, view.Alpha);

        // The rectangle starts at the position minus half the size: 100 - 200 = -100 and 50 - 150
        // = -100. After the move to (0, 0) it is (-200, -150), read after a frame step.
        Assert.Equal(new Rect(-100, -100, 400, 300), view.FrameRect);
        rt.AnchoredPosition = new Vector2(0, 0);
        h.Step();
        Assert.Equal(new Rect(-200, -150, 400, 300), view.FrameRect);

        view.Hide();
        Assert.False(view.IsShown);
        Assert.Equal(new[] { WebViewCallKind.Load, WebViewCallKind.Show, WebViewCallKind.Hide }, view.Calls.Select(c => c.Kind));
        Assert.Equal(0.4f, view.Calls[1].FadeSeconds);
        // This list is static, unlike the view's own, so the count holds only if it is empty when
        // the test begins.
        Assert.Equal(3, WebView.AllCalls.Count);
    }
}
