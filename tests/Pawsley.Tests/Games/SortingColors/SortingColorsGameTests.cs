using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Shared.UI;
using Pawsley.Games.SortingColors;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.SortingColors;

/// <summary>The real app on a headless host, switched into the game by the scene switcher, played by drags.</summary>
internal sealed class SortingColorsRig
{
    public readonly HeadlessHost H;
    public readonly SortingColorsController Game;
    public readonly string SessionKey;
    public readonly List<(int Coins, float At)> Gifts = new();
    public Action? PendingGift;

    private SortingColorsRig(HeadlessHost h, SortingColorsController game, string key)
    {
        H = h; Game = game; SessionKey = key;
    }

    /// <summary>
    /// Boots to the hub and enters the game. The youngest age group's first level list is two levels of two
    /// objects. With <paramref name="giftFlow"/> the gift flow is recorded; without, the app's own runs.
    /// </summary>
    public static SortingColorsRig Enter(HeadlessHost h, int sessions = 0, bool giftFlow = true, Action? beforeSwitch = null)
    {
        StartupFixture.BootToHub(h);
        var user = Persistency.User!;
        if (user.CurrentProfile == null)
        {
            var p = Pawsley.Data.Model.Persistent.UserData.UserProfile.Create();
            user.AddProfile(p);
            user.CurrentProfile = p;
        }
        var profile = user.CurrentProfile!;
        profile.AgeGroup = -1;
        var key = "SortingColorsSessions_" + profile.Id;
        if (sessions > 0) Persistency.Registry!.Set(key, sessions);
        beforeSwitch?.Invoke();
        SceneSwitcher.Instance!.SwitchScene(SortingColorsScene.SceneName);
        var rig = Attach(h, key);
        if (giftFlow)
        {
            NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) =>
            {
                rig.Gifts.Add((coins, rig.Now));
                rig.PendingGift = done;
                return true;
            };
        }
        return rig;
    }

    public static SortingColorsRig Attach(HeadlessHost h, string sessionKey)
    {
        Assert.True(h.RunUntil(() => SceneObject.FindFirst<SortingColorsController>() != null, 10f), "the game scene did not load");
        var game = SceneObject.FindFirst<SortingColorsController>()!;
        Assert.NotNull(game.OpenReport);
        return new SortingColorsRig(h, game, sessionKey);
    }

    public float Now => (float)H.Host.TimeState.GameTime;

    public bool TakesDrags => Game.levelObjects.Any(o => o.TakesDrags);

    /// <summary>Runs until the level's objects take drags, then until they have popped up on their places; the seconds to the first.</summary>
    public float WaitForObjects(float max = 20f)
    {
        float from = Now;
        Assert.True(H.RunUntil(() => TakesDrags, max), "the objects never took drags");
        float took = Now - from;
        H.Run(SortingColorsObject.AppearSeconds + 0.05f);
        return took;
    }

    public static Vector2 ScreenOf(SortingColorsObject o) => new(960f + o.initialAnchoredPosition.X, 540f + o.initialAnchoredPosition.Y);

    /// <summary>The screen point over a truck's load.</summary>
    public static Vector2 ScreenOf(SortingColorsTruck t)
    {
        var at = t.rectTransform!.AnchoredPosition + t.loadCentre;
        return new Vector2(960f + at.X, 540f + at.Y);
    }

    public SortingColorsTruck Other(SortingColorsObject o) => ReferenceEquals(o.matchingTruck, Game.left) ? Game.right! : Game.left!;

    public void Drop(SortingColorsObject o, Vector2 at) => H.Drag(ScreenOf(o), at, 12);

    /// <summary>Sorts every object of the level onto its truck, waiting for drags after each.</summary>
    public void SortLevel()
    {
        foreach (var o in Game.levelObjects.ToList())
        {
            if (!TakesDrags) WaitForObjects(3f);
            Drop(o, ScreenOf(o.matchingTruck!));
        }
    }

    public (int, int, int) Counts => (Game.progressTracker.correct, Game.progressTracker.fail, Game.progressTracker.attempt);

    public string ReportsText()
    {
        var reports = Persistency.Reports!;
        var file = reports.FilePath;
        return reports.Buffer + (File.Exists(file) ? File.ReadAllText(file) : "");
    }
}

