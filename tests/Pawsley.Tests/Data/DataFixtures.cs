using Engine.Audio;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;

namespace Pawsley.Tests.Data;

/// <summary>A start-up component with the app's two exposed volumes, counting profile-change notifications.</summary>
internal sealed class FakeStartup : IStartupComponent
{
    public AudioMixer? SoundsMixer { get; }
    public float ApplicationVersion { get; set; } = 1.23f;
    public int ProfileChanges { get; private set; }

    public FakeStartup()
    {
        var mixer = AudioMixer.Create("Sounds");
        mixer.ExposeVolume("MusicVolume", mixer.AddGroup("Music"));
        mixer.ExposeVolume("GameVolume", mixer.AddGroup("Game"));
        SoundsMixer = mixer;
    }

    public void RaiseProfileChange() => ProfileChanges++;

    public float Volume(string parameter)
    {
        SoundsMixer!.GetFloat(parameter, out var db);
        return db;
    }

    public static FakeStartup Install()
    {
        var s = new FakeStartup();
        StartupComponent.Current = s;
        return s;
    }
}

internal static class DataFixtures
{
    public static string DataFile(HeadlessHost h, string name) => Path.Combine(h.DataPath, "data", name);

    /// <summary>Writes a file of the data folder before the data start reads it.</summary>
    public static void Seed(HeadlessHost h, string name, string text)
    {
        Directory.CreateDirectory(Path.Combine(h.DataPath, "data"));
        File.WriteAllText(DataFile(h, name), text);
    }

    /// <summary>The data start on this host, with the analytics services recorded.</summary>
    public static RecordingAnalytics Boot()
    {
        var sink = new RecordingAnalytics().Install();
        Persistency.Init();
        return sink;
    }
}
