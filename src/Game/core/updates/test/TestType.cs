namespace Kestrelwick.Core.Test;

/// <summary>How the performance probe updates its objects.</summary>
public enum TestType
{
    EngineCallbacks = 0,
    ManagerComponents = 1,
    ManagerPlainObjects = 2,
}
