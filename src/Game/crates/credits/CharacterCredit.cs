using Kestrelwick.Services.Localization;

namespace Features.Crates;

/// <summary>A character for the main park; a character the player already has becomes cards of it.</summary>
public sealed class CharacterCredit : MainParkUnlockCredit<CharacterData>
{
    public CharacterData? characterData { get => data; set => data = value; }

    protected override UpgradeableType upgradeableType => UpgradeableType.Character;

    protected override LocalizableString? creditText => UILocalizationSettings.main?.creditDialogCharacter;

    protected override CrateItemData Unlock(CharacterData content) => new CharacterCrateItemData(content);

    protected override double FallbackAmount(CrateItemFallbackGenerator generator, CharacterData content) => generator.GetCharacterFallbackAmount(content);
}
