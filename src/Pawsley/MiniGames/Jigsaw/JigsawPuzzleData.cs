using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.MiniGames.Jigsaw;

/// <summary>The number of pieces of a puzzle.</summary>
public enum JigsawPuzzleSize { Four = 4, Nine = 9, Sixteen = 16, TwentyFive = 25, ThirtyThree = 36 }

/// <summary>The puzzles of the game: one entry per picture with its number of pieces; an index into <see cref="Puzzles"/> identifies a puzzle.</summary>
public class SO_JigsawPuzzleData : DataAsset
{
    public sealed class PuzzleData
    {
        public Sprite? PuzzlePicture;
        /// <summary>The name of the picture's texture: the content name of the remote list.</summary>
        public string Name = "";
        public JigsawPuzzleSize Size = JigsawPuzzleSize.Four;
        public int SameSizeOrder;
        public bool IsNew;
    }

    public sealed class PuzzleDataComparer : IComparer<PuzzleData>
    {
        public int Compare(PuzzleData? x, PuzzleData? y)
        {
            if (x == null || y == null) return 0;
            if (x.Size != y.Size) return x.Size < y.Size ? -1 : 1;
            return x.SameSizeOrder.CompareTo(y.SameSizeOrder);
        }
    }

    /// <summary>The character shown with this set on the older selection page, and where it stands there.</summary>
    public JigsawCharacterData? CharacterData;
    public Games.Shared.SO_StoredTransform? CharacterTransform;
    public PuzzleData[] Puzzles = Array.Empty<PuzzleData>();

    /// <summary>The index of a size's overlay: 4 -> 0 ... 36 -> 4; -1 (logged) for any other value.</summary>
    public static int GetSizeOrder(JigsawPuzzleSize size)
    {
        switch (size)
        {
            case JigsawPuzzleSize.Four: return 0;
            case JigsawPuzzleSize.Nine: return 1;
            case JigsawPuzzleSize.Sixteen: return 2;
            case JigsawPuzzleSize.TwentyFive: return 3;
            case JigsawPuzzleSize.ThirtyThree: return 4;
            default:
                Debugger.Log("You shouldnt need default value! Somethings wrong here", Debugger.LogType.ERROR);
                return -1;
        }
    }

    /// <summary>Kept as it is: the order the child sees is the remote order.</summary>
    public void ReorderBySize() { }

    /// <summary>Indexes of the puzzles whose picture is named <paramref name="name"/>.</summary>
    public IEnumerable<int> IndexesOf(string name)
    {
        for (int i = 0; i < Puzzles.Length; i++)
            if (string.Equals(Puzzles[i].Name, name, StringComparison.Ordinal)) yield return i;
    }
}

/// <summary>One puzzle button of the grid: the picture, its size overlay and the "new" badge.</summary>
public class JigsawPuzzleButton : Behaviour
{
    public Image? PuzzleImage;
    public Image? PuzzlePiecesImage;
    public Image? NewImage;
    public int Index = -1;
    public ArgEvent SelectionAccepted = new();

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnButtonPressed);
    }

    public void Init(bool isNew)
    {
        if (NewImage != null) NewImage.SceneObject.SetActive(isNew);
    }

    public void OnButtonPressed() => SelectionAccepted.Invoke();
}

/// <summary>A character shown with a puzzle set: its template.</summary>
public class JigsawCharacterData : DataAsset
{
    public SceneObject? CharacterPrefab;
}

/// <summary>One item of a selection page: a picture on a button, standing for a data asset.</summary>
public class JigsawSelectableItem : Behaviour
{
    public Image? BackgroundImage;
    public DataAsset? GenericData;
    private Button? _button;

    public Button? SelectorButton => _button ??= SceneObject.GetComponent<Button>();

    protected override void Awake() => _button = SceneObject.GetComponent<Button>();

    public void SwapImage(Sprite? sprite)
    {
        if (BackgroundImage == null)
        {
            Debugger.Log("(JigsawSelectableItem) BackgroundImage was not set!", Debugger.LogType.WARNING);
            return;
        }
        BackgroundImage.Sprite = sprite;
    }

    public void AddListener(Action action) => SelectorButton?.OnClick.AddListener(() => action());
}
