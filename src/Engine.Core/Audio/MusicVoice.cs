namespace Engine.Audio;

/// <summary>
/// The one music voice: a clip, usually looped, with its own volume. Stopping leaves the clip
/// assigned, so it can be asked what played and started again.
/// </summary>
public sealed class MusicVoice
{
    public const int VoiceId = 0;

    private readonly AudioSystem _system;
    private float _volume;

    internal MusicVoice(AudioSystem system) => _system = system;

    public AudioClip? Clip { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool Loop { get; set; } = true;

    /// <summary>The music's own volume, before the music category's and the master volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Max(0f, value);
            if (IsPlaying)
            {
                ReapplyVolume();
            }
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    internal int StartFrame { get; private set; }

    /// <summary>Plays <paramref name="clip"/> from its start, replacing what played.</summary>
    public void Play(AudioClip clip, float volume = 1f, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsPlaying)
        {
            _system.OutputStop(VoiceId);
        }

        Clip = clip;
        Loop = loop;
        _volume = Math.Max(0f, volume);
        Restart();
    }

    /// <summary>Plays the assigned clip again from its start; nothing when none is assigned.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        if (IsPlaying)
        {
            _system.OutputStop(VoiceId);
        }

        Restart();
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        _system.OutputStop(VoiceId);
    }

    internal void Advance(float seconds, int frame)
    {
        if (!IsPlaying || frame == StartFrame || Clip is null)
        {
            return;
        }

        Time += seconds;
        if (Time < Clip.Length)
        {
            return;
        }

        if (Loop && Clip.Length > 0f)
        {
            Time %= Clip.Length;
            return;
        }

        IsPlaying = false;
        _system.OutputStop(VoiceId);
    }

    internal void ReapplyVolume() => _system.OutputVolume(VoiceId, _system.FinalVolume(AudioCategory.Music, _volume));

    private void Restart()
    {
        Time = 0f;
        IsPlaying = true;
        StartFrame = _system.CurrentFrame;
        _system.OutputStart(VoiceId, Clip!, _system.FinalVolume(AudioCategory.Music, _volume), Loop);
    }
}
