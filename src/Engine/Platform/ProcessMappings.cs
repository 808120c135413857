using System.Text;

namespace Engine.Platform;

/// <summary>Reads the memory map a Linux process reports of itself.</summary>
internal static class ProcessMappings
{
    public readonly record struct Mapping(nint Start, nuint Length, long RssKb);

    /// <summary>
    /// The mappings in /proc/&lt;pid&gt;/smaps text whose resident pages can be dropped without losing anything:
    /// read-only mappings of files (not of shared memory or devices), with resident pages, and none of them the
    /// process's own (a copy made by a write, such as relocated data later made read-only). Such a page is the
    /// file's, in the system's file cache; a later touch maps it again.
    /// The text is read through one buffer, line by line as bytes: a process's map runs to tens of thousands
    /// of lines, and reading it must not grow the heap it is meant to shrink.
    /// </summary>
    public static List<Mapping> Droppable(Stream smaps)
    {
        var result = new List<Mapping>();
        var buffer = new byte[64 * 1024];
        int filled = 0;
        bool skipping = false;
        var state = new Reader(result);
        while (true)
        {
            int read = smaps.Read(buffer, filled, buffer.Length - filled);
            filled += read;
            int start = 0;
            for (int i = 0; i < filled; i++)
            {
                if (buffer[i] != (byte)'\n') continue;
                if (!skipping) state.Line(buffer.AsSpan(start, i - start));
                skipping = false;
                start = i + 1;
            }
            if (read == 0)
            {
                if (start < filled && !skipping) state.Line(buffer.AsSpan(start, filled - start));
                break;
            }
            if (start == 0 && filled == buffer.Length)
            {
                // A line longer than the buffer (a path of tens of kilobytes): cannot be one we look for.
                state.Line(ReadOnlySpan<byte>.Empty);
                skipping = true;
                filled = 0;
                continue;
            }
            Buffer.BlockCopy(buffer, start, buffer, 0, filled - start);
            filled -= start;
        }
        state.Close();
        return result;
    }

    /// <summary>The same as <see cref="Droppable(Stream)"/> over text.</summary>
    public static List<Mapping> Droppable(string smaps)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(smaps));
        return Droppable(stream);
    }

    private sealed class Reader(List<Mapping> result)
    {
        private bool _candidate;
        private nint _start;
        private nuint _length;
        private long _rss, _own = -1;

        public void Line(ReadOnlySpan<byte> line)
        {
            if (line.EndsWith((byte)'\r')) line = line[..^1];
            if (TryHeader(line, out var s, out var e, out var writable, out var path))
            {
                Close();
                _candidate = !writable && IsFile(path);
                _start = (nint)s; _length = (nuint)(e - s); _rss = 0; _own = -1;
            }
            else if (!_candidate) return;
            else if (line.StartsWith("Rss:"u8)) _rss = Kilobytes(line);
            else if (line.StartsWith("Anonymous:"u8)) _own = Kilobytes(line);
        }

        public void Close()
        {
            if (_candidate && _rss > 0 && _own == 0) result.Add(new Mapping(_start, _length, _rss));
            _candidate = false;
        }

        /// <summary>
        /// A file on a file system: "[heap]", "[vdso]" and unnamed memory are not, nor are shared memory
        /// ("/memfd:...", "/SYSV...", "/dev/shm/...") and devices, whose pages may be nobody else's.
        /// </summary>
        private static bool IsFile(ReadOnlySpan<byte> path) =>
            path.StartsWith("/"u8) && !path.StartsWith("/memfd:"u8) && !path.StartsWith("/SYSV"u8) && !path.StartsWith("/dev/"u8);
    }

    // "7f1c2a000000-7f1c2b000000 r-xp 00000000 08:01 1234   /usr/lib/libX.so"
    private static bool TryHeader(ReadOnlySpan<byte> line, out ulong start, out ulong end, out bool writable, out ReadOnlySpan<byte> path)
    {
        start = end = 0; writable = false; path = default;
        int space = line.IndexOf((byte)' ');
        if (space <= 0) return false;
        var range = line[..space];
        int dash = range.IndexOf((byte)'-');
        if (dash <= 0 || !TryHex(range[..dash], out start) || !TryHex(range[(dash + 1)..], out end) || end <= start) return false;
        var rest = line[(space + 1)..];
        if (rest.Length < 4) return false;
        writable = rest[1] == (byte)'w';
        // perms, offset, device, inode, then the path after the spaces that pad it.
        for (int field = 0; field < 4; field++)
        {
            int sp = rest.IndexOf((byte)' ');
            if (sp < 0) { path = default; return true; }
            rest = rest[(sp + 1)..];
        }
        path = rest.TrimStart((byte)' ');
        return true;
    }

    private static bool TryHex(ReadOnlySpan<byte> digits, out ulong value)
    {
        value = 0;
        if (digits.IsEmpty || digits.Length > 16) return false;
        foreach (var b in digits)
        {
            int d = b is >= (byte)'0' and <= (byte)'9' ? b - '0' : b is >= (byte)'a' and <= (byte)'f' ? b - 'a' + 10 : -1;
            if (d < 0) return false;
            value = value << 4 | (uint)d;
        }
        return true;
    }

    private static long Kilobytes(ReadOnlySpan<byte> line)
    {
        int colon = line.IndexOf((byte)':');
        var digits = line[(colon + 1)..].TrimStart((byte)' ');
        long kb = 0;
        foreach (var b in digits)
        {
            if (b is < (byte)'0' or > (byte)'9') break;
            kb = kb * 10 + (b - '0');
        }
        return kb;
    }
}
