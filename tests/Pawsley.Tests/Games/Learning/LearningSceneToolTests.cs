/*
 * Checks three small tools of the learning scene: the loader that swaps the start-up canvas's
 * camera, the tester that lists the UI under the pointer, and the picture request that logs a
 * pixel colour. Each test drives one tool through its own trigger: activation, pointer moves or a
 * routine. Replies for the picture come from a fake HTTP route, with no real server.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Games.Learning;
using Pawsley.Tests.Shell.Controller;
using Image = Engine.UI.Image;

namespace Pawsley.Tests.Games.Learning;

public class LearningSceneToolTests
{
    /// <summary>
    /// An empty behaviour, needed only as an owner on which the test can start a routine.
    /// </summary>
    private sealed class Runner : Behaviour { }

    [Fact]
    public void TheCameraLoaderLendsTheStartUpCanvasToTheOverlayCameraAndGivesItBack()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.Boot(h);
        var canvas = ui.Canvas.MainCanvas!;
        var main = Camera.Main!;
        var overlay = new SceneObject("Camera_Overlay").AddComponent<Camera>();
        var loaderObject = new SceneObject("CameraLoader");
        // The overlay camera must be assigned before the loader is enabled, so its object is
        // activated only afterwards.
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<LearningCameraLoader>();
        loader.OverlayCamera = overlay;
        loaderObject.SetActive(true);
        h.Step();
        Assert.Same(overlay, canvas.WorldCamera);
        // Deactivation alone must hand the canvas back at once; no step is run before the check.
        loaderObject.SetActive(false);
        Assert.Same(main, canvas.WorldCamera);
    }

    [Fact]
    public void TheRaycastTesterWritesTheNamesOfTheUiUnderThePointerOneALine()
    {
        using var h = new HeadlessHost();
        var root = SceneObject.CreateUI("Canvas");
        root.AddComponent<Canvas>().RenderMode = RenderMode.ScreenSpaceOverlay;
        root.AddComponent<GraphicRaycaster>();
        var panel = SceneObject.CreateUI("Panel", root.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(400, 400);
        panel.AddComponent<Image>();
        var text = SceneObject.CreateUI("Output", root.Transform).AddComponent<TextGraphic>();
        // The output text must not be a raycast target, or it could appear in its own list.
        text.RaycastTarget = false;
        var tester = new SceneObject("Tester").AddComponent<UIRaycastTester>();
        tester.OutputText = text;
        h.Move(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        h.Step();
        Assert.Equal("Panel\n", text.Text);
        // The first move was to the middle of the screen, on the 400 by 400 panel. This point near
        // the corner misses it, so text and results must both be emptied and not keep the last
        // hit.
        h.Move(new Vector2(5, 5));
        h.Step();
        Assert.Equal("", text.Text);
        Assert.Empty(tester.Results);
    }

    [Fact]
    public void ThePictureCheckLogsThePixelColourOrTheError()
    {
        using var h = new HeadlessHost();
        var logs = new List<string>();
        void Capture(string m, string _, LogType __) { lock (logs) logs.Add(m); }
        Log.MessageReceivedThreaded += Capture;
        try
        {
            var page = File.ReadAllBytes(Path.Combine(h.Host.Options.ContentPath!, "StreamingAssets", "Learning", "en", "00.regions.png"));
            var http = Pawsley.Tests.Data.Net.FakeHttp.Install();
            // Only the path ending in page.png is answered with picture bytes; anything else gets
            // a 404, which drives the error case.
            http.Route = r => r.Path.EndsWith("page.png", StringComparison.Ordinal)
                ? new Pawsley.Tests.Data.Net.FakeHttp.Reply { Bytes = page }
                : Pawsley.Tests.Data.Net.FakeHttp.Reply.Code(404);
            var glyph = new SO_GlyphData();
            var good = new SceneObject("Runner").AddComponent<Runner>();
            bool done = false;
            // Wraps the request so that its end can be seen: each yielded value is passed on for
            // the engine to wait on, and done is set only after the request has run out.
            IEnumerator<object?> Run(string address)
            {
                var r = glyph.GetRequest(address);
                while (r.MoveNext()) yield return r.Current;
                done = true;
            }
            good.StartRoutine(Run("http://content.test/page.png"));
            Assert.True(h.RunUntil(() => done, 10f));
            lock (logs) Assert.Contains(logs, m => m.Contains("(SO_GlyphData) RGBA("));
            done = false;
            good.StartRoutine(Run("http://content.test/missing.png"));
            Assert.True(h.RunUntil(() => done, 10f));
            // The log list still holds the first request's line, so the check must rule out
            // "RGBA(" to be sure it found the error and not the earlier colour.
            lock (logs) Assert.Contains(logs, m => m.Contains("(SO_GlyphData)") && !m.Contains("RGBA("));
        }
        finally { Log.MessageReceivedThreaded -= Capture; }
    }
}
