namespace Engine.Animation;

/// <summary>
/// Checks that the names code uses exist in skeleton data: animations, slots, bones, skins and
/// (slot, attachment) pairs (an attachment counts when any skin has it for that slot).
/// </summary>
public static class SkeletonValidator
{
    /// <summary>Every missing name as a line like "animation 'Jump' is missing"; each is also logged as an error.</summary>
    public static IReadOnlyList<string> Check(SkeletonData data,
        IEnumerable<string>? animations = null,
        IEnumerable<string>? slots = null,
        IEnumerable<string>? skins = null,
        IEnumerable<(string Slot, string Attachment)>? attachments = null,
        IEnumerable<string>? bones = null)
    {
        var problems = new List<string>();
        foreach (var a in animations ?? Array.Empty<string>())
            if (data.FindAnimation(a) == null) problems.Add($"animation '{a}' is missing");
        foreach (var s in slots ?? Array.Empty<string>())
            if (data.FindSlot(s) == null) problems.Add($"slot '{s}' is missing");
        foreach (var s in skins ?? Array.Empty<string>())
            if (data.FindSkin(s) == null) problems.Add($"skin '{s}' is missing");
        foreach (var b in bones ?? Array.Empty<string>())
            if (data.FindBone(b) == null) problems.Add($"bone '{b}' is missing");
        foreach (var (slot, att) in attachments ?? Array.Empty<(string, string)>())
        {
            var sd = data.FindSlot(slot);
            if (sd == null) problems.Add($"slot '{slot}' (for attachment '{att}') is missing");
            else if (!SkeletonJson.AttachmentExists(data, sd.Index, att)) problems.Add($"attachment '{att}' of slot '{slot}' is missing");
        }
        foreach (var p in problems) Log.Error($"(Skeleton) {data.Name}: {p}.");
        return problems;
    }

    /// <summary>Loads the skeleton by key and checks it; a missing skeleton is one problem.</summary>
    public static IReadOnlyList<string> Check(string key,
        IEnumerable<string>? animations = null,
        IEnumerable<string>? slots = null,
        IEnumerable<string>? skins = null,
        IEnumerable<(string Slot, string Attachment)>? attachments = null,
        IEnumerable<string>? bones = null)
    {
        var data = SkeletonData.Load(key);
        if (data == null) return new[] { $"skeleton '{key}' is missing" };
        return Check(data, animations, slots, skins, attachments, bones);
    }
}
