using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared.Selection;

namespace Pawsley.MiniGames.Match2;

/// <summary>The colours of a card's face; a value divided by 10 is the index of its face background.</summary>
public enum CardColors { Pink = 0, Green = 10, Blue = 20, Orange = 30, Purple = 40, Yellow = 50, Cyan = 60 }

/// <summary>One deck of the memory game: its character, the back of its cards and its pictures by colour.</summary>
public class SO_Match2DeckContainer : DataAsset
{
    /// <summary>The pictures of one colour.</summary>
    public class ColoredCard
    {
        public CardColors CardColor;
        public Sprite?[] CardSprites = Array.Empty<Sprite?>();
    }

    public CharacterNames CharacterName;
    public Sprite? CardbackSprite;
    public ColoredCard[] Decks = Array.Empty<ColoredCard>();

    /// <summary>Each colour of the deck once, in entry order.</summary>
    public List<CardColors> GetExistingColors()
    {
        var colors = new List<CardColors>();
        foreach (var entry in Decks)
            if (entry != null && !colors.Contains(entry.CardColor)) colors.Add(entry.CardColor);
        if (colors.Count == 0) Log.Error("No colors found in the deck");
        return colors;
    }

    public CardColors GetRandomColor()
    {
        var colors = GetExistingColors();
        return colors.Count == 0 ? CardColors.Pink : colors[Rand.Range(0, colors.Count)];
    }

    /// <summary>The first entry of the colour; none: an error line and null.</summary>
    public ColoredCard? GetColoredCard(CardColors color)
    {
        foreach (var entry in Decks)
            if (entry != null && entry.CardColor == color) return entry;
        Log.Error("Couldnt find Color!");
        return null;
    }

    /// <summary>A new list of the first entry's pictures of the colour, in order (empty when the colour is missing).</summary>
    public List<Sprite?> GetAllSprites(CardColors color) => GetColoredCard(color)?.CardSprites.ToList() ?? new List<Sprite?>();

    public Sprite? GetRandomSprite(CardColors color)
    {
        foreach (var entry in Decks)
        {
            if (entry == null || entry.CardColor != color) continue;
            return entry.CardSprites.Length == 0 ? null : entry.CardSprites[Rand.Range(0, entry.CardSprites.Length)];
        }
        Log.Error("Couldn't find a deck for this color: " + color);
        return null;
    }

    /// <summary>The number of different pictures the deck can deal (the first entry of each colour).</summary>
    public int DistinctPictureCount() => GetExistingColors().Sum(c => GetColoredCard(c)?.CardSprites.Count(s => s != null) ?? 0);
}

/// <summary>One difficulty stage of the memory game: the board's rows and columns and what clearing it takes.</summary>
public class SO_Match2Difficulty : DataAsset
{
    public Vector2 CardSize = new(100, 100);
    public int Rows;
    public int Columns;
    public Vector2 _childAlignment = Vector2.Zero;
    public int _scoreToComplete = 1;
    public int CoinReward = 2;

    public Vector2 ChildAlignment => _childAlignment;

    public int ScoreToComplete
    {
        get => _scoreToComplete;
        set => _scoreToComplete = value;
    }
}

/// <summary>The progress of one deck: the highest stage reached and the boards cleared toward the next.</summary>
[Serializable]
/// <summary>What a deck and the stages need so that every board deals whole pairs without running out of pictures.</summary>
public static class Match2Tables
{
    /// <summary>The first stage's board guides the first pair and must leave another to find.</summary>
    public const int TutorialPairs = 2;

    /// <summary>Each reason the deck and stages cannot play every board as authored; empty when they can.</summary>
    public static List<string> Problems(SO_Match2DeckContainer deck, IReadOnlyList<SO_Match2Difficulty> stages)
    {
        var problems = new List<string>();
        if (stages.Count == 0) problems.Add("there are no stages");
        int most = 0;
        for (int i = 0; i < stages.Count; i++)
        {
            int slots = stages[i].Rows * stages[i].Columns;
            if (slots <= 0 || slots % 2 != 0)
                problems.Add("stage " + i + " is " + stages[i].Rows + " x " + stages[i].Columns + ": a board needs an even number of cards");
            most = Math.Max(most, slots / 2);
        }
        if (stages.Count > 0 && stages[0].Rows * stages[0].Columns / 2 < TutorialPairs)
            problems.Add("the first stage deals " + stages[0].Rows * stages[0].Columns / 2 + " pair(s); the guided board needs " + TutorialPairs);
        int pictures = deck.DistinctPictureCount();
        if (pictures < most)
            problems.Add("the deck " + deck.Name + " has " + pictures + " pictures; its largest board needs " + most);
        return problems;
    }
}

