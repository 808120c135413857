/*
 * Tests the app's start on a headless host: the first scene and the root object after a boot, the
 * folder its data is written to, and a namespace rule for the app's types. The first two step the
 * host after starting it, while the last just reflects over the assembly.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests;

public class AppRootTests
{
    [Fact]
    public void BootLoadsTheFirstSceneWithTheRootObjectKeptForTheRun()
    {
        using var h = new HeadlessHost();
        AppRoot.Boot(h.Host);
        h.Step(2);

        Assert.Equal(AppRoot.FirstScene, Scenes.ActiveSceneName);
        var root = h.Find(AppRoot.RootObjectName);
        Assert.NotNull(root);
        Assert.NotNull(root!.GetComponent<UIBase>());
        Assert.True(root.Scene!.IsPersistent);
    }
}

public class DataFolderTests
{
    /// <summary>
    /// Both possible data folders lie under one temporary home, so listing that home afterwards
    /// also finds files written to the wrong one. With XDG_DATA_HOME set, xdg/pawsley is expected,
    /// otherwise .local/share/pawsley.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStartWithoutADataFolderWritesIntoTheOneProductFolderOnly(bool xdgSet)
    {
        // A random suffix keeps the two cases, and parallel runs, out of each other's folders.
        var home = Path.Combine(Path.GetTempPath(), "pawsley-home-" + Guid.NewGuid().ToString("N")[..8]);
        var xdg = Path.Combine(home, "xdg");
        var expected = xdgSet ? Path.Combine(xdg, "pawsley") : Path.Combine(home, ".local", "share", "pawsley");
        try
        {
            using (var h = new HeadlessHost(configure: o =>
            {
                ProductIdentity.ApplyTo(o);
                o.DataPath = null;
                o.HomeFolder = home;
                o.Environment = name => name == "XDG_DATA_HOME" && xdgSet ? xdg : null;
            }))
            {
                Shell.Controller.StartupFixture.BootToHub(h);
                Assert.False(string.IsNullOrEmpty(Pawsley.Data.Model.Support.DataPlatform.DeviceUniqueIdentifier));
                Assert.Equal(expected, Pawsley.Framework.Utilities.IO.AppPaths.PersistentDataPath);
                Assert.Equal(expected, h.Host.Platform.PersistentDataPath);
                // The host quits and is disposed before the files are listed, so that writes made
                // on the way out are checked as well.
                h.Host.Quit();
                h.Step(2);
            }
            var files = Directory.GetFiles(home, "*", SearchOption.AllDirectories);
            Assert.NotEmpty(files);
            // The trailing separator matters: without it a sibling folder such as "pawsley-old"
            // would pass as a match.
            Assert.All(files, f => Assert.StartsWith(expected + Path.DirectorySeparatorChar, f));
            Assert.Contains(Path.Combine(expected, "device-id"), files);
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, true);
        }
    }
}

public class AppAssemblyTests
{
    [Fact]
    public void EveryTypeOfTheAppHasANamespace()
    {
        // Types marked as compiler generated, or whose name starts with '<', are skipped because
        // no source declaration could give them a namespace.
        var bare = typeof(AppRoot).Assembly.GetTypes()
            .Where(t => t.Namespace == null && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) && !(t.FullName ?? "").StartsWith('<'))
            .Select(t => t.FullName).ToList();
        Assert.True(bare.Count == 0, "Types without a namespace: " + string.Join(", ", bare));
    }
}
