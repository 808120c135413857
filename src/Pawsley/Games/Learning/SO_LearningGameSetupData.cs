using Engine;

namespace LearningGame;

/// <summary>Which glyphs the learning game teaches.</summary>
public enum GlyphType
{
    Alphabet = 0,
    Numbers = 1,
    Shapes = 2,
}

/// <summary>
/// The learning game's setup, shared through the start-up component: the hub and the links set the game type
/// before the learning scene opens, the learning scene reads it.
/// </summary>
public class SO_LearningGameSetupData : DataAsset
{
    public GlyphType GameType;
}
