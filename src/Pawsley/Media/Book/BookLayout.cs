using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Games.Shared;
using Pawsley.Media.Player;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Color = Engine.Color;
using UIImage = Engine.UI.Image;

namespace Pawsley.Media.Book;

/// <summary>
/// "MediaBook": a picture book whose pages turn with a curl. It downloads the book for the language, makes one
/// sheet per two pages, keeps only the pages of the previous, open and next spread loaded, reads each spread
/// aloud from its pages' clips and, with auto-play on, turns once they are read. The child turns pages with the
/// two page buttons or by dragging a corner, keeps one bookmark per book and child, and switches auto-play.
/// In Arabic the book opens at its last spread and reads backwards.
/// </summary>
public class BookLayout : AbstractMediaLayout
{
    public const string BooksContentKey = "UIContent_Books";
    public const string BookGroup = "book";
    public const string BookObjectKey = "UI_Books_Book";
    public const string BackgroundKey = "UI_Books_background";
    public static readonly Color BarColour = Color.TryParseHex("767676", out var c) ? c : Color.Black;
    /// <summary>After a refresh (or a turn asked for), seconds before a page may turn.</summary>
    public const float TurnPause = 1f;
    /// <summary>Seconds after a clip before the next clip or the turn.</summary>
    public const float ClipGap = 0.3f;
    /// <summary>Holds auto-play until the next refresh.</summary>
    public const float Hold = 999f;

    private IPageCurlBook? _book;
    private RectTransform? _bookObject;
    private Bookmark? _bookmark;
    private BookPageButton? _leftPageButton, _rightPageButton;
    private Book_SO? _bookReference;
    private float _flipTimer;
    private UIImage? _progress;
    private Flipper? _flipper;
    private bool _autoPlay = true;
    private bool _waitload = true;
    private readonly List<AudioClip> _playList = new();
    private AudioSource? _audioSource;
    private float _playTimer = Hold;
    private BookPlayToggle? _toggle;
    private Routine? _waitRoutine;
    private bool _reading, _left;
    private int _loadsHeld;

    public BookLayout()
    {
        _hasBackButton = true;
        _addressablesKeys.Add(BooksContentKey);
    }

    public IPageCurlBook? Book => _book;
    public Bookmark? BookmarkButton => _bookmark;
    public BookPageButton? LeftPageButton => _leftPageButton;
    public BookPageButton? RightPageButton => _rightPageButton;
    public BookPlayToggle? Toggle => _toggle;
    public UIImage? ProgressImage => _progress;
    public Flipper? BookFlipper => _flipper;
    public AudioSource? Voice => _audioSource;
    public bool AutoPlay => _autoPlay;
    public bool Preparing => _waitload;
    public IReadOnlyList<AudioClip> PlayList => _playList;
    public AddressableMediaReference? Current => _current;
    /// <summary>The number of sheets S; the spreads are 1 to S − 1.</summary>
    public int SheetCount => _book?.Sheets.Count ?? 0;
    /// <summary>True once the book has loaded and is being read.</summary>
    public bool Reading => _reading;

    private static bool Arabic => Language == "ar";

    /// <summary>The registry key of the bookmark of a book for the current child.</summary>
    public static string BookmarkKey(string contentName) =>
        "Book_" + contentName + "_" + (Persistency.User?.CurrentProfile?.Id ?? "");

    private string MarkKey => BookmarkKey(_current?.ContentName ?? "");

