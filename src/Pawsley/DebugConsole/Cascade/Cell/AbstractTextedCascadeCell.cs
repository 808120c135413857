using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Color = Engine.Color;

namespace Pawsley.DebugConsole.Cascade.Cell;

/// <summary>A cell with text, in the console's font "Default", size 18, black, with rich-text colour tags.</summary>
public abstract class AbstractTextedCascadeCell : AbstractCascadeCell
{
    public const string FontKey = "Default";
    public const int DefaultFontSize = 18;

    protected AbstractTextedCascadeCell(float width, float height, bool hasTick) : base(width, height, hasTick) { }

    public abstract float FontSize { get; set; }
    public abstract Color Color { get; set; }
    public abstract int Anchor { get; set; }

    /// <summary>A text element on the cell with the console's look.</summary>
    protected TextGraphic MakeText(string name, int anchor)
    {
        var text = UIFactory.TextMesh(_rectTransform, new UIFactory.TextMeshProperties
        {
            FontSize = DefaultFontSize, Font = FontCache.Instance?.GetSdf(FontKey), Color = Color.Black, RaycastTarget = false,
            Anchor = anchor, Name = name,
        });
        text.RichText = true;
        return text;
    }
}
