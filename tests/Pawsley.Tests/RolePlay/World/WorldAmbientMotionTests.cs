using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.World.Layout;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The street at rest moves only ambiently, so the window may step it at the lower rate; not while something the child set going moves.</summary>
public class WorldAmbientMotionTests
{
    private static Vector2 ScreenOf(Transform t)
    {
        var p = Engine.Rendering.Camera.Main!.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void TheStreetAtRestIsAmbientButNotWhileItGlidesTheMotorbikeRidesOrTheCurtainIsIn()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var screens = AmbientScreens.Of(h.Host);
        Assert.True(h.RunUntil(() => ZubaloTransitionLayout.IsAway, 5f));
        Assert.True(screens.AmbientOnly);

        // Dragged, then gliding to where it was let go: not ambient until it stands.
        var slider = street.ZubaloSceneViewSlider!;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        slider.OnPointerDown(new PointerEventData { Position = centre });
        Assert.False(screens.AmbientOnly);
        slider.DragTo(new Vector2(-1000f, 0f));
        slider.OnPointerUp(new PointerEventData { Position = centre });
        h.Step();
        Assert.False(screens.AmbientOnly);
        Assert.True(h.RunUntil(() => slider.AtRest, 2f));
        Assert.True(screens.AmbientOnly);

        // The motorbike riding in.
        h.Tap(ScreenOf(street.MotorButton!.RectTransform));
        Assert.True(street.IsMotorMoving);
        Assert.False(screens.AmbientOnly);
        Assert.True(h.RunUntil(() => !street.IsMotorMoving, 3f));
        Assert.True(h.RunUntil(() => screens.AmbientOnly, 1f));

        // Leaving by the character creation button brings the curtain in.
        h.Tap(ScreenOf(street.CharacterCreationButton!.RectTransform));
        h.Run(0.5f);
        Assert.False(ZubaloTransitionLayout.IsAway);
        Assert.False(screens.AmbientOnly);
    }
}
