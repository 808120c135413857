/*
 * Fills one slot of the selection wheel and keeps its padlock and colour in step with the glyph's
 * data. Setup stores the glyph and settles the lock state, Clear empties the slot, and a tap sends
 * the slot's index to the ButtonPressed listeners. GlyphData.Locked is shared with the rest of the
 * game: ShowUnlocked and ShowLocked write it, while RefreshLockState only copies it to the
 * padlock.
 */
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Events;
using Pawsley.Games.Selection;
using Pawsley.Games.Shared.Interactions;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>A glyph's button on the selection wheel: its picture in the glyph's colour, greyed with a lock while locked.</summary>
public class LearningGlyphButton : Behaviour
{
    public SO_GlyphData? GlyphData;
    public SpriteRenderer? Renderer;
    public Interactable? Button;
    [NoClone] public ArgEvent<int> ButtonPressed = new();
    public Color DisabledColor = new(0.77f, 0.79f, 0.83f, 1f);

    private int _index;
    private SpriteUnlockable? _spriteUnlockable;
    private Color _glyphColor = Color.White;

    public int Index => _index;

    /// <summary>
    /// Searches inactive children too, because Clear switches this object off.
    /// </summary>
    public SpriteUnlockable? SpriteUnlockable => _spriteUnlockable ??= SceneObject.GetComponentInChildren<SpriteUnlockable>(true);

    protected override void Start()
    {
        if (Button == null) Button = SceneObject.GetComponent<Interactable>();
        Button?.Tapped.AddListener(OnButtonPressed);
        _ = SpriteUnlockable;
    }

    public void Setup(SO_GlyphData data, int index)
    {
        GlyphData = data;
        _index = index;
        _glyphColor = data.GlyphColor;
        if (Renderer != null)
        {
            Renderer.Sprite = data.GlyphSprite;
            Renderer.Color = _glyphColor;
        }
        CheckAndUpdateLockedState();
    }

    /// <summary>Clears the shown glyph (the slot leaves the wheel's window).</summary>
    public void Clear()
    {
        GlyphData = null;
        if (Renderer != null) Renderer.Sprite = null;
        SpriteUnlockable?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The glyph at index 0 is open in any case, so there is one to begin with. For the others the
    /// Locked flag comes first, then the saved progress: a glyph flagged as locked whose tracing is
    /// finished is opened and its flag cleared.
    /// </summary>
    public void CheckAndUpdateLockedState()
    {
        if (GlyphData == null) return;
        SpriteUnlockable?.SceneObject.SetActive(true);
        if (_index == 0)
        {
            ShowUnlocked();
            return;
        }
        if (!GlyphData.Locked) SpriteUnlockable?.Unlock();
        else if (LearningProgress.IsTracingFinished(GlyphData.Config)) ShowUnlocked();
        else ShowLocked();
    }

    public void ShowUnlocked()
    {
        if (GlyphData != null) GlyphData.Locked = false;
        SpriteUnlockable?.Unlock();
        if (Renderer != null) Renderer.Color = _glyphColor;
    }

    public void ShowLocked()
    {
        if (GlyphData != null) GlyphData.Locked = true;
        SpriteUnlockable?.Lock();
        if (Renderer != null) Renderer.Color = DisabledColor;
    }

    public void RefreshLockState()
    {
        if (GlyphData != null && SpriteUnlockable != null) SpriteUnlockable.Locked = GlyphData.Locked;
    }

    /// <summary>
    /// Makes no lock check of its own, so listeners must look at the glyph's Locked flag
    /// themselves.
    /// </summary>
    public void OnButtonPressed() => ButtonPressed.Invoke(_index);
}
