/*
 * Offers two kinds of target device and a cancel button. BuildTemplate wires each choice button to
 * a handler that raises the matching event, and the opener subscribes to both events to start the
 * next step. Cancel goes to the inherited close handler and raises neither event.
 */
using Engine.Drawing;
using static StoreLayout;

/// <summary>Asks which kind of device the save should move to; the choice is raised, the opener closes the dialog.</summary>
public sealed class LinkDevicePlatformDialog : LinkDialogBase
{
    public const string LOOKUP_KEY = "LinkDevicePlatformDialog";

    private Label? _samePlatformChoiceButtonText;
    private Label? _anotherPlatformChoiceButtonText;

    public event Action? onSamePlatformChoiceSelected;

    public event Action? onAnotherPlatformChoiceSelected;

    /// <summary>
    /// Raises the event and leaves the dialog open, so a second press raises it again unless the
    /// opener has closed the dialog by then.
    /// </summary>
    public void HandleSamePlatformPressed() => onSamePlatformChoiceSelected?.Invoke();

    public void HandleAnotherPlatformPressed() => onAnotherPlatformChoiceSelected?.Invoke();

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.32f, 0.68f);
        // The component is added before the labels and buttons, since they are stored in its
        // fields and call its methods.
        LinkDevicePlatformDialog dialog = root.AddComponent<LinkDevicePlatformDialog>();
        dialog._title = Text("Title", card, 0.05f, 0.8f, 0.95f, 0.96f, 26, "", Gold);
        dialog._content = Text("Content", card, 0.06f, 0.52f, 0.94f, 0.78f, 18, "", Color.White);
        (Button same, dialog._samePlatformChoiceButtonText) = StoreLayout.Button("SamePlatformButton", card, 0.06f, 0.28f, 0.48f, 0.46f, ButtonRole.Primary, "", 18);
        same.OnClick.AddListener(dialog.HandleSamePlatformPressed);
        (Button other, dialog._anotherPlatformChoiceButtonText) = StoreLayout.Button("AnotherPlatformButton", card, 0.52f, 0.28f, 0.94f, 0.46f, ButtonRole.Primary, "", 18);
        other.OnClick.AddListener(dialog.HandleAnotherPlatformPressed);
        (Button close, Label closeCaption) = StoreLayout.Button("CloseButton", card, 0.3f, 0.05f, 0.7f, 0.2f, ButtonRole.Secondary, "", 18);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
        // Captions are created empty and filled here: the localized text when it is not empty,
        // otherwise the English fallback.
        SetText(dialog._title, texts?.linkDeviceDialogTitle, "Link device");
        SetText(dialog._content, texts?.linkDeviceDialogChoosePlatformContent, "Which device do you want to play on?");
        SetText(dialog._samePlatformChoiceButtonText, texts?.linkDeviceDialogAndroidDeviceType, "This kind");
        SetText(dialog._anotherPlatformChoiceButtonText, texts?.linkDeviceDialogOtherDeviceType, "Another kind");
        SetText(closeCaption, texts?.cancelButton, "Cancel");
    }
}
