using Engine.Objects;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The look of one pass type; the pass screens read its art.</summary>
public sealed class PeriodicPassAssetsConfiguration : Asset
{
    /// <summary>Releases the configuration's references; this configuration holds none yet.</summary>
    public void UnloadReferences()
    {
    }
}
