/*
 * Checks how content and camera adapt to the screen and to the scene. The scaler tests open a host
 * of a given size and compare the computed scales with worked values. The camera tests build a
 * kept camera, let a scene's CameraLoader take it over, and check that it gets its old settings
 * back when the scene ends. The last test goes through the real scene registration, with the
 * start-up sync replaced by one that needs no backend.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.Tests.Shell.CameraControl;

public class CameraAndAspectTests
{
    /// <summary>
    /// The scaled width is the screen's width at a height of 1080, and the scale is that width over
    /// 1920. For 2732 x 2048 this gives 2732 / 2048 * 1080 = 1440.703, and 1440.703 / 1920 =
    /// 0.7504. A wider screen goes above 1: 2400 / 1920 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920.0)]
    [InlineData(2732, 2048, 0.7504f, 1440.703)]
    [InlineData(1280, 960, 0.75f, 1440.0)]
    [InlineData(2400, 1080, 1.25f, 2400.0)]
    public void TheAspectScaleKeepsSixteenByNineContentInside(int w, int h, float scale, double scaledWidth)
    {
        using var host = new HeadlessHost(w, h);
        var scaler = new SceneObject("Scaler").AddComponent<BaseAspectRatioScaler>();
        var s = scaler.GetNewScale();
        Assert.Equal(new Vector3(scale), s, new VectorTolerance(0.0005f));
        Assert.Equal(scaledWidth, scaler.ScaledWidth, 3);
        // The ratio is height over width, so 16:9 gives 0.5625 and not 1.778.
        Assert.Equal((double)h / w, scaler.AspectRatio, 6);
    }

    [Fact]
    public void TheCanvasScalersReferenceResolutionApplies()
    {
        using var host = new HeadlessHost(1920, 1080);
        var o = new SceneObject("Scaler");
        var cs = o.AddComponent<CanvasScaler>();
        cs.ReferenceResolution = new Vector2(1440, 1080);
        var scaler = o.AddComponent<BaseAspectRatioScaler>();
        scaler.CS = cs;
        // With a reference of 1440 x 1080 the same 1920-wide screen gives 1920 / 1440 = 1.3333,
        // where the default gives 1.
        Assert.Equal(1.3333f, scaler.GetNewScale().X, 3);
        // The two helpers work in opposite directions: Y is divided by the scale (4 / 0.8 = 5),
        // while X is multiplied by it (2 * 3 = 6). The other axes stay as they were.
        Assert.Equal(new Vector3(2, 5, 1), BaseAspectRatioScaler.ScalePositionOnY(new Vector3(2, 4, 1), new Vector3(3, 0.8f, 1)));
        Assert.Equal(new Vector3(6, 4, 1), BaseAspectRatioScaler.ScalePositionOnX(new Vector3(2, 4, 1), new Vector3(3, 0.8f, 1)));
    }

    /// <summary>
    /// The switch lies between 3:2 (1.5), which still shrinks to 0.66, and 16:10 (1.6), which keeps
    /// its size. There is no value in between.
    /// </summary>
    [Theory]
    [InlineData(2732, 2048, 0.66f)]
    [InlineData(1440, 960, 0.66f)]   // 3:2
    [InlineData(1920, 1200, 1f)]     // 16:10
    [InlineData(2400, 1080, 1f)]
    public void SquarerScreensShrinkTheListedObjects(int w, int h, float expected)
    {
        using var host = new HeadlessHost(w, h);
        var target = new SceneObject("Board");
        target.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var o = new SceneObject("Scaler");
        // The object is held inactive until its list is filled, because the scaling happens on
        // activation and would otherwise find nothing to scale.
        o.SetActive(false);
        var scaler = o.AddComponent<GameObjectAspectRatioScaler>();
        scaler.ObjectsToScale.Add(target);
        o.SetActive(true);
        // The factor multiplies the scale the object already had, on all three axes: with 0.66,
        // (2, 2, 1) becomes (1.32, 1.32, 0.66).
        Assert.Equal(new Vector3(2f * expected, 2f * expected, expected), target.Transform.LocalScale, new VectorTolerance(0.0001f));
        Assert.Equal(scaler.GetNewScale(), scaler.NewScale);
    }

    /// <summary>
    /// Apart from the clear flags, the values set here differ from those the "Game" scene's loader
    /// applies, so a setting that was not taken over or not put back shows up in the test.
    /// </summary>
    private static Camera MakeCamera()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(1, 2, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 4f;
        cam.BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.CullingMask = 3;
        cam.Depth = -1;
        camObj.AddComponent<PersistantCamera>();
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneSetsTheKeptCameraUpAndItsEndPutsItBack(bool disableCamera)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        host.Host.Scenes.Register("Game", _ =>
        {
            var canvasObj = SceneObject.CreateUI("GameCanvas");
            var canvas = canvasObj.AddComponent<Canvas>();
            canvas.RenderMode = RenderMode.WorldSpace;
            var o = new SceneObject("CameraLoader");
            o.Transform.Position = new Vector3(5, 6, -10);
            // Inactive while its fields are set, so that the loader starts with its final settings
            // and its canvas.
            o.SetActive(false);
            var loader = o.AddComponent<CameraLoader>();
            loader.CameraOrthoSize = 7f;
            loader.BackgroundColor = new Color(1f, 0.5f, 0f);
            loader.CameraCullingMask = 1;
            loader.DisableCamera = disableCamera;
            loader.GameCanvas = canvas;
            o.SetActive(true);
        });
        host.Host.Scenes.Register("Other", _ => { });
        int disabledEvents = 0;

        host.Host.Scenes.LoadScene("Game");
        host.Step();
        host.Step();
        var loader = SceneObject.FindFirst<CameraLoader>()!;
        // The listener is added after the scene has started, so the single event counted at the
        // end comes from leaving it.
        loader.OnDisableEvent.AddListener(() => disabledEvents++);
        Assert.Same(cam, loader.Cam);
        Assert.Equal(new Vector3(5, 6, -10), cam.Transform.Position);
        Assert.Equal((7f, 1), (cam.OrthographicSize, cam.CullingMask));
        Assert.Equal(new Color(1f, 0.5f, 0f), cam.BackgroundColor);
        Assert.Equal(CameraClearFlags.SolidColor, cam.ClearFlags);
        Assert.Equal(!disableCamera, cam.Enabled);
        // A disabled camera is not handed to the canvas either, whose world camera then stays
        // null.
        Assert.Equal(disableCamera ? null : cam, SceneObject.FindFirst<Canvas>()!.WorldCamera);

        host.Host.Scenes.LoadScene("Other");
        host.Step();
        // The camera must come back enabled in both cases, since the next scene relies on the same
        // kept camera.
        Assert.True(cam.Enabled);
        Assert.Equal(new Vector3(1, 2, -10), cam.Transform.Position);
        Assert.Equal((4f, 3, -1f), (cam.OrthographicSize, cam.CullingMask, cam.Depth));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), cam.BackgroundColor);
        Assert.Equal(1, disabledEvents);
    }

    [Fact]
    public void ASecondCameraIsRemovedAndACanvasCanBePointedAtTheMainCamera()
    {
        using var host = new HeadlessHost();
        var first = MakeCamera();
        var second = MakeCamera();
        host.Step();
        Assert.Same(first, PersistantCamera.Instance!.GetComponent<Camera>());
        // The camera made first wins, and the later one is destroyed by the time a step has
        // passed.
        Assert.False(EngineObject.IsAlive(second));

        var o = SceneObject.CreateUI("Canvas");
        o.SetActive(false);
        o.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        o.AddComponent<AttachCameraToCanvasOnAwake>();
        o.SetActive(true);
        Assert.Same(first, o.GetComponent<Canvas>()!.WorldCamera);
    }

    [Fact]
    public void AGameSceneOpenedOnItsOwnGoesThroughTheStartUpAndComesBackWithTheKeptCamera()
    {
        using var h = new HeadlessHost();
        // Must be set before the scene loads, because the start-up creates its sync state through
        // this factory.
        StateTable.CreateSyncState = () => new ImmediateSyncState();
        Pawsley.AppRoot.RegisterScenes(h.Host);
        h.Host.Scenes.LoadScene(UIBase.ZUBALO_SCENE);
        h.Step();

        // The scene's name alone is not enough, as this scene is also the one loaded first. A
        // living UIBase and a loader that holds a camera show that the start-up has run and come
        // back.
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == UIBase.ZUBALO_SCENE && UIBase.Instance != null
            && SceneObject.FindFirst<CameraLoader>()?.Cam != null, 3f));
        var loader = SceneObject.FindFirst<CameraLoader>()!;
        Assert.Same(PersistantCamera.Instance!.GetComponent<Camera>(), loader.Cam);
        Assert.Equal(Pawsley.AppRoot.CameraBackground, loader.Cam!.BackgroundColor);
        // Inactive objects are searched too, so a second camera that was merely switched off would
        // also fail the test.
        Assert.Single(SceneObject.FindAll<Camera>(includeInactive: true));
    }
}

internal sealed class VectorTolerance : IEqualityComparer<Vector3>
{
    private readonly float _e;
    public VectorTolerance(float e) { _e = e; }
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= _e && MathF.Abs(a.Y - b.Y) <= _e && MathF.Abs(a.Z - b.Z) <= _e;
    /// <summary>
    /// Vectors within the tolerance count as equal but would hash differently, so all share one
    /// hash code to keep the comparer consistent.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
