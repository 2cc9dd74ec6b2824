/*
 * Records the pointer events that reach its scene object, so a test can compare their order as
 * plain text. The handlers do nothing but pass their event name to Note, apart from OnBeginDrag,
 * which can also turn the drag down.
 */
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.UI;

/// <summary>Writes every pointer event it receives to a journal as "Name.Event".</summary>
internal sealed class PointerProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Can be replaced: probes given the same list write one journal, which shows the order of
    /// events across objects.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public bool RefuseDrag { get; set; }

    public void OnPointerEnter(PointerEventData eventData) => Note("Enter");

    public void OnPointerExit(PointerEventData eventData) => Note("Exit");

    public void OnPointerDown(PointerEventData eventData) => Note("Down");

    public void OnPointerUp(PointerEventData eventData) => Note("Up");

    public void OnPointerClick(PointerEventData eventData) => Note("Click");

    /// <summary>
    /// The note is written before the refusal, so a refused drag still leaves a BeginDrag entry.
    /// Clearing PointerDrag takes away the event's drag target.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        Note("BeginDrag");
        if (RefuseDrag)
        {
            eventData.PointerDrag = null;
        }
    }

    public void OnDrag(PointerEventData eventData) => Note("Drag");

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");

    private void Note(string e) => Journal.Add($"{Name}.{e}");
}
