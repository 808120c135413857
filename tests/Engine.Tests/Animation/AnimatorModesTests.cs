/*
 * Checks animator culling, a clip event added at run time and a camera under a turned parent, all
 * in a headless host. The first two tests build an actor, advance the host by a fixed number of
 * equal steps and compare the state time or a call count. The camera test takes no step, because
 * positions and the view matrix are read straight from the transforms.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class AnimatorModesTests
{
    /// <summary>
    /// Five steps of 0.125 s make 0.625 s, well inside the 2 s clip, so no wrap can disguise a lost
    /// step. Under CullCompletely the time stays at 0 when the object has no renderer to be seen.
    /// </summary>
    [Theory]
    [InlineData(AnimatorCullingMode.AlwaysAnimate, false, 0.625f)]
    [InlineData(AnimatorCullingMode.CullCompletely, false, 0f)]
    [InlineData(AnimatorCullingMode.CullCompletely, true, 0.625f)]
    public void ACulledAnimatorWaitsWhileNothingOfItIsSeen(AnimatorCullingMode mode, bool withRenderer, float time)
    {
        using var h = new HeadlessHost { StepSeconds = 0.125f };
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var o = new SceneObject("actor");
        if (withRenderer) o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture(4, 4), 4f);
        var clip = new AnimationClip("idle", loop: true) { Length = 2f };
        var c = new AnimatorController();
        c.AddState("Idle", clip);
        var anim = o.AddComponent<Animator>();
        anim.CullingMode = mode;
        anim.ApplyRootMotion = true;
        anim.Controller = c;
        h.Step(5);
        Assert.Equal(time, anim.StateTime, 3);
        Assert.True(anim.ApplyRootMotion);
    }

    [Fact]
    public void ParametersAreListedByTypeAndARunTimeEventFires()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var o = new SceneObject("clouds");
        var clip = new AnimationClip("exit") { Length = 1f };
        var c = new AnimatorController().AddTrigger("Dissolve").AddBool("WindowOpen");
        c.AddState("Exit", clip);
        var anim = o.AddComponent<Animator>();
        anim.Controller = c;
        Assert.Equal(new[] { "Dissolve" }, anim.ParametersOfType(AnimatorParameterType.Trigger).Select(p => p.Name));
        Assert.Equal(new[] { "WindowOpen" }, anim.ParametersOfType(AnimatorParameterType.Bool).Select(p => p.Name));

        var receiver = o.AddComponent<Plane>();
        // The event is added after the controller is in use, so it must be picked up from the live
        // clip. Four steps reach 0.2 s and pass 0.1 s once.
        clip.AddEvent(0.1f, nameof(Plane.Fly));
        h.Step(4);
        Assert.Equal(1, receiver.Flown);
    }

    private sealed class Plane : Behaviour
    {
        public int Flown;
        public void Fly() => Flown++;
    }

    [Fact]
    public void ACameraOnATurningAxisTurnsItsViewWithIt()
    {
        using var h = new HeadlessHost();
        var axis = new SceneObject("CameraAxis");
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Transform.SetParent(axis.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0f, 5f, -10f);
        axis.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The camera sits on the turned axis: five units up became five units to the left.
        Assert.Equal(-5f, cam.Transform.Position.X, 3);
        // The point lies one unit straight above the camera in world space, sharing its X of -5.
        var p = Vector3.Transform(new Vector3(-5f, 1f, 0f), cam.ViewMatrix);
        Assert.Equal(1f, p.X, 3); // the world's up is the view's right
    }
}
