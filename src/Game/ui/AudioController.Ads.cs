public partial class AudioController
{
    /// <summary>Whether the game's sound is paused for a full-screen ad.</summary>
    public bool pausedForAd { get; private set; }

    /// <summary>Pauses the game's sound under a full-screen ad, which plays its own; a second call does nothing.</summary>
    public void PauseForAd()
    {
        if (pausedForAd)
        {
            return;
        }

        pausedForAd = true;
        PauseAudio();
    }

    /// <summary>Gives the game its sound back after an ad; only an ad that paused it resumes it.</summary>
    public void ResumeAfterAd()
    {
        if (!pausedForAd)
        {
            return;
        }

        pausedForAd = false;
        UnPauseAudio();
    }
}
