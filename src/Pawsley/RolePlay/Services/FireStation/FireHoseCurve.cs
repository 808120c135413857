using System.Numerics;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>One point of the drawn hose body, with its tangents; a null tangent keeps the one the shape has.</summary>
public readonly record struct HosePoint(Vector3 Position, Vector3? LeftTangent, Vector3? RightTangent);

/// <summary>
/// The fire hose's body: from the nozzle it drops straight down, runs flat through its lowest point two thirds of the
/// way from the base (at local height -0.7 or lower) and bends sharply into its base.
/// </summary>
public static class FireHoseCurve
{
    public const float SagCeiling = -0.7f;
    public const float LowPointShare = 0.66f;
    public const float BaseBend = 0.4f;
    public static readonly Vector2 DefaultXClamp = new(-1000f, 500f);

    /// <summary>The five points from the nozzle end <paramref name="end"/> to the base end <paramref name="start"/>, both in the shape's local space.</summary>
    public static HosePoint[] Points(Vector3 start, Vector3 end, bool isLeftDirection)
    {
        float b = MathF.Min(start.Y, SagCeiling);
        float m = start.X + (end.X - start.X) * LowPointShare;
        float c = MathF.Max(MathF.Abs(end.Y - b) / 3f, 0.8f);
        float e = MathF.Max(MathF.Abs(end.X - m), 1f);
        float d = MathF.Max(MathF.Abs(start.X - m) * 0.5f, 1f);
        float k = isLeftDirection ? BaseBend : -BaseBend;
        var toNozzle = new Vector3(e, 0, 0);
        var toBase = new Vector3(-d, 0, 0);
        return new[]
        {
            new HosePoint(end, null, null),
            new HosePoint(new Vector3(end.X, end.Y - 0.25f, end.Z), null, new Vector3(0, -c, 0)),
            new HosePoint(new Vector3(m, b, 0), isLeftDirection ? toNozzle : toBase, isLeftDirection ? toBase : toNozzle),
            new HosePoint(new Vector3(start.X + k, start.Y - 0.25f, start.Z), Vector3.Zero, Vector3.Zero),
            new HosePoint(start, null, null),
        };
    }

    /// <summary>The nozzle's local x, kept inside the hose's own range whatever the drag bounds allow.</summary>
    public static float ClampNozzleX(float localX, Vector2 xClamp) => Math.Clamp(localX, xClamp.X, xClamp.Y);
}

/// <summary>The truck's water hose reaches the selected fire when it stands less than this far (3D) from the truck's water point.</summary>
public static class FireTruckHose
{
    public const float Reach = 3f;
    public const float PutOutDelay = 1f;

    public static bool Reaches(Vector3 waterPoint, Vector3 fire) => Vector3.Distance(waterPoint, fire) < Reach;
}
