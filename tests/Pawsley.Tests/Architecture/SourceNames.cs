using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Pawsley.Tests.Architecture;

/// <summary>
/// What the IL cannot show: a constant (inlined where it is read), an enum value (an integer in the IL), a name
/// in <c>nameof</c> (a string in the IL), a type's full name in a string (looked up by reflection) and a
/// <c>using static</c> of a type. Read from the source text, comments left out.
/// </summary>
internal static class SourceNames
{
    /// <summary>One name a file uses: its kind, what it names, the app types it may mean, and its text.</summary>
    public readonly record struct Use(string Kind, string Name, IReadOnlyList<Type> Candidates, string Text);

    /// <summary>A C# file split into its code (strings and comments blanked, interpolation holes kept) and its strings.</summary>
    public static (string Code, List<string> Strings) Split(string source)
    {
        var code = new StringBuilder(source.Length);
        var strings = new List<string>();
        int i = 0;
        ReadCode(source, ref i, code, strings, stopAtBrace: false);
        return (code.ToString(), strings);
    }

    private static void ReadCode(string s, ref int i, StringBuilder code, List<string> strings, bool stopAtBrace)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '/' && i + 1 < s.Length && s[i + 1] == '/')
            {
                while (i < s.Length && s[i] != '\n') i++;
            }
            else if (c == '/' && i + 1 < s.Length && s[i + 1] == '*')
            {
                int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
                code.Append(' ');
            }
            else if (c == '\'')
            {
                i++;
                while (i < s.Length && s[i] != '\'') i += s[i] == '\\' ? 2 : 1;
                i++;
                code.Append("' '");
            }
            else if (c == '"' || ((c == '$' || c == '@') && StringStartsAt(s, i)))
            {
                ReadString(s, ref i, code, strings);
            }
            else if (stopAtBrace && c == '{') { depth++; code.Append(c); i++; }
            else if (stopAtBrace && c == '}')
            {
                if (depth == 0) return;
                depth--; code.Append(c); i++;
            }
            else { code.Append(c); i++; }
        }
    }

    private static bool StringStartsAt(string s, int i)
    {
        int j = i;
        while (j < s.Length && (s[j] == '$' || s[j] == '@')) j++;
        return j > i && j < s.Length && s[j] == '"';
    }

    private static void ReadString(string s, ref int i, StringBuilder code, List<string> strings)
    {
        bool interpolated = false, verbatim = false;
        while (s[i] != '"')
        {
            if (s[i] == '$') interpolated = true;
            if (s[i] == '@') verbatim = true;
            i++;
        }
        int quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"') quotes++;
        bool raw = quotes >= 3;
        if (!raw) quotes = 1;
        i += quotes;
        var text = new StringBuilder();
        code.Append('"');
        while (i < s.Length)
        {
            char c = s[i];
            if (raw && string.CompareOrdinal(s, i, new string('"', quotes), 0, quotes) == 0) { i += quotes; break; }
            if (!raw && c == '"')
            {
                if (verbatim && i + 1 < s.Length && s[i + 1] == '"') { text.Append('"'); i += 2; continue; }
                i++;
                break;
            }
            if (!raw && !verbatim && c == '\\') { text.Append(s, i, Math.Min(2, s.Length - i)); i += 2; continue; }
            if (interpolated && c == '{')
            {
                if (!raw && i + 1 < s.Length && s[i + 1] == '{') { text.Append('{'); i += 2; continue; }
                i++;
                code.Append(" (");
                ReadCode(s, ref i, code, strings, stopAtBrace: true);
                code.Append(") ");
                i++; // the hole's closing brace
                text.Append('\u0001');
                continue;
            }
            text.Append(c);
            i++;
        }
        code.Append('"');
        strings.Add(text.ToString());
    }

    private static readonly Regex MemberAccess = new(@"(?<![\w.])(?:[A-Za-z_]\w*\s*\.\s*)*(?<type>[A-Za-z_]\w*)\s*\.\s*(?<member>[A-Za-z_]\w*)\b", RegexOptions.Compiled);
    private static readonly Regex NameOf = new(@"\bnameof\s*\(\s*(?<name>[\w.\s]+?)\s*\)", RegexOptions.Compiled);
    private static readonly Regex UsingStatic = new(@"^\s*using\s+static\s+(?<name>[\w.]+)\s*;", RegexOptions.Compiled | RegexOptions.Multiline);
    private static readonly Regex FullName = new(@"^[A-Za-z_]\w*(\.[A-Za-z_]\w*)+$", RegexOptions.Compiled);

    /// <summary>
    /// The names a file uses that the IL may not show: <c>Type.Member</c> where the member is a constant or an enum
    /// value of an app type of that name, <c>nameof</c> of an app type or of its member, a string that is an app
    /// type's full name, and <c>using static</c> of an app type. A simple name may mean several types.
    /// </summary>
    public static IEnumerable<Use> Uses(string source, AppTypes types)
    {
        var (code, strings) = Split(source);
        foreach (Match m in MemberAccess.Matches(code))
        {
            string type = m.Groups["type"].Value, member = m.Groups["member"].Value;
            var candidates = types.Named(type).Where(t => t.GetField(member, AppTypes.All) is { IsLiteral: true }).ToList();
            if (candidates.Count > 0) yield return new Use("constant or enum value", type + "." + member, candidates, m.Value);
        }
        foreach (Match m in NameOf.Matches(code))
        {
            var parts = Regex.Replace(m.Groups["name"].Value, @"\s", "").Split('.');
            var owners = parts.Length >= 2
                ? types.Named(parts[^2]).Where(t => t.GetMember(parts[^1], AppTypes.All).Length > 0).ToList()
                : new List<Type>();
            if (owners.Count > 0) yield return new Use("nameof", parts[^2] + "." + parts[^1], owners, m.Value);
            else if (types.Named(parts[^1]).ToList() is { Count: > 0 } named) yield return new Use("nameof", parts[^1], named, m.Value);
        }
        foreach (Match m in UsingStatic.Matches(code))
            if (types.ByFullName(m.Groups["name"].Value) is { } t) yield return new Use("using static", t.Name, [t], m.Value.Trim());
        foreach (var text in strings)
            if (FullName.IsMatch(text) && types.ByFullName(text) is { } t) yield return new Use("name in a string", t.Name, [t], "\"" + text + "\"");
    }

    /// <summary>The app's types by simple and full name, with their constants and enum values.</summary>
    internal sealed class AppTypes
    {
        private readonly Dictionary<string, List<Type>> _bySimpleName = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);

        public AppTypes(IEnumerable<Type> types)
        {
            foreach (var t in types)
            {
                if (t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) || t.Name.Contains('<')) continue;
                var tick = t.Name.IndexOf('`');
                var simple = tick < 0 ? t.Name : t.Name[..tick];
                if (!_bySimpleName.TryGetValue(simple, out var list)) _bySimpleName[simple] = list = new List<Type>();
                list.Add(t);
                if (t.FullName != null) _byFullName[t.FullName.Replace('+', '.')] = t;
            }
        }

        public IEnumerable<Type> Named(string simple) => _bySimpleName.TryGetValue(simple, out var list) ? list : [];

        public Type? ByFullName(string name) => _byFullName.GetValueOrDefault(name);

        public const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
    }
}
