/*
 * Fills the parts of a server-designed promotion dialog from one promotion. The setup methods
 * return the view so that calls can be chained, and each tolerates a missing label, image or
 * promotion by leaving that part out or blank. SetTimer only stores the label;
 * UpdateTimerCoroutine writes to it later, so the label has to be handed over before the countdown
 * can show. SetupBottomBanner decides between a store price, a price in game currency and a free
 * offer.
 */
using Engine.Routines;

/// <summary>The layout of promotions designed on the server: texts, colours and pictures from the reply, cards in an aspect-ratio grid.</summary>
public sealed class PromoCustomView : PromoView
{
    private Label? _timerText;

    public PromoCustomView(Promo? promo)
        : base(promo)
    {
    }

    public PromoCustomView SetupCards(AspectRatioGridLayout? grid)
    {
        // A missing grid is logged and the chain goes on, so the rest of the dialog is still
        // filled.
        if (grid is null)
        {
            Debug.LogError("AspectRatioGridLayout is null. Please assign in the Promo Dialog");
            return this;
        }

        var shown = new List<RectTransform>();
        foreach (CardStack? stack in BuildCardStacks(customLayout: true))
        {
            if (stack?.CardDisplay is CharacterCardDisplay character)
            {
                // Character cards shown here are a preview of the reward, so their "new" mark is
                // switched off.
                character.SetNewNotificationState(false);
            }

            if (stack?.Transform is RectTransform rect)
            {
                shown.Add(rect);
            }
        }

        // The grid gets the cards together in one call, in the order they were built; with no
        // stacks it receives an empty list.
        grid.Display(shown);
        return this;
    }

    /// <summary>
    /// Unlike the optional texts, an empty title leaves the label's parent visible.
    /// </summary>
    public PromoCustomView RenderTitle(Label? text)
    {
        SetText(text, _promo?.GetTitle() ?? "");
        return this;
    }

    public PromoCustomView RenderSubtitle(Label? text) => RenderOptional(text, _promo?.GetSubtitle());

    public PromoCustomView RenderDescription2(Label? text) => RenderOptional(text, _promo?.Description2);

    public PromoCustomView RenderDescription3(Label? text) => RenderOptional(text, _promo?.Description3);

    public PromoCustomView SetTimer(Label? text)
    {
        _timerText = text;
        return this;
    }

    public PromoCustomView SetTimerBG(Image? image)
    {
        if (image is not null && _promo is { } promo)
        {
            image.Color = promo.TimerColor;
        }

        return this;
    }

    /// <summary>
    /// Label and image are needed together. An empty tag hides the image, though the colour and
    /// text are still set.
    /// </summary>
    public PromoCustomView SetValueTag(Label? text, Image? image)
    {
        if (text is null || image is null || _promo is not { } promo)
        {
            return this;
        }

        image.SceneObject.SetActive(!string.IsNullOrEmpty(promo.ValueTag));
        image.Color = promo.ValueTagColor;
        text.Text = promo.ValueTag ?? "";
        return this;
    }

    public PromoCustomView SetHeroImage(Image? image)
    {
        if (image is null || _promo is not { } promo)
        {
            return this;
        }

        bool shown = promo.HasHeroImage;
        image.SceneObject.SetActive(shown);
        if (shown)
        {
            image.Sprite = promo.HeroImage;
            image.PreserveAspect = true;
            if (promo.ShouldFlipHeroImage)
            {
                // Mirrors the picture by negating its current X scale: 1 becomes -1. A second call
                // on the same image would turn it back, so call this once per image.
                Vector3 scale = image.Transform.LocalScale;
                image.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
                image.RectTransform.Pivot = new Vector2(0.6f, 0.5f);
            }
        }

        return this;
    }

    public PromoCustomView SetHeaderImage(Image? image)
    {
        if (image is null || _promo is not { } promo)
        {
            return this;
        }

        bool shown = promo.HasHeaderImage;
        image.SceneObject.SetActive(shown);
        if (shown)
        {
            image.Sprite = promo.HeaderImage;
            image.PreserveAspect = true;
        }

        return this;
    }

    public override PromoView SetupBottomBanner(Label? cancelButtonText, Label? buyButtonText, Image? buyButtonCurrencyIcon, Label? purchaseValueText, SceneObject? bottomBannerContainer)
    {
        if (_promo is not { } promo)
        {
            return this;
        }

        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        // Real money: the button shows the store's localized price, or the "Unavailable" text when
        // there is no product or its price string is empty. The game-currency icon is hidden.
        if (promo.IsCurrencyTypeUSD())
        {
            buyButtonCurrencyIcon?.SceneObject.SetActive(false);
            Product? product = StoreProduct();
            SetText(buyButtonText, product?.localizedPriceString is { Length: > 0 } price ? price : Localized(texts?.promoProductUnavailable, "Unavailable"));
            // The server's own text wins. Without it the value is worked out from the store price
            // and the promotion's multiplier, and without a product the "Unavailable" text takes
            // the price's place, with zeros for the amounts.
            string value = !string.IsNullOrEmpty(promo.Description4)
                ? promo.Description4
                : product is not null
                    ? GetLocalizedPriceValueText(product.localizedPriceString, product.localizedPrice, promo.GetPurchaseValueMultiplier(), product.isoCurrencyCode)
                    : GetLocalizedPriceValueText(Localized(texts?.promoProductUnavailable, "Unavailable"), 0, 0, "");
            SetText(purchaseValueText, value);
            bottomBannerContainer?.SetActive(true);
            return this;
        }

        bool free = promo.IsFree();
        // A free promotion has no cancel button.
        _cancelButton?.SceneObject.SetActive(!free);
        SetText(buyButtonText, free ? Localized(texts?.promoFreeButton, "Free") : promo.GetCurrencyCost().ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetCurrencyIcon(buyButtonCurrencyIcon, promo.GetPurchaseCurrencyType(), free, keepAspect: true);
        // Outside real-money offers no value is computed, so the banner shows only when the server
        // sent a text for it.
        bool hasValue = !string.IsNullOrEmpty(promo.Description4);
        bottomBannerContainer?.SetActive(hasValue);
        if (hasValue)
        {
            SetText(purchaseValueText, promo.Description4);
        }

        return this;
    }

    /// <summary>
    /// Rewrites the label each second until expiry, then leaves the last-chance text. If the
    /// promotion has already expired at the start, that text appears at once.
    /// </summary>
    public override IEnumerator UpdateTimerCoroutine()
    {
        if (_promo is not { } promo)
        {
            yield break;
        }

        var second = new WaitForSeconds(1f);
        while (!promo.IsExpired())
        {
            SetText(_timerText, FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(promo.GetTimeRemaining())));
            yield return second;
        }

        SetText(_timerText, Localized(DataManager.instance.uiLocalizationSettings?.promoLastChance, "Last chance!"));
    }

    /// <summary>
    /// Hides the label's parent, so any frame around the text goes with it when the value is null
    /// or empty. A later call with a text shows it again.
    /// </summary>
    private PromoCustomView RenderOptional(Label? text, string? value)
    {
        if (text is null)
        {
            return this;
        }

        text.Text = value ?? "";
        text.Transform.Parent?.SceneObject.SetActive(!string.IsNullOrEmpty(value));
        return this;
    }
}
