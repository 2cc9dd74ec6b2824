using Engine.Audio;
using Engine.Loop;

public partial class AudioController
{
    private static float _volumeBeforeAd = 1f;

    /// <summary>Whether the game's sound is held for a full-screen ad.</summary>
    public static bool pausedForAd { get; private set; }

    /// <summary>Raised with true when an ad takes the screen and false when it gives it back.</summary>
    public static event Action<bool>? onPausedForAdChanged;

    /// <summary>Silences the game under a full-screen ad, which plays its own sound; a second call does nothing.</summary>
    public static void PauseForAd()
    {
        if (pausedForAd)
        {
            return;
        }

        pausedForAd = true;
        if (Runtime.Current is { } runtime)
        {
            AudioSystem audio = AudioSystem.Of(runtime);
            _volumeBeforeAd = audio.MasterVolume;
            audio.MasterVolume = 0f;
        }

        onPausedForAdChanged?.Invoke(true);
    }

    /// <summary>Gives the game its sound back at the volume it had before the ad.</summary>
    public static void ResumeAfterAd()
    {
        if (!pausedForAd)
        {
            return;
        }

        pausedForAd = false;
        if (Runtime.Current is { } runtime)
        {
            AudioSystem.Of(runtime).MasterVolume = _volumeBeforeAd;
        }

        onPausedForAdChanged?.Invoke(false);
    }
}
