using Kestrelwick.Boot;

/// <summary>
/// What the screen manager reads of the game controller and the season: the boot and goals code set
/// these once their own state exists. Until then no intro or boss fight runs.
/// </summary>
public static class ScreenManagerGameLink
{
    private static readonly Func<bool> NotRunning = static () => false;

    private static readonly Func<bool> ControllerUp = static () => BaseGameController.instance is not null;

    private static readonly Action QuitRuntime = BaseGameController.QuitGame;

    /// <summary>Whether the game controller's intro sequence runs (the back key waits for it).</summary>
    public static Func<bool> isIntroSequenceActive { get; set; } = NotRunning;

    /// <summary>Whether a season boss fight is pending (the back key waits for it).</summary>
    public static Func<bool> isBossFightPending { get; set; } = NotRunning;

    /// <summary>Whether the game controller exists and has finished its start; pauses before that are ignored.</summary>
    public static Func<bool> isGameControllerInitialized { get; set; } = ControllerUp;

    /// <summary>Takes the season's one-off request to skip the next welcome back: true (and cleared) when it was set.</summary>
    public static Func<bool> takeSkipWelcomeBack { get; set; } = NotRunning;

    /// <summary>The AB-test switches of the ad welcome back; both on until the AB-test service provides its resource.</summary>
    public static Func<WelcomeBackAdABResource> welcomeBackAdResource { get; set; } = DefaultWelcomeBackAd;

    /// <summary>Leaves the game, as the exit confirmation's button does.</summary>
    public static Action quitGame { get; set; } = QuitRuntime;

    /// <summary>Back to the defaults, for a soft reboot or a test.</summary>
    public static void Reset()
    {
        isIntroSequenceActive = NotRunning;
        isBossFightPending = NotRunning;
        isGameControllerInitialized = ControllerUp;
        quitGame = QuitRuntime;
        takeSkipWelcomeBack = NotRunning;
        welcomeBackAdResource = DefaultWelcomeBackAd;
    }

    private static WelcomeBackAdABResource DefaultWelcomeBackAd() => new WelcomeBackAdABResourceData().GetResource();
}
