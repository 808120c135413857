/*
 * Runs one board from the assembled picture to the removal of its pieces. Setup must come first:
 * it stores the pieces and picture rectangle, takes over the game's session and hooks the game's
 * EndGame to completion. StartPuzzle then drives a coroutine through waiting, dispersal and the
 * start of play, with _gameState as the flag that can stop it between steps. Each drop enters
 * through OnPiecePlaced, which moves a fitting piece into a sibling group and compares the placed
 * count with the piece array. The last fit raises PuzzleCompleted, starts the removal and closes
 * the session.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames.Jigsaw;

/// <summary>
/// The play of one puzzle: a second of the assembled picture, the pieces thrown out to both sides of the
/// picture, then the first-time tutorial or play at once; it judges each drop, gathers the placed pieces behind
/// the loose ones, notices completion, removes the pieces one by one and closes the puzzle's report. Positions,
/// distances and assembled spots are in holder units (the board object is the holder of the loose pieces).
/// </summary>
public class JigsawPuzzleController : Behaviour
{
    public const float DefaultRandomAngle = 22.5f;
    public const float DistanceThreshold = 100f;
    public const float ShowWholeSeconds = 1f;
    public const float DisperseSeconds = 1f;
    public const float VanishStep = 0.3f;
    public const string TutorialVO = "AuC_Jigsaw_Tutorial_TakeOnePieceAndDrag";
    public const string LogColour = "ff00ff";

    private GameState _gameState = GameState.Setup;
    /// <summary>
    /// Assembled spot of each piece in this transform's local space. Drops, the tutorial hand and
    /// the log all read it, so it must be filled before pieces move.
    /// </summary>
    public readonly Dictionary<PuzzlePiece, Vector2> PuzzlePieceCorrectLocalPositions = new();
    public Canvas? GameCanvas;
    public ArgEvent PuzzleStarted = new();
    public ArgEvent PuzzleCompleted = new();
    private float _shiftAboveThumbDistance = 30f;
    private float _randomAngleRotationForPieces = DefaultRandomAngle;
    private Rect _frustumRect;
    /// <summary>
    /// Shares the array handed to Setup rather than copying it; slots turn null as pieces vanish,
    /// so every loop over it has to tolerate null.
    /// </summary>
    private PuzzlePiece?[] _pieces = Array.Empty<PuzzlePiece?>();
    private float _distanceThreshold = DistanceThreshold;
    private Rect _backgroundPictureRect;
    private Vector2 _dispersePadding = Vector2.One;
    public Camera? WorldCam;
    private Transform? _correctAnswerParent;
    private readonly List<PuzzlePiece> _correctlyPlacedPieces = new();
    private JigsawGameController? _gameController;
    private RectTransform? _gameCanvasRectTransform;
    private readonly Comparison<PuzzlePiece> pieceComparison = (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);
    private PuzzlePiece? _tutorialPiece;
    /// <summary>
    /// Set at completion and not cleared in this class, so one instance plays one puzzle.
    /// </summary>
    private bool _completed;

    public GameState JigsawGameState => _gameState;
    public float ShiftAboveThumbDistance => _shiftAboveThumbDistance;
    public float RandomAngleRotationForPieces => _randomAngleRotationForPieces;
    public Rect FrustumRect => _frustumRect;
    public Vector2 DispersePadding => _dispersePadding;
    public IReadOnlyList<PuzzlePiece?> Pieces => _pieces;
    public IReadOnlyList<PuzzlePiece> CorrectlyPlacedPieces => _correctlyPlacedPieces;
    public Transform? CorrectAnswerGroup => _correctAnswerParent;
    /// <summary>The piece the tutorial frees, while the tutorial waits for its first grab.</summary>
    public PuzzlePiece? TutorialPiece => _tutorialPiece;

    /// <summary>The session whose report this board opens and closes (the game flow's, or its own).</summary>
    public GameSession Session { get; set; } = new(nameof(JigsawPuzzleController), typeof(JigsawCalculator));

    /// <summary>
    /// Call once per instance and before StartPuzzle: the padding is multiplied in place and
    /// EndGame is added as a listener on each call.
    /// </summary>
    public void Setup(Canvas? gameCanvas, PuzzlePiece?[] pieces, Rect backgroundPictureRect, JigsawGameController? gameController)
    {
        GameCanvas = gameCanvas;
        _gameCanvasRectTransform = gameCanvas?.SceneObject.RectTransform;
        _pieces = pieces;
        _gameController = gameController;
        _backgroundPictureRect = backgroundPictureRect;
        // Sharing the game's session makes the report opened here the same one that EndGame later
        // ends.
        if (gameController != null) Session = gameController.Session;
        // Padding shrinks as pieces get smaller. Starting from one, 4 pieces give 512 / 2 = 256
        // and 16 pieces give 512 / 4 = 128; Math.Max avoids dividing by zero for an empty array.
        _dispersePadding *= 512f / MathF.Sqrt(Math.Max(1, pieces.Length));

        // The group copies the holder's position and scale so that both share the same units, and
        // takes the holder's sibling index so that placed pieces stay behind loose ones.
        var group = SceneObject.CreateUI("CorrectAnswerGroup", Transform.Parent);
        group.Transform.LocalPosition = Transform.LocalPosition;
        group.Transform.LocalScale = Transform.LocalScale;
        group.Transform.SiblingIndex = Transform.SiblingIndex;
        _correctAnswerParent = group.Transform;

        _correctlyPlacedPieces.Clear();
        WorldCam = Camera.Main;
        _frustumRect = ViewRect();
        if (gameController != null) PuzzleCompleted.AddListener(gameController.EndGame);
    }

    /// <summary>
    /// OrthographicSize is half the view height, hence the doubling: size 5 at aspect 1.6 gives a
    /// view 10 high and 16 wide, centred on the camera. Without a camera the rectangle is empty.
    /// </summary>
    private Rect ViewRect()
    {
        var cam = WorldCam;
        if (cam == null) return default;
        float h = cam.OrthographicSize * 2f, w = h * cam.Aspect;
        var p = cam.Transform.Position;
        return new Rect(p.X - w / 2f, p.Y - h / 2f, w, h);
    }

    public void StartPuzzle(float startTime) => StartRoutine(PuzzleStartingSequence(startTime));

    private void SetState(GameState state)
    {
        _gameState = state;
        Debugger.Log(string.Format("Game State: {0}", state), Debugger.LogType.DEFAULT, LogColour);
    }

    /// <summary>
    /// Ending is checked during the first wait and again after the dispersal, because a wait
    /// already under way is not cut short. Leaving at either point means no tutorial starts and no
    /// report is opened.
    /// </summary>
    private IEnumerator PuzzleStartingSequence(float startTime)
    {
        SetState(GameState.Setup);
        while (Time.GameTime < startTime + ShowWholeSeconds && _gameState != GameState.Ending) yield return null;
        if (_gameState == GameState.Ending) yield break;
        Debugger.Log("DispersePieces", Debugger.LogType.DEFAULT, LogColour);
        DispersePieces(DisperseSeconds);
        yield return new WaitSeconds(DisperseSeconds);
        if (_gameState == GameState.Ending) yield break;
        if (TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.JIGSAW))
        {
            Debugger.Log("Tutorial started", Debugger.LogType.DEFAULT, LogColour);
            SetState(GameState.InTutorial);
            OnTutorialStarted();
        }
        else
        {
            Debugger.Log("Tutorial skipped, regular game started", Debugger.LogType.DEFAULT, LogColour);
            SetState(GameState.InGame);
            OnPuzzleStarted();
        }
    }

    /// <summary>The band each piece is thrown into: x from the right of the picture to the canvas edge, y over the canvas height (holder units, before the side's sign).</summary>
    public (float MinX, float MaxX, float MinY, float MaxY) DisperseBand()
    {
        float s = Transform.LocalScale.X;
        if (s == 0f) s = 1f;
        var size = _gameCanvasRectTransform?.Size ?? new Vector2(1920, 1080);
        var p = _dispersePadding;
        var r = _backgroundPictureRect;
        // Worked example with a 1920 by 1080 canvas, scale 1, padding 128 and a picture 600 wide
        // from x -300: x runs from 128 + 600 - 300 = 428 to 960 - 128 = 832, and y from -412 to
        // 412. Dividing by the scale turns canvas units into holder units, so scale 0.5 doubles
        // each bound.
        return ((p.X + r.Width + r.XMin) / s, (size.X / 2f - p.X) / s, (p.Y - size.Y / 2f) / s, (size.Y / 2f - p.Y) / s);
    }

    public void DispersePieces(float disperseTime)
    {
        var (minX, maxX, minY, maxY) = DisperseBand();
        float sign = 1f;
        float z = 0f;
        for (int i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            // An empty slot still flips the side, so the side depends on the index alone: even
            // slots go right, odd slots go left.
            if (piece == null) { sign = -sign; continue; }
            float x = Draw(minX, maxX), y = Draw(minY, maxY);
            piece.Transform.TweenLocalMove(new Vector3(sign * x, y, z), disperseTime).SetEase(Ease.OutBack);
            piece.RotateRandomly(1.5f);
            sign = -sign;
        }
    }

    private static float Draw(float min, float max)
    {
        // A wide picture or large padding can leave no room in the band; the value then falls back
        // to its lower bound.
        if (max <= min) return min;
        float half = (max - min) / 2f;
        return Rand.NormalInRange(min + half, half / 0.841621f, min, max);
    }

    /// <summary>Judges a drop by the piece's distance from its assembled spot and whether it lies on the picture.</summary>
    public void OnPiecePlaced(PuzzlePiece piece, Vector2 dragEndPos)
    {
        var at = new Vector2(piece.Transform.LocalPosition.X, piece.Transform.LocalPosition.Y);
        // A piece with no recorded spot is measured against its own position, so its distance is 0
        // and it counts as placed.
        var home = PuzzlePieceCorrectLocalPositions.TryGetValue(piece, out var h) ? h : at;
        float d = Vector2.Distance(home, at);
        // Tested before the picture area, since a near miss usually lies on the picture too. The
        // limit is inclusive: a distance of exactly 100 still fits.
        if (d <= _distanceThreshold)
        {
            Debugger.Log("(JigsawPuzzleController) Piece " + piece.SortingOrder + " placed");
            piece.CorrectAnswer();
            // The piece must join the list before OnCorrectAnswer, which decides completion from
            // that list's count.
            AddAndSortCorrectAnswerGroup(piece);
            OnCorrectAnswer();
            return;
        }
        var r = _backgroundPictureRect;
        // Left and bottom edges belong to the picture, right and top do not. A drop on the picture
        // is a wrong answer; one outside it merely turns the piece and plays the drop sound.
        if (at.X >= r.XMin && at.X < r.XMin + r.Width && at.Y >= r.YMin && at.Y < r.YMin + r.Height)
        {
            piece.WrongAnswer();
            return;
        }
        piece.RotateRandomly(0.3f);
        OnFarAwayPlacement();
    }

    public void OnFarAwayPlacement() => SoundEffectManager.Instance?.PlayAudioOneShot(PuzzlePiece.DropSound);

    public void AddAndSortCorrectAnswerGroup(PuzzlePiece piece)
    {
        if (_correctAnswerParent != null) piece.Transform.SetParent(_correctAnswerParent, true);
        if (!_correctlyPlacedPieces.Contains(piece)) _correctlyPlacedPieces.Add(piece);
        _correctlyPlacedPieces.Sort(pieceComparison);
        // Moving each piece to the end in ascending order leaves the siblings sorted: orders 5, 2
        // and 7 end up as 2, 5, 7, with 7 last.
        foreach (var p in _correctlyPlacedPieces) p.Transform.SetAsLastSibling();
    }

    public void OnCorrectAnswer()
    {
        // The flag is needed besides the count: once the pieces are removed the array is empty,
        // and the count test alone would pass again.
        if (_completed || _correctlyPlacedPieces.Count < _pieces.Length) return;
        OnPuzzleCompleted();
    }

    public void OnPuzzleCompleted()
    {
        _completed = true;
        PuzzleCompleted.Invoke();
        StartRoutine(PuzzleCompletedSequence());
        // A failure to close the report is only logged, so the win flow and the removal started
        // above carry on.
        try { Session.Close(); }
        catch (Exception e) { Debugger.Log(e.Message, Debugger.LogType.ERROR); }
    }

    private IEnumerator PuzzleCompletedSequence()
    {
        // One piece goes every 0.3 seconds, so 16 pieces take about 4.8 seconds. The slot is
        // cleared along with the piece so that other loops skip it.
        for (int i = 0; i < _pieces.Length; i++)
        {
            _pieces[i]?.DisposeSelf();
            _pieces[i] = null;
            yield return new WaitSeconds(VanishStep);
        }
        _pieces = Array.Empty<PuzzlePiece?>();
    }

    /// <summary>The report's difficulty for a number of pieces.</summary>
    public static int DifficultyFor(int pieces) => pieces switch { 4 => 0, 9 => 1, 16 => 2, 25 => 3, 36 => 4, _ => 0 };

    /// <summary>
    /// Difficulty comes from the array length, so this has to run while the array is still full; 16
    /// pieces give difficulty 2.
    /// </summary>
    public void CreateReport() => Session.Open(Definitions.GameType.JIGSAW, DifficultyFor(_pieces.Length), 0);

    /// <summary>
    /// Both the tutorial and the regular path come through here, so the report opens either way. An
    /// error in opening it is logged and play goes on.
    /// </summary>
    public void OnPuzzleStarted()
    {
        _frustumRect = ViewRect();
        PuzzleStarted.Invoke();
        Debugger.Log("Puzzle Started", Debugger.LogType.DEFAULT, LogColour);
        LogPieces();
        try { CreateReport(); }
        catch (Exception e) { Debugger.Log(e.Message ?? "", Debugger.LogType.ERROR, LogColour); }
    }

    /// <summary>Where each piece and its place are on the screen (pixels, y from the bottom), for whoever reads the log.</summary>
    private void LogPieces()
    {
        var cam = RectTransformUtility.EventCameraOf(Transform);
        for (int k = 0; k < _pieces.Length; k++)
        {
            var p = _pieces[k];
            if (p == null || !PuzzlePieceCorrectLocalPositions.TryGetValue(p, out var home)) continue;
            var at = RectTransformUtility.WorldToScreenPoint(cam, p.Transform.Position);
            var to = RectTransformUtility.WorldToScreenPoint(cam, Transform.TransformPoint(new Vector3(home, 0f)));
            Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "(JigsawPuzzleController) Piece {0} at {1:0},{2:0}, its place at {3:0},{4:0}", k, at.X, at.Y, to.X, to.Y));
        }
    }

    public void OnTutorialStarted()
    {
        OnPuzzleStarted();
        SoundEffectManager.Instance?.PlayVO(TutorialVO);
        var loose = _pieces.Where(p => p != null).Cast<PuzzlePiece>().ToList();
        if (loose.Count == 0) return;
        var chosen = loose[Rand.Range(0, loose.Count)];
        // Only the chosen piece can be dragged until its first grab; the rest stay locked.
        foreach (var p in loose) p.ToggleLock(!ReferenceEquals(p, chosen));
        chosen.Transform.SetAsLastSibling();
        _tutorialPiece = chosen;
        Debugger.Log("(JigsawPuzzleController) The tutorial frees piece " + chosen.SortingOrder);
        if (PuzzlePieceCorrectLocalPositions.TryGetValue(chosen, out var home))
            TutorialController.Instance?.GuideDrag(chosen.Transform.Position, Transform.TransformPoint(new Vector3(home, 0f)), 2f, Ease.InOutSine);
        var firstGrab = new ArgEvent();
        // Runs once: it stops the guiding hand, detaches itself and frees the locked pieces,
        // leaving out those already placed.
        firstGrab.AddListener(() =>
        {
            TutorialController.Instance?.StopGuideDragging();
            firstGrab.RemoveAllListeners();
            chosen.DraggingStarted = null;
            _tutorialPiece = null;
            foreach (var p in _pieces)
                if (p != null && p.State == EntityState.Locked && !_correctlyPlacedPieces.Contains(p)) p.ToggleLock(false);
        });
        chosen.DraggingStarted = firstGrab;
    }

    public void EndPuzzle() => StartRoutine(PuzzleEndingSequence());

    private IEnumerator PuzzleEndingSequence()
    {
        _gameState = GameState.Ending;
        yield return new WaitSeconds(2f);
    }

    /// <summary>
    /// Sets only the flag, which the starting sequence reads at its next check; pieces and report
    /// are left as they are.
    /// </summary>
    public void EndPrematurely() => _gameState = GameState.Ending;

    public void OnWrongAnswer() { }

    protected override void OnDestroy()
    {
        // The state is tested as well because the first grab clears _tutorialPiece but leaves the
        // state at InTutorial.
        if (_tutorialPiece != null || _gameState == GameState.InTutorial) TutorialController.Instance?.StopGuideDragging();
        // The group is a sibling of this object, not a child, so it would outlive the board if it
        // were not destroyed here.
        if (_correctAnswerParent != null && !_correctAnswerParent.SceneObject.IsDestroyed) Destroy(_correctAnswerParent.SceneObject);
    }
}
