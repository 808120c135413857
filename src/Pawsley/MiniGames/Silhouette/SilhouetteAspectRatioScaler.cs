using System.Numerics;
using Engine;
using Pawsley.Shell.CameraControl;

namespace Pawsley.MiniGames.Silhouette;

/// <summary>
/// Fits the silhouette game to narrower screens once, when it wakes: below a scale of 0.91 the box and the
/// host's group shrink and move in, the drop zone shrinks and the elevator moves in.
/// </summary>
public class SilhouetteAspectRatioScaler : BaseAspectRatioScaler
{
    public const float Threshold = 0.91f;

    public Transform? Box;
    public Transform? ElevatorGroup;
    public Transform? Dropzone;
    public SilhouetteGameManager? GameManager;

    protected override void Awake()
    {
        _newScale = GetNewScale();
        Log.Info("Scale:" + _newScale.X);
        if (!(_newScale.X < Threshold)) return;
        Log.Info("Scaling!");
        ShrinkAndMoveIn(Box);
        if (GameManager != null) ShrinkAndMoveIn(GameManager.Transform);
        if (Dropzone != null) Dropzone.LocalScale = _newScale;
        if (ElevatorGroup != null) ElevatorGroup.Position = ScalePositionOnX(ElevatorGroup.Position, _newScale);
    }

    private void ShrinkAndMoveIn(Transform? t)
    {
        if (t == null) return;
        t.LocalScale *= _newScale;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X * _newScale.X, p.Y, p.Z);
    }
}
