using Engine;
using Quenby.Utils.Events;

namespace Common.Game.UI;

/// <summary>
/// The back button of the learning-game scenes, as far as the guide hand needs it: the event raised when a
/// press returns the game to its previous page group, and the default-behaviour event whose listeners the
/// games set.
/// </summary>
public class BackButtonController : Behaviour
{
    public ArgEvent OnGoingBackToPrevPage = new();
    public ArgEvent DefaultButtonBehaviour = new();
}
