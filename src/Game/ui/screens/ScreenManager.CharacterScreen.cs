// The character screen is built in code beside the map; its factory hands it over here.
public partial class ScreenManager
{
    /// <summary>Makes <paramref name="screen"/> the manager's character screen (no template needed).</summary>
    public void SetCharacterScreen(ScreenBase screen) => _characterScreen = screen ?? throw new ArgumentNullException(nameof(screen));
}
