/*
 * Builds the scene trees of the leaderboard dialogs in code: each Build method takes a root, adds
 * the dialog component to it, creates the visible parts and hands them to that component. The live
 * and results dialogs share one path: Tabs makes the tab buttons and their areas, Board fills an
 * area with a list, and Panel makes the row templates. The rewards dialog has no tabs or boards
 * and fills a scroll area from tier templates instead. Creation order matters, because a later
 * sibling is drawn over an earlier one. Nothing is kept between calls but constants, colours and
 * one shared sprite.
 */
using Engine.Drawing;
using L = EconomyDialogLayout;

/// <summary>The built-in templates of the leaderboard dialogs, in plain panels with text; part names are stable for tests.</summary>
public static class LeaderboardDialogTemplates
{
    /// <summary>
    /// One value feeds the row template, the list's RowHeight, the panels' heightInList and the
    /// scroll sensitivity, so these stay in step. With the list's spacing of 4, ten rows take 10 x
    /// 56 + 9 x 4 = 596 units.
    /// </summary>
    public const float ROW_HEIGHT = 56;
    public const float PINNED_HEIGHT = 60;
    public const float AVATAR_SIZE = 46;

    // A tier's crate cards at this size (96 x 138) keep several tiers in view at once.
    public const float TIER_CARD_SCALE = 0.6f;

    private static readonly Color TabColour = new(0.3f, 0.36f, 0.52f);
    private static readonly Color ListColour = new(0.12f, 0.15f, 0.24f);

    public static void BuildEventLeaderboardDialog(SceneObject root)
    {
        // Dimmed runs first, as Card's argument, so the dim lies beneath the card and not over it.
        RectTransform card = L.Card(Dimmed(L.Root(root)), 0.05f, 0.95f);
        EventLeaderboardDialog dialog = root.AddComponent<EventLeaderboardDialog>();
        // Created before the card's other parts, so an event background placed in it stays behind
        // the tabs, boards and buttons.
        dialog.eventBackgroundContainer = L.Area("EventBackground", card, 0, 0, 1, 1);
        (dialog.closeButton, _, _) = L.Button("CloseButton", card, 0.86f, 0.94f, 0.98f, 0.995f, L.GreyButton, "X");
        Tabs(dialog, card, out RectTransform globalArea, out RectTransform friendsArea);
        dialog.globalBoard = Board<GlobalLeaderboard>(globalArea, out RectTransform globalList);
        // The friends tab ends in the friends' liquor bonus under its board.
        dialog.friendsBoard = Board<FacebookEventLeaderboard>(L.Area("Board", friendsArea, 0, 0.1f, 1, 1), out _);
        // The friends area is split by hand: the board has the upper 90 per cent and this strip
        // the lowest 9, which leaves a gap of 1 per cent. Changing one share means changing the
        // other.
        dialog.liquorBonusDisplay = LiquorBonus(L.Area("LiquorBonus", friendsArea, 0, 0, 1, 0.09f));
        dialog.globalListTransform = globalList;
        dialog.globalListBottomWithRewardsButton = 0;
        // The list's bottom offset is 0 while the rewards button is there; without it, -70 lets
        // the list reach 70 units lower, into the space the button would take.
        dialog.globalListBottomWithoutRewardsButton = -70;
        (dialog.rewardsButton, dialog.rewardButtonText, _) = L.Button("RewardsButton", card, 0.2f, 0.015f, 0.8f, 0.07f, L.GreenButton, "");

        // "Leaderboard rewards" on one line.
        dialog.rewardButtonText.FontSize = 22;
        // Has to be the card's last child, so that it covers the tabs, boards and buttons once it
        // is switched on.
        dialog.overlay = Overlay(card);
    }

    /// <summary>
    /// Lays out the strip from left to right as icon, title, amount and info button. The parts are
    /// made before the display component because Bind takes them as arguments; the info button goes
    /// in separately through BindInfoButton. The amount reads "+0" until the display changes it.
    /// </summary>
    private static FacebookLiquorBonusDisplay LiquorBonus(RectTransform area)
    {
        Image icon = L.Box("LiquorIcon", area, 0, 0.1f, 0.1f, 0.9f, L.Gold);
        Label title = L.Text("Title", area, 0.12f, 0, 0.66f, 1, 20, "Friends' liquor bonus");
        title.Alignment = TextAlignment.Left;
        Label amount = L.Text("Amount", area, 0.66f, 0, 0.86f, 1, 26, "+0");
        amount.Color = L.Gold;
        (Button info, _, _) = L.Button("InfoButton", area, 0.88f, 0.1f, 1, 0.9f, L.GreyButton, "?");
        FacebookLiquorBonusDisplay display = area.SceneObject.AddComponent<FacebookLiquorBonusDisplay>();
        display.Bind(amount, title, icon, FacebookLiquorBonusDisplay.LayoutType.Small);
        display.BindInfoButton(info);
        return display;
    }

