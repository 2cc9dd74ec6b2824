namespace Engine.Assets.Packing;

/// <summary>What <see cref="ContentPacker.Pack"/> packs and where.</summary>
public sealed class PackOptions
{
    /// <summary>The content folder: one folder per bundle.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Where the bundles go, in the layout of <see cref="ContentLayout"/>.</summary>
    public required string OutputFolder { get; init; }

    /// <summary>The asset source the bundles are packed for; its name is the manifest bundle's name.</summary>
    public string SourceName { get; init; } = "Remote";

    /// <summary>The version to pack as; null keeps the last version when nothing changed and moves its last part up when something did (1.0.0 the first time).</summary>
    public string? Version { get; init; }
}
