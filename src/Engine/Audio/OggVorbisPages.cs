using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// What an Ogg Vorbis file's pages tell of its sound without decoding any of it: the channels and the rate from the
/// identification header on the first page, and the length from the granule position of the last page (the sample
/// frame on which the stream's last packet ends). Only a whole file of one logical stream is read: the last page must
/// end the stream, end the file and pass its checksum; anything else answers false and is left to the decoder.
/// </summary>
public static class OggVorbisPages
{
    private const int PageHeader = 27;
    private const int IdentificationLength = 30;
    private const byte FirstPage = 0x02, LastPage = 0x04;
    /// <summary>The longest an Ogg page can be: its header, 255 lacing values of 255 bytes each.</summary>
    private const int MaxPage = PageHeader + 255 + 255 * 255;

    public static bool TryRead(ReadOnlySpan<byte> d, out int channels, out int rate, out long samples)
    {
        channels = rate = 0;
        samples = 0;
        if (!IsPageAt(d, 0) || (d[5] & FirstPage) == 0) return false;
        int body = PageHeader + d[26];
        if (d.Length < body + IdentificationLength || d[PageHeader] < IdentificationLength) return false;
        var id = d.Slice(body, IdentificationLength);
        if (id[0] != 1 || !id.Slice(1, 6).SequenceEqual("vorbis"u8) || BinaryPrimitives.ReadUInt32LittleEndian(id.Slice(7, 4)) != 0) return false;
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(d.Slice(14, 4));

        // The last page: the one that ends exactly at the end of the data.
        for (int at = d.Length - PageHeader; at >= Math.Max(body, d.Length - MaxPage); at--)
        {
            if (d[at] != (byte)'O' || !IsPageAt(d, at) || PageLength(d, at) != d.Length - at) continue;
            if ((d[at + 5] & LastPage) == 0 || BinaryPrimitives.ReadUInt32LittleEndian(d.Slice(at + 14, 4)) != serial) return false;
            if (!ChecksumHolds(d.Slice(at))) return false;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(d.Slice(at + 6, 8));
            if (granule <= 0) return false;
            channels = id[11];
            rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(id.Slice(12, 4)));
            samples = granule;
            return true;
        }
        return false;
    }

    private static bool IsPageAt(ReadOnlySpan<byte> d, int at) =>
        at + PageHeader <= d.Length && d.Slice(at, 4).SequenceEqual("OggS"u8) && d[at + 4] == 0;

    private static int PageLength(ReadOnlySpan<byte> d, int at)
    {
        int segments = d[at + 26];
        if (at + PageHeader + segments > d.Length) return -1;
        int length = PageHeader + segments;
        foreach (byte lacing in d.Slice(at + PageHeader, segments)) length += lacing;
        return length;
    }

    /// <summary>The page's CRC (polynomial 0x04C11DB7, no reflection, computed with its own field as zeros).</summary>
    private static bool ChecksumHolds(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            byte b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(int)((crc >> 24) ^ b)];
        }
        return crc == BinaryPrimitives.ReadUInt32LittleEndian(page.Slice(22, 4));
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }
}
