namespace Pawsley.Framework.Core.UI.Layout;

/// <summary>
/// One named layer: a rectangle named after the layer, its current layout and whether a switch or close on
/// it is running.
/// </summary>
public class LayoutLayer : AbstractUIElement
{
    protected bool _switching;
    protected string _layerType;
    protected AbstractLayout? _current;

    public LayoutLayer(string layerType)
    {
        _layerType = layerType;
        _rectTransform.SceneObject.Name = layerType;
    }

    public string LayerType => _layerType;

    public AbstractLayout? Current
    {
        get => _current;
        set => _current = value;
    }

    public bool Switching
    {
        get => _switching;
        set => _switching = value;
    }

    /// <summary>The current layout as T; null when empty or of another type.</summary>
    public T? GetCurrent<T>() where T : AbstractLayout => _current as T;
}
