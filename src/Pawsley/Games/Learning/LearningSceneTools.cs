using System.Text;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.Controller;

namespace Pawsley.Games.Learning;

/// <summary>
/// The learning scene's camera loader: besides setting the main camera up, it lets the start-up component's
/// canvas draw through the scene's overlay camera while the scene runs, and gives it the main camera back after.
/// </summary>
public class LearningCameraLoader : CameraLoader
{
    public Camera? OverlayCamera;
    private Canvas? _changedCanvas;

    /// <summary>The start-up canvas this loader pointed at the overlay camera, if any.</summary>
    public Canvas? ChangedCanvas => _changedCanvas;

    protected override void Start()
    {
        if (OverlayCamera == null) return;
        var canvas = UIBase.Instance?.Canvas?.MainCanvas;
        if (canvas == null) return;
        _changedCanvas = canvas;
        canvas.WorldCamera = OverlayCamera;
        OnDisableEvent.AddListener(GiveBackMainCamera);
    }

    private void GiveBackMainCamera()
    {
        if (_changedCanvas != null && EngineObject.IsAlive(_changedCanvas)) _changedCanvas.WorldCamera = Camera.Main;
        OnDisableEvent.RemoveListener(GiveBackMainCamera);
    }
}

/// <summary>A developer aid: writes the names of the UI objects under the pointer, one a line, into a text.</summary>
public class UIRaycastTester : Behaviour
{
    public TextGraphic? OutputText;
    private readonly List<RaycastResult> _results = new();
    private readonly StringBuilder _names = new();

    public IReadOnlyList<RaycastResult> Results => _results;

    protected override void Update()
    {
        _results.Clear();
        var events = EventSystem.Current;
        if (events == null) return;
        var data = new PointerEventData { PointerId = -1, Position = Input.MousePosition };
        events.RaycastAll(data, _results);
        _names.Clear();
        foreach (var r in _results) _names.Append(r.Object?.Name).Append('\n');
        if (OutputText != null) OutputText.Text = _names.ToString();
    }
}
