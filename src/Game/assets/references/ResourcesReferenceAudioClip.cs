/*
 * Types the resources reference as AudioClip; the inherited Unload releases the cached clip before
 * forgetting it.
 */
using Engine.Audio;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>A sound in the resources.</summary>
[Serializable]
public sealed class ResourcesReferenceAudioClip : ResourcesReference<AudioClip>
{
    public ResourcesReferenceAudioClip()
    {
    }

    public ResourcesReferenceAudioClip(string path)
        : base(path)
    {
    }
}
