using System.Collections;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.Dev;
using Color = Engine.Color;

namespace Pawsley.Media.Book;

/// <summary>
/// "Dev.Tale" and "Dev.Book": the app's data on a fresh profile with the shipped remote lists, then the tale player
/// on "Tale_ThreeBears" or the book reader on the 10-page "Book_MyFirstDay", entered from the kind's list (where back
/// returns), without the hub or a backend.
/// </summary>
public static class BookDevScenes
{
    public const string TaleScene = "Dev.Tale", BookScene = "Dev.Book";
    public const string Tale = "Tale_ThreeBears", Book = "Book_MyFirstDay";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(TaleScene, _ => Build(UIBase.MEDIA_TALES_SUB, UIBase.MEDIA_TALES, Tale));
        host.Scenes.Register(BookScene, _ => Build(UIBase.MEDIA_BOOK_SUB, UIBase.MEDIA_BOOK, Book));
    }

    public static MediaItemDevApp Build(string list, string state, string item)
    {
        var app = DemoScene.Build<MediaItemDevApp>(Color.Black, 5.399f);
        app.List = list;
        app.State = state;
        app.Item = item;
        app.SceneObject.AddComponent<Shell.ScreenTransition.SceneSwitcher>();
        var camera = app.SceneObject.GetComponent<Engine.UI.Canvas>()?.WorldCamera;
        if (camera != null) SceneObject.MarkPersistent(camera.SceneObject);
        SceneObject.MarkPersistent(app.SceneObject);
        return app;
    }
}

/// <summary>The development scenes' application object: data, layers, the catalogue's states, a fresh profile, then one media item.</summary>
public class MediaItemDevApp : ApplicationCore
{
    public string List = UIBase.MEDIA_BOOK_SUB;
    public string State = UIBase.MEDIA_BOOK;
    public string Item = BookDevScenes.Book;

    protected override void OnStart()
    {
        base.OnStart();
        var user = DemoScene.StartOnAppWiring(this);
        if (user != null)
        {
            // The device's language (the executable's --lang) when the app has it, as a first start would take it.
            var device = EngineHost.Current?.Platform.SystemLanguageCode ?? "";
            if (user.Settings != null && device is "ar" or "en" or "es" or "pt" or "tr") user.Settings.Language = device;
        }
        DemoScene.RunShippedRemoteScript(nameof(MediaItemDevApp));
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        // The kind's list first, so that back leaves the player for it, as in the app.
        States.SetState(List, new object[0]);
        yield return new WaitWhile(() => States.IsSwitching);
        yield return new WaitSeconds(0.5f);
        Debugger.Log("(MediaItemDevApp) Opening " + State + " on " + Item);
        States.SetState(State, new object[] { Item });
    }
}
