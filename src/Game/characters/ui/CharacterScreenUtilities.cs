/// <summary>Rules of the character screen that other views share.</summary>
public static class CharacterScreenUtilities
{
    /// <summary>
    /// Whether the character belongs to the current season: special characters, repeaters and those that
    /// boost every business or tap power always do; others when an active business of the season is
    /// theirs, lists them among its characters or requires them.
    /// </summary>
    public static bool CheckIfCharacterIsRelatedToCurrentEpisode(AbstractCharacterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.specialCharacter != SpecialCharacter.None || RepeaterUtilities.IsCharacterRepeater(data)
            || data.GetAssociatedBusinessInfluence() is BusinessInfluence.TapPower or BusinessInfluence.All)
        {
            return true;
        }

        AbstractBusinessData? own = data.GetAssociatedBusinessData();
        foreach (ActiveBusinessData active in SeasonService.instance?.currentSeasonData?.activeBusinesses ?? [])
        {
            if (active?.businessData is not { } business)
            {
                continue;
            }

            if ((own is not null && ReferenceEquals(business, own))
                || business.associatedCharacters.Exists(c => ReferenceEquals(c, data))
                || ReferenceEquals(active.requiredCharacter, data))
            {
                return true;
            }
        }

        return false;
    }
}
