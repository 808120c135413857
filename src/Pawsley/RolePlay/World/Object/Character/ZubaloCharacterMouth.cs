namespace Zubalo;

/// <summary>A drag handle on a character's mouth: food released on it is eaten; a drag on it moves the character.</summary>
public class ZubaloCharacterMouth : ZubaloGameObject
{
    [Engine.NoClone] public ZubaloCharacterObject? Character;
}
