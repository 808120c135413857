/*
 * Turns a fixed table of hint steps into the TutorialStep objects that the tutorial plays. Each
 * entry of Rows pairs a clip, a gesture and target names with a test on a car's state. Build
 * resolves the names through SceneNames, tags and the layout, and wraps each test in a closure.
 * Targets and platforms are looked up while Build runs, so the scene's objects must exist by then.
 * The car is found through CarOn at every check, so one set of steps serves whichever car stands
 * on a platform. Eligible runs the same tests through Holds without needing a scene.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Tutorial;
using Station = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarHolder.CarHolderType;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// The shop's idle hints: 42 steps over the four stations, each shown while its station's arm is on screen and its
/// car needs what the step suggests. A station without a car gives no hint but the tyre shelf's.
/// </summary>
public static class RepairShopReminders
{
    /// <summary>One step: its clip, its hand, what it points at (scene names, "#Tag" for tagged objects) and its test.</summary>
    public sealed record Row(int Number, string Clip, TutorialActionType Action, string[] Targets, Station Station, Func<IRepairShopCarState, bool>? Test, bool Replace = false);

    /// <summary>
    /// Build reads two of these names for a step: Platform, under which the car is searched, and
    /// Condition, the object that must be visible for the step. Condition is the arm's name except
    /// at the wash station, where it is the hose. These are the hints' own names, so they need an
    /// entry in SceneNames to be found under the scene's names.
    /// </summary>
    public static readonly IReadOnlyDictionary<Station, (string Arm, string Screen, string Platform, string Condition)> Objects =
        new Dictionary<Station, (string, string, string, string)>
        {
            [Station.MECHANIC] = ("Tamir_Kol", "Tamir_Ekran", "Tamir_Platform", "Tamir_Kol"),
            [Station.WASH] = ("Yikama_Kol", "Yikama_Ekran", "Yikama_Platform", "Yikama_hortum"),
            [Station.BODY] = ("Kaporta_Kol", "Kaporta_Ekran", "Kaporta_Platform", "Kaporta_Kol"),
            [Station.TYRE] = ("Lastik_Kol", "Lastik_Ekran", "Lastik_Platform", "Lastik_Kol"),
        };

    /// <summary>
    /// Serves both as a key of SceneNames and as the target of step 39, so both follow a change
    /// here. The default lookup turns it into "WheelRack".
    /// </summary>
    public const string ShelfPlace = "raf_0 (1)";

    /// <summary>What the hints call the shop's pieces, by the names the shop's scene gives them.</summary>
    public static readonly IReadOnlyDictionary<string, string> SceneNames = new Dictionary<string, string>
    {
        ["Tamir_Kol"] = "MechanicArm", ["Tamir_Ekran"] = "MechanicScreen", ["Tamir_Platform"] = "MechanicPlatform",
        // the wash tunnel's door stands for the wash station's arm
        ["Yikama_Kol"] = "Closure", ["Yikama_Ekran"] = "WashScreen", ["Yikama_Platform"] = "WashPlatform",
        ["sunger"] = "Sponge", ["Yikama_hortum"] = "WashHose",
        ["Kaporta_Kol"] = "BodyArm", ["Kaporta_Ekran"] = "BodyScreen", ["Kaporta_Platform"] = "BodyPlatform",
        ["cam_makine"] = "GlassCart", ["Milkshake_Mak"] = "ColorMachine", ["Boya_sprey"] = "SprayGun",
        ["Lastik_Kol"] = "TyreArm", ["Lastik_Ekran"] = "TyreScreen", ["Lastik_Platform"] = "TyrePlatform", [ShelfPlace] = "WheelRack",
    };

    /// <summary>A hinted piece of the shop's scene by the hints' name for it.</summary>
    public static SceneObject? FindInScene(string name) => SceneObject.Find(SceneNames.TryGetValue(name, out var scene) ? scene : name);

    /// <summary>
    /// The match is exact: 0 brings the engine steps, 1 the oil steps, and 3 is needed for the
    /// next-car steps, so a status of 2 brings none of them. A null status equals no number and
    /// fails each of these tests.
    /// </summary>
    private static bool Engine(IRepairShopCarState c, int s) => c.EngineStatus == s;
    /// <summary>
    /// Checked apart from the engine, so a car with engine 0 and battery 0 makes both groups of
    /// steps hold at once, whereas RepairShopRules.ScreenHint picks the engine first. The next-car
    /// steps need battery 2 together with engine 3.
    /// </summary>
    private static bool Battery(IRepairShopCarState c, int s) => c.BatteryStatus == s;
    /// <summary>
    /// A null cleanliness matches none of the four statuses, so such a car gets no wash step at
    /// all.
    /// </summary>
    private static bool Wash(IRepairShopCarState c, ZubaloRepairShopCarCleanliness.CarCleanlinessStatus s) => c.CleanlinessStatus == s;
    /// <summary>
    /// The type picks a kind of work still to do: 0 is a damage on the body or the hood, 1 a
    /// cracked glass, 2 missing paint. Several can be true for one car, and PaintOnly and BodyDone
    /// put them in order.
    /// </summary>
    private static bool Body(IRepairShopCarState c, int type) => type switch
    {
        0 => c.HasDamage || c.HoodDamaged,
        1 => c.HasCrackedGlass,
        2 => !c.Painted,
        _ => false,
    };
    /// <summary>
    /// A wheel that reports null is not 1, so it does not count as flat and does not hold back the
    /// next-car steps.
    /// </summary>
    private static bool Tyre(IRepairShopCarState c, bool front) => c.WheelStatus(front) == 1;
    private static bool AnyFlat(IRepairShopCarState c) => Tyre(c, true) || Tyre(c, false);
    /// <summary>
    /// Keeps the paint steps back until the other body work is done. An unpainted car with a
    /// cracked glass has types 1 and 2 true, so only the glass steps and the replace step hold;
    /// once the glass is whole, the paint steps take over.
    /// </summary>
    private static bool PaintOnly(IRepairShopCarState c) => !Body(c, 1) && !Body(c, 0) && Body(c, 2);
    /// <summary>
    /// Comes to the same condition as the BODY case of RepairShopRules.IsDone; change the two
    /// together, or the hint for another car and the button's behaviour will disagree.
    /// </summary>
    private static bool BodyDone(IRepairShopCarState c) => !Body(c, 1) && !Body(c, 0) && !Body(c, 2);

    private const ZubaloRepairShopCarCleanliness.CarCleanlinessStatus DIRTY = ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.DIRTY;
    private const ZubaloRepairShopCarCleanliness.CarCleanlinessStatus BUBBLE = ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.BUBBLE;
    private const ZubaloRepairShopCarCleanliness.CarCleanlinessStatus WET = ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.WET;
    private const ZubaloRepairShopCarCleanliness.CarCleanlinessStatus CLEAN = ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.CLEAN;

    /// <summary>
    /// Shared by the audio-only steps; Build loops over it zero times and hands CreateStep an empty
    /// target list.
    /// </summary>
    private static readonly string[] None = Array.Empty<string>();
    private static string[] T(params string[] t) => t;

    /// <summary>The steps in the order the reminder walks them.</summary>
    public static readonly IReadOnlyList<Row> Rows = new List<Row>
    {
        new(1, "Idle_Mechanic_Engine", TutorialActionType.OnlyAudio, None, Station.MECHANIC, c => Engine(c, 0)),
        new(2, "Idle_Mechanic_Engine_Auto", TutorialActionType.Tap, T("Tamir_Ekran"), Station.MECHANIC, c => Engine(c, 0)),
        new(3, "Idle_Mechanic_Engine_Manual", TutorialActionType.BulkTap, T("#Tool"), Station.MECHANIC, c => Engine(c, 0)),
        new(4, "Idle_Mechanic_Oil", TutorialActionType.OnlyAudio, None, Station.MECHANIC, c => Engine(c, 1)),
        new(5, "Idle_Mechanic_Oil_Auto", TutorialActionType.Tap, T("Tamir_Ekran"), Station.MECHANIC, c => Engine(c, 1)),
        new(6, "Idle_Mechanic_Oil_Manual", TutorialActionType.BulkTap, T("#OilCan"), Station.MECHANIC, c => Engine(c, 1)),
        new(7, "Idle_Mechanic_Battery", TutorialActionType.OnlyAudio, None, Station.MECHANIC, c => Battery(c, 0)),
        new(8, "Idle_Mechanic_Battery_Auto", TutorialActionType.Tap, T("Tamir_Ekran"), Station.MECHANIC, c => Battery(c, 0)),
        new(9, "Idle_Mechanic_Battery_Repair", TutorialActionType.BulkTap, T("#Battery"), Station.MECHANIC, c => Battery(c, 0)),
        new(10, "Idle_Mechanic_Battery_Manual", TutorialActionType.BulkTap, T("#Tool"), Station.MECHANIC, c => Battery(c, 0)),
        new(11, "Other_Car", TutorialActionType.MultiTap, T("Tamir_Kol", "Tamir_Ekran"), Station.MECHANIC, c => Engine(c, 3) && Battery(c, 2)),
        new(12, "DragToOther", TutorialActionType.Drag, T("Tamir_Kol", "Tamir_Ekran"), Station.MECHANIC, c => Engine(c, 3) && Battery(c, 2)),
        new(13, "Idle_Replace_1", TutorialActionType.Tap, T("Tamir_Kol"), Station.MECHANIC, c => Engine(c, 0) || Engine(c, 1) || Battery(c, 0), true),
        new(14, "Idle_Wash_Dirty", TutorialActionType.OnlyAudio, None, Station.WASH, c => Wash(c, DIRTY)),
        new(15, "Idle_Wash_Bubble_Auto", TutorialActionType.Tap, T("Yikama_Ekran"), Station.WASH, c => Wash(c, DIRTY)),
        new(16, "Idle_Wash_Sponge", TutorialActionType.Tap, T("sunger"), Station.WASH, c => Wash(c, DIRTY)),
        new(17, "Idle_Wash_Rinse_Auto", TutorialActionType.Tap, T("Yikama_Ekran"), Station.WASH, c => Wash(c, BUBBLE)),
        new(18, "Idle_Wash_Hose", TutorialActionType.Tap, T("Yikama_hortum"), Station.WASH, c => Wash(c, BUBBLE)),
        new(19, "Idle_Wash_Dry_Auto", TutorialActionType.Tap, T("Yikama_Ekran"), Station.WASH, c => Wash(c, WET)),
        new(20, "Other_Car", TutorialActionType.MultiTap, T("Yikama_Kol", "Yikama_Ekran"), Station.WASH, c => Wash(c, CLEAN)),
        new(21, "DragToOther", TutorialActionType.Drag, T("Yikama_Kol", "Yikama_Ekran"), Station.WASH, c => Wash(c, CLEAN)),
        new(22, "Idle_Replace_1", TutorialActionType.Tap, T("Yikama_Kol"), Station.WASH, c => Wash(c, DIRTY), true),
        new(23, "Idle_Body_Damage", TutorialActionType.OnlyAudio, None, Station.BODY, c => Body(c, 0)),
        new(24, "Idle_Body_Damage_Auto", TutorialActionType.Tap, T("Kaporta_Ekran"), Station.BODY, c => Body(c, 0)),
        new(25, "Idle_Body_Damage_Manual", TutorialActionType.BulkTap, T("#Tool"), Station.BODY, c => Body(c, 0)),
        new(26, "Idle_Body_Glass", TutorialActionType.OnlyAudio, None, Station.BODY, c => Body(c, 1)),
        new(27, "Idle_Body_Glass_Auto", TutorialActionType.Tap, T("Kaporta_Ekran"), Station.BODY, c => Body(c, 1)),
        new(28, "Idle_Body_Glass_Manual", TutorialActionType.Tap, T("cam_makine"), Station.BODY, c => Body(c, 1)),
        new(29, "Idle_Body_Paint", TutorialActionType.OnlyAudio, None, Station.BODY, PaintOnly),
        new(30, "Idle_Body_Paint_Auto", TutorialActionType.Tap, T("Kaporta_Ekran"), Station.BODY, PaintOnly),
        new(31, "Idle_Body_Paint_Manual_1", TutorialActionType.Tap, T("Milkshake_Mak"), Station.BODY, PaintOnly),
        new(32, "Idle_Body_Paint_Manual_2", TutorialActionType.Drag, T("Boya_sprey", "Kaporta_Platform"), Station.BODY, PaintOnly),
        new(33, "Other_Car", TutorialActionType.MultiTap, T("Kaporta_Kol", "Kaporta_Ekran"), Station.BODY, BodyDone),
        new(34, "DragToOther", TutorialActionType.Drag, T("Kaporta_Kol", "Kaporta_Ekran"), Station.BODY, BodyDone),
        new(35, "Idle_Replace_1", TutorialActionType.Tap, T("Kaporta_Kol"), Station.BODY, c => Body(c, 1) || Body(c, 0) || Body(c, 2), true),
        new(36, "Idle_Tyre", TutorialActionType.OnlyAudio, None, Station.TYRE, AnyFlat),
        new(37, "Idle_Tyre_Auto", TutorialActionType.Tap, T("Lastik_Ekran"), Station.TYRE, AnyFlat),
        new(38, "Idle_Tyre_Manual", TutorialActionType.OnlyAudio, None, Station.TYRE, AnyFlat),
        new(39, "Idle_Tyre_Pick", TutorialActionType.Tap, T(ShelfPlace), Station.TYRE, null),
        // The next car is suggested once no wheel is flat, as the other stations wait for a fixed car.
        new(40, "Other_Car", TutorialActionType.MultiTap, T("Lastik_Kol", "Lastik_Ekran"), Station.TYRE, c => !AnyFlat(c)),
        new(41, "DragToOther", TutorialActionType.MultiTap, T("Lastik_Kol", "Lastik_Ekran"), Station.TYRE, c => !AnyFlat(c)),
        new(42, "Idle_Replace_1", TutorialActionType.Tap, T("Lastik_Kol"), Station.TYRE, AnyFlat, true),
    };

    /// <summary>Whether a step's test holds for its station's car (a step with a test never holds without a car).</summary>
    public static bool Holds(Row row, IRepairShopCarState? car) => row.Test == null || (car != null && row.Test(car));

    /// <summary>The numbers of the steps that hold for the cars on the stations (by station).</summary>
    public static IEnumerable<int> Eligible(Func<Station, IRepairShopCarState?> carOn) =>
        Rows.Where(r => Holds(r, carOn(r.Station))).Select(r => r.Number);

    /// <summary>"Idle_Replace_1" or "Idle_Replace_2" for a replace hint.</summary>
    public static string ReplaceClip() => "Idle_Replace_" + Rand.Range(1, 3);

    /// <summary>The car standing on the station whose platform has that scene name.</summary>
    public static ZubaloRepairShopCarObject? CarOn(SceneObject? platform)
    {
        var holder = platform?.GetComponentInChildren<ZubaloRepairShopCarHolder>(true);
        var car = holder?.Car;
        // A holder can still refer to a car that is no longer alive. Answering null for it makes
        // Holds fail for each step that has a test.
        return car != null && EngineObject.IsAlive(car) ? car : null;
    }

    /// <summary>The first rectangle among an object's children (the object's own when it has one).</summary>
    public static RectTransform? RectOf(SceneObject? o)
    {
        // Lets Build pass a failed lookup straight in; the null result then leaves that target
        // out.
        if (o == null) return null;
        foreach (var child in o.Transform.Children)
        {
            if (child is RectTransform r) return r;
            // The search goes depth first: a plain first child with a rectangle inside it wins
            // over a second child that is itself a rectangle.
            if (RectOf(child.SceneObject) is { } deeper) return deeper;
        }
        // Reached only when nothing below the object gave a rectangle, so a child's rectangle goes
        // before the object's own. The result may still be null.
        return o.RectTransform;
    }

    /// <summary>The 42 steps on a scene: targets and conditions found by name and tag, clips from the layout.</summary>
    public static List<TutorialStep> Build(ZubaloSceneLayout layout, Func<string, SceneObject?>? find = null)
    {
        // A caller's own lookup replaces SceneNames for plain names and platforms, but "#" targets
        // are still searched by tag in the scene.
        find ??= FindInScene;
        var steps = new List<TutorialStep>();
        foreach (var row in Rows)
        {
            var targets = new List<RectTransform>();
            foreach (var t in row.Targets)
            {
                // "#Tool" searches the tag "Tool" and adds a rectangle for each object found,
                // dropping those without one. The search happens once, so a piece tagged after
                // Build is not added here.
                if (t.StartsWith('#'))
                    targets.AddRange(SceneObject.FindAllWithTag(t[1..]).Select(RectOf).OfType<RectTransform>());
                else if (RectOf(find(t)) is { } rect) targets.Add(rect);
            }
            // Step 32 names the gun and then the platform. Only the first stays a target, as the
            // platform is set as the drag's destination below.
            if (row.Number == 32) targets = targets.Take(1).ToList();
            var objects = Objects[row.Station];
            var platform = find(objects.Platform);
            var step = TutorialStep.CreateStep(row.Action, targets, layout.Content<AudioClip>(row.Clip));
            step.TutorialCondition = new TutorialCondition(TutorialConditionType.IsVisible, find(objects.Condition));
            var r = row;
            // Step 39 has no test, so it gets no extra condition and depends on the visibility
            // condition alone, even with no car on the station.
            if (r.Test != null)
                step.AdditionalCondition = () =>
                {
                    // The platform was found at build time, but its car is read at each check,
                    // because the lever can change it in between. The closure holds this pass's
                    // own row, platform and step.
                    var car = CarOn(platform);
                    if (!Holds(r, car)) return false;
                    // Draws the clip anew each time the condition passes, so checking a replace
                    // step also changes it. Until the first pass it keeps the table's
                    // "Idle_Replace_1".
                    if (r.Replace) step.AudioClip = layout.Content<AudioClip>(ReplaceClip());
                    return true;
                };
            // Without a platform step 32 is still added, only with no destination.
            if (row.Number == 32 && platform != null)
            {
                step.ToObject = new List<SceneObject> { platform };
                // The hand's goal lies 3 units above the platform: a platform at y = -2 gives y =
                // 1. It is computed once, so it does not follow a platform that moves later.
                step.ToPosition = platform.Transform.Position + new Vector3(0f, 3f, 0f);
                step.ToObjectCondition = new TutorialCondition(TutorialConditionType.IsVisible, platform);
            }
            // Added even when its targets were not found, so the list keeps the length and order
            // of Rows, with step 1 at index 0.
            steps.Add(step);
        }
        return steps;
    }
}
