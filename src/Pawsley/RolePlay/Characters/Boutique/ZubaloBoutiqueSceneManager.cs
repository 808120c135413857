using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Clothing = Pawsley.RolePlay.Characters.Boutique.ZubaloClothingObject.Clothing;

namespace Pawsley.RolePlay.Characters.Boutique;

/// <summary>
/// Runs the boutique: every visit starts from the default population (the saved characters on the motorbike,
/// random riders in the free seats, the place's presets), the garments are stocked from the sprite pairs of
/// each kind without repeats until a kind's list is used up, and the first garment put on is praised, then
/// every third.
/// </summary>
public class ZubaloBoutiqueSceneManager : ZubaloSceneManager
{
    public const string PairsContainer = "ZubaloContent_BoutiquePairs";
    public const string ThemeKey = "zubalo";
    public const string SummerTheme = "Summer";
    public const int FirstFeedback = 3;
    public const float SwipeSeconds = 2f;
    public const float HintSeconds = 12f;
    public const float HintRetrySeconds = 0.5f;

    [NoClone] public List<ZubaloClothingPair> Hats = new(), Glasses = new(), Top = new(), Bottom = new(), Dress = new(), Shoes = new();
    [NoClone] public List<ZubaloClothingObject> ZubaloClothingObjects = new();
    /// <summary>The garment from which hats and glasses pulled off a character are made (the scene's object named "ClothingTemplate").</summary>
    [NoClone] public SceneObject? ClothingObjectTemplate;
    [NoClone] public List<ZubaloSlidingHanger> SlidingHangers = new();
    [NoClone] public List<ZubaloClothRandomizerObject> Randomizers = new();
    [NoClone] private List<ZubaloClothingPair> _tempHats = new(), _tempGlasses = new(), _tempTops = new(), _tempBottoms = new(), _tempDresses = new(), _tempShoes = new();
    public int FeedbackFrequency = FirstFeedback;
    [NoClone] public List<World.Tutorial.TutorialStep> steps = new();
    [NoClone] public World.Tutorial.ZubaloTutorialReminder? ZubaloTutorialReminder;

