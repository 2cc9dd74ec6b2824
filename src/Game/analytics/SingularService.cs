/// <summary>
/// The attribution service, as far as the player's progress tells it: the tutorial, level and milestone
/// events. The analytics subsystem fills it in; until then it keeps what it was asked to send.
/// </summary>
public partial class SingularService
{
    private readonly List<string> _sentEvents = [];

    /// <summary>The attribution service; none until it exists.</summary>
    public static SingularService? instance { get; set; }

    /// <summary>Set once the vendor kit has started.</summary>
    public bool initialized { get; set; }

    /// <summary>The names of the events sent, in order.</summary>
    public IReadOnlyList<string> sentEvents => _sentEvents;

    public static bool IsInitialized() => instance is { initialized: true };

    public static void SendTutorialEvent() => instance?._sentEvents.Add("tutorial_complete");

    /// <summary>Sent only for the levels the remote settings list; until they exist, every level is listed.</summary>
    public static void SendLevelCompleteEvent(int levelIndex) => instance?._sentEvents.Add("level_complete_" + (levelIndex + 1));

    public static void SendSingularEvent(string eventName) => instance?._sentEvents.Add(eventName);

    /// <summary>An event with its arguments; until the attribution kit exists only the name is kept.</summary>
    public static void SendSingularEvent(string eventName, IReadOnlyDictionary<string, string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        instance?._sentEvents.Add(eventName);
    }
}
