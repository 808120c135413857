/*
 * Plays the learning game from the hub with scripted taps and drags, and checks reports, the coin,
 * the win screen and the reload. StartFromHub yields a manager with loaded data, PickAtIndicator
 * chooses the glyph, then PlayCatching and PlayMatching act on the running step until the
 * manager's CurrentPhase changes. PlayPass chains these in the order of the steps and needs a
 * manager still on its wheel. A reload is recognised by LearningGameManager.Instance becoming a
 * different object, so a manager held from before must not be used for the new scene.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Games.Learning;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.GameUI;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.Learning;

/// <summary>Whole passes of the learning game, played by scripted pointer from the hub.</summary>
public class LearningPassTests
{
    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Waits for CurrentData and not just for the instance, because the steps that follow read the
    /// glyph list and the current glyph from it.
    /// </summary>
    private static LearningGameManager StartFromHub(HeadlessHost h, string link)
    {
        var ui = StartupFixture.BootToHub(h);
        ui.Ready = true;
        Assert.True(QuickJump.Jump(link));
        Assert.True(h.RunUntil(() => LearningGameManager.Instance?.CurrentData != null, 10f), "The learning game did not start");
        return LearningGameManager.Instance!;
    }

    /// <summary>Waits for the wheel and taps the glyph under its indicator.</summary>
    private static LearningPhaseWheel PickAtIndicator(HeadlessHost h, LearningGameManager manager)
    {
        var phase = (LearningPhaseWheel)manager.Phases[0];
        // The slot position is read only once no tween is running; on a turning wheel the tap
        // would land where the glyph had been.
        h.Run(4.5f);
        Assert.True(h.RunUntil(() => phase.Wheel != null && phase.Wheel.ActiveTween == null, 4f));
        h.Run(0.2f);
        var wheel = phase.Wheel!;
        var slot = wheel.FindClosestButtonIndexToMiddle();
        h.Tap(ScreenOf(wheel.Slots[slot].button!.Transform.Position));
        Assert.True(h.RunUntil(() => phase.Selected, 1f), "The tap did not choose a glyph");
        return phase;
    }

    /// <summary>Drags every right balloon glyph into the box until the catching step ends.</summary>
    private static Report? PlayCatching(HeadlessHost h, LearningGameManager manager, LearningPhaseZeppelin phase)
    {
        // The report is picked up while the step is still running and kept, so it can be checked
        // after the manager has moved on. It stays null if no report was current during the step.
        Report? report = null;
        int start = manager.CurrentPhase;
        Assert.True(h.RunUntil(() => manager.CurrentPhase > start || SceneObject.FindAll<LearningParachuteGlyph>().Any(), 20f));
        var right = manager.CurrentData!.CurrentGlyph;
        // The condition does the playing: each poll drags at most one glyph, runs a second and
        // returns false, so the next poll looks at fresh positions. It ends when the phase index
        // changes.
        Assert.True(h.RunUntil(() =>
        {
            if (manager.CurrentPhase != start) return true;
            report ??= Persistency.Reports?.Current;
            var all = SceneObject.FindAll<LearningParachuteGlyph>().ToList();
            // A right glyph grabbed at a point no other glyph covers.
            foreach (var p in all)
            {
                // Glyph data is compared by reference, so only balloons carrying the very object
                // the manager has as current are dragged. Those not ready for interaction are
                // passed over until a later poll.
                if (!ReferenceEquals(p.Data, right) || p.GlyphInteractable is not { IsInteractable: true, Enabled: true } || p.BoxCollider == null) continue;
                // Tries five heights on the glyph, from below its origin to above it, and takes
                // the first inside the view that no other collider covers. A glyph at y = 3 gives
                // 2.4, 3, 3.8, 4.6 and 5.2, the last dropped for not being under 5. NaN marks
                // "none found", since a zero vector would be a valid place.
                var clear = new[] { -0.6f, 0f, 0.8f, 1.6f, 2.2f }.Select(dy => p.Transform.Position + new Vector3(0f, dy, 0f))
                    .Where(at => MathF.Abs(at.Y) < 5f && MathF.Abs(at.X) < 9f)
                    .FirstOrDefault(at => all.All(o => ReferenceEquals(o, p) || o.BoxCollider == null || !o.BoxCollider.OverlapPoint(new Vector2(at.X, at.Y))), new Vector3(float.NaN));
                if (float.IsNaN(clear.X) || phase.Bucket?.SnapPosition == null) continue;
                h.Drag(ScreenOf(clear), ScreenOf(phase.Bucket.SnapPosition.Position), 6);
                break;
            }
            // Game time has to pass even when nothing could be dragged, so that glyphs move apart
            // or new ones come.
            h.Run(1f);
            return false;
        }, 60f), "The catching step did not end");
        return report;
    }

    /// <summary>Drags each teasing character onto its own silhouette until the matching step ends.</summary>
    private static Report? PlayMatching(HeadlessHost h, LearningGameManager manager, LearningPhaseFindShadow phase)
    {
        Report? report = null;
        int start = manager.CurrentPhase;
        // As in catching, the condition itself plays: it makes one drag per poll and reads the
        // characters again on the next. The copy made by ToArray keeps the loop valid if a drag
        // changes the list.
        Assert.True(h.RunUntil(() =>
        {
            if (manager.CurrentPhase != start) return true;
            report ??= Persistency.Reports?.Current;
            foreach (var c in phase.ActiveCharacters.ToArray())
            {
                if (c.IsDestroyed || c.GlyphInteractable is not { IsInteractable: true }) continue;
                // The target is an unfilled silhouette with the same data object, so every drag is
                // a right answer and the fail count should stay at 0.
                var home = phase.Silhouettes.FirstOrDefault(s => s != null && !s.Completed && ReferenceEquals(s.Data, c.Data));
                if (home == null) continue;
                // The grab point lies 0.6 above the character's origin, and the limits apply to
                // that point: an origin at y = 4.3 gives 4.9, beyond 4.8, so the character is
                // skipped for now.
                var at = c.Transform.Position + new Vector3(0f, 0.6f, 0f);
                if (MathF.Abs(at.X) > 8.5f || MathF.Abs(at.Y) > 4.8f) continue;
                h.Drag(ScreenOf(at), ScreenOf(home.Transform.Position), 6);
                h.Run(0.5f);
                return false;
            }
            return false;
        }, 90f), "The matching step did not end");
        return report;
    }

    [Theory]
    [InlineData("game/numbers", typeof(LearningPhaseCountingNumbers))]
    [InlineData("game/alphabet", typeof(LearningPhaseSpell))]
    [InlineData("game/shapes", typeof(LearningPhaseSpellShape))]
    public void APassByPointerRunsEveryStepPaysOneCoinAndReloadsWithTheNextGlyphOpen(string link, Type closing)
    {
        using var h = new HeadlessHost(1920, 1080);
        var exceptions = new List<string>();
        // The threaded event can fire on another thread, hence the lock around the list. Ordinary
        // errors and warnings are not collected, only exceptions.
        void Capture(string m, string _, LogType t) { if (t == LogType.Exception) lock (exceptions) exceptions.Add(m); }
        Log.MessageReceivedThreaded += Capture;
        try
        {
            var manager = StartFromHub(h, link);
            PlayPass(h, manager, closing);
        }
        finally { Log.MessageReceivedThreaded -= Capture; }
        // Nothing of the pass, the reward or the reload breaks on the way (the scene's teardown included).
        lock (exceptions) Assert.True(exceptions.Count == 0, string.Join("\n", exceptions));
    }

    /// <summary>
    /// Plays one pass from the wheel to the reloaded scene. The optional beforeCoin runs inside the
    /// gift hook, after the coin is counted and before the real gift code, so a caller can prepare
    /// the profile at that moment.
    /// </summary>
    private static void PlayPass(HeadlessHost h, LearningGameManager manager, Type closing, Action? beforeCoin = null)
    {
        var steps = manager.Phases.Select(p => p.GetType()).ToList();
        Assert.Equal(typeof(LearningPhaseWheel), steps[0]);
        Assert.Equal(typeof(LearningPhaseZeppelin), steps[1]);
        Assert.Equal(typeof(LearningPhaseDrawGlyph), steps[2]);
        // The last two steps are counted from the end, which leaves room for further steps after
        // the tracing.
        Assert.Equal(typeof(LearningPhaseFindShadow), steps[^2]);
        Assert.Equal(closing, steps[^1]);

        PickAtIndicator(h, manager);
        var data = manager.CurrentData!;
        Assert.Equal(0, data.CurrentGlyphIndex);
        var first = data.CurrentGlyph;
        Assert.True(h.RunUntil(() => manager.CurrentPhase == 1, 4f));
        // Read before catching starts; by the end of matching the total must have grown by exactly
        // two.
        int games = Persistency.Registry!.GetJson("totalGame").AsInt;
        var catching = PlayCatching(h, manager, (LearningPhaseZeppelin)manager.Phases[1]);
        Assert.NotNull(catching);
        // Only right glyphs were dragged, so the report must show four successes and no failure.
        Assert.Equal((0, 4, 0), (catching!.Stage, catching.SuccessCount, catching.FailCount));

        // The glyph is traced by mouse along its guide; the step records it once the tracing's save is written.
        Assert.True(h.RunUntil(() => manager.CurrentPhase == 2, 60f), "The tracing step did not begin");
        var draw = (LearningPhaseDrawGlyph)manager.Phases[2];
        Assert.True(h.RunUntil(() => draw.CanvasController != null && draw.PointsLeft > 0, 15f), "The tracing did not begin");
        h.Run(1.2f);
        DrawGlyphPhaseTests.Trace(h, draw, Camera.Main!, true);
        Assert.Equal(0, draw.PointsLeft);
        // Each poll flushes the page writer before it asks, so a pending save is written out
        // before the progress is looked up.
        Assert.True(h.RunUntil(() => { Pawsley.Framework.Brushwick.Utils.PageFileWriter.Flush(); return LearningProgress.IsTracingFinished(first.Config); }, 5f),
            "The tracing was not recorded");
        // Looks for the step by type and not by index, because its place depends on how many steps
        // come before it.
        Assert.True(h.RunUntil(() => manager.Phases[manager.CurrentPhase] is LearningPhaseFindShadow, 120f));
        var matching = PlayMatching(h, manager, (LearningPhaseFindShadow)manager.Phases[manager.CurrentPhase]);
        Assert.NotNull(matching);
        Assert.Equal((1, 3, 0), (matching!.Stage, matching.SuccessCount, matching.FailCount));
        Assert.Equal(games + 2, Persistency.Registry!.GetJson("totalGame").AsInt);

        int coins = 0;
        var win = LearningGameLauncher.Instance!.Winscreen!;
        // Starts at a value other than the expected Idle, so the check below can pass only if the
        // hook really ran and stored the state.
        var winAtCoin = WinscreenState.AppearIdle;
        var gifts = NeighbourHooks.StartGiftAnimationIfEarned!;
        // Wraps the gift hook: it adds up the coins, notes the win screen's state, then hands the
        // same arguments to the former hook and returns its result, so the reward still plays out.
        NeighbourHooks.StartGiftAnimationIfEarned = (n, done) => { coins += n; winAtCoin = win.State; beforeCoin?.Invoke(); return gifts(n, done); };
        bool shown = false;
        win.Appeared.AddListener(() => shown = true);
        Assert.True(h.RunUntil(() => shown, 60f), "The win screen did not show");
        // The coin comes 3.85 s after the win screen, which has gone by then: the reward bar shows over no star.
        h.Run(3.8f);
        // Together with the next wait this brackets the payment: none after 3.8 s, one within a
        // further 0.1 s.
        Assert.Equal(0, coins);
        Assert.True(h.RunUntil(() => coins == 1, 0.1f), "No coin 3.85 s after the win screen");
        Assert.Equal(WinscreenState.Idle, winAtCoin);

        // CarryOnPastTheEgg comes first in the condition, so it is called on every poll; the new
        // manager is looked at only once that call returns true.
        Assert.True(h.RunUntil(() => Hub.StickerV2.GiftFixture.CarryOnPastTheEgg() && LearningGameManager.Instance != null && !ReferenceEquals(LearningGameManager.Instance, manager)
            && LearningGameManager.Instance.CurrentData != null, 20f), "The scene did not reload");
        // Checked again after the reload, to show that the reward was not paid a second time on
        // the way.
        Assert.Equal(1, coins);
        var next = LearningGameManager.Instance!;
        var wheel = ((LearningPhaseWheel)next.Phases[0]);
        h.Run(4.5f);
        Assert.True(h.RunUntil(() => wheel.Wheel != null && wheel.Wheel.ActiveTween == null, 4f));
        // The pass was played with glyph 0, so the new wheel must come to rest with index 1 under
        // its indicator.
        Assert.Equal(1, wheel.Wheel!.FindPair(wheel.Wheel.FindClosestButtonIndexToMiddle()).DataIndex);
    }

    [Fact]
    public void OfflineWithNoStickerReadyTheEggWaitsAndThePassStillReloads()
    {
        using var h = new HeadlessHost(1920, 1080);
        var manager = StartFromHub(h, "game/numbers");
        // Four coins: this pass's coin makes the egg due, but offline no sticker page was loaded to hatch from.
        var logs = new List<string>();
        void Capture(string m, string _, LogType __) { lock (logs) logs.Add(m); }
        Log.MessageReceivedThreaded += Capture;
        // The callback replaces the profile just before the real gift code runs, so that code
        // finds exactly 4 coins, whatever the pass did earlier. PlayPass itself then checks that
        // the scene reloads.
        try { PlayPass(h, manager, typeof(LearningPhaseCountingNumbers), () =>
        {
            Pawsley.Tests.Hub.StickerV2.GiftFixture.NewProfile();
            Persistency.User!.CurrentProfile!.Progress.CoinAmount = 4;
            Pawsley.Hub.StickerV2.GiftManager.Instance.DataLoader.SetNext(null, null);
        }); }
        finally { Log.MessageReceivedThreaded -= Capture; }
        // The logged message shows that the pass really went through the case without sticker
        // data; 4 coins plus the one just earned make 5.
        lock (logs) Assert.Contains(logs, m => m.Contains("Skeleton data not found"));
        Assert.Equal(5, Persistency.User!.CurrentProfile!.Progress.CoinAmount);
    }

    [Fact]
    public void BackInALaterStepReturnsToTheWheel()
    {
        using var h = new HeadlessHost();
        var manager = StartFromHub(h, "game/shapes");
        PickAtIndicator(h, manager);
        // The phase index alone is not enough: the sea object must exist too, so that the catching
        // scene is in place before Back is tapped.
        Assert.True(h.RunUntil(() => manager.CurrentPhase == 1 && SceneObject.Find(LearningPhaseZeppelin.Sea1Name) != null, 6f));
        h.Run(3f);
        var back = SceneObject.FindFirst<BackButtonController>()!.SceneObject.RectTransform!;
        var corners = new Vector3[4];
        back.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal, so their mean is the button's centre: (20, 900) and (120,
        // 1000) give (70, 950). The corners serve directly as screen points, without ScreenOf.
        h.Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        Assert.True(h.RunUntil(() => Hub.StickerV2.GiftFixture.CarryOnPastTheEgg() && LearningGameManager.Instance != null && !ReferenceEquals(LearningGameManager.Instance, manager)
            && LearningGameManager.Instance.CurrentData != null, 20f), "Back did not reload the game");
        var again = LearningGameManager.Instance!;
        Assert.Equal(0, again.CurrentPhase);
        // No parachute glyph may outlive the catching step that was left, and the pick below shows
        // that the new wheel takes taps.
        Assert.Empty(SceneObject.FindAll<LearningParachuteGlyph>());
        PickAtIndicator(h, again);
    }
}
