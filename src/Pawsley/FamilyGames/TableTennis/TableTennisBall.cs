using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI.Canvas;
using Color = Engine.Color;
using Image = Engine.UI.Image;
using Random = Engine.Rand;

namespace Pawsley.FamilyGames.TableTennis;

/// <summary>
/// The ball: it moves itself one frame at a time inside the table area (the game's background, centred), bounces
/// off the top and bottom edges and off the rackets it travels towards, reports goals and racket hits, and grows
/// towards the table's centre line. Positions are anchored positions in the area's space.
/// </summary>
public class TableTennisBall
{
    public const float CenterScaleFactor = 1.1f;
    public const float EdgeScaleFactor = 0.9f;
    public const int Order = 50;
    public const float BounceBlend = 0.8f;

    private RectTransform? _rectTransform;
    private Vector2 _velocity;
    private readonly RectTransform? _area;
    private BallTrail? _ballTrail;
    private float _currentSpeed;
    private TableTennisRacket? _leftRacket, _rightRacket;

    /// <summary>The scoring player's number and the ball's anchored position.</summary>
    public event Action<int, Vector2>? GoalScored;
    /// <summary>The ball's anchored position and whether it now travels right.</summary>
    public event Action<Vector2, bool>? RacketHit;

    /// <summary>Canvas units per second, set by the game every frame.</summary>
    public float Speed { get; set; }

    public TableTennisBall(RectTransform? area, Sprite? sprite, Vector2 size)
    {
        _area = area;
        var o = SceneObject.CreateUI("TableTennisBall", area);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = AbstractFamilyGameLayout.SortingLayer;
        canvas.SortingOrder = Order;
        o.Layer = Layers.NameToLayer(AbstractFamilyGameLayout.SortingLayer);
        _rectTransform = rt;
        UpdateScaleByX(0f);
        _ballTrail = o.AddComponent<BallTrail>();
        ResetVelocity();
    }

    public RectTransform? RectTransform => _rectTransform != null && EngineObject.IsAlive(_rectTransform) ? _rectTransform : null;
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public float CurrentSpeed => _currentSpeed;
    public BallTrail? Trail => _ballTrail;
    public Vector2 Position => RectTransform?.AnchoredPosition ?? Vector2.Zero;

    private static float K => CanvasHandler.Instance?.Scale.X ?? 1f;

    /// <summary>1.1 × k at the centre line, down to 0.9 × k at the side edges and beyond.</summary>
    public void UpdateScaleByX(float x)
    {
        var rt = RectTransform;
        if (rt == null || _area == null || !EngineObject.IsAlive(_area)) return;
        float half = _area.Rect.Width / 2f;
        if (half <= 0.0001f) half = 1f;
        float t = Math.Clamp(MathF.Abs(x) / half, 0f, 1f);
        float factor = CenterScaleFactor + (EdgeScaleFactor - CenterScaleFactor) * t;
        rt.LocalScale = new Vector3(factor * K);
    }

    public void ResetVelocity() => _velocity = Vector2.Normalize(new Vector2(Random.Range(-1f, 1f), 1f));

    /// <summary>From the centre towards the receiver: left for player 1, right otherwise, at most 0.7 up or down before normalising.</summary>
    public void ServeTowardsPlayer(int receiver)
    {
        float r = Random.Range(-0.7f, 0.7f);
        _velocity = Vector2.Normalize(new Vector2(receiver == 1 ? -1f : 1f, r));
    }

    public void Reset(Vector2 position)
    {
        var rt = RectTransform;
        if (rt != null) rt.AnchoredPosition = position;
        UpdateScaleByX(position.X);
        ClearTrail();
        ResetVelocity();
    }

    public void SetRackets(TableTennisRacket? left, TableTennisRacket? right)
    {
        _leftRacket = left;
        _rightRacket = right;
    }

    private Bounds BallBounds() => RectTransformBounds.Relative(_area!, _rectTransform!);

    private static bool Alive(TableTennisRacket? r) => r?.RectTransform != null && EngineObject.IsAlive(r.RectTransform);

    public void Step(float dt)
    {
        var rt = RectTransform;
        if (rt == null || _area == null || !EngineObject.IsAlive(_area)) return;
        float v = Speed;
        _currentSpeed = v;
        var p = rt.AnchoredPosition;
        float x = p.X + v * _velocity.X * dt;
        UpdateScaleByX(x);
        float y = p.Y + v * _velocity.Y * dt;
        rt.AnchoredPosition = new Vector2(x, y);
        _ballTrail?.UpdateTrail(_velocity, _currentSpeed);

        var area = _area.Rect;
        var b = BallBounds();
        if (b.Center.X - b.Extents.X < area.XMin)
        {
            GoalScored?.Invoke(2, rt.AnchoredPosition);
            return;
        }
        if (b.Center.X + b.Extents.X > area.XMax)
        {
            GoalScored?.Invoke(1, rt.AnchoredPosition);
            return;
        }
        if (b.Center.Y - b.Extents.Y < area.YMin)
        {
            y += area.YMin - (b.Center.Y - b.Extents.Y);
            _velocity.Y = MathF.Abs(_velocity.Y);
        }
        else if (b.Center.Y + b.Extents.Y > area.YMax)
        {
            y -= b.Center.Y + b.Extents.Y - area.YMax;
            _velocity.Y = -MathF.Abs(_velocity.Y);
        }
        rt.AnchoredPosition = new Vector2(x, y);

        if (!Alive(_leftRacket) && !Alive(_rightRacket)) return;
        b = BallBounds();
        if (Alive(_leftRacket) && _velocity.X < 0f)
        {
            var l = RectTransformBounds.Relative(_area, _leftRacket!.RectTransform!);
            if (b.Intersects(l))
            {
                rt.AnchoredPosition = new Vector2(l.Max.X + b.Extents.X, rt.AnchoredPosition.Y);
                BounceFromSideRacket(_leftRacket, true);
                return;
            }
        }
        if (Alive(_rightRacket) && _velocity.X > 0f)
        {
            var q = RectTransformBounds.Relative(_area, _rightRacket!.RectTransform!);
            if (b.Intersects(q))
            {
                rt.AnchoredPosition = new Vector2(q.Min.X - b.Extents.X, rt.AnchoredPosition.Y);
                BounceFromSideRacket(_rightRacket, false);
            }
        }
    }

