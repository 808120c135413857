/*
 * Exercises the path from scene JSON to live objects: SceneDescriptionReader turns text into a
 * description, and SceneDescriptionBuilder turns that into SceneObjects under a parent the caller
 * supplies. Most tests go through Build, which joins the two steps and fills in whichever lookups
 * a test leaves out, then look at the objects by name in the BuiltScene. Two kinds of bad input
 * are kept apart: a malformed document is refused whole by the reader, while one bad field is
 * logged and skipped and its neighbours are still built. Log output is part of what is checked, so
 * a LogSpy is opened before the reading starts.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.Scene;

namespace Pawsley.Tests.Framework.Core.Scene;

public class SceneDescriptionTests
{
    /// <summary>
    /// Payload for the custom "Door" slot. The slot's JSON members are matched to these public
    /// fields by name, so renaming a field here breaks the fixtures that say "Opens" and "Times",
    /// and a member with no field is reported as not belonging to the slot.
    /// </summary>
    public class Door
    {
        public string Opens = "";
        public int Times;
    }

    /// <summary>The caller's parent: a UI object on a canvas, as a screen's view is.</summary>
    private static SceneObject Root()
    {
        var root = SceneObject.CreateUI("Root");
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Reads and builds in one go. It asserts that the reader returned something, so it suits
    /// well-formed documents only; tests of refused text call the reader directly. A lookup left
    /// null falls back to the builder's own art and template lookup, and the name "Fixture" is what
    /// the bad-field test expects to find quoted in the log line.
    /// </summary>
    private static BuiltScene Build(string json, SceneObject root, ComponentBuilders? components = null, Func<string, Sprite?>? sprites = null,
        Func<string, SceneObject?>? templates = null)
    {
        var description = SceneDescriptionReader.Read(json, "Fixture");
        Assert.NotNull(description);
        return SceneDescriptionBuilder.Build(description, root.Transform, new SceneBuildOptions
        {
            Components = components ?? new ComponentBuilders(),
            Sprites = sprites ?? SceneDescriptionBuilder.ArtSprite,
            Templates = templates ?? SceneDescriptionBuilder.BuiltInTemplate,
            Source = "Fixture",
        });
    }

    [Fact]
    public void EveryFieldOfTheFormatIsBuilt()
    {
        using var h = new HeadlessHost();
        const string json = """
        { "Settings": { "Music": "Loop" },
          "ObjectList": [
            { "Name": "Counter", "Position": { "x": 10, "y": 20, "z": 1 }, "Rotation": { "x": 0, "y": 0, "z": 30 },
              "Scale": { "x": 2, "y": 3, "z": 1 }, "Size": { "x": 300, "y": 100 },
              "AnchorMin": { "x": 0, "y": 0 }, "AnchorMax": { "x": 1, "y": 0.5 }, "Pivot": { "x": 0, "y": 1 },
              "CData": {
                "Image": { "SpriteName": "Counter", "ImageColor": { "r": 1, "g": 0.5, "b": 0, "a": 0.25 }, "RaycastTarget": true },
                "SortingGroupData": { "SortingLayerName": "Foreground", "SortingOrder": 4 },
                "Collider": { "IsTrigger": true, "Offset": { "x": 1, "y": 2 } },
                "Door": { "Opens": "Kitchen", "Times": 3 } },
              "Children": [ { "Name": "Bell", "Rect": false, "Active": false,
                "CData": { "Image": { "SpriteName": "Bell", "SortingLayerName": "Foreground", "SortingOrder": 7 },
                           "Collider": { "Shape": "Circle", "Radius": 12 } } } ] },
            { "Name": "Sign", "ParentName": "Counter", "IsRotator": true },
            { "Name": "Cart", "ParentName": "Sign", "IsPrefab": true, "Position": { "x": 5, "y": 0, "z": 0 }, "Size": { "x": 9, "y": 9 } }
          ] }
        """;
        // The text is read here only to look at Settings; Build below reads the same text again
        // for the objects.
        var description = SceneDescriptionReader.Read(json, "Fixture")!;
        Assert.Equal("Loop", description.Settings["Music"]);

        var root = Root();
        var doors = new List<(SceneObject, Door)>();
        var rotators = new List<SceneObject>();
        // Two ways to add a builder: the typed form hands over a filled Door, the other hands over
        // the raw JSON data. The rotator builder is reached through "IsRotator": true on Sign,
        // which has no CData at all.
        var components = new ComponentBuilders()
            .Add<Door>("Door", (o, d) => doors.Add((o, d)))
            .Add(SceneDescriptionBuilder.RotatorSlot, (o, data, _) => rotators.Add(o));
        // Cart is instantiated from this template, so the template itself stays available for
        // comparing rectangles at the end.
        var template = SceneObject.CreateTemplate("CartTemplate", true);
        var sprites = new Dictionary<string, Sprite> { ["Counter"] = Art.Placeholder("Test/Counter"), ["Bell"] = Art.Placeholder("Test/Bell") };
        // The sprite lookup throws on a key that is not in the dictionary, so the build may ask
        // for Counter and Bell and nothing else. The template lookup answers null for names other
        // than Cart.
        var built = Build(json, root, components, key => sprites[key], key => key == "Cart" ? EngineObject.Instantiate(template) : null);

        var counter = built.Objects["Counter"];
        // Three entries stand at the top of ObjectList, but Sign and Cart name a parent, so
        // Counter is the one root. Sign finds Counter, and Cart finds Sign, because each parent
        // comes earlier in the list.
        Assert.Equal(new[] { counter }, built.Roots);
        Assert.Same(root.Transform, counter.Transform.Parent);
        Assert.Equal(new Vector3(10, 20, 1), counter.Transform.LocalPosition);
        // Compared to three decimals, which leaves room for float rounding in the rotation.
        Assert.Equal(30f, counter.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 3, 1), counter.Transform.LocalScale);
        var rt = counter.RectTransform!;
        Assert.Equal(new Vector2(300, 100), rt.SizeDelta);
        Assert.Equal((Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0, 1)), (rt.AnchorMin, rt.AnchorMax, rt.Pivot));
        var image = counter.GetComponent<Image>()!;
        Assert.Same(sprites["Counter"], image.Sprite);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), image.Color);
        Assert.True(image.RaycastTarget);
        var group = counter.GetComponent<SortingGroup>()!;
        Assert.Equal(("Foreground", 4), (group.SortingLayerName, group.SortingOrder));
        // On a UI object the sorting data must reach a Canvas as well as the SortingGroup, with
        // OverrideSorting on and the same layer and order in both.
        var canvas = counter.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(("Foreground", 4), (canvas.SortingLayerName, canvas.SortingOrder));
        var box = counter.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(300, 100), box.Size); // the object's size by default
        Assert.Equal(new Vector2(1, 2), box.Offset);
        Assert.True(box.IsTrigger);
        // Assert.Single also proves that the slot's builder ran once, not once for each object.
        var door = Assert.Single(doors);
        Assert.Same(counter, door.Item1);
        Assert.Equal(("Kitchen", 3), (door.Item2.Opens, door.Item2.Times));

        var bell = built.Objects["Bell"];
        Assert.Same(counter.Transform, bell.Transform.Parent);
        // "Rect": false gives a plain transform without a rectangle. The same "Image" slot then
        // produces a SpriteRenderer instead of a UI Image, and the sorting layer and order come
        // from the slot itself.
        Assert.Null(bell.RectTransform);
        Assert.False(bell.ActiveSelf);
        var sprite = bell.GetComponent<SpriteRenderer>()!;
        Assert.Same(sprites["Bell"], sprite.Sprite);
        Assert.Equal(("Foreground", 7), (sprite.SortingLayerName, sprite.SortingOrder));
        Assert.Equal(12f, bell.GetComponent<CircleCollider2D>()!.Radius);

        var sign = built.Objects["Sign"];
        Assert.Same(counter.Transform, sign.Transform.Parent);
        Assert.Equal(new[] { sign }, rotators);

        var cart = built.Objects["Cart"];
        Assert.Same(sign.Transform, cart.Transform.Parent);
        // Position is applied to an instantiated template, although Size is not: the entry asks
        // for 9 by 9 and the cart keeps the template's size.
        Assert.Equal(new Vector3(5, 0, 0), cart.Transform.LocalPosition);
        Assert.Equal(template.RectTransform!.SizeDelta, cart.RectTransform!.SizeDelta); // a template keeps its own rectangle
        Assert.NotEqual(new Vector2(9, 9), cart.RectTransform.SizeDelta);
    }

    [Fact]
    public void AbsentFieldsTakeTheirDefaults()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        const string json = """
        { "ObjectList": [
          { "Name": "Bare" },
          { "Name": "Parts", "Scale": { "x": 2 }, "Position": { "y": 4 },
            "CData": { "Image": {}, "SortingGroupData": {}, "Collider": { "Shape": "Circle", "Size": { "x": 40, "y": 60 } } } },
          { "Name": "Orphan", "ParentName": "Later" },
          { "Name": "Later" }
        ] }
        """;
        var root = Root();
        var built = Build(json, root);
        // An empty JSON object is a valid document: the result is a description with an empty
        // list, not null as for malformed text.
        Assert.Empty(SceneDescriptionReader.Read("{}", "Empty")!.ObjectList);

        var bare = built.Objects["Bare"];
        Assert.NotNull(bare.RectTransform);
        Assert.True(bare.ActiveSelf);
        Assert.Equal("Bare", bare.Name);
        Assert.Equal((Vector3.Zero, Vector3.One, Vector2.Zero), (bare.Transform.LocalPosition, bare.Transform.LocalScale, bare.RectTransform!.SizeDelta));
        Assert.Equal(new Vector2(0.5f, 0.5f), bare.RectTransform.Pivot);
        Assert.Single(bare.GetComponents<Component>()); // its transform only

        var parts = built.Objects["Parts"];
        Assert.Equal(new Vector3(2, 1, 1), parts.Transform.LocalScale); // a missing part of a scale is 1
        // A missing part of a position is 0, unlike a scale where it is 1, so { "y": 4 } becomes
        // (0, 4, 0).
        Assert.Equal(new Vector3(0, 4, 0), parts.Transform.LocalPosition);
        var image = parts.GetComponent<Image>()!;
        Assert.Null(image.Sprite); // no key, no sprite and no placeholder
        Assert.Equal(Color.White, image.Color);
        Assert.False(image.RaycastTarget);
        Assert.Equal(("Default", 0), (parts.GetComponent<SortingGroup>()!.SortingLayerName, parts.GetComponent<SortingGroup>()!.SortingOrder));
        // The collider's own Size is 40 by 60, so the radius is 40 / 2 = 20. With no Size in the
        // slot the object's size would be the starting point, as the box collider in the
        // full-format test shows.
        Assert.Equal(20f, parts.GetComponent<CircleCollider2D>()!.Radius); // half the smaller side
        Assert.False(parts.GetComponent<CircleCollider2D>()!.IsTrigger);

        // A parent named before it exists is not found: the object goes under the caller's parent.
        Assert.Same(root.Transform, built.Objects["Orphan"].Transform.Parent);
        // Orphan counts as a root too, because its parent "Later" had not been built when Orphan
        // was reached. List order therefore matters to ParentName.
        Assert.Equal(4, built.Roots.Count);
        // Defaults and an unresolved ParentName pass without a warning or error, so a misspelt
        // parent shows only in where the object ends up.
        Assert.DoesNotContain(log.Lines, l => l.Type is LogType.Warning or LogType.Error);
    }

    /// <summary>
    /// Each case pairs one bad member with a fragment of the log line it must cause. The cases
    /// cover wrong types, unknown members at object, slot and payload level, a slot without a
    /// builder, and a child that is not an object.
    /// </summary>
    [Theory]
    [InlineData("\"Position\": \"left\"", "object \"Sign\" \"Position\" must be")]
    [InlineData("\"Position\": { \"x\": \"far\" }", "object \"Sign\" \"Position\" must be")]
    [InlineData("\"Rect\": 1", "object \"Sign\" \"Rect\" must be true or false")]
    [InlineData("\"Colour\": \"red\"", "object \"Sign\" \"Colour\" is not a member of the format")]
    [InlineData("\"CData\": { \"Image\": 3 }", "slot \"Image\" must be a JSON object")]
    [InlineData("\"CData\": { \"Image\": { \"ImageColour\": {} } }", "slot \"Image\" \"ImageColour\" is not a member of the format")]
    [InlineData("\"CData\": { \"Collider\": { \"Shape\": \"Star\" } }", "slot \"Collider\" \"Shape\" must be")]
    [InlineData("\"CData\": { \"Lamp\": {} }", "slot \"Lamp\" has no builder")]
    [InlineData("\"CData\": { \"Door\": { \"Times\": \"often\" } }", "slot \"Door\" cannot be read")]
    [InlineData("\"CData\": { \"Door\": { \"Colour\": 1 } }", "slot \"Door\" \"Colour\" is not a member of the slot")]
    [InlineData("\"Children\": [ 5 ]", "object 0 must be a JSON object")]
    public void ABadFieldIsLoggedAndSkippedAndTheRestIsBuilt(string field, string logged)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        // The bad member is spliced into Sign after a good Size, and a second object follows. That
        // lets one document show that both the neighbouring member and the next object survive.
        var json = "{ \"ObjectList\": [ { \"Name\": \"Sign\", \"Size\": { \"x\": 8, \"y\": 6 }, " + field + " }, { \"Name\": \"Next\" } ] }";
        var root = Root();
        // Door is registered with an empty action so that its two cases get as far as reading the
        // payload. Without it they would end at "has no builder", which is what the Lamp case is
        // for.
        var built = Build(json, root, new ComponentBuilders().Add<Door>("Door", (_, _) => { }));

        // One line, and no more, may carry the fragment: the same fault must not be reported
        // twice. It has to name the source and say that the part was skipped.
        var line = Assert.Single(log.Plain, l => l.Contains(logged, StringComparison.Ordinal));
        Assert.Contains("\"Fixture\"", line);
        Assert.EndsWith("skipped", line);
        Assert.Equal(new Vector2(8, 6), built.Objects["Sign"].RectTransform!.SizeDelta);
        // No case supplies a usable position, so zero is right for all of them, including { "x":
        // "far" }, where the whole vector is dropped.
        Assert.Equal(Vector3.Zero, built.Objects["Sign"].Transform.LocalPosition);
        Assert.True(built.Objects.ContainsKey("Next"));
    }

    [Fact]
    public void AMissingArtKeyGivesThePlaceholderAndTheBuildGoesOn()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        const string json = """
        { "ObjectList": [
          { "Name": "Ghost", "CData": { "Image": { "SpriteName": "Nowhere/NoSuchPicture" } } },
          { "Name": "Plain", "Rect": false, "CData": { "Image": { "SpriteName": "Nowhere/NoSuchPicture" } } },
          { "Name": "Missing", "IsPrefab": true },
          { "Name": "After", "ParentName": "Missing" }
        ] }
        """;
        var root = Root();
        // No lookups are passed, so the builder's own art and template lookups are the ones under
        // test.
        var built = Build(json, root);

        var sprite = built.Objects["Ghost"].GetComponent<Image>()!.Sprite;
        Assert.NotNull(sprite);
        Assert.Equal("Placeholder Nowhere/NoSuchPicture", sprite!.Texture.Name);
        // The placeholder reaches a SpriteRenderer as well as a UI Image, so a missing picture
        // stays visible with or without a rectangle.
        Assert.NotNull(built.Objects["Plain"].GetComponent<SpriteRenderer>()!.Sprite);
        // Ghost and Plain ask for the same missing key, yet one line is expected: the message
        // comes once for the key, not once for each use.
        Assert.Single(log.Plain, l => l.Contains("No picture for \"Nowhere/NoSuchPicture\"", StringComparison.Ordinal));
        // A template that is not there is logged and left out; what names it as parent goes to the caller's parent.
        Assert.False(built.Objects.ContainsKey("Missing"));
        Assert.Single(log.Plain, l => l.Contains("there is no template Missing", StringComparison.Ordinal));
        Assert.Same(root.Transform, built.Objects["After"].Transform.Parent);
    }

    /// <summary>
    /// Empty text, text that breaks off, an array at the top, and a repeated member at document or
    /// object level. A repeated name is refused outright; the last value does not quietly win.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"ObjectList\": [ ")]
    [InlineData("[ { \"Name\": \"A\" } ]")]
    [InlineData("{ \"ObjectList\": [], \"ObjectList\": [] }")]
    [InlineData("{ \"ObjectList\": [ { \"Name\": \"A\", \"Name\": \"B\" } ] }")]
    public void AMalformedDocumentIsRefusedWholeWithOneLine(string json)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Assert.Null(SceneDescriptionReader.Read(json, "Broken"));
        // Single without a filter means that the refusal is the only thing logged.
        var line = Assert.Single(log.Plain);
        Assert.StartsWith("(SceneDescription) \"Broken\" cannot be read: ", line);
        // A null description builds an empty scene, even with a null parent, so the result of a
        // refused read can be passed straight on to Build.
        Assert.Empty(SceneDescriptionBuilder.Build(null, null).Objects);
    }

    [Fact]
    public void ACallersBuilderTakesTheSlotOfABuiltInOne()
    {
        using var h = new HeadlessHost();
        var seen = new List<string>();
        // Registered under the built-in slot's own name. The call being seen once and the absent
        // Image component together show that the caller's builder replaces the built-in one and
        // does not run beside it.
        var components = new ComponentBuilders().Add(SceneDescriptionBuilder.ImageSlot, (o, data, _) => seen.Add(data.GetProperty("SpriteName").GetString()!));
        var built = Build("""{ "ObjectList": [ { "Name": "A", "CData": { "Image": { "SpriteName": "Own" } } } ] }""", Root(), components);
        Assert.Equal(new[] { "Own" }, seen);
        Assert.Null(built.Objects["A"].GetComponent<Image>());
    }
}
