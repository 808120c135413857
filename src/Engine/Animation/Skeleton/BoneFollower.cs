using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Keeps its object on a bone of a skeleton: every LateUpdate (after the animation phase) it copies the
/// bone's world position, and optionally its rotation about z and its scale.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    public SkeletonAnimation? Skeleton { get; set; }
    public string? BoneName { get; set; }
    public bool FollowRotation { get; set; }
    public bool FollowScale { get; set; }
    /// <summary>Keep the object's own z instead of the skeleton's.</summary>
    public bool KeepZ { get; set; } = true;

    protected override void LateUpdate() => Follow();

    /// <summary>Moves the object onto the bone now; false when the skeleton or bone is missing.</summary>
    public bool Follow()
    {
        var s = Skeleton;
        if (s == null || BoneName == null) return false;
        var bone = s.Skeleton?.FindBone(BoneName);
        if (bone == null) return false;
        var toWorld = s.SkeletonToWorld;
        var p = Vector3.Transform(new Vector3(bone.WorldX, bone.WorldY, 0f), toWorld);
        if (KeepZ) p.Z = Transform.Position.Z;
        Transform.Position = p;
        if (FollowRotation || FollowScale)
        {
            var x = Vector3.TransformNormal(new Vector3(bone.A, bone.C, 0f), toWorld);
            var y = Vector3.TransformNormal(new Vector3(bone.B, bone.D, 0f), toWorld);
            if (FollowRotation) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(x.Y, x.X));
            if (FollowScale)
            {
                var parent = Transform.Parent?.LossyScale ?? Vector3.One;
                var ls = Transform.LocalScale;
                Transform.LocalScale = new Vector3(Div(x.Length(), parent.X), Div(y.Length(), parent.Y), ls.Z);
            }
        }
        return true;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
