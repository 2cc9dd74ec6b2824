/*
 * Registers builders for the plain system dialogs under their string keys and lays out each one in
 * code. Every builder takes a root object, puts a card and its controls on it, adds the dialog
 * component to that root and hands the controls over, through Bind or, for the activity indicator,
 * through properties. Texts set here are starting values that a dialog's Initialize may replace
 * later. The layout numbers are fractions of the parent, left, bottom, right, top, with the
 * vertical ones counted upward.
 */
using Engine.Assets;
using Engine.Drawing;
using L = EconomyDialogLayout;

// The built-in templates of the screen manager's system dialogs: plain panels on the 540x960 canvas.
public static partial class GameTemplates
{
    /// <summary>
    /// The back-end dialogs ask for this template with the literal "BasicDialog" rather than this
    /// constant, so a changed value has to be changed there too.
    /// </summary>
    public const string BASIC_DIALOG = "BasicDialog";
    public const string YES_NO_DIALOG = "YesNoDialog";
    public const string EXIT_CONFIRM_DIALOG = "ExitConfirmDialog";
    public const string FTUE_DIALOG = "FTUEDialog";
    public const string ACTIVITY_INDICATOR_DIALOG = "ActivityIndicatorDialog";
    public const string APP_TRACKING_WARNING_DIALOG = "AppTrackingWarningDialog";

    private static readonly Color RedButton = new(0.8f, 0.22f, 0.2f);

    /// <summary>
    /// Each builder is passed as a delegate beside its key, so a new dialog needs a constant, a
    /// builder and a line here. One builder can serve several keys, as the yes-or-no one does.
    /// </summary>
    static partial void RegisterSystemDialogs()
    {
        Templates.Register(PrefabsBundle, BASIC_DIALOG, BuildBasicDialog);
        Templates.Register(PrefabsBundle, YES_NO_DIALOG, BuildYesNoDialog);
        // The game-services sign-out question is a yes-or-no question of its own key.
        Templates.Register(PrefabsBundle, SettingsDialog.GOOGLE_PLAY_SIGNOUT_DIALOG, BuildYesNoDialog);
        Templates.Register(PrefabsBundle, EXIT_CONFIRM_DIALOG, BuildExitConfirmDialog);
        Templates.Register(PrefabsBundle, FTUE_DIALOG, BuildFtueDialog);
        Templates.Register(PrefabsBundle, ACTIVITY_INDICATOR_DIALOG, BuildActivityIndicatorDialog);
        Templates.Register(PrefabsBundle, APP_TRACKING_WARNING_DIALOG, BuildAppTrackingWarningDialog);
    }

    internal static void BuildBasicDialog(SceneObject root)
    {
        RectTransform card = L.Card(L.Root(root), 0.32f, 0.68f);
        Label title = L.ShrinkToFit(L.Text("Title", card, 0.05f, 0.78f, 0.95f, 0.95f, 34), 24);
        // Made before the content label so that it lies behind the text; it reaches 0.03 further
        // at each side and 0.02 further above and below.
        Image contentImage = L.Box("ContentBack", card, 0.05f, 0.3f, 0.95f, 0.76f, new Color(0.22f, 0.27f, 0.42f));
        Label content = L.Text("Content", card, 0.08f, 0.32f, 0.92f, 0.74f, 24);
        (Button ok, Label okText, _) = L.Button("OkButton", card, 0.55f, 0.06f, 0.92f, 0.24f, L.GreenButton, "OK");
        (Button red, Label redText, _) = L.Button("RedButton", card, 0.55f, 0.06f, 0.92f, 0.24f, RedButton, "");
        // The red button fills exactly the OK button's rectangle, so only one of the two can be
        // shown at a time; OK is the one visible at first.
        red.SceneObject.SetActive(false);
        (Button cancel, _, _) = L.Button("CancelButton", card, 0.08f, 0.06f, 0.45f, 0.24f, L.GreyButton, "Cancel");
        BasicDialog dialog = root.AddComponent<BasicDialog>();
        dialog.Bind(title, content, contentImage, ok, okText, red, redText, cancel);
        // The first colour repeats the fill given to ContentBack above, so the two should change
        // together.
        dialog.SetThemeColors(new Color(0.22f, 0.27f, 0.42f), new Color(0.08f, 0.1f, 0.16f), Color.White, Color.White);
    }

    internal static void BuildYesNoDialog(SceneObject root)
    {
        RectTransform card = L.Card(L.Root(root), 0.34f, 0.66f);
        Label title = L.ShrinkToFit(L.Text("Title", card, 0.05f, 0.76f, 0.95f, 0.95f, 34), 24);
        Label content = L.Text("Content", card, 0.08f, 0.3f, 0.92f, 0.74f, 24);
        (Button yes, Label yesText, _) = L.Button("YesButton", card, 0.55f, 0.06f, 0.92f, 0.26f, L.GreenButton, "Yes");
        (Button no, Label noText, _) = L.Button("NoButton", card, 0.08f, 0.06f, 0.45f, 0.26f, L.GreyButton, "No");
        OneLine(yesText);
        OneLine(noText);
        // Bind only stores these controls; the click listeners are added by the dialog's
        // Initialize.
        root.AddComponent<YesNoDialog>().Bind(title, content, yes, yesText, no, noText);
    }

