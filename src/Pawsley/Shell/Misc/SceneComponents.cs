using Engine;
using Engine.UI;
using Engine.Web;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.Shell.Misc;

/// <summary>Shows the current child's name on its text, and again whenever the current profile changes.</summary>
public class DisplayChildNameOnText : Behaviour
{
    public const string ArabicFont = "Lalezar";
    public const string DefaultFont = "LT";
    public static readonly Color OutlineColor = new(0.3207f, 0.0704f, 0.0105f, 1f);
    public const float OutlineWidth = 0.3f;

    public TextGraphic? Text;

    private UIBase? _startup;

    protected override void Start()
    {
        if (EngineObject.IsAlive(Text)) Text.Enabled = false;
        UpdateChildName();
        _startup = UIBase.Instance;
        if (_startup != null) _startup.ProfileChange += UpdateChildName;
    }

    protected override void OnDestroy()
    {
        if (_startup != null) _startup.ProfileChange -= UpdateChildName;
        _startup = null;
    }

    public void UpdateChildName()
    {
        var user = Persistency.User;
        if (user == null)
        {
            Debugger.Log("User is NULL", Debugger.LogType.ERROR, EditorLogColors.Red);
            return;
        }
        var profile = user.CurrentProfile;
        if (profile == null)
        {
            Debugger.Log("Current Profile is NULL", Debugger.LogType.WARNING, EditorLogColors.Yellow);
            return;
        }
        if (!EngineObject.IsAlive(Text)) return;
        Text.Enabled = true;
        Debugger.Log("Updating child name " + profile.Name + " onto " + SceneObject.Name, Debugger.LogType.DEFAULT, EditorLogColors.Orange);
        var fontKey = user.Settings?.Language == "ar" ? ArabicFont : DefaultFont;
        var font = FontCache.Instance?.GetSdf(fontKey);
        Text.FontKey = font?.FontKey ?? fontKey;
        Text.OutlineColor = OutlineColor;
        Text.OutlineWidth = OutlineWidth;
        Text.Text = profile.Name;
    }
}

/// <summary>
/// Runs its scene at the best quality level and goes back to the earlier level whenever a scene is unloaded,
/// its own scene's unloading included (the reaction outlives the component until that unloading).
/// </summary>
public class IgnoreQualitySettings : Behaviour
{
    private int _remembered;
    private EngineHost? _host;

    protected override void Awake()
    {
        _remembered = Device.QualityLevel;
        Device.SetQualityLevel(0, true);
        _host = EngineHost.Current;
        if (_host != null) _host.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    private void OnSceneUnloaded(Scene scene)
    {
        Device.SetQualityLevel(_remembered, true);
        if (IsDestroyed && _host != null)
        {
            _host.Scenes.SceneUnloaded -= OnSceneUnloaded;
            _host = null;
        }
    }
}

/// <summary>Prepares the reader of the files packed with the app (the desktop reads them as plain files).</summary>
public class BetterStreamingAssetsInitializer : Behaviour
{
    private bool _done;

    protected override void Awake()
    {
        if (_done) return;
        _done = true;
        StreamingAssets.Initialize();
    }
}

/// <summary>Does nothing when it starts.</summary>
public class ReportDestroyer : Behaviour
{
}

/// <summary>A test component: the help site's questions page in a web view over its own rectangle.</summary>
public class DasDas : Behaviour
{
    public const string FaqPath = "/faqwebview";

    /// <summary>The help site's address (a setting).</summary>
    public static string HelpSite { get; set; } = DefaultHelpSite;

    private const string DefaultHelpSite = "https://pawsley.app/help";

    private WebView? _view;

    public WebView? View => _view;

    protected override void Start()
    {
        _view = AddComponent<WebView>();
        _view.Frame = SceneObject.RectTransform;
        _view.Load(HelpSite.TrimEnd('/') + FaqPath);
        _view.Show(0.4f);
    }

    [EngineReset]
    internal static void ResetStatics() => HelpSite = DefaultHelpSite;
}
