/*
 * Builds the settings section of the parents' area: three page states, registered in the page
 * table, over a main page, a wagons page and a language page. The main page's switches write to
 * the user's settings or to push messaging as they are flipped, and two of its rows move to the
 * other pages through the state handler. The wagons page keeps its choices as text flags in the
 * registry and holds a minimum number switched on. A language change is asynchronous: the tap
 * stores the new code and starts an asset sync, whose completion either restores the old language
 * or restarts the hub if needed and steps back in the history.
 */
using Engine;
using Engine.Text;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.Controller;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;
using GameType = Pawsley.Data.Model.Definitions.GameType;

namespace Pawsley.Parents.Settings;

/// <summary>The settings section's page states, and what its pages reach outside the area.</summary>
public static class SettingsPages
{
    /// <summary>
    /// The entry of the remote wagon list with this content name gets no switch, so it is neither
    /// offered for turning off nor counted towards the minimum.
    /// </summary>
    public const string TrainContent = "Train";
    /// <summary>
    /// Appended to a wagon's content name to form its registry key, both when the switches are
    /// built and when one changes; the two uses must agree or a stored choice is not found again.
    /// </summary>
    public const string DisabledSuffix = "_disabled";
    public const int MinimumWagons = 5;
    /// <summary>
    /// The text logged with the connection error whenever the language sync reports failure.
    /// </summary>
    public const string LanguageSyncError = "User offline at language change";

    /// <summary>
    /// Adds a factory per page, so a state is created from the name and button handed to the
    /// factory and not here.
    /// </summary>
    public static void Register(MenuPages pages)
    {
        pages.Add(UIBase.MENU_SETTINGS_MAIN, (name, button, _, _) => new Menu_SettingsMainState(name, button));
        pages.Add(UIBase.MENU_SETTINGS_WAGONS, (name, button, _, _) => new Menu_SettingsWagonState(name, button));
        pages.Add(UIBase.MENU_SETTINGS_LANGUAGE, (name, button, _, _) => new Menu_SettingsLanguageState(name, button));
    }

    /// <summary>Restarts the hub after a language change, so that its voice-overs and texts load anew.</summary>
    public static Action RestartHub { get; set; } = DefaultRestartHub;

    private static void DefaultRestartHub()
    {
        // The voice-over hook is run before the scene restart, so the hub's language has been
        // dealt with by the time the scene is asked to restart.
        NeighbourHooks.Run(NeighbourHooks.ChangeHubVoiceLanguage, "Hub voice-over language");
        SceneSwitcher.Instance?.RestartScene();
    }

    /// <summary>
    /// True when the area was entered from the hub: the last state before its pages is the hub's. The hub is a
    /// state drawn in an empty scene, so its state, not the scene's name, tells.
    /// </summary>
    public static bool FromHub()
    {
        var events = HistoryHandler.Instance?.HistoryEvents;
        // Without a history list there is nothing to walk back through, so the current state alone
        // decides.
        if (events == null) return StateHandler.Instance?.CurrentState()?.Type == UIBase.TRACKVILLE;
        var states = StateHandler.Instance;
        // Walks from the newest event to the oldest. With a history of hub, settings main,
        // settings language, the two menu states are skipped and the hub entry gives true; had
        // another state come right before the menu pages, the walk would stop there with false,
        // even with the hub further back.
        for (int i = events.Count - 1; i >= 0; i--)
        {
            // Entries that are not states, such as an open popup's, say nothing about where the
            // area was entered from.
            if (events[i] is not HistoryHandler.StateHistoryEvent e) continue;
            // A name the state handler does not resolve is not skipped: it ends the walk and is
            // compared with the hub's name like any other.
            if (states?.GetState(e.State) is AbstractMenuState) continue;
            return e.State == UIBase.TRACKVILLE;
        }
        return false;
    }

