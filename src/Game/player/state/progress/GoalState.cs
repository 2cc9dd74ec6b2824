/*
 * Stores one track's current goal as a type and an index into the season's goal list for that
 * type, next to counters measured since the last reset. ResetGoalProgress must run before
 * SetCurrentGoal, because it clears the type, index and dynamic cash target that SetCurrentGoal
 * fills in. GetTimeUntilGoalIsComplete then resolves the goal, takes its fixed or stored dynamic
 * cash target, subtracts the cash collected and divides by the active park's income, in two phases
 * while an ad bonus runs. TimeSpan.MaxValue stands for never throughout.
 */
using Kestrelwick.Save;

/// <summary>
/// The progress of the current goal of one goal track and the track's goals completed this season.
/// The counters are credited in all three goal states of a park at once.
/// </summary>
public sealed class GoalState : GSObject
{
    /// <summary>
    /// The list getter, the count, the append and the clear share this key and must stay on the
    /// same one.
    /// </summary>
    public const string COMPLETED_GOAL_INDEXES_KEY = "completedGoalIndexes";

    public GoalType currentGoalType
    {
        // TryParse also accepts numeric text such as "7", so IsDefined is needed to turn undefined
        // values into None along with unknown names.
        get => Enum.TryParse(GetProperty("None", "currentGoalType"), ignoreCase: false, out GoalType type) && Enum.IsDefined(type) ? type : GoalType.None;
        set => SetProperty(value.ToString(), "currentGoalType");
    }

    /// <summary>
    /// Zero is both the default and the first goal of a list, so only currentGoalType tells whether
    /// a goal is set.
    /// </summary>
    public int currentGoalIndex
    {
        get => GetProperty(0, "currentGoalIndex");
        set => SetProperty(value, "currentGoalIndex");
    }

    public List<int> completedGoalIndexes => GetListProperty<int>(COMPLETED_GOAL_INDEXES_KEY);

    public int numGoalsComplete => CountListProperty<int>(COMPLETED_GOAL_INDEXES_KEY);

    /// <summary>
    /// Set by CompleteViaCredit and cleared with the rest of the goal's progress, so it speaks for
    /// the current goal only.
    /// </summary>
    public bool completedViaCredit
    {
        get => GetProperty(false, "completedViaCredit");
        set => SetProperty(value, "completedViaCredit");
    }

    /// <summary>
    /// The cash target SetCurrentGoal worked out for a dynamic goal, stored so that later changes
    /// in income don't move it; zero until then.
    /// </summary>
    public double currentDynamicCashCollectRequired
    {
        get => GetProperty(0.0, "currentDynamicCashCollectRequired");
        set => SetProperty(value, "currentDynamicCashCollectRequired");
    }

    public double cashCollected
    {
        get => GetProperty(0.0, "cashCollected");
        set => SetProperty(value, "cashCollected");
    }

    public double liquorCollected
    {
        get => GetProperty(0.0, "liquorCollected");
        set => SetProperty(value, "liquorCollected");
    }

    public double liquorSpent
    {
        get => GetProperty(0.0, "liquorSpent");
        set => SetProperty(value, "liquorSpent");
    }

    public double ruvaRavavSpent
    {
        get => GetProperty(0.0, "ruvaRavavSpent");
        set => SetProperty(value, "ruvaRavavSpent");
    }

    public double cardsCollected
    {
        get => GetProperty(0.0, "cardsCollected");
        set => SetProperty(value, "cardsCollected");
    }

    public int tradesCompleted
    {
        get => GetProperty(0, "tradesCompleted");
        set => SetProperty(value, "tradesCompleted");
    }

    public int characterUpgradesCompleted
    {
        get => GetProperty(0, "characterUpgradesCompleted");
        set => SetProperty(value, "characterUpgradesCompleted");
    }

    public int businessUpgradesCompleted
    {
        get => GetProperty(0, "businessUpgradesCompleted");
        set => SetProperty(value, "businessUpgradesCompleted");
    }

    public int costumeUpgradesCompleted
    {
        get => GetProperty(0, "costumeUpgradesCompleted");
        set => SetProperty(value, "costumeUpgradesCompleted");
    }

    public int customersPurchased
    {
        get => GetProperty(0, "customersPurchased");
        set => SetProperty(value, "customersPurchased");
    }

    public CratesOpened cratesOpened
    {
        get => GetProperty<CratesOpened, double>(static () => new CratesOpened(), "cratesOpened");
        set => SetProperty<CratesOpened, double>(value, "cratesOpened");
    }

    /// <summary>A new season or a park reset: the completed goals go too.</summary>
    public void Reset()
    {
        // Only the full reset clears this list; ResetGoalProgress leaves it alone so that moving
        // to the next goal keeps the season's completions.
        ClearListProperty(COMPLETED_GOAL_INDEXES_KEY);
        ResetGoalProgress();
    }

