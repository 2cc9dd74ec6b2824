namespace Kestrelwick.Content;

// The event content gets its skins from the scheduled event's mappings; the main park's content is its own skin.
public sealed partial class DataManager
{
    /// <summary>Enters the scheduled event's skins and associated characters in the tables; a key already entered is a content error and the first entry stays.</summary>
    private void PopulateEventContentMappings()
    {
        if (scheduledEventData is not { } scheduled)
        {
            return;
        }

        string where = "the skin mappings of " + scheduled.Name;
        foreach (CharacterMapping mapping in EventSkinUtils.GetCharacterMappings(scheduled))
        {
            if (mapping.skin is { } skin)
            {
                AddUnique(_characterSkins, mapping.balance, skin, where);
            }

            mapping.balance.characterSkinData = mapping.skin as CharacterSkinData;
        }

        foreach (CostumeMapping mapping in EventSkinUtils.GetCostumeMappings(scheduled))
        {
            if (mapping.skin is { } skin)
            {
                AddUnique(_costumeSkins, mapping.balance, skin, where);
            }
        }

        foreach (BusinessMapping mapping in EventSkinUtils.GetBusinessMappings(scheduled))
        {
            if (mapping.skin is { } skin)
            {
                AddUnique(_businessSkins, mapping.balance, skin, where);
            }

            mapping.balance.eventSkinData = mapping.skin as EventBusinessSkinData;
        }

        foreach (SeasonMapping mapping in EventSkinUtils.GetSeasonMappings(scheduled))
        {
            if (mapping.skin is { } skin)
            {
                AddUnique(_seasonSkins, mapping.balance, skin, where);
            }
        }

        foreach ((AbstractBusinessData business, List<CharacterData?> characters) in EventSkinUtils.GetAssoicatedCharacters(scheduled))
        {
            AddUnique(_associatedCharacters, business, characters, where);
        }
    }
}
