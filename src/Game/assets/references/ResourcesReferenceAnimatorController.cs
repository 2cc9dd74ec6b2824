/*
 * Fixes the resources reference to AnimatorController; the inherited Load fetches it by path and
 * keeps it cached until Unload.
 */
using Engine.Animation;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>An animation state machine in the resources.</summary>
[Serializable]
public sealed class ResourcesReferenceAnimatorController : ResourcesReference<AnimatorController>
{
    public ResourcesReferenceAnimatorController()
    {
    }

    public ResourcesReferenceAnimatorController(string path)
        : base(path)
    {
    }
}
