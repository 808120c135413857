namespace Pawsley.Data.Controller.Net.Uploads;

/// <summary>
/// One named file to the backend's file storage: an upload address for the name (under the folder the bearer
/// names, see <see cref="Connection.GetUploadUrl"/>), then the bytes put there. The caller hears once: true, or
/// false with the cause (the address request's error text, or "Unknown" for a failed transfer).
/// </summary>
public static class SignedUpload
{
    public const string UnknownCause = "Unknown";

    /// <summary>Sends the bytes under the name; an empty <paramref name="uploadToken"/> sends as the signed-in account.</summary>
    public static void Send(string name, byte[] bytes, string uploadToken, Action<bool, string> done)
    {
        bool heard = false;
        void Done(bool ok, string cause)
        {
            if (heard) return;
            heard = true;
            done(ok, cause);
        }
        Connection.GetUploadUrl(name, uploadToken, reply =>
        {
            var url = reply?["signed_url"]?.Value ?? "";
            if (url.Length == 0)
            {
                Done(false, UnknownCause);
                return;
            }
            Connection.UploadLog(url, bytes, ok => Done(ok, ok ? "" : UnknownCause));
        }, (_, text) => Done(false, text ?? ""));
    }
}
