/*
 * Builds the social dialogs' scene objects in code and registers each builder under its dialog's
 * key in the prefabs bundle. A builder takes a root, adds the dialog's component, lays out a
 * themed card and stores the labels, images and buttons the dialog needs in its fields; most texts
 * and pictures are left for the dialog to fill. Positions are fractions of the parent in the order
 * min x, min y, max x, max y, with y growing upwards. The settings' social row is not registered:
 * its caller passes a parent and gets the finished buttons component back.
 */
using Engine.Assets;
using Engine.Drawing;
using L = EconomyDialogLayout;

// The device-linking dialogs and the friends board.
public static partial class GameTemplates
{
    /// <summary>
    /// A partial method without an access modifier: if this body were removed, the compiler would
    /// silently drop the call to it and none of these templates would be registered.
    /// </summary>
    static partial void RegisterSocial()
    {
        Templates.Register(PrefabsBundle, LinkDeviceGeneralDialog.LOOKUP_KEY, LinkDeviceGeneralDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LinkDeviceSuccessDialog.LOOKUP_KEY, LinkDeviceSuccessDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LinkDeviceSamePlatformConfirmationDialog.LOOKUP_KEY, LinkDeviceSamePlatformConfirmationDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LinkDevicePlatformDialog.LOOKUP_KEY, LinkDevicePlatformDialog.BuildTemplate);
        Templates.Register(PrefabsBundle, LinkSamePlatformDialog.LOOKUP_KEY, LinkSamePlatformDialog.BuildTemplate);
        // From here on the builders are methods of this class, while the device-linking dialogs
        // above bring their own. The key must be the one the dialog is opened with, as
        // ShowAchievementsDialog does with AchievementsDialog.DIALOG_KEY.
        Templates.Register(PrefabsBundle, FacebookFriendsDialog.DIALOG_KEY, BuildFacebookFriendsDialog);
        Templates.Register(PrefabsBundle, AchievementsDialog.DIALOG_KEY, BuildAchievementsDialog);
        Templates.Register(PrefabsBundle, ShareDialog.DIALOG_KEY, BuildShareDialog);
        Templates.Register(PrefabsBundle, FacebookLiquorBonusDialog.DIALOG_KEY, BuildFacebookLiquorBonusDialog);
        Templates.Register(PrefabsBundle, FacebookPromptDialog.DIALOG_KEY, BuildFacebookPromptDialog);
    }

    internal static void BuildFacebookPromptDialog(SceneObject root)
    {
        FacebookPromptDialog dialog = root.AddComponent<FacebookPromptDialog>();
        RectTransform card = ThemedCard(root, 0.33f, 0.67f);
        dialog._titleText = FittedTitle(L.Text("Title", card, 0.05f, 0.78f, 0.84f, 0.96f, 32));
        CloseButton(card, dialog, 0.84f);
        dialog._messageText = L.Text("Message", card, 0.07f, 0.36f, 0.93f, 0.76f, 24);
        (dialog._connectButton, dialog._offerTitleText, _) = ThemedButton("ConnectButton", card, 0.15f, 0.07f, 0.85f, 0.3f, ButtonRole.Primary, "Connect with friends");
        // Comes after ThemedButton has made the label, because it replaces the font size and
        // wrapping set up until then.
        FitToOneLine(dialog._offerTitleText, 26);
        // The offer component sits on the label's own scene object and writes to that same label,
        // so the dialog's _offerTitleText and the offer's titleText are one object: a text set
        // through either replaces the other's.
        dialog._baseFacebookConntectOffer = dialog._offerTitleText.SceneObject.AddComponent<BaseFacebookConnectOffer>();
        dialog._baseFacebookConntectOffer.titleText = dialog._offerTitleText;
    }

    internal static void BuildFacebookLiquorBonusDialog(SceneObject root)
    {
        FacebookLiquorBonusDialog dialog = root.AddComponent<FacebookLiquorBonusDialog>();
        RectTransform card = ThemedCard(root, 0.3f, 0.7f);
        dialog._titleText = FittedTitle(L.Text("Title", card, 0.05f, 0.8f, 0.84f, 0.97f, 30));
        (dialog._closeButton, _, _) = ThemedButton("CloseButton", card, 0.86f, 0.86f, 0.98f, 0.98f, ButtonRole.Danger, "X");
        // The label is not handed to the dialog, so its text stays fixed. It reads from left to
        // right with the next two elements, which share its row: "1 friend", the liquor icon, then
        // the conversion rate.
        L.Text("Friend", card, 0.1f, 0.55f, 0.45f, 0.75f, 24, "1 friend");
        dialog._liquorIcon = L.Box("LiquorIcon", card, 0.47f, 0.57f, 0.6f, 0.73f, L.Gold);
        dialog._conversionRateText = L.Text("ConversionRate", card, 0.6f, 0.55f, 0.9f, 0.75f, 26);
        dialog._descriptionText = L.Text("Description", card, 0.07f, 0.06f, 0.93f, 0.52f, 22);
    }

