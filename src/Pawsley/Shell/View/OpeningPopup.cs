using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.View;

/// <summary>
/// The opening message of the remote configuration, shown by the start-up sync while its phase waits.
/// Layout data: header label key, description label key, button label key, and the action that lets the
/// phase finish. It always has a button (labelled "UI_CloseButton" when no button key is given), and the
/// action runs once when the popup has closed, whichever way it was closed: its button, the back key or
/// another popup taking its layer.
/// </summary>
public class OpeningPopup : BackgroundedPopup
{
    /// <summary>The label of the button when the opener gives no button key.</summary>
    public const string DefaultButtonKey = "UI_CloseButton";

    private string _headerKey = "";
    private string _descriptionKey = "";
    private string _buttonKey = "";
    private Action? _action;
    private bool _actionRun;

    public OpeningPopup() : base(false)
    {
        CloseEvent.AddListener(RunAction);
    }

    /// <summary>
    /// Opens the opening message on "popup2" (SAME_TIME) with its three label keys; <paramref name="done"/>
    /// runs once when it has closed. Fits the sync shell's opening-popup hook.
    /// </summary>
    public static void Show(string headerKey, string descriptionKey, string buttonKey, Action done) =>
        Popups.Open<OpeningPopup>(PopupLayers.Popup2, headerKey ?? "", descriptionKey ?? "", buttonKey ?? "", done);

    public string HeaderKey => _headerKey;
    public string DescriptionKey => _descriptionKey;

    /// <summary>The key the button shows: the opener's, or the default one.</summary>
    public string ButtonKey => string.IsNullOrEmpty(_buttonKey) ? DefaultButtonKey : _buttonKey;

    public override void Init(object[] data)
    {
        base.Init(data);
        data ??= new object[0];
        if (data.Length < 4) Debugger.Log("(OpeningPopup) Expected four layout data items, got " + data.Length, Debugger.LogType.WARNING);
        _headerKey = Item(data, 0);
        _descriptionKey = Item(data, 1);
        _buttonKey = Item(data, 2);
        _action = data.Length > 3 ? data[3] as Action : null;
        if (data.Length > 3 && data[3] != null && _action == null)
            Debugger.Log("(OpeningPopup) The fourth layout data item is not an action: " + data[3], Debugger.LogType.WARNING);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_header != null) _header.Text = Popups.Label(_headerKey);
        if (_description != null) _description.Text = Popups.Label(_descriptionKey);
        CreateSingleButton(Popups.Label(ButtonKey), null);
    }

    private void RunAction()
    {
        if (_actionRun) return;
        _actionRun = true;
        var action = _action;
        _action = null;
        PopupActions.Run(action, nameof(OpeningPopup));
    }

    private static string Item(object[] data, int i) => i < data.Length ? data[i]?.ToString() ?? "" : "";
}
