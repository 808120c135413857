using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.View;

/// <summary>
/// A message: header, description and at most one button, whose texts are given to the constructor (already
/// localized) or through the layout data. The button runs the popup's action, when it has one, and then
/// closes the popup. An empty button label means no button.
/// </summary>
public class ErrorPopup : BackgroundedPopup
{
    protected Action? _callback;
    protected string _headerText;
    protected string _descriptionText;
    protected string _buttonLabel;

    /// <summary>A message without texts, with a close button; the layout data gives its texts.</summary>
    public ErrorPopup() : this("", "", "", true) { }

    public ErrorPopup(string header, string description, string buttonLabel, bool hasCloseButton) : base(hasCloseButton)
    {
        _headerText = header ?? "";
        _descriptionText = description ?? "";
        _buttonLabel = buttonLabel ?? "";
    }

    public string HeaderText => _headerText;
    public string DescriptionText => _descriptionText;
    public string ButtonLabel => _buttonLabel;

    /// <summary>The action the button runs before the popup closes.</summary>
    public Action? Callback => _callback;

    /// <summary>
    /// The layout data: empty changes nothing; one action becomes the button's action; two texts become the
    /// header and the description; three or four items are header, description, button label (no button
    /// when empty) and optionally the action. Items beyond the fourth are ignored with a warning.
    /// </summary>
    public override void Init(object[] data)
    {
        base.Init(data);
        data ??= new object[0];
        switch (data.Length)
        {
            case 0:
                return;
            case 1:
                if (data[0] is Action action) _callback = action;
                else if (data[0] != null) Debugger.Log("(" + GetType().Name + ") The layout data item is not an action: " + data[0], Debugger.LogType.WARNING);
                return;
        }
        _headerText = TextOf(data[0]);
        _descriptionText = TextOf(data[1]);
        if (data.Length >= 3) _buttonLabel = TextOf(data[2]);
        if (data.Length >= 4)
        {
            if (data[3] is Action action) _callback = action;
            else if (data[3] != null) Debugger.Log("(" + GetType().Name + ") The fourth layout data item is not an action: " + data[3], Debugger.LogType.WARNING);
        }
        if (data.Length > 4) Debugger.Log("(" + GetType().Name + ") " + (data.Length - 4) + " layout data items beyond the fourth are ignored", Debugger.LogType.WARNING);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_header != null) _header.Text = _headerText;
        if (_description != null) _description.Text = _descriptionText;
        if (!string.IsNullOrEmpty(_buttonLabel)) CreateSingleButton(_buttonLabel, OnButton);
    }

    /// <summary>The popup's action (when set), then the close action.</summary>
    public virtual void OnButton()
    {
        PopupActions.Run(_callback, GetType().Name);
        OnCloseButton();
    }

    private static string TextOf(object? item) => item?.ToString() ?? "";
}