    internal static void BuildShareDialog(SceneObject root)
    {
        ShareDialog dialog = root.AddComponent<ShareDialog>();
        RectTransform card = ThemedCard(root, 0.12f, 0.88f);
        dialog._titleText = FittedTitle(L.Text("Title", card, 0.05f, 0.9f, 0.95f, 0.98f, 34));
        dialog._messageText = L.Text("Message", card, 0.06f, 0.78f, 0.94f, 0.89f, 22);
        Image frame = L.Box("ScreenshotFrame", card, 0.14f, 0.2f, 0.86f, 0.76f, new Color(0.1f, 0.12f, 0.2f));
        // A child of the frame, so its fractions are of the frame and not of the card. The frame
        // is 0.72 of the card wide, so the 0.03 inset leaves a rim of about 0.022 of the card's
        // width on each side.
        dialog._screenshotImage = L.Box("Screenshot", frame.Transform, 0.03f, 0.02f, 0.97f, 0.98f, Color.White);
        (Button no, Label noText, _) = ThemedButton("NoButton", card, 0.06f, 0.04f, 0.48f, 0.16f, ButtonRole.Secondary, "No thanks");
        (Button yes, Label yesText, _) = ThemedButton("YesButton", card, 0.52f, 0.04f, 0.94f, 0.16f, ButtonRole.Primary, "Share");
        FitToOneLine(noText, 26);
        FitToOneLine(yesText, 26);
        (dialog._noButtonText, dialog._yesButtonText) = (noText, yesText);
        // The dialog receives only the two button texts, not the buttons, so the clicks have to be
        // connected here while the buttons are at hand.
        no.OnClick.AddListener(dialog.HandleCloseButtonPress);
        yes.OnClick.AddListener(dialog.HandleShareButtonPress);
    }

    /// <summary>Opens the player's achievements over the screen.</summary>
    public static void ShowAchievementsDialog() =>
        ScreenManager.instance?.ShowDialogAsync<AchievementsDialog>(AchievementsDialog.DIALOG_KEY, true, false,
            static dialog => dialog.Setup(AchievementsService.instance), DialogBase.UNDEFINED_DIALOG_LAYER);

    internal static void BuildAchievementsDialog(SceneObject root)
    {
        AchievementsDialog dialog = root.AddComponent<AchievementsDialog>();
        RectTransform card = ThemedCard(root, 0.1f, 0.9f);
        FittedTitle(L.Text("Title", card, 0.05f, 0.92f, 0.84f, 0.99f, 36, "ACHIEVEMENTS"));
        CloseButton(card, dialog);
        dialog._summaryText = L.Text("Summary", card, 0.05f, 0.86f, 0.7f, 0.91f, 20);

        // Shares a picture of the list; it shows only where the device can share, and not in its own picture.
        (Button share, Label shareText, _) = ThemedButton("ShareButton", card, 0.72f, 0.86f, 0.95f, 0.915f, ButtonRole.Primary, "Share");
        FitToOneLine(shareText, 20);
        dialog._shareButton = share.SceneObject.AddComponent<ShareButton>();
        // Only an empty area: the dialog puts the achievements into it. Its top at 0.85 stays just
        // under the summary and share button, which start at 0.86.
        dialog._list = L.Area("List", card, 0.04f, 0.03f, 0.96f, 0.85f);
    }

