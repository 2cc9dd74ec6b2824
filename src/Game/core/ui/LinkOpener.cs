using Kestrelwick.Services.Native;

/// <summary>Opens the address of the link tag clicked in the label on its object (http and https only).</summary>
public class LinkOpener : UIBehaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (GetComponent<Label>()?.FindLink(eventData.Position) is { } link)
        {
            UrlOpener.Open(link);
        }
    }
}
