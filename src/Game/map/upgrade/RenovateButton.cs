using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>
/// A renovation panel's renovate button: shows the liquor price and whether the player can renovate,
/// and on a press opens the upgrade dialog, or offers to buy what is missing with hash coins.
/// </summary>
public sealed class RenovateButton : Behaviour
{
    public const string NOT_ENOUGH_CURRENCY_DIALOG = "NotEnoughCurrencyDialog";

    private Action<Business>? _upgradePurchaseCallback;
    private Business? _business;

    /// <summary>The look of the button face; art sprites win over the plain colours when the template has them.</summary>
    public enum Look
    {
        Grey,
        Green,
        Yellow,
    }

    public Sprite? greenButton { get; set; }

    public Sprite? greyButton { get; set; }

    public Sprite? yellowUpgradeButton { get; set; }

    public Color greenColor { get; set; } = new(0.3f, 0.7f, 0.35f);

    public Color greyColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public Color yellowColor { get; set; } = new(0.95f, 0.75f, 0.2f);

    public Color regularCardTextColor { get; set; } = Color.White;

    public Color missingCardsTextColor { get; set; } = new(0.95f, 0.25f, 0.25f);

    public Label? liquorText { get; set; }

    public Label? renovateText { get; set; }

    public Image? liquorImage { get; set; }

    private Button? _renovateButton;

    public Button? renovateButton { get => _renovateButton; set => _renovateButton = value; }

    public Image? buttonImage { get; set; }

    /// <summary>True only when the last refresh found the renovation affordable.</summary>
    public bool canRenovate { get; private set; }

    public Look look { get; private set; } = Look.Grey;

    public Business? business => _business;

    public void Setup(Business businessItem, Action<Business>? upgradePurchaseCallback)
    {
        _business = businessItem;
        _upgradePurchaseCallback = upgradePurchaseCallback;
        if (businessItem.GetUpgradeCosts() is { } costs)
        {
            ShowLiquorPrice(costs);
        }
    }

    /// <summary>The business is not purchased: a grey, locked button.</summary>
    public void SetupLocked()
    {
        SetLook(Look.Grey, interactable: false);
        if (liquorText is not null)
        {
            liquorText.Text = RenovationTexts.Localized(UILocalizationSettings.main?.notApplicable, RenovationTexts.NOT_AVAILABLE);
        }

        liquorImage?.SceneObject.SetActive(false);
    }

    public void Refresh()
    {
        if (_business is null)
        {
            return;
        }

        if (_business.GetUpgradeCosts() is not { } costs)
        {
            SetLook(Look.Grey, interactable: false);
            canRenovate = false;
            SetText(liquorText, RenovationTexts.NOT_AVAILABLE);
            liquorImage?.SceneObject.SetActive(false);
            SetText(renovateText, RenovationTexts.MAX);
            return;
        }

        liquorText?.SceneObject.SetActive(true);
        liquorImage?.SceneObject.SetActive(true);
        renovateText?.SceneObject.SetActive(true);
        SetText(renovateText, RenovationTexts.UPGRADE);
        ShowLiquorPrice(costs);
        if (UserData.current?.CanAffordUpgrade(_business) == true)
        {
            SetLook(Look.Yellow, interactable: true);
            canRenovate = true;
            SetLiquorColour(regularCardTextColor);
            return;
        }

        canRenovate = false;
        bool priceShort = ShownCurrency(costs) == UserData.Currency.Cash
            ? (UserData.current?.cash ?? 0) < costs.cash
            : costs.liquor > 0 && (UserData.current?.liquors ?? 0) < costs.liquor;
        SetLiquorColour(priceShort ? missingCardsTextColor : regularCardTextColor);
        SetLook(UpsellOffered() ? Look.Green : Look.Grey, interactable: true);
    }

    /// <summary>Where a press leads, from the last refresh's <paramref name="canRenovate"/> and the player's holdings now.</summary>
    public static RenovatePress Decide(Business business, bool canRenovate, bool hasCallback)
    {
        ArgumentNullException.ThrowIfNull(business);
        UpgradeCosts? costs = business.GetUpgradeCosts();
        if (canRenovate && hasCallback)
        {
            return RenovatePress.OpenUpgradeDialog;
        }

        if (canRenovate || costs is null || !UpsellOffered() || business.abstractBusinessData is not { } data)
        {
            return RenovatePress.None;
        }

        UserDataService? service = UserDataService.instance;
        bool mayBuyCards = service?.CanImpulseBuyCardsForUpgrade(data) == true;
        bool mayBuyLiquor = service?.CanImpulseBuySoftCurrencyForUpgrade(data) == true;
        if (business.GetNumberOfOwnedCards() < costs.cards && !mayBuyCards)
        {
            return RenovatePress.NotEnoughCards;
        }

        if ((UserData.current?.liquors ?? 0) < costs.liquor && !mayBuyLiquor)
        {
            return RenovatePress.NotEnoughLiquor;
        }

        // The hash-coin purchase buys cards and liquor only: with both there, it would offer a price of 0
        // and the renovation would then be refused for its cash.
        if (business.GetNumberOfOwnedCards() >= costs.cards && (UserData.current?.liquors ?? 0) >= costs.liquor)
        {
            return RenovatePress.NotEnoughCash;
        }

        return RenovatePress.BuyMissing;
    }

