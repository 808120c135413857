/*
 * Checks what the static UIFactory makers build from their property records, and the caches and
 * language choice they draw on. Each test starts a HeadlessHost before touching the UI, and most
 * then make elements under the canvas from Root. AssetCache, UILanguage and the factory's sprite
 * path are reached statically, so a value set through them affects the makers called after it.
 * Tests of template choice use this: they ask AssetCache which template paths have been loaded so
 * far.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using static Pawsley.Framework.Core.UI.UIFactory;
using Color = Engine.Color;

namespace Pawsley.Tests.Framework.Core.UI;

public class UIFactoryTests
{
    /// <summary>
    /// The rectangle covers the whole texture, so the sprite's native size equals w by h.
    /// </summary>
    private static Sprite MakeSprite(string name, int w = 100, int h = 50) =>
        new(new Texture(w, h, TextureFormat.RGBA32, name), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, default, name);

    private static RectTransform Root() => UIFactory.Canvas(null);

    /// <summary>
    /// The smallest concrete AbstractUIElement, which adds nothing of its own. The naming test
    /// expects its scene object to be called "Element".
    /// </summary>
    private sealed class Element : AbstractUIElement
    {
        public Element(Transform? parent) : base(parent) { }
    }

    /// <summary>
    /// A given name wins over everything. Under NoName an image takes its sprite's name if it has
    /// one, here "Star", and otherwise the maker's own name; a raw image has no such fallback and
    /// keeps NoName itself.
    /// </summary>
    [Theory]
    [InlineData("image", true, "Given", "Given")]
    [InlineData("image", true, NoName, "Star")]
    [InlineData("image", false, NoName, "Image")]
    [InlineData("raw", false, NoName, NoName)]
    [InlineData("raw", false, "Photo", "Photo")]
    [InlineData("text", false, NoName, "Text")]
    [InlineData("mesh", false, NoName, "Text")]
    [InlineData("input", false, NoName, "Input")]
    [InlineData("inputTmp", false, "Email", "Email")]
    [InlineData("scroll", false, NoName, "UIScroll")]
    [InlineData("dropdown", false, NoName, "UIDropDown")]
    [InlineData("dropdownTmp", false, NoName, "UIDropDown")]
    public void ElementsTakeTheGivenNameOrTheirMakersName(string maker, bool withSprite, string name, string expected)
    {
        using var h = new HeadlessHost();
        var parent = Root();
        // The last arm catches every maker not listed above it, which for these rows is only
        // "dropdownTmp".
        SceneObject made = maker switch
        {
            "image" => Image(parent, new ImageProperties { Name = name, Sprite = withSprite ? MakeSprite("Star") : null }).SceneObject,
            "raw" => RawImage(parent, new RawImageProperties { Name = name }).SceneObject,
            "text" => Text(parent, new TextProperties { Name = name }).SceneObject,
            "mesh" => TextMesh(parent, new TextMeshProperties { Name = name }).SceneObject,
            "input" => Input(parent, new InputProperties { Name = name }).SceneObject,
            "inputTmp" => InputTmp(parent, new TMPInputProperties { Name = name }).SceneObject,
            "scroll" => Scroll(parent, new ScrollProperties { Name = name }).SceneObject,
            "dropdown" => DropDown(parent, new DropDownProperties { Name = name }).SceneObject,
            _ => DropDownTmp(parent, new TMPDropDownProperties { Name = name }).SceneObject,
        };

        Assert.Equal(expected, made.Name);
        Assert.Same(parent, made.Transform.Parent);
        Assert.Equal("Canvas", parent.SceneObject.Name);
        Assert.Equal("Element", new Element(parent).RectTransform.SceneObject.Name);
    }

    [Fact]
    public void TheLanguageChoosesTheTextAndInputTemplates()
    {
        using var h = new HeadlessHost();
        var parent = Root();

        var en = Text(parent);
        var enInput = Input(parent);
        Assert.True(AssetCache.Contains("UIText"));
        // Templates enter the cache on first use, so the missing key proves that no Arabic text
        // was built so far.
        Assert.False(AssetCache.Contains("arText"));
        Assert.True(AssetCache.Contains("UIInput"));
        Assert.False(en.RightToLeft);

        // The language is looked up when an element is made, so switching the source is enough for
        // the next Text and Input.
        UILanguage.Source = UILanguage.Fixed("ar");
        var ar = Text(parent, new TextProperties { Color = Color.Red });
        var arInput = Input(parent, new InputProperties { Color = Color.Blue });
        Assert.True(AssetCache.Contains("arText"));
        Assert.True(AssetCache.Contains("arInputField"));
        Assert.True(ar.RightToLeft);
        // Colours from the record must reach the Arabic templates too, including the text inside
        // the input field.
        Assert.Equal(Color.Red, ar.Color);
        Assert.Equal("arText", arInput.TextComponent!.SceneObject.Name);
        Assert.Equal(Color.Blue, arInput.TextComponent.Color);
        Assert.NotNull(enInput.TextComponent);

        // Back to another language: the plain templates again; distance-field texts always use one template.
        UILanguage.Source = UILanguage.Fixed("de");
        Assert.False(Text(parent).RightToLeft);
        TextMesh(parent);
        // The language is "de" at this point, yet the distance-field text still loads
        // "arTextMesh".
        Assert.True(AssetCache.Contains("arTextMesh"));
        // Removing the source falls back to the user's settings, and with no user loaded that
        // gives "en".
        UILanguage.Source = null;
        Assert.Equal("en", UILanguage.Current);
    }

    [Fact]
    public void WithoutASourceTheLanguageIsTheUserSettingsOne()
    {
        using var h = new HeadlessHost();
        AppRoot.Wire();
        Assert.Equal("en", UILanguage.Current); // no user yet
        Pawsley.Tests.Data.DataFixtures.Boot();
        var settings = Pawsley.Data.Model.Persistent.Persistency.User!.Settings!;
        var parent = Root();

        // No source is set here, so the maker reads the settings at each call: a change shows in
        // the very next text without any reload.
        settings.Language = "ar";
        Assert.True(Text(parent).RightToLeft);
        settings.Language = "en";
        Assert.False(Text(parent).RightToLeft);
    }

    /// <summary>
    /// The replacement needs both conditions: the language is "ar" and the caller did not force the
    /// key. So "LT" becomes "Lalezar" under "ar", stays "LT" when forced, and "Bjola" stays as it
    /// is under "de". Even the "Default" key is replaced.
    /// </summary>
    [Theory]
    [InlineData("en", "LT", false, "LT")]
    [InlineData("ar", "LT", false, "Lalezar")]
    [InlineData("ar", "LT", true, "LT")]
    [InlineData("ar", "Default", false, "Lalezar")]
    [InlineData("de", "Bjola", false, "Bjola")]
    public void ArabicReplacesPlainFontsUnlessForced(string language, string key, bool forced, string expected)
    {
        using var h = new HeadlessHost();
        var cache = new SceneObject("Fonts").AddComponent<FontCache>();
        cache.Fonts = FontCache.FromFontTable();
        UILanguage.Source = UILanguage.Fixed(language);

        Assert.Equal(expected, cache.GetTtf(key, forced)!.FontKey);
        Assert.Equal(key, cache.GetSdf(key)!.FontKey); // distance-field fonts are never replaced
        Assert.Same(cache, FontCache.Instance);
    }

    [Fact]
    public void AFontKeyMissingFromTheListIsLoggedAndGivesNothing()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var cache = new SceneObject("Fonts").AddComponent<FontCache>();
        // The item has only a plain font. GetTtf fails below because its key is missing, while
        // GetSdf finds "LT" but has no distance-field font to return.
        cache.Fonts = new[] { new FontCache.FontCacheItem { FontKey = "LT", ttf = new UIFont("LT") } };

        Assert.Null(cache.GetTtf("Missing"));
        Assert.Null(cache.GetSdf("LT"));
        Assert.Contains(spy.Lines, l => l.Type == LogType.Error && l.Message.Contains("Missing"));
    }

    [Fact]
    public void TemplatesComeAsNewCopiesAndSpritesAsTheSameObject()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();

        var a = AssetCache.GetAsset<SceneObject>("UICanvas")!;
        var b = AssetCache.GetAsset<SceneObject>("UICanvas")!;
        // Two calls give two objects, so a caller can change its copy without touching the next
        // one.
        Assert.NotSame(a, b);
        Assert.False(a.Scene!.IsTemplate);
        // The source object stays in the template scene, while the copies above live outside it.
        Assert.Same(BuiltIn.Load<SceneObject>("UICanvas")!.Scene, h.Host.Scenes.TemplateScene);

        var s1 = AssetCache.GetAsset<Sprite>("Sprites/CircleTemplate");
        Assert.NotNull(s1);
        Assert.Same(s1, AssetCache.GetAsset<Sprite>("Sprites/CircleTemplate"));
        var t = new Texture(4, 4);
        AssetCache.CacheAsset("Runtime/Tex", t);
        // Caching under a path already in use changes nothing, so holders of the first texture and
        // later callers keep sharing one object.
        AssetCache.CacheAsset("Runtime/Tex", new Texture(2, 2)); // the first stays
        Assert.Same(t, AssetCache.GetAsset<Texture>("Runtime/Tex"));
        AssetCache.RemoveAsset("Runtime/Tex", t);
        Assert.False(AssetCache.Contains("Runtime/Tex"));

        // A missing template is logged with its path, remembered, and answered with nothing.
        Assert.Null(AssetCache.GetAsset<SceneObject>("Templates/Nope"));
        // Contains answers for the path, not for a usable asset: it is true here although the
        // stored result is null. Remembering the miss spares a second lookup.
        Assert.True(AssetCache.Contains("Templates/Nope"));
        Assert.Contains(spy.Messages, m => m.Contains("Templates/Nope"));
    }

    [Fact]
    public void ImagesTakeTheirSpriteByUrlAndCanMaskOrTakeTheSpritesSize()
    {
        using var h = new HeadlessHost();
        // The path is put in front of SpriteUrl, so "CircleTemplate" below is found as
        // "Sprites/CircleTemplate".
        SetSpritesPath("Sprites/");
        var parent = Root();

        var img = Image(parent, new ImageProperties { SpriteUrl = "CircleTemplate", Mask = true, Size = new Vector2(30, 40), Pivot = new Vector2(0, 1) });
        // No name was given, so the image takes that of the sprite found through the URL.
        Assert.Equal("CircleTemplate", img.SceneObject.Name);
        Assert.Same(UIFactory.Sprite("CircleTemplate"), img.Sprite);
        // The mask clips its children but does not draw its own graphic.
        Assert.False(img.SceneObject.GetComponent<Mask>()!.ShowMaskGraphic);
        Assert.Equal(new Vector2(30, 40), img.RectTransform.Size);
        Assert.Equal(new Vector2(0, 1), img.RectTransform.Pivot);

        // NativeSize takes the size from the sprite, 120 x 30; no Size is given in this record.
        var native = Image(parent, new ImageProperties { Sprite = MakeSprite("Wide", 120, 30), NativeSize = true, RaycastTarget = false, Color = Color.Green });
        Assert.Equal(new Vector2(120, 30), native.RectTransform.Size);
        Assert.False(native.RaycastTarget);
        Assert.Equal(Color.Green, native.Color);

        // A raw image has no sprite, so its native size comes from the texture.
        var raw = RawImage(parent, new RawImageProperties { Texture = new Texture(64, 32), NativeSize = true });
        Assert.Equal(new Vector2(64, 32), raw.RectTransform.Size);
    }

    [Fact]
    public void TextsTakeTheirRecord()
    {
        using var h = new HeadlessHost();
        var parent = Root();

        var t = Text(parent, new TextProperties { FontSize = 40, Font = new UIFont("LT"), Anchor = TextAnchor.UpperLeft, FitHorizontal = true, Size = new Vector2(300, 80) });
        Assert.Equal(40f, t.FontSize);
        Assert.Equal("LT", t.FontKey);
        Assert.Equal(TextAnchor.UpperLeft, t.Alignment);
        var fitter = t.SceneObject.GetComponent<ContentSizeFitter>()!;
        // Only the horizontal fit was asked for, so the height of 80 stays under the record's
        // control.
        Assert.Equal(FitMode.PreferredSize, fitter.HorizontalFit);
        Assert.Equal(FitMode.Unconstrained, fitter.VerticalFit);
        // Without a fit flag no fitter is added at all, which leaves the size free to be set by
        // hand.
        Assert.Null(Text(parent).SceneObject.GetComponent<ContentSizeFitter>());

        var mesh = TextMesh(parent, new TextMeshProperties { OutLine = 0.2f, OutlineColor = Color.Black, Dilate = 0.1f });
        Assert.Equal(514, mesh.AlignmentCode);
        Assert.Equal(0.2f, mesh.GetFloat(TextGraphic.OutlineWidthProperty));
        Assert.Equal(Color.Black, mesh.GetColor(TextGraphic.OutlineColorProperty));
        Assert.Equal(0.1f, mesh.GetFloat(TextGraphic.FaceDilateProperty));
        Assert.Equal("Default", mesh.FontKey);
        SetOutlineProperties(null, 1f, Color.Red, 1f); // nothing to set: no failure

        var props = new TextMeshProperties { FontSize = 30, Name = "A" };
        var copy = props.Clone();
        // Renaming the clone must not reach the record it came from, so one record can serve as a
        // base for several variants.
        copy.Name = "B";
        Assert.Equal(30, copy.FontSize);
        Assert.Equal("A", props.Name);
    }

    /// <summary>
    /// Traced for a field of 400 x 100: the list is 400 high, four rows of 100. The row's centre
    /// sits half a row down, at -50. The arrow is 0.6 of the height, 60 x 60, and its x is 200 - 30
    /// = 170, which puts its right edge on the field's edge. Both kinds of drop-down must give the
    /// same numbers.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADropDownFitsItsListRowAndArrowToItsHeight(bool distanceField)
    {
        using var h = new HeadlessHost();
        var parent = Root();
        var size = new Vector2(400, 100);

        var dd = distanceField
            ? DropDownTmp(parent, new TMPDropDownProperties { Size = size, ItemColor = Color.Red })
            : DropDown(parent, new DropDownProperties { Size = size, ItemColor = Color.Red });

        var template = dd.Template!;
        Assert.Equal(400f, template.SizeDelta.Y);
        // Follows the first child three levels down from the list to its row, so it depends on the
        // order of children in the template.
        var row = (RectTransform)template.FindByIndices(0, 0, 0)!;
        Assert.Equal(100f, row.Size.Y);
        Assert.Equal(-50f, row.LocalPosition.Y);
        // The arrow is found by position too: it must stay the second child of the drop-down.
        var arrow = (RectTransform)dd.Transform.GetChild(1);
        Assert.Equal(new Vector2(60, 60), arrow.SizeDelta);
        Assert.Equal(170f, arrow.LocalPosition.X);
        Assert.Equal(size, dd.SceneObject.RectTransform!.SizeDelta);
        Assert.Equal(Color.Red, dd.ItemText!.Color);
        if (distanceField) Assert.Equal(4097, dd.CaptionText!.AlignmentCode);
        else Assert.Equal(TextAnchor.MiddleLeft, dd.CaptionText!.Alignment);
    }

    [Fact]
    public void ScrollViewsAndInputFieldsTakeTheirRecord()
    {
        using var h = new HeadlessHost();
        var parent = Root();

        // The two directions are set to different values, so mixing them up would be caught.
        var scroll = Scroll(parent, new ScrollProperties { Size = new Vector2(500, 300), Horizontal = true, Vertical = false });
        Assert.Equal(new Vector2(500, 300), scroll.SceneObject.RectTransform!.SizeDelta);
        Assert.True(scroll.Horizontal);
        Assert.False(scroll.Vertical);
        Assert.NotNull(scroll.Content);

        var input = InputTmp(parent, new TMPInputProperties { FontSize = 28, PlaceHolderFontSize = 20, PlaceHolderColor = Color.Red });
        // The placeholder is exposed as a more general type; the type check also gives access to
        // its font size, which is set apart from that of the typed text.
        var placeholder = Assert.IsType<TextGraphic>(input.Placeholder);
        Assert.Equal(28f, input.TextComponent!.FontSize);
        Assert.Equal(20f, placeholder.FontSize);
        Assert.Equal(Color.Red, placeholder.Color);
        Assert.Equal(4128, input.TextComponent.AlignmentCode);
        // The record sets no outline colour, so this checks the default.
        Assert.Equal(Color.White, input.TextComponent.OutlineColor);
    }

    [Fact]
    public void HidingAnElementDisablesEveryGraphicUnderIt()
    {
        using var h = new HeadlessHost();
        var element = new Element(null);
        var shown = Image(element.RectTransform);
        var inactive = Text(element.RectTransform);
        // Hiding has to reach graphics on inactive objects as well, or this text would appear as
        // soon as its object was activated again.
        inactive.SceneObject.SetActive(false);

        element.Visible = false;
        Assert.False(element.Visible);
        Assert.False(shown.Enabled);
        Assert.False(inactive.Enabled);

        element.Visible = true;
        // Enabled belongs to the graphic, not to its object: the text is enabled again while its
        // scene object is still inactive.
        Assert.True(shown.Enabled && inactive.Enabled);

        element.Size = new Vector2(250, 120);
        Assert.Equal(new Vector2(250, 120), element.Size);
    }

    [Fact]
    public void TheSpriteCacheMakesOneSpritePerName()
    {
        using var h = new HeadlessHost();
        var texture = new Texture(64, 32, TextureFormat.RGBA32, "photo");

        // With no sprite under that name and no texture to make one from, the answer is null. The
        // miss is not kept, since the next call with a texture does get a sprite.
        Assert.Null(SpriteCache.Instance.Get("photo", null));
        var s = SpriteCache.Instance.Get("photo", texture)!;
        Assert.Equal(new Rect(0, 0, 64, 32), s.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
        Assert.Equal(100f, s.PixelsPerUnit);
        // The name alone is the key: the 8 x 8 texture is ignored and the first sprite comes back.
        Assert.Same(s, SpriteCache.Instance.Get("photo", new Texture(8, 8)));
        Assert.True(SpriteCache.Instance.Contains("photo"));
    }

    [Fact]
    public void EveryTemplateIsABuiltInResource()
    {
        using var h = new HeadlessHost();
        UIResources.EnsureRegistered();
        // Walks the registered list itself, so a path added to it is covered without changing this
        // test.
        foreach (var path in UIResources.Paths)
        {
            var template = BuiltIn.Load<SceneObject>(path);
            Assert.NotNull(template);
            // The path is passed as the failure message, since otherwise the loop would not tell
            // which template failed.
            Assert.True(template!.Scene!.IsTemplate, path);
            Assert.NotNull(template.RectTransform);
        }
    }
}
