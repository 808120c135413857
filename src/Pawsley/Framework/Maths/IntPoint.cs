/*
 * Holds a pair of whole-number coordinates as a mutable object whose Equals and hash code go by X
 * and Y, while == still compares references.
 */
using System.Globalization;
using System.Numerics;

namespace Pawsley.Framework.Maths;

/// <summary>A point on an integer grid.</summary>
public sealed class IntPoint : IEquatable<IntPoint>
{
    /// <summary>
    /// Don't change a coordinate while the point is a dictionary key or set member: its hash
    /// changes and lookups miss it.
    /// </summary>
    public int X;
    public int Y;

    public IntPoint(int x, int y) { X = x; Y = y; }

    public Vector2 ToVector2() => new(X, Y);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Point: {X},{Y}");

    public bool Equals(IntPoint? other) => other is not null && other.X == X && other.Y == Y;
    public override bool Equals(object? obj) => Equals(obj as IntPoint);
    public override int GetHashCode() => HashCode.Combine(X, Y);
}
