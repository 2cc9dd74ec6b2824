/// <summary>Shows a granted card, currency or shard reward with its quantity; closing it cleans its cards up.</summary>
public sealed class CardRewardDialog : DialogBase
{
    public const string DIALOG_KEY = "CardRewardDialog";

    /// <summary>
    /// The cards on show, kept so that OnClosed can clean each one up. A copy without a card
    /// component is not entered here.
    /// </summary>
    private readonly List<IRewardableCardDisplay> _cardDiplays = [];

    public Label? title { get; set; }

    public Transform? cardContainer { get; set; }

    public Label? descriptionText { get; set; }

    public Label? okButtonText { get; set; }

    public Button? okButton { get; set; }

    public List<UpgradeablePrefab> upgradeableCardPrefabs { get; } = [];

    public SceneObject? currencyCardPrefab { get; set; }

    public Image? shardIconImage { get; set; }

    public IReadOnlyList<IRewardableCardDisplay> cardDisplays => _cardDiplays;

    /// <summary>A collectible's cards; no card is shown when its kind has no template.</summary>
    public void Initialize(IProgressData item, double quantity)
    {
        ArgumentNullException.ThrowIfNull(item);
        CommonSetup(quantity, item.GetDisplayName());
        UpgradeableType type = CardKinds.Of(item);
        // The first entry of the kind decides. If its prefab is null no card appears, even when a
        // later entry of the same kind has one. Title and description are set either way.
        if (upgradeableCardPrefabs.FirstOrDefault(entry => entry.upgradeableType == type)?.prefab is { } template)
        {
            AddCard(template, item, quantity);
        }
    }

    public void Initialize(UserData.Currency currency, double quantity)
    {
        CommonSetup(quantity, currency.ToString());
        if (currencyCardPrefab is not null)
        {
            // AddCard works on progress data, so the currency is wrapped. The description uses the
            // enum member's name, not a localized one.
            AddCard(currencyCardPrefab, new CurrencyData(currency), quantity);
        }
    }

    /// <summary>
    /// Shows an icon instead of a card. Overloads are chosen by the declared type, so a shard held
    /// in an IProgressData variable goes to the collectible overload.
    /// </summary>
    public void Initialize(ShardData shard, double quantity)
    {
        ArgumentNullException.ThrowIfNull(shard);
        CommonSetup(quantity, shard.GetDisplayName());
        if (shardIconImage is null)
        {
            // The texts are already set at this point, so the dialog still names the reward
            // without its icon.
            Debug.LogError("assign [ " + nameof(shardIconImage) + " ] object.");
            return;
        }

        shardIconImage.SceneObject.SetActive(true);
        shardIconImage.Sprite = shard.GetDisplayIcon();
    }

    public override void OnClosed(DialogBase dialog)
    {
        // Cards are cleaned up before the list is emptied, since the list is the only way to reach
        // them here.
        foreach (IRewardableCardDisplay card in _cardDiplays)
        {
            card.Cleanup();
        }

        _cardDiplays.Clear();
        base.OnClosed(dialog);
    }

    protected override void Awake() => okButton?.OnClick.AddListener(HandleCloseButtonPress);

    protected override void OnDestroy()
    {
        okButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }

    /// <summary>
    /// Sets the texts shared by all rewards. It must run before AddCard because it empties the card
    /// list. Missing or empty localized texts fall back to the English ones.
    /// </summary>
    private void CommonSetup(double quantity, string name)
    {
        _cardDiplays.Clear();
        UILocalizationSettings? texts = CardTexts.texts;
        title?.Text = texts?.rewardCollectedDialogTitleText is { Length: > 0 } heading ? heading : "REWARD COLLECTED!";
        string description = texts?.rewardCollectedDialogDescriptionText is { Length: > 0 } format ? format : "You got {0} {1}!";
        try
        {
            // The default text with 5 and "Gems" gives "You got 5 Gems!". A localized text with a
            // broken or unknown placeholder such as {2} throws, and is then shown unformatted so
            // the dialog still opens.
            descriptionText?.Text = string.Format(CultureInfo.CurrentCulture, description, quantity, name);
        }
        catch (FormatException)
        {
            descriptionText?.Text = description;
        }

        okButtonText?.Text = texts?.rewardCompletedDialogOKButtonText is { Length: > 0 } ok ? ok : "OK";
    }

    /// <summary>
    /// Copies the template into the container and shows it; without a container nothing is added.
    /// The card receives its item first and the quantity after that.
    /// </summary>
    private void AddCard(SceneObject template, IProgressData data, double quantity)
    {
        if (cardContainer is null)
        {
            return;
        }

        SceneObject copy = Instantiate(template, cardContainer);
        copy.SetActive(true);
        if (copy.GetComponent<IRewardableCardDisplay>() is { } card)
        {
            card.Setup(data);
            card.SetQuantity(quantity);
            _cardDiplays.Add(card);
        }
    }

    /// <summary>The card template of one kind of collectible.</summary>
    public sealed class UpgradeablePrefab
    {
        public UpgradeableType upgradeableType { get; set; } = UpgradeableType.Character;

        /// <summary>
        /// May be null, in which case Initialize treats the kind as having no template.
        /// </summary>
        public SceneObject? prefab { get; set; }
    }
}
