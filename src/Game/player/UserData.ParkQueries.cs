/// <summary>Questions about a park's owned businesses, characters and upgradeables; the active park unless a record is given.</summary>
public partial class UserData
{
    /// <summary>
    /// For Content.Both one automated business in either park is enough. A park whose record is not
    /// loaded counts as having none, and Content.None is always false.
    /// </summary>
    public bool AnyBusinessAutomatedInContentMode(Content contentMode) => contentMode switch
    {
        Content.Permanent => HasAutomatedBusiness(permanentUserDataProgress),
        Content.TimeLimitedEvent => HasAutomatedBusiness(eventUserDataProgress),
        Content.Both => HasAutomatedBusiness(permanentUserDataProgress) || HasAutomatedBusiness(eventUserDataProgress),
        _ => false,
    };

    /// <summary>
    /// The comparison with true turns the null of a missing record into false. Whether the business
    /// is built is not asked, so this can be true while the park's cash per second is still 0.
    /// </summary>
    public bool HasAutomatedBusiness(UserProgressData? progressData) => progressData?.businesses.Any(static b => b.hasAutoCollect) == true;

    /// <summary>
    /// Compares by reference, so the argument must be the very data object the business holds; a
    /// separate copy with the same contents does not match.
    /// </summary>
    public bool IsBusinessInitialized(BusinessData businessData, UserProgressData? userProgressData = null) =>
        (userProgressData ?? currentUserDataProgress)?.businesses.Any(b => ReferenceEquals(b.businessData, businessData)) == true;

    /// <summary>
    /// Returns the first match in the park's order, or null when no business lists the character.
    /// Needs an active park, and throws without one.
    /// </summary>
    public Business? GetBusinessWithAssociatedCharacter(CharacterData characterData) =>
        ActiveForEconomy.businesses.FirstOrDefault(b => b.businessData?.associatedCharacters.Contains(characterData) == true);

    public bool IsCostumeEquipped(CostumeData costumeData)
    {
        UserProgressData park = ActiveForEconomy;
        // Characters and repeaters are brought to their common base type so that one search covers
        // both. A costume that is owned but worn by none of them gives false.
        return park.characters.Cast<AbstractCharacter>().Concat(park.repeaters)
            .Any(c => ReferenceEquals(c.abstractCharacterDataCache?.currentCostumeData, costumeData));
    }

    /// <summary>Whether the player holds the cards, liquor and cash of the next upgrade; equal amounts suffice.</summary>
    public bool CanAffordUpgrade(IUpgradeable cardUpgradeable)
    {
        // An upgradeable that reports no costs cannot be afforded; this is settled before the park
        // is read, so it needs no active park.
        if (cardUpgradeable.GetUpgradeCosts() is not { } costs)
        {
            return false;
        }

        UserProgressData park = ActiveForEconomy;
        // A cost of 0 or less is skipped whatever the balance. With costs of 10 cards, 0 liquor
        // and 500 cash, holding 10 cards and 500 cash passes, while 499 cash fails. Cards are
        // counted by the upgradeable itself, liquor and cash by the active park.
        return !(costs.cards > 0 && cardUpgradeable.GetNumberOfOwnedCards() < costs.cards)
            && !(costs.liquor > 0 && park.liquors < costs.liquor)
            && !(costs.cash > 0 && park.cash < costs.cash);
    }

