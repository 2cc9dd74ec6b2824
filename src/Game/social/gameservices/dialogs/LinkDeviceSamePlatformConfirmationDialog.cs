/*
 * Puts two copies of a save side by side and reports which one the player keeps, or that they
 * canceled. BuildTemplate creates both columns with their buttons off; the opener then fills them
 * through the two Set...ContentDetails methods, which turn the buttons on, and may tag the later
 * save with MarkNewer. Both column buttons, the cancel button and the back key end in Choose,
 * which lets one answer through, raises its event and closes the dialog.
 */
using Engine.Drawing;
using static StoreLayout;

/// <summary>
/// The linked save beside this device's save: the player takes one or cancels. A column's button
/// works only once its column is filled; a choice is raised once and closes the dialog.
/// </summary>
public sealed class LinkDeviceSamePlatformConfirmationDialog : LinkDialogBase
{
    public const string LOOKUP_KEY = "LinkDeviceSamePlatformConfirmationDialog";

    private Button? _remoteButton;
    private Button? _localButton;
    private Label? _cancelButtonText;
    private Label? _remoteSeasonText;
    private Label? _remoteLastSaveText;
    private Label? _remoteRodoziduAmount;
    private Label? _remoteLiquorAmount;
    private Label? _localSeasonText;
    private Label? _localLastSaveText;
    private Label? _localRodoziduAmount;
    private Label? _localLiquorAmount;
    private Label? _remoteHeading;
    private Label? _localHeading;
    /// <summary>
    /// Set by the first answer and not reset in this class, so one instance gives one answer.
    /// </summary>
    private bool _chosen;

    /// <summary>
    /// The plain headings are kept as constants because MarkNewer rebuilds the whole heading from
    /// them instead of adding to the shown text.
    /// </summary>
    private const string REMOTE_HEADING = "Linked save";
    private const string LOCAL_HEADING = "This device";

    public event Action? onCanceled;

    public event Action? onRemoteSelected;

    public event Action? onLocalSelected;

    /// <summary>
    /// False until the remote column is filled, and also when no button has been built.
    /// </summary>
    public bool isRemoteButtonInteractable => _remoteButton?.Interactable ?? false;

    public bool isLocalButtonInteractable => _localButton?.Interactable ?? false;

    public string remoteSeasonText => _remoteSeasonText?.Text ?? "";

    public string localLastSaveText => _localLastSaveText?.Text ?? "";

    /// <summary>
    /// Fill takes labels of one type in a row, so the order season, last save, first amount, liquor
    /// must match its parameters; a swap would still compile.
    /// </summary>
    public void SetRemoteContentDetails(string seasonLabel, string lastSave, int rodoziduAmount, int liquorAmount) =>
        Fill(_remoteSeasonText, _remoteLastSaveText, _remoteRodoziduAmount, _remoteLiquorAmount, _remoteButton, seasonLabel, lastSave, rodoziduAmount, liquorAmount);

    public void SetLocalContentDetails(string seasonLabel, string lastSave, int rodoziduAmount, int liquorAmount) =>
        Fill(_localSeasonText, _localLastSaveText, _localRodoziduAmount, _localLiquorAmount, _localButton, seasonLabel, lastSave, rodoziduAmount, liquorAmount);

    /// <summary>Tags the column saved later: -1 this device's, 1 the linked one, 0 none.</summary>
    public void MarkNewer(int newer)
    {
        // The sign has the meaning SaveChoiceTable.Newer gives it. With 1 the headings read
        // "Linked save (newer)" and "This device"; with 0 both are plain, which also removes an
        // earlier tag.
        _remoteHeading?.Text = newer > 0 ? REMOTE_HEADING + " (newer)" : REMOTE_HEADING;
        _localHeading?.Text = newer < 0 ? LOCAL_HEADING + " (newer)" : LOCAL_HEADING;
    }

    public void OnRemoteButtonPressedHandler()
    {
        // The handler is public and can be called without a click, so it checks for a filled
        // column itself.
        if (isRemoteButtonInteractable)
        {
            Choose(onRemoteSelected);
        }
    }

    public void OnLocalButtonPressedHandler()
    {
        if (isLocalButtonInteractable)
        {
            Choose(onLocalSelected);
        }
    }

    /// <summary>
    /// Canceling needs no filled column, so the player can leave before either save is shown.
    /// </summary>
    public void OnCancelButtonPressedHandler() => Choose(onCanceled);

    // The back key is the cancel button: the opener must hear how the dialog ended.
    public override void HandleBackButtonPressed()
    {
        // With another dialog on top, the key press is not an answer to this one.
        if (isTopmostDialog)
        {
            OnCancelButtonPressedHandler();
        }
    }

