/*
 * Tests how texts and input fields are set depending on the app's language. Outside Arabic the
 * text is written at once. In Arabic a shaping component keeps the logical text, changes the font
 * and shows the result after a short delay, so those tests run the host's frames before looking at
 * the label. The language and the font setter are static wiring points, and each test gets a new
 * host that resets them.
 */
using Engine;
using Engine.Testing;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Misc.Extention;

namespace Pawsley.Tests.Framework.Misc;

public sealed class TextExtentionsTests : IDisposable
{
    /// <summary>
    /// The provider reads this field on every call, so a test can switch the language halfway
    /// through.
    /// </summary>
    private string _language = "en";
    private readonly HeadlessHost _host;

    public TextExtentionsTests()
    {
        // The host resets the wiring points; the provider is set after it.
        _host = new HeadlessHost();
        TextExtentions.LanguageProvider = () => _language;
    }

    public void Dispose() => _host.Dispose();

    private static TextGraphic NewText(string name = "label", Transform? parent = null)
    {
        var text = SceneObject.CreateUI(name, parent).AddComponent<TextGraphic>();
        text.FontKey = "LT";
        return text;
    }

    [Fact]
    public void OutsideArabicTheTextIsSetDirectly()
    {
        var h = _host;
        var label = NewText();
        label.SetText("Hello");
        Assert.Equal("Hello", label.Text);
        Assert.Equal("Hello", label.GetText());
        Assert.Null(label.GetComponent<TextShaping>());
        Assert.Equal("LT", label.FontKey);
        Assert.False(label.RightToLeft);
    }

    [Fact]
    public void InArabicTheLogicalTextIsShapedAfterADelay()
    {
        var h = _host;
        _language = "ar";
        var label = NewText();
        label.Text = "old";
        label.SetText("مرحبا 12");
        var shaping = label.GetComponent<TextShaping>();
        Assert.NotNull(shaping);
        Assert.Equal("Lalezar", label.FontKey);
        Assert.Equal("old", label.Text); // not shown yet
        // GetText gives the new logical text at once, even while the label still shows the old
        // one.
        Assert.Equal("مرحبا 12", label.GetText());

        // The delay lies between the two runs: nothing has changed after 0.05 seconds, and the
        // text is there after 0.15.
        h.Run(0.05f);
        Assert.Equal("old", label.Text);
        h.Run(0.1f);
        Assert.Equal("مرحبا 12", label.Text);
        Assert.True(label.RightToLeft);

        label.SetText("ثانية");
        Assert.Same(shaping, label.GetComponent<TextShaping>()); // one shaping component per text
        h.Run(0.2f);
        Assert.Equal("ثانية", label.GetText());
        Assert.Equal("ثانية", label.Text);
    }

    [Fact]
    public void TheFontGoesThroughItsWiringPoint()
    {
        var h = _host;
        _language = "ar";
        var fonts = new List<string>();
        // A custom setter replaces the default one, so the font name is reported here and the
        // label keeps its own "LT".
        TextExtentions.FontSetter = (_, font) => fonts.Add(font);
        var label = NewText();
        label.SetText("نص");
        Assert.Equal(new[] { "Lalezar" }, fonts);
        Assert.Equal("LT", label.FontKey);
        h.Run(0.2f);
        Assert.Equal("نص", label.Text);
    }

    [Fact]
    public void ADestroyedTextIsLeftAloneWhenTheDelayEnds()
    {
        var h = _host;
        _language = "ar";
        var label = NewText();
        label.SetText("نص");
        // The label goes while its delayed text is still pending, so the callback has to notice
        // that its target is gone.
        EngineObject.Destroy(label.SceneObject);
        h.Run(0.3f); // nothing throws out of the frame loop
        Assert.True(label.IsDestroyed);
    }

    [Fact]
    public void AnInputFieldTakesItsTextOrItsArabicChildsText()
    {
        var h = _host;
        var field = SceneObject.CreateUI("field").AddComponent<InputField>();
        var arabic = NewText("arText", field.Transform);

        field.SetText("abc");
        Assert.Equal("abc", field.Text);

        _language = "ar";
        field.SetText("نص");
        // In Arabic the field's own text is left alone, and the child text receives the new one
        // after the delay.
        Assert.Equal("abc", field.Text);
        h.Run(0.2f);
        Assert.Equal("نص", arabic.Text);
        Assert.True(arabic.RightToLeft);

        // Without a child text there is nothing to show the Arabic in. The call must not throw,
        // and the field stays empty.
        var bare = SceneObject.CreateUI("bare").AddComponent<InputField>();
        bare.SetText("نص");
        Assert.Equal("", bare.Text);
    }

    [Fact]
    public void WithoutALanguageTheAppCountsAsEnglish()
    {
        // A missing provider and one that returns an empty text are separate cases, and both fall
        // back to "en".
        TextExtentions.LanguageProvider = null;
        Assert.Equal("en", TextExtentions.Language);
        TextExtentions.LanguageProvider = () => "";
        Assert.Equal("en", TextExtentions.Language);
    }
}
