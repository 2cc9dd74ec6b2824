/// <summary>The plot-point system's dim layer, as far as the safety tests ask whether it is up. The plot-point subsystem fills it in.</summary>
public partial class DimScreen
{
    private static bool _isActive;

    /// <summary>Whether the dim layer's object exists.</summary>
    public static bool IsActive() => _isActive;

    /// <summary>Marks the dim layer created or removed.</summary>
    public static void SetActive(bool active) => _isActive = active;
}
