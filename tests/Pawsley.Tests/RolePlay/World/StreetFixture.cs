using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The booted app on the drawn street, entered by the world link.</summary>
public static class StreetFixture
{
    /// <summary>The street on the world's screen layer; null there is none (a place of the world is no street).</summary>
    public static ZubaloSceneLayout? Current =>
        LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) is ZubaloSceneLayout s and not ZubaloAbstractLayout ? s : null;

    /// <summary>True once the street's screen is gone (a place's screen may stand in its layer instead).</summary>
    public static bool Left => Current?.ZubaloSceneManager is not Pawsley.RolePlay.World.Scene.ZubaloWorldSceneManager;

    /// <summary>Boots to the hub, enters the world and waits until the street is drawn and ready.</summary>
    public static ZubaloSceneLayout Open(HeadlessHost h) => Open(h, false);

    /// <summary>As <see cref="Open(HeadlessHost)"/>, for a child with a profile: its seed characters ride the motorbike.</summary>
    public static ZubaloSceneLayout OpenWithCharacters(HeadlessHost h) => Open(h, true);

    private static ZubaloSceneLayout Open(HeadlessHost h, bool withProfile)
    {
        var ui = StartupFixture.BootToHub(h);
        if (withProfile) Pawsley.Tests.Games.NoStickerReadyFixture.EnsureProfile();
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => Current is { IsReady: true }, 12f), "Stuck in " + StartupFixture.Current);
        return Current!;
    }

    /// <summary>Enters the street again from inside the world (after a place or a way out).</summary>
    public static ZubaloSceneLayout Reopen(HeadlessHost h)
    {
        Pawsley.Framework.Core.State.StateHandler.Instance!.SetState(UIBase.ZUBALO_WORLD, new object[0]);
        Assert.True(h.RunUntil(() => Current is { IsReady: true, ZubaloSceneManager: Pawsley.RolePlay.World.Scene.ZubaloWorldSceneManager }, 12f), "Stuck in " + StartupFixture.Current);
        return Current!;
    }
}
