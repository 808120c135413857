using Engine;
using Pawsley.Data.Misc;

namespace Pawsley.RolePlay.World;

/// <summary>
/// Names the UI content containers and shared keys a world scene brings along. Carrying is done by the world's
/// loader itself, so both operations are left empty: the component only keeps the lists the scene is built with.
/// </summary>
public class ContentCarrier : Behaviour
{
    public List<UIContentContainer> ContainersToCarry = new();
    public string[] SharedKeys = Array.Empty<string>();

    public void Carry() { }

    public void CarryShared() { }
}
