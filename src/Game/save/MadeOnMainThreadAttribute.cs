namespace Kestrelwick.Save;

/// <summary>
/// Marks a record type whose constructor touches main-thread state (registers for a reset, subscribes
/// to a service). The save reader makes other records of a large list on pool threads; records of a
/// marked type it always makes on the main thread.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class MadeOnMainThreadAttribute : Attribute
{
}
