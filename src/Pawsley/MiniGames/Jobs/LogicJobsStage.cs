using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Shell.Sound;

namespace Pawsley.MiniGames.Jobs;

/// <summary>One job's stage: the scene shown on the theatre stage, the things that belong to the job and its spoken name.</summary>
public class LogicJobsStage : Behaviour
{
    public SpriteContainer Questions = new();
    public SO_AudioContainer? JobNameVO;
}

/// <summary>
/// Shows one job stage at a time, keeps the jobs that may still give a wrong answer for the job on show, and
/// swaps the job stage for the final stage at the end.
/// </summary>
public class LogicJobsStageController : Behaviour
{
    public LogicJobsStage[] Jobs = Array.Empty<LogicJobsStage>();
    public Transform? EndStage;

    private LogicJobsStage? _currentJob;
    private int _currentIndex;
    private readonly List<LogicJobsStage> _otherJobs = new();

    public LogicJobsStage? CurrentJob => _currentJob;
    public int CurrentIndex => _currentIndex;
    public IReadOnlyList<LogicJobsStage> OtherJobs => _otherJobs;

    protected override void Awake()
    {
        foreach (var job in Jobs) job.SceneObject.SetActive(false);
        _currentIndex = 0;
        if (Jobs.Length > 0)
        {
            Jobs[0].SceneObject.SetActive(true);
            _currentJob = Jobs[0];
        }
        else Debugger.Log("(LogicJobsStageController) The stage table is empty", Debugger.LogType.ERROR);
        CacheOtherJobs();
        EndStage?.SceneObject.SetActive(false);
    }

    public void SwitchToJob(int index)
    {
        if (index < 0 || index >= Jobs.Length)
        {
            Debugger.Log("(LogicJobsStageController) There is no job " + index + " of " + Jobs.Length, Debugger.LogType.ERROR);
            return;
        }
        if (_currentJob != null) _currentJob.SceneObject.SetActive(false);
        Jobs[index].SceneObject.SetActive(true);
        _currentIndex = index;
        _currentJob = Jobs[index];
        CacheOtherJobs();
    }

    public void CycleJob()
    {
        if (Jobs.Length == 0) return;
        SwitchToJob((_currentIndex + 1) % Jobs.Length);
    }

    public void SwitchToRandomJob()
    {
        if (Jobs.Length == 0) return;
        SwitchToJob(Rand.Range(0, Jobs.Length));
    }

    public void CacheOtherJobs()
    {
        _otherJobs.Clear();
        foreach (var job in Jobs)
            if (!ReferenceEquals(job, _currentJob)) _otherJobs.Add(job);
    }

    public void RemoveJobStageFromOtherJobs(LogicJobsStage stage) => _otherJobs.Remove(stage);

    /// <summary>A job drawn from the others; none when no other job is left.</summary>
    public LogicJobsStage? GetRandomOtherStage() => _otherJobs.Count == 0 ? null : _otherJobs[Rand.Range(0, _otherJobs.Count)];

    public void ToggleWinScreen(bool visible)
    {
        if (_currentJob != null) _currentJob.SceneObject.SetActive(!visible);
        EndStage?.SceneObject.SetActive(visible);
    }
}
