namespace Kestrelwick.Boot;

/// <summary>
/// The early consent of a build without an ad-mediation kit (the desktop): there is no consent screen
/// to run, so it ends at once and reports that no terms were shown; the start-up terms dialog asks later.
/// </summary>
public sealed class NoEarlyConsent : IEarlyConsent
{
    public void Run(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        onComplete(false);
    }
}
