using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Games.Shared;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View.Base.Game;
using Pawsley.Shell.View.Base.Layouts.Game.Component;

namespace Pawsley.Media.View;

/// <summary>The base of the media lists: one row of large cards of one kind.</summary>
public abstract class AbstractMediaSubLayout<TItem, TRef> : AbstractSubCategoryLayout<TItem, TRef>
    where TItem : AbstractSubCategoryItem<TRef>
    where TRef : AbstractGameReference
{
    protected MediaType _type;
    protected string _gameName;

    protected AbstractMediaSubLayout(string headerKey, MediaType type, string playerState) : base(headerKey)
    {
        _type = type;
        _gameName = type.ToString();
        _gameState = playerState;
    }

    private Margin? _setMargins;

    public MediaType Type => _type;

    /// <summary>The margins the list was given, before the grid spread spare height over them.</summary>
    public Margin SetMargins => _setMargins ?? _margin;

    protected override void CreateGrid()
    {
        _setMargins = new Margin { Left = _margin.Left, Right = _margin.Right, Top = _margin.Top, Bottom = _margin.Bottom, GapX = _margin.GapX, GapY = _margin.GapY };
        base.CreateGrid();
    }

    protected static string Language => Persistency.User?.Settings?.Language ?? "en";

    /// <summary>Pays the coin an item watched or heard to its end left behind.</summary>
    protected void PayPrize() => GameSession.PayWaiting(GetType().Name);
}

/// <summary>
/// A video list (yoga, songs): the background with its tiled top layer, large cards with play icon and duration, a
/// greeting or, back from the player's own back button, a "welcome back", and the coin of a video watched to its end.
/// A coming-soon card takes no tap.
/// </summary>
public abstract class AbstractVideoSubCategoryLayout<TItem> : AbstractMediaSubLayout<TItem, VideoReference>
    where TItem : AbstractVideoItem
{
    public const string BackgroundTopSprite = "Background_Top";
    public const string WelcomeClip = "welcome_", ReturnClip = "return_";
    public const int WelcomeClips = 3, ReturnClips = 2;

    private Image? _backgroundTop;

    protected AbstractVideoSubCategoryLayout(string headerKey, MediaType type, string playerState, string contentKey, string voPrefix)
        : base(headerKey, type, playerState)
    {
        _size = VideoSubCategoryItem.CardSize;
        _rowCount = 1;
        if (_canvasSize.X > 0f && _canvasSize.Y / _canvasSize.X > 0.7f) _margin.Top = _margin.Bottom = 250f;
        _addressablesKeys.Add(contentKey);
        _addressablesKeys.Add(voPrefix + Language);
    }

    public Image? BackgroundTop => _backgroundTop;

    /// <summary>The voice-over the list played when it opened.</summary>
    public string? GreetingClip { get; private set; }

    protected override void CreateBackground()
    {
        base.CreateBackground();
        _backgroundTop = UIFactory.Image(_background != null ? _background.RectTransform : _container, new UIFactory.ImageProperties
        {
            Name = BackgroundTopSprite, Sprite = GetObject<Sprite>(BackgroundTopSprite), Size = _canvasSize, RaycastTarget = false,
        });
        _backgroundTop.Type = ImageType.Tiled;
    }

    protected override void CreateContent()
    {
        base.CreateContent();
        bool returning = false;
        if (GlobalData.Contains(MediaContent.VideoLayoutBackKey))
        {
            returning = GlobalData.Get(MediaContent.VideoLayoutBackKey)?.ToString() == _gameName;
            GlobalData.Clean(MediaContent.VideoLayoutBackKey);
        }
        PlayVO(returning);
        PayPrize();
    }

    protected virtual void PlayVO(bool returning)
    {
        GreetingClip = returning ? ReturnClip + Rand.Range(1, ReturnClips + 1) : WelcomeClip + Rand.Range(1, WelcomeClips + 1);
        PlayAudio(GreetingClip, GameSoundController.AudioType.Voiceover);
    }

    protected override void OnButton(object? argument)
    {
        if (argument is VideoReference video && video.IsComingSoon(Language)) return;
        base.OnButton(argument);
    }
}

