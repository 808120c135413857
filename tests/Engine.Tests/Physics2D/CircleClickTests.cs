/*
 * Checks that a click reaches a CircleCollider2D by its round shape and its offset, from a tap on
 * the screen through the camera and the raycaster to the Recorder on the object.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tests.Input;

namespace Engine.Tests.Physics2D;

public class CircleClickTests
{
    [Fact]
    public void ACircleColliderTakesTheClickInsideItsRadiusOnly()
    {
        using var h = new HeadlessHost();
        Recorder.Events.Clear();
        var camObject = new SceneObject("camera");
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        camObject.AddComponent<Physics2DRaycaster>();
        var o = new SceneObject("ball");
        o.Transform.Position = new Vector3(2, -1, 0);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 1f;
        circle.Offset = new Vector2(0f, 0.5f);
        o.With<Recorder>("ball");
        // Taps are given in screen coordinates, so world points go through the camera first.
        Vector2 At(float x, float y) { var s = cam.WorldToScreenPoint(new Vector3(x, y, 0)); return new Vector2(s.X, s.Y); }

        // The circle's centre is (2, -1) + (0, 0.5) = (2, -0.5). This tap is 0.9 from it, inside
        // the radius of 1.
        h.Tap(At(2.9f, -0.5f));
        Assert.Equal(new[] { "ball.Down", "ball.Up", "ball.Click" }, Recorder.Presses());
        Recorder.Events.Clear();
        // 1.1 from the centre, so a miss, though only 0.6 from the object's own position: ignoring
        // the offset would make it a hit.
        h.Tap(At(2f, -1.6f));
        Assert.Empty(Recorder.Presses());
    }
}
