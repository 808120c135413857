/*
 * Tests the night overlay: where light spots are drawn, how sky and lamp taps change them, and how
 * far apart shooting stars fly. Helpers build a manager with its overlay image, a light source or
 * a sky from bare objects and small skeletons. Fields are set before Initialize, which works out
 * the spots and the texture. Sky and lamp are not handed a manager, and one test taps them before
 * any exists. A sky tap flips the night flag at once, but the overlay and the backdrop colour
 * follow later, so these tests depend on exact host time.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.Tests.Framework;
using Color = Engine.Color;
using SkeletonData = Engine.Animation.SkeletonData;

namespace Pawsley.Tests.RolePlay.World;

public class LightingNightTests
{
    /// <summary>
    /// No slots are needed, because the tests read only which animation is playing. Each lasts one
    /// second, so dusk and dawn run out within the 1.5 seconds allowed for the change to Night or
    /// Day.
    /// </summary>
    private const string SkyJson = """
        { "name": "Sky", "bones": [{ "name": "root" }], "slots": [], "skins": { "default": {} },
          "animations": { "Day": { "duration": 1 }, "Dusk": { "duration": 1 }, "Night": { "duration": 1 }, "Dawn": { "duration": 1 } } }
        """;

    private const string StarJson = """
        { "name": "Star", "bones": [{ "name": "root" }], "slots": [], "skins": { "default": {} },
          "animations": { "Tap": { "duration": 1 }, "Tap1": { "duration": 1.5 } } }
        """;

    /// <summary>
    /// A step of 0.05 seconds is fine enough to look on both sides of the 0.75 second delay: 0.7 is
    /// 14 steps and 0.8 is 16.
    /// </summary>
    private static HeadlessHost Host() => new() { StepSeconds = 0.05f };

    /// <summary>
    /// The manager sits on the canvas and the image on a child, so switching the manager's object
    /// off hides the whole overlay. Initialize is left to the caller, who may first set the night
    /// flag or move the image.
    /// </summary>
    private static ZubaloLightingManager Manager(bool v2, params ZubaloLightSource[] sources)
    {
        var canvas = SceneObject.CreateUI("NightCanvas");
        var raw = SceneObject.CreateUI("Overlay", canvas.Transform);
        raw.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        var m = canvas.AddComponent<ZubaloLightingManager>();
        m.RawImage = raw.AddComponent<RawImage>();
        m.V2 = v2;
        m.LightTexture = Texture.White;
        m.ZubaloLightSources = sources.ToList();
        return m;
    }

    private static ZubaloLightSource Source(Vector3 at)
    {
        var o = new SceneObject("Light");
        o.Transform.Position = at;
        return o.AddComponent<ZubaloLightSource>();
    }

    /// <summary>
    /// The full spot is 498 wide. An area of 0.5 gives 498 × 0.5 = 249, and the inset is half of
    /// what is left over, (498 - 249) / 2 = 124.5, so the smaller spot keeps the centre of the full
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 124.5f, 249f)]
    [InlineData(1f, 0f, 498f)]
    public void AStoredSpotIsInsetByItsAreaFromItsCorner(float area, float inset, float size)
    {
        using var h = Host();
        var s = Source(Vector3.Zero);
        s.LightTextureCoordinates = new Vector2(300, 200);
        s.LightArea = area;
        var m = Manager(false, s);
        m.Initialize();
        var r = Assert.Single(m.DrawnSpots);
        Assert.Equal((300 + inset, 200 + inset, size, size), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void AWorldSpotIsCentredOnItsLampInTheOverlaysSpaceAndCutsLightIntoTheDark()
    {
        using var h = Host();
        // The offset is added in world space: (290, 40) + (10, 10) = (300, 50). Taking off the
        // overlay's position (100, 0) and dividing by its scale of 2 gives the local point (100,
        // 25); z plays no part.
        var s = Source(new Vector3(290, 40, 5));
        s.Offset = new Vector2(10, 10);
        s.LightScale = new Vector2(1f, 0.5f);
        var off = Source(new Vector3(-500, 0, 0));
        // A source that is switched off adds no rectangle, so just one spot is expected from the
        // two sources.
        off.TurnOff();
        var m = Manager(true, s, off);
        m.RawImage!.Transform.LocalPosition = new Vector3(100, 0, 0);
        m.RawImage.Transform.LocalScale = new Vector3(2, 2, 1);
        m.IsNightTime = true;
        m.Initialize();
        var r = Assert.Single(m.DrawnSpots);
        // Local (100, 25): width 498 / 2 × 1, height 498 / 2 × 0.5.
        Assert.Equal(249f, r.Width, 3);
        Assert.Equal(124.5f, r.Height, 3);
        // The texture is counted from its corner with y running down, so its middle (960, 540)
        // turns the local point into (1060, 515). Half the spot's size is then taken off, giving a
        // corner at (935.5, 452.75).
        Assert.Equal(100 + 960 - 124.5f, r.X, 3);
        Assert.Equal(540 - 25 - 62.25f, r.Y, 3);

        var tex = m.Texture!;
        Assert.Same(tex, m.RawImage.Texture);
        int cx = (int)(r.X + r.Width / 2), cy = (int)(r.Y + r.Height / 2);
        // An alpha of 0 at the centre means that the shade is removed completely there and not
        // just made lighter.
        Assert.Equal(0, tex.GetPixel32(cx, cy).A);
        // This pixel is at x = 860, left of the spot's edge at 935.5, so it must show the
        // untouched shade.
        var beside = tex.GetPixel32(cx - 200, cy);
        Assert.Equal((byte)MathF.Round(m.ShadeColor.A * 255f), beside.A);
        Assert.True(beside.R < 40 && beside.B < 90);
        Assert.True(m.SceneObject.ActiveSelf);

        // By day the overlay is away, and so is its screen-sized texture; the spot keeps its place for the next night.
        m.IsNightTime = false;
        // Changing the flag alone does not redraw anything; this call applies it. The old texture
        // is still held in tex, which allows the check that it was released.
        m.UpdateLights();
        Assert.False(m.SceneObject.ActiveSelf);
        Assert.Null(m.Texture);
        Assert.Null(m.RawImage.Texture);
        Assert.True(tex.IsReleased);
        Assert.Equal(r, Assert.Single(m.DrawnSpots));
    }

    private static (ZubaloDayNightObject Sky, SpriteRenderer Renderer) Sky()
    {
        var visual = new SceneObject("Sky");
        visual.AddComponent<SkeletonAnimation>().Initialize(SkeletonData.FromJson(SkyJson, "Sky"));
        var back = new SceneObject("SkyBack").AddComponent<SpriteRenderer>();
        var touch = SceneObject.CreateUI("Touch", visual.Transform);
        var sky = touch.AddComponent<ZubaloDayNightObject>();
        // The backdrop is a separate object whose colour the sky changes, so it has to be assigned
        // by hand before the sky is used.
        sky.SkySpriteRenderer = back;
        sky.NighttimeColor = new Color(0.2f, 0.2f, 0.5f, 1f);
        sky.DaytimeColor = new Color(0.9f, 0.9f, 1f, 1f);
        sky.GetComponents();
        return (sky, back);
    }

    [Fact]
    public void TheSkyCyclesDayDuskNightDawnAndTheLightsFollowAFlipThreeQuartersOfASecondLater()
    {
        using var h = Host();
        var (sky, back) = Sky();
        var m = Manager(false, Source(Vector3.Zero));
        m.Initialize();
        h.Step();

        sky.OnClickObject(); // an empty track starts the cycle at the day, with no flip
        Assert.Equal("Day", sky.SkeletonAnimation!.Current(0)!.AnimationName);
        Assert.False(m.IsNightTime);

        sky.OnClickObject();
        Assert.Equal("Dusk", sky.SkeletonAnimation.Current(0)!.AnimationName);
        Assert.True(m.IsNightTime);
        // Kept to show that nothing is redrawn during the delay: the same texture is there after
        // 0.7 seconds and a different one after 0.8, although the flag changed with the tap.
        var before = m.Texture;
        h.Run(0.7f);
        Assert.Same(before, m.Texture);
        Assert.False(m.SceneObject.ActiveSelf);
        h.Run(0.1f);
        Assert.NotSame(before, m.Texture);
        Assert.True(m.SceneObject.ActiveSelf);
        Assert.Equal(sky.NighttimeColor, back.Color);
        // The dusk runs once, into the night.
        Assert.True(h.RunUntil(() => sky.SkeletonAnimation.Current(0)?.AnimationName == "Night", 1.5f));
        Assert.True(m.IsNightTime);

        sky.OnClickObject();
        Assert.Equal("Dawn", sky.SkeletonAnimation.Current(0)!.AnimationName);
        Assert.False(m.IsNightTime);
        h.Run(0.8f);
        Assert.False(m.SceneObject.ActiveSelf);
        // The way back has the same delay: by 0.8 seconds the overlay is off and the backdrop has
        // its full daytime colour.
        Assert.Equal(sky.DaytimeColor, back.Color);
        Assert.True(h.RunUntil(() => sky.SkeletonAnimation.Current(0)?.AnimationName == "Day", 1.5f));
    }

    [Fact]
    public void ALampSwitchesItsSpotAndWithoutALightingManagerALampOrTheSkyOnlyLogs()
    {
        using var h = Host();
        using var log = new LogSpy();
        var lampObject = new SceneObject("Lamp");
        var touch = SceneObject.CreateUI("Touch", lampObject.Transform);
        var source = touch.AddComponent<ZubaloLightSource>();
        var lamp = touch.AddComponent<ZubaloLightObject>();
        lamp.ShouldForceOverrideIsOn = true;
        lamp.GetComponents();
        var (sky, _) = Sky();

        // No manager exists yet. The taps must leave the lamp lit and the sky's track empty, and
        // each must write its message to the log.
        lamp.OnClickObject();
        sky.OnClickObject();
        Assert.True(source.IsOn);
        Assert.Null(sky.SkeletonAnimation?.Current(0));
        Assert.Contains(log.Plain, l => l.StartsWith("(ZubaloLightObject) Lamp was tapped, but the place has no lighting manager", StringComparison.Ordinal));
        Assert.Contains(log.Plain, l => l.StartsWith("(ZubaloDayNightObject) Sky was tapped, but the place has no lighting manager", StringComparison.Ordinal));

        // The manager arrives after those taps and is given the same source, which is still on and
        // therefore drawn.
        var m = Manager(false, source);
        m.IsNightTime = true;
        m.Initialize();
        Assert.Single(m.DrawnSpots);
        lamp.OnClickObject(); // the lamp had not been set up: it counts as on, so this tap switches it off
        Assert.False(source.IsOn);
        Assert.Empty(m.DrawnSpots);
        // With no spot left the shade is even, so a pixel near the corner and the one in the
        // middle have the same alpha.
        Assert.Equal(m.Texture!.GetPixel32(100, 100).A, m.Texture.GetPixel32(960, 540).A);
        lamp.OnClickObject();
        Assert.True(source.IsOn);
        Assert.Single(m.DrawnSpots);
    }

    [Fact]
    public void AShootingStarNeverFliesSoonerThanTwentyFiveSecondsAfterTheLastOne()
    {
        using var h = Host();
        var o = new SceneObject("Star");
        var skeleton = o.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(SkeletonData.FromJson(StarJson, "Star"));
        var star = o.AddComponent<ZubaloRamadanShootingStar>();
        Assert.InRange(star.Counter, 25f, 34f);
        var flights = new List<float>();
        float t = 0f;
        string? last = null;
        while (t < 120f)
        {
            h.Step();
            t += h.StepSeconds;
            var now = skeleton.GetCurrent(0)?.AnimationName;
            // Tap1 lasts 1.5 seconds, or 30 steps, so a flight is counted only on the step where
            // the name changes to Tap1.
            if (now == "Tap1" && last != "Tap1") flights.Add(t);
            last = now;
        }
        // Even at the longest waits, 34 + 35.1 + 35.1 = 104.2 seconds, three flights fit into the
        // 120 simulated seconds.
        Assert.True(flights.Count >= 3);
        Assert.True(flights[0] >= 25f);
        for (int i = 1; i < flights.Count; i++) Assert.InRange(flights[i] - flights[i - 1], 25f, 35.1f);
        // The loop may stop in the middle of a flight; 3 seconds is long enough for Tap1 to end
        // and Tap to return.
        Assert.True(h.RunUntil(() => skeleton.GetCurrent(0)?.AnimationName == "Tap", 3f));
    }
}
