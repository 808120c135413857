using System.Globalization;
using Engine;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Enums;

namespace Pawsley.DebugConsole.Console.Column;

/// <summary>The frame rate, counted over real time and shown twice a second.</summary>
public class FpsConsoleColumn : AbstractConsoleSubColumn
{
    public const string Prefix = "FPS : ";

    private float _lastTime;
    private readonly float _updateInterval = 0.5f;
    private int _frames;
    private float _fps;
    private readonly LabelCascadeCell _label;

    public FpsConsoleColumn() : base(300)
    {
        _label = new LabelCascadeCell(Prefix, Width, _height, true) { FontSize = _fontSize };
        AddCell(_label);
        _lastTime = Time.RealtimeSinceStartup;
        _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(Tick, UpdateFrequency.UPDATE);
    }

    public string Text => _label.Label;

    private void Tick()
    {
        _frames++;
        float now = Time.RealtimeSinceStartup;
        if (now <= _lastTime + _updateInterval) return;
        _fps = _frames / (now - _lastTime);
        _frames = 0;
        _lastTime = now;
        _label.Label = Prefix + _fps.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
