namespace Zubalo;

/// <summary>
/// The base of the place screens that show their room in perspective. For now it is the street's screen as it
/// is; the rooms' sorting, surfaces and night lights come with the places.
/// </summary>
public abstract class ZubaloAbstractLayout : ZubaloSceneLayout { }
