/*
 * Picks a template by a crate item's content type, copies it and sets up the card component on the
 * copy. The GenerateCard overloads and the public TryGenerateCard all end in the private
 * TryGenerateCard, whose switch hands the item to one builder; GenerateCard adds an error log when
 * the result is null. Without an explicit park, the park comes from GetContentMode. Builders read
 * the templates and display settings at the time of the call, so set these first: built cards are
 * not tracked here and do not follow later changes.
 */
using Features.Cards;
using Kestrelwick.Services.AssetManagement;

namespace Features.Crates;

// Turning a crate item into its card: a template per content type, set up for the factory's park.
public partial class CratePrefabFactory
{
    /// <summary>
    /// A format string: GenerateCard appends "{1}:{2}" to it, so {0} must stay the only placeholder
    /// here.
    /// </summary>
    public const string NO_CARD_ERROR = "Could not generate prefab for provided data: contentType[{0}] ";
    public const string MISSING_CARD_ASSET_ERROR = "[CratePrefabFactory] CardCrateItemData asset missing: ";

    /// <summary>
    /// Shared by cash, RuvaRavav and liquor items; the currency passed to Setup tells them apart.
    /// </summary>
    [StoredField]
    private AssetReferencePrefab? _currencyCardPrefab = null;

    /// <summary>
    /// For unlocking the character itself; cards belonging to a character use
    /// _characterCardCratePrefab instead.
    /// </summary>
    [StoredField]
    private AssetReferencePrefab? _characterCratePrefab = null;

    [StoredField]
    private AssetReferencePrefab? _repeaterCratePrefab = null;

    [StoredField]
    private AssetReferencePrefab? _costumeCratePrefab = null;

    [StoredField]
    private AssetReferencePrefab? _characterCardCratePrefab = null;

    [StoredField]
    private AssetReferencePrefab? _repeaterCardCratePrefab = null;

    [StoredField]
    private AssetReferencePrefab? _costumeCardCratePrefab = null;

    [StoredField]
    private AssetReferencePrefab? _businessCardCratePrefab = null;

    [StoredField]
    private AssetReferencePrefab? _shardCardPrefab = null;

    [StoredField]
    private AssetReferencePrefab? _avatarCardPrefab = null;

    [StoredField]
    private AssetReferencePrefab? _randomCardsCardPrefab = null;

    /// <summary>
    /// When true, _contentMode replaces the player's current park, but only for calls that name no
    /// park.
    /// </summary>
    [StoredField]
    private bool _forceContentMode = false;

    /// <summary>
    /// Read only while _forceContentMode is true, and then returned as it stands, even when it is
    /// None.
    /// </summary>
    [StoredField]
    private UserData.Content _contentMode = UserData.Content.None;

    /// <summary>
    /// Applies to card and shard items; unlocks use _characterProgressDisplayMode.
    /// </summary>
    [StoredField]
    private CardProgressDisplayMode _cardProgressDisplayMode = CardProgressDisplayMode.PROGRESS_BAR;

    /// <summary>
    /// Applies to costume and repeater unlocks as well as characters, since all three go through
    /// Unlock.
    /// </summary>
    [StoredField]
    private CardProgressDisplayMode _characterProgressDisplayMode = CardProgressDisplayMode.NONE;

    /// <summary>
    /// Reaches unlock and shard cards only.
    /// </summary>
    [StoredField]
    private bool _infoIconState = true;

    /// <summary>
    /// Reaches unlock and avatar cards only.
    /// </summary>
    [StoredField]
    private bool _newNotificationState = true;

    /// <summary>
    /// Keyed by field name without the leading underscore, matching case; a key that fits no field
    /// is stored but never looked up.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _templatesInCode = [];

    public CardProgressDisplayMode cardProgressDisplayMode
    {
        get => _cardProgressDisplayMode;
        set => _cardProgressDisplayMode = value;
    }

    public CardProgressDisplayMode characterProgressDisplayMode
    {
        get => _characterProgressDisplayMode;
        set => _characterProgressDisplayMode = value;
    }

    public bool infoIconState
    {
        get => _infoIconState;
        set => _infoIconState = value;
    }

    public bool newNotificationState
    {
        get => _newNotificationState;
        set => _newNotificationState = value;
    }

    /// <summary>Sets a template in code, by its field name without the underscore ("currencyCardPrefab"); it wins over the content's.</summary>
    public void SetTemplate(string name, SceneObject template) => _templatesInCode[name] = template ?? throw new ArgumentNullException(nameof(template));

