using Engine;

namespace Pawsley.Games.Emotions;

/// <summary>What a tap on an animal did.</summary>
public enum EmotionTap
{
    /// <summary>The game has found its three emotions: the tap changes nothing.</summary>
    Ignored,
    Right,
    Wrong,
}

/// <summary>
/// The emotions game's numbers: the four emotions shuffled once per game (the first three are asked), the
/// animal skins shuffled per round, the wait before each round, and the counting of taps.
/// </summary>
public sealed class LogicEmotionsRules
{
    public const int Asked = 3;
    public const float FirstRoundWait = 6f, LaterRoundWait = 2f;
    public static readonly string[] DefaultEmotions = { "Kizgin", "Mutlu", "Saskin", "Uzgun" };
    public static readonly string[] DefaultVoiceovers = { "Angry", "Happy", "Confused", "Sad" };
    public static readonly string[] DefaultSkins = { "Esek", "Hipo", "Kedi", "Koala", "Kopek1", "Kopek2", "Maymun", "Panda", "Tavsan" };

    public string[] emotions;
    public string[] skins;
    public int emotionId = -1;
    public int progress, attempt, fail;
    public bool handShowing;

    public LogicEmotionsRules(string[]? emotions = null, string[]? skins = null)
    {
        this.emotions = (emotions ?? DefaultEmotions).ToArray();
        this.skins = (skins ?? DefaultSkins).ToArray();
    }

    /// <summary>Orders the elements by a uniform random key each.</summary>
    public static T[] Shuffled<T>(IEnumerable<T> items) => items.Select(v => (v, key: Rand.Value)).OrderBy(t => t.key).Select(t => t.v).ToArray();

    public string CurrentEmotion => emotionId >= 0 && emotionId < emotions.Length ? emotions[emotionId] : "Mutlu";

    /// <summary>The question voice-over's suffix of the asked emotion ("Kizgin" 0 ... "Uzgun" 3, anything else 0).</summary>
    public int VoiceOverId => CurrentEmotion switch { "Kizgin" => 0, "Mutlu" => 1, "Saskin" => 2, "Uzgun" => 3, _ => 0 };

    public string QuestionKey => "AuC_Emotions_Question_" + DefaultVoiceovers[VoiceOverId];

    /// <summary>The game's beginning: the emotions get their order for the whole game.</summary>
    public void BeginGame() => emotions = Shuffled(emotions);

    /// <summary>The next round: returns the wait before the emoji enters (6 s in the first round, 2 s later).</summary>
    public float NextRound()
    {
        float wait = emotionId < 0 ? FirstRoundWait : LaterRoundWait;
        emotionId++;
        skins = Shuffled(skins);
        return wait;
    }

    /// <summary>
    /// A round's windows: the animals' order is shuffled, and the animal at place i of that order shows
    /// skin i of the shuffled skins and emotion i of the game's emotions, so every window shows a different
    /// emotion. Returns (animal index, skin, emotion) for each of <paramref name="animals"/> animals.
    /// </summary>
    public List<(int Animal, string Skin, string Emotion)> LayOut(int animals)
    {
        var order = Shuffled(Enumerable.Range(0, Math.Max(0, animals)));
        var windows = new List<(int, string, string)>();
        for (int i = 0; i < order.Length && i < emotions.Length; i++)
            windows.Add((order[i], skins[i % skins.Length], emotions[i]));
        return windows;
    }

    /// <summary>Judges a tap on an animal that shows <paramref name="emotion"/>.</summary>
    public EmotionTap Tap(string emotion)
    {
        if (progress >= Asked) return EmotionTap.Ignored;
        attempt++;
        if (emotion == CurrentEmotion)
        {
            progress++;
            handShowing = false;
            return EmotionTap.Right;
        }
        fail++;
        return EmotionTap.Wrong;
    }

    /// <summary>The fail sequence shows the hand only when it is not showing already; true when it starts one.</summary>
    public bool ShowHandAfterFail()
    {
        if (handShowing) return false;
        handShowing = true;
        return true;
    }

    public bool GameComplete => progress > Asked - 1;
}
