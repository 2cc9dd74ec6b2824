namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>A read-only line the debug screen shows in a group.</summary>
public readonly record struct DebugInfo(string name, string value, string groupId);
