namespace Engine.UI;

/// <summary>
/// The enabled layout groups of the current host (grids and lines alike), applied once a frame in its layout
/// phase, parents before children, so a nested group lays out inside the room its parent gave it.
/// </summary>
internal static class LayoutGroups
{
    private static readonly List<(Component Group, Action Apply)> Enabled = new();
    private static readonly List<(Component Group, Action Apply)> Ordered = new();
    private static EngineHost? _hooked;

    public static void Add(Component group, Action apply)
    {
        Enabled.Add((group, apply));
        var host = EngineHost.Current;
        if (host != null && !ReferenceEquals(host, _hooked))
        {
            _hooked = host;
            host.AddHook(FramePhase.Layout, RunAll);
        }
    }

    public static void Remove(Component group)
    {
        int i = Enabled.FindIndex(e => ReferenceEquals(e.Group, group));
        if (i >= 0) Enabled.RemoveAt(i);
    }

    [EngineReset]
    internal static void Reset()
    {
        Enabled.Clear();
        Ordered.Clear();
        _hooked = null;
    }

    /// <summary>How many parents the transform has.</summary>
    public static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private static void RunAll()
    {
        if (Enabled.Count == 0) return;
        Ordered.Clear();
        Ordered.AddRange(Enabled);
        if (Ordered.Count > 1) Ordered.Sort((a, b) => Depth(a.Group.Transform).CompareTo(Depth(b.Group.Transform)));
        for (int i = 0; i < Ordered.Count; i++)
        {
            try { Ordered[i].Apply(); }
            catch (Exception e) { Log.Exception(e, "(" + Ordered[i].Group.GetType().Name + ") layout"); }
        }
        Ordered.Clear();
    }
}
