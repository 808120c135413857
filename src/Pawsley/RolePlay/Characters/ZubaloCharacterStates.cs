using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Characters;

/// <summary>"ZubaloCharacterCreation": the character creation screen.</summary>
public class CharacterCreationState : AbstractGenericZubaloState<CharacterCreationLayout>
{
    public CharacterCreationState() : base(UIBase.ZUBALO_CHARACTER_CREATION) { }
}

/// <summary>"ZubaloCharacterSelect": the character selection screen.</summary>
public class CharacterSelectState : AbstractGenericZubaloState<CharacterSelectLayout>
{
    public CharacterSelectState() : base(UIBase.ZUBALO_CHARACTER_SELECT) { }
}

/// <summary>"ZubaloCharacterInteraction": the character interaction screen, for a scene (empty: the world's).</summary>
public class CharacterInteractionState : AbstractGenericZubaloState<CharacterInteractionLayout>
{
    public CharacterInteractionState(string scene = "") : base(UIBase.ZUBALO_CHARACTER_INTERACTION)
    {
        InteractionScene = scene ?? "";
    }

    public string InteractionScene { get; }
}

/// <summary>"ZubaloHairdresser": the hairdresser place.</summary>
public class ZubaloHairdresserState : AbstractGenericZubaloState<ZubaloHairdresserLayout>
{
    public ZubaloHairdresserState() : base(UIBase.ZUBALO_HAIRDRESSER) { }
}

/// <summary>"ZubaloBoutique": the boutique place.</summary>
public class ZubaloBoutiqueState : AbstractGenericZubaloState<ZubaloBoutiqueLayout>
{
    public ZubaloBoutiqueState() : base(UIBase.ZUBALO_BOUTIQUE) { }
}
