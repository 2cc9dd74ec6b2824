namespace Engine.Audio;

/// <summary>
/// Where the voices of the <see cref="AudioSystem"/> are heard: the window host's device, or a silent
/// stand-in. The system keeps all timing itself; the output is only told what to start, change and stop.
/// Voice 0 is the music voice; effect voices are numbered from 1.
/// </summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device: the system then plays silently and tells the output nothing.</summary>
    bool IsAvailable { get; }

    void Start(int voice, AudioClip clip, float volume, bool loop);

    /// <summary>The voice's final volume (its own, its category's and the master volume multiplied).</summary>
    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>Goes on with the voice's sound from <paramref name="seconds"/> into its clip; an output that cannot seek plays on.</summary>
    void Seek(int voice, float seconds)
    {
    }
}
