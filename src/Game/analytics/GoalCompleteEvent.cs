/// <summary>The analytics event "questEnd": a goal completed on its track.</summary>
public sealed class GoalCompleteEvent(GoalTargetData goal, string chainName, int chainStepNumber, int chainTotalSteps, string source)
    : GoalChainEvent("questEnd", goal, chainName, chainStepNumber, chainTotalSteps, source);
