using System.Collections;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// How a character screen leaves: its characters go behind, its back button hides, every sound stops and the curtain
/// comes in (0.25 s); half a second later the screen closes, two seconds after that the next step runs.
/// </summary>
public static class CharacterScreenExit
{
    public const float CurtainSeconds = ZubaloTransitionLayout.OutSeconds;
    public const float CoverSeconds = 0.5f;
    public const float SettleSeconds = 2f;

    public static IEnumerator Leave(ZubaloLayout screen, Action next)
    {
        screen.MoveSkeletonsBack();
        screen.MoveBackButtonToggle(false);
        SoundController.Instance?.Clear();
        ZubaloTransitionLayout.Instance?.TransitionIn(CurtainSeconds);
        yield return new WaitSeconds(CoverSeconds);
        LayoutHandler.Instance?.CloseCurrent(ZubaloWorld.MenuButtons, false, null);
        yield return new WaitSeconds(SettleSeconds);
        next();
    }

    /// <summary>Back in the history when it has a step to go back to, else to the main navigation.</summary>
    public static void BackOrMainNavigation()
    {
        var history = HistoryHandler.Instance;
        if (history != null && history.HasBack()) history.Back();
        else StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
    }

    /// <summary>Back in the history (the photo screen's way out: its state always has one to return to).</summary>
    public static void Back() => HistoryHandler.Instance?.Back();
}
