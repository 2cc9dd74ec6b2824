/*
 * Builds the event slot's buttons and the loading dialog in code, and registers one builder per
 * template name. Each button builder starts with Face, which lays out the panel, the button and
 * its label, then adds an icon and, where wanted, a countdown. It then attaches the button's own
 * component and hands it the parts that component fills or toggles later. Labels start empty
 * because the components write their texts in OnInitialize. The four numbers in each layout call
 * are left, bottom, right and top, as fractions of the parent.
 */
using Engine.Assets;
using Engine.Drawing;
using L = EconomyDialogLayout;

/// <summary>
/// The built-in templates the event common settings name: the six buttons of the map's event slot and
/// the loading dialog of the park switch, registered under "eventcommon". Part names are stable for
/// play scripts and tests.
/// </summary>
public static class EventHudTemplates
{
    public const string BUNDLE = "eventcommon";
    public const string ENTER_BUTTON = "EventEnterButton";
    public const string COMPLETE_BUTTON = "EventCompleteButton";
    public const string LEAVE_BUTTON = "EventLeaveButton";
    public const string COMING_SOON_BUTTON = "EventComingSoonButton";
    /// <summary>
    /// This name and the next differ from the classes of the components they get,
    /// WaitingForResultsButton and PreviousEventCompleteButton, so the strings cannot be derived
    /// from the class names.
    /// </summary>
    public const string WAITING_BUTTON = "WaitingForEventResultsButton";
    public const string COLLECT_PREVIOUS_BUTTON = "CollectPreviousRewardsButton";
    public const string LOADING_DIALOG = "EventLoadingDialog";

    private static readonly Color Orange = new(0.93f, 0.5f, 0.18f);
    private static readonly Color Purple = new(0.5f, 0.3f, 0.7f);
    private static readonly Color Red = new(0.8f, 0.25f, 0.25f);

    /// <summary>
    /// Hands over the builders as delegates, so nothing is built here; each runs later on the root
    /// object it is given. A new template needs both a name constant and a line here.
    /// </summary>
    public static void Register()
    {
        Templates.Register(BUNDLE, ENTER_BUTTON, BuildEnterButton);
        Templates.Register(BUNDLE, COMPLETE_BUTTON, BuildCompleteButton);
        Templates.Register(BUNDLE, LEAVE_BUTTON, BuildLeaveButton);
        Templates.Register(BUNDLE, COMING_SOON_BUTTON, BuildComingSoonButton);
        Templates.Register(BUNDLE, WAITING_BUTTON, BuildWaitingButton);
        Templates.Register(BUNDLE, COLLECT_PREVIOUS_BUTTON, BuildCollectPreviousButton);
        Templates.Register(BUNDLE, LOADING_DIALOG, BuildLoadingDialog);
    }

    public static void BuildEnterButton(SceneObject root)
    {
        (RectTransform face, Label text) = Face(root, Orange, "");
        EventEnterButton button = root.AddComponent<EventEnterButton>();
        button.iconSMImage = Icon(face);
        // The rays span 0.2 to 0.8 across, wider than the icon's 0.3 to 0.7, so they show on both
        // sides of it.
        button.spinningRays = L.Box("Rays", face, 0.2f, 0.6f, 0.8f, 0.98f, L.Gold).SceneObject;
        // The rays are created after the label and the icon, so they are moved to the front of the
        // child list to lie behind both.
        button.spinningRays.Transform.SetAsFirstSibling();
        Timer(face, EventTimerDisplay.EventTimerType.ToEventEnd);
        button.eventNameText = text;
    }

    public static void BuildCompleteButton(SceneObject root)
    {
        (RectTransform face, Label text) = Face(root, L.GreenButton, "");
        Icon(face);
        root.AddComponent<EventCompleteButton>().eventCompleteText = text;
    }

    public static void BuildLeaveButton(SceneObject root)
    {
        (RectTransform face, Label text) = Face(root, Red, "");
        Icon(face);
        EventLeaveButton button = root.AddComponent<EventLeaveButton>();
        button.backToParkText = text;
        Image notification = L.Box("Notification", face, 0.82f, 0.78f, 0.98f, 0.98f, Red);
        GameTheme.StyleBadge(notification);
        button.notificationGameObject = notification.SceneObject;
        // The dot starts hidden; EventLeaveButton.RefreshNotification turns it on once the count
        // of unclaimed tasks is above zero.
        button.notificationGameObject.SetActive(false);
        Timer(face, EventTimerDisplay.EventTimerType.ToEventEnd);
    }

    public static void BuildComingSoonButton(SceneObject root)
    {
        (RectTransform face, Label text) = Face(root, Purple, "");
        Icon(face);
        EventComingSoonButton button = root.AddComponent<EventComingSoonButton>();
        button.comingSoonText = text;
        // Timer puts the display on the label's own object, so switching this one object off takes
        // away the text and its updating together.
        button.countdownTimer = Timer(face, EventTimerDisplay.EventTimerType.ToEventStart).SceneObject;
        // The spacer reaches up to 0.3, the same top edge as the countdown, so it can hold that
        // strip when EventComingSoonButton swaps the two. It starts inactive because the countdown
        // is shown first.
        button.countdownTimerDisabledSpacer = L.Area("Spacer", face, 0, 0, 1, 0.3f).SceneObject;
        button.countdownTimerDisabledSpacer.SetActive(false);
    }

