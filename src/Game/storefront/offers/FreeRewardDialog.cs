using System.Text;
using Features.Crates;
using Kestrelwick.Save;
using static StoreLayout;

/// <summary>
/// Tells the player what the server's credits gave them, one line per credit (a web-store package's credit
/// as the package's contents), and saves the game. The credit service opens it for the sources it is
/// registered for; the web store's purchase manager opens it to confirm a paid order.
/// </summary>
public sealed partial class FreeRewardDialog : BaseCreditDialog
{
    public const string LOOKUP_KEY = "FreeRewardDialog";
    public const string DEFAULT_TITLE = "Rewards";
    public const string DEFAULT_DESCRIPTION = "You've received:\n";
    public const string DEFAULT_ITEM_FORMAT = "- x{0} {1}\n";

    private Label? _titleText;
    private Label? _descriptionText;
    private Image? _creditImage;

    public Label? titleText => _titleText;

    public Label? descriptionText => _descriptionText;

    public override void Show(IReadOnlyList<Credit> credits, string message)
    {
        ArgumentNullException.ThrowIfNull(credits);
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        var description = new StringBuilder(Stored(texts?.XsollaCreditGenericDescription, DEFAULT_DESCRIPTION));
        string imageUrl = "";
        string firstPackageName = "";
        int webStoreCredits = 0;
        foreach (Credit credit in credits)
        {
            try
            {
                if (TryGetXsollaCreditInformation(credit, description, texts, ref imageUrl, ref firstPackageName))
                {
                    webStoreCredits++;
                }
                else
                {
                    AppendCreditDescription(credit, description, texts);
                }
            }
#pragma warning disable CA1031 // one credit that cannot be described must not hide the others
            catch (Exception e)
#pragma warning restore CA1031
            {
                Debug.LogErrorFormat("Error parsing xsolla credit source: {0}. Exception: {1}", credit?.source, e);
            }
        }

        SetText(_titleText, webStoreCredits == 1 ? firstPackageName : Stored(texts?.XsollaCreditGenericTitle, DEFAULT_TITLE));
        SetText(_descriptionText, description.ToString());
        _creditImage?.SceneObject.SetActive(false);
        RequestCreditImage(imageUrl);
        GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
    }

    /// <summary>One line for a credit with a source and a text: its text and its kind ("RuvaRavavCredit" gives "RuvaRavav").</summary>
    public static void AppendCreditDescription(Credit? credit, StringBuilder description, UILocalizationSettings? texts)
    {
        ArgumentNullException.ThrowIfNull(description);
        if (credit is null || string.IsNullOrEmpty(credit.source) || credit.GetCreditText() is not { Length: > 0 } text)
        {
            return;
        }

        string kind = credit.GetType().Name.Replace("Credit", "", StringComparison.OrdinalIgnoreCase);
        description.AppendFormat(CultureInfo.CurrentCulture, Stored(texts?.XsollaCreditGenericItemFormat, DEFAULT_ITEM_FORMAT), text, kind);
    }

    /// <summary>Closes the dialog and reports that the player saw the rewards.</summary>
    public override void HandleCloseButtonPress()
    {
        // A web-store confirmation is no credit the player saw: it reports nothing.
        bool confirmation = _isExternalConfirmation;
        Close();
        if (confirmation)
        {
            return;
        }

        Telvane.Instance.SendEvent(new BKMActionEvent("freeRewardDialogClosed", "xsolla", "", ""));
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.28f, 0.72f);
        FreeRewardDialog dialog = root.AddComponent<FreeRewardDialog>();
        dialog._titleText = Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 30, "", Gold);
        dialog._creditImage = PlainPanels.Panel("CreditImage", card, HashCoinColour, 0.35f, 0.62f, 0.65f, 0.83f);
        dialog._descriptionText = Text("Description", card, 0.06f, 0.25f, 0.94f, 0.82f, 22);
        (Button ok, _) = Button("OkButton", card, 0.3f, 0.05f, 0.7f, 0.2f, ButtonRole.Primary, "OK", 24);
        ok.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    // The stored text with its "\n" pairs as line breaks; the fallback when the entry is missing or empty.
    private static string Stored(Kestrelwick.Services.Localization.LocalizableString? entry, string fallback) =>
        entry?.GetLocalized() is { Length: > 0 } text ? text.Replace("\\n", "\n", StringComparison.Ordinal) : fallback;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
