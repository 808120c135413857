using System.Globalization;
using Engine;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Data.Model.Support;
using Pawsley.Data.Utilities.IO.Files.Download;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.DataFile;

namespace Pawsley.Data.Model.Persistent;

/// <summary>
/// The static root of the app's persisted data: the registry, the backend's static data, the localization
/// table, the remote configuration, the help documents, the download manifest, the game reports, the user and
/// the content-grid file. Every file lies in the folder "data" of the persistent data folder; the folder "temp"
/// beside it holds downloads in progress and is emptied at every start, and temporary files its writers left half
/// written (see <see cref="TempFiles"/>) are removed at every start.
/// </summary>
public static class Persistency
{
    public const string DataFolder = "data";
    public const string StaticDataFileName = "staticdata.txt";
    public const string LanguageEmbed = "language_embed";
    public const string UserEmbed = "user_embed";
    public const string MetadataEmbed = "metadata_embed";

    private static JsonDataFile? _recorder;
    private static Registry? _registry;
    private static Localization? _localization;
    private static LuaRemoteConfig? _luaRemoteConfig;
    private static Documents? _documents;
    private static Downloader? _downloader;
    private static Report.Reports? _reports;
    private static User? _user;
    private static ContentGridData? _contentGridData;

    /// <summary>The backend's static data ("staticdata.txt").</summary>
    public static JsonDataFile? Recorder => _recorder;
    public static Registry? Registry => _registry;
    public static Localization? Localization => _localization;
    public static LuaRemoteConfig? LuaRemoteConfig => _luaRemoteConfig;
    public static Documents? Documents => _documents;
    /// <summary>The download manifest ("downloads.txt").</summary>
    public static Downloader? Downloader => _downloader;
    public static Report.Reports? Reports => _reports;
    public static User? User => _user;
    public static ContentGridData? ContentGridData => _contentGridData;

    /// <summary>True once <see cref="Init"/> has finished.</summary>
    public static bool Initialized { get; set; }

    /// <summary>Builds every data object, in a fixed order, from the data folder and the packed resources.</summary>
    public static void Init()
    {
        // Before any writer starts: what an earlier run left half written goes.
        TempFiles.RemoveStale(AppPaths.PersistentDataPath);
        var staticData = new JsonDataFile();
        staticData.Init(DataFolder);
        staticData.Path = Path.Combine(AppPaths.PersistentDataPath, DataFolder, StaticDataFileName);
        _recorder = staticData;
        staticData.Start();

        InitRegistry();
        InitLocalization();
        InitSubDatas();
        InitUser();
        InitContentGridData();
        _luaRemoteConfig = new LuaRemoteConfig();
        _reports = new Report.Reports();
        var downloader = new Downloader();
        downloader.Init(DataFolder);
        _downloader = downloader;
        Initialized = true;
    }

    /// <summary>Opens the registry, writes the start-up defaults of absent keys and clears the parachute flag.</summary>
    public static void InitRegistry()
    {
        var registry = new Registry();
        _registry = registry;
        registry.Init(DataFolder);
        Debugger.Log("(Persistency) Registry cache status: " + (registry.HasCachedFile ? "True" : "False"));
        var seeds = new (string Key, string Value)[]
        {
            ("firstInit", "True"),
            ("needUpdate", "False"),
            ("talesTutorial", "0"),
            ("popupTick", "0"),
            ("rate", "False"),
            ("pushCheck", "False"),
            ("country", ""),
            ("installVersion", DataPlatform.AppVersion),
            ("installDate", Clock.UtcNow.ToString("dd-MM-yyyy HH:mm:ss", CultureInfo.InvariantCulture)),
            ("totalGame", "0"),
            ("coinAmount", "0"),
            ("collectedStickers", "0"),
            ("lastUnseenStickerIndex", "0"),
            ("showStickerTutorial", "True"),
        };
        foreach (var (key, value) in seeds)
            if (!registry.Contains(key)) registry.Set(key, value);
        registry.Set("pwParachuteAnimPlayed", "False");
    }

    private static void InitLocalization()
    {
        _localization = new Localization();
        var embed = ReadEmbed(LanguageEmbed);
        if (embed == null) return;
        _localization.Import(embed["data"]);
        Debugger.Log("(Persistency) Embed localization file loaded");
    }

    /// <summary>Builds the help documents from the static data's "documents" node, when it has one.</summary>
    public static void InitSubDatas()
    {
        Debugger.Log("(Persistency) Init Documents!!");
        var data = _recorder?.Data;
        if (data == null || !data.HasKey("documents")) return;
        var node = data["documents"];
        Debugger.Log(node.ToString());
        if (_documents != null) _documents.Update(node);
        else _documents = new Documents(node);
    }

    private static void InitUser()
    {
        var user = new User();
        _user = user;
        user.Init(DataFolder);
        Debugger.Log("(Persistency) UserData cache status: " + (user.HasCachedFile ? "True" : "False"));
        if (user.HasCachedFile) return;
        var embed = ReadEmbed(UserEmbed);
        user.Import(embed?["user"] ?? new JSONObject());
        Debugger.Log("(Persistency) Embed userData file loaded");
    }

    private static void InitContentGridData()
    {
        _contentGridData = new ContentGridData();
        _contentGridData.Init(DataFolder);
    }

    /// <summary>The static data takes the node (written when its text changed), then the documents follow it.</summary>
    public static void Update(JSONNode node)
    {
        _recorder?.Import(node);
        InitSubDatas();
    }

    /// <summary>A packed JSON resource, parsed; null (with a log line) when it is missing or unreadable.</summary>
    internal static JSONNode? ReadEmbed(string name)
    {
        var text = DataPlatform.ReadResource(name);
        if (text == null) return null;
        try { return JSONNode.Parse(text); }
        catch (Exception e)
        {
            Debugger.Log("(Persistency) The resource " + name + " does not parse: " + e.Message, Debugger.LogType.ERROR);
            return null;
        }
    }

    [EngineReset]
    internal static void Reset()
    {
        _recorder = null;
        _registry = null;
        _localization = null;
        _luaRemoteConfig = null;
        _documents = null;
        _downloader = null;
        _reports = null;
        _user = null;
        _contentGridData = null;
        Initialized = false;
    }
}
