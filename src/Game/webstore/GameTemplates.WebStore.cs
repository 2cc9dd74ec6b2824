/*
 * Builds the web store's two dialogs in code and registers each builder under its dialog's lookup
 * key. A builder takes the root object, lays out panels, labels and buttons under it, adds the
 * dialog component to the root and stores the parts in that component's fields. The four fractions
 * given to a part are its left, bottom, right and top edges within its parent. Text that depends
 * on the offer starts empty.
 */
using Kestrelwick.Services.ExternalPayment;
using static PlainPanels;

// The web store's code-built dialogs.
public static partial class GameTemplates
{
    private static readonly Engine.Drawing.Color SheetColour = new(0.93f, 0.9f, 0.82f);
    private static readonly Engine.Drawing.Color InkColour = new(0.15f, 0.15f, 0.2f);
    private static readonly Engine.Drawing.Color WebColour = new(0.95f, 0.55f, 0.15f);
    private static readonly Engine.Drawing.Color IapColour = new(0.25f, 0.45f, 0.85f);

    static partial void RegisterWebStore()
    {
        Engine.Assets.Templates.Register(PrefabsBundle, AltPaymentFlowDialog.LOOKUP_KEY, BuildAltPaymentFlowDialog);
        // ShowExtraBonusDialog opens the dialog with this same LOOKUP_KEY; under a different key
        // the builder would not be found.
        Engine.Assets.Templates.Register(PrefabsBundle, XsollaExtraBonusDialog.LOOKUP_KEY, BuildXsollaExtraBonusDialog);
    }

    /// <summary>The extra-bonus offer: a card with the title, the bonus lines, a ribbon and the OK and close buttons.</summary>
    public static void BuildXsollaExtraBonusDialog(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // A root that has no RectTransform gets a child panel to carry the layout, while the
        // dialog component still goes on the root itself.
        RectTransform rect = root.Transform as RectTransform ?? RectTransform.Create("Panel", root.Transform);
        Stretch(rect);
        // Covers the area behind the card with 60% black and, as a raycast target, takes the taps
        // that miss the card.
        Panel("Overlay", rect, new Engine.Drawing.Color(0f, 0f, 0f, 0.6f), raycastTarget: true);
        Image card = Panel("Card", rect, PanelColour, 0.08f, 0.3f, 0.92f, 0.72f, raycastTarget: true);
        // A child of the card, so its fractions count from the card: it starts at 0.86 of the
        // height, just above the title, which ends at 0.85.
        Image ribbon = Panel("Ribbon", card.Transform, WebColour, 0.1f, 0.86f, 0.9f, 0.98f);
        XsollaExtraBonusDialog dialog = root.AddComponent<XsollaExtraBonusDialog>();
        dialog.ribbonText = Text("RibbonText", ribbon.Transform, "", 22);
        dialog.titleText = Text("Title", card.Transform, "", 32, 0.05f, 0.7f, 0.95f, 0.85f);
        dialog.subtitleText = Text("Subtitle", card.Transform, "", 22, 0.05f, 0.58f, 0.95f, 0.7f);
        dialog.bonusFirstLineText = Text("BonusFirstLine", card.Transform, "", 40, 0.05f, 0.42f, 0.95f, 0.58f);
        dialog.bonusSecondLineText = Text("BonusSecondLine", card.Transform, "", 22, 0.05f, 0.3f, 0.95f, 0.42f);
        (Button ok, Label okText, _) = Button("OkButton", card.Transform, "", ButtonColour, 0.25f, 0.06f, 0.75f, 0.24f, 26);
        (Button close, _, _) = Button("CloseButton", card.Transform, "X", InkColour, 0.88f, 0.88f, 0.99f, 0.99f, 22);
        dialog.okButton = ok;
        dialog.okButtonText = okText;
        dialog.closeButton = close;

        // Stars burst out of the ribbon when the offer opens.
        var stars = RectTransform.Create("StarsParticle", ribbon.Transform);
        // Equal anchors pin the burst to the middle of the ribbon instead of stretching it.
        stars.AnchorMin = stars.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        Engine.Animation.ParticleBurst burst = stars.SceneObject.AddComponent<Engine.Animation.ParticleBurst>();
        burst.PlayOnEnable = false;
        // Runs on real time, so the stars still move while the game's time scale is 0.
        burst.UseUnscaledTime = true;
        burst.Count = 24;
        burst.Duration = 0.6f;
        burst.Lifetime = 0.9f;
        burst.Spread = 180f;
        burst.ParticleSize = 10f;
        burst.Color = new Engine.Drawing.Color32(255, 222, 89, 255);
        burst.Stop(clear: true); // the template's own enabling started one; the offer plays it when set up
        dialog.starsParticle = burst;
    }