    /// <summary>
    /// Builds the card and stores its parts in the new component. BuildColumn returns several
    /// labels of the same type, so the order of each tuple must match its return value, or amounts
    /// and dates would land in the wrong labels.
    /// </summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.22f, 0.78f);
        LinkDeviceSamePlatformConfirmationDialog dialog = root.AddComponent<LinkDeviceSamePlatformConfirmationDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.88f, 0.95f, 0.97f, 26, "", Gold);
        dialog._content = Text("Content", card, 0.05f, 0.72f, 0.95f, 0.87f, 17, "", Color.White);
        (dialog._remoteHeading, dialog._remoteSeasonText, dialog._remoteLastSaveText, dialog._remoteRodoziduAmount, dialog._remoteLiquorAmount, dialog._remoteButton) =
            BuildColumn(card, "Remote", 0.04f, 0.49f, REMOTE_HEADING, dialog.OnRemoteButtonPressedHandler);
        (dialog._localHeading, dialog._localSeasonText, dialog._localLastSaveText, dialog._localRodoziduAmount, dialog._localLiquorAmount, dialog._localButton) =
            BuildColumn(card, "Local", 0.51f, 0.96f, LOCAL_HEADING, dialog.OnLocalButtonPressedHandler);
        (Button cancel, Label cancelCaption) = StoreLayout.Button("CancelButton", card, 0.3f, 0.03f, 0.7f, 0.12f, ButtonRole.Secondary, "Cancel", 20);
        cancel.OnClick.AddListener(dialog.OnCancelButtonPressedHandler);
        dialog._cancelButtonText = cancelCaption;
        SetText(dialog._title, texts?.linkDeviceDialogTitle, "Link device");
        SetText(dialog._content, texts?.linkDeviceConfirmationAndroidDialogContent, "This account already has a save. Which one do you want to keep?");
        SetText(dialog._cancelButtonText, texts?.cancelButton, "Cancel");
    }

    private void Choose(Action? choice)
    {
        if (_chosen)
        {
            return;
        }

        // The flag is set before the event, so a handler that leads back into Choose, by a second
        // press or a cancel, changes nothing.
        _chosen = true;
        // Subscribers hear the choice while the dialog is still open; closing comes after they
        // return.
        choice?.Invoke();
        Close();
    }

    // One save's column: its heading, season, last save, the two amounts (placeholders until filled) and its button, off until then.
    private static (Label heading, Label season, Label lastSave, Label hashCoins, Label liquor, Button button) BuildColumn(RectTransform card, string name, float minX, float maxX, string heading, Action onPress)
    {
        // The columns differ in name, horizontal range, heading and handler. The button is inset
        // by 0.04 on both sides: for the remote column, 0.04 to 0.49 gives a button from 0.08 to
        // 0.45.
        PlainPanels.Panel(name + "Panel", card, Dark, minX, 0.15f, maxX, 0.7f);
        Label headingLabel = Text(name + "Heading", card, minX, 0.62f, maxX, 0.69f, 18, heading, Gold);
        Label season = Text(name + "Season", card, minX, 0.53f, maxX, 0.61f, 20, "Season ??", Color.White);
        Label lastSave = Text(name + "LastSave", card, minX, 0.46f, maxX, 0.53f, 14, "", Color.White);
        Label hashCoins = Text(name + "HashCoins", card, minX, 0.38f, maxX, 0.46f, 18, "?", HashCoinColour);
        Label liquor = Text(name + "Liquor", card, minX, 0.3f, maxX, 0.38f, 18, "?", LiquorColour);
        (Button button, _) = StoreLayout.Button(name + "Button", card, minX + 0.04f, 0.17f, maxX - 0.04f, 0.27f, ButtonRole.Primary, "Keep", 18);
        button.OnClick.AddListener(onPress);
        // Off until Fill has written real values, so the player cannot pick a save while it still
        // shows "?".
        button.Interactable = false;
        return (headingLabel, season, lastSave, hashCoins, liquor, button);
    }

    private static void Fill(Label? season, Label? lastSave, Label? hashCoins, Label? liquor, Button? button, string seasonLabel, string lastSaveLabel, int hashCoinAmount, int liquorAmount)
    {
        season?.Text = seasonLabel ?? "";
        lastSave?.Text = lastSaveLabel ?? "";
        // Amounts are written as plain digits whatever the device's culture, so 12500 shows as
        // "12500".
        hashCoins?.Text = hashCoinAmount.ToString(CultureInfo.InvariantCulture);
        liquor?.Text = liquorAmount.ToString(CultureInfo.InvariantCulture);
        // Enabled last, once the column shows the save it stands for.
        button?.Interactable = true;
    }
}
