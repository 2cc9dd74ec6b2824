namespace Kestrelwick.Core;

/// <summary>
/// Base of the markers that choose how an editor draws or checks a stored field. They carry data
/// only; nothing in the running game reads them.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public abstract class PropertyAttribute : Attribute
{
}
