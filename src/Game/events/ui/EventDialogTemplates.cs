using System.Numerics;
using Engine.Animation;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using L = EconomyDialogLayout;

/// <summary>The built-in templates of the event dialogs, in plain panels with text; part names are stable for tests.</summary>
public static class EventDialogTemplates
{
    public const float START_HEIGHT_WITHOUT_LEADERBOARD = 560;
    public const float START_HEIGHT_WITH_LEADERBOARD = 760;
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
        card.SizeDelta = new Vector2(490, START_HEIGHT_WITHOUT_LEADERBOARD);
        // Framed and sliced like every dialog card, so the theme's panel the dialog puts here keeps its own colours and corners.
        GameTheme.StyleFramedPanel(card.SceneObject.AddComponent<Image>(), L.CardColour);
        EventStartDialog dialog = root.AddComponent<EventStartDialog>();
        dialog.dialogRectTransform = card;
        dialog.heightWithoutLeaderboardRewards = START_HEIGHT_WITHOUT_LEADERBOARD;
        dialog.heightWithLeaderboardRewards = START_HEIGHT_WITH_LEADERBOARD;
        dialog.titleText = L.Text("Title", card, 0.05f, 0.86f, 0.95f, 0.98f, 36);
        dialog.titleText.Color = L.Gold;
        dialog.contentText = L.Text("Content", card, 0.06f, 0.64f, 0.94f, 0.86f, 24);
        dialog.cardGroupRenderer = Row("Rewards", card, 0.4f, 0.63f);
        dialog.leaderboardRewardsText = L.Text("LeaderboardHeader", card, 0.05f, 0.33f, 0.95f, 0.39f, 24);
        dialog.leaderboardCardGroupRenderer = Row("LeaderboardRewards", card, 0.15f, 0.33f);
        (dialog.cancelButton, dialog.cancelButtonText, _) = L.Button("CancelButton", card, 0.06f, 0.02f, 0.46f, 0.13f, L.GreyButton, "");
        (dialog.okButton, dialog.okButtonText, _) = L.Button("OkButton", card, 0.54f, 0.02f, 0.94f, 0.13f, L.GreenButton, "");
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
