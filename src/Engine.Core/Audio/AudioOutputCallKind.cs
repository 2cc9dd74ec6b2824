/*
 * Tells which IAudioOutput method a recorded AudioOutputCall stands for.
 */
namespace Engine.Audio;

public enum AudioOutputCallKind
{
    Start = 0,
    SetVolume = 1,
    Stop = 2,
    Seek = 3,
}
