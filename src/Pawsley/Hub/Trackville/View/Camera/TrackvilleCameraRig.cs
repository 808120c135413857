using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Hub.Trackville.View.Camera;

/// <summary>
/// Mounts the app's camera on the world's rotating "CameraAxis": the camera becomes the axis' child at its
/// local position with no turn of its own. Without a camera the app goes back through the start-up scene.
/// </summary>
public class TrackvilleCameraLoader : CameraLoader
{
    public Transform? CameraAxis;
    public Vector3 LocalCameraPosition = new(0f, 0f, -10f);
    public CameraPanController? CameraPanner;

    protected override void Awake()
    {
        var cam = Engine.Rendering.Camera.Main;
        if (cam == null)
        {
            SceneSwitcher.ForceSwitchScene(DefaultScene);
            return;
        }
        if (CameraAxis == null) return;
        cam.Transform.SetParent(CameraAxis, false);
        cam.Transform.LocalPosition = LocalCameraPosition;
        cam.Transform.LocalRotation = Quaternion.Identity;
        cam.OrthographicSize = CameraOrthoSize;
    }

    /// <summary>Takes the persistent camera off the axis so that it survives the next scene load.</summary>
    public void OnSceneSwitching()
    {
        var camera = PersistantCamera.Instance;
        if (camera == null) return;
        camera.Transform.SetParent(null, true);
        SceneObject.MarkPersistent(camera.SceneObject);
    }
}

/// <summary>The hub camera's pan switch, driven by background swipes; it holds the pan settings and moves nothing itself.</summary>
public class CameraPanController : Behaviour
{
    public float Speed = 1f;
    public SceneObject? CameraAxis;
    public bool AttachToPlayerInput;
    private float _stoppingThreshold = 0.005f;
    private float _currentSpeed = 0f;
    private bool _shouldDisable;

    public bool ShouldDisable => _shouldDisable;
    public float StoppingThreshold => _stoppingThreshold;
    public float CurrentSpeed => _currentSpeed;

    protected override void Start() => Enabled = false;

    public void EnableCameraPanning() { Enabled = true; _shouldDisable = false; }
    public void DisableCameraPanning() { Enabled = true; _shouldDisable = true; }
    public void ToggleCameraPanning(bool flag) { Enabled = true; _shouldDisable = !flag; }

    protected override void OnApplicationPause(bool paused)
    {
        Enabled = true;
        _shouldDisable = true;
    }
}

/// <summary>Turns the camera axis back to its start angle a while after the last touch, unless the camera still looks at the train.</summary>
public class ReturnCamera : Behaviour
{
    public Transform? InitialPosition;
    public Transform? CameraAxis;
    public Transform? TrainHead;
    public Transform? TrainTail;
    public float TimeToWait = 3f;
    public float SpeedToReturn = 1f;
    public Ease CameraReturnEase = Ease.InOutSine;
    /// <summary>Lets the space key start the return at once (a development switch).</summary>
    public static bool SpaceKeyReturns { get; set; }

    [EngineReset]
    internal static void Reset() => SpaceKeyReturns = false;

    private float _lastTimeMoved;
    private Vector3 _initialRotation;
    private Tween? _activeTween;
    private float _angleThreshold;

    public float AngleThreshold => _angleThreshold;
    public Tween? ActiveTween => _activeTween;

    protected override void Awake()
    {
        _initialRotation = InitialPosition?.EulerAngles ?? Vector3.Zero;
        _angleThreshold = TrainHead != null && TrainTail != null ? AngleBetween(TrainHead.Rotation, TrainTail.Rotation) : 0f;
        _lastTimeMoved = Time.GameTime;
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float d = Math.Min(Math.Abs(Quaternion.Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : 2f * MathF.Acos(d) * 180f / MathF.PI;
    }

    /// <summary>The signed difference from one z angle to another, in (-180, 180].</summary>
    public static float SignedDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d < 0f) d += 360f;
        if (d > 180f) d -= 360f;
        return d;
    }

