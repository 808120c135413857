namespace Pawsley.Data.Net.Loading;

/// <summary>
/// Takes a transfer's body in chunks as it arrives, on the transfer's own thread (see <see cref="LoadStreamHandler"/>).
/// </summary>
public interface IDownloadReceiver
{
    /// <summary>One chunk; false stops the transfer.</summary>
    bool ReceiveData(byte[]? data, int length);

    /// <summary>The length the server announced.</summary>
    void ReceiveContentLength(ulong length);

    /// <summary>The whole body has arrived.</summary>
    void CompleteContent();

    /// <summary>0 to 1.</summary>
    float GetProgress();
}
