/*
 * Builds the goal and season dialogs as trees of panels, labels, images and buttons, each under
 * the root object it is given. Every builder takes its panel from Root, places parts by anchor
 * fractions in the order minX, minY, maxX, maxY with y counting upwards, then adds the dialog's
 * component and hands it the parts through Bind. The builders keep no state between calls, so each
 * root gets its own set of parts. BuildCardGroup is the shared piece: it makes a scrolling row of
 * cards inside any panel, and the reward tier dialog uses it.
 */
using Engine.Animation;
using Engine.Drawing;
using L = EconomyDialogLayout;

/// <summary>The built-in templates of the goal and season dialogs, in plain panels with text; part names are stable for tests.</summary>
public static class GoalDialogTemplates
{
    public const string END_SEASON_DIALOG = "EndSeasonDialog";
    public const string NEW_SEASON_DIALOG = "NewSeasonDialog";
    public const string GOAL_CLAIMED_DIALOG = "GoalClaimedDialog";
    public const string GOAL_DIALOG = "GoalDialog";
    public const string OFF_SEASON_UPGRADE_DIALOG = "OffSeasonUpgradeDialog";
    public const string REWARD_TIER_DIALOG = "RewardTierDialog";

    private static readonly Color Red = new(0.8f, 0.25f, 0.25f);

    /// <summary>
    /// Gives the panel a builder must put its parts under, which need not be the root's own
    /// transform. Placing parts directly under the root would bypass the panel the layout chose.
    /// </summary>
    private static RectTransform Root(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        // Reference identity tells whether the layout made a separate panel. Only then does the
        // root get a frame component that remembers it; when the panel is the root itself there is
        // nothing extra to record.
        if (!ReferenceEquals(panel, root.Transform))
        {
            root.AddComponent<LiftedDialogFrame>().frame = panel;
        }

        return panel;
    }