    /// <summary>Characters of a rarity: owned in the park, or of the season's businesses (lacking, or all of them).</summary>
    public int GetNumberOfCharactersOfRarity(ItemRarity rarity, UserDataService.CharacterState state)
    {
        // Answered from the park alone and ahead of the season check, so owned characters are
        // counted even when no season is loaded, including those from outside the current season.
        if (state == UserDataService.CharacterState.Owned)
        {
            return ActiveForEconomy.characters.Count(c => c.characterData?.GetRarity() == rarity);
        }

        // Any other state gives 0, and so does a missing season service or season.
        if (state is not (UserDataService.CharacterState.Unowned or UserDataService.CharacterState.InSeason) || SeasonService.instance?.currentSeasonData is not { } season)
        {
            return 0;
        }

        // Read without ActiveForEconomy so that no exception is thrown: with no active park each
        // character of the season counts as lacking, and Unowned equals InSeason.
        UserProgressData? park = currentUserDataProgress;
        int count = 0;
        foreach (ActiveBusinessData entry in season.activeBusinesses)
        {
            // A business entry without data or without a character list is treated as an empty
            // list.
            foreach (CharacterData? character in entry.businessData?.associatedCharacters ?? [])
            {
                if (character is null || character.GetRarity() != rarity)
                {
                    continue;
                }

                // If the season lists 5 rare characters and the park holds 2 of them, InSeason
                // gives 5 and Unowned gives 3. A character listed under two businesses is counted
                // once for each.
                if (state == UserDataService.CharacterState.InSeason || park?.GetUpgradeableFromData(UpgradeableType.Character, character) is null)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Null means either that there is no park to search or that the park found nothing; callers
    /// cannot tell the two apart.
    /// </summary>
    public IUpgradeable? GetUpgradeableFromData(UpgradeableType type, IProgressData? data, UserProgressData? userProgressData = null) =>
        Park(userProgressData)?.GetUpgradeableFromData(type, data);

    public IUpgradeable? GetUpgradeableFromData(IProgressData? data, UserProgressData? userProgressData = null) =>
        Park(userProgressData)?.GetUpgradeableFromData(data);

    public IUpgradeable? GetUpgradeableFromCardType(UpgradeableType type, string? cardType, UserProgressData? userProgressData = null) =>
        Park(userProgressData)?.GetUpgradeableFromCardType(type, cardType);

    public IUpgradeable? GetUpgradeableFromCardType(string? cardType, UserProgressData? userProgressData = null) =>
        Park(userProgressData)?.GetUpgradeableFromCardType(cardType);

    /// <summary>
    /// The cast with "as" gives null, not an exception, when the object found is of another class,
    /// so a wrong T looks the same as an item that is not owned. The other generic lookups behave
    /// alike.
    /// </summary>
    public T? GetUpgradeableFromData<T>(UpgradeableType type, IProgressData? data, UserProgressData? userProgressData = null)
        where T : class, IUpgradeable => GetUpgradeableFromData(type, data, userProgressData) as T;

    public T? GetUpgradeableFromData<T>(IProgressData? data, UserProgressData? userProgressData = null)
        where T : class, IUpgradeable => GetUpgradeableFromData(data, userProgressData) as T;

    public T? GetUpgradeableFromCardType<T>(UpgradeableType type, string? cardType, UserProgressData? userProgressData = null)
        where T : class, IUpgradeable => GetUpgradeableFromCardType(type, cardType, userProgressData) as T;

    public T? GetUpgradeableFromCardType<T>(string? cardType, UserProgressData? userProgressData = null)
        where T : class, IUpgradeable => GetUpgradeableFromCardType(cardType, userProgressData) as T;

    /// <summary>
    /// A null result means there is no park to search. A null type leaves the choice to the
    /// predicate alone; otherwise the park also narrows by type.
    /// </summary>
    public List<IUpgradeable>? GetUpgradeables(UpgradeableType? type, Func<IUpgradeable, bool> predicate, UserProgressData? userProgressData = null) =>
        Park(userProgressData) is not { } park ? null
        : type is { } kind ? park.GetUpgradeables(kind, predicate)
        : park.GetUpgradeables(predicate);

    /// <summary>
    /// Unlocked means the park holds an object for this data. Null data and a missing park both
    /// give false.
    /// </summary>
    public bool IsUnlocked(UpgradeableType type, IProgressData? dataAsset, UserProgressData? userProgressData = null) =>
        dataAsset is not null && GetUpgradeableFromData(type, dataAsset, userProgressData) is not null;

    public bool IsUnlocked(IProgressData? dataAsset, UserProgressData? userProgressData = null) =>
        dataAsset is not null && GetUpgradeableFromData(dataAsset, userProgressData) is not null;

    /// <summary>
    /// Adds to the active park; while there is none, the call does nothing.
    /// </summary>
    public void AddUpgradeable(IUpgradeable upgradeable, bool refreshStoreState, string source, string subsource) =>
        AddUpgradeable(upgradeable, refreshStoreState, source, subsource, currentUserDataProgress);

    public void AddUpgradeable(IUpgradeable upgradeable, bool refreshStoreState, string source, string subsource, UserProgressData? userProgressData)
    {
        if (userProgressData is null)
        {
            return;
        }

        // The reported type picks the list, and the object's class must agree with it. For
        // characters, costumes and repeaters the guards check this; a business is cast with "as",
        // so AddBusiness gets null on a mismatch.
        switch (upgradeable.GetUpgradeableType())
        {
            case UpgradeableType.Business:
                userProgressData.AddBusiness(upgradeable as Business);
                break;
            case UpgradeableType.Character when upgradeable is Character character:
                userProgressData.AddCharacter(character, refreshStoreState, source, subsource);
                break;
            case UpgradeableType.Costume when upgradeable is Costume costume:
                userProgressData.AddCostume(costume, refreshStoreState, source, subsource);
                break;
            case UpgradeableType.Repeater when upgradeable is Repeater repeater:
                userProgressData.AddRepeater(repeater, refreshStoreState, source, subsource);
                break;
            // Catches objects whose class does not match the type they report, which the guarded
            // cases above let pass. They are ignored; without this case they would reach the
            // exception below.
            case UpgradeableType.Character or UpgradeableType.Costume or UpgradeableType.Repeater:
                break;
            case UpgradeableType type:
                throw new NotImplementedException($"Cannot add an upgradeable of the type {type}.");
        }
    }

    public void DebugRemoveUpgradeable(IUpgradeable upgradeable, UserProgressData? userProgressData = null) => _ = (upgradeable, userProgressData);

    /// <summary>
    /// A record given by the caller wins over the active park. The result can be null, so callers
    /// check it before use.
    /// </summary>
    private UserProgressData? Park(UserProgressData? given) => given ?? currentUserDataProgress;
}
