using Engine;
using Engine.UI;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Painting.ColoringBook;

/// <summary>
/// A brush-size button. The chosen size is kept in the preference "LineConfig" (the brush itself is kept under
/// the line config's object name, so the two never overwrite each other); at wake the button whose size is the
/// stored one (0.25 when none is stored) turns its toggle on and applies its size.
/// </summary>
public class ChangeBrushSizeOnButtonClickController : Behaviour
{
    public const string PreferenceKey = "LineConfig";
    public const float DefaultSize = 0.25f;

    public LineConfig? lineConfig;
    /// <summary>A brush the button also applies; none keeps the brush the child chose.</summary>
    public Brush? brush;
    public float brushSize = 1f;

    protected override void Awake()
    {
        if (lineConfig == null) { Debugger.Log("(ChangeBrushSizeOnButtonClickController) LineConfig must be provided " + SceneObject.Name, Debugger.LogType.ERROR); return; }
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(Click);
        var toggle = SceneObject.GetComponent<Toggle>();
        if (MathF.Abs(Preferences.GetFloat(PreferenceKey, DefaultSize) - brushSize) <= 1e-4f)
        {
            if (toggle != null) toggle.IsOn = true;
            Click();
        }
        toggle?.OnValueChanged.AddListener(on => { if (on) Click(); });
    }

    public void Click()
    {
        if (lineConfig == null) return;
        if (brush != null) lineConfig.brush = brush;
        lineConfig.scale = brushSize;
        Preferences.SetFloat(PreferenceKey, brushSize);
    }
}
