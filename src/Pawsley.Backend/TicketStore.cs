using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pawsley.Backend;

/// <summary>Support tickets, appended to "tickets.json" in the data folder (the whole file is rewritten).</summary>
internal sealed class TicketStore
{
    public const string FileName = "tickets.json";

    private readonly object _lock = new();
    private readonly string _path;
    private readonly BackendLog _log;
    private readonly TimeProvider _time;
    private readonly JsonArray _tickets = new();

    public TicketStore(string dataFolder, BackendLog log, TimeProvider time)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        _time = time;
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject;
            if (root?["tickets"] is JsonArray list)
                foreach (var t in list) _tickets.Add(t?.DeepClone());
            else throw new JsonException("no \"tickets\" array");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            var aside = AtomicFile.SetAside(_path, _time);
            _log.Error("(Tickets) " + FileName + " can't be read (" + e.Message + "); starting a new one" + (aside != null ? ", the old file is kept as " + Path.GetFileName(aside) : "") + ".");
        }
    }

    public int Count { get { lock (_lock) return _tickets.Count; } }

    /// <summary>Stores a ticket and gives its id.</summary>
    public string Add(JsonObject fields, string? uid)
    {
        var id = Guid.NewGuid().ToString("N")[..12];
        var ticket = new JsonObject
        {
            ["id"] = id,
            ["receivedAt"] = _time.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'"),
            ["signedInUid"] = uid ?? "",
        };
        foreach (var (k, v) in fields) ticket[k] = v?.DeepClone();
        lock (_lock)
        {
            _tickets.Add(ticket);
            AtomicFile.WriteAllText(_path, new JsonObject { ["version"] = 1, ["tickets"] = _tickets.DeepClone() }.ToJsonString(Json.Indented), privateFile: true);
        }
        return id;
    }
}
