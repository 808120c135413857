/*
 * Opens the yoga and song lists on the booted app and checks their items, greeting, prize and
 * taps. A test boots to the hub, loads a remote list through RemoteListIs, sets any language or
 * global data it needs, and then opens a list, which reads those settings as it is built. Layout,
 * RemoteListIs, Open and Tap are also the shared helpers of the other media tests. State lives in
 * app-wide singletons such as StateHandler and GlobalData, so the order of these steps matters.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Games.Shared;
using Pawsley.Media;
using Pawsley.Media.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Media;

/// <summary>The video lists on the booted app with their shipped content.</summary>
public class MediaListTests
{
    /// <summary>
    /// Gives null both when the game layer is empty and when it holds a layout of another type,
    /// which lets callers poll it during a transition.
    /// </summary>
    internal static T? Layout<T>() where T : AbstractLayout => LayoutHandler.Instance!.GetLayout(UIBase.GAME_LAYOUT) as T;

    /// <summary>The shipped remote script with one content list replaced ("Name*" is new); none given: the shipped lists.</summary>
    internal static void RemoteListIs(string list = "", params string[] items)
    {
        // Builds the Lua list from the names with the star cut off. For "Yoga_Animals*" and
        // "Yoga_Morning" the entries are "Yoga_Animals", "Yoga_Morning" and the second table is
        // Yoga_Animals = true.
        var entries = string.Join(", ", items.Select(i => "\"" + i.TrimEnd('*') + "\""));
        var news = string.Join(", ", items.Where(i => i.EndsWith('*')).Select(i => i.TrimEnd('*') + " = true"));
        // Just the line that opens with the list's name is swapped, so the replaced list must
        // stand on one line of the script. With no list name the script goes through unchanged.
        var script = File.ReadAllLines(Path.Combine(HeadlessHost.FindContentPath()!, "Backend", "lua", "remote_config.lua"))
            .Select(l => list.Length > 0 && l.TrimStart().StartsWith(list + " = entries(", StringComparison.Ordinal)
                ? "  " + list + " = entries({ " + entries + " }" + (news.Length > 0 ? ", { " + news + " }" : "") + "),"
                : l);
        // The sandbox's clock stands still: its time limit is wall time, which a loaded machine stretches past it
        // for the whole shipped script (the limit has its own tests).
        Persistency.LuaRemoteConfig!.RunClock = () => 0;
        // SetData runs the script and reports success; on failure the script's own error becomes
        // the test's message.
        Assert.True(Persistency.LuaRemoteConfig.SetData(string.Join("\n", script)), Persistency.LuaRemoteConfig.LastError);
    }

    /// <summary>
    /// Waits for both the layout and the end of the state switch, then runs 1.5 seconds more so
    /// that what starts after the switch, such as the greeting or the prize, has happened before
    /// the caller looks.
    /// </summary>
    internal static T Open<T>(HeadlessHost h, string state) where T : AbstractLayout
    {
        StateHandler.Instance!.SetState(state, new object[0]);
        Assert.True(h.RunUntil(() => Layout<T>() != null && StateHandler.Instance.IsSwitching == false, 15f), "Stuck in " + StartupFixture.Current);
        h.Run(1.5f);
        return Layout<T>()!;
    }

    /// <summary>A tap on the middle of the rectangle.</summary>
    internal static void Tap(HeadlessHost h, RectTransform t)
    {
        // The rectangle is in the transform's own space, so its middle goes through the world
        // matrix and then the event camera to become the screen point that the tap needs.
        var r = t.Rect;
        var middle = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0f), t.LocalToWorldMatrix);
        var at = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), middle);
        h.Tap(at.X, at.Y);
    }

    /// <summary>
    /// The name of the clip on the voice-over source, or null when there is no source or clip. The
    /// tests use it to tell which greeting or title was spoken last.
    /// </summary>
    private static string? VoiceClip() => GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover)?.Clip?.Name;

    [Fact]
    public void TheYogaListShowsTheRemoteOrderWithNewBannersDurationsAndPlayIconsAndGreets()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        RemoteListIs("Wagon_Yoga", "Yoga_Animals*", "Yoga_Nowhere", "Yoga_Morning");
        var list = Open<YogaSubCategoryLayout>(h, UIBase.MEDIA_YOGA_SUB);

        // "Yoga_Nowhere" is on the remote list but has no item to show, so it is left out while
        // the others keep the remote order.
        Assert.Equal(new[] { "Yoga_Animals", "Yoga_Morning" }, list.Items.Select(i => i.Reference.ContentName));
        Assert.NotNull(list.Items[0].NewIcon);
        Assert.Null(list.Items[1].NewIcon);
        Assert.All(list.Items, i =>
        {
            Assert.NotNull(i.PlayIcon);
            Assert.Null(i.SoonBadge);
            Assert.Equal(MediaFormats.Duration(i.Reference.Length), i.TimeText!.Text);
            Assert.NotNull(i.Reference.Thumbnail);
        });
        Assert.Equal("Morning Stretch", list.Items[1].NameText!.Text);
        Assert.Equal(ImageType.Tiled, list.BackgroundTop!.Type);
        Assert.StartsWith("welcome_", list.GreetingClip);
        Assert.Contains("_welcome_", VoiceClip());
        Assert.Equal(0, SceneSwitcher.Instance!.GetWaitListLength());

        // The list shows only what the remote list names: the item it drops is gone.
        RemoteListIs("Wagon_Yoga", "Yoga_Morning");
        // The list is left for the hub and opened again, because the new remote list is checked on
        // a freshly built layout.
        StateHandler.Instance!.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f));
        list = Open<YogaSubCategoryLayout>(h, UIBase.MEDIA_YOGA_SUB);
        Assert.Equal(new[] { "Yoga_Morning" }, list.Items.Select(i => i.Reference.ContentName));
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    public void AVideoWithoutAFileInTheLanguageIsComingSoonAndTakesNoTap(string language, bool soon)
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        RemoteListIs();
        // The language is set before the list opens, since each card settles at building time
        // whether it is playable or coming soon.
        Persistency.User!.Settings!.Language = language;
        var list = Open<SongSubCategoryLayout>(h, UIBase.MEDIA_SONG_SUB);
        var numbers = list.Items.Single(i => i.Reference.ContentName == "Song_Numbers");
        Assert.Equal(soon, numbers.ComingSoon);
        Assert.Equal(soon, numbers.SoonBadge != null);
        Assert.Equal(!soon, numbers.PlayIcon != null);
        var entered = new List<string>();
        // Added after the list has opened, so the record holds just the states entered as a result
        // of the tap.
        StateHandler.Instance!.StateChanged.AddListener(s => entered.Add(s));

        Tap(h, numbers.RectTransform);
        // Four seconds leave room for a playable card to reach its player, and make the absence of
        // a switch meaningful for a card that is coming soon.
        h.Run(4f);
        Assert.Equal(!soon, list.Locked);
        Assert.Equal(!soon, entered.Contains(UIBase.MEDIA_SONG));
    }

    [Theory]
    [InlineData("YOGA", "return_")]
    [InlineData("SONG", "welcome_")]
    [InlineData(null, "welcome_")]
    public void TheListWelcomesBackOnlyFromItsOwnPlayersBackButton(string? back, string clip)
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        RemoteListIs();
        // Stands in for the player's back button, which leaves its media type under this key.
        // "SONG" does not match the yoga list, so that case gets the plain welcome.
        if (back != null) GlobalData.Set(MediaContent.VideoLayoutBackKey, back);
        var list = Open<YogaSubCategoryLayout>(h, UIBase.MEDIA_YOGA_SUB);
        Assert.StartsWith(clip, list.GreetingClip);
        // The key is used up on opening even when it names another list, so it cannot affect a
        // later visit.
        Assert.False(GlobalData.Contains(MediaContent.VideoLayoutBackKey));
    }

    [Fact]
    public void AWaitingPrizeGivesExactlyOneCoinOnce()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        RemoteListIs();
        int coins = 0;
        // Replaces the gift animation with a counter. It calls the continuation at once and
        // returns true, so the list goes on as if the animation had been played.
        NeighbourHooks.StartGiftAnimationIfEarned = (c, then) => { coins += c; then?.Invoke(); return true; };
        GlobalData.Set(GameSession.CoinWaitingKey, true);

        Open<YogaSubCategoryLayout>(h, UIBase.MEDIA_YOGA_SUB);
        Assert.Equal(1, coins);
        Assert.False(GameSession.CoinWaiting);

        // A second list opens with the coin already paid; the total staying at 1 shows that the
        // waiting flag was cleared and not merely read.
        StateHandler.Instance!.SetState(UIBase.MEDIA_SONG_SUB, new object[0]);
        Assert.True(h.RunUntil(() => Layout<SongSubCategoryLayout>() != null, 15f));
        h.Run(1.5f);
        Assert.Equal(1, coins);
    }

    /// <summary>
    /// At 16:9 the margin is 100, and at 4:3, where the same height has less width, it is 250.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 100f)]
    [InlineData(1440, 1080, 250f)]
    public void ASquarerScreenGivesTheVideoCardsMoreRoomAboveAndBelow(int width, int height, float margin)
    {
        using var h = new HeadlessHost(width, height);
        StartupFixture.BootToHub(h);
        RemoteListIs();
        var list = Open<YogaSubCategoryLayout>(h, UIBase.MEDIA_YOGA_SUB);
        Assert.Equal(margin, list.SetMargins.Top);
        Assert.Equal(margin, list.SetMargins.Bottom);
    }

    [Fact]
    public void TwoQuickTapsStartOnlyTheFirstCardThenItsPlayerStateWithItsName()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        RemoteListIs();
        var list = Open<YogaSubCategoryLayout>(h, UIBase.MEDIA_YOGA_SUB);
        var entered = new List<string>();
        StateHandler.Instance!.StateChanged.AddListener(s => entered.Add(s));

        Tap(h, list.Items[0].RectTransform);
        Assert.EndsWith("Title_" + list.Items[0].Reference.ContentName, VoiceClip());
        // The second card is tapped with no step in between. The title clip staying that of the
        // first card shows that the first tap has locked the list.
        Tap(h, list.Items[1].RectTransform);
        Assert.EndsWith("Title_" + list.Items[0].Reference.ContentName, VoiceClip());
        Assert.True(h.RunUntil(() => entered.Count > 0, 10f));
        h.Run(2f);
        // Single fails on a second entry as well, so this also rules out a switch to another
        // player after the first.
        Assert.Equal(UIBase.MEDIA_YOGA, Assert.Single(entered));
        var player = Assert.IsAssignableFrom<AbstractGameState>(StateHandler.Instance.CurrentState());
        Assert.Equal(list.Items[0].Reference.ContentName, player.Data[0]);
    }

    [Fact]
    public void APlayerOfAnItemTheRemoteListDoesNotNameGoesBackAndLetsTheCurtainUp()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        RemoteListIs();
        StateHandler.Instance!.SetState(UIBase.MEDIA_YOGA, new object[] { "Yoga_NoSuchVideo" });
        // This wait proves that the player state was really entered. Without it the next condition
        // could hold at once, as the app starts from the hub.
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MEDIA_YOGA, 5f));
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "Stuck in " + StartupFixture.Current);
        Assert.Equal(0, SceneSwitcher.Instance!.GetWaitListLength());
    }
}
