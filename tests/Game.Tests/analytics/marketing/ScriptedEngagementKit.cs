namespace Game.Tests.Analytics.Marketing;

/// <summary>
/// An engagement kit for tests: present, started when the test says so, and recording only what it was
/// handed while started (what a real service would have received).
/// </summary>
internal sealed class ScriptedEngagementKit : IEngagementKit
{
    public bool isAvailable => true;

    public bool isInitialized { get; set; }

    public string userId { get; set; } = "";

    public int logLevel { get; set; } = 3;

    public List<(string Name, IReadOnlyDictionary<string, string> Payload)> events { get; } = [];

    public IEnumerable<string> eventNames => events.Select(e => e.Name);

    public void SendNamedEvent(string eventName, IReadOnlyDictionary<string, string> payload)
    {
        if (!isInitialized)
        {
            throw new InvalidOperationException("The engagement service got an event before it had started.");
        }

        events.Add((eventName, payload));
    }
}
