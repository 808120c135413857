using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// What the screen showed last: a copy of the draw list that was drawn, the contents version of every texture
/// it sampled and the size it was drawn at. A backend asks <see cref="Matches"/> before drawing a new frame and
/// skips the draw and the present when nothing would change on screen. An offscreen pass that draws over what
/// its target already holds (no clear) changes the target each time it runs, so such a frame never matches.
/// Buffers are kept and grown, so comparing and remembering allocate nothing in a steady scene.
/// </summary>
public sealed class PresentedFrame
{
    private readonly DrawList _last = new();
    private int[] _versions = new int[512];
    private int _width, _height;
    private bool _valid;

    /// <summary>Forgets the remembered frame, so that the next one is drawn whatever it holds.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>True when drawing <paramref name="list"/> at this target size would show what was last remembered.</summary>
    public bool Matches(DrawList list, int width, int height)
    {
        var last = _last;
        if (!_valid || width != _width || height != _height) return false;
        if (list.VertexCount != last.VertexCount || list.IndexCount != last.IndexCount
            || list.CommandCount != last.CommandCount || list.PassCount != last.PassCount) return false;
        for (int p = 0; p < list.PassCount; p++)
            if (!SamePass(list.GetPass(p), last.GetPass(p))) return false;
        var commands = list.Commands;
        var lastCommands = last.Commands;
        for (int i = 0; i < list.CommandCount; i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref lastCommands[i];
            if (a.Kind != b.Kind || !ReferenceEquals(a.Texture, b.Texture) || a.IndexStart != b.IndexStart || a.IndexCount != b.IndexCount
                || a.StencilRef != b.StencilRef || a.HasScissor != b.HasScissor || (a.HasScissor && !a.Scissor.Equals(b.Scissor))
                || a.Blend != b.Blend || !string.Equals(a.Effect, b.Effect, StringComparison.Ordinal)) return false;
            if (a.Texture != null && a.Texture.Version != _versions[i]) return false;
        }
        // Vertices first: in a moving scene they are what differs.
        return MemoryMarshal.AsBytes(list.Vertices.AsSpan(0, list.VertexCount))
                .SequenceEqual(MemoryMarshal.AsBytes(last.Vertices.AsSpan(0, last.VertexCount)))
            && list.Indices.AsSpan(0, list.IndexCount).SequenceEqual(last.Indices.AsSpan(0, last.IndexCount));
    }

    /// <summary>Remembers <paramref name="list"/> as what the screen now shows.</summary>
    public void Remember(DrawList list, int width, int height)
    {
        list.CopyTo(_last);
        if (_versions.Length < list.CommandCount) _versions = new int[Math.Max(list.CommandCount, _versions.Length * 2)];
        for (int i = 0; i < list.CommandCount; i++)
        {
            _versions[i] = list.Commands[i].Texture?.Version ?? 0;
            // What drew a command does not change its pixels; holding it would keep destroyed objects alive.
            _last.Commands[i].Owner = null;
        }
        _width = width;
        _height = height;
        _valid = true;
    }

    private static bool SamePass(DrawPass a, DrawPass b)
    {
        if (a.Target != null && !a.ClearColor) return false;
        return ReferenceEquals(a.Target, b.Target) && a.ViewProjection.Equals(b.ViewProjection) && a.Viewport.Equals(b.Viewport)
            && a.ClearColor == b.ClearColor && a.BackgroundColor.Equals(b.BackgroundColor) && a.ClearDepthStencil == b.ClearDepthStencil
            && a.CommandStart == b.CommandStart && a.CommandCount == b.CommandCount;
    }
}
