using Engine.Audio;

/// <summary>The game's sound front end, as far as the player's purchases play it. The UI subsystem fills it in.</summary>
public partial class AudioController
{
    /// <summary>How many clips were played once; a missing clip plays nothing.</summary>
    public static int oneShotsPlayed { get; private set; }

    /// <summary>Plays the clip once at the volume, silently while sound effects are off.</summary>
    public static void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip is not null && UserData.current?.sfxOn != false)
        {
            oneShotsPlayed++;
        }
    }
}
