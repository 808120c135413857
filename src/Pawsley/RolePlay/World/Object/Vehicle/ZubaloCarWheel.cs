using System.Numerics;
using Engine;

namespace Pawsley.RolePlay.World.Object.Vehicle;

/// <summary>One wheel picture that spins while <see cref="Turn"/> is set: <see cref="Angle"/> degrees clockwise each fixed step.</summary>
public class ZubaloCarWheel : Behaviour
{
    public bool Turn;
    public float Angle = 5f;

    protected override void FixedUpdate()
    {
        if (Turn) Transform.Rotate(Vector3.UnitZ, -Angle);
    }
}
