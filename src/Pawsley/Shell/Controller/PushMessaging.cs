using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.Controller;

/// <summary>
/// The push messaging service as the shell sees it: it hands out the device token and the messages that
/// arrive, each a sender and its data pairs (the key "link" carries a link). This platform has no push
/// service of its own; whatever delivers messages (a platform bridge, a tool, a test) calls
/// <see cref="DeliverToken"/> and <see cref="DeliverMessage"/> on the main thread.
/// </summary>
public static class PushMessaging
{
    /// <summary>Raised with every new device token.</summary>
    public static event Action<string>? TokenReceived;

    /// <summary>Raised with the sender and the data pairs of every message, in their order.</summary>
    public static event Action<string, IReadOnlyList<KeyValuePair<string, string>>>? MessageReceived;

    /// <summary>Whether the service registers the device token when it starts.</summary>
    public static bool TokenRegistrationOnInit { get; set; }

    /// <summary>How many times the notification permission was asked for in this run.</summary>
    public static int PermissionRequests { get; private set; }

    public static int TokenListenerCount => TokenReceived?.GetInvocationList().Length ?? 0;

    public static int MessageListenerCount => MessageReceived?.GetInvocationList().Length ?? 0;

    /// <summary>Asks the platform for the permission to show notifications (the answer is not waited for).</summary>
    public static void RequestPermission()
    {
        PermissionRequests++;
        Debugger.Log("(PushMessaging) Notification permission asked for; this platform shows none");
    }

    public static void DeliverToken(string token) => TokenReceived?.Invoke(token ?? "");

    public static void DeliverMessage(string sender, IReadOnlyList<KeyValuePair<string, string>> data) =>
        MessageReceived?.Invoke(sender ?? "", data ?? Array.Empty<KeyValuePair<string, string>>());

    [EngineReset]
    internal static void Reset()
    {
        TokenReceived = null;
        MessageReceived = null;
        TokenRegistrationOnInit = false;
        PermissionRequests = 0;
    }
}
