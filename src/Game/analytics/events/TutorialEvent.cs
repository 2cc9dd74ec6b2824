using Kestrelwick.Services.Telvane;

/// <summary>The "tutorial" event of the funnel: a step, its number among the completed steps, and the chain.</summary>
public sealed class TutorialEvent(string? stepName, int chainNumber, string? chainName) : TelvaneEvent("tutorial")
{
    public string stepName { get; } = stepName ?? "";

    public int chainNumber { get; } = chainNumber;

    public string chainName { get; } = chainName ?? "";

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = stepName;
        table["chainStepNumber"] = chainNumber;
        table["chainName"] = chainName;
    }
}
