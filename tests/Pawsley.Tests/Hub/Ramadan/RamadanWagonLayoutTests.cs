/*
 * Checks the row of buttons on the Ramadan wagon screen, first through the pure RowScale
 * calculation and then on a booted hub, where a small remote config script supplies three entries
 * and the resulting buttons are measured in screen pixels.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Hub.Ramadan;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Hub.Ramadan;

public class RamadanWagonLayoutTests
{
    /// <summary>
    /// Three buttons at 1920 give 1560 / 1734, about 0.9. At 2400 the same sum gives 2040 / 1734,
    /// about 1.18, and is held at 1. A count of zero also returns 1.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1, 1f)]
    [InlineData(1920f, 2, 1f)]
    [InlineData(1920f, 3, (1920f - 200f - 160f) / (3 * 578f))]
    [InlineData(2400f, 3, 1f)]
    [InlineData(1000f, 0, 1f)]
    public void ARowOfButtonsShrinksOnlyWhenItIsWiderThanTheScreen(float width, int count, float scale) =>
        Assert.Equal(scale, RamadanWagonLayout.RowScale(width, count), 3);

    [Fact]
    public void ThreeButtonsStandInOneCentredRowOnTheScreen()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData(
            "function content(ctx) if ctx[1] == 'Wagon_Ramadan' then return { {content = 'Ramadan_Lantern'}, {content = 'Ramadan_Puzzle'}, {content = 'Ramadan_Story'} } end return {} end\n"));
        var ui = StartupFixture.BootToHub(h);
        ui.States.SetState(UIBase.RAMADAN_WAGON, new object[0]);
        // Waiting for the three items alone is not enough, because the state switch may still be
        // running when they exist.
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout(UIBase.GAME_LAYOUT) is RamadanWagonLayout { Items.Count: 3 } && !ui.States.IsSwitching, 10f));
        h.Run(1f);
        var screen = (RamadanWagonLayout)ui.Layouts.GetLayout(UIBase.GAME_LAYOUT)!;
        var rects = screen.Items.Select(i => h.ScreenRectOf(i.ButtonImage)!.Value).ToList();
        float width = h.Host.Screen.Width;
        Assert.All(rects, r => Assert.True(r.XMin >= 0 && r.XMax <= width && r.YMin >= 0 && r.YMax <= h.Host.Screen.Height, "off the screen: " + r));
        Assert.All(rects, r => Assert.Equal(rects[0].Center.Y, r.Center.Y, 1));
        Assert.True(rects[0].XMax < rects[1].XMin && rects[1].XMax < rects[2].XMin, "the buttons overlap: " + string.Join(", ", rects));
        // Equal margins on the left and right show that the row is centred.
        Assert.Equal(rects[0].XMin, width - rects[2].XMax, 1);
        Assert.False(screen.Scroll!.Enabled);
    }
}