    protected override void Update()
    {
        if (CameraAxis == null) return;
        if (Input.TouchCount > 0) ResetCounter();
        else if (Time.GameTime > _lastTimeMoved + TimeToWait)
        {
            float delta = SignedDelta(CameraAxis.EulerAngles.Z, _initialRotation.Z);
            if (delta > 0f && delta < _angleThreshold) _lastTimeMoved = Time.GameTime;
            else Return();
        }
        if (SpaceKeyReturns && Input.GetKeyDown(Key.Space)) Return();
    }

    private void ResetCounter()
    {
        _lastTimeMoved = Time.GameTime;
        _activeTween?.Kill();
        _activeTween = null;
    }

    public void Return()
    {
        if (CameraAxis == null) return;
        _activeTween?.Kill();
        float z = CameraAxis.EulerAngles.Z;
        float duration = MathF.Abs(MathF.Atan2(z, _initialRotation.Z)) / SpeedToReturn;
        var target = Quaternion.CreateFromYawPitchRoll(_initialRotation.Y * MathF.PI / 180f, _initialRotation.X * MathF.PI / 180f, _initialRotation.Z * MathF.PI / 180f);
        var axis = CameraAxis;
        var from = axis.Rotation;
        _activeTween = Tweens.Float(this, () => 0f, t => axis.Rotation = Quaternion.Slerp(from, target, t), 1f, Math.Max(duration, 0.0001f)).SetEase(CameraReturnEase);
        _lastTimeMoved = Time.GameTime + duration;
    }
}

/// <summary>The large world's camera return: 15 s after the last touch the axis turns back to zero in pi/2 / speed seconds.</summary>
public class ReturnCameraLargeTrackville : Behaviour
{
    public Transform? CameraAxis;
    public float TimeToWait = 15f;
    public float SpeedToReturn = 0.5f;
    private float _lastTimeMoved;
    private Tween? _activeTween;

    public Tween? ActiveTween => _activeTween;

    /// <summary>The return's length for a z angle: |atan2(z, 0)| / speed, pi/2 / speed for every angle above 0.</summary>
    public static float ReturnSeconds(float z, float speed) => MathF.Abs(MathF.Atan2(z, 0f)) / speed;

    protected override void Awake() => _lastTimeMoved = Time.GameTime;

    protected override void Update()
    {
        if (CameraAxis == null) return;
        if (Input.TouchCount > 0)
        {
            _lastTimeMoved = Time.GameTime;
            KillTween();
            return;
        }
        if (Time.GameTime <= _lastTimeMoved + TimeToWait) return;
        float delta = ReturnCamera.SignedDelta(CameraAxis.EulerAngles.Z, 0f);
        if (delta != 0f) Return();
        else _lastTimeMoved = Time.GameTime;
    }

    private void Return()
    {
        KillTween();
        var axis = CameraAxis!;
        float duration = ReturnSeconds(axis.EulerAngles.Z, SpeedToReturn);
        var from = axis.Rotation;
        _activeTween = Tweens.Float(this, () => 0f, t => axis.Rotation = Quaternion.Slerp(from, Quaternion.Identity, t), 1f, duration).SetEase(Ease.InOutSine);
        _lastTimeMoved = Time.GameTime;
    }

    public void KillTween()
    {
        _activeTween?.Kill();
        _activeTween = null;
    }
}

/// <summary>On narrow screens (4:3 and the like) the hub camera sees more of the world and the rainbow stretches up.</summary>
public class TrackvilleAspectRatioScaler : BaseAspectRatioScaler
{
    public float OrthoSizeFor_4_3_Scale = 7.25f;
    public Transform? Rainbow;

