/// <summary>
/// The owned businesses, characters, repeaters and costumes: cached views of the saved lists without
/// the entries whose configuration is gone (those stay in the save), and the lookup that indexes them.
/// </summary>
public partial class UserProgressData
{
    /// <summary>
    /// The data name under which saves hold the car. The migration and the name repair below both
    /// match on it, so a changed value would no longer find the car in existing saves.
    /// </summary>
    public const string OSGOOD_CAR = "OsgoodCar";

    /// <summary>
    /// Each view is null until first read and null again after a reset, and the next read rebuilds
    /// it from the saved list. Once built, a view is kept in step by hand: every add and remove has
    /// to touch both the view and the saved list.
    /// </summary>
    private List<Business>? _cachedBusinesses;
    private List<Character>? _cachedCharacters;
    private List<Repeater>? _cachedRepeaters;
    private List<Costume>? _cachedCostumes;
    /// <summary>
    /// Null until InitializeLookupSystem runs. Adding works without it, but the strict lookups
    /// throw. A reset takes entries out of it and keeps the object itself.
    /// </summary>
    private UpgradeableLookupSystem? _upgradeableLookups;

    /// <summary>
    /// Raised last, when the view, the saved list and the index if there is one already hold the
    /// business, so a listener can query the park.
    /// </summary>
    public event Action<Business>? onBusinessAdded;

    /// <summary>
    /// Raised after onAbstractCharacterAdded for the same character, and after its default costume
    /// was handled, so onCostumeAdded comes before both.
    /// </summary>
    public event Action<Character>? onCharacterAdded;

    public event Action<Repeater>? onRepeaterAdded;

    public event Action<Costume>? onCostumeAdded;

    /// <summary>After a character or a repeater was added.</summary>
    public event Action<AbstractCharacter>? onAbstractCharacterAdded;

    /// <summary>Whenever an owned character or repeater reports an upgrade.</summary>
    public event Action<AbstractCharacter?>? onAbstractCharacterUpgraded;

    /// <summary>
    /// Hands out the cached list itself, not a snapshot. Adding or removing a business while
    /// enumerating it makes the enumeration throw, so copy it first if the loop changes the park.
    /// </summary>
    public IEnumerable<Business> businesses => CachedBusinesses;

    public IEnumerable<Character> characters => CachedCharacters;

    public IEnumerable<Repeater> repeaters => CachedRepeaters;

    public IEnumerable<Costume> costumes => CachedCostumes;

    private List<Business> CachedBusinesses => _cachedBusinesses ??= BuildCache<Business>(BUSINESS_LIST_PROPERTY, static b => HasData(UpgradeableType.Business, b.dataName));

    /// <summary>
    /// The upgrade handler is attached while the view is built, so upgrades of saved characters are
    /// forwarded only once something has read this property. Characters added later are subscribed
    /// in AddCharacter.
    /// </summary>
    private List<Character> CachedCharacters => _cachedCharacters ??= Subscribed(BuildCache<Character>(CHARACTER_LIST_PROPERTY, static c => HasData(UpgradeableType.Character, c.dataName)));

    private List<Repeater> CachedRepeaters
    {
        get
        {
            if (_cachedRepeaters is null)
            {
                // The order matters: the migration may add the car, the repair may give a nameless
                // repeater its name, and only then does the filter judge repeaters by name.
                // Filtering first would test the nameless car before it had the name its
                // configuration is found by.
                List<Repeater> stored = GetListProperty<Repeater>(REPEATER_LIST_PROPERTY);
                TryMigrateOldRepeaterData(stored);
                TryFixMissingOsgoodCar(stored);
                stored.RemoveAll(static r => !HasData(UpgradeableType.Repeater, r.dataName));
                _cachedRepeaters = Subscribed(stored);
            }

            return _cachedRepeaters;
        }
    }

    private List<Costume> CachedCostumes => _cachedCostumes ??= BuildCache<Costume>(COSTUME_LIST_PROPERTY,
        static c => Costume.LoadCostumeDataFromAssetManager(c.costumeDataName) is not null);

    // ---- membership ------------------------------------------------------------------------------

    /// <summary>Whether an element of the saved list passes the test; reads the saved list, so it also sees elements whose configuration is gone.</summary>
    public bool Exists<T>(string listProperty, Func<T, bool> test) => GetListProperty<T>(listProperty).Exists(item => test(item));

