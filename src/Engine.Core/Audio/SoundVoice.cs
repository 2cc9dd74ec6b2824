namespace Engine.Audio;

/// <summary>One voice of the pool: the sound it plays now and how far it is.</summary>
internal sealed class SoundVoice(AudioSystem system, int id)
{
    public AudioSystem System { get; } = system;

    public int Id { get; } = id;

    /// <summary>Counts the sounds this voice has played, so handles of earlier sounds stop working.</summary>
    public int Generation { get; set; }

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; }

    public bool Loop { get; set; }

    public AudioCategory Category { get; set; }

    public bool Playing { get; set; }

    public float Elapsed { get; set; }

    public int StartFrame { get; set; }

    /// <summary>Start order across the pool: the oldest sound gives up its voice first.</summary>
    public long StartOrder { get; set; }
}
