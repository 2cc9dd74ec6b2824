/*
 * Fills the seasonal layout from one promotion: reward cards, title picture, bottom banner and a
 * subtitle that doubles as the countdown. The dialog's Setup calls SetupBottomBanner first, then
 * SetupTemplates, RenderTitle and SetSubtitleText, and starts UpdateTimerCoroutine last, when the
 * subtitle label is known. The rewards come from the base class, which draws them once, so the
 * cards show the same items that a purchase grants.
 */
using Engine.Routines;
using Features.Crates;

/// <summary>The seasonal layout: a configured title picture, cards in a template group, and one subtitle that also shows the time left.</summary>
public sealed class PromoLegacyView : PromoView
{
    private Label? _subtitleText;

    public PromoLegacyView(Promo? promo)
        : base(promo)
    {
    }

    public PromoLegacyView SetupTemplates(TemplateGroup? group)
    {
        if (group is null)
        {
            Debug.LogError("Template Group is null. Please assign to the promo dialog");
            return this;
        }

        // BuildCardStacks draws the rewards and returns one entry per reward, null included, so
        // index i means the same item in both lists.
        List<CardStack?> stacks = BuildCardStacks(customLayout: false);
        var shown = new List<SceneObject?>();
        for (int i = 0; i < stacks.Count; i++)
        {
            CrateItemData item = _crateRewards[i];
            if (item is CardCrateItemData card)
            {
                Debug.Log("[PromoLegacyView] Item '" + card.GetRewardName() + "' asset=" + (card.asset?.GetType().Name ?? "null") + " name=" + (card.asset?.GetDataName() ?? "null"));
            }

            if (stacks[i] is not { } stack)
            {
                Debug.LogError("[PromoLegacyView] Could not generate CardStack for crate item: " + item.GetRewardName() + " (" + item.GetType().Name + ")");
                continue;
            }

            // With customLayout false the base class leaves the stacks unrendered, so they are
            // rendered here.
            stack.RenderStackIfHidden(item);
            shown.Add(stack.SceneObject);
        }

        // Only cards that could be built are passed on, so a reward without a card leaves no gap.
        group.DisplayTemplate(shown);
        return this;
    }

    public PromoLegacyView RenderTitle(Image? image)
    {
        if (image is null || _promo is not { } promo)
        {
            return this;
        }

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        // A global promotion has one picture for a time-limited event and another for the main
        // game; any other promotion takes the seasonal picture.
        Kestrelwick.Services.AssetManagement.AssetReferenceSprite? title = promo is GlobalPromo
            ? PromoContext.activeContentMode == UserData.Content.TimeLimitedEvent ? core?.artConfigurationData?.eventGlobalPromoTitleSprite : core?.artConfigurationData?.seasonalGlobalPromoTitleSprite
            : core?.artConfigurationData?.seasonalPromoTitleSprite;
        // Without a configured or loaded sprite the image stays as it was built.
        if (title?.asset is { } sprite)
        {
            image.Sprite = sprite;
        }

        return this;
    }

    public PromoLegacyView SetSubtitleText(Label? text)
    {
        _subtitleText = text;
        return this;
    }

    /// <summary>
    /// Uses _cancelButton, so SetCancelButton has to be called before this.
    /// </summary>
    public override PromoView SetupBottomBanner(Label? cancelButtonText, Label? buyButtonText, Image? buyButtonCurrencyIcon, Label? purchaseValueText, SceneObject? bottomBannerContainer)
    {
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        SetText(cancelButtonText, Localized(texts?.promoDontBuyButton, "No thanks"));
        if (_promo is not { } promo)
        {
            return this;
        }

        if (promo.IsCurrencyTypeUSD())
        {
            buyButtonCurrencyIcon?.SceneObject.SetActive(false);
            Product? product = StoreProduct();
            SetText(buyButtonText, product?.localizedPriceString is { Length: > 0 } price ? price : Localized(texts?.promoBuyButton, "Buy"));
            // A product priced 4.99 with a multiplier of 5 is worth 24.95, shown rounded up as 25.
            // Without a product the "Unavailable" text stands in for the price.
            SetText(purchaseValueText, product is not null
                ? GetLocalizedPriceValueText(product.localizedPriceString, product.localizedPrice, promo.GetPurchaseValueMultiplier(), product.isoCurrencyCode)
                : GetLocalizedPriceValueText(Localized(texts?.promoProductUnavailable, "Unavailable"), 0, 0, ""));
            bottomBannerContainer?.SetActive(true);
            return this;
        }

        bool free = promo.IsFree();
        // A free offer has nothing to decline, so its cancel button is hidden.
        _cancelButton?.SceneObject.SetActive(!free);
        SetText(buyButtonText, free ? Localized(texts?.promoFreeButton, "Free") : promo.GetCurrencyCost().ToString(System.Globalization.CultureInfo.InvariantCulture));
        // LayOutBottomRow later checks whether this icon is active to place the caption, so it has
        // to be settled here.
        SetCurrencyIcon(buyButtonCurrencyIcon, promo.GetPurchaseCurrencyType(), free, keepAspect: false);
        bottomBannerContainer?.SetActive(false);
        return this;
    }

    public override IEnumerator UpdateTimerCoroutine()
    {
        if (_promo is not { } promo)
        {
            yield break;
        }

        var second = new WaitForSeconds(1f);
        // A promotion that has already expired skips the loop and goes straight to the last-chance
        // text.
        while (!promo.IsExpired())
        {
            // A seasonal promotion always shows the countdown; any other shows its own subtitle
            // when it has one, and the countdown otherwise.
            string subtitle = promo is SeasonPromo ? "" : promo.GetSubtitle();
            SetText(_subtitleText, !string.IsNullOrEmpty(subtitle) ? subtitle : FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(promo.GetTimeRemaining())));
            yield return second;
        }

        SetText(_subtitleText, Localized(DataManager.instance.uiLocalizationSettings?.promoLastChance, "Last chance!"));
    }
}
