using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.View;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.View;

/// <summary>A tick row a single-choice page can build for each of its values.</summary>
public interface ITickRow<TSelf> where TSelf : TickSubRow
{
    static abstract TSelf Create(string label, int index, bool ticked, float s, bool line, float h);
}

/// <summary>A labelled row with a blue value text at its right edge; it cannot be tapped.</summary>
public class ContextValueSubRow : LabeledSubRow
{
    protected TextGraphic _contextLabel;

    public ContextValueSubRow(string label, string context, float s, bool line, float h) : base(label, s, line, h)
    {
        _contextLabel = MakeText(context ?? "", 45f * s, "2775d5", new Vector2(Width / 2f, Height), TextAlignmentCodes.Right | TextAlignmentCodes.Middle, new Vector2(1f, 0.5f));
        At(_contextLabel, Right, -Height / 2f);
    }

    public TextGraphic ContextLabel => _contextLabel;

    public void SetContextLabel(string text) => _contextLabel.Text = text ?? "";
}

/// <summary>A tick row with a small line under its label telling what the limit means.</summary>
public class TimeLimitSubRow : TickSubRow, ITickRow<TimeLimitSubRow>
{
    private readonly TextGraphic _description;

    public TimeLimitSubRow(string label, int index, bool ticked, float s, bool line, float h) : base(label, index, ticked, s, line, h)
    {
        At(_label, Left, -Height / 2f + 5f);
        _description = MakeText(Localized("UI_Settings_TimeLimit_Description_" + index), 20f * s, "000000", new Vector2(Width / 2f, 30f * s),
            TextAlignmentCodes.Left | TextAlignmentCodes.Middle, new Vector2(0f, 0.5f));
        _description.RectTransform.SizeDelta = new Vector2(Math.Max(1f, _description.PreferredWidth), 30f * s);
        At(_description, Left, -Height / 2f - 35f);
        _hitArea.RectTransform.SetAsLastSibling();
    }

    public TextGraphic Description => _description;

    public static new TimeLimitSubRow Create(string label, int index, bool ticked, float s, bool line, float h) => new(label, index, ticked, s, line, h);
}

/// <summary>A switch row that reports its own reference with the new value (one switch of a list).</summary>
public class OnOffWithReferenceSubRow : OnOffSubRow
{
    private readonly int _reference;
    private readonly Action<bool, int>? _referenceCallback;

    public OnOffWithReferenceSubRow(string label, Action<bool, int>? callback, int reference, bool value, float s, bool line)
        : base(label, null, value, s, line)
    {
        _reference = reference;
        _referenceCallback = callback;
    }

    public int Reference => _reference;

    public override void OnButton()
    {
        _button.Value = !_button.Value;
        _referenceCallback?.Invoke(_button.Value, _reference);
    }
}

/// <summary>A clickable row with a small icon before its label.</summary>
public class IconedClickableSubRow : ClickableSubRow
{
    private readonly Image _icon;

    public IconedClickableSubRow(Sprite? icon, string label, float s, bool line, float h) : base(label, s, line, h)
    {
        At(_label, Left + 105f * s, -Height / 2f);
        _icon = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Icon", Sprite = icon, NativeSize = icon != null, Size = new Vector2(60f, 60f), RaycastTarget = false });
        _icon.RectTransform.LocalScale = new Vector3(s);
        At(_icon, Left + 45f * s, -Height / 2f);
        // Drawn beneath the element built before it (the hit area stays on top).
        int at = _icon.RectTransform.SiblingIndex;
        if (at > 0) _icon.RectTransform.SiblingIndex = at - 1;
    }

    public Image Icon => _icon;
}

/// <summary>A clickable row showing a child's avatar at its right.</summary>
public class AvatarSubRow : ClickableSubRow
{
    private readonly AvatarIcon _avatar;