    internal static void BuildFacebookFriendsDialog(SceneObject root)
    {
        FacebookFriendsDialog dialog = root.AddComponent<FacebookFriendsDialog>();
        RectTransform card = ThemedCard(root, 0.1f, 0.9f);
        FittedTitle(L.Text("Title", card, 0.05f, 0.92f, 0.84f, 0.99f, 36, "FRIENDS"));
        (dialog._closeButton, _, _) = ThemedButton("CloseButton", card, 0.86f, 0.93f, 0.98f, 0.99f, ButtonRole.Danger, "X");

        // The board's frame and backdrop come from their own bundle; until then they stay clear. The frame
        // lies under the backdrop and shows as its rim.
        FBBackground backdrop = card.SceneObject.AddComponent<FBBackground>();
        // The rim is the difference between the two rectangles: 0.032 - 0.025 = 0.007 of the
        // card's width at each side and 0.005 of its height at top and bottom. Moving one image
        // without the other makes it uneven.
        backdrop.frameImage = L.Box("FBFrame", card, 0.025f, 0.137f, 0.975f, 0.918f, Color.Clear);
        backdrop.backgroundImage = L.Box("FBBackground", card, 0.032f, 0.142f, 0.968f, 0.913f, Color.Clear);
        RectTransform area = L.Area("FriendsBoard", card, 0.04f, 0.15f, 0.96f, 0.91f);
        dialog._friendsLeaderboard = FriendsBoard(area);

        RectTransform bonus = L.Area("LiquorBonus", card, 0.04f, 0.03f, 0.96f, 0.13f);
        Image icon = L.Box("LiquorIcon", bonus, 0, 0.15f, 0.12f, 0.85f, L.Gold);
        Label title = L.Text("Title", bonus, 0.14f, 0, 0.64f, 1, 20, "Friends' liquor bonus");
        title.Alignment = TextAlignment.Left;
        Label amount = L.Text("Amount", bonus, 0.64f, 0, 0.84f, 1, 26, "+0");
        amount.Color = L.Gold;
        (Button info, _, _) = ThemedButton("InfoButton", bonus, 0.87f, 0.15f, 1, 0.85f, ButtonRole.Secondary, "?");
        dialog._liquorBonusDisplay = bonus.SceneObject.AddComponent<FacebookLiquorBonusDisplay>();
        // The amount comes before the title, and both are labels, so swapping them would still
        // compile and show each text in the other's place.
        dialog._liquorBonusDisplay.Bind(amount, title, icon, FacebookLiquorBonusDisplay.LayoutType.Small);
        dialog._liquorBonusDisplay.BindInfoButton(info);

        // Created after the card's other children and stretched over the whole card, so that it
        // can dim all of them. It starts switched off, and the dialog keeps the scene object to
        // turn it on and off.
        Image overlay = L.Box("Overlay", card, 0, 0, 1, 1, new Color(0, 0, 0, 0.5f));
        overlay.SceneObject.SetActive(false);
        dialog._overlay = overlay.SceneObject;
    }

    // The board: the player pinned at the top, the friends in a scrolling list, the empty-list text.
    private static FacebookFriendsLeaderboard FriendsBoard(RectTransform area)
    {
        FacebookFriendsLeaderboard board = area.SceneObject.AddComponent<FacebookFriendsLeaderboard>();
        LeaderboardScroller scroller = area.SceneObject.AddComponent<LeaderboardScroller>();
        board.leaderboardScroller = scroller;
        RectTransform header = L.Area("Header", area, 0, 0.9f, 1, 1);
        RectTransform list = L.Area("List", area, 0, 0, 1, 0.89f);
        // Has no height, since its lower and upper edges are both 0. The scroller still gets a
        // container for a bottom player panel, while the list uses the space down to the board's
        // edge.
        RectTransform footer = L.Area("Footer", area, 0, 0, 1, 0);
        scroller.playerTopPanelContainer = header;
        scroller.playerBottomPanelContainer = footer;
        scroller.noPlayersText = L.Text("NoPlayers", area, 0.05f, 0.4f, 0.95f, 0.6f, 24);

        RectTransform content = LeaderboardDialogTemplates.ScrollArea(list, out ScrollRect scroll);
        scroller.scrollRect = scroll;
        RectTransform row = RectTransform.Create("RowTemplate", content);
        // Both anchors lie on the content's top edge and span its width, so the zero width in
        // SizeDelta means full width, and the top pivot makes the row hang down from its position.
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        row.Pivot = new Vector2(0.5f, 1);
        row.SizeDelta = new Vector2(0, LeaderboardDialogTemplates.ROW_HEIGHT);
        LeaderboardPanelChooser chooser = row.SceneObject.AddComponent<LeaderboardPanelChooser>();
        VirtualListView rows = content.SceneObject.AddComponent<VirtualListView>();
        rows.RowTemplate = row;
        // Must equal the height given to the row template above, or the list's spacing of rows
        // would not match their real size.
        rows.RowHeight = LeaderboardDialogTemplates.ROW_HEIGHT;
        rows.Spacing = 4;
        scroller.virtualVerticalLayoutGroup = rows;

        RectTransform holder = L.Area("PanelTemplates", area, 0, 0, 1, 0);
        // The panel below serves only as a pattern, so its holder is switched off to keep it from
        // showing on the board.
        holder.SceneObject.SetActive(false);
        var panel = (FacebookFriendsLeaderboardPanel)LeaderboardDialogTemplates.Panel<FacebookFriendsLeaderboardPanel>(holder);
        // Looks the label up by the child name "Cash". If the container or the child is missing,
        // seasonText becomes null without an error, so renaming that child breaks the link
        // silently.
        panel.seasonText = panel.leaderboardProgressContainer?.Transform.Find("Cash")?.SceneObject.GetComponent<Label>();
        // The one panel serves both as the choice for the friends leaderboard type and as the
        // scroller's panel prefab. The chooser has no entry for another leaderboard type.
        chooser.panelChoices = [new LeaderboardPanelChooser.PanelChoice { leaderboardType = LeaderboardType.FriendsMainGame, leaderboardPanel = panel }];
        scroller.leaderboardPanelPrefab = panel;
        return board;
    }