    /// <summary>
    /// RestartHub is static and can be replaced from outside, so the engine reset puts the default
    /// back and a replacement does not outlive it.
    /// </summary>
    [EngineReset]
    internal static void Reset() => RestartHub = DefaultRestartHub;
}

/// <summary>
/// These three states add no behaviour of their own: the type argument ties the generic menu state
/// to its page, and the name and button are passed through from Register.
/// </summary>
public sealed class Menu_SettingsMainState : AbstractGenericMenuState<Settings_Main> { public Menu_SettingsMainState(string n, int b) : base(n, b) { } }
public sealed class Menu_SettingsWagonState : AbstractGenericMenuState<Settings_Wagons> { public Menu_SettingsWagonState(string n, int b) : base(n, b) { } }
public sealed class Menu_SettingsLanguageState : AbstractGenericMenuState<Settings_Language> { public Menu_SettingsLanguageState(string n, int b) : base(n, b) { } }

/// <summary>Music, sound, notifications and vibration switches; the wagons and language pages.</summary>
public class Settings_Main : AbstractMenuSubLayout
{
    public Settings_Main() : base("UI_Menu_Settings_Header", false) { }

    /// <summary>
    /// The row properties stay null until OnAddressablesLoadCallback has built the rows.
    /// </summary>
    public OnOffSubRow? Music { get; private set; }
    public OnOffSubRow? Sound { get; private set; }
    public OnOffSubRow? Notifications { get; private set; }
    public OnOffSubRow? Vibration { get; private set; }
    public ContextMenuSubRow? LanguageRow { get; private set; }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.SETTINGS_MAIN;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        var settings = Persistency.User?.Settings;
        // With no user settings loaded, music, sound and vibration show as on, while notifications
        // show as off without a registry. The values are read once here; a later change elsewhere
        // does not move the switches.
        Music = Switch("MusicRow", "UI_Settings_Music_Header", settings?.Music ?? true, OnMusicChange);
        Sound = Switch("SoundRow", "UI_Settings_Audio_Header", settings?.Sound ?? true, OnSoundChange);
        Notifications = Switch("NotificationsRow", "UI_Settings_Notifications_Header", Persistency.Registry?.GetJson("pushCheck").AsBool ?? false, OnNotificationChange);
        Vibration = Switch("VibrationRow", "UI_Menu_Settings_Vibration_Header", settings?.Vibration ?? true, OnVibrationChange);
        AddTapRow(new ClickableSubRow(L("UI_Settings_Wagons_Header"), s, true, 135f), OnWagonsRow, "WagonsRow");
        var languages = Persistency.Localization?.Languages;
        var code = settings?.Language ?? "";
        // Shows the language's display name, or the bare code when the list is missing or does not
        // contain it.
        LanguageRow = AddTapRow(new ContextMenuSubRow(L("UI_Settings_Language_Header"), languages != null && languages.TryGetValue(code, out var shown) ? shown : code, s, false, true),
            OnLanguageRow, "LanguageRow");
    }

    /// <summary>
    /// Builds a switch with its starting value, names its scene object and adds it to the page.
    /// Rows appear in the order of the calls.
    /// </summary>
    private OnOffSubRow Switch(string name, string label, bool value, Action<bool> callback)
    {
        var row = new OnOffSubRow(L(label), callback, value, _scaleRatio.X, true);
        row.RectTransform.SceneObject.Name = name;
        AddRow(row);
        return row;
    }

    public void OnMusicChange(bool value)
    {
        // Without user settings the choice is not stored, yet the interaction is still reported;
        // the sound and vibration handlers work the same way.
        if (Persistency.User?.Settings is { } settings) settings.Music = value;
        PageServices.Interaction(AnalyticInteraction.SETTINGS_MUSIC_CHANGED, value);
    }

    public void OnSoundChange(bool value)
    {
        if (Persistency.User?.Settings is { } settings) settings.Sound = value;
        PageServices.Interaction(AnalyticInteraction.SETTINGS_AUDIO_CHANGED, value);
    }

    public void OnVibrationChange(bool value)
    {
        if (Persistency.User?.Settings is { } settings) settings.Vibration = value;
        PageServices.Interaction(AnalyticInteraction.SETTINGS_VIBRATION_CHANGED, value);
    }

    /// <summary>On registers the device for push messages again; off stores the choice and stops the registration and the subscriptions.</summary>
    public void OnNotificationChange(bool value)
    {
        var ui = UIBase.Instance;
        if (ui != null)
        {
            // The choice goes to Push first in both directions; only turning off goes on to
            // StopPush.
            ui.Push(value);
            if (!value) ui.StopPush();
        }
        else Debugger.Log("(Settings_Main) No start-up component: push messages are not switched", Debugger.LogType.WARNING);
        // Reports the registration flag as it stands after the calls above, not the switch's own
        // value.
        PageServices.Interaction(AnalyticInteraction.NOTIFICATION_STATUS_CHANGED, PushMessaging.TokenRegistrationOnInit, ("fromPopup", false));
    }

    public void OnWagonsRow() => StateHandler.Instance?.SetState(UIBase.MENU_SETTINGS_WAGONS, new object[0]);

    public void OnLanguageRow() => StateHandler.Instance?.SetState(UIBase.MENU_SETTINGS_LANGUAGE, new object[0]);
}

