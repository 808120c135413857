using Engine;
using Engine.UI;
using Pawsley.Framework.Strings;

namespace Pawsley.Framework.View.UI;

/// <summary>
/// A number on a UI text that runs towards its target, every frame by a fifteenth of the distance left
/// (rounded away from zero, so at least 1), shown as prefix + the number grouped with "." + suffix.
/// </summary>
public class TextCounter
{
    public const int Steps = 15;

    private readonly TextGraphic _text;
    private string _prefix;
    private string _suffix;

    public TextCounter(TextGraphic text, int initial = 0, string prefix = "", string suffix = "")
    {
        _text = text;
        _prefix = prefix ?? "";
        _suffix = suffix ?? "";
        Current = Target = initial;
        Show();
        if (text != null && EngineObject.IsAlive(text))
            text.SceneObject.AddComponent<Ticker>().Counter = this;
    }

    public int Current { get; private set; }

    public int Target { get; private set; }

    public TextGraphic Text => _text;

    public string Prefix
    {
        get => _prefix;
        set { _prefix = value ?? ""; Show(); }
    }

    public string Suffix
    {
        get => _suffix;
        set { _suffix = value ?? ""; Show(); }
    }

    /// <summary>Jumps to the value at once.</summary>
    public void Set(int value)
    {
        Current = Target = value;
        Show();
    }

    /// <summary>Adds the value to the target; the number runs there over the next frames.</summary>
    public void Append(int value) => Target += value;

    /// <summary>One frame's step towards the target.</summary>
    public void Tick()
    {
        if (Current == Target) return;
        int difference = Target - Current;
        int step = difference / Steps;
        if (difference % Steps != 0) step += Math.Sign(difference);
        Current += step;
        Show();
    }

    private void Show()
    {
        if (_text == null || !EngineObject.IsAlive(_text)) return;
        _text.Text = _prefix + StringUtil.FormatNumber(Current) + _suffix;
    }

    /// <summary>Runs the counter every frame on the text's own object, so it ends with the text.</summary>
    private sealed class Ticker : Behaviour
    {
        public TextCounter? Counter;

        protected override void Update() => Counter?.Tick();
    }
}
