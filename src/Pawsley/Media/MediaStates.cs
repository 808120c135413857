/*
 * Defines the states that open the media screens, in pairs per kind of media: a list state whose
 * layout gets the whole reference list, and a player state whose layout gets one reference. A
 * concrete state only feeds names from UIBase and MediaContent and a layout type to one of two
 * abstract bases. The bases' OpenLayout receives the references and has LayoutHandler switch to
 * that layout on UIBase.GAME_LAYOUT. Player states also register a wait key, so their path for an
 * empty list has to complete that key itself before it leaves the state.
 */
using System.Collections;
using Engine;
using Pawsley.Data.Model.Game.Reference;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.States;

namespace Pawsley.Media;

/// <summary>The containers and content lists of the media players.</summary>
public static class MediaContent
{
    /// <summary>
    /// Passed to the base by the player states only; the list states are built without a wait key.
    /// </summary>
    public const string MediaWaitKey = "media";
    /// <summary>The video player's back button leaves the kind's name here for the list's "welcome back".</summary>
    public const string VideoLayoutBackKey = "VideoLayoutBack";

    public const string YogaContentKey = "UIContent_Yoga";
    public const string SongContentKey = "UIContent_Song";

    /// <summary>
    /// Each container name is used by both the list state and the player state of its kind, so
    /// changing a value here moves the two together.
    /// </summary>
    public const string MeditationContainer = "MeditationReferenceContainer";
    public const string MusicContainer = "MusicReferenceContainer";
    public const string TaleContainer = "TaleReferenceContainer";
    public const string BookContainer = "BookReferenceContainer";
    public const string YogaContainer = "YogaReferenceContainer";
    public const string SongContainer = "SongReferenceContainer";

    /// <summary>
    /// These are lookup values, not derived from the constants' names: TalesList, for instance, is
    /// "Wagon_Fairytales".
    /// </summary>
    public const string MeditationList = "Wagon_Meditation";
    public const string MusicList = "Wagon_Music";
    public const string TalesList = "Wagon_Fairytales";
    public const string BookList = "Wagon_Books";
    public const string YogaList = "Wagon_Yoga";
    public const string SongList = "Wagon_Song";
}

/// <summary>
/// A media player state: one item, named by the first argument, opened on "gameLayout" in its player screen,
/// which frees the wait key "media". When the remote list no longer names the item (or no reference bears the
/// name) there is nothing to play: the wait key is freed all the same and the state steps back through the
/// history once its entry has finished.
/// </summary>
public abstract class AbstractMediaState<T> : AbstractGameWithReferenceKeyState<T> where T : AbstractGameReference
{
    /// <summary>
    /// Only handed to ScreenNotBuilt as a label; it plays no part in choosing the layout.
    /// </summary>
    private readonly string _screen;
    private readonly Type? _layout;

    /// <summary>
    /// Leaving out the layout lets a state be declared before its screen exists: IsBuilt is then
    /// false and OpenLayout ends in ScreenNotBuilt.
    /// </summary>
    protected AbstractMediaState(string name, string container, string contentList, string screen, Type? layout = null)
        : base(name, container, UIBase.EMPTY_SCENE, new List<string> { contentList }, MediaContent.MediaWaitKey)
    {
        _screen = screen;
        _layout = layout;
    }

    /// <summary>The player screen's type; null while it is not built.</summary>
    public Type? LayoutType => _layout;

    public override bool IsBuilt => _layout != null;

    /// <summary>
    /// The empty check comes first because references[0] below would throw on an empty list.
    /// </summary>
    protected override void OpenLayout(List<T> references)
    {
        if (references.Count == 0)
        {
            Debugger.Log("(" + GetType().Name + ") Nothing to play: the item is not in the remote list", Debugger.LogType.WARNING);
            // No player screen opens on this path, so nobody else would free the key.
            CompleteWaitKey();
            // Leaving is put off to a coroutine because the switch into this state may still be
            // running here.
            Coroutiner.StartCoroutine(LeaveEmpty());
            return;
        }
        if (_layout == null)
        {
            ScreenNotBuilt(_screen, references.Count);
            return;
        }
        // The layout gets a one-element argument array; if several references arrive, those after
        // the first are ignored.
        LayoutHandler.Instance?.SwitchLayout(_layout, UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { references[0] });
    }

    private IEnumerator LeaveEmpty()
    {
        // With no StateHandler the comparison is null == true, which is false, so the wait ends
        // instead of hanging.
        yield return new WaitWhile(() => StateHandler.Instance?.IsSwitching == true);
        // Another state may have been entered during the wait; stepping back then would throw the
        // user out of that one.
        if (StateHandler.Instance?.CurrentState() != this) yield break;
        var history = HistoryHandler.Instance;
        // Without a history handler or an entry to go back to, main navigation is the way out, so
        // the user isn't left on an empty state.
        if (history != null && history.HasBack()) history.Back();
        else StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
    }
}

