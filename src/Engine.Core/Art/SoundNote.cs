namespace Engine.Art;

/// <summary>One note of a composed sound: a steady tone from <see cref="Start"/> for <see cref="Duration"/> seconds, under the sound's envelope.</summary>
public readonly record struct SoundNote(float Start, float Frequency, float Duration, float Volume = 1f);
