using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Events;
using Pawsley.Framework.Tween;
using Image = Engine.UI.Image;

namespace Pawsley.Framework.View.UI;

/// <summary>
/// Slides through pictures: every flip time the next picture moves in from the right while the current one
/// leaves to the left (0.5 s, linear). With the mask option the slides are clipped to the carousel's
/// rectangle. <see cref="ChangeEvent"/> tells the index of each slide shown.
/// </summary>
public class ImageCarousel : AbstractUIElement
{
    public const float SlideSeconds = 0.5f;

    private readonly Sprite[] _sprites;
    private readonly float _flipTime;
    private readonly Transform _slides;
    private Image _next;
    private Image _current;
    private int _slide;
    private float _timer;
    private bool _busy;

    public ImageCarousel(Transform parent, Vector2 size, Sprite[] sprites, float flipTime = 10f, bool mask = false) : base(parent)
    {
        _sprites = sprites ?? Array.Empty<Sprite>();
        _flipTime = flipTime;
        Size = size;
        _slides = _rectTransform;
        if (mask)
        {
            var clip = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Mask", Size = size, Mask = true });
            _slides = clip.RectTransform;
        }
        _next = FullImage("Next", size);
        _current = FullImage("Current", size);
        ChangeEvent = new ArgEventInt();
        _rectTransform.SceneObject.AddComponent<Ticker>().Carousel = this;
        Next();
    }

    /// <summary>Raised with the index of each slide shown.</summary>
    public ArgEventInt ChangeEvent { get; }

    public int SlideIndex => _slide;
    public bool Busy => _busy;
    public Image CurrentImage => _current;
    public Image NextImage => _next;

    private Image FullImage(string name, Vector2 size) =>
        UIFactory.Image(_slides, new UIFactory.ImageProperties { Name = name, Size = size, RaycastTarget = false, Color = new Engine.Color(1f, 1f, 1f, 1f) });

    /// <summary>Slides to the next picture (nothing while a slide runs).</summary>
    public void Next()
    {
        if (_busy) return;
        _timer = 0f;
        _busy = true;
        var size = Size;
        if (_current.Sprite == null)
        {
            _current.Sprite = _sprites.Length > 0 ? _sprites[0] : null;
            _current.RectTransform.SizeDelta = size;
            _busy = false;
            ChangeEvent.Invoke(_slide);
            return;
        }
        _slide = _sprites.Length == 0 ? 0 : (_slide + 1) % _sprites.Length;
        _next.Sprite = _sprites.Length > 0 ? _sprites[_slide] : null;
        _next.RectTransform.SizeDelta = size;
        _next.RectTransform.LocalPosition = new Vector3(size.X, 0f, 0f);
        var leaving = _current;
        var coming = _next;
        leaving.Transform.To(new TransformProperties { LocalPosition = new Vector3(-size.X, 0f, 0f), Duration = SlideSeconds, EaseType = Tweener.Ease.LINEAR });
        coming.Transform.To(new TransformProperties
        {
            LocalPosition = Vector3.Zero,
            Duration = SlideSeconds,
            EaseType = Tweener.Ease.LINEAR,
            OnComplete = () =>
            {
                _current = coming;
                _next = leaving;
                if (EngineObject.IsAlive(leaving)) leaving.Sprite = null;
                _busy = false;
            },
        });
        ChangeEvent.Invoke(_slide);
    }

    /// <summary>Does nothing: the carousel only goes forwards.</summary>
    public void Previous() { }

    private void Tick(float deltaTime)
    {
        _timer += deltaTime;
        if (_timer > _flipTime) Next();
    }

    private sealed class Ticker : Behaviour
    {
        public ImageCarousel? Carousel;

        protected override void Update() => Carousel?.Tick(Engine.Time.DeltaTime);
    }
}
