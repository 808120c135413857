/*
 * Exercises the find-the-shadow step of the learning game: which glyphs its silhouettes show, the
 * rectangles it derives from the camera view, how drops change the report, and how the step ends.
 * Each test first creates a HeadlessHost and then calls Phase, which builds camera, prefabs and
 * places in code and runs PhaseSetup. Tests that need a report go on to PhaseStart and let the
 * host run until the report or the spawning state appears. Drops are then made by calling the
 * phase directly, with no simulated touch.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Games.Learning;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games.Learning;

public class FindShadowPhaseTests
{
    /// <summary>
    /// Call this only with a HeadlessHost already alive, as the tests here do. The count is passed
    /// on both as the number of glyphs and as the number of open ones, so no glyph is locked.
    /// </summary>
    private static LearningPhaseFindShadow Phase(int current, int count = 6)
    {
        DataFixtures.Boot();
        // Registered before the phase exists, so that the step finds its tutorial already shown.
        TutorialTracker.RegisterTutorialShown(default, LearningPhaseFindShadow.TutorialName);
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        // An orthographic size is half the view height, so the view is 10 units high. The
        // rectangle sizes expected further down rest on this.
        cam.AddComponent<Camera>().OrthographicSize = 5f;

        var glyph = SceneObject.CreateTemplate("GlyphPerson");
        glyph.AddComponent<BoxCollider2D>();
        glyph.AddComponent<Interactable>();
        var g = glyph.AddComponent<LearningGlyph>();
        g.BodyHolder = new SceneObject("Body", glyph.Transform).AddComponent<SpriteRenderer>();
        var silhouette = SceneObject.CreateTemplate("Silhouette");
        var s = silhouette.AddComponent<LearningGlyphSilhouette>();
        s.BoxCollider = silhouette.AddComponent<BoxCollider2D>();
        s.BoxCollider.Size = new Vector2(2, 2);
        s.Renderer = new SceneObject("Shape", silhouette.Transform).AddComponent<SpriteRenderer>();

        var phase = new SceneObject("Phase_FindShadow").AddComponent<LearningPhaseFindShadow>();
        phase.GlyphPrefab = g;
        phase.GlyphSilhouettePrefab = s;
        phase.GlyphShadowOffset = new Vector3(0, 0.5f, 0);
        // Three places at x -5, 0 and 5, all at y -1.
        phase.GlyphPositions = Enumerable.Range(0, 3).Select(i =>
        {
            var o = new SceneObject("Place" + i);
            o.Transform.Position = new Vector3(-5 + 5 * i, -1, 0);
            return o.Transform;
        }).ToArray();
        phase.PhaseSetup(new LearningGameData(GlyphDataTests.List(count, count), current), Array.Empty<object>());
        return phase;
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(5, 3, 4, 5)]
    public void TheSilhouettesShowThisGlyphAndTheTwoBeforeIt(int current, int a, int b, int c)
    {
        using var h = new HeadlessHost();
        var phase = Phase(current);
        Assert.Equal(new[] { "G" + a, "G" + b, "G" + c }, phase.Silhouettes.Select(s => s!.Data!.Name));
        // Characters i and i + 3 show silhouette i's glyph; the second three wait hidden.
        for (int i = 0; i < 3; i++) Assert.Same(phase.Silhouettes[i]!.Data, phase.Characters[i + 3]!.Data);
        Assert.Equal(3, phase.HiddenCharacters.Count);
    }

    [Fact]
    public void AWideViewGivesTheSpawnAndTeaseRectanglesAndTheOffsetNeverDrifts()
    {
        using var h = new HeadlessHost(1920, 1080);
        var phase = Phase(2);
        // At 16:9 the 10 unit high view is 17.78 wide. The spawn rectangle is 1.8 times the view
        // (32 by 18), the tease rectangle 0.75 times (13.33 by 7.5).
        Assert.Equal(32f, phase.SpawnRect.Width, 1);
        Assert.Equal(18f, phase.SpawnRect.Height, 1);
        Assert.Equal(13.33f, phase.TeaseRect.Width, 1);
        Assert.Equal(7.5f, phase.TeaseRect.Height, 1);
        // The current offset is the configured one with its sign turned.
        Assert.Equal(new Vector3(0, -0.5f, 0), phase.CurrentShadowOffset);
        // A second setup on the same phase must start from the configured offset again; turning
        // the stored value once more would give +0.5.
        phase.PhaseSetup(new LearningGameData(GlyphDataTests.List(6, 6), 2), Array.Empty<object>());
        Assert.Equal(new Vector3(0, -0.5f, 0), phase.CurrentShadowOffset);
    }

    /// <summary>
    /// The order is successes, failures, moves; the expected tuples below read the same way.
    /// </summary>
    private static (int, int, int) Counts(Report r) => (r.SuccessCount, r.FailCount, r.MoveCount);

    [Fact]
    public void DropsCountOncePerRightSilhouetteAndTheStepEndsAfterTheThird()
    {
        using var h = new HeadlessHost();
        var phase = Phase(2);
        var ended = new List<LearningGameData>();
        phase.PhaseStart(ended.Add);
        // Drops are made only once the phase reports that it is spawning; by then the report is
        // open too.
        Assert.True(h.RunUntil(() => phase.Spawning, 20f));
        var report = Persistency.Reports!.Current!;
        Assert.Equal(1, report.Stage);
        Vector2 At(int i) { var p = phase.Silhouettes[i]!.Transform.Position; return new Vector2(p.X, p.Y); }
        var c = phase.Characters;

        // Character 0 belongs to silhouette 0, so silhouette 1 is a wrong target: one failure and
        // one move.
        phase.OnGlyphDropped(c[0]!, At(1));
        Assert.Equal((0, 1, 1), Counts(report));
        phase.OnGlyphDropped(c[0]!, At(0));
        Assert.Equal((1, 1, 2), Counts(report));
        // Character 3 shows the same glyph as character 0, but silhouette 0 has already been
        // solved, so not even a move is counted.
        phase.OnGlyphDropped(c[3]!, At(0));
        Assert.Equal((1, 1, 2), Counts(report));
        // A drop at y 4.5, high above the places, is no attempt at a silhouette and leaves the
        // counts alone.
        phase.OnGlyphDropped(c[1]!, new Vector2(0, 4.5f));
        Assert.Equal((1, 1, 2), Counts(report));
        phase.OnGlyphDropped(c[1]!, At(1));
        phase.OnGlyphDropped(c[2]!, At(2));
        // Two more right drops take successes from 1 to 3 and moves from 2 to 4.
        Assert.Equal((3, 1, 4), Counts(report));
        Assert.False(phase.Spawning);
        Assert.True(phase.CheckIfDone());

        // The callback comes roughly 4 seconds after the last right drop: not by 3.9, but by 4.5
        // at the latest.
        h.Run(3.9f);
        Assert.Empty(ended);
        Assert.True(h.RunUntil(() => ended.Count == 1, 0.6f));
        Assert.Null(Persistency.Reports.Current);
        // A normal end leaves the silhouettes in the scene, unlike the forced end in the next
        // test.
        Assert.Equal(3, SceneObject.FindAll<LearningGlyphSilhouette>().Count);
    }

    [Fact]
    public void GoingBackEndsTheReportRemovesSilhouettesAndCharactersAndNeverCallsBack()
    {
        using var h = new HeadlessHost();
        var phase = Phase(1);
        var ended = new List<LearningGameData>();
        phase.PhaseStart(ended.Add);
        // Waits just until the report opens, so the step is stopped while it is still under way.
        Assert.True(h.RunUntil(() => Persistency.Reports!.Current != null, 5f));
        phase.PhaseForceEnd();
        Assert.Null(Persistency.Reports!.Current);
        // Long enough for a delayed spawn or callback left over from the stopped step to show
        // itself.
        h.Run(20f);
        Assert.Empty(ended);
        Assert.Empty(SceneObject.FindAll<LearningGlyphSilhouette>(true));
        Assert.Empty(SceneObject.FindAll<LearningGlyph>(true));
    }
}
