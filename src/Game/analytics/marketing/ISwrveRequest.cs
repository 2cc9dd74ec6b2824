/// <summary>One call to the engagement service, run by the service's queue one at a time; it always completes.</summary>
public interface ISwrveRequest
{
    bool IsComplete { get; }

    void Send(Action? onComplete);
}
