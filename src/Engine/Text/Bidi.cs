using System.Globalization;

namespace Engine.Text;

/// <summary>Bidirectional character types (the subset of the Unicode bidi classes this engine resolves).</summary>
public enum BidiClass : byte
{
    /// <summary>Strong left-to-right (Latin letters and most other scripts).</summary>
    L,
    /// <summary>Strong right-to-left (Hebrew).</summary>
    R,
    /// <summary>Strong right-to-left Arabic letter.</summary>
    AL,
    /// <summary>European digit.</summary>
    EN,
    /// <summary>Arabic-Indic digit.</summary>
    AN,
    /// <summary>Number separator that binds two European digits ('+', '-').</summary>
    ES,
    /// <summary>Number terminator ('%', '$', '#', degree sign...).</summary>
    ET,
    /// <summary>Common separator inside numbers (',', '.', ':', '/').</summary>
    CS,
    /// <summary>Combining mark: takes the type of the character before it.</summary>
    NSM,
    /// <summary>Whitespace.</summary>
    WS,
    /// <summary>Paragraph separator.</summary>
    B,
    /// <summary>Any other neutral (punctuation, symbols).</summary>
    ON,
}

/// <summary>A run of characters with one resolved embedding level. Odd levels read right to left.</summary>
public readonly record struct BidiRun(int Start, int Length, byte Level)
{
    public int End => Start + Length;
    public bool IsRightToLeft => (Level & 1) == 1;
}

/// <summary>
/// A small subset of the Unicode bidirectional algorithm: one paragraph level (given, or from the first
/// strong character), the weak-type rules for numbers and their separators, neutrals resolved between strong
/// neighbours, implicit levels and visual reordering of runs. Explicit embeddings, overrides and isolates are
/// not supported (their control characters are treated as neutrals). This is enough for Arabic or Hebrew
/// text with digits and Latin words inside it, and for Arabic words inside left-to-right text.
/// </summary>
public static class Bidi
{
    /// <summary>The bidi type of one code point.</summary>
    public static BidiClass GetClass(int cp)
    {
        if (cp < 0x80)
        {
            if (cp >= '0' && cp <= '9') return BidiClass.EN;
            if ((cp >= 'A' && cp <= 'Z') || (cp >= 'a' && cp <= 'z')) return BidiClass.L;
            switch (cp)
            {
                case ' ': case '\t': case '\f': return BidiClass.WS;
                case '\n': case '\r': case 0x1C: case 0x1D: case 0x1E: return BidiClass.B;
                case '+': case '-': return BidiClass.ES;
                case '#': case '$': case '%': return BidiClass.ET;
                case ',': case '.': case '/': case ':': return BidiClass.CS;
                default: return BidiClass.ON;
            }
        }
        // Hebrew.
        if (cp >= 0x0590 && cp <= 0x05FF)
        {
            if ((cp >= 0x0591 && cp <= 0x05BD) || cp == 0x05BF || cp == 0x05C1 || cp == 0x05C2 || cp == 0x05C4 || cp == 0x05C5 || cp == 0x05C7)
                return BidiClass.NSM;
            return BidiClass.R;
        }
        if (cp >= 0x07C0 && cp <= 0x085F) return BidiClass.R; // NKo, Samaritan, Mandaic
        if (cp >= 0xFB1D && cp <= 0xFB4F) return BidiClass.R; // Hebrew presentation forms
        // Arabic and its supplements.
        if ((cp >= 0x0600 && cp <= 0x06FF) || (cp >= 0x0750 && cp <= 0x077F) || (cp >= 0x0870 && cp <= 0x08FF))
        {
            if (cp >= 0x0660 && cp <= 0x0669) return BidiClass.AN;
            if (cp == 0x066B || cp == 0x066C) return BidiClass.AN;
            if (cp >= 0x0600 && cp <= 0x0605) return BidiClass.AN;
            if (cp == 0x06DD || cp == 0x08E2) return BidiClass.AN;
            if (cp >= 0x06F0 && cp <= 0x06F9) return BidiClass.EN;
            if (cp == 0x060C) return BidiClass.CS;
            if (cp == 0x066A) return BidiClass.ET;
            if (cp == 0x0609 || cp == 0x060A) return BidiClass.ET;
            if ((cp >= 0x0610 && cp <= 0x061A) || (cp >= 0x064B && cp <= 0x065F) || cp == 0x0670 ||
                (cp >= 0x06D6 && cp <= 0x06DC) || (cp >= 0x06DF && cp <= 0x06E4) || cp == 0x06E7 || cp == 0x06E8 ||
                (cp >= 0x06EA && cp <= 0x06ED) || (cp >= 0x08D3 && cp <= 0x08FF && cp != 0x08E2))
                return BidiClass.NSM;
            return BidiClass.AL;
        }
        if ((cp >= 0xFB50 && cp <= 0xFDFF) || (cp >= 0xFE70 && cp <= 0xFEFE)) return BidiClass.AL;
        switch (cp)
        {
            case 0x00A0: case 0x202F: return BidiClass.CS;
            case 0x00B2: case 0x00B3: case 0x00B9: return BidiClass.EN;
            case 0x00A2: case 0x00A3: case 0x00A4: case 0x00A5: case 0x00B0: case 0x00B1: case 0x20AC: case 0x2030: case 0x2031:
                return BidiClass.ET;
            case 0x2028: return BidiClass.WS;
            case 0x2029: case 0x0085: return BidiClass.B;
            case 0x200E: return BidiClass.L;   // left-to-right mark
            case 0x200F: return BidiClass.R;   // right-to-left mark
            case 0x061C: return BidiClass.AL;  // Arabic letter mark
            case 0x200B: case 0x200C: case 0x200D: case 0xFEFF: return BidiClass.NSM; // zero-width controls stay with their neighbours
        }
        if ((cp >= 0x2000 && cp <= 0x200A) || cp == 0x3000 || cp == 0x1680) return BidiClass.WS;
        if (cp >= 0x20A0 && cp <= 0x20CF) return BidiClass.ET; // currency symbols
        if (cp >= 0xFF10 && cp <= 0xFF19) return BidiClass.EN; // full-width digits
        var cat = cp <= 0xFFFF ? CharUnicodeInfo.GetUnicodeCategory((char)cp) : CharUnicodeInfo.GetUnicodeCategory(cp);
        switch (cat)
        {
            case UnicodeCategory.UppercaseLetter:
            case UnicodeCategory.LowercaseLetter:
            case UnicodeCategory.TitlecaseLetter:
            case UnicodeCategory.ModifierLetter:
            case UnicodeCategory.OtherLetter:
            case UnicodeCategory.SpacingCombiningMark:
            case UnicodeCategory.DecimalDigitNumber:
            case UnicodeCategory.LetterNumber:
                return BidiClass.L;
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.EnclosingMark:
            case UnicodeCategory.Format:
                return BidiClass.NSM;
            case UnicodeCategory.SpaceSeparator:
                return BidiClass.WS;
            default:
                return BidiClass.ON;
        }
    }

