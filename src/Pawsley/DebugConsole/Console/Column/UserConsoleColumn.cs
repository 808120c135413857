/*
 * Shows the user's data and holds edits as drafts until they are confirmed. An edit goes through
 * OnLanguage or OnCountry, which add the save row and keep the text; OnSave then opens
 * PasswordPopupColumn with OnVerify as its action. Only when that column accepts the code does
 * OnVerify write the drafts to Persistency.User and clear them.
 */
using Pawsley.Data.Model.Persistent;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column.ConsoleAction;
using Pawsley.DebugConsole.Console.Column.Verify;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.DebugConsole.Console.Column;

/// <summary>
/// The account's identifiers, and the app language and the user's country, which change only after the admin code
/// (country first, then language). The values are read when the column opens.
/// </summary>
public class UserConsoleColumn : AbstractConsoleSubColumn
{
    public const string LanguageNote = "<color=\"red\">Language\nYou must have admin rights to change it, make sure you enter a valid language code. Language change will not take effect when a sub-layout is open, you need to refresh the sub-layout running in the background";
    public const string CountryNote = "<color=\"red\">Country\nYou must have admin rights to change it, make sure you enter a valid country code";
    public const string SaveText = "<color=\"green\">Save Change";
    /// <summary>
    /// Serves as the count limit in AddSave, the row passed to Open and the index OnVerify removes,
    /// so a cell added to or taken from the constructor requires changing this number too.
    /// </summary>
    public const int SaveCell = 8;

    /// <summary>
    /// Empty means no change is waiting for that field, so clearing an input cannot blank the
    /// stored value.
    /// </summary>
    private string _tempLanguage = "", _tempCountry = "";

    public UserConsoleColumn() : base(750)
    {
        var user = Persistency.User;
        Value("<color=\"red\">Uid", user?.Uid ?? "");
        Value("<color=\"red\">Mail", user?.Email ?? "");
        Value("<color=\"red\">Device Id", user?.DeviceId ?? "");
        AddCell(new LabelCascadeCell(LanguageNote, Width, _height, true) { FontSize = _fontSize, AutoSize = true });
        AddCell(new InputCascadeCell(user?.Settings?.Language ?? "", Width, _height, false) { FontSize = _fontSize }
            .SetValueCallback(t => OnLanguage(t as string ?? "")));
        AddCell(new LabelCascadeCell(CountryNote, Width, _height, true) { FontSize = _fontSize, AutoSize = true });
        AddCell(new InputCascadeCell(user?.Country ?? "", Width, _height, false) { FontSize = _fontSize }
            .SetValueCallback(t => OnCountry(t as string ?? "")));
    }

    private void Value(string label, string value) =>
        AddCell(new ValueLabelCascadeCell(label, value, Width, _height, true) { FontSize = _fontSize });

    public bool ChangeWaits => CellCount > SaveCell;

    public void OnLanguage(string text)
    {
        AddSave();
        _tempLanguage = text;
    }

    public void OnCountry(string text)
    {
        AddSave();
        _tempCountry = text;
    }

    private void AddSave()
    {
        // Once the count has passed SaveCell, further edits reuse the save row already there.
        if (CellCount > SaveCell) return;
        var save = new LabelCascadeCell(SaveText, Width, _height, true) { FontSize = _fontSize };
        save.RegisterCallback(AbstractButton.InteractionType.CLICK, OnSave);
        AddCell(save);
    }

    /// <summary>
    /// Passes the method, not the texts, so OnVerify applies the drafts as they stand when the code
    /// is accepted.
    /// </summary>
    public void OnSave() => Menu?.Open<PasswordPopupColumn>(Index, SaveCell, new object[] { new CallbackConsoleAction(OnVerify) });

    /// <summary>Applies the waiting change (country, then language) and drops "Save Change".</summary>
    public void OnVerify()
    {
        // The user is fetched again here; without one nothing is written, yet the drafts and the
        // save row are still cleared.
        var user = Persistency.User;
        if (_tempCountry.Length > 0 && user != null) user.Country = _tempCountry;
        if (_tempLanguage.Length > 0 && user?.Settings != null) user.Settings.Language = _tempLanguage;
        if (CellCount > SaveCell) RemoveCell(SaveCell, 1);
        _tempCountry = "";
        _tempLanguage = "";
    }
}
