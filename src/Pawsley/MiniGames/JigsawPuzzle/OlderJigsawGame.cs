using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.MiniGames.Jigsaw;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames.JigsawPuzzle;

/// <summary>
/// The older jigsaw's game flow around the kit: prepares a puzzle, has the kit generate and spread it, opens the end
/// pop-up of a set's puzzle or of a custom picture, and resets the kit on back.
/// </summary>
public class PuzzleGameStarter : Behaviour
{
    public const string CongratulateVO = "MAC_Common_Congratulate1";

    public KitPuzzleGenerator? RuntimeGenerator;
    public PuzzleSizeSwapper? SizeSwapper;
    public PuzzleLoader? Loader;
    public PageGroup? PuzzleGameGroup;
    public ArgEvent OnGameStart = new(), OnClosePuzzleBoard = new(), GameReadyToStartAgain = new(), OnGameEnd = new();
    private bool _isCustom;
    public PopUp? GameEndPopUp, CustomPopUpPlay, CustomEndPopUpReplay;
    public Transform? PlayNextButton;
    public Page? PuzzleBoard, Background;
    public float DelayBeforeNextGame = 0.5f;
    public bool ShouldDisplayTutorial = true;
    public JigsawPuzzleSize CurrentSize;
    /// <summary>Board and side zones the pieces are spread into (canvas units).</summary>
    public float BoardHalf = 300f, SideHalfWidth = 170f, SideHalfHeight = 300f;

    public bool IsCustom => _isCustom;
    private KitGameController? Game => RuntimeGenerator?.Game;

    public void Setup(bool on, JigsawPuzzleSize size)
    {
        CurrentSize = size;
        SizeSwapper?.SetSize(size);
    }

    public void StartGame(bool isCustom)
    {
        _isCustom = isCustom;
        OnGameStart.Invoke();
        CloseExistingPopUps();
        if (Game?.CurrentPuzzle != null) Game.OnBackButtonPressed();
        Generate();
    }

    public void CloseExistingPopUps()
    {
        foreach (var p in new[] { GameEndPopUp, CustomEndPopUpReplay, CustomPopUpPlay })
            if (p != null && p.IsVisible) p.ClosePage(null);
    }

    public void StartNextGame()
    {
        if (Loader == null || !Loader.LoadNextPuzzleData(false)) return;
        CloseExistingPopUps();
        ProcessNextGame();
    }

    public void DelayedStartNextGame()
    {
        if (Loader == null || !Loader.LoadNextPuzzleData(false)) return;
        Delayed.Call(DelayBeforeNextGame, () => { if (!IsDestroyed) ProcessNextGame(); });
        CloseExistingPopUps();
    }

    public void ProcessNextGame()
    {
        _isCustom = false;
        OnGameStart.Invoke();
        if (Game?.CurrentPuzzle != null) Game.ResetGameController();
        Generate();
    }

    private void Generate()
    {
        if (RuntimeGenerator != null && SizeSwapper is { RowSlider: not null, ColSlider: not null })
        {
            RuntimeGenerator.Rows = (int)SizeSwapper.RowSlider.Value;
            RuntimeGenerator.Cols = (int)SizeSwapper.ColSlider.Value;
        }
        var puzzle = RuntimeGenerator?.Generate();
        if (puzzle == null)
        {
            EventSystemToggler.Instance?.EnableInput();
            return;
        }
        var picture = Loader?.PuzzlePicture;
        if (picture != null)
        {
            picture.SemiFadeInBackground(0.1f);
            puzzle.PuzzleCompleted.AddListener(() => picture.FadeInBackground(0.3f));
        }
        puzzle.PuzzleCompleted.AddListener(EndGame);
        puzzle.Spread(RuntimeGenerator!.Settings, BoardHalf, SideHalfWidth, SideHalfHeight);
        IdleReminder.Instance?.SwitchStage(0, 3f, true);
    }

    public void EndGame()
    {
        var popUp = _isCustom ? CustomEndPopUpReplay : GameEndPopUp;
        if (!_isCustom && PlayNextButton != null) PlayNextButton.SceneObject.SetActive(Loader == null || !Loader.EndOfThePuzzles);
        popUp?.OpenPage(() => EventSystemToggler.Instance?.EnableInput());
        SoundEffectManager.Instance?.PlayVOOneShot(SoundEffectManager.Instance.GetAudioContainer(CongratulateVO));
        Debugger.Log("(PuzzleGameStarter) The puzzle is done: " + (_isCustom ? "the custom end pop-up" : "the end pop-up"));
        OnGameEnd.Invoke();
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
    }

    public void OnBackButtonPressed()
    {
        var game = Game;
        if (game?.CurrentPuzzle != null)
        {
            OnClosePuzzleBoard.Invoke();
            var puzzleObject = game.CurrentPuzzle.SceneObject;
            var page = puzzleObject.GetComponent<Page>() ?? puzzleObject.AddComponent<Page>();
            page.GenericSetup(puzzleObject.Transform.LocalPosition + new Vector3(0, -20, 0));
            EventSystemToggler.Instance?.DisableInput();
            page.ClosePage(() =>
            {
                PlayNextButton?.SceneObject.SetActive(true);
                game.ResetGameController();
                EventSystemToggler.Instance?.EnableInput();
            });
        }
        if (PuzzleBoard != null && PuzzleBoard.SceneObject.ActiveSelf) PuzzleBoard.ClosePage(null);
        if (Background != null && Background.SceneObject.ActiveSelf) Background.ClosePage(null);
        Debugger.Log("BackButtonPressed");
        if (KitPuzzleController.Instance is { } controller) controller.Quitting = true;
        TutorialController.Instance?.HideHand();
        CloseExistingPopUps();
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
    }

