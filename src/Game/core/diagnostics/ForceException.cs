namespace Kestrelwick.Core;

/// <summary>A component type with nothing of its own; developer tools attach it to provoke failures.</summary>
public class ForceException : Behaviour
{
}
