using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Framework.Utilities.View.UI.Arrange;
using Pawsley.Framework.View;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;
using Interaction = Pawsley.Data.Controller.Analytics.AnalyticsHandler.AnalyticInteraction;
using Screen = Pawsley.Data.Controller.Analytics.AnalyticsHandler.AnalyticScreen;

namespace Pawsley.Parents.OnBoarding.View.V8.Selection;

/// <summary>
/// The frame of the choosing screens: a column or grid of options and a "next" button. A single-choice screen
/// reports its choice at the tap; a multiple-choice screen keeps the indices in the order they were chosen and
/// reports them with the button, which stays disabled while nothing is chosen.
/// </summary>
public abstract class AbstractOnBoardingV8SelectionLayout : AbstractOnBoardingV8Layout
{
    public const string SelectKey = "select";
    public const string ChosenTextColor = "483ca1";

    protected int _optionCount;
    protected bool _multipleChoice;
    protected string _mainButtonLabelKey = "";
    protected List<int> _selection = new();
    protected readonly List<AbstractSelectable> _options = new();
    protected BackgroundedButton? _mainButton;

    protected AbstractOnBoardingV8SelectionLayout(string headerKey, bool hasBackButton, bool hasSkipButton, bool hasProgressBar, bool multipleChoice)
        : base(headerKey, hasBackButton, hasSkipButton, hasProgressBar) => _multipleChoice = multipleChoice;

    public IReadOnlyList<int> Selection => _selection;
    public IReadOnlyList<AbstractSelectable> Options => _options;
    public BackgroundedButton? MainButton => _mainButton;
    public bool MultipleChoice => _multipleChoice;

    protected static bool RightToLeft => Language == "ar";

    /// <summary>The screen whose view the screen reports when it opens; none by default.</summary>
    protected virtual Screen? ViewedScreen => null;

    /// <summary>The interaction a tap on an option reports with the option's index (after the base's handling); none by default.</summary>
    protected virtual Interaction? SelectInteraction => null;

    public override void Init(object[] data)
    {
        base.Init(data);
        if (ViewedScreen is { } screen) SelectionAnalytics.PageView(screen);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        _invoker.AddToList(SelectKey, (Action<int>)OnSelect, !_multipleChoice);
    }

    protected override void CreateContent() => _mainButton = CreateButton(_mainButtonLabelKey, NextKey);