    /// <summary>Starts the track's next goal from nothing; the completed goals stay.</summary>
    public void ResetGoalProgress()
    {
        completedViaCredit = false;
        currentGoalType = GoalType.None;
        currentGoalIndex = 0;
        // Empties the tally in place instead of assigning a new CratesOpened.
        cratesOpened.Reset();
        cashCollected = 0;
        liquorCollected = 0;
        liquorSpent = 0;
        ruvaRavavSpent = 0;
        cardsCollected = 0;
        businessUpgradesCompleted = 0;
        characterUpgradesCompleted = 0;
        costumeUpgradesCompleted = 0;
        // The target belongs to the goal just left. SetCurrentGoal writes it only for dynamic
        // goals, so a stale amount would otherwise stay behind a fixed one.
        currentDynamicCashCollectRequired = 0;
        tradesCompleted = 0;
        customersPurchased = 0;
    }

    public bool IsGoalIndexComplete(int index) => completedGoalIndexes.Contains(index);

    /// <summary>
    /// Appends without looking for the index first, and numGoalsComplete counts entries, so call it
    /// once per completed goal.
    /// </summary>
    public void CompleteGoalIndex(int index) => AddItemToListProperty(index, COMPLETED_GOAL_INDEXES_KEY);

    /// <summary>
    /// Sets only the flag; recording the goal as completed is left to CompleteGoalIndex.
    /// </summary>
    public void CompleteViaCredit() => completedViaCredit = true;

    /// <summary>The goal of the current season this state tracks; none for type None or an index outside the list.</summary>
    public GoalTargetData? GetTrackedGoal()
    {
        if (GoalsOf(currentGoalType, SeasonService.instance?.currentSeasonData) is not { } goals)
        {
            return null;
        }

        int index = currentGoalIndex;
        // The saved index can lie outside the list of the season now running, so it is checked
        // against that list on each call.
        return index >= 0 && index < goals.Count ? goals[index] : null;
    }

    /// <summary>
    /// Finds the goal's track and position by searching the season's lists. A null goal, or one in
    /// none of them, leaves the type and index as they were.
    /// </summary>
    public void SetCurrentGoal(GoalTargetData? goalTargetData)
    {
        SeasonData? season = SeasonService.instance?.currentSeasonData;
        foreach (GoalType type in (ReadOnlySpan<GoalType>)[GoalType.Easy, GoalType.Medium, GoalType.Hard])
        {
            // Null goal, missing season and goal not in the list all come out as -1, which the
            // test below skips.
            int index = goalTargetData is null ? -1 : GoalsOf(type, season)?.IndexOf(goalTargetData) ?? -1;
            if (index >= 0)
            {
                currentGoalType = type;
                currentGoalIndex = index;
                break;
            }
        }

        if (goalTargetData?.dynamicCashCollectRequired is not { } equation)
        {
            return;
        }

        // Evaluated once here and stored. A result of zero means the equation gave no usable
        // amount, and the target is built from income instead.
        currentDynamicCashCollectRequired = equation.Evaluate(null, false);
        if (currentDynamicCashCollectRequired == 0)
        {
            // The floor of 1 keeps the target above zero when no business earns anything.
            double rate = Math.Max(UserProgressData.active?.HighestBusinessCashPerSecond() ?? 0, 1);
            if (rate == 1)
            {
                Debug.LogError("Could not retrieve cash-per-second for any business.Are any businesses built? Dynamic cash goals should never be used as the first goal.");
            }

            int fallback = goalTargetData.dynamicCashDurationFallback;
            // The fallback is a duration in seconds: at 50 cash per second, 600 gives a target of
            // 30000, while 0 or 1 gives one second's worth, 50.
            currentDynamicCashCollectRequired = rate * (fallback < 2 ? 1 : fallback);
        }
    }

    /// <summary>How long the tracked goal still takes at the current rate; the largest span for never.</summary>
    public TimeSpan GetTimeUntilGoalIsComplete()
    {
        if (GetTrackedGoal() is not { } goal)
        {
            return TimeSpan.MaxValue;
        }

        double target;
        if (goal.cashCollectRequired > 0)
        {
            // A fixed requirement wins over a dynamic one when a goal has both.
            target = goal.cashCollectRequired;
        }
        else if (goal.dynamicCashCollectRequired is { } equation && equation.Evaluate(null, false) > 0)
        {
            // The equation is evaluated above only to tell that the goal is dynamic; the amount is
            // the one stored when the goal was set.
            target = currentDynamicCashCollectRequired;
        }
        else
        {
            return TimeSpan.MaxValue;
        }

        // The stored target is still zero if SetCurrentGoal has not run since the last reset.
        if (target <= 0)
        {
            return TimeSpan.MaxValue;
        }

        double missing = target - cashCollected;
        // While the bonus runs, today's rate holds only until it ends, so a plain division would
        // promise too short a time.
        if (Kestrelwick.Content.DataManager.instance.adBonusData is { } bonus && bonus.IsBonusActive())
        {
            return CalculateGoalTimeWithBonus(bonus, missing);
        }

        double rate = CalculateCurrentCashPerSecond();
        return rate > 0 ? TimeSpanFromSeconds(missing / rate) : TimeSpan.MaxValue;
    }

