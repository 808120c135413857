using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.RolePlay.Characters;

/// <summary>The touch handle on one of a character's hands: things released on it go into that hand.</summary>
public class ZubaloCharacterHand : ZubaloGameObject
{
    public enum Hand { Left = 0, Right = 1 }

    public Hand HandType;
    [Engine.NoClone] public ZubaloCharacterObject? Character;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.CharacterHand;
    }
}

/// <summary>The touch handle on a character's head: hats and emotions dropped on it go to the character.</summary>
public class ZubaloCharacterHead : ZubaloGameObject
{
    [Engine.NoClone] public ZubaloCharacterObject? Character;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.CharacterHead;
    }
}
