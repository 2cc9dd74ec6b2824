namespace Engine.Audio;

/// <summary>
/// The one music voice: a clip, usually looped, with a volume that can fade. Stopping leaves the clip
/// assigned, so it can be asked what played and started again.
/// </summary>
public sealed class MusicVoice
{
    public const int VoiceId = 0;

    private readonly AudioSystem _system;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeSeconds;
    private float _fadeElapsed;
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
            _fadeSeconds = 0f;
            SetVolumeKeepingFade(value);
        }
    }

    public bool IsFading => _fadeSeconds > 0f;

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
        _fadeSeconds = 0f;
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
        _fadeSeconds = 0f;
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        _system.OutputStop(VoiceId);
    }

    /// <summary>Moves the volume linearly to <paramref name="volume"/> over <paramref name="seconds"/> of frame time.</summary>
    public void FadeTo(float volume, float seconds)
    {
        if (!(seconds > 0f))
        {
            Volume = volume;
            return;
        }

        _fadeFrom = _volume;
        _fadeTo = Math.Max(0f, volume);
        _fadeSeconds = seconds;
        _fadeElapsed = 0f;
    }

    internal void Advance(float seconds, int frame)
    {
        if (_fadeSeconds > 0f)
        {
            _fadeElapsed += seconds;
            float t = Math.Min(1f, _fadeElapsed / _fadeSeconds);
            SetVolumeKeepingFade(_fadeFrom + ((_fadeTo - _fadeFrom) * t));
            if (t >= 1f)
            {
                _fadeSeconds = 0f;
            }
        }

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

    private void SetVolumeKeepingFade(float value)
    {
        _volume = Math.Max(0f, value);
        if (IsPlaying)
        {
            ReapplyVolume();
        }
    }

    private void Restart()
    {
        Time = 0f;
        IsPlaying = true;
        StartFrame = _system.CurrentFrame;
        _system.OutputStart(VoiceId, Clip!, _system.FinalVolume(AudioCategory.Music, _volume), Loop);
    }
}
