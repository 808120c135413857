using System.Collections;
using Engine;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;

namespace Pawsley.Shell.Misc.Language;

/// <summary>
/// A scene component that loads its asset for the current language. <see cref="RefreshLanguageAsset"/>
/// reloads it and calls the callback exactly once when done, also when the asset is missing.
/// </summary>
public interface ILanguageSpecific
{
    void RefreshLanguageAsset(Action callback);
}

/// <summary>Where the language bundles are fetched from: set once per sync by the language-pack manager.</summary>
public static class CDNLoadPathWrapper
{
    public static string BundleCDNLink = "";

    [EngineReset]
    internal static void Reset() => BundleCDNLink = "";
}

/// <summary>
/// The app's one language-pack manager, on the first scene: it points the language bundles at the content
/// address of the remote configuration and refreshes every language-specific component of the open scene.
/// The bundles themselves are fetched on demand when a language-specific asset loads.
/// </summary>
public class LanguagePackManager : Behaviour, ILanguagePackManager
{
    public const string ObjectName = "LanguagePackManager";

    private static LanguagePackManager? _instance;

    /// <summary>The bundles' folder under the content address.</summary>
    public string FolderPath = "/languageBundles";

    /// <summary>The manager in force; when there is none, the first one found in the open scene, which is then kept.</summary>
    public static LanguagePackManager? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<LanguagePackManager>();
            return _instance;
        }
    }

    /// <summary>The manager in force, or a new one on an object of its own kept across scenes.</summary>
    public static LanguagePackManager Ensure()
    {
        var found = Instance;
        if (found != null) return found;
        var o = new SceneObject(ObjectName);
        SceneObject.MarkPersistent(o);
        return o.AddComponent<LanguagePackManager>();
    }

    /// <summary>The user's language in lower case; a code of four or more letters is refused and gives "en".</summary>
    public static string CurrentLanguage
    {
        get
        {
            var language = (Persistency.User?.Settings?.Language ?? "en").ToLowerInvariant();
            if (language.Length >= 4)
            {
                Debugger.Log("Language must be a 2 char string", Debugger.LogType.ERROR, EditorLogColors.BluePurple);
                return "en";
            }
            return language;
        }
    }

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void PassCDNURL(string address)
    {
        Debugger.Log("CDN URL IS  " + address, Debugger.LogType.DEFAULT, EditorLogColors.BluePurple);
        CDNLoadPathWrapper.BundleCDNLink = (address ?? "") + FolderPath;
        Debugger.Log("COMPOSITE LINK IS " + CDNLoadPathWrapper.BundleCDNLink, Debugger.LogType.DEFAULT, EditorLogColors.BluePurple);
    }

    /// <summary>Calls <paramref name="done"/> at once once the bundles' address is known; throws before that.</summary>
    public void LoadLanguagePack(Action? tick, Action? done)
    {
        Debugger.Log("LoadLanguagePack: " + CurrentLanguage, Debugger.LogType.DEFAULT, EditorLogColors.BluePurple);
        if (string.IsNullOrEmpty(CDNLoadPathWrapper.BundleCDNLink))
            throw new InvalidOperationException("Bundle CDN link is empty, pass the link first");
        done?.Invoke();
    }

    /// <summary>Refreshes every active language-specific component of the open scene; then calls back once.</summary>
    public void RefreshAllAssets(Action? done)
    {
        if (IsDestroyed)
        {
            done?.Invoke();
            return;
        }
        StartRoutine(Refresh(done));
    }

    private IEnumerator Refresh(Action? done)
    {
        yield return null;
        var components = SceneObject.FindAll<ILanguageSpecific>();
        int tasks = components.Count;
        Debugger.Log("Refreshing language specific assets, task count: " + tasks, Debugger.LogType.DEFAULT, EditorLogColors.BluePurple);
        foreach (var component in components)
        {
            // Each component calls back once; a second call of the same callback is not counted again.
            bool counted = false;
            void CountDown()
            {
                if (counted) return;
                counted = true;
                tasks--;
            }
            try { component.RefreshLanguageAsset(CountDown); }
            catch (Exception e)
            {
                Debugger.Log("(LanguagePackManager) A language-specific refresh failed: " + e.Message, Debugger.LogType.ERROR, EditorLogColors.BluePurple);
                CountDown();
            }
        }
        Debugger.Log("Waiting for language assets to refresh", Debugger.LogType.EDITOR, EditorLogColors.BluePurple);
        while (tasks > 0) yield return null;
        Debugger.Log("Waiting done! Language assets refreshed", Debugger.LogType.DEFAULT, EditorLogColors.BluePurple);
        done?.Invoke();
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
