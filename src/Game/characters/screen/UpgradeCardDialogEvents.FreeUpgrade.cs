// The tutorial's hook into the open upgrade dialog.
public static partial class UpgradeCardDialogEvents
{
    /// <summary>Set while an upgrade dialog with an upgrade section is open; invoking it makes its next upgrade free.</summary>
    public static Action? EnableUpgradeFree { get; set; }
}
