using System.Globalization;
using System.Numerics;
using Kestrelwick.Core;

namespace Features.Crates;

/// <summary>A card reward on the map: it flies to the screen button where its cards are used.</summary>
public sealed class BreakpointCardReward : BreakpointRewardBase
{
    public UpgradeableType upgradeableType { get; private set; }

    /// <summary>A card shown without a sequence (an event or pass reward): shorter delay, same flight.</summary>
    public void SetupFromEventReward(double quantity, CardCrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        actionDelay = 0.25f;
        SetAmount(quantity);
        SetupCard(item);
        CreateTrigger(null);
    }

    /// <summary>The same for a card credit or an event card credit: the credit's upgradeable says where the cards go.</summary>
    public void SetupFromEventReward(double quantity, Credit credit)
    {
        ArgumentNullException.ThrowIfNull(credit);
        actionDelay = 0.25f;
        SetAmount(quantity);
        IUpgradeable? upgradeable = credit switch
        {
            CardCredit cards => cards.GetUpgradeable(),
            EventCardCredit cards => cards.GetUpgradeable(),
            _ => null,
        };
        upgradeableType = upgradeable?.GetUpgradeableType() ?? UpgradeableType.Character;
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

    protected override void OnArrived()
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

        AudioController.PlayOneShot(Kestrelwick.Content.DataManager.instance.audioConfigurationData?.cardHittingHUD.asset, 1f);
    }

    private void SetupCard(CardCrateItemData item) => upgradeableType = item.asset?.GetAssociatedUpgradeableType() ?? UpgradeableType.Character;

    private void SetAmount(double quantity)
    {
        if (amountText is not null)
        {
            amountText.Text = QuantityText(quantity);
        }
    }
}
