/// <summary>The service's "questBegin" event.</summary>
public sealed class QuestBeginEvent : QuestEvent
{
    /// <summary>
    /// Adds only the event name; the base class formats both names and writes the data.
    /// </summary>
    public QuestBeginEvent(string? questName, string? chainName, int chainStepNumber, int chainTotalSteps)
        : base("questBegin", questName, chainName, chainStepNumber, chainTotalSteps)
    {
    }
}
