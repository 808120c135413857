using System.Globalization;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Analytics;

/// <summary>
/// The single entry point for usage analytics: adds the user id to an event, logs it and forwards it to
/// the product-analytics, platform-analytics and attribution services; pushes the user properties.
/// </summary>
public static partial class AnalyticsHandler
{
    public static IProductAnalyticsService ProductAnalytics { get; set; } = new LoggingProductAnalytics();
    public static IPlatformAnalyticsService PlatformAnalytics { get; set; } = new LoggingPlatformAnalytics();
    public static IAttributionService Attribution { get; set; } = new LoggingAttributionService();

    /// <summary>Reports one event with its parameters (a copy is sent; the caller's map is left as it was).</summary>
    public static void Push(AnalyticEvent analyticEvent, IDictionary<string, object?>? parameters = null)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (parameters != null)
            foreach (var (key, value) in parameters) map[key] = value;
        map["uid"] = Persistency.User?.Uid ?? "";

        var name = analyticEvent.ToString();
        Debugger.Log("(AnalyticsHandler) Event : " + name);
        Debugger.LogDictionary(map, "\n", "(AnalyticsHandler)");

        Send(() => ProductAnalytics.LogEvent(name, map.ToDictionary(p => p.Key, p => ProductValue(p.Value))), "product analytics");

        bool pageView = analyticEvent == AnalyticEvent.PAGE_VIEW;
        var serviceName = pageView ? "PAGE_VIEW_" + (map.TryGetValue("page", out var page) ? TextOf(page) : "") : name;
        var pairs = map.Select(p => new KeyValuePair<string, string>(p.Key, TextOf(p.Value))).ToList();
        Send(() => PlatformAnalytics.LogEvent(serviceName, pairs), "platform analytics");

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in map)
            if (!(pageView && key == "page")) texts[key] = TextOf(value);
        Send(() => Attribution.SendEvent(serviceName, texts), "attribution");
    }

    /// <summary>Pushes the user id and the user properties to the product-analytics service (once the app version is known).</summary>
    public static void UpdateUserData()
    {
        var startup = StartupComponent.Current;
        if (startup == null) return;
        var user = Persistency.User;
        var registry = Persistency.Registry;
        string Reg(string key) => registry?.Get(key) ?? "";

        Send(() =>
        {
            var product = ProductAnalytics;
            product.SetUserId(user?.Uid ?? "");
            product.SetUserProperty("push_notification_status", Reg("pushCheck"));
            product.SetUserProperty("installVersion", Reg("installVersion"));
            product.SetUserProperty("currentVersion", startup.ApplicationVersion);
            product.SetUserProperty("installDate", Reg("installDate"));
            product.SetUserProperty("totalGameStart", Reg("totalGame"));
            product.SetUserProperty("account_creation_status", !(user?.IsDummy ?? false));
            product.SetUserProperty("user-icon", DataPlatform.AlternateIconName);
            if (user != null)
                for (int i = 0; i < user.Profiles.Count; i++)
                    product.SetUserProperty("AgeGroup" + (i + 1).ToString(CultureInfo.InvariantCulture), user.Profiles[i].AgeGroup);
            product.SetUserProperty("mainNavigationRoute", Reg("MainNavigationRoute"));
        }, "product analytics");
    }

    /// <summary>Numbers and booleans stay as they are; enumeration members are sent by their names.</summary>
    private static object? ProductValue(object? value) => value is Enum e ? e.ToString() : value;

    /// <summary>Numbers in decimal, booleans "True" or "False", enumeration members by their names.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>A service's failure is logged; it never reaches the reporter.</summary>
    private static void Send(Action send, string service)
    {
        try { send(); }
        catch (Exception e) { Debugger.Log("(AnalyticsHandler) The " + service + " service failed: " + e.Message, Debugger.LogType.WARNING); }
    }

    [EngineReset]
    internal static void Reset()
    {
        ProductAnalytics = new LoggingProductAnalytics();
        PlatformAnalytics = new LoggingPlatformAnalytics();
        Attribution = new LoggingAttributionService();
    }
}

/// <summary>Placed in a scene: reports the train-world page view when it wakes.</summary>
public class AnalyticsTrigger : Behaviour
{
    protected override void Awake()
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?>
        {
            ["page"] = AnalyticsHandler.AnalyticScreen.TRACKVILLE,
        });
    }
}
