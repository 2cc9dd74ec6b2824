namespace Kestrelwick.Services.RateApp;

/// <summary>
/// The store's in-game rating prompt, through the platform's <see cref="prompt"/>. This build's platform has
/// none, so unless one is set every answer is "no" and the callers fall back to the game's own rating dialog.
/// </summary>
public static class NativeRateAppUtils
{
    private static IRateAppPrompt? _prompt;

    public static IRateAppPrompt prompt
    {
        get => _prompt ??= new NoRateAppPrompt();
        set => _prompt = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null prompt: set a NoRateAppPrompt instead.");
    }

    /// <summary>Asks for the prompt; false when the platform did not show it.</summary>
    public static bool RequestRateApp() => prompt.isSupported && prompt.Request();

    public static bool IsRateAppSupported() => prompt.isSupported;

    /// <summary>Forgets the prompt, so each test picks its own.</summary>
    internal static void ResetForTests() => _prompt = null;
}
