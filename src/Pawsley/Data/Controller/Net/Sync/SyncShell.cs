using Engine;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>What the sync phases ask of the language-pack manager of the running scene.</summary>
public interface ILanguagePackManager
{
    /// <summary>Points the language bundles at the content address.</summary>
    void PassCDNURL(string address);

    /// <summary>Loads the pack of the current language: <paramref name="tick"/> per download step, <paramref name="done"/> at the end. May throw.</summary>
    void LoadLanguagePack(Action? tick, Action? done);

    /// <summary>Refreshes every language-specific component of the open scene, then calls back once.</summary>
    void RefreshAllAssets(Action? done);
}

/// <summary>
/// The shell's services that the sync phases call, set by the shell when it starts (tests set their own).
/// Unset services are handled as the phases describe (a missing language-pack manager, no popup to show).
/// </summary>
public static class SyncShell
{
    /// <summary>The language-pack manager of the running scene, or null when there is none.</summary>
    public static Func<ILanguagePackManager?>? LanguagePacks { get; set; }

    /// <summary>Registers for push messages (the start-up component's push switch).</summary>
    public static Action<bool>? Push { get; set; }

    /// <summary>
    /// Opens the opening popup on the layer "popup2" (switch type SAME_TIME) with header, description and button
    /// label; the popup runs the action when its button is pressed.
    /// </summary>
    public static Action<string, string, string, Action>? OpenOpeningPopup { get; set; }

    [EngineReset]
    internal static void Reset()
    {
        LanguagePacks = null;
        Push = null;
        OpenOpeningPopup = null;
    }
}
