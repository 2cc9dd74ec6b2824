namespace Engine.Audio;

/// <summary>
/// A sound playing on a pooled voice. It keeps working after the sound ended (not playing any more) and
/// stops working once the voice plays another sound; <c>default</c> is no sound.
/// </summary>
public readonly struct SoundHandle : IEquatable<SoundHandle>
{
    private readonly SoundVoice? _voice;
    private readonly int _generation;

    internal SoundHandle(SoundVoice voice)
    {
        _voice = voice;
        _generation = voice.Generation;
    }

    /// <summary>True while the voice still belongs to this sound.</summary>
    public bool IsValid => _voice is not null && _voice.Generation == _generation;

    public bool IsPlaying => IsValid && _voice!.Playing;

    public AudioClip? Clip => IsValid ? _voice!.Clip : null;

    /// <summary>The voice number the output knows it by; 0 when invalid.</summary>
    public int Voice => IsValid ? _voice!.Id : 0;

    /// <summary>The sound's own volume, before its category's and the master volume.</summary>
    public float Volume
    {
        get => IsValid ? _voice!.Volume : 0f;
        set
        {
            if (IsValid)
            {
                _voice!.System.SetVoiceVolume(_voice, value);
            }
        }
    }

    public bool Loop
    {
        get => IsValid && _voice!.Loop;
        set
        {
            if (IsValid)
            {
                _voice!.Loop = value;
            }
        }
    }

    /// <summary>Seconds into the clip; set, the sound goes on from there (a loop from any point of its clip).</summary>
    public float Time
    {
        get => IsValid ? _voice!.Elapsed : 0f;
        set
        {
            if (IsPlaying)
            {
                _voice!.System.SeekVoice(_voice, value);
            }
        }
    }

    public static bool operator ==(SoundHandle left, SoundHandle right) => left.Equals(right);

    public static bool operator !=(SoundHandle left, SoundHandle right) => !left.Equals(right);

    public void Stop()
    {
        if (IsValid)
        {
            _voice!.System.StopVoice(_voice);
        }
    }

    public bool Equals(SoundHandle other) => ReferenceEquals(_voice, other._voice) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is SoundHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_voice, _generation);
}
