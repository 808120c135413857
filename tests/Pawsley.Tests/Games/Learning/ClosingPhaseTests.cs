/*
 * Tests two closing steps of the learning games: counting objects under each digit, and the ending
 * for shapes. The counting tests share one helper that boots the data, places silhouettes and sets
 * the phase up, after which a test starts the phase and moves the clock to just before and just
 * after an expected moment. A phase reports its end through the callback given to PhaseStart, so
 * the tests collect those calls to prove one end, or none after a forced end.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Games.Learning;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games.Learning;

public class ClosingPhaseTests
{
    /// <summary>
    /// Gives a counting phase that is set up but not started, with one silhouette per name and the
    /// last glyph of the list as the current one.
    /// </summary>
    private static (LearningPhaseCountingNumbers Phase, LearningGameData Data) Counting(params string[] names)
    {
        DataFixtures.Boot();
        var list = GlyphDataTests.List(names.Length, names.Length);
        for (int i = 0; i < names.Length; i++)
        {
            list[i].Name = names[i];
            var s = new SceneObject("Silhouette" + i).AddComponent<LearningGlyphSilhouette>();
            // Spreads the silhouettes 4 units apart: three names stand at x -4, 0 and 4.
            s.Transform.Position = new Vector3(-4 + 4 * i, 1, 0);
            s.Setup(list[i]);
        }
        var template = SceneObject.CreateTemplate("CountingGroup");
        template.AddComponent<LearningCountingNumbers>();
        var phase = new SceneObject("Phase_Counting").AddComponent<LearningPhaseCountingNumbers>();
        phase.CountingNumberPrefab = template;
        phase.CountingVO = Enumerable.Range(1, 9).Select(n => (SO_AudioContainer?)new SO_AudioContainer("count_" + n)).ToArray();
        var data = new LearningGameData(list, names.Length - 1);
        // Comes last because the prefab, the spoken counts and the silhouettes must be in place by
        // then.
        phase.PhaseSetup(data, Array.Empty<object>());
        return (phase, data);
    }

    [Fact]
    public void EachDigitCountsItsOwnNumberOfObjectsWithTheFirstSpokenCountsAndThePassPaysOnce()
    {
        using var h = new HeadlessHost();
        var (phase, data) = Counting("Numbers_4", "Numbers_3", "Numbers_5");
        // Sorted by glyph name: 3, 4, 5.
        Assert.Equal(new[] { 3, 4, 5 }, phase.Groups.Select(g => g.Count));
        Assert.Equal(new[] { "count_1", "count_2", "count_3" }, phase.Groups[0].CountingVOs.Select(v => v!.Name));
        Assert.Equal(5, phase.Groups[2].CountingVOs.Length);
        // Setup alone has placed the groups, on one row below the silhouettes, which stand at y 1.
        Assert.All(phase.Groups, g => Assert.Equal(-2.25f, g.Transform.Position.Y, 3));

        int coins = 0;
        // Stands in for the gift flow: it adds up the coins and calls done at once, so the phase
        // is not left waiting for a popup.
        NeighbourHooks.StartGiftAnimationIfEarned = (n, done) => { coins += n; done?.Invoke(); return false; };
        var ended = new List<LearningGameData>();
        phase.PhaseStart(ended.Add);
        // The first silhouette bounces 2.2 s in; its group starts counting 2.6 s later.
        h.Run(2.2f + 2.55f);
        // The clock is at 4.75 s, 0.05 s before the count is due at 4.8 s; the next 0.1 s takes it
        // past.
        Assert.False(phase.Groups[0].Objects[0].SceneObject.ActiveSelf);
        h.Run(0.1f);
        Assert.True(phase.Groups[0].Objects[0].SceneObject.ActiveSelf);
        Assert.True(h.RunUntil(() => ended.Count > 0, 60f));
        Assert.Same(data, ended.Single());
        Assert.Equal(1, coins);
        // Runs on after the end so that a second callback would show.
        h.Run(5f);
        Assert.Single(ended);
    }

    [Fact]
    public void AZeroMakesAnEmptyGroupAndTheNextDigitFollowsHalfASecondLater()
    {
        using var h = new HeadlessHost();
        var (phase, _) = Counting("Numbers_0", "Numbers_1", "Numbers_2");
        Assert.Equal(0, phase.Groups[0].Count);
        phase.PhaseStart(_ => { });
        // Bounce at 2.2 s, counting (nothing) at 4.8 s, next bounce 0.5 s later and its count 2.6 s after that.
        h.Run(4.8f + 0.5f + 2.6f - 0.1f);
        // The second group is due at 4.8 + 0.5 + 2.6 = 7.9 s; this looks at 7.8 s and the check
        // below at 8.05 s.
        Assert.False(phase.Groups[1].Objects[0].SceneObject.ActiveSelf);
        h.Run(0.25f);
        Assert.True(phase.Groups[1].Objects[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void GoingBackRemovesSilhouettesAndGroupsAndNeverCallsBack()
    {
        using var h = new HeadlessHost();
        var (phase, _) = Counting("Numbers_1", "Numbers_1", "Numbers_2");
        int coins = 0;
        NeighbourHooks.StartGiftAnimationIfEarned = (n, done) => { coins += n; done?.Invoke(); return false; };
        var ended = new List<LearningGameData>();
        phase.PhaseStart(ended.Add);
        // By 6 s the first group is past its 4.8 s start, so the phase is stopped in the middle of
        // its work. The 40 s afterwards give a leftover timer time to pay a coin or call back.
        h.Run(6f);
        phase.PhaseForceEnd();
        h.Run(40f);
        Assert.Empty(ended);
        Assert.Equal(0, coins);
        Assert.Empty(SceneObject.FindAll<LearningGlyphSilhouette>(true));
        Assert.Empty(SceneObject.FindAll<LearningCountingNumbers>());
    }

    [Fact]
    public void TheShapeEndingCallsBackTwoFramesAfterItStarts()
    {
        using var h = new HeadlessHost();
        var phase = new SceneObject("Phase_ShapeEnding").AddComponent<LearningPhaseShapeEnding>();
        var data = new LearningGameData(GlyphDataTests.List(1, 1));
        phase.PhaseSetup(data, Array.Empty<object>());
        int calls = 0;
        phase.PhaseStart(_ => calls++);
        // One frame is still too early; the callback comes on the second, with no timed wait.
        h.Step();
        Assert.Equal(0, calls);
        h.Step();
        Assert.Equal(1, calls);
    }
}
