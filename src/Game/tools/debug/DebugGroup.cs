namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>One group of the debug screen: its information lines and switch sets.</summary>
public readonly record struct DebugGroup(string id, IEnumerable<DebugInfo> info, IEnumerable<IDebugOptions> options);
