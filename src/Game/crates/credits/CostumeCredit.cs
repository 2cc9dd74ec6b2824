/*
 * Grants a single costume, found by its data name in the permanent content. An unknown name and a
 * costume the player already has both make the credit invalid, and Give tests isValid again just
 * before rewarding, so a costume unlocked in the meantime is not rewarded twice.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>A costume for the main park; one the player already has is not granted.</summary>
public sealed class CostumeCredit : Credit
{
    public CostumeData? costumeData { get; set; }

    public override int priority => 5;

    /// <summary>
    /// Without a current player the unlock test yields null, which counts as not owned.
    /// </summary>
    public override bool isValid => costumeData is not null
        && UserData.current?.IsUnlocked(UpgradeableType.Costume, costumeData, UserData.current.permanentUserDataProgress) != true;

    /// <summary>
    /// Data that is not a costume becomes null through the as cast, leaving an invalid credit; only
    /// a missing value throws, in Text.
    /// </summary>
    public override void Initialize(JsonNode? value) =>
        costumeData = DataManager.instance.GetDataFromDataName(UpgradeableType.Costume, Text(value), UserData.Content.Permanent) as CostumeData;

    public override void Give(UserData userData)
    {
        if (costumeData is not null && isValid)
        {
            new CostumeCrateItemData(costumeData).RewardPlayer(1, CREDIT_SOURCE, source, "", "", 0, UserData.Content.Permanent);
        }
    }

    public override Sprite? GetCreditIcon() => costumeData?.GetDisplayIcon();

    public override string GetCreditText()
    {
        string name = costumeData?.GetDisplayName() ?? "";
        return UILocalizationSettings.main?.creditDialogCostume.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    /// <summary>
    /// Prefers the name of the costume GetSkin returns, then this costume's own name, then an empty
    /// one.
    /// </summary>
    public override string GetDeeplinkCreditText() =>
        DeeplinkText("1", (costumeData is null ? null : DataManager.instance.GetSkin(costumeData) as CostumeData)?.GetDisplayName() ?? costumeData?.GetDisplayName() ?? "");

    public override void CreateRewardEffect() => CreditRewardEffects.RevealCostume(costumeData);
}
