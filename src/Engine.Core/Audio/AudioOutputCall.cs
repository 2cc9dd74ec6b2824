namespace Engine.Audio;

/// <summary>One request an audio output received, as <see cref="SilentAudioOutput"/> records it.</summary>
public readonly record struct AudioOutputCall(AudioOutputCallKind Kind, int Voice, string? Clip, float Volume, bool Loop, float Seconds = 0f);
