namespace Kestrelwick.Services.RateApp;

/// <summary>The platform's in-game rating prompt. Called only through <see cref="NativeRateAppUtils"/>.</summary>
public interface IRateAppPrompt
{
    /// <summary>Whether this platform can show the prompt at all.</summary>
    bool isSupported { get; }

    /// <summary>Asks the platform to show the prompt; true when it was asked.</summary>
    bool Request();
}
