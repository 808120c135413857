/*
 * Checks the prototype of the peeking game, once by making a chosen box peek and once by letting
 * the controller choose. Both tests start in Open, which loads the prototype scene and steps it
 * twice before looking up the spawner and the controller, and then move time on through the host.
 */
using Engine;
using Engine.Testing;
using Pawsley.MiniGames.Reflex;
using Pawsley.MiniGames.Reflex.Dev;

namespace Pawsley.Tests.MiniGames.Reflex;

public class ReflexPrototypeTests
{
    private static (ReflexBoxSpawner_Old Spawner, PeekingCharacterController_Old Peeking) Open(HeadlessHost h)
    {
        ReflexDevScenes.Register(h.Host);
        h.Host.Scenes.LoadScene(ReflexDevScenes.PrototypeScene);
        h.Step(2);
        return (SceneObject.FindFirst<ReflexBoxSpawner_Old>()!, SceneObject.FindFirst<PeekingCharacterController_Old>()!);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.9f, false)]
    public void AClickCatchesThePeekingCharacterOnlyWhileItIsOut(float after, bool caught)
    {
        using var h = new HeadlessHost();
        var (spawner, _) = Open(h);
        var box = spawner.SpawnedBoxes[0];
        bool over = false;
        box.PeekOutside(() => over = true, false);
        h.Run(after);
        box.OnClick();
        var animator = box.PurrkinAnimator!;
        Assert.Equal(caught, animator.GetBool(ReflexBox_Old.CaughtParameter));
        // A catch must also have cleared "out"; in the two missed cases the second operand is
        // false, so "out" may have either value.
        Assert.False(animator.GetBool("out") && caught);
        Assert.True(h.RunUntil(() => over, 1f));
    }

    [Fact]
    public void PeeksComeEveryTwoToTenSecondsAndADespawningCatchReplacesTheBoxAndUnlocksTheNextWait()
    {
        using var h = new HeadlessHost();
        var (spawner, peeking) = Open(h);
        Assert.Equal(4, spawner.BoxCount);
        Assert.InRange(peeking.RandomAppearTime, 2f, 10f);
        peeking.ToggleDespawning(true);
        // The longest wait is 10 seconds, so 10.5 leaves half a second of margin.
        Assert.True(h.RunUntil(() => peeking.Locked, 10.5f));
        // Single makes the test fail if two boxes peek at once, or if none does although the
        // controller is locked.
        var peeker = spawner.SpawnedBoxes.Single(b => b.IsInvoking() || b.PurrkinAnimator!.GetBool("out"));
        h.Run(0.4f);
        Assert.True(peeker.PurrkinOut);
        peeker.OnClick();
        h.Step();
        Assert.True(peeker.IsDestroyed);
        Assert.Equal(4, spawner.BoxCount);
        Assert.DoesNotContain(peeker, spawner.SpawnedBoxes);
        Assert.Contains(spawner.SpawnedBoxes[^1].Transform.Position, spawner.SpawnPoints.Select(p => p.Position));
        Assert.False(peeking.Locked);
        Assert.InRange(peeking.RandomAppearTime, 2f, 10f);
    }
}
