using Engine.Preferences;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>What a host decides for its runtime.</summary>
public sealed class RuntimeOptions
{
    public required IClock Clock { get; init; }

    /// <summary>The persistent data folder, already resolved.</summary>
    public required string PersistentDataPath { get; init; }

    public IPreferencesStorage? PreferencesStorage { get; init; }

    /// <summary>Assemblies searched for <see cref="AfterFirstSceneLoadAttribute"/> methods.</summary>
    public IReadOnlyList<System.Reflection.Assembly> StartupAssemblies { get; init; } = [];

    /// <summary>True when there is no window (tests, smoke scripts, the simulator).</summary>
    public bool IsHeadless { get; init; } = true;

    public string Version { get; init; } = "1.0.0";
}
