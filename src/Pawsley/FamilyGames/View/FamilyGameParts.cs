/*
 * Holds the building blocks of a family game's view: the screen that asks how many play, the
 * players, their touch areas and draggable pictures. The selection screen builds its UI from its
 * constructor, and a tap hands the count to the layout, raises OnPlayerCountSelected and destroys
 * the screen. A player with a touch area turns a tap into OnPlayerClicked, but only while it is
 * active. A drag object builds its picture, hooks it to a DragHandler and then moves by pointer
 * deltas, with axis and area limits applied before the position is written. Several constructors
 * call virtual methods, so an override there runs before the body of its own constructor.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Misc.Components;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.FamilyGames.View;

/// <summary>
/// The player-count screen: the reference's picture over a light blue, and one button per count from
/// <see cref="FamilyReference.MinPlayers"/> to <see cref="FamilyReference.MaxPlayers"/> in a centred row. A tap
/// chooses the count, tells the frame and removes the screen.
/// </summary>
public abstract class AbstractFamilyGamePlayerCountSelectionController
{
    /// <summary>
    /// Falls back to white when the hex text cannot be parsed, so the field has a usable colour in
    /// either case.
    /// </summary>
    public static readonly Color Backdrop = Color.TryParseHex("78ECFE", out var c) ? c : Color.White;

    protected AbstractFamilyGameLayout _layout;
    protected FamilyReference? _familyReference;
    protected Image? _background;
    protected RectTransform? _buttonsRow;
    protected List<ImageButton> _playerCountButtons = new();
    /// <summary>
    /// Set after the layout has the count and before the event is raised, so listeners see it as
    /// true. It also makes later taps return at once.
    /// </summary>
    public bool IsPlayerCountSelected;
    public event Action? OnPlayerCountSelected;
    protected Vector2 _scaleRatio;

    /// <summary>
    /// The fields are filled before InitializePlayerSelection runs, because it reads the layout,
    /// the reference and the scale. Without a CanvasHandler the scale is 1 on both axes.
    /// </summary>
    protected AbstractFamilyGamePlayerCountSelectionController(AbstractFamilyGameLayout layout, FamilyReference? reference)
    {
        _layout = layout;
        _familyReference = reference;
        _scaleRatio = CanvasHandler.Instance?.Scale ?? Vector2.One;
        InitializePlayerSelection();
    }

    public Image? Background => _background;
    public RectTransform? ButtonsRow => _buttonsRow;
    public IReadOnlyList<ImageButton> Buttons => _playerCountButtons;

    /// <summary>
    /// Builds backdrop, picture, row and buttons in that order, each needing the one before as its
    /// parent. With no reference it logs an error and builds nothing: Background and ButtonsRow
    /// stay null and Buttons stays empty.
    /// </summary>
    public virtual void InitializePlayerSelection()
    {
        if (_familyReference == null)
        {
            Debugger.Log("FamilyReference is null. Cannot initialize player selection.", Debugger.LogType.ERROR, "ffffff");
            return;
        }
        var size = _layout.CanvasSize;
        // The backdrop is the root of the screen and takes raycasts, so it catches touches meant
        // for what lies behind it. The picture above it leaves them alone.
        _background = UIFactory.Image(_layout.Rect, new UIFactory.ImageProperties
        {
            Name = "PlayerSelectionBackground", Size = size, Color = Backdrop, RaycastTarget = true,
        });
        var picture = UIFactory.Image(_background.RectTransform, new UIFactory.ImageProperties
        {
            Name = "PlayerSelectionPicture", Size = size, Sprite = _familyReference.PlayerSelectionBackgroundSprite, RaycastTarget = false,
        });
        picture.Type = ImageType.Tiled;
        var row = SceneObject.CreateUI("ButtonsRow", _background.RectTransform).RectTransform!;
        // Anchors at 0 and 1 across and at 0.5 in height, with a zero SizeDelta, stretch the row
        // over the full width of the backdrop as a line at mid-height. The buttons therefore keep
        // their own height, which the group must not control.
        row.AnchorMin = new Vector2(0f, 0.5f);
        row.AnchorMax = new Vector2(1f, 0.5f);
        row.Pivot = new Vector2(0.5f, 0.5f);
        row.AnchoredPosition = Vector2.Zero;
        row.SizeDelta = Vector2.Zero;
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = new Vector2(0.5f, 0.5f);
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = true;
        float s = _scaleRatio.X;
        // Below scale 1 the buttons overlap their layout slots by 35 units and the padding goes,
        // so that the row fits a small canvas. From 1 upwards both grow with the scale: at 1.125
        // the spacing is 90, and the padding of 112.5 rounds to the even 112.
        if (s < 1f)
        {
            group.Spacing = -35f;
            group.Padding = Vector4.Zero;
        }
        else
        {
            group.Spacing = 80f * s;
            float pad = MathF.Round(100f * s, MidpointRounding.ToEven);
            group.Padding = new Vector4(pad, pad, 0f, 0f);
        }
        _buttonsRow = row;
        // Count and index run side by side: with a minimum of 2 and a maximum of 4 the pairs are
        // (2, 0), (3, 1) and (4, 2). A maximum below the minimum gives no buttons.
        for (int count = _familyReference.MinPlayers, index = 0; count <= _familyReference.MaxPlayers; count++, index++)
            CreateButton(count, index);
    }

    /// <summary>
    /// The sprite is picked by position in the row, not by player count, so the reference's sprite
    /// list must start with the picture for MinPlayers. A missing or too short list gives a button
    /// with a null sprite that still takes clicks. _buttonsRow must be set before the call.
    /// </summary>
    public virtual void CreateButton(int playerCount, int buttonIndex)
    {
        var sprites = _familyReference?.PlayerSelectionSprites;
        var sprite = sprites != null && buttonIndex < sprites.Count ? sprites[buttonIndex] : null;
        var button = new ImageButton(_buttonsRow, sprite, 0);
        button.RectTransform.SceneObject.Name = "PlayerCount" + playerCount;
        // The X scale is used for all axes, so a canvas scaled unevenly does not distort the
        // button.
        button.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
        _playerCountButtons.Add(button);
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => HandlePlayerCountSelected(playerCount));
        Debugger.Log(string.Format("Player count Button Created: {0}, Button Index: {1}", playerCount, buttonIndex), Debugger.LogType.DEFAULT, "ffffff");
    }

    /// <summary>
    /// The order matters: buttons go off first so no second choice comes in, the layout learns the
    /// count before listeners are told, and Dispose comes last so that listeners still find the
    /// screen in place.
    /// </summary>
    public virtual void HandlePlayerCountSelected(int playerCount)
    {
        if (IsPlayerCountSelected) return;
        DisableButtons();
        Debugger.Log(string.Format("Player count selected: {0}", playerCount), Debugger.LogType.DEFAULT, "ffffff");
        _layout.SetSelectedPlayerCount(playerCount);
        IsPlayerCountSelected = true;
        OnPlayerCountSelected?.Invoke();
        Dispose();
    }

    public void DisableButtons()
    {
        foreach (var b in _playerCountButtons) b.Enabled = false;
    }

    /// <summary>
    /// Destroys the backdrop's scene object and with it the picture, row and buttons below it. The
    /// field is then null, so a second call does nothing. The row and button references are not
    /// cleared, so test that they are alive before using them afterwards.
    /// </summary>
    public virtual void Dispose()
    {
        if (_background != null && EngineObject.IsAlive(_background)) EngineObject.Destroy(_background.SceneObject);
        _background = null;
    }
}

/// <summary>The player-count screen as the frame makes it.</summary>
public class DefaultFamilyGamePlayerCountSelectionController : AbstractFamilyGamePlayerCountSelectionController
{
    public DefaultFamilyGamePlayerCountSelectionController(AbstractFamilyGameLayout layout, FamilyReference? reference) : base(layout, reference) { }
}

/// <summary>One player of a family game: number from 1, place from 0, score and whether it plays now.</summary>
public class FamilyGamePlayer
{
    public int PlayerId;
    public int PlayerIndex;
    public int Score;
    protected AbstractFamilyGameLayout? _layout;
    public bool IsActive = true;

    public FamilyGamePlayer(AbstractFamilyGameLayout? layout, int playerId, int playerIndex)
    {
        _layout = layout;
        PlayerId = playerId;
        PlayerIndex = playerIndex;
    }

    /// <summary>
    /// Adds without a limit, so negative points lower the score, even below zero. It does not look
    /// at IsActive.
    /// </summary>
    public virtual void AddScore(int points) => Score += points;
    public virtual void DisablePlayer() => IsActive = false;
    public virtual void EnablePlayer() => IsActive = true;
}

/// <summary>A player with a touch area of their own.</summary>
public abstract class FamilyGameClickAreaPlayer : FamilyGamePlayer
{
    public HitArea? HitArea;
    public event Action<FamilyGameClickAreaPlayer>? OnPlayerClicked;

    protected FamilyGameClickAreaPlayer(AbstractFamilyGameLayout? layout, int playerId, int playerIndex) : base(layout, playerId, playerIndex) { }

    /// <summary>
    /// A parent that is not a RectTransform is passed on as null by the cast. The position counts
    /// for the centre of the area because of the middle pivot. CreatePlayerUI runs last, so an
    /// implementation can already use HitArea.
    /// </summary>
    public void CreateHitArea(Transform? parent, Vector2 position, Vector2 size)
    {
        HitArea = new HitArea(parent as RectTransform);
        var rt = HitArea.RectTransform;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        HitArea.RegisterCallback(AbstractButton.InteractionType.CLICK, TriggerClick);
        var image = rt.SceneObject.GetComponent<Image>();
        if (image != null) image.Color = new Color(1f, 0f, 0f, 0.3f);
        CreatePlayerUI();
    }

    protected abstract void CreatePlayerUI();

    /// <summary>
    /// Drops the tap while the player is disabled. An override can apply other conditions and then
    /// call RaiseClicked, since C# lets only the declaring class raise the event itself.
    /// </summary>
    public virtual void TriggerClick()
    {
        if (IsActive) RaiseClicked();
    }

    /// <summary>Tells the listeners that this player tapped.</summary>
    protected void RaiseClicked() => OnPlayerClicked?.Invoke(this);
}

/// <summary>An empty base for a player's touch area.</summary>
public abstract class AbstractFamilyGameHitArea
{
    protected AbstractFamilyGameLayout _layout;
    protected FamilyGamePlayer _player;

    /// <summary>
    /// Stores both arguments before the hook runs, so an override of InitializeHitArea can use
    /// _layout and _player.
    /// </summary>
    protected AbstractFamilyGameHitArea(AbstractFamilyGameLayout layout, FamilyGamePlayer player)
    {
        _layout = layout;
        _player = player;
        InitializeHitArea();
    }

    protected virtual void InitializeHitArea() { }
}

/// <summary>
/// Names the axis along which a drag may move. Free is the zero value and leaves both open.
/// </summary>
public enum FamilyGameDragAxis
{
    Free = 0,
    XOnly = 1,
    YOnly = 2,
}

/// <summary>
/// A picture a finger drags inside an area: the finger's movement (screen pixels, turned into canvas units) moves
/// it, limited to one axis when asked, and kept inside the area by half its unscaled size when clamped.
/// </summary>
public abstract class AbstractFamilyGameDragObject
{
    protected AbstractFamilyGameLayout? _layout;
    protected RectTransform? _dragArea;
    public bool Enabled = true;
    protected bool _bringToFrontOnDrag = true;
    public bool ClampToDragArea = true;
    public FamilyGameDragAxis Axis = FamilyGameDragAxis.Free;
    public bool UseScaleInDrag = true;
    protected bool _isDragging;

    /// <summary>
    /// CreateUI must come before RegisterDragEvents, which needs the RectTransform. An override of
    /// CreateUI that leaves it null gives an object without drag listeners.
    /// </summary>
    protected AbstractFamilyGameDragObject(AbstractFamilyGameLayout? layout, RectTransform? dragArea, string name, Sprite? sprite, Vector2 size,
        Vector2 position, bool raycastTarget)
    {
        _layout = layout;
        _dragArea = dragArea;
        CreateUI(name, sprite, size, position, raycastTarget);
        RegisterDragEvents();
    }

    public RectTransform? RectTransform { get; protected set; }
    public Image? Image { get; protected set; }
    public bool IsDragging => _isDragging;

    protected virtual void CreateUI(string name, Sprite? sprite, Vector2 size, Vector2 position, bool raycastTarget)
    {
        var o = SceneObject.CreateUI(name, _dragArea);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        Image = o.AddComponent<Image>();
        Image.Sprite = sprite;
        Image.RaycastTarget = raycastTarget;
        o.Layer = Layers.NameToLayer(AbstractFamilyGameLayout.SortingLayer);
        float k = CanvasScale;
        // The picture is scaled with the canvas, while SizeDelta keeps the unscaled size that
        // ClampToArea later works with.
        rt.LocalScale = new Vector3(k);
        RectTransform = rt;
    }

    /// <summary>
    /// Read afresh at each use, and 1 when there is no CanvasHandler.
    /// </summary>
    protected static float CanvasScale => CanvasHandler.Instance?.Scale.X ?? 1f;

    /// <summary>
    /// The constructor calls this once; each further call adds another handler with its listeners.
    /// Only Drag and EndDrag are hooked up, and Drag starts the drag itself.
    /// </summary>
    public void RegisterDragEvents()
    {
        if (RectTransform == null) return;
        var handler = RectTransform.SceneObject.AddComponent<DragHandler>();
        handler.OnDragDispatcher.AddListener(Drag);
        handler.OnDropDispatcher.AddListener(EndDrag);
    }

    /// <summary>
    /// Marks the drag as running and moves the picture behind its siblings in order, which draws it
    /// on top of them. It does nothing when disabled, already dragging, without an area or once the
    /// picture is destroyed.
    /// </summary>
    public void BeginDrag()
    {
        if (!Enabled || _dragArea == null || RectTransform == null || !EngineObject.IsAlive(RectTransform) || _isDragging) return;
        _isDragging = true;
        if (_bringToFrontOnDrag) RectTransform.SetAsLastSibling();
    }

    /// <summary>Moves by a finger's movement: <paramref name="delta"/> is the previous pointer position minus the current one, in screen pixels.</summary>
    public void Drag(Vector2 delta)
    {
        if (!Enabled || _dragArea == null || RectTransform == null || !EngineObject.IsAlive(RectTransform)) return;
        if (!_isDragging) BeginDrag();
        float s = UseScaleInDrag ? CanvasScale : 1f;
        // Guards the division below against a zero or tiny scale.
        if (s <= 0.0001f) s = 1f;
        float screen = Engine.Screen.Width;
        float f = screen > 0f && _layout != null ? _layout.CanvasSize.X / screen : 1f;
        // The delta points against the movement, hence the minus. With a canvas 1920 wide, a
        // screen of 960 and scale 1.5, a finger going 30 pixels right gives delta.X = -30, f = 2
        // and a move of 30 * 2 / 1.5 = 40 units. Without a layout or a screen width, f is 1.
        var target = RectTransform.AnchoredPosition - delta * f / s;
        // The axis limit comes first and the clamp second, so the clamp has the last word: it can
        // pull the picture back into the area even along the locked axis.
        target = ApplyAxisConstraint(target);
        if (ClampToDragArea) target = ClampToArea(target);
        RectTransform.AnchoredPosition = target;
    }

    /// <summary>
    /// Takes the locked coordinate from the present position, so it must run before the new one is
    /// written. With XOnly, a picture at (10, 20) and a target of (50, 70) give (50, 20).
    /// </summary>
    public Vector2 ApplyAxisConstraint(Vector2 target)
    {
        if (RectTransform == null) return target;
        var current = RectTransform.AnchoredPosition;
        return Axis switch
        {
            FamilyGameDragAxis.XOnly => new Vector2(target.X, current.Y),
            FamilyGameDragAxis.YOnly => new Vector2(current.X, target.Y),
            _ => target,
        };
    }

    /// <summary>
    /// Keeps the edges inside by moving the limits inward by the share of the size on each side of
    /// the pivot. An area from -400 with width 800 and a picture 100 wide with pivot 0.5 allow X
    /// from -350 to 350.
    /// </summary>
    public Vector2 ClampToArea(Vector2 target)
    {
        if (_dragArea == null || RectTransform == null) return target;
        var area = _dragArea.Rect;
        var size = RectTransform.SizeDelta;
        var pivot = RectTransform.Pivot;
        return new Vector2(
            Bound(target.X, area.XMin + size.X * pivot.X, area.XMin + area.Width - size.X * (1f - pivot.X)),
            Bound(target.Y, area.YMin + size.Y * pivot.Y, area.YMin + area.Height - size.Y * (1f - pivot.Y)));
    }

    /// <summary>
    /// Expects lo to be no greater than hi, which holds while the picture is no larger than the
    /// area.
    /// </summary>
    private static float Bound(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    /// <summary>
    /// Only ends the drag state; the picture stays where it was dropped. The next Drag then begins
    /// anew and brings it to the front again.
    /// </summary>
    public void EndDrag()
    {
        if (Enabled && _isDragging) _isDragging = false;
    }

    /// <summary>
    /// The alive test lets this run when the scene object is already gone, for instance destroyed
    /// along with its parent.
    /// </summary>
    public virtual void Dispose()
    {
        if (RectTransform != null && EngineObject.IsAlive(RectTransform)) EngineObject.Destroy(RectTransform.SceneObject);
    }
}
