/*
 * Holds references to shared pictures, prefabs, UI themes and currency and rarity records, and
 * loads part of them ahead of use. PreloadAssets starts PreloadRoutine, which clears four flags,
 * starts five steps as tasks of their own and waits until four of them have raised their flags.
 * The fifth step waits for the data manager, picks the default or custom theme and raises a flag
 * that isPreloaded leaves out. The rarity and currency steps each share a pending list with their
 * records' callbacks and finish when it is empty. Crate display data takes its own path: the first
 * lookup turns the stored list into a dictionary that later lookups reuse.
 */
using Features.Crates;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>
/// The game's shared art: sprites, card and crate templates, currency and rarity art and the global UI
/// theme, reached through the core configuration and preloaded in part at start.
/// </summary>
public sealed partial class ArtConfigurationData : Asset
{
    public AssetReferencePrefab floatingFingerAssetReference = new();

    public AssetReferencePrefab dimScreenAssetReference = new();

    public AssetReferencePrefab crateCardRevealPrefab = new();

    public AssetReferencePrefab seasonPromoSlotPrefab = new();

    /// <summary>
    /// Differs only by its first letter from the CharacterCategoryPrefab property: this field is
    /// the reference, the property gives the asset behind it.
    /// </summary>
    public AssetReferencePrefab characterCategoryPrefab = new();

    public AssetReferenceSprite buyButtonEnabledIcon = new();

    public AssetReferenceSprite buyButtonDisabledIcon = new();

    public AssetReferenceSprite rarityBackingSprite = new();

    public AssetReferenceSprite timedTrunkIcon = new();

    public AssetReferenceSprite genericCardIcon = new();

    public AssetReferenceSprite breakpointTrunkIcon = new();

    public AssetReferenceSprite seasonCompleteIcon = new();

    public AssetReferenceSprite timerCrateClosedIcon = new();

    public AssetReferenceSprite timerCrateOpenenIcon = new();

    public AssetReferenceSprite bronzeCrateClosedIcon = new();

    public AssetReferenceSprite bronzeCrateOpenedIcon = new();

    public AssetReferenceSprite silverCrateClosedIcon = new();

    public AssetReferenceSprite silverCrateOpenedIcon = new();

    public AssetReferenceSprite goldCrateClosedIcon = new();

    public AssetReferenceSprite goldCrateOpenedIcon = new();

    public AssetReferenceSprite legendaryCrateClosedIcon = new();

    public AssetReferenceSprite legendaryCrateOpenedIcon = new();

    public AssetReferenceSprite allBusinessesIconSmall = new();

    /// <summary>
    /// Also the influence picture of characters and costume bonuses whose influence is All.
    /// </summary>
    public AssetReferenceSprite allBusinessesIconLarge = new();

    public AssetReferenceSprite theGangIconSmall = new();

    public AssetReferenceSprite theGangIconLarge = new();

    public AssetReferenceSprite allCharactersIconSmall = new();

    public AssetReferenceSprite allCharactersIconLarge = new();

    public AssetReferenceSprite costumeIconLarge = new();

    /// <summary>
    /// The influence picture of characters and costume bonuses whose influence is TapPower, so
    /// replacing it changes both.
    /// </summary>
    public AssetReferenceSprite fuckOffIcon = new();

    public AssetReferenceSprite timerReductionPerkIcon = new();

    public AssetReferenceSprite discountPerkIcon = new();

    public AssetReferenceSprite tapPowerPerkIcon = new();

    public AssetReferenceSprite tradeIconSmall = new();

    public AssetReferenceSprite tradeIconLarge = new();

    public AssetReferenceSprite starImageActive = new();

    public AssetReferenceSprite starImageInactive = new();

    public AssetReferenceSprite globalPromoForeground = new();

    public AssetReferenceSprite globalPromoEventForeground = new();

    public AssetReferenceSprite seasonalPromoTitleSprite = new();

    public AssetReferenceSprite seasonalGlobalPromoTitleSprite = new();

    public AssetReferenceSprite eventGlobalPromoTitleSprite = new();

