/*
 * Build adds a CrateDialog to the given root, then makes the parts under one full-canvas frame and
 * stores their references in the dialog's fields, handing the card reveal, the friends' bonus
 * badge and the summary to helpers. Creation order matters, because a later sibling lies over an
 * earlier one: scenery, dim, cards, summary, tap area, buttons, whiteout. The Default… methods
 * supply skeleton data whose animation names and event times the parts rely on. Nothing is played
 * here; parts that must not show at first are left inactive.
 */
using Engine.Animation;
using Engine.Drawing;
using static CrateDialogLayout;

/// <summary>
/// Builds the "CrateDialog" template in code: plain panels stand in for the crate, smoke and banner art,
/// with skeletons whose animations carry the "Open" and "Rainbows" events the dialog waits for.
/// </summary>
public static class CrateDialogTemplate
{
    /// <summary>
    /// Has to stay inside the 0.8 s "opening" animation that carries the event; at 0.5 s, 0.3 s of
    /// the animation is left to run after "Open" fires.
    /// </summary>
    public const float OPEN_EVENT_SECONDS = 0.5f;
    /// <summary>
    /// Counted from the start of the 1 s smoke animation, not of the rainbow one, so it must stay
    /// below 1.
    /// </summary>
    public const float RAINBOWS_EVENT_SECONDS = 0.4f;
    public const string SMOKE_ANIMATION = "smoke";

    /// <summary>
    /// Zero alpha: the image exists and can take presses or be coloured later, but draws nothing
    /// yet.
    /// </summary>
    private static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>The crate skeleton used when the crate's display data brings none.</summary>
    public static SkeletonData DefaultCrateSkeleton() => new SkeletonData("DefaultCrate")
        .AddAnimation("closed", 0.2f)
        .AddAnimation("shake", 0.8f)
        .AddAnimation("opening", 0.8f, new SkeletonEvent(OPEN_EVENT_SECONDS, "Open"))
        .AddAnimation("openIdle", 1f)
        .AddAnimation("openEndGlow", 0.5f)
        .AddAnimation("openEmpty", 1f);

    public static SkeletonData DefaultSmokeSkeleton() => new SkeletonData("DefaultSmoke")
        .AddAnimation(SMOKE_ANIMATION, 1f, new SkeletonEvent(RAINBOWS_EVENT_SECONDS, "Rainbows"));

    /// <summary>
    /// One set of names serves five views: background, rainbow, goal banner, sparkles and
    /// starburst. BuildReveal refers to "small", "medium", "large" and "mainBurst" by text, so a
    /// rename here must be made there too.
    /// </summary>
    public static SkeletonData DefaultEffectsSkeleton() => new SkeletonData("DefaultEffects")
        .AddAnimation("background", 1f)
        .AddAnimation("rainbow", 1f)
        .AddAnimation("banner", 1.2f)
        .AddAnimation("small", 0.5f)
        .AddAnimation("medium", 0.6f)
        .AddAnimation("large", 0.8f)
        .AddAnimation("mainBurst", 0.8f)
        .AddAnimation("empty", 0f);

    /// <summary>
    /// Meant to run once per root: each call adds another CrateDialog and another frame. A null
    /// root throws before anything is created.
    /// </summary>
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = Frame(root);
        // Added before its parts because the steps below read its backgroundColor and hook up its
        // SkipToSummaryScreen. Its part fields are therefore still unassigned at the moment the
        // component is added.
        CrateDialog dialog = root.AddComponent<CrateDialog>();
        dialog.frame = rect;
        // A single instance is handed to all five effect views, so a change made to this data
        // reaches every one of them.
        SkeletonData effects = DefaultEffectsSkeleton();

        dialog.background = Panel("Background", rect, Vector2.Zero, Vector2.One, dialog.backgroundColor);
        dialog.lightBeams = Panel("LightBeams", rect, new Vector2(0.2f, 0.3f), new Vector2(0.8f, 1f), new Color(1f, 0.95f, 0.7f, 0.15f)).SceneObject;
        dialog.lightBeams.SetActive(false);
        dialog.backgroundSkeletonAnimation = Skeleton(rect, "BackgroundSkeleton", effects);
        // The tint sits on the skeleton's own object, so switching that object off hides both
        // together.
        dialog.backgroundSkeletonAnimation.SceneObject.AddComponent<Image>().Color = new Color(0.16f, 0.12f, 0.25f, 0.92f);
        dialog.rainbowSkeletonAnimation = Skeleton(rect, "RainbowSkeleton", effects);

