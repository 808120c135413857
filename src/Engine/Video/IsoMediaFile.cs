/*
 * Reads the movie header of an ISO media or QuickTime file and turns it into flat tables saying
 * where every picture and sound chunk lies and when each picture shows. Read is the way in:
 * FindMovieBox walks the top-level boxes and loads only the body of 'moov', Parse goes through its
 * children, and ReadTrack combines the sample tables of the first picture track and the first
 * sound track. Nested boxes are views into that one byte array, found by Children and read through
 * the bounds-checked Reader. Unsupported or inconsistent input ends in a VideoDecodeException, so
 * a returned IsoMediaFile has passed all checks. Its FileStamp lets a caller find out later
 * whether the tables still fit the file.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Video;

/// <summary>What tells one version of a file from another: its path, length and last write time.</summary>
internal readonly record struct FileStamp(string Path, long Length, DateTime Modified)
{
    /// <summary>The file's stamp now; null when it is missing or cannot be looked at.</summary>
    public static FileStamp? Of(string path)
    {
        // The file can vanish or become unreadable between the existence check and the other
        // queries, so I/O and access failures give null, the same answer as for a missing file.
        try
        {
            var fi = new FileInfo(path);
            // The record struct compares by value, so two stamps are equal only when path, length
            // and write time all agree. The path is compared as text: the same file reached by
            // another spelling counts as a different one.
            return fi.Exists ? new FileStamp(path, fi.Length, fi.LastWriteTimeUtc) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}

/// <summary>The picture track of a film read by <see cref="IsoMediaFile"/>: one motion-JPEG picture per sample.</summary>
internal sealed class IsoVideoTrack
{
    /// <summary>
    /// Taken from the sample description, not from the pictures themselves; both sides are at least
    /// 1 and their product is at most MaxPixels.
    /// </summary>
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>Where each picture's bytes are in the file, and how many there are.</summary>
    public required long[] Offsets { get; init; }
    /// <summary>
    /// Runs parallel to Offsets and Times: index i means the same picture in all three. Each size
    /// is between 1 and MaxPictureBytes.
    /// </summary>
    public required int[] Sizes { get; init; }
    /// <summary>When each picture shows, in seconds from the start of the film (ascending).</summary>
    public required double[] Times { get; init; }
    /// <summary>When the last picture stops showing, in seconds.</summary>
    public double End { get; init; }
    /// <summary>
    /// The biggest entry of Sizes in bytes, so one buffer of this length can hold any picture of
    /// the track.
    /// </summary>
    public int LargestSample { get; init; }

    /// <summary>Pictures per second, as the average over the track; 0 when its pictures take no time.</summary>
    public double FrameRate { get; init; }
}

/// <summary>The sound track of a film read by <see cref="IsoMediaFile"/>: 16-bit PCM, in chunks of whole frames.</summary>
internal sealed class IsoAudioTrack
{
    /// <summary>
    /// Between 1 and 16, as ReadSoundEntry refuses anything else.
    /// </summary>
    public int Channels { get; init; }
    public int Frequency { get; init; }
    /// <summary>
    /// Byte order of the samples in the file; a reader on a machine of the other order has to swap
    /// each pair of bytes.
    /// </summary>
    public bool BigEndian { get; init; }
    /// <summary>
    /// Runs parallel to ChunkFrames. Chunk i covers ChunkFrames[i] * BytesPerFrame bytes from here;
    /// chunks past the last sample keep an offset but have 0 frames, and their offsets were not
    /// checked against the file length.
    /// </summary>
    public required long[] ChunkOffsets { get; init; }
    /// <summary>Sample frames (one sample of every channel) in each chunk.</summary>
    public required int[] ChunkFrames { get; init; }
    /// <summary>
    /// The sum of ChunkFrames, which equals the sample count the file declares.
    /// </summary>
    public long TotalFrames { get; init; }
    /// <summary>
    /// Two bytes for each channel's 16-bit sample, so a stereo frame takes 4 bytes.
    /// </summary>
    public int BytesPerFrame => Channels * 2;
}

/// <summary>
/// The layout of an ISO base media or QuickTime file (.mp4, .mov) whose pictures are motion JPEG and whose sound
/// is uncompressed 16-bit PCM: the boxes of the movie header are read, the sample tables turned into the file
/// position of every picture and sound chunk, and every position checked against the file's length, so that
/// decoding never reads outside it. Anything else (another codec, a layout not handled here, a damaged file)
/// is a <see cref="VideoDecodeException"/> saying which.
/// </summary>
internal sealed class IsoMediaFile
{
    /// <summary>Movie headers larger than this are not read (real ones are kilobytes).</summary>
    private const long MaxMovieBox = 64L << 20;
    /// <summary>At most this many pictures (over 38 hours at 30 a second).</summary>
    private const int MaxSamples = 1 << 22;
    /// <summary>Pictures of more pixels than this (4096 x 4096), or of more bytes than that, are left to ffmpeg.</summary>
    private const int MaxPixels = 1 << 24, MaxPictureBytes = 1 << 26;

    /// <summary>The file as it was when it was read.</summary>
    public FileStamp Stamp { get; }
    public string Path => Stamp.Path;
    public long FileLength => Stamp.Length;
    /// <summary>
    /// Seconds, from the movie header when it gives a positive length, otherwise the end of the
    /// longest track that was kept.
    /// </summary>
    public double Duration { get; }
    public IsoVideoTrack? Video { get; }
    public IsoAudioTrack? Audio { get; }

    /// <summary>
    /// Private, so that an instance comes only from Parse, after the tables have been checked.
    /// </summary>
    private IsoMediaFile(string path, long length, DateTime modified, double duration, IsoVideoTrack? video, IsoAudioTrack? audio)
    {
        Stamp = new FileStamp(path, length, modified);
        Duration = duration;
        Video = video;
        Audio = audio;
    }

    /// <summary>True while the file on disk is still the one that was read.</summary>
    public bool IsCurrent(string path) => FileStamp.Of(path) == Stamp;

    /// <summary>
    /// Built anew on each access. A sound-only file reports 0 for width, height and frame rate.
    /// </summary>
    public VideoMediaInfo Info => new()
    {
        Width = Video?.Width ?? 0,
        Height = Video?.Height ?? 0,
        FrameRate = Video?.FrameRate ?? 0,
        Duration = Duration,
        HasVideo = Video != null,
        HasAudio = Audio != null,
    };

    /// <summary>Reads the file's layout; throws <see cref="VideoDecodeException"/> when it is damaged or not a kind handled here.</summary>
    public static IsoMediaFile Read(string path)
    {
        // Only I/O and access errors are wrapped here. The VideoDecodeExceptions thrown inside the
        // block are neither, so they reach the caller with their own message.
        try
        {
            var fi = new FileInfo(path);
            if (!fi.Exists) throw new VideoDecodeException($"file not found: {path}");
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The length comes from the open handle, and all later position checks use this one
            // number. The write time comes from the FileInfo queried before the open, so if the
            // file is replaced in between, the old time goes into the stamp and IsCurrent will not
            // match the new file.
            long length = RandomAccess.GetLength(handle);
            var moov = FindMovieBox(handle, length, path);
            return Parse(path, length, fi.LastWriteTimeUtc, moov);
        }
        catch (IOException e) { throw new VideoDecodeException($"cannot read {path}: {e.Message}", e); }
        catch (UnauthorizedAccessException e) { throw new VideoDecodeException($"cannot read {path}: {e.Message}", e); }
    }

    // ---- the top level ----------------------------------------------------------------------------

    private static byte[] FindMovieBox(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long length, string path)
    {
        // Sixteen bytes hold the longest header form: 4 of size, 4 of type and 8 of extended size.
        // Near the end of the file fewer are read, and at least 8 are required.
        Span<byte> head = stackalloc byte[16];
        long pos = 0;
        bool first = true;
        // Boxes are skipped by their size without reading the bodies, so a movie header behind
        // gigabytes of media data costs only one small read per box before it. An empty file never
        // enters the loop and ends at the missing 'moov' error.
        while (pos < length)
        {
            if (length - pos < 8) throw Damaged(path, $"{length - pos} stray bytes at the end");
            int got = RandomAccess.Read(handle, head[..(int)Math.Min(16, length - pos)], pos);
            if (got < 8) throw Damaged(path, "the file ends inside a box header");
            var (size, type, headerSize) = BoxHeader(head[..got], length - pos, path);
            // Only the first box is tested, and before its size is judged, because a file of
            // another format would yield a meaningless size and be reported as damaged instead of
            // foreign. Unknown types further on are simply skipped.
            if (first && !IsKnownTopLevel(type))
                throw new VideoDecodeException($"{path} is no ISO media or QuickTime file");
            first = false;
            // A size below the header length would stop the walk from advancing properly, and one
            // beyond the remaining bytes would take it past the end.
            if (size < headerSize || size > length - pos) throw Damaged(path, $"box '{TypeName(type)}' at {pos} claims {size} bytes, {length - pos} are left");
            if (type == Fourcc("moov"))
            {
                long body = size - headerSize;
                // Checked before the allocation, so a huge declared size costs no memory; the
                // limit also keeps the body within an int-indexed array.
                if (body > MaxMovieBox) throw new VideoDecodeException($"{path}: the movie header is {body} bytes");
                var moov = new byte[body];
                if (RandomAccess.Read(handle, moov, pos + headerSize) != body) throw Damaged(path, "the movie header is cut short");
                return moov;
            }
            // A box whose size field is 0 was given all remaining bytes by BoxHeader, so this step
            // then ends the loop.
            pos += size;
        }
        throw Damaged(path, "there is no movie header ('moov')");
    }

    private static bool IsKnownTopLevel(uint type) =>
        type == Fourcc("ftyp") || type == Fourcc("moov") || type == Fourcc("mdat") || type == Fourcc("wide")
        || type == Fourcc("free") || type == Fourcc("skip") || type == Fourcc("pnot") || type == Fourcc("uuid");

    /// <summary>
    /// Visits the header's children in file order. The movie time scale is known only once 'mvhd'
    /// has been seen; a track placed before it is read with scale 0, which makes ReadEditList
    /// refuse empty edits and leave the end of a plain edit open.
    /// </summary>
    private static IsoMediaFile Parse(string path, long length, DateTime modified, byte[] moov)
    {
        var root = new Box(moov, 0, moov.Length);
        double movieDuration = 0;
        uint movieScale = 0;
        IsoVideoTrack? video = null;
        IsoAudioTrack? audio = null;
        double tracksEnd = 0;
        foreach (var box in Children(root, path))
        {
            if (box.Type == Fourcc("mvhd"))
            {
                var r = box.Reader(path);
                int version = r.U8(0);
                // Version 1 stores two 8-byte dates before the time scale where version 0 has
                // 4-byte ones, which moves it from offset 12 to 20. The duration is in units of
                // this scale: 90000 at scale 600 is 150 seconds.
                movieScale = r.U32(version == 1 ? 20 : 12);
                ulong d = version == 1 ? r.U64(24) : r.U32(16);
                if (movieScale > 0) movieDuration = d / (double)movieScale;
            }
            else if (box.Type == Fourcc("trak"))
            {
                // The two flags turn false once a track of that kind is kept, so later ones are
                // passed over before their tables are read, and an unsupported second sound track
                // does not make the file fail.
                var track = ReadTrack(box, path, length, movieScale, video == null, audio == null);
                if (track.Video != null) { video = track.Video; tracksEnd = Math.Max(tracksEnd, video.End); }
                if (track.Audio != null) { audio = track.Audio; tracksEnd = Math.Max(tracksEnd, audio.TotalFrames / (double)audio.Frequency); }
            }
        }
        if (video == null && audio == null) throw new VideoDecodeException($"{path}: no picture or sound track");
        double duration = movieDuration > 0 ? movieDuration : tracksEnd;
        return new IsoMediaFile(path, length, modified, duration, video, audio);
    }

    // ---- a track ----------------------------------------------------------------------------------

    private static (IsoVideoTrack? Video, IsoAudioTrack? Audio) ReadTrack(Box trak, string path, long fileLength, uint movieScale, bool wantVideo, bool wantAudio)
    {
        Box? mdia = Child(trak, "mdia", path);
        if (mdia == null) return (null, null);
        Box? hdlr = Child(mdia.Value, "hdlr", path);
        if (hdlr == null) return (null, null);
        uint handler = hdlr.Value.Reader(path).U32(8);
        bool isVideo = handler == Fourcc("vide"), isAudio = handler == Fourcc("soun");
        if (!(isVideo && wantVideo) && !(isAudio && wantAudio)) return (null, null);
        string kind = isVideo ? "picture" : "sound";

        var mdhd = Child(mdia.Value, "mdhd", path) ?? throw Damaged(path, $"the {kind} track has no media header");
        var mr = mdhd.Reader(path);
        // Units per second for this track's sample times, separate from the movie scale that edit
        // durations use. It is a divisor later, hence the refusal of 0.
        uint timescale = mr.U32(mr.U8(0) == 1 ? 20 : 12);
        if (timescale == 0) throw Damaged(path, $"the {kind} track's time scale is 0");

        var stbl = Child(Child(mdia.Value, "minf", path) ?? throw Damaged(path, $"the {kind} track has no media information"), "stbl", path)
                   ?? throw Damaged(path, $"the {kind} track has no sample table");
        var stsd = Child(stbl, "stsd", path) ?? throw Damaged(path, $"the {kind} track has no sample description");
        var stts = Child(stbl, "stts", path) ?? throw Damaged(path, $"the {kind} track has no sample times");
        var stsc = Child(stbl, "stsc", path) ?? throw Damaged(path, $"the {kind} track has no chunk table");
        var stsz = Child(stbl, "stsz", path) ?? throw Damaged(path, $"the {kind} track has no sample sizes");
        var stco = Child(stbl, "stco", path);
        var co64 = Child(stbl, "co64", path);
        if (stco == null && co64 == null) throw Damaged(path, $"the {kind} track has no chunk offsets");
        // Pictures are numbered and timed in stored order, so a table that shifts display times
        // cannot be honoured. One whose offsets are all 0 changes nothing and is accepted.
        if (Child(stbl, "ctts", path) is { } ctts && HasCompositionShift(ctts, path))
            throw new VideoDecodeException($"{path}: the {kind} track reorders its samples");

        var (delay, mediaStart, editEnd) = ReadEditList(trak, path, movieScale, kind);
        // The 32-bit table wins when both are present; the wide layout is chosen only when 'stco'
        // is missing.
        var chunkOffsets = ReadChunkOffsets(stco ?? co64!.Value, co64 != null && stco == null, path);
        var chunkRuns = ReadChunkRuns(stsc, chunkOffsets.Length, path);

        if (isVideo)
        {
            var (width, height) = ReadVisualEntry(stsd, path);
            var (count, fixedSize, sizes) = ReadSampleSizes(stsz, path);
            if (count == 0) throw Damaged(path, "the picture track has no pictures");
            if (count > MaxSamples) throw new VideoDecodeException($"{path}: {count} pictures are more than this reader takes");
            // With a fixed size there is no table, and this is a default Reader that the loop
            // below never touches.
            var sizeTable = sizes.GetValueOrDefault();
            var offsets = new long[count];
            var sizeArray = new int[count];
            var times = new double[count];
            int sample = 0, largest = 0;
            // A picture's position is not stored; it follows from its chunk's start plus the sizes
            // before it in the chunk. A chunk at 1000 holding pictures of 300 and 250 bytes puts
            // them at 1000 and 1300. The loop stops at the declared count even if the chunks could
            // hold more.
            for (int chunk = 0; chunk < chunkOffsets.Length && sample < count; chunk++)
            {
                long pos = chunkOffsets[chunk];
                int inChunk = chunkRuns[chunk];
                for (int i = 0; i < inChunk && sample < count; i++, sample++)
                {
                    uint size = fixedSize != 0 ? fixedSize : sizeTable.U32(12 + 4 * sample);
                    // Subtracting from the file length rather than adding to the position keeps a
                    // 64-bit offset near the maximum from overflowing and passing the test.
                    if (size == 0 || pos > fileLength - size)
                        throw Damaged(path, $"picture {sample} ({size} bytes at {pos}) is not inside the file");
                    // This bound also makes the casts to int below lossless.
                    if (size > MaxPictureBytes) throw new VideoDecodeException($"{path}: picture {sample} is {size} bytes, more than this reader takes");
                    offsets[sample] = pos;
                    sizeArray[sample] = (int)size;
                    largest = Math.Max(largest, (int)size);
                    pos += size;
                }
            }
            if (sample < count) throw Damaged(path, $"the chunks hold {sample} of the {count} pictures");
            // The returned media end ignores the edit list, so the frame rate is the average over
            // all stored pictures: 90 pictures between 0 and 3 seconds give 30. Only End is cut by
            // the edit.
            double mediaEnd = ReadTimes(stts, count, timescale, delay, mediaStart, times, path);
            var track = new IsoVideoTrack
            {
                Width = width, Height = height, Offsets = offsets, Sizes = sizeArray, Times = times, LargestSample = largest,
                FrameRate = mediaEnd > times[0] ? count / (mediaEnd - times[0]) : 0,
                // Pictures past the end of the edit are not shown.
                End = Math.Min(mediaEnd, editEnd),
            };
            return (track, null);
        }
        else
        {
            var (channels, frequency, bigEndian) = ReadSoundEntry(stsd, timescale, path);
            // Sound is described by chunk positions alone, with no start time in IsoAudioTrack, so
            // a track that begins late or partway into its media cannot be expressed.
            if (delay != 0 || mediaStart != 0)
                throw new VideoDecodeException($"{path}: the sound track starts with an offset");
            // The size table is not needed: when sizes are listed one by one the fixed size is 0,
            // and the check below refuses that.
            var (count, fixedSize, _) = ReadSampleSizes(stsz, path);
            int bytesPerFrame = channels * 2;
            // Each sample is one frame of every channel (QuickTime's old tables give its size as 1).
            if (fixedSize != bytesPerFrame && fixedSize != 1)
                throw new VideoDecodeException($"{path}: the sound's samples are not single frames of {bytesPerFrame} bytes");
            var frames = new int[chunkOffsets.Length];
            long total = 0;
            for (int chunk = 0; chunk < chunkOffsets.Length && total < count; chunk++)
            {
                // The last chunk used may be only partly filled. With 1024 frames per chunk and
                // 2500 in all, the third gets 2500 - 2048 = 452, and any chunk after it stays at
                // 0.
                int n = (int)Math.Min(chunkRuns[chunk], count - total);
                // Widened before multiplying, since a chunk's frame count can reach 2^28 and up to
                // 32 bytes per frame would overflow an int.
                long bytes = (long)n * bytesPerFrame;
                if (chunkOffsets[chunk] > fileLength - bytes)
                    throw Damaged(path, $"sound chunk {chunk} ({bytes} bytes at {chunkOffsets[chunk]}) is not inside the file");
                frames[chunk] = n;
                total += n;
            }
            if (total < count) throw Damaged(path, $"the chunks hold {total} of the {count} sound frames");
            var track = new IsoAudioTrack
            {
                Channels = channels, Frequency = frequency, BigEndian = bigEndian,
                ChunkOffsets = chunkOffsets, ChunkFrames = frames, TotalFrames = total,
            };
            return (null, track);
        }
    }

    /// <summary>
    /// The track's edit list as a delay (seconds of nothing before the media), the media time that shows first
    /// (in the media's time scale) and where the edit ends (seconds from the film's start; infinity without an
    /// edit). Handled: none, one plain edit, or an empty edit followed by one plain edit.
    /// </summary>
    private static (double Delay, long MediaStart, double End) ReadEditList(Box trak, string path, uint movieScale, string kind)
    {
        var edts = Child(trak, "edts", path);
        if (edts == null) return (0, 0, double.PositiveInfinity);
        var elst = Child(edts.Value, "elst", path);
        if (elst == null) return (0, 0, double.PositiveInfinity);
        var r = elst.Value.Reader(path);
        int version = r.U8(0);
        uint entries = r.U32(4);
        int entrySize = version == 1 ? 20 : 12;
        // Entry count times entry size is computed as long, so a huge count cannot wrap around and
        // pass. The 8 bytes taken off are the version, flags and count fields.
        if ((long)entries * entrySize > r.Length - 8) throw Damaged(path, $"the {kind} track's edit list is cut short");
        double delay = 0, end = double.PositiveInfinity;
        long mediaStart = 0;
        int plain = 0;
        for (int i = 0; i < entries; i++)
        {
            int at = 8 + i * entrySize;
            ulong segment = version == 1 ? r.U64(at) : r.U32(at);
            // The 32-bit value goes through int so that 0xFFFFFFFF becomes -1, the mark of an
            // empty edit, just as in the 64-bit form.
            long media = version == 1 ? (long)r.U64(at + 8) : (int)r.U32(at + 4);
            int rateWhole = (short)r.U16(at + (version == 1 ? 16 : 8));
            if (media == -1)
            {
                // Empty edits count as delay only ahead of the plain one; a gap after it would
                // need a second piece of timeline, which the result cannot hold.
                if (plain > 0 || movieScale == 0) throw new VideoDecodeException($"{path}: the {kind} track's edit list is not handled here");
                delay += segment / (double)movieScale;
                continue;
            }
            if (rateWhole != 1 || media < 0 || ++plain > 1)
                throw new VideoDecodeException($"{path}: the {kind} track's edit list is not handled here");
            mediaStart = media;
            // Segment lengths are in the movie's scale, unlike the media start. At scale 600, an
            // empty edit of 300 followed by a plain one of 1200 gives a delay of 0.5 and an end of
            // 2.5 seconds. A length of 0 leaves the end at infinity.
            if (segment > 0 && movieScale > 0) end = delay + segment / (double)movieScale;
        }
        return (delay, mediaStart, end);
    }

    private static bool HasCompositionShift(Box ctts, string path)
    {
        var r = ctts.Reader(path);
        uint entries = r.U32(4);
        if ((long)entries * 8 > r.Length - 8) throw Damaged(path, "the composition offsets are cut short");
        // Entries are pairs of sample count and offset starting at byte 8, so the first offset is
        // at 12.
        for (int i = 0; i < entries; i++) if (r.U32(12 + 8 * i) != 0) return true;
        return false;
    }

    private static long[] ReadChunkOffsets(Box box, bool wide, string path)
    {
        var r = box.Reader(path);
        uint count = r.U32(4);
        int entry = wide ? 8 : 4;
        if ((long)count * entry > r.Length - 8) throw Damaged(path, "the chunk offsets are cut short");
        if (count > MaxSamples) throw new VideoDecodeException($"{path}: {count} chunks are more than this reader takes");
        var offsets = new long[count];
        for (int i = 0; i < count; i++)
        {
            ulong v = wide ? r.U64(8 + 8 * i) : r.U32(8 + 4 * i);
            // A larger value would turn negative in the cast and then pass the comparisons with
            // the file length.
            if (v > long.MaxValue) throw Damaged(path, $"chunk {i} is at {v}");
            offsets[i] = (long)v;
        }
        return offsets;
    }

    /// <summary>Samples in each chunk, from the runs of the chunk table.</summary>
    private static int[] ReadChunkRuns(Box stsc, int chunks, string path)
    {
        var r = stsc.Reader(path);
        uint entries = r.U32(4);
        if ((long)entries * 12 > r.Length - 8) throw Damaged(path, "the chunk table is cut short");
        if (entries == 0 && chunks > 0) throw Damaged(path, "the chunk table is empty");
        var perChunk = new int[chunks];
        for (int e = 0; e < entries; e++)
        {
            uint first = r.U32(8 + 12 * e), samples = r.U32(12 + 12 * e);
            // A run lasts until the chunk where the next one starts, and the last run reaches the
            // final chunk. Chunk numbers count from 1: with 5 chunks, runs (1, 3 samples) and (4,
            // 2 samples) give 3, 3, 3, 2, 2.
            uint next = e + 1 < entries ? r.U32(8 + 12 * (e + 1)) : (uint)chunks + 1;
            if (first == 0 || next < first || samples > MaxSamples * 64L) throw Damaged(path, $"chunk table entry {e} is out of order");
            // FirstEntry reads just the first description, so a run pointing to another would be
            // decoded with the wrong format.
            if (r.U32(16 + 12 * e) != 1) throw new VideoDecodeException($"{path}: a track uses more than one sample description");
            // The counter is long and also bounded by the number of chunks, because a following
            // entry may name a chunk far beyond the array.
            for (long c = first; c < next && c <= chunks; c++) perChunk[c - 1] = (int)samples;
        }
        return perChunk;
    }

    /// <summary>
    /// Either every sample has the fixed size and there is no table, or the fixed size is 0 and the
    /// Reader gives sample i's size at offset 12 + 4 * i, already known to lie inside the box.
    /// </summary>
    private static (uint Count, uint FixedSize, Reader? Sizes) ReadSampleSizes(Box stsz, string path)
    {
        var r = stsz.Reader(path);
        uint fixedSize = r.U32(4), count = r.U32(8);
        if (fixedSize != 0) return (count, fixedSize, null);
        if ((long)count * 4 > r.Length - 12) throw Damaged(path, "the sample sizes are cut short");
        return (count, 0, r);
    }

    /// <summary>Fills each picture's time in seconds; returns when the last one ends.</summary>
    private static double ReadTimes(Box stts, uint count, uint timescale, double delay, long mediaStart, double[] times, string path)
    {
        var r = stts.Reader(path);
        uint entries = r.U32(4);
        if ((long)entries * 8 > r.Length - 8) throw Damaged(path, "the sample times are cut short");
        // Time is summed in whole units and divided only for output, so rounding does not pile up
        // over long films.
        long t = 0;
        int sample = 0;
        for (int e = 0; e < entries && sample < count; e++)
        {
            uint n = r.U32(8 + 8 * e), delta = r.U32(12 + 8 * e);
            for (uint i = 0; i < n && sample < count; i++, sample++)
            {
                // At scale 600 with steps of 20, pictures fall at 0, 0.033 and 0.067 seconds. A
                // media start of 20 moves them all back one step, so the first gets a negative
                // time. Steps are unsigned, so times never go down, though a step of 0 gives equal
                // ones.
                times[sample] = delay + (t - mediaStart) / (double)timescale;
                t += delta;
            }
        }
        if (sample < count) throw Damaged(path, $"the sample times cover {sample} of the {count} pictures");
        return delay + (t - mediaStart) / (double)timescale;
    }

    // ---- sample descriptions ------------------------------------------------------------------------

    private static Reader FirstEntry(Box stsd, string path, out uint format)
    {
        var r = stsd.Reader(path);
        if (r.U32(4) < 1) throw Damaged(path, "the sample description is empty");
        uint size = r.U32(8);
        if (size < 16 || size > r.Length - 8) throw Damaged(path, "the sample description entry is out of bounds");
        format = r.U32(12);
        return r.Slice(8, (int)size);
    }

    private static (int Width, int Height) ReadVisualEntry(Box stsd, string path)
    {
        var e = FirstEntry(stsd, path, out uint format);
        if (format == Fourcc("mp4v"))
        {
            // MPEG-4 style: the codec is named by the object type in the elementary stream descriptor.
            if (e.Length < 86) throw Damaged(path, "the picture description is cut short");
            // Child boxes follow the 86 bytes of header and fixed picture fields. FindChild
            // returns null when there is no 'esds', which is treated like a foreign codec.
            var esds = FindChild(e.Slice(86, e.Length - 86), "esds", path);
            if (esds == null || ObjectType(esds.Value, path) != 0x6C)
                throw new VideoDecodeException($"{path}: the pictures are MPEG-4 coded, not motion JPEG");
        }
        else if (format != Fourcc("jpeg") && format != Fourcc("mjpa"))
            throw new VideoDecodeException($"{path}: the pictures are '{TypeName(format)}', not motion JPEG");
        if (e.Length < 36) throw Damaged(path, "the picture description is cut short");
        int w = e.U16(32), h = e.U16(34);
        if (w == 0 || h == 0) throw Damaged(path, $"the picture size is {w}x{h}");
        // Widened first, as two 16-bit sides can multiply to about 4.29 billion, more than an int
        // holds.
        if ((long)w * h > MaxPixels) throw new VideoDecodeException($"{path}: pictures of {w}x{h} are larger than this reader takes");
        return (w, h);
    }

    /// <summary>The object type of an 'esds' box's decoder configuration; -1 when it has none.</summary>
    private static int ObjectType(Reader esds, string path)
    {
        int pos = 4; // version and flags
        // Reads a descriptor's tag and its length and moves the shared position past both. The
        // length takes one to four bytes of 7 bits each, the high bit meaning another follows:
        // 0x80 0x80 0x80 0x22 and a lone 0x22 both give 34.
        int Tag(out int length)
        {
            int tag = esds.U8(pos++);
            length = 0;
            for (int i = 0; i < 4; i++)
            {
                int b = esds.U8(pos++);
                length = (length << 7) | (b & 0x7F);
                if ((b & 0x80) == 0) break;
            }
            return tag;
        }
        if (Tag(out _) != 0x03) return -1;
        pos += 2; // ES id
        // The flag bits announce optional fields that must be stepped over in this order: two
        // bytes, then a string preceded by its length byte, then two more bytes. Only after them
        // does the decoder configuration begin.
        int flags = esds.U8(pos++);
        if ((flags & 0x80) != 0) pos += 2;
        if ((flags & 0x40) != 0) pos += 1 + esds.U8(pos);
        if ((flags & 0x20) != 0) pos += 2;
        if (Tag(out _) != 0x04) return -1;
        return esds.U8(pos);
    }

    private static (int Channels, int Frequency, bool BigEndian) ReadSoundEntry(Box stsd, uint timescale, string path)
    {
        var e = FirstEntry(stsd, path, out uint format);
        if (e.Length < 36) throw Damaged(path, "the sound description is cut short");
        int version = e.U16(16);
        int channels = e.U16(24), bits = e.U16(26);
        // The rate is 16.16 fixed point, so the upper half is the whole number of Hz: 0xBB800000
        // gives 48000.
        int frequency = (int)(e.U32(32) >> 16);
        int childrenAt = 36;
        // Null means the byte order is still unknown. The 'lpcm' and 'ipcm' branches may settle it
        // below; whatever is null after them is reported as not being PCM.
        bool? bigEndian = format == Fourcc("sowt") ? false : format == Fourcc("twos") ? true : null;
        if (version == 1) childrenAt = 52;
        else if (version == 2)
        {
            // Version 2 keeps the real figures in its own fields.
            if (e.Length < 72) throw Damaged(path, "the sound description is cut short");
            double rate = BitConverter.Int64BitsToDouble((long)e.U64(40));
            // Capped so that the cast to int cannot go negative; 64 is still beyond what the
            // checks at the end accept, so an oversized value is refused there.
            channels = (int)Math.Min(e.U32(48), 64);
            bits = (int)Math.Min(e.U32(56), 64);
            uint flags = e.U32(60);
            // An unusable rate becomes 0, which makes the code below fall back to the track's time
            // scale.
            frequency = double.IsFinite(rate) && rate >= 1 && rate < 1e7 ? (int)Math.Round(rate) : 0;
            childrenAt = 72;
            if (format == Fourcc("lpcm"))
            {
                const uint isFloat = 1, isBigEndian = 2, isSigned = 4;
                if ((flags & isFloat) != 0 || (flags & isSigned) == 0)
                    throw new VideoDecodeException($"{path}: the sound is not signed integer PCM");
                bigEndian = (flags & isBigEndian) != 0;
            }
        }
        else if (version != 0) throw new VideoDecodeException($"{path}: sound description version {version}");
        if (format == Fourcc("ipcm"))
        {
            // ISO PCM: its own configuration box tells the byte order and the sample size.
            var pcmC = e.Length > childrenAt ? FindChild(e.Slice(childrenAt, e.Length - childrenAt), "pcmC", path) : null;
            if (pcmC == null) throw Damaged(path, "the PCM sound has no configuration");
            bigEndian = (pcmC.Value.U8(4) & 1) == 0;
            bits = pcmC.Value.U8(5);
        }
        if (bigEndian == null)
            throw new VideoDecodeException($"{path}: the sound is '{TypeName(format)}', not uncompressed PCM");
        if (bits != 16) throw new VideoDecodeException($"{path}: the sound has {bits}-bit samples");
        if (channels < 1 || channels > 16) throw Damaged(path, $"the sound has {channels} channels");
        // PCM tracks count time in sample frames, so the time scale can stand in for a rate the
        // description leaves at 0.
        if (frequency <= 0) frequency = (int)Math.Min(timescale, int.MaxValue);
        if (frequency < 1000 || frequency > 384000) throw Damaged(path, $"the sound's rate is {frequency} Hz");
        return (channels, frequency, bigEndian.Value);
    }

    // ---- boxes ------------------------------------------------------------------------------------

    private readonly record struct Box(byte[] Data, int Start, int Length, uint Type = 0)
    {
        /// <summary>
        /// Start and Length cover the body without the box header, so offset 0 is the first byte
        /// after size and type. Nothing is copied.
        /// </summary>
        public Reader Reader(string path) => new(Data, Start, Length, path);
    }

    /// <summary>Bounds-checked big-endian reads inside one box's body.</summary>
    private readonly struct Reader(byte[] data, int start, int length, string path)
    {
        public int Length => length;
        /// <summary>
        /// Every read goes through here, so a truncated box ends in an exception and never spills
        /// into its neighbour in the shared array. Comparing with length - offset avoids an
        /// overflowing sum.
        /// </summary>
        private ReadOnlySpan<byte> At(int offset, int count)
        {
            if (offset < 0 || count > length - offset) throw Damaged(path, "a box is shorter than its fields");
            return data.AsSpan(start + offset, count);
        }
        public int U8(int offset) => At(offset, 1)[0];
        public int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(At(offset, 2));
        public uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(At(offset, 4));
        public ulong U64(int offset) => BinaryPrimitives.ReadUInt64BigEndian(At(offset, 8));
        /// <summary>
        /// The first call is there only for its bounds check; its span is discarded.
        /// </summary>
        public Reader Slice(int offset, int count) { At(offset, count); return new Reader(data, start + offset, count, path); }
        public Box AsBox() => new(data, start, length);
    }

    /// <summary>
    /// Runs lazily: a damaged box is noticed only when the loop gets to it, and Child stops at its
    /// first match, so what follows the match is not examined.
    /// </summary>
    private static IEnumerable<Box> Children(Box parent, string path)
    {
        int pos = parent.Start, end = parent.Start + parent.Length;
        while (end - pos >= 8)
        {
            var (size, type, header) = BoxHeader(parent.Data.AsSpan(pos, Math.Min(16, end - pos)), end - pos, path);
            // Requiring at least the header length guarantees progress on each turn; the upper
            // bound fits an int, which makes the casts below lossless.
            if (size < header || size > end - pos) throw Damaged(path, $"box '{TypeName(type)}' claims {size} bytes, {end - pos} are left");
            yield return new Box(parent.Data, pos + header, (int)size - header, type);
            pos += (int)size;
        }
        // QuickTime may end a list with a 4-byte zero terminator; anything else left over is damage.
        if (end - pos > 0 && !(end - pos == 4 && BinaryPrimitives.ReadUInt32BigEndian(parent.Data.AsSpan(pos)) == 0))
            throw Damaged(path, $"{end - pos} stray bytes inside a box");
    }

    /// <summary>
    /// A box's size, type and header length from its first bytes (8, or 16 when there are that many): a size of 1
    /// is the 64-bit size that follows, 0 the <paramref name="left"/> bytes to the end. The caller checks the size
    /// against what is left.
    /// </summary>
    private static (long Size, uint Type, int Header) BoxHeader(ReadOnlySpan<byte> head, long left, string path)
    {
        long size = BinaryPrimitives.ReadUInt32BigEndian(head);
        uint type = BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
        // A size of 0 is resolved to the remaining bytes here, so callers can treat it like any
        // other size.
        if (size == 0) return (left, type, 8);
        if (size != 1) return (size, type, 8);
        if (head.Length < 16) throw Damaged(path, "a box header is cut short");
        ulong large = BinaryPrimitives.ReadUInt64BigEndian(head[8..]);
        if (large > long.MaxValue) throw Damaged(path, $"box '{TypeName(type)}' claims {large} bytes");
        return ((long)large, type, 16);
    }

    /// <summary>
    /// Looks at direct children only and returns the first of that type, ignoring duplicates; null
    /// when there is none, leaving it to the caller whether that is an error.
    /// </summary>
    private static Box? Child(Box parent, string type, string path)
    {
        uint t = Fourcc(type);
        foreach (var b in Children(parent, path)) if (b.Type == t) return b;
        return null;
    }

    private static Reader? FindChild(Reader within, string type, string path)
    {
        var found = Child(within.AsBox(), type, path);
        return found?.Reader(path);
    }

    /// <summary>
    /// Packs four characters in file order with the first one highest, matching a big-endian read:
    /// "moov" becomes 0x6D6F6F76. The string needs at least four characters.
    /// </summary>
    private static uint Fourcc(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    private static string TypeName(uint type)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, type);
        // A type from a damaged file may hold control bytes, so anything outside printable ASCII
        // is shown as hex to keep messages and logs readable.
        foreach (var c in b) if (c < 0x20 || c > 0x7E) return $"0x{type:X8}";
        return Encoding.ASCII.GetString(b);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw themselves,
    /// also after ??, and the compiler sees that the path ends there.
    /// </summary>
    private static VideoDecodeException Damaged(string path, string what) => new($"{path} is damaged: {what}");
}
