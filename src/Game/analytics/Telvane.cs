/// <summary>The analytics event service: every event sent goes to each registered logger. The analytics subsystem fills it in.</summary>
public partial class Telvane
{
    private static Telvane? _instance;
    private readonly List<Action<BKMTelvaneEvent>> _loggers = [];

    public static Telvane Instance => _instance ??= new Telvane();

    public void AddLogger(Action<BKMTelvaneEvent> logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        _loggers.Add(logger);
    }

    public void RemoveLogger(Action<BKMTelvaneEvent> logger) => _loggers.Remove(logger);

    public void SendEvent(BKMTelvaneEvent telvaneEvent)
    {
        ArgumentNullException.ThrowIfNull(telvaneEvent);
        foreach (Action<BKMTelvaneEvent> logger in _loggers.ToArray())
        {
            logger(telvaneEvent);
        }
    }
}
