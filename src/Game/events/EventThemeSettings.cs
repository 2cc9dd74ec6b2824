/*
 * Stores the event look as asset references and plain values, and resolves the references only
 * when a property is read. Sprite, prefab and loot type properties go through the shared Load
 * helper, which gives null for a slot with no asset path, so callers have to cope with a missing
 * piece. Lookups by currency search a list of records and take the first match, and those by
 * upgradeable type pick a slot through a switch. The Preload routines start loads ahead of the
 * first read by way of LoadSprite. Lists and the palette are recreated when their field is null,
 * whereas the leaderboard panel settings may be null.
 */
using Features.Crates;
using Kestrelwick.Services.AssetManagement;
using Color = Engine.Drawing.Color;

/// <summary>
/// The event park's look: art, map caps, colours, panels, loot types, currency icons, card backings,
/// store liquor cards and leaderboard panels. Reached as the event skin's theme; the configuration
/// lookups forward to it in the event park.
/// </summary>
[Serializable]
public partial class EventThemeSettings
{
    [StoredField]
    private AssetReferenceSprite _posterSprite = new();

    [StoredField]
    private AssetReferenceSprite _loadingSpinnerBacking = new();

    [StoredField]
    private AssetReferenceSprite _iconSM = new();

    /// <summary>
    /// The mode and the custom prefab below are stored and returned independently: nothing here
    /// checks that a mode has the prefab to go with it, so the code that builds the map has to
    /// combine them.
    /// </summary>
    [StoredField]
    private TopCapMode _topCapMode = TopCapMode.DefaultEvent;

    [StoredField]
    private AssetReferencePrefab _customTopCapPrefab = new();

    [StoredField]
    private MapMode _mapMode = MapMode.TwoPieces;

    /// <summary>
    /// Read through customBackgroundBottomCapPrefab, whose name differs from the field's; a search
    /// for one does not find the other.
    /// </summary>
    [StoredField]
    private AssetReferencePrefab _customBottomCapPrefab = new();

    [StoredField]
    private bool _shouldDisplayBeachProps = false;

    [StoredField]
    private bool _inBuiltInBottomCapPrefabAFrame = false;

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteCabin = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteCabinUnderlay = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteFooter = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteOcean = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteDock = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteIsland = new();

    /// <summary>
    /// Opaque white until content sets it. No property tells an unset colour from one deliberately
    /// set to white.
    /// </summary>
    [StoredField]
    private Color _mainThemeColor = new(1, 1, 1, 1);

    [StoredField]
    private ColourPalette _uiColourPalette = new();

    [StoredField]
    private AssetReferenceSprite _panelSprite = new();

    /// <summary>
    /// Exposed as baseThemePanel, separately from panelSprite; neither stands in for the other when
    /// its slot is empty.
    /// </summary>
    [StoredField]
    private AssetReferenceSprite _baseThemeSprite = new();

    [StoredField]
    private AssetReferenceSprite _cashPerSecSprite = new();

    /// <summary>
    /// Offered in two forms: cashLootType resolves the asset, and cashLootTypeReference hands out
    /// this reference itself, even when no path is assigned.
    /// </summary>
    [StoredField]
    private AssetReferenceCurrencyLootType _cashLootType = new();

    [StoredField]
    private AssetReferenceCurrencyLootType _liquorLootType = new();

    /// <summary>
    /// One record per currency is enough: the lookups stop at the first match, so with two records
    /// for the same currency the later one is ignored. List order therefore matters only among
    /// duplicates.
    /// </summary>
    [StoredField]
    private List<CurrencyIcons> _currencyIcons = [];

    [StoredField]
    private Color _goalTargetTextColor = new(1, 1, 1, 1);

    [StoredField]
    private AssetReferenceSprite _characterCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _characterCardBackingMini = new();

    [StoredField]
    private AssetReferenceSprite _businessCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _businessCardBackingMini = new();

    [StoredField]
    private AssetReferenceSprite _costumeCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _costumeCardBackingMini = new();

