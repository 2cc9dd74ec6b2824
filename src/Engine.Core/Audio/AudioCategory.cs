namespace Engine.Audio;

/// <summary>Groups of voices whose volume and mute are set together.</summary>
public enum AudioCategory
{
    Effects = 0,
    Music = 1,
}
