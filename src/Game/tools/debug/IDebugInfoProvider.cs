namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>A service that offers read-only information lines to the debug screen.</summary>
public interface IDebugInfoProvider
{
    IEnumerable<DebugInfo> debugInfos { get; }
}
