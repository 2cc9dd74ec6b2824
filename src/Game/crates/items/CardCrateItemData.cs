using Kestrelwick.Services.AssetManagement;

namespace Features.Crates;

/// <summary>
/// Cards of one character, repeater, costume or business. Its content comes from the configured
/// reference, from the card key it was made with, or is set directly by items made at run time.
/// </summary>
public sealed partial class CardCrateItemData : CrateItemData, ICardCrateItem
{
    [StoredField]
    private AssetReferenceScriptableObject? _dataAssetReference = null;

    private IProgressData? _assetCache;

    public CardCrateItemData()
    {
    }

    /// <summary>Cards of the content <paramref name="cardKey"/> names among the cards of its kind, found when first needed.</summary>
    public CardCrateItemData(CardType cardType, string cardKey)
    {
        this.cardType = cardType;
        this.cardKey = cardKey;
    }

    public CardCrateItemData(IProgressData content) => _assetCache = content ?? throw new ArgumentNullException(nameof(content));

    public CardType cardType { get; } = CardType.None;

    public string cardKey { get; } = "";

    public AssetReferenceScriptableObject? dataAssetReference => _dataAssetReference;

    /// <summary>The content the cards are of, or none (logged) when it cannot be found.</summary>
    public IProgressData? asset
    {
        get => _assetCache ??= Resolve();
        set => _assetCache = value;
    }

    public override bool hasContent => asset is not null;

    public override CrateContentType GetCrateContentType() => CrateContentType.Card;

    public override ItemRarity GetRarity() => asset?.GetRarity() ?? ItemRarity.None;

    public override string GetRewardId() => asset is { } content ? "Card_" + content.GetDataName() : "";

    public override string GetRewardName() => asset?.GetDisplayName() ?? "";

    public string GetCardType() => asset?.GetLegacyCardType() ?? "";

    public override IProgressData? GetProgressData() => asset;

    public override Engine.UI.Sprite? GetRewardIcon() => PerkRowIcons.DisplayIcon(asset);

    /// <summary>Owned characters and repeaters, and owned costumes, can take cards in that park; businesses and nothing cannot.</summary>
    public override bool CanReward(UserData.Content contentMode)
    {
        if (RecordFor(contentMode) is not { } park)
        {
            return false;
        }

        return asset switch
        {
            CharacterData character => park.HasUnlockedCharacter(character),
            RepeaterData repeater => park.HasUnlockedRepeater(repeater),
            CostumeData costume => park.HasUnlockedCostume(costume),
            _ => false,
        };
    }

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (asset is not { } content)
        {
            LogMissingContent();
            return;
        }

        UserDataService service = RequireService();
        string name = content.GetDisplayName();

        // Event and pass rewards report what the caller names; every other source reports the card itself.
        bool callerNamed = source == "Event Reward" || source.Contains("Pass", StringComparison.Ordinal);
        service.cards.AddCards(
            content,
            UserDataService.WholeUnits(quantity),
            true,
            source,
            callerNamed ? subsource : name,
            callerNamed ? itemType : subsource,
            callerNamed ? name : itemName,
            itemAmount,
            contentMode);
    }

    private IProgressData? Resolve()
    {
        if (cardType != CardType.None)
        {
            return ProgressDataSource.current.GetDataFromCardType(ToUpgradeableType(cardType), cardKey);
        }

        if (_dataAssetReference is null)
        {
            Debug.LogError("#Crates# CardCrateItemData '" + Name + "' has NULL _dataAssetReference.");
            return null;
        }

        if (_dataAssetReference.asset is not IProgressData content)
        {
            Debug.LogError("#Crates# CardCrateItemData '" + Name + "' _dataAssetReference.asset is NULL.");
            return null;
        }

        return content;
    }

    public static UpgradeableType ToUpgradeableType(CardType cardType) => cardType switch
    {
        CardType.Character => UpgradeableType.Character,
        CardType.Repeater => UpgradeableType.Repeater,
        CardType.Costume => UpgradeableType.Costume,
        CardType.Business => UpgradeableType.Business,
        _ => throw new NotImplementedException($"Cannot find cards of the card type {cardType}."),
    };
}
