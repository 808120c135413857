using Engine.Testing;
using Pawsley.Backend;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.OnBoarding.View.V8.Input;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Data.Sync;
using Pawsley.Tests.Shell.Controller;
using BackendSettings = Pawsley.Data.Controller.Net.BackendSettings;
using Scenario = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingScenario;

namespace Pawsley.Tests.Parents.OnBoarding;

/// <summary>
/// The app booted to the hub and connected to the real local backend on the loopback, with the onboarding's real
/// steps and the step lists given by the test.
/// </summary>
internal sealed class MailFlowFixture : IAsyncDisposable
{
    public readonly Dictionary<string, List<string>> Lists = new();
    public readonly List<string> Started = new();
    private readonly string _folder;

    private MailFlowFixture(HeadlessHost h, LocalBackend backend, string folder)
    {
        H = h;
        Backend = backend;
        _folder = folder;
    }

    public HeadlessHost H { get; }
    public LocalBackend Backend { get; }
    public string? Current => StateHandler.Instance?.CurrentState()?.Type;

    private static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "Backend");

    /// <summary>Boots to the hub; with <paramref name="backend"/> false the app's backend address answers nothing.</summary>
    public static async Task<MailFlowFixture> StartAsync(HeadlessHost h, bool backend = true)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pawsley-onb-backend-" + Guid.NewGuid().ToString("N")[..8]);
        var local = new LocalBackend();
        var url = await local.StartAsync(0, folder, ContentFolder);
        var f = new MailFlowFixture(h, local, folder);
        StartupFixture.BootToHub(h);
        FakeLanguagePacks.Install();
        AddLabels();
        BackendSettings.Api = backend ? url : "http://127.0.0.1:9/";
        BackendSettings.RemoteConfigToken = local.Settings.RemoteConfigToken;
        OnBoardingController.StepSource = scenario =>
        {
            f.Started.Add(scenario);
            return f.Lists.TryGetValue(scenario, out var list) ? new List<string>(list) : new List<string>();
        };
        return f;
    }

    /// <summary>Registers this install's guest account and signs it in, as the register step's sync does.</summary>
    public void RegisterGuest()
    {
        Persistency.User!.SetRandomMail();
        bool? result = null;
        var engine = SyncPhaseController.Instance;
        void Done(bool r) => result = r;
        engine.OnSyncComplete.AddListener(Done);
        engine.Init(false, new[] { SyncPhaseController.SyncPhase.REGISTER_USER, SyncPhaseController.SyncPhase.AUTH });
        Assert.True(H.Pump(() => result != null, 60));
        engine.OnSyncComplete.RemoveListener(Done);
        Assert.True(result);
    }

    public void Start(Scenario scenario, params string[] steps)
    {
        Lists[scenario.ToString()] = steps.ToList();
        OnBoardingController.Instance.StartScenario(scenario);
    }

    /// <summary>Waits until the input screen <typeparamref name="T"/> is built and has slid in.</summary>
    public T Screen<T>() where T : AbstractOnboardingV8InputLayout
    {
        Assert.True(H.Pump(() => LayoutHandler.Instance?.GetLayout(UIBase.MENU_LAYOUT) is T { Field: not null } s
                                 && s.Container.LocalPosition == System.Numerics.Vector3.Zero, 20), "no " + typeof(T).Name + "; in " + Current);
        return (T)LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT)!;
    }

    /// <summary>Types the text into the screen's field (as the keyboard does, through its change event) and taps the main button.</summary>
    public static void Send(AbstractOnboardingV8InputLayout screen, string text)
    {
        screen.Field!.Text = text;
        screen.Invoker.Invoke(Pawsley.Parents.OnBoarding.View.V8.AbstractOnBoardingV8Layout.NextKey);
    }

    /// <summary>The onboarding's English labels as the backend serves them, so that the screens' errors have their texts.</summary>
    public static void AddLabels(string language = "en")
    {
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(ContentFolder, "localization", language + ".json")))!.AsObject();
        foreach (var (key, value) in doc)
            if ((key.StartsWith("UI_OnboardingV8_") || key.StartsWith("UI_PopupV8_")) && value is System.Text.Json.Nodes.JsonValue v && v.TryGetValue<string>(out var text))
                Persistency.Localization?.AddInput(language, key, text, true);
    }

    /// <summary>A label's text (never empty here: an error line that waits for it must not match an empty one).</summary>
    public static string Label(string key)
    {
        var text = Persistency.Localization?.Get(key) ?? "";
        Assert.False(string.IsNullOrEmpty(text), key + " has no text");
        return text;
    }

    public async ValueTask DisposeAsync()
    {
        await Backend.DisposeAsync();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
