using Engine;
using Pawsley.Shell.CameraControl;

namespace Pawsley.MiniGames.Jobs;

/// <summary>
/// Fits the jobs stage to narrower screens when it wakes: the curtains and the host move in with the screen's
/// width; below a scale of <see cref="Threshold"/> the stages and the answers shrink too, and the answers move in.
/// </summary>
public class LogicJobsAspectRatioScaler : BaseAspectRatioScaler
{
    public const float Threshold = 0.8f;

    public Transform? LeftCurtain;
    public Transform? RightCurtain;
    public Transform? StagesParent;
    public Transform? OlvaneStageParent;
    public Transform[] AnswerEntities = Array.Empty<Transform>();

    protected override void Awake()
    {
        _newScale = GetNewScale();
        foreach (var t in new[] { LeftCurtain, RightCurtain, OlvaneStageParent })
            if (t != null) t.Position = ScalePositionOnX(t.Position, _newScale);
        if (_newScale.X >= Threshold) return;
        if (StagesParent != null) StagesParent.LocalScale = _newScale;
        foreach (var answer in AnswerEntities)
        {
            if (answer == null) continue;
            answer.LocalScale = _newScale;
            answer.Position = ScalePositionOnX(answer.Position, _newScale);
        }
    }
}
