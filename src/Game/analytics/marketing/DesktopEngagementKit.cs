/// <summary>The desktop's engagement service: there is none, so the marketing layer is switched off and nothing reaches this kit.</summary>
public sealed class DesktopEngagementKit : IEngagementKit
{
    public bool isAvailable => false;

    public bool isInitialized => false;

    public string userId => "";

    // Kept though nothing logs: the level is the remote settings' choice, not the kit's.
    public int logLevel { get; set; } = 3;

    public void SendNamedEvent(string eventName, IReadOnlyDictionary<string, string> payload)
    {
    }
}