/// <summary>
/// One switch per hub wagon of the remote list; at least five stay on. A wagon off is stored as its content name +
/// "_disabled" = "True"; the hub leaves it out the next time it is built.
/// </summary>
public class Settings_Wagons : AbstractMenuSubLayout
{
    /// <summary>The wagon content names and the games whose names label their switches.</summary>
    public static readonly IReadOnlyDictionary<string, GameType> Wagons = new Dictionary<string, GameType>(StringComparer.Ordinal)
    {
        ["Wagon_Jigsaw"] = GameType.JIGSAW, ["Wagon_ObjectMatching"] = GameType.CLUSTERING, ["Wagon_Occupations"] = GameType.JOBS,
        ["Wagon_Match2"] = GameType.MATCH_TWO, ["Wagon_Xylophone"] = GameType.MUSIC, ["Wagon_Colouring"] = GameType.COLORING,
        ["Wagon_Reflex"] = GameType.REFLEX, ["Wagon_Shadows"] = GameType.SILHOUETTE, ["Wagon_School"] = GameType.CLASSROOM,
        ["Wagon_LearningLetters"] = GameType.ALPHABET, ["Wagon_LearningNumbers"] = GameType.NUMBERS, ["Wagon_LearningShapes"] = GameType.SHAPES,
        ["Wagon_Fairytales"] = GameType.TALES, ["Wagon_Music"] = GameType.MUSICS, ["Wagon_Meditation"] = GameType.MEDITATIONS,
        ["Wagon_FlashcardsColors"] = GameType.FLASHCARDCOLORS, ["Wagon_FlashcardsShapes"] = GameType.FLASHCARDSHAPES, ["Wagon_OurEmotions"] = GameType.EMOTIONS,
        ["Wagon_MoreOrLess"] = GameType.LETSCOMPARE, ["Wagon_ClassifyShapes"] = GameType.CLASSIFYSHAPES, ["Wagon_SortingColors"] = GameType.SORTINGCOLORS,
        ["Wagon_Books"] = GameType.BOOKS, ["Wagon_SequencingCards"] = GameType.SEQUENCINGCARDS, ["Wagon_Song"] = GameType.SONGS,
        ["Wagon_Yoga"] = GameType.YOGA, ["ZubaloCar"] = GameType.ZUBALO,
    };

    /// <summary>
    /// Taken once in the constructor. The switches carry indexes into this list, so its order and
    /// length must hold while the page is open.
    /// </summary>
    private readonly List<LuaContentModel> _wagonlist;
    /// <summary>
    /// Only the wagons that got a switch, so a position here can differ from the wagon's index in
    /// the list above.
    /// </summary>
    private readonly List<OnOffWithReferenceSubRow> _switches = new();

