using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One sheet of a book: the page on its front (seen on the right) and on its back (seen on the left).</summary>
public sealed class BookSheet
{
    public BookSheet(RectTransform? front = null, RectTransform? back = null)
    {
        Front = front;
        Back = back;
    }

    public RectTransform? Front { get; set; }
    public RectTransform? Back { get; set; }
}

/// <summary>
/// What a reader needs of a book whose pages turn with a curl: the sheets and the open one, laying the pages out,
/// the right page's shadow, whether a child may turn by hand, which sheets may turn, the turn-finished event, and
/// a turn driven corner point by corner point. Points are in the book's own units, origin at its centre.
/// </summary>
public interface IPageCurlBook
{
    /// <summary>The sheets; the reader replaces the list and then calls <see cref="InitializePages"/>.</summary>
    List<BookSheet> Sheets { get; set; }
    /// <summary>The open spread c shows the back of sheet c − 1 on the left and the front of sheet c on the right.</summary>
    int CurrentSheet { get; set; }
    /// <summary>Takes the sheets' page objects into the book after the list was replaced.</summary>
    void InitializePages();
    /// <summary>Shows the open spread's two pages and hides every other page.</summary>
    void UpdatePages();
    bool RightPageShadow { get; set; }
    /// <summary>While set, a child can drag a page corner and turn the page by hand.</summary>
    bool Interactable { get; set; }
    int FirstTurnableSheet { get; set; }
    int LastTurnableSheet { get; set; }
    /// <summary>A turn, scripted or by hand, has finished and the open spread moved by one.</summary>
    event Action? FlipCompleted;
    /// <summary>Starts lifting the right page's lower corner, to turn to the next spread.</summary>
    void DragRightPageCornerStart(Vector2 point);
    /// <summary>Starts lifting the left page's lower corner, to turn back a spread.</summary>
    void DragLeftPageCornerStart(Vector2 point);
    /// <summary>Moves the lifted corner of a page turning to the left.</summary>
    void UpdateBookLTRToPoint(Vector2 point);
    /// <summary>Moves the lifted corner of a page turning to the right.</summary>
    void UpdateBookRTLToPoint(Vector2 point);
    /// <summary>Lays the turning page down on the other side: the open spread moves by one.</summary>
    void CompleteTurn();
    /// <summary>True while a page is lifted, by a script or by hand.</summary>
    bool IsTurning { get; }
}

