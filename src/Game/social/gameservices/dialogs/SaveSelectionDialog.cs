/*
 * Asks the player which of two differing saves to load, and hands the answer to the save engine's
 * callback. CreateOnOwnCanvas builds the dialog hidden on its own canvas. ShowSaveSelectionDialog
 * then offers both copies, while ShowRefusedRemoteChoice offers the local one and explains why the
 * server's is off. Each of the two stores the callback, shows the dialog and fills the columns. A
 * button press raises its event and goes to Answer, which clears the callback, hides the dialog
 * and reports the choice, so the same instance can be shown again.
 */
using Engine.Drawing;
using Kestrelwick.Save;
using static StoreLayout;

/// <summary>
/// The loading screen's choice between this device's save and the back end's when they differ. A
/// column's button works once its column is filled; as the save engine's dialog it answers once and hides.
/// </summary>
public sealed class SaveSelectionDialog : LinkDialogBase, ISaveSelectionDialog
{
    public const string LOOKUP_KEY = "SaveSelectionDialog";

    /// <summary>Above the loading screen, below the terms.</summary>
    public const int SORTING_ORDER = 90;

    /// <summary>
    /// Both content texts are kept here because the same label switches between them, depending on
    /// which show method runs.
    /// </summary>
    private const string ChoiceContent = "This device and the server hold different saves. Which one do you want to play?";

    private const string RefusedContent = "The server keeps this save for another install. Play this device's save: it goes to the server from now on, as a new player.";

    private Button? _remoteButton;
    private Button? _localButton;
    private Label? _remoteSeasonText;
    private Label? _remoteLastSaveText;
    private Image? _remoteRodoziduIcon;
    private Image? _remoteLiquorIcon;
    private Label? _remoteRodoziduAmount;
    private Label? _remoteLiquorAmount;
    /// <summary>
    /// Occupies the same place as the season label; SetSeasonField leaves one of the two empty so
    /// they do not overlap.
    /// </summary>
    private Label? _remoteNewGameText;
    private Label? _localSeasonText;
    private Label? _localLastSaveText;
    private Image? _localRodoziduIcon;
    private Image? _localLiquorIcon;
    private Label? _localRodoziduAmount;
    private Label? _localLiquorAmount;
    private Label? _localNewGameText;
    /// <summary>
    /// The canvas made by CreateOnOwnCanvas; null when the template was built elsewhere, and then
    /// Answer hides the dialog's own object.
    /// </summary>
    private SceneObject? _canvas;
    /// <summary>
    /// The pending question's callback. Null means nothing is being asked, and Answer then does
    /// nothing.
    /// </summary>
    private Action<GSSelectionType>? _onChosen;

    public event Action? onRemoteSelected;

    public event Action? onLocalSelected;

    public bool isRemoteButtonInteractable => _remoteButton?.Interactable ?? false;

    public bool isLocalButtonInteractable => _localButton?.Interactable ?? false;

    public string localSeasonText => _localSeasonText?.Text ?? "";

    public string localNewGameText => _localNewGameText?.Text ?? "";

    public string localRodoziduText => _localRodoziduAmount?.Text ?? "";

    /// <summary>
    /// False when the amount was given as -1, and also before the template is built.
    /// </summary>
    public bool isLocalRodoziduIconShown => _localRodoziduIcon?.SceneObject.ActiveSelf ?? false;

    /// <summary>The dialog on a canvas of its own, hidden until the save engine asks; for the loading screen, before the screen manager exists.</summary>
    public static SaveSelectionDialog CreateOnOwnCanvas()
    {
        RectTransform canvas = RectTransform.Create("SaveSelectionCanvas");
        Canvas own = canvas.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = SORTING_ORDER;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        // A black layer at 60 percent opacity dims what lies behind the dialog.
        canvas.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        RectTransform root = RectTransform.Create(LOOKUP_KEY, canvas);
        BuildTemplate(root.SceneObject);
        // BuildTemplate has just added this component to the same object, so the lookup finds it.
        SaveSelectionDialog dialog = root.SceneObject.GetComponent<SaveSelectionDialog>()!;
        dialog._canvas = canvas.SceneObject;
        // Hidden last, after the whole dialog is built; the show methods turn the canvas on again.
        canvas.SceneObject.SetActive(false);
        return dialog;
    }