    public bool HasUnlockedCharacter(CharacterData data) => Exists<Character>(CHARACTER_LIST_PROPERTY, c => c.dataName == data.GetDataName());

    public bool HasUnlockedRepeater(RepeaterData data) => Exists<Repeater>(REPEATER_LIST_PROPERTY, r => r.dataName == data.GetDataName());

    public bool HasUnlockedCostume(CostumeData data) => Exists<Costume>(COSTUME_LIST_PROPERTY, c => c.costumeDataName == data.GetDataName());

    /// <summary>
    /// The asset's own type picks the test. An asset that reports Repeater or Character but is not
    /// of the matching class yields false, and any other type throws instead of passing for locked.
    /// </summary>
    public bool HasUnlockedAbstractCharacter(AbstractCharacterData data) => data.GetAssociatedUpgradeableType() switch
    {
        UpgradeableType.Repeater => data is RepeaterData repeater && HasUnlockedRepeater(repeater),
        UpgradeableType.Character => data is CharacterData character && HasUnlockedCharacter(character),
        UpgradeableType type => throw new NotImplementedException($"Cannot tell whether a {type} is an unlocked character: only characters and repeaters are."),
    };

    /// <summary>
    /// Compares the asset by reference, so a second asset object with the same name does not count.
    /// It reads the filtered view, unlike the HasUnlocked methods, so a business without
    /// configuration is never reported as built.
    /// </summary>
    public bool IsBusinessBuilt(BusinessData businessData) => CachedBusinesses.Exists(b => ReferenceEquals(b.businessData, businessData) && b.isBuilt);

    // ---- adding and removing ---------------------------------------------------------------------

    public void AddBusiness(Business? business)
    {
        // Ownership is decided by the index alone, so before the index exists a business is not
        // recognised as a duplicate here. Clean drops repeated names on the next load.
        if (business is null || string.IsNullOrEmpty(business.dataName) || LookupHas(UpgradeableType.Business, business.businessData))
        {
            return;
        }

        // The view comes before the saved list. If the view is not built yet, reading it after the
        // save was extended would load the new business from there and then add it a second time.
        CachedBusinesses.Add(business);
        AddItemToListProperty(business, BUSINESS_LIST_PROPERTY);
        _upgradeableLookups?.Add(business);
        onBusinessAdded?.Invoke(business);
    }

    /// <summary>
    /// Refuses without an error when the saved list has the name, the index has the asset, or no
    /// configuration exists for the asset's name. Otherwise it records the character, reports the
    /// unlock, adds the default costume and only then tells listeners.
    /// </summary>
    public void AddCharacter(Character character, bool refreshStoreState, string source, string subsource)
    {
        ArgumentNullException.ThrowIfNull(character);
        // Built before anything is stored, because a view first built after the save was extended
        // would already contain the character and the add below would double it.
        List<Character> cache = CachedCharacters;
        string? name = character.characterData?.GetDataName();
        if (Exists<Character>(CHARACTER_LIST_PROPERTY, c => c.dataName == character.dataName)
            || LookupHas(UpgradeableType.Character, character.characterData)
            || !HasData(UpgradeableType.Character, name))
        {
            return;
        }

        character.onUpgraded += AbstractCharacterUpgradedHandler;
        cache.Add(character);
        AddItemToListProperty(character, CHARACTER_LIST_PROPERTY);
        InvokePropertyChanged(CHARACTER_COUNT_PROPERTY);
        _upgradeableLookups?.Add(character);
        Telvane.Instance.SendEvent(new UnlockEvent(source, subsource, name, UnlockEvent.ITEM_TYPE_CHARACTER, ""));
        // The costume is added with its own store refresh off, so the store cards are updated at
        // most once per character, below, when the costume is already owned.
        AddDefaultCostume(character.abstractCharacterDataCache, source, subsource);
        if (refreshStoreState)
        {
            storeState.UpdateCards();
        }

        onAbstractCharacterAdded?.Invoke(character);
        onCharacterAdded?.Invoke(character);
    }

