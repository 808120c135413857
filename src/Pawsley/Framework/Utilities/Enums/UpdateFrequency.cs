namespace Pawsley.Framework.Utilities.Enums;

/// <summary>When an update proxy runs its callback.</summary>
public enum UpdateFrequency
{
    NONE = 0,
    /// <summary>Every frame.</summary>
    UPDATE = 1,
    /// <summary>Every fixed physics step.</summary>
    FIXED = 2,
    /// <summary>Every frame, after all per-frame updates.</summary>
    LATE = 3,
}