    public Settings_Wagons() : base("UI_Settings_Wagons_Header", true)
    {
        _wagonlist = Persistency.LuaRemoteConfig?.Content() ?? new List<LuaContentModel>();
    }

    public IReadOnlyList<OnOffWithReferenceSubRow> Switches => _switches;

    /// <summary>The game a wagon stands for; an unknown content name throws "Unknown content name: " + the name.</summary>
    public static GameType ContentNameToDefinition(string contentName) =>
        Wagons.TryGetValue(contentName ?? "", out var type) ? type : throw new ArgumentException("Unknown content name: " + contentName);

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        AddRow(new TextSubRow(L("UI_Settings_Wagons_Desc"), 40, s, TextAlignmentCodes.Left | TextAlignmentCodes.Top, true, "000000"));
        var registry = Persistency.Registry;
        for (int i = 0; i < _wagonlist.Count; i++)
        {
            var name = _wagonlist[i].Content;
            if (name == SettingsPages.TrainContent) continue;
            if (!Wagons.TryGetValue(name, out var type))
            {
                // A wagon the app does not know (a remote list newer than the app) gets no switch; the others stay.
                Debugger.Log("(Settings_Wagons) Unknown content name: " + name + "; it has no switch", Debugger.LogType.WARNING);
                continue;
            }
            // Only the exact text "True" turns a wagon off; a missing key, "False" or an absent
            // registry leaves it on.
            bool on = registry?.Get(name + SettingsPages.DisabledSuffix) != "True";
            // The reference is the index in the remote list, skipped entries included. If the list
            // starts with the train, the first switch carries 1 and not 0, and OnWagonChange uses
            // that number to find the content name.
            var row = new OnOffWithReferenceSubRow(L("UI_Games_Name_" + Definitions.GetGameNameKey(type)), OnWagonChange, i, on, s, true);
            row.RectTransform.SceneObject.Name = "Wagon_" + name;
            _switches.Add(row);
            AddRow(row);
        }
    }

    public void OnWagonChange(bool value, int reference)
    {
        // Guards the list lookup below against a reference outside the list.
        if (reference < 0 || reference >= _wagonlist.Count) return;
        var key = _wagonlist[reference].Content + SettingsPages.DisabledSuffix;
        var registry = Persistency.Registry;
        // The stored flag means disabled, so it is the inverse of the switch: on writes "False",
        // off writes "True".
        registry?.Set(key, value ? "False" : "True");
        // Counts the switches and not the registry, so the row must already hold its new value
        // when this runs. With six on, turning one off counts 5 and the choice stands; with five
        // on it counts 4, so the row is set back on, the flag is overwritten with "False" and the
        // error popup opens.
        if (_switches.Count(r => r.Value) >= SettingsPages.MinimumWagons) return;
        var row = _switches.FirstOrDefault(r => r.Reference == reference);
        if (row != null) row.Value = true;
        registry?.Set(key, "False");
        PageServices.Open(typeof(SettingsWagonErrorPopup), UIBase.POPUP_1);
    }
}

/// <summary>The app's languages, the current one ticked; a change loads the language's content and, from the hub, restarts it.</summary>
public class Settings_Language : AbstractMenuSubLayout
{
    /// <summary>
    /// The language when the page was constructed, kept because OnRow overwrites the setting before
    /// the sync's outcome is known.
    /// </summary>
    private readonly string _oldLanguage;
    /// <summary>
    /// Filled side by side with the codes: the row at an index belongs to the code at the same
    /// index.
    /// </summary>
    private readonly List<TickSubRow> _languageRows = new();
    private readonly List<string> _codes = new();

    public Settings_Language() : base("UI_Settings_Language_Header", true)
    {
        _oldLanguage = Persistency.User?.Settings?.Language ?? "";
    }

