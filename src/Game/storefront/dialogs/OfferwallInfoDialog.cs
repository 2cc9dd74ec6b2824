/*
 * Shows one of two explanations on a card that BuildTemplate lays out with empty texts. Setup
 * picks the body by ContentType and fills the title and button, and Start falls back to the
 * general explanation when no Setup call came first. The confirmation button only closes the
 * dialog.
 */
using static StoreLayout;

/// <summary>Explains the offerwall, or says that it cannot be reached.</summary>
public class OfferwallInfoDialog : DialogBase
{
    public const string LOOKUP_KEY = "OfferwallInfoDialog";

    private Label? _titleText;
    private Label? _contentText;
    private Label? _confirmationButtonText;
    private bool _isSetUp;

    public enum ContentType
    {
        GeneralInfo = 0,
        NotConnected = 1,
    }

    public string content => _contentText?.Text ?? "";

    // An opener that passes no set-up gets the general explanation.
    protected override void Start()
    {
        // Start must not overwrite an explanation that an opener has already chosen, such as
        // NotConnected.
        if (!_isSetUp)
        {
            Setup(ContentType.GeneralInfo);
        }
    }

    /// <summary>Fills the texts for the content type; any other value is refused, leaving only the title.</summary>
    public void Setup(ContentType contentType)
    {
        // Set before the content type is checked, so after a refused value Start does not fill in
        // the general explanation.
        _isSetUp = true;
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        if (_titleText is not null)
        {
            _titleText.Text = texts?.offerwallInfoDialogTitle.GetLocalized() is { Length: > 0 } title ? title : "Free hash coins";
        }

        // A missing translation leaves the body empty, while the title and the button have English
        // fallbacks. The switch runs before the body label is tested, so an unknown value throws
        // even when no label is bound.
        string body = contentType switch
        {
            ContentType.GeneralInfo => texts?.offerwallInfoDialogGeneralContent.GetLocalized() ?? "",
            ContentType.NotConnected => texts?.offerwallInfoDialogConnectionIssueContent.GetLocalized() ?? "",
            _ => throw new ArgumentOutOfRangeException(nameof(contentType), contentType, "No offerwall info text for this content."),
        };
        if (_contentText is not null)
        {
            _contentText.Text = body;
        }

        if (_confirmationButtonText is not null)
        {
            _confirmationButtonText.Text = texts?.offerwallInfoDialogConfirmationButton.GetLocalized() is { Length: > 0 } ok ? ok : "OK";
        }
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.36f, 0.64f);
        OfferwallInfoDialog dialog = root.AddComponent<OfferwallInfoDialog>();
        dialog._titleText = Text("Title", card, 0.05f, 0.78f, 0.95f, 0.96f, 26, "", Gold);
        dialog._contentText = Text("Content", card, 0.05f, 0.32f, 0.95f, 0.76f, 20);
        (Button ok, dialog._confirmationButtonText) = StoreLayout.Button("OkButton", card, 0.3f, 0.06f, 0.7f, 0.26f, ButtonRole.Primary, "", 22);
        ok.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }
}
