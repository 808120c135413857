namespace Pawsley.Data.Net.Loading;

/// <summary>
/// The most bytes a reply's body may have, counted after decompression, by the kind of request. A larger
/// reply ends its request with the error callback. Documents are parsed where their transfer ran (off the main
/// thread on the desktop) and handed over as a tree; the largest the backend serves is about 10 KB.
/// </summary>
public static class ReplyLimits
{
    /// <summary>Texts and JSON documents: backend replies, the content grid, the remote script, refusals.</summary>
    public const long DocumentBytes = 1L << 20;

    /// <summary>Pictures, sounds and raw bytes held in memory, and files read whole from the device; the same as a content file of the asset store.</summary>
    public const long BundleBytes = Engine.AssetStore.RemoteFileLimitBytes;

    /// <summary>Files streamed into their temporary file on disk.</summary>
    public const long DownloadBytes = 1L << 30;
}
