/*
 * Ranks and reads content by file extension and wanted type. Fitness scores an extension against a
 * type, so that a caller can choose between files sharing one path. Read makes the asset: a
 * registered loader gets the first try, then the extension leads to the text, image, SVG or audio
 * branch, and unknown extensions end as raw text assets. Convert bridges close types for loader
 * results and for templates. Failures come back as null with a short reason in the out parameter,
 * and nothing is kept between calls.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>Turns a content file's bytes into the asset a caller asked for, by extension and wanted type.</summary>
internal static class ContentReader
{
    /// <summary>
    /// Entries are lower case with the leading dot, and the lookups compare exactly. Read lowers
    /// its extension first; Fitness does not, so its callers must pass ".png", not ".PNG".
    /// </summary>
    public static readonly string[] TextExtensions = { ".txt", ".json", ".bytes", ".csv", ".xml", ".lua", ".srt", ".html", ".htm", ".md", ".yaml", ".yml" };
    public static readonly string[] ImageExtensions = { ".png", ".jpg", ".jpeg" };
    public static readonly string[] AudioExtensions = { ".wav", ".ogg", ".mp3" };

    public static bool IsText(string ext) => TextExtensions.Contains(ext);
    public static bool IsImage(string ext) => ImageExtensions.Contains(ext);
    public static bool IsAudio(string ext) => AudioExtensions.Contains(ext);

    /// <summary>
    /// How well a file of this extension serves the wanted type: 0 not at all, higher is better. Used to
    /// pick among files that share a path without extension.
    /// </summary>
    public static int Fitness(string ext, Type want)
    {
        // A loader's result type is unknown before it runs, so its extension scores high for
        // whatever type is wanted. Extensions with handling of their own are left to the rules
        // below.
        if (BuiltIn.HasLoader(ext) && !IsText(ext) && !IsImage(ext) && ext != ".svg") return want == typeof(object) ? 2 : 3;
        // With Greeting.txt and Greeting.json side by side, a text request scores them 3 and 2, so
        // the .txt file ranks higher.
        if (want == typeof(TextAsset) || want == typeof(string)) return IsText(ext) ? (ext == ".txt" ? 3 : 2) : (ext == ".svg" ? 1 : 0);
        if (want == typeof(Texture) || want == typeof(Sprite)) return IsImage(ext) ? 3 : ext == ".svg" ? 2 : 0;
        if (want == typeof(object)) return IsText(ext) || IsImage(ext) || ext == ".svg" ? 2 : BuiltIn.HasLoader(ext) ? 2 : 1;
        // Data objects, templates and components are built from JSON alone, hence 0 for other
        // extensions.
        if (IsDataType(want) || want == typeof(SceneObject) || typeof(Component).IsAssignableFrom(want)) return ext == ".json" ? 3 : 0;
        return BuiltIn.HasLoader(ext) ? 1 : 0;
    }

    /// <summary>Classes read from JSON: anything but the engine's own asset types and strings.</summary>
    public static bool IsDataType(Type t) =>
        t.IsClass && !t.IsAbstract && t != typeof(string) && t != typeof(object) && t != typeof(TextAsset) &&
        t != typeof(Texture) && t != typeof(Sprite) && !typeof(EngineObject).IsAssignableFrom(t);

    /// <summary>The asset, or null with <paramref name="error"/> set.</summary>
    public static object? Read(byte[] bytes, string ext, string name, Type want, out string? error)
    {
        error = null;
        ext = ext.ToLowerInvariant();
        // Runs before the branches below, so a loader can also take over an extension they handle.
        if (BuiltIn.TryGetLoader(ext, out var loader))
        {
            try
            {
                // A result that cannot become the wanted type gives null here, and reading goes on
                // with the branches below. A loader that throws ends the read instead.
                var custom = Convert(loader(bytes, name), want);
                if (custom != null) return custom;
            }
            catch (Exception e)
            {
                error = $"the {ext} loader failed: {e.Message}";
                Log.Exception(e, $"(Assets) {ext} loader for \"{name}\"");
                return null;
            }
        }

        if (IsText(ext))
        {
            if (want == typeof(TextAsset) || want == typeof(object)) return Named(new TextAsset(bytes, name), name);
            var text = new TextAsset(bytes, name).Text;
            if (want == typeof(string)) return text;
            if (ext == ".json" && (want == typeof(SceneObject) || typeof(Component).IsAssignableFrom(want)))
            {
                // A component request builds the whole template, then takes the component from its
                // root object.
                var template = TemplateJson.FromJson(text, name);
                if (template == null) { error = "the JSON does not describe a template"; return null; }
                var converted = Convert(template, want);
                if (converted == null) error = $"the template has no {want.Name}";
                return converted;
            }
            // IsDataType turns abstract classes away, so the DataAsset test lets abstract data
            // assets in to get the clearer error below.
            if (ext == ".json" && (IsDataType(want) || typeof(DataAsset).IsAssignableFrom(want)))
            {
                if (want.IsAbstract) { error = $"{want.Name} is abstract; name a concrete class"; return null; }
                var data = DataAssets.FromJson(text, want, name);
                if (data == null) error = $"the JSON does not read as {want.Name}";
                return data;
            }
            error = $"a {ext} file is not a {want.Name}";
            return null;
        }

        if (IsImage(ext))
        {
            // Checked before decoding, so a wrong request costs no pixel work.
            if (want != typeof(Texture) && want != typeof(Sprite) && want != typeof(object))
            {
                error = $"an image is not a {want.Name}";
                return null;
            }
            // A 512×512 picture takes 1,048,576 bytes of pixels, so a file under 524,288 bytes is
            // held for decoding again. The closure keeps this same array, so callers must not
            // alter it afterwards.
            var texture = ImageCodec.Decode(bytes, name);
            if (texture == null) { error = "the image could not be decoded"; return null; }
            // The file's bytes are kept to decode again when the texture lets go of its pixels, when they are
            // much smaller than the pixels.
            if (bytes.LongLength * 2 < texture.Pixels.LongLength)
                texture.SetPixelSource(() => ImageCodec.TryDecode(bytes, out var rgba, out _, out _, name) ? rgba : null);
            // An untyped request gets the texture, whereas an untyped SVG request gets a sprite.
            return want == typeof(Sprite) ? Sprite.FromTexture(texture, 100f, default, ContentPaths.LastSegment(name)) : texture;
        }

        if (ext == ".svg")
        {
            var svg = new TextAsset(bytes, name).Text;
            if (want == typeof(TextAsset)) return new TextAsset(bytes, name);
            if (want == typeof(Texture))
            {
                var t = Art.RenderSvg(svg, 0, 0, name);
                if (t == null) error = "the SVG could not be read";
                return t;
            }
            if (want == typeof(Sprite) || want == typeof(object))
            {
                var s = Art.CreateSprite(svg, name);
                if (s == null) error = "the SVG could not be read";
                return s;
            }
            error = $"an SVG is not a {want.Name}";
            return null;
        }

        // Audio has no decoding here; only a registered loader can supply it.
        if (IsAudio(ext))
        {
            error = $"no decoder for {ext} files is registered (BuiltIn.RegisterLoader)";
            return null;
        }

        if (want == typeof(TextAsset) || want == typeof(object)) return Named(new TextAsset(bytes, name), name);
        error = $"no loader for {ext} files";
        return null;
    }

    /// <summary>
    /// Cuts a name such as "Texts/Greeting" to "Greeting" on the instance passed in.
    /// </summary>
    private static TextAsset Named(TextAsset t, string name) { t.Name = ContentPaths.LastSegment(name); return t; }

    /// <summary>An object as the wanted type: itself, or a close relative (sprite ↔ texture, object ↔ component).</summary>
    public static object? Convert(object? o, Type want)
    {
        if (o == null) return null;
        // Tested before the type match, so a destroyed object counts as no result even when its
        // type fits.
        if (o is EngineObject eo && eo.IsDestroyed) return null;
        if (want.IsInstanceOfType(o)) return o;
        if (want == typeof(Sprite) && o is Texture t) return Sprite.FromTexture(t);
        if (want == typeof(Texture) && o is Sprite s) return s.Texture;
        if (want == typeof(SceneObject) && o is Component c) return c.SceneObject;
        if (typeof(Component).IsAssignableFrom(want) && o is SceneObject so) return so.GetComponent(want);
        if (want == typeof(TextAsset) && o is string text) return new TextAsset(text);
        if (want == typeof(string) && o is TextAsset ta) return ta.Text;
        return null;
    }
}
