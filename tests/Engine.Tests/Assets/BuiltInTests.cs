/*
 * Checks how BuiltIn turns a path and a type into a shared object, using real files in a temporary
 * folder. The tests call Fixture to write the files, start a HeadlessHost on that folder, and only
 * then attach a LogCapture, because a new host clears log listeners. Palette, Marker and Badge are
 * the types that JSON files and registered builders fill in. Where sharing matters the tests use
 * Assert.Same, since an equal copy would not prove that a later load returned the first object.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Assets;

public class BuiltInTests
{
    /// <summary>
    /// Has one field for each kind of value the JSON reader must handle: plain values, a single
    /// reference, a list and a dictionary of references, another Palette, and untyped values.
    /// </summary>
    public sealed class Palette : DataAsset
    {
        public string Title = "";
        public int Count;
        public Vector2 Offset;
        public Color Tint = Color.White;
        public Sprite? Icon;
        public List<Sprite?> Icons = new();
        public Dictionary<string, TextAsset?> Texts = new();
        public Palette? Parent;
        /// <summary>
        /// The values are typed object, so the field type cannot mark a string as a reference. A
        /// prefix does: "sprite:Icons/Dot" becomes a Sprite, while "plain" stays a string.
        /// </summary>
        public Dictionary<string, object?> Contents = new();
        public int LoadedCalls;
        protected internal override void OnLoaded() => LoadedCalls++;
    }

    /// <summary>
    /// Value starts at 7, so reading 42 from a template or its copy proves that the builder's
    /// setting was carried over.
    /// </summary>
    private sealed class Marker : Behaviour { public int Value = 7; }

    public sealed class Badge : Behaviour
    {
        public int Value;
        public Sprite? Icon;
        public List<Sprite?> Extra = new();
        /// <summary>
        /// Private, yet the template JSON sets it under its exact name; Secret lets the test read
        /// it back.
        /// </summary>
        private string _secret = "";
        public string Secret => _secret;
        /// <summary>
        /// Stays 0 on a template and reaches 1 on an instantiated copy.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    /// <summary>
    /// The caller owns the returned folder and must dispose it.
    /// </summary>
    private static TempContent Fixture()
    {
        var c = new TempContent();
        // The leading mark is written in UTF-8 as EF BB BF, so the file starts with 0xEF although
        // the decoded text must start with "H".
        c.Write("Resources/Texts/hello.txt", "\uFEFFHello, world");
        // Differs from the file above only in its extension: "Texts/hello" yields the .txt
        // content, and this one is reached by spelling out ".json".
        c.Write("Resources/Texts/hello.json", "{\"note\": 1}");
        c.Write("Art/Icons/Dot.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><circle cx='4' cy='4' r='4' fill='#58C45C'/></svg>");
        // Width and height differ so that swapping them would be noticed.
        var png = new Texture(2, 3);
        png.Fill(new Color32(1, 2, 3, 255));
        c.Write("Resources/Images/block.png", png.EncodeToPng());
        c.Write("Resources/Data/parent.json", "{ \"Title\": \"Parent\" }");
        // "title" is in lower case and "Count" is a quoted number, so a correct load shows that
        // names match regardless of case and that "3" converts to the int 3.
        c.Write("Resources/Data/palette.json", """
            {
              // comments and trailing commas are fine
              "title": "Sea", "Count": "3", "Offset": { "x": 1.5, "y": -2 }, "Tint": { "r": 1, "g": 0, "b": 0, "a": 0.5 },
              "Icon": "Icons/Dot",
              "Icons": ["Icons/Dot", null, "Sprites/Nothing"],
              "Texts": { "greeting": "Texts/hello" },
              "Parent": "Data/parent",
              "Contents": { "pic": "sprite:Icons/Dot", "word": "plain", "n": 4, "list": [true, "text:Texts/hello"] },
            }
            """);
        return c;
    }

    [Theory]
    [InlineData(typeof(TextAsset))]
    [InlineData(typeof(Texture))]
    [InlineData(typeof(SceneObject))]
    [InlineData(typeof(Palette))]
    [InlineData(typeof(object))]
    public void MissingResourcesAreNullNotErrors(Type type)
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        Assert.Null(BuiltIn.Load("No/Such/Thing", type));
        // An empty path is treated like an unknown one: null, with no error logged.
        Assert.Null(BuiltIn.Load("", type));
        Assert.False(BuiltIn.Exists("No/Such/Thing"));
        Assert.Equal(0, log.Errors);
    }

    [Fact]
    public void TextAssetsAndImagesLoadByPathAndAreShared()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var text = BuiltIn.Load<TextAsset>("Texts/hello");
        Assert.NotNull(text);
        Assert.Equal("Hello, world", text!.Text); // the byte-order mark is dropped
        Assert.Equal(0xEF, text.Bytes[0]);        // the bytes stay as they are
        // The leading slash and the backslash must be normalised to the same key, or this would
        // load a second object.
        Assert.Same(text, BuiltIn.Load<TextAsset>("/Texts\\hello"));
        Assert.Equal("{\"note\": 1}", BuiltIn.Load<TextAsset>("Texts/hello.json")!.Text);

        var texture = BuiltIn.Load<Texture>("Images/block");
        Assert.Equal((2, 3), (texture!.Width, texture.Height));
        var sprite = BuiltIn.Load<Sprite>("Images/block");
        // The sprite wraps the texture already loaded from that path instead of decoding the file
        // again.
        Assert.Same(texture, sprite!.Texture);
        Assert.Equal(new Color32(1, 2, 3, 255), texture.GetPixel32(1, 2));
        Assert.True(BuiltIn.Exists("Images/block"));
    }

    [Fact]
    public void RegisteredTemplatesAreBuiltOnceAndInstantiated()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        int builds = 0;
        // The counter rises on each build, so finding it at 1 after three loads proves that the
        // template is kept.
        BuiltIn.Register("UIText", () =>
        {
            builds++;
            var t = SceneObject.CreateTemplate("UIText", rectTransform: true);
            t.AddComponent<Marker>().Value = 42;
            return t;
        });
        var template = BuiltIn.Load<SceneObject>("UIText");
        Assert.NotNull(template);
        Assert.Same(template, BuiltIn.Load<SceneObject>("UIText"));
        // Asking for a component type returns the component on the kept template, without another
        // build.
        Assert.Equal(42, BuiltIn.Load<Marker>("UIText")!.Value);
        Assert.Equal(1, builds);
        Assert.True(template!.Scene!.IsTemplate);
        Assert.Null(SceneObject.Find("UIText")); // templates are outside every scene

        var copy = EngineObject.Instantiate(template);
        Assert.Equal("UIText(Clone)", copy.Name);
        Assert.Equal(42, copy.GetComponent<Marker>()!.Value);
        Assert.NotNull(copy.RectTransform);

        // A builder hides a file of the same path; a destroyed template is built again.
        BuiltIn.Register("Texts/hello", () => new TextAsset("from code"));
        Assert.Equal("from code", BuiltIn.Load<TextAsset>("Texts/hello")!.Text);
        // A destroyed template cannot be handed out again, so the next load runs the builder and
        // takes the count from 1 to 2.
        EngineObject.DestroyImmediate(template);
        Assert.NotNull(BuiltIn.Load<SceneObject>("UIText"));
        Assert.Equal(2, builds);
    }

    [Fact]
    public void JsonTemplatesBuildObjectsWithFieldsAndChildren()
    {
        using var c = Fixture();
        // With $$ single braces are plain JSON and only double braces insert a value. FullName
        // separates a nested type with "+", which is replaced by "." to give
        // Engine.Tests.Assets.BuiltInTests.Badge.
        c.Write("Resources/Templates/Badge.json", $$"""
            { "name": "Badge", "rect": true, "sizeDelta": [64, 32], "scale": [2, 2],
              "components": [ { "type": "{{typeof(Badge).FullName!.Replace('+', '.')}}", "value": 5, "Icon": "Icons/Dot",
                                "Extra": ["Icons/Dot"], "_secret": "hidden", "Missing": 1 } ],
              "children": [ { "name": "Label", "rect": true, "anchoredPosition": { "x": 3, "y": 4 } },
                            { "name": "Off", "active": false } ] }
            """);
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        var template = BuiltIn.Load<SceneObject>("Templates/Badge");
        Assert.NotNull(template);
        Assert.True(template!.Scene!.IsTemplate);
        var badge = BuiltIn.Load<Badge>("Templates/Badge");
        Assert.Same(template, badge!.SceneObject);
        Assert.Equal((5, "hidden", 0), (badge.Value, badge.Secret, badge.Awakes)); // templates never wake
        Assert.Same(Art.GetSprite("Icons/Dot"), badge.Icon);
        // Assert.Single checks that the list has one element and also returns it.
        Assert.Same(badge.Icon, Assert.Single(badge.Extra));
        Assert.Equal(new Vector2(64, 32), template.RectTransform!.SizeDelta);
        // Only two scale numbers are given, so z keeps 1 and [2, 2] becomes (2, 2, 1).
        Assert.Equal(new Vector3(2, 2, 1), template.Transform.LocalScale);
        // An unknown member costs one log line; the other fields of the component are still
        // filled.
        Assert.Equal(1, log.Count("no settable member \"Missing\""));

        var copy = EngineObject.Instantiate(template);
        var label = copy.Transform.Find("Label");
        Assert.NotNull(label);
        // The cast works only because the child has "rect": true and the copy keeps that kind of
        // transform.
        Assert.Equal(new Vector2(3, 4), ((RectTransform)label!).AnchoredPosition);
        // Find must also return inactive children, or this lookup would give null.
        Assert.False(copy.Transform.Find("Off")!.SceneObject.ActiveSelf);
        Assert.Equal(1, copy.GetComponent<Badge>()!.Awakes);
    }

    [Fact]
    public void DataAssetsReadTypedFieldsResolveReferencesAndAreShared()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        var p = BuiltIn.Load<Palette>("Data/palette");
        Assert.NotNull(p);
        Assert.Equal("Data/palette", p!.Name);
        Assert.Equal(("Sea", 3, 1), (p.Title, p.Count, p.LoadedCalls));
        Assert.Equal(new Vector2(1.5f, -2), p.Offset);
        Assert.Equal(new Color(1, 0, 0, 0.5f), p.Tint);

        Assert.Same(Art.GetSprite("Icons/Dot"), p.Icon);
        // Null and unresolved entries keep their places, so the indexes still match the JSON
        // array.
        Assert.Equal(3, p.Icons.Count);
        Assert.Same(p.Icon, p.Icons[0]);
        Assert.Null(p.Icons[1]);
        Assert.Equal("Nothing", p.Icons[2]!.Name); // a "Sprites/" name without a picture is a placeholder
        Assert.Same(BuiltIn.Load<TextAsset>("Texts/hello"), p.Texts["greeting"]);
        Assert.Equal("Parent", p.Parent!.Title);
        Assert.Same(p.Parent, BuiltIn.Load<Palette>("Data/parent"));

        Assert.Same(p.Icon, p.Contents["pic"]);
        Assert.Equal("plain", p.Contents["word"]);
        Assert.Equal(4, p.Contents["n"]);
        // IsType accepts only this exact type. Prefixed strings are resolved inside nested lists
        // too, as the second element shows.
        var list = Assert.IsType<List<object?>>(p.Contents["list"]);
        Assert.Equal(true, list[0]);
        Assert.Same(p.Texts["greeting"], list[1]);

        // Loaded once and shared: a change made at run time is seen by the next load.
        p.Count = 99;
        Assert.Same(p, BuiltIn.Load<Palette>("Data/palette"));
        Assert.Equal(99, BuiltIn.Load<Palette>("Data/palette")!.Count);
        Assert.Equal(0, log.Errors);

        // References are written back as keys.
        var json = DataAssets.ToJson(p);
        Assert.Contains("\"Icons/Dot\"", json);
        // In an untyped slot the prefix must be written back, or the next read would take the
        // reference for a plain string.
        Assert.Contains("\"sprite:Icons/Dot\"", json);
    }

    [Fact]
    public void SpritePathsFindArtAndLoadersPlugIn()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        Assert.Same(Art.GetSprite("Icons/Dot"), BuiltIn.Load<Sprite>("Sprites/Dot"));
        Assert.Same(Art.GetSprite("Icons/Dot"), BuiltIn.Load<Sprite>("Icons/Dot"));
        // The placeholder is named after the last part of the path.
        Assert.Equal("Nope", BuiltIn.Load<Sprite>("Sprites/Nope")!.Name);
        // Outside "Sprites/" a missing picture gives null even while placeholders are on.
        Assert.Null(BuiltIn.Load<Sprite>("Elsewhere/Nope"));
        BuiltIn.MissingSpritePlaceholders = false;
        // Uses a name not requested before, so a placeholder made earlier cannot answer.
        Assert.Null(BuiltIn.Load<Sprite>("Sprites/Nope2"));

        // Audio files need a decoder; until one is registered they load as nothing, with a log line.
        c.Write("Resources/Sounds/ding.wav", new byte[] { 1, 2, 3 });
        using var h2 = new HeadlessHost(contentPath: c.Root);
        // The second host cleared the listeners, so its log needs a capture of its own.
        using var log2 = new LogCapture();
        Assert.Null(BuiltIn.Load<object>("Sounds/ding"));
        Assert.Equal(1, log2.Count("no decoder for .wav"));
        // The loader gets the path without its extension, so three bytes give "Sounds/ding:3". The
        // extension may be given with or without its dot.
        BuiltIn.RegisterLoader("wav", (bytes, path) => $"{path}:{bytes.Length}");
        // The registration outlives a host, as h3 is created after it, so it must be removed even
        // when the assertion fails.
        try
        {
            using var h3 = new HeadlessHost(contentPath: c.Root);
            Assert.Equal("Sounds/ding:3", BuiltIn.Load<string>("Sounds/ding"));
        }
        finally { BuiltIn.UnregisterLoader(".wav"); }
    }

    [Fact]
    public void UnloadUnusedKeepsWhatIsStillHeld()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var p = BuiltIn.Load<Palette>("Data/palette")!;
        // The file says 3, so reading 5 later proves the object was not loaded afresh.
        p.Count = 5;
        Scenes.UnloadUnusedAssets();
        Assert.Same(p, BuiltIn.Load<Palette>("Data/palette"));
        Assert.Equal(5, BuiltIn.Load<Palette>("Data/palette")!.Count);
    }
}
