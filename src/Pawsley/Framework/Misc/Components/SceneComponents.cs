using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Misc.Components;

/// <summary>One object of its kind lives for the whole run: a later copy removes itself as it wakes.</summary>
public class PermanentSingletonObject : Behaviour
{
    private static PermanentSingletonObject? _instance;

    public static PermanentSingletonObject? Instance => EngineObject.IsAlive(_instance) ? _instance : null;

    protected override void Awake() => KeepFirst(ref _instance, this);

    /// <summary>
    /// Keeps the first live one of a kind for the whole run (its object survives scene loads); a later one
    /// removes its object at once. True when <paramref name="self"/> is the one kept.
    /// </summary>
    public static bool KeepFirst<T>(ref T? instance, T self) where T : Behaviour
    {
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, self))
        {
            DestroyImmediate(self.SceneObject);
            return false;
        }
        instance = self;
        SceneObject.MarkPersistent(self.SceneObject);
        return true;
    }

    [EngineReset]
    internal static void ResetStatics() => _instance = null;
}

/// <summary>Moves its object out of its parent and back, and switches it on and off (for scene events).</summary>
public class ParentSetter : Behaviour
{
    public bool RememberParentOnAwake = true;

    private Transform? _parent;

    public Transform? RememberedParent => _parent;

    protected override void Awake()
    {
        if (RememberParentOnAwake) _parent = Transform.Parent;
    }

    /// <summary>Detaches the object to the scene root, remembering its parent first when asked.</summary>
    public void OrphanThis(bool rememberParent)
    {
        if (rememberParent) _parent = Transform.Parent;
        Transform.SetParent(null, true);
    }

    public void AdoptThis(Transform? newParent) => Transform.SetParent(newParent, true);

    /// <summary>Back under the remembered parent (the scene root when none was remembered or it is gone).</summary>
    public void ReAdoptThis() => Transform.SetParent(EngineObject.IsAlive(_parent) ? _parent : null, true);

    public void DisableThisGameobject() => SceneObject.SetActive(false);

    public void EnableThisGameobject() => SceneObject.SetActive(true);
}

/// <summary>Switches its object off when it wakes unless <see cref="EnabledOnAwake"/> is set.</summary>
public class SetEnableOnAwake : Behaviour
{
    public bool EnabledOnAwake;

    protected override void Awake()
    {
        if (!EnabledOnAwake) SceneObject.SetActive(false);
    }
}

/// <summary>Turns its object a quarter turn clockwise about its own forward axis.</summary>
public class RotateObject : Behaviour
{
    public void RotateCloakwise90() => Transform.Rotate(Vector3.UnitZ, -90f, Space.Self);
}

/// <summary>Writes its object's local position to the console every frame (a developer's aid).</summary>
public class PositionDebugger : Behaviour
{
    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Debugger.Log(SceneObject.Name + " " + p.X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + ", "
            + p.Y.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + ", "
            + p.Z.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), Debugger.LogType.EDITOR);
    }
}

/// <summary>A note left on a scene object for the people who build scenes; it does nothing.</summary>
public class Comment : Behaviour
{
    public string text = "";
    public int msg_type;
}

/// <summary>A plain record of a number and a text.</summary>
public class MyClass
{
    public int i;
    public string str = "";
}
