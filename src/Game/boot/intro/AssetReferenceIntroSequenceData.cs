/*
 * Points at one clip's data by path and bundle; the intro reads its asset when the clip's turn
 * comes and unloads it afterwards.
 */
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Boot.Intro;

/// <summary>An intro clip's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceIntroSequenceData : AssetReference<IntroSequenceData>
{
    public AssetReferenceIntroSequenceData()
    {
    }

    public AssetReferenceIntroSequenceData(string path, string bundleToCheck = "")
        : base(path, bundleToCheck)
    {
    }
}
