/*
 * Checks the sticker album from its picker to a finished page. Greeting choice, button positions,
 * drag factors and scene generation are tested through static calls, while the picker and the page
 * run in a headless app. The page tests first write sticker records, then call OpenPage to load
 * the assets and fill the bar, and then drag a sticker or report placements directly. Saved
 * records, GlobalData flags and GiftManager.Instance are shared by the code under test, so the
 * order of the setup steps decides the results.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Hub.StickerV2;
using Pawsley.Hub.StickerV2.Model;
using Pawsley.Hub.StickerV2.View.Album;
using Pawsley.Hub.StickerV2.View.Layout;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Hub.StickerV2;

public class AlbumTests
{
    /// <summary>
    /// Replaces the profile's sticker records. Each record is [id, placed, new], so [0,0,1] is
    /// sticker 0, not yet placed and still new.
    /// </summary>
    private static void Records(string json) =>
        Persistency.User!.CurrentProfile!.Progress.StickerCollectionV2 = JSONNode.Parse(json).AsArray;

    [Fact]
    public void ThePickerGreetsFirstVisitsFullAlbumsReturnsAndNewStickersInThatOrder()
    {
        using var h = new HeadlessHost();
        GiftFixture.Start(h, "[[0,0,1]]");
        var random = new Random(3);
        Assert.Equal("FirstWelcome", StickerPageSubLayout.ChooseGreeting(random));   // even with a new sticker
        // The same records give a different greeting on the second call, because the first call
        // used up the first visit.
        Assert.Equal("Welcome", StickerPageSubLayout.ChooseGreeting(random));
        GlobalData.Set("StickerPageBack", true);
        Assert.Matches("^Idle[123]$", StickerPageSubLayout.ChooseGreeting(random));
        // The return flag is consumed by the choice, so one return yields one idle greeting.
        Assert.False(GlobalData.Contains("StickerPageBack"));
        Records("[[0,1,0]]");
        Assert.Equal("WelcomeNoSticker", StickerPageSubLayout.ChooseGreeting(random));
        // One placed record is built for each known sticker, which makes the album full.
        Records("[" + string.Join(",", GiftManager.StickerIDList.Select(i => "[" + i + ",1,0]")) + "]");
        // The return flag is set again to show that a full album outranks it.
        GlobalData.Set("StickerPageBack", true);
        Assert.Equal("FullComplete", StickerPageSubLayout.ChooseGreeting(random));
    }

    /// <summary>
    /// Neighbouring slots are 218 units apart, and the heights rise from 95 to 155 at slot 2 and
    /// fall again in mirror order. The middle slot stands at x = 26, so the arch is not centred on
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, -410f, 95f)]
    [InlineData(1, -192f, 135f)]
    [InlineData(2, 26f, 155f)]
    [InlineData(3, 244f, 135f)]
    [InlineData(4, 462f, 95f)]
    public void TheFiveButtonsFormAnArchAlongTheBar(int slot, float x, float y) =>
        Assert.Equal(new Vector2(x, y), StickerUIComponent.ButtonPosition(slot, new Vector2(190, 190), 1200));

    /// <summary>
    /// There are three ranges: below 0.8 the factor is 0.75, from 0.8 up to but not including 1 it
    /// is 0.8, and from 1 upwards it is the ratio itself. The pairs 0.79 / 0.8 and 0.99 / 1 pin the
    /// borders.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.75f)]
    [InlineData(0.79f, 0.75f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(0.99f, 0.8f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1.3f)]
    public void ALiftedStickerGrowsAndMovesByTheScaleRatioWithAFloor(float ratio, float factor) =>
        Assert.Equal(factor, StickerDragHandler.MoveFactorFor(ratio));

    [Fact]
    public void AShortBackgroundIsScaledUpToTheScreenHeightAndEntriesSitAtThatScaleOver112()
    {
        using var h = new HeadlessHost();
        var page = new StickerCollectionDataV2 { Name = "test" };
        // The texture is 1000 pixels high, so filling a height of 1080 needs a scale of 1.08.
        var texture = new Texture(1920, 1000, TextureFormat.RGBA32, "bg");
        page.Contents["bg"] = new Sprite(texture, new Rect(0, 0, 1920, 1000), new Vector2(0.5f, 0.5f), 100f, default, "bg");
        page.StickerSceneObjects.Add(new StickerSceneObject { Name = "Root" });
        page.StickerSceneObjects.Add(new StickerSceneObject
        {
            Name = "Background", ParentName = "Root",
            CData = new ComponentData { Image = new ImageComponentData { HasImageComponent = true, SpriteName = "bg" } },
        });
        page.StickerSceneObjects.Add(new StickerSceneObject { Name = "Tree", ParentName = "Root", Position = new[] { 112f, 224f, 0f }, Scale = new[] { 2f, 2f, 1f } });
        var root = SceneObject.CreateUI("screenobj");
        StickerObjectGenerator.GenerateObjects(page, null, root.Transform, 1920f);
        Assert.Equal(1.08f, (float)GlobalData.Get("StickerScale")!, 4);
        var tree = StickerObjectGenerator.CreatedObjects["Tree"].Transform;
        // Positions are multiplied by 1.08 / 1.12: 112 becomes 108 and 224 becomes 216. The
        // entry's own scale of 2 goes through the same factor and ends near 1.93.
        Assert.Equal(new Vector3(108f, 216f, 0f), tree.LocalPosition, new Vec3Comparer());
        Assert.Equal(1.08f / 1.12f * 2f, tree.LocalScale.X, 4);
        Assert.Same(StickerObjectGenerator.CreatedObjects["Root"].Transform, tree.Parent);
    }

    /// <summary>
    /// Gives the screen point of any transform, including one without an image, using the camera
    /// that handles its events.
    /// </summary>
    private static Vector2 ScreenOf(Transform t) =>
        Engine.UI.RectTransformUtility.WorldToScreenPoint(Engine.UI.RectTransformUtility.EventCameraOf(t), t.Position);

    [Fact]
    public void APageWithNewStickersHasItsStarOnItsOwnFramesCornerAndAGlowBehindIt()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var ui = StartupFixture.BootToHub(h);
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Backend", "lua", "remote_config.lua"));
        Assert.True(Persistency.LuaRemoteConfig!.SetData(script));
        // the new child's starters (0, 2, 7, 3, 23) are new on the first, second and fifth pages
        Assert.True(h.RunUntil(() => GiftManager.Instance.GetStickerCount() == 5, 5f));
        ui.States.SetState(nameof(GiftManager.StickerStates.STICKER_PAGE_SUB_STATE), new object[0]);
        // Looks the layout up on each call and gives null while another layout is on the layer, so
        // it can be polled during a switch.
        StickerPageSubLayout? Picker() => LayoutHandler.Instance?.GetLayout("gameLayout") as StickerPageSubLayout;
        Assert.True(h.RunUntil(() => Picker()?.Items.Count > 0, 15f));
        h.Run(2.5f); // the cards slide in

        var items = Picker()!.Items;
        Assert.Equal(new[] { 0, 1, 4 }, items.Where(i => i.NewStar != null).Select(i => i.Reference.ID));
        foreach (var item in items.Take(2))
        {
            var t = item.RectTransform.Transform;
            // Searches direct children only, and Single makes the test fail if the name is missing
            // or occurs twice.
            Engine.UI.Image Part(string name) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild).Single(c => c.SceneObject.Name == name).SceneObject.GetComponent<Engine.UI.Image>()!;
            var frame = h.ScreenRectOf(Part("Frame"))!.Value;
            var glow = h.ScreenRectOf(Part("GlowFrame"))!.Value;
            // The glow has to be wider than the frame and share its centre to within half a pixel,
            // so that it shows on both sides.
            Assert.True(glow.Width > frame.Width && Vector2.Distance(glow.Center, frame.Center) < 0.5f, $"the glow {glow} does not surround the frame {frame}");
            var star = ScreenOf(item.NewStar!.Transform);
            // 50 canvas units in from the frame's top-left corner (a canvas unit is a pixel at 1920 x 1080)
            Assert.InRange(star.X - frame.XMin, 45f, 55f);
            Assert.InRange(frame.YMax - star.Y, 45f, 55f);
        }
    }

    [Fact]
    public void TheBackKeyLeavesTheGateThePageAndThePickerAsTheirArrowsDoAndAHeldCardShowsItsPress()
    {
        using var h = new HeadlessHost();
        using var log = new Pawsley.Tests.Framework.LogSpy();
        Persistency.Init();
        var ui = StartupFixture.BootToHub(h);
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Backend", "lua", "remote_config.lua"));
        Assert.True(Persistency.LuaRemoteConfig!.SetData(script));
        StickerPageSubLayout? Picker() => LayoutHandler.Instance?.GetLayout("gameLayout") as StickerPageSubLayout;
        const string PickerState = nameof(GiftManager.StickerStates.STICKER_PAGE_SUB_STATE);

        ui.States.SetState(PickerState, new object[0]);
        Assert.True(h.RunUntil(() => StartupFixture.AtHubOr(PickerState)() && Picker()?.Items.Count > 0, 15f), string.Join("\n", log.Plain.TakeLast(20)));
        h.Run(2.5f); // the cards slide in

        var answers = new List<bool>();
        // The gate opens above the picker, so the back key must answer it with false and leave the
        // picker's state alone.
        Pawsley.Shell.View.PopupServices.OpenParentalGate(Pawsley.Shell.View.PopupLayers.Popup1, answers.Add);
        // The gate's panel has to reach its resting place at zero before the key is pressed.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(Pawsley.Shell.View.PopupLayers.Popup1) is Pawsley.Shell.View.ParentControlPopup { Panel: { } p }
            && p.RectTransform.LocalPosition == Vector3.Zero, 5f), string.Join("\n", log.Plain.TakeLast(30)));
        h.PressBack();
        Assert.True(h.RunUntil(() => answers.Count > 0, 3f));
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(PickerState, StartupFixture.Current);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(Pawsley.Shell.View.PopupLayers.Popup1) == null, 3f));

        var card = Picker()!.Items[0];
        var at = ScreenOf(card.RectTransform);
        // Press and Release are separate so that the held look can be checked between them. The
        // release is also what opens the page.
        h.Press(at);
        Assert.True(card.Button!.ShowsPressed);
        h.Release(at);
        Assert.False(card.Button.ShowsPressed);
        // The page's BackButton is awaited too, so the back key is not sent to a half-built page.
        Assert.True(h.RunUntil(() => StartupFixture.AtHubOr(nameof(GiftManager.StickerStates.STICKER_GAME_STATE))()
            && LayoutHandler.Instance!.GetLayout("gameLayout") is StickerPageLayout { BackButton: not null }, 15f));

        h.PressBack();
        Assert.True(h.RunUntil(() => StartupFixture.AtHubOr(PickerState)() && Picker() != null, 15f), "Escape did not leave the page");
        h.Run(2.5f);
        h.PressBack();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "Escape did not leave the picker; in " + StartupFixture.Current);
    }

    /// <summary>
    /// Compares positions with a tolerance of 0.001. The constant hash keeps the equality contract,
    /// since two vectors that count as equal could otherwise hash differently.
    /// </summary>
    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Loads the page and the references, opens the page on the game layer and returns once all
    /// five slots have a button. The records must be written beforehand, because the bar is filled
    /// from them. Voices are collected from the moment of subscribing, so the list may already hold
    /// lines from the opening.
    /// </summary>
    private static StickerPageLayout OpenPage(HeadlessHost h, GiftRig rig, List<string> voices)
    {
        StickerCollectionDataV2? page = null;
        StickerReferenceContainer_SO? refs = null;
        Assets.LoadAsync<StickerCollectionDataV2>("StickerPage_Meadow").Completed += x => page = x.Result;
        Assets.LoadAsync<StickerReferenceContainer_SO>("StickerReferenceContainer").Completed += x => refs = x.Result;
        Assert.True(h.RunUntil(() => page != null && refs != null, 5f));
        var layout = rig.App.Layouts.SwitchLayout<StickerPageLayout>("gameLayout", LayoutSwitchType.FIRST_CLOSE_OLD, false,
            new object[] { refs!.References[0], page! })!;
        layout.VoicePlayed += voices.Add;
        Assert.True(h.RunUntil(() => layout.Slots.Count == 5 && layout.Slots.All(s => s.ButtonObject != null), 10f), "the bar did not open");
        return layout;
    }

    /// <summary>
    /// The limit is strict: 1.09 sticks and 1.1 does not.
    /// </summary>
    [Theory]
    [InlineData(0.0f, true)]
    [InlineData(1.09f, true)]
    [InlineData(1.1f, false)]
    public void AStickerDroppedNearItsOutlineSticksAndFartherAwayFliesBack(float distance, bool sticks)
    {
        using var h = new HeadlessHost();
        var rig = new GiftRig(h, 0, 0);
        Records("[[0,0,1],[3,0,1]]");
        var layout = OpenPage(h, rig, new List<string>());
        var slot = layout.Slots[0];
        var sticker = slot.ButtonSticker!;
        var drag = slot.DragHandler!;
        // A drag is started before the sticker is moved by hand, and EndDrag then judges the
        // position it finds.
        drag.Drag(Vector2.Zero);
        var outline = slot.ShadowTransform!.Position;
        // The extra 5 units in depth must not count: at distance 0 the sticker still sticks,
        // although it is 5 units away in space.
        sticker.Transform.Position = new Vector3(outline.X + distance, outline.Y, outline.Z + 5f);
        drag.EndDrag();
        // Half a second leaves time for the flight back, which must end exactly at the local
        // origin.
        h.Run(0.5f);
        Assert.Equal(sticks, !drag.IsDraggable);
        if (sticks)
        {
            Assert.Equal("SceneStickerObject_0", sticker.Name);
            Assert.False(slot.ShadowTransform.SceneObject.ActiveSelf);
            // Placing sticker 0 also clears its new mark, while the record of sticker 3 stays as
            // it was.
            Assert.Equal(new[] { (0, true, false), (3, false, true) }, GiftManager.Instance.CollectionManager.GetStickers().Select(s => (s.ID, s.IsPlaced, s.IsNew)));
        }
        else Assert.Equal(Vector3.Zero, sticker.Transform.LocalPosition);
    }

    [Fact]
    public void PlacementsCycleTheirPraiseAndTheFifthCompletesThePage()
    {
        using var h = new HeadlessHost();
        var rig = new GiftRig(h, 0, 0);
        Records("[[0,0,1],[1,0,1],[2,0,1],[3,0,1],[4,0,1],[2,0,1]]");
        var voices = new List<string>();
        var layout = OpenPage(h, rig, voices);
        // Drops whatever was spoken while the page opened, so only the praise is compared.
        voices.Clear();
        for (int id = 0; id < 4; id++) layout.StickerSticked(id);
        // Three praise lines rotate, so the fourth placement starts again with the first.
        Assert.Equal(new[] { "StickerPlaced1", "StickerPlaced2", "StickerPlaced3", "StickerPlaced1" }, voices);
        // a sticker owned twice is placed in both records
        Assert.All(GiftManager.Instance.CollectionManager.GetStickers().Where(s => s.ID == 2), s => Assert.True(s.IsPlaced));

        // StickerSticked is called without a real drag, so the four placed stickers get skeletons
        // by hand for the finale to animate.
        var scene = new List<SkeletonAnimation>();
        foreach (var slot in layout.Slots.Take(4))
        {
            var placed = SceneObject.CreateUI("placed", layout.ScreenRoot);
            var s = placed.AddComponent<SkeletonAnimation>();
            s.Initialize(SkeletonData.Load("Album/Stickers/Sticker0" + slot.StickerID));
            slot.SetSceneStickerObject(placed);
            scene.Add(s);
        }
        voices.Clear();
        // The fifth placement replaces the praise with the completion line and starts the Complete
        // animation on the four skeletons.
        layout.StickerSticked(4);
        Assert.Equal(new[] { "SceneComplete" }, voices);
        Assert.All(scene, s => Assert.Equal("Complete", s.AnimationName));
        // After 2.1 s the Complete animation must have given way to Idle.
        h.Run(2.1f);
        Assert.All(scene, s => Assert.Equal("Idle", s.AnimationName));
        Assert.True(GiftManager.Instance.CollectionManager.IsAllStickersPlaced());
    }
}