    protected override void Awake()
    {
        _newScale = GetNewScale();
        if (_newScale.X >= 0.8f) return;
        var cam = Engine.Rendering.Camera.Main;
        if (cam != null) cam.OrthographicSize = OrthoSizeFor_4_3_Scale;
        if (Rainbow != null) Rainbow.LocalScale = new Vector3(1f, 1.5f, 1f);
    }
}

/// <summary>Moves its children onto the scene's "CameraAxis" when it starts; they go with it when it is destroyed.</summary>
public class AttachToCameraAxis : Behaviour
{
    private readonly List<Transform> _children = new();

    protected override void Start()
    {
        var axis = SceneObject.Find("CameraAxis");
        if (axis == null) return;
        foreach (var child in Transform.Children.ToList())
        {
            child.SetParent(axis.Transform, false);
            _children.Add(child);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var child in _children)
            if (EngineObject.IsAlive(child)) EngineObject.Destroy(child.SceneObject);
    }
}

/// <summary>Puts a copy of one of its templates on every dock point, each template once before any repeats.</summary>
public class AttachToDockPoints : Behaviour
{
    public string DockPointTag = "DockPoint";
    public SceneObject[] ObjectsToCreate = Array.Empty<SceneObject>();
    private readonly List<int> _randomAvailableIndeces = new();
    private int[] _allIndeces = Array.Empty<int>();
    private readonly List<Transform> _createdObjects = new();

    public IReadOnlyList<Transform> CreatedObjects => _createdObjects;

    protected override void Awake() => _allIndeces = Enumerable.Range(0, ObjectsToCreate.Length).ToArray();

    protected override void Start()
    {
        if (_allIndeces.Length == 0) return;
        foreach (var point in SceneObject.FindAllWithTag(DockPointTag))
        {
            if (_randomAvailableIndeces.Count == 0) _randomAvailableIndeces.AddRange(_allIndeces);
            int pick = _randomAvailableIndeces[Rand.Range(0, _randomAvailableIndeces.Count)];
            _randomAvailableIndeces.Remove(pick);
            var made = EngineObject.Instantiate(ObjectsToCreate[pick]);
            var rotation = made.Transform.LocalRotation;
            var scale = made.Transform.LocalScale;
            made.Transform.SetParent(point.Transform, false);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = rotation;
            made.Transform.LocalScale = scale;
            _createdObjects.Add(made.Transform);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var made in _createdObjects)
            if (EngineObject.IsAlive(made)) EngineObject.Destroy(made.SceneObject);
    }
}

/// <summary>Moves itself under the named sky slot, its world place becoming its place under the slot.</summary>
public class AttachToSkySlot : Behaviour
{
    public string SkySlotName = "Sky point for Parachute";

    protected override void Start()
    {
        var slot = SceneObject.Find(SkySlotName);
        if (slot == null) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Transform.SetParent(slot.Transform, false);
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
    }
}

/// <summary>Takes the listed objects with it when it is destroyed.</summary>
public class AttachmentRemover : Behaviour
{
    public Transform?[] ObjectsToRemove = Array.Empty<Transform?>();

    protected override void OnDestroy()
    {
        foreach (var t in ObjectsToRemove)
            if (t != null && EngineObject.IsAlive(t)) EngineObject.Destroy(t.SceneObject);
    }
}

/// <summary>The hub camera rig's start-up hook.</summary>
public static class CameraRigHooks
{
    /// <summary>Gives the start-up its camera-tracker hook; called once when the app's scenes are registered.</summary>
    public static void RegisterHooks() => Shell.Controller.NeighbourHooks.AttachHubCameraTracker ??= AttachTracker;

    /// <summary>Adds the hub camera's rotation tracker to the scene switcher's object (once).</summary>
    public static void AttachTracker(SceneObject holder)
    {
        if (holder.GetComponent<Components.TrackvilleCameraTransformTracker>() == null)
            holder.AddComponent<Components.TrackvilleCameraTransformTracker>();
        Debugger.Log("(TrackvilleCameraTransformTracker) Attached to " + holder.Name);
    }
}
