using Engine.Audio;
using Engine.Loop;

/// <summary>
/// The one front end through which the game plays sound: one-shots, pooled and looped effects, the
/// background music and stingers that duck it. It follows the player's music and sound settings and
/// the pause the ad flow sets. The front end itself is one object for the process; what it plays lives
/// with the running engine, on that runtime's voices, so with no engine running nothing plays and
/// nothing fails.
/// </summary>
public partial class AudioController : Kestrelwick.Singleton<AudioController>
{
    public const string NULL_CLIP_ERROR = "AudioController: tried to play null clip";

    /// <summary>How many one-shots were played audibly (a clip, with sound effects on).</summary>
    public int oneShotsPlayed { get; private set; }

    /// <summary>The running engine's voices this front end plays on.</summary>
    public AudioSystem audio => Current?.audio ?? throw new InvalidOperationException("AudioController: no engine is running.");

    private static bool SfxOn => UserData.current?.sfxOn != false;

    private static bool MusicOn => UserData.current?.musicOn != false;

    // The running engine's share of the front end, made on first use; none without a running engine.
    private static Voices? Current => Runtime.Current is { } runtime ? runtime.GetSubsystem(static rt => new Voices(rt)) : null;

    /// <summary>Plays the clip once at <paramref name="volume"/>, at volume 0 while sound effects are off.</summary>
    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip is null || Current is not { } controller)
        {
            return;
        }

        bool on = SfxOn;
        if (on)
        {
            oneShotsPlayed++;
        }

        controller.audio.PlayOneShot(clip, on ? volume : 0f);
    }

    /// <summary>Plays the clip on a pooled sound (looping when asked) at volume 0 while sound effects are off, and returns it; none without a clip.</summary>
    public SoundHandle? PlaySound(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        if (clip is null || Current is not { } controller)
        {
            return null;
        }

        float scale = SfxOn ? volume : 0f;
        return loop ? controller.audio.PlayLooped(clip, scale) : controller.audio.Play(clip, scale);
    }

    /// <summary>Plays the clip looped at volume 0 while sound effects are off; a missing clip is logged and plays nothing.</summary>
    public SoundHandle? PlaySoundLooped(AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            Kestrelwick.Core.Debug.LogError(NULL_CLIP_ERROR);
            return null;
        }

        return PlaySound(clip, volume, loop: true);
    }

    /// <summary>Sets a playing sound's volume, or 0 while sound effects are off.</summary>
    public void AdjustVolumeOfSFX(SoundHandle? sound, float volume)
    {
        if (sound is { } handle)
        {
            handle.Volume = SfxOn ? volume : 0f;
        }
    }

    // What one engine's voices carry: the music state, the pause and the stinger's duck.
    private sealed partial class Voices : IFrameStage
    {
        private readonly Runtime _runtime;

        public Voices(Runtime runtime)
        {
            _runtime = runtime;
            audio = AudioSystem.Of(runtime);
            runtime.AddStage(FrameStage.Tick, this);
        }

        public AudioSystem audio { get; }

        public void RunStage() => AdvanceFade(_runtime.FrameTime.UnscaledDeltaTime);
    }
}
