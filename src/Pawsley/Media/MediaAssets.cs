using Engine;
using Engine.Audio;
using Pawsley.Data.Model.Game.Reference;

namespace Pawsley.Media;

/// <summary>A media item played from keyed content (books, tales, music, meditation): its asset per language.</summary>
[Serializable]
public class AddressableMediaReference : AbstractVoiceoverReference
{
    /// <summary>The item's media asset in each language.</summary>
    public LocalizedContent<AssetRef> Content = new();
}

/// <summary>A video of the yoga and song players, downloaded on demand.</summary>
[Serializable]
public class VideoReference : AbstractVoiceoverReference
{
    /// <summary>The picture of the player's strip of other videos.</summary>
    public Engine.Rendering.Sprite? SmallThumbnail;

    /// <summary>The video's file name per language; an empty name means the video is coming soon in that language.</summary>
    public LocalizedContent<string> DownloadableFile = new();

    /// <summary>Seconds, shown on the cards.</summary>
    public int Length;

    /// <summary>True when the video has no file in the language.</summary>
    public bool IsComingSoon(string language) => string.IsNullOrEmpty(DownloadableFile.Content(language));
}

/// <summary>The videos of one kind.</summary>
public class VideoReferenceContainer_SO : GameReferenceContainer_SO<VideoReference> { }

/// <summary>The keyed media items of one kind.</summary>
public class AddresableMediaReferenceContainer_SO : GameReferenceContainer_SO<AddressableMediaReference>
{
    public MediaType Type;
}

/// <summary>The base of every media asset.</summary>
public abstract class AbstractMedia_SO : DataAsset { }

/// <summary>A media asset with a sound to play.</summary>
public abstract class AbstractPlayableMedia_SO : AbstractMedia_SO
{
    public AudioClip? Clip;
}

/// <summary>A piece of music and who wrote it.</summary>
public class Music_SO : AbstractPlayableMedia_SO
{
    public string Composer = "";
}

/// <summary>A meditation with its writer, the voice that speaks it and a few words about it.</summary>
public class Meditation_SO : AbstractPlayableMedia_SO
{
    public string Writer = "";
    public string Vocal = "";
    public string Description = "";
}

/// <summary>A read-aloud tale; its subtitles are SubRip text.</summary>
public class Tale_SO : AbstractPlayableMedia_SO
{
    public TextAsset? Subtitle;
}

/// <summary>A picture book: one asset per page.</summary>
public class Book_SO : AbstractMedia_SO
{
    public AssetRef[] Pages = Array.Empty<AssetRef>();
}
