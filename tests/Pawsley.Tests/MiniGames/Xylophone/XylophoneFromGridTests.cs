/*
 * Plays the xylophone end to end through screen taps, starting from the songs page. Open presses
 * the card, waits for the scene and returns the page's UI, the live controller and a list that a
 * replaced gift hook fills with coin amounts. ChooseFirstSong then taps the strip and needs the
 * controller that Open returned. One test plays the song to its end, the other leaves in the
 * middle, and both finish by tapping back and checking the songs page.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.MiniGames.Xylophone;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Games;

namespace Pawsley.Tests.MiniGames.Xylophone;

/// <summary>The xylophone opened from its card on the songs page, as a child plays it with taps.</summary>
public class XylophoneFromGridTests
{
    private const string Page = "videos_songs";

    /// <summary>
    /// The scene name alone is not enough: the transition must be closed and gone and the event
    /// system not disabled, or the next tap could be lost. Passing the earlier controller as before
    /// makes a reload of the same scene count once a different instance is found.
    /// </summary>
    private static bool Showing(XylophoneMusicController? before = null) =>
        Scenes.ActiveSceneName == XylophoneScene.SceneName
        && SceneObject.FindFirst<XylophoneMusicController>() is { } game && !ReferenceEquals(game, before)
        && TrackvilleTransitionLayout.Status == TrackvilleTransitionLayout.TransitionStatus.Closed
        && !TrackvilleTransitionLayout.HasInstance
        && EventSystem.Current?.Enabled != false;

    private static Vector2 ScreenOf(Transform t) => RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), t.Position);

    /// <summary>A key's face a little under its top edge (its pivot).</summary>
    private static Vector2 ScreenOfKey(Transform t) =>
        RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), t.TransformPoint(new Vector3(0f, -0.6f, 0f)));

    private static (UIBase Ui, XylophoneMusicController Game, List<int> Coins) Open(HeadlessHost h)
    {
        var (ui, page) = GridGameFixture.OpenPage(h, Page);
        // The boot here syncs no remote configuration: the strip lists what the shipped script lists.
        SelectableSongFactory.RemoteList = _ => new[] { "Song_TwinkleStar", "Song_OdeToJoy", "Song_RowYourBoat" }
            .Select(n => new Pawsley.Data.Model.Persistent.LuaContentModel { Content = n }).ToList();
        GridGameFixture.Press(page, "Xylophone");
        Assert.True(h.RunUntil(() => Showing(), 25f), "the xylophone did not open; in " + Scenes.ActiveSceneName);
        var coins = new List<int>();
        // Calling done at once lets the ending go on without an animation, while the amount is
        // kept for the test.
        NeighbourHooks.StartGiftAnimationIfEarned = (n, done) => { coins.Add(n); done?.Invoke(); return true; };
        return (ui, SceneObject.FindFirst<XylophoneMusicController>()!, coins);
    }

    private static void ChooseFirstSong(HeadlessHost h, XylophoneMusicController game)
    {
        var strip = SceneObject.FindFirst<SelectableSongFactory>()!;
        Assert.NotEmpty(strip.Buttons);
        h.Tap(ScreenOf(strip.Buttons[0].Transform));
        Assert.True(h.RunUntil(() => game.Enabled && game.SongInProgress, 8f), "the song did not start");
    }

    [Fact]
    public void ASongPickedOnTheStripIsPlayedByTappingTheKeysToItsEndAndPaysOneCoin()
    {
        using var h = new HeadlessHost();
        var (ui, game, coins) = Open(h);
        ChooseFirstSong(h, game);
        var keys = game.KeyManager!;
        int hits = 0;
        keys.AddHitListenerToAllKeys(_ => hits++);
        // Each pass waits until the controller is disabled, which is how a song waits for its
        // note, and taps that key. The guard of 200 turns a song that never ends into a failed
        // assertion instead of a hang.
        for (int guard = 0; guard < 200 && game.SongInProgress; guard++)
        {
            Assert.True(h.RunUntil(() => !game.Enabled || !game.SongInProgress, 12f), "no note came down to the keys");
            if (game.LeadingNote is { } note) h.Tap(ScreenOfKey(keys.GetKeySettingsByType(note.Note)!.Note!.Transform));
            h.Step();
        }
        Assert.False(game.SongInProgress, $"{hits} key taps for {game.Notes.Count} notes");
        Assert.True(h.RunUntil(() => coins.Count == 1, 10f), "no coin was paid");
        // The argument true also finds the strip while it is still hidden after the song.
        var strip = SceneObject.FindFirst<SelectableSongFactory>(true)!;
        Assert.True(h.RunUntil(() => strip.SceneObject.ActiveInHierarchy, 10f), "the strip did not come back");
        // Comparing the whole list after the strip is back also catches a second payment made in
        // the meantime.
        Assert.Equal(new[] { 1 }, coins);
        h.Run(1f);
        h.Tap(ScreenOf(game.BackButton!.Transform));
        GridGameFixture.AssertBackOnPage(h, ui, Page);
    }

    [Fact]
    public void BackDuringASongStartsTheSceneOverInFreePlayAndBackThenReturnsToThePage()
    {
        using var h = new HeadlessHost();
        var (ui, game, _) = Open(h);
        ChooseFirstSong(h, game);
        h.Run(0.5f);
        h.Tap(ScreenOf(game.BackButton!.Transform));
        Assert.True(h.RunUntil(() => Showing(game), 25f), "the scene did not start over");
        var again = SceneObject.FindFirst<XylophoneMusicController>()!;
        Assert.False(again.SongInProgress);
        Assert.True(SceneObject.FindFirst<SelectableSongFactory>()!.SceneObject.ActiveInHierarchy);
        h.Run(1f);
        h.Tap(ScreenOf(again.BackButton!.Transform));
        GridGameFixture.AssertBackOnPage(h, ui, Page);
    }
}
