using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column.ConsoleAction;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.DebugConsole.Console.Column.Verify;

/// <summary>
/// Runs a protected action once the admin code is typed, then closes itself. A wrong code is ignored silently; after a
/// few wrong tries this column takes no more (it must be opened again).
/// </summary>
public class PasswordPopupColumn : AbstractConsoleSubColumn
{
    public const string Note = "Admin Password:\n<color=\"red\">Warning!\nThis area is only available to administrators.";
    public const int MaxTries = 3;

    private readonly InputCascadeCell _password;
    private AbstractConsoleAction? _action;
    private int _tries;

    public PasswordPopupColumn() : base(500)
    {
        AddCell(new LabelCascadeCell(Note, Width, 1, true) { FontSize = _fontSize, AutoSize = true });
        _password = new InputCascadeCell("", Width, _height, true) { PlaceHolder = "Admin Password", FontSize = _fontSize, Masked = true };
        AddCell(_password);
        var go = new LabelCascadeCell("Continue", Width, _height, true) { FontSize = _fontSize };
        go.RegisterCallback(AbstractButton.InteractionType.CLICK, OnContinue);
        AddCell(go);
    }

    public InputCascadeCell Password => _password;

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        _action = data.Length > 0 ? data[0] as AbstractConsoleAction : null;
    }

    public void OnContinue()
    {
        if (_tries >= MaxTries) return;
        if (!ConsoleSettings.IsAdminCode(_password.Value))
        {
            _tries++;
            return;
        }
        var action = _action;
        _action = null;
        action?.Execute();
        Menu?.Close(Index);
    }
}
