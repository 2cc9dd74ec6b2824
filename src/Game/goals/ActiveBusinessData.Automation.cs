// Whether this season lets the player buy automation for the business.
public partial class ActiveBusinessData
{
    /// <summary>
    /// Whether the season's automation requirements are met: automation allowed, enough goals completed, and
    /// the required character's level when one is set, else the business's level with the business built and bought.
    /// </summary>
    public bool doesMeetAutoCollectRequirements
    {
        get
        {
            if (!canAutoCollect || UserData.current is not { } user)
            {
                return false;
            }

            if (autoCollectMinimumGoal > 0 && user.goal < autoCollectMinimumGoal)
            {
                return false;
            }

            if (requiredCharacter is { } character)
            {
                return user.GetUpgradeableFromData(UpgradeableType.Character, character) is AbstractCharacter owned
                    && owned.level >= requiredCharacterLevel;
            }

            return user.GetUpgradeableFromData(UpgradeableType.Business, businessData) is Business business
                && business.level >= requiredBusinessLevel
                && business.isBuilt
                && business.purchased;
        }
    }

    /// <summary>The requirements are met and the player holds the automation's cash price.</summary>
    public bool canPurchaseAutoCollect =>
        doesMeetAutoCollectRequirements && (UserData.current?.cash ?? 0) >= (autoCollectCost?.Evaluate() ?? 0);

    /// <summary>Releases the business, breakpoint-crate and required-character references.</summary>
    public void Unload()
    {
        _businessDataAssetReference?.Unload();
        _breakpointCrateDataAssetReference?.Unload();
        _requiredCharacterAssetReference?.Unload();
    }
}
