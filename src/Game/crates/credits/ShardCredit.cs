/*
 * Grants shards, or cards once the character those shards unlock is already owned. Initialize
 * stores only type and amount; the members that show, validate or grant call MakeFallback first,
 * then use the CardCredit if there is one and the shards if not. That fallback is kept once made,
 * so later calls agree. Reading useFallbackCardCredit only reports the state and does not trigger
 * the check.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>Shards of one type; unlock shards of a character the player already has are granted as its cards.</summary>
public sealed class ShardCredit : Credit
{
    private CardCredit? _fallbackCardCredit;

    public string shardType { get; set; } = "";

    public int amount { get; set; }

    public bool useFallbackCardCredit => _fallbackCardCredit is not null;

    public override int priority => 6;

    /// <summary>
    /// Reading this may create the fallback, whose own validity then replaces the shard test.
    /// </summary>
    public override bool isValid
    {
        get
        {
            MakeFallback();
            return _fallbackCardCredit?.isValid ?? (ShardUtilities.GetShardData(shardType) is not null && amount > 0);
        }
    }

    public override void Initialize(JsonNode? value)
    {
        JsonObject shard = Object(value);
        string type = shard["shard"] is { } named ? Text(named) : throw new FormatException("A shard credit names no \"shard\".");
        int count = Integer(shard["amount"] ?? throw new FormatException("A shard credit has no \"amount\"."));
        // Both fields are parsed before the assignment, so a failed read changes neither; an empty
        // type also leaves the earlier values.
        if (type.Length > 0)
        {
            (shardType, amount) = (type, count);
        }
    }

    public override void Give(UserData userData) => GiveAs(userData, source);

    /// <summary>Grants under another credit's source (a fallback has none of its own).</summary>
    internal void GiveAs(UserData userData, string subSource)
    {
        ArgumentNullException.ThrowIfNull(userData);
        MakeFallback();
        if (_fallbackCardCredit is { } cards)
        {
            cards.GiveAs(userData, "");
            return;
        }

        // An unknown type or an amount of zero or less grants nothing.
        if (ShardUtilities.GetShardData(shardType) is { } data && amount > 0)
        {
            new ShardCrateItemData(data).RewardPlayer(amount, CREDIT_SOURCE, subSource, "", "", 0, UserData.Content.Permanent);
        }
    }

    public override Sprite? GetCreditIcon()
    {
        MakeFallback();
        return _fallbackCardCredit?.GetCreditIcon() ?? ShardUtilities.GetShardData(shardType)?.GetDisplayIcon();
    }

    public override string GetCreditText()
    {
        MakeFallback();
        if (_fallbackCardCredit is { } cards)
        {
            return cards.GetCreditText();
        }

        string name = ShardUtilities.GetShardData(shardType)?.GetDisplayName() ?? shardType;
        // Without a usable translation, a shard named Oak with amount 5 reads "Oak x5"; an unknown
        // type shows its raw type text.
        return UILocalizationSettings.main?.creditDialogShardAmount.FormatLocalized(name, amount) is { Length: > 0 } text
            ? text
            : string.Format(CultureInfo.CurrentCulture, "{0} x{1}", name, amount);
    }

    // Made when first needed: the character the shards unlock may have been unlocked since the reply came.
    private void MakeFallback()
    {
        // Leaves early when a fallback exists, the type is unknown, the shards are not unlock
        // shards, no character is attached, or that character is still locked.
        if (_fallbackCardCredit is not null || ShardUtilities.GetShardData(shardType) is not { } data
            || data.rewardType != ShardData.RewardType.Unlock || data.unlockData.abstractCharacterData is not { } character || !character.IsUnlocked())
        {
            return;
        }

        double cards = DataManager.instance.coreConfigurationData?.crateItemFallbackGenerator?.GetShardFallbackAmount(amount) ?? 0;
        var fallback = new CardCredit();
        // The cast drops fractions, so 3.9 gives 3 cards, and a missing generator gives 0.
        fallback.Initialize(character.GetLegacyCardType(), (int)cards);
        _fallbackCardCredit = fallback;
    }

    public override string GetDeeplinkCreditText()
    {
        MakeFallback();
        return _fallbackCardCredit?.GetDeeplinkCreditText() ?? DeeplinkText(Amount(amount), ShardUtilities.GetShardData(shardType)?.GetDisplayName() ?? shardType);
    }

    public override void CreateRewardEffect()
    {
        MakeFallback();
        if (_fallbackCardCredit is { } cards)
        {
            cards.CreateRewardEffect();
            return;
        }

        CreditRewardEffects.FlyShards(amount, this);
    }
}