/// <summary>
/// A book of 1800 × 1000 units (two pages of 900 × 1000 beside the spine at x = 0) whose pages turn with a curl.
/// The pages are the sheets' own objects, laid out with their lower left corner at the page's corner and sized to
/// the page. While a page turns it is drawn as a folded mesh: the part still lying flat from its own front, the
/// lifted part reflected over the fold line from its back, with a shade along the fold; the fold line is the one
/// that takes the page's lower outer corner to the dragged point (held within the page's reach of the spine).
/// A child who drags a page corner turns the page by hand while <see cref="Interactable"/> is set; let go past the
/// spine, the page finishes its turn, else it falls back.
/// </summary>
public sealed class PageCurlBook : Behaviour, IPageCurlBook, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float BookWidth = 1800f, BookHeight = 1000f, PageWidth = 900f, PageHeight = 1000f;
    /// <summary>Units a tick the corner travels when let go.</summary>
    public const float ReleaseSpeed = 45f;

    private enum Turning { None, Next, Back }

    [NoClone] private List<BookSheet> _sheets = new();
    [NoClone] private RectTransform? _pages;
    [NoClone] private CurlFace? _flat, _lifted, _shade;
    [NoClone] private Turning _turning;
    [NoClone] private Vector2 _corner;
    [NoClone] private bool _byHand, _released, _finish;
    [NoClone] private Vector2 _releaseTo, _free;
    [NoClone] private float _carry;

    public event Action? FlipCompleted;

    public List<BookSheet> Sheets { get => _sheets; set => _sheets = value ?? new List<BookSheet>(); }
    public int CurrentSheet { get; set; } = 1;
    public bool RightPageShadow { get; set; }
    public bool Interactable { get; set; } = true;
    public int FirstTurnableSheet { get; set; }
    public int LastTurnableSheet { get; set; } = int.MaxValue;

    /// <summary>True while a page is lifted (scripted or by hand).</summary>
    public bool IsTurning => _turning != Turning.None;
    /// <summary>True while a page turns to the next spread.</summary>
    public bool TurningNext => _turning == Turning.Next;
    /// <summary>The lifted corner now, in book units.</summary>
    public Vector2 Corner => _corner;
    /// <summary>True while the child's finger holds a page.</summary>
    public bool HeldByHand => _byHand && !_released;

    /// <summary>The flat and lifted parts of the turning page (empty while no page turns).</summary>
    public CurlFace? FlatPart => _flat;
    public CurlFace? LiftedPart => _lifted;

    private RectTransform Rect => SceneObject.RectTransform ?? SceneObject.AddComponent<RectTransform>();

    protected override void Awake() => EnsureParts();

    private void EnsureParts()
    {
        if (_pages != null && IsAlive(_pages)) return;
        var rect = Rect;
        if (rect.SizeDelta == Vector2.Zero) rect.SizeDelta = new Vector2(BookWidth, BookHeight);
        _pages = NewChild("Pages", rect);
        _shade = NewFace("Shade", rect);
        _flat = NewFace("FlatPart", rect);
        _lifted = NewFace("LiftedPart", rect);
        // Takes the book's touches (drawn invisible when nothing turns).
        _shade.RaycastTarget = true;
    }

    private static RectTransform NewChild(string name, RectTransform parent)
    {
        var o = SceneObject.CreateUI(name, parent);
        var t = o.RectTransform!;
        t.SizeDelta = new Vector2(BookWidth, BookHeight);
        return t;
    }

    private static CurlFace NewFace(string name, RectTransform parent)
    {
        var face = NewChild(name, parent).SceneObject.AddComponent<CurlFace>();
        face.RaycastTarget = false;
        return face;
    }


    public void InitializePages()
    {
        EnsureParts();
        foreach (var sheet in _sheets)
        {
            Adopt(sheet.Front);
            Adopt(sheet.Back);
        }
    }

    private void Adopt(RectTransform? page)
    {
        if (!IsAlive(page)) return;
        page!.SetParent(_pages!, false);
        page.AnchorMin = page.AnchorMax = new Vector2(0.5f, 0.5f);
        page.Pivot = Vector2.Zero;
        page.SizeDelta = new Vector2(PageWidth, PageHeight);
        page.LocalRotation = Quaternion.Identity;
        page.LocalScale = Vector3.One;
    }

    public void UpdatePages()
    {
        EnsureParts();
        int c = CurrentSheet;
        for (int i = 0; i < _sheets.Count; i++)
        {
            var sheet = _sheets[i];
            bool front = i == c, back = i == c - 1;
            // While a page turns, the pages beneath it show: the next spread's right page or the previous left one.
            if (_turning == Turning.Next) { front = i == c + 1; back = i == c - 1; }
            else if (_turning == Turning.Back) { front = i == c; back = i == c - 2; }
            Show(sheet.Front, front, new Vector2(0f, -PageHeight / 2f));
            Show(sheet.Back, back, new Vector2(-PageWidth, -PageHeight / 2f));
        }
        Redraw();
    }

    private static void Show(RectTransform? page, bool shown, Vector2 corner)
    {
        if (!IsAlive(page)) return;
        page!.SceneObject.SetActive(shown);
        if (shown) page.LocalPosition = new Vector3(corner, 0f);
    }

    private bool CanTurn(int sheet) => sheet >= FirstTurnableSheet && sheet <= LastTurnableSheet && sheet >= 0 && sheet < _sheets.Count;

    public void DragRightPageCornerStart(Vector2 point)
    {
        if (_turning != Turning.None || !CanTurn(CurrentSheet)) return;
        _turning = Turning.Next;
        _corner = Reach(point, Turning.Next);
        UpdatePages();
    }

    public void DragLeftPageCornerStart(Vector2 point)
    {
        if (_turning != Turning.None || !CanTurn(CurrentSheet - 1)) return;
        _turning = Turning.Back;
        _corner = Reach(point, Turning.Back);
        UpdatePages();
    }

    public void UpdateBookLTRToPoint(Vector2 point)
    {
        if (_turning != Turning.Next) return;
        _corner = Reach(point, Turning.Next);
        Redraw();
    }

    public void UpdateBookRTLToPoint(Vector2 point)
    {
        if (_turning != Turning.Back) return;
        _corner = Reach(point, Turning.Back);
        Redraw();
    }

    public void CompleteTurn()
    {
        if (_turning == Turning.None) return;
        CurrentSheet += _turning == Turning.Next ? 1 : -1;
        EndTurn();
        FlipCompleted?.Invoke();
    }

    private void CancelTurn() => EndTurn();

    private void EndTurn()
    {
        _turning = Turning.None;
        _byHand = _released = false;
        UpdatePages();
    }

    /// <summary>The dragged point held within the page's reach: no farther from the spine's foot than a page is wide.</summary>
    public static Vector2 Reach(Vector2 point, bool next) => Reach(point, next ? Turning.Next : Turning.Back);

    private static Vector2 Reach(Vector2 point, Turning turning)
    {
        var foot = new Vector2(0f, -PageHeight / 2f);
        var d = point - foot;
        if (d.Length() > PageWidth) point = foot + Vector2.Normalize(d) * PageWidth;
        var top = new Vector2(0f, PageHeight / 2f);
        float diagonal = MathF.Sqrt(PageWidth * PageWidth + PageHeight * PageHeight);
        var t = point - top;
        if (t.Length() > diagonal) point = top + Vector2.Normalize(t) * diagonal;
        return point;
    }

    // ---- by hand -------------------------------------------------------------------------------------------

    private bool LocalPoint(PointerEventData e, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Rect, e.Position, RectTransformUtility.EventCameraOf(Rect), out local);

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Interactable || _turning != Turning.None || !LocalPoint(e, out var p)) return;
        if (p.X > 0f) DragRightPageCornerStart(p);
        else DragLeftPageCornerStart(p);
        _byHand = _turning != Turning.None;
        _released = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_byHand || _released || !LocalPoint(e, out var p)) return;
        if (_turning == Turning.Next) UpdateBookLTRToPoint(p);
        else UpdateBookRTLToPoint(p);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_byHand || _released) return;
        if (LocalPoint(e, out var p)) OnDrag(e);
        else p = _corner;
        _released = true;
        // Past the spine the page goes over; short of it, it falls back.
        _finish = _turning == Turning.Next ? p.X < 0f : p.X > 0f;
        bool toLeft = (_turning == Turning.Next) == _finish;
        _releaseTo = new Vector2(toLeft ? -990f : 990f, -490f);
        _free = _corner;
        _carry = 0f;
    }

    protected override void Update()
    {
        if (!_byHand || !_released) return;
        _carry += Time.DeltaTime;
        while (_carry >= 1f / 60f - 1e-5f)
        {
            _carry -= 1f / 60f;
            var to = _releaseTo - _free;
            if (to.Length() <= ReleaseSpeed)
            {
                _carry = 0f;
                if (_finish) CompleteTurn();
                else CancelTurn();
                return;
            }
            _free += Vector2.Normalize(to) * ReleaseSpeed;
            _corner = Reach(_free, _turning);
            Redraw();
        }
    }

    // ---- drawing -------------------------------------------------------------------------------------------

    private static (Texture? texture, Vector4 uv) FaceOf(RectTransform? page)
    {
        if (!IsAlive(page)) return (null, new Vector4(0, 0, 1, 1));
        // The page's picture: its deepest image with a sprite; the blank paper when it has none.
        Image? found = null;
        foreach (var image in page!.SceneObject.GetComponentsInChildren<Image>(true))
            if (image.Sprite != null) found = image;
        return found?.Sprite != null ? (found.Sprite.Texture, found.Sprite.UV) : (null, new Vector4(0, 0, 1, 1));
    }

    private void Redraw()
    {
        if (_flat == null || _lifted == null || _shade == null) return;
        if (_turning == Turning.None)
        {
            _flat.Clear();
            _lifted.Clear();
            if (RightPageShadow) _shade.Spine();
            else _shade.Clear();
            return;
        }
        int c = CurrentSheet;
        bool next = _turning == Turning.Next;
        var sheet = next ? Sheet(c) : Sheet(c - 1);
        var (flatTex, flatUv) = FaceOf(next ? sheet?.Front : sheet?.Back);
        var (liftTex, liftUv) = FaceOf(next ? sheet?.Back : sheet?.Front);
        var pageMin = new Vector2(next ? 0f : -PageWidth, -PageHeight / 2f);
        var cornerAt = new Vector2(next ? PageWidth : -PageWidth, -PageHeight / 2f);
        var fold = Fold.Of(cornerAt, _corner);
        var page = Quad(pageMin);
        _flat.Set(flatTex, flatUv, pageMin, false, Fold.Clip(page, fold, keepCornerSide: false), null, new Color32(255, 255, 255, 255));
        _lifted.Set(liftTex, liftUv, pageMin, true, Fold.Clip(page, fold, keepCornerSide: true), fold, new Color32(236, 236, 236, 255));
        _shade.FoldShade(fold, Fold.Clip(page, fold, keepCornerSide: true));
    }

    private BookSheet? Sheet(int i) => i >= 0 && i < _sheets.Count ? _sheets[i] : null;

    private static List<Vector2> Quad(Vector2 min) => new()
    {
        min, new Vector2(min.X + PageWidth, min.Y), new Vector2(min.X + PageWidth, min.Y + PageHeight), new Vector2(min.X, min.Y + PageHeight),
    };

    /// <summary>The fold line: the perpendicular bisector of the page's corner and the point it is dragged to.</summary>
    public readonly struct Fold
    {
        public readonly Vector2 Middle, Normal;

        private Fold(Vector2 middle, Vector2 normal) { Middle = middle; Normal = normal; }

        public static Fold Of(Vector2 corner, Vector2 dragged)
        {
            var d = corner - dragged;
            var n = d.LengthSquared() < 1e-6f ? new Vector2(Math.Sign(corner.X), 0f) : Vector2.Normalize(d);
            return new Fold((corner + dragged) / 2f, n);
        }

        /// <summary>How far a point lies on the corner's side of the line (negative: the other side).</summary>
        public float Side(Vector2 p) => Vector2.Dot(p - Middle, Normal);

        public Vector2 Reflect(Vector2 p) => p - 2f * Side(p) * Normal;

        /// <summary>The part of a convex polygon on the corner's side of the line, or on the other side.</summary>
        public static List<Vector2> Clip(List<Vector2> polygon, Fold fold, bool keepCornerSide)
        {
            var output = new List<Vector2>();
            for (int i = 0; i < polygon.Count; i++)
            {
                var a = polygon[i];
                var b = polygon[(i + 1) % polygon.Count];
                float sa = fold.Side(a) * (keepCornerSide ? 1f : -1f), sb = fold.Side(b) * (keepCornerSide ? 1f : -1f);
                if (sa >= 0f) output.Add(a);
                if ((sa >= 0f) != (sb >= 0f)) output.Add(a + (b - a) * (sa / (sa - sb)));
            }
            return output;
        }
    }
}

