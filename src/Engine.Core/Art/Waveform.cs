namespace Engine.Art;

public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Sawtooth = 3,

    /// <summary>White noise: clicks, whooshes, smoke.</summary>
    Noise = 4,
}
