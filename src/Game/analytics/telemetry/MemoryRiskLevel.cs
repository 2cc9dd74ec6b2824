/// <summary>How close the device is to running out of memory, from the share still available.</summary>
public enum MemoryRiskLevel
{
    NotInitialized = 0,
    NoRisk = 1,
    LowRisk = 2,
    MediumRisk = 3,
    HighRisk = 4,
}