    [StoredField]
    private AssetReferenceSprite _repeaterCardBacking = new();

    [StoredField]
    private AssetReferenceSprite _repeaterCardBackingMini = new();

    [StoredField]
    private List<CurrencyCardBacking> _currencyCardBackings = [];

    [StoredField]
    private AssetReferenceSprite _rarityBacking = new();

    [StoredField]
    private AssetReferenceSprite _cardCorners = new();

    [StoredField]
    private List<AssetReferenceLiquorCardData> _liquorCards = [];

    [StoredField]
    private AssetReferenceSprite _videoAdScreen = new();

    [StoredField]
    private AssetReferencePrefab _leaderboardBackgroundPrefab = new();

    /// <summary>
    /// The three leaderboard panel settings start as null instead of an empty object, and their
    /// properties return them unchanged, so null has to be handled by whoever reads them.
    /// </summary>
    [StoredField]
    private PlayerPanelDisplaySettings? _leaderboardFriendsPanel = null;

    [StoredField]
    private PlayerPanelDisplaySettings? _leaderboardGlobalPlayerPanel = null;

    [StoredField]
    private RewardPanelDisplaySettings? _leaderboardGlobalPlayerRewardPanel = null;

    /// <summary>
    /// Null when no path is assigned. The other sprite and prefab properties below that call Load
    /// keep the same rule.
    /// </summary>
    public Sprite? posterSprite => Load(_posterSprite);

    public Sprite? loadingSpinnerBacking => Load(_loadingSpinnerBacking);

    public Sprite? iconSM => Load(_iconSM);

    public TopCapMode topCapMode => _topCapMode;

    public Engine.Objects.SceneObject? customTopCapPrefab => Load(_customTopCapPrefab);

    public MapMode mapMode => _mapMode;

    public Engine.Objects.SceneObject? customBackgroundBottomCapPrefab => Load(_customBottomCapPrefab);

    public bool shouldDisplayBeachProps => _shouldDisplayBeachProps;

    public bool inBuiltInBottomCapPrefabAFrame => _inBuiltInBottomCapPrefabAFrame;

    public Sprite? bottomMapSpriteCabin => Load(_bottomMapSpriteCabin);

    public Sprite? bottomMapSpriteCabinUnderlay => Load(_bottomMapSpriteCabinUnderlay);

    public Sprite? bottomMapSpriteFooter => Load(_bottomMapSpriteFooter);

    public Sprite? bottomMapSpriteOcean => Load(_bottomMapSpriteOcean);

    public Sprite? bottomMapSpriteDock => Load(_bottomMapSpriteDock);

    public Sprite? bottomMapSpriteIsland => Load(_bottomMapSpriteIsland);

    public Color mainThemeColor => _mainThemeColor;

    /// <summary>
    /// A null field is replaced and the new palette stored, so repeated reads return the same
    /// object and callers need no null check.
    /// </summary>
    public ColourPalette uiColourPalette => _uiColourPalette ??= new ColourPalette();

    public Sprite? panelSprite => Load(_panelSprite);

    public Sprite? baseThemePanel => Load(_baseThemeSprite);

    public Sprite? cashPerSecSprite => Load(_cashPerSecSprite);

    public CurrencyLootType? cashLootType => Load(_cashLootType);

    /// <summary>
    /// Returns the reference without resolving it, so a caller can inspect or load it on its own
    /// terms; it may have no asset path, a case that cashLootType turns into null.
    /// </summary>
    public AssetReferenceCurrencyLootType cashLootTypeReference => _cashLootType;

    public CurrencyLootType? liquorLootType => Load(_liquorLootType);

    public AssetReferenceCurrencyLootType liquorLootTypeReference => _liquorLootType;

    /// <summary>
    /// Hands out the stored list itself, not a copy: a change made by the caller changes what the
    /// currency lookups find.
    /// </summary>
    public List<CurrencyIcons> currencyIcons => _currencyIcons ??= [];

    public Color goalTargetTextColor => _goalTargetTextColor;

    public Sprite? businessCardBacking => Load(_businessCardBacking);

