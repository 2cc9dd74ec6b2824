namespace Engine.Objects;

/// <summary>
/// Base of authored data (configuration assets). Assets live outside scenes; clones of scene objects
/// share them rather than copy them.
/// </summary>
public abstract class Asset : EngineObject
{
    /// <summary>
    /// Called once when the asset is destroyed, which is how a bundle unloaded with its objects lets them
    /// go: an asset that registered itself somewhere leaves there.
    /// </summary>
    protected virtual void OnUnloaded()
    {
    }

    internal void NotifyUnloaded()
    {
        try
        {
            OnUnloaded();
        }
        catch (Exception ex)
        {
            Logging.EngineLog.Exception(ex, this);
        }
    }
}
