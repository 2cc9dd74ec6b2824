// The renovation screen built in code registers itself here, as the map screen does.
public partial class ScreenManager
{
    /// <summary>Makes <paramref name="screen"/> the manager's business upgrade screen.</summary>
    public void SetBusinessUpgradeScreen(ScreenBase screen) => _businessUpgradeScreen = screen;
}
