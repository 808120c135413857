using System.Collections;
using System.Net;
using System.Text;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Net.Loading;

/// <summary>
/// A request whose answer is kept in memory: as text (TEXT, POST_JSON, GET_JSON), raw bytes (BYTE), a texture
/// (TEXTURE) or an MPEG audio clip (AUDIO). Addresses beginning "file://" read a file of the device.
/// </summary>
public class MemoryLoadRequest : AbstractLoadRequest
{
    /// <summary>Seconds of game time a transfer may take.</summary>
    public const int TimeoutSeconds = 30;

    /// <summary>Form fields, in order; for POST_JSON the value of "json" is the raw body.</summary>
    public IDictionary<string, string>? PostData;
    /// <summary>Request headers.</summary>
    public IDictionary<string, string>? Header;

    private string? _text;
    private Texture? _texture;
    private AudioClip? _audio;
    private byte[]? _byte;

    public FileType Type;

    /// <summary>Work on the successful body done off the main thread (see <see cref="WebRequest.Prepare"/>).</summary>
    public Func<byte[], object?>? Prepare;

    /// <summary>What <see cref="Prepare"/> made of the answer; null without one.</summary>
    public object? Prepared => Request?.Prepared;

    public MemoryLoadRequest(string url, FileType type, int priority) : base(url, priority)
    {
        Type = type;
    }

    /// <summary>The body of the finished answer: the result after a success, the refusal's body after a protocol error; null otherwise.</summary>
    public string? Text => _text;

    public Texture? Texture => Done ? _texture : null;
    public AudioClip? Audio => Done ? _audio : null;
    public byte[]? Bytes => Done ? _byte : null;

    public override float Progress => Request?.DownloadProgress ?? 0f;

    public override IEnumerator DoLoad()
    {
        Debugger.Log("Request started: " + LogRedaction.Address(Url));

        var web = Build();
        web.TimeoutSeconds = TimeoutSeconds;
        web.MaxBodyBytes = Limit(Type);
        web.Prepare = Prepare;
        if (Header != null)
            foreach (var (name, value) in Header) web.SetRequestHeader(name, value);
        Request = web;
        yield return web.SendAndWait();

        if (web.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
        {
            Debugger.Log("Error response: " + LogRedaction.Address(web.Error));
            _text = web.Result == WebRequestResult.ProtocolError ? web.Text ?? "" : null;
            EndSession(true, web.Error);
            yield break;
        }

        var data = web.Data ?? Array.Empty<byte>();
        string? failure;
        try { failure = Store(data); }
        catch (Exception e) { failure = "The answer could not be read: " + e.Message; }
        // The request ends whatever happened, so that the loader always moves on.
        if (failure != null) EndSession(true, failure);
        else EndSession(false, "");
    }

    /// <summary>Keeps the answer by kind; the reason when it is not of that kind.</summary>
    private string? Store(byte[] data)
    {
        switch (Type)
        {
            case FileType.TEXTURE:
                _texture = ImageCodec.Decode(data, Path.GetFileNameWithoutExtension(Url));
                return _texture == null ? "The answer is not a picture" : null;
            case FileType.AUDIO:
                _audio = AudioDecoder.Decode(data, Path.GetFileNameWithoutExtension(Url), AudioFormat.Mp3);
                return _audio == null ? "The answer is not an MPEG audio clip" : null;
            case FileType.BYTE:
                _byte = data;
                return null;
            default:
                _text = Encoding.UTF8.GetString(data);
                return null;
        }
    }

    /// <summary>The most bytes an answer of the kind may have.</summary>
    public static long Limit(FileType type) => type switch
    {
        FileType.TEXTURE or FileType.AUDIO or FileType.BYTE => ReplyLimits.BundleBytes,
        _ => ReplyLimits.DocumentBytes,
    };

    private WebRequest Build()
    {
        switch (Type)
        {
            case FileType.TEXT:
            case FileType.BYTE:
                if (PostData == null) return new WebRequest(Url, "GET");
                return new WebRequest(Url, "POST") { Body = FormBody(PostData), BodyContentType = "application/x-www-form-urlencoded" };
            case FileType.POST_JSON:
                {
                    var web = new WebRequest(Url, "POST") { Body = Array.Empty<byte>(), BodyContentType = "application/x-www-form-urlencoded" };
                    if (PostData != null && PostData.TryGetValue("json", out var json)) web.Body = Encoding.UTF8.GetBytes(json ?? "");
                    return web;
                }
            default:
                return new WebRequest(Url, "GET");
        }
    }

    private static byte[] FormBody(IDictionary<string, string> fields)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(WebUtility.UrlEncode(key)).Append('=').Append(WebUtility.UrlEncode(value ?? ""));
        }
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>Ends the transfer, then cancels as every request does.</summary>
    public override void Cancel()
    {
        Request?.Dispose();
        base.Cancel();
    }
}
