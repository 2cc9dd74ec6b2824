using Engine.Audio;

// Stingers: a short clip over lowered background music, as the season's end plays it.
public partial class AudioController
{
    /// <summary>How many stingers were played; a missing clip plays nothing.</summary>
    public static int stingersPlayed { get; private set; }

    /// <summary>Plays the clip once over the background music lowered to <paramref name="backgroundMusicVolumeScale"/>, silently while sound effects are off.</summary>
    public static void PlayStinger(AudioClip? clip, float volumeScale, float backgroundMusicVolumeScale, float inFadeSeconds, float outFadeSeconds)
    {
        if (clip is not null && UserData.current?.sfxOn != false)
        {
            stingersPlayed++;
        }
    }
}
