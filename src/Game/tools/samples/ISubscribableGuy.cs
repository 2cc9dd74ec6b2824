namespace Kestrelwick.Brackenmoor.Muckwell;

/// <summary>Sample: something that announces an event others can chain onto.</summary>
public interface ISubscribableGuy
{
    event Action? OnEventRealized;
}
