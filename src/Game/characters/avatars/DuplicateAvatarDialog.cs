using Features.Avatars;
using Features.Crates;
using Kestrelwick.SeasonPass.Crates;

/// <summary>
/// An avatar the player already had: its icon and name, and what was given instead (already granted
/// when the avatar was rewarded). Collecting flies that reward to the HUD; without one the button only closes.
/// </summary>
public sealed class DuplicateAvatarDialog : DialogBase
{
    private CrateItemData? _fallbackCrateItem;
    private bool _showCollectAnimation;

    public DuplicateAvatarDialog()
    {
        unloadAssetAfterClose = true;
        dialogLayer = UNDEFINED_DIALOG_LAYER;
    }

    public AvatarIconDisplay? avatarIconDisplay { get; set; }

    public Label? avatarName { get; set; }

    public Image? fallbackCreditImage { get; set; }

    public Label? fallbackCreditAmount { get; set; }

    public Button? collectButton { get; set; }

    /// <summary>What came instead of the avatar; none when nothing is configured for its tier.</summary>
    public CrateItemData? fallbackCrateItem => _fallbackCrateItem;

    public void Setup(AvatarCrateItemData avatarCrateData, bool showCollectAnimation)
    {
        ArgumentNullException.ThrowIfNull(avatarCrateData);
        DialogSounds.PlayMenuOpen();
        _showCollectAnimation = showCollectAnimation;
        _fallbackCrateItem = avatarCrateData.FallbackCredit;
        if (avatarCrateData.avatarData is { } avatar)
        {
            avatarIconDisplay?.Setup(avatar, true, true, false);
        }

        if (avatarName is not null)
        {
            avatarName.Text = avatarCrateData.GetRewardName();
        }

        collectButton?.OnClick.RemoveListener(Collect);
        collectButton?.OnClick.RemoveListener(Close);
        if (_fallbackCrateItem is not { } fallback)
        {
            fallbackCreditImage?.Enabled = false;
            fallbackCreditAmount?.Text = "";
            collectButton?.OnClick.AddListener(Close);
        }
        else
        {
            if (fallbackCreditImage is not null)
            {
                fallbackCreditImage.Enabled = true;
                fallbackCreditImage.Sprite = RewardIcon(fallback);
                fallbackCreditImage.PreserveAspect = true;
            }

            fallbackCreditAmount?.Text = "x" + fallback.generatedQuantity.ToString("F0", CultureInfo.CurrentCulture);
            collectButton?.OnClick.AddListener(Collect);
        }

        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
    }

    /// <summary>Shows the fallback reward arriving (it was granted with the avatar), then closes.</summary>
    public void Collect()
    {
        if (_showCollectAnimation && _fallbackCrateItem is { } fallback)
        {
            fallback.CreateRewardEffect(fallback.GetRewardItemQuantity(), System.Numerics.Vector2.Zero);
        }

        Close();
    }

    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            if (_fallbackCrateItem is null)
            {
                Close();
            }
            else
            {
                Collect();
            }
        }
    }

    protected override void OnDestroy()
    {
        collectButton?.OnClick.RemoveListener(Collect);
        collectButton?.OnClick.RemoveListener(Close);
        base.OnDestroy();
    }

    // The fallbacks the content configures are currencies; other kinds show the plain tile.
    private static Sprite? RewardIcon(CrateItemData item) =>
        item.GetCurrencyType() is not UserData.Currency.None and var currency
            ? DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency)
            : null;
}
