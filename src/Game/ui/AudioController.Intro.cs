using Engine.Audio;

// Sounds and background music as the first-start intro plays them, on the engine's voices.
public partial class AudioController
{
    /// <summary>Plays <paramref name="clip"/> (looping when asked) and returns its sound; none while sound effects are off or without a clip.</summary>
    public static SoundHandle? PlaySound(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        if (clip is null || UserData.current?.sfxOn == false)
        {
            return null;
        }

        AudioSystem audio = AudioSystem.Current;
        return loop ? audio.PlayLooped(clip, volume) : audio.Play(clip, volume);
    }

    /// <summary>Plays <paramref name="clip"/> as the looping background music, unless music is off.</summary>
    public static void PlayBackgroundMusic(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null && UserData.current?.musicOn != false)
        {
            AudioSystem.Current.PlayMusic(clip, volume);
        }
    }

    public static void StopBackgroundMusic() => AudioSystem.Current.Music?.Stop();

    /// <summary>The clip the background music plays now, or none.</summary>
    public static AudioClip? currentBackgroundMusic => AudioSystem.Current.Music is { IsPlaying: true } music ? music.Clip : null;
}