    /// <summary>
    /// The configuration test uses the general data source, whereas ActivateSubscriptionRepeater
    /// asks for this park's content. Everything after TryAppendRepeater runs only for a repeater
    /// that is new to the park.
    /// </summary>
    public void AddRepeater(Repeater repeater, bool refreshStoreState, string source, string subsource)
    {
        ArgumentNullException.ThrowIfNull(repeater);
        if (!TryAppendRepeater(repeater, HasData(UpgradeableType.Repeater, repeater.repeaterData?.GetDataName())))
        {
            return;
        }

        Telvane.Instance.SendEvent(new UnlockEvent(source, subsource, repeater.repeaterData?.GetDataName(), UnlockEvent.ITEM_TYPE_REPEATER, ""));
        AddDefaultCostume(repeater.abstractCharacterDataCache, source, subsource);
        // Makes the new repeater collectable at once, in the content mode the service reports as
        // active, or in this record's own mode when there is no service.
        RepeaterUtilities.ForceRepeaterReadyToCollect(repeater.repeaterData, UserDataService.instance?.contentMode ?? contentMode);
        if (refreshStoreState)
        {
            storeState.UpdateCards();
        }

        onAbstractCharacterAdded?.Invoke(repeater);
        onRepeaterAdded?.Invoke(repeater);
    }

    /// <summary>A repeater unlocked by a subscription: checked against this park's own configuration, no analytics.</summary>
    public void ActivateSubscriptionRepeater(Repeater repeater, bool isFirstTimeUnlocking, int unrealizedCollectProgressSeconds)
    {
        ArgumentNullException.ThrowIfNull(repeater);
        string? name = repeater.repeaterData?.GetDataName();
        bool configured = !string.IsNullOrEmpty(name) && ProgressDataSource.current.GetDataFromDataName(UpgradeableType.Repeater, name, contentMode) is not null;
        // A repeater the park already holds leaves here, so no progress is credited and no map
        // slot is rebuilt for it.
        if (!TryAppendRepeater(repeater, configured))
        {
            return;
        }

        UserData.Content active = UserDataService.instance?.contentMode ?? contentMode;
        // The first unlock brings the default costume and a full collection. A later one, say with
        // 600 unrealized seconds, only moves the collect progress on by 600, and zero or negative
        // seconds change nothing. The costume still passes through AddCostume, which sends its own
        // unlock event, here with an empty source.
        if (isFirstTimeUnlocking)
        {
            AddDefaultCostume(repeater.abstractCharacterDataCache, "", "");
            RepeaterUtilities.ForceRepeaterReadyToCollect(repeater.repeaterData, active);
        }
        else if (unrealizedCollectProgressSeconds > 0)
        {
            RepeaterUtilities.AddTimeToRepeaterCollectProgress(repeater.repeaterData, active, unrealizedCollectProgressSeconds);
        }

        onAbstractCharacterAdded?.Invoke(repeater);
        onRepeaterAdded?.Invoke(repeater);
        // Last, so that the slot is rebuilt when the repeater is in the lists and its progress is
        // already set.
        SetUpMapSlotAgain(repeater.repeaterData);
    }

    /// <summary>
    /// Only the index tells whether the costume is owned, so call this with a populated index when
    /// the park may already have it. An owned costume is dropped without event, report or store
    /// refresh.
    /// </summary>
    public void AddCostume(Costume costume, bool refreshStoreState, string source, string subsource)
    {
        ArgumentNullException.ThrowIfNull(costume);
        List<Costume> cache = CachedCostumes;
        if (LookupHas(UpgradeableType.Costume, costume.costumeDataCache))
        {
            return;
        }

        cache.Add(costume);
        AddItemToListProperty(costume, COSTUME_LIST_PROPERTY);
        _upgradeableLookups?.Add(costume);
        Telvane.Instance.SendEvent(new UnlockEvent(source, subsource, costume.costumeDataName, UnlockEvent.ITEM_TYPE_COSTUME, ""));
        if (refreshStoreState)
        {
            storeState.UpdateCards();
        }

        onCostumeAdded?.Invoke(costume);
    }

    public void RemoveBusiness(Business business)
    {
        // A view that was never built needs no change: its first read will come from the saved
        // list, which is shortened next.
        _cachedBusinesses?.Remove(business);
        RemoveItemFromListProperty(business, BUSINESS_LIST_PROPERTY);
    }

