/*
 * Drives the street's user interface through a headless host: emotion icons dropped on characters,
 * the motorbike button's idle nudge, the billboard's way to character selection, and three small
 * widgets. The first three open the full street through StreetFixture and move time forward with
 * Run or RunUntil. The widget tests build just the objects they need and call the component
 * directly, so they depend on no street. Each test disposes its own host at the end.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.UserInterface;
using Pawsley.RolePlay.World.Object.Widgets;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The street's emotion bar and its icons, the motorbike button's nudge, and the small widgets.</summary>
public class WorldWidgetTests
{
    /// <summary>
    /// EmotionName is static, so no street is opened here. Revert is the case without the "E_"
    /// prefix that Happy and Vomit get.
    /// </summary>
    [Theory]
    [InlineData(ZubaloWorldEmotionPanel.Emotion.Revert, "Revert")]
    [InlineData(ZubaloWorldEmotionPanel.Emotion.Happy, "E_Happy")]
    [InlineData(ZubaloWorldEmotionPanel.Emotion.Vomit, "E_Vomit")]
    public void EachIconAppliesItsEmotionsName(ZubaloWorldEmotionPanel.Emotion emotion, string name) =>
        Assert.Equal(name, ZubaloWorldEmotionButton.EmotionName(emotion));

    /// <summary>
    /// One street carries the whole sequence, so the order of the drops matters. The revert check
    /// needs the "E_Vomit" left on track 3 by the drop before it, and the missed drop at the end
    /// expects the "Revert" that the second drop left behind.
    /// </summary>
    [Fact]
    public void IconsDroppedOnACharacterOrItsHeadSetItsFaceAndElsewhereGlideBack()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var panel = street.ZubaloWorldEmotionPanel!;
        Assert.Equal(12, panel.EmotionButtons.Count);

        // While the bar is open the emoji button is off; a second request rolls it up and gives the button back.
        panel.OpenEmotionPanel();
        Assert.False(panel.ImageButton!.Enabled);
        Assert.True(h.RunUntil(() => !panel.IsAnimationPlaying, 4f));
        Assert.All(panel.EmotionButtons, b => Assert.True(b.SceneObject.ActiveSelf));

        var ch = street.CharacterObjects.First(c => c.ZubaloCharacterSkeletonAnimation != null);
        var face = ch.ZubaloCharacterSkeletonAnimation!;
        // Taken before any emotion is applied, so that the revert can be compared with what the
        // character was playing at the start.
        var before = face.CurrentAnimationName;

        // The last icon on the character: "E_Vomit" on track 3, the icon back in the bar at once.
        var vomit = panel.EmotionButtons[^1];
        // The icon is moved off its place first. Without that, the distance check below would pass
        // even if Drop never brought it home.
        vomit.Transform.Position += new System.Numerics.Vector3(3f, 2f, 0f);
        vomit.Drop(ch.SceneObject);
        Assert.Equal("E_Vomit", face.Emotion);
        Assert.Equal("E_Vomit", face.SkeletonAnimation!.Current(3)?.AnimationName);
        Assert.True(System.Numerics.Vector3.Distance(vomit.InitialPosition, vomit.Transform.Position) < 0.001f); // back at once (to float rounding)

        // The first icon on the head handle: "Revert" takes the character back to its track-0 animation.
        var head = ch.ObjectTransform!.SceneObject.GetComponentsInChildren<ZubaloCharacterHead>(true).FirstOrDefault();
        var revert = panel.EmotionButtons[0];
        // A character may have no head handle, in which case the icon is dropped on the character
        // itself and the same results are expected. The handle's link to its character is filled
        // in only when it is unset.
        if (head != null)
        {
            head.Character ??= ch;
            revert.Drop(head.SceneObject);
        }
        else revert.Drop(ch.SceneObject);
        Assert.Equal("Revert", face.Emotion);
        Assert.Null(face.SkeletonAnimation.Current(3));
        Assert.Equal(before, face.CurrentAnimationName);

        // Dropped on nothing that is a character: it glides back in 0.5 s and the face keeps its emotion.
        var happy = panel.EmotionButtons[2];
        var home = happy.InitialPosition;
        happy.Transform.Position = home + new System.Numerics.Vector3(4f, 0f, 0f);
        happy.Drop(null);
        // The two runs lie on either side of the 0.5 s glide: at 0.25 s the icon must still be on
        // its way, and at 0.25 + 0.35 = 0.6 s it must have arrived.
        h.Run(0.25f);
        Assert.NotEqual(home, happy.Transform.Position);
        h.Run(0.35f);
        Assert.True(System.Numerics.Vector3.Distance(home, happy.Transform.Position) < 0.001f);
        Assert.Equal("Revert", face.Emotion);

        panel.OpenEmotionPanel();
        // Waits for the bar to be both at rest and closed, since the icons and the emoji button
        // are checked in the state they have after the roll.
        Assert.True(h.RunUntil(() => !panel.IsAnimationPlaying && !panel.IsOpen, 4f));
        Assert.True(panel.ImageButton.Enabled);
        Assert.All(panel.EmotionButtons, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheMotorbikeButtonNudgesWithThreeTap2AfterFifteenSeconds()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var animator = street.MotorButtonObj!.GetComponentInChildren<ZubaloMotorButtonAnimator>(true)!;
        Assert.NotNull(animator);
        var skeleton = ZubaloSkeleton.InChildren(animator.SceneObject)!;
        Assert.NotNull(skeleton);
        // The counter starts when the button does: three "Tap2" in a row once it passes 15 s, not before.
        Assert.True(h.RunUntil(() => skeleton.Current(0)?.AnimationName == "Tap2", 16f), "no Tap2 within 16 s");
        // RunUntil stops as soon as "Tap2" is seen, so this is the head of the queue. Following
        // Next twice gives the second and third entries, and the null after them proves that no
        // fourth was queued.
        var first = skeleton.Current(0)!;
        Assert.Equal("Tap2", first.Next?.AnimationName);
        Assert.Equal("Tap2", first.Next?.Next?.AnimationName);
        Assert.Null(first.Next?.Next?.Next);
    }

    [Fact]
    public void TheBillboardLeadsToCharacterSelectionWithoutItsTapAnimation()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var billboard = street.ZubaloGameObjects.OfType<ZubaloCharacterCreationBillboard>().Single();
        billboard.OnClickObject();
        // Both checks come before any time passes: the click itself must lock the street and must
        // not start an animation. Only then does the host run, for up to 6 s, until the state
        // changes.
        Assert.False(billboard.IsAnimationPlaying);
        Assert.False(street.CanInteract);
        Assert.True(h.RunUntil(() => StartupFixtureState() == Pawsley.Shell.Controller.UIBase.ZUBALO_CHARACTER_SELECT, 6f),
            "at " + StartupFixtureState());
    }

    /// <summary>
    /// Reads the state anew at each call, so it serves both as the polled condition and in the
    /// failure message, which is built after the wait and names the state reached.
    /// </summary>
    private static string? StartupFixtureState() => Pawsley.Tests.Shell.Controller.StartupFixture.Current;

    /// <summary>
    /// The fill grows by 0.5 a second and deletion comes at 1. From 0.5, 0.9 s gives 0.95 and no
    /// deletion, while 1.0 s gives 1. From 0, 1.9 s gives 0.95 and 2.0 s gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.9f, false)]
    [InlineData(0.5f, 1.0f, true)]
    [InlineData(0f, 1.9f, false)]
    [InlineData(0f, 2.0f, true)]
    public void TheRevertIconFillsHalfATurnASecondAndThenMarksDelete(float start, float seconds, bool deleted)
    {
        using var h = new HeadlessHost();
        var o = SceneObject.CreateUI("Revert", null);
        var icon = o.AddComponent<CharacterSelectRevertIcon>();
        icon.Fill = o.AddComponent<Image>();
        icon.Fill.FillAmount = start;
        icon.Filling = true;
        // The time is fed in a hundred slices, as frames would do, so the result rests on the fill
        // adding up across calls.
        for (int i = 0; i < 100; i++) icon.Advance(seconds / 100f);
        Assert.Equal(deleted, icon.Delete);
        Assert.Equal(!deleted, icon.Filling);
    }

    [Fact]
    public void TheProfilerLogsOnlyNewMaxima()
    {
        using var h = new HeadlessHost();
        long memory = 1000;
        var profiler = new SceneObject("Profiler").AddComponent<ZubaloProfiler>();
        // The memory reading is replaced before Restart, so that the samples are measured against
        // 1000 and not against the real process.
        profiler.TotalAllocatedMemory = () => memory;
        profiler.Restart();
        // Each step sets the reading and then samples it, in order. 900 is below the starting
        // 1000, 1200 is a new maximum, the second 1200 only equals it, 1100 is lower, and 1500 is
        // new again.
        var logged = new[] { 900L, 1200L, 1200L, 1100L, 1500L }.Select(m => { memory = m; return profiler.Sample(); }).ToList();
        Assert.Equal(new[] { false, true, false, false, true }, logged);
        Assert.Equal(1500, profiler.MaxTotalAllocatedMemory);
    }

    [Fact]
    public void TheScrollingEmojiBarWidensAndNarrowsAndARequestDuringARollOnlyMarksIt()
    {
        using var h = new HeadlessHost();
        // The bar is handed no references, so the scroll parts must already hang below it when
        // Initialize looks for them.
        var root = SceneObject.CreateUI("EmojiBar", null);
        var scroll = SceneObject.CreateUI("Scroll", root.Transform);
        scroll.AddComponent<ScrollRect>();
        var viewport = SceneObject.CreateUI("Viewport", scroll.Transform);
        SceneObject.CreateUI("Content", viewport.Transform);
        var bar = root.AddComponent<ZubaloWorldEmojiButton>();
        bar.Initialize();
        Assert.NotNull(bar.ScrollRectContent);

        bar.OpenEmojiPanel();
        Assert.True(bar.IsOpen && bar.IsAnimationPlaying);
        bar.OpenEmojiPanel();   // during the roll: a close request, dropped
        Assert.True(bar.IsOpen);
        // 1.6 s outlasts a roll. Ending at OpenSize shows that the request made during the roll
        // was not kept for later, as the bar would otherwise be narrowing by now.
        h.Run(1.6f);
        Assert.False(bar.IsAnimationPlaying);
        Assert.Equal(ZubaloWorldEmojiButton.OpenSize, bar.ScrollRectTransform!.SizeDelta);

        bar.OpenEmojiPanel();   // open: closes
        Assert.False(bar.IsOpen);
        h.Run(1.6f);
        Assert.Equal(ZubaloWorldEmojiButton.ClosedSize, bar.ScrollRectTransform.SizeDelta);
    }
}
