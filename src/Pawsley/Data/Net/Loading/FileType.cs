namespace Pawsley.Data.Net.Loading;

/// <summary>What a memory request asks for and how it sends its form.</summary>
public enum FileType
{
    TEXT = 0,
    TEXTURE = 1,
    AUDIO = 2,
    BYTE = 3,
    POST_JSON = 4,
    GET_JSON = 5,
}