    public AvatarSubRow(string label, int avatar, float s) : base(label, s, true, 135f)
    {
        _avatar = new AvatarIcon(_rectTransform, MenuSprite(AvatarIcon.AvatarPrefix + avatar), MenuSprite(AvatarIcon.RingKey), MenuSprite(AvatarIcon.TickKey));
        _avatar.RectTransform.SceneObject.Name = "Avatar";
        _avatar.RectTransform.LocalScale = new Vector3(0.5f * s);
        At(_avatar.RectTransform, Right - 110f * s, -Height / 2f);
        _hitArea.RectTransform.SetAsLastSibling();
    }

    public AvatarIcon Avatar => _avatar;
}

/// <summary>A clickable row listing, under its label, the report categories whose flag is set.</summary>
public class SelectedCategoriesSubRow : ClickableSubRow
{
    private readonly TextGraphic _categories;

    public SelectedCategoriesSubRow(string label, IReadOnlyList<bool> flags, float s, bool line) : base(label, s, line, 135f)
    {
        At(_label, Left, -Height / 3f);
        _categories = MakeText(CategoriesText(flags), 40f * s, "2775d5", new Vector2(Width - 100f * s, 50f * s), TextAlignmentCodes.Left | TextAlignmentCodes.Middle,
            new Vector2(0f, 0.5f));
        _categories.RectTransform.SizeDelta = new Vector2(Math.Max(1f, _categories.PreferredWidth), 50f * s);
        At(_categories, Left, -2f * Height / 3f);
        _hitArea.RectTransform.SetAsLastSibling();
    }

    public TextGraphic Categories => _categories;

    /// <summary>The localized names of the categories whose flag is set, in category order, joined by ", ".</summary>
    public static string CategoriesText(IReadOnlyList<bool>? flags)
    {
        var names = new List<string>();
        for (int i = 0; i < 5 && flags != null && i < flags.Count; i++)
            if (flags[i]) names.Add(Localized("UI_Report_" + Definitions.GetCategoryKey((Definitions.GameCategory)i)));
        return string.Join(", ", names);
    }
}

/// <summary>A picture at its own size, scaled s; the row is as high as the picture.</summary>
public class ImageRow : AbstractSubRow
{
    private readonly Image _image;

    public ImageRow(Sprite? sprite, float s, bool line) : base(s, line, 0f)
    {
        _image = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Image", Sprite = sprite, NativeSize = sprite != null, Size = new Vector2(100f, 100f), RaycastTarget = false });
        _image.RectTransform.LocalScale = new Vector3(s);
        float h = sprite != null ? _image.RectTransform.SizeDelta.Y : 100f;
        Height = h;
        At(_image, 0f, -h / 2f);
    }

    public Image Image => _image;
}

/// <summary>No connection: the picture, a message and a button that tries the report pages again.</summary>
public class ConnectionErrorRow : AbstractSubRow
{
    public const string RetryState = "ReportMain";

    private readonly BackgroundedButton _button;
    private readonly TextGraphic _message;

    public ConnectionErrorRow(string message, string buttonText, float s) : base(s, false, 900f)
    {
        var picture = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "NoConnection", Sprite = MenuSprite("UI_Menu_NoConnection"), NativeSize = true, RaycastTarget = false });
        picture.RectTransform.LocalScale = new Vector3(s);
        At(picture, 0f, -300f * s);
        _message = MakeText(message ?? "", 45f * s, "000000", new Vector2(1400f * s, 120f * s), TextAlignmentCodes.Center | TextAlignmentCodes.Middle, new Vector2(0.5f, 0.5f));
        _message.Wrap = true;
        At(_message, 0f, -630f * s);
        _button = new BackgroundedButton(_rectTransform, new Vector2(670f, 140f) * s, MenuSprite("SP_Menu_Button"), OnBoardingV8UI.Round(60f * s), buttonText ?? "",
            "FFFFFF", "LT", 60f, null, "FFFFFF");
        At(_button.RectTransform, 0f, -800f * s);
        _button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => StateHandler.Instance?.SetState(RetryState, new object[0]));
    }

    public BackgroundedButton Button => _button;
    public TextGraphic Message => _message;
}
