using Features.Crates;
using Services.PushNotification;

// Completing a claimed goal: it is recorded, its reward is granted and shown, then the tracks refill.
public partial class GoalService
{
    public const string CASH_GOAL_NOTIFICATION = "CashGoalReady";
    public const string EVENT_CASH_GOAL_NOTIFICATION = "EventCashGoalReady";

    /// <summary>
    /// Completes a goal the caller found claimable. <paramref name="alreadySimulated"/> (the economy
    /// simulator) only records it and refills the tracks.
    /// </summary>
    public void CompleteGoal(GoalTargetData goal, bool alreadySimulated, System.Numerics.Vector2 lootExplosionPosition, double precalculatedRewardAmount = NO_PRECALCULATED_AMOUNT)
    {
        ArgumentNullException.ThrowIfNull(goal);

        // A second claim of the same goal (two taps before the display refreshed) must not pay it twice.
        if (IsAlreadyCompleted(goal))
        {
            Debug.LogWarning("#GoalService# " + goal.Name + " is already completed.");
            return;
        }

        CancelCashGoalNotification(goal);
        if (alreadySimulated)
        {
            IncrementGoal(goal);
            FillTracks(false);
            onGoalEndSequenceCompleted?.Invoke(goal);
            return;
        }

        // Nothing else opens while the reward plays.
        HudManager.instance.DisableScreenButtons();
        IncrementGoal(goal);
        onGoalClaimed?.Invoke(goal);
        _goalPlotPointPending = UserData.current is { } account
            && account.currentUserDataProgress?.contentMode == UserData.Content.Permanent
            && SeasonService.instance?.currentSeasonData?.GetGoalPlotPointSequenceData(account.goal) is not null;
        TaskManager.CreateTask(RewardRoutine(goal, precalculatedRewardAmount, lootExplosionPosition)).Start();
    }

    /// <summary>A one-reward crate for <paramref name="character"/>: the character itself while the player lacks it, else cards of it.</summary>
    public static CrateDataScriptableObject? CreateChestWithCharacterReward(CharacterData character)
    {
        ArgumentNullException.ThrowIfNull(character);
        UserDataService? service = UserDataService.instance;
        Debug.Log("#GoalService# creating character reward for " + (service?.contentMode ?? UserData.Content.None));
        if (DataManager.instance.coreConfigurationData?.crateItemFallbackGenerator is not { } generator || service?.GetProgressData() is not { } park)
        {
            return null;
        }

        var crate = new CrateDataScriptableObject
        {
            Name = "GoalOneReward_" + character.GetDataName(),
            numberOfRewards = 1,
            crateType = CrateType.GoalOneReward,
            crateArtType = CrateArtType.GoalOneReward,
        };
        crate.contents.Add(generator.GenerateCharacterContentWithCustomEquation(character, park));
        return crate;
    }

    /// <summary>The card amount a claim grants: the one shown to the player, else a fresh draw of the card item.</summary>
    public static double CardRewardAmount(CardCrateItemData card, double precalculatedRewardAmount)
    {
        ArgumentNullException.ThrowIfNull(card);
        return precalculatedRewardAmount != NO_PRECALCULATED_AMOUNT ? precalculatedRewardAmount : card.GetRewardItemQuantity();
    }

    /// <summary>
    /// Records the goal's index as completed in the record of its own type (the first list that holds it)
    /// and clears the first track, easy to hard, that tracks it, so the next update refills that slot.
    /// </summary>
    public void IncrementGoal(GoalTargetData goal)
    {
        if (UserData.current is not { } account || SeasonService.instance?.currentSeasonData is not { } season)
        {
            return;
        }

        (GoalType type, int index) = SeasonService.FindGoal(season, goal);
        if (type == GoalType.None)
        {
            return;
        }

        GoalState? tracking = null;
        foreach (GoalState state in (ReadOnlySpan<GoalState>)[account.easyGoalState, account.mediumGoalState, account.hardGoalState])
        {
            if (ReferenceEquals(state.GetTrackedGoal(), goal))
            {
                tracking = state;
                break;
            }
        }

        StateOf(account, type)!.CompleteGoalIndex(index);
        tracking?.ResetGoalProgress();
    }

    private static void CancelCashGoalNotification(GoalTargetData goal)
    {
        bool cashGoal = goal.cashCollectRequired > 0 || (goal.dynamicCashCollectRequired is { } dynamic && dynamic.Evaluate(null, false) > 0);
        if (!cashGoal || LocalNotificationService.instance is not { } notifications)
        {
            return;
        }

        switch (UserDataService.instance?.contentMode)
        {
            case UserData.Content.Permanent:
                notifications.CancelNotification(CASH_GOAL_NOTIFICATION);
                break;
            case UserData.Content.TimeLimitedEvent:
                notifications.CancelNotification(EVENT_CASH_GOAL_NOTIFICATION);
                break;
        }
    }

    private bool IsAlreadyCompleted(GoalTargetData goal)
    {
        if (SeasonService.instance?.currentSeasonData is not { } season)
        {
            return false;
        }

        (GoalType type, int index) = SeasonService.FindGoal(season, goal);
        return type != GoalType.None && IsGoalCompleted(type, index);
    }

    /// <summary>The same as <see cref="IncrementGoal"/>, for debug tools.</summary>
    public void DebugIncrementGoal(GoalTargetData goal) => IncrementGoal(goal);

    /// <summary>Called by a reward presentation when it has finished.</summary>
    public void RewardProcessIsDone() => _rewardProcessCompleted = true;

