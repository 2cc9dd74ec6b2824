namespace Kestrelwick.Services;

public partial class TimerService
{
    /// <summary>Real time for the game; simulated time for the headless economy simulator, whose clock jumps between scheduled times.</summary>
    public enum TimerServiceMode
    {
        RealTime = 0,
        SimulatedTime = 1,
    }
}