    public AssetReferenceSprite firstTimeBuyersPackLiquorIcon = new();

    public AssetReferenceSprite seasonPromoSlotSprite = new();

    [StoredField]
    private int _footerHeight = 0;

    /// <summary>
    /// The source for GetCrateDisplayData. Each art type may appear once, and edits made after the
    /// first successful lookup are not seen, because the dictionary built from this list is kept.
    /// </summary>
    [StoredField]
    private List<Crate>? _cratesArtTypes = [];

    [StoredField]
    private CrateGoalBannerConfiguration _goalBannerConfiguration = new();

    [StoredField]
    private AssetReferencePrefab _firstTimeBuyerPackPrefab = new();

    [StoredField]
    private AssetReferencePrefab _characterCardPrefab = new();

    [StoredField]
    private AssetReferencePrefab _lockedCharacterCardPrefab = new();

    [StoredField]
    private AssetReferencePrefab _costumeCardPrefab = new();

    /// <summary>
    /// Nearly black and fully opaque by default. It starts equal to the card tint below but is
    /// stored apart, so the dialogs and the cards can differ.
    /// </summary>
    [StoredField]
    private Engine.Drawing.Color _lockedColorCharacterSilhouetteInfoDialog = new(0.1f, 0.1f, 0.12f, 1f);

    [StoredField]
    private Engine.Drawing.Color _colorOfLockedCharacterSilhouette = new(0.1f, 0.1f, 0.12f, 1f);

    [StoredField]
    private AssetReferenceGlobalThemeSettings _defaultGlobalTheme = new();

    /// <summary>
    /// Loaded and used only when PreloadGlobalThemes chooses it; otherwise that step loads the
    /// default theme instead.
    /// </summary>
    [StoredField]
    private AssetReferenceGlobalThemeSettings _customGlobalTheme = new();

    [StoredField]
    private AssetReferenceSprite _subscriptionBacking = new();

    [StoredField]
    private AssetReferenceSprite _pointsIcon = new();

    [StoredField]
    private AssetReferenceSprite _characterUnlockCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _gachaRarityCommon = new();

    [StoredField]
    private AssetReferenceSprite _gachaRarityRare = new();

    [StoredField]
    private AssetReferenceSprite _gachaRarityEpic = new();

    [StoredField]
    private AssetReferenceSprite _gachaRarityLegendary = new();

    [StoredField]
    private AssetReferenceSprite _gachaRarityCostume = new();

    [StoredField]
    private AssetReferenceSprite _repeaterIcon = new();

    [StoredField]
    private AssetReferenceSprite _timerRepeaterIcon = new();

    [StoredField]
    private AssetReferenceSprite _placeholderAvatarIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericCharacterIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericBusinessIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericCostumeIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericRepeaterIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericHCIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericSCIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericCashIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericTimeSkipIcon = new();

    [StoredField]
    private AssetReferenceSprite _seasonPassGenericShardIcon = new();

    [StoredField]
    private AssetReferenceSprite _liquorRepeaterRewardIcon = new();

    [StoredField]
    private AssetReferenceSprite _ruvaravavRepeaterRewardIcon = new();

    /// <summary>
    /// Chosen by RandomCardsIcon when business cards are the one kind a reward includes; rarity
    /// plays no part.
    /// </summary>
    [StoredField]
    private AssetReferenceSprite _randomBusinessRepeaterRewardIcon = new();

    /// <summary>
    /// Chosen when the one included kind is character costumes or repeater costumes. A reward with
    /// both has two flags set, so it takes a generic random card picture by rarity instead.
    /// </summary>
    [StoredField]
    private AssetReferenceSprite _randomCostumeRepeaterRewardIcon = new();

    /// <summary>
    /// This and the next three are the generic set, picked by rarity when a reward includes no kind
    /// or more than one. Business plus character cards of Rare rarity, for example, give the rare
    /// picture of this set.
    /// </summary>
    [StoredField]
    private AssetReferenceSprite _randomCommonCardsRepeaterRewardIcon = new();

    [StoredField]
    private AssetReferenceSprite _randomRareCardsRepeaterRewardIcon = new();

