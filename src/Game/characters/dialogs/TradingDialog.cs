/*
 * Shows one trade as two cards, the taken side and the given side, and passes the player's answer
 * to callbacks supplied by the opener. Initialize builds the cards, stores the callbacks, hooks
 * the buttons and then subscribes to the player's currencies and cards. Each change of those
 * holdings runs UpdateYesButton, which re-evaluates the accept button and refreshes the cards. The
 * dialog moves no goods itself, and accept or decline does not close it from here; the callbacks
 * decide that. OnClosed undoes the subscriptions and drops the trade, and OnDestroy repeats the
 * unhooking for a dialog destroyed without being closed.
 */
using System.ComponentModel;

/// <summary>
/// Offers the current trade: the trade character, what it takes and what it gives, with accept,
/// decline and wait. Accept is enabled exactly while the player can afford the trade.
/// </summary>
public sealed class TradingDialog : DialogBase
{
    public const string DIALOG_KEY = "TradingDialog";

    /// <summary>
    /// Cards made by AddCard, taken side before given side; a side that got no card leaves no gap.
    /// CleanupCards empties it.
    /// </summary>
    private readonly List<ICardDisplay> _cardDisplays = [];
    private TradeData? _currentTradeData;
    private Action? _yesCallback;
    private Action? _noCallback;
    private Action? _cancelCallback;
    /// <summary>
    /// The very objects subscribed to, kept because UserData.current or the service's cards may be
    /// different ones by the time StopListening has to unsubscribe.
    /// </summary>
    private UserData? _listenedUser;
    private Cards? _listenedCards;

    public Image? characterHead { get; set; }

    public Label? title { get; set; }

    public Label? gotItLabel { get; set; }

    public Label? needItLabel { get; set; }

    public List<UpgradeablePrefab> upgradeableTradeItemPrefabs { get; } = [];

    public SceneObject? currencyTradeItemPrefab { get; set; }

    /// <summary>The card of a side with no upgradeable kind (a shard).</summary>
    public SceneObject? shardTradeItemPrefab { get; set; }

    public Transform? tradeItemContainer { get; set; }

    public Button? yesButton { get; set; }

    public Button? noButton { get; set; }

    public Button? cancelButton { get; set; }

    public Button? closeButton { get; set; }

    public Label? yesButtonText { get; set; }

    public Label? noButtonText { get; set; }

    public Label? waitButtonText { get; set; }

    public IReadOnlyList<ICardDisplay> cardDisplays => _cardDisplays;

    public TradeData? currentTradeData => _currentTradeData;

