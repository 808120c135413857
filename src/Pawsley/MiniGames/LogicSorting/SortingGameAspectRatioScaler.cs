using Engine;
using Pawsley.Shell.CameraControl;

namespace Pawsley.MiniGames.LogicSorting;

/// <summary>
/// Fits the sorting game to narrower screens once, when it wakes: the train shrinks by the screen's scale
/// (and its height is kept in view), the pictures move in by it (and shrink too below 0.8), the train drives
/// in from that much nearer, and on 3:2 and squarer screens the win screen shrinks by <see cref="ScaleMultiplier"/>.
/// </summary>
public class SortingGameAspectRatioScaler : BaseAspectRatioScaler
{
    public const float PictureShrinkThreshold = 0.8f;
    public const double SquareScreenAspect = 0.66;

    public LogicSortingGameEntity[] Entities = Array.Empty<LogicSortingGameEntity>();
    public Transform? GroupTrain;
    public LogicSortingGameManager? Manager;
    public Transform? Winscreen;
    public float ScaleMultiplier = 0.75f;

    protected override void Awake()
    {
        _newScale = GetNewScale();
        if (GroupTrain != null)
        {
            GroupTrain.LocalScale = _newScale;
            GroupTrain.Position = ScalePositionOnY(GroupTrain.Position, _newScale);
        }
        foreach (var e in Entities)
        {
            if (e == null) continue;
            if (_newScale.X < PictureShrinkThreshold) e.Transform.LocalScale = _newScale;
            e.MoveHome(ScalePositionOnX(e.Transform.Position, _newScale));
        }
        if (Manager != null) Manager.TrainInitialDistance *= (float)(_scaledWidth / ReferenceWidth);
        if (Winscreen != null && _aspectRatio >= SquareScreenAspect) Winscreen.LocalScale *= ScaleMultiplier;
    }
}
