namespace Engine.Audio;

/// <summary>An output that plays nothing and records every request: the default headless output and the tests' witness.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<AudioOutputCall> _calls = [];

    public bool IsAvailable { get; set; } = true;

    public IReadOnlyList<AudioOutputCall> Calls => _calls;

    /// <summary>The clips started so far, in order.</summary>
    public IEnumerable<string> Started => _calls.Where(c => c.Kind == AudioOutputCallKind.Start).Select(c => c.Clip!);

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _calls.Add(new AudioOutputCall(AudioOutputCallKind.Start, voice, clip.Name, volume, loop));
    }

    public void SetVolume(int voice, float volume) => _calls.Add(new AudioOutputCall(AudioOutputCallKind.SetVolume, voice, null, volume, false));

    public void Stop(int voice) => _calls.Add(new AudioOutputCall(AudioOutputCallKind.Stop, voice, null, 0f, false));

    public void Seek(int voice, float seconds) => _calls.Add(new AudioOutputCall(AudioOutputCallKind.Seek, voice, null, 0f, false, seconds));

    public void Clear() => _calls.Clear();
}