    /// <summary>Turns the ball 80 % of the way towards an aim set by where it met the racket: above the centre up, below it down.</summary>
    public void BounceFromSideRacket(TableTennisRacket racket, bool towardsRight)
    {
        var rt = RectTransform;
        var racketRect = racket.RectTransform;
        if (rt == null || racketRect == null) return;
        float a = racketRect.AnchoredPosition.Y, b = rt.AnchoredPosition.Y, h = racketRect.SizeDelta.Y;
        float rel = h > 0.0001f ? Math.Clamp((b - a) / (h / 2f), -1f, 1f) : 0f;
        var aim = Vector2.Normalize(new Vector2(towardsRight ? 1f : -1f, rel));
        _velocity = Vector2.Normalize(_velocity + (aim - _velocity) * BounceBlend);
        RacketHit?.Invoke(rt.AnchoredPosition, towardsRight);
    }

    public void ClearTrail() => _ballTrail?.ClearTrail();

    public void SetVisible(bool visible) => RectTransform?.SceneObject.SetActive(visible);

    public void Dispose()
    {
        if (RectTransform != null) EngineObject.Destroy(RectTransform.SceneObject);
        _rectTransform = null;
    }
}

/// <summary>
/// The ball's fading trail: 0.2 s, 0.35 to 0.08 world units wide, white fading out; faster balls leave longer,
/// wider trails that warm towards yellow when they travel across the table.
/// </summary>
public class BallTrail : Behaviour
{
    public const float BaseStartWidth = 0.35f;
    public const float BaseEndWidth = 0.08f;
    public const float BaseTrailTime = 0.2f;
    public const int Order = 49;

    private TrailRenderer? _trailRenderer;
    private float _baseStartWidth = BaseStartWidth;
    private float _baseEndWidth = BaseEndWidth;
    private float _baseTrailTime = BaseTrailTime;

    public TrailRenderer? Renderer => _trailRenderer;

    protected override void Awake() => InitializeTrail();

    public void InitializeTrail()
    {
        if (_trailRenderer != null) return;
        _trailRenderer = SceneObject.AddComponent<TrailRenderer>();
        _trailRenderer.Time = _baseTrailTime;
        _trailRenderer.StartWidth = _baseStartWidth;
        _trailRenderer.EndWidth = _baseEndWidth;
        _trailRenderer.MinVertexDistance = 0.01f;
        _trailRenderer.Autodestruct = false;
        _trailRenderer.Emitting = true;
        _trailRenderer.Material = new Material("Sprites/Default");
        SetupInitialGradient();
        _trailRenderer.SortingLayerName = AbstractFamilyGameLayout.SortingLayer;
        _trailRenderer.SortingOrder = Order;
        _trailRenderer.Enabled = true;
    }

    public void SetupInitialGradient()
    {
        if (_trailRenderer == null) return;
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.2f, 1f) });
        _trailRenderer.ColorGradient = g;
    }

    /// <summary>Widths × (0.5 + 1.5 s) and time 0.2 + 0.3 s with s = speed / 1000 (at most 1); the colour warms with the ball's sideways speed.</summary>
    public void UpdateTrail(Vector2 velocity, float speed)
    {
        if (_trailRenderer == null) return;
        float s = Math.Clamp(speed / 1000f, 0f, 1f);
        float m = 0.5f + 1.5f * s;
        _trailRenderer.StartWidth = _baseStartWidth * m;
        _trailRenderer.EndWidth = _baseEndWidth * m;
        _trailRenderer.Time = _baseTrailTime + 0.3f * s;
        float heat = Math.Clamp(MathF.Abs(velocity.X) * s, 0f, 1f);
        var c = new Color(1f, 1f - 0.15f * heat, 1f - 0.7f * heat, 1f);
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(c, 0f), new GradientColorKey(new Color(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, 1f), 1f) },
            new[] { new GradientAlphaKey(MathF.Max(0.7f, s), 0f), new GradientAlphaKey(0.15f, 1f) });
        _trailRenderer.ColorGradient = g;
    }

    public void ClearTrail() => _trailRenderer?.Clear();

    public void SetEnabled(bool enabled)
    {
        if (_trailRenderer != null) _trailRenderer.Enabled = enabled;
    }
}

/// <summary>A racket: a picture that the finger (or the keys) drags up and down inside the table.</summary>
public class TableTennisRacket : AbstractFamilyGameDragObject
{
    public TableTennisRacket(AbstractFamilyGameLayout? layout, RectTransform? dragArea, Sprite? sprite, Vector2 size, Vector2 position)
        : base(layout, dragArea, "TableTennisRacket", sprite, size, position, true)
    {
        ClampToDragArea = true;
        UseScaleInDrag = false;
    }
}