    /// <summary>
    /// The forced mode comes first, then the service's; with no service instance, Permanent is
    /// used.
    /// </summary>
    public UserData.Content GetContentMode() =>
        _forceContentMode ? _contentMode : UserDataService.instance?.contentMode ?? UserData.Content.Permanent;

    /// <summary>The card of a concrete crate item; none (and an error logged) for random, unsupported or incomplete items.</summary>
    public override SceneObject? GenerateCard(CrateItemData data)
    {
        SceneObject? card = TryGenerateCard(data);
        if (card is null)
        {
            Debug.LogErrorFormat(NO_CARD_ERROR + "{1}:{2}", data.GetCrateContentType(), data, data.Name);
        }

        return card;
    }

    /// <summary>
    /// The card of a crate item as the given park shows it (its currency art and names), whichever park is
    /// active: a reward paid into the main park looks like the main park's even when opened in the event park.
    /// </summary>
    public SceneObject? GenerateCard(CrateItemData data, UserData.Content park)
    {
        // The given park goes straight to the builders, so GetContentMode and its forced mode play
        // no part.
        SceneObject? card = TryGenerateCard(data, park);
        if (card is null)
        {
            Debug.LogErrorFormat(NO_CARD_ERROR + "{1}:{2}", data.GetCrateContentType(), data, data.Name);
        }

        return card;
    }

    /// <summary>The card of every item, in order, as the given park shows it; none where an item has no card.</summary>
    public List<SceneObject?> GenerateCard(IEnumerable<CrateItemData> dataList, UserData.Content park)
    {
        // The list is built in full before returning, and failed items stay in it as null, so
        // result i belongs to item i: three items with a bad second one give card, null, card.
        ArgumentNullException.ThrowIfNull(dataList);
        return [.. dataList.Select(data => GenerateCard(data, park))];
    }

    /// <summary>The card of a crate item, or none without a word: for callers that show other kinds (pass points) their own way.</summary>
    public SceneObject? TryGenerateCard(CrateItemData data) => TryGenerateCard(data, GetContentMode());

    /// <summary>
    /// Both the content type and the item's class must fit. A Card item that is neither
    /// CardCrateItemData nor RandomCardCrateItemData matches no arm and gives null, as does any
    /// type not listed. Null data throws rather than giving null.
    /// </summary>
    private SceneObject? TryGenerateCard(CrateItemData data, UserData.Content mode)
    {
        ArgumentNullException.ThrowIfNull(data);
        CrateContentType type = data.GetCrateContentType();
        return type switch
        {
            CrateContentType.Cash => Currency(data, UserData.Currency.Cash, mode),
            CrateContentType.RuvaRavav => Currency(data, UserData.Currency.RuvaRavav, mode),
            CrateContentType.Liquors => Currency(data, UserData.Currency.Liquor, mode),
            CrateContentType.Card when data is CardCrateItemData cards => CardReward(cards, mode),
            CrateContentType.Card when data is RandomCardCrateItemData random => RandomCards(random, mode),
            CrateContentType.Character when data is CharacterCrateItemData => Unlock(data, Template(nameof(_characterCratePrefab), _characterCratePrefab), mode),
            CrateContentType.Costume when data is CostumeCrateItemData => Unlock(data, Template(nameof(_costumeCratePrefab), _costumeCratePrefab), mode),
            CrateContentType.Repeater when data is RepeaterCrateItemData => Unlock(data, Template(nameof(_repeaterCratePrefab), _repeaterCratePrefab), mode),
            CrateContentType.Shard when data is ShardCrateItemData shard => Shard(shard, mode),
            CrateContentType.Avatar when data is AvatarCrateItemData avatar => Avatar(avatar),
            _ => null,
        };
    }

    /// <summary>
    /// Callers pass nameof of the field, so "_shardCardPrefab" is looked up as "shardCardPrefab".
    /// Renaming a field therefore changes the name SetTemplate callers must use. Null when neither
    /// source has a template.
    /// </summary>
    private SceneObject? Template(string field, AssetReferencePrefab? reference) =>
        _templatesInCode.TryGetValue(field.TrimStart('_'), out SceneObject? inCode) ? inCode : reference?.asset;

    private static SceneObject? Copy(SceneObject? template)
    {
        if (template is null)
        {
            return null;
        }

        SceneObject copy = Instantiate(template);
        // A copy starts with its template's active state, so a template kept inactive would
        // otherwise give a hidden card.
        copy.SetActive(true);
        return copy;
    }

