using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.MiniGames.Jigsaw;
using Color = Engine.Color;

namespace Pawsley.MiniGames.JigsawPuzzle;

/// <summary>The settings the kit's puzzle controller is given when it prepares a puzzle: where the pieces are spread.</summary>
public class PuzzleSettings : Behaviour
{
    public bool ShouldDisplayTutorial = true;
    public bool Left = true, Right = true, Top, Bottom;
    public bool AdjustToScreen;
    public Vector3 DecomposeDistance = new(6, 10, 10);
    public Vector3 DecomposeOffset = new(1, 1, 1);
    public Image? BoardSprite;
}

/// <summary>
/// The piece types of a puzzle of any rows and columns by the checkerboard rule the game's masks follow: across a
/// column seam the cell with an even row + column has the knob, across a row seam the odd one; no knob points out.
/// </summary>
public static class KitGrid
{
    private const char F = 'F', K = 'K', H = 'H';

    // north, east, south, west
    private static readonly (PuzzlePieceType Type, string Sides)[] Types =
    {
        (PuzzlePieceType.C1, "FHKH"), (PuzzlePieceType.D2, "FHKF"), (PuzzlePieceType.K2, "FFKH"),
        (PuzzlePieceType.C2, "HFHK"), (PuzzlePieceType.D3, "FFHK"), (PuzzlePieceType.K3, "HFFK"),
        (PuzzlePieceType.C3, "KHFH"), (PuzzlePieceType.D4, "KHFF"), (PuzzlePieceType.K4, "KFFH"),
        (PuzzlePieceType.C4, "HKHF"), (PuzzlePieceType.D1, "FKHF"), (PuzzlePieceType.K1, "HKFF"),
        (PuzzlePieceType.E1, "KHKH"), (PuzzlePieceType.E3, "KHKF"), (PuzzlePieceType.M1, "KFKH"),
        (PuzzlePieceType.E2, "HKHK"), (PuzzlePieceType.E4, "FKHK"), (PuzzlePieceType.M2, "HKFK"),
    };

    /// <summary>The type of the cell at <paramref name="row"/> (from the top) and <paramref name="col"/>; null when no mask has its sides.</summary>
    public static PuzzlePieceType? TypeAt(int row, int col, int rows, int cols)
    {
        bool even = (row + col) % 2 == 0;
        char Side(bool has, bool knob) => !has ? F : knob ? K : H;
        var sides = new string(new[] { Side(row > 0, !even), Side(col < cols - 1, even), Side(row < rows - 1, !even), Side(col > 0, even) });
        foreach (var (type, s) in Types) if (s == sides) return type;
        return null;
    }
}

/// <summary>
/// The kit's runtime generator: cuts its picture into rows x columns pieces with the game's masks and lays them on a
/// board; the game controller knows the current puzzle.
/// </summary>
public class KitPuzzleGenerator : Behaviour
{
    public const int PictureSize = 512;
    public const float CanvasUnitsPerKitUnit = 100f;
    public Texture? PuzzleTexture;
    public int Rows = 3, Cols = 3;
    public Texture?[] Masks = new Texture?[18];
    public Texture?[] Outlines = new Texture?[18];
    public MaskPxSettings MaskSettings = new();
    public KitGameController? Game;
    public PuzzleSettings? Settings;
    public RectTransform? Board;

    public void SetTexture(Texture? texture) => PuzzleTexture = texture;