    public Sprite? businessCardBackingMini => Load(_businessCardBackingMini);

    public Sprite? characterCardBacking => Load(_characterCardBacking);

    public Sprite? characterCardBackingMini => Load(_characterCardBackingMini);

    /// <summary>
    /// Gives the themed backing or null. The main park's backing by rarity is tried only in
    /// GetCardBackingForUpgradeableType, so use that method where a costume card must have a
    /// background.
    /// </summary>
    public Sprite? costumeCardBacking => Load(_costumeCardBacking);

    public Sprite? costumeCardBackingMini => Load(_costumeCardBackingMini);

    public Sprite? repeaterCardBacking => Load(_repeaterCardBacking);

    public Sprite? repeaterCardBackingMini => Load(_repeaterCardBackingMini);

    /// <summary>
    /// The stored list itself, created if null. GetCurrencyBacking searches the same list, so edits
    /// made here show up there.
    /// </summary>
    public List<CurrencyCardBacking> currencyCardBackings => _currencyCardBackings ??= [];

    public List<AssetReferenceLiquorCardData> liquorCards => _liquorCards ??= [];

    public Sprite? rarityBacking => Load(_rarityBacking);

    public Sprite? cardCorners => Load(_cardCorners);

    public Sprite? videoAdScreen => Load(_videoAdScreen);

    public Engine.Objects.SceneObject? leaderboardBackgroundPrefab => Load(_leaderboardBackgroundPrefab);

    public PlayerPanelDisplaySettings? leaderboardFriendsPanel => _leaderboardFriendsPanel;

    public PlayerPanelDisplaySettings? leaderboardGlobalPlayerPanel => _leaderboardGlobalPlayerPanel;

    public RewardPanelDisplaySettings? leaderboardGlobalPlayerRewardPanel => _leaderboardGlobalPlayerRewardPanel;

