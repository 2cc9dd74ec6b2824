using Engine.Animation;
using Engine.Drawing;
using L = EconomyDialogLayout;

/// <summary>The built-in templates of the event dialogs, in plain panels with text; part names are stable for tests.</summary>
public static class EventDialogTemplates
{
    private const float START_WIDTH = 490;
    public const float START_CARD_SCALE = 0.8f;
    private const float START_CONTENT_HEIGHT = 110;

    // A card's height at the row's scale (230 x 0.8), with a little room.
    private const float START_ROW_HEIGHT = 190;
    private const float START_BUTTON_MARGIN = 14;
    private const float START_BUTTON_HEIGHT = 70;

    // Title and text, the milestone row, then (when there are some) the leaderboard header and row, then the buttons.
    public const float START_HEIGHT_WITHOUT_LEADERBOARD = 72 + START_CONTENT_HEIGHT + 6 + START_ROW_HEIGHT + 12 + START_BUTTON_HEIGHT + START_BUTTON_MARGIN;
    public const float START_HEIGHT_WITH_LEADERBOARD = START_HEIGHT_WITHOUT_LEADERBOARD + 6 + 40 + START_ROW_HEIGHT;
    public const float CONVERSION_SECONDS = 1f;
    public const string CONVERSION_STATE = "Convert";

    private static readonly Color Red = new(0.8f, 0.25f, 0.25f);

    public static void BuildComingSoonDialog(SceneObject root)
    {
        RectTransform card = L.Card(L.Root(root), 0.34f, 0.66f);

        // The teaser is the event's own, though it opens in the main park: always in the theme's look.
        card.SceneObject.AddComponent<EventBaseThemePanel>().alwaysShowEventPanel = true;
        EventComingSoonDialog dialog = root.AddComponent<EventComingSoonDialog>();
        dialog.titleText = L.Text("Title", card, 0.05f, 0.75f, 0.95f, 0.95f, 36);
        dialog.titleText.Color = L.Gold;
        dialog.contentText = L.Text("Content", card, 0.07f, 0.32f, 0.93f, 0.72f, 26);
        (dialog.button, dialog.buttonText, _) = L.Button("Button", card, 0.28f, 0.07f, 0.72f, 0.27f, L.GreenButton, "");
    }

    public static void BuildStartDialog(SceneObject root)
    {
        RectTransform rect = L.Root(root);
        RectTransform card = RectTransform.Create("Card", rect);
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 0.5f);
        card.SizeDelta = new Vector2(START_WIDTH, START_HEIGHT_WITHOUT_LEADERBOARD);
        // Framed and sliced like every dialog card, so the theme's panel the dialog puts here keeps its own colours and corners.
        GameTheme.StyleFramedPanel(card.SceneObject.AddComponent<Image>(), L.CardColour);
        EventStartDialog dialog = root.AddComponent<EventStartDialog>();
        dialog.dialogRectTransform = card;
        dialog.heightWithoutLeaderboardRewards = START_HEIGHT_WITHOUT_LEADERBOARD;
        dialog.heightWithLeaderboardRewards = START_HEIGHT_WITH_LEADERBOARD;

