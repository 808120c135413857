using System.Numerics;
using Engine;
using Engine.UI;

namespace Pawsley.Games.Flashcards;

/// <summary>Where a dragged piece goes, and what the pointer is over.</summary>
public static class FlashcardDrag
{
    /// <summary>
    /// The anchored position that puts the piece's pivot under the screen point, on any screen size and
    /// aspect (the piece's anchors at its parent's centre).
    /// </summary>
    public static Vector2 AnchorUnder(RectTransform piece, Vector2 screen)
    {
        if (piece.Parent is not RectTransform parent) return piece.AnchoredPosition;
        var camera = RectTransformUtility.EventCameraOf(piece);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, camera, out var local)) return piece.AnchoredPosition;
        var r = parent.Rect;
        var anchor = new Vector2(r.X + r.Width * piece.AnchorMin.X, r.Y + r.Height * piece.AnchorMin.Y);
        return local - anchor;
    }

    /// <summary>Whether any UI under the screen point belongs to <paramref name="target"/>.</summary>
    public static bool IsOver(SceneObject? target, Vector2 screen)
    {
        var events = EventSystem.Current;
        if (target == null || events == null) return false;
        foreach (var hit in events.RaycastAll(screen))
            if (ReferenceEquals(hit.Object, target)) return true;
        return false;
    }
}
