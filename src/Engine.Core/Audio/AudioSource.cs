using Engine.Objects;

namespace Engine.Audio;

/// <summary>
/// A scene object's own sound: the clip a component of the same object plays when something happens to
/// it (a tap, a hit). It plays nothing by itself; the component decides when and through which voices.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The sound this object makes; none plays nothing.</summary>
    public AudioClip? Clip { get; set; }
}
