/*
 * Checks visual effects that run over time: camera overlay fades, a popping balloon, a shaken
 * object and turning parallax layers. Each test builds a small scene in its own HeadlessHost and
 * moves simulated time with Step or Run, so durations are measured in host frames. FadeScene wires
 * a manager to a camera, and OverlayDrawn searches the host's draw list to see whether the fade
 * reached the screen.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Games.Effects;

namespace Pawsley.Tests.Games;

public class VisualEffectsTests
{
    private static (CameraFadeEffectManager Manager, Camera Camera) FadeScene()
    {
        var camObject = new SceneObject("Overlay Camera");
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        var manager = new SceneObject("Fades").AddComponent<CameraFadeEffectManager>();
        manager.OverlayCamera = cam;
        return (manager, cam);
    }

    private static bool OverlayDrawn(HeadlessHost h) => h.Host.DrawList.CommandsOf<CameraFadeEffect>().Any();

    [Fact]
    public void AFadeInThenAtOnceAFadeOutKeepsTheOverlayUntilTheFadeOutEnds()
    {
        using var h = new HeadlessHost();
        var (manager, cam) = FadeScene();
        Assert.Same(manager, CameraFadeEffectManager.Instance);
        h.Step();
        Assert.False(OverlayDrawn(h));

        // The first fade puts the CameraFadeEffect on the camera. It lasts 2 seconds, so alpha is
        // near 0.5 after one, and the overlay stays drawn once the fade-in has finished.
        manager.FadeInAll();
        var effect = cam.GetComponent<CameraFadeEffect>()!;
        Assert.Equal(2f, effect.fadeTime);
        h.Run(1f);
        Assert.True(OverlayDrawn(h));
        Assert.InRange(effect.CurrentColor.A, 0.45f, 0.55f);
        h.Run(1.1f);
        Assert.Equal(1f, effect.CurrentColor.A, 3);
        Assert.False(effect.IsFading);
        Assert.True(OverlayDrawn(h));

        manager.FadeInAll();
        // The fade-out takes over from the fade-in on the same component and runs its full 2
        // seconds: at 1.9 little alpha is left but the overlay is still drawn, and by 2.1 it is
        // gone.
        manager.FadeOutAll();
        Assert.Same(effect, cam.GetComponent<CameraFadeEffect>());
        h.Run(1.9f);
        Assert.True(OverlayDrawn(h));
        Assert.True(effect.CurrentColor.A < 0.1f);
        h.Run(0.2f);
        Assert.False(effect.IsDisplaying);
        Assert.False(OverlayDrawn(h));
    }

    [Fact]
    public void TheFadeKeysAnswerOnlyBehindTheDeveloperSwitch()
    {
        using var h = new HeadlessHost();
        var (_, cam) = FadeScene();
        h.PressKey(Key.A);
        h.Step();
        Assert.Null(cam.GetComponent<CameraFadeEffect>());
        Pawsley.Games.Learning.DeveloperKeys.Enabled = true;
        h.PressKey(Key.A);
        h.Step();
        Assert.True(cam.GetComponent<CameraFadeEffect>()!.IsFading);
    }

    [Fact]
    public void APoppedBalloonWithoutAnimatorHidesTheParentOfItsRotationGroup()
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("Balloon");
        // Body sits between the root and the rotation group so that the test can tell which object
        // is hidden: the click must switch off Body, the group's parent, and leave the root active
        // for the pop to show.
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var group = new SceneObject("Rotation");
        group.Transform.SetParent(body.Transform, false);
        group.Transform.LocalPosition = new Vector3(0.5f, 1f, 0);
        var pop = new SceneObject("Pop");
        pop.Transform.SetParent(root.Transform, false);
        var popAnimator = pop.AddComponent<Animator>();
        var collider = root.AddComponent<BoxCollider2D>();
        var balloon = root.AddComponent<Balloon>();
        balloon.RotationGroup = group.Transform;
        balloon.PopAnimator = popAnimator;
        balloon.DestroyAfterPop = true;
        int clicks = 0;
        balloon.Clicked += _ => clicks++;
        h.Step();
        Assert.False(pop.ActiveSelf);

        balloon.OnClick(null);
        Assert.False(body.ActiveSelf);
        Assert.True(root.ActiveSelf);
        Assert.True(pop.ActiveSelf);
        // The pop object is moved to the rotation group's local position, so it appears where the
        // balloon was drawn.
        Assert.Equal(new Vector3(0.5f, 1f, 0), pop.Transform.LocalPosition);
        Assert.False(collider.Enabled);
        Assert.Equal(1, clicks);
        h.Run(2.1f);
        Assert.False(EngineObject.IsAlive(root));
    }

    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, 240f)]
    public void AShakeAroundAPointIsClampedToFullTraumaOnlyFrameByFrame(bool routine, float widestSwing)
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Sign");
        var shaker = o.AddComponent<ObjectShaker>();
        shaker.UseRoutine = routine;
        shaker.ShakeAround(Vector3.Zero);
        float widest = 0f;
        // The frame limit keeps the test from hanging if the trauma does not run out.
        for (int i = 0; i < 30000 && shaker.Trauma > 0f; i++)
        {
            h.Step();
            widest = Math.Max(widest, MathF.Abs(shaker.CurrentAngle));
        }
        Assert.True(widest <= widestSwing + 0.01f);
        // The comparison binds before the equality, so this asks that the swing passes 30 degrees
        // exactly when the routine is used.
        Assert.True(widest > 30f == routine, $"widest swing {widest}");
        Assert.Equal(0f, shaker.Trauma);
        Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    public void ParallaxLayersTurnByTheirSpeedPerSixtiethOfASecondAtAnyFrameRate(int fps)
    {
        using var h = new HeadlessHost { StepSeconds = 1f / fps };
        var layer = new SceneObject("Hills").AddComponent<ParalaxRotation>();
        layer.RotationSpeed = 0.5f;
        var manager = new SceneObject("Parallax").AddComponent<ParalaxRotationManager>();
        manager.ParalaxLayers.Add(layer);
        h.Run(1f);
        // A speed of 0.5 per sixtieth of a second is 30 degrees in one second. At 120 frames each
        // step turns 0.25, and the half-degree margin covers a frame more or less.
        Assert.InRange(layer.Transform.LocalEulerAngles.Z, 29.5f, 30.5f);
    }
}
