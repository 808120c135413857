/*
 * Tests the controls that tie sliders and toggles to a LineConfig, in both directions: moving a
 * control changes the line, and a line changed elsewhere shows on its slider after a frame. The
 * Slider helper builds a line, a UI slider and the binder under test, and joins them before the
 * first step. The brush button test does its own wiring, since that control also works with the
 * stored preference.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Brushwick.UIControllers;
using Color = Engine.Color;

namespace Pawsley.Tests.Painting;

public class PaintingControlsTests
{
    /// <summary>
    /// The field lineConfig is set by reflection because T is known here only as a
    /// SliderValueBinder. It is set before the step, so the binder has its line when its first
    /// frame runs. The line starts with a pure opaque red, which the color tests build on.
    /// </summary>
    private static (LineConfig Line, T Control, Slider Slider) Slider<T>(HeadlessHost h) where T : SliderValueBinder, new()
    {
        var lineObj = new SceneObject("LineConfig");
        var line = lineObj.AddComponent<LineConfig>();
        line.brush = BrushLibrary.Get(BrushLibrary.Pencil);
        line.color = new PointColor(new Color(1f, 0f, 0f, 1f));
        var o = SceneObject.CreateUI("Slider");
        var slider = o.AddComponent<Slider>();
        slider.MaxValue = 10f;
        var c = o.AddComponent<T>();
        typeof(T).GetField("lineConfig")!.SetValue(c, line);
        h.Step();
        return (line, c, slider);
    }

    [Fact]
    public void TheHueSliderRecolorsAndTheAlphaSliderChangesOnlyAlpha()
    {
        using var h = new HeadlessHost();
        var (line, _, hue) = Slider<BrushHueSliderController>(h);
        hue.MaxValue = 1f;
        // One third of the hue circle is 120 degrees, which turns the red line into green: r falls
        // to 0 and g rises to 1.
        hue.Value = 1f / 3f;
        Assert.Equal(0f, line.color.r, 3);
        Assert.Equal(1f, line.color.g, 3);

        var (line2, _, alpha) = Slider<BrushAlphaSliderController>(h);
        alpha.MaxValue = 1f;
        alpha.Value = 0.25f;
        Assert.Equal((0.25f, 1f, 0f, 0f), (line2.color.alpha, line2.color.r, line2.color.g, line2.color.b));
    }

    [Fact]
    public void ASpacingChangedElsewhereShowsOnTheSliderAtTheEndOfTheFrame()
    {
        using var h = new HeadlessHost();
        var (line, _, slider) = Slider<BrushSpacingSliderController>(h);
        line.spacing = 7f;
        h.Step();
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void ABrushButtonRemembersTheChoiceAndStartsOffWhenAnotherBrushWasStored()
    {
        using var h = new HeadlessHost();
        var line = new SceneObject("Lines").AddComponent<LineConfig>();
        line.brush = BrushLibrary.Get(BrushLibrary.Pencil);
        // The choice is stored under the name of the line's scene object, "Lines", and has to be
        // there before the button's first frame.
        Preferences.SetString("Lines", BrushLibrary.Spray);
        var o = SceneObject.CreateUI("MarkerButton");
        var toggle = o.AddComponent<Toggle>();
        var c = o.AddComponent<ChangeBrushOnClickController>();
        c.lineConfig = line;
        c.brush = BrushLibrary.Get(BrushLibrary.Marker);
        h.Step();
        Assert.False(toggle.IsOn);
        // Starting up only sets the toggle: the stored Spray is not put on the line, which keeps
        // its Pencil.
        Assert.Equal(BrushLibrary.Pencil, line.brush!.name);
        toggle.IsOn = true;
        Assert.Equal(BrushLibrary.Marker, line.brush.name);
        Assert.Equal(BrushLibrary.Marker, Preferences.GetString("Lines"));
    }
}
