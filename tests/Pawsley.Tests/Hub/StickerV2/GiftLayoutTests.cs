/*
 * Drives the real gift popup from the coin to its closing and checks its animations, sounds,
 * buttons and callbacks. GiftRig builds the camera, canvas, app core and a child with chosen
 * stickers and coins. A test then calls Coin to pay, Popup to wait for the star bar and, when an
 * egg is due, WaitForEgg. Each wait also attaches the listeners that fill the rig's lists, so
 * these calls must come in that order. The popup is reached through the static GiftLayout.Current,
 * which is null again once it has closed.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Json;
using Pawsley.Framework.Tween;
using Pawsley.Hub.StickerV2;
using Pawsley.Hub.StickerV2.View.Layout;

namespace Pawsley.Tests.Hub.StickerV2;

/// <summary>The app's layers on a 1920 × 1080 canvas, the data in English and a fresh profile with the given records.</summary>
internal sealed class GiftRig
{
    public readonly HeadlessHost H;
    public readonly ApplicationCore App;
    /// <summary>
    /// Animation names in the order they start, one list per skeleton, and the sound keys the popup
    /// reports. Buttons is filled only by tests that come through ToButtons.
    /// </summary>
    public readonly List<string> Bar = new(), Egg = new(), Buttons = new(), Sounds = new();
    public readonly List<string> States = new();

    public GiftRig(HeadlessHost h, int stickers, int coins)
    {
        H = h;
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        camObj.AddComponent<Camera>().OrthographicSize = 5.4f;
        new SceneObject("Tweener").AddComponent<Tweener>();
        var o = SceneObject.CreateUI("App");
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camObj.GetComponent<Camera>();
        o.AddComponent<GraphicRaycaster>();
        App = o.AddComponent<ApplicationCore>();
        // The settings are in place before the first step, so whatever the core does on that step
        // already sees the reference size.
        App.Settings = new ApplicationCore.ApplicationSettings { ReferenceWidth = 1920, ReferenceHeight = 1080 };
        h.Step();
        App.Layouts.SetLayers(Pawsley.Shell.Dev.UIDemo.AppLayers());
        AppRoot.Wire();
        Persistency.Init();
        Persistency.User!.Settings!.Language = "en";
        GiftFixture.NewProfile();
        var progress = Persistency.User.CurrentProfile!.Progress;
        progress.StickerCollectionV2 = JSONNode.Parse(GiftFixture.Records(GiftManager.StickerIDList.Take(stickers))).AsArray;
        progress.CoinAmount = coins;
        // Attached last, so state changes made while the rig is being built are not in States.
        App.States.StateChanged.AddListener(s => States.Add(s));
    }

    /// <summary>One coin, then runs until the popup's skeletons exist and listens to their animations.</summary>
    public bool Coin(Action? onComplete)
    {
        // This only makes the next sticker ready and pays the coin; waiting and listening are left
        // to Popup, which the test calls next.
        GiftFixture.Preload();
        return GiftManager.Instance.StartGiftAnimationIfEarned(1, onComplete);
    }

    public GiftLayout Popup()
    {
        // The popup does not have its star bar at once, so the host is run for up to five seconds
        // until it exists.
        Assert.True(H.RunUntil(() => GiftLayout.Current?.StarBar != null, 5f), "the star bar did not show");
        var popup = GiftLayout.Current!;
        popup.SoundPlayed += Sounds.Add;
        // Attached as soon as the bar exists, early enough for the opening animation to be the
        // first entry in Bar.
        Listen(popup.StarBar!, Bar);
        return popup;
    }

    public static void Listen(SkeletonAnimation s, List<string> into) => s.AnimationState!.Start += e => into.Add(e.AnimationName);

    public void WaitForEgg(GiftLayout popup)
    {
        // EggHandler is the sign that the egg can be tapped. Listening starts only now, so Egg
        // holds the animations of the taps and not the egg's arrival.
        Assert.True(H.RunUntil(() => popup.EggHandler != null, 15f), "the egg did not come");
        Listen(popup.Egg!, Egg);
    }
}

/// <summary>A stand-in for the album's picker state that only records being entered.</summary>
internal sealed class RecordingAlbumState : AbstractState
{
    /// <summary>
    /// The id is what the album tests look for in GiftRig.States; the entry is written there by the
    /// rig's StateChanged listener.
    /// </summary>
    public RecordingAlbumState() : base("STICKER_PAGE_SUB_STATE", false, HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE) { }
}

public class GiftLayoutTests
{
    [Fact]
    public void APopupOpenedWhileTheGameHasPannedItsCameraShowsInTheMiddleOfWhatTheCameraSees()
    {
        using var h = new HeadlessHost();
        var rig = new GiftRig(h, 8, 4);
        var cam = Camera.Main!;
        // The camera is moved before the coin is paid, so a popup placed around the world's origin
        // would be far out of view.
        cam.Transform.Position = new Vector3(30f, -4f, -10f);
        Assert.True(rig.Coin(null));
        var popup = rig.Popup();
        rig.WaitForEgg(popup);
        var egg = cam.WorldToScreenPoint(popup.Egg!.Transform.Position);
        Assert.InRange(egg.X, Screen.Width * 0.45f, Screen.Width * 0.55f);
        Assert.InRange(egg.Y, Screen.Height * 0.3f, Screen.Height * 0.7f);
        // the egg takes its taps where it is seen
        for (int tap = 0; tap < 5; tap++) { h.Tap(egg.X, egg.Y); h.Run(0.3f); }
        // These taps go through screen input and not straight to the handler, so they count only
        // if the egg's touch area lies where the egg is drawn.
        Assert.True(h.RunUntil(() => popup.EggHandler?.ClickCount == 5, 2f), "the egg took no taps where it shows");
    }

    /// <summary>
    /// The two delays leave the popup in different phases, each with its own routines still running
    /// when the back key closes it.
    /// </summary>
    [Theory]
    [InlineData(1f)]     // the star bar fills
    [InlineData(9f)]     // the egg waits for taps
    public void AGiftPopupLeftByItsBackKeyHalfWayCallsBackOnceAndBuildsNothingMore(float after)
    {
        using var h = new HeadlessHost();
        var exceptions = new List<string>();
        // The log may call this from another thread, hence the lock around the list here and at
        // the final check.
        void Capture(string m, string _, LogType t) { if (t == LogType.Exception) lock (exceptions) exceptions.Add(m); }
        // The log event is static, so the handler is removed in the finally block; otherwise it
        // would stay attached for later tests.
        Log.MessageReceivedThreaded += Capture;
        try
        {
            var rig = new GiftRig(h, 8, 4);
            int called = 0;
            Assert.True(rig.Coin(() => called++));
            var popup = rig.Popup();
            h.Run(after);
            Assert.Equal(0, called);
            popup.CloseGiftAnimation();
            // Fifteen seconds leave time for a routine that outlived the popup to build its
            // buttons or sticker, or to call back a second time.
            h.Run(15f);
            Assert.Equal(1, called);
            Assert.Null(GiftLayout.Current);
            Assert.Null(popup.Buttons);
            Assert.Null(SceneObject.Find("stickerSpineObject"));
        }
        finally { Log.MessageReceivedThreaded -= Capture; }
        lock (exceptions) Assert.True(exceptions.Count == 0, string.Join("\n", exceptions));
    }

    [Fact]
    public void TheFourthStarAt20StickersOpensFillsAndClosesTheBarThenCallsBack()
    {
        using var h = new HeadlessHost();
        var rig = new GiftRig(h, 20, 3);
        int called = 0;
        Assert.True(rig.Coin(() => called++));
        var popup = rig.Popup();
        h.Run(0.5f);
        // Twenty stickers give design 20 % 25 + 1 = 21.
        Assert.Equal("yumurta21", popup.StarBar!.Skeleton!.Skin?.Name);
        Assert.Equal(0, called);
        Assert.True(h.RunUntil(() => called == 1, 10f));
        // The opening carries the three old stars, the middle animation adds the fourth, and the
        // closing carries the new total of four.
        Assert.Equal(new[] { "Bar_acilis3", "Yildiz4", "Bar_kapanis4" }, rig.Bar);
        // Voice-over keys do not start with "Sound", so the filter leaves only the effects.
        Assert.Equal(new[] { "SoundBarOpen", "SoundEggFinalDrop", "SoundBarClose" }, rig.Sounds.Where(s => s.StartsWith("Sound")));
        Assert.Null(GiftLayout.Current);
    }

    /// <summary>
    /// The opening follows the old stars: none gives Bar_acilis, three Bar_acilis3. A single new
    /// star plays Yildiz with its number, and jumps of several stars have names of their own. The
    /// row with 3 stickers stands apart, with Bar_acilis3 and Yildiz_Uclu from no old stars.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 0, "Bar_acilis", "Yildiz_Besli")]
    [InlineData(7, 3, 0, "Bar_acilis", "Yildiz_Uclu")]
    [InlineData(8, 5, 3, "Bar_acilis3", "Yildiz_ikili")]
    [InlineData(3, 1, 0, "Bar_acilis3", "Yildiz_Uclu")]
    [InlineData(20, 4, 3, "Bar_acilis3", "Yildiz4")]
    [InlineData(30, 1, 0, "Bar_acilis", "Yildiz1")]
    [InlineData(9, 5, 4, "Bar_acilis4", "Yildiz5")]
    public void BarAnimationsFollowTheStickerCountAndTheStars(int count, int next, int old, string opening, string star) =>
        Assert.Equal((opening, star), GiftLayout.StarAnimationNames(count, next, old));

    /// <summary>
    /// The number is count % 25 + 1, so 25 starts again at 1 and 64 gives 14 + 1 = 15.
    /// </summary>
    [Theory]
    [InlineData(0, "yumurta1", "ymrta1")]
    [InlineData(6, "yumurta7", "ymrta7")]
    [InlineData(25, "yumurta1", "ymrta1")]
    [InlineData(64, "yumurta15", "ymrta15")]
    public void TheBarAndTheEggTakeOneOf25DesignsInTurn(int count, string bar, string egg)
    {
        Assert.Equal(bar, GiftLayout.BarSkin(count));
        Assert.Equal(egg, GiftLayout.EggSkin(count));
    }

    [Fact]
    public void FiveTapsCrackAndBurstTheEggOnceWithTheirSounds()
    {
        using var h = new HeadlessHost();
        var rig = new GiftRig(h, 10, 4);
        Assert.True(rig.Coin(null));
        var popup = rig.Popup();
        rig.WaitForEgg(popup);
        // The new sticker is already counted when the egg takes its skin: 10 + 1 = 11 stickers
        // give design 12.
        Assert.Equal("ymrta12", popup.Egg!.Skeleton!.Skin?.Name);
        rig.Sounds.Clear();
        var egg = popup.EggHandler!;
        // Seven taps arrive without a step between them. The last two each add only a SoundCrack4;
        // they start no animation and do not raise ClickCount above 5.
        for (int i = 0; i < 7; i++) egg.OnClickObject();
        Assert.Equal(new[] { "kirik1", "kirik2", "kirik3", "kirik4", "patlama" }, rig.Egg);
        Assert.Equal(new[]
        {
            "SoundCrack1", "SoundCrack2", "EggTap2", "SoundCrack3", "SoundCrack4", "EggTap4",
            "SoundCrack4", "EggCrack", "SoundStickerShow", "SoundBarFinal", "SoundCrack4", "SoundCrack4",
        }, rig.Sounds);
        Assert.Equal(5, egg.ClickCount);
        Assert.Null(egg.IdleHint);
    }

    /// <summary>
    /// Brings a popup through its egg to the two buttons: four coins plus one make the gift due,
    /// and five taps open the egg. Listening starts once the continue button exists, so Buttons
    /// holds what the presses cause. The caller's callback adds "game" to Calls.
    /// </summary>
    private static (GiftRig Rig, GiftLayout Popup, List<string> Calls) ToButtons(HeadlessHost h, bool albumState)
    {
        var rig = new GiftRig(h, 12, 4);
        if (albumState) rig.App.States.RegisterState(new RecordingAlbumState());
        var calls = new List<string>();
        Assert.True(rig.Coin(() => calls.Add("game")));
        var popup = rig.Popup();
        rig.WaitForEgg(popup);
        for (int i = 0; i < 5; i++) popup.EggHandler!.OnClickObject();
        Assert.True(h.RunUntil(() => popup.ContinueButton != null, 15f), "the buttons did not come");
        GiftRig.Listen(popup.Buttons!, rig.Buttons);
        return (rig, popup, calls);
    }

    [Fact]
    public void BothButtonsAtOnceRunOnlyTheFirstAndContinueCallsBackHalfASecondLater()
    {
        // Steps of 0.05 seconds are fine enough to place the callback between 0.4 and 0.6 seconds
        // after the press.
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var (rig, popup, calls) = ToButtons(h, albumState: true);
        popup.OnContinueButton();
        // The second press comes before any step, so the first one must lock both buttons at once.
        popup.OnAlbumButton();
        Assert.Equal(new[] { "Buton_Tap1" }, rig.Buttons);
        h.Run(0.4f);
        Assert.Empty(calls);
        h.Run(0.2f);
        Assert.Equal(new[] { "game" }, calls);
        Assert.DoesNotContain("STICKER_PAGE_SUB_STATE", rig.States);
        Assert.Null(GiftLayout.Current);
    }

    [Fact]
    public void TheAlbumButtonEntersTheAlbumWithoutTheCallersCallback()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var (rig, popup, calls) = ToButtons(h, albumState: true);
        popup.OnAlbumButton();
        popup.OnContinueButton();
        Assert.Equal(new[] { "Buton_Tap2" }, rig.Buttons);
        Assert.True(h.RunUntil(() => rig.States.Contains("STICKER_PAGE_SUB_STATE"), 2f));
        h.Run(1f);
        Assert.Empty(calls);
        // The callback is dropped, not left waiting, so the end of a later popup cannot run it.
        Assert.Equal(0, GiftManager.Instance.PendingCallbackCount);
        Assert.Null(GiftLayout.Current);
    }
}
