using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The old shared event UI templates, held by the core configuration; the event UI settings replaced it.</summary>
[Obsolete("The event screens take these from the event UI settings.")]
public sealed class SharedEventConfigurationData : Asset
{
    public AssetReferencePrefab eventComingSoonButton = new();

    public AssetReferencePrefab eventComingSoonDialog = new();

    public AssetReferencePrefab collectPreviousRewardsButton = new();

    public AssetReferencePrefab waitingForEventResultsButton = new();

    public AssetReferencePrefab collectPreviousRewardsDialog = new();

    public List<RewardDisplay> rewardCards = [];
}
