using Color = Engine.Color;

namespace Pawsley.Framework.Misc.Extention;

public static class ColorExtension
{
    /// <summary>The same colour with the given alpha.</summary>
    public static Color Alpha(this Color color, float alpha) => new(color.R, color.G, color.B, alpha);
}
