using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The welcome back's clocks: the time away, and the full clock once that time reached the park's cap.</summary>
public sealed partial class ArtConfigurationData
{
    public AssetReferenceSprite awayTimeIcon = new();

    public AssetReferenceSprite awayTimeIconMax = new();
}