/// <summary>A media list state: the items of one media content list, on "gameLayout" in the kind's list screen.</summary>
public abstract class AbstractMediaSubState<T> : AbstractSubCategoryState<T> where T : AbstractGameReference
{
    private readonly string _screen;
    private readonly Type? _layout;

    protected AbstractMediaSubState(string name, string container, string contentList, string screen, Type? layout = null)
        : base(name, container, UIBase.EMPTY_SCENE, new List<string> { contentList })
    {
        _screen = screen;
        _layout = layout;
    }

    public Type? LayoutType => _layout;

    public override bool IsBuilt => _layout != null;

    /// <summary>
    /// Unlike the player state there is no empty check, so a list screen must cope with zero
    /// references. The list is wrapped as a single argument, not spread: five items still give an
    /// array of length one.
    /// </summary>
    protected override void OpenLayout(List<T> references)
    {
        if (_layout == null)
        {
            ScreenNotBuilt(_screen, references.Count);
            return;
        }
        LayoutHandler.Instance?.SwitchLayout(_layout, UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { references });
    }
}

public class MeditationSubCategoryState : AbstractMediaSubState<AddressableMediaReference>
{
    public MeditationSubCategoryState() : base(UIBase.MEDIA_MEDITATION_SUB, MediaContent.MeditationContainer, MediaContent.MeditationList, "meditation list", typeof(View.MeditationSubCategoryLayout)) { }
}

public class MeditationState : AbstractMediaState<AddressableMediaReference>
{
    public MeditationState() : base(UIBase.MEDIA_MEDITATION, MediaContent.MeditationContainer, MediaContent.MeditationList, "meditation player", typeof(Player.MeditationLayout)) { }
}

public class MusicSubCategoryState : AbstractMediaSubState<AddressableMediaReference>
{
    public MusicSubCategoryState() : base(UIBase.MEDIA_MUSIC_SUB, MediaContent.MusicContainer, MediaContent.MusicList, "music list", typeof(View.MusicSubCategoryLayout)) { }
}

public class MusicState : AbstractMediaState<AddressableMediaReference>
{
    public MusicState() : base(UIBase.MEDIA_MUSIC, MediaContent.MusicContainer, MediaContent.MusicList, "music player", typeof(Player.MusicLayout)) { }
}

public class TalesSubcategoryState : AbstractMediaSubState<AddressableMediaReference>
{
    public TalesSubcategoryState() : base(UIBase.MEDIA_TALES_SUB, MediaContent.TaleContainer, MediaContent.TalesList, "tale list", typeof(Tale.TaleSubCategoryLayout)) { }
}

public class TalesState : AbstractMediaState<AddressableMediaReference>
{
    public TalesState() : base(UIBase.MEDIA_TALES, MediaContent.TaleContainer, MediaContent.TalesList, "tale player", typeof(Tale.TaleLayout)) { }
}

/// <summary>
/// Shares its container and content list with BookState, so the player looks a chosen book up among
/// the same items this list shows.
/// </summary>
public class BookSubCategoryState : AbstractMediaSubState<AddressableMediaReference>
{
    public BookSubCategoryState() : base(UIBase.MEDIA_BOOK_SUB, MediaContent.BookContainer, MediaContent.BookList, "picture-book list", typeof(Book.BookSubCategoryLayout)) { }
}

public class BookState : AbstractMediaState<AddressableMediaReference>
{
    public BookState() : base(UIBase.MEDIA_BOOK, MediaContent.BookContainer, MediaContent.BookList, "picture-book reader", typeof(Book.BookLayout)) { }
}

/// <summary>
/// The video kinds are typed on VideoReference instead of AddressableMediaReference; the type
/// argument has to agree with what the named container holds and what the layout expects.
/// </summary>
public class YogaSubState : AbstractMediaSubState<VideoReference>
{
    public YogaSubState() : base(UIBase.MEDIA_YOGA_SUB, MediaContent.YogaContainer, MediaContent.YogaList, "yoga video list", typeof(View.YogaSubCategoryLayout)) { }
}

/// <summary>
/// MediaDevApp enters this state directly, with the video's name as the only argument and no list
/// state before it.
/// </summary>
public class YogaState : AbstractMediaState<VideoReference>
{
    public YogaState() : base(UIBase.MEDIA_YOGA, MediaContent.YogaContainer, MediaContent.YogaList, "yoga video player", typeof(Player.YogaLayout)) { }
}

public class SongSubState : AbstractMediaSubState<VideoReference>
{
    public SongSubState() : base(UIBase.MEDIA_SONG_SUB, MediaContent.SongContainer, MediaContent.SongList, "song video list", typeof(View.SongSubCategoryLayout)) { }
}

public class SongState : AbstractMediaState<VideoReference>
{
    public SongState() : base(UIBase.MEDIA_SONG, MediaContent.SongContainer, MediaContent.SongList, "song video player", typeof(Player.SongLayout)) { }
}
