using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The street's world objects on the real street: sorting, taps by style, colours, drags and drops.</summary>
public class StreetObjectTests
{
    private static ZubaloGameObject Named(ZubaloSceneLayout street, string visual) =>
        street.ZubaloGameObjects.Single(o => o.ObjectTransform!.SceneObject.Name == visual);

    /// <summary>The key of the clip a source holds (its content path's last part).</summary>
    internal static string? Key(Engine.Audio.AudioClip? clip) => clip?.Name.Split('/').Last();

    private static PointerEventData At(Vector2 p) => new() { Position = p };

    /// <summary>A press and a release the given distance apart.</summary>
    private static void PressRelease(ZubaloGameObject o, float distance)
    {
        var p = new Vector2(500f, 500f);
        o.OnPointerDown(At(p));
        o.OnPointerUp(At(p + new Vector2(distance, 0f)));
    }

    /// <summary>Puts the object's visual in the middle of the first screen, over everything else.</summary>
    private static Vector2 BringIntoView(HeadlessHost h, ZubaloSceneLayout street, ZubaloGameObject o, float localX = -7160f)
    {
        o.ObjectTransform!.LocalPosition = new Vector3(localX, o.ObjectTransform.LocalPosition.Y, 0f);
        o.ObjectTransform.SetAsLastSibling();
        h.Step();
        var screen = Camera.Main!.WorldToScreenPoint(o.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    [Theory]
    [InlineData(0.5f, 0f, 2000)]
    [InlineData(1.5f, 0f, 2002)]
    [InlineData(0f, 2000.5f, 0)]
    [InlineData(2.25f, -300f, 2302)]
    [InlineData(-1f, 120f, 1879)]
    public void TheOrderIsTheHeightRoundedHalfToEven(float bottomOffset, float localY, int order) =>
        Assert.Equal(order, ZubaloGameObject.HeightOrder(bottomOffset, localY));

    [Fact]
    public void TapsAnswerByStyleAndOnlyWithinTenPixels()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);

        // Loop: a release 10 px off is a tap and starts the loop; 10.01 px is not; the next tap stops it.
        var fountain = Named(street, "Fountain2");
        Assert.Equal(ZubaloGameObject.AnimationStyle.Loop, fountain.Animation);
        PressRelease(fountain, 10.01f);
        Assert.False(fountain.IsAnimationPlaying);
        PressRelease(fountain, 10f);
        Assert.True(fountain.IsAnimationPlaying);
        Assert.Equal("Water", fountain.SkeletonAnimation!.Current(0)!.AnimationName);
        PressRelease(fountain, 0f);
        Assert.False(fountain.IsAnimationPlaying);
        Assert.Equal("Still", fountain.SkeletonAnimation.Current(0)!.AnimationName);

        // Wait: taps during the one-shot are ignored and silent; after it, the next tap plays again.
        var sign = Named(street, "Sign1");
        var sfx = SoundController.Instance!.SfxSource!;
        PressRelease(sign, 0f);
        Assert.True(sign.IsAnimationPlaying);
        Assert.Equal("AClip_ZubaloWorld_Boing", Key(sfx.Clip));
        sfx.Clip = null;
        PressRelease(sign, 0f);
        Assert.Null(sfx.Clip);
        Assert.True(h.RunUntil(() => !sign.IsAnimationPlaying, 2f));
        PressRelease(sign, 0f);
        Assert.Equal("AClip_ZubaloWorld_Boing", Key(sfx.Clip));

        // Sequential: the next animation, then the one after it when that completes; playing until a tap stops it.
        var tree = Named(street, "Tree0");
        tree.Animation = ZubaloGameObject.AnimationStyle.Sequential;
        Assert.Equal("Rustle", tree.NextAnimation());
        PressRelease(tree, 0f);
        Assert.Equal("Rustle", tree.SkeletonAnimation!.Current(0)!.AnimationName);
        Assert.True(h.RunUntil(() => tree.SkeletonAnimation.Current(0)?.AnimationName == "Breathe", 2f));
        Assert.True(tree.IsAnimationPlaying);
        Assert.Equal("Rustle", tree.NextAnimation());
        tree.SkeletonAnimation.SetEmptyAnimation(0, 0f);
        Assert.Equal("Rustle", tree.NextAnimation());

        // A prop without a skeleton plays its tap sound and nothing more.
        var bench = Named(street, "Bench0");
        PressRelease(bench, 0f);
        Assert.Equal("AClip_ZubaloWorld_Knock", Key(sfx.Clip));
        Assert.False(bench.IsAnimationPlaying);
    }

