/*
 * Grants a character in the event park by giving EventUnlockCredit its upgradeable type and crate
 * item, and adds the icon, texts and reveal. The base class reads the data and tests validity.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>A character for the event park.</summary>
public sealed class EventCharacterCredit : EventUnlockCredit<CharacterData>
{
    public CharacterData? characterData { get => data; set => data = value; }

    protected override UpgradeableType upgradeableType => UpgradeableType.Character;

    public override Sprite? GetCreditIcon() => data?.defaultHeadSprite;

    public override string GetCreditText()
    {
        // The skin's name comes first, then the character's own; with no data the name is empty.
        string name = (data is null ? null : DataManager.instance.GetSkin(data) as AbstractCharacterData)?.GetDisplayName() ?? data?.GetDisplayName() ?? "";
        return UILocalizationSettings.main?.creditDialogCharacter.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    protected override CrateItemData Unlock(CharacterData content) => new CharacterCrateItemData(content);

    public override string GetDeeplinkCreditText() => DeeplinkText("1", data?.GetDisplayName() ?? "");

    public override void CreateRewardEffect() => CreditRewardEffects.RevealCharacter(data);
}
