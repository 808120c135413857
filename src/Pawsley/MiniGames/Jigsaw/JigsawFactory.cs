/*
 * Builds a jigsaw board from PuzzlePicture over several frames. GeneratePuzzle and CutAtHome
 * prepare alike: they dispose of the former puzzle, set the piece width, fill the tables per piece
 * type and start one routine, differing only in the callback run at its end. The routine cuts each
 * cell through CreatePuzzlePiece, centres the pieces and hands them to a JigsawPuzzleController.
 * The order matters, since disposal clears the tables and the tables depend on the width. A
 * failure during the build goes through Fail, which disposes of the half-made puzzle and raises
 * GenerationFailed.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.GameUI;

namespace Pawsley.MiniGames.Jigsaw;

/// <summary>
/// Cuts one square picture into a puzzle of 2 x 2 to 6 x 6 pieces: for every cell of the side's piece-type
/// grid it copies the cell's part of the picture with the room its knobs need, takes the piece's shape as alpha
/// from the type's mask, lays the type's outline over it and places the piece at its assembled spot. One piece
/// a frame, hidden until all exist; then a new board gets them. Pieces lie w holder units apart (w the body
/// width in picture pixels), so the assembled picture spans the slot, whose width stands for 512 pixels.
/// </summary>
public class JigsawFactory : Behaviour
{
    public Canvas? MyCanvas;
    public PageGroup? GamePageGroup;
    public JigsawGameController? GameController;
    public int PuzzlePictureWidth = 512;
    public int PieceRectangleWidth = 256;
    /// <summary>
    /// Masks and outlines are indexed by the number of the PuzzlePieceType. A missing mask makes
    /// cutting that type fail, a missing outline only hides the outline.
    /// </summary>
    public Texture?[] MaskTextures = new Texture?[18];
    public Texture?[] OutlineTextures = new Texture?[18];
    public Texture? PuzzlePicture;
    public Image? BackgroundPictureSlot;
    public MaskPxSettings MaskSettings = new();
    /// <summary>
    /// Indexed by side minus 2: slot 0 holds the 2 x 2 grid, slot 4 the 6 x 6.
    /// </summary>
    public PuzzleGrid?[] PuzzleGrids = new PuzzleGrid?[5];
    public AnimationClip? WrongAnswerClip;
    private readonly Dictionary<PuzzlePieceType, PuzzlePieceData> _pieceRectDictionary = new();
    private readonly Dictionary<PuzzlePieceType, Texture?> _maskTextureDictionary = new();
    private PuzzlePiece?[] _pieces = Array.Empty<PuzzlePiece?>();
    private RectTransform? _puzzlePiecesParent;
    private float _newScale = 1f;
    private JigsawPuzzleController? _currentPuzzleController;
    /// <summary>
    /// Set while a build is running, so DisposePuzzle can stop it; null otherwise.
    /// </summary>
    private Routine? _generation;

    public JigsawPuzzleController? CurrentPuzzleController => _currentPuzzleController;
    public IReadOnlyDictionary<PuzzlePieceType, PuzzlePieceData> PieceRects => _pieceRectDictionary;

    /// <summary>Raised when a puzzle could not be built (a piece could not be cut).</summary>
    public Action? GenerationFailed;

    /// <summary>Where the board and the piece images are made: the game page (so they move with it), else the game page group.</summary>
    public Transform? PiecesParent;

    private Transform PiecesRoot => PiecesParent ?? (GamePageGroup != null ? GamePageGroup.Transform : Transform);

    /// <summary>
    /// The number behind the size is read as a count of pieces, so 9 gives side 3 and 16 gives side
    /// 4.
    /// </summary>
    public void GeneratePuzzle(JigsawPuzzleSize size) => GeneratePuzzle((int)MathF.Sqrt((int)size));

    public void GeneratePuzzle(Texture texture, int puzzleSize)
    {
        PuzzlePicture = texture;
        GeneratePuzzle(puzzleSize);
    }

    public void GeneratePuzzle(int puzzleSize)
    {
        // Taken before the cutting, which spans many frames, so StartPuzzle receives the time of
        // the request and not of the finished board.
        float startTime = Time.GameTime;
        DisposePuzzle();
        // Sides outside the range are moved to its ends: 1 becomes 2 and 9 becomes 6.
        int n = Math.Clamp(puzzleSize, 2, 6);
        // Whole-number division: 512 / 3 gives 170, so the cells begin at 0, 170 and 340. Must be
        // set before the tables are filled, as each type's rectangles are worked out from it.
        PieceRectangleWidth = PuzzlePictureWidth / n;
        PopulatePieceRectDictionary();
        // A missing grid is not refused here; the routine finds it and ends through Fail.
        var grid = n - 2 < PuzzleGrids.Length ? PuzzleGrids[n - 2] : null;
        _generation = StartRoutine(GeneratePuzzleSequence(grid, n, board => board.StartPuzzle(startTime)));
    }

    /// <summary>
    /// Cuts the picture into <paramref name="side"/> x <paramref name="side"/> pieces and leaves them lying at their
    /// home places: the board is made but never started (the cut is only looked at).
    /// </summary>
    public void CutAtHome(int side, Action<JigsawPuzzleController>? done = null)
    {
        DisposePuzzle();
        int n = Math.Clamp(side, 2, 6);
        PieceRectangleWidth = PuzzlePictureWidth / n;
        PopulatePieceRectDictionary();
        var grid = n - 2 < PuzzleGrids.Length ? PuzzleGrids[n - 2] : null;
        _generation = StartRoutine(GeneratePuzzleSequence(grid, n, board => done?.Invoke(board)));
    }

    public void SwapPuzzleImage(Sprite? newPuzzle)
    {
        if (BackgroundPictureSlot != null)
        {
            var bg = BackgroundPictureSlot.GetComponent<JigsawPuzzleBackground>();
            if (bg != null) bg.SwapBackgroundSprite(newPuzzle);
            else BackgroundPictureSlot.Sprite = newPuzzle;
        }
        // Only pieces cut from now on use the new picture. A null sprite leaves none, and the next
        // build then fails.
        PuzzlePicture = newPuzzle?.Texture;
    }

    /// <summary>
    /// Takes down a finished or half-built puzzle; with nothing built it does nothing harmful and
    /// can be repeated. The routine is stopped first, so that it can't add pieces while they are
    /// being removed.
    /// </summary>
    public void DisposePuzzle()
    {
        if (_generation != null) { StopRoutine(_generation); _generation = null; }
        if (_currentPuzzleController != null)
        {
            _currentPuzzleController.EndPrematurely();
            // The controller may already have destroyed its own object, hence the check.
            if (!_currentPuzzleController.SceneObject.IsDestroyed) Destroy(_currentPuzzleController.SceneObject);
        }
        // Entries are null for cells that a stopped build had not reached.
        foreach (var p in _pieces)
            if (p != null && !p.IsDestroyed) p.DisposeSelf();
        _pieces = Array.Empty<PuzzlePiece?>();
        _currentPuzzleController = null;
        _pieceRectDictionary.Clear();
        _maskTextureDictionary.Clear();
    }

    public void PopulatePieceRectDictionary()
    {
        _pieceRectDictionary.Clear();
        _maskTextureDictionary.Clear();
        foreach (PuzzlePieceType t in Enum.GetValues<PuzzlePieceType>())
        {
            var data = new PuzzlePieceData();
            data.Setup(t, PieceRectangleWidth, MaskSettings);
            _pieceRectDictionary[t] = data;
            // A missing mask is stored as null and only reported when a piece of that type is cut.
            _maskTextureDictionary[t] = (int)t < MaskTextures.Length ? MaskTextures[(int)t] : null;
        }
    }

    public RawImage CreateImageInCanvas(Texture? texture, string name, Rect r, Vector2 pivot)
    {
        var o = SceneObject.CreateUI(name, PiecesRoot);
        var image = o.AddComponent<RawImage>();
        image.Texture = texture;
        o.RectTransform!.SizeDelta = new Vector2(r.Width, r.Height);
        o.Transform.LocalScale = Vector3.One;
        return image;
    }

    /// <summary>Cuts one piece of type <paramref name="t"/> whose cell has its bottom-left corner at <paramref name="offset"/> picture pixels; null (logged) when it cannot be cut.</summary>
    public PuzzlePiece? CreatePuzzlePiece(PuzzlePieceType t, Vector2 offset, int size)
    {
        // Declared outside the try so the catch can destroy a half-made piece. The exceptions
        // thrown below don't leave this method: they become a log line and a null result.
        SceneObject? pieceObject = null;
        try
        {
            if (PuzzlePicture == null) throw new InvalidOperationException("No picture to cut");
            var data = _pieceRectDictionary[t];
            pieceObject = SceneObject.CreateUI("Piece " + t, PiecesRoot);
            pieceObject.RectTransform!.SizeDelta = Vector2.Zero;
            var piece = pieceObject.AddComponent<PuzzlePiece>();
            piece.Data = data;
            var pr = data.PuzzleRect;
            // PuzzleRect is relative to the cell: with X at -40, the cell that begins at 170 is
            // cropped from 130, which takes in part of its neighbour for a knob.
            var picture = TextureUtility.Crop(PuzzlePicture, new Rect(MathF.Max(0, offset.X + pr.X), MathF.Max(0, offset.Y + pr.Y), pr.Width, pr.Height), WrapMode.Clamp)
                ?? throw new InvalidOperationException("The picture part of " + pieceObject.Name + " leaves the picture");
            var maskTexture = _maskTextureDictionary.TryGetValue(t, out var m) ? m : null;
            if (maskTexture == null) throw new InvalidOperationException("No mask for " + t);
            var mask = TextureUtility.Crop(maskTexture, data.MaskRect, WrapMode.Clamp)
                ?? throw new InvalidOperationException("The mask part of " + pieceObject.Name + " leaves the mask");
            var cut = TextureUtility.ApplyMask(picture, mask);
            cut.Name = "Piece " + t;

            var image = CreateImageInCanvas(cut, "Piece " + t, pr, data.PiecePivot);
            // With the type's pivot on the image and a local position of zero, the piece's own
            // origin lies at that pivot point, so pieces of different outer sizes can be placed by
            // cell alone.
            image.RectTransform.Pivot = data.PiecePivot;
            image.Transform.SetParent(pieceObject.Transform, false);
            image.Transform.LocalPosition = Vector3.Zero;
            image.Transform.LocalScale = Vector3.One;
            // Makes the see-through parts around the shape ignore the pointer, so a piece beneath
            // them can still be picked.
            image.AlphaHitTestMinimumThreshold = 0.5f;
            piece.PuzzleImage = image;

            var outlineTexture = (int)t < OutlineTextures.Length ? OutlineTextures[(int)t] : null;
            var outline = CreateImageInCanvas(outlineTexture, "Outline " + t, new Rect(0, 0, 512, 512), new Vector2(0.5f, 0.5f));
            outline.Transform.SetParent(pieceObject.Transform, false);
            outline.Transform.LocalPosition = Vector3.Zero;
            outline.Transform.LocalScale = Vector3.One;
            // The outline texture covers the whole mask: its body of MaskSquareWidth pixels lies over the piece's body.
            float side = 512f * PieceRectangleWidth / MaskSettings.MaskSquareWidth;
            // For example, a piece width of 170 and a MaskSquareWidth of 256 give 512 * 170 / 256
            // = 340.
            outline.RectTransform.SizeDelta = new Vector2(side, side);
            // The outline lies over the picture and would otherwise catch the pointer in its
            // place, past the alpha test above.
            outline.RaycastTarget = false;
            if (outlineTexture == null) outline.Enabled = false;
            piece.PuzzleOutline = outline;

            if (_puzzlePiecesParent != null) pieceObject.Transform.SetParent(_puzzlePiecesParent, true);
            return piece;
        }
        catch (Exception e)
        {
            Debugger.Log("(JigsawFactory) " + e.Message, Debugger.LogType.ERROR);
            if (pieceObject != null) Destroy(pieceObject);
            return null;
        }
    }

    private IEnumerator GeneratePuzzleSequence(PuzzleGrid? grid, int side, Action<JigsawPuzzleController> callback)
    {
        Debugger.Log("Generating Jigsaw Puzzle", Debugger.LogType.DEFAULT, JigsawPuzzleController.LogColour);
        // Waiting a frame first lets the caller store the routine in _generation before Fail or
        // the end of this method sets it to null.
        yield return null;
        // Without a slot a centred 512 square stands in, which gives scale 1; a slot 768 wide
        // gives 1.5.
        var slotRect = BackgroundPictureSlot != null ? BackgroundPictureSlot.RectTransform.Rect : new Rect(-256, -256, 512, 512);
        _newScale = slotRect.Width / 512f;

        var boardObject = SceneObject.CreateUI("JigsawPuzzleController", PiecesRoot);
        var board = boardObject.AddComponent<JigsawPuzzleController>();
        // Stored before any piece is cut, so DisposePuzzle can remove the board of an unfinished
        // build.
        _currentPuzzleController = board;
        var background = BackgroundPictureSlot?.GetComponent<JigsawPuzzleBackground>();
        if (background != null)
        {
            background.SemiFadeInBackground(0.1f);
            board.PuzzleCompleted.AddListener(() => background.FadeInBackground(0.3f));
        }
        _puzzlePiecesParent = boardObject.RectTransform!;
        _puzzlePiecesParent.SizeDelta = Vector2.Zero;
        _puzzlePiecesParent.LocalPosition = BackgroundPictureSlot != null ? BackgroundPictureSlot.Transform.LocalPosition : Vector3.Zero;
        _puzzlePiecesParent.LocalScale = Vector3.One;

        // The loops and the index below rely on rows of exactly this length, so a grid that does
        // not fit is refused before cutting.
        if (grid == null || grid.GridSize != side || grid.Grid.Any(r => r.Row.Length != side))
        {
            Fail("(JigsawFactory) No piece grid of side " + side);
            yield break;
        }
        int n = grid.GridSize;
        _pieces = new PuzzlePiece?[n * n];
        int w = PieceRectangleWidth;
        for (int i = grid.Length - 1; i >= 0; i--)
        {
            // Grid rows run from the top while picture pixels count from the bottom. At side 3,
            // row 2 gives r = 0 and offset 0, and row 0 gives r = 2.
            int r = grid.Length - 1 - i;
            for (int j = grid[i].Row.Length - 1; j >= 0; j--)
            {
                var piece = CreatePuzzlePiece(grid[i].Row[j], new Vector2(j * w, r * w), n);
                if (piece == null)
                {
                    Fail("(JigsawFactory) The puzzle could not be built: piece row " + i + ", column " + j + " could not be cut");
                    yield break;
                }
                piece.Transform.LocalPosition = new Vector3(w * j, w * r, 0f);
                // Numbering starts at the bottom right and runs leftwards, then up: at side 3, r =
                // 0 with j = 2 is piece 0, and r = 2 with j = 0 is piece 8.
                _pieces[r * grid.Length + (grid.Length - 1 - j)] = piece;
                piece.SceneObject.SetActive(false);
                yield return null;
            }
        }
        foreach (var p in _pieces) p!.SceneObject.SetActive(true);
        // The first and last pieces are opposite corners, so their midpoint is the centre. At side
        // 3 and width 170, (340, 0) and (0, 340) give (170, 170), and the middle piece moves to
        // (0, 0).
        var mid = (_pieces[0]!.Transform.LocalPosition + _pieces[^1]!.Transform.LocalPosition) / 2f;
        foreach (var p in _pieces)
        {
            var lp = p!.Transform.LocalPosition - mid;
            p.Transform.LocalPosition = new Vector3(lp.X, lp.Y, 0f);
        }
        // Scaled only now, so the positions above could be worked out in picture pixels.
        _puzzlePiecesParent.LocalScale = new Vector3(_newScale, _newScale, _newScale);
        board.Setup(MyCanvas, _pieces, slotRect, GameController);
        for (int k = 0; k < _pieces.Length; k++)
        {
            var p = _pieces[k]!;
            p.Transform.LocalScale = Vector3.One;
            // Recorded after centring and before the callback can start the puzzle, as this is the
            // spot the piece belongs in.
            board.PuzzlePieceCorrectLocalPositions[p] = new Vector2(p.Transform.LocalPosition.X, p.Transform.LocalPosition.Y);
            p.Setup(board, k, WrongAnswerClip);
        }
        // Cleared before the callback: if that asks for a new puzzle, DisposePuzzle must not take
        // this finished routine for a running one.
        _generation = null;
        callback(board);
    }

    private void Fail(string line)
    {
        Debugger.Log(line, Debugger.LogType.ERROR);
        // Fail is called from inside the routine, so the reference goes first and DisposePuzzle
        // does not try to stop the routine it is running in. GenerationFailed comes last, when a
        // listener finds the old state cleared.
        _generation = null;
        DisposePuzzle();
        GenerationFailed?.Invoke();
    }

    /// <summary>
    /// Only lets go of the references; pieces and board are taken down by DisposePuzzle, which is
    /// not called here.
    /// </summary>
    protected override void OnDestroy()
    {
        MaskTextures = Array.Empty<Texture?>();
        OutlineTextures = Array.Empty<Texture?>();
        PuzzlePicture = null;
        BackgroundPictureSlot = null;
    }
}
