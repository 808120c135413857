using Engine;
using Engine.Rendering;

namespace Pawsley.RolePlay.World.Object.Cloth;

/// <summary>
/// The looks of one catalogue outfit lying loose in a place: open (<see cref="Default"/>) and folded. Its key is the
/// outfit's name; the scene's default initializer loads it by reference from the clothes container.
/// </summary>
public class ZubaloClothAsset : DataAsset
{
    public Sprite? Default;
    public Sprite? Folded;
}
