/*
 * Drives one character on its real skeleton through jumps, emotions, reactions, side steps and
 * drags. Character loads the outfits and builds it; the tests then call its methods and let the
 * stepped clock run, looking just before and just after a moment to pin down when something
 * happens. Track 0 carries the body's animation and track 3 the emotion, so one can change while
 * the other goes on.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Object.Core;
using static Pawsley.Tests.RolePlay.Characters.CharacterVisualFixture;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>The character's animations and emotions on the real skeleton and the stepped clock.</summary>
public class CharacterAnimationTests
{
    private static ZubaloCharacterSkeletonAnimation Character(HeadlessHost h, bool drag = false, float ground = 0f, int skin = 2)
    {
        ZubaloData.LoadOutfits();
        return OnSkeleton(new ZubaloSkeletonModel { SkinColor = skin, OutfitGlobalIds = Ids() }, drag, ground);
    }

    /// <summary>
    /// Both positions are the same, so an event alone shows no distance moved. A drag has to be
    /// measured from the earlier OnPointerDown.
    /// </summary>
    private static PointerEventData At(float x, float y) => new() { Position = new Vector2(x, y), PressPosition = new Vector2(x, y) };

    [Fact]
    public void AJumpHopsForItsTimeWithTheShadowShrinkingAndASecondJumpMeanwhileDoesNothing()
    {
        using var h = new HeadlessHost();
        var v = Character(h);
        var shadow = v.Shadow!.Transform;
        int ends = 0, secondEnds = 0;
        v.StartRoutine(v.Jump(() => ends++));
        h.Step();
        // The second jump starts while the first is running. It must end without calling its
        // callback, so secondEnds stays 0.
        v.StartRoutine(v.Jump(() => secondEnds++));
        Assert.True(v.Jumping);
        Assert.Equal("Jump_H", v.CurrentAnimationName);

        // The loop remembers the narrowest shadow and its moment: 0.75 of full width after about
        // 0.6 s, the top of the hop. By 1.44 s the width is back to 1 while the jump still counts
        // as running.
        float least = 1f, leastAt = 0f, time = 0f;
        while (time < 1.44f)
        {
            h.Step();
            time += h.StepSeconds;
            if (shadow.LocalScale.X < least) (least, leastAt) = (shadow.LocalScale.X, time);
        }
        Assert.Equal(0.75f, least, 2);
        Assert.InRange(leastAt, 0.55f, 0.62f);
        Assert.True(v.Jumping);
        Assert.InRange(shadow.LocalScale.X, 0.99f, 1.01f);
        h.Run(0.15f);
        Assert.False(v.Jumping);
        Assert.Equal(1, ends);
        h.Run(0.3f);
        Assert.Equal("Idle", v.CurrentAnimationName);
        Assert.Equal(0, secondEnds);
    }

    /// <summary>
    /// The skin used here is 954E30 itself, so E_Sad leaves the face as it was, while the other
    /// emotions recolour it.
    /// </summary>
    [Theory]
    [InlineData("E_Angry", "D90E31")]
    [InlineData("E_Angry_B", "D90E31")]
    [InlineData("E_Shock_B", "F88B20")]
    [InlineData("E_Scare", "8EC6B6")]
    [InlineData("E_Vomit", "82D188")]
    [InlineData("E_Sad", "954E30")]
    public void AnEmotionFadesTheFaceToItsTintWithinATenthAndRevertFadesBackAndClearsTheEmotionTrack(string emotion, string tint)
    {
        using var h = new HeadlessHost();
        var v = Character(h);
        var s = v.SkeletonAnimation!;
        v.SetEmotion(emotion, 3, "Idle");
        Assert.Equal(emotion, s.Current(3)?.AnimationName);
        h.Run(0.12f);
        Assert.Equal(ZubaloColors.FromHex(tint), v.FaceColor);
        Assert.Equal(ZubaloColors.FromHex(tint), s.SlotColor("eye_bg"));

        // The third argument names the body animation that follows, so reverting with Sit empties
        // track 3 and seats the character.
        v.SetEmotion("Revert", 3, "Sit");
        Assert.Null(s.Current(3));
        Assert.Equal("Sit", v.CurrentAnimationName);
        h.Run(0.12f);
        Assert.Equal(ZubaloColors.FromHex("954E30"), v.FaceColor);
        Assert.Equal("Revert", v.Emotion);
    }

    [Fact]
    public void WhileStoppedAnEmotionChangesNothingNotEvenTheFaceAndResumingLetsItIn()
    {
        using var h = new HeadlessHost();
        var v = Character(h);
        var s = v.SkeletonAnimation!;
        v.StopAnimation();
        Assert.Equal(0f, s.Current(0)!.TimeScale);
        v.SetEmotion("E_Angry", 3, "Idle");
        h.Run(0.2f);
        // Emotion keeps its resting value, Revert, because the call was turned away. The test
        // therefore sets the emotion again after resuming.
        Assert.Equal("Revert", v.Emotion);
        Assert.Null(s.Current(3));
        Assert.Equal(ZubaloColors.FromHex("954E30"), v.FaceColor);

        v.ResumeAnimation();
        Assert.Equal(1f, s.Current(0)!.TimeScale);
        v.SetEmotion("E_Angry", 3, "Idle");
        h.Run(0.2f);
        Assert.Equal(ZubaloColors.FromHex("D90E31"), v.FaceColor);
    }

    [Theory]
    [InlineData(-1, "E_Eat")]
    [InlineData(0, "E_Happy_Low")]
    [InlineData(1, "E_Happy_Mid")]
    [InlineData(2, "E_Happy")]
    public void TwoSecondsAfterEatingOrAHappyFaceTheEmotionRevertsTearsAndCrumbsGoAndThePreviousAnimationPlaysOnce(int level, string reaction)
    {
        using var h = new HeadlessHost();
        var v = Character(h);
        var s = v.SkeletonAnimation!;
        // Level -1 stands for eating, while 0 to 2 are passed on as the strength of the happy
        // face.
        if (level < 0) v.Eat("Sit");
        else v.MakeHappy(level, "Sit");
        Assert.Equal(reaction, s.Current(3)?.AnimationName);
        // The tear is attached by hand so that its removal can be seen: it is still there at 1.9 s
        // and gone by 2.1 s.
        v.SetSlot("Cry_1", "Assets/E/Tear");
        h.Run(1.9f);
        Assert.Equal("Assets/E/Tear", v.SlotAttachment("Cry_1"));
        Assert.Equal("Idle", v.CurrentAnimationName);

        h.Run(0.2f);
        Assert.Null(s.Current(3));
        Assert.Null(v.SlotAttachment("Cry_1"));
        Assert.Equal("Sit", v.CurrentAnimationName);
        Assert.False(s.Current(0)!.Loop);
    }

    [Fact]
    public void SideStepsAndThePoffQueueWhatComesAfter()
    {
        using var h = new HeadlessHost();
        var v = Character(h);
        v.MoveSide(true);
        Assert.Equal("Step_Left", v.CurrentAnimationName);
        // The second argument chooses what follows the step: true leads to Sit, false to Idle.
        v.MoveSide(false, true);
        Assert.Equal("Step_Right", v.CurrentAnimationName);
        h.Run(1f);
        Assert.Equal("Sit", v.CurrentAnimationName);
        v.MoveSide(true, false);
        Assert.Equal("Step_Left", v.CurrentAnimationName);
        h.Run(1.3f);
        Assert.Equal("Idle", v.CurrentAnimationName);
        v.FXPoff();
        Assert.Equal("FX_Poff", v.CurrentAnimationName);
        h.Run(0.9f);
        Assert.Equal("Idle", v.CurrentAnimationName);
    }

    [Fact]
    public void AShortDragIsATapThatJumpsAndALongOneKeepsTheCharacter200UnitsFromTheEdges()
    {
        using var h = new HeadlessHost();
        var v = Character(h, drag: true);
        float cx = Screen.Width / 2f, cy = Screen.Height / 2f;
        v.OnPointerDown(At(cx + 100f, cy));
        // Four pixels are too few for a drag, so the release counts as a tap and starts a jump.
        v.OnDrag(At(cx + 104f, cy));
        Assert.False(v.Dragging);
        v.OnPointerUp(At(cx + 104f, cy));
        Assert.True(v.Jumping);
        v.OnPointerDown(At(cx, cy));
        Assert.False(v.Dragging);
        h.Run(1.6f);
        Assert.False(v.Jumping);

        var t = v.SceneObject.Transform;
        v.OnPointerDown(At(cx, cy));
        v.OnDrag(At(Screen.Width - 1f, cy + 100f));
        Assert.True(v.Dragging);
        Assert.Equal("Idle_drag", v.CurrentAnimationName);
        Assert.False(v.IsShadowShown);
        // Positions are in units of a 1920 by 1080 layout with zero at its centre. The right edge
        // is at 960, so the character stops at 760, and on the left at -760.
        Assert.Equal(1920f / 2f - 200f, t.LocalPosition.X, 3);
        // The finger moved 100 screen pixels, which are scaled by 1080 over the screen's height to
        // become layout units.
        Assert.Equal(100f * 1080f / Screen.Height, t.LocalPosition.Y, 3);
        v.OnDrag(At(0f, cy));
        Assert.Equal(200f - 1920f / 2f, t.LocalPosition.X, 3);

        v.OnPointerUp(At(0f, cy));
        Assert.False(v.Dragging);
        Assert.True(v.IsShadowShown);
        Assert.Equal("Idle", v.CurrentAnimationName);
        h.Run(1f);
        Assert.Equal(200f - 1920f / 2f, t.LocalPosition.X, 3);
        // Without a ground line the character keeps its place sideways and returns to height 0.
        Assert.Equal(0f, t.LocalPosition.Y, 3);
    }

    [Fact]
    public void WithAGroundLineAReleasedCharacterGlidesDownToItInThreeQuartersOfASecond()
    {
        using var h = new HeadlessHost();
        var v = Character(h, drag: true, ground: -300f);
        float cx = Screen.Width / 2f, cy = Screen.Height / 2f;
        var t = v.SceneObject.Transform;
        v.OnPointerDown(At(cx, cy));
        v.OnDrag(At(cx + 40f, cy + 200f));
        v.OnPointerUp(At(cx + 40f, cy + 200f));
        // The glide still counts as dragging, unlike the release without a ground line, which ends
        // the drag at once.
        Assert.True(v.Dragging);
        h.Run(0.4f);
        Assert.InRange(t.LocalPosition.Y, -299f, 199f);
        // Together with the 0.4 s before, this makes 0.85 s, just past the 0.75 s glide.
        h.Run(0.45f);
        Assert.Equal(-300f, t.LocalPosition.Y, 3);
        // The sideways position must also end on a whole unit.
        Assert.Equal(MathF.Round(t.LocalPosition.X), t.LocalPosition.X);
        Assert.False(v.Dragging);
        Assert.True(v.IsShadowShown);
    }
}