/// <summary>"MediaYogaSub": the yoga videos.</summary>
public class YogaSubCategoryLayout : AbstractVideoSubCategoryLayout<VideoSubCategoryItem>
{
    public YogaSubCategoryLayout()
        : base("UI_YogaCategoryHeader", MediaType.YOGA, Shell.Controller.UIBase.MEDIA_YOGA, MediaContent.YogaContentKey, "UIContent_YogaVO_") { }

    protected override VideoSubCategoryItem CreateButton(VideoReference reference) => new(_container, reference, _size);
}

/// <summary>"MediaSongSub": the song videos.</summary>
public class SongSubCategoryLayout : AbstractVideoSubCategoryLayout<SongSubCategoryItem>
{
    public SongSubCategoryLayout()
        : base("UI_SongCategoryHeader", MediaType.SONG, Shell.Controller.UIBase.MEDIA_SONG, MediaContent.SongContentKey, "UIContent_SongVO_") { }

    protected override SongSubCategoryItem CreateButton(VideoReference reference) => new(_container, reference, _size);
}

/// <summary>A keyed-media list (music, meditation, tales, books): framed cards, the background covering the screen, an intro voice.</summary>
public abstract class AbstractAddressableSubCategoryLayout<TItem> : AbstractMediaSubLayout<TItem, AddressableMediaReference>
    where TItem : AbstractAddressableMediaSubCategoryItem
{
    public const string SharedContentKey = "UIContent_AbstractMediaSubCategoryLayout";
    public const string IntroClip = "intro";

    protected AbstractAddressableSubCategoryLayout(string headerKey, MediaType type, string playerState, string voPrefix)
        : base(headerKey, type, playerState)
    {
        _addressablesKeys.Add(SharedContentKey);
        _addressablesKeys.Add(voPrefix + Language);
        _rowCount = 1;
        _margin.GapX = 120f;
        _margin.Top = 250f;
        _margin.Bottom = 200f;
        _size = AbstractAddressableMediaSubCategoryItem.CardSize;
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        PlayAudio(IntroClip, GameSoundController.AudioType.Voiceover);
    }

    /// <summary>The background at its own shape, scaled to cover the screen.</summary>
    protected override void CreateBackground()
    {
        base.CreateBackground();
        if (_background?.Sprite == null) return;
        _background.SetNativeSize();
        var native = _background.RectTransform.SizeDelta;
        if (native.X <= 0f || native.Y <= 0f) return;
        float s = _canvasSize.X / _canvasSize.Y >= native.X / native.Y ? _canvasSize.X / native.X : _canvasSize.Y / native.Y;
        _background.RectTransform.LocalScale = new Vector3(s, s, 1f);
    }
}

/// <summary>A keyed-media list that pays the coin of an item heard to its end when it opens.</summary>
public abstract class AbstractAddressableSubCategoryLayoutWithPrizeCheck<TItem> : AbstractAddressableSubCategoryLayout<TItem>
    where TItem : AbstractAddressableMediaSubCategoryItem
{
    protected AbstractAddressableSubCategoryLayoutWithPrizeCheck(string headerKey, MediaType type, string playerState, string voPrefix)
        : base(headerKey, type, playerState, voPrefix) { }

    protected override void OnOpen()
    {
        base.OnOpen();
        PayPrize();
    }
}

/// <summary>"MediaMusicSub": the music.</summary>
public class MusicSubCategoryLayout : AbstractAddressableSubCategoryLayoutWithPrizeCheck<ThumbnailAnimatedSubCategoryItem>
{
    public MusicSubCategoryLayout()
        : base("UI_MediaSubCategory_Header_Music", MediaType.MUSIC, Shell.Controller.UIBase.MEDIA_MUSIC, "UIContent_MusicVO_") { }

    protected override ThumbnailAnimatedSubCategoryItem CreateButton(AddressableMediaReference reference) => new(_container, reference, _size);
}

/// <summary>"MediaMeditationSub": the meditations.</summary>
public class MeditationSubCategoryLayout : AbstractAddressableSubCategoryLayoutWithPrizeCheck<ThumbnailAnimatedSubCategoryItem>
{
    public MeditationSubCategoryLayout()
        : base("UI_MediaSubCategory_Header_Meditation", MediaType.MEDITATION, Shell.Controller.UIBase.MEDIA_MEDITATION, "UIContent_MeditationVO_") { }

    protected override ThumbnailAnimatedSubCategoryItem CreateButton(AddressableMediaReference reference) => new(_container, reference, _size);
}
