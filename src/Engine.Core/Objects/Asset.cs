namespace Engine.Objects;

/// <summary>
/// Base of authored data (configuration assets). Assets live outside scenes; clones of scene objects
/// share them rather than copy them.
/// </summary>
public abstract class Asset : EngineObject
{
}
