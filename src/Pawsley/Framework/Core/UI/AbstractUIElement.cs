using System.Numerics;
using Engine;
using Engine.UI;

namespace Pawsley.Framework.Core.UI;

/// <summary>
/// A piece of UI built in code that owns one rectangle, made by <see cref="UIFactory.Canvas"/> under the
/// parent (or at the root) and named after the element's class. Hiding it disables every graphic under the
/// rectangle, inactive ones included.
/// </summary>
public abstract class AbstractUIElement
{
    protected RectTransform _rectTransform;
    protected bool _visible = true;

    protected AbstractUIElement() : this(null) { }

    protected AbstractUIElement(Transform? parent)
    {
        _rectTransform = UIFactory.Canvas(parent);
        _rectTransform.SceneObject.Name = ElementName(GetType());
    }

    /// <summary>The element's rectangle.</summary>
    public RectTransform RectTransform => _rectTransform;

    public virtual bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            if (EngineObject.IsAlive(_rectTransform)) Graphic.SetGraphicsEnabled(_rectTransform, value);
        }
    }

    /// <summary>The rectangle's size; writing makes the rectangle that size whatever its anchors.</summary>
    public virtual Vector2 Size
    {
        get => EngineObject.IsAlive(_rectTransform) ? _rectTransform.Size : Vector2.Zero;
        set
        {
            if (!EngineObject.IsAlive(_rectTransform)) return;
            _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, value.X);
            _rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, value.Y);
        }
    }

    /// <summary>The class name without namespace (and without the generic arity mark).</summary>
    internal static string ElementName(Type t)
    {
        var n = t.Name;
        int tick = n.IndexOf('`');
        return tick > 0 ? n[..tick] : n;
    }
}