    public void ShowSaveSelectionDialog(
        string remoteSeason,
        string remoteLastSave,
        int remoteRuvaRavav,
        int remoteLiquor,
        string localSeason,
        string localLastSave,
        int localRuvaRavav,
        int localLiquor,
        Action<GSSelectionType> onChosen)
    {
        // Checked before anything changes, so a missing callback cannot leave a dialog on screen
        // that has nobody to answer to.
        ArgumentNullException.ThrowIfNull(onChosen);
        _onChosen = onChosen;
        // Both the canvas and the dialog are activated, because Answer turns off one or the other
        // depending on whether there is a canvas.
        _canvas?.SetActive(true);
        SceneObject.SetActive(true);
        // Set on each showing, since an earlier ShowRefusedRemoteChoice may have left its own text
        // in the label.
        _content?.Text = ChoiceContent;
        SetRemoteContentDetails(remoteSeason, remoteLastSave, remoteRuvaRavav, remoteLiquor);
        SetLocalContentDetails(localSeason, localLastSave, localRuvaRavav, localLiquor);
    }

    /// <summary>
    /// The back end keeps its copy for another install and gives this one nothing: the server's column
    /// says so and stays off; this device's copy is the one to play, and the text tells what that means.
    /// </summary>
    public void ShowRefusedRemoteChoice(string localSeason, string localLastSave, int localRuvaRavav, int localLiquor, Action<GSSelectionType> onChosen)
    {
        ArgumentNullException.ThrowIfNull(onChosen);
        _onChosen = onChosen;
        _canvas?.SetActive(true);
        SceneObject.SetActive(true);
        _content?.Text = RefusedContent;
        // The server's column is written directly rather than through SetRemoteContentDetails,
        // which would turn its button on and label an empty season as a new game.
        _remoteSeasonText?.Text = "";
        _remoteNewGameText?.Text = "Kept for another install";
        _remoteLastSaveText?.Text = "";
        // An amount of -1 empties the label and hides the icon, so no currency is shown for a copy
        // the player cannot have.
        SetCurrencyAmountField(_remoteRodoziduAmount, _remoteRodoziduIcon, -1);
        SetCurrencyAmountField(_remoteLiquorAmount, _remoteLiquorIcon, -1);
        // Turned off explicitly, because an earlier showing with both saves may have left it on.
        _remoteButton?.Interactable = false;
        SetLocalContentDetails(localSeason, localLastSave, localRuvaRavav, localLiquor);
    }

    /// <summary>
    /// Fills the server's column and then turns its button on. An empty season shows the new-game
    /// label, and an amount of -1 hides that currency.
    /// </summary>
    public void SetRemoteContentDetails(string seasonLabel, string lastSave, int rodoziduAmount, int liquorAmount)
    {
        SetSeasonField(_remoteSeasonText, _remoteNewGameText, seasonLabel);
        _remoteLastSaveText?.Text = lastSave ?? "";
        SetCurrencyAmountField(_remoteRodoziduAmount, _remoteRodoziduIcon, rodoziduAmount);
        SetCurrencyAmountField(_remoteLiquorAmount, _remoteLiquorIcon, liquorAmount);
        _remoteButton?.Interactable = true;
    }

    public void SetLocalContentDetails(string seasonLabel, string lastSave, int rodoziduAmount, int liquorAmount)
    {
        SetSeasonField(_localSeasonText, _localNewGameText, seasonLabel);
        _localLastSaveText?.Text = lastSave ?? "";
        SetCurrencyAmountField(_localRodoziduAmount, _localRodoziduIcon, rodoziduAmount);
        SetCurrencyAmountField(_localLiquorAmount, _localLiquorIcon, liquorAmount);
        _localButton?.Interactable = true;
    }

    public void OnRemoteButtonPressedHandler()
    {
        if (isRemoteButtonInteractable)
        {
            // The event goes out before Answer, so its subscribers run while the dialog is still
            // visible and before the save engine gets the choice.
            onRemoteSelected?.Invoke();
            Answer(GSSelectionType.REMOTE);
        }
    }

    public void OnLocalButtonPressedHandler()
    {
        if (isLocalButtonInteractable)
        {
            onLocalSelected?.Invoke();
            Answer(GSSelectionType.LOCAL);
        }
    }

    /// <summary>
    /// There is no cancel here: the caller waits for one of the two answers, so the back key may
    /// not dismiss the question.
    /// </summary>
    public override string? backKeyIgnoredBecause => "one of the two saves must be chosen";