    /// <summary>Makes the puzzle: a controller on the board with its pieces at home; null (logged) when it cannot be cut.</summary>
    public KitPuzzleController? Generate()
    {
        if (PuzzleTexture == null || Board == null)
        {
            Debugger.Log("(KitPuzzleGenerator) No picture or board to cut", Debugger.LogType.ERROR);
            return null;
        }
        int rows = Math.Clamp(Rows, 2, 6), cols = Math.Clamp(Cols, 2, 6);
        var o = SceneObject.CreateUI("KitPuzzle", Board);
        o.RectTransform!.SizeDelta = Board.SizeDelta;
        var puzzle = o.AddComponent<KitPuzzleController>();
        float scale = Board.SizeDelta.X / PictureSize;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var piece = Cut(o.Transform, r, c, rows, cols, scale);
                if (piece == null)
                {
                    Destroy(o);
                    return null;
                }
                puzzle.Add(piece);
            }
        Debugger.Log("(KitPuzzleGenerator) Cut " + rows + " x " + cols + " pieces");
        if (Game != null) Game.SetCurrent(puzzle);
        return puzzle;
    }

    private static int Edge(int k, int n) => (int)MathF.Round(k * (float)PictureSize / n);

    private KitPieceView? Cut(Transform parent, int row, int col, int rows, int cols, float scale)
    {
        var type = KitGrid.TypeAt(row, col, rows, cols);
        var mask = type is { } t0 && (int)t0 < Masks.Length ? Masks[(int)t0] : null;
        if (type == null || mask == null)
        {
            Debugger.Log("(KitPuzzleGenerator) No mask for the piece at row " + row + ", column " + col, Debugger.LogType.ERROR);
            return null;
        }
        var (north, south, east, west) = PuzzlePieceData.KnobsOf(type.Value);
        int x0 = Edge(col, cols), x1 = Edge(col + 1, cols);
        int y0 = PictureSize - Edge(row + 1, rows), y1 = PictureSize - Edge(row, rows);
        int w = x1 - x0, h = y1 - y0;
        float ext = MaskSettings.MaskExtensionPx, body = MaskSettings.MaskSquareWidth, pad = MaskSettings.MaskSquarePadding;
        int ew = (int)MathF.Round(w * ext / body), eh = (int)MathF.Round(h * ext / body);
        int l = west ? ew : 0, rr = east ? ew : 0, b = south ? eh : 0, tt = north ? eh : 0;
        var picture = TextureUtility.Crop(PuzzleTexture!, new Rect(x0 - l, y0 - b, w + l + rr, h + b + tt), WrapMode.Clamp);
        var maskPart = TextureUtility.Crop(mask, new Rect(west ? pad - ext : pad, south ? pad - ext : pad,
            body + (west ? ext : 0) + (east ? ext : 0), body + (south ? ext : 0) + (north ? ext : 0)), WrapMode.Clamp);
        if (picture == null || maskPart == null)
        {
            Debugger.Log("(KitPuzzleGenerator) The piece at row " + row + ", column " + col + " leaves the picture", Debugger.LogType.ERROR);
            return null;
        }
        var cut = TextureUtility.ApplyMask(picture, maskPart);
        var o = SceneObject.CreateUI("Piece " + row + "," + col, parent);
        o.RectTransform!.SizeDelta = new Vector2(w, h) * scale;
        o.Transform.LocalPosition = new Vector3((x0 + w / 2f - PictureSize / 2f) * scale, (y0 + h / 2f - PictureSize / 2f) * scale, 0f);
        var imageObject = SceneObject.CreateUI("Picture", o.Transform);
        imageObject.RectTransform!.SizeDelta = new Vector2(w + l + rr, h + b + tt) * scale;
        imageObject.Transform.LocalPosition = new Vector3((rr - l) / 2f * scale, (tt - b) / 2f * scale, 0f);
        var image = imageObject.AddComponent<RawImage>();
        image.Texture = cut;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        var outline = (int)type.Value < Outlines.Length ? Outlines[(int)type.Value] : null;
        if (outline != null)
        {
            var lineObject = SceneObject.CreateUI("Outline", o.Transform);
            lineObject.RectTransform!.SizeDelta = new Vector2(512f * w / body, 512f * h / body) * scale;
            var lineImage = lineObject.AddComponent<RawImage>();
            lineImage.Texture = outline;
            lineImage.RaycastTarget = false;
        }
        var view = o.AddComponent<KitPieceView>();
        view.Piece = new KitPiece(o.Transform) { UnitScale = CanvasUnitsPerKitUnit };
        view.Image = image;
        return view;
    }
}

/// <summary>One piece on the screen: it is grabbed and dragged, and dropped near its place it slides home and assembles.</summary>
public class KitPieceView : Behaviour
{
    public KitPiece? Piece;
    public RawImage? Image;
    public KitPuzzleController? Puzzle;
    private Vector3 _grabOffset;

