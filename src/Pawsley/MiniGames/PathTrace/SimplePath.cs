using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.MiniGames.PathTrace;

/// <summary>
/// A path a child traces with a finger: a curve drawn by a line whose texture is scrolled. While the finger is
/// held on the curve and moves along it, the drawn part grows from the curve's start; leaving the curve (more
/// than a unit away) or jumping ahead puts it back at the start. <see cref="OnPathStart"/> is raised when
/// tracing starts, <see cref="OnPathCompleted"/> when the end is reached; once both were raised the finger is no
/// longer followed.
/// <para>
/// The progress is the line's texture offset: −1 shows nothing, −2 the whole curve (−1 − distance along the curve
/// ÷ its length). The line's texture holds the drawn look in its first half and nothing in its second, and is
/// shown at half scale: the offset o samples u ÷ 2 + o ÷ 2 + 1, so the look ends where the finger is.
/// </para>
/// </summary>
public class SimplePath : Behaviour
{
    public const string MainTexture = "_MainTex";
    public const float NothingDrawn = -1f, AllDrawn = -2f;

    private SplineCurve? _curveMath;
    private LineRenderer? _material;
    private float _curveLength;
    private Camera? _mainCamera;
    private const float _maxDistanceThreshold = 1.0f;
    private bool _startTriggered;
    private bool _completeTriggered;
    private float _startingValue = -0.001f;
    private float _maximumChange = 0.05f;
    private float _lastOffsetX;
    public Action? OnPathStart;
    public Action? OnPathCompleted;
    private bool _canFollow;

    public float MaxDistanceThreshold => _maxDistanceThreshold;
    public float CurveLength => _curveLength;
    public bool CanFollow => _canFollow;
    public bool StartTriggered => _startTriggered;
    public bool CompleteTriggered => _completeTriggered;
    /// <summary>The offset shown: −1 nothing drawn, −2 all of it.</summary>
    public float LastOffsetX => _lastOffsetX;
    /// <summary>The main texture's offset as the line shows it.</summary>
    public Vector2 MainTextureOffset { get; private set; }
    /// <summary>The part of the curve drawn, 0 to 1.</summary>
    public float Drawn => Math.Clamp(-1f - _lastOffsetX, 0f, 1f);

    public void Init(bool startFollowing, float startingValue, float maximumChange)
    {
        _canFollow = startFollowing;
        _startingValue = startingValue;
        _maximumChange = maximumChange;
    }

    public void StartFollow() => _canFollow = true;
    public void StopFollow() => _canFollow = false;

    protected override void Start()
    {
        _curveMath = GetComponent<SplineCurve>();
        if (_curveMath == null) Debugger.Log("(SimplePath) " + SceneObject.Name + " has no curve: nothing is traced", Debugger.LogType.WARNING);
        _curveLength = _curveMath?.Length ?? 0f;
        _material = GetComponent<LineRenderer>();
        _mainCamera = Camera.Main;
        SetMainTextureOffset(new Vector2(NothingDrawn, 0f));
        _lastOffsetX = NothingDrawn;
    }

    protected override void Update()
    {
        if (!_canFollow || !Input.GetMouseButton(0) || (_startTriggered && _completeTriggered)) return;
        if (_curveMath == null || _mainCamera == null || _curveLength <= 0f) return;
        var screen = Input.MousePosition;
        var p = _mainCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        p.Z = 0f;
        var q = _curveMath.ClosestPoint(p, out float along);
        q.Z = 0f;
        float offset = -1f - along / _curveLength;
        if (Vector3.Distance(q, p) > _maxDistanceThreshold || MathF.Abs(offset - _lastOffsetX) > _maximumChange)
            offset = -1f - _startingValue;
        _lastOffsetX = offset;
        if (offset < _startingValue && !_startTriggered)
        {
            _startTriggered = true;
            OnPathStart?.Invoke();
        }
        if (offset <= AllDrawn && !_completeTriggered)
        {
            _completeTriggered = true;
            OnPathCompleted?.Invoke();
        }
        SetMainTextureOffset(new Vector2(_lastOffsetX, 0f));
    }

    private void SetMainTextureOffset(Vector2 offset)
    {
        MainTextureOffset = offset;
        if (_material == null) return;
        _material.TextureScale = new Vector2(0.5f, 1f);
        _material.TextureOffset = new Vector2(offset.X * 0.5f + 1f, offset.Y);
    }
}

/// <summary>Plays a skeleton's entrance, idle and exit ("Giris", "Idle", "Cikis") and hides it 3 s later.</summary>
public class SpineWinScreen : Behaviour
{
    public const string Entrance = "Giris", Idle = "Idle", Exit = "Cikis";
    public const float HideAfter = 3f;

    public SkeletonAnimation? skeleton;
    public AnimationState? animationState;

    public void PlayAnimation()
    {
        if (skeleton == null)
        {
            Debugger.Log("(SpineWinScreen) No skeleton to play", Debugger.LogType.WARNING);
            return;
        }
        animationState = skeleton.AnimationState;
        skeleton.SceneObject.SetActive(true);
        skeleton.SetAnimation(0, Entrance, false);
        skeleton.AddAnimation(0, Idle, true, 0f);
        skeleton.AddAnimation(0, Exit, false, 0f);
        Debugger.Log("(SpineWinScreen) Playing " + Entrance + ", " + Idle + ", " + Exit);
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(HideAfter);
        if (skeleton == null || skeleton.IsDestroyed) yield break;
        skeleton.SceneObject.SetActive(false);
        Debugger.Log("(SpineWinScreen) The win animation is hidden");
    }
}