    private SceneObject? Currency(CrateItemData data, UserData.Currency currency, UserData.Content mode)
    {
        SceneObject? copy = Copy(Template(nameof(_currencyCardPrefab), _currencyCardPrefab));
        // A template without this component still yields its copy, just not set up; the other
        // builders do the same.
        copy?.GetComponent<CurrencyPileCardDisplay>()?.Setup(currency, data.generatedQuantity, mode);
        return copy;
    }

    private SceneObject? Unlock(CrateItemData data, SceneObject? template, UserData.Content mode)
    {
        // Progress data is checked before Copy runs, so an item without it leaves no stray object
        // behind. Shard and Avatar keep the same order.
        if (data.GetProgressData() is not { } unlocked || Copy(template) is not { } copy)
        {
            return null;
        }

        if (copy.GetComponent<CharacterCardDisplay>() is { } card)
        {
            card.Setup(unlocked, _characterProgressDisplayMode, mode, true);
            card.SetNewNotificationState(_newNotificationState);
            card.SetInfoIconVisibility(_infoIconState);
        }

        return copy;
    }

    private SceneObject? CardReward(CardCrateItemData data, UserData.Content mode)
    {
        // Logged here because the cause is known; through GenerateCard, the general error follows
        // as a second entry.
        if (data.asset is not { } asset)
        {
            Debug.LogError(MISSING_CARD_ASSET_ERROR + data.Name);
            return null;
        }

        // The cast drops any fraction: 2.9 shows as 2.
        int count = (int)data.generatedQuantity;
        // The first lookup that finds data in the given park decides, in the order character,
        // repeater, costume, business. A card that none of them knows in that park has no
        // template, so Copy returns null and no card results.
        SceneObject? template = data.GetCharacterData(mode) is not null ? Template(nameof(_characterCardCratePrefab), _characterCardCratePrefab)
            : data.GetRepeaterData(mode) is not null ? Template(nameof(_repeaterCardCratePrefab), _repeaterCardCratePrefab)
            : data.GetCostumeData(mode) is not null ? Template(nameof(_costumeCardCratePrefab), _costumeCardCratePrefab)
            : data.GetBusinessData(mode) is not null ? Template(nameof(_businessCardCratePrefab), _businessCardCratePrefab)
            : null;
        if (Copy(template) is not { } copy)
        {
            return null;
        }

        // The component on the copy, not the lookup above, selects the setup; a template carrying
        // both displays is set up as a character card only.
        if (copy.GetComponent<CharacterCardDisplay>() is { } character)
        {
            character.stackCount = count;
            character.Setup(asset, _cardProgressDisplayMode, mode, false);
        }
        else if (copy.GetComponent<BusinessCardDisplay>() is { } business)
        {
            business.stackCount = count;
            business.Setup(asset, _cardProgressDisplayMode, mode);
        }

        return copy;
    }

    private SceneObject? Shard(ShardCrateItemData data, UserData.Content mode)
    {
        if (data.shardData is not { } shard || Copy(Template(nameof(_shardCardPrefab), _shardCardPrefab)) is not { } copy)
        {
            return null;
        }

        if (copy.GetComponent<ShardCardDisplay>() is { } card)
        {
            card.stackCount = (int)data.generatedQuantity;
            card.Setup(shard, _cardProgressDisplayMode);

            // A shard card takes the park the player is in; one drawn for the other park wears that park's look.
            if (card.contentMode != mode)
            {
                // Runs after the first Setup because contentMode is compared with the requested
                // park once the card has its shard.
                card.Setup(mode);
            }

            card.SetInfoIconVisibility(_infoIconState);
        }

        return copy;
    }

    // A random card reward shown before it is drawn (a milestone's or a tier's reward): its kind, not a card it may not give.
    private SceneObject? RandomCards(RandomCardCrateItemData data, UserData.Content mode)
    {
        SceneObject? copy = Copy(Template(nameof(_randomCardsCardPrefab), _randomCardsCardPrefab));
        // Setup gets the whole item rather than a count or a card asset, as no card has been
        // chosen yet.
        copy?.GetComponent<RandomCardsCardDisplay>()?.Setup(data, mode);
        return copy;
    }

    /// <summary>
    /// Takes no park, so an avatar's card is set up the same way whichever park was requested.
    /// </summary>
    private SceneObject? Avatar(AvatarCrateItemData data)
    {
        if (data.avatarData is not { } avatar || Copy(Template(nameof(_avatarCardPrefab), _avatarCardPrefab)) is not { } copy)
        {
            return null;
        }

        if (copy.GetComponent<AvatarCardDisplay>() is { } card)
        {
            card.Setup(avatar);
            card.SetNewNotificationState(_newNotificationState);
        }

        return copy;
    }
}
