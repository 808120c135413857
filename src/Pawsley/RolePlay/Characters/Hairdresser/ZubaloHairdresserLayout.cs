/*
 * Sets up the salon as a place of the world and decides who is in it. The layout lists the content
 * to load, applies its geometry in the constructor, after loading and before drawing, and hands
 * the running of the place to its scene manager. The manager fills the salon from the saved
 * records, or from the default scene on a first visit, and builds the idle hints once the layout
 * is ready. It also makes the characters' heads touchable and keeps the praise counter, both of
 * which the dragged tools rely on.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters.Boutique;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.RolePlay.Characters.Hairdresser;

/// <summary>
/// The hairdresser's screen: a salon in perspective with a washing chair under its shower, a styling chair before
/// the styling machine, and the tools on a trolley. Back leaves behind the curtain and returns through the history.
/// </summary>
public class ZubaloHairdresserLayout : ZubaloSceneLayout
{
    public const string Template = "ZubaloWorld_Hairdresser";
    public const int ContentIndex = 15;
    public const string Soundtrack = "ZubaloWorld_HairdresserSoundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_Hairdresser";
    /// <summary>
    /// The two ends of the scroll range, symmetric about zero: 3500 units of travel here against
    /// 3820 in SquareScroll.
    /// </summary>
    public static readonly Vector2 WideScroll = new(-1750f, 1750f);
    public static readonly Vector2 SquareScroll = new(-1910f, 1910f);

    /// <summary>
    /// Chooses the content by the user's language: with "tr" the loader entries 20 and 54 join the
    /// shared, salon and street ones. A missing user or setting gives null, which LanguageEntries
    /// turns into English's pair.
    /// </summary>
    public ZubaloHairdresserLayout()
    {
        var so = Loader_SO.Load();
        var (first, second) = LanguageEntries(Persistency.User?.Settings?.Language);
        // The street's content brings the motorbike, the buttons and the effects every place shows.
        AssetsToLoad = new List<string>
        {
            so.Entry(Loader_SO.SharedIndex), so.Entry(ContentIndex), so.Entry(first), so.Entry(second), so.Entry(Loader_SO.StreetIndex), CharactersContent,
        };
        // Loader entries can be null or empty; they are dropped here so that the list holds usable
        // keys.
        AssetsToLoad.RemoveAll(string.IsNullOrEmpty);
        HasBackButton = false;
        MotorbikeScale = 96.768f;
        ShouldUpdateSortOrdersOnInitialize = false;
        ApplySettings();
        // This is static state that outlives the layout, so a value left by an earlier place is
        // overwritten as soon as the salon is constructed.
        ZubaloData.activeSkeletonId = -1;
    }

    public override bool IsHairdresser => true;

    /// <summary>The loader entries of the salon's voice-overs for a language (lower-cased; any other language: English's).</summary>
    public static (int First, int Second) LanguageEntries(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "ar" => (16, 50),
        "es" => (18, 52),
        "pt" => (19, 53),
        "tr" => (20, 54),
        _ => (17, 51),
    };

    /// <summary>The scroll bounds: wider on square screens.</summary>
    public static Vector2 ScrollBounds(bool square) => square ? SquareScroll : WideScroll;

    /// <summary>
    /// Runs from the constructor, the load callback and Draw. It assigns constants and values
    /// derived from the aspect, so repeating it is harmless, and the last call before drawing goes
    /// by the aspect of that moment. A different value given to one of these members before Draw is
    /// lost.
    /// </summary>
    private void ApplySettings()
    {
        MotorbikeOffset = IsSquareAspect ? 94f : 60f;
        MotorbikeSquareOffset = -35f;
        Bounds = ScrollBounds(IsSquareAspect);
        SceneGroundLine = -265f;
        WorldScaling = 1.2f;
        ScenePrefabName = Template;
    }

    protected override void OnAddressablesLoadCallback()
    {
        // The base goes first, so the salon's values stand even where the base callback assigns
        // the same members.
        base.OnAddressablesLoadCallback();
        ApplySettings();
    }

    public override void Draw()
    {
        ApplySettings();
        // The perspective members are set ahead of base.Draw so that it already finds them; the
        // lights are looked up after it, when the scene has been drawn.
        IsUsingPerspectiveView = true;
        PerspectiveBounds = new Vector2(1950f, -1950f);
        base.Draw();
        var lights = ScenePrefab?.GetComponentInChildren<ZubaloLightingManager>(true);
        if (lights != null)
        {
            ZubaloLightingManager = lights;
            // The layout keeps its reference to the lighting manager although the object starts
            // switched off.
            lights.SceneObject.SetActive(false);
        }
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_HAIRDRESSER.ToString() });
    }

    public override void PlaySounds() => PlaySoundtrackAndWelcome(Soundtrack, Welcome);

    public override void InitializeSceneManager()
    {
        FindAndInitializeSceneManager<ZubaloHairdresserSceneManager>("(ZubaloHairdresserLayout) The salon has no scene manager: its objects stay still");
    }

    public override void Back()
    {
        // The flag is cleared before anything else happens, so a second press during the way out
        // returns here and the history gets one entry, not two.
        if (!CanInteract) return;
        CanInteract = false;
        PushBackFromPlace("Hairdresser");
        ZubaloLightingManager.Instance?.CloseLightSystem();
        Coroutiner.StartCoroutine(ZubaloBoutiqueLayout.BackToWorld(this));
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        // The method has no yield of its own, so the lights go at the moment it is called, not
        // when the returned enumerator takes its first step.
        ZubaloLightingManager.Instance?.DestroyLights();
        return base.Closing(instant, reverse);
    }
}

/// <summary>
/// Runs the salon: every visit starts from the default population; the first tool action is praised, then every
/// third. Heads take touches here, so that a tool knows the head it is over.
/// </summary>
public class ZubaloHairdresserSceneManager : ZubaloSceneManager
{
    /// <summary>
    /// Must be at least 2: the first increment of a visit has to land above the limit of 2 in
    /// CountFeedback.
    /// </summary>
    public const int FirstFeedback = 3;

    public int FeedbackFrequency = FirstFeedback;
    [NoClone] public List<TutorialStep> Steps = new();
    [NoClone] public ZubaloTutorialReminder? ZubaloTutorialReminder;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        FeedbackFrequency = FirstFeedback;
        base.Initialize(layout);
        CurrentScene = Scene.Hairdresser;
        // Reaches the characters present at this moment; those the default scene adds are covered
        // by the delayed pass in LoadAllCharacters.
        foreach (var c in layout.CharacterObjects) OpenHead(c);
        Debugger.Log("(ZubaloHairdresserSceneManager) The salon is ready with " + layout.ZubaloGameObjects.OfType<ZubaloHairdresserObject>().Count() + " tools");
    }

    /// <summary>The salon's eleven idle hints in order, built once the layout is ready (tried again every half second until then).</summary>
    public override void InitializeTutorialSteps()
    {
        // Also ends the chain of retries: a delayed call may arrive after the salon has gone.
        if (Layout == null || IsDestroyed) return;
        if (!Layout.IsReady)
        {
            Delayed.Call(DressUpHints.RetrySeconds, InitializeTutorialSteps);
            return;
        }
        var layout = Layout;
        var o = layout.ZubaloGameObjects;
        var characters = layout.CharacterObjects.Cast<World.Object.Core.ZubaloGameObject>().ToList();
        var tools = DressUpHints.Visible();
        Steps = new List<TutorialStep>
        {
            DressUpHints.Swipe(layout),
            DressUpHints.TapObjects(layout, DressUpHints.Visible()),
            DressUpHints.BulkTap(layout, o.OfType<ZubaloHairStylingObject>(), "TapMachine", System.Numerics.Vector3.Zero, new TutorialCondition(TutorialConditionType.IsChairOccupied, null)),
            DressUpHints.BulkTap(layout, o.OfType<ZubaloShowerObject>(), "TapShowerHead", DressUpHints.TurnRight, new TutorialCondition(TutorialConditionType.IsChairOccupied, null)),
            DressUpHints.DragOnto(layout, o.OfType<ZubaloShampooObject>(), characters, "DragShampoo", tools),
            DressUpHints.DragOnto(layout, o.OfType<ZubaloHairDryerObject>(), characters, "DragDryer", tools),
            DressUpHints.DragOnto(layout, o.OfType<ZubaloHairBrushObject>(), characters, "DragComb", tools),
            DressUpHints.DragOnto(layout, o.OfType<ZubaloHairDyeObject>(), characters, "DragColor", tools),
        };
        // The eight steps above come first and the closing ones follow, in the order the reminder
        // receives them.
        Steps.AddRange(DressUpHints.Closing(layout));
        // The component is reused when the method runs again, so a second run replaces the steps
        // instead of adding a second reminder.
        ZubaloTutorialReminder ??= SceneObject.AddComponent<ZubaloTutorialReminder>();
        ZubaloTutorialReminder.Init(Steps, DressUpHints.HintSeconds, Transform, DressUpHints.HandScale, false);
        Debugger.Log("(ZubaloHairdresserSceneManager) " + Steps.Count + " idle hints");
    }

    /// <summary>Counts a tool action; true when it is praised (the first of a visit, then every third).</summary>
    public bool CountFeedback()
    {
        // Traced from 3: the first action makes 4, is praised and resets to 0; the next two make 1
        // and 2 and stay silent; the fourth makes 3 and is praised. Actions 1, 4 and 7 therefore
        // get a voice.
        FeedbackFrequency++;
        if (FeedbackFrequency <= 2) return false;
        FeedbackFrequency = 0;
        return true;
    }

    /// <summary>
    /// Turns on the raycast target of the head images, without which the pointer's raycast passes
    /// them by and no tool finds a head. Calling it twice on a character changes nothing more.
    /// </summary>
    public static void OpenHead(ZubaloCharacterObject c)
    {
        var visual = c.ZubaloCharacterSkeletonAnimation;
        if (visual == null) return;
        foreach (var head in visual.SceneObject.GetComponentsInChildren<ZubaloCharacterHead>(true))
        {
            var image = head.SceneObject.GetComponent<Engine.UI.Image>();
            if (image != null) image.RaycastTarget = true;
        }
    }

    public override void LoadAllCharacters()
    {
        LoadCharacters();
        // Kept in a local because the saved flag is cleared below, while the choice of
        // non-playable characters still depends on the old value.
        bool first = ZubaloSaveManager.IsFirstTimeInHairdresser;
        if (first && Layout != null)
        {
            ZubaloDefaultSceneInitializer?.Initialize(Layout);
            ZubaloSaveManager.IsFirstTimeInHairdresser = false;
            // Opens the heads again shortly after the default scene was initialised, for the
            // characters it brought. The layout may have closed within that 0.1 s, hence the check
            // inside.
            Delayed.Call(0.1f, () =>
            {
                if (Layout == null || IsDestroyed) return;
                foreach (var c in Layout.CharacterObjects) OpenHead(c);
            });
        }
        LoadNonPlayableCharacters(first);
    }

    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            // Record i belongs to skeleton i. With three records and five skeletons, 0 to 2 are
            // loaded if their scene fits, while 3 and 4 are created anew. A character recorded in
            // another place is left out.
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            var r = records[i];
            if (r.CurrentScene is Scene.OnMotorbike or Scene.Hairdresser) LoadCharacter(r, i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        // Walks a copy, so a load that changes the saved list cannot break the enumeration. On a
        // first visit the salon's own records are passed over and the motorbike's riders alone are
        // loaded.
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.Hairdresser && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }
}
