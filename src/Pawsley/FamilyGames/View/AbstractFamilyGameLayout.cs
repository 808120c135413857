using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View.Base.Game;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.FamilyGames.View;

/// <summary>
/// The frame of every family game's screen: it takes the game's reference from its layout data, loads the
/// game's bundle, plays its ambient loop and intro, runs the setup (player count, then the difficulty and icon
/// steps, which pass at once) and asks the game to build itself. It owns the back button, the restart and the
/// shared pieces games use: skeletons from the bundle, the background, a flying score text. Several fingers
/// count while the screen is open.
/// </summary>
public abstract class AbstractFamilyGameLayout : AbstractGameLayout
{
    public enum SetupState
    {
        PlayerSelection = 0,
        DifficultySelection = 1,
        PlayerIconSelection = 2,
        Complete = 3,
    }

    public const string BackgroundSprite = "background";
    public const string IntroClip = "Intro";
    public const float IntroWait = 1.5f;
    public const float IntroDelay = 2.5f;
    public const string SortingLayer = "Foreground";
    public const int BackButtonOrder = 75;
    public const string ScoreFont = "Bjola";
    public static readonly Color ScoreYellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    protected FamilyReference? _reference;
    protected RectTransform? _screenRect;
    protected int _selectedPlayerCount;
    protected bool _hasPendingBackButtonVisibility;
    protected bool _pendingBackButtonVisible;
    protected AbstractFamilyGamePlayerCountSelectionController? _activePlayerSelectionController;
    protected SetupState _currentSetupState;
    protected Action? _onSetupComplete;

    private bool _multiTouchBefore;
    private bool _multiTouchSet;

    protected AbstractFamilyGameLayout() : base("", true, true) { }

    public FamilyReference? Reference => _reference;
    public SetupState CurrentSetupState => _currentSetupState;
    public int SelectedPlayerCount => _selectedPlayerCount;
    public AbstractFamilyGamePlayerCountSelectionController? PlayerSelection => _activePlayerSelectionController;
    /// <summary>The layout's own rectangle (the restart button hangs here).</summary>
    public RectTransform Rect => _rectTransform;

    public override void Init(object[] data)
    {
        data ??= new object[0];
        _reference = data.Length > 0 ? data[0] as FamilyReference : null;
        if (_reference == null) Debugger.Log("(" + GetType().Name + ") Opened without a family reference", Debugger.LogType.ERROR);
        else if (_reference.AddressableFolder.Length > 0) _addressablesKeys.Add(_reference.AddressableFolder);
        base.Init(data);
    }

    protected override void OnAddressablesLoadCallback()
    {
        _multiTouchBefore = Input.MultiTouchEnabled;
        _multiTouchSet = true;
        Input.MultiTouchEnabled = true;
        UseBackgroundPicture(BackgroundSprite);
        base.OnAddressablesLoadCallback();
        SceneSwitcher.Instance?.MarkCompleted(FamilyGames.SceneWaitKey);
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        Delayed.Call(IntroWait, () => { if (!IsClosed) PlayAudio(IntroClip, GameSoundController.AudioType.SFX, IntroDelay); });
    }

    protected override void OnClose()
    {
        if (_screenRect != null && EngineObject.IsAlive(_screenRect)) EngineObject.Destroy(_screenRect.SceneObject);
        _screenRect = null;
        if (_multiTouchSet) Input.MultiTouchEnabled = false;
        _multiTouchSet = false;
        base.OnClose();
    }

    // ---- setup ------------------------------------------------------------------------------------------

    protected override void CreateContent()
    {
        _currentSetupState = SetupState.PlayerSelection;
        _onSetupComplete = CreateGameUI;
        ProcessCurrentSetupState();
    }

    /// <summary>Builds the game; runs when the setup completes and again after every restart.</summary>
    protected abstract void CreateGameUI();

