namespace Engine.Assets.Packing;

/// <summary>One bundle of a pack: its name, hash, size, dependencies and whether its hash differs from the last pack.</summary>
public sealed record PackedBundle(string Name, BundleHash Hash, long Size, IReadOnlyList<string> Dependencies, bool Changed);
