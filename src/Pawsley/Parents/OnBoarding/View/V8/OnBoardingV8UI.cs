using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.View;

namespace Pawsley.Parents.OnBoarding.View.V8;

/// <summary>Small builders the onboarding screens and popups share.</summary>
public static class OnBoardingV8UI
{
    public const string Font = "LT";

    /// <summary>An image of a sprite at its own size (a missing sprite gives an empty transparent image).</summary>
    public static Image Sprite(Transform parent, Sprite? sprite, string name)
    {
        var image = UIFactory.Image(parent, new UIFactory.ImageProperties { Name = name, Sprite = sprite, NativeSize = true, RaycastTarget = false });
        if (sprite == null) image.Color = new Engine.Color(1f, 1f, 1f, 0f);
        return image;
    }

    /// <summary>A plain coloured rectangle.</summary>
    public static Image Fill(Transform parent, string name, Vector2 size, string hex, bool raycast = false) =>
        UIFactory.Image(parent, new UIFactory.ImageProperties { Name = name, Size = size, Color = CoreColor.FromHex(hex), RaycastTarget = raycast });

    /// <summary>The native size of a sprite in canvas units (zero without one).</summary>
    public static Vector2 NativeSize(Sprite? sprite) => sprite == null ? Vector2.Zero : new Vector2(sprite.Rect.Width, sprite.Rect.Height);

    /// <summary>A distance-field text in the "LT" font.</summary>
    public static TextGraphic Text(Transform parent, string name, string text, int size, string hex, Vector2 box,
        int anchor = TextAlignmentCodes.Center | TextAlignmentCodes.Middle)
    {
        var t = UIFactory.TextMesh(parent, new UIFactory.TextMeshProperties
        {
            Name = name,
            FontSize = size,
            Color = CoreColor.FromHex(hex),
            Size = box,
            Font = FontCache.Instance?.GetSdf(Font) ?? new UIFontAsset(Font),
            Anchor = anchor,
            RaycastTarget = false,
        });
        t.Text = text ?? "";
        return t;
    }

    /// <summary>Rounds half to even, as font sizes given in multiples of the scale are taken.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