    /// <summary>The store-choice sheet: a dark backdrop and a bottom sheet with the offer, the web checkout (with its bonus) and the app-store button.</summary>
    public static void BuildAltPaymentFlowDialog(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.Transform as RectTransform ?? RectTransform.Create("Panel", root.Transform);
        Stretch(rect);
        Image backdrop = Panel("Overlay", rect, new Engine.Drawing.Color(0f, 0f, 0f, 0.6f), raycastTarget: true);
        // The backdrop and the sheet have a group each, so the dialog can fade one without the
        // other.
        CanvasGroup overlay = backdrop.SceneObject.AddComponent<CanvasGroup>();
        // Full width, from the bottom edge up to 46% of the height.
        Image sheetFace = Panel("Sheet", rect, SheetColour, 0f, 0f, 1f, 0.46f, raycastTarget: true);
        CanvasGroup sheetGroup = sheetFace.SceneObject.AddComponent<CanvasGroup>();
        Transform sheet = sheetFace.Transform;

        // The sheet is shared out from the top: item information from 0.97 down to 0.62, checkout
        // from 0.58 to 0.34 and the app-store button from 0.28 to 0.08, so these rows do not
        // overlap.
        AltPaymentItemInformationView info = Area("ItemInformation", sheet, 0.05f, 0.62f, 0.95f, 0.97f).SceneObject.AddComponent<AltPaymentItemInformationView>();
        info.itemName = Text("ItemName", info.Transform, "", 30, 0f, 0.55f, 0.66f, 1f);
        info.itemName.Color = InkColour;
        info.itemPrice = Text("ItemPrice", info.Transform, "", 28, 0.66f, 0.55f, 0.88f, 1f);
        info.itemPrice.Color = InkColour;
        info.adsText = Text("Advertisement", info.Transform, "", 20, 0f, 0f, 1f, 0.5f);
        info.adsText.Color = InkColour;

        (Button checkout, Label checkoutLabel, _) = Button("CheckoutButton", sheet, "WEB STORE", WebColour, 0.08f, 0.34f, 0.92f, 0.58f, 28);
        AltPaymentCheckoutButtonView checkoutView = checkout.SceneObject.AddComponent<AltPaymentCheckoutButtonView>();
        checkoutView.checkoutButton = checkout;
        checkoutView.label = checkoutLabel;
        // Moves the label into the button's upper part, from 0.45 up, because the bonus strip
        // takes 0.05 to 0.45 below it.
        Stretch((RectTransform)checkoutLabel.Transform, 0.04f, 0.45f, 0.96f, 1f);
        RectTransform bonus = Area("Bonus", checkout.Transform, 0.2f, 0.05f, 0.8f, 0.45f);
        // Holds the icon and the amount, so hiding this one object hides both.
        checkoutView.bonusContainer = bonus.SceneObject;
        checkoutView.bonusIcon = Panel("BonusIcon", bonus, Engine.Drawing.Color.White, 0f, 0.1f, 0.18f, 0.9f);
        checkoutView.bonusAmountText = Text("BonusAmount", bonus, "", 22, 0.2f, 0f, 1f, 1f);
        // Goes past the button's right and top edges (1.02 and 1.12), so the bubble sits over its
        // corner.
        Image bubble = Panel("ExtraBonusBubble", checkout.Transform, new Engine.Drawing.Color(0.85f, 0.2f, 0.25f), 0.72f, 0.7f, 1.02f, 1.12f);
        checkoutView.extraBonusBubble = bubble.SceneObject;
        checkoutView.extraBonusAmountText = Text("ExtraBonusAmount", bubble.Transform, "", 18);

        (Button iap, Label iapLabel, _) = Button("IapButton", sheet, "IN-APP", IapColour, 0.08f, 0.08f, 0.92f, 0.28f, 28);
        (Button close, _, _) = Button("CloseButton", sheet, "X", InkColour, 0.9f, 0.9f, 0.99f, 0.99f, 22);

        AltPaymentFlowDialog dialog = root.AddComponent<AltPaymentFlowDialog>();
        dialog.sheet = (RectTransform)sheet;
        dialog.overlay = overlay;
        dialog.sheetCanvasGroup = sheetGroup;
        dialog.itemInformationView = info;
        dialog.checkoutButton = checkoutView;
        dialog.iapButton = iap;
        dialog.iapButtonLabel = iapLabel;
        dialog.closeButton = close;
    }
}
