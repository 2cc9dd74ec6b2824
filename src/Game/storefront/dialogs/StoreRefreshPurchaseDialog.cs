/*
 * Asks for confirmation of a purchase whose texts, price and effects all come from the caller; no
 * balance is checked and nothing is charged here. BuildTemplate creates the labels and buttons and
 * gives the close button its standard handler, Initialize fills the labels and attaches the
 * caller's actions, and OnDestroy detaches them. Initialize adds listeners without removing
 * earlier ones, so it is meant to run once per dialog.
 */
using Utilities.Extensions;
using static StoreLayout;

/// <summary>Offers the paid reroll of the store cards: title, text, the price on the buy button and the caller's actions on the two buttons.</summary>
public class StoreRefreshPurchaseDialog : DialogBase
{
    public const string LOOKUP_KEY = "StoreRefreshPurchaseDialog";

    private Label? _title;
    private Label? _content;
    private Label? _buyButtonText;
    private Button? _closeButton;
    private Button? _buyButton;

    public Button? buyButton => _buyButton;

    public Button? closeButton => _closeButton;

    protected override void Awake()
    {
        this.CheckForNull(_title, nameof(_title));
        this.CheckForNull(_content, nameof(_content));
        this.CheckForNull(_buyButtonText, nameof(_buyButtonText));
        this.CheckForNull(_closeButton, nameof(_closeButton));
        this.CheckForNull(_buyButton, nameof(_buyButton));
    }

    /// <summary>The buy button runs <paramref name="onPurchasePressed"/> and closes the dialog; a given close action runs on the close button.</summary>
    public void Initialize(string title, string content, string amount, Action? onPurchasePressed, Action? onClosePressed)
    {
        if (_title is not null)
        {
            _title.Text = title;
        }

        if (_content is not null)
        {
            _content.Text = content;
        }

        if (_buyButtonText is not null)
        {
            _buyButtonText.Text = amount;
        }

        // The caller's action runs before Close, so it still finds the dialog open; if it throws,
        // Close is not reached. A null action leaves a button that only closes.
        _buyButton?.OnClick.AddListener(() =>
        {
            onPurchasePressed?.Invoke();
            Close();
        });
        if (onClosePressed is not null)
        {
            // Added beside the listeners already on the button, so the caller's action does not
            // replace the closing itself.
            _closeButton?.OnClick.AddListener(onClosePressed);
        }
    }

    protected override void OnDestroy()
    {
        // The listeners hold the caller's delegates, and through them whatever those capture, so
        // they are released with the dialog.
        _buyButton?.OnClick.RemoveAllListeners();
        _closeButton?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.36f, 0.64f);
        StoreRefreshPurchaseDialog dialog = root.AddComponent<StoreRefreshPurchaseDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.75f, 0.95f, 0.95f, 28, "", Gold);
        dialog._content = Text("Content", card, 0.05f, 0.4f, 0.95f, 0.72f, 22);
        (dialog._buyButton, dialog._buyButtonText) = StoreLayout.Button("BuyButton", card, 0.52f, 0.06f, 0.92f, 0.3f, ButtonRole.Purchase, "", 22);
        (dialog._closeButton, _) = StoreLayout.Button("CloseButton", card, 0.08f, 0.06f, 0.48f, 0.3f, ButtonRole.Secondary, "Close", 22);
        dialog._closeButton.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }
}
