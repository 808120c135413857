/*
 * Starts the app at the hub, enters the comparison game by tapping its wagon, plays it through and
 * waits to be back at the hub. StartupFixture does the booting, and LetsCompareRig takes over once
 * the game scene has loaded.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Games.LetsCompare;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.LetsCompare;

public class LetsCompareFromHubTests
{
    [Fact]
    public void TheMoreOrLessWagonOpensTheGameWhichIsPlayedByTapsAndReturnsToTheHub()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        // The script returns one wagon when its first context entry is nil and nothing otherwise.
        // It is set before booting so the hub is built with a single wagon, on which the Single
        // call below depends.
        Assert.True(Persistency.LuaRemoteConfig!.SetData("function content(ctx) if ctx[1] == nil then return { {content = 'Wagon_MoreOrLess'} } end return {} end\n"));
        StartupFixture.BootToHub(h);
        var hub = LayoutHandler.Instance!.GetLayout<TrackvilleLayout>(UIBase.GAME_LAYOUT)!;
        var wagon = hub.Wagons.Single();
        Assert.Equal(LetsCompareScene.SceneName, wagon.linkScene);
        // A tap is sent only once the interface is ready, the rotator is enabled and the parachute
        // intro has finished.
        Assert.True(h.RunUntil(() => UIBase.Instance!.Ready && !hub.SceneRotator!.IsDisabled
            && Pawsley.Hub.Trackville.ParachuteIntro.Instance is { Played: true, ShowRunning: false }, 5f));
        h.TestInput.Tap(h.ScreenRectOf(wagon.SceneObject.GetComponent<Image>()!)!.Value.Center);

        var rig = LetsCompareRig.Attach(h, "LetsCompareSessions_" + (Persistency.User!.CurrentProfile?.Id ?? ""));
        Assert.Equal(LetsCompareScene.SceneName, Scenes.ActiveSceneName);
        for (int q = 0; q < LetsCompareRules.Questions; q++)
        {
            rig.WaitForQuestion(30f);
            rig.Tap(rig.Right);
        }
        // The condition also acts: each evaluation tries to move past the egg, and the hub is
        // checked only when that reports true.
        Assert.True(h.RunUntil(() => Pawsley.Tests.Hub.StickerV2.GiftFixture.CarryOnPastTheEgg() && StartupFixture.AtHub(), 25f), "the game did not return to the hub; in " + StartupFixture.Current);
    }
}