    internal static void BuildAppTrackingWarningDialog(SceneObject root)
    {
        // Same card as the yes-or-no dialog, but its buttons are 0.40 wide instead of 0.37, which
        // narrows the gap between them from 0.10 to 0.04.
        RectTransform card = L.Card(L.Root(root), 0.34f, 0.66f);
        Label title = L.ShrinkToFit(L.Text("Title", card, 0.05f, 0.76f, 0.95f, 0.95f, 34), 24);
        Label content = L.Text("Content", card, 0.08f, 0.3f, 0.92f, 0.74f, 24);
        (Button ok, Label okText, _) = L.Button("OkButton", card, 0.52f, 0.06f, 0.92f, 0.26f, L.GreenButton, "OK");
        (Button cancel, Label cancelText, _) = L.Button("CancelButton", card, 0.08f, 0.06f, 0.48f, 0.26f, L.GreyButton, "Close");
        OneLine(okText);
        OneLine(cancelText);
        root.AddComponent<AppTrackingWarningDialog>().Bind(title, content, ok, okText, cancel, cancelText);
    }

    internal static void BuildExitConfirmDialog(SceneObject root)
    {
        RectTransform card = L.Card(L.Root(root), 0.36f, 0.64f);
        // The English texts here stay on screen when no UI texts are loaded, because Initialize
        // replaces them only if it finds some.
        Label title = L.Text("Title", card, 0.05f, 0.74f, 0.95f, 0.95f, 34, "Quit?");
        Label content = L.Text("Content", card, 0.08f, 0.3f, 0.92f, 0.72f, 24, "Do you want to leave the game?");
        (Button confirm, Label confirmText, _) = L.Button("ConfirmButton", card, 0.55f, 0.06f, 0.92f, 0.26f, RedButton, "Quit");
        (Button cancel, Label cancelText, _) = L.Button("CancelButton", card, 0.08f, 0.06f, 0.45f, 0.26f, L.GreyButton, "Stay");
        OneLine(confirmText);
        OneLine(cancelText);
        // Bind also adds the click listeners here, so a second call on the same instance would
        // make each press count twice.
        root.AddComponent<ExitConfirmDialog>().Bind(title, content, confirm, confirmText, cancel, cancelText);
    }

    // The captions come from the UI texts and can be longer than the built-in ones ("NO THANKS"):
    // one line, shrunk to fit, rather than wrapped over the button's edge.
    private static void OneLine(Label caption)
    {
        // With wrapping off, shrinking is the only way a long caption can fit.
        caption.WordWrap = false;
        caption.AutoSize = true;
        caption.FontSizeMin = 14;
        // The size the label was built with becomes the upper limit, so a short caption is not
        // enlarged; a long one goes down to 14 at the least.
        caption.FontSizeMax = caption.FontSize;
    }

    internal static void BuildFtueDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);

        // A tap anywhere closes the explanation, as its button does.
        Button overlay = L.Area("Overlay", panel, 0, 0, 1, 1).SceneObject.AddComponent<Button>();
        // Black at one percent opacity covers the whole panel without visibly dimming what lies
        // below.
        overlay.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.01f);
        // Created after the overlay, so the card and its OK button lie above the tap area.
        RectTransform card = L.Card(panel, 0.3f, 0.7f);
        Label title = L.ShrinkToFit(L.Text("Title", card, 0.05f, 0.8f, 0.95f, 0.96f, 34), 24);
        Label content = L.Text("Content", card, 0.08f, 0.3f, 0.92f, 0.78f, 24);
        (Button ok, Label okText, _) = L.Button("OkButton", card, 0.3f, 0.06f, 0.7f, 0.24f, L.GreenButton, "OK");
        // Both buttons must be passed: the dialog hides OK and disables the overlay at first, and
        // its delayed reveal does nothing unless both exist.
        root.AddComponent<FTUEDialog>().Bind(title, content, ok, okText, overlay);
    }

    internal static void BuildActivityIndicatorDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        RectTransform card = L.Card(panel, 0.44f, 0.56f);
        L.Text("Text", card, 0.05f, 0.1f, 0.95f, 0.9f, 30, "Please wait...");
        ActivityIndicatorDialog dialog = root.AddComponent<ActivityIndicatorDialog>();

        // Under the card, on its own card that shows only with a detail: a long address needs the width.
        RectTransform detail = L.Card(panel, 0.27f, 0.42f);
        // Tells this card apart from the first one, which keeps the name it was created with.
        detail.SceneObject.Name = "DetailCard";
        dialog.detailText = L.Text("Detail", detail, 0.04f, 0.45f, 0.96f, 0.95f, 20, "");

        // One unbroken line, drawn smaller when long: an address split at a line end cannot be copied as read.
        Label address = L.Text("Address", detail, 0.02f, 0.08f, 0.98f, 0.4f, 16, "");
        address.WordWrap = false;
        address.AutoSize = true;
        address.FontSizeMax = 16;
        // The address starts at 16 and may shrink to half that size before it runs out of room.
        address.FontSizeMin = 8;
        dialog.addressText = address;
        // The dialog gets the whole card, so showing or hiding it takes both labels along.
        dialog.detailCard = detail.SceneObject;
        detail.SceneObject.SetActive(false);
    }
}
