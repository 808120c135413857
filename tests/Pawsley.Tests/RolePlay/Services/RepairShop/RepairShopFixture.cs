/*
 * Supplies the stand-alone pieces the repair shop tests are built from. RepairShopRoom takes the
 * place of the real stage: it answers Create with objects from RepairShopObjects and records
 * sounds, effects and animations, which tests read back afterwards. RepairShopObjects builds the
 * object trees and can also set up a whole station on a given room and host. RepairShopPlace does
 * not use that room; it opens the actual shop layout through the app's state handler and returns
 * the root of its scene.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Services.RepairShop;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>
/// A repair shop room on the stepped clock: a layout that builds the shop's content objects as small hand-made
/// trees and writes down every sound, line, effect and animation it is asked for.
/// </summary>
public sealed class RepairShopRoom : ZubaloAbstractLayout, IRepairShopStage
{
    /// <summary>
    /// Sounds, stops and voice lines share this one list in the order they were asked for, told
    /// apart by the prefixes "sfx:" and "vo:". A stop is written as "sfx:stop", and whether a sound
    /// loops is not recorded.
    /// </summary>
    public readonly List<string> Heard = new();
    public readonly List<string> Effects = new();
    /// <summary>
    /// A test can put an animation's length here under its name, whatever object plays it. Names
    /// not listed count as 1 second.
    /// </summary>
    public readonly Dictionary<string, float> Lengths = new();
    /// <summary>
    /// Keyed by object identity, and shared by game objects and skeleton animations. Only the
    /// latest animation of each target is kept, so Playing tells what was asked for last, or an
    /// empty string if nothing was.
    /// </summary>
    private readonly Dictionary<EngineObject, string> _playing = new(ReferenceEqualityComparer.Instance);
    public int Cracks = 2;
    public int Poofs;
    public int CarTemplate = 1;

    /// <summary>
    /// Returns the outer visual object, not the touch child that carries the component, so callers
    /// must search below it. Any key starting with "Araba_" gives the same hand-made car, with as
    /// many cracks as Cracks says at that moment. An unknown key gives an empty object with that
    /// name and never null, so a misspelt key does not fail here.
    /// </summary>
    public SceneObject? Create(string key)
    {
        if (key.StartsWith("Araba_", StringComparison.Ordinal)) return RepairShopObjects.Car(Cracks).Transform.Parent!.SceneObject;
        return key switch
        {
            "Engine" => RepairShopObjects.Make<ZubaloRepairShopEngine>("Engine").Transform.Parent!.SceneObject,
            "Battery" => RepairShopObjects.Make<ZubaloRepairShopBattery>("Battery").Transform.Parent!.SceneObject,
            "Wheel" => RepairShopObjects.Make<ZubaloRepairShopWheel>("Wheel").Transform.Parent!.SceneObject,
            "Cleaniless" => RepairShopObjects.Make<ZubaloRepairShopCarCleanliness>("Cleaniless").Transform.Parent!.SceneObject,
            "HoodDamage" => RepairShopObjects.Make<ZubaloRepairShopHoodDamage>("HoodDamage").Transform.Parent!.SceneObject,
            "BucketBubble" => RepairShopObjects.Make<ZubaloRepairShopBucketBubble>("BucketBubble").Transform.Parent!.SceneObject,
            "Glass" => RepairShopObjects.Make<ZubaloRepairShopGlass>("Glass").Transform.Parent!.SceneObject,
            _ when key.StartsWith("Damage_", StringComparison.Ordinal) => RepairShopObjects.Make<ZubaloRepairShopCarDamage>(key).Transform.Parent!.SceneObject,
            _ => new SceneObject(key),
        };
    }

    public void Sound(string key, bool loop = false) => Heard.Add("sfx:" + key);
    public void StopSounds() => Heard.Add("sfx:stop");
    public void Voice(string key) => Heard.Add("vo:" + key);
    public void Poof(Vector3 at, float scale) => Poofs++;
    public void Effect(string key, Vector3 at, Transform? parent, int order, float duration, float scale) => Effects.Add(key);

    public void Animate(ZubaloGameObject target, string animation, bool loop) => _playing[target] = animation;
    public void Animate(SkeletonAnimation? target, string animation, bool loop) { if (target != null) _playing[target] = animation; }
    public string Playing(ZubaloGameObject target) => _playing.TryGetValue(target, out var a) ? a : "";
    public float AnimationLength(ZubaloGameObject target, string animation) => Lengths.TryGetValue(animation, out var l) ? l : 1f;

    public bool SaidAny(string prefix) => Heard.Any(h => h.StartsWith(prefix, StringComparison.Ordinal));
}

/// <summary>The shop's objects as the scenes hold them: a visual with its touch object, children under the touch.</summary>
public static class RepairShopObjects
{
    /// <summary>
    /// Puts the component on a child named with "Touch" added, and that child is what it returns.
    /// This is why tests move an object through Transform.Parent, which is its visual. Parenting
    /// comes before the optional position, which is set in world space, so it holds whatever the
    /// parent's own position is.
    /// </summary>
    public static T Make<T>(string name, ZubaloGameObject? under = null, Vector3? at = null) where T : ZubaloGameObject, new()
    {
        var visual = new SceneObject(name);
        if (under != null) visual.Transform.SetParent(under.Transform, false);
        if (at != null) visual.Transform.Position = at.Value;
        var touch = new SceneObject(name + "Touch");
        touch.Transform.SetParent(visual.Transform, false);
        return touch.AddComponent<T>();
    }

    /// <summary>
    /// The position is set after parenting and is local, so the point is placed relative to its
    /// parent.
    /// </summary>
    public static Transform Point(string name, Transform parent, Vector3 local)
    {
        var p = new SceneObject(name);
        p.Transform.SetParent(parent, false);
        p.Transform.LocalPosition = local;
        return p.Transform;
    }

    /// <summary>A car template: eight anchors, engine and battery slots, two wheel slots, its cracks.</summary>
    public static ZubaloRepairShopCarObject Car(int cracks)
    {
        var car = Make<ZubaloRepairShopCarObject>("Araba");
        car.Category = ZubaloGameObject.ObjectCategory.Car;
        // The array index and the CarGizmoType value are the same number, so Gizmos[i] is the
        // anchor named after type i. Code that looks up an anchor by its type depends on this
        // order.
        car.Gizmos = Enumerable.Range(0, 8).Select(i => Point(((ZubaloRepairShopCarObject.CarGizmoType)i).ToString(), car.Transform, Vector3.Zero)).ToArray();
        car.EngineSlot = Make<ZubaloRepairShopHoodSlot>("EngineSlot", car);
        car.EngineSlot.Category = ZubaloGameObject.ObjectCategory.EngineSlot;
        car.BatterySlot = Make<ZubaloRepairShopHoodSlot>("BatterySlot", car);
        car.BatterySlot.Category = ZubaloGameObject.ObjectCategory.BatterySlot;
        car.FrontWheelSlot = Make<ZubaloRepairShopWheelSlot>("FrontWheelSlot", car);
        car.RearWheelSlot = Make<ZubaloRepairShopWheelSlot>("RearWheelSlot", car);
        foreach (var s in new[] { car.FrontWheelSlot, car.RearWheelSlot })
        {
            s.Category = ZubaloGameObject.ObjectCategory.WheelSlot;
            s.Policy = ZubaloRepairShopWheelSlot.SpawnPolicy.SPAWN_ONCE;
        }
        // Cracks start switched off, so a new car shows no broken glass until something turns them
        // on. Passing 0 gives an empty array, not null.
        car.GlassCracks = Enumerable.Range(0, cracks).Select(i =>
        {
            var c = new SceneObject("Crack" + i);
            c.Transform.SetParent(car.Transform, false);
            c.SetActive(false);
            return c;
        }).ToArray();
        return car;
    }

    /// <summary>A station's platform with its car (created and given its problems).</summary>
    public static ZubaloRepairShopCarHolder Holder(HeadlessHost h, RepairShopRoom room, ZubaloRepairShopCarHolder.CarHolderType type, Vector3? at = null)
    {
        var holder = Make<ZubaloRepairShopCarHolder>("Platform_" + type, null, at ?? Vector3.Zero);
        holder.HolderType = type;
        // The stand is attached before Initialize, so the holder already has its one anchor and
        // its type when it starts.
        holder.Gizmos = new[] { Point("Stand", holder.Transform, Vector3.Zero) };
        holder.Initialize(room);
        // The clock runs 0.3 s before the holder is returned, so callers receive a station that
        // has had time to act on Initialize.
        h.Run(0.3f);
        return holder;
    }
}

/// <summary>The shop itself, opened from the street on the app's wiring.</summary>
public static class RepairShopPlace
{
    /// <summary>The opened shop's scene, 3 s after it is ready.</summary>
    public static Transform Open(HeadlessHost h)
    {
        // The street has to be open first, because the shop is then entered by a state change on
        // the handlers that are running by then.
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_REPAIR_SHOP, new object[0]);
        // The pattern is false while the slot is empty, holds another layout or holds a shop that
        // is not ready, so the wait covers all three cases. ScenePrefab is read only after it has
        // succeeded.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons) is ZubaloRepairShopLayout { IsReady: true }, 15f), "the shop never opened");
        var root = ((ZubaloRepairShopLayout)LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons)!).ScenePrefab!;
        h.Run(3f);
        return root.Transform;
    }
}
