namespace Engine.UI;

/// <summary>
/// Marks the components the event system talks to. Each event goes to the first active and enabled
/// component, from the graphic under the pointer up its parents, that implements the event's interface.
/// </summary>
public interface IEventSystemHandler
{
}
