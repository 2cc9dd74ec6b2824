/// <summary>The soft-currency ad character of the map, as far as time skips reach it. The ads subsystem fills it in.</summary>
public partial class LiquorAdController
{
    /// <summary>The hours skipped so far, which bring the next ad earlier.</summary>
    public double skippedHours { get; private set; }

    /// <summary>Moves the next soft-currency ad earlier by the given hours.</summary>
    public void SkipTime(double timeInHours) => skippedHours += timeInHours;
}
