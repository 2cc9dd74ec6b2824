using Kestrelwick.Save;

/// <summary>The full reset of the player's progress (a new game) and the reset of the event park for a new event.</summary>
public partial class UserDataService
{
    /// <summary>A new game: both parks back to their starting values, the main park's default characters, and the service active again.</summary>
    public void ResetToDefaultValues()
    {
        Deactivate();
        GenericStore.instance.loadDataUsingGameServiceID = false;
        UserData account = Account();
        account.ruvaRavav = 0;
        account.lastScreenID = ScreenID.Map;
        UserProgressData permanent = RecordOf(UserData.Content.Permanent)
            ?? throw new InvalidOperationException("Cannot reset the main park before its progress record is loaded.");
        permanent.ResetToDefaultValues(true);
        RecordOf(UserData.Content.TimeLimitedEvent)?.ResetToDefaultValues(true);
        DataManager.instance.eventAdBonusData?.DeactivateAdBonus();
        DataManager.instance.permanentAdBonusData?.DeactivateAdBonus();
        account.currentUserDataProgress = permanent;
        foreach (AbstractCharacterData data in DataManager.instance.allCharacterDatas)
        {
            if (data is CharacterData character && character.ownedByDefault && !account.IsUnlocked(UpgradeableType.Character, character))
            {
                account.AddUpgradeable(new Character(character), false, "Owned by default", "Reset to defaults");
            }
        }

        account.CalculateCashPerSecond();
        TradeService.instance?.UpdateTradeTimers();
        Activate();
    }

    /// <summary>The event park starts afresh for a new event.</summary>
    public void ResetEventProgress()
    {
        UserProgressData eventRecord = RecordOf(UserData.Content.TimeLimitedEvent)
            ?? throw new InvalidOperationException("Cannot reset the event park before its progress record is loaded.");
        eventRecord.ResetToDefaultValues(true);
        Account().eventSummaryState.Clear();
        DataManager.instance.UpdateEventProgressFromData();
        InitializeContent(UserData.Content.TimeLimitedEvent);
    }
}
