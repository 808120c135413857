/*
 * Turns JSON text into an AnimatorController that Animator can play, and turns one clip object
 * into an AnimationClip. Parse opens the document and hands its root to Read, which builds
 * parameters, clips, states and transitions in that order, because states look clips up by name
 * and transitions look states up by name. ReadClip and ReadKey do the work below clip level.
 * Malformed data throws, and Parse turns that into a log line and a null result; a name that
 * points to nothing is only logged, and reading goes on.
 */
using System.Numerics;
using System.Text.Json;
using static Engine.JsonFields;

namespace Engine.Animation;

/// <summary>
/// Reads animator controllers from our JSON format:
/// <code>
/// {
///   "parameters": [ { "name": "Tapping", "type": "bool", "default": false } ],      // bool|float|int|trigger
///   "clips": [ { "name": "tap", "length": 1, "loop": true,
///                "tracks": [ { "path": "Img", "property": "localScale",
///                              "keys": [ { "time": 0, "value": [1, 1, 1] },
///                                        { "time": 0.5, "value": [0.9, 0.9, 1], "interpolation": "stepped" } ] } ],
///                "events": [ { "time": 0.5, "function": "OnTap", "float": 1, "int": 2, "string": "s" } ] } ],
///   "states": [ { "name": "Idle", "clip": "idle", "speed": 1, "speedParameter": "animSpeed" } ],
///   "defaultState": "Idle",
///   "transitions": [ { "from": "Idle", "to": "Tap", "duration": 0.1, "exitTime": 0.9,
///                      "conditions": [ { "parameter": "Tapping", "mode": "if" } ] } ]   // "from": "any" for any state
/// }
/// </code>
/// Key values: a number (float, int, bool as 0/1), true/false, an array of 2-4 numbers (vectors, colours),
/// "#RRGGBB[AA]" (colour), any other string (a reference such as a sprite key), or null.
/// </summary>
public static class AnimatorJson
{
    public static AnimatorController? Parse(string json, string name = "Controller")
    {
        try
        {
            // The document is disposed on return, so Read has to copy strings and numbers out; no
            // JsonElement may be kept in the controller.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(doc.RootElement, name);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // One malformed entry discards the whole controller. The filter covers bad syntax
            // (JsonException), an element of the wrong kind (InvalidOperationException), a missing
            // required property (KeyNotFoundException) and the FormatExceptions thrown below;
            // other exceptions reach the caller.
            Log.Error($"(Animator) Bad animator data '{name}': {e.Message}");
            return null;
        }
    }

