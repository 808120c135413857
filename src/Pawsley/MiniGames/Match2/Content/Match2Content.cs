using Engine.Rendering;
using Pawsley.Data.Model.Game.Reference;

namespace Pawsley.MiniGames.Match2.Content;

/// <summary>
/// One memory content of the layout-based game: its thumbnail and title (from the base), the back of all its
/// cards and its card pictures, each on a face colour.
/// </summary>
[Serializable]
public class Match2Reference : AbstractGameReference
{
    /// <summary>The face colours of the layout game's cards.</summary>
    public enum Match2CardColor { BLUE = 0, CYAN = 1, GREEN = 2, ORANGE = 3, PINK = 4, PURPLE = 5, YELLOW = 6 }

    public Sprite? CardBack;
    public Match2Card[] Cards = Array.Empty<Match2Card>();
}

/// <summary>One picture of a memory content and the colour of the face it sits on.</summary>
[Serializable]
public class Match2Card
{
    public Sprite? Card;
    public Match2Reference.Match2CardColor BackgroundColor;
}

/// <summary>The reference container of the memory contents ("Match2ReferenceContainer").</summary>
public class Match2ReferenceContainer : GameReferenceContainer_SO<Match2Reference> { }