/// <summary>One drawn part of a turning page: a convex polygon in book units with the page picture mapped on it.</summary>
public sealed class CurlFace : MeshGraphic
{
    [NoClone] private readonly List<Vector2> _points = new();
    [NoClone] private readonly List<Vector2> _uvs = new();
    [NoClone] private readonly List<Color32> _colours = new();
    [NoClone] private Texture? _texture;

    public override Texture? MainTexture => _texture;

    /// <summary>The polygon drawn now (book units), empty when nothing is drawn.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    public void Clear()
    {
        _points.Clear();
        _uvs.Clear();
        _colours.Clear();
        _texture = null;
        SetVerticesDirty();
    }

    /// <summary>
    /// Draws the polygon (points on the flat page) with the page's picture; mirrored for the page's other side, and
    /// reflected over the fold when given, which lifts it onto the other side of the line.
    /// </summary>
    internal void Set(Texture? texture, Vector4 uv, Vector2 pageMin, bool mirrored, List<Vector2> polygon, PageCurlBook.Fold? fold, Color32 tint)
    {
        Clear();
        _texture = texture;
        foreach (var p in polygon)
        {
            float u = (p.X - pageMin.X) / PageCurlBook.PageWidth, v = (p.Y - pageMin.Y) / PageCurlBook.PageHeight;
            if (mirrored) u = 1f - u;
            _uvs.Add(new Vector2(uv.X + (uv.Z - uv.X) * u, uv.Y + (uv.W - uv.Y) * v));
            _points.Add(fold.HasValue ? fold.Value.Reflect(p) : p);
            // The lifted part darkens a little towards the fold, the flat part not at all.
            float shade = fold.HasValue ? Math.Clamp(1f - MathF.Abs(fold.Value.Side(p)) / 400f, 0f, 1f) : 0f;
            byte k = (byte)Math.Clamp(tint.R - 40f * shade, 0f, 255f);
            _colours.Add(new Color32(k, k, k, 255));
        }
        SetVerticesDirty();
    }

