using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Characters.Select;

/// <summary>
/// The select screen's touch check, every frame: a press of the primary pointer starts tracking, its release is a
/// swipe (200 pixels or more sideways: one step) or a tap on the row. Nothing is tracked while a popup is open.
/// </summary>
public sealed class CharacterSelectTouch : Behaviour
{
    public const string PopupLayer = "popup0";

    /// <summary>True while touches are ignored; by default while a layout is open on "popup0".</summary>
    public Func<bool> Blocked = PopupOpen;

    /// <summary>A swipe's step: right (true) shows the next character.</summary>
    public Action<bool>? Step;

    /// <summary>A tap, at its release point in screen pixels.</summary>
    public Action<Vector2>? Tap;

    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    public bool isSwiping;

    public static bool PopupOpen() => LayoutHandler.Instance?.GetLayout(PopupLayer) != null;

    protected override void Update()
    {
        if (Blocked()) return;
        if (Input.GetMouseButtonDown(0))
        {
            startTouchPosition = Input.MousePosition;
            isSwiping = true;
        }
        else if (isSwiping && Input.GetMouseButtonUp(0))
        {
            endTouchPosition = Input.MousePosition;
            SwipeDetector();
            isSwiping = false;
        }
    }

    public void SwipeDetector()
    {
        float dx = endTouchPosition.X - startTouchPosition.X;
        if (CharacterSelectSlots.IsSwipe(dx)) Step?.Invoke(CharacterSelectSlots.SwipeStepsRight(dx));
        else Tap?.Invoke(endTouchPosition);
    }

    /// <summary>The first slot whose box around its visual holds the screen point, or -1.</summary>
    public static int TappedSlot(IReadOnlyList<RectTransform> slots, Vector2 screen, Camera? camera)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(slots[i], screen, camera, out var local)) continue;
            Debugger.Log(i + " -> " + local, Debugger.LogType.EDITOR);
            if (CharacterSelectSlots.TapHits(local)) return i;
        }
        return -1;
    }
}