    [StoredField]
    private AssetReferenceSprite _randomEpicCardsRepeaterRewardIcon = new();

    [StoredField]
    private AssetReferenceSprite _randomLegendaryCardsRepeaterRewardIcon = new();

    /// <summary>
    /// This and the next three are picked by rarity when the one included kind is characters or
    /// repeaters. A reward with only repeater cards therefore shows a character card picture as
    /// well.
    /// </summary>
    [StoredField]
    private AssetReferenceSprite _randomCommonCharacterCardsRepeaterRewardIcon = new();

    [StoredField]
    private AssetReferenceSprite _randomRareCharacterCardsRepeaterRewardIcon = new();

    [StoredField]
    private AssetReferenceSprite _randomEpicCharacterCardsRepeaterRewardIcon = new();

    [StoredField]
    private AssetReferenceSprite _randomLegendaryCharacterCardsRepeaterRewardIcon = new();

    [StoredField]
    private CurrencySettings _rodoziduCurrencySettings = new();

    [StoredField]
    private CurrencySettings _liquorCurrencySettings = new();

    [StoredField]
    private CurrencySettings _cashCurrencySettings = new();

    [StoredField]
    private List<RaritySettings> _characterRaritySettings = [];

    [StoredField]
    private List<RaritySettings> _repeaterRaritySettings = [];

    [StoredField]
    private List<RaritySettings> _costumeRaritySettings = [];

    [StoredField]
    private RaritySettings _businessRaritySettings = new();

    [StoredField]
    private RaritySettings _shardRaritySettings = new();

    /// <summary>
    /// Null until the first successful GetCrateDisplayData call. It is kept out of the stored data
    /// because it is derived from _cratesArtTypes.
    /// </summary>
    [NonSerialized]
    private Dictionary<CrateArtType, CrateDisplayData?>? cratesArtTypesDictionary;

    [NonSerialized]
    private bool _raritySettingsPreloaded;
    /// <summary>
    /// False until the theme step decides, so ActiveGlobalTheme points at the default theme before
    /// then.
    /// </summary>
    private bool _shouldDisplayCustomTheme;
    private bool _hasPreloadedGlobalThemes;

    [NonSerialized]
    private bool _cardBackingsPreloaded;

    [NonSerialized]
    private bool _currencyIconsPreloaded;

    [NonSerialized]
    private bool _crateIconsPreloaded;

    /// <summary>
    /// Records whose Preload has not yet called back. The rarity step adds to it, the callbacks
    /// remove from it, and a count of zero lets the step finish.
    /// </summary>
    [NonSerialized]
    private List<RaritySettings> _raritySettingsToLoad;

    /// <summary>
    /// Plays the same part for the currency step. It is separate from the rarity list so that
    /// neither step waits for the other's records.
    /// </summary>
    [NonSerialized]
    private List<CurrencySettings> _currencySettingsToLoad;

    /// <summary>
    /// The two pending lists have no initializer of their own, so they get their value here; the
    /// preload steps add to them without a null check.
    /// </summary>
    public ArtConfigurationData()
    {
        _characterRaritySettings = [];
        _repeaterRaritySettings = [];
        _costumeRaritySettings = [];
        _raritySettingsToLoad = [];
        _currencySettingsToLoad = [];
    }

    public int footerHeight => _footerHeight;

    /// <summary>
    /// Like the other prefab and sprite properties, this passes on the reference's asset, which can
    /// be null, so callers must be ready for that.
    /// </summary>
    public SceneObject? firstTimeBuyerPackPrefab => _firstTimeBuyerPackPrefab.asset;

    public SceneObject? CharacterCategoryPrefab => characterCategoryPrefab.asset;

    public SceneObject? characterCardPrefab => _characterCardPrefab.asset;

    public SceneObject? lockedCharacterCardPrefab => _lockedCharacterCardPrefab.asset;

    /// <summary>Whether the settings name the character screen's card templates (a game without content art names none).</summary>
    public bool namesCharacterCardPrefabs => _characterCardPrefab.IsAssetPathAssigned() || _lockedCharacterCardPrefab.IsAssetPathAssigned();

