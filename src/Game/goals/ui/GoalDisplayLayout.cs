/*
 * Creates the goal display's objects in code and later moves them as goals run out. Build makes
 * the root, has Row, SeasonProgress and Tracker each create and bind one component with its parts,
 * then binds them all to the GoalDisplay it returns. Band, Box and Stretch do the placing; a
 * band's y is its distance down from the parent's top, so it turns negative in the offsets. On
 * each redraw GoalDisplay calls StackRows, which shifts the same bands with the same row step that
 * Build used, so the two must stay in agreement.
 */
using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The goal display's built-in layout in plain coloured panels with text: three goal rows, and under
/// them the season progress (main park) or the event's reward tracker (event park), in the map's top area.
/// </summary>
public static class GoalDisplayLayout
{
    /// <summary>
    /// With the gap this gives a step of 34 from row to row: the three rows start at 0, 34 and 68,
    /// and the band below them at 102.
    /// </summary>
    public const float ROW_HEIGHT = 30;
    public const float ROW_GAP = 4;
    public const float PROGRESS_HEIGHT = 42;
    public const float CHECK_BOX_SIZE = 16;

    // A goal is a target to reach; its reward a star.
    private const string GOAL_GLYPH = "\u25CE";
    private const string REWARD_GLYPH = "\u2605";

    /// <summary>The display's whole height: the three rows and the progress area.</summary>
    public const float TotalHeight = (3 * (ROW_HEIGHT + ROW_GAP)) + PROGRESS_HEIGHT;

    /// <summary>
    /// Has to stay above TrackerBacking, whose initializer reads it: static fields are initialized
    /// in the order they are written, and further down it would still be the default colour.
    /// </summary>
    private static readonly Color RowBacking = GameTheme.PanelDark;
    private static readonly Sprite TrackerBacking = new("RewardTrackerBacking", new Vector2(64, 64), new SpriteShape(ShapeKind.Rectangle, RowBacking.ToColor32()));
    private static readonly Color BarBack = new(0.2f, 0.2f, 0.25f);
    private static readonly Color BarFill = new(0.95f, 0.75f, 0.2f);
    private static readonly Color IconFace = new(0.85f, 0.85f, 0.9f);
    private static readonly Color DotOn = new(0.3f, 0.85f, 0.4f);
    private static readonly Color DotOff = new(0.35f, 0.35f, 0.4f);

