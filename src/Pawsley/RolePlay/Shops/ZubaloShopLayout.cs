using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.State;
using Pawsley.Games.Shared;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Shops;

/// <summary>
/// A shop's screen (the ice-cream shop, the pizza shop): a fixed counter with one customer and the shop's objects,
/// no motorbike, no scrolling and nothing saved. It loads the world's shared content, the shop's own and its voices
/// in the user's language, draws the shop's room in a content holder that shrinks on a square screen (the shops'
/// own square rule), and plays the shared shop soundtrack with the shop's welcome. Back closes behind the curtain
/// and returns through the history.
/// </summary>
public abstract class ZubaloShopLayout : ZubaloSceneLayout
{
    public const float ShopScaling = 1.2f;
    public const float CurtainSeconds = 0.25f;

    protected ZubaloShopLayout(string room, Func<Loader_SO, string?, string[]> assets)
    {
        ZubaloData.activeSkeletonId = -1;
        AssetsToLoad = assets(Loader_SO.Load(), Persistency.User?.Settings?.Language).Where(k => !string.IsNullOrEmpty(k)).ToList();
        HasBackButton = true;
        ShouldUpdateSortOrdersOnInitialize = false;
        ScenePrefabName = room;
        WorldScaling = ShopScaling;
        Bounds = Vector2.Zero;
    }

    /// <summary>The shop's name in the log and the analytics ("IceCream", "Pizza").</summary>
    protected abstract string ShopName { get; }
    protected abstract AnalyticsHandler.AnalyticScreen Screen { get; }
    protected abstract string Soundtrack { get; }
    protected abstract string Welcome { get; }

    /// <summary>The shops' own square rule (see <see cref="ShopRules.IsSquare"/>).</summary>
    public bool IsSquareScreen => ShopRules.IsSquare(_scaleRatio.X);

    public override void Draw()
    {
        MoveSkeletonsBack();
        DrawBackButton();
        IsSquareAspect = IsSquareScreen;
        var holder = SceneObject.CreateUI("ContentHolder", _container);
        ContentHolder = holder.AddComponent<Image>();
        ContentHolder.Color = new Color(1f, 1f, 1f, 0f);
        ContentHolder.RaycastTarget = false;
        ContentHolder.RectTransform.SizeDelta = new Vector2(HolderWidth, HolderHeight);
        var (scale, offset) = ShopRules.ContentHolder(_scaleRatio.X, MotorbikeOffset, MotorbikeSquareOffset);
        holder.Transform.LocalScale *= scale;
        ContentHolder.RectTransform.AnchoredPosition = new Vector2(0f, offset);
        holder.AddComponent<SceneCameraRaycaster>();
        ContentHolderInitialPosition = holder.Transform.Position;

        ScenePrefab = Content<SceneObject>(ScenePrefabName);
        if (ScenePrefab == null)
            Debugger.Log("(" + GetType().Name + ") The shop's room " + ScenePrefabName + " is not in the loaded content: the counter stays empty", Debugger.LogType.ERROR);
        else
        {
            ScenePrefab.Transform.SetParent(holder.Transform, false);
            ScenePrefab.Transform.LocalPosition = Vector3.Zero;
            ScenePrefab.Transform.LocalScale = new Vector3(WorldScaling, WorldScaling, WorldScaling);
            InitializeSceneManager();
        }
        SortButtons();
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = Screen.ToString() });
        PlaySounds();
        IsReady = true;
        Debugger.Log("(" + GetType().Name + ") The " + OpenName + " is open");
    }

    /// <summary>The shop's name in its opening line ("ice-cream shop").</summary>
    protected abstract string OpenName { get; }

    /// <summary>The world's back button, as every world screen has it.</summary>
    private void DrawBackButton()
    {
        var at = new Vector3(BackLeft - _canvasSize.X / 2f, _canvasSize.Y / 2f - BackTop, 0f);
        BackButtonObj = GetObject<SceneObject>(BackButtonKey);
        if (BackButtonObj != null)
        {
            BackButtonObj.Transform.SetParent(_container, false);
            float s = 100f * _scaleRatio.X;
            BackButtonObj.Transform.LocalScale = new Vector3(s, s, s);
            BackButtonObj.Transform.LocalPosition = at;
        }
        BackButton = new ImageButton(_container, (Engine.Rendering.Sprite?)null, BackMargin);
        BackButton.RectTransform.SceneObject.Name = "BackButton";
        BackButton.RectTransform.LocalPosition = at;
        BackButton.RegisterCallback(AbstractButton.InteractionType.CLICK, Back);
        BackKeyButton.Mark(BackButton);
    }

    public override void PlaySounds()
    {
        SoundController.Instance?.Play(Content<AudioClip>(Soundtrack), SoundController.AudioType.Soundtrack, true);
        PlayVoice(Welcome);
    }

    /// <summary>A poof where <paramref name="over"/> stands, sized by its own scale (<paramref name="size"/> of it), so that
    /// it covers that thing and not the screen.</summary>
    public void PlayPoofOver(Transform over, float size) => PlayPoofAtPosition(over.Position, over.LossyScale.X * size);

    /// <summary>A line of the shop's voice pack on the voice-over channel; a missing one plays nothing.</summary>
    public void PlayVoice(string key)
    {
        var clip = Content<AudioClip>(key);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.Voiceover);
    }

    public override void Back()
    {
        if (!CanInteract) return;
        CanInteract = false;
        PushBackFromPlace(ShopName);
        Debugger.Log("(" + GetType().Name + ") Back to the street");
        Coroutiner.StartCoroutine(BackSequence());
    }

    private IEnumerator BackSequence()
    {
        ZubaloData.activeSkeletonId = -1;
        MoveRenderersBehindTransition();
        SoundController.Instance?.Clear();
        ZubaloTransitionLayout.Instance?.TransitionIn(CurtainSeconds);
        yield return new WaitSeconds(0.5f);
        LayoutHandler.Instance?.CloseCurrent(ZubaloWorld.MenuButtons, false, null);
        yield return new WaitSeconds(2f);
        var history = HistoryHandler.Instance;
        if (history != null && history.HasBack()) history.Back();
        else StateHandler.Instance?.SetState(UIBase.ZUBALO_WORLD, new object[0]);
    }
}

