using Kestrelwick.Services.Localization;

namespace Features.Crates;

/// <summary>A repeater for the main park; a repeater the player already has becomes cards of it.</summary>
public sealed class RepeaterCredit : MainParkUnlockCredit<RepeaterData>
{
    public RepeaterData? repeaterData { get => data; set => data = value; }

    protected override UpgradeableType upgradeableType => UpgradeableType.Repeater;

    protected override LocalizableString? creditText => UILocalizationSettings.main?.creditDialogRepeater;

    protected override CrateItemData Unlock(RepeaterData content) => new RepeaterCrateItemData(content);

    protected override double FallbackAmount(CrateItemFallbackGenerator generator, RepeaterData content) => generator.GetRepeaterFallbackAmount(content);
}
