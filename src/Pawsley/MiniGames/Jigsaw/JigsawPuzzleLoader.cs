using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.GameUI;

namespace Pawsley.MiniGames.Jigsaw;

/// <summary>
/// The grid of puzzle buttons, built once when the scene wakes from the remote list "Wagon_Jigsaw": one button
/// per entry that names a picture of the game's puzzles, in the list's order, with the entry's "new" flag. A
/// linked content ("linkedContent") opens its puzzle by itself a second later.
/// </summary>
public class JigsawContentLoader : Behaviour
{
    public const string ListName = "Wagon_Jigsaw";
    public const string LinkedContentKey = "linkedContent";
    public const float LinkDelay = 1f;

    public Func<Transform, JigsawPuzzleButton>? UIContentPrefab;
    public Sprite?[] PuzzleSizeOverlay = new Sprite?[5];
    private GridLayoutGroup? _group;
    public JigsawGameController? GameController;

    /// <summary>The buttons made, in the order shown.</summary>
    public readonly List<JigsawPuzzleButton> Buttons = new();

    /// <summary>The remote list's entries; the remote configuration's by default.</summary>
    public static Func<SO_JigsawPuzzleData?, IReadOnlyList<LuaContentModel>> RemoteList = DefaultList;

    /// <summary>
    /// The remote configuration's list; a scene opened without the app (no remote configuration at all) lists
    /// the game's own puzzles in their order instead.
    /// </summary>
    public static IReadOnlyList<LuaContentModel> DefaultList(SO_JigsawPuzzleData? data)
    {
        var remote = Persistency.LuaRemoteConfig;
        if (remote != null) return remote.Content(ListName);
        var own = data?.Puzzles;
        return own?.Select(p => new LuaContentModel { Content = p.Name, IsNew = p.IsNew }).ToList() ?? new List<LuaContentModel>();
    }

    [EngineReset]
    internal static void Reset() => RemoteList = DefaultList;

    protected override void Awake()
    {
        if (GameController != null && GameController.ReorderJigsawData) GameController.PuzzleData?.ReorderBySize();
        _group = GetComponent<GridLayoutGroup>();
        PopulateContent();
    }

    public void PopulateContent()
    {
        var data = GameController?.PuzzleData;
        var entries = RemoteList(data);
        var linked = GlobalData.Get(LinkedContentKey) as string;
        GlobalData.Clean(LinkedContentKey);
        if (GameController != null) GameController.OpenedOnContent = !string.IsNullOrEmpty(linked);
        int linkedIndex = -1;
        var cell = _group?.CellSize ?? new Vector2(300, 300);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            Debugger.Log(entry.Content + ":" + (entry.IsNew ? "True" : "False"));
            var matches = data?.IndexesOf(entry.Content).ToList() ?? new List<int>();
            if (matches.Count == 0)
            {
                Debugger.Log("(JigsawContentLoader) The remote entry " + entry.Content + " names no puzzle: skipped", Debugger.LogType.WARNING);
                continue;
            }
            if (UIContentPrefab == null) continue;
            var button = UIContentPrefab(Transform);
            button.SceneObject.Name = "JigsawPuzzle:" + i;
            button.SceneObject.Layer = SceneObject.Layer;
            SO_JigsawPuzzleData.PuzzleData? puzzle = null;
            foreach (var index in matches)
            {
                puzzle = data!.Puzzles[index];
                puzzle.IsNew = entry.IsNew;
                button.Index = index;
                if (linked != null && linked == entry.Content) linkedIndex = index;
            }
            var b = button;
            button.SelectionAccepted.AddListener(() => GameController?.OnContentSelected(b.Index));
            int order = SO_JigsawPuzzleData.GetSizeOrder(puzzle!.Size);
            if (button.PuzzleImage != null)
            {
                button.PuzzleImage.Sprite = puzzle.PuzzlePicture;
                button.PuzzleImage.RectTransform.SizeDelta = cell - new Vector2(26, 26);
            }
            if (button.PuzzlePiecesImage != null)
            {
                button.PuzzlePiecesImage.Sprite = order >= 0 && order < PuzzleSizeOverlay.Length ? PuzzleSizeOverlay[order] : null;
                button.PuzzlePiecesImage.RectTransform.SizeDelta = cell - new Vector2(26, 26);
            }
            Debugger.Log(puzzle.IsNew ? "True" : "False");
            button.Init(puzzle.IsNew);
            Buttons.Add(button);
        }
        if (linkedIndex >= 0)
        {
            int open = linkedIndex;
            Delayed.Call(LinkDelay, () => { if (!IsDestroyed) GameController?.OnContentSelected(open); });
        }
    }
}

