using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>The content grid's document on the device as the editor reads and writes it.</summary>
public static class GridDocument
{
    public const string CategoryTemplate = "{\"name\":\"\",\"rows\":[]}";
    public const string MainCategory = "main";
    public const string BannerRow = "banner";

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

    /// <summary>The category at the index, or null past the end.</summary>
    public static JSONNode? Category(int category)
    {
        var categories = Categories();
        return categories != null && category >= 0 && category < categories.Count ? categories[category] : null;
    }

    /// <summary>The row of a category, or null when either index is past the end.</summary>
    public static JSONNode? Row(int category, int row)
    {
        var c = Category(category);
        if (c == null) return null;
        var rows = Rows(c);
        return row >= 0 && row < rows.Count ? rows[row] : null;
    }

    /// <summary>A row's items, made when missing.</summary>
    public static JSONArray Items(JSONNode row)
    {
        if (row["items"] is JSONArray items) return items;
        var made = new JSONArray();
        row["items"] = made;
        return made;
    }

    /// <summary>The item of a row, or null when any index is past the end.</summary>
    public static JSONNode? Item(int category, int row, int item)
    {
        var r = Row(category, row);
        if (r == null) return null;
        var items = Items(r);
        return item >= 0 && item < items.Count ? items[item] : null;
    }

    /// <summary>Whether the row is the banner area.</summary>
    public static bool IsBanner(JSONNode? row) => row != null && Text(row, "rowName") == BannerRow;

    /// <summary>The banner variants of a banner area, or null when it has none yet (reading makes nothing).</summary>
    public static JSONArray? Banners(JSONNode row) => row["banner"]["banners"] as JSONArray;

    /// <summary>The banner variants of a banner area, made (with the "banner" object) when missing.</summary>
    public static JSONArray MakeBanners(JSONNode row)
    {
        if (Banners(row) is { } list) return list;
        if (!row["banner"].IsObject) row["banner"] = new JSONObject();
        var made = new JSONArray();
        row["banner"]["banners"] = made;
        return made;
    }

    /// <summary>Writes the typed text as a JSON string under the key, adding the key when missing.</summary>
    public static void Set(JSONNode? node, string key, string text)
    {
        if (node == null) return;
        node[key] = new JSONString(text ?? "");
        Queue();
    }

    /// <summary>Exchanges element <paramref name="index"/> with the one at <paramref name="other"/>, keeping the rest in order.</summary>
    public static void Swap(JSONArray list, int index, int other)
    {
        var a = list[index];
        var b = list[other];
        list[index] = b;
        list[other] = a;
    }

    /// <summary>Notes in the log what a confirmed delete took out of the document.</summary>
    public static void Deleted(string what) => Debugger.Log("(ContentGridEditor) Deleted " + what);

    /// <summary>Queues the whole document for the data file.</summary>
    public static void Queue() => Persistency.ContentGridData?.Update();

    public static string Text(JSONNode? node, string key) => node == null || !node.HasKey(key) ? "" : node[key].Value;

    /// <summary>A row's label: its reference when it has one, else its name.</summary>
    public static string RowLabel(JSONNode row)
    {
        var reference = Text(row, "rowReference");
        return reference.Length > 0 ? "Ref->" + reference : Text(row, "rowName");
    }

    /// <summary>An item's label: its reference when it has one, else its name.</summary>
    public static string ItemLabel(JSONNode item)
    {
        var reference = Text(item, "itemReference");
        return reference.Length > 0 ? "Ref->" + reference : Text(item, "name");
    }
}
