namespace Pawsley.Media;

/// <summary>The six kinds of media; the name as text travels in hand-offs and analytics.</summary>
public enum MediaType
{
    TALES = 0,
    MEDITATION = 1,
    MUSIC = 2,
    BOOK = 3,
    YOGA = 4,
    SONG = 5,
}