public class SortingColorsGameTests
{
    [Fact]
    public void TheFirstLevelOpensAfterTheTrucksSayTheirColoursAndDropsAreJudgedByTheTruckUnderTheFinger()
    {
        using var h = new HeadlessHost();
        var rig = SortingColorsRig.Enter(h);
        var game = rig.Game;
        Assert.Equal(1, game.OpenReport!.Difficulty);
        Assert.NotEqual(game.left!.chassisColor, game.right!.chassisColor);
        Assert.Equal(game.colors[game.randomColor], game.left.chassisColor);
        Assert.Equal(game.colors[game.randomColor + 1], game.right.chassisColor);

        // Opening 0.5 + 2 + 1 + 1 s, the level's 3 s, the colour names 2.1 s and 3 s more.
        float first = rig.WaitForObjects();
        Assert.InRange(first, 12.6f - 0.2f, 12.6f + 0.2f);
        Assert.Equal(2, game.ObjectsInLevel);
        // Two objects stand on places 1 and 3: the first of the list goes to the left truck.
        Assert.Equal(new[] { 1, 3 }, game.levelObjects.Select(o => Array.IndexOf(game.objs, o)).OrderBy(i => i));
        Assert.Same(game.left, game.levelObjects[0].matchingTruck);
        Assert.Same(game.right, game.levelObjects[1].matchingTruck);
        Assert.True(TutorialController.Instance!.ShowDragging, "the hand shows the first drag");

        var o = game.levelObjects[0];
        // Over empty ground: it flies back, nothing counted.
        rig.Drop(o, new Vector2(960, 900));
        Assert.Equal((0, 0, 0), rig.Counts);
        h.Run(0.6f);
        Assert.True(o.TakesDrags);
        Assert.Equal(o.initialAnchoredPosition, o.rectTransform!.AnchoredPosition);

        // Onto the other truck: one fail and one attempt, "try again", the hand a second later.
        TutorialController.Instance!.HideHand();
        rig.Drop(o, SortingColorsRig.ScreenOf(rig.Other(o)));
        Assert.Equal((0, 1, 1), rig.Counts);
        Assert.False(rig.TakesDrags);
        // It interrupts the instruction with a short fade.
        h.Run(0.35f);
        Assert.Equal(SortingColorsController.TryAgainVO, SoundEffectManager.Instance!.CurrentPlayingVO?.Name);
        h.Run(0.7f);
        Assert.True(TutorialController.Instance!.ShowDragging);
        Assert.True(o.TakesDrags);

        // Onto its own truck: it takes a loading place, whose copy shows once the object has arrived.
        rig.Drop(o, SortingColorsRig.ScreenOf(o.matchingTruck!));
        Assert.Equal((1, 1, 2), rig.Counts);
        var slot = o.slot!;
        Assert.True(slot.occupied);
        Assert.False(o.TakesDrags);
        Assert.True(game.levelObjects[1].TakesDrags, "the other object can still be sorted");
        Assert.False(TutorialController.Instance!.ShowDragging && TutorialController.Instance.TutorialActive);
        Assert.False(slot.skeletonGraphic!.SceneObject.ActiveSelf);
        h.Run(0.6f);
        Assert.True(slot.skeletonGraphic!.SceneObject.ActiveSelf);
        Assert.True(o.movedToSlot);
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        Assert.Equal(game.left.chassisColor, slot.skeletonGraphic.Skeleton!.FindSlot(SortingColorsRigs.ObjectColorSlot)!.Color);
    }

    [Fact]
    public void OnASmallerScreenTheDraggedObjectStaysUnderTheFingerAndLandsOnItsTruck()
    {
        // 960 x 540: one screen pixel is two canvas units.
        using var h = new HeadlessHost(960, 540);
        var rig = SortingColorsRig.Enter(h);
        rig.WaitForObjects();
        var o = rig.Game.levelObjects[0];
        Vector2 Screen(Vector2 canvas) => new(480f + canvas.X / 2f, 270f + canvas.Y / 2f);
        var from = Screen(o.initialAnchoredPosition);
        h.Press(from);
        for (int i = 1; i <= 10; i++) h.Move(Vector2.Lerp(from, new Vector2(480, 300), i / 10f));
        Assert.True(Vector2.Distance(new Vector2(0, 60), o.rectTransform!.AnchoredPosition) < 1f, $"the object is at {o.rectTransform.AnchoredPosition}");
        var truck = o.matchingTruck!;
        var over = Screen(truck.rectTransform!.AnchoredPosition + truck.loadCentre);
        for (int i = 1; i <= 10; i++) h.Move(Vector2.Lerp(new Vector2(480, 300), over, i / 10f));
        h.Release(over);
        Assert.Equal((1, 0, 1), rig.Counts);
    }

    [Fact]
    public void AFullTruckTakesNothingAndCountsNothing()
    {
        using var h = new HeadlessHost();
        var rig = SortingColorsRig.Enter(h);
        rig.WaitForObjects();
        var o = rig.Game.levelObjects[0];
        foreach (var s in o.matchingTruck!.slots) s.occupied = true;
        rig.Drop(o, SortingColorsRig.ScreenOf(o.matchingTruck));
        Assert.Equal((0, 0, 0), rig.Counts);
        Assert.Null(o.slot);
        h.Run(0.6f);
        Assert.True(o.TakesDrags);
    }