    public static void BuildEndSeasonDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        RectTransform card = L.Card(rect, 0.32f, 0.68f);
        // The bands are stacked without overlap: buttons from 0.07 to 0.28 of the card's height,
        // the tip from 0.34 to 0.7, the title from 0.72 to 0.95. A taller text needs its neighbour
        // moved as well.
        Label title = L.Text("Title", card, 0.05f, 0.72f, 0.95f, 0.95f, 44);
        Label tip = L.Text("Tip", card, 0.07f, 0.34f, 0.93f, 0.7f, 30);
        (Button no, Label noText, _) = L.Button("NoButton", card, 0.06f, 0.07f, 0.46f, 0.28f, L.GreyButton, "");
        (Button yes, Label yesText, _) = L.Button("YesButton", card, 0.54f, 0.07f, 0.94f, 0.28f, Red, "");
        Animator animator = root.AddComponent<Animator>();
        // Mind the order: the labels go in as no, yes, but the buttons as yes, no. Both pairs have
        // the same type, so a swap compiles and gives each button the other's role.
        root.AddComponent<EndSeasonDialog>().Bind(title, noText, yesText, tip, yes, no, animator);
    }

    public static void BuildNewSeasonDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        // The town at dusk fills the screen the season change has turned black; night blue stands in until the art loads.
        Image backdrop = L.Box("Backdrop", rect, 0, 0, 1, 1, new Color(0.11f, 0.14f, 0.31f)).Show(PresentationArt.SeasonBackdrop, preserveAspect: false);
        // The picture covers the screen at its own shape, the overflow past the screen's edges, rather than stretching.
        ImageScaler cover = backdrop.SceneObject.AddComponent<ImageScaler>();
        (cover._imageTransform, cover._image) = (backdrop.RectTransform, backdrop);
        RectTransform card = L.Card(rect, 0.28f, 0.72f);
        // A season's name can take two lines ("Season 1: Main Street"): the size leaves room for both.
        Label title = L.Text("Title", card, 0.05f, 0.74f, 0.95f, 0.95f, 38);
        title.Color = L.Gold;
        Label content = L.Text("Content", card, 0.07f, 0.3f, 0.93f, 0.72f, 32);

        // A season's story may run to five lines; where the display face is missing, the wider stand-in shrinks to fit.
        L.ShrinkToFit(content, 22);
        (Button go, _, _) = L.Button("GoButton", card, 0.28f, 0.06f, 0.72f, 0.24f, L.GreenButton, "GO!");
        root.AddComponent<NewSeasonDialog>().Bind(title, content, go.SceneObject);
    }

    public static void BuildGoalClaimedDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        RectTransform card = L.Card(rect, 0.3f, 0.7f);
        Label title = L.Text("Title", card, 0.05f, 0.8f, 0.95f, 0.96f, 46);
        // The reward icon and the card picture share the same place, 0.45 to 0.78 of the height
        // around the card's middle, and the dialog receives each of them separately. The lock
        // overlaps the picture's right edge, from 0.6 to 0.68 against the picture's end at 0.62.
        Image reward = L.Box("RewardIcon", card, 0.35f, 0.45f, 0.65f, 0.78f, L.Gold);
        Image cardPicture = L.Box("CardIcon", card, 0.38f, 0.45f, 0.62f, 0.78f, L.BlueButton);
        Image lockIcon = L.Box("LockIcon", card, 0.6f, 0.66f, 0.68f, 0.76f, L.GreyButton);
        Animator sparkle = lockIcon.SceneObject.AddComponent<Animator>();
        Label footer = L.Text("Footer", card, 0.05f, 0.24f, 0.95f, 0.44f, 30);
        // Markup in the footer's text is read as formatting; without this its tags would show as
        // plain characters.
        footer.RichText = true;
        (Button claim, _, _) = L.Button("ClaimButton", card, 0.28f, 0.05f, 0.72f, 0.21f, L.GreenButton, "Claim");
        RewardCelebration.On(reward.RectTransform, footer);
        root.AddComponent<GoalClaimedDialog>().Bind(title, footer, reward, cardPicture.SceneObject, claim.Transform, lockIcon.SceneObject, sparkle);
    }

    public static void BuildGoalDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        RectTransform card = L.Card(rect, 0.38f, 0.62f);
        Label amount = L.Text("Amount", card, 0.05f, 0.45f, 0.95f, 0.9f, 48);
        (Button ok, _, _) = L.Button("OkButton", card, 0.28f, 0.08f, 0.72f, 0.36f, L.GreenButton, "OK");
        (Button close, _, _) = L.Button("CloseButton", card, 0.86f, 0.78f, 0.98f, 0.98f, L.GreyButton, "X");
        // No listener is attached here. GoalDialog.Show sets the amount and connects both buttons
        // to Close, removing the listener before adding it, so showing the dialog again does not
        // stack a second one.
        root.AddComponent<GoalDialog>().Bind(ok, close, amount);
    }

    public static void BuildOffSeasonUpgradeDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        (Button tapArea, _, Image tapFace) = L.Button("TapArea", rect, 0, 0, 1, 1, Color.Clear, "");
        // The button's face is clear, yet it has to take raycasts: they are what lets a tap
        // anywhere outside the card's parts reach the button. The card is created afterwards and
        // so is the later sibling.
        tapFace.RaycastTarget = true;
        RectTransform card = L.Card(rect, 0.25f, 0.75f);
        RectTransform business = L.Area("BusinessContainer", card, 0.15f, 0.35f, 0.85f, 0.85f);
        Image businessIcon = L.Box("BusinessIcon", card, 0.05f, 0.86f, 0.17f, 0.97f, L.Gold);
        Image characterImage = L.Box("CharacterImage", card, 0.6f, 0.45f, 0.9f, 0.8f, L.BlueButton).Show("Frames/RarePanel", preserveAspect: true);
        RectTransform iconContainer = L.Area("CharacterIconContainer", card, 0.8f, 0.86f, 0.95f, 0.97f);
        RectTransform characterIcon = L.Area("CharacterIcon", iconContainer, 0, 0, 1, 1);
        // The sparkle has exactly the rectangle of BusinessContainer, so its animation plays over
        // the business. Move the two together.
        Animator sparkle = L.Area("Sparkle", card, 0.15f, 0.35f, 0.85f, 0.85f).SceneObject.AddComponent<Animator>();
        Label text = L.Text("BusinessText", card, 0.05f, 0.2f, 0.95f, 0.34f, 30);
        (Button go, _, _) = L.Button("ContinueButton", card, 0.28f, 0.04f, 0.72f, 0.18f, L.GreenButton, "Continue");
        OffSeasonUpgradeDialog dialog = root.AddComponent<OffSeasonUpgradeDialog>();
        dialog.Bind(business, businessIcon, iconContainer.SceneObject, characterIcon, text, sparkle, characterImage, go.SceneObject, tapArea);

        // The multiplier change floats over the lower part of the business, old value beside the new.
        RectTransform floatingBand = L.Area("UpgradeFloatingText", card, 0.2f, 0.36f, 0.8f, 0.52f);
        UpgradeFloatingText floating = UpgradeFloatingTextLook.Fill(floatingBand, 40, 30);
        // The band is filled first and then hidden, so it does not show until something activates
        // it. The dialog gets the component through its own property, not through Bind.
        floatingBand.SceneObject.SetActive(false);
        dialog.upgradeFloatingText = floating;
    }

    /// <summary>A scrolling row of reward cards, each in a slot of a card's size (scaled by <paramref name="cardScale"/>); a short row is centred.</summary>
    public static CardGroupRenderer BuildCardGroup(RectTransform parent, float minX, float minY, float maxX, float maxY, float cardScale = 1)
    {
        RectTransform viewport = L.Area("CardGroup", parent, minX, minY, maxX, maxY);
        // Cuts off the cards that run past the viewport; without the mask a long row would draw
        // over the rest of the dialog.
        viewport.SceneObject.AddComponent<RectMask2D>();
        // Both x anchors are 0, so the row has no width from its parent, only its full height. The
        // size fitter below supplies the width, and the left pivot makes the row grow to the
        // right.
        RectTransform row = L.Area("Cards", viewport, 0, 0, 0, 1);
        row.Pivot = new System.Numerics.Vector2(0, 0.5f);
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        // The group only positions the slots and leaves their size alone, so each keeps the card
        // size set on the template below.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = LayoutAnchor.MiddleLeft;
        // Makes the row as wide as its slots, which is what gives the scroll its range: three
        // slots of width w come to 3w plus two gaps of 16, so 3w + 32.
        row.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        ScrollRect scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = row;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;

        RectTransform slot = L.Area("CardSlot", row, 0, 0, 0, 0);
        // The same scale goes to the renderer below. If the two differed, the cards would no
        // longer match the slots that hold them.
        System.Numerics.Vector2 size = CardTemplates.CardSize * cardScale;
        // All four anchors are 0, so this delta is the slot's whole size. The layout element
        // repeats it as the preferred size, and the two must agree.
        slot.SizeDelta = size;
        slot.SceneObject.AddComponent<LayoutElement>().PreferredWidth = size.X;
        slot.SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = size.Y;
        TemplateSlot template = slot.SceneObject.AddComponent<TemplateSlot>();

        CardGroupRenderer renderer = viewport.SceneObject.AddComponent<CardGroupRenderer>();
        renderer.cardScale = cardScale;
        renderer.viewport = viewport;
        renderer.container = row;
        renderer.slotSource = template;
        return renderer;
    }

    public static void BuildRewardTierDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        RectTransform card = L.Card(rect, 0.22f, 0.78f);
        Image background = L.Box("Background", card, 0, 0, 1, 1, L.CardColour);
        // The banner and the title cover the same band, 0.86 to 0.98. The title is created second
        // so that it reads on top of the banner.
        Image banner = L.Box("Banner", card, 0.1f, 0.86f, 0.9f, 0.98f, L.Gold);
        Label title = L.Text("Title", card, 0.05f, 0.86f, 0.95f, 0.98f, 34);
        Label rank = L.Text("Rank", card, 0.2f, 0.72f, 0.8f, 0.84f, 36);
        // Centred on the rank's row, starting at its anchor: the dialog moves it beside the rank's number.
        RectTransform iconRect = L.Area("RewardIcon", card, 0.5f, 0.78f, 0.5f, 0.78f);
        iconRect.Pivot = new System.Numerics.Vector2(0, 0.5f);
        iconRect.SizeDelta = new System.Numerics.Vector2(70, 70);
        Image icon = iconRect.SceneObject.AddComponent<Image>();
        icon.Color = L.Gold;
        RectTransform list = L.Area("Rewards", card, 0.08f, 0.22f, 0.92f, 0.7f);
        VerticalLayoutGroup column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        // Rows take the list's width but keep their own height, 48 from the template below. Two
        // rows with the gap of 8 need 104.
        column.ChildControlWidth = true;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        RectTransform rowTemplate = L.Area("RewardRowTemplate", card, 0, 0, 1, 0);
        rowTemplate.SizeDelta = new System.Numerics.Vector2(0, 48);
        L.Text("Text", rowTemplate, 0, 0, 1, 1, 30);
        // The template stays inactive and sits under the card, not in the list, so the column
        // never lays it out as a reward.
        rowTemplate.SceneObject.SetActive(false);
        (Button go, Label goText, _) = L.Button("ContinueButton", card, 0.28f, 0.04f, 0.72f, 0.17f, L.GreenButton, "");
        // The card row fills the same height as the reward list, 0.22 to 0.7, a little wider on
        // both sides. The dialog gets both: the list through Bind, the cards through a property.
        CardGroupRenderer cards = BuildCardGroup(card, 0.04f, 0.22f, 0.96f, 0.7f);
        RewardTierDialog dialog = root.AddComponent<RewardTierDialog>();
        dialog.Bind(title, rank, icon, banner, go, goText, list, rowTemplate.SceneObject, background);
        dialog.cardGroupRenderer = cards;
    }
}