    /// <summary>
    /// Follows the live dialog's layout with the results boards, a header line and no bonus strip,
    /// so the friends board gets its whole area. The rewards button starts without text; the dialog
    /// receives its label to fill in.
    /// </summary>
    public static void BuildEventResultsLeaderboardDialog(SceneObject root)
    {
        RectTransform card = L.Card(Dimmed(L.Root(root)), 0.05f, 0.95f);
        EventResultsLeaderboardDialog dialog = root.AddComponent<EventResultsLeaderboardDialog>();
        dialog.eventBackgroundContainer = L.Area("EventBackground", card, 0, 0, 1, 1);
        dialog.eventResultsHeaderText = L.Text("Header", card, 0.05f, 0.94f, 0.85f, 0.995f, 30);
        dialog.eventResultsHeaderText.Color = L.Gold;
        (dialog.closeButton, _, _) = L.Button("CloseButton", card, 0.86f, 0.94f, 0.98f, 0.995f, L.GreyButton, "X");
        Tabs(dialog, card, out RectTransform globalArea, out RectTransform friendsArea);
        dialog.globalResultsBoard = Board<GlobalResultsLeaderboard>(globalArea, out _);
        dialog.friendsBoard = Board<FacebookResultsLeaderboard>(friendsArea, out _);
        (dialog.rewardsButton, dialog.rewardsButtonText, _) = L.Button("RewardsButton", card, 0.25f, 0.015f, 0.75f, 0.07f, L.GreenButton, "");
        dialog.rewardExplosionTransforms = [dialog.rewardsButton.Transform];
        dialog.overlay = Overlay(card);
    }

    /// <summary>
    /// Gets no dim of its own, unlike the two board dialogs. The component takes its parts in a
    /// single Bind call at the end, so all of them, templates included, must exist by then.
    /// </summary>
    public static void BuildLeaderboardRewardsDialog(SceneObject root)
    {
        RectTransform card = L.Card(L.Root(root), 0.05f, 0.95f);
        LeaderboardRewardsDialog dialog = root.AddComponent<LeaderboardRewardsDialog>();
        RectTransform background = L.Area("EventBackground", card, 0, 0, 1, 1);
        L.Text("Title", card, 0.05f, 0.94f, 0.85f, 0.995f, 30, "REWARDS").Color = L.Gold;
        Label subtitle = L.Text("Subtitle", card, 0.05f, 0.89f, 0.95f, 0.94f, 20);
        (Button exit, _, _) = L.Button("ExitButton", card, 0.86f, 0.94f, 0.98f, 0.995f, L.GreyButton, "X");
        RewardsTiersDisplay tiers = L.Area("Tiers", card, 0.03f, 0.12f, 0.97f, 0.88f).SceneObject.AddComponent<RewardsTiersDisplay>();
        RectTransform content = ScrollArea(tiers.Transform, out ScrollRect scroll);
        tiers.scrollRect = scroll;
        tiers.rewardsContainer = content;
        VerticalLayoutGroup column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildControlWidth = true;
        // The column sets each tier's width but not its height, so a tier keeps the height its
        // template was given. Two reward tiers of 194 and an empty one of 110, with two gaps of 8,
        // make 514, and the size fitter below gives the content that height so that it can scroll.
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        RectTransform holder = L.Area("Templates", card, 0, 0, 1, 0);
        // Switched off before the templates are built under it, so they are not seen themselves. A
        // copy shows only under an active parent.
        holder.SceneObject.SetActive(false);
        tiers.rewardTierDisplaySource = TierDisplay(holder).SceneObject;
        tiers.emptyRewardTierDisplaySource = EmptyTierDisplay(holder).SceneObject;
        // The cast cannot fail: Panel returns the very component type it was asked for, only typed
        // as the base class.
        var panel = (GlobalEventLeaderboardPanel)Panel<GlobalEventLeaderboardPanel>(holder);
        dialog.Bind(subtitle, tiers, background, exit, panel, L.Area("PlayerPanel", card, 0.03f, 0.02f, 0.97f, 0.11f));
    }