    // The settings' social slot: three buttons in one place, of which the slot shows one.
    internal static SocialSettingsButtons SocialSettingsRow(RectTransform parent, float minX, float minY, float maxX, float maxY)
    {
        // The social slot takes 62% of the width and the achievements button the rest, each drawn
        // back 0.01 from the split. From 0.1 to 0.9 the split is 0.1 + 0.8 * 0.62 = 0.596, so the
        // slot ends at 0.586 and the button starts at 0.606.
        float split = minX + ((maxX - minX) * 0.62f);
        (Button achievements, Label achievementsText, _) = ThemedButton("AchievementsButton", parent, split + 0.01f, minY, maxX, maxY, ButtonRole.Secondary, "Achievements");
        FitToOneLine(achievementsText, 20);
        achievements.OnClick.AddListener(ShowAchievementsDialog);

        return SocialButtons(parent, minX, minY, split - 0.01f, maxY);
    }

    /// <summary>The social slot: the connect, friends and log-out buttons in one place, of which it shows one.</summary>
    internal static SocialSettingsButtons SocialButtons(RectTransform parent, float minX, float minY, float maxX, float maxY)
    {
        RectTransform slot = L.Area("SocialButtons", parent, minX, minY, maxX, maxY);
        SocialSettingsButtons buttons = slot.SceneObject.AddComponent<SocialSettingsButtons>();

        (Button connect, Label connectText, _) = ThemedButton("ConnectButton", slot, 0, 0, 1, 1, ButtonRole.Primary, "Connect with friends");
        FitToOneLine(connectText, 20);
        buttons._connectButton = connect.SceneObject.AddComponent<FacebookConnectButton>();
        buttons._connectButton.Bind(connect, connectText);

        (Button friends, Label friendsText, _) = ThemedButton("FriendsButton", slot, 0, 0, 1, 1, ButtonRole.Secondary, "Friends");
        FitToOneLine(friendsText, 20);
        // Moves the text's left edge to 0.16, clear of the picture, which ends at 0.14.
        PlainPanels.Stretch((RectTransform)friendsText.Transform, 0.16f, 0, 0.98f, 1);
        Image picture = L.Box("ProfilePicture", friends.Transform, 0.02f, 0.1f, 0.14f, 0.9f, Color.White);
        // Shares the profile picture's rectangle, so the two are alternatives for one place; the
        // loading mark below is smaller and centred on the same point.
        Image login = L.Box("LoginImage", friends.Transform, 0.02f, 0.1f, 0.14f, 0.9f, L.BlueButton).Show("Icons/GangSmall");
        SceneObject loading = L.Box("Loading", friends.Transform, 0.05f, 0.3f, 0.11f, 0.7f, L.Gold).SceneObject;
        loading.SetActive(false);
        buttons._friendsButton = friends.SceneObject.AddComponent<FacebookFriendsButton>();
        // The picture and the login image are both images, so their order here decides which role
        // each plays; the compiler would not notice a swap.
        buttons._friendsButton.Bind(friends, picture, login, loading, friendsText);

        (Button logout, Label logoutText, _) = ThemedButton("LogoutButton", slot, 0, 0, 1, 1, ButtonRole.Secondary, "Log out of friends");
        FitToOneLine(logoutText, 20);
        buttons._logoutButton = logout.SceneObject.AddComponent<FacebookLogoutButton>();
        buttons._logoutButton.Bind(logout, logoutText);

        // The three buttons fill the same slot and would cover one another, so all start hidden.
        // The slot stays empty until SocialSettingsButtons switches one on.
        connect.SceneObject.SetActive(false);
        friends.SceneObject.SetActive(false);
        logout.SceneObject.SetActive(false);
        return buttons;
    }

    // A button text that shrinks to its one line instead of breaking a word.
    private static void FitToOneLine(Label label, float size)
    {
        // The given size is also the upper limit, so a text shrinks but never grows beyond it. The
        // lower limit is 14, so callers should pass at least that; they use 20 or 26. A text too
        // long even at 14 still does not wrap.
        label.FontSize = size;
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = 14;
        label.FontSizeMax = size;
    }
}
