/// <summary>A goal's analytics event: the goal on its track, with its place in the track's chain.</summary>
public abstract class GoalChainEvent : BKMTelvaneEvent
{
    public const int NAME_SIZE = 64;
    public const int CHAIN_NAME_SIZE = 64;

    protected GoalChainEvent(string eventName, GoalTargetData goal, string chainName, int chainStepNumber, int chainTotalSteps, string source)
        : base(eventName)
    {
        // Checked before goal.Name is read; the other texts may be null, but the goal may not.
        ArgumentNullException.ThrowIfNull(goal);
        // The name is taken now, so renaming the goal later does not change an event already made.
        name = FormatString(goal.Name, NAME_SIZE);
        this.chainName = FormatString(chainName, CHAIN_NAME_SIZE);
        this.chainStepNumber = chainStepNumber;
        this.chainTotalSteps = chainTotalSteps;
        // Only null is replaced; unlike the two names, the source does not pass through
        // FormatString and has no size constant.
        this.source = source ?? "";
    }

    public string name { get; }

    public string chainName { get; }

    public int chainStepNumber { get; }

    public int chainTotalSteps { get; }

    public string source { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = name;
        table["chainName"] = chainName;
        // Step and total go out as the caller counted them, with no shift to a count from 1.
        table["chainStepNumber"] = chainStepNumber;
        table["chainTotalSteps"] = chainTotalSteps;
        table["source"] = source;
    }
}