    /// <summary>A soft shadow along the fold line over the page beneath, where the lifted page throws it.</summary>
    internal void FoldShade(PageCurlBook.Fold fold, List<Vector2> flatPart)
    {
        Clear();
        foreach (var p in flatPart)
        {
            float d = MathF.Abs(fold.Side(p));
            _points.Add(p);
            _uvs.Add(Vector2.Zero);
            _colours.Add(new Color32(0, 0, 0, (byte)Math.Clamp(70f - d * 0.35f, 0f, 70f)));
        }
        SetVerticesDirty();
    }

    /// <summary>The right page's shadow beside the spine.</summary>
    internal void Spine()
    {
        Clear();
        const float w = 60f, h = PageCurlBook.PageHeight / 2f;
        _points.AddRange(new[] { new Vector2(0f, -h), new Vector2(w, -h), new Vector2(w, h), new Vector2(0f, h) });
        _uvs.AddRange(new[] { Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero });
        _colours.AddRange(new[] { new Color32(0, 0, 0, 60), new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 60) });
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (_points.Count < 3) return;
        int first = -1;
        for (int i = 0; i < _points.Count; i++)
        {
            int v = mesh.AddVertex(_points[i], _colours[i], _uvs[i]);
            if (first < 0) first = v;
        }
        for (int i = 1; i + 1 < _points.Count; i++) mesh.AddTriangle(first, first + i, first + i + 1);
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint) =>
        MathF.Abs(localPoint.X) <= PageCurlBook.BookWidth / 2f && MathF.Abs(localPoint.Y) <= PageCurlBook.BookHeight / 2f;
}
