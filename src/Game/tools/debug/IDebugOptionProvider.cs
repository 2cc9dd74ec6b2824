namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>A service that offers developer switches to the debug screen.</summary>
public interface IDebugOptionProvider
{
    IEnumerable<IDebugOptions> debugOptions { get; }
}
