using Engine;
using Engine.Rendering;

namespace Pawsley.MiniGames.Silhouette;

/// <summary>
/// The questions of the silhouette game: a base picture per question and two versions of it that differ in
/// outline; entry i of each array belongs to question i.
/// </summary>
public sealed class SO_SilhouetteQuestionList
{
    /// <summary>Questions an easy round needs: the asked one and two others.</summary>
    public const int MinimumQuestions = 3;

    public Sprite[] Originals = Array.Empty<Sprite>();
    public Sprite[] Mod1s = Array.Empty<Sprite>();
    public Sprite[] Mod2s = Array.Empty<Sprite>();

    /// <summary>Orders each array by its sprites' names (a stable sort), so versions named alike line up.</summary>
    public void SortArrays()
    {
        Originals = GetListFromArray(Originals).OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
        Mod1s = GetListFromArray(Mod1s).OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
        Mod2s = GetListFromArray(Mod2s).OrderBy(s => s.Name, StringComparer.Ordinal).ToArray();
    }

    public static List<Sprite> GetListFromArray(Sprite[] array) => new(array);

    /// <summary>What keeps the list from playing: too few questions, or versions missing. Empty when it plays.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (Originals.Length < MinimumQuestions) problems.Add("there are " + Originals.Length + " questions; the game needs " + MinimumQuestions);
        if (Mod1s.Length < Originals.Length || Mod2s.Length < Originals.Length)
            problems.Add("there are " + Originals.Length + " questions but " + Mod1s.Length + " first and " + Mod2s.Length + " second versions");
        return problems;
    }

    /// <summary>The questions that have both versions (the rest are left out), or null when fewer than three are left.</summary>
    public SO_SilhouetteQuestionList? Playable()
    {
        int n = Math.Min(Originals.Length, Math.Min(Mod1s.Length, Mod2s.Length));
        if (n < MinimumQuestions) return null;
        return new SO_SilhouetteQuestionList { Originals = Originals[..n], Mod1s = Mod1s[..n], Mod2s = Mod2s[..n] };
    }
}

/// <summary>The three versions of one question (the game reads the list, not this record).</summary>
public sealed class SO_SilhouetteQuestion
{
    public Sprite? SpriteOriginal;
    public Sprite? SpriteMod1;
    public Sprite? SpriteMod2;
}

/// <summary>A development aid: steps a renderer through the base pictures of a question list.</summary>
public class SilhouetteTest : Behaviour
{
    public SpriteRenderer? renderer;
    public WorldText? Text;
    public int _currentIndex;
    public bool _ready;
    public SO_SilhouetteQuestionList? _currentQuestionList;

    public void CycleSprites()
    {
        Log.Info("CYCLE! " + (_ready ? "True" : "False"));
        if (!_ready || _currentQuestionList == null || _currentQuestionList.Originals.Length == 0) return;
        _currentIndex = (_currentIndex + 1) % _currentQuestionList.Originals.Length;
        if (renderer != null) renderer.Sprite = _currentQuestionList.Originals[_currentIndex];
    }
}

/// <summary>Marks the silhouette scene's helper object; it has no behaviour.</summary>
public class SilhouetteGameUtilities : Behaviour
{
}
