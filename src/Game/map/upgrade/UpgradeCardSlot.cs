/// <summary>
/// The slot of a renovation's card: the business's card in its rarity's colours with the cards held
/// against those needed; hidden when no card is needed. A press shows the card large.
/// </summary>
public sealed class UpgradeCardSlot : Behaviour
{
    public const string UPGRADE_CARD_ITEM_DIALOG = "UpgradeCardItemDialog";

    private Business? _business;
    /// <summary>
    /// Set by Setup even when the slot ends up hidden; a press reads this rather than the business.
    /// </summary>
    private AbstractBusinessData? _data;

    public Image? icon { get; set; }

    public Label? amountText { get; set; }

    public ProgressBar? progressBar { get; set; }

    public Image? panel { get; set; }

    public Image? cardNameBackdrop { get; set; }

    public Label? cardName { get; set; }

    public Label? cardLevel { get; set; }

    public Sprite? commonBackground { get; set; }

    public Sprite? commonTitle { get; set; }

    public Sprite? rareBackground { get; set; }

    public Sprite? rareTitle { get; set; }

    public Sprite? epicBackground { get; set; }

    public Sprite? epicTitle { get; set; }

    public AbstractBusinessData? data => _data;

    /// <summary><paramref name="isDim"/> changes nothing: the slot looks the same either way.</summary>
    public void Setup(Business business, int amountRequired, bool isDim)
    {
        ArgumentNullException.ThrowIfNull(business);
        _business = business;
        _data = business.abstractBusinessData;
        // Leaving here also keeps zero and negative amounts out of the division below. A hidden
        // slot keeps its earlier texts and sprites.
        if (amountRequired < 1)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        int owned = business.GetNumberOfOwnedCards();
        icon?.Sprite = _data?.GetDisplayIcon();
        amountText?.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", owned, amountRequired);
        // The cast keeps the fraction: 3 cards of 4 give 0.75, where whole-number division would
        // give 0. The ratio is not capped here, so 6 of 4 passes 1.5.
        progressBar?.progress = (float)owned / amountRequired;
        (Sprite? background, Sprite? title, bool known) = business.GetRarity() switch
        {
            ItemRarity.Common => (commonBackground, commonTitle, true),
            ItemRarity.Rare => (rareBackground, rareTitle, true),
            ItemRarity.Epic or ItemRarity.Legendary => (epicBackground, epicTitle, true),
            _ => (null, null, false),
        };
        // A rarity outside the four listed leaves the panel and backdrop with the sprites they
        // had.
        if (known)
        {
            panel?.Sprite = background;
            cardNameBackdrop?.Sprite = title;
        }

        cardName?.Text = _data?.GetDisplayName() ?? "";
        cardLevel?.Text = business.GetUpgradeLevel().ToString(CultureInfo.CurrentCulture);
    }

    public void HandleCardSlotPressed()
    {
        // Before Setup, after destruction, or for a business without data there is no card to
        // show.
        if (_data is not { } shown)
        {
            return;
        }

        // The callback captures the local, so the dialog shows the card that was pressed even if
        // the slot is set up again or destroyed before it runs.
        ScreenManager.instance?.ShowDialogAsync<UpgradeCardItemDialog>(UPGRADE_CARD_ITEM_DIALOG, true, false, dialog => dialog.Show(shown.GetDisplayName(), shown.GetDisplayIcon()), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    protected override void OnDestroy()
    {
        _data = null;
        _business = null;
    }
}
