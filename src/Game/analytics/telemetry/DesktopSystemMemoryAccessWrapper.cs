/// <summary>
/// The desktop's memory facts from the runtime's own view: the memory the process may use in all (the
/// machine's or its container's limit) and how much of it the machine has in use.
/// </summary>
public sealed class DesktopSystemMemoryAccessWrapper : SystemMemoryAccessWrapper
{
    private const long BytesPerMB = 1024 * 1024;
    private const long BytesPerKB = 1024;

    public override bool IsLowMemory() => PercentRAMRemaining() <= 10;

    public override double PercentRAMRemaining()
    {
        GCMemoryInfo info = GC.GetGCMemoryInfo();
        return info.TotalAvailableMemoryBytes <= 0 ? 100 : 100.0 * Available(info) / info.TotalAvailableMemoryBytes;
    }

    public override int GetAvailableRAMForApplicationMB() => (int)Math.Min(int.MaxValue, Available(GC.GetGCMemoryInfo()) / BytesPerMB);

    public override MemoryInfo? QueryMemoryParameters()
    {
        GCMemoryInfo info = GC.GetGCMemoryInfo();
        long total = info.TotalAvailableMemoryBytes;
        long used = Environment.WorkingSet;
        return new MemoryInfo
        {
            Timestamp = TimeUtils.GetUnixTimeStampInMilliseconds(),
            MemoryAvailable = Available(info) / BytesPerMB,
            TotalMemory = total / BytesPerMB,
            TotalPSS = used / BytesPerKB,
            TotalPrivateDirty = GC.GetTotalMemory(forceFullCollection: false) / BytesPerKB,
            Threshold = total / 10 / BytesPerMB,
            LowMemory = total > 0 && Available(info) * 10 <= total,
        };
    }

    private static long Available(GCMemoryInfo info) => Math.Max(0, info.TotalAvailableMemoryBytes - info.MemoryLoadBytes);
}
