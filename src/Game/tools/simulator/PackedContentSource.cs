using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Simulator;

/// <summary>The content packer's output read straight from its folder, so the simulator needs no content server.</summary>
public sealed class PackedContentSource : LocalAssetSource
{
    /// <summary>The folder that holds the source's bundles and its manifest, ending with a separator.</summary>
    public string folder { get; set; } = "";

    public override string pathToBundles => folder;
}
