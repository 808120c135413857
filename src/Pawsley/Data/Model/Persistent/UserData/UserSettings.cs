using Engine.Audio;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Events;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data.Container;

namespace Pawsley.Data.Model.Persistent.UserData;

/// <summary>
/// The device settings inside the user document ("language", "music", "vibration", "sound"), the run-time
/// child lock, and the user flags kept in the registry.
/// </summary>
public class UserSettings : AbstractJsonDataContainer
{
    public const string DefaultLanguage = "en";

    /// <summary>Set and read by the media players' control bar; not stored.</summary>
    public bool ChildLock;

    public UserSettings(JSONNode data) : base(data) { }

    /// <summary>Takes the settings node and applies its language (the device language when none is stored).</summary>
    public override void Update(JSONNode data)
    {
        Data = data;
        var language = Data["language"].Value;
        if (string.IsNullOrEmpty(language)) language = DataPlatform.SystemLanguageCode;
        Language = language;
        SetDirty();
    }

    /// <summary>The UI language; only a language of the localization table is taken, anything else gives "en".</summary>
    public string Language
    {
        get => Data["language"].Value;
        set
        {
            var code = value ?? "";
            if (code.Length == 0) code = DefaultLanguage;
            if (Persistency.Localization == null || !Persistency.Localization.ContainsLanguage(code)) code = DefaultLanguage;
            if (code == Data["language"].Value) return;
            GlobalEvents.Dispatch("LanguageChanged");
            Data["language"] = code;
            SetDirty();
        }
    }

    public bool Music
    {
        get => Data["music"].AsBool;
        set => SetFlag("music", value);
    }

    public bool Vibration
    {
        get => Data["vibration"].AsBool;
        set => SetFlag("vibration", value);
    }

    public bool Sound
    {
        get => Data["sound"].AsBool;
        set => SetFlag("sound", value);
    }

    private void SetFlag(string key, bool value)
    {
        if (Data[key].AsBool == value) return;
        Data[key] = value;
        SetDirty();
    }

    /// <summary>Saves the user (marking it for upload), then sets the mixer's music and game volumes from the settings.</summary>
    public override void SetDirty()
    {
        base.SetDirty();
        if (!Data.HasKey("music")) return;
        var mixer = StartupComponent.Current?.SoundsMixer;
        if (mixer == null) return;
        mixer.SetFloat("MusicVolume", Music ? 0f : AudioMixer.SilenceDb);
        mixer.SetFloat("GameVolume", Sound ? 0f : AudioMixer.SilenceDb);
    }

    /// <summary>True until the first start has run its onboarding (registry "firstInit").</summary>
    public bool FirstInit
    {
        get => Persistency.Registry?.GetJson("firstInit").AsBool ?? false;
        set => Persistency.Registry?.Set("firstInit", value);
    }

    /// <summary>The user holds local changes the backend has not received yet (registry "needUpdate").</summary>
    public bool NeedUpdate
    {
        get => Persistency.Registry?.GetJson("needUpdate").AsBool ?? false;
        set => Persistency.Registry?.Set("needUpdate", value);
    }

    public string StaticDataHash
    {
        get => Persistency.Registry?.Get("staticDataHash") ?? "";
        set => Persistency.Registry?.Set("staticDataHash", value);
    }

    public string LocalizationHash
    {
        get => Persistency.Registry?.Get("localizationHash") ?? "";
        set => Persistency.Registry?.Set("localizationHash", value);
    }
}