    /// <summary>
    /// Builds the card with both columns in their unfilled state. The returned tuples hold several
    /// labels and icons of the same type, so their order must match BuildColumn's return value.
    /// </summary>
    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.22f, 0.78f);
        SaveSelectionDialog dialog = root.AddComponent<SaveSelectionDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.88f, 0.95f, 0.97f, 26, "Choose your save", Gold);
        dialog._content = Text("Content", card, 0.05f, 0.74f, 0.95f, 0.87f, 17, ChoiceContent, Color.White);
        (dialog._remoteSeasonText, dialog._remoteNewGameText, dialog._remoteLastSaveText, dialog._remoteRodoziduIcon, dialog._remoteRodoziduAmount, dialog._remoteLiquorIcon, dialog._remoteLiquorAmount, dialog._remoteButton) =
            BuildColumn(card, "Remote", 0.04f, 0.49f, "Server", dialog.OnRemoteButtonPressedHandler);
        (dialog._localSeasonText, dialog._localNewGameText, dialog._localLastSaveText, dialog._localRodoziduIcon, dialog._localRodoziduAmount, dialog._localLiquorIcon, dialog._localLiquorAmount, dialog._localButton) =
            BuildColumn(card, "Local", 0.51f, 0.96f, "This device", dialog.OnLocalButtonPressedHandler);
    }

    private void Answer(GSSelectionType choice)
    {
        // Kept in a local because the field is cleared before the call.
        Action<GSSelectionType>? onChosen = _onChosen;
        if (onChosen is null)
        {
            return;
        }

        // Clearing and hiding come before the callback. A second press then finds no callback, and
        // a callback that shows the dialog again does not have its new question wiped or hidden
        // afterwards.
        _onChosen = null;
        (_canvas ?? SceneObject).SetActive(false);
        onChosen(choice);
    }

    // One save's column: placeholders and an empty new-game label until it is filled, its button off until then.
    private static (Label season, Label newGame, Label lastSave, Image hashCoinIcon, Label hashCoins, Image liquorIcon, Label liquor, Button button) BuildColumn(
        RectTransform card, string name, float minX, float maxX, string heading, Action onPress)
    {
        PlainPanels.Panel(name + "Panel", card, Dark, minX, 0.06f, maxX, 0.72f);
        Text(name + "Heading", card, minX, 0.64f, maxX, 0.71f, 18, heading, Gold);
        Label season = Text(name + "Season", card, minX, 0.55f, maxX, 0.63f, 20, "Season ??", Color.White);
        Label newGame = Text(name + "NewGame", card, minX, 0.55f, maxX, 0.63f, 20, "", Color.White);
        Label lastSave = Text(name + "LastSave", card, minX, 0.48f, maxX, 0.55f, 14, "", Color.White);
        // The icon sits left of the column's middle and the amount starts just right of the icon.
        // For the server's column the middle is (0.04 + 0.49) / 2 = 0.265, so the icon spans 0.145
        // to 0.185 and the amount starts at 0.205.
        float mid = (minX + maxX) / 2;
        Image hashCoinIcon = PlainPanels.Panel(name + "HashCoinIcon", card, HashCoinColour, mid - 0.12f, 0.405f, mid - 0.08f, 0.425f);
        Label hashCoins = Text(name + "HashCoins", card, mid - 0.06f, 0.38f, maxX, 0.45f, 18, "?", HashCoinColour);
        Image liquorIcon = PlainPanels.Panel(name + "LiquorIcon", card, LiquorColour, mid - 0.12f, 0.325f, mid - 0.08f, 0.345f);
        Label liquor = Text(name + "Liquor", card, mid - 0.06f, 0.3f, maxX, 0.37f, 18, "?", LiquorColour);
        (Button button, _) = StoreLayout.Button(name + "Button", card, minX + 0.04f, 0.09f, maxX - 0.04f, 0.2f, ButtonRole.Primary, "Play this", 18);
        button.OnClick.AddListener(onPress);
        // Stays off until a Set...ContentDetails call has filled the column.
        button.Interactable = false;
        return (season, newGame, lastSave, hashCoinIcon, hashCoins, liquorIcon, liquor, button);
    }

    // A copy without a season is a new game.
    private static void SetSeasonField(Label? season, Label? newGame, string seasonLabel)
    {
        // "Episode 3" goes to the season label and empties the new-game label; a null or empty
        // season does the reverse.
        bool isNew = string.IsNullOrEmpty(seasonLabel);
        season?.Text = isNew ? "" : seasonLabel;
        // Uses the localized label when there is one with text, otherwise "New game".
        newGame?.Text = isNew ? texts?.savedDataSelectionNewGameLabel.GetLocalized() is { Length: > 0 } label ? label : "New game" : "";
    }

    private static void SetCurrencyAmountField(Label? label, Image? icon, int amount)
    {
        // Zero is a real amount: it shows "0" with its icon. Just -1 counts as unknown.
        bool known = amount != -1;
        label?.Text = known ? amount.ToString(CultureInfo.InvariantCulture) : "";
        // Set in both directions, so an icon hidden by an earlier -1 returns when a known amount
        // follows.
        icon?.SceneObject.SetActive(known);
    }
}
