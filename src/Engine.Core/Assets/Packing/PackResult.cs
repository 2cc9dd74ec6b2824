namespace Engine.Assets.Packing;

/// <summary>What a pack made: the version, the bundles in manifest order and where they went.</summary>
public sealed record PackResult(string Version, string? PreviousVersion, IReadOnlyList<PackedBundle> Bundles, string SourceFolder, string ManifestPath)
{
    /// <summary>The bundles whose hash differs from the last pack (all of them on a first pack).</summary>
    public IEnumerable<PackedBundle> ChangedBundles => Bundles.Where(b => b.Changed);
}
