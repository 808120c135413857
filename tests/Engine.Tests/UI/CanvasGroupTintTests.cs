using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class CanvasGroupTintTests
{
    [Fact]
    public void AGroupThatTakesPressesAgainGivesItsButtonsTheirNormalTintAtOnce()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var page = Rect(canvas.Transform, "Page", 0, 0, 800, 600);
        var group = page.SceneObject.AddComponent<CanvasGroup>();
        var button = UIBuilder.Button(page, "OK");
        var hidden = UIBuilder.Button(page, "Later");
        hidden.SceneObject.SetActive(false);
        h.Step();

        // A page that is shown while it cannot be pressed (its slide in), then can.
        page.SceneObject.SetActive(false);
        group.Interactable = false;
        page.SceneObject.SetActive(true);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.TintColor);
        group.Interactable = true;
        Assert.Equal(ColorBlock.Default.Normal, button.TargetGraphic!.TintColor);
        group.Interactable = false;
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.TintColor);
        // A button that is away takes its tint when it comes back.
        group.Interactable = true;
        hidden.SceneObject.SetActive(true);
        Assert.Equal(ColorBlock.Default.Normal, hidden.TargetGraphic!.TintColor);
    }
}
