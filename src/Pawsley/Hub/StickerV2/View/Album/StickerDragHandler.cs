/*
 * Carries one sticker from its bar button to its outline on the page. Init must run first: it
 * makes the object draggable and connects the drag relay, whose first movement lifts the sticker
 * and whose drop decides between sticking and flying back. A stuck sticker is moved into the
 * page's hierarchy, its outline is hidden, listeners are told its id and a tap handler takes over.
 * From then on the draggable flag turns further drag events away.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Misc.Components;
using Pawsley.Hub.StickerV2.Model;
using Pawsley.Hub.StickerV2.View.Layout;
using Pawsley.Shell.Utilities.SoundController;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.StickerV2.View.Album;

/// <summary>
/// Drags a sticker from its bar button after the finger and, dropped nearer than 1.1 units to its outline,
/// sticks it there for good; farther away it flies back into its button.
/// </summary>
public class StickerDragHandler
{
    public const float SnapDistance = 1.1f;

    public event Action<int>? OnCorrectPosition;

    private readonly int _slot;
    private readonly SceneObject _sticker;
    private readonly StickerSceneObject _stickerData;
    private readonly float _canvasSizeX;
    /// <summary>
    /// Holds the raw ratio until Init replaces it with the move factor. Running that mapping again
    /// changes nothing, since 0.75, 0.8 and values from 1 up map to themselves.
    /// </summary>
    private float _scaleRatioX;
    private readonly Transform _shadowTransform;
    private readonly StickerUIComponent _stickerUIComponent;
    private readonly StickerPageLayout? _layout;
    private RectTransform _rectTransform = null!;
    private Vector3 _initialScale, _moveScale;
    private bool _isDraggable, _isDragging;

    public StickerDragHandler(int slot, SceneObject sticker, StickerSceneObject entry, float canvasWidth, float scaleRatioX,
        Transform shadow, StickerUIComponent component, StickerPageLayout? layout)
    {
        _slot = slot;
        _sticker = sticker;
        _stickerData = entry;
        _canvasSizeX = canvasWidth;
        _scaleRatioX = scaleRatioX;
        _shadowTransform = shadow;
        _stickerUIComponent = component;
        _layout = layout;
    }

    public bool IsDraggable => _isDraggable;
    public Vector3 MoveScale => _moveScale;
    public float MoveFactor => _scaleRatioX;

    /// <summary>The factor a lifted sticker grows and moves by: the scale ratio, but 0.75 below 0.8 and 0.8 below 1.</summary>
    public static float MoveFactorFor(float scaleRatioX) => scaleRatioX >= 1f ? scaleRatioX : scaleRatioX < 0.8f ? 0.75f : 0.8f;

    public void Init()
    {
        var image = _sticker.GetComponent<Image>() ?? _sticker.AddComponent<Image>();
        // Fully transparent: the image is there to receive the pointer, not to be seen.
        image.Color = new Color(1, 1, 1, 0);
        image.RaycastTarget = true;
        _rectTransform = _sticker.RectTransform!;
        _scaleRatioX = MoveFactorFor(_scaleRatioX);
        // The entry's own scale times the move factor: a scale of 1.2 at a ratio of 0.7 gives 1.2
        // × 0.75 = 0.9.
        _moveScale = new Vector3(StickerSceneObject.At(_stickerData.Scale, 0, 1), StickerSceneObject.At(_stickerData.Scale, 1, 1),
            StickerSceneObject.At(_stickerData.Scale, 2, 1)) * _scaleRatioX;
        _isDraggable = true;
        var relay = _sticker.GetComponent<DragHandler>() ?? _sticker.AddComponent<DragHandler>();
        relay.OnDragDispatcher.AddListener(Drag);
        relay.OnDropDispatcher.AddListener(EndDrag);
        _initialScale = _sticker.Transform.LocalScale;
    }

    /// <summary>
    /// Called from the first Drag of a gesture, as the relay is only connected for drag and drop.
    /// </summary>
    public void BeginDrag()
    {
        _isDragging = true;
        _initialScale = _sticker.Transform.LocalScale;
        _sticker.Transform.TweenScale(_moveScale, 0.3f);
        _layout?.PlayAudio("SoundSlide", GameSoundController.AudioType.SFX);
    }

    public void Drag(Vector2 delta)
    {
        if (!_isDraggable || !EngineObject.IsAlive(_sticker)) return;
        if (!_isDragging) BeginDrag();
        float screen = Math.Max(1f, Screen.Width);
        // Converts screen pixels to canvas units and divides by the move factor. With a canvas of
        // 1920, a screen of 960 and a factor of 0.75, a delta of 10 becomes 10 × 2 / 0.75, about
        // 26.7. It is subtracted, so the sticker moves against the sign of the delta.
        _rectTransform.AnchoredPosition -= delta * (_canvasSizeX / screen) / _scaleRatioX;
        var p = _sticker.Transform.LocalPosition;
        _sticker.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
    }

    public void EndDrag()
    {
        // Cleared before the guard, so the next Drag counts as a new lift whatever happens below.
        _isDragging = false;
        if (!_isDraggable || !EngineObject.IsAlive(_sticker)) return;
        var a = _sticker.Transform.Position;
        var b = _shadowTransform.Position;
        // rounded so that the float noise of the transforms does not move a drop across the line
        float distance = MathF.Round(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), 4);
        // Only X and Y count, not depth. A distance of exactly 1.1 flies back, and so does
        // 1.09996, which rounds to 1.1; 1.0999 sticks.
        if (distance >= SnapDistance)
        {
            _layout?.PlayAudio("SoundFalse", GameSoundController.AudioType.SFX);
            // The sticker is still a child of its button here, so local zero is its resting place.
            _sticker.Transform.TweenLocalMove(Vector3.Zero, 0.33f);
            _sticker.Transform.TweenScale(_initialScale, 0.33f);
            return;
        }
        _layout?.PlayAudio("SoundSticked", GameSoundController.AudioType.SFX);
        int id = _stickerData.CData.StickerComponentData?.ID ?? -1;
        _sticker.Name = "SceneStickerObject_" + id;
        _stickerUIComponent.SetSceneStickerObject(_sticker);
        // The 0.3 second lift tween may still be running after a quick drop; it must not go on
        // changing the transform once the sticker is placed.
        Tweens.Kill(_sticker.Transform);
        var grandparent = _shadowTransform.Parent?.Parent ?? _shadowTransform.Parent;
        // Keeps the world transform while changing parent, so the sticker does not jump in size;
        // the outline's direct parent serves when there is no grandparent.
        _sticker.Transform.SetParent(grandparent, true);
        _sticker.Transform.Position = b;
        _shadowTransform.SceneObject.SetActive(false);
        // Cleared before the event, so listeners already find the sticker fixed, reparented and
        // its outline hidden.
        _isDraggable = false;
        OnCorrectPosition?.Invoke(id);
        _sticker.AddComponent<StickerClickHandler>().Init(_layout);
    }
}
