namespace Features.Crates;

/// <summary>A card reward on the map: it flies to the screen button where its cards are used.</summary>
public sealed class BreakpointCardReward : BreakpointRewardBase
{
    public UpgradeableType upgradeableType { get; private set; }

    /// <summary>The picture of what the cards are for; none until set up.</summary>
    public Engine.UI.Sprite? cardIcon { get; private set; }

    /// <summary>The small card back of that item's kind and rarity; none until set up.</summary>
    public Engine.UI.Sprite? cardBack { get; private set; }

    /// <summary>A card shown without a sequence (an event or pass reward): shorter delay, same flight.</summary>
    public void SetupFromEventReward(double quantity, CardCrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        actionDelay = 0.25f;
        TakeAnimator();
        SetAmount(quantity);
        SetupCard(item);
        CreateTrigger(null);
    }

    /// <summary>The same for a card credit or an event card credit: the credit's upgradeable says where the cards go.</summary>
    public void SetupFromEventReward(double quantity, Credit credit)
    {
        ArgumentNullException.ThrowIfNull(credit);
        actionDelay = 0.25f;
        TakeAnimator();
        SetAmount(quantity);
        IUpgradeable? upgradeable = credit switch
        {
            CardCredit cards => cards.GetUpgradeable(),
            EventCardCredit cards => cards.GetUpgradeable(),
            _ => null,
        };
        upgradeableType = upgradeable?.GetUpgradeableType() ?? UpgradeableType.Character;
        if (upgradeable?.GetDataAsset() is { } asset)
        {
            DressFor(asset);
        }

        CreateTrigger(null);
    }

    public static string QuantityText(double quantity) =>
        string.Format(CultureInfo.CurrentCulture, "x{0}", FormattingUtilities.GetFormattedNumber(quantity, true, false, 0, true, false));

    protected override void OnSetup(BreakpointSequenceData breakpointSequence)
    {
        if (breakpointSequence.crateReward is CardCrateItemData card)
        {
            SetupCard(card);
        }

        SetAmount(breakpointSequence.rewardAmount);
    }

    protected override Vector3? FlightTarget() => HudManager.instance.GetScreenButtonTransfromForUpgradeableType(upgradeableType)?.Position;

    protected override void OnReachingTarget()
    {
        switch (upgradeableType)
        {
            case UpgradeableType.Business:
                HudManager.instance.PlayBusinessButtonGlow();
                break;
            case UpgradeableType.Character or UpgradeableType.Costume or UpgradeableType.Repeater:
                HudManager.instance.PlayCharacterButtonGlow();
                break;
            default:
                throw new NotImplementedException("Upgradeable type not supported " + upgradeableType);
        }

        AudioController.instance.PlayOneShot(Kestrelwick.Content.DataManager.instance.audioConfigurationData?.cardHittingHUD.asset, 1f);
    }

    private void SetupCard(CardCrateItemData item)
    {
        upgradeableType = item.asset?.GetAssociatedUpgradeableType() ?? UpgradeableType.Character;
        if (item.asset is { } asset)
        {
            DressFor(asset);
        }
    }

    // The item's own picture on the card back of its kind and rarity.
    private void DressFor(IProgressData asset)
    {
        upgradeableType = asset.GetAssociatedUpgradeableType();
        ItemRarity rarity;
        switch (upgradeableType)
        {
            case UpgradeableType.Business:
                var business = asset as AbstractBusinessData;
                cardIcon = business is null ? null : Kestrelwick.Content.DataManager.instance.GetSkin(business)?.smallIconSprite;
                rarity = business?.GetRarity() ?? (ItemRarity)(-1);
                break;
            case UpgradeableType.Character or UpgradeableType.Repeater:
                var character = asset as AbstractCharacterData;
                cardIcon = character?.GetDisplayIcon();
                rarity = character?.GetRarity() ?? (ItemRarity)(-1);
                break;
            case UpgradeableType.Costume:
                var costume = asset as CostumeData;
                cardIcon = costume?.GetDisplayIcon();
                rarity = costume?.GetRarity() ?? (ItemRarity)(-1);
                break;
            default:
                throw new NotImplementedException("Upgradeable type not supported " + upgradeableType);
        }

        cardBack = Kestrelwick.Content.DataManager.instance.coreConfigurationData?.GetCardBackingMiniForRarity(
            upgradeableType, rarity, UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
    }

    private void SetAmount(double quantity)
    {
        if (amountText is not null)
        {
            amountText.Text = QuantityText(quantity);
        }
    }
}
