using Pawsley.DebugConsole.Cascade;
using Pawsley.Framework.Json;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>One item of a row: its reference, name, keys, linked content and link, moving and deleting it.</summary>
public class ContentGridItemColumn : AbstractContentGridColumn
{
    public const string ReferenceNote = "Item Reference:\n<color=\"red\">Note!\nThis field is used to reference another item. Any changes made in that item will also affect this one. When a reference is entered, there is no need to fill in any other fields; however, if they are filled, they will override the data coming from the reference. To enter a reference, write the category name,row and the referenced item name separated by a comma. For example: 'main,Explore by Activity,Games'";
    public const string NameNote = "Name:\n<color=\"red\">Note!\nThis name is used for visualization and referencing. If it is changed, any other items that reference this one must also be updated accordingly.";
    public const string NameKeyNote = "Name Key:\n<color=\"red\">Note!\nThis field is for the item label that will appear in the game.";
    public const string SpriteKeyNote = "Sprite Key:\n<color=\"red\">Note!\nThis field is for the item image that will appear in the game. You must enter keys that correspond to valid in-game assets. For detailed information, please consult the developer.";
    public const string VoiceoverKeyNote = "Voiceover Key:\n<color=\"red\">Note!\nThis field is for the item voiceover that will hear in the game. You must enter keys that correspond to valid in-game assets. For detailed information, please consult the developer.";
    public const string ContentNote = "Linked Content:\n<color=\"red\">Note!\nThis field ties the item to in-game content; whether the item is shown depends on that content being available. Leave it empty for an item that leads to another content grid category.";
    public const string LinkNote = "Target Link:\n<color=\"red\">Note!\nThis field defines where the item should redirect. Use 'Link->[category name]' for another content grid category, 'State->[state name]' for a specific state, and 'Game->[game identifier]' for a game. For detailed information, please consult the developer.";
    public const int DeleteCell = 18;

    private int _categoryIndex;
    private int _rowIndex;
    private int _currentIndex;

    public ContentGridItemColumn() : base(400) { }

    public int ItemIndex => _currentIndex;

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        _categoryIndex = Int(data, 0);
        _rowIndex = Int(data, 1);
        _currentIndex = Int(data, 2);
        var item = Item;
        if (item == null) return;
        Note(ReferenceNote);
        Field(item, "itemReference", "Item Reference", OnItemReferenceChanged);
        Note(NameNote);
        Field(item, "name", "Name", OnNameChanged);
        Note(NameKeyNote);
        Field(item, "nameKey", "Name Key", OnNameKeyChanged);
        Note(SpriteKeyNote);
        Field(item, "spriteKey", "Sprite Key", OnSpriteKeyChanged);
        Note(VoiceoverKeyNote);
        Field(item, "voKey", "Voiceover Key", OnVoiceoverKeyChanged);
        Note(ContentNote);
        Field(item, "content", "Linked Content", OnLinkedContentChanged);
        Note(LinkNote);
        Field(item, "link", "Target Link", OnTargetLinkChanged);
        Spacer();
        Button("Move Up", OnUp);
        Button("Move Down", OnDown);
        Button("Delete Item", OnDelete);
    }

    private JSONNode? Item => GridDocument.Item(_categoryIndex, _rowIndex, _currentIndex);

    private void Edit(string key, string text, bool relabel)
    {
        var item = Item;
        if (item == null) return;
        GridDocument.Set(item, key, text);
        if (relabel) Left<ContentGridRowDetailColumn>()?.UpdateItemName(_currentIndex);
    }

    public void OnItemReferenceChanged(string text) => Edit("itemReference", text, true);
    public void OnNameChanged(string text) => Edit("name", text, true);
    public void OnNameKeyChanged(string text) => Edit("nameKey", text, false);
    public void OnSpriteKeyChanged(string text) => Edit("spriteKey", text, false);
    public void OnVoiceoverKeyChanged(string text) => Edit("voKey", text, false);
    public void OnLinkedContentChanged(string text) => Edit("content", text, false);
    public void OnTargetLinkChanged(string text) => Edit("link", text, false);

    public void OnUp()
    {
        if (_currentIndex > 0) Move(_currentIndex - 1);
    }

    public void OnDown() => Move(_currentIndex + 1);

    /// <summary>Exchanges the item with its neighbour; this column follows the item and the row's list selects it.</summary>
    private void Move(int to)
    {
        var row = GridDocument.Row(_categoryIndex, _rowIndex);
        if (row == null) return;
        var items = GridDocument.Items(row);
        if (to < 0 || to >= items.Count || _currentIndex >= items.Count) return;
        GridDocument.Swap(items, _currentIndex, to);
        _currentIndex = to;
        Menu?.Close(Index + 1);
        Left<ContentGridRowDetailColumn>()?.RefreshItems(to);
        GridDocument.Queue();
    }

    /// <summary>Asks first; yes removes the item, closes its column and lists the items again.</summary>
    public void OnDelete() => Confirm(DeleteCell, DeleteConfirmed);

    private void DeleteConfirmed()
    {
        var row = GridDocument.Row(_categoryIndex, _rowIndex);
        var menu = Menu;
        if (row == null || menu == null) return;
        GridDocument.Items(row).Remove(_currentIndex);
        GridDocument.Deleted("item " + _currentIndex + " of row " + _rowIndex + " of category " + _categoryIndex);
        var left = Left<ContentGridRowDetailColumn>();
        menu.Close(Index);
        left?.RefreshItems(-1);
        GridDocument.Queue();
    }
}
