/// <summary>A goal's analytics event: the goal on its track, with its place in the track's chain.</summary>
public abstract class GoalChainEvent : BKMTelvaneEvent
{
    private const int MaxTextLength = 64;

    protected GoalChainEvent(string eventName, GoalTargetData goal, string chainName, int chainStepNumber, int chainTotalSteps, string source)
        : base(eventName)
    {
        ArgumentNullException.ThrowIfNull(goal);
        name = Cut(goal.Name);
        this.chainName = Cut(chainName);
        this.chainStepNumber = chainStepNumber;
        this.chainTotalSteps = chainTotalSteps;
        this.source = source ?? "";
        AddEntry(new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["name"] = name,
            ["chainName"] = this.chainName,
            ["chainStepNumber"] = chainStepNumber,
            ["chainTotalSteps"] = chainTotalSteps,
            ["source"] = this.source,
        });
    }

    public string name { get; }

    public string chainName { get; }

    public int chainStepNumber { get; }

    public int chainTotalSteps { get; }

    public string source { get; }

    private static string Cut(string? text) => text is null ? "" : text.Length <= MaxTextLength ? text : text[..MaxTextLength];
}
