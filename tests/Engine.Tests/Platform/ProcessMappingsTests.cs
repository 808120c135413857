using Engine.Platform;

namespace Engine.Tests.Platform;

public class ProcessMappingsTests
{
    // A cut of a real map: a library's header pages, code, relocated read-only data (copied by the loader's
    // writes), writable data, another library's code, and read-only memory that is not a file's: the runtime's
    // compiled code seen through shared memory, a device, the kernel's page and unnamed memory.
    private const string Smaps = """
        7f0000000000-7f0000200000 r--p 00000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               2048 kB
        Rss:                 512 kB
        Anonymous:             0 kB
        VmFlags: rd mr mw me sd
        7f0000200000-7f0003000000 r-xp 00200000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:              47104 kB
        Rss:               40000 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me sd
        7f0003000000-7f0003800000 r--p 03000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               8192 kB
        Rss:                8192 kB
        Anonymous:          8100 kB
        VmFlags: rd mr mw me ac sd
        7f0003800000-7f0003810000 rw-p 03800000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:                 64 kB
        Rss:                  64 kB
        Anonymous:            64 kB
        VmFlags: rd wr mr mw me ac sd
        7f0003810000-7f0003900000 r-xp 00000000 08:01 99                         /usr/lib/x86_64-linux-gnu/libc.so.6
        Size:                960 kB
        Rss:                 900 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me sd
        7f0003900000-7f0003a00000 r-xp 00000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               1024 kB
        Rss:                   0 kB
        Anonymous:             0 kB
        7f0004000000-7f0004100000 r-xs 00000000 00:01 77                         /memfd:doublemapper (deleted)
        Rss:                 700 kB
        Anonymous:             0 kB
        7f0004100000-7f0004200000 r--s 00000000 00:05 88                         /dev/dri/renderD128
        Rss:                 300 kB
        Anonymous:             0 kB
        7f0004200000-7f0004300000 r--s 00000000 00:01 3                          /SYSV00000000 (deleted)
        Rss:                 200 kB
        Anonymous:             0 kB
        7f0004300000-7f0004301000 r--p 00000000 00:00 0
        Rss:                   4 kB
        Anonymous:             0 kB
        7ffd00000000-7ffd00002000 r-xp 00000000 00:00 0                          [vdso]
        Rss:                   8 kB
        Anonymous:             0 kB
        7ffd00000000-7ffd00021000 rw-p 00000000 00:00 0                          [stack]
        Rss:                 132 kB
        Anonymous:           132 kB
        """;

    [Fact]
    public void Only_the_unchanged_resident_read_only_pages_of_files_are_droppable()
    {
        var found = ProcessMappings.Droppable(Smaps);
        Assert.Equal(new[]
        {
            new ProcessMappings.Mapping(unchecked((nint)0x7f0000000000), 0x200000, 512),
            new ProcessMappings.Mapping(unchecked((nint)0x7f0000200000), 0x2e00000, 40000),
            new ProcessMappings.Mapping(unchecked((nint)0x7f0003810000), 0xf0000, 900),
        }, found);
    }

    [Fact]
    public void Lines_split_between_reads_are_joined()
    {
        using var trickle = new Trickle(System.Text.Encoding.UTF8.GetBytes(Smaps), 7);
        Assert.Equal(ProcessMappings.Droppable(Smaps), ProcessMappings.Droppable(trickle));
    }

    /// <summary>Hands out its bytes a few at a time, as a pipe or a kernel file may.</summary>
    private sealed class Trickle(byte[] bytes, int step) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, step));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a map\nRss: 12 kB")]
    [InlineData("7f0000000000-7f0000200000 r--p 00000000 08:01 1234 /usr/lib/libLLVM.so\nRss: 512 kB")] // no Anonymous line: unknown, kept
    [InlineData("7f0000200000-7f0000000000 r--p 00000000 08:01 1234 /usr/lib/libLLVM.so\nRss: 512 kB\nAnonymous: 0 kB")] // end before start
    public void A_map_that_does_not_read_drops_nothing(string text)
    {
        Assert.Empty(ProcessMappings.Droppable(text));
    }

    [Fact]
    public void This_process_map_reads_on_Linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The test host maps its runtime's code; none of it is written, so some of it is droppable.
        using var smaps = File.OpenRead("/proc/self/smaps");
        var found = ProcessMappings.Droppable(smaps);
        Assert.NotEmpty(found);
        Assert.All(found, m => Assert.True(m.RssKb > 0 && m.Length > 0));
    }
}
