/*
 * Completes a season goal picked by type and list index. Initialize reads both from JSON, isValid
 * checks that the goal is still open, and Give finds the easy, medium or hard state tracking it
 * and completes that state. Goal lookups go through InPark, so overriding park is enough to aim
 * the same logic at another park's content, as EventGoalCredit does.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>
/// The completion of one goal of the current season, by its type and its index in its list: the track that
/// shows that goal is marked completed, so the player can claim it at once.
/// </summary>
public class GoalCredit : Credit
{
    public GoalType goalType { get; set; }

    public int? goalIndex { get; set; }

    public override int priority => 4;

    protected virtual UserData.Content park => UserData.Content.Permanent;

    /// <summary>
    /// A null index or a missing GoalService makes the credit invalid.
    /// </summary>
    public override bool isValid => goalType != GoalType.None && goalIndex is { } index
        && InPark(() => GoalService.instance is { } goals && !goals.IsGoalCompleted(goalType, index));

    /// <summary>
    /// TryParse also accepts numeric text such as "999", so IsDefined rejects numbers that name no
    /// goal type; name matching is case-sensitive.
    /// </summary>
    public override void Initialize(JsonNode? value)
    {
        Debug.LogFormat("Initializing goal credit:\n{0}", value?.ToJsonString() ?? "null");
        JsonObject goal = Object(value);
        string type = Text(goal["type"] ?? throw new FormatException("A goal credit has no \"type\"."));
        goalIndex = Integer(goal["level"] ?? throw new FormatException("A goal credit has no \"level\"."));

        // An unknown type is no read failure: the credit just never grants.
        goalType = Enum.TryParse(type, false, out GoalType parsed) && Enum.IsDefined(parsed) ? parsed : GoalType.None;
    }

    public override void Give(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (goalIndex is not { } index)
        {
            return;
        }

        InPark(() =>
        {
            if (SeasonService.instance?.GetGoalTargetData(goalType, index) is { } target && userData.GetUserProgressDataFromContent(park) is { } record)
            {
                foreach (GoalState state in (ReadOnlySpan<GoalState>)[record.easyGoalState, record.mediumGoalState, record.hardGoalState])
                {
                    // The index finds the goal's target, and only a state tracking that same
                    // instance is completed; if none tracks it, no state changes.
                    if (ReferenceEquals(state.GetTrackedGoal(), target))
                    {
                        state.CompleteViaCredit();
                        break;
                    }
                }
            }

            // InPark needs a result, so this value only satisfies the delegate's return type and
            // is discarded.
            return true;
        });
        if (ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Map) is MapScreen map)
        {
            map.goalDisplay.UpdateHud();
        }
    }

    public override Sprite? GetCreditIcon() =>
        goalIndex is { } index ? InPark(() => SeasonService.instance?.GetGoalTargetData(goalType, index)?.GetGoalIcon(false)) : null;

    public override string GetCreditText() =>
        UILocalizationSettings.main?.creditDialogGoalText.FormatLocalized(goalType.ToString()) is { Length: > 0 } text ? text : goalType.ToString();

    /// <summary>
    /// Evaluates under the credit's park when the user data service exists, otherwise calls the
    /// function directly.
    /// </summary>
    protected T InPark<T>(Func<T> evaluate) =>
        UserDataService.instance is { } service ? service.RetrieveValueFromContent(park, evaluate) : evaluate();

    public override string GetDeeplinkCreditText() => DeeplinkText("1", GetCreditText());
}