    private bool _stocked;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        _stocked = false;
        steps.Clear();
        if (Hats.Count + Glasses.Count + Top.Count + Bottom.Count + Dress.Count + Shoes.Count == 0) ReadPairs(layout);
        CleanLists();
        FeedbackFrequency = FirstFeedback;
        layout.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        var root = layout.ScenePrefab ?? SceneObject;
        ClothingObjectTemplate ??= root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "ClothingTemplate")?.SceneObject;
        ClothingObjectTemplate?.SetActive(false);
        SlidingHangers = root.GetComponentsInChildren<ZubaloSlidingHanger>(false).ToList();
        WireWindows(root);
        base.Initialize(layout);
        CurrentScene = Scene.Boutique;
        CloneClothingPairs();
        ZubaloClothingObjects = root.GetComponentsInChildren<ZubaloClothingObject>(false).ToList();
        Randomizers = root.GetComponentsInChildren<ZubaloClothRandomizerObject>(false).ToList();
        Debugger.Log("(ZubaloBoutiqueSceneManager) " + Randomizers.Count + " dressing booths, " + ZubaloClothingObjects.Count + " garments");
        AssignRandomClothes();
        _stocked = true;
        foreach (var c in layout.CharacterObjects) GiveHandles(c);
        StartRoutine(EnableSwipe());
        InitializeTutorialSteps();
    }

    /// <summary>The boutique's ten idle hints in order, built once the layout is ready (tried again every half second until then).</summary>
    public override void InitializeTutorialSteps()
    {
        if (Layout == null || IsDestroyed || !_stocked) return;
        if (!Layout.IsReady)
        {
            Delayed.Call(DressUpHints.RetrySeconds, InitializeTutorialSteps);
            return;
        }
        var layout = Layout;
        var characters = layout.CharacterObjects.Cast<ZubaloGameObject>().ToList();
        IEnumerable<ZubaloGameObject> Of(params Clothing[] kinds) => ZubaloClothingObjects.Where(g => kinds.Contains(g.ClothingType));
        var clothes = DressUpHints.Visible();
        var booths = DressUpHints.Visible();
        steps.Add(DressUpHints.Swipe(layout));
        steps.Add(DressUpHints.DragOnto(layout, Of(Clothing.Top, Clothing.Bottom), characters, "PickClothes", clothes));
        steps.Add(DressUpHints.DragOnto(layout, Of(Clothing.Hat), characters, "PickHats", clothes));
        steps.Add(DressUpHints.DragOnto(layout, Of(Clothing.Glasses), characters, "PickGlasses", clothes));
        steps.Add(DressUpHints.DragOnto(layout, Of(Clothing.Shoes), characters, "PickShoes", clothes));
        steps.Add(DressUpHints.DragOnto(layout, characters, Randomizers, "ChangingRoom", booths));
        steps.Add(DressUpHints.TapObjects(layout, booths));
        steps.AddRange(DressUpHints.Closing(layout));
        ZubaloTutorialReminder ??= SceneObject.AddComponent<World.Tutorial.ZubaloTutorialReminder>();
        ZubaloTutorialReminder.Init(steps, DressUpHints.HintSeconds, Transform, DressUpHints.HandScale, false);
        Debugger.Log("(ZubaloBoutiqueSceneManager) " + steps.Count + " idle hints");
    }

    /// <summary>The pair lists of the boutique's content: a text per kind, each line "open look key|folded look key|themed".</summary>
    private void ReadPairs(ZubaloSceneLayout layout)
    {
        foreach (var (kind, list) in new[] { (Clothing.Hat, Hats), (Clothing.Glasses, Glasses), (Clothing.Top, Top), (Clothing.Bottom, Bottom), (Clothing.Dress, Dress), (Clothing.Shoes, Shoes) })
        {
            var text = layout.Content<TextAsset>("Pairs_" + kind);
            if (text == null)
            {
                Debugger.Log("(ZubaloBoutiqueSceneManager) The boutique has no " + kind + " pairs", Debugger.LogType.ERROR);
                continue;
            }
            list.AddRange(ParsePairs(text.Text, key => Art.GetSprite(key)));
        }
    }

    /// <summary>The pairs of a list text; a line without two keys is skipped.</summary>
    public static List<ZubaloClothingPair> ParsePairs(string text, Func<string, Engine.Rendering.Sprite?> sprite)
    {
        var pairs = new List<ZubaloClothingPair>();
        foreach (var raw in (text ?? "").Split('\n'))
        {
            var f = raw.Trim().Split('|');
            if (f.Length < 2 || f[0].Length == 0 || f[1].Length == 0) continue;
            pairs.Add(new ZubaloClothingPair { Default = sprite(f[0]), Folded = sprite(f[1]), IsThemed = f.Length > 2 && f[2] == "1" });
        }
        return pairs;
    }

    private System.Collections.IEnumerator EnableSwipe()
    {
        yield return new WaitSeconds(SwipeSeconds);
        Layout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
    }

    /// <summary>Counts a garment put on; true when it is praised (the first of a visit, then every third).</summary>
    public bool CountFeedback()
    {
        FeedbackFrequency++;
        if (FeedbackFrequency <= 2) return false;
        FeedbackFrequency = 0;
        return true;
    }

    /// <summary>Each shop window's panes and view are its visual's children named "Pane" and "Landscape".</summary>
    private static void WireWindows(SceneObject root)
    {
        foreach (var w in root.GetComponentsInChildren<World.Object.Props.ZubaloGlassWindow>(true))
        {
            var visual = w.Transform.Parent?.SceneObject ?? w.SceneObject;
            var renderers = visual.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true);
            if (w.Glasses.Length == 0) w.Glasses = renderers.Where(r => r.SceneObject.Name.StartsWith("Pane", StringComparison.Ordinal)).ToArray();
            if (w.Landscapes.Length == 0) w.Landscapes = renderers.Where(r => r.SceneObject.Name.StartsWith("Landscape", StringComparison.Ordinal)).ToArray();
        }
    }

    // ---- stocking ------------------------------------------------------------------------------------

    /// <summary>Hats and glasses never keep themed pairs; the other kinds keep them only under the "Summer" theme.</summary>
    public void CleanLists()
    {
        Hats.RemoveAll(p => p.IsThemed);
        Glasses.RemoveAll(p => p.IsThemed);
        string? theme = null;
        WorldThemeTable.Current?.TryGetValue(ThemeKey, out theme);
        if (theme == SummerTheme) return;
        foreach (var list in new[] { Top, Bottom, Dress, Shoes }) list.RemoveAll(p => p.IsThemed);
    }

    private List<ZubaloClothingPair>? ListOf(Clothing kind) => kind switch
    {
        Clothing.Hat => Hats, Clothing.Glasses => Glasses, Clothing.Top => Top, Clothing.Bottom => Bottom, Clothing.Dress => Dress, Clothing.Shoes => Shoes, _ => null,
    };

    private List<ZubaloClothingPair>? PoolOf(Clothing kind) => kind switch
    {
        Clothing.Hat => _tempHats, Clothing.Glasses => _tempGlasses, Clothing.Top => _tempTops, Clothing.Bottom => _tempBottoms,
        Clothing.Dress => _tempDresses, Clothing.Shoes => _tempShoes, _ => null,
    };

    public void CloneClothingPairs()
    {
        foreach (var kind in Enum.GetValues<Clothing>()) CloneSingleGroup(kind);
    }

    public void CloneSingleGroup(Clothing kind)
    {
        var pool = PoolOf(kind);
        var list = ListOf(kind);
        if (pool == null || list == null) return;
        pool.Clear();
        pool.AddRange(list.Select(p => p.Copy()));
    }

    /// <summary>The next pair of the kind: a random one of its pool, which refills once empty; null for an empty list.</summary>
    public ZubaloClothingPair? PickRandomClothing(Clothing kind)
    {
        var pool = PoolOf(kind);
        if (pool == null) return null;
        if (pool.Count == 0) CloneSingleGroup(kind);
        if (pool.Count == 0) return null;
        int i = Rand.Range(0, pool.Count);
        var pair = pool[i];
        pool.RemoveAt(i);
        return pair;
    }

    public void AssignRandomClothes()
    {
        foreach (var g in ZubaloClothingObjects.ToList())
            if (EngineObject.IsAlive(g)) g.AssignClothingPair(PickRandomClothing(g.ClothingType), false, null);
    }

    /// <summary>The pair of the kind whose open look belongs to the outfit, searched over the filtered lists; null without one.</summary>
    public ZubaloClothingPair? FindClothingPair(OutfitModel outfit, Clothing kind)
    {
        Debugger.Log("model is " + outfit.name);
        var want = BoutiqueRules.PairNameFor(outfit.name, kind);
        var list = ListOf(kind);
        if (want == null || list == null) return null;
        return list.FirstOrDefault(p => string.Equals(p.OutfitName, want, StringComparison.Ordinal));
    }

    public void DisableSlidingHangers()
    {
        foreach (var r in SlidingHangers) if (EngineObject.IsAlive(r)) r.DisableRaycastTarget();
    }

    public void EnableSlidingHangers()
    {
        foreach (var r in SlidingHangers) if (EngineObject.IsAlive(r)) r.EnableRaycastTarget();
    }

    // ---- characters ----------------------------------------------------------------------------------

    /// <summary>
    /// The saved characters on the motorbike (records of the motorbike and the boutique restored); on the first
    /// visit since the save manager's reset, the presets and the cloth data come through the default initializer.
    /// </summary>
    public override void LoadAllCharacters()
    {
        LoadCharacters();
        bool first = ZubaloSaveManager.IsFirstTimeInBoutique;
        if (first && Layout != null)
        {
            ZubaloDefaultSceneInitializer?.Initialize(Layout);
            ZubaloSaveManager.IsFirstTimeInBoutique = false;
            Delayed.Call(0.1f, () =>
            {
                if (Layout == null || IsDestroyed) return;
                foreach (var c in Layout.CharacterObjects) GiveHandles(c);
            });
        }
        LoadNonPlayableCharacters(first);
    }

    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            var r = records[i];
            if (r.CurrentScene is Scene.OnMotorbike or Scene.Boutique) LoadCharacter(r, i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.Boutique && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }

    /// <summary>
    /// In the boutique a drag from a character's eyes takes the glasses off, so its characters get an eyes handle (the
    /// head handle takes touches in every place: outside the boutique a hat pulled off becomes a loose cloth).
    /// </summary>
    public static void GiveHandles(ZubaloCharacterObject c)
    {
        var visual = c.ZubaloCharacterSkeletonAnimation;
        if (visual == null || !EngineObject.IsAlive(visual)) return;
        var slot = c.GlassesSlot;
        if (slot == null || slot.GetComponentInChildren<ZubaloCharacterEyes>(true) != null || c.SceneLayout == null) return;
        var touch = SceneObject.CreateUI("EyesTouch", slot.Transform);
        var img = touch.AddComponent<Engine.UI.Image>();
        img.Color = new Color(1f, 1f, 1f, 0f);
        img.RaycastTarget = true;
        img.RectTransform.SizeDelta = new System.Numerics.Vector2(1.1f, 0.45f);
        var eyes = touch.AddComponent<ZubaloCharacterEyes>();
        eyes.Character = c;
        eyes.Animation = ZubaloGameObject.AnimationStyle.None;
        eyes.Initialize(c.SceneLayout);
        c.SceneLayout.ZubaloGameObjects.Add(eyes);
    }
}
