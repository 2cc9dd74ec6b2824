/// <summary>The analytics event "questBegin": a goal put on its track.</summary>
public sealed class GoalBeginEvent(GoalTargetData goal, string chainName, int chainStepNumber, int chainTotalSteps, string source)
    : GoalChainEvent("questBegin", goal, chainName, chainStepNumber, chainTotalSteps, source);
