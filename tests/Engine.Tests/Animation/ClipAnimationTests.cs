/*
 * Plays a clip by its given name through ClipAnimation and follows the child it moves, from the
 * first key to the last and over again.
 */
using Engine.Animation;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class ClipAnimationTests
{
    [Fact]
    public void ANamedClipPlaysFromItsStartOnAChildAndStopsOnItsLastKeys()
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("Piece");
        var image = new SceneObject("Image", root.Transform);
        var clip = new AnimationClip("Shake");
        // The values 0, 10 and 4 differ, so the start, the peak and the resting end cannot be
        // confused.
        clip.AddTrack("Image", "localPosition.x", AnimKey.Float(0f, 0f), AnimKey.Float(0.5f, 10f), AnimKey.Float(1f, 4f));
        var anim = root.AddComponent<ClipAnimation>();
        anim.AddClip(clip, "WrongAnswer");

        Assert.True(anim.Play("WrongAnswer"));
        // A frame need not fall exactly on the peak, hence the range.
        h.Run(0.5f);
        Assert.InRange(image.Transform.LocalPosition.X, 9f, 10f);
        h.Run(1f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(4f, image.Transform.LocalPosition.X, 3);

        // Played again, it starts over.
        Assert.True(anim.Play("WrongAnswer"));
        // Play poses the first key at once, with no step between.
        Assert.Equal(0f, image.Transform.LocalPosition.X, 3);
        Assert.False(anim.Play("Missing"));
        Assert.False(new SceneObject("Bare").AddComponent<ClipAnimation>().Play());
    }
}
