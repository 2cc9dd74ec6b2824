/*
 * Fills the dialog's labels and adds one line per granted credit, cloned from a prefab into
 * creditItemContainer. Show handles two cases: an empty list turns the dialog into a notice with
 * only the message, and any other list gets its lines, with avatars on a prefab of their own when
 * one is set. Beside that, the class keeps the frame in step with the dialog's life through
 * DialogFrame: Lift in Awake, Follow in LateUpdate, SetVisible with false on closing and Drop on
 * destruction.
 */
using Features.Crates;

/// <summary>The standard credit dialog ("CreditDialog"): a line per granted credit, or only the message as a notification.</summary>
public sealed class CreditDialog : BaseCreditDialog
{
    public const string DIALOG_KEY = "CreditDialog";

    public Label? title { get; set; }

    public Label? okButton { get; set; }

    public Button? okButtonControl { get; set; }

    public Label? messageDisplay { get; set; }

    public Transform? creditItemContainer { get; set; }

    public CreditDialogItem? creditItemPrefab { get; set; }

    /// <summary>The line an avatar credit takes: the avatar's own icon rather than a picture.</summary>
    public Features.Credits.AvatarCreditDialogItem? avatarCreditItemPrefab { get; set; }

    /// <summary>The drawn content of a code-built template.</summary>
    public RectTransform? frame { get; set; }

    /// <summary>
    /// Avatar lines are not added here, so the count can be lower than the number of credits shown.
    /// </summary>
    public List<CreditDialogItem> lines { get; } = [];

    public override void Show(IReadOnlyList<Credit> credits, string message)
    {
        ArgumentNullException.ThrowIfNull(credits);
        UILocalizationSettings? texts = UILocalizationSettings.main;
        SetText(title, texts?.creditDialogTitle.GetLocalized(), "REWARD");
        SetText(okButton, texts?.creditDialogOkButton.GetLocalized(), "OK");
        if (messageDisplay is not null)
        {
            messageDisplay.Text = message ?? "";
        }

        Transform? panel = creditItemContainer?.Parent;
        // The title set above is replaced, and the object two levels above the item container is
        // hidden, so that no empty item area shows beside the message.
        if (credits.Count == 0)
        {
            SetText(title, texts?.notificationDialogTitle.GetLocalized(), "NOTICE");
            panel?.Parent?.SceneObject.SetActive(false);
            return;
        }

        panel?.SceneObject.SetActive(true);
        foreach (Credit credit in credits)
        {
            // Tested before the avatar case, so without the ordinary prefab or the container
            // avatars get no line either.
            if (creditItemPrefab is null || creditItemContainer is null)
            {
                break;
            }

            // An avatar credit whose avatar was not found, or a template without the avatar
            // prefab, falls through to the ordinary line below.
            if (credit is AvatarCredit { GetAvatarData: { } avatar } && avatarCreditItemPrefab is not null)
            {
                SceneObject avatarLine = Instantiate(avatarCreditItemPrefab.SceneObject, creditItemContainer);
                avatarLine.SetActive(true);
                avatarLine.GetComponent<Features.Credits.AvatarCreditDialogItem>()!.Setup(credit.GetCreditText(), avatar);
                continue;
            }

            SceneObject made = Instantiate(creditItemPrefab.SceneObject, creditItemContainer);
            made.SetActive(true);
            CreditDialogItem line = made.GetComponent<CreditDialogItem>()!;
            line.Setup(credit.GetCreditText(), credit.GetCreditIcon());
            lines.Add(line);
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        DialogFrame.SetVisible(Transform, frame, false);
        base.OnClosed(dialog);
    }

    protected override void Awake()
    {
        DialogFrame.Lift(Transform, frame);
        // The button control is optional; a template without one gets no close handler from here.
        okButtonControl?.OnClick.AddListener(HandleCloseButtonPress);
    }

    protected override void LateUpdate() => DialogFrame.Follow(Transform, frame);

    protected override void OnDestroy() => DialogFrame.Drop(Transform, frame);

    /// <summary>
    /// An empty localized text counts as missing, so the button reads "OK" rather than nothing.
    /// </summary>
    private static void SetText(Label? label, string? localized, string fallback)
    {
        if (label is not null)
        {
            label.Text = string.IsNullOrEmpty(localized) ? fallback : localized;
        }
    }
}
