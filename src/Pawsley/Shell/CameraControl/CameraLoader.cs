using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Events;
using Pawsley.Framework.Misc.Components;
using Pawsley.Shell.ScreenTransition;
using Color = Engine.Color;

namespace Pawsley.Shell.CameraControl;

/// <summary>
/// Sets the kept main camera up for its scene when it wakes (placement, orthographic size, background,
/// culling) and puts the camera back as the scene found it when the loader is disabled. A scene opened
/// without the start-up scene has no main camera: the loader sends the app through the start-up scene,
/// which loads this scene again with the kept camera.
/// </summary>
public class CameraLoader : Behaviour
{
    /// <summary>What a camera looks like, taken from one camera and written back to another.</summary>
    public sealed class CameraData
    {
        public Vector3 CameraPosition;
        public Quaternion CameraRotation;
        public float CameraOrthoSize;
        public Color BackgroundColor;
        public CameraClearFlags CameraFlag;
        public float CameraDepth;
        public int CameraCullingMask;

        public CameraData(Camera camera)
        {
            CameraPosition = camera.Transform.Position;
            CameraRotation = camera.Transform.Rotation;
            CameraOrthoSize = camera.OrthographicSize;
            BackgroundColor = camera.BackgroundColor;
            CameraFlag = camera.ClearFlags;
            CameraDepth = camera.Depth;
            CameraCullingMask = camera.CullingMask;
        }

        public void OverrideCameraSettings(Camera camera)
        {
            if (!EngineObject.IsAlive(camera)) return;
            camera.Transform.Position = CameraPosition;
            camera.Transform.Rotation = CameraRotation;
            camera.OrthographicSize = CameraOrthoSize;
            camera.BackgroundColor = BackgroundColor;
            camera.ClearFlags = CameraFlag;
            camera.Depth = CameraDepth;
            camera.CullingMask = CameraCullingMask;
        }
    }

    public const string InitialLoadingScene = "InitialLoading";

    public bool UseThisObjectsTransform = true;
    public Vector3 CameraPosition;
    public Quaternion CameraRotation = Quaternion.Identity;
    public float CameraOrthoSize = 5.399f;
    public Color BackgroundColor = new(1f, 1f, 1f, 1f);
    /// <summary>The scene's clear mode; the camera keeps its own while the scene runs (see the class notes).</summary>
    public CameraClearFlags CameraFlag = CameraClearFlags.Skybox;
    public int CameraCullingMask = -1;
    public bool DisableCamera;
    public string DefaultScene = InitialLoadingScene;
    public Canvas? GameCanvas;
    public ArgEvent OnDisableEvent = new();

    private Camera? _cam;
    private CameraData? _cameraDataWhenLevelLoaded;

    /// <summary>The camera in use (none when the scene had to go through the start-up scene).</summary>
    public Camera? Cam => _cam;

    /// <summary>The camera as this scene found it.</summary>
    public CameraData? CameraDataWhenLevelLoaded => _cameraDataWhenLevelLoaded;

    protected override void Awake()
    {
        _cam = Camera.Main;
        if (_cam == null)
        {
            // Opened without the start-up scene: go through it; it loads this scene again.
            SceneSwitcher.ForceSwitchScene(DefaultScene);
        }
        else
        {
            _cameraDataWhenLevelLoaded = new CameraData(_cam);
            var t = _cam.Transform;
            if (UseThisObjectsTransform)
            {
                t.Position = Transform.Position;
                t.Rotation = Transform.Rotation;
            }
            else
            {
                t.Position = CameraPosition;
                t.Rotation = CameraRotation;
            }
            _cam.OrthographicSize = CameraOrthoSize;
            _cam.BackgroundColor = BackgroundColor;
            _cam.CullingMask = CameraCullingMask;
        }
        if (GameCanvas != null && !DisableCamera) GameCanvas.WorldCamera = _cam;
    }

    protected override void Start()
    {
        if (DisableCamera && EngineObject.IsAlive(_cam)) _cam.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(_cam))
        {
            if (DisableCamera) _cam.Enabled = true;
            _cameraDataWhenLevelLoaded?.OverrideCameraSettings(_cam);
        }
        OnDisableEvent?.Invoke();
    }
}

/// <summary>Keeps the first main camera for the whole run; a later one removes its object as it wakes.</summary>
public class PersistantCamera : Behaviour
{
    private static PersistantCamera? _instance;

    public static PersistantCamera? Instance => EngineObject.IsAlive(_instance) ? _instance : null;

    protected override void Awake() => PermanentSingletonObject.KeepFirst(ref _instance, this);

    [EngineReset]
    internal static void ResetStatics() => _instance = null;
}

/// <summary>Points the canvas on its object at a camera (the main camera unless one is set).</summary>
public class AttachCameraToCanvasOnAwake : Behaviour
{
    public Camera? Cam;

    protected override void Awake()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        canvas.WorldCamera = EngineObject.IsAlive(Cam) ? Cam : Camera.Main;
    }
}
