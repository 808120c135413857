using Quenby.Pawsley.Controller;

namespace Common.ZubaloV2.State;

/// <summary>"ZubaloCharacterCreation": the character creation screen.</summary>
public class CharacterCreationState : AbstractGenericZubaloState
{
    public CharacterCreationState() : base(UIBase.ZUBALO_CHARACTER_CREATION) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("character creation screen");
}

/// <summary>"ZubaloCharacterSelect": the character selection screen.</summary>
public class CharacterSelectState : AbstractGenericZubaloState
{
    public CharacterSelectState() : base(UIBase.ZUBALO_CHARACTER_SELECT) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("character selection screen");
}

/// <summary>"ZubaloCharacterInteraction": the character interaction screen, for a scene (empty: the world's).</summary>
public class CharacterInteractionState : AbstractGenericZubaloState
{
    public CharacterInteractionState(string scene = "") : base(UIBase.ZUBALO_CHARACTER_INTERACTION)
    {
        InteractionScene = scene ?? "";
    }

    public string InteractionScene { get; }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("character interaction screen");
}

/// <summary>"ZubaloHairdresser": the hairdresser place.</summary>
public class ZubaloHairdresserState : AbstractGenericZubaloState
{
    public ZubaloHairdresserState() : base(UIBase.ZUBALO_HAIRDRESSER) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("hairdresser");
}

/// <summary>"ZubaloBoutique": the boutique place.</summary>
public class ZubaloBoutiqueState : AbstractGenericZubaloState
{
    public ZubaloBoutiqueState() : base(UIBase.ZUBALO_BOUTIQUE) { }

    protected override void OpenPlace(object[] data) => PlaceNotBuilt("boutique");
}
