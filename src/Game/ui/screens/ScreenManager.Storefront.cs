// The store screen built in code registers itself here, as the map screen does.
public partial class ScreenManager
{
    /// <summary>Makes <paramref name="screen"/> the manager's store screen.</summary>
    public void SetStoreScreen(ScreenBase screen) => _storeScreen = screen;
}