    protected virtual void AddSelectable(AbstractSelectable option, int index)
    {
        _options.Add(option);
        option.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
        option.Index = index;
        option.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke(SelectKey, index));
        _optionCount++;
    }

    /// <summary>
    /// Lines labelled prefix + index (with icons prefix + index and its "_white" twin when an icon prefix is
    /// given); those in the stored list start chosen and the selection starts as a copy of it, so the button
    /// hands a stored choice over again without a tap.
    /// </summary>
    protected void AddLines(IReadOnlyList<int>? stored, int count, string labelPrefix, string iconPrefix, Vector2 size)
    {
        _selection = stored == null ? new List<int>() : stored.Where(i => i >= 0 && i < count).Distinct().ToList();
        for (int i = 0; i < count; i++)
        {
            string icon = iconPrefix.Length > 0 ? iconPrefix + i : "";
            var option = new IconedLineOption(_container, labelPrefix + i, icon, icon.Length > 0 ? icon + "_white" : "", size, SpriteOf);
            AddSelectable(option, i);
        }
        ShowSelection();
    }

    /// <summary>The options on a grid centred on the point, the first column filled first.</summary>
    protected void ArrangeColumnsFirst(int columns, int rows, float gapX, float gapY, Vector2 centre) =>
        ArrangeUtilty.Grid(_options.Cast<AbstractUIElement>().ToList(), columns, rows,
            new Margin { GapX = gapX * _scaleRatio.X, GapY = gapY * _scaleRatio.X }, centre, ArrangeUtilty.Direction.Y_TO_X);

    /// <summary>Shows every option chosen or not from the selection, and the button enabled only with a choice.</summary>
    protected void ShowSelection()
    {
        for (int p = 0; p < _optionCount; p++)
        {
            if (_selection.Contains(p))
            {
                _options[p].Selected = true;
                if (_mainButton is { Enabled: false }) _mainButton.Enabled = true;
            }
            else _options[p].Selected = false;
        }
        if (_selection.Count == 0 && _mainButton != null) _mainButton.Enabled = false;
    }

    public virtual void OnSelect(int index)
    {
        if (_multipleChoice)
        {
            if (!_selection.Remove(index)) _selection.Add(index);
        }
        else
        {
            _selection = new List<int> { index };
            OnData.Invoke(new object[] { _selection });
        }
        ShowSelection();
        if (SelectInteraction is { } interaction) SelectionAnalytics.Selected(interaction, index);
    }

    protected override void Next()
    {
        if (_selection.Count > 0) OnData.Invoke(new object[] { new List<int>(_selection) });
        else Unlock();
    }

    /// <summary>An option: a tappable element that restyles itself when chosen.</summary>
    public abstract class AbstractSelectable : AbstractButton
    {
        private bool _selected;

        protected AbstractSelectable(Transform parent) : base(parent) { }

        public virtual bool Selected
        {
            get => _selected;
            set
            {
                _selected = value;
                Restyle();
            }
        }

        public int Index { get; set; }

        protected abstract void Restyle();
    }

    /// <summary>A line with a label and an optional icon on a sliced violet (chosen: white) background.</summary>
    public class IconedLineOption : AbstractSelectable
    {
        private readonly Image _background;
        private readonly Image? _icon;
        private readonly TextGraphic _label;
        private readonly Sprite? _plain, _chosen, _iconSprite, _chosenIcon;

        public IconedLineOption(Transform parent, string labelKey, string iconKey, string chosenIconKey, Vector2 size, Func<string, Sprite?> sprites)
            : base(parent)
        {
            bool rtl = RightToLeft;
            float m = rtl ? -1f : 1f;
            _rectTransform.SceneObject.Name = "Option";
            _rectTransform.SizeDelta = size;
            _plain = sprites("option_purple");
            _chosen = sprites("option_white");
            _background = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Background", Sprite = _plain, Size = size, RaycastTarget = true });
            _background.Type = ImageType.Sliced;
            _label = OnBoardingV8UI.Text(_rectTransform, "Label", Label(labelKey), 45, "FFFFFF", new Vector2(size.X - 40f, size.Y),
                (rtl ? TextAlignmentCodes.Right : TextAlignmentCodes.Left) | TextAlignmentCodes.Middle);
            _label.BestFit = true;
            _label.MaxSize = 45;
            _label.MinSize = 25;
            _label.RectTransform.LocalPosition = new Vector3(m * 20f, -3f, 0f);
            if (iconKey.Length > 0)
            {
                _iconSprite = sprites(iconKey);
                _chosenIcon = sprites(chosenIconKey);
                _icon = OnBoardingV8UI.Sprite(_rectTransform, _iconSprite, "Icon");
                _icon.RectTransform.LocalPosition = new Vector3(m * -size.X / 2f, 0f, 0f);
                _label.RectTransform.LocalPosition = new Vector3(m * 55f, -3f, 0f);
            }
            Restyle();
        }

        public TextGraphic LabelText => _label;
        public Image BackgroundImage => _background;

        protected override void Restyle()
        {
            _background.Sprite = Selected ? _chosen : _plain;
            _label.Color = CoreColor.FromHex(Selected ? ChosenTextColor : "FFFFFF");
            if (_icon == null) return;
            var sprite = Selected ? _chosenIcon : _iconSprite;
            _icon.Sprite = sprite;
            if (sprite != null) _icon.SetNativeSize();
        }
    }
}
