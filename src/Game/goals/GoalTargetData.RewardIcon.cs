// The picture of a goal's reward on the goal display and in the goal dialogs.
public partial class GoalTargetData
{
    /// <summary>The reward's picture, by the first reward kind set (the order rewards are granted in); none without one.</summary>
    public Sprite? GetRewardIcon()
    {
        if (rewardCharacter is { } character)
        {
            // A character whose art cannot be read must not take the goal row down with it.
            try
            {
                return character.defaultHeadSprite;
            }
            catch (Exception ex)
            {
                Kestrelwick.Core.Debug.LogException(ex);
                return null;
            }
        }

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (rewardAsset is { } card)
        {
            return card.asset switch
            {
                AbstractCharacterData data => data.GetDisplayIcon(),
                CostumeData data => data.GetDisplayIcon(),
                AbstractBusinessData data => data.GetDisplayIcon(),
                ShardData data => data.GetDisplayIcon(),
                _ => null,
            };
        }

        if (rewardCrate is { } crate)
        {
            return core?.GetChestIconForType(crate.crateArtType, true);
        }

        return rewardCurrency != UserData.Currency.None ? core?.GetCurrencySpriteFromCurrency(rewardCurrency) : null;
    }
}