    protected override void Start()
    {
        var trigger = SceneObject.GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.BeginDrag, e => { if (e != null) Begin(e); });
        trigger.AddListener(EventTriggerType.Drag, e => { if (e != null) Follow(e); });
        trigger.AddListener(EventTriggerType.EndDrag, e => { if (e != null) End(); });
    }

    private bool Free => Piece != null && !Piece.Assembled && !Piece.ReturningToCorrectPosition && Puzzle != null && Puzzle.InPlay;

    private Vector3 PointerLocal(PointerEventData e)
    {
        var parent = Transform.Parent as RectTransform;
        if (parent != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, e.Position, e.PressEventCamera, out var local))
            return new Vector3(local, 0f);
        return Transform.LocalPosition;
    }

    private void Begin(PointerEventData e)
    {
        if (!Free) return;
        Piece!.CacheCurrentPosition();
        Transform.SetAsLastSibling();
        _grabOffset = Transform.LocalPosition - PointerLocal(e);
        Piece.OnGrabbed();
    }

    private void Follow(PointerEventData e)
    {
        if (!Free) return;
        Transform.LocalPosition = PointerLocal(e) + _grabOffset;
    }

    private void End()
    {
        if (!Free) return;
        Puzzle!.Dropped(this);
    }
}

/// <summary>The kit's puzzle: its pieces, their spreading aside, the drop check and the end.</summary>
public class KitPuzzleController : Behaviour
{
    /// <summary>How near its place (board units) a dropped piece must be to slide home.</summary>
    public const float DropTolerance = 70f;
    public const float HomeTime = 0.08f, SpreadTime = 0.15f;
    /// <summary>How far below the board's middle the side zones are centred, and how much shorter they are at the top.</summary>
    public const float SideDrop = 40f;

    private static KitPuzzleController? _instance;
    private readonly List<KitPieceView> _pieces = new();
    private readonly List<KitPiece> _moving = new();
    private bool _completed;

    public bool Quitting;
    public bool InPlay { get; private set; }
    public ArgEvent PuzzleCompleted = new();
    public IReadOnlyList<KitPieceView> Pieces => _pieces;

    /// <summary>The scene's puzzle controller, searched the first time and kept.</summary>
    public static KitPuzzleController? Instance => EngineObject.IsAlive(_instance) ? _instance : (_instance = SceneObject.FindFirst<KitPuzzleController>());

    [EngineReset]
    internal static void ResetStatics() => _instance = null;

    public void Add(KitPieceView view)
    {
        view.Puzzle = this;
        _pieces.Add(view);
        if (view.Piece != null) view.Piece.OnAssembled = () => Assembled(view);
    }

    /// <summary>
    /// Spreads the pieces into the zones beside the board that the settings allow (left and right by default),
    /// alternating between them, each zone filled as a loose grid; play starts once they are there.
    /// </summary>
    public void Spread(PuzzleSettings? settings, float boardHalf, float sideHalfWidth, float sideHalfHeight)
    {
        var zones = new List<Rect>();
        float reach = boardHalf + 2f * sideHalfWidth;
        // The zones beside the board keep clear of the screen's top corners (the back button).
        float low = -sideHalfHeight - SideDrop, high = 2f * sideHalfHeight - SideDrop * 2f;
        if (settings == null || settings.Left) zones.Add(new Rect(-reach, low, 2f * sideHalfWidth - 30f, high));
        if (settings == null || settings.Right) zones.Add(new Rect(boardHalf + 30f, low, 2f * sideHalfWidth - 30f, high));
        if (settings is { Top: true }) zones.Add(new Rect(-boardHalf, boardHalf + 20f, 2f * boardHalf, sideHalfWidth));
        if (settings is { Bottom: true }) zones.Add(new Rect(-boardHalf, -boardHalf - 20f - sideHalfWidth, 2f * boardHalf, sideHalfWidth));
        if (zones.Count == 0) zones.Add(new Rect(boardHalf + 30f, low, 2f * sideHalfWidth - 30f, high));
        var order = _pieces.OrderBy(_ => Rand.Value).ToList();
        int perZone = (order.Count + zones.Count - 1) / zones.Count;
        for (int k = 0; k < order.Count; k++)
        {
            var zone = zones[k % zones.Count];
            int slot = k / zones.Count;
            int columns = Math.Max(1, (int)MathF.Round(MathF.Sqrt(perZone * zone.Width / MathF.Max(1f, zone.Height))));
            int rows = (perZone + columns - 1) / columns;
            var size = order[k].SceneObject.RectTransform!.SizeDelta;
            float cx = zone.XMin + size.X / 2f + (zone.Width - size.X) * (columns <= 1 ? 0.5f : (slot % columns) / (float)(columns - 1));
            float cy = zone.YMax - size.Y / 2f - (zone.Height - size.Y) * (rows <= 1 ? 0.5f : (slot / columns) / (float)(rows - 1));
            var at = new Vector2(cx + Rand.Range(-10f, 10f), cy + Rand.Range(-10f, 10f));
            var piece = order[k].Piece!;
            piece.StartMovement(new Vector3(at, 0f), true, SpreadTime);
            piece.ReturningToCorrectPosition = true;
            _moving.Add(piece);
        }
        StartRoutine(BeginPlay());
    }

