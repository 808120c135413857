using Pawsley.Data.Model.Game.Reference;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;

namespace Pawsley.Media;

/// <summary>A media item played from downloaded content (books, tales, music, meditation).</summary>
[Serializable]
public class AddressableMediaReference : AbstractVoiceoverReference { }

/// <summary>A video of the yoga and song players.</summary>
[Serializable]
public class VideoReference : AbstractVoiceoverReference { }

/// <summary>The containers and content lists of the media players.</summary>
public static class MediaContent
{
    public const string MediaWaitKey = "media";

    public const string MeditationContainer = "MeditationReferenceContainer";
    public const string MusicContainer = "MusicReferenceContainer";
    public const string TaleContainer = "TaleReferenceContainer";
    public const string BookContainer = "BookReferenceContainer";
    public const string YogaContainer = "YogaReferenceContainer";
    public const string SongContainer = "SongReferenceContainer";

    public const string MeditationList = "Wagon_Meditation";
    public const string MusicList = "Wagon_Music";
    public const string TalesList = "Wagon_Fairytales";
    public const string BookList = "Wagon_Books";
    public const string YogaList = "Wagon_Yoga";
    public const string SongList = "Wagon_Song";
}

/// <summary>A media player state: one item, named by the first argument; its screen frees the wait key "media".</summary>
public abstract class AbstractMediaState<T> : AbstractGameWithReferenceKeyState<T> where T : AbstractGameReference
{
    private readonly string _screen;

    protected AbstractMediaState(string name, string container, string contentList, string screen)
        : base(name, container, UIBase.EMPTY_SCENE, new List<string> { contentList }, MediaContent.MediaWaitKey)
    {
        _screen = screen;
    }

    public override bool IsBuilt => false;

    protected override void OpenLayout(List<T> references) => ScreenNotBuilt(_screen, references.Count);
}

/// <summary>A media list state: the items of one media content list.</summary>
public abstract class AbstractMediaSubState<T> : AbstractSubCategoryState<T> where T : AbstractGameReference
{
    private readonly string _screen;

    protected AbstractMediaSubState(string name, string container, string contentList, string screen)
        : base(name, container, UIBase.EMPTY_SCENE, new List<string> { contentList })
    {
        _screen = screen;
    }

    public override bool IsBuilt => false;

    protected override void OpenLayout(List<T> references) => ScreenNotBuilt(_screen, references.Count);
}

public class MeditationSubCategoryState : AbstractMediaSubState<AddressableMediaReference>
{
    public MeditationSubCategoryState() : base(UIBase.MEDIA_MEDITATION_SUB, MediaContent.MeditationContainer, MediaContent.MeditationList, "meditation list") { }
}

public class MeditationState : AbstractMediaState<AddressableMediaReference>
{
    public MeditationState() : base(UIBase.MEDIA_MEDITATION, MediaContent.MeditationContainer, MediaContent.MeditationList, "meditation player") { }
}

public class MusicSubCategoryState : AbstractMediaSubState<AddressableMediaReference>
{
    public MusicSubCategoryState() : base(UIBase.MEDIA_MUSIC_SUB, MediaContent.MusicContainer, MediaContent.MusicList, "music list") { }
}

public class MusicState : AbstractMediaState<AddressableMediaReference>
{
    public MusicState() : base(UIBase.MEDIA_MUSIC, MediaContent.MusicContainer, MediaContent.MusicList, "music player") { }
}

public class TalesSubcategoryState : AbstractMediaSubState<AddressableMediaReference>
{
    public TalesSubcategoryState() : base(UIBase.MEDIA_TALES_SUB, MediaContent.TaleContainer, MediaContent.TalesList, "tale list") { }
}

public class TalesState : AbstractMediaState<AddressableMediaReference>
{
    public TalesState() : base(UIBase.MEDIA_TALES, MediaContent.TaleContainer, MediaContent.TalesList, "tale player") { }
}

public class BookSubCategoryState : AbstractMediaSubState<AddressableMediaReference>
{
    public BookSubCategoryState() : base(UIBase.MEDIA_BOOK_SUB, MediaContent.BookContainer, MediaContent.BookList, "picture-book list") { }
}

public class BookState : AbstractMediaState<AddressableMediaReference>
{
    public BookState() : base(UIBase.MEDIA_BOOK, MediaContent.BookContainer, MediaContent.BookList, "picture-book reader") { }
}

public class YogaSubState : AbstractMediaSubState<VideoReference>
{
    public YogaSubState() : base(UIBase.MEDIA_YOGA_SUB, MediaContent.YogaContainer, MediaContent.YogaList, "yoga video list") { }
}

public class YogaState : AbstractMediaState<VideoReference>
{
    public YogaState() : base(UIBase.MEDIA_YOGA, MediaContent.YogaContainer, MediaContent.YogaList, "yoga video player") { }
}

public class SongSubState : AbstractMediaSubState<VideoReference>
{
    public SongSubState() : base(UIBase.MEDIA_SONG_SUB, MediaContent.SongContainer, MediaContent.SongList, "song video list") { }
}

public class SongState : AbstractMediaState<VideoReference>
{
    public SongState() : base(UIBase.MEDIA_SONG, MediaContent.SongContainer, MediaContent.SongList, "song video player") { }
}