    /// <summary>
    /// Builds the display under <paramref name="parent"/>, anchored to its top, <paramref name="top"/> pixels
    /// down, leaving <paramref name="rightInset"/> free at the right for the HUD's side column.
    /// </summary>
    public static GoalDisplay Build(Transform parent, float top, float rightInset = 10)
    {
        RectTransform root = RectTransform.Create("GoalDisplay", parent);
        // The root stays inactive while its parts are added and bound, and is switched on as the
        // last step, so the display does not run half assembled.
        root.SceneObject.SetActive(false);
        root.AnchorMin = new Vector2(0, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(0.5f, 1);
        // The root is pinned to the parent's top edge, so both y offsets are negative. The total
        // height is 3 × 34 + 42 = 144: with top at 100 the root reaches from -100 down to -244.
        root.OffsetMin = new Vector2(10, -top - TotalHeight);
        root.OffsetMax = new Vector2(-rightInset, -top);
        GoalDisplay display = root.SceneObject.AddComponent<GoalDisplay>();
        Animator panelAnimator = root.SceneObject.AddComponent<Animator>();

        RectTransform panel = Band("GoalPanel", root, 0, 3 * (ROW_HEIGHT + ROW_GAP));
        GoalDisplayItem easy = Row(panel, "EasyGoal", 0);
        GoalDisplayItem medium = Row(panel, "MediumGoal", 1);
        GoalDisplayItem hard = Row(panel, "HardGoal", 2);
        // This is 102, the same distance StackRows works out when all three rows show, or none.
        float below = 3 * (ROW_HEIGHT + ROW_GAP);
        // The season and tracker bands are given the same place. The tracker starts hidden, and
        // GoalDisplay.SetupContentMode activates the one that fits the park.
        SeasonProgressDisplay season = SeasonProgress(root, below);
        RewardTrackerDisplay tracker = Tracker(root, below);

        display.Bind(panelAnimator, panel.SceneObject, easy, medium, hard, season, tracker);
        GoalDisplayLook.ApplyPanel(panelAnimator, root);
        // The stack gets the same rows and lower bands as the display, from top to bottom,
        // together with the root's own distance from the top.
        root.SceneObject.AddComponent<GoalBandStack>().Bind(
            root, top, panel, [Rect(easy), Rect(medium), Rect(hard)], [Rect(season), Rect(tracker)]);
        root.SceneObject.SetActive(true);
        return display;
    }

    /// <summary>
    /// A hard cast: it throws for a part that has no RectTransform. The parts passed here are all
    /// created on one by the helpers below.
    /// </summary>
    private static RectTransform Rect(Behaviour part) => (RectTransform)part.Transform;

    /// <summary>
    /// Builds one goal row with both of its faces, the progress bar with its icons and the claim
    /// button. GoalDisplayItem.Refresh switches between them, so they may share the same space.
    /// </summary>
    private static GoalDisplayItem Row(RectTransform panel, string name, int index)
    {
        RectTransform row = Band(name, panel, index * (ROW_HEIGHT + ROW_GAP), ROW_HEIGHT);
        // The item receives this image as its backing for goals not yet claimed and disables it
        // once the goal can be claimed.
        Image backing = row.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(backing, RowBacking);
        GoalDisplayItem item = row.SceneObject.AddComponent<GoalDisplayItem>();
        Animator animator = row.SceneObject.AddComponent<Animator>();

        Image goalIcon = Box("GoalIcon", row, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(24, 24)).SceneObject.AddComponent<Image>();
        // The marks have to be on the icons before item.Bind runs: Bind remembers the sprites it
        // finds and falls back to them when a goal or reward has no icon of its own.
        goalIcon.Sprite = Mark("GoalMark", GOAL_GLYPH, GameTheme.Frame);
        RectTransform titleRect = RectTransform.Create("Title", row);
        titleRect.AnchorMin = Vector2.Zero;
        titleRect.AnchorMax = Vector2.One;
        // Keeps the text clear of the goal icon at the left and, with 176 at the right, of the 130
        // wide bar, the 24 wide reward icon and their margins.
        titleRect.OffsetMin = new Vector2(40, 0);
        titleRect.OffsetMax = new Vector2(-176, 0);
        Label title = Text(titleRect, 15, TextAlignment.Left);
        title.WordWrap = true;

        // A long requirement shrinks to its row's two lines rather than spilling out of it.
        title.AutoSize = true;
        title.FontSizeMin = 10;
        title.FontSizeMax = 15;

        RectTransform barRect = Box("ProgressBar", row, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(130, 18));
        barRect.SceneObject.AddComponent<Image>().Color = BarBack;
        RectTransform fillRect = RectTransform.Create("Fill", barRect);
        // The fill hangs from the middle of the bar's left edge, with its pivot there too, so a
        // change of width keeps the left end in place. Its size repeats the bar's 130 by 18;
        // change both together.
        fillRect.AnchorMin = new Vector2(0, 0.5f);
        fillRect.AnchorMax = new Vector2(0, 0.5f);
        fillRect.Pivot = new Vector2(0, 0.5f);
        fillRect.SizeDelta = new Vector2(130, 18);
        Image fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = BarFill;
        ProgressBar bar = barRect.SceneObject.AddComponent<ProgressBar>();
        bar.progressBar = fill;
        // Created after the fill so the numbers lie over it.
        Label progressText = Text(Stretch("ProgressText", barRect), 13, TextAlignment.Center);

        Image rewardIcon = Box("RewardIcon", row, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(24, 24)).SceneObject.AddComponent<Image>();
        rewardIcon.Sprite = Mark("RewardMark", REWARD_GLYPH, GameTheme.PrimaryFace);

        // The button takes the place of the bar and the reward icon, both of which Refresh hides
        // when the goal can be claimed. It is 26 high in a row of 30, which leaves 2 free above
        // and below.
        RectTransform claimRect = Box("ClaimButton", row, new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(164, ROW_HEIGHT - 4));
        Image claimFace = claimRect.SceneObject.AddComponent<Image>();
        Button claim = claimRect.SceneObject.AddComponent<Button>();
        Label claimText = Text(Stretch("ClaimText", claimRect), 17, TextAlignment.Center);
        claimText.Text = "Claim";
        GameTheme.StyleButton(claimFace, ButtonRole.Primary, claimText);
        Image claimRewardIcon = Box("ClaimRewardIcon", claimRect, new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(22, 22)).SceneObject.AddComponent<Image>();
        claimRewardIcon.Sprite = Mark("RewardMark", REWARD_GLYPH, GameTheme.PrimaryFace);
        // Hidden until Refresh finds the goal claimable. The listener for the tap is attached by
        // item.Bind, not here.
        claimRect.SceneObject.SetActive(false);

        // Several arguments are images of the same type, so the compiler does not notice a wrong
        // order. The look is applied only after the row is bound.
        item.Bind(title, goalIcon, rewardIcon, backing, bar, progressText, claim, claimRewardIcon, animator);
        GoalDisplayLook.ApplyRow(animator, row, claimRect);
        return item;
    }

    private static SeasonProgressDisplay SeasonProgress(RectTransform root, float y)
    {
        RectTransform area = Band("SeasonProgress", root, y, PROGRESS_HEIGHT);
        GameTheme.StyleRounded(area.SceneObject.AddComponent<Image>(), RowBacking);
        SeasonProgressDisplay season = area.SceneObject.AddComponent<SeasonProgressDisplay>();
        RectTransform titleRect = Band("SeasonTitle", area, 2, 18);
        // Moves only the left edge in by 8; the y from Band is kept, since it sets the title's
        // lower edge.
        titleRect.OffsetMin = new Vector2(8, titleRect.OffsetMin.Y);
        Label title = Text(titleRect, 14, TextAlignment.Left);

        // One row of boxes the size of the row; the template below is the same size, whatever the number of goals.
        RectTransform boxes = RectTransform.Create("CheckBoxes", area);
        boxes.AnchorMin = new Vector2(0, 0);
        boxes.AnchorMax = new Vector2(1, 0);
        boxes.Pivot = new Vector2(0, 0);
        boxes.OffsetMin = new Vector2(8, 4);
        // In a band 42 high the boxes take 4 to 20 from the bottom and the title 22 to 40, so they
        // do not touch. The 150 at the right is kept free for the boss button, which is 136 wide.
        boxes.OffsetMax = new Vector2(-150, 4 + CHECK_BOX_SIZE);
        HorizontalLayoutGroup row = boxes.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        // The boxes keep their own 16 by 16 size and are only lined up: ten of them with gaps of 4
        // take 196.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        // The template stays outside the container: rebuilding the boxes empties the container.
        RectTransform boxTemplate = RectTransform.Create("CheckBoxTemplate", area);
        boxTemplate.AnchorMin = Vector2.Zero;
        boxTemplate.AnchorMax = Vector2.Zero;
        boxTemplate.Pivot = Vector2.Zero;
        boxTemplate.SizeDelta = new Vector2(CHECK_BOX_SIZE, CHECK_BOX_SIZE);
        // Matches the box's real width, so a layout that asks for the preferred width gets the
        // same answer.
        boxTemplate.SceneObject.AddComponent<LayoutElement>().PreferredWidth = CHECK_BOX_SIZE;
        Image off = boxTemplate.SceneObject.AddComponent<Image>();
        off.Color = DotOff;

        // The tick fills the inner part of its box, with no size of its own.
        RectTransform tick = RectTransform.Create("Tick", boxTemplate);
        // From 0.2 to 0.8 of the box, so 9.6 across in a box of 16. It follows by itself if the
        // box size changes.
        PlainPanels.Stretch(tick, 0.2f, 0.2f, 0.8f, 0.8f);
        Image on = tick.SceneObject.AddComponent<Image>();
        on.Color = DotOn;
        Toggle toggle = boxTemplate.SceneObject.AddComponent<Toggle>();
        // The toggle shows and hides this graphic with IsOn, so ticking a box is a matter of
        // setting IsOn, not of switching the tick's object.
        toggle.Graphic = on;
        toggle.IsOn = false;

        // The boxes show the goals done; a tap must not tick one. Untinted, so they read as before.
        toggle.Interactable = false;
        toggle.Colors = ColorBlock.None;
        // A toggle that is not interactable still catches taps through its images; with raycasts
        // off they pass on to whatever lies behind the boxes.
        off.RaycastTarget = false;
        on.RaycastTarget = false;
        // The template itself is inactive, and so is a fresh copy of it until it is activated.
        boxTemplate.SceneObject.SetActive(false);

        RectTransform cannot = Box("CannotFightBoss", area, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(136, 24));
        Label cannotText = Text(cannot, 13, TextAlignment.Center);
        cannotText.Text = "Finish the goals";
        cannotText.Color = GameTheme.MutedText;
        // The hint and the boss button sit at the same spot with the same width of 136. The hint
        // starts visible and the button hidden, and the season display receives both objects to
        // switch between them.
        RectTransform can = Box("CanFightBoss", area, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(136, 30));
        Image bossFace = can.SceneObject.AddComponent<Image>();
        Button boss = can.SceneObject.AddComponent<Button>();
        Label bossText = Text(Stretch("BossText", can), 16, TextAlignment.Center);
        bossText.Text = "Boss fight!";
        GameTheme.StyleButton(bossFace, ButtonRole.Danger, bossText);
        HighlightGlow.AddTutorialGlow(can);
        can.SceneObject.SetActive(false);

        // Past the last season: what the player finished, over the promise of more.
        RectTransform more = Stretch("MoreSeasonsComing", area);
        // The panel covers the whole band and is created last, so that when shown it lies over the
        // title, the boxes and the button. The finished text has its upper half, the promise its
        // lower half.
        more.SceneObject.AddComponent<Image>().Color = RowBacking;
        RectTransform finishedArea = RectTransform.Create("Finished", more, 0, 0.5f, 1, 1);
        Label finished = Text(finishedArea, 16, TextAlignment.Center);
        finished.Color = GameTheme.Frame;
        GameTheme.FitToOneLine(finished, 11);
        Label moreText = Text(RectTransform.Create("Text", more, 0, 0, 1, 0.5f), 13, TextAlignment.Center);
        moreText.Text = "More seasons coming soon";
        GameTheme.FitToOneLine(moreText, 10);
        more.SceneObject.SetActive(false);

        season.Bind(title, more.SceneObject, boxTemplate.SceneObject, boxes, cannot.SceneObject, can.SceneObject, boss);
        // The finished text has a binding of its own, apart from Bind, so both calls are needed
        // for a complete season band.
        season.BindFinishedText(finished);
        return season;
    }

    private static RewardTrackerDisplay Tracker(RectTransform root, float y)
    {
        RectTransform area = Band("RewardTracker", root, y, PROGRESS_HEIGHT);

        // The event's tracker shows in the event park, on the theme's panel; the backing's own colour is in
        // its sprite, so the theme's panel is not darkened by it.
        Image trackerBacking = area.SceneObject.AddComponent<Image>();
        trackerBacking.Sprite = TrackerBacking;
        // Slicing stretches the middle of the sprite and keeps its borders, so the 64 by 64
        // picture can fill a wide, low band.
        trackerBacking.Type = ImageType.Sliced;
        area.SceneObject.AddComponent<EventThemePanel>();
        RewardTrackerDisplay tracker = area.SceneObject.AddComponent<RewardTrackerDisplay>();

        Image goalIcon = Box("GoalIcon", area, new Vector2(0, 1), new Vector2(6, -6), new Vector2(26, 26)).SceneObject.AddComponent<Image>();
        goalIcon.Color = IconFace;
        RectTransform barRect = RectTransform.Create("ProgressBar", area);
        barRect.AnchorMin = new Vector2(0, 1);
        barRect.AnchorMax = new Vector2(0, 1);
        barRect.Pivot = new Vector2(0, 1);
        // The icon covers 6 to 32 from the left, so the bar starts 6 further on. The dots below
        // begin at the same 38 and have the same width of 300.
        barRect.AnchoredPosition = new Vector2(38, -8);
        barRect.SizeDelta = new Vector2(300, 22);
        barRect.SceneObject.AddComponent<Image>().Color = BarBack;
        RectTransform fillRect = RectTransform.Create("Fill", barRect);
        fillRect.AnchorMin = new Vector2(0, 0.5f);
        fillRect.AnchorMax = new Vector2(0, 0.5f);
        fillRect.Pivot = new Vector2(0, 0.5f);
        // Repeats the size of the bar around it, 300 by 22; the two have to change together.
        fillRect.SizeDelta = new Vector2(300, 22);
        Image fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Color = BarFill;
        ProgressBar bar = barRect.SceneObject.AddComponent<ProgressBar>();
        bar.progressBar = fill;
        Label label = Text(Stretch("ProgressLabel", barRect), 14, TextAlignment.Center);

        RectTransform dots = RectTransform.Create("Dots", area);
        dots.AnchorMin = new Vector2(0, 0);
        dots.AnchorMax = new Vector2(0, 0);
        dots.Pivot = new Vector2(0, 0);
        dots.AnchoredPosition = new Vector2(38, 6);
        dots.SizeDelta = new Vector2(300, 24);
        HorizontalLayoutGroup dotRow = dots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        dotRow.Spacing = 6;
        dotRow.ChildControlWidth = false;
        dotRow.ChildControlHeight = false;
        dotRow.ChildForceExpandWidth = false;
        dotRow.ChildForceExpandHeight = false;

        RectTransform overlayRect = RectTransform.Create("RewardOverlay", area);
        // Anchored along the right edge over the band's full height: the height delta of 0 adds
        // nothing, and the width of 170 comes from the size alone.
        overlayRect.AnchorMin = new Vector2(1, 0);
        overlayRect.AnchorMax = new Vector2(1, 1);
        overlayRect.Pivot = new Vector2(1, 0.5f);
        overlayRect.SizeDelta = new Vector2(170, 0);
        // The canvas is handed over through this property because Bind has no place for it.
        tracker.rewardCanvas = overlayRect.SceneObject.AddComponent<Canvas>();
        RewardOverlay overlay = overlayRect.SceneObject.AddComponent<RewardOverlay>();
        Animator overlayAnimator = overlayRect.SceneObject.AddComponent<Animator>();
        // At 52 the reward boxes are taller than the band of 42, so they stand out above and below
        // it. Do not clip the band to its own height.
        RectTransform current = Box("CurrentReward", overlayRect, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(52, 52));
        current.SceneObject.AddComponent<Canvas>();
        Image backing = current.SceneObject.AddComponent<Image>();
        backing.Color = RowBacking;
        Image currentImage = Stretch("Icon", current).SceneObject.AddComponent<Image>();
        // The 50 at the right leaves room for the info button, which is 36 wide and sits 4 from
        // the edge.
        RectTransform final = Box("FinalReward", overlayRect, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(52, 52));
        final.SceneObject.AddComponent<Canvas>();
        Image finalImage = final.SceneObject.AddComponent<Image>();
        CanvasGroup rays = Stretch("Rays", final).SceneObject.AddComponent<CanvasGroup>();
        RectTransform info = Box("InfoButton", overlayRect, new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(36, 36));
        // A round button face, so the white sign reads on it (a plain white face hid it).
        Image infoFace = info.SceneObject.AddComponent<Image>();
        infoFace.Sprite = GameTheme.Dot;
        infoFace.Color = GameTheme.SecondaryFace;
        Button infoButton = info.SceneObject.AddComponent<Button>();
        Text(Stretch("Text", info), 22, TextAlignment.Center).Text = "i";
        HighlightGlow.AddTutorialGlow(info, GameTheme.Dot);
        // The overlay gets its two reward objects and the animator first, and the look is then
        // applied to those same three. The overlay as a whole goes to the tracker below.
        overlay.Bind(current.SceneObject, final.SceneObject, overlayAnimator);
        RewardOverlayLook.Apply(overlayAnimator, current.SceneObject, final.SceneObject);

        // Reached milestones read as filled gold dots, the rest as hollow rings.
        Sprite complete = new("MilestoneComplete", new Vector2(18, 18), new SpriteShape(ShapeKind.Circle, new Color32(255, 200, 60, 255)));
        Sprite incomplete = new("MilestoneIncomplete", new Vector2(14, 14), new SpriteShape(ShapeKind.Ring, new Color32(150, 160, 180, 255)) { Thickness = 3 });
        Sprite glow = new("MilestoneGlow", new Vector2(18, 18), new SpriteShape(ShapeKind.Circle, new Color32(255, 240, 170, 160)));
        tracker.Bind(dots, complete, incomplete, glow, bar, finalImage, currentImage, backing, infoButton, goalIcon, label, overlay, rays);
        // Starts hidden because it shares its place with the season band; GoalDisplay activates
        // it, before setting it up with the milestones, when an event park is active.
        area.SceneObject.SetActive(false);
        return tracker;
    }

    // A round badge with a sign: what a goal or reward shows until the content gives it an icon.
    private static Sprite Mark(string name, string glyph, Color fill) => new(name, new Vector2(24, 24), new SpriteShape(ShapeKind.Circle, fill.ToColor32())
    {
        Glyph = glyph,
        GlyphColor = GameTheme.Ink.ToColor32(),
        GlyphScale = 0.62f,
    });

    /// <summary>
    /// Adds a label to a rectangle that already exists and leaves its text empty. White is only the
    /// start: callers that want another colour set it, or style the label, afterwards.
    /// </summary>
    private static Label Text(RectTransform rect, float size, TextAlignment alignment)
    {
        Label label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = Color.White;
        return label;
    }

    /// <summary>
    /// Stacks the rows that show a goal from the top, with no gap where a finished track's row went, and
    /// brings the bands below up under the last of them; with no row shown, everything keeps its place.
    /// </summary>
    public static void StackRows(IReadOnlyList<Component?> rows, IReadOnlyList<Component?> below)
    {
        // The lists themselves must not be null, but their entries may be; a null entry is passed
        // over.
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(below);
        int shown = 0;
        foreach (Component? row in rows)
        {
            // The row's own active flag counts, not whether it is visible: the panel above the
            // rows may be hidden at this moment, and the rows must still be counted.
            if (row is { } item && item.SceneObject.ActiveSelf)
            {
                // With the medium goal finished, easy goes to 0 and hard moves up from 68 to 34.
                // Hidden rows stay where they are and are placed again once they show a goal.
                MoveBand(item, shown * (ROW_HEIGHT + ROW_GAP));
                shown++;
            }
        }

        // Two rows shown put the lower bands at 68, one at 34. With none shown the full row count
        // is used, 3 × 34 = 102, which is where Build placed them.
        float top = (shown == 0 ? rows.Count : shown) * (ROW_HEIGHT + ROW_GAP);
        foreach (Component? band in below)
        {
            if (band is not null)
            {
                // Hidden bands are moved too, so the one that is off stands in the right place
                // when the park changes.
                MoveBand(band, top);
            }
        }
    }

    // A band keeps its height; only its distance from the top changes.
    private static void MoveBand(Component band, float y)
    {
        if (band.Transform is RectTransform rect)
        {
            // The height is read before either offset changes. A row 30 high at 68 has offsets -98
            // and -68; moved to 34 it gets -64 and -34. This holds for bands anchored to their
            // parent's top edge, as Band makes them.
            float height = rect.OffsetMax.Y - rect.OffsetMin.Y;
            rect.OffsetMin = new Vector2(rect.OffsetMin.X, -y - height);
            rect.OffsetMax = new Vector2(rect.OffsetMax.X, -y);
        }
    }

    /// <summary>
    /// A strip over the parent's full width, y down from its top. Side margins are left at 0;
    /// callers that need one change the x offset afterwards, and MoveBand preserves it.
    /// </summary>
    private static RectTransform Band(string name, RectTransform parent, float y, float height)
    {
        RectTransform band = RectTransform.Create(name, parent);
        band.AnchorMin = new Vector2(0, 1);
        band.AnchorMax = new Vector2(1, 1);
        band.Pivot = new Vector2(0.5f, 1);
        band.OffsetMin = new Vector2(0, -y - height);
        band.OffsetMax = new Vector2(0, -y);
        return band;
    }

    /// <summary>
    /// Takes the position before the size, while Pinned wants the size first. Both are vectors, so
    /// a mix-up would compile.
    /// </summary>
    private static RectTransform Box(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        PlainPanels.Pinned(name, parent, anchor, size, position);

    private static RectTransform Stretch(string name, Transform parent) => PlainPanels.Area(name, parent);
}