    [Fact]
    public void TheBalloonStandCyclesItsShuffledColoursOnItsColourSlots()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var stand = Named(street, "Balloons0");
        var five = new[] { "FFD110", "02B5D0", "39B54A", "8DFFF9", "FFFFFF" };
        Assert.Equal(five.OrderBy(x => x), stand.ColorChangeArray.OrderBy(x => x));
        for (int tap = 0; tap <= five.Length; tap++)
        {
            var expected = ZubaloColors.FromHex(stand.ColorChangeArray[tap % five.Length]);
            foreach (var slot in new[] { "Renk", "Renk1", "Renk2" }) Assert.Equal(expected, stand.SkeletonAnimation!.SlotColor(slot));
            Assert.False(stand.SkeletonAnimation!.HasSlot("Renk3"));
            PressRelease(stand, 0f);
        }
    }

    [Fact]
    public void ADraggedPropFollowsAboveTheFingerPushesTheStreetAtTheEdgesAndFallsToTheGround()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var ball = Named(street, "Ball3");
        var slider = street.ZubaloSceneViewSlider!;
        var scale = ball.ObjectTransform!.LocalScale;
        var at = BringIntoView(h, street, ball);

        h.Press(at);
        Assert.False(slider.TouchArea!.Enabled);
        var to = at + new Vector2(120f, 200f);
        for (int i = 1; i <= 6; i++) h.Move(Vector2.Lerp(at, to, i / 6f));
        Assert.True(ball.IsDragging);
        Assert.False(ball.IsRaycastTarget);
        Assert.Same(street.ScenePrefab!.Transform, ball.ObjectTransform.Parent);
        Assert.Equal(scale.X * 1.1f, ball.ObjectTransform.LocalScale.X, 3);
        var above = Camera.Main!.WorldToScreenPoint(ball.ObjectTransform.Position);
        Assert.Equal(to.X, above.X, 0);
        float pixelsPerUnit = Screen.Height / (2f * Camera.Main.OrthographicSize);
        Assert.Equal(to.Y + 45f + ball.ObjectCenterOffset.Y * pixelsPerUnit, above.Y, 0);

        // The left edge zone pushes the street right; the right one left; lifting the finger stops it.
        h.Move(new Vector2(ball.EdgeZoneWidth - 20f, to.Y));
        Assert.True(slider.ForceMove);
        Assert.Equal(new Vector2(1f, 0f), slider.ForceMoveDirection);
        float x0 = street.ContentHolder!.RectTransform.AnchoredPosition.X;
        h.Step(5);
        Assert.Equal(x0, street.ContentHolder.RectTransform.AnchoredPosition.X); // already at the left end's bound
        h.Move(new Vector2(Screen.Width - ball.EdgeZoneWidth + 20f, to.Y));
        Assert.Equal(new Vector2(-1f, 0f), slider.ForceMoveDirection);
        h.Step(4);
        Assert.InRange(x0 - street.ContentHolder.RectTransform.AnchoredPosition.X, 43.75f * 3, 43.75f * 6);
        h.Release(new Vector2(Screen.Width - ball.EdgeZoneWidth + 20f, to.Y));
        Assert.False(slider.ForceMove);
        Assert.Equal(Vector2.Zero, slider.ForceMoveDirection);
        Assert.True(slider.TouchArea.Enabled);
        Assert.Equal(scale.X, ball.ObjectTransform.LocalScale.X, 3);

        // It falls to the ground line, then takes the order of its height and answers touches again.
        Assert.True(h.RunUntil(() => !ball.IsDragging, 2f));
        Assert.Equal(street.SceneGroundLine, ball.ObjectTransform.LocalPosition.Y, 2);
        Assert.True(ball.IsRaycastTarget);
        Assert.Equal(ZubaloGameObject.HeightOrder(ball.BottomOffset(), ball.ObjectTransform.LocalPosition.Y), ball.SortingOrder());
    }

    [Fact]
    public void DropsLandWhereTheRulesSay()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var ball = Named(street, "Ball3");
        var t = ball.ObjectTransform!;

        // At the drop line already: the height order, not the order asked for.
        t.LocalPosition = new Vector3(t.LocalPosition.X, ball.DropY, 0f);
        ball.Drop(true, 2500);
        h.Step();
        Assert.Equal(ZubaloGameObject.HeightOrder(ball.BottomOffset(), ball.DropY), ball.SortingOrder());

        // From above: a fall, and the order asked for after it.
        t.LocalPosition = new Vector3(t.LocalPosition.X, 100f, 0f);
        ball.Drop(true, 2500);
        Assert.True(h.RunUntil(() => MathF.Abs(t.LocalPosition.Y - ball.DropY) < 0.01f, 1f));
        h.Step(2);
        Assert.Equal(2500, ball.SortingOrder());

        // In perspective, 1000 beyond the side: a plain prop (carried things keep their own drop path) goes as low as the floor goes.
        var prop = street.ZubaloGameObjects.First(o => o.GetType() == typeof(ZubaloGameObject) && o.ObjectTransform != null);
        var pt = prop.ObjectTransform!;
        pt.LocalPosition = new Vector3(pt.LocalPosition.X, 100f, 0f);
        street.IsUsingPerspectiveView = true;
        street.PerspectiveBounds = new Vector2(pt.LocalPosition.X - 1000f, -100000f);
        prop.Drop(false, 0);
        h.Run(0.6f);
        Assert.Equal(-448f, pt.LocalPosition.Y, 2);
        street.IsUsingPerspectiveView = false;

        // A drop to world height 5 with the holder where it was drawn: up to the floor 23.15, by a jump.
        Assert.Equal(23.15f, ball.WorldFloor, 3);
        ball.DropToWorldPosition(5f, false, 0);
        float peak = float.MinValue;
        for (int i = 0; i < 40; i++) { h.Step(); peak = MathF.Max(peak, ZubaloSceneLayout.ToStreet(t.Position).Y); }
        Assert.Equal(23.15f, ZubaloSceneLayout.ToStreet(t.Position).Y, 2);
        Assert.True(peak > 23.15f + 0.1f, "no jump, peak " + peak);
    }

    [Fact]
    public void ANonDraggablePropStillTapsAndGivesTheStreetItsSwipingBack()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var fountain = Named(street, "Fountain2");
        var at = BringIntoView(h, street, fountain);
        street.ZubaloSceneViewSlider!.DisableSwipeBehavior();
        h.Tap(at + new Vector2(0f, 60f));
        Assert.True(fountain.IsAnimationPlaying);
        Assert.True(street.ZubaloSceneViewSlider.TouchArea!.Enabled);
        Assert.False(fountain.IsDragging);
    }
}