    [Fact]
    public void TwoLevelsOfTwoWithOneWrongDropReport415CountTheSessionAndPayACoin385SAfterTheWinScreen()
    {
        using var h = new HeadlessHost();
        var rig = SortingColorsRig.Enter(h, sessions: 0);
        var game = rig.Game;
        string before = rig.ReportsText();
        Assert.Equal(2, game.Levels);

        rig.WaitForObjects();
        var first = game.levelObjects[0];
        rig.Drop(first, SortingColorsRig.ScreenOf(rig.Other(first)));
        rig.WaitForObjects(3f);
        h.Run(0.6f);
        rig.SortLevel();
        Assert.Equal(1, game.progressTracker.progress);

        // The next level comes 3 s after the last right drop, its objects at once.
        float second = rig.WaitForObjects();
        Assert.InRange(second, 3f - 0.1f, 3f + 0.1f);
        rig.SortLevel();
        Assert.Equal(2, game.progressTracker.progress);
        h.Step();
        Assert.True(game.Ended);
        // Each truck holds what it was given over the whole game.
        Assert.Equal(2, game.left!.slots.Count(s => s.occupied));
        Assert.Equal(2, game.right!.slots.Count(s => s.occupied));

        var win = SceneObject.FindFirst<WinScreenController>()!;
        Assert.True(h.RunUntil(() => win.State == WinscreenState.AppearIdle, 3f));
        float shownAt = rig.Now;
        Assert.Equal((4, 1, 5), rig.Counts);
        var added = rig.ReportsText().Substring(before.Length).Replace(" ", "");
        Assert.Contains("\"gameType\":\"sorting-colors\"", added);
        Assert.Contains("\"success\":\"4\",\"fail\":\"1\",\"move\":\"5\"", added);
        Assert.Equal("1", Persistency.Registry!.Get(rig.SessionKey));

        Assert.True(h.RunUntil(() => rig.Gifts.Count > 0, 6f));
        Assert.Equal(1, rig.Gifts[0].Coins);
        Assert.InRange(rig.Gifts[0].At - shownAt, 3.85f - 0.25f, 3.85f + 0.05f);
        rig.PendingGift!.Invoke();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the game did not return home");
    }

    [Fact]
    public void BackingOutAfterALevelWritesNoReportAndLeavesTheSessionCount()
    {
        using var h = new HeadlessHost();
        var rig = SortingColorsRig.Enter(h, sessions: 1);
        string before = rig.ReportsText();
        rig.WaitForObjects();
        rig.SortLevel();
        h.Run(1f);
        h.Tap(110f, 1080f - 110f);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "the back button did not lead home");
        Assert.Null(Persistency.Reports!.Current);
        Assert.Equal(before, rig.ReportsText());
        Assert.Equal("1", Persistency.Registry!.Get(rig.SessionKey));
        Assert.Empty(rig.Gifts);
    }

    [Fact]
    public void OfflineWithAnEggDueAndNoStickerReadyTheGameStillReturnsHome()
    {
        using var h = new HeadlessHost();
        var rig = SortingColorsRig.Enter(h, giftFlow: false, beforeSwitch: OfflineGift.EggDue);
        OfflineGift.NoStickerReady();
        for (int level = 0; level < rig.Game.Levels; level++)
        {
            rig.WaitForObjects();
            rig.SortLevel();
        }
        Assert.True(h.RunUntil(StartupFixture.AtHub, 20f), "the game did not return home; in " + StartupFixture.Current);
        OfflineGift.AssertCoinKeptAndNoSticker();
    }
}

/// <summary>The app's own gift flow with an egg due on the next coin but no sticker fetched (offline).</summary>
internal static class OfflineGift
{
    /// <summary>Eight stickers and four coins: a game's coin makes the next egg due.</summary>
    public static void EggDue()
    {
        var user = Persistency.User!;
        if (user.CurrentProfile == null)
        {
            var p = Pawsley.Data.Model.Persistent.UserData.UserProfile.Create();
            user.AddProfile(p);
            user.CurrentProfile = p;
        }
        var progress = Persistency.User!.CurrentProfile!.Progress;
        progress.StickerCollectionV2 = Pawsley.Framework.Json.JSONNode.Parse(
            "[" + string.Join(",", Pawsley.Hub.StickerV2.GiftManager.StickerIDList.Take(8).Select(i => "[" + i + ",0,1]")) + "]").AsArray;
        progress.CoinAmount = 4;
    }

    /// <summary>The next sticker's album page could not be fetched.</summary>
    public static void NoStickerReady() => Pawsley.Hub.StickerV2.GiftManager.Instance.DataLoader.SetNext(null, null);

    public static void AssertCoinKeptAndNoSticker()
    {
        var progress = Persistency.User!.CurrentProfile!.Progress;
        Assert.Equal(5, progress.CoinAmount);
        Assert.Equal(8, progress.StickerCollectionV2!.Count);
    }
}