    public void RemoveCharacter(Character character)
    {
        // Detached first, so later upgrades of the removed object are no longer passed on as
        // upgrades of this park.
        character.onUpgraded -= AbstractCharacterUpgradedHandler;
        _cachedCharacters?.Remove(character);
        RemoveItemFromListProperty(character, CHARACTER_LIST_PROPERTY);
        InvokePropertyChanged(CHARACTER_COUNT_PROPERTY);
    }

    /// <summary>
    /// Takes the repeater out of the view, the saved list and the index before InvokeOnLocked, so
    /// listeners to the lock see a park that no longer owns it. The character count notification
    /// covers repeaters as well, as it does when one is added.
    /// </summary>
    public void RemoveRepeater(Repeater? repeater)
    {
        if (repeater is null)
        {
            return;
        }

        repeater.onUpgraded -= AbstractCharacterUpgradedHandler;
        _cachedRepeaters?.Remove(repeater);
        RemoveItemFromListProperty(repeater, REPEATER_LIST_PROPERTY);
        _upgradeableLookups?.Remove(repeater);
        InvokePropertyChanged(CHARACTER_COUNT_PROPERTY);
        repeater.InvokeOnLocked();
    }

    public void RemoveCostume(Costume costume)
    {
        _cachedCostumes?.Remove(costume);
        RemoveItemFromListProperty(costume, COSTUME_LIST_PROPERTY);
    }

    // ---- content initialisation --------------------------------------------------------------------

    public void InitializeLookupSystem() => _upgradeableLookups = new UpgradeableLookupSystem();

    public void InitializeSavedUpgradeables()
    {
        foreach (IUpgradeable upgradeable in AllOwned())
        {
            upgradeable.Initialize();
        }
    }

    /// <summary>
    /// Throws when InitializeLookupSystem has not run. It belongs before UnlockDefaults, which
    /// takes whatever the index lacks for not owned and would create a second record for a saved
    /// business.
    /// </summary>
    public void PopulateLookupSystem()
    {
        UpgradeableLookupSystem lookups = Lookups;
        foreach (IUpgradeable upgradeable in AllOwned())
        {
            lookups.Add(upgradeable);
        }
    }

    /// <summary>Creates what the park must own from the start: every business, and the characters and repeaters owned by default.</summary>
    public void UnlockDefaults(IEnumerable<IProgressData?> dataAssets)
    {
        foreach (IProgressData? asset in dataAssets)
        {
            // The order of the cases carries the rule: an owned character or repeater matches
            // first and at most gains its default costume, and only an unowned one reaches the
            // ownedByDefault case. Businesses are created whatever their flags. Null assets, and
            // unowned characters or repeaters that are not default, match nothing.
            switch (asset)
            {
                case BusinessData businessData when !LookupHas(UpgradeableType.Business, businessData):
                    var business = new Business { dataName = businessData.GetDataName() };
                    business.Initialize();
                    AddBusiness(business);
                    break;
                case CharacterData characterData when LookupHas(UpgradeableType.Character, characterData):
                    TryUnlockMissingDefaultCostume(characterData);
                    break;
                case CharacterData { ownedByDefault: true } characterData:
                    var character = new Character(characterData);
                    character.Initialize();
                    AddCharacter(character, false, "Owned by default", "Unlock defaults");
                    break;
                case RepeaterData repeaterData when LookupHas(UpgradeableType.Repeater, repeaterData):
                    TryUnlockMissingDefaultCostume(repeaterData);
                    break;
                case RepeaterData { ownedByDefault: true } repeaterData:
                    var repeater = new Repeater(repeaterData);
                    repeater.Initialize();
                    AddRepeater(repeater, false, "Owned by default", "Unlock defaults");
                    break;
            }
        }
    }

    /// <summary>Gives an owned character or repeater its default costume when the park lacks it.</summary>
    public void TryUnlockMissingDefaultCostume(AbstractCharacterData data)
    {
        // Needs a populated index: without one LookupHas answers no, and the costume would be
        // added again. Characters that define no default costume are left alone.
        if (data.defaultCostume is { } defaultCostume && !LookupHas(UpgradeableType.Costume, defaultCostume))
        {
            var costume = new Costume(defaultCostume);
            costume.Initialize();
            AddCostume(costume, false, "Pre-costume feature character", "");
        }
    }

    // ---- lookup forwards -------------------------------------------------------------------------

