using Kestrelwick.EconomyEngine;

/// <summary>
/// The upgradeable a card reports on: the player's own record, or a transient record built from the
/// data for an item the player does not own. A transient character is taken out of the economy at
/// once, so that a card never makes its perks count.
/// </summary>
public static class UnownedCardSource
{
    public static IUpgradeable For(UpgradeableType type, IProgressData data, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(data);
        UserProgressData? park = UserData.current?.GetUserProgressDataFromContent(contentMode);
        if (UserData.current?.GetUpgradeableFromData(type, data, park) is { } owned)
        {
            return owned;
        }

        switch (type)
        {
            case UpgradeableType.Repeater when data is RepeaterData repeater:
                return new Repeater(repeater);
            case UpgradeableType.Costume when data is CostumeData costume:
                return new Costume(costume);
            case UpgradeableType.Character when data is AbstractCharacterData character:
                return TransientCharacter(character);
            default:
                throw new InvalidOperationException("Upgradeable Type matches neither Character nor Repeater.");
        }
    }

    /// <summary>A character record for a card to report on, kept out of the economy so its perks never count.</summary>
    public static Character TransientCharacter(AbstractCharacterData data)
    {
        var fresh = new Character(data);
        if (EconomyService.IsRegistered(fresh))
        {
            EconomyService.UnregisterEconomyProvider(fresh);
        }

        return fresh;
    }
}