    private static bool IsStrong(BidiClass c) => c is BidiClass.L or BidiClass.R or BidiClass.AL;

    /// <summary>True when the text holds any right-to-left letter (Arabic, Hebrew...).</summary>
    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var c = GetClass(CodePointAt(text, i, out var units));
            if (c is BidiClass.R or BidiClass.AL) return true;
            i += units - 1;
        }
        return false;
    }

    /// <summary>
    /// The paragraph direction rule: the first strong character decides; with none, left to right.
    /// Returns true for right to left.
    /// </summary>
    public static bool FirstStrongIsRightToLeft(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var c = GetClass(CodePointAt(text, i, out var units));
            if (c == BidiClass.L) return false;
            if (c is BidiClass.R or BidiClass.AL) return true;
            if (c == BidiClass.B) return false;
            i += units - 1;
        }
        return false;
    }

    private static int CodePointAt(ReadOnlySpan<char> s, int i, out int units)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        units = 1;
        return c;
    }

    /// <summary>
    /// Resolves one embedding level per UTF-16 unit of a single paragraph (no paragraph separators inside).
    /// <paramref name="rightToLeft"/> forces the paragraph direction; null takes it from the first strong character.
    /// Returns the paragraph level (0 or 1).
    /// </summary>
    public static byte ResolveLevels(ReadOnlySpan<char> text, bool? rightToLeft, Span<byte> levels)
    {
        int n = text.Length;
        if (levels.Length < n) throw new ArgumentException("The level buffer is shorter than the text.", nameof(levels));
        byte para = (byte)((rightToLeft ?? FirstStrongIsRightToLeft(text)) ? 1 : 0);
        if (n == 0) return para;

        var types = n <= 512 ? stackalloc BidiClass[n] : new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            var c = GetClass(CodePointAt(text, i, out var units));
            types[i] = c;
            if (units == 2) { types[i + 1] = c; i++; }
        }
        var sos = para == 1 ? BidiClass.R : BidiClass.L;

        // W1: combining marks take the type of the previous character.
        for (int i = 0; i < n; i++)
            if (types[i] == BidiClass.NSM) types[i] = i == 0 ? sos : types[i - 1];

        // W2: European digits after an Arabic letter become Arabic digits. W3: Arabic letters become R.
        var lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            var t = types[i];
            if (IsStrong(t)) lastStrong = t;
            else if (t == BidiClass.EN && lastStrong == BidiClass.AL) types[i] = BidiClass.AN;
        }
        for (int i = 0; i < n; i++)
            if (types[i] == BidiClass.AL) types[i] = BidiClass.R;

        // W4: a single separator between two numbers of the same kind joins them.
        for (int i = 1; i < n - 1; i++)
        {
            var t = types[i];
            if (t == BidiClass.ES && types[i - 1] == BidiClass.EN && types[i + 1] == BidiClass.EN) types[i] = BidiClass.EN;
            else if (t == BidiClass.CS && types[i - 1] == BidiClass.EN && types[i + 1] == BidiClass.EN) types[i] = BidiClass.EN;
            else if (t == BidiClass.CS && types[i - 1] == BidiClass.AN && types[i + 1] == BidiClass.AN) types[i] = BidiClass.AN;
        }

        // W5: terminators next to European digits become European digits.
        for (int i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET) continue;
            int j = i;
            while (j < n && types[j] == BidiClass.ET) j++;
            bool adjacent = (i > 0 && types[i - 1] == BidiClass.EN) || (j < n && types[j] == BidiClass.EN);
            if (adjacent) for (int k = i; k < j; k++) types[k] = BidiClass.EN;
            i = j - 1;
        }

        // W6: the remaining separators and terminators are neutral.
        for (int i = 0; i < n; i++)
            if (types[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) types[i] = BidiClass.ON;

        // W7: European digits in left-to-right context count as L.
        lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            var t = types[i];
            if (t is BidiClass.L or BidiClass.R) lastStrong = t;
            else if (t == BidiClass.EN && lastStrong == BidiClass.L) types[i] = BidiClass.L;
        }

        // N1/N2: neutrals between two strong types of one direction take it (numbers count as R);
        // the others take the paragraph direction.
        for (int i = 0; i < n; i++)
        {
            if (!IsNeutral(types[i])) continue;
            int j = i;
            while (j < n && IsNeutral(types[j])) j++;
            var before = i == 0 ? sos : StrongDirection(types[i - 1]);
            var after = j == n ? sos : StrongDirection(types[j]);
            var resolved = before == after ? before : sos;
            for (int k = i; k < j; k++) types[k] = resolved;
            i = j - 1;
        }

        // I1/I2: implicit levels.
        for (int i = 0; i < n; i++)
        {
            var t = types[i];
            if (para == 0)
                levels[i] = t switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 };
            else
                levels[i] = t switch { BidiClass.L or BidiClass.EN or BidiClass.AN => 2, _ => 1 };
        }

        // L1: whitespace at the end of the paragraph goes back to the paragraph level.
        for (int i = n - 1; i >= 0 && GetClass(text[i]) is BidiClass.WS or BidiClass.B; i--) levels[i] = para;
        return para;
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.ON or BidiClass.WS or BidiClass.B;

    private static BidiClass StrongDirection(BidiClass c) => c is BidiClass.L ? BidiClass.L : BidiClass.R;

    /// <summary>Cuts resolved levels into runs of one level, in logical order.</summary>
    public static List<BidiRun> RunsFromLevels(ReadOnlySpan<byte> levels, int offset = 0)
    {
        var runs = new List<BidiRun>();
        int start = 0;
        for (int i = 1; i <= levels.Length; i++)
        {
            if (i == levels.Length || levels[i] != levels[start])
            {
                runs.Add(new BidiRun(offset + start, i - start, levels[start]));
                start = i;
            }
        }
        return runs;
    }

    /// <summary>
    /// The visual order of items with the given levels (logical order in, indices left to right out):
    /// from the highest level down to the lowest odd level, every stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(ReadOnlySpan<byte> levels)
    {
        var order = new int[levels.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        if (levels.Length == 0) return order;
        byte max = 0, minOdd = byte.MaxValue;
        foreach (var l in levels)
        {
            if (l > max) max = l;
            if ((l & 1) == 1 && l < minOdd) minOdd = l;
        }
        if (minOdd == byte.MaxValue) return order;
        for (int level = max; level >= minOdd; level--)
        {
            int i = 0;
            while (i < order.Length)
            {
                if (levels[order[i]] < level) { i++; continue; }
                int j = i;
                while (j < order.Length && levels[order[j]] >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        }
        return order;
    }

    /// <summary>The runs of one paragraph in logical order.</summary>
    public static List<BidiRun> GetRuns(string text, bool? rightToLeft = null)
    {
        var levels = new byte[text.Length];
        ResolveLevels(text, rightToLeft, levels);
        return RunsFromLevels(levels);
    }

    /// <summary>The runs of one paragraph (one line) in visual order, left to right.</summary>
    public static List<BidiRun> GetVisualRuns(string text, bool? rightToLeft = null)
    {
        var runs = GetRuns(text, rightToLeft);
        var lv = new byte[runs.Count];
        for (int i = 0; i < runs.Count; i++) lv[i] = runs[i].Level;
        var order = VisualOrder(lv);
        var result = new List<BidiRun>(runs.Count);
        foreach (var i in order) result.Add(runs[i]);
        return result;
    }
}
