using System.Numerics;
using Engine;

namespace Pawsley.Games.Shared.Interactions;

/// <summary>The drag callbacks of a piece moved through the UI event dispatcher.</summary>
public interface IDraggable
{
    void OnDragStarted(PointerEventData eventData);
    void OnDrag(PointerEventData eventData);
    void OnDragEnd(PointerEventData eventData);
}

/// <summary>A play piece that can be put back home or hidden.</summary>
public interface IEntity
{
    void ResetEntity(Vector3 newPosition);
    void HideEntity();
}

public enum EntityState { Idle = 0, Dragging = 1, Shaking = 2, GoingBack = 3, CorrectPosition = 4, Locked = 5 }