    public void ProcessCurrentSetupState()
    {
        switch (_currentSetupState)
        {
            case SetupState.PlayerSelection:
                if (_reference is { HasPlayerSelection: true })
                {
                    _activePlayerSelectionController = CreatePlayerSelectionController();
                    if (_activePlayerSelectionController != null)
                    {
                        var controller = _activePlayerSelectionController;
                        controller.OnPlayerCountSelected += () =>
                        {
                            if (_activePlayerSelectionController == controller) _activePlayerSelectionController = null;
                            MoveToNextSetupState();
                        };
                        return;
                    }
                }
                MoveToNextSetupState();
                break;
            case SetupState.DifficultySelection:
            case SetupState.PlayerIconSelection:
                MoveToNextSetupState();
                break;
            case SetupState.Complete:
                _onSetupComplete?.Invoke();
                break;
        }
    }

    public void MoveToNextSetupState()
    {
        _currentSetupState++;
        ProcessCurrentSetupState();
    }

    public void SkipCurrentSetupState() => MoveToNextSetupState();

    public void RestartSetupProcess()
    {
        _currentSetupState = SetupState.PlayerSelection;
        ProcessCurrentSetupState();
    }

    protected virtual AbstractFamilyGamePlayerCountSelectionController? CreatePlayerSelectionController() =>
        new DefaultFamilyGamePlayerCountSelectionController(this, _reference);

    public virtual void SetSelectedPlayerCount(int count) => _selectedPlayerCount = count;

    // ---- back, end, restart -----------------------------------------------------------------------------

    protected override void CreateBackButton()
    {
        base.CreateBackButton();
        if (!_hasPendingBackButtonVisibility) return;
        _hasPendingBackButtonVisibility = false;
        SetBackButtonVisible(_pendingBackButtonVisible);
    }

    public void SetBackButtonVisible(bool visible)
    {
        if (_backButton == null || !EngineObject.IsAlive(_backButton.RectTransform))
        {
            _pendingBackButtonVisible = visible;
            _hasPendingBackButtonVisibility = true;
            return;
        }
        var rt = _backButton.RectTransform;
        rt.SceneObject.SetActive(visible);
        if (!visible) return;
        rt.SetAsLastSibling();
        var canvas = rt.SceneObject.GetComponent<Canvas>() ?? rt.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayer;
        canvas.SortingOrder = BackButtonOrder;
        if (rt.SceneObject.GetComponent<GraphicRaycaster>() == null) rt.SceneObject.AddComponent<GraphicRaycaster>();
    }

    /// <summary>The back button and the game's exit button: the count screen goes, the game stops, then one step back.</summary>
    protected override void OnBackButton()
    {
        if (_activePlayerSelectionController != null)
        {
            _activePlayerSelectionController.Dispose();
            _activePlayerSelectionController = null;
        }
        HandleBackButtonPressed();
        base.OnBackButton();
    }

    /// <summary>What the game's own exit button does: the same as the back button.</summary>
    public void PressBack() => OnBackButton();

