using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>The dialog catalogue, referenced by the core configuration: one template reference per dialog.</summary>
public sealed class DialogConfigurationData : Asset
{
    public AssetReferencePrefab[] assetReferenceDialogs = [];
}
