using System.Globalization;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using static StoreLayout;

/// <summary>
/// The linked save beside this device's save: the player takes one or cancels. A column's button
/// works only once its column is filled; a choice is raised once and closes the dialog.
/// </summary>
public sealed class LinkDeviceSamePlatformConfirmationDialog : LinkDialogBase
{
    public const string LOOKUP_KEY = "LinkDeviceSamePlatformConfirmationDialog";

    private readonly Column _remote = new();
    private readonly Column _local = new();
    private bool _chosen;

    public event Action? onCanceled;

    public event Action? onRemoteSelected;

    public event Action? onLocalSelected;

    public bool isRemoteButtonInteractable => _remote.button?.Interactable ?? false;

    public bool isLocalButtonInteractable => _local.button?.Interactable ?? false;

    public string remoteSeasonText => _remote.season?.Text ?? "";

    public string localLastSaveText => _local.lastSave?.Text ?? "";

    public void SetRemoteContentDetails(string seasonLabel, string lastSave, int rodoziduAmount, int liquorAmount) =>
        _remote.Fill(seasonLabel, lastSave, rodoziduAmount, liquorAmount);

    public void SetLocalContentDetails(string seasonLabel, string lastSave, int rodoziduAmount, int liquorAmount) =>
        _local.Fill(seasonLabel, lastSave, rodoziduAmount, liquorAmount);

    /// <summary>Tags the column saved later: -1 this device's, 1 the linked one, 0 none.</summary>
    public void MarkNewer(int newer)
    {
        _remote.SetNewer(newer > 0);
        _local.SetNewer(newer < 0);
    }

    public void OnRemoteButtonPressedHandler()
    {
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

    public void OnCancelButtonPressedHandler() => Choose(onCanceled);

    // The back key is the cancel button: the opener must hear how the dialog ended.
    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            OnCancelButtonPressedHandler();
        }
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.22f, 0.78f);
        LinkDeviceSamePlatformConfirmationDialog dialog = root.AddComponent<LinkDeviceSamePlatformConfirmationDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.88f, 0.95f, 0.97f, 26, "", Gold);
        dialog._content = Text("Content", card, 0.05f, 0.72f, 0.95f, 0.87f, 17, "", Color.White);
        dialog._remote.Build(card, "Remote", 0.04f, 0.49f, "Linked save", dialog.OnRemoteButtonPressedHandler);
        dialog._local.Build(card, "Local", 0.51f, 0.96f, "This device", dialog.OnLocalButtonPressedHandler);
        (Button cancel, Label cancelCaption) = StoreLayout.Button("CancelButton", card, 0.3f, 0.03f, 0.7f, 0.12f, ButtonRole.Secondary, "Cancel", 20);
        cancel.OnClick.AddListener(dialog.OnCancelButtonPressedHandler);
        SetText(dialog._title, texts?.linkDeviceDialogTitle, "Link device");
        SetText(dialog._content, texts?.linkDeviceConfirmationAndroidDialogContent, "This account already has a save. Which one do you want to keep?");
        SetText(cancelCaption, texts?.cancelButton, "Cancel");
    }

    private void Choose(Action? choice)
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        choice?.Invoke();
        Close();
    }

    private sealed class Column
    {
        public Label? heading;
        public string headingText = "";
        public Label? season;
        public Label? lastSave;
        public Label? hashCoins;
        public Label? liquor;
        public Button? button;

        public void Build(RectTransform card, string name, float minX, float maxX, string heading, Action onPress)
        {
            Box(name + "Panel", card, minX, 0.15f, maxX, 0.7f, Dark);
            headingText = heading;
            this.heading = Text(name + "Heading", card, minX, 0.62f, maxX, 0.69f, 18, heading, Gold);
            season = Text(name + "Season", card, minX, 0.53f, maxX, 0.61f, 20, "Season ??", Color.White);
            lastSave = Text(name + "LastSave", card, minX, 0.46f, maxX, 0.53f, 14, "", Color.White);
            hashCoins = Text(name + "HashCoins", card, minX, 0.38f, maxX, 0.46f, 18, "?", HashCoinColour);
            liquor = Text(name + "Liquor", card, minX, 0.3f, maxX, 0.38f, 18, "?", LiquorColour);
            (button, _) = StoreLayout.Button(name + "Button", card, minX + 0.04f, 0.17f, maxX - 0.04f, 0.27f, ButtonRole.Primary, "Keep", 18);
            button.OnClick.AddListener(onPress);
            button.Interactable = false;
        }

        public void SetNewer(bool newer)
        {
            if (heading is not null)
            {
                heading.Text = newer ? headingText + " (newer)" : headingText;
            }
        }

        public void Fill(string seasonLabel, string lastSaveLabel, int hashCoinAmount, int liquorAmount)
        {
            if (season is not null)
            {
                season.Text = seasonLabel ?? "";
            }

            if (lastSave is not null)
            {
                lastSave.Text = lastSaveLabel ?? "";
            }

            if (hashCoins is not null)
            {
                hashCoins.Text = hashCoinAmount.ToString(CultureInfo.InvariantCulture);
            }

            if (liquor is not null)
            {
                liquor.Text = liquorAmount.ToString(CultureInfo.InvariantCulture);
            }

            if (button is not null)
            {
                button.Interactable = true;
            }
        }
    }
}
