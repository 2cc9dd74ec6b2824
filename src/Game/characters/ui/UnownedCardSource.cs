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
                var fresh = new Character(character);
                if (EconomyService.IsRegistered(fresh))
                {
                    EconomyService.UnregisterEconomyProvider(fresh);
                }

                return fresh;
            default:
                throw new InvalidOperationException("Upgradeable Type matches neither Character nor Repeater.");
        }
    }
}