    /// <summary>
    /// Gives the costume card template held in _costumeCardPrefab.
    /// </summary>
    public SceneObject? costumeCarPrefab => _costumeCardPrefab.asset;

    /// <summary>The tint of a locked character's silhouette on character cards.</summary>
    public Engine.Drawing.Color colorOfLockedCharacterSilhouette
    {
        get => _colorOfLockedCharacterSilhouette;
        // Changes the shared configuration object itself, so later readers of the tint get the new
        // colour too.
        set => _colorOfLockedCharacterSilhouette = value;
    }

    /// <summary>The tint of a locked character's silhouette in the character dialogs.</summary>
    public Engine.Drawing.Color lockedColorCharacterSilhouetteInfoDialog => _lockedColorCharacterSilhouetteInfoDialog;

    /// <summary>The goal crates' banner colours; an asset that names none keeps the built-in ones.</summary>
    public CrateGoalBannerConfiguration goalBannerConfiguration => _goalBannerConfiguration ??= new CrateGoalBannerConfiguration();

    public Sprite? subscriptionBacking => _subscriptionBacking.asset;

    public Sprite? seasonPassPointsIcon => _pointsIcon.asset;

    public Sprite? characterUnlockCardBacking => _characterUnlockCardBacking.asset;

    public Sprite? gachaRarityCommon => _gachaRarityCommon.asset;

    public Sprite? gachaRarityRare => _gachaRarityRare.asset;

    public Sprite? gachaRarityEpic => _gachaRarityEpic.asset;

    public Sprite? gachaRarityLegendary => _gachaRarityLegendary.asset;

    public Sprite? gachaRarityCostume => _gachaRarityCostume.asset;

    public Sprite? repeaterIcon => _repeaterIcon.asset;

    public Sprite? timerRepeaterIcon => _timerRepeaterIcon.asset;

    public Sprite? placeholderAvatarIcon => _placeholderAvatarIcon.asset;

    public Sprite? seasonPassGenericCharacterIcon => _seasonPassGenericCharacterIcon.asset;

    public Sprite? seasonPassGenericBusinessIcon => _seasonPassGenericBusinessIcon.asset;

    public Sprite? seasonPassGenericCostumeIcon => _seasonPassGenericCostumeIcon.asset;

    public Sprite? seasonPassGenericRepeaterIcon => _seasonPassGenericRepeaterIcon.asset;

    public Sprite? seasonPassGenericHCIcon => _seasonPassGenericHCIcon.asset;

    public Sprite? seasonPassGenericSCIcon => _seasonPassGenericSCIcon.asset;

    public Sprite? seasonPassGenericCashIcon => _seasonPassGenericCashIcon.asset;

    public Sprite? seasonPassGenericTimeSkipIcon => _seasonPassGenericTimeSkipIcon.asset;

    public Sprite? seasonPassGenericShardIcon => _seasonPassGenericShardIcon.asset;

    public CurrencySettings rodoziduCurrencySettings => _rodoziduCurrencySettings;

    public CurrencySettings liquorCurrencySettings => _liquorCurrencySettings;

    public CurrencySettings cashCurrencySettings => _cashCurrencySettings;

    /// <summary>
    /// Hands out the list itself, not a copy: a caller that adds or removes entries changes the
    /// shared settings and what a later preload loads.
    /// </summary>
    public List<RaritySettings> characterRaritySettings => _characterRaritySettings;

    public List<RaritySettings> repeaterRaritySettings => _repeaterRaritySettings;

    public List<RaritySettings> costumeRaritySettings => _costumeRaritySettings;

    public RaritySettings businessRaritySettings => _businessRaritySettings;

    public RaritySettings shardRaritySettings => _shardRaritySettings;

    /// <summary>Whether the global theme step has chosen the theme and loaded its pictures; the video-ad button waits for it.</summary>
    public bool HasPreloadedGlobalThemes => _hasPreloadedGlobalThemes;

