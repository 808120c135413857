using Engine;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;

namespace Pawsley.Framework.Tween;

/// <summary>
/// Base of the colour tweens: drives the colour of a component through a read and a write accessor.
/// A goal of transparent black counts as not set, so such a tween leaves the colour alone.
/// </summary>
public abstract class AbstractColorTween : AbstractTween
{
    private readonly Func<Color> _read;
    private readonly Action<Color> _write;

    protected AbstractColorTween(Component target, Func<Color> read, Action<Color> write, ColorProperties properties)
        : base(target, properties)
    {
        _read = read ?? throw new ArgumentNullException(nameof(read));
        _write = write ?? throw new ArgumentNullException(nameof(write));
        Initialise();
    }

    protected override TweenerProperties CreateInitial()
    {
        var initial = new ColorProperties();
        if (!TweenerProperties.IsDefault(((ColorProperties)Goal).Color)) initial.Color = _read();
        return initial;
    }

    protected override void Apply(float factor)
    {
        var to = ((ColorProperties)Goal).Color;
        if (!TweenerProperties.IsDefault(to)) _write(Lerp(((ColorProperties)Initial).Color, to, factor));
    }

    protected override void ApplyGoal()
    {
        var to = ((ColorProperties)Goal).Color;
        if (!TweenerProperties.IsDefault(to)) _write(to);
    }
}

/// <summary>Tweens the colour of a UI graphic.</summary>
public class ColorTween : AbstractColorTween
{
    public ColorTween(Graphic target, ColorProperties properties)
        : base(target, () => target.Color, c => target.Color = c, properties) { }
}

/// <summary>Tweens the colour of a sprite renderer.</summary>
public class SpriteColorTween : AbstractColorTween
{
    public SpriteColorTween(SpriteRenderer target, ColorProperties properties)
        : base(target, () => target.Color, c => target.Color = c, properties) { }
}
