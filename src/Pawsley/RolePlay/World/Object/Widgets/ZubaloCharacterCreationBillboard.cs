using Engine;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.RolePlay.World.Object.Widgets;

/// <summary>The street's billboard: a tap leads to character selection, with no tap animation or sound of its own.</summary>
public class ZubaloCharacterCreationBillboard : ZubaloGameObject
{
    public override void OnClickObject() => SceneLayout?.EnterCharacterSelectionFromBillboard();
}

/// <summary>The creation icon on the motorbike: a tap leads to character selection, nothing else.</summary>
public class ZubaloCharacterCreationIcon : ZubaloGameObject
{
    public override void OnClickObject() => SceneLayout?.EnterCharacterSelectionFromIcon();
}

/// <summary>Marks the character's area on the character interaction screen, where emotion icons may be dropped.</summary>
public class ZubaloCharacterArea : Behaviour { }

/// <summary>The billboard's button of the character screens: a marker with no behaviour.</summary>
public class BillboardButton : Behaviour { }

/// <summary>The revert icon of character selection: while <see cref="Filling"/>, its circle fills at half a turn a
/// second; full, it stops filling and marks <see cref="Delete"/>.</summary>
public class CharacterSelectRevertIcon : Behaviour
{
    public const float FillPerSecond = 0.5f;

    [NoClone] public Image? Fill;
    public bool Filling;
    public bool Delete;

    protected override void Update() => Advance(Time.DeltaTime);

    public void Advance(float deltaTime)
    {
        if (!Filling || Fill == null) return;
        Fill.FillAmount += FillPerSecond * deltaTime;
        // Frame times summed in floats fall a hair short of a whole number of seconds: that counts as full.
        if (Fill.FillAmount < 1f - 1e-4f) return;
        Fill.FillAmount = 1f;
        Filling = false;
        Delete = true;
    }
}

/// <summary>
/// A developer's memory overlay: logs each new maximum of the managed memory in use (never the same maximum
/// twice), and unloads unreferenced assets once when asked. The on-screen label is a no-op on the desktop.
/// </summary>
public class ZubaloProfiler : Behaviour
{
    public bool UnloadUnusedAssets;
    private long _maxTotalAllocatedMemoryLong;

    public long MaxTotalAllocatedMemory => _maxTotalAllocatedMemoryLong;

    /// <summary>Where the memory in use is read from; the managed heap unless a test gives its own.</summary>
    [NoClone] public Func<long> TotalAllocatedMemory = () => GC.GetTotalMemory(false);

    protected override void Awake() => Restart();

    /// <summary>The memory in use now becomes the maximum to beat.</summary>
    public void Restart() => _maxTotalAllocatedMemoryLong = TotalAllocatedMemory();

    protected override void Update()
    {
        Sample();
        Engine.Rendering.DebugDraw.Label(System.Numerics.Vector3.Zero,
            "Total allocated memory: " + TotalAllocatedMemory().ToString(System.Globalization.CultureInfo.InvariantCulture) + " Bytes\n");
    }

    /// <summary>One frame: the asked unload, then a new maximum logged; true when one was.</summary>
    public bool Sample()
    {
        if (UnloadUnusedAssets)
        {
            UnloadUnusedAssets = false;
            EngineHost.Current?.Scenes.UnloadUnusedAssets();
        }
        long total = TotalAllocatedMemory();
        if (total <= _maxTotalAllocatedMemoryLong) return false;
        _maxTotalAllocatedMemoryLong = total;
        Debugger.Log("Total allocated memory maximum: " + total.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }
}

/// <summary>A developer's skeleton tester: the bounding-box follower it would set up is not carried on the desktop,
/// so it only holds the character visual it was given.</summary>
public class ZubaloSkeletonTester : Behaviour
{
    [NoClone] public ZubaloCharacterSkeletonAnimation? ZubaloCharacterSkeletonAnimation;
}
