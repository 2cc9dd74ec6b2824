using Engine.Objects;
using Engine.Routines;
using Kestrelwick.Core;

/// <summary>
/// The promotion settings of one park, as the configuration load needs them: a preload of the assets
/// they reference. The promotions subsystem fills in the settings.
/// </summary>
public abstract partial class BasePromoConfigurationData : Asset
{
    /// <summary>Starts preloading the promotion assets the settings reference; returns the task's handle.</summary>
    public Routine? PreloadAssets() => new Task(PreloadRoutine()).routineHandle;

    /// <summary>What the settings load before the game starts; nothing so far.</summary>
    protected virtual System.Collections.IEnumerator PreloadRoutine()
    {
        yield break;
    }
}