    public IUpgradeable? GetUpgradeableFromData(UpgradeableType type, IProgressData? keyAsset) => Lookups.Get(type, keyAsset);

    public IUpgradeable? GetUpgradeableFromData(IProgressData? keyAsset) => Lookups.Get(keyAsset);

    public IUpgradeable? GetUpgradeableFromCardType(UpgradeableType type, string? cardType) => Lookups.Get(type, cardType);

    public IUpgradeable? GetUpgradeableFromCardType(string? cardType) => Lookups.Get(cardType);

    /// <summary>As <see cref="GetUpgradeableFromData(UpgradeableType, IProgressData?)"/>, none before the park's content is initialised (for badges that must not fail).</summary>
    public IUpgradeable? FindUpgradeableFromData(UpgradeableType type, IProgressData? keyAsset) => _upgradeableLookups?.Get(type, keyAsset);

    /// <summary>As <see cref="GetUpgradeableFromCardType(string?)"/>, none before the park's content is initialised (for reports that must not fail).</summary>
    public IUpgradeable? FindUpgradeableFromCardType(string? cardType) => _upgradeableLookups?.Get(cardType);

    /// <summary>A new list of the owned objects of all types that pass, in type order.</summary>
    public List<IUpgradeable> GetUpgradeables(Func<IUpgradeable, bool> predicate) => [.. Lookups.Values.Where(predicate)];

    /// <summary>
    /// The query is run into a new list here, so the caller may add or remove owned objects while
    /// walking the result.
    /// </summary>
    public List<IUpgradeable> GetUpgradeables(UpgradeableType type, Func<IUpgradeable, bool> predicate) => [.. Lookups.Get(type, predicate)];

    // ---- maintenance -----------------------------------------------------------------------------

    /// <summary>Right after a load: later duplicates of an owned object go, the first stays; the shortened lists are what the next save writes.</summary>
    public override void Clean()
    {
        // Keyed in one pass: a late-game park holds thousands of records and this runs on every load.
        RemoveDuplicatesBy<Character, string>(CHARACTER_LIST_PROPERTY, static c => c.dataName, null, StringComparer.Ordinal);
        // Names are compared ordinally, so case counts. Saved names A, B, A become A, B, while A
        // and a both stay.
        RemoveDuplicatesBy<Repeater, string>(REPEATER_LIST_PROPERTY, static r => r.dataName, null, StringComparer.Ordinal);
        RemoveDuplicatesBy<Business, string>(BUSINESS_LIST_PROPERTY, static b => b.dataName, null, StringComparer.Ordinal);
        RemoveDuplicatesBy<Costume, string>(COSTUME_LIST_PROPERTY, static c => c.costumeDataName, null, StringComparer.Ordinal);
    }