/// <summary>
/// Loads a chosen puzzle or the next one of the remote order: shows its picture and prepares the game flow. The
/// older jigsaw's loader is this one with its own set page, puzzle preparation and order.
/// </summary>
public class JigsawPuzzleLoader : Behaviour
{
    public JigsawGameController? GameController;
    public PageGroup? PageGroupPuzzleSelection;
    public PageGroup? PageGroupPuzzleGame;
    public JigsawFactory? PuzzleFactory;
    public Vector2 PuzzleSelectionScale = Vector2.One;
    private SO_JigsawPuzzleData? _currentData;
    private int _currentPuzzleIndex;

    /// <summary>The template of one item of the selection page; its scroll view is found on the selection page's object.</summary>
    public Func<Transform, JigsawSelectableItem>? PuzzleSelectionPrefab;
    public Sprite?[] PuzzleOverlays = new Sprite?[5];
    public ScrollRect? ScrollRectPuzzleSelection;

    public SO_JigsawPuzzleData? CurrentData => _currentData;
    public int CurrentPuzzleIndex => _currentPuzzleIndex;
    public bool EndOfThePuzzles => _currentData != null && _currentPuzzleIndex == _currentData.Puzzles.Length - 1;

    /// <summary>Makes another puzzle of the current set the current one, without preparing it.</summary>
    protected void SetCurrentIndex(int index) => _currentPuzzleIndex = index;

    protected override void Awake()
    {
        if (ScrollRectPuzzleSelection == null && PageGroupPuzzleSelection != null)
            ScrollRectPuzzleSelection = PageGroupPuzzleSelection.SceneObject.GetComponentInChildren<ScrollRect>(true);
    }

    /// <summary>
    /// Shows one puzzle set on the selection page: the set becomes current, its puzzles fill the page and the page
    /// opens. Anything but a puzzle set is refused with a log line.
    /// </summary>
    public void LoadPuzzleSelection(DataAsset? data)
    {
        if (data is not SO_JigsawPuzzleData set)
        {
            LoadOtherSelection(data);
            return;
        }
        _currentData = set;
        PopulatePuzzleSelection(set);
        SetShown(set);
        if (PageGroupPuzzleSelection != null) PageController.Instance?.SwitchPageGroup(PageGroupPuzzleSelection);
    }

    /// <summary>What the selection does with anything but a puzzle set: here, refuses it with a log line.</summary>
    protected virtual void LoadOtherSelection(DataAsset? data) =>
        Debugger.Log("(" + GetType().Name + ") " + (data?.GetType().Name ?? "Nothing") + " is no puzzle set: the selection page stays", Debugger.LogType.WARNING);

    /// <summary>Called when a set has filled the selection page, before the page opens.</summary>
    protected virtual void SetShown(SO_JigsawPuzzleData set) { }

