using System.Collections;
using System.Globalization;
using System.Text;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Misc.Extention;

public static class HashTableExtensions
{
    /// <summary>
    /// The table as a flat JSON object, in the table's own enumeration order: every key and every value is
    /// written as quoted text, except a value that is itself a table, which is written as a nested object.
    /// Booleans read "True" and "False"; numbers use a decimal point. Quotes, backslashes and control
    /// characters inside a text are escaped so the result always parses.
    /// </summary>
    public static string ConvertHashtable(this Hashtable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var sb = new StringBuilder();
        Write(table, sb, 0);
        return sb.ToString();
    }

    private const int MaxDepth = 64;

    private static void Write(Hashtable table, StringBuilder sb, int depth)
    {
        if (depth > MaxDepth)
        {
            Debugger.Error("(HashTableExtensions) The table nests too deeply (or contains itself); writing {} there.");
            sb.Append("{}");
            return;
        }
        sb.Append('{');
        bool first = true;
        foreach (DictionaryEntry entry in table)
        {
            if (!first) sb.Append(',');
            first = false;
            AppendQuoted(sb, TextOf(entry.Key));
            sb.Append(':');
            if (entry.Value is Hashtable nested) Write(nested, sb, depth + 1);
            else AppendQuoted(sb, TextOf(entry.Value));
        }
        sb.Append('}');
    }

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static void AppendQuoted(StringBuilder sb, string text) => Json.JSONNode.WriteQuoted(sb, text);
}
