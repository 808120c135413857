namespace Pawsley.Shell.Controller.Catalog;

/// <summary>
/// What the row of a role-play place adds: how the street and the world's links reach it, and what its screen
/// builds. A place without a description of its own shows its stand-in, a description every such place shares.
/// </summary>
public sealed record ActivityPlace
{
    /// <summary>The stand-in of the places not built yet: a street corner under scaffolding.</summary>
    public const string ComingSoon = "ComingSoon";

    /// <summary>The number of the street's scene type its door enters; 0 when no door of the street leads there.</summary>
    public int SceneType { get; init; }
    /// <summary>The voice-over that names the place as the street is left for it; null: none is heard.</summary>
    public string? Voice { get; init; }
    /// <summary>The world link (exact) that opens it from the places menu and the grid; null when no link does.</summary>
    public string? Link { get; init; }
    /// <summary>The development scene that opens it on a fresh profile ("--scene Dev.World&lt;Name&gt;"); the bench weighs each.</summary>
    public string? DevScene { get; init; }
    /// <summary>Its own scene description, content/Resources/Places/&lt;Description&gt;.json; null while it shows its stand-in.</summary>
    public string? Description { get; init; }
    /// <summary>The description it shows while it has none of its own.</summary>
    public string StandIn { get; init; } = ComingSoon;

    /// <summary>The description its screen builds: its own, or else its stand-in.</summary>
    public string Shown => Description ?? StandIn;
}
