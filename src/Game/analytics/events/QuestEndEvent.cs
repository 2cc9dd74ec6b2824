/// <summary>The service's "questEnd" event, or "questFail" when the quest was not a success.</summary>
public sealed class QuestEndEvent : QuestEvent
{
    public QuestEndEvent(string? questName, string? chainName, int chainStepNumber, int chainTotalSteps, bool success)
        : base(success ? "questEnd" : "questFail", questName, chainName, chainStepNumber, chainTotalSteps) => this.success = success;

    public bool success { get; }
}
