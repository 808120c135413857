namespace Pawsley.Games.Shared;

/// <summary>What an entry of a game's sound list holds.</summary>
public enum SoundEntryKind
{
    /// <summary>One effect clip from the game's "Effects" folder, played on the game-effect source.</summary>
    Effect,
    /// <summary>One voice-over clip of the app's language.</summary>
    Voice,
    /// <summary>Several voice-over clips of the app's language: the game picks one, by index or at random.</summary>
    Voices,
}

/// <summary>One entry of a sound list: its place, its kind and the clip names (file names without extension).</summary>
public sealed record SoundEntry(int Index, SoundEntryKind Kind, IReadOnlyList<string> Clips);

/// <summary>Finding an entry of a sound list by its index.</summary>
public static class SoundEntries
{
    /// <summary>The entry at an index, or null (the caller logs and plays nothing).</summary>
    public static SoundEntry? At(IReadOnlyList<SoundEntry> list, int index) => list.FirstOrDefault(e => e.Index == index);
}