    private static AnimatorController Read(JsonElement root, string name)
    {
        // A name in the data wins over the argument, while the log lines below keep using the
        // argument.
        var c = new AnimatorController(Str(root, "name") ?? name);
        if (root.TryGetProperty("parameters", out var ps))
        {
            foreach (var p in ps.EnumerateArray())
            {
                var pname = Str(p, "name") ?? throw new FormatException("a parameter has no name");
                var type = (Str(p, "type") ?? "bool").ToLowerInvariant() switch
                {
                    "float" => AnimatorParameterType.Float,
                    "int" or "integer" => AnimatorParameterType.Int,
                    "trigger" => AnimatorParameterType.Trigger,
                    "bool" => AnimatorParameterType.Bool,
                    var other => throw new FormatException($"unknown parameter type '{other}'"),
                };
                // AddParameter removes an earlier parameter of the same name, so the last
                // duplicate wins.
                var par = c.AddParameter(pname, type);
                if (p.TryGetProperty("default", out var d))
                {
                    // A number fills all three defaults whatever the declared type: 2.7 gives
                    // float 2.7, int 3 and bool true. True or false sets only the bool default, so
                    // on a float parameter it leaves the value at 0.
                    if (d.ValueKind is JsonValueKind.True or JsonValueKind.False) par.DefaultBool = d.GetBoolean();
                    else if (d.ValueKind == JsonValueKind.Number) { par.DefaultFloat = d.GetSingle(); par.DefaultInt = (int)MathF.Round(d.GetSingle()); par.DefaultBool = d.GetSingle() != 0; }
                }
            }
        }
        var clips = new Dictionary<string, AnimationClip>();
        if (root.TryGetProperty("clips", out var cs))
            foreach (var ce in cs.EnumerateArray())
            {
                var clip = ReadClip(ce);
                // The last clip of a given name wins; clips without a name share the key "clip".
                clips[clip.Name] = clip;
            }
        if (root.TryGetProperty("states", out var ss))
        {
            foreach (var se in ss.EnumerateArray())
            {
                var sname = Str(se, "name") ?? throw new FormatException("a state has no name");
                AnimationClip? clip = null;
                var clipName = Str(se, "clip");
                // A missing clip is not fatal: the state is still added with a null clip, so
                // transitions to it resolve and it holds the pose.
                if (clipName != null && !clips.TryGetValue(clipName, out clip))
                    Log.Error($"(Animator) '{name}': state '{sname}' names a missing clip '{clipName}'.");
                var st = c.AddState(sname, clip);
                if (se.TryGetProperty("speed", out var sp)) st.Speed = sp.GetSingle();
                st.SpeedParameter = Str(se, "speedParameter");
            }
        }
        // AddState has already made the first state the default, and that stays when the data
        // names none.
        c.DefaultState = Str(root, "defaultState") ?? c.DefaultState;
        if (root.TryGetProperty("transitions", out var ts))
        {
            foreach (var te in ts.EnumerateArray())
            {
                var from = Str(te, "from");
                var to = Str(te, "to") ?? throw new FormatException("a transition has no target");
                AnimatorTransition t;
                // A missing "from" also means any state. The word is matched in any letter case,
                // so a state called "Any" cannot be a source here.
                if (from == null || from.Equals("any", StringComparison.OrdinalIgnoreCase)) t = c.AddAnyStateTransition(to);
                else
                {
                    var src = c.FindState(from);
                    // Only this transition is dropped, since there is no state to hold it.
                    if (src == null) { Log.Error($"(Animator) '{name}': transition from a missing state '{from}'."); continue; }
                    t = src.AddTransition(to);
                }
                // The transition is kept even so; when it comes due, Animator logs a warning and
                // stays in its state.
                if (c.FindState(to) == null) Log.Error($"(Animator) '{name}': transition to a missing state '{to}'.");
                if (te.TryGetProperty("exitTime", out var et) && et.ValueKind == JsonValueKind.Number) t.WithExitTime(et.GetSingle());
                // Must come after "exitTime", because WithExitTime turns the flag on. With
                // exitTime 0.9 and hasExitTime false, a transition with conditions ignores the
                // 0.9, but one without conditions still waits for it.
                if (te.TryGetProperty("hasExitTime", out var he) && he.ValueKind is JsonValueKind.True or JsonValueKind.False) t.HasExitTime = he.GetBoolean();
                if (te.TryGetProperty("duration", out var du)) t.Duration = Math.Max(0f, du.GetSingle());
                if (te.TryGetProperty("offset", out var of)) t.Offset = of.GetSingle();
                if (te.TryGetProperty("canTransitionToSelf", out var cts)) t.CanTransitionToSelf = cts.GetBoolean();
                if (te.TryGetProperty("conditions", out var conds))
                {
                    foreach (var ce in conds.EnumerateArray())
                    {
                        var par = Str(ce, "parameter") ?? throw new FormatException("a condition has no parameter");
                        var mode = (Str(ce, "mode") ?? "if").ToLowerInvariant() switch
                        {
                            "if" or "true" => AnimatorConditionMode.If,
                            "ifnot" or "false" => AnimatorConditionMode.IfNot,
                            "greater" or ">" => AnimatorConditionMode.Greater,
                            "less" or "<" => AnimatorConditionMode.Less,
                            "equals" or "==" => AnimatorConditionMode.Equals,
                            "notequal" or "!=" => AnimatorConditionMode.NotEqual,
                            var other => throw new FormatException($"unknown condition mode '{other}'"),
                        };
                        // Without a threshold the comparison is against 0, so "greater" alone
                        // means above zero.
                        float threshold = ce.TryGetProperty("threshold", out var th) ? th.GetSingle() : 0f;
                        t.Conditions.Add(new AnimatorCondition(par, mode, threshold));
                    }
                }
            }
        }
        return c;
    }