    /// <summary>Puts the park back to its starting values; with <paramref name="performBusinessReset"/> the business records stay and are reset.</summary>
    public void ResetToDefaultValues(bool performBusinessReset)
    {
        contentName = "";
        isFirstStart = true;
        seasonIndex = 0;
        isLastSeason = false;
        cash = 0;
        liquors = 0;
        cashEarnedSinceAscension = 0;
        lifeTimeCashEarned = 0;
        // The character level and the crate level start at 1, while the business level starts at
        // 0.
        highestCharacterLevel = 1;
        highestBusinessLevel = 0;
        lastSeenEventGoalProgress = 0;
        lastEventRewardThreshold = 0;
        cashWhileAway = 0;
        cashCrateLevel = 1;
        // The earliest date there is, so it lies before any real moment it is compared with.
        lastCrateCollectTime = DateTime.MinValue;
        floatingAdAvailableTime = DateTime.MinValue;
        didPurchaseFirstTimeBuyerPack = false;

        easyGoalState.Reset();
        mediumGoalState.Reset();
        hardGoalState.Reset();
        cards.Reset();
        tradeState.Reset(true);
        finaleBossState.Reset();
        storeState.Reset();
        userPromoStatus.Clean();
        globalPromoStatus.Clean();
        globalPromoCampaignStatus.Clean();

        // The lookups go with the lists: left behind, a cleared character still reads as owned and is never given back.
        if (_upgradeableLookups is { } lookups)
        {
            // Without an index there is nothing to take out. The walk goes through the views, so
            // it must come before the lists are cleared and the views dropped.
            foreach (IUpgradeable gone in ((IEnumerable<IUpgradeable>)CachedCharacters).Concat(CachedRepeaters).Concat(CachedCostumes).ToList())
            {
                lookups.Remove(gone);
            }

            // Businesses leave the index only when their records are dropped too. With a business
            // reset the records stay owned and so keep their entries.
            if (!performBusinessReset)
            {
                foreach (Business business in CachedBusinesses.ToList())
                {
                    lookups.Remove(business);
                }
            }
        }

        // The dropped records leave the economy and their assets: left bound, an asset answers for a record
        // nobody holds, and owning the character again would bind a second provider to its slot.
        foreach (AbstractCharacter gone in ((IEnumerable<AbstractCharacter>)CachedCharacters).Concat(CachedRepeaters).ToList())
        {
            gone.UnregisterAbstractCharacterData();
        }

        foreach (Costume gone in CachedCostumes.ToList())
        {
            gone.UnregisterCostumeData();
        }

        // Cleared only after the walks above. The views are filled on demand from these lists, so
        // a view first read after the clearing would be empty and its records would never be
        // unregistered.
        ClearListProperty(CHARACTER_LIST_PROPERTY);
        ClearListProperty(REPEATER_LIST_PROPERTY);
        ClearListProperty(COSTUME_LIST_PROPERTY);
        if (performBusinessReset)
        {
            foreach (Business business in CachedBusinesses)
            {
                business.ResetUserData();
            }
        }
        else
        {
            ClearListProperty(BUSINESS_LIST_PROPERTY);
        }

        // Dropped so that the next read rebuilds the views from the saved lists. The old lists
        // still hold the cleared characters, repeaters and costumes.
        _cachedBusinesses = null;
        _cachedCharacters = null;
        _cachedRepeaters = null;
        _cachedCostumes = null;
    }

    /// <summary>The largest potential rate among the built businesses, an unbuilt one counting 0.</summary>
    public double HighestBusinessCashPerSecond()
    {
        // Starting from 0 means the result is never negative and a park without businesses gives
        // 0. With built businesses at 5 and 12 and an unbuilt one at 40, the result is 12.
        double highest = 0;
        foreach (Business business in CachedBusinesses)
        {
            highest = Math.Max(highest, business.isBuilt ? business.GetPotentialCashPerSecond() : 0);
        }

        return highest;
    }

    /// <summary>
    /// Fails loudly, because an empty answer before initialisation would read as not owned. Callers
    /// that may run earlier use the Find methods or LookupHas.
    /// </summary>
    private UpgradeableLookupSystem Lookups => _upgradeableLookups
        ?? throw new InvalidOperationException("Cannot look up owned objects before the park's content is initialised.");

    private static bool HasData(UpgradeableType type, string? name) => ProgressDataSource.GetDataFromDataName<IProgressData>(type, name) is not null;

    // Before content initialisation (the legacy conversion adds then) there is no lookup: the saved list decides alone.
    private bool LookupHas(UpgradeableType type, IProgressData? asset) => _upgradeableLookups?.Get(type, asset) is not null;

    /// <summary>
    /// Reading this builds all four views at once, but the walk over them is deferred. Adding or
    /// removing an owned object during the walk makes it throw.
    /// </summary>
    private IEnumerable<IUpgradeable> AllOwned() =>
        CachedBusinesses.Cast<IUpgradeable>().Concat(CachedCharacters).Concat(CachedRepeaters).Concat(CachedCostumes);

    /// <summary>
    /// Filters the list obtained for the view only. Elements without configuration must remain in
    /// the save, so nothing here writes the shortened list back.
    /// </summary>
    private List<T> BuildCache<T>(string listProperty, Predicate<T> hasConfiguration)
    {
        List<T> stored = GetListProperty<T>(listProperty);
        stored.RemoveAll(item => !hasConfiguration(item));
        return stored;
    }

    /// <summary>
    /// Runs once per built view, which keeps each owned object at one subscription. Calling it
    /// again on the same list would forward every upgrade twice.
    /// </summary>
    private List<T> Subscribed<T>(List<T> list)
        where T : AbstractCharacter
    {
        foreach (T item in list)
        {
            item.onUpgraded += AbstractCharacterUpgradedHandler;
        }

        return list;
    }

