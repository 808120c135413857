/*
 * Plays music and meditations in the booted app and checks what the player reports, shows and
 * keeps loaded. Each test builds a Rig, which boots to the hub before it sets up the list, the
 * media host and the recorders, and then reaches a player through a state change or a direct
 * layout switch. Results are read from three places: the recorded analytics events, the coins
 * counted by a replaced hook, and the reference counts in the content cache.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Games.Shared;
using Pawsley.Media;
using Pawsley.Media.Player;
using Pawsley.Media.View;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Media;

/// <summary>The music and meditation players on the booted app with the items of the shipped content host.</summary>
public class AudioPlayerTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost H;
        public readonly RecordingAnalytics Analytics;
        /// <summary>
        /// Sum of the amounts handed to the gift hook, so a coin paid twice shows as 2.
        /// </summary>
        public int Coins;

        public Rig(HeadlessHost h)
        {
            H = h;
            StartupFixture.BootToHub(h);
            MediaListTests.RemoteListIs();
            MediaHost.Serve(h);
            Analytics = new RecordingAnalytics().Install();
            // Replaces the static gift hook: the amount is added and the continuation runs at
            // once, so whatever the caller does after the gift goes on without an animation.
            NeighbourHooks.StartGiftAnimationIfEarned = (c, then) => { Coins += c; then?.Invoke(); return true; };
        }

        public List<RecordedAnalyticsEvent> Of(string name) => Analytics.Of(RecordingAnalytics.Product).Where(e => e.Name == name).ToList();

        /// <summary>
        /// Enters the state with the item name as its argument and waits up to 10 s for the layout
        /// to report Playing. The layout is looked up again after another half second, so the
        /// caller gets the one that is then shown.
        /// </summary>
        public T Play<T>(string state, string item) where T : AbstractMediaSoundPlayerLayout
        {
            StateHandler.Instance!.SetState(state, new object[] { item });
            Assert.True(H.RunUntil(() => MediaListTests.Layout<T>() is { Playing: true }, 10f), "Stuck in " + StartupFixture.Current);
            H.Run(0.5f);
            return MediaListTests.Layout<T>()!;
        }
    }

    /// <summary>
    /// Reference count of the item's English content in the cache. A missing entry counts as 0, so
    /// a released item and one never loaded look alike.
    /// </summary>
    private static int Holds(AddressableMediaReference item) =>
        AddressableContentManager.Instance.AssetCache.TryGetValue(item.Content.Content("en")!, out var held) ? held.RefCount : 0;

    [Fact]
    public void AMusicHeardToItsEndReportsOnceLeavesACoinAndTheListPaysItOnce()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        // Opening the list first gives the player a list to return to at the end; the tests that
        // skip this step come back to the hub.
        MediaListTests.Open<MusicSubCategoryLayout>(h, UIBase.MEDIA_MUSIC_SUB);
        var player = rig.Play<MusicLayout>(UIBase.MEDIA_MUSIC, "Music_Lullaby");

        var start = Assert.Single(rig.Of("CONTENT_START"));
        Assert.Equal("Music_Lullaby", start["content"]);
        Assert.Equal("MUSIC", start["mediaType"]?.ToString());
        Assert.Equal("Trackville", start["from"]);
        Assert.True(player.Composer!.Enabled);
        Assert.Equal("Pawsley Band", player.Composer.Text);
        Assert.True(player.Logo!.Enabled);
        Assert.NotEqual("00:00", player.PlayerBar!.TimeText.Text);

        // Jumps to 0.05 s before the end, so the clip runs out by itself without being played in
        // full.
        player.Source.Time = player.Source.Clip!.Length - 0.05f;
        Assert.True(h.RunUntil(() => MediaListTests.Layout<MusicSubCategoryLayout>() != null, 10f), "Stuck in " + StartupFixture.Current);
        // The extra 2 s give a second end event or a second payment time to appear before the
        // counts are checked.
        h.Run(2f);
        var end = Assert.Single(rig.Of("CONTENT_END"));
        Assert.Equal(100, end["percent"]);
        Assert.Equal(1, rig.Coins);
        Assert.False(GameSession.CoinWaiting);
    }

    [Fact]
    public void BackWhilePausedReportsNoEndAndSeekingWhilePausedResumesThere()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var player = rig.Play<MusicLayout>(UIBase.MEDIA_MUSIC, "Music_Lullaby");
        player.Pause(true);
        Assert.False(player.Source.IsPlaying);
        // The bar passes a fraction of the clip, so 0.5 means half its length; the seek also has
        // to lift the pause.
        player.OnBar(0.5f);
        Assert.False(player.Paused);
        Assert.True(player.Source.IsPlaying);
        Assert.Equal(player.Source.Clip!.Length * 0.5f, player.Source.Time, 1);

        player.Pause(true);
        player.TopBar!.OnBackButton();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "Stuck in " + StartupFixture.Current);
        Assert.Empty(rig.Of("CONTENT_END"));
    }

    [Fact]
    public void RepeatAndTheBarsButtonReuseTheLoadedItemAndTheCloseGivesBackTheOneLoad()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        StateHandler.Instance!.SetState(UIBase.MEDIA_MUSIC, new object[] { "Music_Happy" });
        // Waits only for the player bar, not for Playing, so that the PlayFile calls below come
        // while the item is still loading.
        Assert.True(h.RunUntil(() => MediaListTests.Layout<MusicLayout>()?.PlayerBar != null, 10f));
        var player = MediaListTests.Layout<MusicLayout>()!;
        var item = player.LayoutData[0] as AddressableMediaReference;
        // Played twice before the download step ends (the bar's button): one load.
        player.PlayFile();
        player.PlayFile();
        Assert.True(h.RunUntil(() => player.Playing, 10f));
        h.Run(1f);
        Assert.Equal(1, Holds(item!));
        Assert.False(player.Composer!.Enabled);
        Assert.False(player.ComposerHeader!.Enabled);
        Assert.False(player.Logo!.Enabled);

        player.OnRepeat(true);
        player.Source.Time = player.Source.Clip!.Length - 0.05f;
        // A second start event shows that the repeat has begun. At that moment there are two
        // starts but one end, because the second pass is still running.
        Assert.True(h.RunUntil(() => rig.Of("CONTENT_START").Count == 2, 5f));
        Assert.Equal(1, Holds(item!));
        Assert.Equal(100, Assert.Single(rig.Of("CONTENT_END"))["percent"]);
        // The coin earned by the first pass is still waiting, as no list has been shown to pay it
        // out.
        Assert.True(GameSession.CoinWaiting);

        player.TopBar!.OnBackButton();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f));
        Assert.Equal(0, Holds(item!));
    }

    [Theory]
    [InlineData("Meditation_Breathe", true)]
    [InlineData("Meditation_Sleepy", false)]
    public void AMeditationWithoutAVoiceShowsOnlyItsWriterInTheMiddle(string item, bool voiced)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var player = rig.Play<MeditationLayout>(UIBase.MEDIA_MEDITATION, item);
        Assert.Equal("Ada Linden", player.Writer!.Text);
        Assert.Equal(voiced, player.Vocal!.Enabled);
        Assert.Equal(voiced, player.VocalHeader!.Enabled);
        Assert.Equal(voiced, player.Description!.Enabled);
        // With a voice the writer moves left by 300 times the layout's scale to make room for the
        // vocal column; without one it sits at 0.
        Assert.Equal(voiced ? -300f * player.ScaleRatio.X : 0f, player.Writer.RectTransform.LocalPosition.X, 3);
    }

    /// <summary>
    /// The shown width is 1500 * 1.36 = 2040 in the first case and 1000 * 1.7 = 1700 in the second.
    /// Filling 2040 would take a scale of 2.04 there, so the narrower picture is not enlarged to
    /// the same width.
    /// </summary>
    [Theory]
    [InlineData(1500, 1.36f)]
    [InlineData(1000, 1.7f)]
    public void AWidePictureIsShownSmallerSoThatItStillFits(int width, float scale)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        // A hand-made item with its own thumbnail goes straight to SwitchLayout, so the picture's
        // size does not depend on the served content.
        var item = new AddressableMediaReference { ContentName = "Wide" };
        var texture = new Texture(width, 400);
        item.Thumbnail = Sprite.Create(texture, new Rect(0, 0, width, 400), new Vector2(0.5f, 0.5f));
        var player = LayoutHandler.Instance!.SwitchLayout<MusicLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { item })!;
        Assert.True(h.RunUntil(() => player.Thumbnail != null, 5f));
        player.PlayFile();
        // The rectangle keeps the texture's own width; the fitting is done by the local scale
        // alone.
        Assert.Equal(width, player.Thumbnail!.RectTransform.SizeDelta.X);
        Assert.Equal(scale, player.Thumbnail.RectTransform.LocalScale.X, 3);
    }
}
