namespace Pawsley.Framework.Utilities.Enums;

/// <summary>How a background writer puts its pending text into its file.</summary>
public enum WritePolicy
{
    APPEND = 0,
    REPLACE = 1,
    OVERWRITE = 2,
}
