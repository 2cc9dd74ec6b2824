namespace Engine.UI;

/// <summary>The pointer came over this element (or a child of it that handles no enter itself).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
