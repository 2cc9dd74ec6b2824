/// <summary>The platform's memory facts as the memory watcher reads them; the desktop measures its own process's budget.</summary>
public abstract class SystemMemoryAccessWrapper
{
    public abstract bool IsLowMemory();

    public abstract double PercentRAMRemaining();

    public abstract int GetAvailableRAMForApplicationMB();

    /// <summary>A snapshot, or none when the platform gives nothing.</summary>
    public abstract MemoryInfo? QueryMemoryParameters();
}