    // The two tabs above the boards: the global tab (with its loading state) and the friends tab.
    private static void Tabs<TService, TProvider, TPlayer, TError>(AbstractLeaderboardDialog<TService, TProvider, TPlayer, TError> dialog, RectTransform card, out RectTransform globalArea, out RectTransform friendsArea)
        where TService : AbstractBucketedLeaderboardService<TProvider, TPlayer, TError>
        where TProvider : AbstractBucketedPlayerProvider<TPlayer, TError>
        where TPlayer : AbstractPlayer
        where TError : LeaderboardServiceError, ILeaderboardErrorFactory<TError>
    {
        RectTransform tabs = L.Area("Tabs", card, 0.03f, 0.87f, 0.97f, 0.93f);
        dialog.tabGroup = tabs.SceneObject.AddComponent<TabGroup>();
        (Button globalButton, Label globalText, _) = L.Button("GlobalTab", tabs, 0, 0, 0.49f, 1, TabColour, "SQUAD");
        (Button friendsButton, Label friendsText, _) = L.Button("FriendsTab", tabs, 0.51f, 0, 1, 1, TabColour, "FRIENDS");
        // Only the global tab gets the richer LeaderboardTab with its loading marker, styles and
        // lock. The friends tab is a SingleTab and keeps the look its button was created with.
        LeaderboardTab global = globalButton.SceneObject.AddComponent<LeaderboardTab>();
        dialog.globalTab = global;
        SceneObject loading = L.Box("Loading", globalButton.Transform, 0.86f, 0.3f, 0.96f, 0.7f, L.Gold).SceneObject;
        global.loadingAnimator = loading.AddComponent<Engine.Animation.Animator>();
        // While the bucket is asked for, the marker beats.
        PulseUI beat = loading.AddComponent<PulseUI>();
        (beat.growDuration, beat.waitDuration, beat.shrinkDuration, beat.maxScale, beat.autoPlay, beat.loop) = (0.3f, 0.1f, 0.3f, 1.3f, true, true);
        // Off until the tab shows it. The pulse plays by itself and loops, so switching the object
        // on is enough; one beat takes 0.3 + 0.1 + 0.3 = 0.7 and grows the marker to 1.3 times its
        // size.
        loading.SetActive(false);
        StyleTab(global, globalButton, globalText);
        dialog.friendsTab = friendsButton.SceneObject.AddComponent<SingleTab>();
        (dialog.globalTabText, dialog.friendsTabText) = (globalText, friendsText);
        // Both areas cover the same rectangle and would overlap if shown together. Each is
        // therefore given to its own tab as tabDisplay, the part that goes with that tab.
        globalArea = L.Area("GlobalBoard", card, 0.03f, 0.08f, 0.97f, 0.86f);
        friendsArea = L.Area("FriendsBoard", card, 0.03f, 0.08f, 0.97f, 0.86f);
        dialog.globalTab.tabDisplay = globalArea;
        dialog.friendsTab.tabDisplay = friendsArea;
    }

    // The global tab's three looks: its own colour, a raised gold face while selected, grey with a lock while disabled.
    private static void StyleTab(LeaderboardTab tab, Button button, Label text)
    {
        tab.tabTransform = (RectTransform)button.Transform;
        tab.buttonText = text;
        tab.buttonImage = button.SceneObject.GetComponent<Image>();
        // The colour now comes from each style's sprite, so the image's own tint goes to white;
        // the tab colour left on it would darken the gold and grey faces.
        tab.buttonImage!.Color = Color.White;
        // Read from the button's label, so all three styles keep its size; a fraction is cut off,
        // and a font size changed after this call would not reach the styles.
        int size = (int)text.FontSize;
        tab.normalStyle = new LeaderboardTab.TabStyle(Color.White, size, FontStyle.Normal, TabFace(TabColour), 0, false, false);
        tab.selectedStyle = new LeaderboardTab.TabStyle(new Color(0.2f, 0.14f, 0.05f), size, FontStyle.Bold, TabFace(new Color(1f, 0.8f, 0.3f)), 8, false, false);
        tab.disabledStyle = new LeaderboardTab.TabStyle(new Color(0.75f, 0.75f, 0.75f), size, FontStyle.Normal, TabFace(new Color(0.35f, 0.35f, 0.38f)), 0, false, false);
        tab.disabledLock = L.Box("Lock", button.Transform, 0.04f, 0.2f, 0.14f, 0.8f, Color.White).Show("Icons/BuyLocked");
        tab.disabledLock.SceneObject.SetActive(false);
        // Puts the normal face on at once, so the tab looks right before any state has been
        // applied to it.
        tab.buttonImage.Sprite = tab.normalStyle.backing;
    }

