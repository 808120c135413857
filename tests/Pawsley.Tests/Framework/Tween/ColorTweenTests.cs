/*
 * Runs colour and alpha tweens on images and sprites and compares the colour after a counted
 * number of frames. A tween's first pass only sets its time zero, so five steps of 1/8 s mean 0.5
 * s of running. The goal is reached when the time equals the duration, and completion comes one
 * pass later. Several tests turn on the colour (0, 0, 0, 0), which the tween takes as "no target"
 * and so doesn't apply.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Tween;
using Color = Engine.Color;

namespace Pawsley.Tests.Framework.Tween;

/// <summary>Colour and alpha targets of UI graphics and sprites, on the stepped clock (1/8 s frames).</summary>
public class ColorTweenTests
{
    /// <summary>
    /// The host is made before the scene objects and handed back undisposed, so each caller must
    /// take it over with a using declaration.
    /// </summary>
    private static (HeadlessHost, Image) Setup(Color start)
    {
        var h = new HeadlessHost { StepSeconds = 0.125f };
        new SceneObject("app").AddComponent<Tweener>();
        var image = SceneObject.CreateUI("graphic").AddComponent<Image>();
        image.Color = start;
        return (h, image);
    }

    [Fact]
    public void ColourMovesPerChannel()
    {
        var (h, g) = Setup(new Color(1, 1, 1, 1));
        using var _ = h;
        var tween = g.ColorTo(new ColorProperties { Color = new Color(0, 0.5f, 1, 0.5f), Duration = 1f });
        Assert.IsType<ColorTween>(tween);
        // Half the time has run: red goes 1 to 0.5, green 1 to 0.75, blue stays 1 and alpha
        // reaches 0.75.
        h.Step(5);
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.75f), g.Color);
        h.Step(5);
        Assert.Equal(new Color(0, 0.5f, 1, 0.5f), g.Color);
    }

    [Fact]
    public void ASpriteColourTweenEasesOut()
    {
        using var h = new HeadlessHost { StepSeconds = 0.125f };
        new SceneObject("app").AddComponent<Tweener>();
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0, 0, 0, 1);
        var tween = sprite.ColorTo(new ColorProperties { Color = new Color(1, 1, 1, 1), Duration = 1f, Type = Tweener.TransitionType.OUT, EaseType = Tweener.Ease.QUAD });
        Assert.IsType<SpriteColorTween>(tween);
        // At half time the QUAD curve in its OUT form gives 0.75, not 0.5, and the sprite shows
        // that factor directly because its channels run from 0 to 1.
        h.Step(5);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1f), sprite.Color);
        h.Step(6);
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void TransparentBlackIsNotATargetButTheTweenStillRunsItsTime()
    {
        var (h, g) = Setup(new Color(0.2f, 0.4f, 0.6f, 0.8f));
        using var _ = h;
        int completed = 0;
        g.ColorTo(new ColorProperties { Color = new Color(0, 0, 0, 0), Duration = 0.5f, OnComplete = () => completed++ });
        // The fifth pass stands at exactly 0.5 s, which is not yet complete; the sixth calls back.
        h.Step(5);
        Assert.Equal(0, completed);
        h.Step();
        Assert.Equal(1, completed);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), g.Color);
    }

    [Fact]
    public void AlphaKeepsTheColourAndCopiesTheBaseFields()
    {
        var (h, g) = Setup(new Color(1, 0.5f, 0.25f, 1));
        using var _ = h;
        int started = 0, completed = 0;
        g.AlphaTo(new AlphaProperties { Alpha = 0f, Duration = 1f, Delay = 0.25f, OnStart = () => started++, OnComplete = () => completed++ });
        // The first pass begins the delay and the third finds 0.25 s gone, so OnStart fires there.
        // Four more steps are half of the duration.
        h.Step(3);
        Assert.Equal(1, started);
        h.Step(4);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), g.Color);
        h.Step(5);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0f), g.Color);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AlphaToZeroOnABlackGraphicLeavesItAlone()
    {
        var (h, g) = Setup(Color.Black);
        using var _ = h;
        int completed = 0;
        // Black with its alpha replaced by 0 becomes (0, 0, 0, 0), the "no target" colour, so the
        // graphic stays opaque while the time and the callback run as usual.
        g.AlphaTo(new AlphaProperties { Alpha = 0f, Duration = 0.5f, OnComplete = () => completed++ });
        h.Step(3);
        Assert.Equal(Color.Black, g.Color);
        h.Step(3);
        Assert.Equal(1, completed);
        Assert.Equal(Color.Black, g.Color);
    }

    [Fact]
    public void AnUnsetAlphaKeepsThePresentAlpha()
    {
        var record = TweenerExtention.AlphaRecord(new Color(1, 1, 1, 0.3f), new AlphaProperties { Duration = 2f });
        Assert.Equal(new Color(1, 1, 1, 0.3f), record.Color);
        Assert.Equal(2f, record.Duration);
    }

    [Fact]
    public void ABlockerDestroyedInTheFrameOfItsFadeIsNeverTouched()
    {
        var (h, blocker) = Setup(new Color(0, 0, 0, 0.5f));
        using var _ = h;
        int completed = 0;
        var tween = blocker.ColorTo(new ColorProperties { Color = new Color(0, 0, 0, 0), Duration = 0.3f, OnComplete = () => completed++ });
        EngineObject.Destroy(blocker.SceneObject);
        // Six passes would be enough for a 0.3 s tween to complete, so a count of 0 shows that the
        // callback was skipped, not that it was still due.
        h.Step(6);
        Assert.Equal(AbstractTween.TweenState.ENDED, tween.State);
        Assert.Equal(0, completed);
        Assert.Empty(Tweener.Instance!.Tweens);
    }
}
