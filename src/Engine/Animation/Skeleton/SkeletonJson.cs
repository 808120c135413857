/*
 * Turns skeleton JSON text into a SkeletonData made only of plain objects, with nothing left
 * pointing into the JSON document. Parse opens the document and Read walks it section by section:
 * bones, slots, skins, events, then animations through ReadAnimation, which calls ReadCurve for
 * keys that interpolate. That order matters, because later sections name things from earlier ones
 * and each name is looked up at once in the lists filled so far. A broken reference or value
 * throws, and Parse turns that into a log line and null, so a caller never receives a half-filled
 * skeleton. An attachment name that no skin holds only logs a warning.
 */
using System.Text.Json;
using Engine.Rendering;
using static Engine.JsonFields;

namespace Engine.Animation;

/// <summary>
/// Reads skeleton data from our JSON format. Lengths are skeleton units (artwork pixels), angles degrees,
/// colours "RRGGBB" or "RRGGBBAA", times seconds. Bones list parents before children.
/// <code>
/// {
///   "name": "Pup", "pixelsPerUnit": 100,
///   "bones": [ { "name": "root" }, { "name": "body", "parent": "root", "x": 0, "y": 40, "rotation": 0, "scaleX": 1, "scaleY": 1, "length": 80 } ],
///   "slots": [ { "name": "body", "bone": "body", "attachment": "body", "color": "FFFFFFFF", "blend": "normal" } ],   // draw order
///   "skins": { "default": { "body": { "body": { "sprite": "Pup/body", "x": 0, "y": 0, "rotation": 0,
///                                               "scaleX": 1, "scaleY": 1, "width": 120, "height": 90, "color": "FFFFFFFF" } } },
///              "blue": { ... } },
///   "events": { "step": { "int": 0, "float": 0, "string": "" } },
///   "animations": {                                   // kept in this order
///     "idle": {
///       "duration": 1,                                // optional: the last key time otherwise
///       "bones": { "body": { "rotate": [ { "time": 0, "angle": 0, "curve": "stepped" }, { "time": 1, "angle": 10 } ],
///                            "translate": [ { "time": 0, "x": 0, "y": 0, "curve": [0.25, 0, 0.75, 1] } ],
///                            "scale": [ { "time": 0, "x": 1, "y": 1 } ] } },
///       "slots": { "body": { "attachment": [ { "time": 0, "name": "body" } ], "color": [ { "time": 0, "color": "FFFFFFFF" } ] } },
///       "events": [ { "time": 0.5, "name": "step", "int": 1, "float": 0.5, "string": "left" } ]
///     }
///   }
/// }
/// </code>
/// Bone keys are relative to the setup pose: rotate and translate add, scale multiplies. "curve" is
/// "linear" (default), "stepped" or a Bézier [cx1, cy1, cx2, cy2] for the way to the next key.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// Returns null for bad input by catching four exception types: malformed JSON, the
    /// FormatExceptions thrown below, a JSON value of the wrong kind (InvalidOperationException,
    /// for example "bones" given as null or an object) and a missing key. Other exception types
    /// pass through to the caller, so new checks in the reading code should throw one of these
    /// four.
    /// </summary>
    public static SkeletonData? Parse(string json, string name = "skeleton")
    {
        try
        {
            // The document is disposed when this method returns, and its elements are unusable
            // afterwards. Read must therefore copy strings and numbers out and never store a
            // JsonElement in the result.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(doc.RootElement, name);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error($"(Skeleton) Bad skeleton data '{name}': {e.Message}");
            return null;
        }
    }

    private static SkeletonData Read(JsonElement root, string name)
    {
        var data = new SkeletonData { Name = Str(root, "name") ?? name };
        // Zero or a negative number keeps the default of 100, since SkeletonAnimation divides by
        // this value to get its scale. A value that is not a number makes GetSingle throw and
        // rejects the skeleton.
        if (root.TryGetProperty("pixelsPerUnit", out var ppu) && ppu.GetSingle() > 0f) data.PixelsPerUnit = ppu.GetSingle();

        if (root.TryGetProperty("bones", out var bones))
        {
            foreach (var b in bones.EnumerateArray())
            {
                var bname = Str(b, "name") ?? throw new FormatException("a bone has no name");
                // Names are the only way slots, parents and animations refer to bones, and
                // FindBone returns the first match, so a second bone of the same name could never
                // be reached.
                if (data.FindBone(bname) != null) throw new FormatException($"bone '{bname}' is listed twice");
                BoneData? parent = null;
                var pname = Str(b, "parent");
                // The bone is not in the list yet, so it can't be its own parent, and a parent
                // found here has a lower index than its child. This rules out cycles and means one
                // pass in list order meets parents first.
                if (pname != null) parent = data.FindBone(pname) ?? throw new FormatException($"bone '{bname}': parent '{pname}' is not listed before it");
                // Count is read before the add, so Index equals the bone's position in the list:
                // the third bone gets 2. Timelines store this index rather than the name.
                data.Bones.Add(new BoneData(data.Bones.Count, bname, parent)
                {
                    Length = Num(b, "length", 0f),
                    X = Num(b, "x", 0f),
                    Y = Num(b, "y", 0f),
                    Rotation = Num(b, "rotation", 0f),
                    ScaleX = Num(b, "scaleX", 1f),
                    ScaleY = Num(b, "scaleY", 1f),
                });
            }
        }

        if (root.TryGetProperty("slots", out var slots))
        {
            foreach (var s in slots.EnumerateArray())
            {
                var sname = Str(s, "name") ?? throw new FormatException("a slot has no name");
                var bname = Str(s, "bone") ?? throw new FormatException($"slot '{sname}' has no bone");
                var bone = data.FindBone(bname) ?? throw new FormatException($"slot '{sname}': no bone '{bname}'");
                var slot = new SlotData(data.Slots.Count, sname, bone) { AttachmentName = Str(s, "attachment") };
                if (Str(s, "color") is { } c) slot.Color = ParseColor(c, $"slot '{sname}'");
                // Case is ignored, and any unrecognised name, like "normal" itself, gives alpha
                // blending without an error.
                slot.Blend = (Str(s, "blend") ?? "normal").ToLowerInvariant() switch
                {
                    "additive" => BlendMode.Additive,
                    "multiply" => BlendMode.Multiply,
                    _ => BlendMode.Alpha,
                };
                data.Slots.Add(slot);
            }
        }

        if (root.TryGetProperty("skins", out var skins))
        {
            // Three levels deep: skin name, slot name, attachment name. The slot is resolved to
            // its index here because skins are keyed by slot index and attachment name, so the
            // same attachment name can be used in different slots.
            foreach (var sk in skins.EnumerateObject())
            {
                var skin = new Skin(sk.Name);
                foreach (var slotEntry in sk.Value.EnumerateObject())
                {
                    var slot = data.FindSlot(slotEntry.Name) ?? throw new FormatException($"skin '{sk.Name}': no slot '{slotEntry.Name}'");
                    foreach (var att in slotEntry.Value.EnumerateObject())
                    {
                        var a = att.Value;
                        // With no "sprite" the attachment's name also serves as the sprite key.
                        // Width and height left at 0 make the attachment take the sprite's pixel
                        // size when it is drawn.
                        var ra = new RegionAttachment(att.Name, Str(a, "sprite"))
                        {
                            X = Num(a, "x", 0f),
                            Y = Num(a, "y", 0f),
                            Rotation = Num(a, "rotation", 0f),
                            ScaleX = Num(a, "scaleX", 1f),
                            ScaleY = Num(a, "scaleY", 1f),
                            Width = Num(a, "width", 0f),
                            Height = Num(a, "height", 0f),
                        };
                        if (Str(a, "color") is { } c) ra.Color = ParseColor(c, $"attachment '{att.Name}'");
                        skin.SetAttachment(slot.Index, ra);
                    }
                }
                data.Skins.Add(skin);
                // The match is exact and case-sensitive; without a skin of this name DefaultSkin
                // stays null. The default skin is in Skins as well, so searches over that list
                // include it.
                if (sk.Name == "default") data.DefaultSkin = skin;
            }
        }

        if (root.TryGetProperty("events", out var events))
        {
            foreach (var ev in events.EnumerateObject())
            {
                // These defaults are copied into each key that fires the event. "int" is stricter
                // than "float": text or 1.5 makes GetInt32 throw, while a "float" that is not a
                // number falls back to 0.
                data.Events.Add(new SkeletonEventData(ev.Name)
                {
                    Int = ev.Value.TryGetProperty("int", out var i) ? i.GetInt32() : 0,
                    Float = Num(ev.Value, "float", 0f),
                    String = Str(ev.Value, "string") ?? "",
                });
            }
        }

        if (root.TryGetProperty("animations", out var anims))
            foreach (var an in anims.EnumerateObject()) data.Animations.Add(ReadAnimation(data, an.Name, an.Value));

        // Runs after the skins are read, as it needs them all. It only warns, so the skeleton
        // still loads.
        foreach (var s in data.Slots)
        {
            if (s.AttachmentName != null && !AttachmentExists(data, s.Index, s.AttachmentName))
                Log.Warning($"(Skeleton) {data.Name}: slot '{s.Name}' starts with '{s.AttachmentName}', which no skin has.");
        }
        return data;
    }

    /// <summary>
    /// Looks through every skin, not just the default one, because an attachment may exist only in
    /// a skin that is chosen later.
    /// </summary>
    internal static bool AttachmentExists(SkeletonData data, int slotIndex, string name)
    {
        foreach (var skin in data.Skins) if (skin.GetAttachment(slotIndex, name) != null) return true;
        return false;
    }

    /// <summary>
    /// Builds one timeline per non-empty key list, in the order bones, slots, events, and tracks
    /// the latest key time as the duration. Bone and slot names must exist in the data, or the
    /// whole skeleton is rejected.
    /// </summary>
    private static SkeletonClip ReadAnimation(SkeletonData data, string name, JsonElement a)
    {
        var timelines = new List<SkeletonTimeline>();
        float duration = 0f;

        if (a.TryGetProperty("bones", out var bones))
        {
            foreach (var be in bones.EnumerateObject())
            {
                var bone = data.FindBone(be.Name) ?? throw new FormatException($"animation '{name}': no bone '{be.Name}'");
                foreach (var tl in be.Value.EnumerateObject())
                {
                    // Copied to an array because the timeline needs its key count up front and the
                    // keys are then read by index.
                    var frames = tl.Value.EnumerateArray().ToArray();
                    // The duration step below reads the last key's time, which needs at least one
                    // key. This comes before the name check, so an empty list under an unknown
                    // timeline name is skipped too.
                    if (frames.Length == 0) continue;
                    switch (tl.Name)
                    {
                        case "rotate":
                        {
                            var t = new RotateTimeline(frames.Length, bone.Index);
                            for (int i = 0; i < frames.Length; i++)
                            {
                                // A missing angle means 0, which leaves the setup rotation as it
                                // is because rotation keys add to it.
                                t.SetFrame(i, Time(frames[i]), Num(frames[i], "angle", 0f));
                                ReadCurve(t, i, frames[i]);
                            }
                            timelines.Add(t);
                            break;
                        }
                        case "translate":
                        {
                            var t = new TranslateTimeline(frames.Length, bone.Index);
                            for (int i = 0; i < frames.Length; i++)
                            {
                                t.SetFrame(i, Time(frames[i]), Num(frames[i], "x", 0f), Num(frames[i], "y", 0f));
                                ReadCurve(t, i, frames[i]);
                            }
                            timelines.Add(t);
                            break;
                        }
                        case "scale":
                        {
                            var t = new ScaleTimeline(frames.Length, bone.Index);
                            for (int i = 0; i < frames.Length; i++)
                            {
                                // The fallback is 1, not 0, because scale keys multiply the setup
                                // scale: a key with only "x": 2 doubles the width and keeps the
                                // height.
                                t.SetFrame(i, Time(frames[i]), Num(frames[i], "x", 1f), Num(frames[i], "y", 1f));
                                ReadCurve(t, i, frames[i]);
                            }
                            timelines.Add(t);
                            break;
                        }
                        default: throw new FormatException($"animation '{name}': unknown bone timeline '{tl.Name}'");
                    }
                    // The last timeline in the list is the one just added, since the default case
                    // throws. Taking its final key as its latest relies on the order check further
                    // down. A rotate ending at 1 and a translate ending at 0.5 give 1.
                    duration = MathF.Max(duration, timelines[^1].Times[^1]);
                }
            }
        }

        if (a.TryGetProperty("slots", out var slots))
        {
            foreach (var se in slots.EnumerateObject())
            {
                var slot = data.FindSlot(se.Name) ?? throw new FormatException($"animation '{name}': no slot '{se.Name}'");
                foreach (var tl in se.Value.EnumerateObject())
                {
                    var frames = tl.Value.EnumerateArray().ToArray();
                    if (frames.Length == 0) continue;
                    switch (tl.Name)
                    {
                        case "attachment":
                        {
                            var t = new AttachmentTimeline(frames.Length, slot.Index);
                            for (int i = 0; i < frames.Length; i++)
                            {
                                // A key without a name is allowed: it skips the check and passes
                                // null to the timeline. A "curve" on these keys is not read, as a
                                // name can't be blended.
                                var an = Str(frames[i], "name");
                                if (an != null && !AttachmentExists(data, slot.Index, an))
                                    Log.Warning($"(Skeleton) {data.Name}: animation '{name}' shows '{an}' in slot '{slot.Name}', which no skin has.");
                                t.SetFrame(i, Time(frames[i]), an);
                            }
                            timelines.Add(t);
                            break;
                        }
                        case "color":
                        {
                            var t = new ColorTimeline(frames.Length, slot.Index);
                            for (int i = 0; i < frames.Length; i++)
                            {
                                // A key without a colour counts as opaque white, while a malformed
                                // one rejects the skeleton.
                                t.SetFrame(i, Time(frames[i]), ParseColor(Str(frames[i], "color") ?? "FFFFFFFF", $"animation '{name}'"));
                                ReadCurve(t, i, frames[i]);
                            }
                            timelines.Add(t);
                            break;
                        }
                        default: throw new FormatException($"animation '{name}': unknown slot timeline '{tl.Name}'");
                    }
                    duration = MathF.Max(duration, timelines[^1].Times[^1]);
                }
            }
        }

        if (a.TryGetProperty("events", out var evs))
        {
            var list = new List<SkeletonEvent>();
            foreach (var ee in evs.EnumerateArray())
            {
                var en = Str(ee, "name") ?? throw new FormatException($"animation '{name}': an event has no name");
                var ed = data.FindEvent(en) ?? throw new FormatException($"animation '{name}': no event '{en}'");
                // The constructor fills in the event's default values, so the lines below override
                // only the fields this key gives.
                var e = new SkeletonEvent(Time(ee), ed);
                if (ee.TryGetProperty("int", out var i)) e.Int = i.GetInt32();
                if (ee.TryGetProperty("float", out var f)) e.Float = f.GetSingle();
                if (Str(ee, "string") is { } s) e.String = s;
                list.Add(e);
            }
            // Unlike other keys, events may be listed in any order: 0.8 then 0.2 becomes 0.2 then
            // 0.8. List.Sort is not stable, so the order of events sharing a time is not
            // guaranteed.
            list.Sort((x, y) => x.Time.CompareTo(y.Time));
            if (list.Count > 0)
            {
                var t = new EventTimeline(list.Count);
                for (int i = 0; i < list.Count; i++) t.SetFrame(i, list[i]);
                timelines.Add(t);
                duration = MathF.Max(duration, list[^1].Time);
            }
        }

        // Equal neighbouring times pass, but 0, 0.5, 0.3 is rejected. A key that omits "time"
        // counts as 0, so it fails here if it follows a later one.
        foreach (var t in timelines)
            for (int i = 1; i < t.Times.Length; i++)
                if (t.Times[i] < t.Times[i - 1]) throw new FormatException($"animation '{name}': key times go backwards");

        // A given duration replaces the computed one even when it is shorter: keys ending at 1
        // with "duration": 0.8 make a clip of 0.8 seconds. A value that is not a number is
        // ignored.
        if (a.TryGetProperty("duration", out var d) && d.ValueKind == JsonValueKind.Number) duration = d.GetSingle();
        return new SkeletonClip(name, timelines, duration);
    }

    /// <summary>
    /// Sets how the timeline moves from this key to the next; without a "curve" field the
    /// timeline's own default stays in place. Curve names are case-sensitive, and an unknown one
    /// throws instead of falling back as blend names do.
    /// </summary>
    private static void ReadCurve(SkeletonTimeline t, int frame, JsonElement e)
    {
        if (!e.TryGetProperty("curve", out var c)) return;
        if (c.ValueKind == JsonValueKind.String)
        {
            switch (c.GetString())
            {
                case "stepped": t.SetCurve(frame, CurveType.Stepped); return;
                case "linear": t.SetCurve(frame, CurveType.Linear); return;
                default: throw new FormatException($"unknown curve '{c.GetString()}'");
            }
        }
        if (c.ValueKind == JsonValueKind.Array && c.GetArrayLength() == 4)
        {
            var v = c.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            t.SetBezier(frame, v[0], v[1], v[2], v[3]);
            return;
        }
        // Reached by null, a number, an object, or an array whose length is not four.
        throw new FormatException("a curve is \"linear\", \"stepped\" or [cx1, cy1, cx2, cy2]");
    }

    private static float Time(JsonElement e) => Num(e, "time", 0f);

    /// <summary>
    /// Turns a failed parse into the exception Parse handles, with the place named so the log line
    /// shows which entry is wrong.
    /// </summary>
    private static Color ParseColor(string s, string where) =>
        Color.TryParseHex(s, out var c) ? c : throw new FormatException($"{where}: bad colour '{s}'");

    /// <summary>
    /// Lenient on purpose of the fallback: a missing field and one of the wrong kind are treated
    /// alike, so "x": "12" written as text gives the fallback, not 12 and not an error.
    /// </summary>
    private static float Num(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
