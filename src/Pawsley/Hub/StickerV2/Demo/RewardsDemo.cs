using System.Collections;
using System.Numerics;
using Common.Model;
using Common.Model.Persistent;
using Common.Model.Persistent.UserData;
using Common.Utilities.Debug;
using Common.Utilities.SoundController;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quenby.Pawsley.Controller;
using Quenby.Utils.Core;
using Quenby.Utils.Core.UI;
using Quenby.Utils.Core.UI.Cache;
using Quenby.Utils.Core.UI.Component;
using Quenby.Utils.Core.UI.Demo;
using Quenby.Utils.Core.UI.Layout;
using Quenby.Utils.Json;
using Quenby.Utils.Misc.Extention;
using Quenby.Utils.Tween;
using Color = Engine.Color;

namespace Common.StickerV2.Demo;

/// <summary>
/// A development scene of the reward loop: the app's data on a fresh profile with its starter stickers, a
/// coin handed in as it opens (a first coin hatches an egg), and buttons for another coin and the album.
/// </summary>
public static class RewardsDemo
{
    public const string SceneName = "Dev.Rewards";

    public static RewardsDemoApp Build()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.399f;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);

        var o = SceneObject.CreateUI("Application");
        var canvas = o.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = cam;
        o.AddComponent<GraphicRaycaster>();
        o.AddComponent<FontCache>().Fonts = FontCache.FromFontTable();
        o.AddComponent<Tweener>();
        var app = o.AddComponent<RewardsDemoApp>();
        app.Settings = new ApplicationCore.ApplicationSettings { ReferenceWidth = 1920, ReferenceHeight = 1080, ContiniousResize = true };
        return app;
    }
}

/// <summary>The demo's application object: data, layers, sound channels, a fresh profile, then the first coin.</summary>
public class RewardsDemoApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        if (!Persistency.Initialized)
        {
            Definitions.Init();
            Debugger.Init(UIBase.LogFolder);
            Persistency.Init();
        }
        TextExtentions.LanguageProvider = () => Persistency.User?.Settings?.Language;
        UIFactory.SetSpritesPath("Sprites/");
        Layouts.SetLayers(UIDemo.AppLayers());
        GameSoundController.Instance.Init(SceneObject, new[]
        {
            GameSoundController.AudioType.SFX, GameSoundController.AudioType.Soundtrack, GameSoundController.AudioType.Voiceover,
        });
        GiftHooks.Install();
        var user = Persistency.User;
        if (user != null)
        {
            var id = "dev" + user.Profiles.Count.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
            user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"" + id + "\",\"name\":\"Ada\",\"categories\":[],\"progress\":{}}")));
        }
        GiftManager.Instance.Initialize();
        Layouts.SwitchLayout<RewardsDemoLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        StartRoutine(FirstCoin());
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
public class RewardsDemoLayout : Common.View.AbstractBaseLayout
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
            var states = Quenby.Utils.Core.State.StateHandler.Instance;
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
