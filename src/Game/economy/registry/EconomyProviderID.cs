using Engine.Art;

namespace Kestrelwick.EconomyEngine;

/// <summary>
/// The one hash behind provider ids. An economy records each provider slot by kind and id, so an id
/// must be the same in every run and on every machine: never use <see cref="string.GetHashCode()"/>,
/// which changes from process to process. Businesses and characters, and the content that refers to
/// them, take their ids from here.
/// </summary>
public static class EconomyProviderID
{
    /// <summary>The id of the provider that stands for the configuration asset of this name.</summary>
    public static int FromName(string assetName) => StableHash.Of(assetName ?? throw new ArgumentNullException(nameof(assetName)));
}
