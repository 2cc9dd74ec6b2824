/*
 * Picks whether Step follows local time or jumps between scheduled times.
 */
namespace Kestrelwick.Services.Time;

public sealed partial class TimeService
{
    public enum TimeMode
    {
        RealTime = 0,
        /// <summary>
        /// Step moves the clock only while isSimulationRunning.
        /// </summary>
        SimulatedTime = 1,
    }
}