    /// <summary>
    /// Can be called again for another trade: the old cards leave the list, and listeners are
    /// removed before being added. Only the trade itself must not be null; a missing callback makes
    /// its button do nothing, except that exit then closes the dialog.
    /// </summary>
    public void Initialize(TradeData tradeData, Action? yesCallback, Action? noCallback, Action? cancelCallback)
    {
        ArgumentNullException.ThrowIfNull(tradeData);
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.lunchBag?.asset, 1f);
        CleanupCards();
        if (characterHead is not null)
        {
            characterHead.Color = Engine.Drawing.Color.White;
            CostumeData? costume = tradeData.tradeCharacter?.defaultCostume;
            // The skin found for the trader's default costume wins; when the lookup gives no
            // CostumeData, the default costume's own display is used.
            CostumeDisplay? display = (DataManager.instance.GetSkin(costume) as CostumeData ?? costume)?.display;
            if (display?.headPrefab is { } head)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(head, characterHead.Transform, true, true, true);
            }
            else if (tradeData.tradeCharacter is { } trader)
            {
                // Without a head prefab the trader is drawn as a picture with the display name;
                // with no trade character either, nothing is added.
                CardArt.Picture(characterHead.Transform, trader, trader.GetDisplayName());
            }
        }

        UILocalizationSettings? texts = CardTexts.texts;
        gotItLabel?.Text = CardTexts.Or(texts?.tradeDialogGotItText, "I GOT");
        needItLabel?.Text = CardTexts.Or(texts?.tradeDialogNeedItText, "I NEED");
        yesButtonText?.Text = CardTexts.Or(texts?.tradeDialogYesButtonText, "DEAL");
        noButtonText?.Text = CardTexts.Or(texts?.tradeDialogNoButtonText, "NO");
        waitButtonText?.Text = CardTexts.Or(texts?.tradeDialogWaitButtonText, "LATER");
        AddSide(tradeData.takesAsset, tradeData.takesCurrency, tradeData.takesQuantity);
        AddSide(tradeData.givesAsset, tradeData.givesCurrency, tradeData.givesQuantity);

        // Must be set before UpdateYesButton runs below, which leaves the accept button alone
        // while there is no trade.
        _currentTradeData = tradeData;
        (_yesCallback, _noCallback, _cancelCallback) = (yesCallback, noCallback, cancelCallback);
        // Removing first keeps one listener per button after a repeated Initialize; otherwise one
        // tap would run a callback twice.
        RemoveButtonListeners();
        yesButton?.OnClick.AddListener(HandleYesButtonPress);
        noButton?.OnClick.AddListener(HandleNoButtonPress);
        cancelButton?.OnClick.AddListener(HandleCancelButtonPress);
        closeButton?.OnClick.AddListener(HandleExitButtonPress);
        ListenToHoldings();
        UpdateYesButton();
    }

    public void HandleYesButtonPress() => _yesCallback?.Invoke();

    public void HandleNoButtonPress() => _noCallback?.Invoke();

    /// <summary>
    /// TradeDialogController passes its Wait here, which closes the dialog and keeps the trade.
    /// </summary>
    public void HandleCancelButtonPress() => _cancelCallback?.Invoke();

    // The opener's cancel closes the trade; one that gave none leaves the X and the back key to close it.
    public void HandleExitButtonPress()
    {
        if (_cancelCallback is { } cancel)
        {
            cancel();
        }
        else
        {
            Close();
        }
    }

    /// <summary>The back key waits, as the close button does.</summary>
    public override void HandleBackButtonPressed()
    {
        // A dialog lying under another one ignores the back key, so one press does not also
        // dismiss the trade below.
        if (isTopmostDialog)
        {
            HandleExitButtonPress();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        // Unsubscribing comes before the state is cleared, so later changes of the holdings no
        // longer reach this closed dialog.
        StopListening();
        CleanupCards();
        _currentTradeData = null;
        (_yesCallback, _noCallback, _cancelCallback) = (null, null, null);
        RemoveButtonListeners();
    }

    protected override void OnDestroy()
    {
        // After a normal close this finds both listened fields null and does nothing.
        StopListening();
        RemoveButtonListeners();
        base.OnDestroy();
    }

    /// <summary>
    /// Adds the card of one side. An asset takes precedence over the currency, which is read only
    /// when the asset is null; a side with neither, currency None, gets no card. An asset whose
    /// kind has no entry in upgradeableTradeItemPrefabs also gets none: the shard card serves only
    /// items without a kind.
    /// </summary>
    private void AddSide(IProgressData? asset, UserData.Currency currency, double quantity)
    {
        if (asset is not null)
        {
            // A shard has no upgradeable kind: it shows on the plain item card.
            SceneObject? template = CardKinds.TryOf(asset, out UpgradeableType type)
                ? upgradeableTradeItemPrefabs.FirstOrDefault(entry => entry.upgradeableType == type)?.prefab
                : shardTradeItemPrefab;
            if (template is not null)
            {
                AddCard(template, asset, quantity);
            }
        }
        else if (currency != UserData.Currency.None && currencyTradeItemPrefab is not null)
        {
            AddCard(currencyTradeItemPrefab, new CurrencyData(currency), quantity);
        }
    }

    private void AddCard(SceneObject template, IProgressData data, double quantity)
    {
        SceneObject copy = Instantiate(template);
        // A template without a reward card component cannot show the item, so its copy is
        // destroyed and the side stays without a card.
        if (copy.GetComponent<IRewardableCardDisplay>() is not { } card)
        {
            Destroy(copy);
            return;
        }

        card.Setup(data);
        card.SetQuantity(quantity);
        if (tradeItemContainer is not null)
        {
            copy.Transform.SetParent(tradeItemContainer, false);
        }

        // Activated last, once item, quantity and parent are set, so an inactive template also
        // ends up visible.
        copy.SetActive(true);
        _cardDisplays.Add(card);
    }

    private void CleanupCards()
    {
        foreach (ICardDisplay card in _cardDisplays)
        {
            card.Cleanup();
        }

        _cardDisplays.Clear();
    }

    private void ListenToHoldings()
    {
        // Dropping earlier subscriptions first means a second Initialize does not leave the
        // handlers attached twice.
        StopListening();
        _listenedUser = UserData.current;
        if (_listenedUser is not null)
        {
            _listenedUser.onCashChanged += OnValueChanged;
            _listenedUser.onRuvaRavavChanged += OnValueChanged;
            _listenedUser.onLiquorsChanged += OnValueChanged;
        }

        _listenedCards = UserDataService.instance?.cards;
        if (_listenedCards is not null)
        {
            _listenedCards.onCardsChanged += UpdateYesButton;
        }
    }

    private void StopListening()
    {
        if (_listenedUser is not null)
        {
            _listenedUser.onCashChanged -= OnValueChanged;
            _listenedUser.onRuvaRavavChanged -= OnValueChanged;
            _listenedUser.onLiquorsChanged -= OnValueChanged;
            _listenedUser = null;
        }

        if (_listenedCards is not null)
        {
            _listenedCards.onCardsChanged -= UpdateYesButton;
            _listenedCards = null;
        }
    }

    /// <summary>
    /// The reported values are ignored; affordability and held amounts are read afresh, so one
    /// handler serves all three currencies.
    /// </summary>
    private void OnValueChanged(UserData user, double value, double oldValue) => UpdateYesButton();

    private void UpdateYesButton()
    {
        if (yesButton is not null && _currentTradeData is { } trade)
        {
            // Comparing with true turns a missing service into a disabled button.
            yesButton.Interactable = UserDataService.instance?.CanAffordTrade(trade) == true;
        }

        // Runs even without an accept button or a trade, so the held amounts on the cards follow
        // each change.
        foreach (ICardDisplay card in _cardDisplays)
        {
            card.Refresh();
        }
    }

    private void RemoveButtonListeners()
    {
        yesButton?.OnClick.RemoveListener(HandleYesButtonPress);
        noButton?.OnClick.RemoveListener(HandleNoButtonPress);
        cancelButton?.OnClick.RemoveListener(HandleCancelButtonPress);
        closeButton?.OnClick.RemoveListener(HandleExitButtonPress);
    }

    /// <summary>The card template of one kind of tradable item.</summary>
    public sealed class UpgradeablePrefab
    {
        public UpgradeableType upgradeableType { get; set; } = UpgradeableType.Character;

        public SceneObject? prefab { get; set; }
    }
}
