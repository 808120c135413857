using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.MiniGames.LogicSorting;

/// <summary>Every category the sorting game can draw.</summary>
public sealed class SO_CategoryList
{
    public SO_SortingCategoryData[] AllCategories = Array.Empty<SO_SortingCategoryData>();

    /// <summary>Categories a round needs (three on the carts, and none of the previous round's three).</summary>
    public const int MinimumCategories = 6;
    /// <summary>Pictures every category needs: a round may draw all three from one category.</summary>
    public const int MinimumPictures = 3;

    /// <summary>What keeps the list from playing: too few categories, or a category with too few pictures or no wagon. Empty when it plays.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (AllCategories.Length < MinimumCategories)
            problems.Add("there are " + AllCategories.Length + " categories; a game needs " + MinimumCategories);
        foreach (var c in AllCategories)
        {
            if (c.QuestionSprites.Length < MinimumPictures)
                problems.Add("the category " + c.Name + " has " + c.QuestionSprites.Length + " pictures; it needs " + MinimumPictures);
            if (c.WagonPrefab == null) problems.Add("the category " + c.Name + " has no wagon");
        }
        return problems;
    }

    /// <summary>The categories that can play (enough pictures and a wagon); the others are logged once and left out.</summary>
    public SO_CategoryList Playable(string caller)
    {
        var kept = new List<SO_SortingCategoryData>();
        foreach (var c in AllCategories)
        {
            if (c.QuestionSprites.Length >= MinimumPictures && c.WagonPrefab != null) kept.Add(c);
            else Debugger.Log("(" + caller + ") The category " + c.Name + " cannot play (too few pictures or no wagon): left out", Debugger.LogType.ERROR);
        }
        if (kept.Count < MinimumCategories)
            Debugger.Log("(" + caller + ") Only " + kept.Count + " categories can play; a round needs " + MinimumCategories + ": categories will repeat", Debugger.LogType.ERROR);
        return new SO_CategoryList { AllCategories = kept.ToArray() };
    }
}

/// <summary>One category: the wagon it is shown on and its pictures.</summary>
public sealed class SO_SortingCategoryData
{
    public string Name = "";
    /// <summary>Builds the wagon visual of the category under a parent; its root carries the wagon's animator.</summary>
    public Func<Transform, SceneObject>? WagonPrefab;
    public Sprite[] QuestionSprites = Array.Empty<Sprite>();

    public override string ToString() => Name;
}

/// <summary>The verdict on a dropped picture.</summary>
public enum DragResult { FarAway = 0, Incorrect = 1, Correct = 2 }