    public static void BuildWaitingButton(SceneObject root)
    {
        (RectTransform face, Label text) = Face(root, L.GreyButton, "");
        Icon(face);
        root.AddComponent<WaitingForResultsButton>().text = text;
    }

    public static void BuildCollectPreviousButton(SceneObject root)
    {
        (RectTransform face, Label text) = Face(root, L.GreenButton, "");
        Icon(face);
        // The label has to be assigned: without it PreviousEventCompleteButton logs an error and
        // sets no text.
        root.AddComponent<PreviousEventCompleteButton>().eventCollectPreviousRewardsText = text;
    }

    public static void BuildLoadingDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        L.Box("Dim", panel, 0, 0, 1, 1, new Color(0.1f, 0.12f, 0.2f));
        RectTransform card = L.Card(panel, 0.3f, 0.7f);

        // The switch into and out of the fair is the event's: its card is in the theme's look both ways.
        card.SceneObject.AddComponent<EventBaseThemePanel>().alwaysShowEventPanel = true;
        // The dialog component sits on the root while its parts are children of the card, so it
        // reaches them through these properties only.
        EventLoadingDialog dialog = root.AddComponent<EventLoadingDialog>();
        dialog.titleText = L.Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 36);
        dialog.titleText.Color = L.Gold;
        dialog.posterImage = L.Box("Poster", card, 0.2f, 0.4f, 0.8f, 0.82f, Color.White);
        dialog.backingImage = L.Box("SpinnerBacking", card, 0.08f, 0.06f, 0.24f, 0.2f, Color.White);
        dialog.loadingText = L.Text("Loading", card, 0.28f, 0.28f, 0.92f, 0.38f, 24);
        dialog.loadingMessageText = L.Text("Message", card, 0.28f, 0.2f, 0.92f, 0.28f, 22);
        L.Box("ProgressTrack", card, 0.28f, 0.08f, 0.92f, 0.16f, L.GreyButton);
        // The bar has exactly the track's rectangle and is added after it, so it covers the track
        // where filled; the Filled type lets a part of it be drawn. The percentage label comes
        // last to stay on top of both.
        dialog.loadingProgressImage = L.Box("Progress", card, 0.28f, 0.08f, 0.92f, 0.16f, L.GreenButton);
        dialog.loadingProgressImage.Type = ImageType.Filled;
        dialog.loadingProgressText = L.Text("ProgressText", card, 0.28f, 0.08f, 0.92f, 0.16f, 18);
    }

    // The button's face fills the slot; its label sits in the upper part, an icon beside it.
    private static (RectTransform Face, Label Text) Face(SceneObject root, Color colour, string text)
    {
        RectTransform panel = L.Root(root);
        (Button button, Label label, _) = L.Button("Button", panel, 0, 0, 1, 1, colour, text);
        RectTransform rect = (RectTransform)button.SceneObject.Transform;
        RectTransform labelRect = (RectTransform)label.SceneObject.Transform;
        // Replaces the anchors L.Button gave the label. From bottom to top the face holds the
        // countdown (0.04 to 0.3), this label (0.3 to 0.6) and the icon (0.62 to 0.96); a change
        // to one band must keep clear of the others.
        labelRect.AnchorMin = new System.Numerics.Vector2(0.03f, 0.3f);
        labelRect.AnchorMax = new System.Numerics.Vector2(0.97f, 0.6f);
        label.FontSize = 16;

        // The fair's tutorial points at this button: it glows until tapped.
        HighlightGlow.AddTutorialGlow(rect);
        return (rect, label);
    }

    /// <summary>
    /// Reads the skin once, while the button is being built; without a skin or a small icon the box
    /// stays plain white. The enter button also keeps the returned image and sets its sprite again
    /// in OnInitialize.
    /// </summary>
    private static Image Icon(RectTransform face)
    {
        Image icon = L.Box("Icon", face, 0.3f, 0.62f, 0.7f, 0.96f, Color.White);
        icon.PreserveAspect = true;
        if (Kestrelwick.Content.DataManager.instance.eventSkin?.themeSettings.iconSM is { } sprite)
        {
            icon.Sprite = sprite;
        }

        return icon;
    }

    private static EventTimerDisplay Timer(RectTransform face, EventTimerDisplay.EventTimerType type)
    {
        Label label = L.Text("Timer", face, 0.04f, 0.04f, 0.96f, 0.3f, 16);
        // The last hour pulses: a red light beats behind the countdown while its "Pulse" is on.
        HudGlow.AddHeld((RectTransform)label.SceneObject.Transform, EventTimerDisplay.PULSE_PARAMETER, new Color(0.85f, 0.12f, 0.1f, 1f), GameTheme.RoundedFace);
        // The glow is added before the display because the display looks up its Animator in
        // OnEnable, not at each update. Both use PULSE_PARAMETER: the display writes it and the
        // glow is held by it.
        EventTimerDisplay timer = label.SceneObject.AddComponent<EventTimerDisplay>();
        // The display's defaults are ToEventEnd and Long, so the type and the short layout are set
        // explicitly.
        timer.countdownType = type;
        timer.layoutType = EventTimerDisplay.LayoutType.Short;
        timer.text = label;
        return timer;
    }
}
