using System.Collections;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Data.Net.Loading;
using Pawsley.Data.Utilities.IO.Files.Download;
using Pawsley.Framework.Core;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.Dev;
using Color = Engine.Color;
using Status = Pawsley.Data.Utilities.Enums.DownloadStatus;

namespace Pawsley.Media.Dev;

/// <summary>
/// "Dev.Media": the app's data on a fresh profile with the shipped remote lists, the sample video "Yoga_Morning"
/// already downloaded into "yoga/", then the yoga player "MediaYoga" on it, so the player can be looked at without
/// the hub or a backend.
/// </summary>
public static class MediaDevScenes
{
    public const string SceneName = "Dev.Media";
    public const string Video = "Yoga_Morning";

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build());

    public static MediaDevApp Build()
    {
        var app = DemoScene.Build<MediaDevApp>(Color.Black, 5.399f);
        app.SceneObject.AddComponent<Shell.ScreenTransition.SceneSwitcher>();
        var camera = app.SceneObject.GetComponent<Engine.UI.Canvas>()?.WorldCamera;
        if (camera != null) SceneObject.MarkPersistent(camera.SceneObject);
        SceneObject.MarkPersistent(app.SceneObject);
        return app;
    }
}

/// <summary>The development scene's application object: data, layers, the catalogue's states, a fresh profile, then the player.</summary>
public class MediaDevApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartOnAppWiring(this);
        var backend = Path.Combine(EngineHost.Current?.Options.ContentPath ?? "", "Backend");
        DemoScene.RunShippedRemoteScript(nameof(MediaDevApp));
        PlaceSample(Path.Combine(backend, "static", "prod", "YogaVideos", MediaDevScenes.Video + ".mp4"));
        StartRoutine(Enter());
    }

    /// <summary>Puts the sample video where the player keeps its downloads and records it as downloaded.</summary>
    private static void PlaceSample(string sample)
    {
        var folder = AppPaths.PersistentDataPath + "/yoga/";
        var name = MediaDevScenes.Video + ".mp4";
        try
        {
            Directory.CreateDirectory(folder);
            File.Copy(sample, folder + name, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(MediaDevApp) The sample video can't be placed: " + e.Message, Debugger.LogType.ERROR);
            return;
        }
        Persistency.Downloader?.Add(new BasicFile(name, folder, "", "0", "0", FileType.BYTE, Status.DOWNLOADED), false, true);
    }

    private IEnumerator Enter()
    {
        yield return null;
        States.SetState(UIBase.MEDIA_YOGA, new object[] { MediaDevScenes.Video });
    }
}