    private IEnumerator RewardRoutine(GoalTargetData goal, double precalculatedRewardAmount, System.Numerics.Vector2 lootExplosionPosition)
    {
        _rewardProcessCompleted = false;
        if (goal.rewardCharacter is not null || goal.rewardCrate is not null)
        {
            (CrateDataScriptableObject? crate, CrateDialog.CrateOpeningVersion version) = goal.rewardCharacter is { } character
                ? (CreateChestWithCharacterReward(character), CrateDialog.CrateOpeningVersion.GoalOneReward)
                : (goal.rewardCrate, CrateDialog.CrateOpeningVersion.Goal);

            // Content or a host without screens: the goal stays recorded and the tracks move on.
            if (crate is null || ScreenManager.instance is not { } screens)
            {
                Debug.LogError("#GoalService# No reward crate could be opened for " + goal.Name + ".");
                EndOfCompletion(goal);
                yield break;
            }

            screens.RewardAndShowCrateDialog(
                crate,
                version,
                "Goal",
                goal.Name,
                "Crate Reward",
                "",
                "",
                false,
                RewardProcessIsDone,
                ScreenManager.WayToGetCrateContent.GetCrateWeightedContents);
        }
        else if (goal.rewardAsset is { } card)
        {
            double cards = CardRewardAmount(card, precalculatedRewardAmount);
            FlyCardReward(goal, card, cards, lootExplosionPosition);
        }
        else if (goal.rewardCurrency != UserData.Currency.None && goal.rewardAmount is { } amount)
        {
            if (goal.rewardCurrency is not (UserData.Currency.Cash or UserData.Currency.Liquor or UserData.Currency.RuvaRavav))
            {
                Debug.LogError("#GoalService# Invalid loot type");
                EndOfCompletion(goal);
                yield break;
            }

            FlyCurrencyReward(goal, amount.Evaluate(), lootExplosionPosition);
        }
        else
        {
            // A goal asset without a reward is a content error; the goal is recorded all the same, and the
            // tracks still refill so the display does not stay on a completed goal.
            Debug.LogError("#GoalService# goalTargetData is null.");
            EndOfCompletion(goal);
            yield break;
        }

        while (!_rewardProcessCompleted)
        {
            yield return null;
        }

        EndOfCompletion(goal);
    }

    // The cards fly from the claim button to the cards button and are added as they land.
    private void FlyCardReward(GoalTargetData goal, CardCrateItemData card, double cards, System.Numerics.Vector2 position)
    {
        UserData.Content park = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (card.asset is not { } content)
        {
            Debug.LogError("#GoalService# The card reward of " + goal.Name + " names no character, repeater or costume.");
            _rewardProcessCompleted = true;
            return;
        }

        // The loot effect grants nothing without a card loot type: the cards are then added without their flight.
        if (LootType.card is not { } loot)
        {
            card.RewardPlayer(cards, "Goal Reward", goal.Name, "", "", 1, park);
            _rewardProcessCompleted = true;
            return;
        }

        LootExplosion.Explode(
            loot,
            new LootCardData(content, cards),
            new LootExplosion.SpawnParameters(new System.Numerics.Vector3(position, 0), LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(true, "Goal Reward", goal.Name),
            new LootExplosion.OffsetParameters(false, 0),
            onAllItemsCollected: RewardProcessIsDone,
            contentMode: park);
    }

    // The currency is the player's at once; an offset holds the HUD at the old total until the last coin lands.
    private void FlyCurrencyReward(GoalTargetData goal, double amount, System.Numerics.Vector2 position)
    {
        if (UserDataService.instance is not { } service)
        {
            _rewardProcessCompleted = true;
            return;
        }

        service.AddCurrency(goal.rewardCurrency, amount, false, "Goal Reward", goal.Name);
        int group = service.AddCurrencyOffset(goal.rewardCurrency, -amount);
        LootType? loot = goal.rewardCurrency switch
        {
            UserData.Currency.Liquor => LootType.liquor,
            UserData.Currency.RuvaRavav => LootType.ruvaravav,
            _ => LootType.cash,
        };
        LootExplosion.Explode(
            loot,
            amount,
            new LootExplosion.SpawnParameters(new System.Numerics.Vector3(position, 0), LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(true, "Goal Reward", goal.Name),
            new LootExplosion.OffsetParameters(true, group),
            onAllItemsCollected: () =>
            {
                _rewardProcessCompleted = true;
                service.ClearCurrencyOffset(group);
            });
    }

    private void EndOfCompletion(GoalTargetData goal)
    {
        FtueTracker.TrackEvent("goalcompleted_" + GetShortName(goal));
        int track = ReferenceEquals(goal, easyGoalTargetData) ? 1
            : ReferenceEquals(goal, mediumGoalTargetData) ? 2
            : ReferenceEquals(goal, hardGoalTargetData) ? 3
            : 0;
        FillTracks(true);
        SendGoalCompleteEvent(goal, track);
        onGoalEndSequenceCompleted?.Invoke(goal);
        HudManager.instance.DisableScreenButtons();
        _goalPlotPointPending = false;
        if (ScreenManager.instance is { currentScreenID: ScreenID.Map, mapScreen: { } map })
        {
            map.UpdateAllMapPanelsGoalComplete();
        }

        if (UserData.current is { } account
            && account.currentUserDataProgress?.contentMode == UserData.Content.Permanent
            && SeasonService.instance?.currentSeasonData?.GetGoalPlotPointSequenceData(account.goal) is { } story)
        {
            // The buttons come back once the story has loaded over them.
            PlotPointDialog.ShowOverlaySequence(story, static () => HudManager.instance.ConditionalEnableScreenButtons(), null, true);
        }
        else
        {
            HudManager.instance.ConditionalEnableScreenButtons();
        }
    }
}
