// Spending shards: the unlock itself and the conversion of what is left into cards.
public static partial class ShardUtilities
{
    public const string UNLOCK_SOURCE = "Collect Shards";

    /// <summary>
    /// Plays the reveal of an unlocked character and calls the callback when it ends, showing the
    /// conversion after it. The screens set it; while none is set an unlock reveals nothing and
    /// completes at once.
    /// </summary>
    public static Action<AbstractCharacterData, Action?, ConversionResult?>? revealSequence { get; set; }

    /// <summary>
    /// Unlocks the shard's character in that park: adds it, spends the unlock cost, converts the rest
    /// into cards and plays the reveal; <paramref name="onComplete"/> runs when the reveal ends. When
    /// the unlock is not possible only <paramref name="onComplete"/> runs.
    /// </summary>
    public static void AwardUnlock(ShardData? shardData, UserData.Content content, Action? onComplete)
    {
        if (shardData is null || shardData.rewardType != ShardData.RewardType.Unlock || !CanAwardUnlock(shardData, content))
        {
            onComplete?.Invoke();
            return;
        }

        UserData user = UserData.current!;
        UserProgressData park = user.GetUserProgressDataFromContent(content)!;
        AbstractCharacterData character = shardData.unlockData.abstractCharacterData!;
        string shardType = shardData.GetShardType();
        int required = GetRequiredShards(shardData);
        switch (character.GetAssociatedUpgradeableType())
        {
            case UpgradeableType.Repeater when character is RepeaterData repeaterData:
                park.AddRepeater(new Repeater(repeaterData), false, UNLOCK_SOURCE, shardType);
                break;
            case UpgradeableType.Character:
                park.AddCharacter(new Character(character), false, UNLOCK_SOURCE, shardType);
                break;
            default:
                throw new NotImplementedException($"Cannot unlock {character.Name} with shards: it is a {character.GetAssociatedUpgradeableType()}.");
        }

        user.shards.RemoveShards(shardData, required, true, "Unlock", shardType, character.GetDataName(), 1);
        // Held so the reveal plays at once and no queued presentation slips in between.
        SequenceService sequences = SequenceService.instance;
        bool wasHeld = sequences.delaySequence;
        sequences.delaySequence = true;
        try
        {
            ConversionResult? conversion = ConvertRemainingShardsToCards(shardData);
            if (revealSequence is { } reveal)
            {
                reveal(character, onComplete, conversion);
            }
            else
            {
                onComplete?.Invoke();
            }
        }
        finally
        {
            sequences.delaySequence = wasHeld;
        }

        // The shard's "new" badge has served its purpose once its character is unlocked.
        if (user.shards.listShards.Find(s => s.shardType == shardType) is { } entry)
        {
            BadgeNotificationService.instance?.ResetNewShardFlag(entry);
        }
    }

    /// <summary>Turns every shard still held of an Unlock shard into cards of its character; null when there is nothing to convert or no rate to convert at (logged, shards kept).</summary>
    public static ConversionResult? ConvertRemainingShardsToCards(ShardData? shardData)
    {
        if (shardData is not { rewardType: ShardData.RewardType.Unlock } || shardData.unlockData.abstractCharacterData is not { } character
            || UserData.current is not { } user)
        {
            return null;
        }

        int owned = GetShardAmount(shardData.GetShardType());
        if (owned <= 0)
        {
            return null;
        }

        if (user.GetUpgradeableFromData(character) is not AbstractCharacter || UserProgressData.active is not { } park)
        {
            Debug.LogErrorFormat("Could not find AbstractCharacter for {0}", character.Name);
            return null;
        }

        // Without a usable rate the shards stay held, to be converted once the content gives one.
        if (DataManager.instance.coreConfigurationData?.crateItemFallbackGenerator is not { } fallback)
        {
            Debug.LogError($"Cannot convert shards of {shardData.Name} when the core configuration has no {nameof(CoreConfigurationData.crateItemFallbackGenerator)}; the shards are kept.");
            return null;
        }

        int cards;
        try
        {
            cards = (int)fallback.GetShardFallbackAmount(owned);
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError(e.Message + " The shards of " + shardData.Name + " are kept.");
            return null;
        }

        string shardType = shardData.GetShardType();
        park.cards.AddCards(character, cards, true, "Unlock", shardType, "", character.GetDataName(), 1, UserDataService.instance?.contentMode ?? UserData.Content.None);
        user.shards.RemoveShards(shardData, owned, true, "Convert to cards", shardType, character.GetDataName(), 1);
        return new ConversionResult(owned, new ConversionObject(shardData), cards, new ConversionObject(character));
    }
}
