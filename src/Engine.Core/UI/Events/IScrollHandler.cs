namespace Engine.UI;

/// <summary>The scroll wheel turned over this element; see ScrollDelta.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
