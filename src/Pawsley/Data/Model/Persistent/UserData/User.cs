using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Json;
using Pawsley.Framework.Strings;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.DataFile;

namespace Pawsley.Data.Model.Persistent.UserData;

/// <summary>
/// The account record of the device, one JSON document in "user.txt": the settings, the child profiles
/// with the current one, and the account fields the backend knows. Local changes mark the user for
/// upload (registry "needUpdate"); imports (the cached file, the packed default, the backend's answers)
/// are written to the file but never mark it.
/// </summary>
public class User : JsonDataFile
{
    public const string FileName = "user.txt";
    public const string PlatformName = "android";
    /// <summary>The domain of generated guest e-mail addresses.</summary>
    public const string GuestMailDomain = "kids.pawsley.app";

    private UserProfile? _current;
    private int _importing;

    /// <summary>Raised by each import once the profiles are in place.</summary>
    public event Action? UserProgressReset;

    public UserSettings? Settings { get; private set; }

    /// <summary>The child profiles in the order of the document's "profiles" array.</summary>
    public List<UserProfile> Profiles { get; private set; } = new();

    /// <summary>Makes the folder, binds "user.txt" in it and reads it.</summary>
    public override void Init(string directory)
    {
        base.Init(directory);
        Path = System.IO.Path.Combine(AppPaths.PersistentDataPath, directory, FileName);
        Start();
    }

    /// <summary>Takes a "user" node: the document, the settings, the device fields, the profiles and the current profile.</summary>
    public override void Import(JSONNode node)
    {
        _importing++;
        try
        {
            base.Import(node);
            var data = Data;

            if (Settings != null) Settings.Update(data["settings"]);
            else
            {
                Settings = new UserSettings(data["settings"]);
                Settings.OnDirty += UpdateWithUpload;
            }

            DeviceId = DataPlatform.DeviceUniqueIdentifier;
            Timezone = TimezoneOf(DataPlatform.TimeZoneDisplayName);

            var profiles = new List<UserProfile>();
            foreach (var element in data["profiles"].Children)
            {
                var id = element["id"].Value;
                var existing = Profiles.FirstOrDefault(p => p.Id == id);
                if (existing != null)
                {
                    existing.Update(element);
                    profiles.Add(existing);
                }
                else
                {
                    var profile = new UserProfile(element);
                    profile.OnDirty += UpdateWithUpload;
                    profiles.Add(profile);
                }
            }
            Profiles = profiles;

            if (Profiles.Count > 0)
            {
                var stored = Persistency.Registry?.Get("currentProfile") ?? "";
                CurrentProfile = Profiles.FirstOrDefault(p => p.Id == stored) ?? Profiles[0];
            }

            UserProgressReset?.Invoke();
            Platform = PlatformName;
        }
        finally
        {
            _importing--;
        }
        if (Engine.EngineHost.Current != null) Delayed.Call(0.1f, AnalyticsHandler.UpdateUserData);
    }

    /// <summary>The text inside the first parentheses of a time zone's display name, GMT written as UTC.</summary>
    public static string TimezoneOf(string displayName)
    {
        displayName ??= "";
        int open = displayName.IndexOf('(');
        if (open < 0) return "";
        int close = displayName.IndexOf(')', open + 1);
        if (close < 0) return "";
        return displayName.Substring(open + 1, close - open - 1).Replace("GMT", "UTC", StringComparison.Ordinal);
    }

    private void UpdateWithUpload() => Update(true);

    /// <summary>Queues the whole document for writing; with <paramref name="upload"/> a local change marks the user for upload.</summary>
    public void Update(bool upload)
    {
        base.Update();
        if (upload && _importing == 0 && Settings != null) Settings.NeedUpdate = true;
    }

    public string DeviceId { get => Text("deviceId"); set => SetText("deviceId", value, true); }
    public string Timezone { get => Text("timezone"); set => SetText("timezone", value, true); }
    public string Platform { get => Text("platform"); set => SetText("platform", value, true); }
    public string Uid { get => Text("uid"); set => SetText("uid", value, false); }
    public string Email { get => Text("email"); set => SetText("email", value, true); }

    /// <summary>The country code; a change reaches the file with the next save.</summary>
    public string Country
    {
        get => Text("country");
        set
        {
            if (Text("country") == (value ?? "")) return;
            Data["country"] = value ?? "";
        }
    }

