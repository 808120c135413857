/*
 * Pins down the shop's rules as plain functions: which reminders and screen hints fit a car, which
 * bundles and welcomes are chosen, how paint blends and how the hoses curve. Most tests pass
 * values straight to the rule classes, with a fake record standing for the car, so they need no
 * scene or clock. The theories carry string names that index static tables of cars, so a new row
 * needs both a table entry and a data line under the same name. Two paint tests go further and
 * wire a real colour machine and button inside a headless host.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.RepairShop;
using Station = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarHolder.CarHolderType;
using Wash = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarCleanliness.CarCleanlinessStatus;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>The shop's settings, its paint, its hoses, its screens' hints and its idle reminders.</summary>
public class RepairShopRuleTests
{
    /// <summary>A car as the station rules read it.</summary>
    private sealed record FakeCar : IRepairShopCarState
    {
        /// <summary>
        /// The statuses are nullable so that a row sets only what its station reads; the rest stay
        /// null and raise no problem.
        /// </summary>
        public int? EngineStatus { get; init; }
        public int? BatteryStatus { get; init; }
        public Wash? CleanlinessStatus { get; init; }
        public bool HasDamage { get; init; }
        public bool HoodDamaged { get; init; }
        public bool HasCrackedGlass { get; init; }
        /// <summary>
        /// Defaults to true, because an unpainted car is itself a problem at the body station and
        /// would add hints to rows that test something else.
        /// </summary>
        public bool Painted { get; init; } = true;
        public int? Front { get; init; }
        public int? Rear { get; init; }
        /// <summary>
        /// Five places: index 0 is the hood and the others are dents, as the "hood" and "fourth
        /// dent" rows below show with indexes 0 and 4.
        /// </summary>
        public int?[] Damages { get; init; } = new int?[5];
        public int? WheelStatus(bool front) => front ? Front : Rear;
        public int? DamageStatus(int place) => Damages[place];
    }

    /// <summary>
    /// Pairs each car with the station it stands on, since the same statuses are judged only by
    /// that station's rules. The null entry stands for an empty station.
    /// </summary>
    private static readonly Dictionary<string, (Station Station, FakeCar Car)> Cars = new()
    {
        ["oily engine, flat battery"] = (Station.MECHANIC, new FakeCar { EngineStatus = 1, BatteryStatus = 0 }),
        ["fixed mechanic car"] = (Station.MECHANIC, new FakeCar { EngineStatus = 3, BatteryStatus = 2 }),
        ["clean wash car"] = (Station.WASH, new FakeCar { CleanlinessStatus = Wash.CLEAN }),
        ["dirty wash car"] = (Station.WASH, new FakeCar { CleanlinessStatus = Wash.DIRTY }),
        ["cracked unpainted car"] = (Station.BODY, new FakeCar { HasCrackedGlass = true, Painted = false }),
        ["unpainted car"] = (Station.BODY, new FakeCar { Painted = false }),
        ["one flat wheel"] = (Station.TYRE, new FakeCar { Front = 0, Rear = 1 }),
        ["good wheels"] = (Station.TYRE, new FakeCar { Front = 0, Rear = 2 }),
        ["no car"] = (Station.TYRE, null!),
    };

    /// <summary>
    /// The expected reminder numbers for each named car, in ascending order and joined by commas,
    /// because the test compares them as one string. The empty string means that no step of that
    /// station holds.
    /// </summary>
    public static TheoryData<string, string> Eligibility => new()
    {
        { "oily engine, flat battery", "4,5,6,7,8,9,10,13" },
        { "fixed mechanic car", "11,12" },
        { "clean wash car", "20,21" },
        { "dirty wash car", "14,15,16,22" },
        { "cracked unpainted car", "26,27,28,35" },
        { "unpainted car", "29,30,31,32,35" },
        { "one flat wheel", "36,37,38,42" },
        { "good wheels", "40,41" },
        { "no car", "" },
    };

    [Theory]
    [MemberData(nameof(Eligibility))]
    public void TheStationsStepsHoldForTheCarOnIt(string name, string steps)
    {
        var (station, car) = Cars[name];
        // The car is given to one station and the others get null. Reminder 39 is dropped here
        // because it holds with no car at all, and it is checked separately below.
        var eligible = RepairShopReminders.Eligible(s => s == station ? car : null).Where(n => n != 39);
        // Reminder numbers start at 1 and the rows at 0, so number n is row n - 1. The filter
        // keeps only the steps of the station under test.
        Assert.Equal(steps, string.Join(",", eligible.Where(n => RepairShopReminders.Rows[n - 1].Station == station)));
        Assert.Contains(39, RepairShopReminders.Eligible(_ => null)); // the shelf, visibility only
        // With no car anywhere, reminder 39 is the sole one left, so the other 41 all depend on a
        // car.
        Assert.Single(RepairShopReminders.Eligible(_ => null));
    }

    /// <summary>
    /// Other code reaches a row by its number minus one, so the numbering must run from 1 to 42
    /// without gaps. The replace hints sit at 13, 22, 35 and 42.
    /// </summary>
    [Fact]
    public void TheRemindersAreFortyTwoInOrderWithTheReplaceHintsAtTheEndOfEachStation()
    {
        Assert.Equal(Enumerable.Range(1, 42), RepairShopReminders.Rows.Select(r => r.Number));
        Assert.Equal(new[] { 13, 22, 35, 42 }, RepairShopReminders.Rows.Where(r => r.Replace).Select(r => r.Number));
        Assert.Matches("^Idle_Replace_[12]$", RepairShopReminders.ReplaceClip());
    }

    /// <summary>
    /// Each row gives a station, a key into the hint cars and the expected animation. The rows also
    /// fix priority: "engine 0" has a flat battery too, yet the engine hint wins.
    /// </summary>
    public static TheoryData<string, string, string> Hints => new()
    {
        { nameof(Station.MECHANIC), "engine 0", "idle_motor" },
        { nameof(Station.MECHANIC), "engine 1", "idle_yag" },
        { nameof(Station.MECHANIC), "battery 0", "idle_aku" },
        { nameof(Station.MECHANIC), "fixed", "idle_araba" },
        { nameof(Station.WASH), "bubble", "idle_yikama" },
        { nameof(Station.WASH), "wet", "idle_kurutma" },
        { nameof(Station.BODY), "hood", "idle_kaput" },
        { nameof(Station.BODY), "fourth dent", "idle_tamir" },
        { nameof(Station.BODY), "dent going", "idle_cam" },
        { nameof(Station.BODY), "unpainted", "idle_boya" },
        { nameof(Station.TYRE), "flat", "idle_lastik" },
    };

    /// <summary>
    /// The cars behind the hint rows. "dent going" has a dent at status 4, which no longer counts
    /// as a problem, so the cracked glass is hinted instead. "flat" has its front wheel at 1, the
    /// status that marks a flat tyre, while 0 at the rear raises nothing.
    /// </summary>
    private static readonly Dictionary<string, FakeCar> HintCars = new()
    {
        ["engine 0"] = new FakeCar { EngineStatus = 0, BatteryStatus = 0 },
        ["engine 1"] = new FakeCar { EngineStatus = 1, BatteryStatus = 2 },
        ["battery 0"] = new FakeCar { EngineStatus = 3, BatteryStatus = 0 },
        ["fixed"] = new FakeCar { EngineStatus = 3, BatteryStatus = 2 },
        ["bubble"] = new FakeCar { CleanlinessStatus = Wash.BUBBLE },
        ["wet"] = new FakeCar { CleanlinessStatus = Wash.WET },
        ["hood"] = new FakeCar { Damages = new int?[] { 0, null, null, null, null } },
        ["fourth dent"] = new FakeCar { Damages = new int?[] { null, null, null, null, 0 } },
        ["dent going"] = new FakeCar { Damages = new int?[] { null, 4, null, null, null }, HasCrackedGlass = true },
        ["unpainted"] = new FakeCar { Painted = false },
        ["flat"] = new FakeCar { Front = 1, Rear = 0 },
    };

    /// <summary>
    /// The station travels as its name and is parsed back to the enum, which keeps the theory data
    /// to plain strings.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hints))]
    public void TheScreenHintsTheCarsNextProblem(string station, string car, string hint) =>
        Assert.Equal(hint, RepairShopRules.ScreenHint(Enum.Parse<Station>(station), HintCars[car]));

    /// <summary>
    /// The setting is lowered and matched against known languages before it becomes part of a
    /// bundle name. "AR" gives the suffix "ar", while "de", an empty setting and a path-like one
    /// all fall back to "en".
    /// </summary>
    [Theory]
    [InlineData("AR", "ar")]
    [InlineData("tr", "tr")]
    [InlineData("de", "en")]
    [InlineData("", "en")]
    [InlineData("../x", "en")]
    public void TheVoiceoverBundleIsAKnownLowerCaseLanguage(string setting, string language) =>
        Assert.Equal(new[] { "ZubaloContent_SharedAssets", "ZubaloContent_RepairShop", "ZubaloContent_RepairShopVoiceovers_" + language },
            RepairShopRules.AssetsToLoad(setting));

    [Fact]
    public void TheFirstEntrySaysTheWelcomeThenAnAlternateSixSecondsLaterAndLaterEntriesTheAlternateAtOnce()
    {
        // The flag says whether the shop was entered before, and the number picks the alternate
        // line. A first entry plans the alternate for 6 seconds and restarts the reminders at 4
        // and 6; a later one has no first line, no delay and no restarts.
        var first = RepairShopRules.PlanWelcome(false, 2);
        Assert.Equal(("ZubaloWorld_Welcome_RepairShop", "Alternate_Welcome_2", 6f), (first.First, first.Alternate, first.AlternateDelay));
        Assert.Equal(new[] { 4f, 6f }, first.ReminderRestarts);
        var later = RepairShopRules.PlanWelcome(true, 3);
        Assert.Equal((null, "Alternate_Welcome_3", 0f), (later.First, later.Alternate, later.AlternateDelay));
        Assert.Empty(later.ReminderRestarts);
    }

    // ---- paint -------------------------------------------------------------------------------------

    [Fact]
    public void ThePaintTargetIsNeverTheCarsColour()
    {
        int i = 0;
        // The car already has colour 3, so the first three draws are rejected and the fourth, 7,
        // is taken. A fifth draw would run past the array and fail the test.
        var draws = new[] { 3, 3, 3, 7 };
        var target = RepairShopRules.PaintTarget(RepairShopRules.CarColors[3], () => draws[i++]);
        Assert.Equal(RepairShopRules.CarColors[7], target);
    }

    /// <summary>
    /// The limits are inclusive and each axis is judged alone: (6, 3) still sprays although its
    /// straight distance is about 6.7, while 6.1 across or 3.1 down is out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(6f, 3f, true)]
    [InlineData(6.1f, 0f, false)]
    [InlineData(0f, -3.1f, false)]
    public void TheGunSpraysWithinSixByThreeUnitsOfTheCar(float dx, float dy, bool sprays)
    {
        var stand = new Vector3(100, 10, 0);
        Assert.Equal(sprays, RepairShopRules.SprayReaches(true, stand + new Vector3(dx, dy, 0), stand));
        // With the first argument false nothing sprays, even at distance zero.
        Assert.False(RepairShopRules.SprayReaches(false, stand, stand));
    }

    [Fact]
    public void SprayingBlendsByPointThreeASecondAndASeeThroughColourPaintsWhite()
    {
        var car = new Color(0, 0, 0, 1);
        var c = RepairShopRules.SprayBlend(car, new Color(1, 0, 0, 1), 0.5f);
        // Half a second at 0.3 a second moves the red channel from 0 to 0.15.
        Assert.Equal(0.15f, c.R, 4);
        // An alpha of 0.5 turns the target white. Ten seconds would give a blend of 3, but the
        // result stops exactly at white, so the blend does not overshoot.
        var white = RepairShopRules.SprayBlend(car, new Color(1, 0, 0, 0.5f), 10f);
        Assert.Equal(Color.White, white);
    }

    [Fact]
    public void TheGunNearTheCarPaintsItOnlyWhileDraggedAndFacesIt()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var holder = RepairShopObjects.Holder(h, room, Station.BODY, new Vector3(10, 0, 0));
        var machine = RepairShopObjects.Make<ZubaloRepairShopColorMachine>("ColorMachine");
        // The gun starts 2 units left of and 1 above the holder, inside the 6 by 3 reach, so
        // dragging is the only condition still missing.
        var gun = RepairShopObjects.Make<ZubaloRepairShopSpray>("Spray", null, new Vector3(8, 1, 0));
        (machine.Spray, gun.ColorMixMachine, gun.CarHolder) = (gun, machine, holder);
        machine.Initialize(room);
        gun.Initialize(room);
        var button = RepairShopObjects.Make<ZubaloRepairShopColorSelectButton>("Color5");
        (button.ColorMixMachine, button.Index) = (machine, 5);
        // The button needs its machine and index before it is set up. A tap then goes through the
        // machine, which passes colour 5 on to the gun.
        button.Initialize(room);
        button.OnClickObject();
        Assert.Equal(5, machine.Color);
        Assert.Equal(RepairShopRules.CarColors[5], gun.GunColor);

        var car = holder.Car!;
        // The flag is cleared by hand so that the later check proves the spray set it.
        car.Painted = false;
        var before = car.CurrentColor;
        h.Run(0.5f);
        Assert.False(car.Painted); // held near but not dragged
        gun.IsDragging = true;
        h.Run(0.5f);
        Assert.True(car.Painted);
        Assert.True(machine.Painting);
        Assert.True(gun.Transform.Parent!.LocalScale.X < 0f); // left of the car: mirrored
        // Fails only if the car kept its colour although the gun's differs. A car that already had
        // the gun's colour may stay unchanged.
        Assert.False(RepairShopRules.SameColor(before, car.CurrentColor) && !RepairShopRules.SameColor(before, gun.GunColor));
        gun.IsDragging = false;
        // The gun updates its spraying state in a frame, so one step must pass after the drag
        // ends.
        h.Step();
        Assert.False(gun.Spraying);
    }

    [Fact]
    public void TappingTheSelectedColourOnlyPlaysTheSound()
    {
        using var h = new HeadlessHost();
        var room = new RepairShopRoom();
        var machine = RepairShopObjects.Make<ZubaloRepairShopColorMachine>("ColorMachine");
        machine.Initialize(room);
        // The button's index is left at its default, which matches the machine's starting colour,
        // so the tap picks what is already selected.
        var button = RepairShopObjects.Make<ZubaloRepairShopColorSelectButton>("Color0");
        button.ColorMixMachine = machine;
        button.Initialize(room);
        var strip = RepairShopObjects.Make<ZubaloRepairShopScreen>("Strip");
        // The strip is attached so that an animation would show up on it if one were played; the
        // empty name proves that none was.
        machine.Buttons = strip;
        button.OnClickObject();
        Assert.Equal("", room.Playing(strip));
        Assert.Contains("sfx:Zubalo_SignChange", room.Heard);
    }

    // ---- hoses -------------------------------------------------------------------------------------

    [Fact]
    public void TheSprayHoseSagsBelowBothEnds()
    {
        // The points run from the second argument back to the first: p[0] is (3, 1) and p[4] is
        // (0, 2).
        var p = RepairShopRules.SprayHose(new Vector3(0, 2, 0), new Vector3(3, 1, 0));
        Assert.Equal(new Vector3(3, 1, 0), p[0].Position);
        Assert.Equal(new Vector3(3, 0.75f, 0), p[1].Position);
        // The lowest point lies at 0.66 of the width, 3 × 0.66 = 1.98, and at -0.7 it is below
        // both ends. Its left tangent of 1.02 reaches back to x = 3.
        Assert.Equal(new Vector3(1.98f, -0.7f, 0), p[2].Position);
        Assert.Equal(new Vector3(0, -0.8f, 0), p[1].RightTangent);
        Assert.Equal(new Vector3(-1f, 0, 0), p[2].RightTangent);
        Assert.Equal(new Vector3(1.02f, 0, 0), p[2].LeftTangent);
        Assert.Equal(-0.9f, p[3].LeftTangent.Y, 4);
        Assert.Equal(new Vector3(0, 2, 0), p[4].Position);
    }

    [Fact]
    public void TheWashHoseBendsFromTheTapToTheNozzle()
    {
        var s = new Vector3(0, 6, 0);
        var e = new Vector3(3, 0, 0);
        var p = RepairShopRules.WashHose(s, e);
        // f = 1, M = (1.5, 3), L = |(1.5, -3)|, A = (0, 7), B = (3, -1): θ = π - atan2(3, 8), k = atan2(3, 8) clamped to 1.
        float l = MathF.Sqrt(1.5f * 1.5f + 9f);
        // The 3 and 8 are the differences between A and B. The angle is about 2.78 radians, and
        // doubling it gives a sine of -48/73 and a cosine of 55/73.
        float theta = MathF.PI - MathF.Atan2(3f, 8f);
        Assert.Equal(new Vector3(3, -1, 0), p[1].Position);
        Assert.Equal(-l, p[1].RightTangent.Y, 4);
        Assert.Equal(new Vector3(1.5f, 3, 0), p[2].Position);
        // With l about 3.35 the middle tangent comes to roughly (2.21, -2.53), which points down
        // towards the nozzle's side.
        Assert.Equal(-l * MathF.Sin(2 * theta), p[2].RightTangent.X, 4);
        Assert.Equal(-l * MathF.Cos(2 * theta), p[2].RightTangent.Y, 4);
        Assert.Equal(new Vector3(0, 7, 0), p[3].Position);
        Assert.Equal(l, p[3].LeftTangent.Y, 4);
    }
}
