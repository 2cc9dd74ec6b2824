/*
 * Redraws the store's subscription offer from an unlock flag, a repeater and a platform product,
 * and points its button at the matching action. Build creates the child objects and finishes with
 * Wake, which checks the fields, records the normal title colour and collects the parts that can
 * turn grey. UpdateBannerAppearance can then run repeatedly; it replaces texts, colours, listener
 * and ribbon, and stores the repeater and unlock flag for a later tap. That tap raises the same
 * SubscriptionEvents request as the map slot.
 */
using Engine.Drawing;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;
using static StoreLayout;

namespace Kestrelwick.Subscriptions.Scripts.Screens;

// The subscription's developer panel lives in a namespace named Debug, which would hide the log.
using Debug = Kestrelwick.Core.Debug;

/// <summary>
/// The store's subscription banner: the repeater, what it pays per day and the price. Full colour with
/// a buy (or information) button while the product can be bought now; greyed with a button that explains
/// the connection problem otherwise; a free-trial ribbon for a player who never had the subscription.
/// </summary>
public class StoreSubscriptionBanner : Behaviour
{
    public const string NOT_AVAILABLE = "N/A";

    private Label? subscriptionTitle;
    private Label? subscriptionSubtitle;
    private Label? subscriptionDescription;
    /// <summary>
    /// Stays null until CurrencyIcon first needs it, and is then shared with the description label.
    /// </summary>
    private SpriteSheet? _spriteAsset;
    private Label? buttonText;
    private Button? subscriptionButton;
    private SceneObject? freeTrialBanner;
    private Color grayColorForTitles = new(0.6f, 0.6f, 0.6f);
    /// <summary>
    /// Wake replaces this with the title's built colour. While the product is purchasable it
    /// colours all four texts, not just the title.
    /// </summary>
    private Color _defaultTitleColor = Color.White;
    private List<GrayScaleUI>? _grayScaleObjects;
    private RepeaterData? _repeaterData;
    private bool _isSubscriptionUnlocked;

    /// <summary>
    /// Meaningful only after UpdateBannerAppearance has run; until then the default false makes
    /// isPurchasable read true.
    /// </summary>
    public bool shouldGrayOut { get; private set; }

    public bool isPurchasable => !shouldGrayOut;

    public string title => subscriptionTitle?.Text ?? "";

    public string description => subscriptionDescription?.Text ?? "";

    public string buttonCaption => buttonText?.Text ?? "";

    public bool isFreeTrialShown => freeTrialBanner?.ActiveSelf ?? false;

    public void UpdateBannerAppearance(bool isSubscriptionUnlocked, RepeaterData? repeaterData, Product? product)
    {
        _repeaterData = repeaterData;
        _isSubscriptionUnlocked = isSubscriptionUnlocked;
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings ?? UILocalizationSettings.main;
        bool purchasable = product is { availableToPurchase: true } && ConnectionTester.isConnected;
        // Looks for a recorded first unlock date, not a current subscription, so a lapsed
        // subscriber gets no ribbon. Without a product or user data the answer is false.
        bool freeTrial = product is not null && UserData.current is { } user && !user.subscriptionSavedData.TryGetFirstUnlockedDate(product.definition.storeSpecificId, out _);
        // Only a null price falls through to the localized "not applicable" text. A product whose
        // price string is empty keeps the empty string, which the caption below turns into N/A.
        string price = product?.localizedPriceString ?? texts?.notApplicable.GetLocalized() ?? "";
        Color colour = purchasable ? _defaultTitleColor : grayColorForTitles;
        SetText(subscriptionTitle, repeaterData?.displayName ?? "", colour);
        SetText(subscriptionSubtitle, repeaterData is null ? "" : texts?.subscriptionBannerSubTitle.FormatLocalized(RepeaterUtilities.GetRepeaterTypeShortName(repeaterData, UserData.Content.Permanent)) ?? "", colour);
        // The arguments are evaluated first, so CurrencyIcon has put the sprite sheet on the label
        // before the text with the icon's tag is set.
        SetText(subscriptionDescription, repeaterData is null ? "" : texts?.subscriptionBannerDescription.FormatLocalized(RewardPerDay(repeaterData), CurrencyIcon(repeaterData)) ?? "", colour);
        string caption = isSubscriptionUnlocked
            ? (texts?.subscriptionOwnedBannerBtnText.GetLocalized() is { Length: > 0 } owned ? owned : "Subscribed")
            : texts?.subscriptionBannerBtnText.FormatLocalized(string.IsNullOrEmpty(price) ? NOT_AVAILABLE : price) ?? "";
        SetText(buttonText, caption, colour);
        shouldGrayOut = !purchasable;
        if (_grayScaleObjects is null)
        {
            // Logged, not thrown, so the button and the ribbon below are still brought up to date.
            Debug.LogException(new InvalidOperationException("objects for graying out are null."));
        }
        else
        {
            foreach (GrayScaleUI gray in _grayScaleObjects)
            {
                gray.SetGrayScaleValue(purchasable ? 0 : 1);
            }
        }

        if (subscriptionButton is not null)
        {
            // The store refreshes the banner periodically; without this removal each refresh would
            // add a listener and one tap would raise several requests. The action chosen here
            // holds until the next update.
            subscriptionButton.OnClick.RemoveAllListeners();
            subscriptionButton.OnClick.AddListener(purchasable ? ReadyToPurchase : ConnectionError);
        }

        // An eligible player still sees no ribbon while the product cannot be bought.
        UpdateFreeTrialBanner(freeTrial && purchasable);
    }