    public void HandleUpgradeButtonPressed()
    {
        if (_business is not { } target)
        {
            return;
        }

        switch (Decide(target, canRenovate, _upgradePurchaseCallback is not null))
        {
            case RenovatePress.OpenUpgradeDialog:
                _upgradePurchaseCallback?.Invoke(target);
                break;
            case RenovatePress.NotEnoughCards:
                ScreenManager.instance?.ShowDialogAsync<NotEnoughCurrencyDialog>(NOT_ENOUGH_CURRENCY_DIALOG, false, false, dialog => dialog.Setup(target.abstractBusinessData), 2);
                break;
            case RenovatePress.NotEnoughLiquor:
                ScreenManager.instance?.ShowDialogAsync<NotEnoughCurrencyDialog>(NOT_ENOUGH_CURRENCY_DIALOG, false, false, dialog => dialog.Setup(UserData.Currency.Liquor), 2);
                break;
            case RenovatePress.NotEnoughCash:
                ScreenManager.instance?.ShowDialogAsync<NotEnoughCurrencyDialog>(NOT_ENOUGH_CURRENCY_DIALOG, false, false, dialog => dialog.Setup(UserData.Currency.Cash), 2);
                break;
            case RenovatePress.BuyMissing:
                ScreenManager.instance?.ShowDialogAsync<BuyUpgradeBusinessDialog>(BuyUpgradeBusinessDialog.LOOKUP_KEY, true, false, dialog =>
                {
                    var screen = ScreenManager.instance?.GetScreenFromScreenID(ScreenID.BusinessUpgrade) as BusinessUpgradeScreen;
                    dialog.Setup(target, screen is null ? null : screen.HandleUpgradePurchased);
                }, DialogBase.ROOT_DIALOG_LAYER);
                break;
        }
    }

    // Before the configured season an unaffordable renovation offers nothing.
    private static bool UpsellOffered() =>
        (UserData.current?.seasonIndex ?? 0) >= (DataManager.instance.coreConfigurationData?.upsellDialogSeasonActivate ?? 0);

    /// <summary>
    /// The renovation's liquor price (rounded down, as the player's own amounts are) beside the park's liquor
    /// icon; a renovation that asks no liquor but cash shows its cash price instead, not a "0" that reads as free.
    /// </summary>
    private void ShowLiquorPrice(UpgradeCosts costs)
    {
        UserData.Currency shown = ShownCurrency(costs);
        SetText(liquorText, RenovationTexts.Price(shown == UserData.Currency.Cash ? costs.cash : costs.liquor));
        if (liquorImage is not null && DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(shown) is { } sprite)
        {
            // The template's liquor shade stands in while there is no picture; over a picture it would tint it.
            liquorImage.Sprite = sprite;
            liquorImage.Color = Color.White;
        }
    }

    /// <summary>The currency the button's price is in: liquor, unless the renovation asks only cash of the two.</summary>
    public static UserData.Currency ShownCurrency(UpgradeCosts costs) =>
        costs.liquor <= 0 && costs.cash > 0 ? UserData.Currency.Cash : UserData.Currency.Liquor;

    private void SetLiquorColour(Color colour)
    {
        if (liquorText is not null)
        {
            liquorText.Color = colour;
        }
    }

    private void SetLook(Look value, bool interactable)
    {
        look = value;
        if (renovateButton is not null)
        {
            renovateButton.Interactable = interactable;
        }

        if (buttonImage is null)
        {
            return;
        }

        (Sprite? sprite, Color colour) = value switch
        {
            Look.Green => (greenButton, greenColor),
            Look.Yellow => (yellowUpgradeButton, yellowColor),
            _ => (greyButton, greyColor),
        };
        buttonImage.Sprite = sprite;
        buttonImage.Color = sprite is null ? colour : Color.White;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
