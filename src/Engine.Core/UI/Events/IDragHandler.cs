namespace Engine.UI;

/// <summary>The pointer moved during a drag (also in the frame the drag began).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
