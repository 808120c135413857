using System.Collections;
using Engine;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames.Jigsaw;

/// <summary>
/// The jigsaw game: the child picks a picture on the page of puzzle buttons; it is cut into its number of
/// pieces, which fly out to both sides of the picture, and dragged back into place. A finished puzzle shows
/// the win screen, earns one coin through the gift flow and opens a pop-up whose "next" builds the next
/// puzzle of the remote order. Back on the board closes it to the page, or, when the scene opened on one
/// content of the grid, returns to the grid.
/// </summary>
public class JigsawGameController : Behaviour
{
    public const string CongratulateVO = "MAC_Common_Congratulate2";
    public const string ContentGridBackKey = "ContentGridBack";
    public const float InputBackAfterRestart = 2.2f;

    public SO_JigsawPuzzleData? PuzzleData;
    public List<SceneObject> ObjectsToToggle = new();
    public JigsawPuzzleLoader? Loader;
    public JigsawFactory? Factory;
    public WinScreenController? WinScreenCtrl;
    public BackButtonController? BackButtonCtrl;
    public PageGroup? PuzzleGameGroup;
    public ArgEvent OnGameStart = new();
    public ArgEvent OnClosePuzzleBoard = new();
    public ArgEvent GameReadyToStartAgain = new();
    public ArgEvent OnGameEnd = new();
    public PopUp? GameEndPopUp;
    public float DelayBeforeNextGame = 0.5f;
    public bool ShouldDisplayTutorial = true;
    public JigsawPuzzleSize CurrentSize = JigsawPuzzleSize.Four;
    public bool ReorderJigsawData;

    /// <summary>True when the scene opened on one content ("linkedContent" was set).</summary>
    public bool OpenedOnContent;

    /// <summary>The session of the puzzle being played: its report, its close and its coin, paid as the win screen goes; the pop-up follows the gift.</summary>
    public GameSession Session { get; }

    public JigsawGameController()
    {
        Session = new GameSession(nameof(JigsawGameController), typeof(JigsawCalculator)) { Delay = 0f, Then = OnPrizeAnimationEnded };
    }

    public static JigsawGameController? Instance { get; private set; }

    [EngineReset]
    internal static void Reset() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        OnGameEnd.AddListener(() => WinScreenCtrl?.ToggleWinScreen(true));
        if (Factory != null) Factory.GenerationFailed = OnGenerationFailed;
    }

    protected override void Start()
    {
        BackButtonCtrl?.OnGoingBackToPrevPage.AddListener(OnBackButtonPressed);
        TutorialController.Instance?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        Session.Drop("(JigsawGameController) Left before the puzzle was finished: its report is dropped");
        PuzzleData = null;
    }

    public void OnContentSelected(int contentIndex)
    {
        if (PuzzleData == null || Loader == null) return;
        Loader.LoadSpecificPuzzle(PuzzleData, contentIndex);
    }

    public void Setup(bool on, JigsawPuzzleSize size)
    {
        foreach (var o in ObjectsToToggle) o?.SetActive(on);
        CurrentSize = size;
    }

    /// <summary>The number of pieces per side of a size.</summary>
    public static int SideOf(JigsawPuzzleSize size) => (int)MathF.Sqrt((int)size);

    public void StartGame()
    {
        OnGameStart.Invoke();
        CloseExistingPopUps();
        Factory?.GeneratePuzzle(SideOf(CurrentSize));
        IdleReminder.Instance?.SwitchStage(0, 3f, true);
    }

    public void StartNextGame()
    {
        Loader?.LoadNextPuzzleData(false);
        CloseExistingPopUps();
        ProcessNextGame();
    }

    public void DelayedStartNextGame()
    {
        Loader?.LoadNextPuzzleData(false);
        Delayed.Call(DelayBeforeNextGame, () => { if (!IsDestroyed) ProcessNextGame(); });
        CloseExistingPopUps();
    }

    public void ProcessNextGame()
    {
        OnGameStart.Invoke();
        Factory?.GeneratePuzzle(SideOf(CurrentSize));
        IdleReminder.Instance?.SwitchStage(0, 3f, true);
    }

    /// <summary>A finished puzzle: back button off, reminder paused, the session's end.</summary>
    public void EndGame()
    {
        BackButtonCtrl?.ToggleButton(false);
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        StartRoutine(Session.End(WinScreenSequence()));
    }

    /// <summary>The win screen shows and hides itself; as it goes the congratulation plays and, a little later, input comes back.</summary>
    private IEnumerator WinScreenSequence()
    {
        yield return GameSession.UntilGone(WinScreenCtrl, OnGameEnd.Invoke);
        SoundEffectManager.Instance?.PlayAudioOneShot(CongratulateVO, 0.33f);
        StartRoutine(InputBackLater());
    }

    private IEnumerator InputBackLater()
    {
        yield return new WaitSeconds(InputBackAfterRestart);
        EventSystemToggler.Instance?.EnableInput();
    }

    public void OnPrizeAnimationEnded()
    {
        if (IsDestroyed) return;
        EventSystemToggler.Instance?.DisableInput();
        Delayed.Call(0.3f, () =>
        {
            if (IsDestroyed || GameEndPopUp == null) return;
            Debugger.Log("(JigsawGameController) The game-end pop-up opens");
            GameEndPopUp.OpenPage(() =>
            {
                Debugger.Log("(JigsawGameController) The game-end pop-up is open");
                EventSystemToggler.Instance?.EnableInput();
                BackButtonCtrl?.ToggleButton(true);
            });
            GameReadyToStartAgain.Invoke();
        });
    }

    /// <summary>
    /// Back on the board. The back button has already closed the board's page group to the page of puzzles;
    /// when the scene opened on one content, of the grid or of a page that left its state to return to (the
    /// seasonal wagon's), the way leads back there instead. Back on the page of puzzles leaves for
    /// "MainNavigation", which returns to such a page too.
    /// </summary>
    public void OnBackButtonPressed()
    {
        if (OpenedOnContent && GlobalData.Contains(ContentGridBackKey))
        {
            GlobalData.Clean(ContentGridBackKey);
            StateHandler.Instance?.SetState(UIBase.SILENT_CONTENT_GRID, NeighbourHooks.ContentGridCurrentData?.Invoke() ?? new object[0]);
            return;
        }
        if (OpenedOnContent && MainNavigationState.TakeReturnState() is { } page)
        {
            StateHandler.Instance?.SetState(page, new object[0]);
            return;
        }
        OnClosePuzzleBoard.Invoke();
        TutorialController.Instance?.HideHand();
        CloseExistingPopUps();
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        EventSystemToggler.Instance?.EnableInput();
        BackButtonCtrl?.ToggleButton(true);
    }

    public void CloseExistingPopUps()
    {
        if (GameEndPopUp != null && GameEndPopUp.IsVisible && !GameEndPopUp.InTransition) GameEndPopUp.ClosePage(null);
    }

    /// <summary>A puzzle that could not be built: back to the page of puzzles, input on.</summary>
    private void OnGenerationFailed()
    {
        TutorialController.Instance?.HideHand();
        EventSystemToggler.Instance?.EnableInput();
        var pages = PageController.Instance;
        if (pages != null && pages.HasPreviousPage) pages.GoToPreviousPageGroup();
    }
}
