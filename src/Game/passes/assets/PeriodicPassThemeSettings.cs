using Engine.Objects;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>One pass's theme, named by its settings' theme name; the pass screens read its art.</summary>
public sealed class PeriodicPassThemeSettings : Asset
{
    /// <summary>Releases the theme's sprite references; this theme holds none yet.</summary>
    public void UnloadReferences()
    {
    }
}
