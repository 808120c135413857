using Engine;

namespace Pawsley.RolePlay.World.Object.Character;

/// <summary>
/// An object a dropped character gets into (a place's machine, its lift): it says whether it takes the character
/// now, where the character sits, and hears when it is taken in and when it is dragged out again.
/// </summary>
public interface IZubaloCharacterSlot
{
    /// <summary>Empty, available and idle: the character may get in.</summary>
    bool CanTake(ZubaloCharacterObject character);

    /// <summary>Where the character jumps to (the object's own position when it has no spot).</summary>
    Transform? SlotSpot { get; }

    /// <summary>The character stays untouchable once it has jumped in (the object lets it go itself).</summary>
    bool KeepsUntouchable { get; }

    /// <summary>The character is in: the object parks it and starts what it does.</summary>
    void Take(ZubaloCharacterObject character);

    /// <summary>The character was dragged out.</summary>
    void Release(ZubaloCharacterObject character);
}