    /// <summary>
    /// Makes a new sprite on each call, three per styled tab; only the fill differs between them.
    /// </summary>
    private static Sprite TabFace(Color fill) =>
        new("Leaderboard.Tab", new System.Numerics.Vector2(64, 64), new SpriteShape(ShapeKind.RoundedPanel, fill.ToColor32()) { CornerRadius = GameTheme.CornerRadius });

    // A board: the pinned header, the virtual list of rows, the pinned footer and the empty-list text.
    private static TBoard Board<TBoard>(RectTransform area, out RectTransform list)
        where TBoard : Behaviour, ILeaderboardView, new()
    {
        TBoard board = area.SceneObject.AddComponent<TBoard>();
        LeaderboardScroller scroller = area.SceneObject.AddComponent<LeaderboardScroller>();
        // The boards derive from a generic base with different type arguments, and the constraints
        // on TBoard offer no leaderboardScroller, so each type is matched by name. A new board
        // type needs its own case here, or it is left without a scroller and no error is raised.
        switch (board)
        {
            case GlobalLeaderboard g:
                g.leaderboardScroller = scroller;
                break;
            case GlobalResultsLeaderboard r:
                r.leaderboardScroller = scroller;
                break;
            case FacebookEventLeaderboard f:
                f.leaderboardScroller = scroller;
                break;
            case FacebookResultsLeaderboard fr:
                fr.leaderboardScroller = scroller;
                break;
        }

        RectTransform header = L.Area("Header", area, 0, 0.9f, 1, 1);
        // Also handed to the caller: the live dialog keeps the global board's list as
        // globalListTransform, while the other callers discard it.
        list = L.Area("List", area, 0, 0.1f, 1, 1);
        RectTransform footer = L.Area("Footer", area, 0, 0, 1, 0.09f);
        scroller.playerTopPanelContainer = header;
        scroller.playerBottomPanelContainer = footer;
        scroller.noPlayersText = L.Text("NoPlayers", area, 0.05f, 0.4f, 0.95f, 0.6f, 24);

        RectTransform content = ScrollArea(list, out ScrollRect scroll);
        scroller.scrollRect = scroll;
        RectTransform row = RectTransform.Create("RowTemplate", content);
        // The anchors span the content's full width along its top edge, so the 0 in SizeDelta
        // means no extra width and only the height is fixed.
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        row.Pivot = new Vector2(0.5f, 1);
        row.SizeDelta = new Vector2(0, ROW_HEIGHT);
        LeaderboardPanelChooser chooser = row.SceneObject.AddComponent<LeaderboardPanelChooser>();
        VirtualListView rows = content.SceneObject.AddComponent<VirtualListView>();
        rows.RowTemplate = row;
        rows.RowHeight = ROW_HEIGHT;
        rows.Spacing = 4;
        scroller.virtualVerticalLayoutGroup = rows;

        RectTransform holder = L.Area("PanelTemplates", area, 0, 0, 1, 0);
        holder.SceneObject.SetActive(false);
        AbstractLeaderboardPanel global = Panel<GlobalEventLeaderboardPanel>(holder);
        AbstractLeaderboardPanel friends = Panel<FacebookEventLeaderboardPanel>(holder);
        // Every board's rows know both panels, and the leaderboard type picks one. A new type
        // needs an entry here as well as a template in the holder.
        chooser.panelChoices =
        [
            new LeaderboardPanelChooser.PanelChoice { leaderboardType = LeaderboardType.GlobalEvent, leaderboardPanel = global },
            new LeaderboardPanelChooser.PanelChoice { leaderboardType = LeaderboardType.FriendsEvent, leaderboardPanel = friends },
        ];
        // The scroller's own panel is chosen by board type instead, and has to agree with the type
        // the board reports: the two global boards return GlobalEvent.
        scroller.leaderboardPanelPrefab = board is GlobalLeaderboard or GlobalResultsLeaderboard ? global : friends;
        return board;
    }

