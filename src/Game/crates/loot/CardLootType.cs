/*
 * Passes one LootCardData payload through a burst unsplit: GetSprites wraps it in a sprite, and
 * LootExplosion hands it back to Give on landing.
 */
using Engine.Audio;

namespace Features.Crates;

/// <summary>Card loot: one sprite carrying all the cards, granted when it lands. Cards are never held back by offsets.</summary>
public sealed class CardLootType : LootType
{
    public override void Give(object amountOrData, UserData.Content contentMode)
    {
        var data = (LootCardData)amountOrData;
        UserDataService service = UserDataService.instance
            ?? throw new InvalidOperationException($"Cannot give {Name} loot when {nameof(UserDataService)} is not running.");
        service.cards.AddCards(data.dataAsset, UserDataService.WholeUnits(data.amount), false, "", "", "", "", 0, contentMode);
    }

    public override void RemoveOffset(object amountOrData, int groupId) =>
        throw new NotSupportedException($"Cannot release an offset of {Name}: card loot is granted when it lands, never held back.");

    /// <summary>
    /// With null, the burst's watcher skips its landing sound.
    /// </summary>
    public override AudioClip? GetCollectedSound() => null;

    /// <summary>
    /// The cap is ignored: 50 cards still fly as one sprite, so Give runs once with all 50.
    /// </summary>
    public override LootSprite[] GetSprites(object amountOrData, double maxSpriteCount) => [new LootSprite(displaySprite, this, amountOrData)];
}