    private IEnumerator BeginPlay()
    {
        while (_moving.Count > 0) yield return null;
        InPlay = true;
        Debugger.Log("(KitPuzzleController) The pieces are spread: play");
        // Where each piece lies and where it belongs, in screen pixels from the top left.
        for (int i = 0; i < _pieces.Count; i++)
        {
            var view = _pieces[i];
            var cam = RectTransformUtility.EventCameraOf(view.Transform);
            var at = RectTransformUtility.WorldToScreenPoint(cam, view.Transform.Position);
            var parent = view.Transform.Parent!;
            var home = RectTransformUtility.WorldToScreenPoint(cam, parent.TransformPoint(view.Piece!.startPosition));
            Debugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "(KitPuzzleController) Piece {0} at {1:0},{2:0}, its place at {3:0},{4:0}",
                i, at.X, Screen.Height - at.Y, home.X, Screen.Height - home.Y));
        }
    }

    public void Dropped(KitPieceView view)
    {
        var piece = view.Piece!;
        var d = new Vector2(piece.transform.LocalPosition.X - piece.startPosition.X, piece.transform.LocalPosition.Y - piece.startPosition.Y);
        if (d.Length() > DropTolerance)
        {
            Debugger.Log("(KitPuzzleController) " + view.SceneObject.Name + " dropped away from its place");
            return;
        }
        piece.ReturningToCorrectPosition = true;
        piece.StartMovement(piece.startPosition, true, HomeTime);
        _moving.Add(piece);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = _moving.Count - 1; i >= 0; i--)
            if (_moving[i].Move(dt)) _moving.RemoveAt(i);
    }

    private void Assembled(KitPieceView view)
    {
        if (!InPlay) return;
        Debugger.Log("(KitPuzzleController) Piece " + _pieces.IndexOf(view) + " is home");
        if (_completed || _pieces.Any(p => p.Piece is { Assembled: false })) return;
        _completed = true;
        InPlay = false;
        Debugger.Log("(KitPuzzleController) The puzzle is complete");
        PuzzleCompleted.Invoke();
    }

    /// <summary>Where each piece should be (its assembled place) and where it is, for tools that drive the pieces.</summary>
    public IEnumerable<(KitPieceView View, Vector3 At, Vector3 Home)> Places() =>
        _pieces.Select(p => (p, p.Transform.LocalPosition, p.Piece!.startPosition));
}

/// <summary>The kit's game controller: the current puzzle, its reset, and the board's background colour.</summary>
public class KitGameController : Behaviour
{
    private bool _startedSinceReset;
    public KitPuzzleController? CurrentPuzzle { get; private set; }
    public bool GameFinished;
    public ArgEvent GameRestarted = new();
    public Image? Background;
    public Color BackgroundColor = Color.White;

    public void SetCurrent(KitPuzzleController puzzle)
    {
        CurrentPuzzle = puzzle;
        _startedSinceReset = true;
        GameFinished = false;
        enabled(true);
    }

    private void enabled(bool on) => Enabled = on;

    /// <summary>Only once the game started since the last reset: marks it finished, raises the restart, makes the background opaque, removes the puzzle.</summary>
    public void ResetGameController()
    {
        if (!_startedSinceReset) return;
        _startedSinceReset = false;
        GameFinished = true;
        GameRestarted.Invoke();
        BackgroundColor = new Color(BackgroundColor.R, BackgroundColor.G, BackgroundColor.B, 1f);
        if (Background != null) Background.Color = BackgroundColor;
        if (CurrentPuzzle != null && !CurrentPuzzle.IsDestroyed) Destroy(CurrentPuzzle.SceneObject);
        CurrentPuzzle = null;
        enabled(false);
    }

    public void OnBackButtonPressed() => ResetGameController();
}
