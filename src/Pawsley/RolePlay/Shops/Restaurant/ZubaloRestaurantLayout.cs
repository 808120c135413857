using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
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
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Shops.Restaurant;

/// <summary>
/// The restaurant's screen: a wide room to swipe through (tables and chairs, the cook machine with its buttons, the
/// serving shelf, the sink), the characters arriving on the motorbike. It loads the world's shared content, the
/// restaurant's own (entry 60) and its voice-over pack by the app's language in lower case (61 to 65, Arabic's for
/// any other language); back returns to the street behind the curtain.
/// </summary>
public class ZubaloRestaurantLayout : ZubaloAbstractLayout
{
    public const int ContentIndex = 60;
    public const string Scene = "ZubaloWorld_Restaurant";
    public const string PlateTemplateKey = "PlateTemplate";
    public const string BubbleSpriteKey = "orderBubbleSprite";
    public const string Soundtrack = "ZubaloWorld_Soundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_Restaurant";
    public const float CurtainSeconds = 0.25f, CloseSeconds = 0.5f, BackSeconds = 2f;
    public static readonly Vector2 WideRoomBounds = new(-1905f, 2070f), SquareRoomBounds = new(-1796f, 1822f);

    [NoClone] private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public ZubaloRestaurantLayout()
    {
        ZubaloData.activeSkeletonId = -1;
        AssetsToLoad.Add(_loaderSo.Entry(Loader_SO.SharedIndex));
        AssetsToLoad.Add(_loaderSo.Entry(ContentIndex));
        AssetsToLoad.Add(_loaderSo.Entry(LanguageIndex(Persistency.User?.Settings?.Language)));
        HasBackButton = false;
        MotorbikeScale = 96.768f;
        ShouldUpdateSortOrdersOnInitialize = true;
        MotorbikeSquareOffset = -35f;
        SceneGroundLine = -250f;
        WorldScaling = 1.2f;
        ScenePrefabName = Scene;
        PerspectiveBounds = new Vector2(5950f, -5950f);
        Bounds = WideRoomBounds;
    }

    /// <summary>The voice-over pack's entry by the language in lower case: "ar" 61, "en" 62, "es" 63, "pt" 64, "tr" 65,
    /// any other 61 (the pack of that entry still speaks).</summary>
    public static int LanguageIndex(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "en" => 62,
        "es" => 63,
        "pt" => 64,
        "tr" => 65,
        _ => 61,
    };

    /// <summary>The room's scene manager.</summary>
    public ZubaloRestaurantSceneManager? Manager => ZubaloSceneManager as ZubaloRestaurantSceneManager;

    public override void Draw()
    {
        if (IsSquareAspect)
        {
            Bounds = SquareRoomBounds;
            MotorbikeOffset = 94f;
        }
        else Bounds = WideRoomBounds;
        _sprites.Clear();
        foreach (var f in Enum.GetValues<Food>()) Load(RestaurantMenu.SpriteKey(f));
        foreach (var d in Enum.GetValues<Drink>()) Load(RestaurantMenu.SpriteKey(d));
        foreach (var d in Enum.GetValues<Dessert>()) Load(RestaurantMenu.SpriteKey(d));
        Load(RestaurantMenu.DirtySpriteKey);
        base.Draw();
        IsUsingPerspectiveView = false;
        if (ContentHolder != null) ContentHolder.RectTransform.AnchoredPosition = new Vector2(Bounds.Y, RestOffset);
        SetUpLights(atNight: false);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_RESTAURANT.ToString() });
        Debugger.Log("(ZubaloRestaurantLayout) The restaurant is open with " + Objects.Count + " objects");
    }

    private void Load(string key)
    {
        var s = Content<Sprite>(key);
        if (s == null) Debugger.Log("(ZubaloRestaurantLayout) The picture " + key + " is not loaded", Debugger.LogType.WARNING);
        _sprites[key] = s;
    }

    private Sprite? Picture(string key) => _sprites.TryGetValue(key, out var s) ? s : null;

    public Sprite? DirtySprite => Picture(RestaurantMenu.DirtySpriteKey);

    /// <summary>A food's picture; a value outside the menu shows the dirty plate's.</summary>
    public Sprite? GetSpriteByFoodType(Food food) =>
        Enum.IsDefined(food) ? Picture(RestaurantMenu.SpriteKey(food)) : DirtySprite;

    /// <summary>A drink's picture; a value outside the menu shows the coke's.</summary>
    public Sprite? GetSpriteByDrinkType(Drink drink) =>
        Picture(RestaurantMenu.SpriteKey(Enum.IsDefined(drink) ? drink : Drink.Coke));

    /// <summary>A dessert's picture; a value outside the menu shows the dirty plate's.</summary>
    public Sprite? GetSpriteByDessertType(Dessert dessert) =>
        Enum.IsDefined(dessert) ? Picture(RestaurantMenu.SpriteKey(dessert)) : DirtySprite;

    /// <summary>A new plate of the content's plate template, set up in this room (null when the template is missing).</summary>
    public ZubaloRestaurantPlateObject? CreatePlate()
    {
        var o = Content<SceneObject>(PlateTemplateKey);
        var plate = o?.GetComponentInChildren<ZubaloRestaurantPlateObject>(true);
        if (o == null || plate == null)
        {
            Debugger.Log("(ZubaloRestaurantLayout) The template " + PlateTemplateKey + " is not loaded: no plate", Debugger.LogType.ERROR);
            if (o != null) EngineObject.Destroy(o);
            return null;
        }
        if (ScenePrefab != null) o.Transform.SetParent(ScenePrefab.Transform, false);
        o.SetActive(true);
        plate.Initialize(this);
        return plate;
    }

    public override void InitializeSceneManager()
    {
        FindAndInitializeSceneManager<ZubaloRestaurantSceneManager>("(ZubaloRestaurantLayout) The room has no scene manager: its objects stay still");
    }

    public override void PlaySounds() => PlaySoundtrackAndWelcome(Soundtrack, Welcome);

    public override void Back() => BackToStreet("Restaurant", nameof(ZubaloRestaurantLayout), CurtainSeconds, CurtainSeconds, hideRoom: true);
}