    public bool Verified
    {
        get => Data["verified"].AsBool;
        set
        {
            if (Data["verified"].AsBool == value) return;
            Data["verified"] = value;
            Update(false);
        }
    }

    private string Text(string key) => Data[key].Value;

    private void SetText(string key, string value, bool upload)
    {
        value ??= "";
        if (Text(key) == value) return;
        Data[key] = value;
        Update(upload);
    }

    /// <summary>The current child profile; setting it activates it, tells the start-up component and stores its id.</summary>
    public UserProfile? CurrentProfile
    {
        get => _current;
        set
        {
            _current = value;
            if (value == null) return;
            value.Activate();
            StartupComponent.Current?.RaiseProfileChange();
            Persistency.Registry?.Set("currentProfile", value.Id);
        }
    }

    /// <summary>The first profile with that id, or null.</summary>
    public UserProfile? GetProfile(string id) => Profiles.FirstOrDefault(p => p.Id == id);

    /// <summary>Appends the profile to the list and the document, makes it current and saves with upload.</summary>
    public void AddProfile(UserProfile profile)
    {
        if (profile == null) return;
        if (Profiles.Contains(profile))
        {
            Debugger.Log("(User) The profile " + profile.Id + " is in the list already", Debugger.LogType.WARNING);
            return;
        }
        Profiles.Add(profile);
        var array = Data["profiles"];
        if (!array.IsArray)
        {
            array = new JSONArray();
            Data["profiles"] = array;
        }
        array.Add(profile.Data);
        CurrentProfile = profile;
        Update(true);
        profile.OnDirty += UpdateWithUpload;
    }

    /// <summary>Removes the current profile, makes the first remaining one current and saves with upload; the only profile stays.</summary>
    public void DeleteCurrentProfile()
    {
        var current = _current;
        if (current == null) return;
        int index = Profiles.IndexOf(current);
        if (index < 0) return;
        if (Profiles.Count <= 1)
        {
            Debugger.Log("(User) Can't delete the only child profile " + current.Id, Debugger.LogType.WARNING);
            return;
        }
        RemoveAt(index);
        CurrentProfile = Profiles[0];
        Update(true);
    }

    /// <summary>Removes the profile from the list and the document without saving; the current profile stays; the only profile stays.</summary>
    public void DeleteProfile(UserProfile profile)
    {
        int index = Profiles.IndexOf(profile);
        if (index < 0) return;
        if (Profiles.Count <= 1)
        {
            Debugger.Log("(User) Can't delete the only child profile " + profile.Id, Debugger.LogType.WARNING);
            return;
        }
        RemoveAt(index);
    }

    private void RemoveAt(int index)
    {
        var profile = Profiles[index];
        profile.OnDirty -= UpdateWithUpload;
        Profiles.RemoveAt(index);
        var array = Data["profiles"];
        if (array.IsArray && ReferenceEquals(array[index], profile.Data)) array.Remove(index);
        else array.Remove(profile.Data);
    }

    /// <summary>Goes back to the packed default user and sets the first-start flag.</summary>
    public new void Reset()
    {
        if (Settings != null) Settings.OnDirty -= UpdateWithUpload;
        Settings = null;
        foreach (var p in Profiles) p.OnDirty -= UpdateWithUpload;
        Profiles = new List<UserProfile>();
        var embed = Persistency.ReadEmbed(Persistency.UserEmbed);
        Import(embed?["user"] ?? new JSONObject());
        if (Settings != null) Settings.FirstInit = true;
        else Persistency.Registry?.Set("firstInit", true);
    }

    /// <summary>Gives the account a generated guest address: "Guest", ten random digits, "@" and the guest domain.</summary>
    public void SetRandomMail()
    {
        Email = "Guest" + StringUtil.RandomString(5, "0123456789") + StringUtil.RandomString(5, "0123456789") + "@" + GuestMailDomain;
    }

    /// <summary>True for a guest address, whatever its case.</summary>
    public bool IsDummy
    {
        get
        {
            var mail = Email;
            return mail.Contains("guest", StringComparison.OrdinalIgnoreCase)
                && mail.Contains("@" + GuestMailDomain, StringComparison.OrdinalIgnoreCase);
        }
    }
}