    /// <summary>Reads one clip object (the format above).</summary>
    public static AnimationClip ReadClip(JsonElement ce)
    {
        // Nothing is caught here, so a direct caller gets the exceptions that Parse would log.
        var clip = new AnimationClip(Str(ce, "name") ?? "clip");
        if (ce.TryGetProperty("loop", out var lp)) clip.Loop = lp.GetBoolean();
        if (ce.TryGetProperty("length", out var len)) clip.Length = len.GetSingle();
        if (ce.TryGetProperty("tracks", out var tracks))
        {
            foreach (var te in tracks.EnumerateArray())
            {
                // An empty path animates the animator's own object.
                var track = clip.AddTrack(Str(te, "path") ?? "", Str(te, "property") ?? throw new FormatException("a track has no property"));
                if (!te.TryGetProperty("keys", out var keys)) continue;
                foreach (var ke in keys.EnumerateArray())
                {
                    float time = ke.GetProperty("time").GetSingle();
                    // Any word other than "stepped" reads as linear without an error, unlike
                    // unknown parameter types and condition modes.
                    var interp = (Str(ke, "interpolation") ?? "linear").ToLowerInvariant() == "stepped" ? KeyInterpolation.Stepped : KeyInterpolation.Linear;
                    // The result is ignored on purpose: a missing value leaves v undefined, which
                    // ReadKey treats like null.
                    ke.TryGetProperty("value", out var v);
                    track.Add(ReadKey(time, v, interp));
                }
            }
        }
        if (ce.TryGetProperty("events", out var evs))
        {
            foreach (var ee in evs.EnumerateArray())
            {
                var e = new AnimationEvent(ee.GetProperty("time").GetSingle(), Str(ee, "function") ?? throw new FormatException("an event has no function"));
                if (ee.TryGetProperty("float", out var f)) e.FloatParameter = f.GetSingle();
                if (ee.TryGetProperty("int", out var i)) e.IntParameter = i.GetInt32();
                e.StringParameter = Str(ee, "string") ?? "";
                if (ee.TryGetProperty("object", out var o) && o.ValueKind == JsonValueKind.String) e.ObjectParameter = o.GetString();
                clip.AddEvent(e);
            }
        }
        return clip;
    }

    private static AnimKey ReadKey(float time, JsonElement v, KeyInterpolation interp)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Number: return AnimKey.Float(time, v.GetSingle(), interp);
            case JsonValueKind.True: return AnimKey.Bool(time, true);
            case JsonValueKind.False: return AnimKey.Bool(time, false);
            case JsonValueKind.Array:
            {
                var n = new float[4];
                int i = 0;
                // Counting goes on past 4 without storing, so the check below can reject long
                // arrays. Unused components stay 0: [0.9, 0.9] becomes (0.9, 0.9, 0, 0).
                foreach (var x in v.EnumerateArray()) { if (i < 4) n[i] = x.GetSingle(); i++; }
                if (i < 1 || i > 4) throw new FormatException("a key value array needs 1 to 4 numbers");
                return new AnimKey(time, new Vector4(n[0], n[1], n[2], n[3]), interp);
            }
            case JsonValueKind.String:
            {
                var s = v.GetString()!;
                // A string that starts with '#' but does not parse as a colour falls through and
                // becomes a reference.
                if (s.StartsWith('#') && Color.TryParseHex(s, out var col)) return AnimKey.Color(time, col, interp);
                return AnimKey.Reference(time, s);
            }
            // Null, a missing value and a nested object all give a key with a null reference.
            default: return AnimKey.Reference(time, null);
        }
    }
}
