using System.Globalization;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using GameType = Pawsley.Data.Model.Definitions.GameType;

namespace Pawsley.Shell.Controller;

/// <summary>
/// Follows a link of parts separated by '/': "menu/Page" opens a parents'-area page behind the parental
/// gate, "game/Type" a game's scene or list, "wagon/Name" a level selector, "collectables" the sticker
/// album. A link is followed only
/// when everything it names exists: a missing part, an unknown kind or name, a scene that is not there, or a
/// state that is not registered or whose screen is not built yet answers false with a log line and changes
/// nothing.
/// </summary>
public static class QuickJump
{
    private static readonly IReadOnlyDictionary<string, string> MenuPages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Report"] = UIBase.MENU_REPORT_MAIN,
        ["Settings"] = UIBase.MENU_SETTINGS_MAIN,
        ["Profiles"] = UIBase.MENU_PROFILES_MAIN,
        ["Help"] = UIBase.MENU_HELP_MAIN,
    };

    /// <summary>Follows the link; true when it started a change of state or scene.</summary>
    public static bool Jump(string? link)
    {
        if (string.IsNullOrEmpty(link)) return Refuse(link, "it is empty");
        var parts = link.Split('/');
        string? second = parts.Length > 1 ? parts[1] : null;
        switch (parts[0])
        {
            case "menu":
                if (second == null) return Refuse(link, "it names no page");
                return MenuPages.TryGetValue(second, out var page) ? EnterBehindGate(link, page) : Refuse(link, "there is no page " + second);
            case "game":
                if (second == null) return Refuse(link, "it names no game");
                return JumpToGame(link, second);
            case "wagon":
                if (second == null) return Refuse(link, "it names no wagon");
                return second switch
                {
                    "Learning" => SwitchScene(link, "Puzzle_Learning_LevelSelector"),
                    "Logic" => SwitchScene(link, "Puzzle_Logic_LevelSelector"),
                    "Media" => EnterState(link, UIBase.MEDIA_CATEGORY, flush: false),
                    _ => Refuse(link, "there is no wagon " + second),
                };
            case "collectables":
                return SwitchScene(link, "Collectables");
            default:
                return Refuse(link, "its kind is unknown");
        }
    }

    private static bool JumpToGame(string link, string name)
    {
        if (!TryGameType(name, out var type)) return Refuse(link, name + " is not a game");
        if (Activities.ByType(type) is not { } row) return Refuse(link, "the game " + type + " has no link");
        if (row.EntryState != null) return EnterState(link, row.EntryState, flush: true);
        if (row.Scene == null) return Refuse(link, "the game " + type + " has no link");
        if (!IsScene(row.Scene)) return Refuse(link, "there is no scene " + row.Scene);
        row.Prepare?.Invoke();
        return SwitchScene(link, row.Scene);
    }

    /// <summary>A game type by its enumeration name in any letter case, or by its number.</summary>
    private static bool TryGameType(string text, out GameType type)
    {
        type = default;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            if (!Enum.IsDefined(typeof(GameType), number)) return false;
            type = (GameType)number;
            return true;
        }
        foreach (var value in Enum.GetValues<GameType>())
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase)) { type = value; return true; }
        return false;
    }

    private static bool EnterState(string link, string state, bool flush)
    {
        if (UIBase.WhyNotEnterable(state) is { } why) return Refuse(link, why);
        if (flush) HistoryHandler.Instance?.CleanUp();
        return UIBase.TrySetState(state, new object[0]);
    }

    /// <summary>
    /// Opens the parental gate and enters the parents' page only when it is passed; otherwise the child stays
    /// where they were. True once the gate is open.
    /// </summary>
    private static bool EnterBehindGate(string link, string page)
    {
        if (UIBase.WhyNotEnterable(page) is { } why) return Refuse(link, why);
        PopupServices.OpenParentalGate(PopupLayers.Popup1, passed =>
        {
            if (passed) UIBase.TrySetState(page, new object[0]);
            else Debugger.Log("(QuickJump) The parental gate was not passed: " + page + " is not entered");
        });
        return true;
    }

    private static bool SwitchScene(string link, string scene)
    {
        if (!IsScene(scene)) return Refuse(link, "there is no scene " + scene);
        var switcher = SceneSwitcher.Instance;
        if (switcher == null) return Refuse(link, "there is no scene switcher");
        switcher.SwitchScene(scene, true);
        return true;
    }

    private static bool IsScene(string scene) => EngineHost.Current?.Scenes.IsRegistered(scene) ?? false;

    private static bool Refuse(string? link, string why)
    {
        Debugger.Log("(QuickJump) The link \"" + link + "\" is not followed: " + why, Debugger.LogType.WARNING);
        return false;
    }
}
