/*
 * Drives the UI demo through a headless host with simulated taps and the back key, and checks its
 * screen, popup and sliding panel. The single test is one running sequence on the same screen
 * object, so each click count and panel position builds on the steps before it. Tap points are
 * offsets from the canvas middle, which Screen turns into pixels.
 */
using Engine.Testing;
using Pawsley.Shell.Dev;

namespace Pawsley.Tests.Framework.Core.UI;

public class UIDemoTests
{
    // Canvas units match screen pixels (1920 × 1080 on a 1920 × 1080 reference); the middle is (960, 540).
    private static (float, float) Screen(float x, float y) => (960 + x, 540 + y);

    [Fact]
    public void TheDemoScreenOpensAPopupSlidesAPanelAndEscapeClosesThePopup()
    {
        using var h = new HeadlessHost();
        var app = UIDemo.Build();
        Assert.True(h.RunUntil(() => app.Layouts?.GetLayout("gameLayout") is DemoScreenLayout, 5f));
        var screen = (DemoScreenLayout)app.Layouts.GetLayout("gameLayout")!;
        h.Step();
        Assert.True(h.IsTextShown("Pawsley UI"));

        // Gives pixel (1460, 160). The same point is tapped again under the popup, where the count
        // has to stay at 1.
        var (cx, cy) = Screen(500, -380);
        h.Tap(cx, cy);
        Assert.Equal(1, screen.Clicks);

        var (px, py) = Screen(-500, -380);
        h.Tap(px, py);
        Assert.True(h.RunUntil(() => app.Layouts.GetLayout("popup1") is DemoPopupLayout, 5f));
        h.Step();
        Assert.Equal("PopupPanel", h.TopmostObjectAt(960, 540)!.Name);
        h.Tap(cx, cy); // the blocker takes touches meant for the screen below
        Assert.Equal(1, screen.Clicks);

        h.PressBack();
        h.Step();
        Assert.Null(app.Layouts.GetLayout("popup1"));
        Assert.Same(screen, app.Layouts.GetLayout("gameLayout"));

        var (sx, sy) = Screen(0, -380);
        Assert.Equal(screen.HiddenX, screen.Panel!.Transform.LocalPosition.X, 2);
        h.Tap(sx, sy);
        // Three frames must leave the panel strictly between HiddenX and 0, which tells a slide
        // from a jump. Running a further SlideSeconds covers the rest of the way.
        h.Step(3);
        float midway = screen.Panel.Transform.LocalPosition.X;
        Assert.True(midway > screen.HiddenX && midway < 0f);
        h.Run(DemoScreenLayout.SlideSeconds);
        Assert.Equal(0f, screen.Panel.Transform.LocalPosition.X, 2);
    }
}
