/*
 * Claims at most one goal per call of Collect, which reads the player's position, lets the goal
 * service complete the goal and pays the reward only if the player's goal count moved. When that
 * count reaches the season's total, control passes through EndSeason, which may open one boss
 * crate, to Ascend. Progress is kept in the shared user data and not here, so season and goal
 * numbers must be read before the calls that advance them.
 */
namespace Kestrelwick.Simulator;

/// <summary>
/// The simulated player's goal claim, instead of the goal dialog: records the goal as already simulated,
/// grants its reward, and ends the season (a drawn boss reward crate, then the ascension) once its last goal is claimed.
/// </summary>
public static class SimulatedGoal
{
    internal const string GameCompletedRow = "♪♫ GAME COMPLETED ♪♫";

    public static void Collect()
    {
        if (UserData.current is not { } user || GoalService.instance is not { } goals)
        {
            return;
        }

        // Both indexes count from 0 and the report from 1: season index 0 with goal 2 gives the
        // tag S1-G3. They are taken before CompleteGoal changes the goal count.
        int season = user.seasonIndex + 1;
        int goalNumber = user.goal + 1;
        if (goals.GetClaimableGoalTargetData() is not { } goal)
        {
            return;
        }

        string tag = "S" + season.ToString(CultureInfo.InvariantCulture) + "-G" + goalNumber.ToString(CultureInfo.InvariantCulture);
        AddEntry("CLAIMED GOAL " + tag);
        // Kept to tell an accepted claim from a refused one; the CLAIMED row above is written in
        // both cases.
        int completedBefore = user.goal;
        goals.CompleteGoal(goal, true, default);

        // The goal service refuses a goal already recorded; then nothing is paid.
        if (user.goal == completedBefore)
        {
            return;
        }

        GrantReward(goal, "completing goal " + tag);
        if (SeasonService.instance?.currentSeasonData is { } seasonData && user.goal >= seasonData.totalGoalsInSeason)
        {
            EndSeason(user, seasonData, season);
        }
    }

    /// <summary>
    /// Pays one kind of reward, the first that matches: character, crate, cards, then currency. A
    /// goal with both a character and a crate gives only the character, and a currency other than
    /// the three listed pays nothing.
    /// </summary>
    private static void GrantReward(GoalTargetData goal, string reason)
    {
        UserDataService? service = UserDataService.instance;
        if (goal.rewardCharacter is { } characterData)
        {
            UserData.current?.AddUpgradeable(new Character(characterData), false, "Simulator", "Goal Collect");
        }
        else if (goal.rewardCrate is { } crate)
        {
            SimulatedCrate.SimulateCrateOpened(crate, reason);
        }
        else if (goal.rewardAsset?.asset is { } cardAsset && goal.rewardAmount is { } cardAmount)
        {
            service?.cards.AddCards(cardAsset, UserDataService.WholeUnits(cardAmount.Evaluate()), false, "", "", "", "", 0, UserData.Content.None);
        }
        else if (goal.rewardCurrency != UserData.Currency.None && goal.rewardAmount is { } amount
            && goal.rewardCurrency is UserData.Currency.Cash or UserData.Currency.RuvaRavav or UserData.Currency.Liquor)
        {
            service?.AddCurrency(goal.rewardCurrency, amount.Evaluate(), false);
        }
    }

    private static void EndSeason(UserData user, SeasonData seasonData, int season)
    {
        ReportBuilder.instance?.RecordSeason(season, true);
        SimulatorSettings settings = Simulator.instance?.settings ?? new SimulatorSettings();
        List<FinaleBossData.RewardBar> bars = seasonData.finaleBossData?.rewardBars ?? [];
        // Without a boss the list is empty, so a maximum of 1 or more ends here. Either error
        // skips only the crate; the ascension below still runs.
        if (bars.Count < settings.maxBossReward)
        {
            Debug.LogError("[SimulatedGoal] Max boss reward exceeds number of possible rewards for S" + season.ToString(CultureInfo.InvariantCulture));
        }
        else if (settings.minBossReward < 1)
        {
            Debug.LogError("[SimulatedGoal] Min boss reward must be at least 1");
        }
        else
        {
            // The settings count bars from 1 and the list from 0: minimum and maximum both 2 open
            // bars[1] without drawing a random number.
            int index = settings.minBossReward == settings.maxBossReward
                ? settings.minBossReward - 1
                : Simulator.NextRandom(settings.minBossReward - 1, settings.maxBossReward - 1);
            if (bars[index].rewardCrate is { } crate)
            {
                SimulatedCrate.SimulateCrateOpened(crate, "season " + season.ToString(CultureInfo.InvariantCulture) + " completion reward: " + crate.displayName);
            }
        }

        Ascend();
    }

    // The move to the next season; the game is complete when there is none.
    private static void Ascend()
    {
        if (UserData.current is not { } user)
        {
            return;
        }

        UserDataService.instance?.ResetOnAscension(user.seasonIndex + 1);
        // Read after the reset, so it looks up the season just entered; null means there is no
        // further one.
        if (SeasonService.instance?.currentSeasonData is null)
        {
            AddEntry(GameCompletedRow);
            Simulator.instance?.HandleSimulationCompleted();
        }
    }

    private static void AddEntry(string action) => ReportBuilder.instance?.AddEntry(action);
}
