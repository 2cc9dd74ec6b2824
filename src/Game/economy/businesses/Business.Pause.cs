using Kestrelwick.Boot;

// The game controller's pause event reaches the active park's businesses: on resume each auto-collect
// one pays the cycles it missed and puts its production trigger back on its cycle.
public partial class Business
{
    /// <summary>Hooks the active park's businesses to <paramref name="controller"/>'s pause event; once per controller, however often asked.</summary>
    public static void ListenToGamePause(BaseGameController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.onApplicationPause -= RelayGamePause;
        controller.onApplicationPause += RelayGamePause;
    }

    // Only the active park's businesses are live; a business whose data is not loaded was never activated.
    private static void RelayGamePause(bool paused)
    {
        if (BaseGameController.instance is not { isInitialized: true } || UserData.current?.businesses is not { } businesses)
        {
            return;
        }

        foreach (Business business in businesses.ToList())
        {
            if (business._abstractBusinessDataCache is not null)
            {
                business.OnGamePause(paused);
            }
        }
    }
}
