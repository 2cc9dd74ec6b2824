using Engine.Animation;
using Engine.Audio;

/// <summary>
/// The boss's instrument in the finale fight: each tap plays the boss and the instrument, sends out a
/// sound wave and makes the instrument's sound. Waves pile up until the tenth, which clears them all.
/// </summary>
public class FinaleRerivOnTappedBehaviour : Behaviour
{
    public const string PLAY_TRIGGER = "play";

    // Ten live waves are one too many: the tenth clears them all.
    private const int MAX_LIVE_SOUND_WAVES = 9;

    /// <summary>The boss's animator.</summary>
    public Animator? RerivAC { get; set; }

    /// <summary>The instrument's own wave animator.</summary>
    public Animator? SoundWaveAC { get; set; }

    /// <summary>The template of one sound wave; a copy is made under the instrument per tap.</summary>
    public SceneObject? SoundWave { get; set; }

    /// <summary>The live copies of <see cref="SoundWave"/>.</summary>
    public List<SceneObject> SoundWaves { get; } = [];

    /// <summary>Bound to a tap on the instrument.</summary>
    public void OnRerivTapped()
    {
        if (RerivAC is not null && SoundWaveAC is not null)
        {
            RerivAC.SetTrigger(PLAY_TRIGGER);
            SoundWaveAC.SetTrigger(PLAY_TRIGGER);
        }

        if (SoundWave is not null)
        {
            SceneObject wave = Instantiate(SoundWave, Transform);
            wave.SetActive(true);
            wave.GetComponent<Animator>()?.SetTrigger(PLAY_TRIGGER);
            SoundWaves.Add(wave);
            if (SoundWaves.Count > MAX_LIVE_SOUND_WAVES)
            {
                foreach (SceneObject live in SoundWaves)
                {
                    Destroy(live);
                }

                SoundWaves.Clear();
            }
        }

        if (GetComponent<AudioSource>() is { Clip: { } clip } && UserData.current?.sfxOn == true)
        {
            AudioController.instance.PlayOneShot(clip, 1f);
        }
    }
}