        RectTransform crateBox = Box("Crate", rect, new Vector2(0.25f, 0.38f), new Vector2(0.75f, 0.62f));
        dialog.crateSkeletonAnimation = crateBox.SceneObject.AddComponent<SkeletonView>();
        dialog.crateSkeletonAnimation.Skeleton = DefaultCrateSkeleton();
        CrateArtDisplay art = crateBox.SceneObject.AddComponent<CrateArtDisplay>();
        // The art display and the dialog hold the same skeleton view, so what the dialog plays is
        // what the art can follow.
        art.crate = dialog.crateSkeletonAnimation;
        // Unseen until the art picks the crate's picture: the frame the dialog appears on is drawn before that.
        art.body = crateBox.SceneObject.AddComponent<Image>();
        art.body.Color = Clear;
        RewardCelebration.On(crateBox, pop: false, playOnShow: false);
        art.label = Text(crateBox, "CrateLabel", 40, Vector2.Zero, Vector2.One, "");
        dialog.smokeSkeletonAnimation = Skeleton(rect, "SmokeSkeleton", DefaultSmokeSkeleton());

        dialog.goalBannerBackground = Panel("GoalBanner", rect, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.92f), new Color(0.6f, 0.4f, 0.25f));
        // Rounded, so the crate type's colour the opening gives it reads as a banner rather than a bar.
        GameTheme.StyleRounded(dialog.goalBannerBackground, new Color(0.6f, 0.4f, 0.25f));
        // Title and subtitle meet at 0.45 of the banner's height: the title takes the upper 55%,
        // the subtitle the lower 45%.
        dialog.mainTitleGoalBanner = Text(dialog.goalBannerBackground.Transform, "Title", 36, new Vector2(0, 0.45f), Vector2.One);
        dialog.subTitleGoalBanner = Text(dialog.goalBannerBackground.Transform, "Subtitle", 24, Vector2.Zero, new Vector2(1, 0.45f));
        dialog.goalCompletedBannerAnimation = dialog.goalBannerBackground.SceneObject.AddComponent<SkeletonView>();
        dialog.goalCompletedBannerAnimation.Skeleton = effects;
        RewardCelebration.On(dialog.goalBannerBackground.RectTransform);
        // Switched off only after its texts, skeleton and celebration are attached.
        dialog.goalBannerBackground.SceneObject.SetActive(false);

        // Darkens the crate, smoke and banner made before it, while the cards and summary made
        // after it stay bright. It takes no raycasts, so it cannot swallow a press.
        Image dim = Panel("Dim", rect, Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0.6f));
        dim.RaycastTarget = false;
        dialog.dimBackground = dim.SceneObject;

        RectTransform container = Box("Container", rect, Vector2.Zero, Vector2.One);
        dialog.container = container;
        dialog.cardObject = Box("CardObject", container, new Vector2(0.26f, 0.3f), new Vector2(0.74f, 0.7f));
        dialog.cardRevealTemplate = BuildReveal(rect, effects);

        dialog.summaryScreen = BuildSummary(rect);

        // Shares the close button's height band, 0.04 to 0.11, but ends at 0.24 of the width where
        // that button starts at 0.3, so the two never overlap.
        RectTransform remaining = Box("Remaining", rect, new Vector2(0.04f, 0.04f), new Vector2(0.24f, 0.11f));
        remaining.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.25f, 0.4f);
        dialog.remaining = remaining.SceneObject;
        dialog.remainingText = Text(remaining, "RemainingText", 32, Vector2.Zero, Vector2.One);

        // Made before the tap area and so lies under it: a tap on the words still lands on the tap
        // area.
        RectTransform helper = Box("TapHint", rect, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.27f));
        Text(helper, "Hint", 30, Vector2.Zero, Vector2.One, "TAP TO OPEN");
        dialog.helper = helper.SceneObject;

        RectTransform tap = Box("TapArea", rect, Vector2.Zero, Vector2.One);
        // The invisible image gives the button a surface to be hit on; without a graphic, presses
        // would find nothing here.
        tap.SceneObject.AddComponent<Image>().Color = Clear;
        dialog.tapArea = tap.SceneObject.AddComponent<Button>();

        // The summary's close button lies over the tap area and does what a tap there does now.
        RectTransform close = Box("CloseButton", rect, new Vector2(0.3f, 0.04f), new Vector2(0.7f, 0.11f));
        close.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 0.3f);
        close.SceneObject.AddComponent<Button>();
        // Must follow the Button: its Awake looks the Button up once and adds no listener if none
        // is there. It also finds the dialog through its parents, so the close button has to stay
        // below the root.
        close.SceneObject.AddComponent<CrateCloseButton>();
        dialog.closeButtonText = Text(close, "CloseText", 32, Vector2.Zero, Vector2.One, "CLOSE");
        close.SceneObject.SetActive(false);

        // Made after the tap area, so a press here skips instead of counting as a tap on the
        // dialog.
        RectTransform skip = Box("SkipButton", rect, new Vector2(0.72f, 0.93f), new Vector2(0.96f, 0.98f));
        skip.SceneObject.AddComponent<Image>().Color = new Color(0.3f, 0.3f, 0.35f);
        Text(skip, "SkipText", 26, Vector2.Zero, Vector2.One, "SKIP");
        Button skipButton = skip.SceneObject.AddComponent<Button>();
        skipButton.OnClick.AddListener(dialog.SkipToSummaryScreen);
        dialog.crateSkipButton = skipButton;
        skip.SceneObject.SetActive(false);

        // Made last to cover everything, buttons included. With raycasts off, those buttons can
        // still be pressed while it is showing.
        Image whiteout = Panel("Whiteout", rect, Vector2.Zero, Vector2.One, Clear);
        whiteout.RaycastTarget = false;
        whiteout.SceneObject.SetActive(false);
        dialog.whiteout = whiteout;
    }

    /// <summary>
    /// Stretches the view over its parent and keeps the data as passed, without choosing an
    /// animation to play.
    /// </summary>
    private static SkeletonView Skeleton(Transform parent, string name, SkeletonData data)
    {
        SkeletonView view = Box(name, parent, Vector2.Zero, Vector2.One).SceneObject.AddComponent<SkeletonView>();
        view.Skeleton = data;
        return view;
    }

    /// <summary>
    /// Sparkles and starburst come before the main card, so they lie behind it. The finished object
    /// is returned inactive, to be shown by whoever uses the template.
    /// </summary>
    private static SceneObject BuildReveal(RectTransform parent, SkeletonData effects)
    {
        RectTransform root = Box("CardReveal", parent, Vector2.Zero, Vector2.One);
        CrateCardReveal reveal = root.SceneObject.AddComponent<CrateCardReveal>();
        reveal.sparklesSkeletonAnimation = Skeleton(root, "Sparkles", effects);
        // These names must exist in the effects data given to the view.
        SkeletalEffectBurst.On(reveal.sparklesSkeletonAnimation, ("small", 0.6f), ("medium", 0.8f), ("large", 1f));
        reveal.starburstSkeletonAnimation = Skeleton(root, "StarBurst", effects);
        SkeletalEffectBurst.On(reveal.starburstSkeletonAnimation, ("mainBurst", 1.3f));
        RectTransform main = Box("MainCard", root, Vector2.Zero, Vector2.One);
        reveal.mainCardContainer = main.SceneObject;
        reveal.cardContainer = Box("CardContainer", main, Vector2.Zero, Vector2.One);
        // Anchors outside 0 to 1 let the badge overhang its box. On a box 200 wide and 300 high it
        // is 80 by 48, sticking out 10 on the right and 24 below.
        RectTransform badge = Box("Quantity", main, new Vector2(0.65f, -0.08f), new Vector2(1.05f, 0.08f));
        badge.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f, 0.85f);
        reveal.cardQuantityText = Text(badge, "QuantityText", 28, Vector2.Zero, Vector2.One);
        reveal.quantityDisplay = badge.SceneObject;
        reveal.liquorBonusDisplay = FriendsBonusBadge(main);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    // "Friends' bonus +N" under a timer trunk's liquor card: the extra the connected friends added to it.
    private static FacebookLiquorBonusDisplay FriendsBonusBadge(RectTransform main)
    {
        // Negative anchors place it wholly below the box; its top at -0.12 leaves a gap under the
        // quantity badge, which ends at -0.08.
        RectTransform bonus = Box("FriendsLiquorBonus", main, new Vector2(0.1f, -0.26f), new Vector2(0.9f, -0.12f));
        bonus.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f, 0.85f);
        Image icon = Box("LiquorIcon", bonus, new Vector2(0.03f, 0.12f), new Vector2(0.2f, 0.88f)).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        Label title = Text(bonus, "Title", 22, new Vector2(0.22f, 0f), new Vector2(0.72f, 1f));
        title.Text = "Friends' bonus";
        Label amount = Text(bonus, "Amount", 28, new Vector2(0.72f, 0f), new Vector2(0.98f, 1f));
        amount.Color = new Color(1f, 0.82f, 0.3f);
        FacebookLiquorBonusDisplay display = bonus.SceneObject.AddComponent<FacebookLiquorBonusDisplay>();
        // Bound once the amount, title and icon exist. The amount stays empty here, and the badge
        // is hidden until it has something to tell.
        display.Bind(amount, title, icon, FacebookLiquorBonusDisplay.LayoutType.Small);
        display.appearanceDelayInSeconds = 0.3f;
        bonus.SceneObject.SetActive(false);
        return display;
    }

    private static SummaryScreenCrateDialog BuildSummary(RectTransform parent)
    {
        // Its lower edge at 0.14 clears the close button's top at 0.11, and its upper edge at 0.9
        // stays under the skip button at 0.93.
        RectTransform root = Box("Summary", parent, new Vector2(0.03f, 0.14f), new Vector2(0.97f, 0.9f));
        SummaryScreenCrateDialog summary = root.SceneObject.AddComponent<SummaryScreenCrateDialog>();
        summary.summaryContainer = root.SceneObject;
        root.SceneObject.AddComponent<Image>().Color = new Color(0.08f, 0.1f, 0.16f, 0.9f);

        VerticalLayoutGroup column = root.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        column.Padding = new LayoutPadding(0, 0, 16, 0);
        column.ChildAlignment = LayoutAnchor.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // Without this the grid and the row would be stretched to share spare height; now they
        // keep their preferred heights and stack from the top.
        column.ChildForceExpandHeight = false;

        RectTransform grid = RectTransform.Create("Grid", root);
        GridLayoutGroup layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // The same 150 by 200 is repeated in the row's height and the cell's size below; change
        // them together. Three cards in a row take 3 × 150 + 2 × 12 = 474.
        layout.CellSize = new Vector2(150, 200);
        layout.Spacing = new Vector2(12, 12);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = SummaryScreenCrateDialog.CARDS_PER_ROW;
        layout.ChildAlignment = LayoutAnchor.UpperCenter;
        summary.summaryCardsContainer = grid;

        RectTransform row = RectTransform.Create("CentredRow", root);
        // The column sets its children's heights, so the row has to ask for one card's height
        // itself.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 200;
        HorizontalLayoutGroup rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 12;
        rowLayout.ChildAlignment = LayoutAnchor.MiddleCenter;
        // With size control off, cells in this row keep their own SizeDelta, whereas the grid
        // imposes its CellSize.
        rowLayout.ChildControlWidth = false;
        rowLayout.ChildControlHeight = false;
        rowLayout.ChildForceExpandWidth = false;
        rowLayout.ChildForceExpandHeight = false;
        row.SceneObject.SetActive(false);
        summary.summaryCardsContainerToCenterNotFullRows = row;

        RectTransform cell = RectTransform.Create("Cell", root);
        cell.SizeDelta = new Vector2(150, 200);
        CellSummaryScreen cellScreen = cell.SceneObject.AddComponent<CellSummaryScreen>();
        // The quantity badge sits under the card, clear of the card's own level and progress bar.
        cellScreen.cardContainer = Box("CardContainer", cell, new Vector2(0, 0.1f), Vector2.One);
        // In a 200-high cell the badge reaches up to 18 and the card starts at 20, leaving a gap
        // of 2.
        cellScreen.cardQuantityContainer = Box("QuantityContainer", cell, new Vector2(0.7f, 0), new Vector2(1, 0.09f));
        // Inactive, so the pattern cell neither shows as an empty card nor takes a place in the
        // column.
        cell.SceneObject.SetActive(false);
        summary.cellPrefab = cell.SceneObject;
        return summary;
    }
}
