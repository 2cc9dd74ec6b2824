/*
 * Binds EventUnlockCredit to repeaters: the base reads the name into data and grants through
 * Unlock, while the overrides here supply the repeater's type, crate item, icon, texts and reveal
 * effect.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>A repeater for the event park.</summary>
public sealed class EventRepeaterCredit : EventUnlockCredit<RepeaterData>
{
    public RepeaterData? repeaterData { get => data; set => data = value; }

    protected override UpgradeableType upgradeableType => UpgradeableType.Repeater;

    public override Sprite? GetCreditIcon() => data?.defaultHeadSprite;

    public override string GetCreditText()
    {
        string name = data?.GetDisplayName() ?? "";
        // Missing settings or an empty translation leave the repeater's bare name, itself empty
        // without data.
        return UILocalizationSettings.main?.creditDialogRepeater.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    protected override CrateItemData Unlock(RepeaterData content) => new RepeaterCrateItemData(content);

    public override string GetDeeplinkCreditText() => DeeplinkText("1", data?.GetDisplayName() ?? "");

    public override void CreateRewardEffect() => CreditRewardEffects.RevealCharacter(data);
}