    public void OnGameReadyToStartAgain() => GameReadyToStartAgain.Invoke();
}

/// <summary>
/// The older jigsaw's loader: the puzzle loader with a set's character on its selection page, the custom pictures'
/// page for anything but a set, its own preparation of a puzzle (the picture behind, the kit's sizes and picture,
/// the game started once the game page opens) and the set's own order.
/// </summary>
public class PuzzleLoader : JigsawPuzzleLoader
{
    public PageGroup? PageGroupCustomPuzzle;
    public CharacterSwitcher? CharSwitcher;
    public JigsawPuzzleBackground? PuzzlePicture;
    public PuzzleGameStarter? GameStarter;
    /// <summary>Told of each puzzle made current (after the picture and the sizes are set).</summary>
    public Action<SO_JigsawPuzzleData.PuzzleData>? Initialize;

    /// <summary>Anything but a puzzle set opens the custom pictures.</summary>
    protected override void LoadOtherSelection(DataAsset? data)
    {
        if (PageGroupCustomPuzzle == null) return;
        if (!PageGroupCustomPuzzle.SceneObject.ActiveSelf) PageGroupCustomPuzzle.SceneObject.SetActive(true);
        PageController.Instance?.SwitchPageGroup(PageGroupCustomPuzzle);
    }

    protected override void SetShown(SO_JigsawPuzzleData set)
    {
        if (CharSwitcher != null && set.CharacterData?.CharacterPrefab != null && set.CharacterTransform != null)
            CharSwitcher.SwitchCharacter(set.CharacterData.CharacterPrefab, set.CharacterTransform);
    }

    /// <summary>The picture shown and given to the kit, the sizes set, and the puzzle generated once the game page has opened.</summary>
    public override void InitializePuzzle(SO_JigsawPuzzleData.PuzzleData puzzle)
    {
        PuzzlePicture?.SwapBackgroundSprite(puzzle.PuzzlePicture);
        GameStarter?.Setup(false, puzzle.Size);
        PuzzlePictureSwapper.SwapPuzzlePicture(GameStarter?.RuntimeGenerator, puzzle.PuzzlePicture);
        if (PageGroupPuzzleGame != null && GameStarter != null)
        {
            PageGroupPuzzleGame.GroupOpened.RemoveAllListeners();
            var starter = GameStarter;
            PageGroupPuzzleGame.GroupOpened.AddListener(() => starter.StartGame(false));
        }
        Initialize?.Invoke(puzzle);
    }

    /// <summary>The set's next puzzle; past the last it wraps to the first with <paramref name="loops"/>, otherwise the load fails (false).</summary>
    public override bool LoadNextPuzzleData(bool loops)
    {
        var data = CurrentData;
        if (data == null || data.Puzzles.Length == 0) return false;
        int next = CurrentPuzzleIndex + 1;
        if (next >= data.Puzzles.Length)
        {
            if (!loops) return false;
            next = 0;
        }
        SetCurrentIndex(next);
        InitializePuzzle(data.Puzzles[next]);
        return true;
    }
}

/// <summary>A frame that jumps onto the pressed button.</summary>
public class SelectionController : Behaviour
{
    public RectTransform? Selection;
    private float _initialPosX, _initialPosY;
    public SelectionEntity? DefaultEntity;

    protected override void Awake()
    {
        _initialPosX = Transform.LocalPosition.X;
        _initialPosY = Transform.LocalPosition.Y;
    }

    public void Selected(RectTransform parent)
    {
        if (Selection == null) return;
        Selection.SetParent(parent, false);
        Selection.LocalPosition = Vector3.Zero;
        Selection.SetAsLastSibling();
    }

    public void ResetSelection() => DefaultEntity?.OnSelected.Invoke();
    public void ResetPositionX() => Transform.LocalPosition = new Vector3(_initialPosX, Transform.LocalPosition.Y, Transform.LocalPosition.Z);
    public void ResetPositionY() => Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, _initialPosY, Transform.LocalPosition.Z);
}

/// <summary>A button the selection frame jumps to when pressed.</summary>
public class SelectionEntity : Behaviour
{
    private RectTransform? _rectTransform;
    private SelectionController? _controller;
    public ArgEvent OnSelected = new();
    public SelectionController? Controller { get => _controller; set => _controller = value; }

    protected override void Start()
    {
        _rectTransform = SceneObject.RectTransform;
        _controller ??= Transform.Parent?.SceneObject.GetComponent<SelectionController>();
        var button = GetComponent<Button>();
        if (button == null) return;
        OnSelected.AddListener(() => { if (_controller != null && _rectTransform != null) _controller.Selected(_rectTransform); });
        button.OnClick.AddListener(() => OnSelected.Invoke());
    }
}
