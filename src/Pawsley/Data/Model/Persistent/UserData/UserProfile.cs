using System.Globalization;
using Engine;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Json;
using Pawsley.Framework.Strings;
using Pawsley.Framework.Utilities.Data.Container;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Model.Persistent.UserData;

/// <summary>
/// One child profile inside the user document: name, age group, avatar, interest categories, onboarding
/// answers, daily play-time limit and progress. The day of the last activation and the seconds played today
/// stay on the device, in the registry under the profile's id.
/// </summary>
public class UserProfile : AbstractJsonDataContainer
{
    /// <summary>The document of a new profile.</summary>
    public const string DummyProfile =
        "{\"id\":\"\",\"fullName\":\"\",\"ageGroup\":\"-1\",\"reasons\":[],\"activities\":[],\"topics\":[]," +
        "\"categories\":[\"1\",\"1\",\"1\",\"1\",\"1\"],\"avatar\":4,\"timelimit\":-1,\"progress\":{\"stickerCollection\":[]}}";

    public const int IdLength = 8;
    public const int AvatarCount = 11;
    private const string DayFormat = "dd-MM-yyyy";

    private List<bool> _selectedCategories = new();
    private List<int> _selectedReasons = new();
    private List<int> _selectedActivities = new();
    private List<int> _selectedTopics = new();

    public UserProgress Progress { get; private set; } = null!;

    public UserProfile(JSONNode data) : base(data) { }

    /// <summary>A new profile (not added to the user): a random avatar and an id that no profile of the user has.</summary>
    public static UserProfile Create()
    {
        var profile = new UserProfile(JSONNode.Parse(DummyProfile));
        profile.Avatar = Rand.Range(0, AvatarCount);
        string id;
        do id = StringUtil.RandomString(IdLength);
        while (Persistency.User?.GetProfile(id) != null);
        profile.Id = id;
        return profile;
    }

    /// <summary>A new profile with age group 2 and time limit 3.</summary>
    public static UserProfile Fast()
    {
        var profile = Create();
        profile.AgeGroup = 2;
        profile.TimeLimit = 3;
        return profile;
    }

    /// <summary>Fills an unchosen age group with 2 and an unchosen time limit with 3.</summary>
    public static void Fill(UserProfile profile)
    {
        if (profile.AgeGroup == -1) profile.AgeGroup = 2;
        if (profile.TimeLimit == -1) profile.TimeLimit = 3;
    }

    /// <summary>Takes the profile's node: reads its lists again and binds a new progress object.</summary>
    public override void Update(JSONNode data)
    {
        Data = data;
        if (Progress != null) Progress.OnDirty -= SetDirty;

        _selectedCategories = new List<bool>();
        var categories = Data["categories"];
        if (categories.Count > 0)
            for (int i = 0; i < 5; i++) _selectedCategories.Add(categories[i].Value == "1");

        _selectedReasons = ReadInts(Data["reasons"]);
        _selectedActivities = ReadInts(Data["activities"]);
        _selectedTopics = ReadInts(Data["topics"]);

        Progress = new UserProgress(Data["progress"]);
        Progress.OnDirty += SetDirty;
    }

    private static List<int> ReadInts(JSONNode array) => array.Children.Select(n => n.AsInt).ToList();

    public string Id
    {
        get => Data["id"].Value;
        set
        {
            if (Data["id"].Value == value) return;
            Data["id"] = value ?? "";
            SetDirty();
        }
    }

    public string Name
    {
        get => Data["fullName"].Value;
        set
        {
            if (Data["fullName"].Value == value) return;
            // The child's name is never logged.
            Debugger.Log("(UserProfile) The name of " + Id + " changed");
            Data["fullName"] = value ?? "";
            SetDirty();
        }
    }

    public int AgeGroup
    {
        get => Data["ageGroup"].AsInt;
        set => SetInt("ageGroup", value, "Age Group changed: ");
    }

    /// <summary>The daily play-time limit choice (1 to 6; any other value is no limit).</summary>
    public int TimeLimit
    {
        get => Data["timelimit"].AsInt;
        set => SetInt("timelimit", value, "Timelimit changed: ");
    }

    public int Avatar
    {
        get => Data["avatar"].AsInt;
        set => SetInt("avatar", value, "Avatar changed: ");
    }

    private void SetInt(string key, int value, string logPrefix)
    {
        if (Data[key].AsInt == value) return;
        Debugger.Log(logPrefix + value);
        Data[key] = value;
        SetDirty();
    }

    public List<int> Reasons
    {
        get => _selectedReasons;
        set => _selectedReasons = SetInts("reasons", value, "Selected reasons changed: ");
    }

    public List<int> Activity
    {
        get => _selectedActivities;
        set => _selectedActivities = SetInts("activities", value, "Selected activities changed: ");
    }

    public List<int> Topic
    {
        get => _selectedTopics;
        set => _selectedTopics = SetInts("topics", value, "Selected topics changed: ");
    }

    /// <summary>Keeps the list and writes its first five entries (fewer when the list is shorter).</summary>
    private List<int> SetInts(string key, List<int> value, string logPrefix)
    {
        value ??= new List<int>();
        Debugger.Log(logPrefix + string.Join(", ", value));
        var array = new JSONArray();
        foreach (var v in value.Take(5)) array.Add(v);
        Data[key] = array;
        SetDirty();
        return value;
    }

    /// <summary>One switch per report category, in category order; empty when the profile has none.</summary>
    public List<bool> Categories
    {
        get => _selectedCategories;
        set
        {
            value ??= new List<bool>();
            _selectedCategories = value;
            Debugger.Log("Selected categories changed: " + string.Join(", ", value));
            var array = new JSONArray();
            foreach (var on in value.Take(5)) array.Add(on ? "1" : "0");
            Data["categories"] = array;
            SetDirty();
        }
    }

    /// <summary>The day of the last activation (registry "lastLogin_" + id; first read writes 01-01-1970).</summary>
    public DateTime LastLogin
    {
        get
        {
            var key = "lastLogin_" + Id;
            var registry = Persistency.Registry;
            if (registry == null) return new DateTime(1970, 1, 1);
            if (!registry.Contains(key)) registry.Set(key, "01-01-1970");
            var text = registry.Get(key);
            if (DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
            Debugger.Log("(UserProfile) Unreadable last login day " + text + " of " + Id, Debugger.LogType.WARNING);
            return new DateTime(1970, 1, 1);
        }
        set => Persistency.Registry?.Set("lastLogin_" + Id, value.ToString(DayFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>Seconds played today (registry "playTime_" + id; 0 when absent).</summary>
    public float PlayTime
    {
        get => Persistency.Registry?.GetJson("playTime_" + Id).AsFloat ?? 0f;
        set => Persistency.Registry?.Set("playTime_" + Id, value);
    }

    /// <summary>Starts a new play day when the calendar day changed, then tells the start-up component.</summary>
    public void Activate()
    {
        var today = Clock.Now.Date;
        if (LastLogin.Date != today)
        {
            LastLogin = today;
            PlayTime = 0f;
        }
        StartupComponent.Current?.RaiseProfileChange();
    }
}
