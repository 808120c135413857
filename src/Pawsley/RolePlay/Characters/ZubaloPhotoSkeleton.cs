using System.Numerics;
using Engine;
using Engine.Animation;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// Makes a character follow the zoom of the photo frame: every frame its scale is the initial scale times half
/// the frame bone's x scale, so at the frame's rest scale of 2 it is drawn at its initial scale.
/// </summary>
public class ZubaloPhotoSkeleton : Behaviour
{
    [NoClone] private Bone? _bone;
    private Vector3 _initialScale = Vector3.One;

    public void Create(Bone bone, Vector3 initialScale)
    {
        _bone = bone;
        _initialScale = initialScale;
        Follow();
    }

    protected override void Update()
    {
        base.Update();
        Follow();
    }

    public void Follow()
    {
        if (_bone == null) return;
        Transform.LocalScale = _initialScale * (_bone.ScaleX * 0.5f);
    }
}
