/*
 * Loads the shop's real assets on a headless host and checks that the names and links the shop
 * relies on are present in them. Most tests load the place container, instantiate the scene from
 * it, run RepairShopLinks over the copy and then inspect the components. Others look up sounds,
 * voice lines and car templates by key, or pass lists of names to SkeletonValidator. Names are
 * matched as plain strings, so renaming an asset, slot or animation on one side alone makes a test
 * here fail.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Testing;
using Pawsley.Data.Misc;
using Pawsley.RolePlay.Services.RepairShop;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>The shop's drawn content: its scene links four whole stations, its cars carry what the stations use, and its skeletons have every name the stations play.</summary>
public class RepairShopContentTests
{
    /// <summary>
    /// The load finishes through a callback, so the clock is stepped until that callback has filled
    /// the local, for at most 5 s. Returning straight after LoadAsync could hand back null.
    /// </summary>
    private static UIContentContainer Place(HeadlessHost h)
    {
        UIContentContainer? place = null;
        Assets.LoadAsync<UIContentContainer>(RepairShopRules.PlaceAssets).Completed += x => place = x.Result;
        Assert.True(h.RunUntil(() => place != null, 5f));
        return place!;
    }

    [Fact]
    public void TheSceneHasTheShopsSceneManagerAndFourWholeStations()
    {
        using var h = new HeadlessHost();
        var template = Place(h).GetObject<SceneObject>(RepairShopRules.SceneName);
        Assert.NotNull(template);
        var scene = EngineObject.Instantiate(template!);
        Assert.NotNull(scene.GetComponentInChildren<ZubaloRepairShopSceneManager>(true));
        Assert.Equal(4, RepairShopLinks.LinkScene(scene.Transform));
        var holders = scene.GetComponentsInChildren<ZubaloRepairShopCarHolder>(true);
        // The types are sorted before comparing because the order in which the holders are found
        // does not matter. Each of the four must occur exactly once.
        Assert.Equal(new[] { 0, 1, 2, 3 }, holders.Select(x => (int)x.HolderType).OrderBy(x => x));
        Assert.All(holders, x => Assert.Single(x.Gizmos));
    }

    [Fact]
    public void TheWashHoseIsDrawnAlongItsCurveFromTheTapToTheNozzleWhereverTheNozzleGoes()
    {
        using var h = new HeadlessHost();
        var scene = EngineObject.Instantiate(Place(h).GetObject<SceneObject>(RepairShopRules.SceneName)!);
        RepairShopLinks.LinkScene(scene.Transform);
        var hose = scene.GetComponentsInChildren<ZubaloRepairShopHose>(true).Single();
        var shape = Assert.IsType<SplineHoseShape>(hose.HoseController);
        Assert.Same(hose.HoseBase!.Transform.Parent, hose.HoseStart);
        var nozzle = hose.HoseEnd!;
        nozzle.LocalPosition = new Vector3(-200, -100, 0);
        // A tick of zero length redraws the hose at the nozzle's new position without letting any
        // time pass.
        hose.Tick(0f);
        var body = shape.Renderer;
        Assert.Equal(5, body.PointCount);
        // The body is drawn from the nozzle to the tap: point 0 lies at HoseEnd and point 4 at
        // HoseStart, the reverse of what those two names suggest.
        Assert.Equal(nozzle.LocalPosition, body.GetPoint(0).Position);
        Assert.Equal(hose.HoseStart!.LocalPosition, body.GetPoint(4).Position);
        var expected = RepairShopRules.WashHose(hose.HoseStart.LocalPosition, nozzle.LocalPosition);
        Assert.Equal(expected[2].RightTangent, body.GetPoint(2).RightTangent);
        // A body longer than the straight line between its ends shows that it really bends.
        Assert.True(body.Length > Vector3.Distance(nozzle.LocalPosition, hose.HoseStart.LocalPosition));
        Assert.True(body.SortingOrder < hose.HoseStart.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.SortingOrder, "the body runs behind its tap");
    }

    [Fact]
    public void ThePaintStationsButtonsGiveTheGunTheirColourAndItsHoseRunsFromTheMachineToTheGunSaggingBetween()
    {
        using var h = new HeadlessHost();
        var scene = EngineObject.Instantiate(Place(h).GetObject<SceneObject>(RepairShopRules.SceneName)!);
        RepairShopLinks.LinkScene(scene.Transform);
        var machine = scene.GetComponentsInChildren<ZubaloRepairShopColorMachine>(true).Single();
        var gun = scene.GetComponentsInChildren<ZubaloRepairShopSpray>(true).Single();
        var buttons = scene.GetComponentsInChildren<ZubaloRepairShopColorSelectButton>(true);
        // The links are checked in both directions: the machine must know the gun, and the gun and
        // all six buttons must know that same machine. Distinct indexes within CarColors mean that
        // no two buttons pick the same entry.
        Assert.Same(gun, machine.Spray);
        Assert.Same(machine, gun.ColorMixMachine);
        Assert.Equal(6, buttons.Length);
        Assert.All(buttons, b => Assert.Same(machine, b.ColorMixMachine));
        Assert.Equal(6, buttons.Select(b => b.Index).Distinct().Count());
        Assert.All(buttons, b => Assert.InRange(b.Index, 0, RepairShopRules.CarColors.Length - 1));
        // The two skeletons spell this slot differently, "Renk1" on the machine and "renk1" on the
        // gun, so the capital letter matters in each lookup.
        Assert.True(scene.Transform.FindDeep("ColorMachine")!.SceneObject.GetComponent<SkeletonAnimation>()!.Skeleton?.FindSlot("Renk1") != null, "the machine shows the chosen colour");
        Assert.True(scene.Transform.FindDeep("SprayGun")!.SceneObject.GetComponent<SkeletonAnimation>()!.Skeleton?.FindSlot("renk1") != null, "the gun shows its colour");

        var shape = Assert.IsType<SplineHoseShape>(gun.HoseController);
        gun.Tick(0f);
        var body = shape.Renderer;
        Assert.Equal(5, body.PointCount);
        // Both hose ends are brought from world positions into the body's own space, where its
        // points are kept. The conversion can round, so the ends are compared within 0.001 and not
        // for exact equality.
        var start = body.Transform.InverseTransformPoint(gun.HoseStart!.Position);
        var end = body.Transform.InverseTransformPoint(gun.HoseEnd!.Position);
        Assert.True(Vector3.Distance(start, body.GetPoint(4).Position) < 1e-3f, "the hose starts at the machine");
        Assert.True(Vector3.Distance(end, body.GetPoint(0).Position) < 1e-3f, "the hose ends at the gun");
        // The middle of the five points must lie lower than the higher of the two ends.
        Assert.True(body.GetPoint(2).Position.Y < MathF.Max(start.Y, end.Y), "the hose sags between its ends");
    }

    [Fact]
    public void EveryPieceTheIdleHintsPointAtIsInTheSceneWithARectangleToPointAt()
    {
        using var h = new HeadlessHost();
        var place = Place(h);
        var scene = EngineObject.Instantiate(place.GetObject<SceneObject>(RepairShopRules.SceneName)!);
        // A name that is not found passes null on to RectOf, so a missing piece and a piece
        // without a rectangle are both collected here. The failure message then lists all of them
        // at once, each with its key and scene name.
        var missing = RepairShopReminders.SceneNames
            .Where(n => RepairShopReminders.RectOf(scene.Transform.FindDeep(n.Value)?.SceneObject) == null)
            .Select(n => n.Key + " (" + n.Value + ")").ToList();
        Assert.True(missing.Count == 0, "not in the scene: " + string.Join(", ", missing));
        var tagged = scene.GetComponentsInChildren<Transform>(true).Select(t => t.SceneObject.Tag).ToList();
        Assert.Equal(2, tagged.Count(t => t == "Tool"));   // the mechanic's and the body station's repair tools
        Assert.Equal(1, tagged.Count(t => t == "OilCan"));
        // The battery's tag is read from its own template in the place container and not from the
        // scene.
        Assert.Equal("Battery", place.GetObject<SceneObject>("Battery")!.Tag);
    }

    /// <summary>
    /// Waits in the same way as Place but for any container key. The key is also the assertion
    /// message, so a load that times out names its asset.
    /// </summary>
    private static UIContentContainer Load(HeadlessHost h, string key)
    {
        UIContentContainer? c = null;
        Assets.LoadAsync<UIContentContainer>(key).Completed += x => c = x.Result;
        Assert.True(h.RunUntil(() => c != null, 5f), key);
        return c!;
    }

    /// <summary>
    /// Voice lines looked up in every language, together with the clips in
    /// RepairShopReminders.Rows. A new line that appears in neither list is not covered by the test
    /// below.
    /// </summary>
    private static readonly string[] Lines =
    {
        RepairShopRules.Welcome, "Alternate_Welcome_1", "Alternate_Welcome_2", "Alternate_Welcome_3", "AutoFinal_1", "AutoFinal_2", "AutoFinal_3",
        "Manual_Repair_1", "Manual_Repair_2", "Manual_Repair_3", "Manual_Wash_1", "Manual_Wash_2", "Manual_Wash_3",
        "Manual_Paint_1", "Manual_Paint_2", "Manual_Paint_3", "Tyre_Change_1", "Tyre_Change_2", "Tyre_Change_3", "Tyre_Exit", "New_Car",
        "Idle_Replace_2",
    };

    /// <summary>
    /// Keys looked up once in the place container, since sounds do not vary by language.
    /// </summary>
    private static readonly string[] Sounds =
    {
        RepairShopRules.Soundtrack, "Positive_1", "Positive_2", "Lever", "Zubalo_SignChange", "MechanicEngineAuto", "MechanicOilAuto",
        "MechanicBatteryAuto", "MechanicOilManual", "WheelRepairAuto", "WheelRepairManual", "BodyRepairAuto", "BodyPolishAuto", "BodyGlassAuto",
        "BodyGlassManual", "BodyHoodAuto", "BodyPaintAuto", "Paint", "WashBubble", "WashWash", "WashDry", "Sponge", "Bucket", "Hose",
    };

    [Fact]
    public void EveryLineAndHintIsSpokenInEachLanguageAndEverySoundOfTheStationsIsInTheShop()
    {
        using var h = new HeadlessHost();
        var place = Place(h);
        var silent = Sounds.Where(k => place.GetObject<Engine.Audio.AudioClip>(k) == null).ToList();
        Assert.True(silent.Count == 0, "no sound: " + string.Join(", ", silent));
        // Distinct keeps a clip that is both listed above and used by a hint from being reported
        // twice. Each language has its own container, whose key is the prefix followed by the
        // language code, for example "tr".
        var lines = Lines.Concat(RepairShopReminders.Rows.Select(r => r.Clip)).Distinct().ToList();
        foreach (var lang in new[] { "ar", "en", "es", "pt", "tr" })
        {
            var vo = Load(h, RepairShopRules.VoiceoverAssetsPrefix + lang);
            var mute = lines.Where(k => vo.GetObject<Engine.Audio.AudioClip>(k) == null).ToList();
            Assert.True(mute.Count == 0, lang + " does not say: " + string.Join(", ", mute));
        }
    }

    [Theory]
    [InlineData("Araba_1")]
    [InlineData("Araba_4")]
    public void ACarHasItsEightGizmosSlotsAndCracks(string key)
    {
        using var h = new HeadlessHost();
        var o = Place(h).GetObject<SceneObject>(key);
        var car = o?.GetComponentInChildren<ZubaloRepairShopCarObject>(true);
        Assert.NotNull(car);
        // The car is linked before its slots and cracks are read, so the checks describe it as the
        // stations receive it. This works on the loaded template itself, not on an instantiated
        // copy.
        RepairShopLinks.LinkCar(car!);
        Assert.Equal(8, car!.Gizmos.Length);
        Assert.NotNull(car.EngineSlot);
        Assert.NotNull(car.BatterySlot);
        Assert.NotNull(car.FrontWheelSlot);
        Assert.NotNull(car.RearWheelSlot);
        Assert.Equal(2, car.GlassCracks.Length);
    }

    [Fact]
    public void TheSkeletonsHaveTheNamesTheStationsPlay()
    {
        using var h = new HeadlessHost();
        var screen = new[] { "idle_motor", "idle_yag", "idle_aku", "idle_araba", "idle_kopukleme", "idle_yikama", "idle_kurutma", "idle_kaput",
            "idle_tamir", "idle_cam", "idle_boya", "idle_lastik", "KumSaat", "check_icon" };
        // Check returns the names it could not find, so an empty result means that the skeleton
        // has all of them.
        Assert.Empty(SkeletonValidator.Check("Zubalo/RepairShop/Screen", animations: screen));
        // The range adds "Tap1" to "Tap10" to the plain "Tap", so the arm needs eleven tap
        // animations.
        var arm = new[] { "Motor_Cikar", "Motor_Tamir", "Motor_Tak", "Yag_Degisim", "Aku_Cikar", "Aku_Tamir", "Aku_Tak", "Tap" }
            .Concat(Enumerable.Range(1, 10).Select(i => "Tap" + i)).ToArray();
        Assert.Empty(SkeletonValidator.Check("Zubalo/RepairShop/Arm", animations: arm, bones: new[] { "hand" }));
        Assert.Empty(SkeletonValidator.Check("Zubalo/RepairShop/Car", animations: new[] { "idle", "arac_sallanma", "arac_sallanma2", "arac_sallanma3" }));
        // Covers indexes 0 to 17, turning each into a skin name through RepairShopRules.WheelSkin,
        // so the wheel skeleton must hold all 18 skins.
        Assert.Empty(SkeletonValidator.Check("Zubalo/RepairShop/Wheel", skins: Enumerable.Range(0, 18).Select(RepairShopRules.WheelSkin).ToArray()));
        Assert.Empty(SkeletonValidator.Check("Zubalo/RepairShop/Platform", animations: new[] { "Tap", "Tap2" }));
        Assert.Empty(SkeletonValidator.Check("Zubalo/RepairShop/Lift", animations: new[] { "Tap", "Tap2" }));
    }
}