    /// <summary>Whether every preload step that <see cref="PreloadAssets"/> waits for has finished.</summary>
    public bool isPreloaded => _raritySettingsPreloaded && _cardBackingsPreloaded && _currencyIconsPreloaded && _crateIconsPreloaded;

    /// <summary>The global UI theme in use: the custom one when the global theme step chose it, else the default one.</summary>
    public GlobalThemeSettings? ActiveGlobalTheme => _shouldDisplayCustomTheme ? _customGlobalTheme.asset : _defaultGlobalTheme.asset;

    /// <summary>
    /// Gives the reference rather than its asset, so a caller can reach the custom theme even when
    /// the default one is active.
    /// </summary>
    public AssetReferenceGlobalThemeSettings customGlobalTheme => _customGlobalTheme;

    /// <summary>Starts the art preload (rarity art, currency art, card backings, crate icons) and returns its task's handle.</summary>
    public Engine.Routines.Routine? PreloadAssets() => new Task(PreloadRoutine()).routineHandle;

    /// <summary>
    /// The display data of a crate art type. A missing list raises <see cref="InvalidOperationException"/>, an art
    /// type listed twice fails the first lookup, and an art type without an entry raises <see cref="KeyNotFoundException"/>.
    /// </summary>
    public CrateDisplayData? GetCrateDisplayData(CrateArtType artType)
    {
        // Later calls skip the build and go straight to the lookup.
        if (cratesArtTypesDictionary is null)
        {
            if (_cratesArtTypes is null)
            {
                throw new InvalidOperationException("Crate Art types list is null. Nothing assigned on ArtConfiguration");
            }

            // Filled as a local and stored only when complete. If Bronze is listed twice, the
            // second Add throws, the field stays null and the next call builds and fails again,
            // instead of answering from a half-filled dictionary.
            var lookup = new Dictionary<CrateArtType, CrateDisplayData?>();
            foreach (Crate crate in _cratesArtTypes)
            {
                lookup.Add(crate.crateArtType, crate.displayData);
            }

            cratesArtTypesDictionary = lookup;
        }

        // Only a missing entry throws. An entry whose display data is null is found and returned
        // as null, so the two cases stay distinct for the caller.
        return cratesArtTypesDictionary.TryGetValue(artType, out CrateDisplayData? display)
            ? display
            : throw new KeyNotFoundException("Could not find the specified key in cratesArtTypesDictionary.");
    }

    /// <summary>
    /// Ends once the four awaited flags are set, which is what a caller waiting on the handle from
    /// PreloadAssets sees.
    /// </summary>
    private IEnumerator PreloadRoutine()
    {
        // The flags are cleared before any step starts. Clearing them afterwards could wipe the
        // flag of a step that finished at once, and the wait below would then never end. On a
        // repeated preload, this also stops old flags from ending the wait early.
        _raritySettingsPreloaded = false;
        _cardBackingsPreloaded = false;
        _currencyIconsPreloaded = false;
        _crateIconsPreloaded = false;
        _ = new Task(PreloadGlobalThemes());
        _ = new Task(PreloadRaritySettings());
        _ = new Task(PreloadCurrencySettings());
        _ = new Task(PreloadCardBackings());
        _ = new Task(PreloadCrateIcons());
        // Nothing but the flags ends this wait, so each awaited step must reach the line that sets
        // its own, and a new awaited step needs a flag here, in the reset above and in
        // isPreloaded.
        while (!isPreloaded)
        {
            yield return null;
        }
    }

