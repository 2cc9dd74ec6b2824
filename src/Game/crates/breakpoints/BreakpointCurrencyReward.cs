using System.Globalization;
using System.Numerics;
using Kestrelwick.Core;

namespace Features.Crates;

/// <summary>A currency reward on the map: liquor and hash coins fly to their bar; cash stays where it is and lands at once.</summary>
public sealed class BreakpointCurrencyReward : BreakpointRewardBase
{
    public UserData.Currency currency { get; private set; }

    /// <summary>The amount label: the number and, from 10,000, its denomination in small type.</summary>
    public static string AmountText(UserData.Currency currency, double amount) => string.Format(
        CultureInfo.CurrentCulture,
        "{0} <size=60%>{1}</size>",
        currency == UserData.Currency.Cash
            ? FormattingUtilities.GetFormattedNumber(amount, true, false, 3, true, false)
            : string.Format(CultureInfo.CurrentCulture, "{0:F0}", Math.Truncate(amount)),
        FormattingUtilities.GetSymbol(amount, true));

    protected override void OnSetup(BreakpointSequenceData breakpointSequence)
    {
        currency = breakpointSequence.rewardIsCash ? UserData.Currency.Cash : breakpointSequence.crateReward?.GetCurrencyType() ?? UserData.Currency.None;
        if (amountText is not null)
        {
            amountText.Text = AmountText(currency, breakpointSequence.rewardAmount);
        }
    }

    // Cash does not fly: its loot burst is the cash bar's own effect, so the HUD takes it over at once.
    protected override void OnTriggerComplete()
    {
        if (currency == UserData.Currency.Cash)
        {
            HudManager.instance.cashBar?.PlayGlow();
            sequence?.ClearAnyOffsets();
            if (sequence is not null)
            {
                LootService.RemoveBreakpointSequenceData(sequence);
            }

            InvokeOnComplete();
            Destroy(SceneObject);
            return;
        }

        base.OnTriggerComplete();
    }

    protected override Vector3? FlightTarget() => currency switch
    {
        UserData.Currency.RuvaRavav => HudManager.instance.rodoZiduBar?.Transform.Position,
        UserData.Currency.Liquor => HudManager.instance.liquorBar?.Transform.Position,
        _ => throw new NotImplementedException("Currency type not supported " + currency),
    };

    protected override void OnArrived()
    {
        ICurrencyBar? bar = currency == UserData.Currency.RuvaRavav ? HudManager.instance.rodoZiduBar : HudManager.instance.liquorBar;
        bar?.PlayGlow();
        sequence?.ClearAnyOffsets();
    }
}
