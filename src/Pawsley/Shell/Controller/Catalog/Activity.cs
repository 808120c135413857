using Engine;
using Pawsley.Framework.Core.State;
using GameType = Pawsley.Data.Model.Definitions.GameType;

namespace Pawsley.Shell.Controller.Catalog;

/// <summary>What a row of the activity catalogue is: how a child meets it on the home screens.</summary>
public enum ActivityKind
{
    /// <summary>A game with a scene of its own.</summary>
    Game,
    /// <summary>A screen entered through a state (coloring, family games, the media players).</summary>
    Screen,
    /// <summary>A place of the role-play world.</summary>
    Place,
}

/// <summary>
/// One game, place or media screen of the app, as the content grid, the quick-jump links, the state table
/// and the app's start-up know it. A row without <see cref="Register"/> names a game that is not in this build:
/// links to it are refused with a log line, as links to a missing scene are.
/// </summary>
public sealed class Activity
{
    /// <summary>The row's own name (unique), as logs and tests name it.</summary>
    public required string Name { get; init; }
    public ActivityKind Kind { get; init; } = ActivityKind.Game;
    /// <summary>The game type of "game/TYPE" links, reports and help pages; null when it has none.</summary>
    public GameType? Type { get; init; }
    /// <summary>The content grid's code ("Game->CODE"), upper case; null when the grid does not link it so.</summary>
    public string? LinkCode { get; init; }
    /// <summary>The scene its links load, then any other scenes it registers; empty for a state-only row.</summary>
    public IReadOnlyList<string> Scenes { get; init; } = Array.Empty<string>();
    /// <summary>Registers its scenes with a host (the app's start-up calls it once per host).</summary>
    public Action<EngineHost>? Register { get; init; }
    /// <summary>Runs just before its scene is loaded from a link (the learning game picks its glyphs here).</summary>
    public Action? Prepare { get; init; }
    /// <summary>The state its links enter instead of loading a scene; null when it loads <see cref="Scene"/>.</summary>
    public string? EntryState { get; init; }
    /// <summary>Makes the states it adds to the state handler, in registration order.</summary>
    public Func<IEnumerable<AbstractState>>? States { get; init; }
    /// <summary>A role-play place's door, voice-over, link and description (its state is <see cref="EntryState"/>); null for any other row.</summary>
    public ActivityPlace? Place { get; init; }

    /// <summary>The scene its links load, or null.</summary>
    public string? Scene => Scenes.Count > 0 ? Scenes[0] : null;

    public override string ToString() => Name;
}
