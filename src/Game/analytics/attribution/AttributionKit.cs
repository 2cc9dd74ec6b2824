/// <summary>
/// Where the attribution service is reached. The kit outlives a soft reboot, as the vendor's object does,
/// so it is configured and started once per run of the process.
/// </summary>
public static class AttributionKit
{
    private static IAttributionKit _kit = new DesktopAttributionKit();

    public static IAttributionKit kit
    {
        get => _kit;
        set
        {
            _kit = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null attribution kit: use the desktop one instead.");
            kitStarted = false;
        }
    }

    /// <summary>Whether the kit was configured and started in this process.</summary>
    internal static bool kitStarted { get; set; }
}
