using Engine;

namespace Pawsley.Hub.StickerV2.Model;

/// <summary>The album list: entry a is the content key of album a's page object, in album order.</summary>
public class StickerList : DataAsset
{
    public string[] ContentNames = Array.Empty<string>();
}
