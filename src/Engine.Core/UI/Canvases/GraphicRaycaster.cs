namespace Engine.UI;

/// <summary>
/// Lets the pointer reach the graphics of the canvas on the same object. A root canvas, or a nested
/// one that overrides sorting, takes no touches without an enabled raycaster.
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour
{
}
