/*
 * Exercises the scene manager's loading, rider filling, head-burst effect, tap-hint filter and
 * stored scene values. The loading and effect tests build a manager by hand on a bare layout, with
 * small probe subclasses that record which calls reach them. The rider test opens the real street
 * through StreetFixture, because it needs a motorbike with seats. The template test starts no
 * engine at all and reads the JSON files shipped beside the test binaries. Each engine test
 * creates its HeadlessHost first, and a LogSpy where log lines are the evidence.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Door;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Object.Widgets;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.RolePlay.World;

public class SceneManagerTests
{
    /// <summary>A bare place: no content, no motorbike; the test hands it its scene.</summary>
    private sealed class BarePlace : ZubaloSceneLayout { }

    /// <summary>A world object that tells whether it was initialised and which record it was given.</summary>
    private sealed class ProbeObject : ZubaloGenericObject
    {
        public bool Initialized;
        public ZubaloSaveData? Loaded;
        /// <summary>
        /// Only notes the call and leaves the base out, so a set flag proves that the manager
        /// called Initialize on this object and nothing more.
        /// </summary>
        public override void Initialize(ZubaloSceneLayout layout) => Initialized = true;
        public override void Load(ZubaloSaveData saveData) => Loaded = saveData;
    }

    /// <summary>
    /// A strict subclass of the character class. The manager passes over the exact class when it
    /// initialises, so this probe shows that the rule compares exact types and does not catch
    /// derived ones.
    /// </summary>
    private sealed class ProbeCharacter : ZubaloCharacterObject
    {
        public bool Initialized;
        public ZubaloSaveData? Loaded;
        public override void Initialize(ZubaloSceneLayout layout) => Initialized = true;
        public override void Load(ZubaloSaveData saveData) => Loaded = saveData;
    }

    /// <summary>A manager whose characters are one probe that shares its hash with a scene object.</summary>
    private sealed class ProbeManager : ZubaloSceneManager
    {
        public ProbeCharacter? Arrived;
        /// <summary>
        /// Stands in for the real character loading and needs Layout to be set already. The probe
        /// goes into CharacterObjects only, so finding it in ZubaloGameObjects afterwards proves
        /// that the manager merged the two lists itself.
        /// </summary>
        public override void LoadAllCharacters()
        {
            Arrived = new SceneObject("Arrived").AddComponent<ProbeCharacter>();
            Arrived.Hash = "shared";
            Layout!.CharacterObjects.Add(Arrived);
        }
    }

    /// <summary>
    /// Runs one full Initialize over five scene objects and one late character, then checks three
    /// things: who was initialised, who got the saved record, and in which order the steps ran.
    /// </summary>
    [Fact]
    public void OnlySubclassesOfTheCharacterAndMotorbikeAreInitialisedAndObjectRecordsNeverReachCharacters()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var root = new SceneObject("Scene");
        var manager = root.AddComponent<ProbeManager>();
        // Hangs each object under the root before adding its component. The layout is handed only
        // the root as its ScenePrefab, so this parent link is the object's one tie to the scene.
        T Add<T>(string name) where T : Component, new()
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform, false);
            return o.AddComponent<T>();
        }
        var exactCharacter = Add<ZubaloCharacterObject>("Character");
        var exactMotor = Add<ZubaloMotorObject>("Motor");
        var subCharacter = Add<ProbeCharacter>("SubCharacter");
        var saved = Add<ProbeObject>("Saved");
        saved.Hash = "shared";
        var unsaved = Add<ProbeObject>("Unsaved");
        unsaved.Hash = "other";
        // The odd ground line of -123 cannot be mistaken for a default, so meeting it again in
        // DropY shows that the value came from this layout.
        var layout = new BarePlace { ScenePrefab = root, SceneGroundLine = -123f };

        ZubaloSaveManager.Initialize();
        var record = new ZubaloObjectSaveData { Hash = "shared" };
        // The record has to be in the list before manager.Initialize runs, as that call hands
        // records out. Its hash fits both the Saved probe and the later character, while "other"
        // on the Unsaved probe fits no record.
        ZubaloSaveManager.ObjectSaveData.Add(record);
        manager.Initialize(layout);

        Assert.False(exactCharacter.IsInitialized);
        Assert.False(exactMotor.IsInitialized);
        Assert.True(subCharacter.Initialized);
        Assert.True(saved.Initialized);
        // The ground line reaches the two objects that were not initialised as well, so it must
        // not be made to depend on the Initialize step.
        Assert.All(new ZubaloGameObject[] { exactCharacter, exactMotor, subCharacter, saved }, o => Assert.Equal(-123f, o.DropY));

        Assert.Same(record, saved.Loaded);
        Assert.Null(unsaved.Loaded);
        Assert.Null(manager.Arrived!.Loaded); // same hash, but characters join the scene's objects only after the records
        // One record with two holders of its hash still gives a single "object loaded" line, which
        // confirms that the late character was not matched.
        Assert.Equal(1, log.Plain.Count(l => l == "object loaded"));
        Assert.Same(manager.Arrived, layout.ZubaloGameObjects[^1]);
        Assert.Equal("loaded all objects", log.Plain.Last(l => l.Contains("object", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Checks the filling of seats twice on the same street: first what loading left behind, then a
    /// direct call after three seats are emptied. Ids of riders count downward and are not used
    /// again.
    /// </summary>
    [Fact]
    public void EveryFreeMotorbikeSeatGetsExactlyOneNewRiderWithTheNextIdsAndAFullMotorbikeNone()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var seats = street.Motor!.ZubaloSeatHandler;
        var manager = street.ZubaloSceneManager!;
        Assert.Equal(ZubaloSceneManager.MotorbikeSeats, seats.Seats.Count);

        // The first visit: the saved characters board first, the riders fill the rest with -1, -2, ... in seat order.
        Assert.Null(seats.NextEmptySeat());
        var riders = street.CharacterObjects.Where(c => !c.IsPlayable).ToList();
        int players = street.CharacterObjects.Count(c => c.IsPlayable);
        Assert.Equal(ZubaloSceneManager.MotorbikeSeats - players, riders.Count);
        // The order counts as well as the values: three riders would have to read -1, -2, -3 in
        // the order they stand in CharacterObjects.
        Assert.Equal(Enumerable.Range(1, riders.Count).Select(i => -i), riders.Select(r => r.CharacterId));

        // Three seats freed: three riders, the ids going on from the last one handed out.
        int n = riders.Count;
        // The seats are listed in ascending order because the later comparison pairs them with the
        // new riders one by one. Both the flag and the occupant are cleared by hand; the former
        // occupants stay in CharacterObjects, so that list only grows.
        var freed = new[] { seats.Seats[3], seats.Seats[8], seats.Seats[20] };
        foreach (var s in freed) { s.Occupied = false; s.OccupyingCharacter = null; }
        int before = street.CharacterObjects.Count;
        manager.FillMotorbikeSeats();
        // Skipping the old count works because new riders are appended at the end. With 20 riders
        // before, the three found here must carry -21, -22 and -23.
        var added = street.CharacterObjects.Skip(before).ToList();
        Assert.Equal(new[] { -n - 1, -n - 2, -n - 3 }, added.Select(c => c.CharacterId));
        Assert.Equal(added, freed.Select(s => s.OccupyingCharacter));
        Assert.All(added, c => Assert.False(c.IsPlayable));

        // With the seats full again a second call must add nobody, so the count stays at the three
        // added above.
        manager.FillMotorbikeSeats();
        Assert.Equal(before + 3, street.CharacterObjects.Count);
    }

    /// <summary>Content that holds only the head-burst effect (an empty object with a mark of its own).</summary>
    private sealed class HeadBurstContent : Pawsley.Framework.Core.UI.Layout.ILayoutContent
    {
        /// <summary>
        /// Keeps a reference to each object handed out, which lets the test reach the burst that
        /// PlayHeadBurst does not return.
        /// </summary>
        public readonly List<SceneObject> Made = new();
        public System.Collections.IEnumerator NonBlockageLoad(List<string> keys, bool persistent) { yield break; }
        public void UnLoad(List<string> keys, bool persistent) { }
        public T? GetObject<T>(string key) where T : class
        {
            // Any other key or requested type yields null, so a lookup under the wrong name ends
            // up without an effect.
            if (key != ZubaloSceneManager.HeadBurstKey || typeof(T) != typeof(SceneObject)) return null;
            var o = new SceneObject("HeadBurst");
            // Handed out inactive, so the later ActiveSelf check proves that the manager switched
            // the effect on.
            o.SetActive(false);
            Made.Add(o);
            return o as T;
        }
    }

    /// <summary>
    /// Covers both ways a burst can end. Left alone it lives between 1.3 and 1.5 seconds; with its
    /// skeleton destroyed at 0.5 seconds it goes at once as a child of it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeadBurstSitsOnTheHeadForItsTimeOrGoesWithASkeletonDestroyedSooner(bool skeletonGoesFirst)
    {
        using var h = new HeadlessHost();
        var content = new HeadBurstContent();
        // The content source is static, so it is set before the burst is played. The manager also
        // needs a Layout, since without one it has nothing to look the template up in.
        Pawsley.Framework.Core.UI.Layout.LayoutContent.Source = content;
        var manager = new SceneObject("Manager").AddComponent<ZubaloSceneManager>();
        manager.Layout = new BarePlace();
        var skeleton = new SceneObject("Visual");

        manager.PlayHeadBurst(skeleton.Transform);
        var burst = Assert.Single(content.Made);
        Assert.Same(skeleton.Transform, burst.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(0f, 4.2f, 0f), burst.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(1.25f), burst.Transform.LocalScale);
        Assert.True(burst.ActiveSelf);

        if (skeletonGoesFirst)
        {
            // The two runs add up to 1.7 seconds, past the burst's normal end, so the routine that
            // would remove it gets to finish while its object is already gone.
            h.Run(0.5f);
            EngineObject.Destroy(skeleton);
            h.Run(1.2f); // the routine's end finds nothing left to destroy
            Assert.False(EngineObject.IsAlive(burst));
            Assert.True(EngineObject.IsAlive(manager));
            return;
        }
        h.Run(1.3f);
        Assert.True(EngineObject.IsAlive(burst));
        h.Run(0.2f);
        Assert.False(EngineObject.IsAlive(burst));
        Assert.True(EngineObject.IsAlive(skeleton));
    }

    /// <summary>
    /// A missing template must not throw: the manager writes a log line that names the key and
    /// plays nothing.
    /// </summary>
    [Fact]
    public void AHeadBurstWithoutItsTemplateOnlyLogs()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Pawsley.Framework.Core.UI.Layout.LayoutContent.Source = new HeadBurstContent();
        var manager = new SceneObject("Manager").AddComponent<ZubaloSceneManager>();
        manager.PlayHeadBurst(new SceneObject("Visual").Transform); // no layout: nothing to look the template up in
        Assert.Contains(log.Plain, l => l.Contains(ZubaloSceneManager.HeadBurstKey + " is not loaded", StringComparison.Ordinal));
    }

    /// <summary>
    /// The check takes a Type, so no object has to be built. The rows with false guard against
    /// widening the comparison to derived classes, which would drop those objects from the tap
    /// hint.
    /// </summary>
    [Theory]
    [InlineData(typeof(ZubaloSurfaceObject), true)]
    [InlineData(typeof(ZubaloCharacterObject), true)]
    [InlineData(typeof(ZubaloBuildingDoorObject), true)]
    [InlineData(typeof(ZubaloCharacterCreationBillboard), true)]
    [InlineData(typeof(ZubaloGenericCharacterObject), false)]
    [InlineData(typeof(ZubaloTrashCanObject), false)]
    [InlineData(typeof(ZubaloGenericObject), false)]
    public void TheTapHintLeavesOutExactlyItsClassesNotTheirSubclasses(Type type, bool excluded)
    {
        Assert.Equal(excluded, ZubaloSceneManager.ShouldExcludeFromTapObjectTutorial(type));
    }

    /// <summary>
    /// Every scene template names its place on its manager, so the records written while the manager's base
    /// sequence runs (before a place's own set-up names it) carry the right scene.
    /// </summary>
    [Fact]
    public void EverySceneTemplateStoresItsOwnScene()
    {
        // The path starts at the test binaries' own folder, so the content must be copied there by
        // the build; a missing folder makes the enumeration throw.
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "Content", "UI", "Templates");
        // The keys are full type names as the templates spell them, so renaming or moving a
        // manager class means changing both. A template with a manager not listed here fails the
        // test.
        var expected = new Dictionary<string, ZubaloSceneManager.Scene>
        {
            ["Pawsley.RolePlay.World.Scene.ZubaloWorldSceneManager"] = ZubaloSceneManager.Scene.World,
            // The development room is no place of the world: its records belong to none.
            ["Pawsley.RolePlay.World.Scene.ZubaloSceneManager"] = ZubaloSceneManager.Scene.None,
            ["Pawsley.RolePlay.World.Dev.ZubaloDevPlaceSceneManager"] = ZubaloSceneManager.Scene.None,
            ["Pawsley.RolePlay.Services.Hospital.ZubaloHospitalSceneManager"] = ZubaloSceneManager.Scene.Hospital,
            ["Pawsley.RolePlay.Services.FireStation.ZubaloFireStationSceneManager"] = ZubaloSceneManager.Scene.FireStation,
            ["Pawsley.RolePlay.Characters.Boutique.ZubaloBoutiqueSceneManager"] = ZubaloSceneManager.Scene.Boutique,
            ["Pawsley.RolePlay.Characters.Hairdresser.ZubaloHairdresserSceneManager"] = ZubaloSceneManager.Scene.Hairdresser,
            ["Pawsley.RolePlay.Shops.Restaurant.ZubaloRestaurantSceneManager"] = ZubaloSceneManager.Scene.Restaurant,
            ["Pawsley.RolePlay.Shops.SuperMarket.ZubaloSuperMarketSceneManager"] = ZubaloSceneManager.Scene.SuperMarket,
            ["Pawsley.RolePlay.Services.ConstructionSite.ZubaloConstructionSiteSceneManager"] = ZubaloSceneManager.Scene.ConstructionSite,
            ["Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopSceneManager"] = ZubaloSceneManager.Scene.RepairShop,
            // The shops keep nothing; the pizza shop is a scene of its own.
            ["Pawsley.RolePlay.Shops.IceCream.ZubaloIceCreamSceneManager"] = ZubaloSceneManager.Scene.None,
            ["Pawsley.RolePlay.Shops.Pizza.ZubaloPizzaSceneManager"] = ZubaloSceneManager.Scene.PizzaShop,
        };
        int found = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            // A file without a components array gives null through the conditional access, and one
            // without a scene manager gives an empty list. The next line skips both.
            var managers = JsonNode.Parse(File.ReadAllText(file))!["components"]?.AsArray()
                .Where(c => c?["type"]?.GetValue<string>()?.EndsWith("SceneManager", StringComparison.Ordinal) == true).ToList();
            if (managers is not { Count: > 0 }) continue;
            found++;
            var m = Assert.Single(managers)!;
            var type = m["type"]!.GetValue<string>();
            // Presence is checked apart from the value: a template whose scene is None must still
            // say so.
            Assert.True(m["CurrentScene"] != null, Path.GetFileName(file) + " does not name its scene");
            Assert.True(expected.TryGetValue(type, out var scene), Path.GetFileName(file) + ": no scene known for " + type);
            // The templates store the scene as a number, so renumbering the enum would break them
            // even though the code still compiles.
            Assert.Equal((int)scene, m["CurrentScene"]!.GetValue<int>());
        }
        // Keeps the test from passing on an empty folder, where the loop would check nothing.
        Assert.True(found >= 2);
    }
}
