namespace Engine.UI;

/// <summary>The pointer went down on a draggable element: clear UseDragThreshold to start dragging at once.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