    /// <summary>
    /// The time to earn <paramref name="targetCash"/> while the ad bonus runs: at the boosted rate until the
    /// bonus ends, then at the rate without it.
    /// </summary>
    public TimeSpan CalculateGoalTimeWithBonus(AdBonusData adBonusData, double targetCash)
    {
        ArgumentNullException.ThrowIfNull(adBonusData);
        double baseValue = adBonusData.GetBaseBonusValue();
        // Dividing by the base value takes the bonus back out of the current rate: with a base of
        // 2, 10 per second becomes 5. A base of zero or less gives 0, which GoalTimeWithBonus
        // reads as no income after the bonus.
        double withoutBonus = baseValue > 0 ? CalculateCurrentCashPerSecond(1 / baseValue) : 0;
        return GoalTimeWithBonus(adBonusData.GetRemainingTime().TotalSeconds, targetCash, CalculateCurrentCashPerSecond(), withoutBonus);
    }

    public double CalculateCurrentCashPerSecond() => CalculateCurrentCashPerSecond(1);

    /// <summary>The auto-collect earnings of the season's active businesses the park owns, times <paramref name="multiplier"/>.</summary>
    public double CalculateCurrentCashPerSecond(double multiplier)
    {
        // Income comes from whichever park is active, not from a park tied to this state.
        UserProgressData? park = UserProgressData.active;
        if (park is null || SeasonService.instance?.currentSeasonData is not { } season)
        {
            return 0;
        }

        double sum = 0;
        foreach (ActiveBusinessData entry in season.activeBusinesses)
        {
            // The pattern also rejects null, so a business the park lacks is skipped like one
            // without auto-collect.
            if (park.GetUpgradeableFromData(UpgradeableType.Business, entry.businessData) is Business { hasAutoCollect: true } business)
            {
                sum += business.GetCurrentCashPerSecond() * multiplier;
            }
        }

        return sum;
    }

    public double CalculateCashOverTime(TimeSpan span) => CalculateCashOverTime(span, CalculateCurrentCashPerSecond());

    public static double CalculateCashOverTime(TimeSpan span, double cashPerSecond) => span.TotalSeconds * cashPerSecond;

    public double CalculateSecondsToCompleteGoal(double targetCash) => CalculateSecondsToCompleteGoal(targetCash, CalculateCurrentCashPerSecond());

    /// <summary>
    /// Without income the result is double.MaxValue, which TimeSpanFromSeconds turns into the
    /// largest span.
    /// </summary>
    public static double CalculateSecondsToCompleteGoal(double targetCash, double cashPerSecond) =>
        cashPerSecond > 0 ? targetCash / cashPerSecond : double.MaxValue;

    /// <summary>The span of that many seconds, or the largest span when it does not fit.</summary>
    public static TimeSpan TimeSpanFromSeconds(double seconds) =>
        double.IsNaN(seconds) || seconds >= TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue
        : seconds <= TimeSpan.MinValue.TotalSeconds ? TimeSpan.MinValue
        : TimeSpan.FromSeconds(seconds);

    /// <summary>
    /// The time to earn <paramref name="targetCash"/> while an ad bonus runs for
    /// <paramref name="bonusRemainingSeconds"/> more seconds: at the boosted rate until it ends, then at
    /// the rate without the bonus's <paramref name="bonusBaseValue"/>.
    /// </summary>
    public TimeSpan CalculateGoalTimeWithBonus(double bonusRemainingSeconds, double bonusBaseValue, double targetCash) =>
        GoalTimeWithBonus(bonusRemainingSeconds, targetCash, CalculateCurrentCashPerSecond(), CalculateCurrentCashPerSecond(1 / bonusBaseValue));

    /// <summary>
    /// Pure arithmetic on its arguments, with rate as the boosted one. With 60 seconds left, rates
    /// of 10 and 5 and a target of 1000, the bonus earns 600 and the other 400 take 80 seconds, 140
    /// in all; a target of 300 takes 30.
    /// </summary>
    internal static TimeSpan GoalTimeWithBonus(double bonusRemainingSeconds, double targetCash, double rate, double rateWithoutBonus)
    {
        if (rate <= 0)
        {
            return TimeSpan.MaxValue;
        }

        double duringBonus = bonusRemainingSeconds * rate;
        if (targetCash < duringBonus)
        {
            return TimeSpanFromSeconds(targetCash / rate);
        }

        // The target outlasts the bonus here, so without income afterwards it is never reached.
        if (rateWithoutBonus <= 0)
        {
            return TimeSpan.MaxValue;
        }

        return TimeSpanFromSeconds((duringBonus / rate) + ((targetCash - duringBonus) / rateWithoutBonus));
    }

    /// <summary>
    /// Both storing and resolving an index go through this mapping, so an index is read against the
    /// same track's list it was found in. None and a missing season give null.
    /// </summary>
    private static List<GoalTargetData>? GoalsOf(GoalType type, SeasonData? season) => season is null ? null : type switch
    {
        GoalType.Easy => season.easyGoals,
        GoalType.Medium => season.mediumGoals,
        GoalType.Hard => season.hardGoals,
        _ => null,
    };
}
