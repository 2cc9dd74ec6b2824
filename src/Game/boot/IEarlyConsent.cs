namespace Kestrelwick.Boot;

/// <summary>
/// The consent flow that presents the terms of service and the privacy policy before any asset is
/// loaded, for a player whose save shows no accepted terms. It reports whether it showed the terms.
/// </summary>
public interface IEarlyConsent
{
    /// <summary>Runs the flow; <paramref name="onComplete"/> hears once, on the main thread, whether the player saw and accepted the terms.</summary>
    void Run(Action<bool> onComplete);
}
