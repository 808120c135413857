using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;

namespace Pawsley.RolePlay.Characters.Boutique;

/// <summary>
/// The boutique's screen: a wide shop scene that scrolls under the finger, with the motorbike, the shelves,
/// rails and stands of garments, the dressing booths and the shop windows. Back leaves behind the curtain and
/// returns through the history to the street.
/// </summary>
public class ZubaloBoutiqueLayout : ZubaloSceneLayout
{
    public const string Template = "ZubaloWorld_Boutique";
    public const int ContentIndex = 21;
    public const string Soundtrack = "ZubaloWorld_BoutiqueSoundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_Boutique";
    public const float CurtainSeconds = 0.25f;
    public static readonly Vector2 WideScroll = new(-2710f, 2660f);
    public static readonly Vector2 SquareScroll = new(-2420f, 2360f);

    public ZubaloBoutiqueLayout()
    {
        var so = Loader_SO.Load();
        var (first, second) = LanguageEntries(Persistency.User?.Settings?.Language);
        // The street's content brings the motorbike, the buttons and the effects every place shows.
        AssetsToLoad = new List<string>
        {
            so.Entry(Loader_SO.SharedIndex), so.Entry(ContentIndex), so.Entry(first), so.Entry(second), so.Entry(Loader_SO.StreetIndex), CharactersContent,
        };
        AssetsToLoad.RemoveAll(string.IsNullOrEmpty);
        HasBackButton = false;
        MotorbikeScale = 96.768f;
        ShouldUpdateSortOrdersOnInitialize = true;
        ApplySettings();
        ZubaloData.activeSkeletonId = -1;
    }

    /// <summary>The loader entries of the boutique's voice-overs for a language (lower-cased; any other language: English's).</summary>
    public static (int First, int Second) LanguageEntries(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "ar" => (22, 45),
        "es" => (24, 47),
        "pt" => (25, 48),
        "tr" => (26, 49),
        _ => (23, 46),
    };

    /// <summary>The scroll bounds by screen shape.</summary>
    public static Vector2 ScrollBounds(bool square) => square ? SquareScroll : WideScroll;

    private void ApplySettings()
    {
        SceneGroundLine = -250f;
        Bounds = ScrollBounds(IsSquareAspect);
        MotorbikeOffset = IsSquareAspect ? 94f : 60f;
        MotorbikeSquareOffset = -35f;
        WorldScaling = 1.2f;
        ScenePrefabName = Template;
        IsUsingPerspectiveView = false;
        PerspectiveBounds = new Vector2(1950f, -1950f);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        ApplySettings();
    }

    public override void Draw()
    {
        ApplySettings();
        base.Draw();
        IsUsingPerspectiveView = false;
        PerspectiveBounds = new Vector2(1950f, -1950f);
        var lights = ScenePrefab?.GetComponentInChildren<ZubaloLightingManager>(true);
        if (lights != null)
        {
            ZubaloLightingManager = lights;
            lights.IsNightTime = false;
            lights.SceneObject.SetActive(false);
        }
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_BOUTIQUE.ToString() });
    }

    public override void PlaySounds() => PlaySoundtrackAndWelcome(Soundtrack, Welcome);

    public override void InitializeSceneManager()
    {
        FindAndInitializeSceneManager<ZubaloBoutiqueSceneManager>("(ZubaloBoutiqueLayout) The boutique has no scene manager: its objects stay still");
    }

    /// <summary>Leaves once: behind the curtain, then back through the history.</summary>
    public override void Back()
    {
        if (!CanInteract) return;
        CanInteract = false;
        PushBackFromPlace("Boutique");
        ZubaloLightingManager.Instance?.CloseLightSystem();
        Coroutiner.StartCoroutine(BackToWorld(this));
    }

    /// <summary>The way back of a place: everything behind the curtain, sounds cleared, the screen closed, the history back.</summary>
    public static IEnumerator BackToWorld(ZubaloSceneLayout place)
    {
        ZubaloData.activeSkeletonId = -1;
        place.MoveRenderersBehindTransition();
        place.MoveSkeletonsBack();
        place.MoveButtonsBack();
        SoundController.Instance?.Clear();
        ZubaloTransitionLayout.Instance?.TransitionIn(CurtainSeconds);
        yield return new WaitSeconds(0.5f);
        LayoutHandler.Instance?.CloseCurrent(ZubaloWorld.MenuButtons, false, null);
        yield return new WaitSeconds(2f);
        var history = HistoryHandler.Instance;
        if (history != null && history.HasBack()) history.Back();
        else Framework.Core.State.StateHandler.Instance?.SetState(Shell.Controller.UIBase.ZUBALO_WORLD, new object[0]);
        Debugger.Log("(" + place.GetType().Name + ") Back to the world");
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        ZubaloLightingManager.Instance?.DestroyLights();
        return base.Closing(instant, reverse);
    }
}
