/*
 * Tests the small actors of the learning games one at a time: walking and resizing glyphs,
 * parachutes, silhouettes, counting groups and buckets. Each test builds its component on a bare
 * scene object inside its own HeadlessHost, without a phase or game manager. Timed behaviour is
 * checked by running the host to just before and just after the expected moment.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Games.Learning;

namespace Pawsley.Tests.Games.Learning;

public class LearningActorTests
{
    [Fact]
    public void AWalkWithNoDirectionWalksInPlaceFacingLeftAndStillEnds()
    {
        using var h = new HeadlessHost();
        var glyph = new SceneObject("G").AddComponent<LearningGlyph>();
        glyph.Transform.Position = new Vector3(1, 2, 0);
        bool ended = false;
        // A zero direction has no length to normalise; dividing by it would give NaN, which the
        // position check at the end would catch.
        glyph.RunAway(Vector3.Zero, 5f, 1f, Ease.Linear, true, () => ended = true);
        Assert.Equal(-1f, glyph.FacingRight);
        h.Run(1.2f);
        Assert.True(ended);
        Assert.False(glyph.Walking);
        Assert.Equal(new Vector3(1, 2, 0), glyph.Transform.Position);
    }

    [Theory]
    [InlineData(true, 0.25f, 1f)]
    [InlineData(false, 1f, 4f)]
    public void ResizingScalesTheBodyOrTheWholeCharacter(bool onlyBody, float body, float character)
    {
        using var h = new HeadlessHost();
        var glyph = new SceneObject("G").AddComponent<LearningGlyph>();
        glyph.BodyHolder = new SceneObject("Body", glyph.Transform).AddComponent<SpriteRenderer>();
        glyph.ResizeGlyph(0.5f, 2f, onlyBody);
        Assert.Equal(body, glyph.BodyHolder.Transform.LocalScale.X, 4);
        Assert.Equal(character, glyph.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void AParachuteAtY2WithSpeed5FallsFor2SecondsThenGoes()
    {
        using var h = new HeadlessHost();
        var p = new SceneObject("P").AddComponent<LearningParachuteGlyph>();
        p.Transform.Position = new Vector3(0, 2, 0);
        p.Setup(new SO_GlyphData(), 5f, 0f, 0f);
        // Two seconds at speed 5 make 10 units, which takes the parachute from y 2 down to y -8.
        Assert.Equal(2f, p.CalculateFallDuration(), 4);
        p.ForceFall();
        // Checked at 1.9 and 2.1 seconds, either side of the 2 second fall, so that destruction
        // neither comes early nor fails to come.
        h.Run(1.9f);
        Assert.False(p.IsDestroyed);
        h.Run(0.2f);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void SilhouettesSortByGlyphNameThenFromLeftToRight()
    {
        using var h = new HeadlessHost();
        LearningGlyphSilhouette Make(string name, float x)
        {
            var s = new SceneObject(name).AddComponent<LearningGlyphSilhouette>();
            s.Transform.Position = new Vector3(x, 0, 0);
            s.Setup(new SO_GlyphData { Name = name });
            return s;
        }
        // The input is out of order in both keys. B is furthest left yet must come last, because x
        // decides only between equal names.
        var list = new List<LearningGlyphSilhouette> { Make("B", -5), Make("A", 3), Make("A", -1) };
        list.Sort(new GlyphSilhouetteComparer());
        Assert.Equal(new[] { ("A", -1f), ("A", 3f), ("B", -5f) }, list.Select(s => (s.Data!.Name, s.Transform.Position.X)));
    }

    [Fact]
    public void TheDeveloperKeysActOnlyBehindTheSwitch()
    {
        using var h = new HeadlessHost();
        var glyph = new SceneObject("G").AddComponent<LearningGlyph>();
        // One frame passes before the first key press, so the new component is already running
        // when the key arrives.
        h.Step();
        // With the switch off, D must not lock the glyph and F must not release it. The lock is
        // set by hand in between, so that F has something to undo.
        h.PressKey(Key.D);
        Assert.False(glyph.LockedInPosition);
        glyph.LockedInPosition = true;
        h.PressKey(Key.F);
        Assert.True(glyph.LockedInPosition);
        DeveloperKeys.Enabled = true;
        h.PressKey(Key.F);
        Assert.False(glyph.LockedInPosition);
    }

    [Fact]
    public void ACountingGroupFillsRowsOfThreeFromOneStepAboveTheCentre()
    {
        using var h = new HeadlessHost();
        var group = new SceneObject("Count").AddComponent<LearningCountingNumbers>();
        group.Setup(5, null);
        // Item i sits at x = (i % 3 - 1) * 2.2 and y = (1 - i / 3) * 2.2, with whole-number
        // division. Item 4 thus lands at (0, 0), and five items leave the second row one short.
        Assert.Equal(new[] { new Vector3(-2.2f, 2.2f, 0), new Vector3(0, 2.2f, 0), new Vector3(2.2f, 2.2f, 0), new Vector3(-2.2f, 0, 0), new Vector3(0, 0, 0) },
            group.Objects.Select(o => o.LocalPosition));
        // Setup only places the objects; they stay inactive until Appear shows them one by one.
        Assert.All(group.Objects, o => Assert.False(o.SceneObject.ActiveSelf));
    }

    [Fact]
    public void CountingThreeAt12SecondsCallsBackAt36Seconds()
    {
        using var h = new HeadlessHost();
        var group = new SceneObject("Count").AddComponent<LearningCountingNumbers>();
        group.Setup(3, null);
        bool appeared = false;
        group.Appear(null, () => appeared = true);
        // The first object shows at once, inside the Appear call, and the second after 1.2
        // seconds.
        Assert.True(group.Objects[0].SceneObject.ActiveSelf);
        Assert.False(group.Objects[1].SceneObject.ActiveSelf);
        h.Run(1.25f);
        Assert.True(group.Objects[1].SceneObject.ActiveSelf);
        // The running time is now 3.55 seconds, just short of 3 * 1.2 = 3.6. The callback waits
        // out the last object's share too; the next 0.1 seconds pass that mark.
        h.Run(2.3f);
        Assert.False(appeared);
        h.Run(0.1f);
        Assert.True(appeared);
    }

    [Fact]
    public void ABucketOfThreeActsOnTheThirdRightGlyph()
    {
        using var h = new HeadlessHost();
        var bucket = new SceneObject("Bucket").AddComponent<LearningBucket>();
        var right = new SO_GlyphData { Name = "A" };
        int filled = 0;
        bucket.Setup(right, Engine.Color.White, 3, () => filled++);
        var other = new SceneObject("P").AddComponent<LearningParachuteGlyph>();
        // The name is the same but the data is a separate instance, and that is not enough for the
        // bucket to accept the glyph.
        other.Data = new SO_GlyphData { Name = "A" };
        Assert.False(bucket.CheckObjectDroppedIn(other));
        // Each call counts one right glyph. The callback must stay silent after two and run once
        // on the third.
        bucket.OnCorrectObjectDroppedIn();
        bucket.OnCorrectObjectDroppedIn();
        Assert.Equal(0, filled);
        bucket.OnCorrectObjectDroppedIn();
        Assert.Equal(1, filled);
    }
}
