/*
 * Slides the panels of a game scene in and out and lets the player step back through the groups
 * shown before. The controller holds the current group and a stack of earlier ones: a switch
 * closes the current group, pushes it and opens the next, and going back pops the stack. A group
 * starts the moves of its pages together and counts their completion callbacks, so its opened or
 * closed event waits for the slowest page. A page runs one tween at a time. Groups marked open at
 * the start register themselves with the controller in Start, which gives the first switch
 * something to push.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.GameUI;

/// <summary>A panel of a game scene that slides in and out with a tween.</summary>
public class Page : Behaviour
{
    [Serializable]
    public struct PageAnimation
    {
        public Ease TweenEase;
        public float Duration;
        public Vector3 TweenStartPosition;
        public Vector3 TweenTargetPosition;
        public bool OnlyAnimateOnX;
        public bool OnlyAnimateOnY;
    }

    /// <summary>
    /// The page still moves and reports completion, but opening does not activate its scene object.
    /// </summary>
    public bool Hidden;
    public bool VisibleOnAwake = true;
    public PageAnimation OpeningAnimation;
    public PageAnimation ClosingAnimation;
    public bool DisableInteractionDuringAnimation = true;

    private bool _inTransition;
    private CanvasGroup? _canvasGroup;

    /// <summary>
    /// A page in motion counts as visible even if its scene object is inactive, as with a Hidden
    /// page.
    /// </summary>
    public bool IsVisible => _inTransition || SceneObject.ActiveSelf;
    public bool InTransition => _inTransition;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        if (!VisibleOnAwake) SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        OpeningAnimation = Complete(OpeningAnimation);
        ClosingAnimation = Complete(ClosingAnimation);
    }

    /// <summary>
    /// Deactivation from elsewhere also clears the flag, so a page switched off in mid-move is not
    /// refused at its next move.
    /// </summary>
    protected override void OnDisable() => _inTransition = false;

    /// <summary>
    /// Fills the axis that stays still with the page's own coordinate. With OnlyAnimateOnY and the
    /// page at X = 120, a start of (0, 900) becomes (120, 900). The parameter is a struct copy, so
    /// callers must store the returned value.
    /// </summary>
    private PageAnimation Complete(PageAnimation a)
    {
        var here = Transform.LocalPosition;
        if (a.OnlyAnimateOnY)
        {
            a.TweenStartPosition.X = here.X;
            a.TweenTargetPosition.X = here.X;
        }
        else if (a.OnlyAnimateOnX)
        {
            a.TweenStartPosition.Y = here.Y;
            a.TweenTargetPosition.Y = here.Y;
        }
        return a;
    }

    /// <summary>Puts the page at a position of an animation, on the axes the animation moves.</summary>
    public void Place(PageAnimation a, Vector3 p)
    {
        var here = Transform.LocalPosition;
        if (a.OnlyAnimateOnX) Transform.LocalPosition = new Vector3(p.X, here.Y, here.Z);
        else if (a.OnlyAnimateOnY) Transform.LocalPosition = new Vector3(here.X, p.Y, here.Z);
        else Transform.LocalPosition = p;
    }

    public void PlaceAtOpeningTarget() => Place(OpeningAnimation, OpeningAnimation.TweenTargetPosition);
    public void PlaceAtOpeningStart() => Place(OpeningAnimation, OpeningAnimation.TweenStartPosition);

    public void OpenPage(Action? onComplete) => Move(OpeningAnimation, true, onComplete);

    public void ClosePage(Action? onComplete) => Move(ClosingAnimation, false, onComplete);

    /// <summary>
    /// Runs one slide and calls onComplete at its end. A call during a running slide is dropped,
    /// and its onComplete is not called.
    /// </summary>
    private void Move(PageAnimation a, bool opening, Action? onComplete)
    {
        if (_inTransition)
        {
            Debugger.Log("This page was in transition!", Debugger.LogType.EDITOR);
            return;
        }
        Place(a, a.TweenStartPosition);
        // Read after Place, so the still axes keep the page's real coordinates even if Start has
        // not yet completed the animation settings.
        var here = Transform.LocalPosition;
        var to = a.OnlyAnimateOnX ? new Vector3(a.TweenTargetPosition.X, here.Y, here.Z)
            : a.OnlyAnimateOnY ? new Vector3(here.X, a.TweenTargetPosition.Y, here.Z)
            : a.TweenTargetPosition;
        // The move's start: no taps while it runs, the page shown.
        if (DisableInteractionDuringAnimation && _canvasGroup != null) _canvasGroup.Interactable = false;
        if (!Hidden) SceneObject.SetActive(true);
        _inTransition = true;
        Transform.TweenLocalMove(to, a.Duration).SetEase(a.TweenEase).SetTarget(this).OnComplete(() =>
        {
            // The tween can outlast the page; a destroyed page must not touch its scene object or
            // call back.
            if (IsDestroyed) return;
            if (opening)
            {
                if (!Hidden) SceneObject.SetActive(true);
                _inTransition = false;
                onComplete?.Invoke();
                if (DisableInteractionDuringAnimation && _canvasGroup != null) _canvasGroup.Interactable = true;
            }
            else
            {
                // The page goes inactive before the callback, so a listener of the group's closed
                // event finds it already hidden. Interactable stays false here; the end of the
                // next opening turns it on again.
                SceneObject.SetActive(false);
                _inTransition = false;
                onComplete?.Invoke();
            }
        });
    }

    /// <summary>Opening slides from <paramref name="targetPos"/> to here, closing from here to it (1 s, in-out back, y only).</summary>
    public void GenericSetup(Vector3 targetPos)
    {
        var here = Transform.LocalPosition;
        OpeningAnimation = new PageAnimation { TweenEase = Ease.InOutBack, Duration = 1f, TweenStartPosition = targetPos, TweenTargetPosition = here, OnlyAnimateOnY = true };
        ClosingAnimation = new PageAnimation { TweenEase = Ease.InOutBack, Duration = 1f, TweenStartPosition = here, TweenTargetPosition = targetPos, OnlyAnimateOnY = true };
        OpeningAnimation = Complete(OpeningAnimation);
        ClosingAnimation = Complete(ClosingAnimation);
    }
}

/// <summary>A page shown as a popup.</summary>
public class PopUp : Page { }

/// <summary>Pages that open and close together.</summary>
public class PageGroup : Behaviour
{
    public List<Page> Pages = new();
    public bool IsOpenOnAwake = true;
    private CanvasGroup? _group;
    private int _finishedAnimationCount;
    private bool _isOpen;
    /// <summary>
    /// Set to the page count when a move starts and back to 0 in one step by the last callback; it
    /// is not counted down page by page.
    /// </summary>
    private int _running;
    public ArgEvent GroupOpeningStarted = new();
    public ArgEvent GroupOpened = new();
    public ArgEvent GroupClosingStarted = new();
    public ArgEvent GroupClosed = new();
    public List<Page> CurrentPages = new();
    private bool _setupDone;

    public bool IsOpen => _isOpen;

    /// <summary>True while page moves of this group run.</summary>
    public bool InTransition => _running > 0;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>();
        Setup();
    }

    /// <summary>
    /// Runs once, from Awake or from the first open or close, whichever comes first, so a group can
    /// be used before it has woken. Pages is copied here; later changes belong in CurrentPages.
    /// </summary>
    private void Setup()
    {
        if (_setupDone) return;
        _setupDone = true;
        _isOpen = IsOpenOnAwake;
        CurrentPages.AddRange(Pages);
    }

    protected override void Start()
    {
        if (IsOpenOnAwake)
        {
            // Pages of an open group are put at their resting place without a tween, and no
            // opening events are raised.
            foreach (var p in CurrentPages) p.PlaceAtOpeningTarget();
            (PageController.Instance)?.AddToCurrentPage(this);
        }
        else
        {
            foreach (var p in CurrentPages) p.PlaceAtOpeningStart();
        }
    }

    /// <summary>
    /// Starts the opening and returns true, or returns false if the group already counts as open.
    /// IsOpen turns true at the start of the move, while GroupOpened comes at its end.
    /// </summary>
    public bool OpenPages()
    {
        Setup();
        if (_isOpen) return false;
        GroupOpeningStarted.Invoke();
        _finishedAnimationCount = 0;
        _isOpen = true;
        if (_group != null) _group.Interactable = false;
        // The snapshot fixes how many callbacks to wait for, even if pages join or leave the group
        // during the move. With three pages, the first two callbacks return early and the third
        // raises GroupOpened.
        var pages = CurrentPages.ToList();
        _running = pages.Count;
        foreach (var p in pages)
        {
            p.OpenPage(() =>
            {
                _finishedAnimationCount++;
                if (_finishedAnimationCount != pages.Count) return;
                _running = 0;
                if (_group != null) _group.Interactable = true;
                GroupOpened.Invoke();
            });
        }
        return true;
    }

    /// <summary>
    /// Mirror of OpenPages: IsOpen turns false at once, and GroupClosed follows when the last page
    /// has slid out.
    /// </summary>
    public bool ClosePages()
    {
        Setup();
        if (!_isOpen) return false;
        GroupClosingStarted.Invoke();
        _isOpen = false;
        _finishedAnimationCount = 0;
        if (_group != null) _group.Interactable = false;
        var pages = CurrentPages.ToList();
        _running = pages.Count;
        foreach (var p in pages)
        {
            p.ClosePage(() =>
            {
                _finishedAnimationCount++;
                if (_finishedAnimationCount != pages.Count) return;
                _running = 0;
                if (_group != null) _group.Interactable = true;
                GroupClosed.Invoke();
            });
        }
        return true;
    }

    public void SwitchToThisGroup() => PageController.Instance?.SwitchPageGroup(this);

    /// <summary>
    /// The page must not be in the list yet: a second entry's move would be refused, and the group
    /// would wait for a callback that does not come. Use AddPageIfNotInGroup when unsure.
    /// </summary>
    public void AddPageToGroup(Page page) => CurrentPages.Add(page);

    public void AddPageIfNotInGroup(Page page)
    {
        if (!CurrentPages.Contains(page)) CurrentPages.Add(page);
    }

    public void RemovePageFromGroup(Page page)
    {
        Debugger.Log("removingPageFromGroup " + page.SceneObject.Name, Debugger.LogType.EDITOR);
        CurrentPages.Remove(page);
    }

    public void RemoveAllPagesFromGroup()
    {
        Debugger.Log("removingall", Debugger.LogType.EDITOR);
        CurrentPages.Clear();
    }
}

/// <summary>
/// Switches a scene between its page groups and keeps a back stack. It is busy while a group's pages move,
/// and refuses to go back meanwhile.
/// </summary>
public class PageController : Behaviour
{
    private static PageController? _instance;

    /// <summary>
    /// Groups to return to, the most recent on top; the current group is not on it.
    /// </summary>
    private readonly Stack<PageGroup> _prevPageGroups = new();
    private PageGroup? _currentPageGroups;
    public List<PageGroup> AllGroups = new();
    public Engine.Audio.AudioSource? TransitionAudioSource;
    public Engine.Audio.AudioClip? TransitionAudioClip;

    public static PageController? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<PageController>();
            return _instance;
        }
    }

    public PageGroup? CurrentPageGroup => _currentPageGroups;
    public bool HasPreviousPage => _prevPageGroups.Count > 0;

    /// <summary>True while the pages of some group are moving.</summary>
    public bool IsBusy
    {
        get
        {
            foreach (var g in AllGroups) if (g != null && g.InTransition) return true;
            return false;
        }
    }

    protected override void Awake()
    {
        // Inactive groups are included, since closed ones may be switched off. The list is taken
        // once, so a group created later has no transition sound and does not count for IsBusy
        // unless it is added.
        AllGroups = SceneObject.FindAll<PageGroup>(true);
        _instance = this;
    }

    protected override void OnEnable()
    {
        foreach (var g in AllGroups) g.GroupOpeningStarted.AddListener(PlayTransitionSound);
    }

    protected override void OnDisable()
    {
        foreach (var g in AllGroups) if (g != null) g.GroupOpeningStarted.RemoveListener(PlayTransitionSound);
    }

    protected override void OnDestroy()
    {
        // The check keeps a newer controller that has already taken the static reference.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void PlayTransitionSound()
    {
        if (TransitionAudioSource == null) return;
        var source = TransitionAudioSource;
        var clip = TransitionAudioClip;
        // Source and clip are captured when the opening starts and checked again 0.2 s later, as
        // either may be gone by then.
        Engine.Animation.Tweens.DelayedCall(0.2f, () => { if (source != null && clip != null) source.PlayOneShot(clip); }, this);
    }

    /// <summary>
    /// Closing and opening run side by side. From A to B to C the stack holds A, B, so going back
    /// shows B and leaves A. Switching to the current group does nothing, which keeps a group from
    /// being pushed as its own predecessor.
    /// </summary>
    public void SwitchPageGroup(PageGroup next)
    {
        if (_currentPageGroups != null && ReferenceEquals(_currentPageGroups, next)) return;
        if (_currentPageGroups != null)
        {
            _currentPageGroups.ClosePages();
            _prevPageGroups.Push(_currentPageGroups);
        }
        next.OpenPages();
        _currentPageGroups = next;
    }

    /// <summary>
    /// Returns true only if the step back was started; the back button raises its own event on that
    /// result. The group being left is not pushed, so there is no way forward again.
    /// </summary>
    public bool GoToPreviousPageGroup()
    {
        if (IsBusy || _prevPageGroups.Count == 0) return false;
        _currentPageGroups?.ClosePages();
        var prev = _prevPageGroups.Pop();
        prev.OpenPages();
        _currentPageGroups = prev;
        return true;
    }

    /// <summary>
    /// The first group to register becomes the current one; a later one is only logged and does not
    /// join the back stack.
    /// </summary>
    public void AddToCurrentPage(PageGroup group)
    {
        if (_currentPageGroups == null) _currentPageGroups = group;
        else Debugger.Log("There was a currentPageGroup before!", Debugger.LogType.EDITOR);
    }

    /// <summary>
    /// Moves a single page outside the groups: the back stack and IsBusy do not notice it.
    /// </summary>
    public void OpenPage(Page page) => page.OpenPage(() => Debugger.Log(page.SceneObject.Name + " opened", Debugger.LogType.EDITOR));

    public void ClosePage(Page page) => page.ClosePage(null);

    [EngineReset]
    internal static void Reset() => _instance = null;
}
