/*
 * Builds the sentence for a goal from localized templates, testing the requirement fields in a
 * fixed order and stopping at the first kind that applies. Some templates are filled with names
 * and numbers, while others are returned as plain text without the target. The result is an empty
 * string, not null, when no kind or no template applies. Dynamic cash targets are asked of
 * UserDataService, and crate sentences go through a separate mapping by crate type.
 */
using Features.Crates;
using Kestrelwick.Services.Localization;

// The requirement sentence shown on the goal display and in the goal dialogs.
public partial class GoalTargetData
{
    /// <summary>The localized requirement sentence: the override when it has text, else the text of the requirement kind; empty for none.</summary>
    public string GetRequirementText()
    {
        // Read before the settings are fetched, so an override still works when
        // UILocalizationSettings.main is missing.
        string overridden = overrideRequirementText.GetLocalized();
        if (!string.IsNullOrEmpty(overridden))
        {
            return overridden;
        }

        if (UILocalizationSettings.main is not { } texts)
        {
            return "";
        }

        if (cashRequired != 0)
        {
            // The content's amounts carry float noise ("1194393600.0000002"): the title shows it as the HUD does.
            return texts.goalCashRequired.FormatLocalized(FormattingUtilities.GetFormattedNumber(cashRequired, true, true, 2, true, false));
        }

        // A dynamic target counts only when it works out above 0; otherwise the search goes on to
        // the later kinds. Fixed and dynamic targets share one sentence, which is given no amount.
        if (cashCollectRequired != 0 || (dynamicCashCollectRequired is not null && (UserDataService.instance?.GetGoalDynamicCashRequired(this) ?? 0) > 0))
        {
            return texts.goalCashCollectRequired.GetLocalized();
        }

        if (liquorCollectRequired != 0)
        {
            return texts.goalLiquorCollectRequired.FormatLocalized(LiquorName());
        }

        if (spendLiquorRequired > 0)
        {
            return texts.goalSpendLiquorRequired.FormatLocalized(spendLiquorRequired, LiquorName());
        }

        if (spendRuvaRavavRequired > 0)
        {
            return texts.goalSpendRuvaRavavRequired.FormatLocalized(spendRuvaRavavRequired);
        }

        if (cardsCollectRequired > 0)
        {
            return texts.goalCardsCollectRequired.GetLocalized();
        }

        // The business alone selects this sentence, and the level is filled in as it stands.
        if (businessDataForLevelGoal is { } levelBusiness)
        {
            return texts.goalBusinessLevelRequired.FormatLocalized(levelBusiness.GetDisplayName(), businessLevelToReach);
        }

        // The level goes in first and the count second: level 25 on 3 businesses passes 25, then
        // 3. The two group upgrade sentences below pass the count first, so templates must follow
        // each call's order.
        if (numberOfBusinessLevelToReach != 0)
        {
            return texts.goalNumberOfBusinessLevelRequired.FormatLocalized(businessLevelToReach, numberOfBusinessLevelToReach);
        }

        if (numberOfBusinessUpgradesRequired >= 1)
        {
            return texts.goalNumberOfBusinessUpgradesRequired.GetLocalized();
        }

        if (characterToUpgrade is { } character)
        {
            return texts.goalCharacterToUpgrade.FormatLocalized(character.GetDisplayName(), characterCardLevelToReach);
        }

        // Both numbers must be set, since a sentence with a count but no level would be
        // incomplete. Otherwise the later kinds are tried.
        if (numberOFCharactersToUpgrade != 0 && characterCardLevelToReach != 0)
        {
            return texts.goalNumberOfCharactersToUpgrade.FormatLocalized(numberOFCharactersToUpgrade, characterCardLevelToReach);
        }

        if (businessToUpgrade is { } renovated && businessCardLevelToReach != 0)
        {
            return texts.goalBusinessToUpgrade.FormatLocalized(renovated.GetDisplayName(), businessCardLevelToReach);
        }

        // Here the count comes first: 3 businesses at upgrade level 2 passes 3, then 2.
        if (numberOFBusinessesToUpgrade != 0 && businessCardLevelToReach != 0)
        {
            return texts.goalNumberOfBusinessesToUpgrade.FormatLocalized(numberOFBusinessesToUpgrade, businessCardLevelToReach);
        }

        if (numberOfCharacterUpgradesRequired > 0)
        {
            return texts.goalNumberOfCharacterUpgradesRequired.GetLocalized();
        }

        if (businessToPurchaseAutoCollect is { } automated)
        {
            return texts.goalBusinessToPurchaseAutoCollect.FormatLocalized(automated.GetDisplayName());
        }

        if (totalCustomersRequired >= 1)
        {
            return texts.goalTotalCustomersRequired.FormatLocalized(totalCustomersRequired);
        }

        if (customersToPurchase >= 1)
        {
            return texts.goalCustomersToPurchase.FormatLocalized(customersToPurchase);
        }

        // The count selects this kind, so the business may be absent; its name is then filled in
        // as empty text.
        if (numberOfCollect != 0)
        {
            return texts.goalBusinessToCollectFrom.FormatLocalized(businessToCollect?.GetDisplayName() ?? "");
        }

        if (businessToOwn is { } owned)
        {
            return texts.goalBusinessToOwn.FormatLocalized(owned.GetDisplayName());
        }

        // The count selects this kind and the type selects the sentence. A type without a sentence
        // ends here with empty text instead of trying the trades requirement below. The count is
        // not passed to the sentence.
        if (numberOfCratesToOpen > 0)
        {
            return CrateText(texts, crateTypeToOpen)?.GetLocalized() ?? "";
        }

        if (numberOfTradesRequired >= 1)
        {
            return texts.goalNumberOfTradesRequired.FormatLocalized(numberOfTradesRequired);
        }

        return "";
    }

    /// <summary>
    /// Store and goal crates of the same grade share a sentence. Types not listed, None among them,
    /// give null, which the caller turns into empty text.
    /// </summary>
    private static LocalizableString? CrateText(UILocalizationSettings texts, CrateType type) => type switch
    {
        CrateType.StoreBronze or CrateType.GoalBronze => texts.goalLowCratesToOpen,
        CrateType.StoreSilver or CrateType.GoalSilver => texts.goalMidCratesToOpen,
        CrateType.StoreGold or CrateType.GoalGold => texts.goalHighCratesToOpen,
        CrateType.Timer => texts.goalTimerCratesToOpen,
        CrateType.Breakpoint => texts.goalBreakpointCratesToOpen,
        _ => null,
    };

    // The currency's name comes in capitals for titles; inside a goal's sentence it reads "Spend 40 liquor".
    private static string LiquorName() => (DataManager.instance.coreConfigurationData?.GetCurrencyNameFromCurrency(UserData.Currency.Liquor) ?? "").ToLowerInvariant();
}
