/*
 * Holds a quest and its place in a chain for the begin and end events. The derived class chooses
 * the event name, the constructor formats both names, and AddEventData writes the same four
 * entries whichever event it is.
 */
using Kestrelwick.Services.Telvane;

/// <summary>What the two quest events share: the quest, its chain and where in the chain it stands.</summary>
public abstract class QuestEvent : TelvaneEvent
{
    public const int NAME_SIZE = 64;
    public const int CHAIN_NAME_SIZE = 64;

    protected QuestEvent(string eventName, string? questName, string? chainName, int chainStepNumber, int chainTotalSteps)
        : base(eventName)
    {
        name = FormatString(questName, NAME_SIZE);
        this.chainName = FormatString(chainName, CHAIN_NAME_SIZE);
        this.chainStepNumber = chainStepNumber;
        this.chainTotalSteps = chainTotalSteps;
    }

    public string name { get; }

    public string chainName { get; }

    public int chainStepNumber { get; }

    public int chainTotalSteps { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["name"] = name;
        table["chainName"] = chainName;
        // Both numbers go out exactly as the caller gave them: step 3 of 5 is sent as 3 and 5.
        table["chainStepNumber"] = chainStepNumber;
        table["chainTotalSteps"] = chainTotalSteps;
    }
}
