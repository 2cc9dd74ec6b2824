using Engine.Audio;
using Engine.Loop;

/// <summary>
/// The one front end through which the game plays sound: one-shots, pooled and looped effects, the
/// background music and stingers that duck it. It follows the player's music and sound settings and
/// the pause the ad flow sets. Its state lives with the running engine, on that runtime's voices; with
/// no engine running, nothing plays and nothing fails.
/// </summary>
public partial class AudioController : IFrameStage
{
    public const string NULL_CLIP_ERROR = "AudioController: tried to play null clip";

    private readonly Runtime _runtime;
    private readonly AudioSystem _audio;

    private AudioController(Runtime runtime)
    {
        _runtime = runtime;
        _audio = AudioSystem.Of(runtime);
        runtime.AddStage(FrameStage.Tick, this);
    }

    /// <summary>The running engine's controller, made on first use; none without a running engine.</summary>
    public static AudioController? instance => Runtime.Current is { } runtime ? Of(runtime) : null;

    /// <summary>How many one-shots were played audibly (a clip, with sound effects on).</summary>
    public static int oneShotsPlayed { get; private set; }

    /// <summary>The engine voices this controller plays on.</summary>
    public AudioSystem audio => _audio;

    private static bool SfxOn => UserData.current?.sfxOn != false;

    private static bool MusicOn => UserData.current?.musicOn != false;

    public static AudioController Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSubsystem(static rt => new AudioController(rt));
    }

    /// <summary>Plays the clip once at <paramref name="volume"/>, at volume 0 while sound effects are off.</summary>
    public static void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip is null || instance is not { } controller)
        {
            return;
        }

        bool on = SfxOn;
        if (on)
        {
            oneShotsPlayed++;
        }

        controller._audio.PlayOneShot(clip, on ? volume : 0f);
    }

    /// <summary>Plays the clip on a pooled sound (looping when asked) at volume 0 while sound effects are off, and returns it; none without a clip.</summary>
    public static SoundHandle? PlaySound(AudioClip? clip, float volume = 1f, bool loop = false)
    {
        if (clip is null || instance is not { } controller)
        {
            return null;
        }

        float scale = SfxOn ? volume : 0f;
        return loop ? controller._audio.PlayLooped(clip, scale) : controller._audio.Play(clip, scale);
    }

    /// <summary>Plays the clip looped at volume 0 while sound effects are off; a missing clip is logged and plays nothing.</summary>
    public static SoundHandle? PlaySoundLooped(AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            Kestrelwick.Core.Debug.LogError(NULL_CLIP_ERROR);
            return null;
        }

        return PlaySound(clip, volume, loop: true);
    }

    /// <summary>Sets a playing sound's volume, or 0 while sound effects are off.</summary>
    public static void AdjustVolumeOfSFX(SoundHandle? sound, float volume)
    {
        if (sound is { } handle)
        {
            handle.Volume = SfxOn ? volume : 0f;
        }
    }

    public void RunStage() => AdvanceFade(_runtime.FrameTime.UnscaledDeltaTime);
}