    public void UpdateFreeTrialBanner(bool shouldShowFreeTrialBanner) => freeTrialBanner?.SetActive(shouldShowFreeTrialBanner);

    public void ReadyToPurchase()
    {
        // Uses the values stored by the last update; before the first one, or without a repeater,
        // a tap does nothing.
        if (_repeaterData is not null)
        {
            SubscriptionEvents.onMapSubscriptionClicked?.Invoke(_repeaterData, _isSubscriptionUnlocked ? SubscriptionDialogStructure.Info : SubscriptionDialogStructure.Purchase);
        }
    }

    public static void ConnectionError() => SubscriptionController.DisplayConnectionError();

    /// <summary>The reward over a day of cycles, rounded down, as invariant text.</summary>
    public static string RewardPerDay(RepeaterData repeaterData) =>
        SubscriptionFigures.RewardPerDay(SubscriptionFigures.RewardPerCycle(repeaterData), repeaterData.baseCollectTime).ToString(CultureInfo.InvariantCulture);

    public static StoreSubscriptionBanner Build(Transform parent)
    {
        RectTransform rect = RectTransform.Create("SubscriptionBanner", parent);
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 130;
        rect.SceneObject.AddComponent<Image>().Color = new Color(0.35f, 0.25f, 0.55f);
        rect.SceneObject.AddComponent<GrayScaleUI>();
        StoreSubscriptionBanner banner = rect.SceneObject.AddComponent<StoreSubscriptionBanner>();
        // The three texts span 0.04 to 0.66 and meet at heights 0.66 and 0.4, while the button and
        // ribbon start at 0.68. Moving one edge therefore affects its neighbour.
        banner.subscriptionTitle = Text("Title", rect, 0.04f, 0.66f, 0.66f, 0.96f, 22, "", Gold);
        banner.subscriptionSubtitle = Text("Subtitle", rect, 0.04f, 0.4f, 0.66f, 0.66f, 16);
        banner.subscriptionDescription = Text("Description", rect, 0.04f, 0.06f, 0.66f, 0.4f, 16);
        (banner.subscriptionButton, banner.buttonText) = StoreLayout.Button("SubscribeButton", rect, 0.68f, 0.2f, 0.96f, 0.62f, Green, "", 18);
        Image ribbon = PlainPanels.Panel("FreeTrialBanner", rect, Red, 0.68f, 0.68f, 0.96f, 0.94f);
        Text("Caption", ribbon.Transform, 0, 0, 1, 1, 14, "FREE TRIAL");
        banner.freeTrialBanner = ribbon.SceneObject;
        ribbon.SceneObject.SetActive(false);
        // Must come last, because the fields it checks and the children it searches exist only
        // once the lines above have run.
        banner.Wake();
        return banner;
    }

    private void Wake()
    {
        // Each missing field gets its own log entry and nothing is thrown, so one run reports them
        // all and the banner goes on with the parts it has.
        foreach ((object? field, string name) in new (object?, string)[]
        {
            (subscriptionTitle, nameof(subscriptionTitle)), (subscriptionSubtitle, nameof(subscriptionSubtitle)), (subscriptionDescription, nameof(subscriptionDescription)),
            (buttonText, nameof(buttonText)), (subscriptionButton, nameof(subscriptionButton)),
        })
        {
            if (field is null)
            {
                Debug.LogException(new InvalidOperationException("#StoreSubscriptionBanner# " + name + " is null for asset: " + SceneObject.Name + "."));
            }
        }

        // Read before any update has recoloured the title; taken after a greyed update, it would
        // make grey the normal colour.
        _defaultTitleColor = subscriptionTitle?.Color ?? Color.White;
        _grayScaleObjects = [.. SceneObject.GetComponentsInChildren<GrayScaleUI>(true)];
    }

    private static void SetText(Label? label, string text, Color colour)
    {
        if (label is null)
        {
            return;
        }

        label.Text = text;
        label.Color = colour;
    }

    // The currency's own icon in the rich text, by its place in the description's sprite set; none for a repeater that pays no currency.
    private string CurrencyIcon(RepeaterData repeaterData)
    {
        // The pattern rejects None and names the currency in one step, so the code below can use
        // it directly.
        if (SubscriptionFigures.RewardCurrency(repeaterData) is not (var currency and not UserData.Currency.None))
        {
            return "";
        }

        // The set is made once the configuration has its currency art; a label without one would draw nothing in the icon's place.
        if (_spriteAsset is not { Sprites.Count: > 0 })
        {
            // A sheet that comes back without sprites fails the check above again on the next
            // call, so creation is retried until there is art; a filled sheet is reused.
            _spriteAsset = SubscriptionCurrencyIcons.CreateSheet();
            if (subscriptionDescription is not null)
            {
                // The label needs the same sheet the tag is built from, or the icon could not be
                // found in it.
                subscriptionDescription.SpriteSheet = _spriteAsset;
            }
        }

        return SubscriptionCurrencyIcons.Tag(_spriteAsset, currency, "StoreSubscriptionBanner");
    }
}
