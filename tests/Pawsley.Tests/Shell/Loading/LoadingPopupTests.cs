/*
 * Follows the loading popup from its intro video to the progress bar, including the ways the intro
 * can end early: a player error, no player, the skip button or closing the popup. Start builds the
 * rig, sound channels, intro player and fake decoder, and must run before the popup is opened. The
 * popup reports through GlobalData, where VideoPlayingKey is true while the intro runs and false
 * afterwards, and it learns of loaded assets through AssetsLoadedKey and AssetsLoadEvent. Tests
 * therefore wait on those marks and on the popup's properties instead of fixed times where they
 * can.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Media;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View;
using Pawsley.Shell.View.Loading;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Shell.Loading;

public class LoadingPopupTests
{
    private static string Shipped => LoadingPopup.ShippedVideoPath;

    /// <summary>The popup rig with the three sound channels, the media subsystem's intro player and the fake decoder.</summary>
    private static (PopupRig Rig, FakeVideoDecoder Decoder) Start(HeadlessHost h, bool firstInit = false, bool player = true)
    {
        // The rig comes first, since nothing else here sets up Persistency.User, whose settings
        // are written below.
        var rig = new PopupRig(h);
        GameSoundController.Instance.Init(new SceneObject("Sounds"), new[]
        {
            GameSoundController.AudioType.SFX, GameSoundController.AudioType.Soundtrack, GameSoundController.AudioType.Voiceover,
        });
        Persistency.User!.Settings!.FirstInit = firstInit;
        // The factory is static and may still hold the player of an earlier test, so the case
        // without a player has to clear it explicitly.
        if (player) MediaServices.Install();
        else IntroPlayers.Factory = null; // the start-up installs the media subsystem's player
        return (rig, new FakeVideoDecoder().Install());
    }

    [Fact]
    public void TheIntroPlaysTheCopyWithTheVoiceOverAndTheBarComesWhenTheVoiceOverHasEnded()
    {
        using var h = new HeadlessHost();
        var (rig, decoder) = Start(h);

        var popup = rig.Open<LoadingPopup>(PopupLayers.Popup0);
        Assert.True(h.Pump(() => GlobalData.Get(LoadingPopup.VideoPlayingKey) is true, 10));

        // One probe, and of the copy: the player is never pointed at the shipped file itself.
        Assert.Equal(new[] { LoadingPopup.CopyPath }, decoder.Probed);
        Assert.Equal(File.ReadAllBytes(Shipped), File.ReadAllBytes(LoadingPopup.CopyPath));
        Assert.True(popup.MediaPlayer!.IsPlaying);
        Assert.Equal("pk_intro_en", GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover)!.Clip!.Name);
        Assert.False(popup.Skipped);
        // The fake clip lasts 5 s, so one second in gives 1 / 5 = 0.2. The range around it leaves
        // room for frames that ran before the wait ended.
        h.Run(1f);
        // The strip under the video follows the video's time over its length.
        Assert.InRange(popup.VideoProgress!.FillAmount, 0.15f, 0.25f);

        // The voice-over (about 5.2 s) decides the end of the intro; then the bar shows how far the sync is.
        Assert.True(h.RunUntil(() => GlobalData.Get(LoadingPopup.VideoPlayingKey) is false, 8f));
        Assert.True(popup.Skipped);
        Assert.True(h.Pump(() => popup.PercentText != null, 2f));
        // The end of the intro does not close the popup; the same one goes on to show the bar.
        Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup0));
    }

    [Fact]
    public void APlayerErrorSkipsTheIntroAndTheBarClimbsTowardsTheTarget()
    {
        using var h = new HeadlessHost();
        var (rig, decoder) = Start(h);
        // Has to be set before the popup opens, because the fake reads it when the player probes
        // the file.
        decoder.Failure = "ffmpeg was not found";

        var popup = rig.Open<LoadingPopup>(PopupLayers.Popup0);
        Assert.True(h.Pump(() => popup.Skipped, 5f));
        Assert.Equal(false, GlobalData.Get(LoadingPopup.VideoPlayingKey));
        Assert.Null(popup.VideoProgress);
        Assert.True(h.Pump(() => popup.PercentText != null, 2f));
        h.Run(0.5f);
        Assert.Equal(-3000f, popup.VideoContainer.LocalPosition.Y, 1);
        Assert.Equal(LoadingPopup.LoaderShownPosition.Y, popup.LoaderBackground!.RectTransform.LocalPosition.Y, 1);
        Assert.NotNull(popup.Cat);
        Assert.NotNull(popup.Clouds);

        // Setting the target first moves the shown value to the previous target, then it climbs 0.03 a frame.
        popup.Target = 20;
        popup.Target = 30;
        Assert.Equal(20f, popup.Current);
        // Ten frames at 0.03 give 0.3, so 20 becomes 20.3.
        h.Step(10);
        Assert.Equal(20.3f, popup.Current, 3);
        // A target above 100 is cut to 100, so the percentage cannot run past the end.
        popup.Target = 150;
        Assert.Equal(100, popup.Target);
        // At 0.03 a frame the way from 20.3 to 100 would take over 2600 frames. ReachTarget must
        // cover it within 0.6 s.
        popup.ReachTarget();
        h.Run(0.6f);
        Assert.Equal("%100", popup.PercentText!.Text);
        Assert.Equal(1f, popup.LoaderFill!.FillAmount, 3);

        // The loading text gains a dot every half second and starts again after three.
        var start = popup.LoaderHeader!.Text.TrimEnd('.');
        var seen = new HashSet<string>();
        // The text has four states, from no dots to three. Five samples half a second apart go
        // once round the cycle wherever it starts, so the set holds exactly those four.
        for (int i = 0; i < 5; i++) { seen.Add(popup.LoaderHeader.Text); h.Run(0.5f); }
        Assert.Equal(new[] { start, start + ".", start + "..", start + "..." }.ToHashSet(), seen);
    }

    /// <summary>
    /// A missing player must end like a failed one: the intro counts as skipped, the playing mark
    /// is false and the bar appears. Nothing is probed, because no player was made to ask the
    /// decoder.
    /// </summary>
    [Fact]
    public void WithoutAnIntroPlayerTheIntroIsSkippedWithALogLineAndTheBarComes()
    {
        using var h = new HeadlessHost();
        var (rig, decoder) = Start(h, player: false);
        using var spy = new Pawsley.Tests.Framework.LogSpy();

        var popup = rig.Open<LoadingPopup>(PopupLayers.Popup0);
        Assert.True(h.Pump(() => popup.Skipped, 5f));
        Assert.Contains(spy.Plain, l => l.Contains("There is no intro player"));
        Assert.Null(popup.MediaPlayer);
        Assert.Empty(decoder.Probed);
        Assert.Equal(false, GlobalData.Get(LoadingPopup.VideoPlayingKey));
        Assert.True(h.Pump(() => popup.PercentText != null, 2f));
        // Both the flag and the event are given, the two ways the popup can learn that assets are
        // ready. With the intro already over, neither may bring up a skip button, and 4 s is
        // longer than the button's delay.
        GlobalData.Set(LoadingPopup.AssetsLoadedKey, true);
        GlobalEvents.Dispatch(LoadingPopup.AssetsLoadEvent);
        h.Run(4f);
        Assert.Null(popup.SkipButton);
        Assert.DoesNotContain(spy.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Theory]
    [InlineData("tr", "pk_intro_tr")]
    [InlineData("de", "pk_intro_en")]  // no voice-over in that language: the English one
    public void TheVoiceOverIsTheUsersLanguage(string language, string clip)
    {
        using var h = new HeadlessHost();
        var (rig, _) = Start(h);
        // Written after Start, which creates the settings, and before the popup opens and picks
        // its clip.
        Persistency.User!.Settings!.Data["language"] = language;

        rig.Open<LoadingPopup>(PopupLayers.Popup0);
        Assert.True(h.Pump(() => GlobalData.Get(LoadingPopup.VideoPlayingKey) is true, 10));
        Assert.Equal(clip, GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover)!.Clip!.Name);
    }

    [Fact]
    public void AClosedPopupLeavesTheIntroMarkClearedAndIgnoresALaterAssetsEvent()
    {
        using var h = new HeadlessHost();
        var (rig, _) = Start(h);
        var popup = rig.Open<LoadingPopup>(PopupLayers.Popup0);
        Assert.True(h.Pump(() => GlobalData.Get(LoadingPopup.VideoPlayingKey) is true, 10));

        // Closes the popup in the middle of the intro, when the playing mark is still true.
        // Closing has to clear it, or code that waits for the intro to end would wait on a popup
        // that is gone.
        rig.Layouts.CloseCurrent(PopupLayers.Popup0, false, null);
        Assert.True(h.RunUntil(() => popup.IsClosed, 2f));
        Assert.Equal(false, GlobalData.Get(LoadingPopup.VideoPlayingKey));
        using var spy = new Pawsley.Tests.Framework.LogSpy();
        // A handler left behind by the closed popup would show up here as a button or as a logged
        // error. The 4 s also cover a button that comes with a delay.
        GlobalEvents.Dispatch(LoadingPopup.AssetsLoadEvent);
        h.Run(4f);
        Assert.Null(popup.SkipButton);
        Assert.DoesNotContain(spy.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// A half goes to the even neighbour: 42.5 lies between 42 and 43 and gives 42, while 43.5 lies
    /// between 43 and 44 and gives 44.
    /// </summary>
    [Theory]
    [InlineData(42.5f, "%42")]
    [InlineData(43.5f, "%44")]
    [InlineData(0f, "%0")]
    public void ThePercentIsRoundedHalvesToEven(float current, string text) =>
        Assert.Equal(text, LoadingPopup.PercentLabel(current));

    [Theory]
    [InlineData(true, true, false)]   // first start: never a skip button
    [InlineData(false, true, true)]   // assets loaded before: the button after 3 s
    [InlineData(false, false, true)]  // assets load while the intro plays: the button then
    public void TheSkipButtonComesOnlyAfterTheAssetsHaveLoadedAndNeverOnTheFirstStart(bool firstInit, bool loadedBefore, bool button)
    {
        using var h = new HeadlessHost();
        var (rig, _) = Start(h, firstInit);
        if (loadedBefore) GlobalData.Set(LoadingPopup.AssetsLoadedKey, true);

        var popup = rig.Open<LoadingPopup>(PopupLayers.Popup0);
        // Taken right after opening, since the delay of the button is checked against the popup's
        // opening and not the start of the video.
        double opened = Time.GameTimeAsDouble;
        Assert.True(h.Pump(() => GlobalData.Get(LoadingPopup.VideoPlayingKey) is true, 10));
        // One second in is too early for the button in all three cases, even when the assets were
        // loaded before.
        h.Run(1f);
        Assert.Null(popup.SkipButton);
        if (!loadedBefore) GlobalEvents.Dispatch(LoadingPopup.AssetsLoadEvent);
        // Pump returns whether the condition came true in time, so for the first start this proves
        // that no button came for the whole 4 s.
        Assert.Equal(button, h.Pump(() => popup.SkipButton != null, 4f));
        if (!button) return;
        if (loadedBefore) Assert.True(Time.GameTimeAsDouble - opened >= LoadingPopup.SkipButtonDelay);

        rig.Tap(popup.SkipButton!);
        // The skip and the cleared mark are visible straight after the tap; the player itself is
        // given half a second to stop.
        Assert.True(popup.Skipped);
        Assert.Equal(false, GlobalData.Get(LoadingPopup.VideoPlayingKey));
        h.Run(0.5f);
        Assert.False(popup.MediaPlayer!.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCopyIsWrittenWholeUnderATemporaryNameAndAFinishedCopyIsReused(bool copyThere)
    {
        using var h = new HeadlessHost();
        var (rig, decoder) = Start(h);
        var copy = LoadingPopup.CopyPath;
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        // A write that a crash cut off leaves only the temporary file, which is never played.
        File.WriteAllBytes(TempFiles.For(copy), new byte[] { 1, 2, 3 });
        // Four bytes that differ from the shipped video, so the last checks can tell a reused copy
        // from a freshly written one.
        var earlier = new byte[] { 9, 9, 9, 9 };
        if (copyThere) File.WriteAllBytes(copy, earlier);

        rig.Open<LoadingPopup>(PopupLayers.Popup0);
        // The copy is what gets probed, so a first probe means that the copy is in place and its
        // bytes can be compared.
        Assert.True(h.Pump(() => decoder.Probed.Count > 0, 10));

        Assert.Equal(copy, decoder.Probed.Single());
        Assert.Equal(copyThere ? earlier : File.ReadAllBytes(Shipped), File.ReadAllBytes(copy));
        // With a finished copy there, nothing is written and the cut-off temporary file stays.
        // Otherwise the new write takes over that name and leaves no temporary file behind.
        Assert.Equal(copyThere, File.Exists(TempFiles.For(copy)));
    }
}
