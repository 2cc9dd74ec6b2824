namespace Engine.Assets;

/// <summary>One bundle as a manifest lists it: its name, its content hash and the bundles it needs directly.</summary>
public sealed record ManifestBundle(string Name, BundleHash Hash, IReadOnlyList<string> Dependencies);
