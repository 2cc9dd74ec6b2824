namespace Kestrelwick.Services.AssetManagement;

/// <summary>A bundle builder that packs one bundle per folder; no data of its own.</summary>
public class FolderBundleGenerator : AssetBundleGeneratorBase
{
}