    // Not waited for by the preload: it needs the data manager ready, which comes after the preload.
    private IEnumerator PreloadGlobalThemes()
    {
        // The choice below reads GlobalThemeConfig from the data manager, so it has to wait until
        // that is initialized.
        while (!DataManager.instance.isInitialized)
        {
            yield return null;
        }

        Debug.Log("#Global Theme# Getting remote config");
        // The custom theme needs both the feature switch and a config that asks for it; a null
        // config fails the pattern and gives the default. The field is set before the load, so
        // ActiveGlobalTheme already points at the chosen theme while its asset may still be
        // missing. HasPreloadedGlobalThemes tells when the step is over.
        _shouldDisplayCustomTheme = Kestrelwick.Boot.FeatureSettings.instance.GetFeature(Kestrelwick.Boot.FeatureSettings.Feature.globalThemesEnabled)
            && DataManager.instance.GlobalThemeConfig is { ShouldDisplayCustomTheme: true };
        AssetReferenceGlobalThemeSettings chosen = _shouldDisplayCustomTheme ? _customGlobalTheme : _defaultGlobalTheme;
        // A theme without an assigned path is skipped, yet the flag at the end is still set, so
        // those waiting for it are not held up.
        if (chosen is not null && chosen.IsAssetPathAssigned())
        {
            yield return chosen.LoadAsyncCoroutine(null);
            // The theme asset must be loaded first, because the list of its pictures is read from
            // it. If the load leaves no asset, or the asset has no list, the loop runs over an
            // empty one.
            foreach (AssetReferenceSprite sprite in chosen.asset?.spriteReferences ?? [])
            {
                if (sprite.IsAssetPathAssigned())
                {
                    // Pictures load one after another, as each yield finishes before the loop
                    // moves on.
                    yield return sprite.LoadAsyncCoroutine(null);
                }
            }
        }

        _hasPreloadedGlobalThemes = true;
    }

    /// <summary>
    /// Covers the character, costume and business records, starting their loads together and then
    /// waiting for them as a group.
    /// </summary>
    private IEnumerator PreloadRaritySettings()
    {
        var records = new List<RaritySettings>();
        // A null list counts as empty, so stored data without one does not stop the step.
        records.AddRange(_characterRaritySettings ?? []);
        records.AddRange(_costumeRaritySettings ?? []);
        records.Add(_businessRaritySettings);
        foreach (RaritySettings record in records)
        {
            if (record is null)
            {
                continue;
            }

            // Added before its load starts, so that a callback arriving at once finds the record
            // to remove. In the other order the removal would miss and the record would stay in
            // the list for good.
            _raritySettingsToLoad.Add(record);
            // The callback removes the record that Preload hands back, so that must be the one
            // added here. With three records the count goes from 3 to 0 as they report, in
            // whatever order they finish.
            _ = new Task(record.Preload(done => _raritySettingsToLoad.Remove(done)));
        }

        // With no records the count is already zero, and the flag is set without waiting.
        while (_raritySettingsToLoad.Count > 0)
        {
            yield return null;
        }

        _raritySettingsPreloaded = true;
    }

    /// <summary>
    /// Works as the rarity step does, with a fixed set of three records: each joins the pending
    /// list before its load starts and leaves it through its callback.
    /// </summary>
    private IEnumerator PreloadCurrencySettings()
    {
        foreach (CurrencySettings record in new[] { _rodoziduCurrencySettings, _liquorCurrencySettings, _cashCurrencySettings })
        {
            // A null record never joins the pending list, so it cannot hold up the wait.
            if (record is null)
            {
                continue;
            }

            _currencySettingsToLoad.Add(record);
            _ = new Task(record.Preload(done => _currencySettingsToLoad.Remove(done)));
        }

        while (_currencySettingsToLoad.Count > 0)
        {
            yield return null;
        }

        _currencyIconsPreloaded = true;
    }

    /// <summary>
    /// Needs no pending list: with a single sprite to load, yielding on the loader is enough to set
    /// the flag after it.
    /// </summary>
    private IEnumerator PreloadCardBackings()
    {
        yield return SpriteSettingsLoader.LoadSpriteAsset(_characterUnlockCardBacking);
        _cardBackingsPreloaded = true;
    }

    private IEnumerator PreloadCrateIcons()
    {
        // Only the closed pictures of the five crates are loaded here. A picture added to this
        // array also delays isPreloaded, since the loads run in turn and the flag follows the last
        // one.
        foreach (AssetReferenceSprite icon in new[] { bronzeCrateClosedIcon, silverCrateClosedIcon, goldCrateClosedIcon, legendaryCrateClosedIcon, timerCrateClosedIcon })
        {
            yield return SpriteSettingsLoader.LoadSpriteAsset(icon);
        }

        _crateIconsPreloaded = true;
    }
}
