using System.Numerics;
using Engine;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>The repair shop's fixed settings and the small rules its stations share.</summary>
public static class RepairShopRules
{
    public const string SharedAssets = "ZubaloContent_SharedAssets";
    public const string PlaceAssets = "ZubaloContent_RepairShop";
    public const string VoiceoverAssetsPrefix = "ZubaloContent_RepairShopVoiceovers_";
    public const string SceneName = "ZubaloWorld_RepairShop";
    public const string Soundtrack = "ZubaloWorld_RepairShopSoundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_RepairShop";
    public const string EnteredKey = "RepairShop_Enter";
    public const float SceneGroundLine = -250f;
    public const float WorldScaling = 1.2f;
    public const float SquareMotorbikeOffset = 94f;
    public const float MotorbikeSquareOffset = -35f;
    public static readonly Vector2 Bounds = new(-4900f, 1800f);
    public static readonly Vector2 SquareBounds = new(-4150f, 1710f);
    public static readonly Vector2 PerspectiveBounds = new(4700f, -1950f);
    public const float ReminderSeconds = 12f;
    public const float ReminderHandScale = 0.8f;
    public static readonly string[] Languages = { "ar", "en", "es", "pt", "tr" };

    /// <summary>
    /// The voice-over bundle's language: lower-cased, and English for a language the shop has no lines in. The raw
    /// setting never becomes part of a bundle name ("AR" or an unknown code would leave the shop mute).
    /// </summary>
    public static string VoiceoverLanguage(string? language)
    {
        var l = (language ?? "").Trim().ToLowerInvariant();
        return Array.IndexOf(Languages, l) >= 0 ? l : "en";
    }

    /// <summary>The bundles the shop loads, in order: shared, the place's, the language's lines.</summary>
    public static string[] AssetsToLoad(string? language) =>
        new[] { SharedAssets, PlaceAssets, VoiceoverAssetsPrefix + VoiceoverLanguage(language) };

    /// <summary>
    /// The welcome of one entry: the first entry of a run says the full welcome and an alternate one 6 s later (the idle
    /// hints held off at 4 s and again at 6 s); later entries say an alternate welcome at once.
    /// </summary>
    public static WelcomePlan PlanWelcome(bool enteredBefore, int alternate)
    {
        var alt = "Alternate_Welcome_" + Math.Clamp(alternate, 1, 3);
        return enteredBefore ? new WelcomePlan(null, alt, 0f, Array.Empty<float>()) : new WelcomePlan(Welcome, alt, 6f, new[] { 4f, 6f });
    }

    /// <summary>"Positive_1" or "Positive_2", each with even chance.</summary>
    public static string PositiveSound() => "Positive_" + Rand.Range(1, 3);

    /// <summary>"AutoFinal_1".."AutoFinal_3" at random.</summary>
    public static string AutoFinal() => "AutoFinal_" + Rand.Range(1, 4);

    // ---- cars ----------------------------------------------------------------------------------------

    public static readonly string[] CarColorHex =
        { "FFD110", "F0502D", "6900FF", "FC1D62", "E21D0E", "52A82D", "124BFF", "FF12EE", "61AAF2", "62F4C3", "3A3A3A", "E8E8E8", "562003", "FF8A15" };

    public static readonly Color[] CarColors = CarColorHex.Select(h => ZubaloColors.FromHex(h)).ToArray();

    public static readonly string[] CarColorSlots =
        { "Renk", "Renk1", "Renk2", "Renk3", "Renk4", "kaput", "kaput_alt", "araba_arka", "araba_On", "araba_on", "camurluk", "camurluk2", "ayna", "kaput_hasar" };

    /// <summary>A wheel skin "tekerlek_00".."tekerlek_17".</summary>
    public static string WheelSkin(int k) => "tekerlek_" + k.ToString("00");

    public static string RandomWheelSkin() => WheelSkin(Rand.Range(0, 18));

