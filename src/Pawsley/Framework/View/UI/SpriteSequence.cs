using Engine;
using Engine.Rendering;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Strings;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Framework.View.UI;

/// <summary>
/// A frame-by-frame picture animation on an image: the sprites prefix + number (zero-padded) + suffix from the
/// start count to the end count, each shown for a number of fixed physics steps. It stands still until
/// <see cref="Play"/> is set; without <see cref="Loop"/> it stops on the last frame.
/// </summary>
public class SpriteSequence : AbstractUIElement
{
    private readonly Image _image;
    private readonly string _prefix;
    private readonly string _suffix;
    private readonly int _digitLength;
    private readonly int _counter;
    private readonly int _frameStep;
    private readonly Dictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);
    private int _startCount;
    private int _endCount;
    private int _current;
    private int _tick;

    public SpriteSequence(Transform parent, string prefix, string suffix, int startCount, int endCount, int digitLength, int counter = 1, int frameStep = 1)
        : base(parent)
    {
        _prefix = prefix ?? "";
        _suffix = suffix ?? "";
        _digitLength = digitLength;
        _counter = counter;
        _frameStep = Math.Max(1, frameStep);
        _image = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Sequence", RaycastTarget = false });
        _rectTransform.SceneObject.AddComponent<Ticker>().Sequence = this;
        SetFrames(startCount, endCount);
    }

    public bool Pause { get; set; }
    public bool Play { get; set; }
    public bool Loop { get; set; }

    public Image Image => _image;

    /// <summary>The current number minus the start count.</summary>
    public int CurrentFrame => _current - _startCount;

    public Color Color
    {
        get => _image.Color;
        set => _image.Color = value;
    }

    /// <summary>Restarts at the new start count.</summary>
    public void SetFrames(int startCount, int endCount)
    {
        _startCount = startCount;
        _endCount = endCount;
        _current = startCount;
        _tick = 1;
        Show(_current);
    }

    /// <summary>One fixed physics step.</summary>
    public void Step()
    {
        if (Pause || !Play) return;
        if (_tick == _frameStep)
        {
            if (_current < _endCount)
            {
                _current += _counter;
                Show(_current);
            }
            else if (Loop)
            {
                _current = _startCount;
                Show(_current);
            }
            else
            {
                Play = false;
                Pause = false;
            }
            _tick = 1;
        }
        else
        {
            _tick++;
        }
    }

    /// <summary>The sprite name of a number.</summary>
    public string SpriteName(int number) => _prefix + StringUtil.FormatDigit(number, _digitLength) + _suffix;

    private void Show(int number)
    {
        if (!EngineObject.IsAlive(_image)) return;
        var name = SpriteName(number);
        if (!_cache.TryGetValue(name, out var sprite))
        {
            sprite = UIFactory.Sprite(name);
            _cache[name] = sprite;
        }
        _image.Sprite = sprite;
    }

    private sealed class Ticker : Behaviour
    {
        public SpriteSequence? Sequence;

        protected override void FixedUpdate() => Sequence?.Step();
    }
}
