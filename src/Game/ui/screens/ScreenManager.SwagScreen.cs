// The swag screen is built in code; its factory hands it over here.
public partial class ScreenManager
{
    /// <summary>Makes <paramref name="screen"/> the manager's swag screen (no template needed).</summary>
    public void SetSwagScreen(ScreenBase screen) => _swagScreen = screen ?? throw new ArgumentNullException(nameof(screen));
}
