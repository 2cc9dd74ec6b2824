/*
 * Builds the developer tools' dialogs as object trees in code and registers each builder under its
 * dialog's key. A builder gets the dialog's root, lays a dim and a card over it, places texts and
 * buttons on the card, adds the dialog and tool components, and then joins fields and press
 * handlers to them. Positions are fractions of the parent, as min x, min y, max x and max y, with
 * y rising from the bottom. Some row builders make a template that is bound to a view, while
 * others are passed on as functions for the dialog or tool to call.
 */
using Engine.Assets;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Utilities.DebugErrors;
using L = EconomyDialogLayout;

// The developer tools' dialogs: plain panels on the 540x960 canvas.
public static partial class GameTemplates
{
    /// <summary>
    /// Two shades for neighbouring rows. Some rows pick theirs by counting their parent's children;
    /// those with a FieldRowDisplay are given both.
    /// </summary>
    private static readonly Color ToolRowEven = new(0.2f, 0.25f, 0.38f);
    private static readonly Color ToolRowOdd = new(0.25f, 0.3f, 0.45f);

    /// <summary>
    /// Ties each dialog's key to the method that builds it. A dialog added to this class needs its
    /// own line here to be found by its key.
    /// </summary>
    static partial void RegisterTools()
    {
        Templates.Register(PrefabsBundle, TimerServiceDebugDialog.DIALOG_KEY, BuildTimerServiceDebugDialog);
        Templates.Register(PrefabsBundle, DeveloperPanelDialog.DIALOG_KEY, BuildDeveloperPanelDialog);
        Templates.Register(PrefabsBundle, EventDebugDialog.DIALOG_KEY, BuildEventDebugDialog);
        Templates.Register(PrefabsBundle, EventRewardsDialog.DIALOG_KEY, BuildEventRewardsDialog);
        Templates.Register(PrefabsBundle, AdsAndRewardsDebugDialog.DIALOG_KEY, BuildAdsAndRewardsDebugDialog);
    }

