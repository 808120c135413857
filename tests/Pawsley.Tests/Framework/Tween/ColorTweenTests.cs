using Engine;
using Engine.Testing;
using Quenby.Utils.Tween;
using Color = Engine.Color;

namespace Pawsley.Tests.Framework.Tween;

/// <summary>Colour and alpha targets, on a small coloured component standing in for a UI graphic.</summary>
public class ColorTweenTests
{
    private sealed class Tinted : Component
    {
        public Color Color = Color.White;
    }

    private static (HeadlessHost, Tinted) Setup(Color start)
    {
        var h = new HeadlessHost { StepSeconds = 0.125f };
        new SceneObject("app").AddComponent<Tweener>();
        var tinted = new SceneObject("graphic").AddComponent<Tinted>();
        tinted.Color = start;
        return (h, tinted);
    }

    private static ColorTween ColorTo(Tinted target, ColorProperties p) =>
        TweenerExtention.Add(new ColorTween(target, () => target.Color, c => target.Color = c, p));

    private static ColorTween AlphaTo(Tinted target, AlphaProperties p) =>
        ColorTo(target, TweenerExtention.AlphaRecord(target.Color, p));

    [Fact]
    public void ColourMovesPerChannel()
    {
        var (h, g) = Setup(new Color(1, 1, 1, 1));
        using var _ = h;
        ColorTo(g, new ColorProperties { Color = new Color(0, 0.5f, 1, 0.5f), Duration = 1f });
        h.Step(5);
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.75f), g.Color);
        h.Step(5);
        Assert.Equal(new Color(0, 0.5f, 1, 0.5f), g.Color);
    }

    [Fact]
    public void TransparentBlackIsNotATargetButTheTweenStillRunsItsTime()
    {
        var (h, g) = Setup(new Color(0.2f, 0.4f, 0.6f, 0.8f));
        using var _ = h;
        int completed = 0;
        ColorTo(g, new ColorProperties { Color = new Color(0, 0, 0, 0), Duration = 0.5f, OnComplete = () => completed++ });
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
        int started = 0;
        AlphaTo(g, new AlphaProperties { Alpha = 0f, Duration = 1f, Delay = 0.25f, OnStart = () => started++ });
        h.Step(3);
        Assert.Equal(1, started);
        h.Step(4);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), g.Color);
        h.Step(5);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0f), g.Color);
    }

    [Fact]
    public void AlphaToZeroOnABlackGraphicLeavesItAlone()
    {
        var (h, g) = Setup(Color.Black);
        using var _ = h;
        int completed = 0;
        AlphaTo(g, new AlphaProperties { Alpha = 0f, Duration = 0.5f, OnComplete = () => completed++ });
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
}
