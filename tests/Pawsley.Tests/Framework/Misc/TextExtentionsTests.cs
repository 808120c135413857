using Engine;
using Engine.Testing;
using Engine.Text;
using Quenby.Utils.Misc.Extention;

namespace Pawsley.Tests.Framework.Misc;

public sealed class TextExtentionsTests : IDisposable
{
    private sealed class Label : Component, ITextDisplay
    {
        public string Text { get; set; } = "";
        public bool RightToLeft { get; set; }
        public string Font = "LT";
    }

    private sealed class Field : Component
    {
        public string Text = "";
    }

    private string _language = "en";

    public TextExtentionsTests()
    {
        TextExtentions.LanguageProvider = () => _language;
        TextExtentions.FontSetter = (text, font) => ((Label)text).Font = font;
    }

    public void Dispose()
    {
        TextExtentions.LanguageProvider = null;
        TextExtentions.FontSetter = null;
    }

    private static Label NewLabel(string name = "label", Transform? parent = null) =>
        new SceneObject(name, parent).AddComponent<Label>();

    [Fact]
    public void OutsideArabicTheTextIsSetDirectly()
    {
        using var h = new HeadlessHost();
        var label = NewLabel();
        label.SetText("Hello");
        Assert.Equal("Hello", label.Text);
        Assert.Equal("Hello", label.GetText());
        Assert.Null(label.GetComponent<TextShaping>());
        Assert.Equal("LT", label.Font);
    }

    [Fact]
    public void InArabicTheLogicalTextIsShapedAfterADelay()
    {
        using var h = new HeadlessHost();
        _language = "ar";
        var label = NewLabel();
        label.Text = "old";
        label.SetText("مرحبا 12");
        var shaping = label.GetComponent<TextShaping>();
        Assert.NotNull(shaping);
        Assert.Equal("Lalezar", label.Font);
        Assert.Equal("old", label.Text); // not yet shown
        Assert.Equal("مرحبا 12", label.GetText());

        h.Run(0.2f);
        Assert.Equal("مرحبا 12", label.Text);
        Assert.True(label.RightToLeft);

        label.SetText("ثانية");
        Assert.Same(shaping, label.GetComponent<TextShaping>()); // one shaping component per text
        h.Run(0.2f);
        Assert.Equal("ثانية", label.GetText());
    }

    [Fact]
    public void AShapingFailureOrADestroyedTextIsSwallowed()
    {
        using var h = new HeadlessHost();
        _language = "ar";
        var label = NewLabel();
        label.SetText("نص");
        EngineObject.Destroy(label.SceneObject);
        h.Run(0.3f); // nothing throws out of the frame loop
        Assert.True(label.IsDestroyed);
    }

    [Fact]
    public void AnInputFieldTakesItsTextOrItsArabicChildsText()
    {
        using var h = new HeadlessHost();
        var field = new SceneObject("field").AddComponent<Field>();
        var arabic = NewLabel("arText", field.Transform);

        TextExtentions.SetInputText(field, t => field.Text = t, "abc");
        Assert.Equal("abc", field.Text);

        _language = "ar";
        TextExtentions.SetInputText(field, t => field.Text = t, "نص");
        Assert.Equal("abc", field.Text);
        h.Run(0.2f);
        Assert.Equal("نص", arabic.Text);

        var bare = new SceneObject("bare").AddComponent<Field>();
        TextExtentions.SetInputText(bare, t => bare.Text = t, "نص");
        Assert.Equal("", bare.Text);
    }

    [Fact]
    public void WithoutALanguageTheAppCountsAsEnglish()
    {
        TextExtentions.LanguageProvider = null;
        Assert.Equal("en", TextExtentions.Language);
        TextExtentions.LanguageProvider = () => "";
        Assert.Equal("en", TextExtentions.Language);
    }
}
