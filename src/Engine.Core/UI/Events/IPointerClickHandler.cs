namespace Engine.UI;

/// <summary>The pointer went down and up on this element without starting a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
