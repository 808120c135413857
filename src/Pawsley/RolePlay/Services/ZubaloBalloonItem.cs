using System.Numerics;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.Services;

/// <summary>A balloon or flag a character carries by its string: its hold and release animations are kept for the holder.</summary>
public class ZubaloBalloonItem : ZubaloCommonObject
{
    public enum Balloon { Balloon = 0, Flag = 1 }

    public Balloon BalloonType;
    public string HoldAnimation = "";
    public string ReleaseAnimation = "";

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        HeldItemOffset = new Vector3(-0.52f, -1.1f, 0f);
        BalloonType = Balloon.Flag;
        HoldAnimation = "FlagWave";
        ReleaseAnimation = "FlagGround";
    }
}
