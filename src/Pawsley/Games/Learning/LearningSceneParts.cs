/*
 * Supplies the stage pieces of the learning scene: layout fitting for squarer screens, drifting
 * clouds, a flood, buttons that pass a game choice on, and a group shift. The pieces do not call
 * one another and are driven from outside. The scaler works out its factor once in Awake and is
 * reached through a static instance. For the clouds, Setup has to come first, because spawning and
 * Update rely on the start area and exit line it computes. The flood reports the end of a rise or
 * drain through callbacks, so callers can chain on them.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>
/// Tells the learning phases whether and how to fit their layout to squarer screens: on screens squarer than
/// 16:9 objects shrink by the reference aspect over the screen's, and the background quad grows to cover.
/// </summary>
public class LearningAspectRatioScaler : BaseAspectRatioScaler
{
    /// <summary>
    /// A 16:9 screen gives 0.5625, just under this limit, and keeps its layout; 16:10 (0.625) and
    /// 4:3 (0.75) are rescaled.
    /// </summary>
    public const double RescaleAbove = 0.57;

    private static LearningAspectRatioScaler? _instance;

    public static LearningAspectRatioScaler? Instance
    {
        // Searches the scene when read before Awake has registered the scaler. The result stays
        // null in a scene without one, so callers must check.
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<LearningAspectRatioScaler>();
            return _instance;
        }
    }

    public Transform? BackgroundQuad;

    protected override void Awake()
    {
        _instance = this;
        _newScale = GetNewScale();
        Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "(LearningAspectRatioScaler) ASPECT RATIO : {0}", _newScale.X), Debugger.LogType.EDITOR, EditorLogColors.Fuchsia);
        var reference = CS != null ? CS.ReferenceResolution : new Vector2(ReferenceWidth, ReferenceHeight);
        // r is 1 at the reference shape and grows as the screen gets squarer: with a 1920x1080
        // reference and a 1024x768 screen it is 1.778 * 0.75 = 1.333, so the scale becomes 0.75. A
        // screen width of zero counts as the reference shape, which avoids dividing by it.
        float r = reference.X / reference.Y * (Screen.Width > 0 ? (float)Screen.Height / Screen.Width : reference.Y / reference.X);
        _newScale = new Vector3(1f / r);
        if (BackgroundQuad != null)
        {
            var s = BackgroundQuad.LocalScale;
            BackgroundQuad.LocalScale = new Vector3(MathF.Ceiling(s.X * _newScale.X), MathF.Ceiling(s.Y), s.Z);
        }
    }

    /// <summary>True on screens squarer than 16:9 (height / width above 0.57).</summary>
    public bool ShouldRescale => _aspectRatio > RescaleAbove;

    public void RescaleObject(params Transform[] transforms)
    {
        // The scale is multiplied in place, so objects should pass through once: two calls at 4:3
        // leave 0.75 * 0.75 = 0.5625 of the size.
        if (!ShouldRescale) return;
        foreach (var t in transforms) t.LocalScale *= _newScale.X;
    }

    public void ScaleTransformsOnPosX(params Transform[] transforms)
    {
        if (!ShouldRescale) return;
        // Pulls objects towards world x = 0 and leaves y and z alone: at 4:3, x = 4 becomes 3.
        foreach (var t in transforms) t.Position = t.Position with { X = t.Position.X * _newScale.X };
    }

    protected override void OnDestroy()
    {
        // Another scaler may have taken the slot in its own Awake; the check keeps this one's end
        // from clearing it.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>The drifting clouds of the sky: spawned in the upper half of the view, moving right until they leave it.</summary>
public class LearningCloudController : Behaviour
{
    public List<Transform> Clouds = new();
    public SceneObject[] CloudPrefabs = Array.Empty<SceneObject>();
    public string CloudLayer = "Clouds";
    public float CloudSpeed = 1f;
    public float CloudWidth = 3.2f;
    public float CloudSpawnInterval = 3f;
    public float CloudSpawnIntervalVariance = 1f;
    private Rect _startArea;
    private float _disappearDistance;
    private bool _spawning;
    private Routine? _spawnRoutine;

    public float DisappearDistance => _disappearDistance;
    public Rect StartArea => _startArea;

    /// <summary>
    /// Takes the view as centred on the origin. With an orthographic size of 5.4 at 16:9 it is 19.2
    /// by 10.8, so clouds start at x -9.6 to 9.6 and y 0 to 5.4, and leave at 9.6 + 3.2 = 12.8. One
    /// cloud per prefab is made here and stays inactive until PlayIntroAnim.
    /// </summary>
    public void Setup()
    {
        var cam = Camera.Main;
        float height = 2f * (cam?.OrthographicSize ?? 5f);
        float width = height * (Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f);
        float bottom = -height / 2f, left = -width / 2f;
        _startArea = new Rect(left, (bottom + height / 2f) / 2f, width, height / 2f);
        for (int i = 0; i < CloudPrefabs.Length; i++) SpawnCloud(i, false).SetActive(false);
        _disappearDistance = left + width + CloudWidth;
    }

    public SceneObject SpawnCloud(int type, bool offScreen)
    {
        float x = Rand.NormalInRange(_startArea.X + _startArea.Width / 2f, _startArea.Width / 4f, _startArea.X, _startArea.X + _startArea.Width);
        float y = Rand.NormalInRange(_startArea.Y + _startArea.Height / 2f, _startArea.Height / 4f, _startArea.Y, _startArea.Y + _startArea.Height);
        // Twice the exit distance puts the cloud beyond the left edge: with 12.8, an x of -9.6 to
        // 9.6 becomes -35.2 to -16.
        if (offScreen) x -= 2f * MathF.Abs(_disappearDistance);
        var cloud = ObjectPool.Spawn(CloudPrefabs[type], Vector3.Zero, Quaternion.Identity);
        Clouds.Add(cloud.Transform);
        cloud.Transform.Position = new Vector3(x, y, 0f);
        int layer = Layers.NameToLayer(CloudLayer);
        if (layer >= 0) cloud.SetLayerRecursively(layer);
        return cloud;
    }

    public float PlayIntroAnim()
    {
        foreach (var c in Clouds)
        {
            c.SceneObject.SetActive(true);
            var home = c.Position;
            c.Position = home + new Vector3(0f, 5f, 0f);
            c.TweenMove(home, Rand.Range(1.5f, 2f)).SetEase(Ease.OutBack);
        }
        // The longest fall the random range allows, so waiting this long covers the slowest cloud.
        return 2f;
    }

    public void StartSpawning()
    {
        // Set before the loop starts, because the loop ends at the first check that finds it
        // false. A loop already running is kept, so repeated calls do not double the clouds.
        _spawning = true;
        if (_spawnRoutine is not { IsRunning: true }) _spawnRoutine = StartRoutine(SpawnLoop());
    }

    private IEnumerator SpawnLoop()
    {
        float min = CloudSpawnInterval - CloudSpawnIntervalVariance, max = CloudSpawnInterval + CloudSpawnIntervalVariance;
        while (_spawning)
        {
            // The wait comes before the spawn, so no cloud appears at once; with the defaults the
            // gap is 2 to 4 seconds.
            yield return new WaitSeconds(Rand.Range(min, max));
            if (CloudPrefabs.Length > 0) SpawnCloud(Rand.Range(0, CloudPrefabs.Length), true);
        }
    }

    public void ForceQuit()
    {
        foreach (var c in Clouds)
            if (c != null && !c.IsDestroyed) ObjectPool.Despawn(c.SceneObject);
        Clouds.Clear();
    }

    protected override void OnEnable()
    {
        // This loop spawns only if _spawning is set when it checks. OnDisable clears the flag, so
        // StartSpawning is what turns spawning on again.
        if (_spawnRoutine is not { IsRunning: true }) _spawnRoutine = StartRoutine(SpawnLoop());
    }

    protected override void OnDisable()
    {
        if (_spawnRoutine != null) StopRoutine(_spawnRoutine);
        _spawnRoutine = null;
        _spawning = false;
    }

    protected override void Update()
    {
        float step = CloudSpeed * Time.DeltaTime;
        // Runs backwards so that removing an entry does not make the loop skip its neighbour.
        for (int i = Clouds.Count - 1; i >= 0; i--)
        {
            var c = Clouds[i];
            if (c == null || c.IsDestroyed)
            {
                Clouds.RemoveAt(i);
                continue;
            }
            c.Position += new Vector3(step, 0f, 0f);
            if (c.Position.X > _disappearDistance)
            {
                Clouds.RemoveAt(i);
                ObjectPool.Despawn(c.SceneObject);
            }
        }
    }

    protected override void OnDestroy() => ForceQuit();
}

/// <summary>A flood that can rise over the scene and drain again; it waits below the screen.</summary>
public class LearningFlood : Behaviour
{
    public Animator? FloodAnimator;
    public SpriteRenderer? WaveRenderer;
    public SpriteRenderer? BackgroundRenderer;
    public float NoFloodHeight = -12f;
    public float FullFloodHeight = 3f;
    public float WaitTimeForCorkRemoval = 3f;
    private float _riseTime;
    private float _fallTime;

    protected override void Awake() => Setup(new Color(0f, 1f, 0f, 1f), 2f, 0.7f);

    public void Setup(Color colour, float riseTime, float fallTime)
    {
        _riseTime = riseTime;
        _fallTime = fallTime;
        if (WaveRenderer != null) WaveRenderer.Color = colour;
        if (BackgroundRenderer != null) BackgroundRenderer.Color = colour;
        SetY(NoFloodHeight);
    }

    private void SetY(float y) => Transform.Position = Transform.Position with { Y = y };

    public void FloodUp(Action? onComplete)
    {
        // Snapping to the bottom first makes each rise cover the full way, -12 to 3 by default, in
        // the same time.
        SetY(NoFloodHeight);
        Tweens.Float(Transform, () => Transform.Position.Y, SetY, FullFloodHeight, _riseTime).OnComplete(() => onComplete?.Invoke());
    }

    public void FloodDown(Action? onComplete) => StartRoutine(Drain(onComplete));

    private IEnumerator Drain(Action? onComplete)
    {
        if (FloodAnimator != null && FloodAnimator.HasParameter("RemoveCork")) FloodAnimator.SetTrigger("RemoveCork");
        // Gives the cork animation time before the water moves; with Awake's values onComplete
        // comes after about 3 + 0.7 = 3.7 seconds.
        yield return new WaitSeconds(WaitTimeForCorkRemoval);
        SetY(FullFloodHeight);
        Tweens.Float(Transform, () => Transform.Position.Y, SetY, NoFloodHeight, _fallTime).OnComplete(() => onComplete?.Invoke());
    }
}

/// <summary>Buttons that choose the learning game forward here.</summary>
public class LearningSelector : Behaviour
{
    public void ChangeGameTypeToAlphabet() => UIBase.Instance?.LearningData?.ChangeGameTypeToAlphabet();
    public void ChangeGameTypeToNumbers() => UIBase.Instance?.LearningData?.ChangeGameTypeToNumbers();
    public void ChangeGameTypeToShapes() => UIBase.Instance?.LearningData?.ChangeGameTypeToShapes();
}

/// <summary>A group of objects shifted together by one offset on squarer screens.</summary>
public class ScalableAsset : Behaviour
{
    public sealed class ScalableGroup
    {
        public Transform[] Objs = Array.Empty<Transform>();
        public Vector2 Offset;
    }

    public bool ScaleOnAwake;
    public ScalableGroup Group = new();

    protected override void Awake()
    {
        if (ScaleOnAwake) DoScaling();
    }

    public void DoScaling()
    {
        // Adds the offset on each call and does not test the screen shape itself, so the caller
        // decides when to shift, and a second call shifts the group twice.
        foreach (var t in Group.Objs) t.Position += new Vector3(Group.Offset.X, Group.Offset.Y, 0f);
    }
}
