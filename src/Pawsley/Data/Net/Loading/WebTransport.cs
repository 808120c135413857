using System.Net;
using Engine;

namespace Pawsley.Data.Net.Loading;

/// <summary>
/// The app's one HTTP client. Time-outs are not the client's business: every transfer is watched on the
/// engine's stepped clock by its <see cref="WebRequest"/>. Tests hand in a message handler of their own.
/// </summary>
public static class WebTransport
{
    private static readonly Lazy<HttpClient> Default = new(() => Create(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = true,
    }));

    private static HttpClient? _override;

    /// <summary>The client every transfer goes through.</summary>
    public static HttpClient Client => _override ?? Default.Value;

    /// <summary>True while transfers go to a handler of the caller's instead of the network.</summary>
    public static bool UsesOwnHandler => _override != null;

    /// <summary>Sends every later transfer through the handler (null goes back to the real network).</summary>
    public static void UseHandler(HttpMessageHandler? handler)
    {
        _override = handler == null ? null : Create(handler, disposeHandler: false);
    }

    private static HttpClient Create(HttpMessageHandler handler, bool disposeHandler = true)
    {
        var client = new HttpClient(handler, disposeHandler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.ExpectContinue = false;
        return client;
    }

    [EngineReset]
    internal static void Reset() => _override = null;
}
