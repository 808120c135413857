/*
 * Builds a running application for layout tests and records what its layouts do. Boot puts a
 * camera, a canvas and an ApplicationCore on a headless host, and layouts derived from ProbeLayout
 * then append each step to the static Probe.Journal, tagged with the layout the watched layer
 * holds at that moment. Frame counts, the watched layer and the creation hook also come from
 * Probe, so they must be set before a layout reaches the step that reads them. Because Probe is
 * static, its state carries over between tests until Reset is called.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using UIImage = Engine.UI.Image;

namespace Pawsley.Tests.Framework.Core.UI;

/// <summary>Boots an application object on a canvas in front of an orthographic camera (10 units high).</summary>
internal static class UIBoot
{
    public static readonly LayoutHandler.LayoutSortingOrder[] AppLayers =
    {
        new("gameLayout"),
        new("settingsButton", true, "Default", 1000),
        new("menuLayout", true, "Default", 2010),
        new("popup1", true, "Default", 9010),
    };

    public static Camera Camera(bool orthographic = true, float distance = 10f)
    {
        var o = new SceneObject("Main Camera");
        o.Transform.Position = new Vector3(0, 0, -distance);
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 5f;
        cam.FieldOfView = 60f;
        return cam;
    }

    /// <summary>
    /// Assembles the scene in dependency order: the camera exists before the canvas that refers to
    /// it, and the canvas before the application on the same object. One frame has already run when
    /// this returns, so on a fresh host a test's own first step is frame 2.
    /// </summary>
    public static ApplicationCore Boot(HeadlessHost h, int refW = 1920, int refH = 1080,
        RenderMode mode = RenderMode.WorldSpace, bool orthographic = true, bool layers = true)
    {
        var cam = Camera(orthographic);
        var o = SceneObject.CreateUI("App");
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.WorldCamera = cam;
        o.AddComponent<GraphicRaycaster>();
        var app = o.AddComponent<ApplicationCore>();
        // Assigned before the step below, so the first frame already runs with the requested
        // reference size.
        app.Settings = new ApplicationCore.ApplicationSettings { ReferenceWidth = refW, ReferenceHeight = refH };
        h.Step();
        if (layers) app.Layouts.SetLayers(AppLayers);
        return app;
    }
}

/// <summary>What test layouts write: their steps, each with the current layout of the watched layer.</summary>
internal static class Probe
{
    public static readonly List<string> Journal = new();
    public static int OpenFrames;
    public static int CloseFrames;
    public static string Layer = "gameLayout";
    /// <summary>
    /// Runs inside the ProbeLayout constructor, before the constructor body of the derived class.
    /// </summary>
    public static Action<ProbeLayout>? OnCreated;
    /// <summary>Opening frames per layout class, over <see cref="OpenFrames"/>.</summary>
    public static readonly Dictionary<string, int> OpenFramesOf = new();

    public static void Reset()
    {
        Journal.Clear();
        OpenFrames = 0;
        CloseFrames = 0;
        Layer = "gameLayout";
        OnCreated = null;
        OpenFramesOf.Clear();
    }

    /// <summary>
    /// Gives "-" both when there is no LayoutHandler and when the watched layer is empty, so
    /// journal entries can be written at any time.
    /// </summary>
    public static string CurrentName()
    {
        var l = LayoutHandler.Instance?.GetLayout(Layer);
        return l == null ? "-" : l.GetType().Name;
    }
}

internal sealed class DestroyProbe : Behaviour
{
    public string Label = "";
    protected override void OnDestroy() => Probe.Journal.Add("destroyed:" + Label);
}

/// <summary>A layout that opens and closes over <see cref="Probe.OpenFrames"/> and <see cref="Probe.CloseFrames"/> frames (none when instant).</summary>
internal abstract class ProbeLayout : AbstractLayout
{
    /// <summary>
    /// GetType() yields the concrete class even here, so a LayoutA logs "new:LayoutA [...]". A
    /// history type set by OnCreated on a SilentLayout is overwritten afterwards, because that
    /// class sets SILENT in its own constructor.
    /// </summary>
    protected ProbeLayout()
    {
        RectTransform.SceneObject.AddComponent<DestroyProbe>().Label = Name;
        Note("new");
        Probe.OnCreated?.Invoke(this);
    }

    public string Name => GetType().Name;

    public void SetHistory(HistoryHandler.HistoryActionType type) => _historyActionType = type;

    private void Note(string what) => Probe.Journal.Add(what + ":" + Name + " [" + Probe.CurrentName() + "]");

    public override void Init(object[] data)
    {
        base.Init(data);
        Note("init");
    }

    /// <summary>
    /// Logs "open" only after the base routine has been waited for, then "opened" after the
    /// configured frames, and calls OnOpen last. With 2 frames the two entries lie two frames
    /// apart; when instant, no frame passes between them.
    /// </summary>
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        Note("open");
        // An entry for this class wins over the shared count, even when it is 0.
        int frames = Probe.OpenFramesOf.TryGetValue(Name, out var f) ? f : Probe.OpenFrames;
        if (!instant) for (int i = 0; i < frames; i++) yield return null;
        Note("opened");
        OnOpen();
    }

    /// <summary>
    /// Unlike Opening, this does not run the base routine, so the closing time is CloseFrames alone
    /// and OnClose has to be called here.
    /// </summary>
    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        Note("close");
        if (!instant) for (int i = 0; i < Probe.CloseFrames; i++) yield return null;
        Note("closed");
        OnClose();
    }

    public override void OnResize() => Note("resize");
}

internal sealed class LayoutA : ProbeLayout { }
internal sealed class LayoutB : ProbeLayout { }
internal sealed class LayoutC : ProbeLayout { }
/// <summary>Shows a 400 × 400 image named after the layout once its content is there.</summary>
internal sealed class PanelLayout : ProbeLayout
{
    public UIImage? Panel;

    protected override void OnAddressablesLoadCallback()
    {
        Panel = Pawsley.Framework.Core.UI.UIFactory.Image(_container, new Pawsley.Framework.Core.UI.UIFactory.ImageProperties { Name = "PanelImage", Size = new Vector2(400, 400) });
    }
}

internal sealed class PopupPanelLayout : ProbeLayout
{
    public UIImage? Panel;

    protected override void OnAddressablesLoadCallback()
    {
        Panel = Pawsley.Framework.Core.UI.UIFactory.Image(_container, new Pawsley.Framework.Core.UI.UIFactory.ImageProperties { Name = "PopupImage", Size = new Vector2(200, 200) });
    }
}

internal sealed class SilentLayout : ProbeLayout
{
    public SilentLayout() { SetHistory(HistoryHandler.HistoryActionType.SILENT); }
}