        // Laid out from the top in pixels, the buttons from the bottom: the card grows downwards by the
        // leaderboard row and nothing else moves.
        dialog.titleText = FromTop(L.Text("Title", card, 0.05f, 1, 0.95f, 1, 36), 10, 60);
        dialog.titleText.Color = L.Gold;
        dialog.contentText = FromTop(L.Text("Content", card, 0.06f, 1, 0.94f, 1, 24), 72, START_CONTENT_HEIGHT);
        L.ShrinkToFit(dialog.contentText, 18);
        const float rowHeight = START_ROW_HEIGHT;
        float rewardsTop = 72 + START_CONTENT_HEIGHT + 6;
        dialog.cardGroupRenderer = CardRow("Rewards", card, rewardsTop, rowHeight);
        float headerTop = rewardsTop + rowHeight + 6;
        dialog.leaderboardRewardsText = FromTop(L.Text("LeaderboardHeader", card, 0.05f, 1, 0.95f, 1, 24), headerTop, 36);
        dialog.leaderboardCardGroupRenderer = CardRow("LeaderboardRewards", card, headerTop + 40, rowHeight);
        (dialog.cancelButton, dialog.cancelButtonText, _) = L.Button("CancelButton", card, 0.06f, 0, 0.46f, 0, L.GreyButton, "");
        (dialog.okButton, dialog.okButtonText, _) = L.Button("OkButton", card, 0.54f, 0, 0.94f, 0, L.GreenButton, "");
        foreach (Button button in new[] { dialog.cancelButton, dialog.okButton })
        {
            var buttonRect = (RectTransform)button.Transform;
            buttonRect.OffsetMin = new Vector2(0, START_BUTTON_MARGIN);
            buttonRect.OffsetMax = new Vector2(0, START_BUTTON_MARGIN + START_BUTTON_HEIGHT);
        }
    }

    // The shared card row, its crate cards drawn smaller so both rows and the buttons fit the screen; a
    // longer row scrolls sideways.
    private static CardGroupRenderer CardRow(string name, RectTransform card, float top, float height)
    {
        CardGroupRenderer row = GoalDialogTemplates.BuildCardGroup(card, 0.04f, 1, 0.96f, 1, START_CARD_SCALE);
        row.SceneObject.Name = name;
        FromTop((RectTransform)row.Transform, top, height);
        return row;
    }

    private static T FromTop<T>(T part, float top, float height)
        where T : Component
    {
        var rect = (RectTransform)part.Transform;
        rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1);
        rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1);
        rect.OffsetMin = new Vector2(0, -(top + height));
        rect.OffsetMax = new Vector2(0, -top);
        return part;
    }

    public static void BuildInfoDialog(SceneObject root)
    {
        // Tall enough for two rows of milestone cards between the rules and the button.
        RectTransform card = L.Card(L.Root(root), 0.11f, 0.89f);
        EventInfoDialog dialog = root.AddComponent<EventInfoDialog>();
        dialog.backgroundImage = card.SceneObject.GetComponent<Image>();
        dialog.titleText = L.Text("Title", card, 0.05f, 0.91f, 0.95f, 0.99f, 36);
        dialog.titleText.Color = L.Gold;
        dialog.rulesHeaderText = L.Text("RulesHeader", card, 0.05f, 0.85f, 0.95f, 0.91f, 28);
        dialog.rulesContentText = L.Text("RulesContent", card, 0.06f, 0.64f, 0.94f, 0.85f, 22);
        dialog.rewardsContainer = Grid("Rewards", card, 0.14f, 0.63f);
        (dialog.okButton, dialog.okButtonText, _) = L.Button("OkButton", card, 0.28f, 0.02f, 0.72f, 0.11f, L.GreenButton, "");
    }

    public static void BuildLeaveDialog(SceneObject root)
    {
        RectTransform card = L.Card(L.Root(root), 0.34f, 0.66f);

        // Opened from the event park, where the panel takes the theme's look.
        card.SceneObject.AddComponent<EventBaseThemePanel>();
        EventLeaveDialog dialog = root.AddComponent<EventLeaveDialog>();
        dialog.titleText = L.Text("Title", card, 0.05f, 0.75f, 0.95f, 0.95f, 36);
        dialog.contentText = L.Text("Content", card, 0.07f, 0.32f, 0.93f, 0.72f, 26);
        (dialog.cancelButton, dialog.cancelButtonText, _) = L.Button("CancelButton", card, 0.06f, 0.07f, 0.46f, 0.27f, L.GreyButton, "");
        (dialog.okButton, dialog.okButtonText, _) = L.Button("OkButton", card, 0.54f, 0.07f, 0.94f, 0.27f, Red, "");

        // The fair's tutorial has the player answer here: the button it names glows until tapped.
        HighlightGlow.AddAttracting((RectTransform)dialog.cancelButton.Transform);
        HighlightGlow.AddAttracting((RectTransform)dialog.okButton.Transform);
    }

    public static void BuildCompleteDialog(SceneObject root)
    {
        EventCompleteDialog dialog = root.AddComponent<EventCompleteDialog>();
        RectTransform card = CompleteParts(root, dialog);
        dialog.SetBackgroundImage(card.SceneObject.GetComponent<Image>());
        dialog.SetEventLiquorImage(L.Box("EventLiquorIcon", card, 0.08f, 0.7f, 0.18f, 0.78f, L.Gold));
    }

    public static void BuildPreviousCompleteDialog(SceneObject root)
    {
        PreviousEventCompleteDialog dialog = root.AddComponent<PreviousEventCompleteDialog>();
        RectTransform card = CompleteParts(root, dialog);
        dialog.bonusLiquorText = L.Text("BonusLiquor", card, 0.05f, 0.78f, 0.95f, 0.86f, 24);
    }

    // The parts both complete dialogs share, and the conversion animation that makes collecting possible.
    private static RectTransform CompleteParts(SceneObject root, AbstractEventCompleteDialog dialog)
    {
        RectTransform card = L.Card(L.Root(root), 0.16f, 0.84f);
        dialog.titleText = L.Text("Title", card, 0.05f, 0.87f, 0.95f, 0.98f, 36);
        dialog.titleText.Color = L.Gold;
        dialog.eventLiquorCountText = L.Text("EventLiquorCount", card, 0.2f, 0.7f, 0.48f, 0.78f, 28);
        dialog.permanentLiquorCountText = L.Text("PermanentLiquorCount", card, 0.62f, 0.7f, 0.92f, 0.78f, 28);
        dialog.rewardsContainer = Grid("Rewards", card, 0.17f, 0.68f);
        (dialog.collectButton, dialog.collectButtonText, _) = L.Button("CollectButton", card, 0.25f, 0.03f, 0.75f, 0.14f, L.GreenButton, "");
        dialog.rewardExplosionTransforms = [L.Area("RewardExplosion", card, 0.5f, 0.4f, 0.5f, 0.4f)];

        // What the event's liquor becomes: the liquor of the park the dialog opens in (the main park, where
        // the event button collects).
        Image permanentLiquor = L.Box("PermanentLiquorIcon", card, 0.52f, 0.7f, 0.62f, 0.78f, L.Gold);
        permanentLiquor.PreserveAspect = true;
        permanentLiquor.SceneObject.AddComponent<EventCurrencyDisplay>().currency = UserData.Currency.Liquor;

        var controller = new AnimatorController("EventCurrencyConversion") { DefaultStateName = CONVERSION_STATE };
        controller.AddState(CONVERSION_STATE, CONVERSION_SECONDS).AddBehaviour(new EventCurrenyConversionAnimation()).AddTransition("Rest").AfterExitTime(1f);
        controller.AddState("Rest", CONVERSION_SECONDS, loop: true);
        Animator conversion = L.Area("ConversionAnimation", card, 0, 0, 0, 0).SceneObject.AddComponent<Animator>();
        conversion.Controller = controller;

        // The conversion's look: the main park's liquor and its amount pop in while the event's liquor turns into it.
        foreach (SceneObject converted in new[] { permanentLiquor.SceneObject, dialog.permanentLiquorCountText.SceneObject })
        {
            RevealPopLook pop = converted.AddComponent<RevealPopLook>();
            pop.animator = conversion;
            pop.revealState = CONVERSION_STATE;
        }

        return card;
    }

    private static RectTransform Row(string name, Transform parent, float minY, float maxY) => L.CentredRow(name, parent, minY, maxY, 8);

    private static RectTransform Grid(string name, Transform parent, float minY, float maxY)
    {
        RectTransform grid = L.Area(name, parent, 0.04f, minY, 0.96f, maxY);
        GridLayoutGroup layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(EventRewardCards.CARD_WIDTH, EventRewardCards.CARD_HEIGHT);
        layout.Spacing = new Vector2(6, 6);
        layout.ChildAlignment = LayoutAnchor.UpperCenter;
        return grid;
    }
}
