using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>The content grid's document on the device as the editor reads and writes it.</summary>
public static class GridDocument
{
    public const string CategoryTemplate = "{\"name\":\"\",\"rows\":[]}";
    public const string MainCategory = "main";

    /// <summary>The document's category list, made when missing.</summary>
    public static JSONArray? Categories()
    {
        var data = Persistency.ContentGridData?.Data;
        if (data == null) return null;
        if (data["categories"] is JSONArray list) return list;
        var made = new JSONArray();
        data["categories"] = made;
        return made;
    }

    /// <summary>A category's rows, made when missing.</summary>
    public static JSONArray Rows(JSONNode category)
    {
        if (category["rows"] is JSONArray rows) return rows;
        var made = new JSONArray();
        category["rows"] = made;
        return made;
    }

    /// <summary>Queues the whole document for the data file.</summary>
    public static void Queue() => Persistency.ContentGridData?.Update();

    public static string Text(JSONNode? node, string key) => node == null || !node.HasKey(key) ? "" : node[key].Value;

    /// <summary>A row's label: its reference when it has one, else its name.</summary>
    public static string RowLabel(JSONNode row)
    {
        var reference = Text(row, "rowReference");
        return reference.Length > 0 ? "Ref->" + reference : Text(row, "rowName");
    }
}