    /// <summary>
    /// Fills the selection page with one item per puzzle of the set, in its order: the picture, an "Overlay" of its
    /// size over it, every rectangle of the item scaled by <see cref="PuzzleSelectionScale"/>; a click opens the
    /// puzzle. Afterwards the current index is the number of puzzles until one is chosen.
    /// </summary>
    public void PopulatePuzzleSelection(SO_JigsawPuzzleData puzzleData)
    {
        var content = ScrollRectPuzzleSelection?.Content;
        if (content == null || PuzzleSelectionPrefab == null)
        {
            Debugger.Log("(" + GetType().Name + ") The selection page has no scroll view or item template", Debugger.LogType.WARNING);
            return;
        }
        foreach (var old in content.SceneObject.GetComponentsInChildren<JigsawSelectableItem>(true))
            Destroy(old.SceneObject);
        _currentPuzzleIndex = 0;
        foreach (var puzzle in puzzleData.Puzzles)
        {
            int p = _currentPuzzleIndex++;
            var item = PuzzleSelectionPrefab(content);
            item.SwapImage(puzzle.PuzzlePicture);
            var overlayObject = SceneObject.CreateUI("Overlay", item.Transform);
            var overlay = overlayObject.AddComponent<Image>();
            int order = SO_JigsawPuzzleData.GetSizeOrder(puzzle.Size);
            overlay.Sprite = order >= 0 && order < PuzzleOverlays.Length ? PuzzleOverlays[order] : null;
            overlay.RaycastTarget = false;
            overlayObject.Transform.LocalPosition = Vector3.Zero;
            overlayObject.Transform.LocalRotation = Quaternion.Identity;
            overlayObject.Transform.LocalScale = Vector3.One;
            foreach (var rect in item.SceneObject.GetComponentsInChildren<RectTransform>(true))
                rect.SizeDelta = new Vector2(rect.SizeDelta.X * PuzzleSelectionScale.X, rect.SizeDelta.Y * PuzzleSelectionScale.Y);
            overlayObject.RectTransform!.SizeDelta = item.SceneObject.RectTransform!.SizeDelta;
            var chosen = puzzle;
            item.AddListener(() => LoadSpecificPuzzle(chosen, p));
        }
    }

    /// <summary>Opens a puzzle of the current set chosen on the selection page.</summary>
    public void LoadSpecificPuzzle(SO_JigsawPuzzleData.PuzzleData data, int index)
    {
        _currentPuzzleIndex = index;
        InitializePuzzle(data);
        if (PageGroupPuzzleGame != null) PageController.Instance?.SwitchPageGroup(PageGroupPuzzleGame);
    }

    public void LoadSpecificPuzzle(SO_JigsawPuzzleData data, int index)
    {
        if (index < 0 || index >= data.Puzzles.Length)
        {
            Debugger.Log("(" + GetType().Name + ") No puzzle at " + index, Debugger.LogType.ERROR);
            return;
        }
        _currentData = data;
        _currentPuzzleIndex = index;
        InitializePuzzle(data.Puzzles[index]);
        if (PageGroupPuzzleGame != null) PageController.Instance?.SwitchPageGroup(PageGroupPuzzleGame);
    }

    public virtual void InitializePuzzle(SO_JigsawPuzzleData.PuzzleData puzzle)
    {
        PuzzleFactory?.SwapPuzzleImage(puzzle.PuzzlePicture);
        GameController?.Setup(false, puzzle.Size);
    }

    /// <summary>
    /// Makes the next puzzle of the remote order current (after the last entry comes the first; a current
    /// puzzle the list does not name continues at the second entry). An empty list, or a next entry that names
    /// no puzzle, keeps the current puzzle. Always true.
    /// </summary>
    public virtual bool LoadNextPuzzleData(bool loops)
    {
        var data = GameController?.PuzzleData;
        _currentData ??= data;
        if (data == null || _currentData == null) return true;
        var entries = JigsawContentLoader.RemoteList(data);
        if (entries.Count > 0)
        {
            string current = _currentPuzzleIndex >= 0 && _currentPuzzleIndex < data.Puzzles.Length ? data.Puzzles[_currentPuzzleIndex].Name : "";
            int position = 0;
            for (int i = 0; i < entries.Count; i++)
                if (entries[i].Content == current) { position = i; break; }
            position = (position + 1) % entries.Count;
            foreach (var index in data.IndexesOf(entries[position].Content))
            {
                _currentPuzzleIndex = index;
                break;
            }
        }
        else Debugger.Log("(JigsawPuzzleLoader) The remote list " + JigsawContentLoader.ListName + " is empty: the puzzle stays", Debugger.LogType.WARNING);
        if (_currentPuzzleIndex >= 0 && _currentPuzzleIndex < _currentData.Puzzles.Length) InitializePuzzle(_currentData.Puzzles[_currentPuzzleIndex]);
        return true;
    }
}

/// <summary>The scene's camera set-up: the kept camera placed as the scene wants it, and at the first frame made the puzzle canvas's camera (disabled first when asked).</summary>
public class JigsawCameraLoader : Shell.CameraControl.CameraLoader
{
    public Canvas? JigsawCanvas;

    protected override void Start()
    {
        base.Start();
        if (JigsawCanvas != null) JigsawCanvas.WorldCamera = Cam;
    }
}