    /// <summary>
    /// Makes a clipped viewport with a vertical scroll and returns the content to fill. The content
    /// hangs from the viewport's top edge and grows downwards. It starts with no height, so the
    /// caller must add something that sizes it, as the rewards dialog does with a
    /// ContentSizeFitter.
    /// </summary>
    internal static RectTransform ScrollArea(Transform parent, out ScrollRect scroll)
    {
        RectTransform viewport = L.Area("Viewport", parent, 0, 0, 1, 1);
        viewport.SceneObject.AddComponent<Image>().Color = ListColour;
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = RectTransform.Create("Content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Scales wheel movement to the height of a leaderboard row; the tier list uses the same
        // step although its entries are taller.
        scroll.ScrollSensitivity = ROW_HEIGHT;
        return content;
    }

    /// <summary>
    /// Builds one complete player row, used as a template for list rows, for the pinned header and
    /// footer, and for the rewards dialog's player panel. Parts common to all panels come first,
    /// then those of the concrete type. Positions are shares of the row, so one template fits both
    /// 56 and 60 units.
    /// </summary>
    internal static AbstractLeaderboardPanel Panel<TPanel>(Transform parent)
        where TPanel : AbstractLeaderboardPanel, new()
    {
        RectTransform rect = L.Area(typeof(TPanel).Name, parent, 0, 0, 1, 1);
        TPanel panel = rect.SceneObject.AddComponent<TPanel>();
        // The inset of 0.04 at top and bottom leaves about 2.2 units free on each side of a
        // 56-unit row, which separates neighbours beyond the list's own spacing.
        Image background = L.Box("Background", rect, 0, 0.04f, 1, 0.96f, AbstractLeaderboardPanel.DefaultRowColour);
        panel.panelBackgroundImage = background;
        panel.panelBackgroundRectTransform = (RectTransform)background.Transform;
        panel.panelButton = rect.SceneObject.AddComponent<Button>();
        panel.panelButton.TargetGraphic = background;
        // The row's button sits on the parent object, so a tap has to land on a graphic such as
        // this background to reach it.
        background.RaycastTarget = true;
        RectTransform rank = L.Area("Rank", rect, 0.01f, 0, 0.14f, 1);
        panel.rankContainer = rank.SceneObject;
        panel.rankText = L.Text("RankText", rank, 0, 0, 1, 1, 24);
        // The face between the rank and the name, square at any row height; taps on it go to the row.
        panel.avatarIconDisplay = Features.Avatars.AvatarIconDisplay.Create(rect, "Avatar", new Vector2(0.205f, 0.5f), new Vector2(0.205f, 0.5f), 14, showName: false);
        ((RectTransform)panel.avatarIconDisplay.Transform).SizeDelta = new Vector2(AVATAR_SIZE, AVATAR_SIZE);
        // Passing true includes images on inactive objects, which could otherwise start catching
        // the row's taps once they are switched on.
        foreach (Image part in panel.avatarIconDisplay.SceneObject.GetComponentsInChildren<Image>(true))
        {
            part.RaycastTarget = false;
        }

        // Faces are untappable by default; the global case below turns this on again, so it has to
        // run after this line.
        panel.avatarIconDisplay.SetTappable(false);
        panel.nameText = L.Text("Name", rect, 0.28f, 0, 0.6f, 1, 22);
        panel.nameText.Alignment = TextAlignment.Left;
        GameTheme.FitToOneLine(panel.nameText);
        RectTransform progress = L.Area("Progress", rect, 0.6f, 0, 0.88f, 1);
        panel.leaderboardProgressContainer = progress.SceneObject;
        Label cash = L.Text("Cash", progress, 0, 0, 1, 1, 22);
        cash.Color = L.Gold;
        (panel.heightInHeader, panel.heightInFooter, panel.heightInList) = (PINNED_HEIGHT, PINNED_HEIGHT, ROW_HEIGHT);
        // The cash label is made for all panels, but cashText belongs to the concrete types, so
        // each needs a case. A type without one would show the label with nothing holding on to
        // it.
        switch (panel)
        {
            case GlobalEventLeaderboardPanel global:
                global.cashText = cash;

                // A bucket row's face is a button of its own: another player's opens its statistics.
                global.avatarIconDisplay?.SetTappable(true);
                // The tier's icon is the face of the button that opens the tier list.
                (global.rewardButton, _, Image face) = L.Button("RewardButton", rect, 0.89f, 0.2f, 0.98f, 0.8f, L.CardColour, "");
                face.Color = new Color(1, 1, 1, 0.08f);
                global.rewardIcon = L.Box("RewardIcon", global.rewardButton.Transform, 0.05f, 0.05f, 0.95f, 0.95f, Color.White);
                global.rewardIcon.PreserveAspect = true;
                // Disabled until there is a tier icon to show, since a white image without a
                // sprite would be a plain white block.
                global.rewardIcon.Enabled = false;
                global.rewardButton.SceneObject.SetActive(false);

                // A small button on the face's lower corner, for the player's own row only.
                (global.avatarEditButton, Label editText, Image editFace) = L.Button("AvatarEditButton", rect, 0.205f, 0.5f, 0.205f, 0.5f, L.BlueButton, "Edit");
                RectTransform edit = (RectTransform)global.avatarEditButton.Transform;
                // The button's anchors meet at the face's centre, so this is its whole size. The
                // offset below comes to 23 - 12 = 11 to the right and -23 + 4 = -19, which is 19
                // down.
                edit.SizeDelta = new Vector2(40, 20);
                // Its right edge stops short of the name, which starts right of the face.
                edit.AnchoredPosition = new Vector2((AVATAR_SIZE / 2) - 12, -AVATAR_SIZE / 2 + 4);
                editText.FontSize = 14;
                global.avatarEditButtonImage = editFace;
                global.avatarEditButton.SceneObject.SetActive(false);
                break;
            case FacebookEventLeaderboardPanel friends:
                friends.cashText = cash;
                break;
        }

        // Tested on the shared social base class, outside the switch, so any panel derived from it
        // gets the picture. It runs after the avatar is made, which puts the picture on top.
        if (panel is AbstractFacebookLeaderboardPanel social)
        {
            FriendPicture(social, rect);
        }

        return panel;
    }

    // The friend's own picture over the face, and a turning mark in its place while it loads.
    private static void FriendPicture(AbstractFacebookLeaderboardPanel panel, RectTransform row)
    {
        Image picture = L.Box("ProfilePicture", row, 0.205f, 0.5f, 0.205f, 0.5f, Color.White);
        ((RectTransform)picture.Transform).SizeDelta = new Vector2(AVATAR_SIZE, AVATAR_SIZE);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Only the drawing is off, and the avatar face beneath stays visible until a picture is
        // shown.
        picture.Enabled = false;
        panel.profilePicture = picture;
        Image loader = L.Box("LoadingAnimator", row, 0.205f, 0.5f, 0.205f, 0.5f, Color.White);
        ((RectTransform)loader.Transform).SizeDelta = new Vector2(AVATAR_SIZE * 0.6f, AVATAR_SIZE * 0.6f);
        loader.Sprite = FriendPictureLoading;
        loader.PreserveAspect = true;
        loader.RaycastTarget = false;
        loader.SceneObject.AddComponent<RotateAnimation>().rotationPerSecond = new System.Numerics.Vector3(0, 0, -270);
        // Here the whole object is off, which hides the mark and rests its rotation together; the
        // panel gets the object itself to switch.
        loader.SceneObject.SetActive(false);
        panel.loadingAnimator = loader.SceneObject;
    }

    /// <summary>
    /// One sprite shared by all the loading marks, as none of them changes it.
    /// </summary>
    private static readonly Sprite FriendPictureLoading = new("FriendPictureLoading", new Vector2(40, 40),
        new SpriteShape(ShapeKind.Ring, new Color32(255, 255, 255, 200)) { Thickness = 4, Glyph = "\u25F7", GlyphColor = Color32.White, GlyphScale = 0.6f });

    /// <summary>
    /// Template for a tier with rewards. Its height is 40 for the rank, 138 for a card at the
    /// reduced scale and 16 to spare, 194 in all; its width is left to the column it is placed in.
    /// </summary>
    private static RectTransform TierDisplay(Transform parent)
    {
        RectTransform rect = RectTransform.Create("RewardTierDisplay", parent);
        // The rank on top, a row of reward cards below it.
        rect.SizeDelta = new Vector2(0, 40 + (CardTemplates.CardSize.Y * TIER_CARD_SCALE) + 16);
        RewardTierDisplay display = rect.SceneObject.AddComponent<RewardTierDisplay>();
        // Comes first because Layout adds the background panel, which must lie behind the rank,
        // the icon and the cards.
        display.rewardTierPanelLayout = Layout(rect);
        display.rankText = L.Text("Rank", rect, 0, 0.8f, 1, 0.99f, 24);
        display.rewardRankBanner = L.Box("Banner", rect, 0.2f, 0.8f, 0.8f, 0.99f, Color.Clear);
        // Both horizontal anchors are 1, so the box has no width until the next line gives it 30.
        // The height still follows the anchors: 0.17 of 194, about 33.
        display.rewardIcon = L.Box("RewardIcon", rect, 1, 0.81f, 1, 0.98f, Color.White);
        ((RectTransform)display.rewardIcon.Transform).SizeDelta = new Vector2(30, 0);
        display.rewardIcon.PreserveAspect = true;
        // The shared card row, its crate cards drawn small enough for a list of tiers; a long tier scrolls sideways.
        CardGroupRenderer cards = GoalDialogTemplates.BuildCardGroup(rect, 0, 0.03f, 1, 0.79f, TIER_CARD_SCALE);
        // Gives the shared card row the name this template uses for it. Its band, from 0.03 to
        // 0.79 of 194, is about 147 high and so holds a card of 138.
        cards.SceneObject.Name = "Cards";
        display.cardButtonContainerTarget = (RectTransform)cards.Transform;
        display.cardGroupRenderer = cards;
        return rect;
    }

    /// <summary>
    /// Template for a tier without rewards: a picture slot and a message take the place of the
    /// cards, so a fixed 110 is enough. Text and picture are left for the display to fill in.
    /// </summary>
    private static RectTransform EmptyTierDisplay(Transform parent)
    {
        RectTransform rect = RectTransform.Create("EmptyRewardTierDisplay", parent);
        rect.SizeDelta = new Vector2(0, 110);
        EmptyRewardTierDisplay display = rect.SceneObject.AddComponent<EmptyRewardTierDisplay>();
        display.rewardTierPanelLayout = Layout(rect);
        display.rankText = L.Text("Rank", rect, 0, 0.7f, 1, 0.98f, 24);
        display.talkingHeadSlot = L.Box("TalkingHead", rect, 0.03f, 0.08f, 0.2f, 0.68f, L.BlueButton);
        display.talkingHeadText = L.Text("Message", rect, 0.22f, 0.08f, 0.97f, 0.68f, 20);
        return rect;
    }

    /// <summary>
    /// Adds the background and the component that controls its margins, for both tier templates.
    /// Call it before creating other parts in rect, or the background would cover them.
    /// </summary>
    private static RewardTierPanelLayout Layout(RectTransform rect)
    {
        RewardTierPanelLayout layout = rect.SceneObject.AddComponent<RewardTierPanelLayout>();
        Image background = L.Box("Panel", rect, 0, 0, 1, 1, RewardTierPanelLayout.DefaultColour);
        layout.targetRect = (RectTransform)background.Transform;
        layout.backgroundImage = background;
        // The alternative look spans the full width, while the default one is drawn in by 8 at the
        // sides.
        layout.altConfig.sideMargin = 0;
        layout.defaultConfig.sideMargin = 8;
        return layout;
    }

    // These open without the screen manager's overlay: their own dim shades the map and holds its taps.
    private static RectTransform Dimmed(RectTransform root)
    {
        // Being a raycast target is what stops taps beside the card from reaching the map.
        L.Box("Dim", root, 0, 0, 1, 1, new Color(0, 0, 0, 0.6f)).RaycastTarget = true;
        return root;
    }

    /// <summary>
    /// Makes a half-transparent cover that starts switched off. It returns the object and not the
    /// image, so the dialog can switch the whole cover on and off.
    /// </summary>
    private static SceneObject Overlay(RectTransform card)
    {
        Image overlay = L.Box("Overlay", card, 0, 0, 1, 1, new Color(0, 0, 0, 0.5f));
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }
}
