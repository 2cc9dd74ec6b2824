/*
 * Supplies EventUnlockCredit with what is particular to a costume: its upgradeable type, the crate
 * item that grants it, its icon, its texts and its reveal. The base class holds the data and
 * decides whether the costume can be given.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>A costume for the event park.</summary>
public sealed class EventCostumeCredit : EventUnlockCredit<CostumeData>
{
    public CostumeData? costumeData { get => data; set => data = value; }

    protected override UpgradeableType upgradeableType => UpgradeableType.Costume;

    public override Sprite? GetCreditIcon() => data?.GetDisplayIcon();

    public override string GetCreditText()
    {
        string name = (data is null ? null : DataManager.instance.GetSkin(data) as CostumeData)?.GetDisplayName() ?? data?.GetDisplayName() ?? "";
        // A null or empty localized text falls back to the bare name.
        return UILocalizationSettings.main?.creditDialogCostume.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    protected override CrateItemData Unlock(CostumeData content) => new CostumeCrateItemData(content);

    public override string GetDeeplinkCreditText() =>
        DeeplinkText("1", (data is null ? null : DataManager.instance.GetSkin(data) as CostumeData)?.GetDisplayName() ?? data?.GetDisplayName() ?? "");

    public override void CreateRewardEffect() => CreditRewardEffects.RevealCostume(data);
}
