using System.Numerics;
using Engine;
using Engine.UI;

namespace Pawsley.Framework.View.Graphic;

/// <summary>
/// A filled polygon chart in the graphic's colour: one corner per value, the first straight up and the rest
/// clockwise, each at radius × its value (capped at the largest value) from the middle, in units of the
/// rectangle's size. It draws in the canvas order and is clipped by masks like any graphic.
/// </summary>
public class UIRadarChart : MeshGraphic
{
    private float _radius = 2.5f;
    private int _corners = 5;
    private float _maxVolume = 1f;
    private float[] _volumes = Array.Empty<float>();

    public float Radius => _radius;
    public int Corners => _corners;
    public float MaxVolume => _maxVolume;

    /// <summary>Stores the radius and one corner per value, with the largest value 1, and rebuilds the mesh.</summary>
    public void SetParameters(float radius, IList<float> values)
    {
        _radius = radius;
        _corners = values?.Count ?? 0;
        _maxVolume = 1f;
        _volumes = new float[_corners];
        for (int i = 0; i < _corners; i++) _volumes[i] = values![i];
        SetVerticesDirty();
    }

    /// <summary>Stores the corner's value, growing the value list when needed.</summary>
    public void SetVolume(int index, float value)
    {
        if (index < 0) return;
        if (index >= _volumes.Length) Array.Resize(ref _volumes, index + 1);
        _volumes[index] = value;
        SetVerticesDirty();
    }

    /// <summary>The corner's value capped at the largest value; 0 for a corner that has none.</summary>
    public float GetVolume(int index)
    {
        if (index < 0 || index >= _volumes.Length) return 0f;
        return MathF.Min(_volumes[index], _maxVolume);
    }

    /// <summary>The chart's points in local coordinates: the middle first, then each corner.</summary>
    public Vector2[] Points()
    {
        var rt = RectTransform;
        var size = rt.Size;
        var pivot = rt.Pivot;
        var points = new Vector2[_corners + 1];
        points[0] = ToLocal(new Vector2(0.5f, 0.5f), size, pivot);
        for (int k = 1; k <= _corners; k++)
        {
            float angle = (90f - 360f * (k - 1) / _corners) * Mathx.Deg2Rad;
            float reach = _radius * GetVolume(k - 1);
            points[k] = ToLocal(new Vector2(0.5f + MathF.Cos(angle) * reach, 0.5f + MathF.Sin(angle) * reach), size, pivot);
        }
        return points;
    }

    private static Vector2 ToLocal(Vector2 relative, Vector2 size, Vector2 pivot) =>
        new((relative.X - pivot.X) * size.X, (relative.Y - pivot.Y) * size.Y);

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (_corners < 1) return;
        Color32 color = Color;
        var points = Points();
        foreach (var p in points) mesh.AddVertex(p, color);
        for (int k = 1; k <= _corners; k++)
        {
            int next = k == _corners ? 1 : k + 1;
            mesh.AddTriangle(0, k, next);
        }
    }
}
