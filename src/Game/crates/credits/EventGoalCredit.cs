using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>The completion of one goal of the event park, while the event runs.</summary>
public sealed class EventGoalCredit : GoalCredit
{
    public override bool isValid => EventCredit.isEventCurrent && base.isValid;

    protected override UserData.Content park => UserData.Content.TimeLimitedEvent;

    public override void Give(UserData userData)
    {
        if (EventCredit.isEventCurrent)
        {
            base.Give(userData);
        }
    }
}
