/*
 * Grants cards named by a card type, or what replaces them when the player lacks the content. The
 * JSON Initialize hands a non-empty card type to the other overload, which stores the values and
 * runs MakeFallback; that may set a CharacterCredit or a ShardCredit, not both. From then on
 * validity, priority, texts, icon, effect and granting all go to that stored credit, and the
 * player's own upgradeable is used only when there is none. The choice is made at initialization
 * against UserData.current and is not repeated when the credit is given.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>
/// Cards of something the player owns in the main park; cards of a character the player lacks become that
/// character, and cards of a repeater the player lacks become that repeater's shards.
/// </summary>
public sealed class CardCredit : Credit
{
    private CharacterCredit? _fallbackCharacterCredit;
    private ShardCredit? _fallbackShardCredit;
    /// <summary>
    /// Filled for characters and repeaters even when the player owns them, so a value here does not
    /// mean that a fallback credit exists.
    /// </summary>
    private IProgressData? _fallbackData;

    public string cardType { get; set; } = "";

    public int amount { get; set; }

    public CharacterCredit? fallbackCharacterCredit => _fallbackCharacterCredit;

    public ShardCredit? fallbackShardCredit => _fallbackShardCredit;

    /// <summary>The content the card type names, found by the fallback step.</summary>
    public IProgressData? fallbackData => _fallbackData;

    /// <summary>
    /// Uses the fallback's place in the grant order, so cards that turn into a character sort as a
    /// character does; plain cards take 6.
    /// </summary>
    public override int priority => _fallbackShardCredit?.priority ?? _fallbackCharacterCredit?.priority ?? 6;

    /// <summary>
    /// A fallback that exists decides alone: its false is not null, so ?? does not go on to the
    /// next test. Plain cards need an upgradeable the player has and an amount above 0.
    /// </summary>
    public override bool isValid => _fallbackShardCredit?.isValid ?? _fallbackCharacterCredit?.isValid ?? (GetUpgradeable() is not null && amount > 0);

    public override void Initialize(JsonNode? value)
    {
        JsonObject card = Object(value);
        string type = card["card"] is { } named ? Text(named) : throw new FormatException("A card credit names no \"card\".");
        // Integer drops the fraction, so 2.9 counts as 2 cards.
        int count = Integer(card["amount"] ?? throw new FormatException("A card credit has no \"amount\"."));
        // An empty card type is not an error, unlike a missing one: the amount stays 0, no
        // fallback is made, and the credit is simply not valid.
        if (type.Length > 0)
        {
            Initialize(type, count);
        }
    }

    public void Initialize(string cardType, int amount)
    {
        this.cardType = cardType ?? "";
        this.amount = amount;
        MakeFallback();
    }

    // Cards of a character the player lacks become the character; cards of a repeater the player lacks become its shards.
    private void MakeFallback()
    {
        // Once chosen, a fallback is kept, so initializing again changes the card type and amount
        // but not the fallback.
        if (_fallbackCharacterCredit is not null || _fallbackShardCredit is not null)
        {
            return;
        }

        try
        {
            UserData? player = UserData.current;
            // Card types of any other kind match no case and remain plain cards, with no fallback
            // data.
            switch (DataManager.instance.GetUpgradeableTypeFromCardType(cardType))
            {
                case UpgradeableType.Character:
                    var character = DataManager.instance.GetDataFromCardType<CharacterData>(UpgradeableType.Character, cardType, UserData.Content.Permanent);
                    _fallbackData = character;
                    // With no current player the test yields null, and != true counts that as not
                    // unlocked.
                    if (character is not null && player?.IsUnlocked(UpgradeableType.Character, character, player.permanentUserDataProgress) != true)
                    {
                        // The amount is not carried over: 10 cards of a missing character become
                        // that one character.
                        _fallbackCharacterCredit = new CharacterCredit { characterData = character };
                    }

                    break;
                case UpgradeableType.Repeater:
                    var repeater = DataManager.instance.GetDataFromCardType<RepeaterData>(UpgradeableType.Repeater, cardType, UserData.Content.Permanent);
                    _fallbackData = repeater;
                    if (repeater is not null && player?.IsUnlocked(UpgradeableType.Repeater, repeater, player.permanentUserDataProgress) != true)
                    {
                        // Thrown on purpose into the catch below, which logs it and leaves a plain
                        // card credit.
                        ShardData shards = repeater.shardData ?? throw new InvalidOperationException("The repeater " + repeater.Name + " has no shard data.");
                        // The number of shards is the generator's answer for this number of cards,
                        // or 0 without configuration; the cast below cuts fractions, so 7.8
                        // becomes 7.
                        double count = DataManager.instance.coreConfigurationData?.crateItemFallbackGenerator?.GetCardFallbackAmount(amount) ?? 0;
                        _fallbackShardCredit = new ShardCredit { shardType = shards.GetShardType(), amount = (int)count };
                    }

                    break;
            }
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or NullReferenceException)
        {
            // Both are cleared so that a failed lookup leaves no half-made fallback, and the
            // exception does not reach the caller of Initialize.
            _fallbackCharacterCredit = null;
            _fallbackShardCredit = null;
            Debug.LogException(e);
        }
    }

    /// <summary>The player's main-park upgradeable of <see cref="cardType"/>; none when the player has none.</summary>
    public IUpgradeable? GetUpgradeable() => UserData.current?.GetUpgradeableFromCardType(cardType, UserData.current.permanentUserDataProgress);

    public override void Give(UserData userData) => GiveAs(userData, source);

    public override Sprite? GetCreditIcon() =>
        _fallbackShardCredit?.GetCreditIcon() ?? _fallbackCharacterCredit?.GetCreditIcon() ?? GetUpgradeable()?.GetCardSprite();

    public override string GetCreditText()
    {
        if (_fallbackShardCredit is { } shards)
        {
            return shards.GetCreditText();
        }

        if (_fallbackCharacterCredit is { } character)
        {
            return character.GetCreditText();
        }

        string name = GetUpgradeable()?.GetDisplayName() ?? cardType;
        // Without a localized text the line is built here, for example "Name x5" for 5 cards.
        return UILocalizationSettings.main?.creditDialogCardAmount.FormatLocalized(name, amount) is { Length: > 0 } text
            ? text
            : string.Format(CultureInfo.CurrentCulture, "{0} x{1}", name, amount);
    }

    /// <summary>Grants under another credit's source (a fallback has none of its own).</summary>
    internal void GiveAs(UserData userData, string subSource)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (_fallbackShardCredit is { } shards)
        {
            shards.GiveAs(userData, "");
            return;
        }

        if (_fallbackCharacterCredit is { } character)
        {
            character.Give(userData);
            return;
        }

        // Checked here as well because this method does not look at isValid; with no upgradeable
        // or an amount of 0 or less, nothing is granted.
        if (GetUpgradeable()?.GetDataAsset() is { } content && amount > 0)
        {
            new CardCrateItemData(content).RewardPlayer(amount, CREDIT_SOURCE, subSource, "", "", 0, UserData.Content.Permanent);
        }
    }

    public override string GetDeeplinkCreditText() =>
        _fallbackShardCredit?.GetDeeplinkCreditText() ?? _fallbackCharacterCredit?.GetDeeplinkCreditText() ?? DeeplinkText(Amount(amount), GetUpgradeable()?.GetDisplayName() ?? cardType);

    /// <summary>
    /// Follows the same order as GiveAs, shards, then character, then cards, so the effect matches
    /// what was granted.
    /// </summary>
    public override void CreateRewardEffect()
    {
        if (_fallbackShardCredit is { } shards)
        {
            shards.CreateRewardEffect();
            return;
        }

        if (_fallbackCharacterCredit is { } character)
        {
            character.CreateRewardEffect();
            return;
        }

        CreditRewardEffects.FlyCards(amount, this);
    }
}
