namespace Zubalo;

/// <summary>
/// The object of the perspective places: things that stack on each other (a cup on a tray on a table), carried and
/// sorted as one with everything on them.
/// </summary>
public class ZubaloGenericObject : ZubaloCommonObject
{
    [Engine.NoClone] public ZubaloGenericObject? ParentObject;
    [Engine.NoClone] public readonly List<ZubaloGenericObject> ChildObjects = new();
}