    public IReadOnlyList<TickSubRow> LanguageRows => _languageRows;
    public IReadOnlyList<string> Codes => _codes;

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.SETTINGS_LANGUAGE;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        var languages = Persistency.Localization?.Languages ?? new Dictionary<string, string>();
        var current = Persistency.User?.Settings?.Language ?? "";
        // With three languages last is 2, so the flag j != last is true for rows 0 and 1 and false
        // for the final row. An empty list gives -1, and the loop does not run.
        int j = 0, last = languages.Count - 1;
        foreach (var (code, shown) in languages)
        {
            var row = new TickSubRow(shown, j, code == current, _scaleRatio.X, j != last, 135f);
            row.RectTransform.SceneObject.Name = "Language_" + code;
            // Arabic text is shaped by the text renderer whatever the interface language.
            row.HitArea.RegisterCallback(AbstractButton.InteractionType.CLICK, OnRow, code);
            _languageRows.Add(row);
            _codes.Add(code);
            AddRow(row);
            j++;
        }
    }

    public void OnRow(object? value)
    {
        var code = value as string ?? "";
        var settings = Persistency.User?.Settings;
        // A tap on the current language stops here, so it starts no sync and leaves the page open.
        if (settings == null || code == settings.Language) return;
        // Set before the sync starts, as Init is given only its phases and not the language.
        settings.Language = code;
        PageServices.Blocker();
        var sync = SyncPhaseController.Instance;
        // Subscribed before Init, so a completion raised during that call is not missed.
        sync.OnSyncComplete.AddListener(OnSync);
        sync.Init(false, new[] { SyncPhaseController.SyncPhase.ASSET_LOAD, SyncPhaseController.SyncPhase.ASSET_SWAP });
    }

    public void OnSync(bool success)
    {
        PageServices.ClosePopup2();
        // The sync controller is shared, so the listener is taken off on success and failure
        // alike; left on, a later sync would run this page's handling again.
        SyncPhaseController.Instance.OnSyncComplete.RemoveListener(OnSync);
        if (!success)
        {
            // Uses the layer the wait popup was on, which is why that popup is closed first.
            PageServices.Open(typeof(ButtonedConnectionError), UIBase.POPUP_2);
            PageServices.Error(AnalyticError.CONNECTION, SettingsPages.LanguageSyncError);
            // Puts back the language the page was opened with. The return below skips the hub
            // restart and the step back, so the user stays on this page and can try again.
            if (Persistency.User?.Settings is { } settings) settings.Language = _oldLanguage;
            return;
        }
        // Asked before the step back, while the history still shows how the area was entered.
        if (SettingsPages.FromHub()) SettingsPages.RestartHub();
        Coroutiner.StartCoroutine(BackOnceUnblocked());
        // Looks the side menu up when the delay ends, so a menu that is gone by then is simply
        // skipped.
        Delayed.Call(0.2f, () => PageServices.SideMenu?.Update());
        PageServices.Interaction(AnalyticInteraction.SETTINGS_LANGUAGE_CHANGED, Persistency.User?.Settings?.Language ?? "");
    }

    /// <summary>
    /// The wait popup holds the last history entry and the back key until it has closed: the step back waits for
    /// it (3 s at most), so that it leaves this page and not the popup.
    /// </summary>
    private static System.Collections.IEnumerator BackOnceUnblocked()
    {
        // Blocked while going back is disallowed or the newest history entry is not a state. An
        // empty or missing event list does not block by itself, and neither does a missing history
        // handler.
        static bool Blocked() => HistoryHandler.Instance is { } history
            && (!history.CanBack || history.HistoryEvents is { Count: > 0 } events && events[^1] is not HistoryHandler.StateHistoryEvent);
        // Adds up frame times, about 180 frames at 60 per second. When the limit is reached the
        // step back is made even if the history is still blocked.
        for (float waited = 0f; Blocked() && waited < 3f; waited += Time.DeltaTime) yield return null;
        HistoryHandler.Instance?.Back();
    }
}
