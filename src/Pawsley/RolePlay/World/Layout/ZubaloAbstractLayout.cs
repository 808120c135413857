namespace Zubalo;

/// <summary>
/// The base of the place screens that show their room in perspective. For now it is the street's screen as it
/// is, with the list of the room's stackable objects; the rooms' sorting and night lights come with the places.
/// </summary>
public abstract class ZubaloAbstractLayout : ZubaloSceneLayout
{
    /// <summary>Every stackable object of the room.</summary>
    [Engine.NoClone] public List<ZubaloGenericObject> Objects = new();
}
