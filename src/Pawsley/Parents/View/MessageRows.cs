/*
 * Supplies two ready-made rows for the parents' pages, one showing a single picture and one
 * reporting a lost connection. Both build their children in the constructor and place them with
 * At, which measures y downwards from the row's top edge.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.View;

/// <summary>A picture at its own size, scaled s, centred in a row of the picture's own height.</summary>
public class ImageRow : AbstractSubRow
{
    private readonly Image _image;

    /// <summary>
    /// The base multiplies the height by s, and the assignment below then replaces that with the
    /// unscaled height. A 600 high picture at s = 0.5 is drawn 300 high in the middle of a 600 high
    /// row; a null sprite gives height 0.
    /// </summary>
    public ImageRow(Sprite? sprite, float s, bool line) : base(s, line, sprite?.Rect.Height ?? 0f)
    {
        _image = OnBoardingV8UI.Sprite(_rectTransform, sprite, "Image");
        _image.RectTransform.LocalScale = new Vector3(s);
        Height = sprite?.Rect.Height ?? 0f;
        At(_image, 0f, -Height / 2f);
    }

    public Image Image => _image;
}

/// <summary>The no-connection picture, a message under it and a button that starts the report section again.</summary>
public class ConnectionErrorRow : AbstractSubRow
{
    public const string RetryState = "ReportMain";

    private readonly TextGraphic _message;
    private readonly BackgroundedButton _button;

    public ConnectionErrorRow(string message, string buttonText, float s) : base(s, false, 900f)
    {
        var picture = OnBoardingV8UI.Sprite(_rectTransform, MenuSprite("UI_Menu_NoConnection"), "NoConnection");
        picture.RectTransform.LocalScale = new Vector3(s);
        At(picture, 0f, -300f * s);
        // The box covers 570s to 690s below the top and the button 730s to 870s, so both fit in
        // the 900s high row.
        _message = OnBoardingV8UI.Text(_rectTransform, "Message", message, OnBoardingV8UI.Round(45f * s), "000000", new Vector2(1400f * s, 120f * s));
        At(_message, 0f, -630f * s);
        _button = new BackgroundedButton(_rectTransform, new Vector2(670f, 140f) * s, MenuSprite("SP_Menu_Button"), OnBoardingV8UI.Round(60f * s), buttonText,
            "FFFFFF", "LT", 60f, null, "FFFFFF");
        At(_button.RectTransform, 0f, -800f * s);
        _button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => StateHandler.Instance?.SetState(RetryState, new object[0]));
    }

    public TextGraphic Message => _message;
    public BackgroundedButton Button => _button;
}
