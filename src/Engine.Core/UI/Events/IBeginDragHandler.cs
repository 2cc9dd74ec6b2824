namespace Engine.UI;

/// <summary>A drag starts: the pointer moved past the drag threshold. Clear PointerDrag to refuse the gesture.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
