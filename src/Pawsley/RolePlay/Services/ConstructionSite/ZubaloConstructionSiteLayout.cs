using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Services.ConstructionSite;

/// <summary>
/// The construction site's screen: a long building site to swipe along, with vehicles the child drives by dragging
/// them and a truck whose button sets it working; the characters arrive on the motorbike. It loads the world's shared
/// content, the site's own (entry 79) and the places' voice-over pack by the language as stored (34 to 38, English's
/// for any other value); back returns to the street behind the curtain. The site gives no hints.
/// </summary>
public class ZubaloConstructionSiteLayout : ZubaloAbstractLayout
{
    public const int ContentIndex = 79;
    public const string Scene = "ZubaloWorld_ConstructionSite";
    public const string Soundtrack = "ZubaloWorld_CharacterSoundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_ConstructionSite";
    public const float CurtainSeconds = 0.25f, SortDelaySeconds = 0.03f;
    public static readonly Vector2 WideSiteBounds = new(-6909f, 6880f), SquareSiteBounds = new(-5700f, 5702f);
    public static readonly Vector2 HolderStart = new(-1480f, 60f);

    public ZubaloConstructionSiteLayout()
    {
        ZubaloData.activeSkeletonId = -1;
        AssetsToLoad.Add(_loaderSo.Entry(Loader_SO.SharedIndex));
        AssetsToLoad.Add(_loaderSo.Entry(ContentIndex));
        AssetsToLoad.Add(_loaderSo.Entry(LanguageIndex(Persistency.User?.Settings?.Language)));
        HasBackButton = false;
        ShouldUpdateSortOrdersOnInitialize = false;
        IsUsingPerspectiveView = true;
        SetValues();
    }

    /// <summary>The places' voice-over pack by the language as stored: "ar" 34, "es" 36, "pt" 37, "tr" 38, any other 35.</summary>
    public static int LanguageIndex(string? language) => language switch
    {
        "ar" => 34,
        "es" => 36,
        "pt" => 37,
        "tr" => 38,
        _ => 35,
    };

    private void SetValues()
    {
        SceneGroundLine = -250f;
        Bounds = IsSquareAspect ? SquareSiteBounds : WideSiteBounds;
        if (IsSquareAspect) MotorbikeOffset = 94f;
        MotorbikeSquareOffset = -35f;
        WorldScaling = 1.2f;
        ScenePrefabName = Scene;
    }

    public override void Draw()
    {
        SetValues();
        base.Draw();
        IsUsingPerspectiveView = false;
        PerspectiveBounds = new Vector2(5950f, -5950f);
        SetUpLights(atNight: false);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_CONSTRUCTIONSITE.ToString() });
        Delayed.Call(SortDelaySeconds, () =>
        {
            if (IsClosed) return;
            foreach (var o in ZubaloGameObjects.ToList())
            {
                if (!EngineObject.IsAlive(o)) continue;
                if (o is ZubaloCharacterObject c) c.TriggerUpdateSortingOrder();
                else if (o is ZubaloGlassWindow w) w.OnMimicTap();
            }
        });
        SetValues();
        if (ContentHolder != null)
        {
            ZubaloSceneViewSlider?.Initialize(this, ContentHolder.RectTransform, Bounds);
            ContentHolder.RectTransform.AnchoredPosition = HolderStart;
            ZubaloSceneViewSlider?.SetTargetPosition(new Vector3(HolderStart.X, HolderStart.Y, 0f));
        }
        Debugger.Log("(ZubaloConstructionSiteLayout) The construction site is open with " + Objects.Count + " objects");
    }

    public override void InitializeSceneManager()
    {
        FindAndInitializeSceneManager<ZubaloConstructionSiteSceneManager>("(ZubaloConstructionSiteLayout) The site has no scene manager: its vehicles stay still");
    }

    public override void PlaySounds() => PlaySoundtrackAndWelcome(Soundtrack, Welcome);

    public override void Back() => BackToStreet("ConstructionSite", nameof(ZubaloConstructionSiteLayout), CurtainSeconds, CurtainSeconds, hideRoom: true);
}

/// <summary>The site's manager: its objects, every saved character (new ones on the motorbike, those last on the
/// motorbike or at the site from their records), the site's default people of every visit; no hints.</summary>
public class ZubaloConstructionSiteSceneManager : ZubaloSceneManager
{
    [NoClone] public Transform? VehicleParent;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        var root = layout.ScenePrefab ?? SceneObject;
        VehicleParent ??= root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "VehicleParent");
        if (layout is ZubaloAbstractLayout place) place.Objects = root.GetComponentsInChildren<World.Object.Generic.ZubaloGenericObject>(false).ToList();
        base.Initialize(layout);
        CurrentScene = Scene.ConstructionSite;
    }

    public override void LoadAllCharacters()
    {
        LoadCharacters();
        bool first = ZubaloSaveManager.IsFirstTimeInConstructionSite;
        if (first && ZubaloDefaultSceneInitializer != null && Layout != null)
        {
            ZubaloDefaultSceneInitializer.Initialize(Layout);
            StartRoutine(ZubaloDefaultSceneInitializer.WaitForScene(Layout));
        }
        ZubaloSaveManager.IsFirstTimeInConstructionSite = false;
        LoadNonPlayableCharacters(first);
    }

    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            var r = records[i];
            if (r.CurrentScene is Scene.OnMotorbike or Scene.ConstructionSite) LoadCharacter(r, i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.ConstructionSite && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }
}
