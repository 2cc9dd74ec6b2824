/// <summary>
/// One card side of a trade: the item's row (the player's own upgradeable when there is one), "x" the
/// amount and, outside a reward, what the player holds of it.
/// </summary>
public sealed class CardTradeItem : Behaviour, IRewardableCardDisplay
{
    /// <summary>
    /// Null before the first Setup and again after Cleanup, so readers of data must expect null.
    /// </summary>
    private IProgressData? _data;

    public CardListItem? cardItem { get; set; }

    public Label? givesAmount { get; set; }

    public Label? youHaveLabel { get; set; }

    public SceneObject? youHaveBar { get; set; }

    /// <summary>Set on the template of a reward: the "you have" line is hidden.</summary>
    public bool isRewardView { get; set; }

    public IProgressData? data => _data;

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;

    public void Setup(IProgressData dataAsset, double amount, bool isRewardView)
    {
        // The null check comes first, so a rejected call leaves the asset, the flag and the row as
        // they were.
        _data = dataAsset ?? throw new ArgumentNullException(nameof(dataAsset));
        this.isRewardView = isRewardView;
        if (cardItem is not null)
        {
            // The same row can be set up again and again, so whatever it showed before is released
            // first.
            cardItem.Cleanup();
            // The lookup below is tied to the park of the current content mode; without a service
            // that is the permanent one.
            UserProgressData? park = UserData.current?.GetUserProgressDataFromContent(UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
            // With no user or no matching upgradeable the pattern fails, and the row shows the
            // bare asset instead.
            if (UserData.current?.GetUpgradeableFromData(dataAsset.GetAssociatedUpgradeableType(), dataAsset, park) is { } owned)
            {
                cardItem.Setup(owned, null, true);
            }
            else
            {
                cardItem.Setup(dataAsset);
            }
        }

        SetQuantity(amount);
        youHaveBar?.SetActive(!isRewardView);
        youHaveLabel?.SceneObject.SetActive(!isRewardView);
        if (!isRewardView && youHaveLabel is not null)
        {
            youHaveLabel.Text = CardTexts.Or(CardTexts.texts?.tradeDialogYouHaveText, "You have");
        }
    }

    /// <summary>
    /// Leaves the amount at "x0" until SetQuantity is called, and keeps the reward flag already
    /// set.
    /// </summary>
    public void Setup(IProgressData progressData) => Setup(progressData, 0, isRewardView);

    public void SetQuantity(double quantity)
    {
        if (givesAmount is not null)
        {
            // "F0" shows a whole number without group separators, so 1500 reads "x1500".
            givesAmount.Text = "x" + quantity.ToString("F0", CultureInfo.CurrentCulture);
        }
    }

    public void Refresh() => cardItem?.Refresh();

    public void OnScreenEnter() => cardItem?.OnScreenEnter();

    public void Cleanup()
    {
        cardItem?.Cleanup();
        _data = null;
    }

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void SetNewNotificationState(bool state)
    {
    }

    /// <summary>
    /// Destruction runs the same release as an explicit Cleanup, so Cleanup may run twice on one
    /// item.
    /// </summary>
    protected override void OnDestroy() => Cleanup();
}