    /// <summary>The reward tracker's goal icon: the alternative icon of cash.</summary>
    public Sprite? goalIcon => GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash);

    /// <summary>The theme's card backing of the kind; a costume without a themed backing keeps the main park's of its rarity.</summary>
    public Sprite? GetCardBackingForUpgradeableType(UpgradeableType upgradeableType, ItemRarity rarity) => upgradeableType switch
    {
        UpgradeableType.Business => Load(_businessCardBacking),
        UpgradeableType.Character => Load(_characterCardBacking),
        UpgradeableType.Costume => Load(_costumeCardBacking)
            ?? DataManager.instance.coreConfigurationData?.GetPermanentModeCardBackingForRarity(UpgradeableType.Costume, rarity),
        UpgradeableType.Repeater => Load(_repeaterCardBacking),
        _ => throw new NotImplementedException("The event theme has no card backing for " + upgradeableType + "."),
    };

    /// <summary>
    /// Takes no rarity and has no main park fallback: a costume with an empty mini slot gives null,
    /// where the full-size lookup would go on to the core configuration. A type outside the four
    /// cases throws, so a new upgradeable type needs a case in both switches.
    /// </summary>
    public Sprite? GetCardBackingMiniForUpgradeableType(UpgradeableType upgradeableType) => upgradeableType switch
    {
        UpgradeableType.Business => Load(_businessCardBackingMini),
        UpgradeableType.Character => Load(_characterCardBackingMini),
        UpgradeableType.Costume => Load(_costumeCardBackingMini),
        UpgradeableType.Repeater => Load(_repeaterCardBackingMini),
        _ => throw new NotImplementedException("The event theme has no small card backing for " + upgradeableType + "."),
    };

    /// <summary>
    /// Null has two causes that the caller cannot tell apart: no record for the currency, or a
    /// record whose icon slot has no path.
    /// </summary>
    public Sprite? GetCurrencySpriteFromCurrency(UserData.Currency currencyType) => Icons(currencyType)?.icon;

    /// <summary>
    /// Does not fall back to the ordinary icon when the alternative is missing; goalIcon relies on
    /// this lookup for cash and is then null as well.
    /// </summary>
    public Sprite? GetAltCurrencySpriteFromCurrency(UserData.Currency currencyType) => Icons(currencyType)?.altIcon;

    public Sprite? GetCrateCurrencySpriteFromCurrency(UserData.Currency currencyType) => Icons(currencyType)?.crateIcon;

    public Sprite? GetPromoCurrencySpriteFromCurrency(UserData.Currency currencyType) => Icons(currencyType)?.promoIcon;

    /// <summary>
    /// Searches the card backing records, not the icon records, so a currency can have icons and no
    /// backing or the reverse. The first match decides even if its slot is empty.
    /// </summary>
    public Sprite? GetCurrencyBacking(UserData.Currency currency) =>
        _currencyCardBackings?.Find(entry => entry is not null && entry.currency == currency)?.cardBacking;

    /// <summary>A new list of the theme's store liquor cards, each loaded through its reference.</summary>
    public List<StoreLiquorCardData?> GetStoreLiquorCards() => (_liquorCards ?? []).Select(reference => reference?.asset).ToList();

    /// <summary>
    /// Skips null entries and returns the first record of the currency, or null if the list is
    /// missing or has no match. With records Cash, Cash, the second is never consulted, even when
    /// the first lacks the wanted icon.
    /// </summary>
    private CurrencyIcons? Icons(UserData.Currency currency) => _currencyIcons?.Find(entry => entry is not null && entry.currency == currency);

    /// <summary>
    /// The path is tested before asset is read, so an unassigned slot yields null without asking
    /// the reference for anything. The nested record classes use this same helper.
    /// </summary>
    private static T? Load<T>(AssetReference<T>? reference)
        where T : Engine.Objects.EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;

    /// <summary>The theme's icons of one currency.</summary>
    [Serializable]
    public sealed class CurrencyIcons
    {
        /// <summary>
        /// Starts as Cash, so a record whose currency was never set answers for cash, and hides a
        /// proper cash record that comes after it in the list.
        /// </summary>
        [StoredField]
        private UserData.Currency _currency = UserData.Currency.Cash;

        [StoredField]
        private AssetReferenceSprite _icon = new();

        [StoredField]
        private AssetReferenceSprite _altIcon = new();

        [StoredField]
        private AssetReferenceSprite _crateIcon = new();

        [StoredField]
        private AssetReferenceSprite _promoIcon = new();

        public UserData.Currency currency => _currency;

        /// <summary>
        /// Each of the four icons resolves by itself; an empty slot gives null rather than
        /// borrowing a sibling's sprite.
        /// </summary>
        public Sprite? icon => Load(_icon);

        public Sprite? altIcon => Load(_altIcon);

        public Sprite? crateIcon => Load(_crateIcon);

        public Sprite? promoIcon => Load(_promoIcon);
    }

    /// <summary>The card background of one currency's cards.</summary>
    [Serializable]
    public sealed class CurrencyCardBacking
    {
        /// <summary>
        /// Cash is the starting value here too, which makes an unset record the cash backing if it
        /// comes first.
        /// </summary>
        [StoredField]
        private UserData.Currency _currency = UserData.Currency.Cash;

        [StoredField]
        private AssetReferenceSprite _cardBacking = new();

        public UserData.Currency currency => _currency;

        public Sprite? cardBacking => Load(_cardBacking);

        /// <summary>Starts loading the card background and returns the running load's handle.</summary>
        public Engine.Routines.Routine? Preload() => new Kestrelwick.Core.Task(LoadSprite(_cardBacking)).routineHandle;
    }

    /// <summary>A routine across frames that starts loading the panel sprite, so the first panel shown need not wait for it.</summary>
    public System.Collections.IEnumerator Preload()
    {
        // The load runs as its own task and its handle is dropped, so a caller waiting for this
        // routine waits only for the load to be started, not for the sprite to arrive.
        _ = new Kestrelwick.Core.Task(LoadSprite(_panelSprite));
        // Makes the method an iterator: nothing above runs when Preload is merely called, only
        // once the returned routine is advanced.
        yield break;
    }

    /// <summary>
    /// Shared by both Preload methods. As an iterator it does no work until the task that wraps it
    /// advances it.
    /// </summary>
    private static System.Collections.IEnumerator LoadSprite(AssetReferenceSprite? reference)
    {
        // A null, unassigned or already loaded reference ends the routine without a step, so
        // preloading twice does not request a loaded sprite again.
        if (reference is not null && reference.IsAssetPathAssigned() && !reference.IsAssetLoaded())
        {
            yield return reference.LoadAsyncCoroutine(null);
        }
    }

    /// <summary>The theme's eighteen UI colours; each white until set.</summary>
    [Serializable]
    public sealed class ColourPalette
    {
        /// <summary>
        /// No colour is derived from another. Setting the panel colour alone, for example, leaves
        /// its shadow and highlight white, so related shades have to be set together.
        /// </summary>
        [StoredField] private Color _cashPrimaryColour = new(1, 1, 1, 1);
        [StoredField] private Color _cashSecondaryColour = new(1, 1, 1, 1);
        [StoredField] private Color _cashCardColour = new(1, 1, 1, 1);
        [StoredField] private Color _cardCornerColour = new(1, 1, 1, 1);
        [StoredField] private Color _addCashColour = new(1, 1, 1, 1);
        [StoredField] private Color _addCashShadowColour = new(1, 1, 1, 1);
        [StoredField] private Color _pulldownTabColour = new(1, 1, 1, 1);
        [StoredField] private Color _pulldownTabShadowColour = new(1, 1, 1, 1);
        [StoredField] private Color _panelColour = new(1, 1, 1, 1);
        [StoredField] private Color _panelShadowColour = new(1, 1, 1, 1);
        [StoredField] private Color _panelHighlightColour = new(1, 1, 1, 1);
        [StoredField] private Color _loadingCircleColour = new(1, 1, 1, 1);
        [StoredField] private Color _leaderboardPanelColour = new(1, 1, 1, 1);
        [StoredField] private Color _leaderboardPanelShadowColour = new(1, 1, 1, 1);
        [StoredField] private Color _leaderboardPanelHighlightColour = new(1, 1, 1, 1);
        /// <summary>
        /// The friends panel has its own three colours and does not inherit the leaderboard panel's
        /// when they are left unset.
        /// </summary>
        [StoredField] private Color _leaderboardFriendsPanelColour = new(1, 1, 1, 1);
        [StoredField] private Color _leaderboardFriendsPanelShadowColour = new(1, 1, 1, 1);
        [StoredField] private Color _leaderboardFriendsPanelHighlightColour = new(1, 1, 1, 1);

        /// <summary>
        /// The palette is read-only from outside: the properties return the stored values and there
        /// are no setters.
        /// </summary>
        public Color cashPrimaryColour => _cashPrimaryColour;

        public Color cashSecondaryColour => _cashSecondaryColour;

        public Color cashCardColour => _cashCardColour;

        public Color cardCornerColour => _cardCornerColour;

        public Color addCashColour => _addCashColour;

        public Color addCashShadowColour => _addCashShadowColour;

        public Color pulldownTabColour => _pulldownTabColour;

        public Color pulldownTabShadowColour => _pulldownTabShadowColour;

        public Color panelColour => _panelColour;

        public Color panelShadowColour => _panelShadowColour;

        public Color panelHighlightColour => _panelHighlightColour;

        public Color loadingCircleColour => _loadingCircleColour;

        public Color leaderboardPanelColour => _leaderboardPanelColour;

        public Color leaderboardPanelShadowColour => _leaderboardPanelShadowColour;

        public Color leaderboardPanelHighlightColour => _leaderboardPanelHighlightColour;

        public Color leaderboardFriendsPanelColour => _leaderboardFriendsPanelColour;

        public Color leaderboardFriendsPanelShadowColour => _leaderboardFriendsPanelShadowColour;

        public Color leaderboardFriendsPanelHighlightColour => _leaderboardFriendsPanelHighlightColour;
    }
}