    /// <summary>Two colours are the same when their squared RGBA distance is below 1e-10.</summary>
    public static bool SameColor(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <summary>A body colour other than <paramref name="last"/>, drawn by <paramref name="draw"/> (an index 0..13) until it differs.</summary>
    public static Color PaintTarget(Color last, Func<int> draw)
    {
        for (int i = 0; i < 1000; i++)
        {
            var c = CarColors[Math.Clamp(draw(), 0, CarColors.Length - 1)];
            if (!SameColor(c, last)) return c;
        }
        return CarColors.First(c => !SameColor(c, last));
    }

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    // ---- the body-problem bag --------------------------------------------------------------------------

    private static int[] _damageList = { 0, 1, 2, 3, 4, 5 };
    private static int _currentDamage = 6;

    [EngineReset]
    internal static void Reset()
    {
        _damageList = new[] { 0, 1, 2, 3, 4, 5 };
        _currentDamage = 6;
    }

    /// <summary>
    /// The next body problem (0..3 a body damage, 4 the hood, 5 a cracked glass): the six come shuffled and none
    /// repeats before all six were used.
    /// </summary>
    public static int NextBodyProblem()
    {
        if (_currentDamage > 4)
        {
            ZubaloRandom.Shuffle(_damageList);
            _currentDamage = -1;
        }
        _currentDamage++;
        return _damageList[_currentDamage];
    }

    // ---- stations --------------------------------------------------------------------------------------

    /// <summary>Whether the car on a station is done, so the button's next tap changes it.</summary>
    public static bool IsDone(ZubaloRepairShopCarHolder.CarHolderType station, IRepairShopCarState? car)
    {
        if (car == null) return false;
        return station switch
        {
            ZubaloRepairShopCarHolder.CarHolderType.MECHANIC => !(car.EngineStatus < 3) && !(car.BatteryStatus < 2),
            ZubaloRepairShopCarHolder.CarHolderType.WASH => car.CleanlinessStatus == ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.CLEAN,
            ZubaloRepairShopCarHolder.CarHolderType.BODY => !car.HasDamage && !car.HoodDamaged && !car.HasCrackedGlass && car.Painted,
            ZubaloRepairShopCarHolder.CarHolderType.TYRE => car.WheelStatus(true) != 1 && car.WheelStatus(false) != 1,
            _ => false,
        };
    }

    /// <summary>The looping hint a station's screen shows for its car.</summary>
    public static string ScreenHint(ZubaloRepairShopCarHolder.CarHolderType station, IRepairShopCarState car)
    {
        switch (station)
        {
            case ZubaloRepairShopCarHolder.CarHolderType.MECHANIC:
                if (car.EngineStatus == 0) return "idle_motor";
                if (car.EngineStatus == 1) return "idle_yag";
                if (car.BatteryStatus == 0) return "idle_aku";
                return "idle_araba";
            case ZubaloRepairShopCarHolder.CarHolderType.WASH:
                return car.CleanlinessStatus switch
                {
                    ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.DIRTY => "idle_kopukleme",
                    ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.BUBBLE => "idle_yikama",
                    ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.WET => "idle_kurutma",
                    _ => "idle_araba",
                };
            case ZubaloRepairShopCarHolder.CarHolderType.BODY:
                // The hood (place 0) shows the hood hint and the four body places the repair hint; a damage on
                // its way out (status 4) no longer counts.
                for (int place = 0; place < 5; place++)
                {
                    var s = car.DamageStatus(place);
                    if (s == null || s > 3) continue;
                    return place == 0 ? "idle_kaput" : "idle_tamir";
                }
                if (car.HasCrackedGlass) return "idle_cam";
                return car.Painted ? "idle_araba" : "idle_boya";
            case ZubaloRepairShopCarHolder.CarHolderType.TYRE:
                return car.WheelStatus(true) == 1 || car.WheelStatus(false) == 1 ? "idle_lastik" : "idle_araba";
        }
        return "idle_araba";
    }

    /// <summary>The locks a new car gets on its station when the platform is up again.</summary>
    public static StationLocks LocksFor(ZubaloRepairShopCarHolder.CarHolderType station) => station switch
    {
        ZubaloRepairShopCarHolder.CarHolderType.MECHANIC => new StationLocks(true, false, false, true),
        ZubaloRepairShopCarHolder.CarHolderType.WASH => new StationLocks(false, true, true, true),
        ZubaloRepairShopCarHolder.CarHolderType.BODY => new StationLocks(false, true, true, false),
        _ => new StationLocks(false, true, false, true),
    };

    // ---- levers ----------------------------------------------------------------------------------------

    /// <summary>The three lever steps' times: down, change, up.</summary>
    public static (float Down, float Change, float Up) LeverTimes(bool shortPlatform) =>
        shortPlatform ? (2f, 1.33f, 2f) : (1.66f, 5.33f, 1.66f);

    // ---- paint -----------------------------------------------------------------------------------------

    /// <summary>The gun sprays while dragged within 6 units in x and 3 in y of the car's standing point.</summary>
    public static bool SprayReaches(bool dragged, Vector3 gun, Vector3 standPoint) =>
        dragged && MathF.Abs(gun.X - standPoint.X) <= 6f && MathF.Abs(gun.Y - standPoint.Y) <= 3f;

    /// <summary>One frame of spraying: the car's colour moves toward the gun's (opaque white for a see-through one).</summary>
    public static Color SprayBlend(Color car, Color gun, float deltaTime)
    {
        if (gun.A < 1f) gun = Color.White;
        return Lerp(car, gun, MathF.Min(1f, deltaTime * 0.3f));
    }

    /// <summary>
    /// The world's size of a poof the shop names: its pieces name theirs around 1 (a pane, a wheel on the machine)
    /// and what the arms carry around 15 (in the arm's space, ten times finer); both come out about a piece's size.
    /// </summary>
    public static float PoofScale(float named) => named >= 10f ? named / 30f : named / 4f;

    // ---- hoses -----------------------------------------------------------------------------------------

    /// <summary>The spray gun's hose: five points that sag to below both ends.</summary>
    public static HosePoint[] SprayHose(Vector3 s, Vector3 e)
    {
        float c = MathF.Min(s.Y, -0.7f);
        var p2 = new Vector3(s.X + (e.X - s.X) * 0.66f, c, 0f);
        float d1 = MathF.Max(MathF.Abs(e.Y - c) / 3f, 0.8f);
        float d3 = MathF.Max(MathF.Abs(s.Y - c) / 3f, 0.8f);
        return new[]
        {
            new HosePoint(e, Vector3.Zero, Vector3.Zero),
            new HosePoint(new Vector3(e.X, e.Y - 0.25f, e.Z), Vector3.Zero, new Vector3(0f, -d1, 0f)),
            new HosePoint(p2, new Vector3(MathF.Max(MathF.Abs(e.X - p2.X), 1f), 0f, 0f), new Vector3(-MathF.Max(MathF.Abs(s.X - p2.X) * 0.5f, 1f), 0f, 0f)),
            new HosePoint(new Vector3(s.X, s.Y - 0.25f, s.Z), new Vector3(0f, -d3, 0f), Vector3.Zero),
            new HosePoint(s, Vector3.Zero, Vector3.Zero),
        };
    }

    /// <summary>The wash hose: five points bending from the tap down to the nozzle.</summary>
    public static HosePoint[] WashHose(Vector3 s, Vector3 e)
    {
        float f = MathF.Max(MathF.Abs(e.Y - s.Y) / 6f, 0.1f);
        var m = (s + e) / 2f;
        float l = new Vector2(e.X - m.X, e.Y - m.Y).Length();
        var a = new Vector2(s.X, s.Y + f);
        var b = new Vector2(e.X, e.Y - f);
        float theta = MathF.Atan2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        if (a.Y > b.Y) theta = MathF.PI - theta;
        float k = Math.Clamp(MathF.PI - theta, 1f, 2.8f);
        float r = l * MathF.Sin(2f * theta) / k;
        if (a.X < b.X) r = -r;
        float big = l * MathF.Cos(2f * theta) / k;
        return new[]
        {
            new HosePoint(e, Vector3.Zero, Vector3.Zero),
            new HosePoint(new Vector3(e.X, e.Y - f, e.Z), Vector3.Zero, new Vector3(0f, -l / k, 0f)),
            new HosePoint(m, new Vector3(-r, big, 0f), new Vector3(r, -big, 0f)),
            new HosePoint(new Vector3(s.X, s.Y + f, s.Z), new Vector3(0f, l / k, 0f), Vector3.Zero),
            new HosePoint(s, Vector3.Zero, Vector3.Zero),
        };
    }

    /// <summary>Where the released wash nozzle swings to: near its base, two whole offsets from -20..19.</summary>
    public static Vector3 HoseRestTarget(float baseLocalX, int a, int b) => new(baseLocalX + 60f + a, 175f + b, 0f);
}

/// <summary>What the first welcome and the later ones say: the first clip now, the second after the delay, and when the idle hints restart.</summary>
public sealed record WelcomePlan(string? First, string Alternate, float AlternateDelay, float[] ReminderRestarts);

/// <summary>The locks of a car on its station: the hood opened, parts, wheels and damages locked.</summary>
public readonly record struct StationLocks(bool OpenHood, bool Parts, bool Wheels, bool Damages);

/// <summary>One point of a hose spline with its left and right tangents.</summary>
public readonly record struct HosePoint(Vector3 Position, Vector3 LeftTangent, Vector3 RightTangent);

/// <summary>What the station rules, the screens and the idle hints read of a car.</summary>
public interface IRepairShopCarState
{
    int? EngineStatus { get; }
    int? BatteryStatus { get; }
    ZubaloRepairShopCarCleanliness.CarCleanlinessStatus? CleanlinessStatus { get; }
    bool HasDamage { get; }
    bool HoodDamaged { get; }
    bool HasCrackedGlass { get; }
    bool Painted { get; }
    int? WheelStatus(bool front);
    /// <summary>The status of the damage at place 0 (hood) .. 4, or null without one.</summary>
    int? DamageStatus(int place);
}
