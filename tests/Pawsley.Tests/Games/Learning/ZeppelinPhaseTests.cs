/*
 * Plays the zeppelin phase, in which glyphs drift down from a zeppelin and the right ones are
 * collected in a bucket, on a headless host. Most tests use Fixture, which builds bare templates,
 * starts the phase and returns once it is spawning. They then throw glyphs and call the drag
 * handlers directly, reading the outcome from the open report, the bucket level and CurrentGlyphs.
 * The test on spacing builds the phase from the game's own templates instead, because it measures
 * drawn balloons.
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

public class ZeppelinPhaseTests
{
    private sealed class Fixture
    {
        public readonly LearningPhaseZeppelin Phase;
        public readonly LearningGameData Data;
        public readonly List<LearningGameData> Ended = new();

        /// <summary>
        /// The constructor leaves a phase that is already throwing glyphs, so tests must allow for
        /// glyphs they did not spawn. Callbacks from the phase's end are gathered in Ended, which
        /// lets a test check both their number and the data passed.
        /// </summary>
        public Fixture(HeadlessHost h, bool tutorialSeen = true)
        {
            DataFixtures.Boot();
            // Marking the tutorial as shown has to come before PhaseStart for the phase to begin
            // as it does for a returning player.
            if (tutorialSeen) TutorialTracker.RegisterTutorialShown(default, LearningPhaseZeppelin.TutorialName);
            var cam = new SceneObject("Main Camera");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 5f;
            var list = GlyphDataTests.List(3, 3);
            // Index 1 is the current glyph, so entry 2 of the list serves the tests as a wrong
            // one.
            Data = new LearningGameData(list, 1);

            var zeppelin = SceneObject.CreateTemplate("Zeppelin");
            var z = zeppelin.AddComponent<LearningZeppelinController>();
            z.SpawnPoint = new SceneObject("SpawnPoint", zeppelin.Transform).Transform;
            var bucket = SceneObject.CreateTemplate("Submarine");
            var b = bucket.AddComponent<LearningBucket>();
            b.SnapPosition = new SceneObject("Snap", bucket.Transform).Transform;
            var sea = SceneObject.CreateTemplate("Sea");
            sea.AddComponent<SpriteRenderer>();
            var glyph = SceneObject.CreateTemplate("BalloonGlyph");
            glyph.AddComponent<BoxCollider2D>();
            var interactable = glyph.AddComponent<Interactable>();
            interactable.Type = Interactable.InteractionType.Draggable;
            var pg = glyph.AddComponent<LearningParachuteGlyph>();
            pg.GlyphInteractable = interactable;
            pg.BalloonPos = new SceneObject("Balloon", glyph.Transform).Transform;

            var root = new SceneObject("Phase_Zeppelin");
            Phase = root.AddComponent<LearningPhaseZeppelin>();
            Phase.ZeppelinPrefab = zeppelin;
            Phase.BucketPrefab = bucket;
            Phase.SeaPrefab = sea;
            Phase.GlyphCharacterPrefab = pg;
            Phase.ZeppelinPosition = Place("ZeppelinPos", 3, 3);
            Phase.BucketPosition = Place("BucketPos", -4, -2);
            Phase.SeaPosition1 = Place("Sea1Pos", 0, -4);
            Phase.SeaPosition2 = Place("Sea2Pos", 0, -4.5f);
            Phase.PhaseSetup(Data, Array.Empty<object>());
            Phase.PhaseStart(d => Ended.Add(d));
            // Spawning does not begin in the same call as PhaseStart, so the host is stepped for
            // up to 5 s until it does.
            Assert.True(h.RunUntil(() => Phase.Spawning, 5f));
        }

        private static Transform Place(string name, float x, float y)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(x, y, 0);
            return o.Transform;
        }

        /// <summary>
        /// Spawns through the real zeppelin and then overrides the position, so a test decides
        /// where the glyph is released. It needs the zeppelin that the phase has created by the
        /// time the constructor returns.
        /// </summary>
        public LearningParachuteGlyph Throw(SO_GlyphData glyph, Vector3 at)
        {
            var g = Phase.Zeppelin!.SpawnGlyph(glyph, Phase.GlyphCharacterPrefab!, null);
            g.Transform.Position = at;
            return g;
        }

        /// <summary>
        /// Start and end are called back to back with no pointer input or movement between them, so
        /// the release point is wherever the glyph was placed.
        /// </summary>
        public void DragAndRelease(LearningParachuteGlyph g)
        {
            Phase.OnGlyphDragStart(g);
            Phase.OnGlyphDragEnd(g);
        }
    }

    /// <summary>
    /// The order is success, fail, move. A right release followed by a wrong one reads (1, 1, 2),
    /// since both count as moves.
    /// </summary>
    private static (int, int, int) Counts(Report r) => (r.SuccessCount, r.FailCount, r.MoveCount);

    /// <summary>
    /// Position must not influence the verdict: a right glyph released at (8, 4), far from the
    /// bucket at (-4, -2), succeeds, while a wrong one on the snap point fails. The fourth right
    /// glyph stops the spawning, and the end callback follows later.
    /// </summary>
    [Fact]
    public void AGlyphIsJudgedByWhatItShowsAndTheFourthRightOneFillsTheBox()
    {
        using var h = new HeadlessHost();
        var f = new Fixture(h);
        var report = Persistency.Reports!.Current!;
        Assert.Equal(0, report.Stage);
        Assert.Equal("Sea1", f.Phase.SeaY > -5 ? h.Find("Sea1")!.Name : "");

        // Right, released far from the box.
        var right = f.Throw(f.Data.CurrentGlyph, new Vector3(8, 4, 0));
        f.DragAndRelease(right);
        Assert.Equal((1, 0, 1), Counts(report));
        // Wrong, released right on the box.
        var wrong = f.Throw(f.Data.GlyphList[2], f.Phase.Bucket!.SnapPosition!.Position);
        f.DragAndRelease(wrong);
        Assert.Equal((1, 1, 2), Counts(report));

        // Two more right glyphs make three in all. The second of waiting before each throw, and
        // again after the loop, gives the previous catch time to reach the bucket before the level
        // is read.
        for (int i = 0; i < 2; i++) { h.Run(1f); f.DragAndRelease(f.Throw(f.Data.CurrentGlyph, new Vector3(0, 2, 0))); }
        h.Run(1f);
        Assert.Equal(3, f.Phase.Bucket.CurrentLevel);
        Assert.True(f.Phase.Spawning);
        f.DragAndRelease(f.Throw(f.Data.CurrentGlyph, new Vector3(0, 2, 0)));
        h.Run(1f);
        Assert.Equal(4, f.Phase.Bucket.CurrentLevel);
        Assert.False(f.Phase.Spawning);
        // One second after the fourth catch the bucket is full but the phase has not called back
        // yet; the end comes only after a further delay, for which up to 10 s are allowed.
        Assert.Empty(f.Ended);
        Assert.True(h.RunUntil(() => f.Ended.Count == 1, 10f));
        Assert.Same(f.Data, f.Ended[0]);
        Assert.Null(Persistency.Reports.Current);
        Assert.NotNull(h.Find("Sea1"));
        Assert.NotNull(h.Find("Sea2"));
        Assert.Empty(SceneObject.FindAll<LearningParachuteGlyph>(true));
    }

    /// <summary>
    /// Covers two ways a glyph leaves play without being dragged. Either way it must be gone from
    /// CurrentGlyphs after a single step, even though the object itself may live on briefly.
    /// </summary>
    [Fact]
    public void DriftingGlyphsDropMutedFarRightAndSplashBelowTheSeaLine()
    {
        using var h = new HeadlessHost();
        var f = new Fixture(h);
        h.Step();
        var border = f.Phase.GameBorder;
        int before = f.Phase.CurrentGlyphs.Count;
        Assert.True(before >= 1);
        var far = f.Phase.CurrentGlyphs[0];
        far.Transform.Position = new Vector3(border.XMax + 2.6f, 2, 0);
        h.Step();
        Assert.DoesNotContain(far, f.Phase.CurrentGlyphs);
        // Removal from the list is immediate, but destruction is only required within the next 0.6
        // s.
        h.Run(0.6f);
        Assert.True(far.IsDestroyed);

        // The first glyph has gone, so time is needed for another throw; indexing the last entry
        // would fail on an empty list.
        h.Run(1.3f);
        var low = f.Phase.CurrentGlyphs[^1];
        // A height of 0.3 above SeaY already counts as reaching the water, so the glyph need not
        // sink to the line itself.
        low.Transform.Position = new Vector3(0, f.Phase.SeaY + 0.3f, 0);
        h.Step();
        Assert.DoesNotContain(low, f.Phase.CurrentGlyphs);
    }

    /// <summary>
    /// Forcing the end closes the report at once and removes zeppelin and bucket, but leaves both
    /// seas in the scene. The 10 s run would expose an end callback still pending from a timer.
    /// </summary>
    [Fact]
    public void GoingBackEndsTheOpenReportLeavesOnlyTheSeasAndNeverCallsBack()
    {
        using var h = new HeadlessHost();
        var f = new Fixture(h);
        h.Run(2f);
        Assert.NotNull(Persistency.Reports!.Current);
        f.Phase.PhaseForceEnd();
        Assert.Null(Persistency.Reports.Current);
        h.Run(10f);
        Assert.Empty(f.Ended);
        Assert.Null(SceneObject.FindFirst<LearningZeppelinController>());
        Assert.Null(SceneObject.FindFirst<LearningBucket>());
        Assert.NotNull(h.Find("Sea1"));
        Assert.NotNull(h.Find("Sea2"));
    }

    /// <summary>
    /// The game's own catching step, throwing for a while: every glyph drifting in the sky is clear of the one
    /// thrown before it (their balloons and letters do not cover each other) and is drawn in front of it.
    /// </summary>
    [Fact]
    public void EachThrownGlyphDriftsClearOfTheOneBeforeAndIsDrawnInFrontOfIt()
    {
        using var h = new HeadlessHost(1920, 1080);
        DataFixtures.Boot();
        TutorialTracker.RegisterTutorialShown(default, LearningPhaseZeppelin.TutorialName);
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the view is 5.4 units high, so 1080 pixels cover 10.8 units and one unit is 100
        // pixels.
        camera.OrthographicSize = 5.4f;
        var phase = LearningTemplates.ZeppelinPhase(new SceneObject("Game").Transform, "en");
        phase.PhaseSetup(new LearningGameData(LearningGlyphCatalog.Alphabet("en")!, 0), Array.Empty<object>());
        phase.PhaseStart(_ => { });
        Assert.True(h.RunUntil(() => phase.Spawning, 10f));

        var seen = new List<LearningParachuteGlyph>();
        int pairs = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            h.Step();
            // Glyphs are appended at first sight and stay in the list after they leave play, which
            // keeps throw order intact: neighbours in seen are always consecutive throws.
            foreach (var g in phase.CurrentGlyphs) if (!seen.Contains(g)) seen.Add(g);
            // Collecting happens on every step so no throw is missed, while the rectangles are
            // compared on every fifteenth, which is 48 samples in 720 steps.
            if (frame % 15 != 0) continue;
            for (int i = 1; i < seen.Count; i++)
            {
                LearningParachuteGlyph before = seen[i - 1], after = seen[i];
                // A pair counts only while both glyphs are in play and the later one can be
                // dragged; before that it may still be on its way out of the zeppelin.
                if (before.IsDestroyed || after.IsDestroyed || !phase.CurrentGlyphs.Contains(before) || !phase.CurrentGlyphs.Contains(after)
                    || after.GlyphInteractable?.IsInteractable != true) continue;
                var a = h.ScreenRectOf(before.BalloonRenderer!)!.Value;
                var b = h.ScreenRectOf(after.BalloonRenderer!)!.Value;
                // The balloon picture has a twelfth of its width clear on either side of the balloon.
                Assert.True(b.XMax - b.Width / 12f <= a.XMin + a.Width / 12f, $"the balloon of glyph {i} ({b}) lies over the one thrown before it ({a})");
                Assert.True(after.SortingG!.SortingOrder > before.SortingG!.SortingOrder, "a glyph is drawn behind the one thrown before it");
                pairs++;
            }
        }
        // Without this minimum the test would pass when no two glyphs were ever in the air
        // together and nothing was compared.
        Assert.True(pairs >= 10, "too few glyphs drifted side by side: " + pairs);
    }

    /// <summary>
    /// The argument is the index to avoid. With a single entry there is no other choice, so that
    /// entry comes back. With three, thirty draws must all miss index 1; a pick that ignored the
    /// index evenly would survive that about once in 190,000 runs.
    /// </summary>
    [Fact]
    public void ARandomOtherGlyphOfAOneGlyphListIsThatGlyph()
    {
        using var h = new HeadlessHost();
        var list = GlyphDataTests.List(1, 1);
        Assert.Same(list[0], list.GetRandomGlyph(0));
        var three = GlyphDataTests.List(3, 3);
        for (int i = 0; i < 30; i++) Assert.NotSame(three[1], three.GetRandomGlyph(1));
    }
}
