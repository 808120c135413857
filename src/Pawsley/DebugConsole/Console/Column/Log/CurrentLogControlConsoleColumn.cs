using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Strings;
using Pawsley.Framework.Utilities.Debug;
using Engine;

namespace Pawsley.DebugConsole.Console.Column.Log;

/// <summary>
/// Scrolls the record list (always column 2 of the menu) to its start or end and, while this session's file is the
/// one shown, uploads it under a key the developer types.
/// </summary>
public class CurrentLogControlConsoleColumn : AbstractConsoleSubColumn
{
    public const int DetailColumn = 2, FileColumn = 1;
    public const string KeyNote = "Indicator Key:\n<color=\"red\">Warning!\nBefore tap to upload button, you must be write relatively unique indicator key with no space and special characters, so we can find this log file in our stack!\neg -> \"apple_review";
    public const string KeyError = "<color=\"red\">Error!\nIndicator key cannot be empty or contain special characters!";
    public const string Uploading = "<color=\"green\">Warning!\nUploading please wait till end!";
    public const string Uploaded = "<color=\"green\">Warning!\nLog uploaded!";
    public const string UploadFailed = "<color=\"red\">Error!\nUpload failed please check internet connection and retry!";
    public const int MessageCell = 6;

    /// <summary>
    /// Sends the named bytes: asks for a signed upload address, puts the bytes there and reports the result and, on
    /// failure, its cause. Tests set a stand-in; it goes back to the backend client with every host.
    /// </summary>
    public static Action<string, byte[], Action<bool, string>> Send { get; set; } = SendThroughBackend;

    private string _indicator = "";
    private bool _hasUploadPart;

    public CurrentLogControlConsoleColumn() : base(350)
    {
        Button("To Start", OnToStart, true);
        Button("To End", OnToEnd, true);
        Delayed.Call(LabelCascadeCell.AutoSizeDelay, CheckUploadControls);
    }

    public bool HasUploadPart => _hasUploadPart;

    private LabelCascadeCell Button(string text, Action action, bool red)
    {
        var cell = new LabelCascadeCell(text, Width, _height, true) { FontSize = _fontSize };
        if (red) cell.Color = new Engine.Color(1, 0, 0, 1);
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, action);
        AddCell(cell);
        return cell;
    }

    /// <summary>Adds the key and upload cells when the file list has this session's file selected (not once this column is gone).</summary>
    private void CheckUploadControls()
    {
        if (!EngineObject.IsAlive(_rectTransform) || _hasUploadPart || Menu == null || Menu.ColumnCount <= FileColumn) return;
        if (Menu.GetColumn<AbstractCascadeColumn>(FileColumn).SelectedCell != LogConsoleColumn.CurrentCell) return;
        _hasUploadPart = true;
        AddCell(LogConsoleColumn.Note(KeyNote, Width));
        var key = new InputCascadeCell("", Width, _height, true) { PlaceHolder = "Indicator Key", FontSize = _fontSize };
        key.SetValueCallback(OnUploadIndicator);
        AddCell(key);
        Button("Upload", Upload, false);
    }

    private LogDetailConsoleColumn? Detail =>
        Menu != null && Menu.ColumnCount > DetailColumn ? Menu.GetColumn<AbstractCascadeColumn>(DetailColumn) as LogDetailConsoleColumn : null;

    public void OnToStart() => Detail?.ToStart();

    public void OnToEnd() => Detail?.ToEnd();

    public void OnUploadIndicator(object? text) => _indicator = text as string ?? "";

    /// <summary>Letters, digits, "-" and "_" only, and not empty.</summary>
    public static bool IsValidKey(string key) =>
        key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The "Upload" button: checks the key, then sends this session's file as it is on disk now.</summary>
    public void Upload()
    {
        if (!IsValidKey(_indicator))
        {
            if (CellCount > MessageCell) return;
            AddCell(LogConsoleColumn.Note(KeyError, Width));
            return;
        }
        byte[] bytes;
        var current = Debugger.CurrentLog;
        try
        {
            using var stream = new FileStream(current, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("Log file: " + LogConsoleColumn.ParseName(current) + " upload error: " + e.Message);
            ShowMessage(UploadFailed);
            return;
        }
        ShowMessage(Uploading);
        var name = _indicator + "_" + LogConsoleColumn.ParseName(current);
        Debugger.Log("Log file: " + name + " (" + StringUtil.FormatNumber(bytes.Length) + " bytes) uploading");
        Send(name, bytes, (ok, cause) =>
        {
            if (ok) Debugger.Log("Console log file: " + LogConsoleColumn.ParseName(current) + " uploaded!");
            else Debugger.Log("Log file: " + name + " upload error: " + cause);
            // A reply after this column closed has nowhere to show: its log lines above are all that stays.
            if (EngineObject.IsAlive(_rectTransform)) ShowMessage(ok ? Uploaded : UploadFailed);
        });
    }

    private void ShowMessage(string text)
    {
        if (CellCount > MessageCell) RemoveCell(MessageCell, CellCount - MessageCell);
        AddCell(LogConsoleColumn.Note(text, Width));
    }

    public string Message => CellCount > MessageCell ? GetCell<LabelCascadeCell>(MessageCell).Label : "";

    /// <summary>The backend client's signed upload as the signed-in account: the file lands in the account's own log folder.</summary>
    private static void SendThroughBackend(string name, byte[] bytes, Action<bool, string> done) =>
        Data.Controller.Net.Uploads.SignedUpload.Send(name, bytes, "", done);

    [EngineReset]
    internal static void Reset() => Send = SendThroughBackend;
}
