namespace Pawsley.Games.Flashcards;

/// <summary>
/// The shared state of a flashcard list: which card is in play, its drops, whether the scene's first drop has
/// happened (the guide hand's rule), and each card's next object. A card chosen and left keeps its report
/// open only until the scene discards it; choosing it again starts from no drops.
/// </summary>
public sealed class FlashcardDeck
{
    public const int ColourSkins = 10;

    private readonly int[] _objectIds;
    private readonly int _dropsPerCard;

    /// <summary>The card in play, or -1.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>Drops on the card in play.</summary>
    public int Progress { get; private set; }

    /// <summary>True until the scene's first drop.</summary>
    public bool Start { get; private set; } = true;

    public FlashcardDeck(int cards, int dropsPerCard)
    {
        _objectIds = new int[Math.Max(0, cards)];
        _dropsPerCard = Math.Max(1, dropsPerCard);
    }

    public int Cards => _objectIds.Length;

    public bool InPlay => Selected >= 0;

    /// <summary>Chooses a card; false (nothing changes) while one is in play or for an unknown card.</summary>
    public bool Select(int card)
    {
        if (InPlay || card < 0 || card >= _objectIds.Length) return false;
        Selected = card;
        Progress = 0;
        return true;
    }

    /// <summary>Whether the guide hand shows as the card in play enters: only before the scene's first drop.</summary>
    public bool HandAtEntry => InPlay && Progress == 0 && Start;

    /// <summary>A drop on the card in play; true when it was the card's last. Ignored with no card in play.</summary>
    public bool Drop()
    {
        if (!InPlay) return false;
        Start = false;
        Progress++;
        return Progress >= _dropsPerCard;
    }

    /// <summary>The object skin the card in play shows now, and the next one after it (wrapping after the last).</summary>
    public int TakeObject(int skins = ColourSkins)
    {
        if (!InPlay || skins <= 0) return 0;
        int id = _objectIds[Selected] % skins;
        _objectIds[Selected] = (id + 1) % skins;
        return id;
    }

    /// <summary>The next object card <paramref name="card"/> would show.</summary>
    public int ObjectIdOf(int card) => card >= 0 && card < _objectIds.Length ? _objectIds[card] : 0;

    /// <summary>
    /// Back: with no card in play the child leaves the game (true); otherwise the card goes back to the list
    /// with no drops and the list shows again (false).
    /// </summary>
    public bool Back()
    {
        if (!InPlay) return true;
        Selected = -1;
        Progress = 0;
        return false;
    }

    /// <summary>The card's end: it goes back to the list.</summary>
    public void Finish()
    {
        Selected = -1;
        Progress = 0;
    }
}
