/// <summary>What an analytics logger asks of the event service before it sends: whether to hold back, and the last edit of each table.</summary>
public interface ILoggerDelegate
{
    bool deferSendingEvents { get; }

    void BeforeSendEventData(Dictionary<string, object> table);
}
