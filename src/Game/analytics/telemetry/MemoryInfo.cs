/*
 * Carries one poll's readings from the platform's memory access to the memory watcher, which keeps
 * the latest and derives the risk level from available and total memory.
 */
using System.Text;

/// <summary>One snapshot of the device's memory: sizes in MB, PSS and dirty sizes in KB.</summary>
public sealed class MemoryInfo
{
    public long DalvikPSS { get; set; }

    public int LastTrimLevel { get; set; }

    public bool LowMemory { get; set; }

    /// <summary>
    /// Divided by TotalMemory for the risk level, so both need the same unit: 300 of 4000 is 7.5
    /// percent, HighRisk under the default thresholds.
    /// </summary>
    public long MemoryAvailable { get; set; }

    public long NativePSS { get; set; }

    public long OtherPSS { get; set; }

    public long Threshold { get; set; }

    public long Timestamp { get; set; }

    /// <summary>
    /// Left at zero, it makes the watcher answer NoRisk before any division.
    /// </summary>
    public long TotalMemory { get; set; }

    public long TotalPrivateDirty { get; set; }

    public long TotalSharedDirty { get; set; }

    public long TotalPSS { get; set; }

    public override string ToString()
    {
        var text = new StringBuilder("MemoryInfo:\n");
        // Passed to each Append so that numbers read the same whatever the device's locale.
        CultureInfo c = CultureInfo.InvariantCulture;
        text.Append(c, $"Timestamp: {Timestamp}\n")
            .Append(c, $"Memory Available: {MemoryAvailable} MB\n")
            .Append(c, $"Total Memory: {TotalMemory} MB\n")
            .Append(c, $"Total PSS: {TotalPSS} KB\n")
            .Append(c, $"Last Trim Level: {LastTrimLevel}\n")
            .Append(c, $"Total Private Dirty: {TotalPrivateDirty} KB\n")
            .Append(c, $"Total Shared Dirty: {TotalSharedDirty} KB\n")
            .Append(c, $"Native PSS: {NativePSS} KB\n")
            .Append(c, $"Dalvik PSS: {DalvikPSS} KB\n")
            .Append(c, $"Other PSS: {OtherPSS} KB\n")
            .Append(c, $"Threshold: {Threshold} MB\n")
            .Append(c, $"Low Memory: {LowMemory}");
        return text.ToString();
    }
}
