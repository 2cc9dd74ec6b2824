/*
 * Fixes the bundle reference's type to AudioClip; lookup, bundle loading and caching all run in
 * the base class.
 */
using Engine.Audio;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>A sound in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceAudioClip : AssetReference<AudioClip>
{
    public AssetReferenceAudioClip()
    {
    }

    public AssetReferenceAudioClip(string path, string bundleToCheck = "")
        : base(path, bundleToCheck)
    {
    }
}
