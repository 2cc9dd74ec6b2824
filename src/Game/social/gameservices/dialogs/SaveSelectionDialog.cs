using System.Globalization;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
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

    private readonly Column _remote = new();
    private readonly Column _local = new();
    private SceneObject? _canvas;
    private Action<GSSelectionType>? _onChosen;

    public event Action? onRemoteSelected;

    public event Action? onLocalSelected;

    public bool isRemoteButtonInteractable => _remote.button?.Interactable ?? false;

    public bool isLocalButtonInteractable => _local.button?.Interactable ?? false;

    public string localSeasonText => _local.season?.Text ?? "";

    public string localNewGameText => _local.newGame?.Text ?? "";

    public string localRodoziduText => _local.hashCoins?.Text ?? "";

    public bool isLocalRodoziduIconShown => _local.hashCoinIcon?.SceneObject.ActiveSelf ?? false;

    /// <summary>The dialog on a canvas of its own, hidden until the save engine asks; for the loading screen, before the screen manager exists.</summary>
    public static SaveSelectionDialog CreateOnOwnCanvas()
    {
        RectTransform canvas = RectTransform.Create("SaveSelectionCanvas");
        Canvas own = canvas.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = SORTING_ORDER;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        canvas.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
        RectTransform root = RectTransform.Create(LOOKUP_KEY, canvas);
        BuildTemplate(root.SceneObject);
        SaveSelectionDialog dialog = root.SceneObject.GetComponent<SaveSelectionDialog>()!;
        dialog._canvas = canvas.SceneObject;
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
        ArgumentNullException.ThrowIfNull(onChosen);
        _onChosen = onChosen;
        _canvas?.SetActive(true);
        SceneObject.SetActive(true);
        SetRemoteContentDetails(remoteSeason, remoteLastSave, remoteRuvaRavav, remoteLiquor);
        SetLocalContentDetails(localSeason, localLastSave, localRuvaRavav, localLiquor);
    }

    public void SetRemoteContentDetails(string seasonLabel, string lastSave, int rodoziduAmount, int liquorAmount) =>
        _remote.Fill(seasonLabel, lastSave, rodoziduAmount, liquorAmount);

    public void SetLocalContentDetails(string seasonLabel, string lastSave, int rodoziduAmount, int liquorAmount) =>
        _local.Fill(seasonLabel, lastSave, rodoziduAmount, liquorAmount);

    public void OnRemoteButtonPressedHandler()
    {
        if (isRemoteButtonInteractable)
        {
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

    // The save must be chosen: the back key does not leave this dialog.
    public override void HandleBackButtonPressed()
    {
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.22f, 0.78f);
        SaveSelectionDialog dialog = root.AddComponent<SaveSelectionDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.88f, 0.95f, 0.97f, 26, "Choose your save", Gold);
        dialog._content = Text("Content", card, 0.05f, 0.74f, 0.95f, 0.87f, 17, "This device and the server hold different saves. Which one do you want to play?", Color.White);
        dialog._remote.Build(card, "Remote", 0.04f, 0.49f, "Server", dialog.OnRemoteButtonPressedHandler);
        dialog._local.Build(card, "Local", 0.51f, 0.96f, "This device", dialog.OnLocalButtonPressedHandler);
    }

    private void Answer(GSSelectionType choice)
    {
        Action<GSSelectionType>? onChosen = _onChosen;
        if (onChosen is null)
        {
            return;
        }

        _onChosen = null;
        (_canvas ?? SceneObject).SetActive(false);
        onChosen(choice);
    }

    private sealed class Column
    {
        public Label? season;
        public Label? newGame;
        public Label? lastSave;
        public Label? hashCoins;
        public Label? liquor;
        public Image? hashCoinIcon;
        public Image? liquorIcon;
        public Button? button;

        public void Build(RectTransform card, string name, float minX, float maxX, string heading, Action onPress)
        {
            Box(name + "Panel", card, minX, 0.06f, maxX, 0.72f, Dark);
            Text(name + "Heading", card, minX, 0.64f, maxX, 0.71f, 18, heading, Gold);
            season = Text(name + "Season", card, minX, 0.55f, maxX, 0.63f, 20, "Season ??", Color.White);
            newGame = Text(name + "NewGame", card, minX, 0.55f, maxX, 0.63f, 20, "", Color.White);
            lastSave = Text(name + "LastSave", card, minX, 0.48f, maxX, 0.55f, 14, "", Color.White);
            float mid = (minX + maxX) / 2;
            hashCoinIcon = Box(name + "HashCoinIcon", card, mid - 0.12f, 0.405f, mid - 0.08f, 0.425f, HashCoinColour);
            hashCoins = Text(name + "HashCoins", card, mid - 0.06f, 0.38f, maxX, 0.45f, 18, "?", HashCoinColour);
            liquorIcon = Box(name + "LiquorIcon", card, mid - 0.12f, 0.325f, mid - 0.08f, 0.345f, LiquorColour);
            liquor = Text(name + "Liquor", card, mid - 0.06f, 0.3f, maxX, 0.37f, 18, "?", LiquorColour);
            (button, _) = StoreLayout.Button(name + "Button", card, minX + 0.04f, 0.09f, maxX - 0.04f, 0.2f, ButtonRole.Primary, "Play this", 18);
            button.OnClick.AddListener(onPress);
            button.Interactable = false;
        }

        public void Fill(string seasonLabel, string lastSaveLabel, int hashCoinAmount, int liquorAmount)
        {
            SetSeasonField(seasonLabel);
            if (lastSave is not null)
            {
                lastSave.Text = lastSaveLabel ?? "";
            }

            SetCurrencyAmountField(hashCoins, hashCoinIcon, hashCoinAmount);
            SetCurrencyAmountField(liquor, liquorIcon, liquorAmount);
            if (button is not null)
            {
                button.Interactable = true;
            }
        }

        // A copy without a season is a new game.
        private void SetSeasonField(string seasonLabel)
        {
            bool isNew = string.IsNullOrEmpty(seasonLabel);
            if (season is not null)
            {
                season.Text = isNew ? "" : seasonLabel;
            }

            if (newGame is not null)
            {
                newGame.Text = isNew ? texts?.savedDataSelectionNewGameLabel.GetLocalized() is { Length: > 0 } label ? label : "New game" : "";
            }
        }

        private static void SetCurrencyAmountField(Label? label, Image? icon, int amount)
        {
            bool known = amount != -1;
            if (label is not null)
            {
                label.Text = known ? amount.ToString(CultureInfo.InvariantCulture) : "";
            }

            icon?.SceneObject.SetActive(known);
        }
    }
}