    /// <summary>
    /// The game's own exit button ("ExitButton"), 100 px above the bottom of a board <paramref name="boardHeight"/>
    /// high, over the game's pieces on its own canvas; it presses back.
    /// </summary>
    protected ImageButton CreateExitButton(RectTransform board, float boardHeight, float scale)
    {
        var button = new ImageButton(board, GetObject<Sprite>("ExitButton"), 120);
        var rt = button.RectTransform;
        rt.SceneObject.Name = "ExitButton";
        rt.LocalPosition = new Vector3(0f, -boardHeight / 2f + 100f, 0f);
        rt.LocalScale = new Vector3(scale);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayer;
        canvas.SortingOrder = 50;
        rt.SceneObject.AddComponent<GraphicRaycaster>();
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, PressBack);
        return button;
    }

    /// <summary>The game's hook before the screen is left (stop play).</summary>
    protected virtual void HandleBackButtonPressed() { }

    /// <summary>Ends play and shows the game's end board; the frame's does nothing.</summary>
    public virtual void EndGame() { }

    public virtual void ResetGame()
    {
        _selectedPlayerCount = 0;
        _currentSetupState = SetupState.PlayerSelection;
        ProcessCurrentSetupState();
    }

    /// <summary>Removes the background with everything the game put on it, then runs the setup again.</summary>
    public virtual void RestartGame()
    {
        if (_background != null && EngineObject.IsAlive(_background)) EngineObject.Destroy(_background.SceneObject);
        _background = null;
        ResetGame();
    }

    // ---- shared pieces ------------------------------------------------------------------------------------

    /// <summary>A skeleton from the game's bundle under the parent, on "Foreground" with the order; without data it has no animation state.</summary>
    public SkeletonAnimation CreateSpine(string objectName, string key, int order, Transform? parent)
    {
        var o = parent is RectTransform ? SceneObject.CreateUI(objectName, parent) : new SceneObject(objectName, parent);
        o.Transform.LocalPosition = Vector3.Zero;
        var spine = o.AddComponent<SkeletonAnimation>();
        var data = GetObject<SkeletonData>(key);
        if (data == null) Debugger.Log("SkeletonDataAsset '" + key + "' not found", Debugger.LogType.ERROR);
        else spine.Initialize(data);
        o.Layer = Layers.NameToLayer(SortingLayer);
        spine.SortingLayerName = SortingLayer;
        spine.SortingOrder = order;
        return spine;
    }

    public RectTransform? GetBackgroundTransform() => _background != null && EngineObject.IsAlive(_background) ? _background.RectTransform : null;

    /// <summary>The text a flying score shows: "+3", "-2", "0".</summary>
    public static string ScoreText(int score) => score > 0 ? "+" + score : score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A score that flies from the start (the background's centre by default) to a world position while it
    /// shrinks away; when it arrives it is destroyed and the action runs. Without a background the action runs at once.
    /// </summary>
    public SceneObject? ShowAnimatedScoreText(int score, Vector3 target, Action? onComplete, Vector3? start = null, Color? color = null,
        float fontSize = 30f, float duration = 1f, int order = 50)
    {
        var background = GetBackgroundTransform();
        if (background == null)
        {
            onComplete?.Invoke();
            return null;
        }
        var o = new SceneObject("AnimatedScoreText", background);
        o.Transform.LocalPosition = start ?? Vector3.Zero;
        o.Layer = Layers.NameToLayer(SortingLayer);
        var text = o.AddComponent<WorldText>();
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontSize = fontSize;
        text.SortingLayerName = SortingLayer;
        text.SortingOrder = order;
        text.FontKey = ScoreFont;
        text.Color = color ?? ScoreYellow;
        text.OutlineWidth = 0.2f;
        text.OutlineColor = Color.Black;
        text.Text = ScoreText(score);
        o.Transform.LocalScale = new Vector3(100f);
        bool done = false;
        void Finish()
        {
            if (done) return;
            done = true;
            _flying.RemoveAll(f => ReferenceEquals(f.Text, o));
            if (EngineObject.IsAlive(o)) EngineObject.Destroy(o);
            onComplete?.Invoke();
        }
        var sequence = Tweens.Sequence();
        sequence.Append(o.Transform.TweenMove(target, duration).SetEase(Ease.OutQuad));
        sequence.Join(o.Transform.TweenScale(Vector3.Zero, duration).SetEase(Ease.InQuad));
        sequence.OnComplete(Finish);
        _flying.Add((o, Finish));
        return o;
    }

    private readonly List<(SceneObject Text, Action Land)> _flying = new();

    /// <summary>Lands every score text still flying at once: its action runs now, as if it had arrived.</summary>
    public void LandFlyingScores()
    {
        var flying = _flying.ToArray();
        _flying.Clear();
        foreach (var (text, land) in flying)
        {
            if (EngineObject.IsAlive(text)) Tweens.Kill(text.Transform);
            land();
        }
    }
}