public class Match2CharacterUnlockState
{
    public string CharacterName { get; set; } = "";
    public int LastDifficultyLevel { get; set; }
    public int Score { get; set; }

    public Match2CharacterUnlockState() { }

    public Match2CharacterUnlockState(string name, int level = 0, int score = 0)
    {
        CharacterName = name;
        LastDifficultyLevel = level;
        Score = score;
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The record in <paramref name="json"/>, or null when it is not one.</summary>
    public static Match2CharacterUnlockState? FromJson(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var state = new Match2CharacterUnlockState();
            if (root.TryGetProperty(nameof(CharacterName), out var n) && n.ValueKind == JsonValueKind.String) state.CharacterName = n.GetString() ?? "";
            else return null;
            if (root.TryGetProperty(nameof(LastDifficultyLevel), out var l) && l.TryGetInt32(out var level)) state.LastDifficultyLevel = Math.Max(0, level);
            if (root.TryGetProperty(nameof(Score), out var s) && s.TryGetInt32(out var score)) state.Score = Math.Max(0, score);
            return state;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>Reads and writes the decks' progress in the registry, one entry per deck under the deck asset's name.</summary>
public static class Match2Progress
{
    /// <summary>The registry the progress lives in; the app's by default.</summary>
    public static Func<Registry?> Store = DefaultStore;

    private static Registry? DefaultStore() => Data.Model.Persistent.Persistency.Registry;

    [EngineReset]
    internal static void Reset() => Store = DefaultStore;

    /// <summary>
    /// The deck's record; a deck without one, or with one that does not read, gets a fresh record (stage 0,
    /// score 0), which is written at once.
    /// </summary>
    public static Match2CharacterUnlockState Load(string deck)
    {
        var registry = Store();
        var text = registry?.Get(deck) ?? "";
        if (text.Length > 0)
        {
            var state = Match2CharacterUnlockState.FromJson(text);
            if (state != null) return state;
            Debugger.Log("(Match2GameController) The saved progress of " + deck + " does not read: it starts again", Debugger.LogType.WARNING);
        }
        var fresh = new Match2CharacterUnlockState(deck);
        Save(fresh);
        return fresh;
    }

    public static void Save(Match2CharacterUnlockState state)
    {
        var registry = Store();
        if (registry == null)
        {
            Debugger.Log("(Match2GameController) There is no registry: the progress of " + state.CharacterName + " is not kept", Debugger.LogType.WARNING);
            return;
        }
        registry.Set(state.CharacterName, state.ToJson());
    }
}

/// <summary>The sizes of one board: padding, spacing and card side from the board area and the stage.</summary>
public readonly record struct Match2BoardGeometry(int Padding, float Spacing, int CardSide, int Pairs)
{
    /// <summary>The top and bottom padding of the rows' column.</summary>
    public int VerticalPadding => Padding / 2;

    public static Match2BoardGeometry Of(float width, float height, int rows, int columns)
    {
        int padding;
        float length;
        if (height > 0f && width / height < 1.1f)
        {
            padding = (int)Math.Round(width * 0.275, MidpointRounding.ToEven);
            length = width;
        }
        else
        {
            padding = (int)Math.Round(height * 0.1, MidpointRounding.ToEven);
            length = height;
        }
        int r = Math.Max(1, rows);
        float spacing = (length - padding) / (6f * r - 1f);
        int side = (int)Math.Round(4.0 * spacing, MidpointRounding.ToEven);
        int pairs = (int)Math.Floor(Math.Max(0, rows) * Math.Max(0, columns) * 0.5);
        return new Match2BoardGeometry(padding, spacing, side, pairs);
    }
}
