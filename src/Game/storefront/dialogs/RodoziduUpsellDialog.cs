/*
 * Offers two ways out of a failed payment, each with its own button handler. Setup fills the
 * captions, which BuildTemplate leaves empty, and enables the free button only if the offerwall
 * can be reached; this class does not call Setup itself. Buying closes the dialogs, opens the
 * store and then runs the opener's callback, while the free button closes this dialog and shows
 * the offerwall.
 */
using static StoreLayout;

/// <summary>Shown by every hash-coin spending flow when the player cannot pay: leads to the store's hash coins or to the offerwall.</summary>
public class RodoziduUpsellDialog : DialogBase
{
    public const string LOOKUP_KEY = "RodoziduUpsellDialog";

    private Label? _dialogText;
    private Label? _buyGemText;
    private Button? _buyGemsButton;
    private Label? _freeGemsText;
    private Button? _freeGemsButton;

    /// <summary>What happens after the player chose to buy hash coins.</summary>
    public Action? onBuyRuvaravavButtonPressed;

    public Button? freeGemsButton => _freeGemsButton;

    public void Setup()
    {
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        if (_dialogText is not null)
        {
            _dialogText.Text = texts?.rodoziduUpsellTitle.GetLocalized() is { Length: > 0 } title ? title : "You need more hash coins!";
        }

        if (_buyGemText is not null)
        {
            _buyGemText.Text = texts?.rodoziduUpsellGetRuvaravav.GetLocalized() is { Length: > 0 } buy ? buy : "Get hash coins";
        }

        if (_freeGemsText is not null)
        {
            _freeGemsText.Text = texts?.rodoziduUpsellFreeRuvaravav.GetLocalized() is { Length: > 0 } free ? free : "Free hash coins";
        }

        if (_freeGemsButton is not null)
        {
            // This is the state at set-up time only; the press handler asks again because
            // availability can change while the dialog is open.
            _freeGemsButton.Interactable = OfferwallAvailable();
        }
    }

    /// <summary>Closes every dialog, this one included, and leads to the store's hash-coin section.</summary>
    public void OnBuyGemsButtonPressed()
    {
        // Taken before Close because OnDestroy clears the field; reading it afterwards could find
        // null and lose the opener's follow-up.
        Action? then = onBuyRuvaravavButtonPressed;
        Close();
        if (ScreenManager.instance is { } screens)
        {
            // Dialogs are cleared before the store screen is shown, and the scroll comes last
            // because it works on that screen.
            screens.ForceCloseAllDialog();
            screens.ShowScreen(ScreenID.Store);
            (screens.storeScreen as StoreScreen)?.StartScrollToRuvaRavavCoroutine();
        }

        // Runs after the navigation, and also when there is no screen manager to navigate with.
        then?.Invoke();
    }

    public void OnFreeGemsButtonPressed()
    {
        // Returns before Close, so the player keeps the dialog and its other choices if the
        // offerwall has gone away since Setup.
        if (!OfferwallAvailable())
        {
            return;
        }

        Close();
        Telvane.Instance.SendEvent(new BKMActionEvent("offerWall", "needGemsDialog", "", ""));
        OfferwallTapjoy.instance?.ShowOfferwall();
    }

    protected override void OnDestroy()
    {
        // Drops the reference to the opener's callback, so a destroyed dialog does not keep its
        // target alive.
        onBuyRuvaravavButtonPressed = null;
        base.OnDestroy();
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.35f, 0.65f);
        RodoziduUpsellDialog dialog = root.AddComponent<RodoziduUpsellDialog>();
        dialog._dialogText = Text("Message", card, 0.05f, 0.55f, 0.95f, 0.92f, 26);
        (dialog._buyGemsButton, dialog._buyGemText) = StoreLayout.Button("BuyButton", card, 0.08f, 0.28f, 0.92f, 0.48f, ButtonRole.Purchase, "", 22);
        dialog._buyGemsButton.OnClick.AddListener(dialog.OnBuyGemsButtonPressed);
        (dialog._freeGemsButton, dialog._freeGemsText) = StoreLayout.Button("FreeButton", card, 0.08f, 0.05f, 0.55f, 0.23f, ButtonRole.Secondary, "", 20);
        dialog._freeGemsButton.OnClick.AddListener(dialog.OnFreeGemsButtonPressed);
        (Button close, _) = StoreLayout.Button("CloseButton", card, 0.6f, 0.05f, 0.92f, 0.23f, ButtonRole.Secondary, "Close", 20);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    /// <summary>
    /// A missing offerwall service counts as unavailable.
    /// </summary>
    private static bool OfferwallAvailable() => OfferwallTapjoy.instance?.CheckOfferwallAvailability() ?? false;
}