    private static int StoredMark(string key) =>
        int.TryParse(Persistency.Registry?.Get(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int b) ? b : 0;

    protected override void OnAddressablesLoadCallback()
    {
        UseBackgroundPicture(BackgroundKey);
        base.OnAddressablesLoadCallback();
    }

    protected override void CreateContent()
    {
        base.CreateContent();
        var container = _animationContainer!;
        float s = _scaleRatio.X, W = _canvasSize.X, H = _canvasSize.Y;
        var shadow = UIFactory.Image(container, new UIFactory.ImageProperties
        {
            Name = "UI_Books_Shadow", Sprite = GetObject<Sprite>("UI_Books_Shadow"), NativeSize = true, RaycastTarget = false,
        });
        shadow.RectTransform.LocalScale = new Vector3(s, s, 1f);
        shadow.RectTransform.LocalPosition = new Vector3(0f, -15f * s, 0f);
        var bar = UIFactory.Image(container, new UIFactory.ImageProperties { Name = "ProgressBar", Size = new Vector2(W, 14f * s), Color = BarColour, RaycastTarget = false });
        bar.RectTransform.LocalPosition = new Vector3(0f, 7f * s - H / 2f, 0f);
        _progress = UIFactory.Image(container, new UIFactory.ImageProperties
        {
            Name = "UI_Books_Progress", Sprite = GetObject<Sprite>("UI_Books_Progress"), Size = new Vector2(W, 14f * s), RaycastTarget = false,
        });
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
        // Read from right to left, the bar fills from the right.
        _progress.FillOrigin = Arabic ? FillOrigin.RightOrTop : FillOrigin.LeftOrBottom;
        _progress.FillAmount = 0f;
        _progress.RectTransform.LocalPosition = bar.RectTransform.LocalPosition;

        var (book, rect) = CreateBook(container);
        _book = book;
        _bookObject = rect;
        if (rect != null)
        {
            rect.SizeDelta = new Vector2(PageCurlBook.BookWidth, PageCurlBook.BookHeight);
            rect.LocalScale = new Vector3(s, s, 1f);
            rect.LocalPosition = Vector3.Zero;
            rect.LocalRotation = Quaternion.Identity;
        }

        _bookmark = new Bookmark(this, container);
        _bookmark.RectTransform.LocalScale = new Vector3(s, s, 1f);
        _bookmark.RectTransform.LocalPosition = new Vector3(0f, H / 2f - 46f * s, 0f);
        _bookmark.RegisterCallback(AbstractButton.InteractionType.CLICK, OnMark);
        _leftPageButton = new BookPageButton(this, container, true, s);
        _rightPageButton = new BookPageButton(this, container, false, s);
        _leftPageButton.Show(true, 0f);
        _rightPageButton.Show(true, 0f);
        _leftPageButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnPrevious);
        _rightPageButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnNext);
        if (_book != null) _flipper = new Flipper(_book, rect?.SceneObject.GetComponent<AudioSource>());
        _audioSource = _rectTransform.SceneObject.AddComponent<AudioSource>();
        _audioSource.PlayOnAwake = false;
        var voice = UIBase.Instance?.SoundsMixer?.FindGroup(MixerGroups.Voiceover);
        if (voice != null) _audioSource.OutputGroup = voice;
        _toggle = new BookPlayToggle(this, container);
        _toggle.RectTransform.LocalPosition = new Vector3(0f, -450f, 0f);
        _toggle.RectTransform.LocalScale = new Vector3(s, s, 1f);
        _toggle.RegisterCallback(AbstractButton.InteractionType.CLICK, PlayToggle);
    }

    /// <summary>The book: a copy of the content's book object with its page-curl component.</summary>
    protected virtual (IPageCurlBook?, RectTransform?) CreateBook(RectTransform parent)
    {
        var template = GetObject<SceneObject>(BookObjectKey);
        if (template == null)
        {
            Debugger.Log("(BookLayout) The content has no book object \"" + BookObjectKey + "\"", Debugger.LogType.ERROR);
            return (null, null);
        }
        var copy = EngineObject.Instantiate(template, parent);
        copy.Name = "Book";
        return (copy.GetComponent<PageCurlBook>(), copy.RectTransform);
    }

    /// <summary>The back button, which the device back key does not press: the key goes back through the history alone.</summary>
    protected override void CreateBackButton()
    {
        if (!_hasBackButton) return;
        _backButton = new ImageButton(_container, GetObject<Sprite>(BackButtonSprite), BackButtonExpand);
        _backButton.RectTransform.SceneObject.Name = "BackButton";
        _backButton.RectTransform.LocalPosition = new Vector3(100f * _scaleRatio.X - _canvasSize.X / 2f, _canvasSize.Y / 2f - 100f, 0f);
        _backButton.RectTransform.LocalScale = new Vector3(_scaleRatio.X, _scaleRatio.X, _scaleRatio.X);
        _invoker.AddToList(BackKey, OnBackButton);
        _backButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke(BackKey));
    }

    protected override void OnDownload(AssetStatus status)
    {
        if (status == AssetStatus.Failed)
        {
            ShowConnectionError();
            return;
        }
        ProgressBar(false, null);
        var asset = _current?.Content.Content(Language);
        if (asset == null) return;
        _loadsHeld++;
        AddressableContentManager.Instance.LoadContent<Book_SO>(asset, BookGroup, h =>
        {
            if (IsClosed) return;
            if (h.Status != AssetStatus.Succeeded || h.Result == null)
            {
                Debugger.Log("(BookLayout) The book did not load: " + h.Error, Debugger.LogType.WARNING);
                ShowConnectionError();
                return;
            }
            LoadCompleted(h.Result);
        });
    }

    /// <summary>Makes the sheets of the loaded book and opens it at its first spread, the bookmark or (Arabic) its last.</summary>
    public void LoadCompleted(Book_SO book)
    {
        if (IsClosed || _book == null) return;
        if (_animationContainer != null)
            _animationContainer.To(new RectTransformProperties { LocalPosition = Vector3.Zero, Duration = 0.3f, EaseType = Tweener.Ease.SINE, Type = Tweener.TransitionType.OUT });
        _bookReference = book;
        int n = book.Pages.Length;
        if (n < 2)
        {
            // A spread needs two pages: there is nothing to read.
            Debugger.Log("(BookLayout) The book \"" + (_current?.ContentName ?? "") + "\" has " + n + " page(s): nothing to read", Debugger.LogType.WARNING);
            Leave();
            return;
        }
        foreach (var sheet in _book.Sheets)
        {
            if (sheet.Front != null && EngineObject.IsAlive(sheet.Front)) EngineObject.Destroy(sheet.Front.SceneObject);
            if (sheet.Back != null && EngineObject.IsAlive(sheet.Back)) EngineObject.Destroy(sheet.Back.SceneObject);
        }
        var sheets = new List<BookSheet>();
        foreach (var (front, back) in Layout(n))
            sheets.Add(new BookSheet(Page(front), Page(back)));
        _book.Sheets = sheets;
        _book.InitializePages();
        _book.UpdatePages();
        _book.RightPageShadow = true;
        int S = sheets.Count, k = S - 1;
        int b = StoredMark(MarkKey);
        if (b > 0 && _bookmark != null) _bookmark.Marked = true;
        // A stored bookmark beyond the book (an older, longer edition) opens its last spread.
        if (b > k) b = k;
        _book.CurrentSheet = Arabic ? (b > 0 && b < k ? b : k) : (b > 1 ? b : 1);
        _book.UpdatePages();
        _book.FirstTurnableSheet = 1;
        _book.LastTurnableSheet = k - 1;
        _book.FlipCompleted += OnFlip;
        var data = new Dictionary<string, object?>
        {
            ["content"] = _current?.ContentName ?? "",
            ["language"] = Language,
            ["mediaType"] = MediaType.BOOK,
        };
        MediaAnalytics.AddOrigin(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.CONTENT_START, data);
        _reading = true;
        OnFlip();
        _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(Step, UpdateFrequency.UPDATE);
    }

    /// <summary>
    /// Which page lies on each side of each sheet (-1: none) for a book of <paramref name="n"/> pages: sheet 0 has
    /// page 0 on its back, each following sheet the next two pages; an odd last page faces an empty page.
    /// </summary>
    public static List<(int Front, int Back)> Layout(int n)
    {
        int k = (n + 1) / 2;
        var sheets = new List<(int, int)>();
        for (int i = 0; i <= k; i++)
        {
            int front = i == 0 ? -1 : 2 * i - 1, back = 2 * i;
            sheets.Add((front < n ? front : -1, back < n ? back : -1));
        }
        return sheets;
    }

    private RectTransform Page(int index)
    {
        var asset = index >= 0 && _bookReference != null && index < _bookReference.Pages.Length ? _bookReference.Pages[index] : null;
        var page = BookPageContainer.Create(this, asset);
        page.SetParent(_bookObject ?? _rectTransform, false);
        return page;
    }

    private int Spread => _book?.CurrentSheet ?? 1;

    /// <summary>How far the child has read: the open spread's share of the way, in the reading direction.</summary>
    public float ReadFraction
    {
        get
        {
            int S = SheetCount;
            if (S < 3) return 1f;
            int c = Spread;
            return Arabic ? (S - c) / (float)(S - 1) : c / (float)(S - 1);
        }
    }

    private static BookPageContainer? PageOf(RectTransform? page) => page != null && EngineObject.IsAlive(page) ? page.SceneObject.GetComponent<BookPageContainer>() : null;

    /// <summary>Refreshes the reader for the open spread: the page window, the labels and bar, then prepares the spread's reading.</summary>
    public void OnFlip()
    {
        if (_book == null || IsClosed) return;
        int c = Spread, S = SheetCount;
        for (int i = 0; i < S; i++)
        {
            var sheet = _book.Sheets[i];
            bool front = i == c - 1 || i == c || i == c + 1;
            bool back = i == c - 2 || i == c - 1 || i == c;
            Window(PageOf(sheet.Front), front);
            Window(PageOf(sheet.Back), back);
        }
        _flipTimer = Time.GameTime;
        Debugger.Log("(BookLayout) Spread " + c + " of " + (S - 1));
        if (_leftPageButton != null && _rightPageButton != null && _progress != null)
        {
            if (!Arabic)
            {
                _leftPageButton.Label.SetText((2 * c - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                _rightPageButton.Label.SetText((2 * c).ToString(System.Globalization.CultureInfo.InvariantCulture));
                _progress.FillAmount = c / (float)(S - 1);
            }
            else
            {
                _rightPageButton.Label.SetText((2 * (S - c) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                _leftPageButton.Label.SetText((2 * (S - c)).ToString(System.Globalization.CultureInfo.InvariantCulture));
                _progress.FillAmount = 1f - c / (float)(S - 1);
            }
        }
        _playList.Clear();
        _audioSource?.Stop();
        if (_waitRoutine != null) Coroutiner.StopCoroutine(_waitRoutine);
        var left = PageOf(_book.Sheets[Math.Max(0, c - 1)].Back);
        var right = c < S ? PageOf(_book.Sheets[c].Front) : null;
        _waitRoutine = Coroutiner.StartCoroutine(WaitLoad(left, right));
    }

    private static void Window(BookPageContainer? page, bool loaded)
    {
        if (page == null) return;
        if (loaded) page.Load();
        else page.Unload();
    }

    /// <summary>Waits for both pages' content, in reading order, queues their clips, then lets auto-play go half a second later.</summary>
    public IEnumerator WaitLoad(BookPageContainer? left, BookPageContainer? right)
    {
        _waitload = true;
        var first = Arabic ? right : left;
        var second = Arabic ? left : right;
        // An empty page (the one facing an odd last page) has nothing to wait for.
        while (first != null && first.Expects && first.Page == null) yield return new WaitSeconds(0.1f);
        while (second != null && second.Expects && second.Page == null) yield return new WaitSeconds(0.1f);
        if (first?.Page != null) _playList.AddRange(first.Page.PageSounds.Where(a => a != null));
        if (second?.Page != null) _playList.AddRange(second.Page.PageSounds.Where(a => a != null));
        _playTimer = 0f;
        yield return new WaitSeconds(0.5f);
        _waitload = false;
    }

    /// <summary>True once a second has passed since the last refresh or asked-for turn, and no page is turning.</summary>
    public bool CanFlip => Time.GameTime > _flipTimer + TurnPause && _flipper is { Flipping: false } && _book is { IsTurning: false };

    private void Step()
    {
        if (_book == null || IsClosed) return;
        _book.Interactable = CanFlip;
        _flipper?.Step(Time.DeltaTime);
        if (!_autoPlay || _waitload || _flipper is { Flipping: true } || _book.IsTurning || TouchBegan()) return;
        if (_playTimer > 0f)
        {
            _playTimer -= Time.DeltaTime;
            return;
        }
        if (_playList.Count > 0)
        {
            var clip = _playList[0];
            _playList.RemoveAt(0);
            if (_audioSource != null)
            {
                _audioSource.Clip = clip;
                _audioSource.Play();
            }
            _playTimer = clip.Length + ClipGap;
            return;
        }
        if (!CanFlip) return;
        if (Arabic) { if (Spread > 1) OnPrevious(); }
        else if (Spread <= SheetCount - 2) OnNext();
    }

    private static bool TouchBegan()
    {
        if (Input.GetMouseButtonDown(0)) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    public void OnNext()
    {
        if (!CanFlip || Spread > SheetCount - 2) return;
        _flipTimer = Time.GameTime;
        _playTimer = Hold;
        _flipper?.Flip(true);
    }

    public void OnPrevious()
    {
        if (!CanFlip || Spread <= 1) return;
        _flipTimer = Time.GameTime;
        _playTimer = Hold;
        _flipper?.Flip(false);
    }

    /// <summary>Sets the bookmark at the open spread, or, when one is stored, removes it wherever it was.</summary>
    public void OnMark()
    {
        if (_bookmark == null || !_reading) return;
        if (StoredMark(MarkKey) <= 0)
        {
            _bookmark.Marked = true;
            Persistency.Registry?.Set(MarkKey, Spread.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            Persistency.Registry?.Set(MarkKey, "0");
            _bookmark.Marked = false;
        }
    }

    public void PlayToggle()
    {
        _autoPlay = !_autoPlay;
        _toggle?.PlayMode(_autoPlay);
        if (_autoPlay) OnFlip();
        else _audioSource?.Stop();
    }

    protected override void OnBackButton()
    {
        base.OnBackButton();
        _audioSource?.Stop();
        _playTimer = Hold;
        if (!_reading || ReadFraction <= 0.9f) return;
        // Read to its end: the list pays a coin for it.
        var session = new GameSession(GetType().Name);
        session.CloseUnscored("(BookLayout) read to its end");
        session.PayLater();
    }

    /// <summary>Leaves the reader by the history (or home), as the back button does.</summary>
    private void Leave()
    {
        if (_left) return;
        _left = true;
        var history = HistoryHandler.Instance;
        if (history != null && history.HasBack()) history.Back();
        else StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
    }

    protected override void OnClose()
    {
        base.OnClose();
        if (_waitRoutine != null) Coroutiner.StopCoroutine(_waitRoutine);
        _audioSource?.Stop();
        if (_reading)
        {
            AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.CONTENT_END, new Dictionary<string, object?>
            {
                ["content"] = _current?.ContentName ?? "",
                ["percent"] = ReadFraction,
                ["language"] = Language,
                ["mediaType"] = MediaType.BOOK,
            });
        }
        _reading = false;
        if (_book != null) _book.FlipCompleted -= OnFlip;
        if (_bookObject != null && EngineObject.IsAlive(_bookObject)) EngineObject.Destroy(_bookObject.SceneObject);
        if (_loadsHeld > 0) AddressableContentManager.Instance.UnloadContentFromGroup(BookGroup);
        _loadsHeld = 0;
    }
}

/// <summary>The scripted page turn: the corner travels 25 units a tick along an arch 580 deep, 81 ticks a turn.</summary>
public class Flipper
{
    public const float Start = 990f, Depth = 580f, Speed = 25f;
    private static readonly int[] Sounds = { 1, 3, 4, 7 };

    private float _x, _y;
    private bool _ltr;
    private readonly IPageCurlBook _book;
    private readonly AudioSource? _audio;
    private readonly Ticks60 _ticks = new();

    public Flipper(IPageCurlBook book, AudioSource? audio)
    {
        _book = book;
        _audio = audio;
    }

    public bool Flipping { get; private set; }
    /// <summary>The page-turn clip the last turn played ("bookflip/Book_Page_Turn_0" and its number).</summary>
    public string? LastSound { get; private set; }

    public void Flip(bool next)
    {
        if (Flipping) return;
        var clip = "bookflip/Book_Page_Turn_0" + Sounds[Rand.Range(0, 4)];
        LastSound = clip;
        Delayed.Call(0.5f, () =>
        {
            if (_audio == null || !EngineObject.IsAlive(_audio)) return;
            var sound = BuiltIn.Exists(clip) ? BuiltIn.Load<AudioClip>(clip) : null;
            if (sound != null) _audio.PlayOneShot(sound);
        });
        _book.Interactable = false;
        _ltr = next;
        _x = next ? Start : -Start;
        _y = -490f;
        if (next) _book.DragRightPageCornerStart(new Vector2(_x, _y));
        else _book.DragLeftPageCornerStart(new Vector2(_x, _y));
        Flipping = true;
    }

    /// <summary>The per-frame step: one corner move for every 60 Hz tick of the frame.</summary>
    public void Step(float seconds)
    {
        if (!Flipping) return;
        _ticks.Advance(seconds, Tick);
    }

    private void Tick()
    {
        if (!Flipping) return;
        if (_ltr)
        {
            _y = -Depth * MathF.Abs(MathF.Sin(_x / Start));
            _book.UpdateBookLTRToPoint(new Vector2(_x, _y));
            if (_x < -Start)
            {
                Flipping = false;
                _book.CompleteTurn();
            }
            _x -= Speed;
        }
        else
        {
            _y = -Depth * MathF.Abs(MathF.Sin(_x / -Start));
            _book.UpdateBookRTLToPoint(new Vector2(_x, _y));
            if (_x > Start)
            {
                Flipping = false;
                _book.CompleteTurn();
                _book.Interactable = true;
            }
            _x += Speed;
        }
    }
}
