/*
 * Checks the xylophone below the level of screen taps: how song text becomes notes, and how the
 * running scene drops notes, waits, scores, ends and draws dots. XylophoneRig loads the scene on a
 * headless host and replaces the gift hook with one that records coins. The game tests then start
 * a song through Play or the strip, call OnNoteHit on keys directly and read the controller's
 * state between frames. A disabled controller means either that the song has not started or that
 * it is waiting for a note, so tests use Enabled as their signal for both.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.MiniGames.Xylophone;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.MiniGames.Xylophone;

public class XylophoneSongTests
{
    /// <summary>
    /// An unsupported name still gives Do, the same result as c5, so the key alone cannot tell a
    /// match from a fallback. The log line does, and it is checked both ways: present for c4 and
    /// f#5, absent for the others.
    /// </summary>
    [Theory]
    [InlineData("c5", NoteType.Do)]
    [InlineData("C5", NoteType.Do)]
    [InlineData("g5", NoteType.Sol)]
    [InlineData("B5", NoteType.Si)]
    [InlineData("c6", NoteType.Do2)]
    [InlineData("c4", NoteType.Do)]
    [InlineData("f#5", NoteType.Do)]
    public void NoteNamesMapToTheWhiteKeysAndOthersPlayDo(string name, NoteType key)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Assert.Equal(key, SongText.ParseNote(name));
        bool unsupported = name is "c4" or "f#5";
        Assert.Equal(unsupported, log.Plain.Contains("Unsupported note : " + name));
    }

    [Fact]
    public void OnlyTheFirstTrackIsReadAndTheSpeedScalesEveryTime()
    {
        using var h = new HeadlessHost();
        // The second track holds a c6 that must not show up in the result. With speed 2 the time
        // 0.5 becomes 0.5 * 2 = 1, and 0 stays 0.
        var json = "{\"duration\":3,\"tracks\":[{\"notes\":[{\"name\":\"e5\",\"time\":0},{\"name\":\"d5\",\"time\":0.5}]},{\"notes\":[{\"name\":\"c6\",\"time\":0}]}]}";
        Assert.Equal(new[] { new NoteData(NoteType.Mi, 0f), new NoteData(NoteType.Re, 1f) }, SongText.Parse(json, 2f));
        // A text with no track at all gives null, not an empty list.
        Assert.Null(SongText.Parse("{\"tracks\":[]}", 1f));
    }
}

/// <summary>The xylophone scene opened on its own on a headless host, with a recording gift flow.</summary>
internal sealed class XylophoneRig
{
    public readonly HeadlessHost H;
    public readonly XylophoneMusicController Game;
    public readonly List<int> Coins = new();

    private XylophoneRig(HeadlessHost h, XylophoneMusicController game) { H = h; Game = game; }

    /// <summary>
    /// The song list has to be in place before the scene loads, because the strip is built from it.
    /// Without names the current RemoteList is left as it is. Three frames let the scene come up
    /// before the controller is looked up; if it were missing, Game would be null and the first use
    /// of it would fail.
    /// </summary>
    public static XylophoneRig Open(HeadlessHost h, params string[] list)
    {
        Persistency.Init();
        if (list.Length > 0) SelectableSongFactory.RemoteList = _ => list.Select(n => new LuaContentModel { Content = n }).ToList();
        XylophoneScene.Register(h.Host);
        h.Host.Scenes.LoadScene(XylophoneScene.SceneName);
        h.Step(3);
        var rig = new XylophoneRig(h, SceneObject.FindFirst<XylophoneMusicController>()!);
        // Set after the rig exists because the hook adds to that rig's Coins. It calls done at
        // once, so an ending does not wait for a gift animation.
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) => { rig.Coins.Add(coins); done?.Invoke(); return true; };
        return rig;
    }

    /// <summary>
    /// Looked up afresh on each access, with true so that it is found while a song has hidden it.
    /// </summary>
    public SelectableSongFactory Strip => SceneObject.FindFirst<SelectableSongFactory>(true)!;
    public XylophoneKeyManager Keys => Game.KeyManager!;
    public XylophoneKey Key(NoteType t) => Keys.GetKeySettingsByType(t)!.Note!;

    /// <summary>Plays a song text; runs until its clock runs.</summary>
    public void Play(string json, float speed = 1f)
    {
        // The controller stays disabled until the song starts, so waiting for Enabled skips the
        // lead-in and leaves the test at the start of the clock.
        Game.LoadAndPlayMusic(new SO_XylophoneSong { SongJSON = json, SongSpeed = speed, ContentName = "Test" });
        Assert.True(H.RunUntil(() => Game.Enabled, 5f), "the song never started");
    }

    /// <summary>
    /// Builds a single track. The invariant culture keeps 0.5 from being written as 0,5 on some
    /// machines, which would break the JSON. Called with no notes it gives an empty notes array,
    /// which is still valid text.
    /// </summary>
    public static string Song(params (string Name, float Time)[] notes) =>
        "{\"tracks\":[{\"notes\":[" + string.Join(",", notes.Select(n => $"{{\"name\":\"{n.Name}\",\"time\":{n.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}")) + "]}]}";

    /// <summary>
    /// Distance from the note down to the top of the keys, in the note's local units: positive
    /// while it is still above them, near zero when it arrives.
    /// </summary>
    public float Above(XylophoneNote note) => note.Transform.LocalPosition.Y - Keys.TopHeightOfNotes;
}

public class XylophoneGameTests
{
    [Fact]
    public void TheStripShowsTheRemoteOrderOfKnownSongsOnAStripThreeHundredWideEach()
    {
        using var h = new HeadlessHost();
        var rig = XylophoneRig.Open(h, "Song_RowYourBoat", "Song_Nowhere", "Song_TwinkleStar");
        Assert.Equal(new[] { "Song_RowYourBoat", "Song_TwinkleStar" }, rig.Strip.Buttons.Select(b => b.SongData!.ContentName));
        // Two buttons remain, yet the width is 900: that fits 300 for each of the three listed
        // names, not for the two known songs.
        Assert.Equal(900f, rig.Strip.SceneObject.RectTransform!.SizeDelta.X);
    }

    [Fact]
    public void NotesFallAtTheSpeedOfTheirReachTimeAndATimeZeroNoteRestartsTheClock()
    {
        using var h = new HeadlessHost();
        var rig = XylophoneRig.Open(h);
        var game = rig.Game;
        float line = game.HitLine!.Transform.LocalPosition.Y;
        // Notes start at height 5.5 and must cover the distance to the hit line in the reach time,
        // so the speed is that distance divided by that time.
        Assert.Equal(MathF.Abs(5.5f - line) / game.NoteObjectReachTime, game.NoteSpeed, 3);
        rig.Play(XylophoneRig.Song(("c5", 0f), ("e5", 0.5f)));
        h.Step();
        var first = game.NoteObjects[0];
        Assert.True(game.CurrentTime < 0.05f);
        // The clock is below 0.05 here, so the note can have fallen by at most the speed times
        // 0.05 from its start at 5.5.
        Assert.InRange(first.Transform.LocalPosition.Y, 5.5f - game.NoteSpeed * 0.05f, 5.5f);
        Assert.Equal(rig.Keys.GetKeyPosition(NoteType.Do).X, first.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void TheRightKeyPopsOnlyNearTheKeysAndAWaitingNoteStopsTheSong()
    {
        using var h = new HeadlessHost();
        var rig = XylophoneRig.Open(h);
        var game = rig.Game;
        rig.Play(XylophoneRig.Song(("c5", 0f), ("e5", 4f)));
        h.Step();
        var note = game.NoteObjects[0];
        // At up to 0.7 above the keys the note is close but not yet playable, so even the right
        // key counts as a miss: the note stays and hype drops by one, never below 0.
        Assert.True(h.RunUntil(() => rig.Above(note) <= 0.7f, 5f));
        int hype = game.Hype!.Variable;
        rig.Key(NoteType.Do).OnNoteHit();
        Assert.False(note.IsDestroyed);
        Assert.Equal(Math.Max(0, hype - 1), game.Hype.Variable);

        // At the keys the song waits: the clock and the note stand still, the key flashes.
        Assert.True(h.RunUntil(() => !game.Enabled, 5f));
        // Both values are taken at the moment the song stops and compared after a full second, so
        // any drift of clock or note would show.
        float clock = game.CurrentTime, y = note.Transform.LocalPosition.Y;
        h.Run(1f);
        Assert.Equal((clock, y), (game.CurrentTime, note.Transform.LocalPosition.Y));
        Assert.True(rig.Key(NoteType.Do).Flashing);
        // Waiting does not make every key good: a wrong one leaves the note where it is.
        rig.Key(NoteType.Mi).OnNoteHit();
        Assert.False(note.IsDestroyed);
        rig.Key(NoteType.Do).OnNoteHit();
        h.Step();
        Assert.True(note.IsDestroyed);
        Assert.True(game.Enabled);
        Assert.False(rig.Key(NoteType.Do).Flashing);
        Assert.Equal(1, game.Hype.Variable);
    }

    [Fact]
    public void TheLastNoteEndsTheSongWithOneCoinAndTheStripAgainWhileTheReportStaysOpen()
    {
        using var h = new HeadlessHost();
        var rig = XylophoneRig.Open(h);
        var game = rig.Game;
        int ended = 0;
        game.SongEnded.AddListener(() => ended++);
        // Goes through the strip instead of Play, because hiding the strip is part of choosing a
        // song there.
        rig.Strip.OnSongSelected(rig.Strip.Songs.First(s => s.ContentName == "Song_TwinkleStar"));
        Assert.False(rig.Strip.SceneObject.ActiveSelf);
        Assert.True(h.RunUntil(() => game.Enabled, 5f));
        for (int guard = 0; guard < 40 && game.SongInProgress; guard++)
        {
            Assert.True(h.RunUntil(() => !game.Enabled || !game.SongInProgress, 10f));
            if (game.LeadingNote != null) rig.Key(game.LeadingNote.Note).OnNoteHit();
            h.Step();
        }
        Assert.False(game.SongInProgress);
        // SongEnded is expected twice for one song. Waiting for the second call puts the coin,
        // strip and report checks after the whole ending.
        Assert.True(h.RunUntil(() => ended == 2, 10f));
        Assert.Equal(new[] { 1 }, rig.Coins);
        Assert.True(rig.Strip.SceneObject.ActiveSelf);
        Assert.NotNull(game.Session.Report.Current);
    }

    [Fact]
    public void ASongWithoutNotesIsRefusedBeforeTheCurtainMoves()
    {
        using var h = new HeadlessHost();
        var rig = XylophoneRig.Open(h);
        // Song() without arguments is well-formed text with no notes, so the refusal comes from
        // the missing notes and not from a parsing error. The second that follows gives a curtain
        // time to move if one had been started.
        rig.Strip.OnSongSelected(new SO_XylophoneSong { SongJSON = XylophoneRig.Song(), ContentName = "Empty" });
        h.Run(1f);
        Assert.False(rig.Game.Curtain!.Closed);
        Assert.True(rig.Strip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TwoKeysInOneFrameBothSoundAndAFlashingKeyIsWhiteAfterTwoAndAHalfSeconds()
    {
        using var h = new HeadlessHost();
        var rig = XylophoneRig.Open(h);
        int hits = 0;
        rig.Keys.AddHitListenerToAllKeys(_ => hits++);
        // Both presses are fed before a single step, so the same frame has to handle them.
        h.Host.Input.FeedKeyDown(Key.D1);
        h.Host.Input.FeedKeyDown(Key.D3);
        h.Step();
        Assert.True(hits == 2, $"hits {hits}, keys {rig.Keys.KeyDictionary.Count}, listeners {rig.Key(NoteType.Do).NoteHit.ListenerCount}, manager enabled {rig.Keys.Enabled} active {rig.Keys.SceneObject.ActiveInHierarchy}");
        var player = rig.Key(NoteType.Do).Player!;
        // The sum runs over all tracks, since the test does not care which track each of the two
        // sounds landed on.
        Assert.Equal(2, Enumerable.Range(0, Engine.Audio.LowLatencyPlayer.TrackCount).Sum(player.SoundingCount));

        // Two hits leave the hit line at its most tension, 1.
        rig.Game.HitLine!.AddTension(1f);
        rig.Game.HitLine.AddTension(1f);
        Assert.Equal(1f, rig.Game.HitLine.Tension);

        var key = rig.Key(NoteType.Sol);
        key.ToggleFlashing(true);
        h.Run(2.5f);
        var c = key.ButtonImage!.Color;
        Assert.True(c.R > 0.95f && c.G > 0.95f && c.B > 0.95f, $"the key is {c}");
        // Highlighting twice does not repaint.
        key.ToggleFlashing(false);
        key.ReadyForHit = true;
        // Wiping the highlight by hand makes a repaint visible: if setting ReadyForHit to true
        // again painted the key, its colour would no longer be InitialColor.
        key.ButtonImage.Color = key.InitialColor;
        key.ReadyForHit = true;
        Assert.Equal(key.InitialColor, key.ButtonImage.Color);
    }

    [Fact]
    public void AFallingNoteLeavesDotsInItsColourWhereItPassedAndTheyGoBackToThePoolWithIt()
    {
        using var h = new HeadlessHost();
        var rig = XylophoneRig.Open(h);
        var game = rig.Game;
        var factory = game.Factory!;
        // The pool starts full, which makes it possible to count lent dots later as the size minus
        // what is left.
        Assert.Equal(factory.PooledDotEffects, factory.PooledCount);
        game.DotEffectLifetime = 0.5f;
        // The second note is 30 seconds in, so while the first one is watched no other note takes
        // dots from the pool.
        rig.Play(XylophoneRig.Song(("c5", 0f), ("e5", 30f)));
        h.Step();
        var note = game.NoteObjects[0];

        // The note falls until it waits at the keys: about one dot a fifth of a second of song clock, lent by the pool.
        Assert.True(h.RunUntil(() => !game.Enabled, 5f));
        float clock = game.CurrentTime;
        // A copy, because the dots are still checked after the note has been destroyed and has
        // given them back.
        var dots = note.Dots.ToList();
        // One dot either way is allowed for frame timing. With a clock of 2.1 and an interval of
        // 0.2, 10.5 is cut to 10 and 9 to 11 dots pass.
        Assert.InRange(dots.Count, (int)(clock / game.DotEffectInterval) - 1, (int)(clock / game.DotEffectInterval) + 1);
        Assert.True(dots.Count >= 3);
        Assert.Equal(factory.PooledDotEffects - dots.Count, factory.PooledCount);
        var colour = note.NoteImage!.Color;
        foreach (var d in dots)
        {
            Assert.True(d.SceneObject.ActiveSelf);
            Assert.Same(note.Transform.Parent, d.Transform.Parent);
            Assert.Equal((colour.R, colour.G, colour.B), (d.DotImage!.Color.R, d.DotImage.Color.G, d.DotImage.Color.B));
            Assert.Equal(note.Transform.LocalPosition.X, d.Transform.LocalPosition.X, 3);
        }
        // They stay where they were dropped, a dotted line above the note, the newest lowest.
        for (int i = 1; i < dots.Count; i++) Assert.True(dots[i].Transform.LocalPosition.Y < dots[i - 1].Transform.LocalPosition.Y);
        Assert.True(dots[^1].Transform.LocalPosition.Y > note.Transform.LocalPosition.Y);
        // The game ages them: those older than their lifetime leave its list but stay on screen with the note.
        Assert.Contains(dots[^1], game.DotEffects);
        // With a lifetime of 0.5 and several intervals passed, the first dot is already too old
        // for the game's list, while the newest is still in it.
        Assert.DoesNotContain(dots[0], game.DotEffects);
        Assert.All(game.DotEffects, d => Assert.True(d.TimePassedSinceCreated <= game.DotEffectLifetime));

        // While the song waits no dot is added.
        h.Run(1f);
        Assert.Equal(dots.Count, note.Dots.Count);

        // Played, the note goes and gives every dot back.
        rig.Key(NoteType.Do).OnNoteHit();
        h.Step();
        Assert.True(note.IsDestroyed);
        Assert.Equal(factory.PooledDotEffects, factory.PooledCount);
        Assert.All(dots, d => Assert.False(d.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AKeyTappedBeforeItHasASoundStillCountsItsHitAndSaysSoOnce()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var rig = XylophoneRig.Open(h);
        var player = rig.Key(NoteType.Do).Player!;
        // This key is built by hand outside the keyboard. It gets a player but no sound, a state
        // that the keys of the finished scene are past.
        var o = new SceneObject("silent key");
        o.AddComponent<Engine.UI.Button>();
        var key = o.AddComponent<XylophoneKey>();
        key.Player = player;
        key.Initialize(Color.White, NoteType.Re);
        int hits = 0;
        key.NoteHit.AddListener(() => hits++);
        // Other sounds may be running, so the total is taken before the hits and must be the same
        // after them.
        int sounding = Enumerable.Range(0, Engine.Audio.LowLatencyPlayer.TrackCount).Sum(player.SoundingCount);

        key.OnNoteHit();
        key.OnNoteHit();

        Assert.Equal(2, hits);
        Assert.Equal(sounding, Enumerable.Range(0, Engine.Audio.LowLatencyPlayer.TrackCount).Sum(player.SoundingCount));
        // Two hits raise NoteHit twice but log a single line, so a child tapping a silent key does
        // not flood the log.
        Assert.Single(log.Plain, l => l.Contains("(XylophoneKey) The key Re has no sound yet"));
    }
}
