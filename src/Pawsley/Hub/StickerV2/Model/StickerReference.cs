using Pawsley.Data.Model.Game.Reference;

namespace Pawsley.Hub.StickerV2.Model;

/// <summary>Frame colour of a page's picker card.</summary>
public enum StickerCoverType { Green = 0, Yellow = 1, Purple = 2, Red = 3 }

/// <summary>One album page in the picker: its index, the content key of its page object and its frame colour.</summary>
[Serializable]
public class StickerReference : AbstractGameReference
{
    /// <summary>Album index 0..12; the page holds sticker ids 5 × ID to 5 × ID + 4.</summary>
    public int ID;
    public string AddressableFolder = "";
    public StickerCoverType collectionCoverType;
}

/// <summary>The album's page references, loaded under "StickerReferenceContainer".</summary>
public class StickerReferenceContainer_SO : GameReferenceContainer_SO<StickerReference>
{
}