    private bool TryAppendRepeater(Repeater repeater, bool configured)
    {
        // Read before the ownership test because building the view can itself add the car. If a
        // save still has OsgoodCar as a character and no repeaters, this read migrates it, and
        // Exists below then refuses a second OsgoodCar.
        List<Repeater> cache = CachedRepeaters;
        if (Exists<Repeater>(REPEATER_LIST_PROPERTY, r => r.dataName == repeater.dataName)
            || LookupHas(UpgradeableType.Repeater, repeater.repeaterData)
            || !configured)
        {
            return false;
        }

        repeater.onUpgraded += AbstractCharacterUpgradedHandler;
        cache.Add(repeater);
        AddItemToListProperty(repeater, REPEATER_LIST_PROPERTY);
        InvokePropertyChanged(CHARACTER_COUNT_PROPERTY);
        _upgradeableLookups?.Add(repeater);
        return true;
    }

    private void AddDefaultCostume(AbstractCharacterData? data, string source, string subsource)
    {
        // A missing asset or one without a default costume is normal and adds nothing. Whether the
        // costume is already owned is left to AddCostume.
        if (data?.defaultCostume is not { } defaultCostume)
        {
            return;
        }

        var costume = new Costume(defaultCostume);
        costume.Initialize();
        AddCostume(costume, false, source, subsource);
    }

    // A subscription hands its repeater over outside the map's own flow: the map is made when it is not yet,
    // and the repeater's slot is built again so it shows the repeater it now holds.
    private static void SetUpMapSlotAgain(RepeaterData? repeaterData)
    {
        // Without a screen manager there is no map to update, and the repeater stays unlocked all
        // the same.
        if (repeaterData is null || ScreenManager.instance is not { } screens)
        {
            return;
        }

        if (screens.mapScreen is null)
        {
            // Called for its effect on mapScreen, which is read again below. If it is still null,
            // or the map has no container for this repeater, nothing more happens.
            screens.GetScreenFromScreenID(ScreenID.Map);
        }

        if (screens.mapScreen?.GetMapMainCharacterContainerForCharacter(repeaterData) is { } slot)
        {
            // Read before Cleanup, so that Setup gets the value the slot had while it was still
            // set up.
            bool traveller = slot.isAutomatedBusinessTraveler;
            slot.Cleanup();
            slot.Setup(repeaterData, traveller);
        }
    }

    private void AbstractCharacterUpgradedHandler(IUpgradeable upgradeable) => onAbstractCharacterUpgraded?.Invoke(upgradeable as AbstractCharacter);

    // Older saves kept the car as a character; it is a repeater of its own now.
    private void TryMigrateOldRepeaterData(List<Repeater> storedRepeaters)
    {
        // Any repeater in the save means there is nothing to migrate, so this acts at most on a
        // save without repeaters.
        if (GetListProperty<Repeater>(REPEATER_LIST_PROPERTY).Count > 0)
        {
            return;
        }

        // Searches the saved list, not the characters view, because the view leaves out a
        // character whose configuration is gone.
        if (GetListProperty<Character>(CHARACTER_LIST_PROPERTY).Find(static c => c.dataName == OSGOOD_CAR) is not { } character)
        {
            return;
        }

        // Level and start time carry over, so a level 7 car stays at level 7 and keeps its running
        // collection.
        var repeater = new Repeater(OSGOOD_CAR)
        {
            level = character.level,
            startTimeUtc = character.GetRepeaterStartTimeUtc(),
        };
        repeater.dataName = OSGOOD_CAR;
        // Added to the list that is about to become the view and to the save, since neither add is
        // relied on to reach the other. The character goes last, after its values were read.
        storedRepeaters.Add(repeater);
        AddItemToListProperty(repeater, REPEATER_LIST_PROPERTY);
        RemoveCharacter(character);
    }

    // A save that lost the car's name: the first nameless repeater is the car.
    private static void TryFixMissingOsgoodCar(List<Repeater> storedRepeaters)
    {
        if (storedRepeaters.Count == 0 || storedRepeaters.Exists(static r => r.dataName == OSGOOD_CAR))
        {
            return;
        }

        // Only a null name counts, and only the first is renamed. Names null, A, null become
        // OsgoodCar, A, null.
        if (storedRepeaters.Find(static r => r.dataName is null) is { } nameless)
        {
            nameless.dataName = OSGOOD_CAR;
        }
    }
}
