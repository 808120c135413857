using System.Numerics;
using Engine;
using Engine.Animation;

namespace Pawsley.MiniGames.LogicSorting;

/// <summary>
/// One wagon of the train: it wears the wagon visual of its category (built inside it at an offset), and
/// tells that visual's animator about hovering pictures, right answers and the wheels' speed.
/// </summary>
public class LogicSortingGameCart : Behaviour
{
    public const string MovingParameter = "Moving";
    public const string HoveringParameter = "Hovering";
    public const string CorrectTrigger = "IsCorrect";

    public Animator? CartAnimator;
    public Transform? CorrectAnswerPosition;
    public string _animSpeedName = "AnimSpeed";
    public Transform? _effectPoint;
    public Vector3 _cartOffset = new(0f, -2.78f, 0f);
    private SO_SortingCategoryData? _categoryData;

    public Transform? EffectPoint => _effectPoint;
    public SO_SortingCategoryData? CategoryData { get => _categoryData; set => _categoryData = value; }

    /// <summary>The wheels' speed the wagon's animator holds (0 without an animator).</summary>
    public float AnimSpeed
    {
        get => HasAnimator && CartAnimator!.HasParameter(_animSpeedName) ? CartAnimator.GetFloat(_animSpeedName) : 0f;
        set { if (HasAnimator && CartAnimator!.HasParameter(_animSpeedName)) CartAnimator.SetFloat(_animSpeedName, value); }
    }

    private bool HasAnimator => CartAnimator != null && !CartAnimator.IsDestroyed;

    protected override void Awake()
    {
        // The template's stand-in wagon goes; the round's category brings the real one.
        if (CartAnimator != null && !CartAnimator.IsDestroyed) Destroy(CartAnimator.SceneObject);
        CartAnimator = null;
    }

    public void SetupCart(SO_SortingCategoryData category)
    {
        _categoryData = category;
        if (HasAnimator) Destroy(CartAnimator!.SceneObject);
        CartAnimator = null;
        var visual = category.WagonPrefab?.Invoke(Transform);
        if (visual == null) return;
        visual.Transform.LocalPosition = _cartOffset;
        CartAnimator = visual.GetComponent<Animator>();
    }

    /// <summary>The wagon visual inside the cart, or null.</summary>
    public SceneObject? WagonVisual => HasAnimator ? CartAnimator!.SceneObject : null;

    public bool StartMoving()
    {
        if (!HasAnimator) return false;
        SetBool(MovingParameter, true);
        return true;
    }

    public bool StopMoving()
    {
        if (!HasAnimator) return false;
        SetBool(MovingParameter, false);
        AnimSpeed = 1f;
        return true;
    }

    public void OnHoverStart() => SetBool(HoveringParameter, true);
    public void OnHoverEnd() => SetBool(HoveringParameter, false);

    public void OnCorrectAnswer()
    {
        if (HasAnimator && CartAnimator!.HasParameter(CorrectTrigger)) CartAnimator.SetTrigger(CorrectTrigger);
    }

    /// <summary>True while the wagon's animator says a picture hovers over it.</summary>
    public bool Hovering => HasAnimator && CartAnimator!.HasParameter(HoveringParameter) && CartAnimator.GetBool(HoveringParameter);

    private void SetBool(string name, bool value)
    {
        if (HasAnimator && CartAnimator!.HasParameter(name)) CartAnimator.SetBool(name, value);
    }
}

/// <summary>
/// A trio of three carts that moves as one; each frame it measures how fast its first cart moves and turns
/// that into the wheels' speed of every cart (half a unit of speed per world unit a second, at most 1).
/// </summary>
public class LogicSortingGameCartGroup : Behaviour
{
    public LogicSortingGameCart[] Carts = Array.Empty<LogicSortingGameCart>();
    public float _speedMultiplier = 0.5f;
    private Vector3[] _prevPositions = Array.Empty<Vector3>();
    private float _tempSpeed;

    public float MeasuredSpeed => _tempSpeed;

    protected override void Awake() => StorePositions();

    protected override void Update()
    {
        if (Carts.Length == 0 || Carts[0] == null) return;
        if (_prevPositions.Length != Carts.Length) StorePositions();
        float dt = Time.DeltaTime;
        float speed = dt > 0f ? Vector3.Distance(Carts[0].Transform.Position, _prevPositions[0]) / dt : 0f;
        _tempSpeed = speed;
        ChangeCartsSpeed(Math.Clamp(speed * _speedMultiplier, 0f, 1f));
        StorePositions();
    }

    private void StorePositions()
    {
        if (_prevPositions.Length != Carts.Length) _prevPositions = new Vector3[Carts.Length];
        for (int i = 0; i < Carts.Length; i++)
            if (Carts[i] != null) _prevPositions[i] = Carts[i].Transform.Position;
    }

    public void Rescale(float scale)
    {
        foreach (var c in Carts) if (c != null) c.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void ChangeCartsSpeed(float newSpeed)
    {
        foreach (var c in Carts) if (c != null) c.AnimSpeed = newSpeed;
    }

    public void StartMoving() { foreach (var c in Carts) c?.StartMoving(); }
    public void StopMoving() { foreach (var c in Carts) c?.StopMoving(); }
}
