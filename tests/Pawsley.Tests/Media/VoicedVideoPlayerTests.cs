/*
 * Drives a VoicedVideoPlayer through whole playbacks on a headless host and checks which events it
 * raises, when they come, and what still plays or is held afterwards. Each test builds a Rig on
 * its host; Make subscribes to the player's three events and stamps them with game time before the
 * test calls Play. The decoder is a fake with a chosen duration, while the voice-over is a real
 * mp3. The tests therefore wait for the start or a failure with Pump, and let the playback go on
 * with Run or RunUntil.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Video;
using Pawsley.Media.Player;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Loading;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Media;

public class VoicedVideoPlayerTests
{
    /// <summary>The shipped English intro voice-over: about 5.2 s.</summary>
    private static string VoiceOverPath => Path.Combine(StreamingAssets.FolderPath, "Intro", "pk_intro_en.mp3");
    /// <summary>
    /// Serves as a waiting time too: running this long past the end lets a track that was left
    /// playing reach its own end and show a second report.
    /// </summary>
    private const float VoiceOverSeconds = 5.2f;

    /// <summary>A canvas with the popup layers, the sound channels, a fake decoder and a video file for it to "decode".</summary>
    private sealed class Rig
    {
        public readonly HeadlessHost H;
        public readonly PopupRig Popups;
        public readonly FakeVideoDecoder Decoder;
        public readonly string VideoPath;
        public readonly List<(string What, double At)> Events = new();
        public VoicedVideoPlayer Player = null!;

        public Rig(HeadlessHost h, double videoSeconds)
        {
            H = h;
            Popups = new PopupRig(h);
            // Sets up just the Voiceover channel, the one that Voice reads back.
            GameSoundController.Instance.Init(new SceneObject("Sounds"), new[] { GameSoundController.AudioType.Voiceover });
            Decoder = new FakeVideoDecoder { Duration = videoSeconds }.Install();
            VideoPath = Path.Combine(h.DataPath, "clip.mp4");
            // Three bytes make no video, but the file has to exist: a path without a file ends in
            // the "file not found" failure.
            File.WriteAllBytes(VideoPath, new byte[] { 1, 2, 3 });
        }

        public Transform Parent => Popups.Layouts.GetLayer(PopupLayers.Popup0)!.RectTransform;

        /// <summary>
        /// Subscribes before handing the player out, so nothing that Play raises is missed. An
        /// outcome is stored under its enum name, which is where "Finished", "Skipped" and "Failed"
        /// in the event names come from.
        /// </summary>
        public VoicedVideoPlayer Make(VoicedVideoSetup? setup = null)
        {
            Player = new VoicedVideoPlayer(Parent, setup);
            Player.Prepared += () => Events.Add(("prepared", Time.GameTimeAsDouble));
            Player.Started += () => Events.Add(("started", Time.GameTimeAsDouble));
            Player.Ended += o => Events.Add((o.ToString(), Time.GameTimeAsDouble));
            return Player;
        }

        /// <summary>
        /// Single throws when the event is missing or came twice, so reading a time also checks
        /// that it was reported exactly once.
        /// </summary>
        public double At(string what) => Events.Single(e => e.What == what).At;
        public List<string> Names => Events.Select(e => e.What).ToList();
        public bool Started => Events.Any(e => e.What == "started");
        public Engine.Audio.AudioSource Voice => GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover)!;
        /// <summary>
        /// Compares the clip by reference as well, since a playing channel alone would not show
        /// that it is this player's voice-over that sounds.
        /// </summary>
        public bool VoiceOverSounds => Voice.IsPlaying && Voice.Clip != null && ReferenceEquals(Voice.Clip, Player.VoiceOver);
    }

    /// <summary>
    /// The length is measured from "started" to "Finished", so loading time does not count. A 2 s
    /// video that ends with the 5.2 s voice-over must therefore finish 5.2 s after the start,
    /// within 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2.0, 2.0)]                // the video ends first: the voice-over stops with it
    [InlineData(true, false, 8.0, 8.0)]                // the voice-over ends first: the video plays on to its end
    [InlineData(true, true, 2.0, 5.2)]    // the voice-over decides the end; the video holds its last picture
    [InlineData(false, false, 3.0, 3.0)]               // no voice-over at all
    public void PlaysToTheEndOfTheTrackThatEndsItWithTheVoiceOverInStep(bool voiceOver, bool endsWithVoiceOver, double videoSeconds, double end)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, videoSeconds);
        var player = rig.Make(new VoicedVideoSetup { EndsWithVoiceOver = endsWithVoiceOver });

        player.Play(rig.VideoPath, voiceOver ? VoiceOverPath : null);
        Assert.True(h.Pump(() => rig.Started, 5f));
        Assert.Equal(voiceOver, player.VoiceOver != null);
        h.Run(1f);
        Assert.True(player.Video!.IsPlaying);
        Assert.Equal(voiceOver, rig.VoiceOverSounds);
        // After a second of play the two clocks may differ by 0.05 s at most.
        if (voiceOver) Assert.Equal(player.Video.Time, rig.Voice.Time, 0.05);

        Assert.True(h.RunUntil(() => player.Outcome != null, 12f));
        Assert.Equal(new[] { "prepared", "started", "Finished" }, rig.Names);
        Assert.Equal(end, rig.At("Finished") - rig.At("started"), 0.1);
        Assert.False(player.Video.IsPlaying);
        Assert.False(rig.Voice.IsPlaying);
        // A late second outcome, from whichever track ended last, would fall into this wait and
        // raise the count above three.
        h.Run(VoiceOverSeconds);
        Assert.Equal(3, rig.Events.Count);
    }

    /// <summary>
    /// With OwnerStops the skip only reports: picture and voice-over go on until Stop is called,
    /// which is why both checks expect the value of ownerStops itself.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]   // the owner stops the media itself, after sliding the picture away
    public void SkipEndsThePlaybackOnceAsSkipped(bool byButton, bool ownerStops)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, 8.0);
        var player = rig.Make(new VoicedVideoSetup { EndsWithVoiceOver = true, OwnerStops = ownerStops });
        player.Play(rig.VideoPath, VoiceOverPath);
        Assert.True(h.Pump(() => rig.Started, 5f));
        var button = player.ShowSkipButton(null, "Skip", new Vector3(600f, -300f, 0f), 1f)!;
        // Asking again returns the button already shown, even with another position.
        Assert.Same(button, player.ShowSkipButton(null, "Skip", Vector3.Zero, 1f));
        h.Run(1f);

        if (byButton) rig.Popups.Tap(button);
        else player.Skip();
        Assert.Equal(new[] { "prepared", "started", "Skipped" }, rig.Names);
        Assert.False(button.Visible);
        Assert.Equal(ownerStops, player.Video!.IsPlaying);
        Assert.Equal(ownerStops, rig.VoiceOverSounds);
        if (ownerStops)
        {
            player.Stop();
            Assert.False(player.Video.IsPlaying);
            Assert.False(rig.Voice.IsPlaying);
        }

        // Neither the voice-over's end nor the video's brings a second report.
        player.Skip();
        // 9 s is longer than the 8 s video and the 5.2 s voice-over, so both natural ends would
        // fall inside this wait.
        h.Run(9f);
        Assert.Equal(3, rig.Events.Count);
    }

    [Fact]
    public void ASkipWhileTheVoiceOverLoadsKeepsBothFromStarting()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, 8.0);
        var player = rig.Make(new VoicedVideoSetup { EndsWithVoiceOver = true, OwnerStops = true });
        // Skip runs inside the Prepared event, after the rig's own handler, so the names read
        // "prepared", then "Skipped", and "started" must not follow.
        player.Prepared += player.Skip;

        player.Play(rig.VideoPath, VoiceOverPath);
        Assert.True(h.Pump(() => player.Outcome != null, 5f));
        h.Run(1f);
        Assert.Equal(new[] { "prepared", "Skipped" }, rig.Names);
        Assert.False(player.Video!.IsPlaying);
        Assert.Null(rig.Voice.Clip);
    }

    public enum Fault { MissingVideo, NoFfmpeg, NoDecoder, MissingVoiceOver, NoVideoNamed }

    /// <summary>
    /// Each fault has to come out as the Failed outcome and a log line holding the reason, not as
    /// an exception thrown from Play or logged.
    /// </summary>
    [Theory]
    [InlineData(Fault.MissingVideo, "file not found")]
    [InlineData(Fault.NoFfmpeg, "ffmpeg was not found")]
    [InlineData(Fault.NoDecoder, "no decoder")]
    [InlineData(Fault.MissingVoiceOver, "the voice-over could not be loaded")]
    [InlineData(Fault.NoVideoNamed, "no video was named")]
    public void APlaybackThatCannotStartFailsWithAClearLineAndNoException(Fault fault, string reason)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, 5.0);
        var player = rig.Make();
        var video = fault switch
        {
            Fault.MissingVideo => Path.Combine(h.DataPath, "nowhere.mp4"),
            Fault.NoVideoNamed => "",
            _ => rig.VideoPath,
        };
        var voiceOver = fault == Fault.MissingVoiceOver ? Path.Combine(h.DataPath, "nowhere.mp3") : VoiceOverPath;
        if (fault == Fault.NoFfmpeg) rig.Decoder.Failure = "ffmpeg was not found";
        // The player is already made here, so the throw is met because the decoder is created from
        // Play on. The log must hold "no decoder", which is not part of the exception's message.
        if (fault == Fault.NoDecoder) VideoPlayer.DecoderFactory = () => throw new InvalidOperationException("ffmpeg is not installed");
        using var spy = new LogSpy();

        player.Play(video, voiceOver);
        Assert.True(h.Pump(() => player.Outcome != null, 5f));
        h.Run(1f);

        Assert.Equal(PlaybackOutcome.Failed, player.Outcome);
        // Looks at the last event alone, which leaves open whether "prepared" came before the
        // fault.
        Assert.Equal("Failed", rig.Names.Last());
        Assert.False(rig.Started);
        Assert.False(player.Video!.IsPlaying);
        Assert.Null(rig.Voice.Clip);
        Assert.Contains(spy.Plain, l => l.Contains("(VoicedVideoPlayer) The playback failed") && l.Contains(reason));
        Assert.DoesNotContain(spy.Lines, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void CloseLetsGoOfThePlayerTheButtonAndTheVoiceOverAndReportsNothing()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, 8.0);
        var player = rig.Make(new VoicedVideoSetup { EndsWithVoiceOver = true, Picture = SceneObject.CreateUI("Picture", rig.Parent).RectTransform });
        player.Play(rig.VideoPath, VoiceOverPath);
        Assert.True(h.Pump(() => rig.Started, 5f));
        // Video, texture and button are kept in locals because the player's own properties are
        // null after Close.
        var video = player.Video!;
        var texture = video.Texture;
        var button = player.ShowSkipButton(null, "Skip", Vector3.Zero, 1f)!;
        h.Run(1f);
        Assert.Equal(64, texture.Width);

        player.Close();
        h.Step();
        Assert.Null(player.Video);
        Assert.Null(player.SkipButton);
        Assert.Null(player.VoiceOver);
        Assert.True(video.IsDestroyed);
        Assert.False(EngineObject.IsAlive(button.RectTransform));
        Assert.Null(rig.Voice.Clip);
        Assert.False(rig.Voice.IsPlaying);
        // The width was 64 while playing and is 1 after Close, which is how the test sees that the
        // picture was given up.
        Assert.Equal(1, texture.Width);

        // On a closed player both calls must do nothing: a new "prepared" or a "Skipped" would
        // show in the names.
        player.Play(rig.VideoPath, VoiceOverPath);
        player.Skip();
        h.Run(VoiceOverSeconds);
        Assert.Equal(new[] { "prepared", "started" }, rig.Names);
    }
}
