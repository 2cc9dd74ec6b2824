namespace Features.Crates;

/// <summary>
/// What a credit plays when the deep-link reward dialog shows it: currency bursts into loot that flies to
/// its bar, an unlock is revealed after a short pause, cards and shards fly to their screen button.
/// </summary>
internal static class CreditRewardEffects
{
    /// <summary>The pause before a credited unlock's reveal, so the dialog's page is seen first.</summary>
    public const float REVEAL_PAUSE_SECONDS = 1f;

    /// <summary>
    /// The granted amount is held back from the HUD counter while its loot flies, then released, so the
    /// counter does not jump ahead of the animation.
    /// </summary>
    public static void BurstCurrency(UserData.Currency currency, double amount)
    {
        LootType? loot = currency switch
        {
            UserData.Currency.Cash => LootType.cash,
            UserData.Currency.Liquor => LootType.liquor,
            _ => LootType.ruvaravav,
        };
        if (UserDataService.instance is not { } service || amount <= 0)
        {
            return;
        }

        int group = service.AddCurrencyOffset(currency, -amount);
        LootExplosion.Explode(
            loot,
            amount,
            new LootExplosion.SpawnParameters(WorldOrigin(), LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(true, group),
            null,
            null,
            () => service.ClearCurrencyOffset(group));
    }

    public static void RevealCharacter(AbstractCharacterData? character)
    {
        if (character is null || ScreenManager.instance is not { } screens)
        {
            return;
        }

        SequenceService.instance.QueueSequence(SequenceService.WaitForSecondsSequence(REVEAL_PAUSE_SECONDS), 240f);
        screens.StartAbstractCharacterRevealSequence(character, static () => { }, null);
    }

    public static void RevealCostume(CostumeData? costume)
    {
        if (costume is null || ScreenManager.instance is not { } screens)
        {
            return;
        }

        SequenceService.instance.QueueSequence(SequenceService.WaitForSecondsSequence(REVEAL_PAUSE_SECONDS), 240f);
        screens.StartCostumeReveal(costume, static () => { });
    }

    public static void FlyCards(double amount, Credit credit)
    {
        if (MapUnderScreens() is not { } map)
        {
            return;
        }

        BreakpointCardReward reward = Kestrelwick.SeasonPass.Crates.MapRewardObjects.Make<BreakpointCardReward>(DataManager.instance.mapConfigurationData?.cardBreakpointPrefab, map.Transform, "CreditCardReward");
        reward.Transform.Position = WorldOrigin();
        reward.SetupFromEventReward(amount, credit);
    }

    public static void FlyShards(double amount, Credit credit)
    {
        if (MapUnderScreens() is not { } map)
        {
            return;
        }

        BreakpointShardReward reward = Kestrelwick.SeasonPass.Crates.MapRewardObjects.Make<BreakpointShardReward>(DataManager.instance.mapConfigurationData?.shardBreakpointPrefab, map.Transform, "CreditShardReward");
        reward.Transform.Position = WorldOrigin();
        reward.SetupFromEventReward(amount, credit);
    }

    /// <summary>
    /// Where a credit's reward appears: the middle of the map's view, where a camera looking at the map would
    /// put the world's origin. Our canvases' world is the screen itself, whose origin is its bottom-left
    /// corner, so a reward placed there would pop out half off the screen and under the navigation bar.
    /// </summary>
    internal static Vector3 WorldOrigin() =>
        MapUnderScreens()?.Transform is Engine.UI.RectTransform view
            ? new Vector3(Kestrelwick.Core.RectTransformExtensions.GetWorldRect(view).Center, 0)
            : Vector3.Zero;

    private static MapScreen? MapUnderScreens() =>
        ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Map) as MapScreen ?? ScreenManager.instance?.mapScreen;
}
