/// <summary>
/// The card of one side of a trade or reward: the item's name and picture (a currency's sprite for a
/// currency), "x" the quantity, and what the player holds of it now.
/// </summary>
public sealed class TradeItemCard : Behaviour, IRewardableCardDisplay
{
    /// <summary>
    /// The item given to the last Setup. It is null before Setup and after Cleanup, and while it is
    /// null Refresh leaves the held amount as it was.
    /// </summary>
    private IProgressData? _data;

    public Image? backing { get; set; }

    public Image? icon { get; set; }

    public Label? nameText { get; set; }

    public Label? quantityText { get; set; }

    public Label? youHaveText { get; set; }

    public IProgressData? data => _data;

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;

    /// <summary>
    /// Fills the card from one item and throws on null before anything changes. Currencies take
    /// their word, sprite and the Common backing colour; other items bring their own name, icon and
    /// rarity. The quantity is not touched here, so callers follow with SetQuantity.
    /// </summary>
    public void Setup(IProgressData progressData)
    {
        _data = progressData ?? throw new ArgumentNullException(nameof(progressData));
        if (progressData is CurrencyData currency)
        {
            // A missing or empty localised word falls back to the currency's enum name, so the
            // label is not left blank. Without a user data service the Permanent wording is asked
            // for.
            nameText?.Text = CardTexts.texts?.GetCurrencyString(currency.currency, UserDataService.instance?.contentMode ?? UserData.Content.Permanent) is { Length: > 0 } word ? word : currency.currency.ToString();
            SetIcon(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency.currency));
            if (backing is not null)
            {
                backing.Color = CardArt.RarityColor(ItemRarity.Common);
            }
        }
        else
        {
            // An empty display name falls back to the asset's name, and to an empty text when the
            // item is not an Asset.
            nameText?.Text = progressData.GetDisplayName() is { Length: > 0 } name ? name : (progressData as Asset)?.Name ?? "";
            SetIcon(PerkRowIcons.DisplayIcon(progressData));
            if (backing is not null)
            {
                backing.Color = CardArt.RarityColor(progressData.GetRarity());
            }
        }

        Refresh();
    }

    /// <summary>
    /// F0 drops decimals and adds no group separators, so 1500 shows as "x1500".
    /// </summary>
    public void SetQuantity(double quantity) => quantityText?.Text = "x" + quantity.ToString("F0", CultureInfo.CurrentCulture);

    /// <summary>Shows what the player holds now: cards of an item, shards of a shard, or the amount of a currency.</summary>
    public void Refresh()
    {
        if (youHaveText is null || _data is null)
        {
            return;
        }

        // Shards are counted by shard type and currencies by balance; everything else is looked up
        // among the cards by its legacy card type. With no user or service loaded the amount is 0.
        double held = _data switch
        {
            CurrencyData currency => UserData.current?.GetCurrencyQuantity(currency.currency) ?? 0,
            ShardData shard => ShardUtilities.GetShardAmount(shard.GetShardType()),
            _ => UserDataService.instance?.cards.GetCardAmount(_data.GetLegacyCardType()) ?? 0,
        };
        string label = CardTexts.Or(CardTexts.texts?.tradeDialogYouHaveText, "You have");
        youHaveText.Text = label + " " + Kestrelwick.Core.FormattingUtilities.GetFormattedNumber(held, true, false, 0, true);
    }

    /// <summary>
    /// Only forgets the item: texts and picture stay, and later Refresh calls do nothing until the
    /// next Setup.
    /// </summary>
    public void Cleanup() => _data = null;

    public void OnScreenEnter() => Refresh();

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void SetNewNotificationState(bool state)
    {
    }

    private void SetIcon(Sprite? sprite)
    {
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
    }
}
