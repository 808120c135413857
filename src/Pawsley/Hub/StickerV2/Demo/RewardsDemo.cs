using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.StickerV2.State;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Dev;
using Color = Engine.Color;

namespace Pawsley.Hub.StickerV2.Demo;

/// <summary>
/// A development scene of the reward loop: the app's data on a fresh profile with its starter stickers, a
/// coin handed in as it opens (a first coin hatches an egg), and buttons for another coin and the album.
/// </summary>
public static class RewardsDemo
{
    public const string SceneName = "Dev.Rewards";
    /// <summary>The same start, going straight to the album's page picker.</summary>
    public const string AlbumSceneName = "Dev.Album";
    /// <summary>The same start with a few stickers of the first page, going straight to that page.</summary>
    public const string PageSceneName = "Dev.AlbumPage";

    /// <summary>Registers the three reward scenes: the coin flow, the album and one album page.</summary>
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build());
        host.Scenes.Register(AlbumSceneName, _ => BuildAlbum());
        host.Scenes.Register(PageSceneName, _ => BuildPage());
    }

    public static RewardsDemoApp BuildAlbum() => Build(RewardsDemoApp.Opening.Album);
    public static RewardsDemoApp BuildPage() => Build(RewardsDemoApp.Opening.Page);

    public static RewardsDemoApp Build() => Build(RewardsDemoApp.Opening.Coin);

    private static RewardsDemoApp Build(RewardsDemoApp.Opening start)
    {
        var app = DemoScene.Build<RewardsDemoApp>(new Color(0.55f, 0.78f, 0.93f), 5.399f);
        app.StartWith = start;
        // The album's states switch scenes behind the scene switcher; the demo's objects stay across them.
        app.SceneObject.AddComponent<Shell.ScreenTransition.SceneSwitcher>();
        var camera = app.SceneObject.GetComponent<Engine.UI.Canvas>()?.WorldCamera;
        if (camera != null) SceneObject.MarkPersistent(camera.SceneObject);
        SceneObject.MarkPersistent(app.SceneObject);
        return app;
    }
}

/// <summary>The demo's application object: data, layers, sound channels, a fresh profile, then the first coin.</summary>
public class RewardsDemoApp : ApplicationCore
{
    public enum Opening { Coin, Album, Page }

    public Opening StartWith = Opening.Coin;

    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        GiftHooks.Install();
        LoadBundledRemoteConfig();
        var user = Persistency.User;
        if (user != null)
        {
            var id = "dev" + user.Profiles.Count.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
            user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"" + id + "\",\"name\":\"Ada\",\"categories\":[],\"progress\":{}}")));
        }
        GiftManager.Instance.Initialize();
        if (StartWith == Opening.Coin)
        {
            Layouts.SwitchLayout<RewardsDemoLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
            StartRoutine(FirstCoin());
            return;
        }
        StartRoutine(OpenAlbum());
    }

    /// <summary>Without a sync, the content lists come from the remote script the app ships with.</summary>
    private static void LoadBundledRemoteConfig()
    {
        var lua = Persistency.LuaRemoteConfig;
        var root = EngineHost.Current?.Options.ContentPath;
        if (lua == null || root == null || lua.Data.Length > 0) return;
        var path = System.IO.Path.Combine(root, "Backend", "lua", "remote_config.lua");
        try { lua.SetData(System.IO.File.ReadAllText(path)); }
        catch (System.IO.IOException e) { Debugger.Log("(RewardsDemoApp) No remote script: " + e.Message, Debugger.LogType.WARNING); }
    }

    private IEnumerator OpenAlbum()
    {
        // the starter stickers first, then for the page: two of the first page's stickers, one of them placed
        while (GiftManager.Instance.GetStickerCount() < 5) yield return null;
        var progress = Persistency.User?.CurrentProfile?.Progress;
        if (StartWith == Opening.Page && progress?.StickerCollectionV2 is { } records)
        {
            records.Add(Model.StickerDataV2.ToJsonNode(1, true, false));
            records.Add(Model.StickerDataV2.ToJsonNode(4, false, true));
            progress.StickerCollectionV2 = records;
        }
        Persistency.Registry?.Set(View.Layout.StickerPageSubLayout.FirstKey, "Complete");
        if (StartWith == Opening.Album)
        {
            States.SetState(nameof(GiftManager.StickerStates.STICKER_PAGE_SUB_STATE), new object[0]);
            yield break;
        }
        Model.StickerReferenceContainer_SO? container = null;
        Assets.LoadAsync<Model.StickerReferenceContainer_SO>(StickerPageSubState.Container).Completed += h => container = h.Result;
        while (container == null) yield return null;
        States.SetState(nameof(GiftManager.StickerStates.STICKER_GAME_STATE), new object[] { container.References[0] });
    }

    private IEnumerator FirstCoin()
    {
        var loader = GiftManager.Instance.DataLoader;
        float waited = 0f;
        while (!loader.ValidateStickerData() && waited < 5f)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        GiveCoin();
    }

    /// <summary>One coin into the gift flow, as a finished activity pays it.</summary>
    public static void GiveCoin()
    {
        bool shown = GiftManager.Instance.StartGiftAnimationIfEarned(1, () => Debugger.Log("(RewardsDemoApp) The reward ended"));
        Debugger.Log("(RewardsDemoApp) Coin handed in: " + (shown ? "a reward shows" : "nothing due yet") +
                     "; stickers " + GiftManager.Instance.GetStickerCount());
    }
}

/// <summary>The demo's backdrop: the first album page, with a coin button and an album button.</summary>
public class RewardsDemoLayout : Shell.View.Base.AbstractBaseLayout
{
    public RewardsDemoLayout() : base("", false) { }

    protected override void CreateContent()
    {
        var back = UIFactory.Image(_container, new UIFactory.ImageProperties
        {
            Name = "Backdrop", Sprite = Art.GetSprite("Album/Pages/Page00", 1920, 1080), Size = _canvasSize, RaycastTarget = false,
        });
        back.RectTransform.SetAsFirstSibling();
        float y = -_canvasSize.Y / 2f + 110f;
        Button("CoinButton", "UI/ButtonOrange", "+1", new Vector2(-_canvasSize.X / 2f + 200f, y), RewardsDemoApp.GiveCoin);
        Button("AlbumButton", "UI/ButtonGreen", "Album", new Vector2(_canvasSize.X / 2f - 200f, y), () =>
        {
            var states = Framework.Core.State.StateHandler.Instance;
            if (states != null && states.IsRegistered(nameof(GiftManager.StickerStates.STICKER_PAGE_SUB_STATE)))
                states.SetState(nameof(GiftManager.StickerStates.STICKER_PAGE_SUB_STATE), new object[0]);
            else Debugger.Log("(RewardsDemoLayout) The album is not available", Debugger.LogType.WARNING);
        });
    }

    private void Button(string name, string sprite, string label, Vector2 position, Action onClick)
    {
        var b = new ImageButton(_container, Art.GetSprite(sprite, 280, 120), 20);
        b.RectTransform.SceneObject.Name = name;
        b.RectTransform.SizeDelta = new Vector2(280, 120);
        b.RectTransform.LocalPosition = new Vector3(position, 0);
        var text = UIFactory.TextMesh(b.RectTransform, new UIFactory.TextMeshProperties
        {
            FontSize = 54, Color = Color.White, Size = new Vector2(280, 110), RaycastTarget = false, Name = "Label",
        });
        text.Text = label;
        b.RegisterCallback(AbstractButton.InteractionType.CLICK, onClick);
    }
}
