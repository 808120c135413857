using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Analytics;

/// <summary>The product-analytics service: events with a parameter map, the user id and user properties.</summary>
public interface IProductAnalyticsService
{
    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);
    void SetUserId(string id);
    /// <summary>A user property; the value is a text, float, boolean or integer.</summary>
    void SetUserProperty(string name, object? value);
}

/// <summary>The platform's analytics service: events with name and text pairs.</summary>
public interface IPlatformAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
}

/// <summary>The attribution service: events with a text map.</summary>
public interface IAttributionService
{
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}

/// <summary>The desktop's product analytics: each call becomes a console line.</summary>
public sealed class LoggingProductAnalytics : IProductAnalyticsService
{
    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        Debugger.Log("(ProductAnalytics) " + name + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)), Debugger.LogType.EDITOR);

    public void SetUserId(string id) => Debugger.Log("(ProductAnalytics) user id " + id, Debugger.LogType.EDITOR);

    public void SetUserProperty(string name, object? value) =>
        Debugger.Log("(ProductAnalytics) user property " + name + "=" + value, Debugger.LogType.EDITOR);
}

/// <summary>The desktop's platform analytics: each event becomes a console line.</summary>
public sealed class LoggingPlatformAnalytics : IPlatformAnalyticsService
{
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Debugger.Log("(PlatformAnalytics) " + name + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)), Debugger.LogType.EDITOR);
}

/// <summary>The desktop's attribution service: each event becomes a console line.</summary>
public sealed class LoggingAttributionService : IAttributionService
{
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Debugger.Log("(Attribution) " + name + " " + string.Join(", ", values.Select(p => p.Key + "=" + p.Value)), Debugger.LogType.EDITOR);
}

/// <summary>One event as a service received it.</summary>
public sealed record RecordedAnalyticsEvent(string Service, string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters)
{
    public object? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;
    public bool Has(string key) => Parameters.Any(p => p.Key == key);
}

/// <summary>
/// Stands in for all three services and records what each received, in order (debug console, tests).
/// </summary>
public sealed class RecordingAnalytics : IProductAnalyticsService, IPlatformAnalyticsService, IAttributionService
{
    public const string Product = "product";
    public const string Platform = "platform";
    public const string Attribution = "attribution";

    private readonly object _gate = new();
    private readonly List<RecordedAnalyticsEvent> _events = new();
    private readonly List<KeyValuePair<string, object?>> _userProperties = new();

    public string UserId { get; private set; } = "";

    /// <summary>Every event in the order received.</summary>
    public List<RecordedAnalyticsEvent> Events { get { lock (_gate) return _events.ToList(); } }

    /// <summary>The events one service received.</summary>
    public List<RecordedAnalyticsEvent> Of(string service) => Events.Where(e => e.Service == service).ToList();

    /// <summary>The user properties in the order set.</summary>
    public List<KeyValuePair<string, object?>> UserProperties { get { lock (_gate) return _userProperties.ToList(); } }

    public void Clear()
    {
        lock (_gate)
        {
            _events.Clear();
            _userProperties.Clear();
        }
    }

    /// <summary>Routes all three services of the handler here.</summary>
    public RecordingAnalytics Install()
    {
        AnalyticsHandler.ProductAnalytics = this;
        AnalyticsHandler.PlatformAnalytics = this;
        AnalyticsHandler.Attribution = this;
        return this;
    }

    private void Add(string service, string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        lock (_gate) _events.Add(new RecordedAnalyticsEvent(service, name, parameters.ToList()));
    }

    void IProductAnalyticsService.LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) => Add(Product, name, parameters);

    void IProductAnalyticsService.SetUserId(string id) => UserId = id;

    void IProductAnalyticsService.SetUserProperty(string name, object? value)
    {
        lock (_gate) _userProperties.Add(new KeyValuePair<string, object?>(name, value));
    }

    void IPlatformAnalyticsService.LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Add(Platform, name, parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));

    void IAttributionService.SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Add(Attribution, name, values.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
}
