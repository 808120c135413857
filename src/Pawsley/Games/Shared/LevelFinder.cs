using Engine;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Games.Shared;

/// <summary>One game step's record: the report difficulty, the game's numbers and switches.</summary>
[Serializable]
public class Difficulty
{
    public string name = "";
    public int difficulty;
    public List<int> parameters = new();
    public List<bool> conditions = new();

    public Difficulty Copy() => new() { name = name, difficulty = difficulty, parameters = new List<int>(parameters), conditions = new List<bool>(conditions) };
}

/// <summary>One level: per progress step, the number (counted from 1) of the difficulty to use.</summary>
[Serializable]
public class Level
{
    public string name = "";
    public List<int> difficulties = new();

    public Level Copy() => new() { name = name, difficulties = new List<int>(difficulties) };
}

/// <summary>One age group's table: the session counts that move the child on, and one level more than those.</summary>
[Serializable]
public class PlayerAge
{
    public string name = "";
    public List<int> milestones = new();
    public List<Level> levels = new();
}

/// <summary>The counters of one game session.</summary>
public class LevelProgressTracker
{
    public int progress;
    public int attempt;
    public int correct;
    public int fail;
    public int session;
    public int totalCorrect;
}

/// <summary>
/// Picks a game's level from the child's age group and the number of finished sessions of the game, and
/// hands the game one difficulty record per progress step. The session count is kept in the registry under
/// the game's key prefix followed by the profile id.
/// </summary>
public class LevelFinder : Behaviour
{
    public List<PlayerAge> PlayerAges = new();
    public List<Difficulty> Difficulties = new();

    public int clampedAgeGroup;
    public Difficulty activeDifficulty = new();
    public int session;
    public int milestoneTracker;
    public Level level = new();
    public string registryId = "";

    private static string ProfileId => Persistency.User?.CurrentProfile?.Id ?? "";

    public void Initialize(string registryId)
    {
        this.registryId = registryId ?? "";
        FindSession();
        ConvertAge();
        FindLevel();
        FindActiveDifficulty(0);
    }

    private void FindSession() => session = Persistency.Registry?.GetJson(registryId + ProfileId).AsInt ?? 0;

    private void ConvertAge()
    {
        int age = Persistency.User?.CurrentProfile?.AgeGroup ?? -1;
        clampedAgeGroup = Math.Clamp(age - 1, 0, 3);
    }

    private void FindLevel()
    {
        CheckMilestonePassed();
        var age = AgeTable;
        if (age == null || age.levels.Count == 0) return;
        level = age.levels[Math.Clamp(milestoneTracker, 0, age.levels.Count - 1)].Copy();
    }

    private PlayerAge? AgeTable => clampedAgeGroup < PlayerAges.Count ? PlayerAges[clampedAgeGroup] : null;

    private void CheckMilestonePassed()
    {
        var age = AgeTable;
        if (age == null) return;
        foreach (var milestone in age.milestones)
            if (session >= milestone) milestoneTracker++;
    }

    /// <summary>Makes <see cref="activeDifficulty"/> the record of the progress step.</summary>
    public void FindActiveDifficulty(int progress)
    {
        if (progress < 0 || progress >= level.difficulties.Count) return;
        int n = level.difficulties[progress];
        if (n < 1 || n > Difficulties.Count) return;
        activeDifficulty = Difficulties[n - 1].Copy();
    }

    public void SetSession(string registryId, int count) => Persistency.Registry?.Set(registryId + ProfileId, count);
}

/// <summary>A debug overlay of the finder: age group, the session about to be played and the difficulty.</summary>
public class LevelFinderDebugView : Behaviour
{
    private LevelFinder? _finder;
    private TextGraphic? _text;

    protected override void Start()
    {
        _finder = SceneObject.FindFirst<LevelFinder>();
        var first = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        var inner = first != null && first.ChildCount > 0 ? first.GetChild(0) : null;
        _text = inner?.SceneObject.GetComponent<TextGraphic>();
    }

    protected override void Update()
    {
        if (_finder == null || _text == null) return;
        var line = "age-group: " + _finder.clampedAgeGroup + "\nsession: " + (_finder.session + 1) + "\ndifficulty: " + _finder.activeDifficulty.difficulty;
        if (_text.Text != line) _text.Text = line;
    }

    public void ResetSessions()
    {
        if (_finder == null) return;
        _finder.SetSession(_finder.registryId, 0);
        SceneObject.FindFirst<SceneLinker>()?.SwitchScene();
    }
}