    /// <summary>
    /// Works in a fixed order: the controls are made first, then the components on the root, then
    /// the listeners, since these bind to methods of those components. The scrolling list's view is
    /// bound at the end, when the content it needs is complete.
    /// </summary>
    internal static void BuildDeveloperPanelDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        // Made before the card, so it is drawn behind it. As a raycast target it catches presses
        // that miss the card, which would otherwise reach what lies below the dialog.
        L.Box("Dim", panel, 0, 0, 1, 1, Color.Black.WithAlpha(0.7f)).RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.04f, 0.96f);
        L.Text("Title", card, 0.04f, 0.94f, 0.96f, 0.99f, 30, "Developer");
        Label status = L.Text("Status", card, 0.04f, 0.9f, 0.96f, 0.94f, 16, "Switches and information of the running services");

        // The AB resources at work: two shapes in the debug resources' colours, beside the title.
        DebugABTestingWidget ab = card.SceneObject.AddComponent<DebugABTestingWidget>();
        ab._square = L.Box("ABSquare", card, 0.82f, 0.952f, 0.875f, 0.98f, new Color(0.35f, 0.75f, 0.95f));
        ab._circle = L.Box("ABCircle", card, 0.9f, 0.952f, 0.955f, 0.98f, new Color(0.95f, 0.6f, 0.3f));
        // The box's own colour is passed back in, so only its shape changes and the tint set above
        // stays.
        GameTheme.StyleRounded(ab._circle, ab._circle.Color);
        RectTransform abList = RectTransform.Create("ABList", card);
        ab._listContainer = abList;
        ab._listDisplaySource = ToolFieldRow(abList);

        // The services' groups, in a list that scrolls.
        Image back = L.Box("ListBack", card, 0.03f, 0.72f, 0.97f, 0.89f, new Color(0.1f, 0.12f, 0.2f));
        // Lets a drag that starts on the bare background, between or below rows, reach the
        // ScrollRect on the same object.
        back.RaycastTarget = true;
        ScrollRect scroll = back.SceneObject.AddComponent<ScrollRect>();
        // Cuts the rows off at the edges of the background. Without it a long list would be drawn
        // over the buttons and the title.
        back.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = RectTransform.Create("Content", back.Transform);
        // Both anchors lie on the top edge and the pivot is at the top, so the content grows
        // downwards and its first row starts at the top of the list.
        content.AnchorMin = new System.Numerics.Vector2(0, 1);
        content.AnchorMax = new System.Numerics.Vector2(1, 1);
        content.Pivot = new System.Numerics.Vector2(0.5f, 1);
        content.SizeDelta = System.Numerics.Vector2.Zero; // as wide as the list
        content.AnchoredPosition = System.Numerics.Vector2.Zero;
        VerticalLayoutGroup layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2;
        // The group sets each child's height from its preferred height. With the forced height
        // expansion off, spare room is not shared out among the rows, while the width is stretched
        // to fill the list.
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        // Sets the content's height to the sum of its rows. The anchors and the zero size delta
        // give it no height of their own, so without the fitter the ScrollRect would find nothing
        // to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = back.RectTransform;
        // The content is exactly as wide as the viewport, so only the vertical direction is left
        // on.
        scroll.Horizontal = false;

        // The push-token hub: the token the device has, and a copy of it for a developer's tools.
        var push = card.SceneObject.AddComponent<global::Services.PushNotification.PushNotificationDebugView>();
        // The label and the two buttons below go straight into the view's fields; the panel's
        // other buttons get a listener further down instead.
        push.tokenT = L.Text("PushToken", card, 0.04f, 0.38f, 0.48f, 0.45f, 16, "Push token");
        (push.getToken, _, _) = L.Button("GetTokenButton", card, 0.52f, 0.38f, 0.73f, 0.45f, L.BlueButton, "Get token");
        (push.shareToken, _, _) = L.Button("ShareTokenButton", card, 0.75f, 0.38f, 0.96f, 0.45f, L.BlueButton, "Copy token");

        (Button adsAndRewards, Label adsAndRewardsText, _) = L.Button("AdsAndRewardsButton", card, 0.04f, 0.645f, 0.48f, 0.71f, L.BlueButton, "Ads and level-up rewards");
        // The web store's bonus segment: join it to see the extra-bonus offer, leave it to be an ordinary player again.
        (Button joinBonus, Label joinBonusText, _) = L.Button("JoinBonusSegmentButton", card, 0.52f, 0.645f, 0.73f, 0.71f, L.BlueButton, "Join bonus");
        (Button leaveBonus, Label leaveBonusText, _) = L.Button("LeaveBonusSegmentButton", card, 0.75f, 0.645f, 0.96f, 0.71f, L.BlueButton, "Leave bonus");
        adsAndRewardsText.FontSize = 22;
        joinBonusText.FontSize = 22;
        leaveBonusText.FontSize = 22;
        (Button viewer, _, _) = L.Button("BusinessViewerButton", card, 0.04f, 0.565f, 0.48f, 0.635f, L.BlueButton, "Business viewer");
        (Button randomAvatar, Label randomAvatarText, _) = L.Button("RandomAvatarButton", card, 0.52f, 0.565f, 0.73f, 0.635f, L.BlueButton, "Avatar");
        (Button forceFlow, _, _) = L.Button("ForceProfileFlowButton", card, 0.75f, 0.565f, 0.96f, 0.635f, L.BlueButton, "Run flow");
        (Button notifications, _, _) = L.Button("NotificationsButton", card, 0.04f, 0.47f, 0.48f, 0.55f, L.BlueButton, "Notifications");
        (Button rewards, _, _) = L.Button("EventRewardsButton", card, 0.52f, 0.47f, 0.96f, 0.55f, L.BlueButton, "Event rewards");
        (Button record, Label recordText, _) = L.Button("RecordButton", card, 0.04f, 0.29f, 0.48f, 0.37f, L.BlueButton, "Record input");
        (Button replay, _, _) = L.Button("ReplayButton", card, 0.52f, 0.29f, 0.96f, 0.37f, L.BlueButton, "Replay input");
        (Button events, _, _) = L.Button("EventsButton", card, 0.52f, 0.11f, 0.96f, 0.19f, L.BlueButton, "Event");
        (Button timers, _, _) = L.Button("TimersButton", card, 0.04f, 0.2f, 0.48f, 0.28f, L.BlueButton, "Timers");
        (Button flow, Label flowText, _) = L.Button("ResetProfileFlowButton", card, 0.52f, 0.2f, 0.96f, 0.28f, L.BlueButton, "Profile flow");
        (Button seen, _, _) = L.Button("ResetAvatarsSeenButton", card, 0.04f, 0.11f, 0.48f, 0.19f, L.BlueButton, "Avatars unseen");
        (Button saucer, Label saucerText, _) = L.Button("SaucerButton", card, 0.04f, 0.02f, 0.25f, 0.1f, L.BlueButton, "Saucer");
        (Button offerwall, Label offerwallText, _) = L.Button("OfferwallRewardButton", card, 0.27f, 0.02f, 0.48f, 0.1f, L.BlueButton, "Offer +25");
        // Half-width buttons: their words fit on one line.
        saucerText.FontSize = 22;
        offerwallText.FontSize = 22;
        randomAvatarText.FontSize = 22;
        (Button parsePass, Label parsePassText, _) = L.Button("ParsePassButton", card, 0.52f, 0.02f, 0.73f, 0.1f, L.BlueButton, "Parse pass");
        parsePassText.FontSize = 22;
        (Button close, _, _) = L.Button("CloseButton", card, 0.75f, 0.02f, 0.96f, 0.1f, L.GreenButton, "Close");
        // These components have to exist before the listeners below are added, because the
        // listeners are bound to their instance methods.
        DeveloperPanelDialog dialog = root.AddComponent<DeveloperPanelDialog>();
        Features.Avatars.AvatarTest avatarTest = root.AddComponent<Features.Avatars.AvatarTest>();
        Features.Dialogs.PlayerProfileDebugOptions profileOptions = root.AddComponent<Features.Dialogs.PlayerProfileDebugOptions>();

        // On the profile flow's button: whether the flow has been seen (shown only; the button resets it).
        Image seenBox = L.Box("SeenToggle", flow.Transform, 0.87f, 0.25f, 0.96f, 0.75f, L.GreyButton);
        // L.Button made this label, so its right edge is moved afterwards, to 0.86, just short of
        // the toggle's left edge at 0.87. The Y anchor is read back and kept, so the label's
        // height does not change.
        if (flowText.Transform is RectTransform flowLabel)
        {
            // The words keep clear of the toggle.
            flowLabel.AnchorMax = new System.Numerics.Vector2(0.86f, flowLabel.AnchorMax.Y);
        }

        Toggle seenToggle = seenBox.SceneObject.AddComponent<Toggle>();
        // The green box is the toggle's graphic, so it is seen while the toggle is on; the grey
        // box behind it stays visible either way.
        seenToggle.Graphic = L.Box("Check", seenBox.Transform, 0.2f, 0.2f, 0.8f, 0.8f, L.GreenButton);
        seenToggle.Interactable = false;
        profileOptions.hasSeenPlayerProfileNameFTUEToggle = seenToggle;
        randomAvatar.OnClick.AddListener(() => avatarTest.RewardRandomAvatar());
        forceFlow.OnClick.AddListener(avatarTest.ForceFTUE);
        dialog.statusText = status;
        dialog.recordButtonText = recordText;
        viewer.OnClick.AddListener(dialog.HandleBusinessViewerPressed);
        notifications.OnClick.AddListener(dialog.HandleNotificationsPressed);
        rewards.OnClick.AddListener(dialog.HandleEventRewardsPressed);
        record.OnClick.AddListener(dialog.HandleRecordPressed);
        replay.OnClick.AddListener(dialog.HandleReplayPressed);
        events.OnClick.AddListener(dialog.HandleEventsPressed);
        timers.OnClick.AddListener(dialog.HandleTimersPressed);
        adsAndRewards.OnClick.AddListener(dialog.HandleAdsAndRewardsPressed);
        flow.OnClick.AddListener(dialog.HandleResetProfileFlowPressed);
        seen.OnClick.AddListener(dialog.HandleResetAvatarsSeenPressed);
        saucer.OnClick.AddListener(dialog.HandleSaucerPressed);
        offerwall.OnClick.AddListener(dialog.HandleOfferwallRewardPressed);
        joinBonus.OnClick.AddListener(dialog.HandleJoinBonusSegmentPressed);
        leaveBonus.OnClick.AddListener(dialog.HandleLeaveBonusSegmentPressed);
        dialog.challengeParserTest = root.AddComponent<Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeParserTest>();
        parsePass.OnClick.AddListener(dialog.HandleParsePassPressed);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
        // Sits on the list's background, beside the ScrollRect, not on the root where the dialog
        // is.
        DebugScreenView view = back.SceneObject.AddComponent<DebugScreenView>();
        // The group template is built inside the scrolling content, so it and anything placed
        // beside it are stacked by the content's layout group.
        view.Bind(DeveloperGroupTemplate(content));
        dialog.screen = view;
    }

    // A group: its caption, an information line to copy, and a switch set to copy (a caption and a switch row).
    private static DebugGroupView DeveloperGroupTemplate(Transform parent)
    {
        (RectTransform group, Label groupHeader) = DeveloperSection("GroupTemplate", parent, 20, L.Gold);
        // Made after the header and before the option set, and the group's layout stacks children
        // in that order: caption, information line, switches.
        DebugInfoView info = DeveloperInfoRow(group);
        info.SceneObject.Name = "InfoTemplate";
        (RectTransform set, Label setHeader) = DeveloperSection("OptionSetTemplate", group, 18, Color.White);
        DebugOptionsProviderView options = set.SceneObject.AddComponent<DebugOptionsProviderView>();
        DebugOptionView row = DeveloperOptionRow(set);
        // DeveloperOptionRow calls its rows "Option"; the new name marks this one as the template
        // in the object tree.
        row.SceneObject.Name = "OptionTemplate";
        // Bound from the inside out: the option set gets its caption and row here, before the set
        // itself is handed to the group's view.
        options.Bind(setHeader, row);
        DebugGroupView view = group.SceneObject.AddComponent<DebugGroupView>();
        view.Bind(groupHeader, options, info);
        return view;
    }

    // A block that stacks its rows under a caption strip.
    private static (RectTransform Section, Label Caption) DeveloperSection(string name, Transform parent, int fontSize, Color colour)
    {
        // No height is set on the section. Its layout group reports the sum of its children, which
        // lets one section stand inside another, as the option set does in its group.
        RectTransform section = RectTransform.Create(name, parent);
        VerticalLayoutGroup layout = section.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        RectTransform header = RectTransform.Create("Header", section);
        // The header holds just an anchored label, which gives the layout no height to go by.
        // Without this element the strip would collapse and the caption with it.
        header.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 32;
        Label caption = L.Text("Caption", header, 0.02f, 0, 0.98f, 1, fontSize);
        caption.Color = colour;
        return (section, caption);
    }

    /// <summary>
    /// One line of information, 30 high: the name takes the left part up to 0.6 and the value the
    /// rest.
    /// </summary>
    private static DebugInfoView DeveloperInfoRow(Transform parent)
    {
        RectTransform row = RectTransform.Create("Info", parent);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 30;
        // The row is already a child of its parent when this counts. In a group that holds only
        // its header, the header is child one and the row child two, so 2 % 2 == 0 picks the even
        // shade.
        row.SceneObject.AddComponent<Image>().Color = parent.ChildCount % 2 == 0 ? ToolRowEven : ToolRowOdd;
        Label name = L.Text("Name", row, 0.02f, 0, 0.6f, 1, 16);
        name.Alignment = TextAlignment.Left;
        Label value = L.Text("Value", row, 0.6f, 0, 0.98f, 1, 16);
        DebugInfoView view = row.SceneObject.AddComponent<DebugInfoView>();
        view.Bind(name, value);
        return view;
    }

    /// <summary>
    /// One switch, 34 high: the name ends at 0.8 and the box starts at 0.84, so a long name does
    /// not run under it.
    /// </summary>
    private static DebugOptionView DeveloperOptionRow(Transform parent)
    {
        RectTransform row = RectTransform.Create("Option", parent);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 34;
        row.SceneObject.AddComponent<Image>().Color = parent.ChildCount % 2 == 0 ? ToolRowEven : ToolRowOdd;
        Label name = L.Text("Name", row, 0.02f, 0, 0.8f, 1, 16);
        name.Alignment = TextAlignment.Left;
        Image box = L.Box("Toggle", row, 0.84f, 0.1f, 0.96f, 0.9f, L.GreyButton);
        // The Toggle is on the box, so the box has to take the press; a press on the name is not
        // meant to switch the option.
        box.RaycastTarget = true;
        Toggle toggle = box.SceneObject.AddComponent<Toggle>();
        // Inset by a fifth on each side, so a grey rim stays visible around the green when the
        // switch is on.
        toggle.Graphic = L.Box("Check", box.Transform, 0.2f, 0.2f, 0.8f, 0.8f, L.GreenButton);
        DebugOptionView view = row.SceneObject.AddComponent<DebugOptionView>();
        view.Bind(name, toggle);
        return view;
    }

    // The ad mediation's switches above, the level-up reward products below.
    internal static void BuildAdsAndRewardsDebugDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        L.Box("Dim", panel, 0, 0, 1, 1, Color.Black.WithAlpha(0.7f)).RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.08f, 0.92f);
        // Added ahead of the two areas, because each of their views is stored in one of its fields
        // as soon as it is built.
        AdsAndRewardsDebugDialog dialog = root.AddComponent<AdsAndRewardsDebugDialog>();
        // AdMediationDebugView builds its own contents inside this area. It takes 0.42 to 0.99 of
        // the card's height, the level rewards 0.13 to 0.4 and the close button 0.02 to 0.1, so
        // moving one edge means checking its neighbour.
        dialog._adMediation = AdMediationDebugView.Build(L.Area("AdMediation", card, 0.03f, 0.42f, 0.97f, 0.99f));

        RectTransform rewards = L.Area("LevelRewards", card, 0.03f, 0.13f, 0.97f, 0.4f);
        rewards.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.2f);
        L.Text("Title", rewards, 0.05f, 0.75f, 0.95f, 0.97f, 24, "Level-up rewards");
        GooglePlayLevelDebugView levels = rewards.SceneObject.AddComponent<GooglePlayLevelDebugView>();
        // The drop-down and the button below are stored in the view's fields. ToolDropdown adds no
        // options, and no listener is added to either control here.
        levels._skuDropDown = ToolDropdown("SkuDropDown", rewards, 0.05f, 0.42f, 0.95f, 0.68f);
        (levels._purchaseButton, _, _) = L.Button("PurchaseButton", rewards, 0.25f, 0.06f, 0.75f, 0.34f, L.BlueButton, "Buy");
        dialog._levelRewards = levels;

        (Button close, _, _) = L.Button("CloseButton", card, 0.3f, 0.02f, 0.7f, 0.1f, L.GreenButton, "Close");
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    /// <summary>
    /// Stacks two clock lines, the list of timer requests, the trusted clock's read-out and a row
    /// of three buttons, from the top down. The rows are not made here: the dialog gets the row
    /// builder and the list to put them in.
    /// </summary>
    internal static void BuildTimerServiceDebugDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);

        // Opened over the developer panel: the dim hides it and takes the presses around the card.
        L.Box("Dim", panel, 0, 0, 1, 1, Color.Black.WithAlpha(0.7f)).RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.08f, 0.92f);
        L.Text("Title", card, 0.04f, 0.93f, 0.96f, 0.99f, 30, "Timers");
        Label timerNow = L.Text("TimerServiceNow", card, 0.04f, 0.88f, 0.96f, 0.93f, 18);
        Label systemNow = L.Text("SystemNow", card, 0.04f, 0.84f, 0.96f, 0.88f, 18);
        L.Box("ListBack", card, 0.03f, 0.32f, 0.97f, 0.83f, new Color(0.1f, 0.12f, 0.2f));
        // A sibling of the background, not its child, set in by 0.01 on each side so the rows
        // leave a rim. Being made later, it is drawn on top.
        RectTransform list = L.Area("Requests", card, 0.04f, 0.33f, 0.96f, 0.82f);
        BuildTrustedClockReadout(card);
        VerticalLayoutGroup layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // A gap of 2 shows the background between rows. Row heights come from each row's own
        // LayoutElement, because the group controls height without stretching it.
        layout.Spacing = 2;
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        (Button refresh, _, _) = L.Button("RefreshButton", card, 0.04f, 0.03f, 0.34f, 0.11f, L.BlueButton, "Live");
        (Button sync, _, _) = L.Button("SyncButton", card, 0.36f, 0.03f, 0.64f, 0.11f, L.GreyButton, "Sync");
        (Button close, _, _) = L.Button("CloseButton", card, 0.66f, 0.03f, 0.96f, 0.11f, L.GreenButton, "Close");
        TimerServiceDebugDialog dialog = root.AddComponent<TimerServiceDebugDialog>();
        // BuildTimerRequestRow is passed as a function, so the dialog can make a row for a request
        // when it has one. Bind comes before the listeners, so the dialog has its labels and list
        // before a press can reach it.
        dialog.Bind(timerNow, systemNow, BuildTimerRequestRow, list);
        // The object is named RefreshButton but reads "Live" and calls CreateTimerTrigger; go by
        // the handler when changing it.
        refresh.OnClick.AddListener(dialog.CreateTimerTrigger);
        sync.OnClick.AddListener(dialog.ForceSyncTimer);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    // The trusted clock's read-out under the triggers: its view places the text itself, from the area's bottom left.
    private static void BuildTrustedClockReadout(RectTransform card)
    {
        // The strip fits between the buttons, which end at 0.11, and the request list's
        // background, which starts at 0.32.
        L.Box("ClockBack", card, 0.03f, 0.125f, 0.97f, 0.31f, new Color(0.1f, 0.12f, 0.2f));
        RectTransform clock = L.Area("TrustedClock", card, 0.04f, 0.13f, 0.96f, 0.305f);
        // The pivot is the origin of the children's local positions, so at zero they are measured
        // from the area's bottom left corner.
        clock.Pivot = System.Numerics.Vector2.Zero;
        // All four anchors are zero, which pins the label to that corner and takes no size from
        // the area.
        Label info = L.Text("UtcInfo", clock, 0, 0, 0, 0, 14);
        info.Alignment = TextAlignment.TopLeft;
        // With no width from its anchors, a wrapping label would break its text into very short
        // lines, so lines end only where the text itself breaks.
        info.WordWrap = false;
        info.RectTransform.Pivot = System.Numerics.Vector2.Zero;
        clock.SceneObject.AddComponent<Kestrelwick.Services.UnixTimerServiceDebugView>()._infoText = info;
    }

    /// <summary>
    /// Makes one request's row, 44 high: the id fills the upper half, and start and end share the
    /// lower half side by side. The caller supplies the parent, and gets back the display with its
    /// three labels bound.
    /// </summary>
    private static TimerEventRequestDisplay BuildTimerRequestRow(Transform parent)
    {
        RectTransform row = RectTransform.Create("Request", parent);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        // Counts after the row has joined its parent: the first row in an empty list sees 1 and
        // gets the odd shade, the second sees 2 and gets the even one.
        row.SceneObject.AddComponent<Image>().Color = parent.ChildCount % 2 == 0 ? ToolRowEven : ToolRowOdd;
        Label id = L.Text("Id", row, 0.01f, 0.5f, 0.99f, 1f, 15);
        Label start = L.Text("Start", row, 0.01f, 0f, 0.5f, 0.5f, 13);
        Label end = L.Text("End", row, 0.5f, 0f, 0.99f, 0.5f, 13);
        TimerEventRequestDisplay display = row.SceneObject.AddComponent<TimerEventRequestDisplay>();
        display.Bind(id, start, end);
        return display;
    }

    /// <summary>
    /// Lays out the event's state line, a feedback line, the list of inputs and seven buttons. Two
    /// components share the work: EventStateTool gets what it needs to fill the input rows, and
    /// EventDebugDialog handles the button presses, except for Refresh.
    /// </summary>
    internal static void BuildEventDebugDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);

        // Opened over the developer panel: the dim hides it and takes the presses around the card.
        L.Box("Dim", panel, 0, 0, 1, 1, Color.Black.WithAlpha(0.7f)).RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.04f, 0.96f);
        L.Text("Title", card, 0.04f, 0.94f, 0.96f, 0.99f, 30, "Event");
        Label state = L.Text("State", card, 0.04f, 0.9f, 0.96f, 0.94f, 18);
        // The feedback line lies under the status text: its background takes the colour of the message.
        Image notice = L.Box("Notification", card, 0.04f, 0.86f, 0.96f, 0.9f, Color.Clear);
        Label status = L.Text("Status", card, 0.04f, 0.86f, 0.96f, 0.9f, 15, "Start, end or move the event");
        L.Box("ListBack", card, 0.03f, 0.34f, 0.97f, 0.855f, new Color(0.1f, 0.12f, 0.2f));
        RectTransform list = L.Area("Inputs", card, 0.04f, 0.345f, 0.96f, 0.85f);
        VerticalLayoutGroup layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // No spacing is set, so the rows touch and only their alternating shades part them.
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;

        (Button start, _, _) = L.Button("StartButton", card, 0.04f, 0.24f, 0.48f, 0.32f, L.BlueButton, "Start now");
        (Button end, _, _) = L.Button("EndButton", card, 0.52f, 0.24f, 0.96f, 0.32f, L.BlueButton, "End now");
        (Button hour, _, _) = L.Button("HourButton", card, 0.04f, 0.14f, 0.48f, 0.22f, L.BlueButton, "+1 hour");
        (Button day, _, _) = L.Button("DayButton", card, 0.52f, 0.14f, 0.96f, 0.22f, L.BlueButton, "+1 day");
        (Button refresh, Label refreshText, _) = L.Button("RefreshButton", card, 0.04f, 0.03f, 0.32f, 0.11f, L.GreyButton, "Refresh");
        (Button server, Label serverText, _) = L.Button("ServerDatesButton", card, 0.35f, 0.03f, 0.65f, 0.11f, L.GreyButton, "Server dates");
        (Button close, _, _) = L.Button("CloseButton", card, 0.68f, 0.03f, 0.96f, 0.11f, L.GreenButton, "Close");
        refreshText.FontSize = 22;
        serverText.FontSize = 20;

        EventDebugDialog dialog = root.AddComponent<EventDebugDialog>();
        EventStateTool tool = root.AddComponent<EventStateTool>();
        SettingsNotification notification = notice.SceneObject.AddComponent<SettingsNotification>();
        // The notification gets its image, text and animator before it is handed on. Tool and
        // dialog receive the same instance, so messages from both appear in the one line.
        notification.backgroundImage = notice;
        notification.textField = status;
        notification.animator = notice.SceneObject.AddComponent<Engine.Animation.Animator>();
        // EventStateRow is passed as a function that takes parent, name, value and index. The
        // Refresh button is handed over too, which is why it has no listener among those below.
        tool.Bind(EventStateRow, list, state, refresh, notification);
        dialog._stateTool = tool;
        // The dialog gets the same parent the tool puts its rows in, so anything that clears or
        // replaces children there affects both.
        dialog._rows = list;
        dialog._status = notification;
        start.OnClick.AddListener(dialog.HandleStartPressed);
        end.OnClick.AddListener(dialog.HandleEndPressed);
        hour.OnClick.AddListener(dialog.HandleHourPressed);
        day.OnClick.AddListener(dialog.HandleDayPressed);
        server.OnClick.AddListener(dialog.HandleServerDatesPressed);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    // The rewards preview: a milestone list at a progress, and a leaderboard's tiers at a rank among a number of players.
    internal static void BuildEventRewardsDialog(SceneObject root)
    {
        // The card has two halves of the same make: milestones from 0.52 upwards, leaderboard from
        // 0.1 to 0.49. Each has captions, a drop-down with its inputs, a summary, a card row and a
        // log button, and the controls go straight into the tool's fields.
        RectTransform panel = L.Root(root);
        L.Box("Dim", panel, 0, 0, 1, 1, Color.Black.WithAlpha(0.7f)).RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.04f, 0.96f);
        L.Text("Title", card, 0.04f, 0.93f, 0.96f, 0.99f, 30, "Event rewards");
        EventRewardsDialog dialog = root.AddComponent<EventRewardsDialog>();
        // The tool sits on the same root object as the dialog, which is where its CloseDialog
        // begins to look for one.
        EventRewardsTool tool = root.AddComponent<EventRewardsTool>();
        dialog._tool = tool;

        L.Text("MilestonesCaption", card, 0.04f, 0.88f, 0.62f, 0.92f, 18, "Milestone list").Color = L.Gold;
        L.Text("ProgressCaption", card, 0.66f, 0.88f, 0.96f, 0.92f, 18, "Progress").Color = L.Gold;
        tool._milestoneRewardsDropdown = ToolDropdown("MilestoneList", card, 0.04f, 0.82f, 0.62f, 0.875f);
        // Decimal input, because progress is read as a double; rank and players below take whole
        // numbers only.
        tool._milestoneProgressInput = ToolInput("ProgressInput", card, 0.66f, 0.82f, 0.96f, 0.875f, InputContentType.DecimalNumber, "0");
        tool._milestoneSummary = L.Text("MilestoneSummary", card, 0.04f, 0.775f, 0.96f, 0.81f, 16);
        // Fills the space between the summary, which starts at 0.775, and the log button, which
        // ends at 0.59. The tool clears all children of this row on each redraw, so nothing
        // lasting should be placed in it.
        tool._milestoneRewardsCardGroupRenderer = RewardRow("MilestoneRewards", card, 0.6f, 0.77f);
        (tool._milestoneRewardButton, _, _) = L.Button("MilestoneLogButton", card, 0.2f, 0.52f, 0.8f, 0.59f, L.BlueButton, "Log and close");

        L.Text("TiersCaption", card, 0.04f, 0.45f, 0.5f, 0.49f, 18, "Reward tiers").Color = L.Gold;
        L.Text("RankCaption", card, 0.54f, 0.45f, 0.74f, 0.49f, 18, "Rank").Color = L.Gold;
        L.Text("PlayersCaption", card, 0.76f, 0.45f, 0.96f, 0.49f, 18, "Players").Color = L.Gold;
        tool._leaderboardRewardsDropdown = ToolDropdown("TierList", card, 0.04f, 0.39f, 0.5f, 0.445f);
        // The hints "1" and "200" here and "0" above are copies of the tool's DEFAULT constants,
        // which are what an empty field is read as. If a constant changes, its hint has to change
        // too, or the field shows one number while the preview uses another.
        tool._leaderboardRankInput = ToolInput("RankInput", card, 0.54f, 0.39f, 0.74f, 0.445f, InputContentType.IntegerNumber, "1");
        tool._leaderboardTotalPlayersInput = ToolInput("PlayersInput", card, 0.76f, 0.39f, 0.96f, 0.445f, InputContentType.IntegerNumber, "200");
        tool._leaderboardSummary = L.Text("LeaderboardSummary", card, 0.04f, 0.345f, 0.96f, 0.38f, 16);
        tool._leaderboardRewardsCardGroupRenderer = RewardRow("LeaderboardRewards", card, 0.17f, 0.34f);
        (tool._leaderboardRewardButton, _, _) = L.Button("LeaderboardLogButton", card, 0.2f, 0.1f, 0.8f, 0.165f, L.BlueButton, "Log and close");

        (Button close, _, _) = L.Button("CloseButton", card, 0.3f, 0.015f, 0.7f, 0.085f, L.GreenButton, "Close");
        // Closes without logging; the two log buttons get their listeners in the tool's Start.
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    /// <summary>
    /// Makes the closed face with its caption, then lets AddDropdownList add the list that opens.
    /// The options are left to the caller's component, as EventRewardsTool does in its Populate
    /// methods.
    /// </summary>
    private static Dropdown ToolDropdown(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        Image face = L.Box(name, parent, minX, minY, maxX, maxY, L.GreyButton);
        face.RaycastTarget = true;
        Dropdown dropdown = face.SceneObject.AddComponent<Dropdown>();
        Label caption = L.Text("Caption", face.Transform, 0.04f, 0, 0.96f, 1, 16);
        caption.WordWrap = false;
        // Names of any length have to stay on the one line of the face, so the text shrinks from
        // 16 down to 10 instead of wrapping.
        caption.AutoSize = true;
        caption.FontSizeMin = 10;
        caption.FontSizeMax = 16;
        dropdown.CaptionText = caption;
        AddDropdownList(dropdown, 16);
        return dropdown;
    }

    /// <summary>
    /// The list a tool's drop-down opens under its face: one row per option, each a toggle with its text,
    /// so a tester can pick any option with a press.
    /// </summary>
    internal static void AddDropdownList(Dropdown dropdown, int fontSize)
    {
        // The cast throws if the drop-down's object has no RectTransform; a face made by L.Box, as
        // in ToolDropdown, has one.
        var face = (RectTransform)dropdown.Transform;
        RectTransform template = RectTransform.Create("Template", face);
        // The anchors span the face's bottom edge and the pivot is at the top, so the list hangs
        // below the face. A width delta of 0 makes it as wide as the face.
        template.AnchorMin = System.Numerics.Vector2.Zero;
        template.AnchorMax = new System.Numerics.Vector2(1, 0);
        template.Pivot = new System.Numerics.Vector2(0.5f, 1);
        template.SizeDelta = new System.Numerics.Vector2(0, 40); // one row high: the open list grows a row per option
        template.AnchoredPosition = System.Numerics.Vector2.Zero;
        template.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.2f);
        RectTransform item = RectTransform.Create("Item", template);
        // Pinned to the template's top edge at full width. Its height of 40 equals the template's,
        // so one row fills the template exactly; change both numbers together.
        item.AnchorMin = new System.Numerics.Vector2(0, 1);
        item.AnchorMax = new System.Numerics.Vector2(1, 1);
        item.Pivot = new System.Numerics.Vector2(0.5f, 1);
        item.SizeDelta = new System.Numerics.Vector2(0, 40);
        item.AnchoredPosition = System.Numerics.Vector2.Zero;
        Image back = item.SceneObject.AddComponent<Image>();
        back.Color = ToolRowEven;
        // The whole row takes the press, not just its check mark, because the Toggle is on the
        // same object.
        back.RaycastTarget = true;
        Toggle toggle = item.SceneObject.AddComponent<Toggle>();
        // A narrow mark at the left, seen on the row whose toggle is on. The text starts at 0.08,
        // clear of the mark's right edge at 0.06.
        toggle.Graphic = L.Box("Check", item, 0.02f, 0.2f, 0.06f, 0.8f, L.GreenButton);
        Label text = L.Text("Text", item, 0.08f, 0, 0.98f, 1, fontSize);
        text.Alignment = TextAlignment.Left;
        text.WordWrap = false;
        text.AutoSize = true;
        // The text may shrink from fontSize down to 9, so callers should pass at least 9.
        text.FontSizeMin = 9;
        text.FontSizeMax = fontSize;
        // The template is only a pattern. Left active, it would show as an open list of one row
        // under the closed face.
        template.SceneObject.SetActive(false);
        dropdown.Template = template;
    }

    /// <summary>
    /// Makes a light box with an InputField on it and two labels in the same place: one for the
    /// typed text, one for the hint.
    /// </summary>
    private static InputField ToolInput(string name, Transform parent, float minX, float minY, float maxX, float maxY, InputContentType kind, string placeholder)
    {
        Image back = L.Box(name, parent, minX, minY, maxX, maxY, new Color(0.95f, 0.95f, 0.95f));
        back.RaycastTarget = true;
        InputField input = back.SceneObject.AddComponent<InputField>();
        input.ContentType = kind;
        // Nine characters keep whole numbers within an int: the largest, 999999999, is below
        // 2147483647, so a typed rank or player count cannot overflow when it is parsed.
        input.CharacterLimit = 9;
        Label typed = L.Text("Text", back.Transform, 0.06f, 0, 0.94f, 1, 18);
        typed.Color = Color.Black;
        // One line only, since a second would leave the box.
        typed.WordWrap = false;
        input.TextComponent = typed;

        // The value an empty field stands for.
        Label hint = L.Text("Placeholder", back.Transform, 0.06f, 0, 0.94f, 1, 18, placeholder);
        hint.Color = new Color(0.55f, 0.55f, 0.6f);
        // The hint is shown while the field is empty but is not part of its Text. The reader still
        // gets an empty text and has to supply the number itself.
        input.Placeholder = hint;
        return input;
    }

    /// <summary>
    /// Both reward rows come from here, so they differ only in name and height and share the last
    /// argument.
    /// </summary>
    private static RectTransform RewardRow(string name, Transform parent, float minY, float maxY) => L.CentredRow(name, parent, minY, maxY, 6);

    // A field row template for the AB widget's list: a name and a value in the tools' row colours.
    private static SceneObject ToolFieldRow(Transform parent)
    {
        // Bound but not rendered: as a template it has no name, value or index yet. Both shades go
        // to the display, so a row made from it can still be coloured by its place.
        RectTransform row = RectTransform.Create("FieldRow", parent);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 21;
        Image background = row.SceneObject.AddComponent<Image>();
        Label nameText = L.Text("Name", row, 0.02f, 0, 0.64f, 1, 13);
        Label valueText = L.Text("Value", row, 0.64f, 0, 0.98f, 1, 13);
        row.SceneObject.AddComponent<FieldRowDisplay>().Bind(nameText, valueText, background, ToolRowEven, ToolRowOdd);
        return row.SceneObject;
    }

    // One input of the event's evaluation: its name and its value, in alternating row colours.
    private static SceneObject EventStateRow(Transform parent, string name, string value, int index)
    {
        RectTransform row = RectTransform.Create("Input", parent);
        // The labels are anchored inside the row and give the layout no height, so the row states
        // its own 21.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 21;
        Image background = row.SceneObject.AddComponent<Image>();
        Label nameText = L.Text("Name", row, 0.02f, 0, 0.64f, 1, 13);
        nameText.Alignment = TextAlignment.Left;
        // At a height of 21 there is no room for a second line, so neither label wraps. The name
        // is aligned left and the value right, which keeps both at the row's outer edges.
        nameText.WordWrap = false;
        Label valueText = L.Text("Value", row, 0.64f, 0, 0.98f, 1, 13);
        valueText.WordWrap = false;
        valueText.Alignment = TextAlignment.Right;
        FieldRowDisplay display = row.SceneObject.AddComponent<FieldRowDisplay>();
        // Bind has to come before Render, which needs the labels, the background and the shades to
        // work on.
        display.Bind(nameText, valueText, background, ToolRowEven, ToolRowOdd);
        // The name goes through DisplayName, so the label can differ from the raw input name. The
        // index comes from the caller, so the shading follows its numbering and not the number of
        // children, as the timer rows do.
        display.Render(EventStateTool.DisplayName(name), value, index);
        return row.SceneObject;
    }
}
