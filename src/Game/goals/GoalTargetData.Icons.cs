/*
 * Chooses one sprite for a goal by testing its requirement fields in a fixed order, where the
 * first kind that is set wins. Currency pictures come from the core configuration, crate and group
 * pictures from the art configuration's asset references, and single businesses or characters
 * supply their own. Missing configuration leads to null rather than an error, so callers must
 * accept a goal without a picture. The private helpers choose the size and resolve the asset
 * references.
 */
using Features.Crates;
using Kestrelwick.Services.AssetManagement;

// The picture of a goal's requirement on the goal display and in the goal dialogs.
public partial class GoalTargetData
{
    /// <summary>The picture of the requirement, large or small where both exist; none for a requirement without one.</summary>
    public Sprite? GetGoalIcon(bool large)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        ArtConfigurationData? art = core?.artConfigurationData;
        // A dynamic target counts by the presence of its equation; its amount is not computed
        // here.
        if (cashRequired > 0 || cashCollectRequired > 0 || dynamicCashCollectRequired is not null)
        {
            return core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash);
        }

        if (liquorCollectRequired > 0 || spendLiquorRequired > 0)
        {
            return core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor);
        }

        if (spendRuvaRavavRequired > 0)
        {
            return core?.rodoziduCurrencySettings?.icon;
        }

        // Both a count and a type are needed. Store and goal crates of one grade share a picture,
        // and among crates only Breakpoint depends on the requested size.
        if (numberOfCratesToOpen > 0 && crateTypeToOpen != CrateType.None)
        {
            return crateTypeToOpen switch
            {
                CrateType.StoreBronze or CrateType.GoalBronze => SpriteOf(art?.bronzeCrateClosedIcon),
                CrateType.StoreSilver or CrateType.GoalSilver => SpriteOf(art?.silverCrateClosedIcon),
                CrateType.StoreGold or CrateType.GoalGold => SpriteOf(art?.goldCrateClosedIcon),
                CrateType.Timer => SpriteOf(art?.timedTrunkIcon),
                CrateType.Cash => core?.cashCurrencySettings?.icon,
                CrateType.Breakpoint => AllBusinesses(art, large),
                CrateType.StoreLegendary or CrateType.GoalLegendary => SpriteOf(art?.legendaryCrateClosedIcon),
                _ => null,
            };
        }

        if (cardsCollectRequired > 0)
        {
            return SpriteOf(art?.genericCardIcon);
        }

        if (numberOfBusinessUpgradesRequired >= 1 || totalCustomersRequired >= 1 || customersToPurchase >= 1)
        {
            return AllBusinesses(art, large);
        }

        if (numberOfCharacterUpgradesRequired >= 1)
        {
            return AllCharacters(art, large);
        }

        // The first business set in this chain supplies the picture, whichever of the five
        // requirements it belongs to. Without a skin the result is null.
        if ((businessDataForLevelGoal ?? businessToCollect ?? businessToOwn ?? businessToPurchaseAutoCollect ?? businessToUpgrade) is { } business)
        {
            IBusinessSkin? skin = DataManager.instance.GetSkin(business);
            return large ? skin?.iconSprite : skin?.smallIconSprite;
        }

        if (characterToUpgrade is { } character)
        {
            return character.defaultHeadSprite;
        }

        // Goals about several businesses name none in particular, so they use the group picture.
        if (numberOFBusinessesToUpgrade > 0 || numberOfBusinessLevelToReach > 0)
        {
            return AllBusinesses(art, large);
        }

        if (numberOFCharactersToUpgrade > 0)
        {
            return AllCharacters(art, large);
        }

        return numberOfTradesRequired >= 1 ? SpriteOf(large ? art?.tradeIconLarge : art?.tradeIconSmall) : null;
    }

    private static Sprite? AllBusinesses(ArtConfigurationData? art, bool large) => SpriteOf(large ? art?.allBusinessesIconLarge : art?.allBusinessesIconSmall);

    private static Sprite? AllCharacters(ArtConfigurationData? art, bool large) => SpriteOf(large ? art?.allCharactersIconLarge : art?.allCharactersIconSmall);

    /// <summary>
    /// The asset is read only when a path is assigned; a missing or unassigned reference gives
    /// null.
    /// </summary>
    private static Sprite? SpriteOf(AssetReferenceSprite? reference) => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
