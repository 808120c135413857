using System.Collections;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.Characters.Creation;
using Pawsley.RolePlay.Characters.Photo;
using Pawsley.RolePlay.Characters.Select;
using Pawsley.RolePlay.Characters.Boutique;
using Pawsley.RolePlay.Characters.Hairdresser;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// A state of the character screens: it always asks for the world's scene "Zubalo" (no transition: the curtain covers
/// it), also when that scene is already loaded, waits a second, then opens its screen on "menuButtons", closing the
/// one there first. The back history returns to the state before it.
/// </summary>
public abstract class AbstractCharacterScreenState<TLayout> : AbstractGenericZubaloState<TLayout> where TLayout : AbstractLayout, new()
{
    protected AbstractCharacterScreenState(string name) : base(name, everyVisit: true, open: LayoutSwitchType.FIRST_CLOSE_OLD) { }
}

/// <summary>"ZubaloCharacterCreation": the character creation screen.</summary>
public class CharacterCreationState : AbstractCharacterScreenState<CharacterCreationLayout>
{
    public CharacterCreationState() : base(UIBase.ZUBALO_CHARACTER_CREATION) { }
}

/// <summary>"ZubaloCharacterSelect": the character selection screen.</summary>
public class CharacterSelectState : AbstractCharacterScreenState<CharacterSelectLayout>
{
    public CharacterSelectState() : base(UIBase.ZUBALO_CHARACTER_SELECT) { }
}

/// <summary>"ZubaloCharacterInteraction": the character interaction screen, for a scene (empty: the world's).</summary>
public class CharacterInteractionState : AbstractCharacterScreenState<CharacterInteractionLayout>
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
