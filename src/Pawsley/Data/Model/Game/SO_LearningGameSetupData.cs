using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Model.Game;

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

    /// <summary>The report game type of the chosen game; any value outside the three games counts as shapes.</summary>
    public Definitions.GameType TrackerType => GameType switch
    {
        GlyphType.Alphabet => Definitions.GameType.ALPHABET,
        GlyphType.Numbers => Definitions.GameType.NUMBERS,
        _ => Definitions.GameType.SHAPES,
    };

    public void ChangeGameTypeToAlphabet()
    {
        GameType = GlyphType.Alphabet;
        Debugger.Log("(SO_LearningGameSetupData) Changed to alphabet");
    }

    public void ChangeGameTypeToNumbers()
    {
        GameType = GlyphType.Numbers;
        Debugger.Log("(SO_LearningGameSetupData) Changed to numbers");
    }

    public void ChangeGameTypeToShapes()
    {
        GameType = GlyphType.Shapes;
        Debugger.Log("(SO_LearningGameSetupData) Changed to shapes");
    }
}
