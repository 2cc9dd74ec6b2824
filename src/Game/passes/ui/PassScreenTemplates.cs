using Engine.Animation;
using Engine.Drawing;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.SeasonPass.Scripts.Utility;
using Kestrelwick.Services.ExternalPayment;
using L = EconomyDialogLayout;

/// <summary>The pass screens' built-in templates, in plain panels with text; part names are stable for tests.</summary>
public static class PassScreenTemplates
{
    public const float MILESTONE_ROW_HEIGHT = 230;

    public static void BuildPeriodicPassDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        panel.SceneObject.AddComponent<Image>().Color = PassScreenColours.Background;
        PeriodicPassDialog dialog = root.AddComponent<PeriodicPassDialog>();
        // The theme's gradients, under everything: the whole screen, and the premium side's own.
        GradientWithPatternController leftGradient = BuildGradient("LeftBackground", panel, 0, 0, 1, 1);
        GradientWithPatternController rightGradient = BuildGradient("RightBackground", panel, 0.5f, 0, 1, 1);
        // The top row: the close button and the top prize on the left, the HUD's hash-coin and liquor bars
        // (lifted into the dialog while it is open) where they sit on the map.
        (Button close, _, _) = L.Button("CloseButton", panel, 0.02f, 0.93f, 0.14f, 0.99f, L.GreyButton, "X");

        RectTransform freeTitle = L.Area("FreePassTitle", panel, 0.02f, 0.8f, 0.49f, 0.92f);
        freeTitle.SceneObject.AddComponent<Image>().Color = PassScreenColours.FreeCell;
        // The pass art's title templates go under the two anchors; these built-in ones stand in without them.
        FreePassTitleView freeView = BuildFreeTitle(L.Area("BuiltInTitle", freeTitle, 0, 0, 1, 1), withTimer: true);

        RectTransform premiumTitle = L.Area("PremiumPassTitle", panel, 0.51f, 0.8f, 0.98f, 0.92f);
        premiumTitle.SceneObject.AddComponent<Image>().Color = PassScreenColours.PremiumCell;
        RectTransform builtInPremium = L.Area("BuiltInTitle", premiumTitle, 0, 0, 1, 1);
        L.Text("Title", builtInPremium, 0.04f, 0.55f, 0.96f, 0.98f, 36, "Premium");
        PremiumPassTitleView premiumView = builtInPremium.SceneObject.AddComponent<PremiumPassTitleView>();
        // The painted padlock, not a plain square, while the premium track is not owned.
        Image locked = L.Box("Locked", builtInPremium, 0.04f, 0.08f, 0.2f, 0.5f, PassScreenColours.Lock with { A = 1 }).Show(PassScreenColours.LockArt);
        (Button activate, _, Image activateFace) = L.Button("ActivateButton", builtInPremium, 0.25f, 0.06f, 0.96f, 0.52f, L.GreenButton, "Activate");
        premiumView.Bind(activate, locked.SceneObject, activateFace.SceneObject);

        // The pass's featured top prize beside the close button.
        Image topPrize = L.Box("TopPrize", panel, 0.16f, 0.925f, 0.33f, 0.995f, Color.White);
        RectTransform goals = L.Area("GoalCards", panel, 0.02f, 0.6f, 0.98f, 0.79f);
        Image goalBackground = goals.SceneObject.AddComponent<Image>();
        goalBackground.Color = new Color(0.14f, 0.16f, 0.28f);
        goalBackground.Type = ImageType.Sliced;
        HorizontalLayoutGroup row = goals.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        Label checkBack = L.Text("CheckBackBubble", panel, 0.05f, 0.6f, 0.95f, 0.79f, 32, "Check back later for new goals!");

        RectTransform scroller = L.Area("RewardsScroll", panel, 0.02f, 0.02f, 0.98f, 0.535f);
        // See-through, so the theme's gradients show behind the track.
        scroller.SceneObject.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.08f, 0.35f);
        (ScrollRect scroll, RectTransform viewport, RectTransform content) = PlainPanels.VerticalScroll(scroller);
        VerticalLayoutGroup column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;

        Slider slider = BuildTrackSlider(content);
        SeasonPassProgressBar track = content.SceneObject.AddComponent<SeasonPassProgressBar>();
        track.Bind(slider, content, BuildMilestoneRow);
        dialog.Bind(close, scroll, track, checkBack.SceneObject, freeView, premiumView);
        dialog.BindGoals(goals, BuildGoalCard);
        dialog.BindTitleAnchors(freeTitle, premiumTitle);
        dialog.BindPictures(topPrize, goalBackground);
        dialog.BindBackgrounds(leftGradient, rightGradient);
        dialog.BindLootablePoints(BuildLootablePoints, L.Area("LootablePointsSpawn", panel, 0.5f, 0.62f, 0.5f, 0.62f).SceneObject);
        dialog.BindCurrencyHud(L.Area("CurrencyHud", panel, 0, 0, 1, 1));
        // A strip between the goal cards and the track leads to the days-challenge screen.
        (Button days, Label daysText, _) = L.Button("DaysChallengeButton", panel, 0.25f, 0.542f, 0.75f, 0.594f, L.BlueButton, "DAYS CHALLENGE");
        daysText.FontSize = 22;
        dialog.BindDaysChallengeButton(days);
    }

    /// <summary>
    /// The track's slider: it scrolls with the rows, behind the counters' column, from the first row's counter
    /// down to the last one's, so each milestone's span ends at its row.
    /// </summary>
    public static Slider BuildTrackSlider(RectTransform content)
    {
        ArgumentNullException.ThrowIfNull(content);
        RectTransform rect = RectTransform.Create("ProgressSlider", content);
        rect.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        rect.AnchorMin = new Vector2(0.475f, 0);
        rect.AnchorMax = new Vector2(0.525f, 1);
        rect.OffsetMin = new Vector2(0, MILESTONE_ROW_HEIGHT / 2);
        rect.OffsetMax = new Vector2(0, -MILESTONE_ROW_HEIGHT / 2);
        Image back = rect.SceneObject.AddComponent<Image>();
        back.Color = PassScreenColours.SliderBack;
        back.RaycastTarget = false;
        Image fill = L.Box("Fill", rect, 0, 0, 1, 1, PassScreenColours.SliderFill);
        fill.RaycastTarget = false;
        Slider slider = rect.SceneObject.AddComponent<Slider>();
        // It only shows the pass's progress: a drag scrolls the track instead.
        slider.Interactable = false;
        slider.Direction = SliderDirection.TopToBottom;
        slider.FillRect = (RectTransform)fill.Transform;
        return slider;
    }

    /// <summary>A themed background: the gradient's image and, over it, a clipped layer its pattern tiles fill.</summary>
    public static GradientWithPatternController BuildGradient(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform area = L.Area(name, parent, minX, minY, maxX, maxY);
        Image image = area.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        RectTransform pattern = L.Area("Pattern", area, 0, 0, 1, 1);
        pattern.SceneObject.AddComponent<RectMask2D>();
        GradientWithPatternController gradient = area.SceneObject.AddComponent<GradientWithPatternController>();
        gradient.Bind(image, pattern, PassScreenColours.GradientTop, PassScreenColours.GradientBottom);
        return gradient;
    }

    /// <summary>The pile of pass points: one icon, cloned for the rest, gathered in the middle of the screen.</summary>
    public static SeasonPassLootablePoints BuildLootablePoints(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform pile = L.Area("LootablePoints", parent, 0.5f, 0.45f, 0.5f, 0.45f);
        Image icon = L.Box("Point", pile, 0.5f, 0.5f, 0.5f, 0.5f, Color.White);
        ((RectTransform)icon.Transform).SizeDelta = new Vector2(48, 48);
        icon.PreserveAspect = true;
        SeasonPassLootablePoints points = pile.SceneObject.AddComponent<SeasonPassLootablePoints>();
        points.Bind([icon]);
        return points;
    }

    /// <summary>A goal card: kind tab, description, progress bar and text, sub-line and rewards.</summary>
    public static GoalCard BuildGoalCard(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform card = RectTransform.Create("GoalCard", parent);
        // Built asleep, so the card checks its parts once they are all bound.
        card.SceneObject.SetActive(false);
        card.SceneObject.AddComponent<Image>().Color = L.CardColour;
        card.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 300;
        // Up to four cards share the row, so every text shrinks to its box.
        Image tab = L.Box("GoalType", card, 0, 0.85f, 1, 1, Color.White);
        Label type = Fit(L.Text("GoalTypeText", tab.Transform, 0.04f, 0, 0.96f, 1, 20), 12);
        type.Color = Color.Black;
        Label title = Fit(L.Text("Title", card, 0.04f, 0.48f, 0.96f, 0.84f, 22), 11);
        L.Box("ProgressBack", card, 0.04f, 0.34f, 0.96f, 0.46f, L.GreyButton);
        Image fill = L.Box("ProgressFill", card, 0.04f, 0.34f, 0.96f, 0.46f, PassScreenColours.Claim);
        RectTransform fillArea = L.Area("ProgressFillArea", card, 0.04f, 0.34f, 0.96f, 0.46f);
        fill.Transform.SetParent(fillArea, false);
        fill.RaycastTarget = false;
        Slider progressSlider = fillArea.SceneObject.AddComponent<Slider>();
        progressSlider.Interactable = false; // it shows the goal's progress; taps go to the card
        progressSlider.Direction = SliderDirection.LeftToRight;
        progressSlider.FillRect = (RectTransform)fill.Transform;
        progressSlider.MaxValue = 1;
        progressSlider.SetValueWithoutNotify(0);
        Label progress = Fit(L.Text("ProgressText", card, 0.04f, 0.34f, 0.96f, 0.46f, 18), 11);
        RectTransform rewards = L.Area("Rewards", card, 0.04f, 0.02f, 0.96f, 0.17f);
        HorizontalLayoutGroup rewardRow = rewards.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rewardRow.Spacing = 4;
        rewardRow.ChildAlignment = LayoutAnchor.MiddleCenter;
        rewardRow.ChildControlWidth = true;
        rewardRow.ChildControlHeight = true;
        rewardRow.ChildForceExpandWidth = false;
        rewardRow.ChildForceExpandHeight = true;
        Label questText = Fit(L.Text("QuestInfo", card, 0.04f, 0.18f, 0.96f, 0.32f, 18), 11);
        Image timerStrip = L.Box("Timer", card, 0.04f, 0.18f, 0.96f, 0.32f, Color.Clear);
        Label timerText = Fit(L.Text("TimerText", timerStrip.Transform, 0, 0, 1, 1, 18), 11);
        Label completed = Fit(L.Text("Completed", card, 0.04f, 0.18f, 0.96f, 0.32f, 18, "Completed!"), 11);
        completed.Color = PassScreenColours.Check;
        // The timer wakes with its label set.
        timerStrip.SceneObject.SetActive(false);
        TimerWidget timer = timerStrip.SceneObject.AddComponent<TimerWidget>();
        timer.timerText = timerText;
        GoalCard goalCard = card.SceneObject.AddComponent<GoalCard>();
        goalCard.Bind(type, tab, title, progressSlider, progress, rewards, BuildGoalReward, questText.SceneObject, questText, timer, completed.SceneObject);
        card.SceneObject.SetActive(true);
        return goalCard;
    }

    /// <summary>One reward of a goal card: the icon, then the amount beside it.</summary>
    public static GoalRewardUI BuildGoalReward(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform rect = RectTransform.Create("GoalReward", parent);
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 110;
        Image icon = L.Box("Icon", rect, 0, 0.05f, 0.36f, 0.95f, Color.White);
        icon.PreserveAspect = true;
        Label quantity = Fit(L.Text("Quantity", rect, 0.38f, 0, 1, 1, 20), 10);
        quantity.Alignment = TextAlignment.Left;
        quantity.WordWrap = false;
        GoalRewardUI view = rect.SceneObject.AddComponent<GoalRewardUI>();
        view.Bind(icon, quantity);
        rect.SceneObject.SetActive(true);
        return view;
    }

    private static Label Fit(Label label, float min)
    {
        label.FontSizeMax = label.FontSize;
        label.FontSizeMin = min;
        label.AutoSize = true;
        return label;
    }

    public static void BuildQuestClaimDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        // The overlay holds the pass dialog beneath until its goals are claimed.
        Image dim = panel.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.55f);
        dim.RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.3f, 0.72f);
        GradientWithPatternController gradient = BuildGradient("BackgroundGradient", card, 0, 0, 1, 1);
        // The pass art's large title goes here; this label stands in without it.
        RectTransform titleContainer = L.Area("TitleContainer", card, 0.05f, 0.84f, 0.95f, 0.98f);
        Label title = L.Text("Title", titleContainer, 0, 0, 1, 1, 40);
        L.Text("Heading", card, 0.05f, 0.74f, 0.95f, 0.84f, 30, "Goals completed!");
        // The row sits in a sideways scroll view that the overlay switches on when the goals are many.
        RectTransform scroller = L.Area("GoalScroll", card, 0.03f, 0.3f, 0.97f, 0.73f);
        ScrollRect scroll = scroller.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        RectTransform viewport = L.Area("Viewport", scroller, 0, 0, 1, 1);
        viewport.SceneObject.AddComponent<RectMask2D>();
        RectTransform goals = L.Area("GoalContainer", viewport, 0, 0, 1, 1);
        scroll.Viewport = viewport;
        scroll.Content = goals;
        scroll.Enabled = false;
        HorizontalLayoutGroup row = goals.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        Label points = L.Text("PointsEarned", card, 0.05f, 0.18f, 0.95f, 0.29f, 36);
        points.Color = PassScreenColours.Points;
        Image pointIcon = L.Box("PointIcon", card, 0.35f, 0.19f, 0.44f, 0.28f, Color.White);
        pointIcon.PreserveAspect = true;
        (Button claim, _, _) = L.Button("ClaimButton", card, 0.28f, 0.03f, 0.72f, 0.16f, L.GreenButton, "Claim");
        SeasonPassQuestClaimDialog overlay = root.AddComponent<SeasonPassQuestClaimDialog>();
        overlay.Bind(title, goals, BuildGoalCard, points, claim);
        overlay.BindBackground(gradient);
        overlay.BindPointIcon(pointIcon);
        overlay.BindScroll(scroll, row);
        overlay.BindTitleContainer(titleContainer);
    }

    /// <summary>One milestone row: the free cell, the counter and the premium cell side by side.</summary>
    public static SeasonPassMilestoneDisplay BuildMilestoneRow(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform row = RectTransform.Create("MilestoneRow", parent);
        // Built asleep, so the reward cells check their parts once they are all bound.
        row.SceneObject.SetActive(false);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = MILESTONE_ROW_HEIGHT;
        ChallengeGoalRewardDisplay free = BuildRewardCell(L.Area("FreeReward", row, 0.02f, 0.04f, 0.4f, 0.96f), PassScreenColours.FreeCell);
        ChallengeGoalRewardDisplay premium = BuildRewardCell(L.Area("PremiumReward", row, 0.6f, 0.04f, 0.98f, 0.96f), PassScreenColours.PremiumCell, premium: true);
        MilestoneCounterDisplay counter = BuildCounter(L.Area("Counter", row, 0.42f, 0.15f, 0.58f, 0.85f));
        SeasonPassMilestoneDisplay display = row.SceneObject.AddComponent<SeasonPassMilestoneDisplay>();
        display.Bind(free, premium, counter);
        row.SceneObject.SetActive(true);
        return display;
    }

    public static ChallengeGoalRewardDisplay BuildRewardCell(RectTransform cell, Color background, bool premium = false)
    {
        ArgumentNullException.ThrowIfNull(cell);
        Image face = cell.SceneObject.AddComponent<Image>();
        face.Color = background;
        Button main = cell.SceneObject.AddComponent<Button>();
        RectTransform info = L.Area("RewardInfo", cell, 0, 0, 1, 1);
        Image picture = L.Box("RewardImage", info, 0.3f, 0.45f, 0.7f, 0.9f, PassScreenColours.HardCurrency);
        // The texts shrink when the claim button takes the cell's lower part.
        Label amount = Fit(L.Text("RewardAmount", info, 0.05f, 0.25f, 0.95f, 0.45f, 34), 14);
        Label name = Fit(L.Text("RewardName", info, 0.05f, 0.05f, 0.95f, 0.25f, 26), 12);
        // The veil dims the locked reward; its caption rides a band along the top, over the picture's
        // crown, so the amount and the name under the picture stay readable.
        Image lockIcon = L.Box("LockIcon", cell, 0, 0, 1, 1, PassScreenColours.Lock);
        Image lockBand = L.Box("LockBand", lockIcon.Transform, 0, 0.8f, 1, 1, PassScreenColours.LockBand);
        L.Text("LockText", lockBand.Transform, 0, 0, 1, 1, 26, "Premium");
        Image check = L.Box("Checkmark", cell, 0.7f, 0.7f, 0.95f, 0.95f, PassScreenColours.Check);
        L.Text("CheckText", check.Transform, 0, 0, 1, 1, 30, "OK");
        Image badge = L.Box("NewBadge", cell, 0.02f, 0.78f, 0.3f, 0.98f, PassScreenColours.Badge).Show(PresentationArt.NewBadge, preserveAspect: false);
        L.Text("NewText", badge.Transform, 0, 0, 1, 1, 24, "NEW");
        (Button claim, _, _) = L.Button("ClaimButton", cell, 0.1f, 0.04f, 0.9f, 0.3f, PassScreenColours.Claim, "Claim");
        ChallengeGoalRewardDisplay display = cell.SceneObject.AddComponent<ChallengeGoalRewardDisplay>();
        display.Bind(face, picture, amount, name, claim, lockIcon.SceneObject, check.SceneObject, badge.SceneObject, main, info, Vector2.Zero, new Vector2(0, 60));

        // A card reward's picture stands on the cell's outer side, its count on the inner one; the premium
        // cell's picture is the free one's mirror image.
        RectTransform cardPlace = premium ? L.Area("CostumeTransform", info, 0.52f, 0.26f, 0.95f, 0.95f) : L.Area("CostumeTransform", info, 0.05f, 0.26f, 0.48f, 0.95f);
        cardPlace.SetAsFirstSibling();
        // An avatar reward's face stands where the picture does; taps go to the cell.
        var avatar = global::Features.Avatars.AvatarIconDisplay.Create(info, "AvatarIcon", new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.9f), 14, showName: false);
        avatar.SetTappable(false);
        foreach (Image part in avatar.SceneObject.GetComponentsInChildren<Image>(true))
        {
            part.RaycastTarget = false;
        }

        avatar.SceneObject.SetActive(false);
        display.BindPicturePlaces(cardPlace, avatar);
        // No picture until a reward names one, so a cell without a reward shows no empty square.
        picture.SceneObject.SetActive(false);
        lockIcon.SceneObject.SetActive(false);
        check.SceneObject.SetActive(false);
        badge.SceneObject.SetActive(false);
        claim.SceneObject.SetActive(false);
        return display;
    }

    public static MilestoneCounterDisplay BuildCounter(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Image rays = L.Box("Rays", rect, -0.1f, -0.1f, 1.1f, 1.1f, new Color(1f, 0.9f, 0.4f, 0.4f));
        rays.SceneObject.AddComponent<CanvasGroup>();
        RectTransform nonActive = L.Area("NonActive", rect, 0, 0, 1, 1);
        nonActive.SceneObject.AddComponent<Image>().Color = PassScreenColours.Counter;
        Image earned = L.Box("EarnedBadge", nonActive, 0.6f, 0.7f, 1f, 1f, PassScreenColours.Check);
        Label centerText = Fit(L.Text("CenterText", nonActive, 0, 0, 1, 1, 44), 16);
        RectTransform active = L.Area("Active", rect, 0, 0, 1, 1);
        active.SceneObject.AddComponent<Image>().Color = PassScreenColours.CounterActive;
        Label lower = Fit(L.Text("LowerText", active, 0.04f, 0, 0.96f, 0.4f, 24), 12);
        lower.Color = Color.Black;
        lower.WordWrap = false;
        Image center = L.Box("CenterImage", rect, 0.3f, 0.45f, 0.7f, 0.85f, PassScreenColours.Points).Show("Passes/PassPoints");
        MilestoneCounterDisplay counter = rect.SceneObject.AddComponent<MilestoneCounterDisplay>();
        counter.Bind(nonActive.SceneObject, active.SceneObject, earned.SceneObject, center.SceneObject, centerText, lower, rays.SceneObject);
        Image flash = L.Box("Flash", rect, 0, 0, 1, 1, Color.White);
        flash.RaycastTarget = false;
        counter.BindFlash(flash, new Color(1f, 1f, 0.85f, 0.85f));
        return counter;
    }

    public static void BuildPurchaseDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        // It opens over the pass dialog, which waits beneath it.
        Image dim = panel.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.55f);
        dim.RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.22f, 0.78f);
        GradientWithPatternController gradient = BuildGradient("BackgroundGradient", card, 0, 0, 1, 1);
        // The pass art's title with its premium mark goes here; this label stands in without it.
        RectTransform titleContainer = L.Area("TitleContainer", card, 0.05f, 0.84f, 0.85f, 0.98f);
        Label title = L.Text("Title", titleContainer, 0, 0, 1, 1, 44);
        (Button close, _, _) = L.Button("CloseButton", card, 0.86f, 0.88f, 0.98f, 0.98f, L.GreyButton, "X");
        RectTransform purchase = L.Area("PurchaseScreen", card, 0, 0, 1, 0.84f);
        Label description = Fit(L.Text("Description", purchase, 0.06f, 0.7f, 0.94f, 0.98f, 32), 16);
        Image exclusive = L.Box("ExclusiveReward", purchase, 0.38f, 0.46f, 0.62f, 0.66f, L.Gold);
        // After the picture, so the fan's items are drawn over it.
        RectTransform fan = L.Area("RewardsContainer", purchase, 0.02f, 0.25f, 0.98f, 0.9f);
        (Button buy, _, _) = L.Button("BuyButton", purchase, 0.2f, 0.08f, 0.8f, 0.23f, L.GreenButton, "");
        Label price = buy.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        price.FontSize = 40;
        // The web store's button beside the platform one, "or" between them and the platform store's name under the platform one.
        ExternalPaymentBuyButtonView web = BuildWebBuyButton(purchase);
        Label middle = L.Text("MiddleText", purchase, 0.46f, 0.08f, 0.54f, 0.23f, 26, "or");
        Label storeName = Fit(L.Text("StoreName", purchase, 0.05f, 0.015f, 0.45f, 0.07f, 18), 10);
        middle.SceneObject.SetActive(false);
        storeName.SceneObject.SetActive(false);
        RectTransform claimed = L.Area("RewardsUnlockScreen", card, 0, 0, 1, 0.84f);
        L.Text("ClaimedText", claimed, 0.06f, 0.72f, 0.94f, 0.95f, 40, "Premium unlocked!");
        Image claimedPicture = L.Box("ClaimedPicture", claimed, 0.3f, 0.3f, 0.7f, 0.7f, Color.Clear);
        claimedPicture.PreserveAspect = true;
        claimed.SceneObject.SetActive(false);
        SeasonPassPurchaseDialog dialog = root.AddComponent<SeasonPassPurchaseDialog>();
        dialog.Bind(title, close, purchase.SceneObject, description, price, buy, claimed.SceneObject);
        dialog.BindRewardFan(fan, (RectTransform)exclusive.Transform, BuildRewardItem, PremiumRewardFan.DEFAULT_FLAGS, 0.16f);
        dialog.BindTitleContainer(titleContainer, fan);
        dialog.BindWebStore(web, middle.SceneObject, storeName);
        dialog.BindBackground(gradient);
        dialog.BindExclusiveReward(exclusive, claimedPicture);
        dialog.BindStandardIapButton(BuildStandardIapButton(buy, price, purchase));
        LayoutElement buyWidth = buy.SceneObject.AddComponent<LayoutElement>();
        buyWidth.MinWidth = 300;
        dialog.BindBuyButtonSizing(buyWidth, price);
    }

    // The platform store's button view on the buy button: as the alternative flow's entry it names the
    // store above the price and shows the web bonus in a strip under the button, with a travelling shine.
    private static StandardIapBuyButtonView BuildStandardIapButton(Button buy, Label price, RectTransform purchase)
    {
        StandardIapBuyButtonView iap = buy.SceneObject.AddComponent<StandardIapBuyButtonView>();
        iap.button = buy;
        iap.priceText = price;
        iap.storeNameText = Fit(L.Text("IapStoreName", buy.Transform, 0.03f, 0.66f, 0.97f, 0.98f, 20), 10);
        iap.storeNameText.Text = "";
        Image strip = L.Box("BonusStrip", purchase, 0.3f, 0.005f, 0.7f, 0.075f, new Color(0, 0, 0, 0.45f));
        iap.bottomRowRoot = strip.SceneObject;
        iap.bonusAmountText = Fit(L.Text("BonusAmount", strip.Transform, 0.05f, 0, 0.7f, 1, 22), 10);
        iap.bonusIcon = L.Box("BonusIcon", strip.Transform, 0.72f, 0.1f, 0.95f, 0.9f, Color.White);
        iap.bonusIcon.PreserveAspect = true;
        strip.SceneObject.SetActive(false);
        (iap.shineRectTransform, iap.baseRectTransform) = BuyButtonShine.Build(buy.Transform);
        iap.SetVisualMode(StandardIapButtonVisualMode.Regular);
        return iap;
    }

    /// <summary>The web store's buy button: its price, its store's name on its left, and the bonus row and bubble when there is a bonus.</summary>
    public static ExternalPaymentBuyButtonView BuildWebBuyButton(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        (Button button, Label caption, _) = L.Button("WebBuyButton", parent, 0.55f, 0.08f, 0.95f, 0.23f, StoreLayout.WebStoreColour, "");
        caption.FontSize = 30;
        Fit(caption, 16);
        caption.WordWrap = false;
        Label storeName = Fit(L.Text("WebStoreName", button.Transform, 0, 0, 1, 1, 16), 8);
        ExternalPaymentBuyButtonView view = ExternalPaymentBuyButtonTemplate.Attach(button, caption, storeName);
        // The store's name and the price in a row: without a bonus the price moves in and may grow.
        HorizontalLayoutGroup row = button.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.Padding = new LayoutPadding(6, 4, 0, 0);
        view.layoutGroup = row;
        view.noBonusLeftPadding = 10;
        view.noBonusMaxFontSize = 34;
        LayoutElement name = storeName.SceneObject.AddComponent<LayoutElement>();
        name.MinWidth = 40;
        name.PreferredWidth = 0;
        name.FlexibleWidth = 0.3f;
        LayoutElement price = caption.SceneObject.AddComponent<LayoutElement>();
        price.MinWidth = 0;
        price.PreferredWidth = 0;
        price.FlexibleWidth = 0.7f;
        RectTransform bonus = L.Area("BonusRow", button.Transform, 0, -0.45f, 1, -0.05f);
        bonus.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        view.bonusCurrencyRow = bonus.SceneObject;
        view.bonusLabelText = Fit(L.Text("BonusLabel", bonus, 0, 0, 0.36f, 1, 16), 8);
        view.extraCurrencyImage = L.Box("BonusIcon", bonus, 0.38f, 0.05f, 0.52f, 0.95f, Color.White);
        view.extraCurrencyImage.PreserveAspect = true;
        view.extraCurrencyAmount = L.Text("BonusAmount", bonus, 0.54f, 0, 1, 1, 20);
        bonus.SceneObject.SetActive(false);
        Image bubble = L.Box("ExtraBonusBubble", button.Transform, 0.8f, 0.7f, 1.04f, 1.25f, PassScreenColours.Badge);
        ExternalPaymentBuyButtonTemplate.AddBubbleAndShine(view, bubble, L.Text("Text", bubble.Transform, 0, 0, 1, 1, 16));
        return view;
    }

    /// <summary>One item of the premium reward fan, centred on its container.</summary>
    public static SeasonPassPurchaseRewardItem BuildRewardItem(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform rect = RectTransform.Create("RewardItem", parent);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        Image image = rect.SceneObject.AddComponent<Image>();
        // The amount sits on the picture's foot: a dark plate keeps it readable on a pale picture.
        Image plate = L.Box("QuantityPlate", rect, 0.05f, 0, 0.95f, 0.36f, new Color(0.08f, 0.09f, 0.15f, 0.7f));
        plate.RaycastTarget = false;
        GameTheme.StyleRounded(plate, plate.Color);
        Label text = Fit(L.Text("Quantity", rect, 0, 0, 1, 0.4f, 24), 9);
        text.WordWrap = false;
        SeasonPassPurchaseRewardItem item = rect.SceneObject.AddComponent<SeasonPassPurchaseRewardItem>();
        item.Bind(image, text);
        return item;
    }

    /// <summary>The pass's first-time dialog: its name, featured reward, what it is about, its long name and one button to go.</summary>
    public static void BuildFTUEDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        Image dim = panel.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.55f);
        dim.RaycastTarget = true;
        RectTransform card = L.Card(panel, 0.2f, 0.8f);
        GradientWithPatternController gradient = BuildGradient("BackgroundGradient", card, 0, 0, 1, 1);
        // The pass art's large title goes here; this label stands in without it.
        RectTransform titleContainer = L.Area("TitleContainer", card, 0.05f, 0.86f, 0.85f, 0.98f);
        Label title = Fit(L.Text("Title", titleContainer, 0, 0, 1, 1, 46), 20);
        (Button close, _, _) = L.Button("CloseButton", card, 0.86f, 0.89f, 0.98f, 0.98f, L.GreyButton, "X");
        Image picture = L.Box("ExclusiveReward", card, 0.3f, 0.55f, 0.7f, 0.85f, L.Gold);
        picture.PreserveAspect = true;
        Label description = Fit(L.Text("Description", card, 0.06f, 0.3f, 0.94f, 0.54f, 30, "Play, complete goals and earn points to unlock rewards!"), 14);
        Label endText = Fit(L.Text("EndText", card, 0.06f, 0.19f, 0.94f, 0.29f, 34), 16);
        endText.Color = PassScreenColours.CounterActive;
        (Button green, _, _) = L.Button("GreenButton", card, 0.25f, 0.04f, 0.75f, 0.16f, L.GreenButton, "Let's go!");
        SeasonPassFTUEDialog dialog = root.AddComponent<SeasonPassFTUEDialog>();
        dialog.Bind(gradient, title, picture, close, green, description, endText);
        dialog.BindTitleContainer(titleContainer);
    }

    public static void BuildForceRewardDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);
        panel.SceneObject.AddComponent<Image>().Color = PassScreenColours.Background;
        GradientWithPatternController gradient = BuildGradient("BackgroundGradient", panel, 0, 0, 1, 1);
        RectTransform titleContainer = L.Area("TitleContainer", panel, 0.05f, 0.84f, 0.95f, 0.95f);
        FreePassTitleView title = BuildFreeTitle(L.Area("Title", titleContainer, 0, 0, 1, 1), withTimer: false);
        Label description = Fit(L.Text("Description", panel, 0.06f, 0.72f, 0.94f, 0.83f, 32, "The pass has ended. Here is what you earned:"), 16);
        RectTransform rewards = L.Area("RewardsArea", panel, 0.06f, 0.3f, 0.94f, 0.7f);
        rewards.SceneObject.AddComponent<Image>().Color = L.CardColour;
        // The cards sit side by side at their own size, centred, wrapping to a second row when many.
        RectTransform cards = L.Area("RewardsContainer", rewards, 0.03f, 0.05f, 0.97f, 0.95f);
        GridLayoutGroup grid = cards.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new System.Numerics.Vector2(200, 260);
        grid.Spacing = new System.Numerics.Vector2(16, 16);
        grid.ChildAlignment = LayoutAnchor.MiddleCenter;
        RectTransform alternate = L.Area("AlternateSection", panel, 0.06f, 0.3f, 0.94f, 0.7f);
        Label message = L.Text("AlternateMessage", alternate, 0.04f, 0.55f, 0.96f, 0.96f, 34);
        RectTransform counter = L.Area("MilestoneCounterContainer", alternate, 0.35f, 0.1f, 0.65f, 0.5f);
        (Button collect, Label collectText, _) = L.Button("CollectButton", panel, 0.25f, 0.1f, 0.75f, 0.2f, L.GreenButton, "Collect");
        root.AddComponent<SeasonPassForceRewardDialog>().Bind(gradient, titleContainer, title, description, collect, collectText, rewards.SceneObject, cards, alternate.SceneObject, message, counter);
    }

    /// <summary>A HUD pass button: face with its title, goal badge and the countdown strip below.</summary>
    public static PeriodicPassButtonView BuildPassButton(Transform parent, PeriodicPassTypeEnum passType, int number)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform rect = L.Area("PeriodicPassButtonView_" + number, parent, 0, 0, 1, 1);
        PlaceButton(rect, number);
        // Built asleep, so its parts wake with their references set; its controller shows it.
        rect.SceneObject.SetActive(false);
        return FillPassButton(rect, passType);
    }

    /// <summary>The HUD button template of a pass type, as the pass type's look names it.</summary>
    public static void BuildPassButtonTemplate(SceneObject root, PeriodicPassTypeEnum passType)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rect = (RectTransform)root.Transform;
        PlaceButton(rect, 0);
        FillPassButton(rect, passType);
    }

    /// <summary>Stacks the buttons of the host down its height, two to the host.</summary>
    public static void PlaceButton(RectTransform rect, int number)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = new Vector2(0, 1 - (0.5f * (number + 1)));
        rect.AnchorMax = new Vector2(1, 1 - (0.5f * number));
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    private static PeriodicPassButtonView FillPassButton(RectTransform rect, PeriodicPassTypeEnum passType)
    {
        Image face = L.Box("Face", rect, 0, 0.25f, 1, 1, PassScreenColours.FreeCell);
        face.RaycastTarget = true;
        face.Type = ImageType.Sliced;
        Button button = face.SceneObject.AddComponent<Button>();
        // The "Pulse" while rewards wait: a warm light that washes over the face and fades.
        Animator animator = HudGlow.Add((RectTransform)face.Transform, "Pulse", new Engine.Drawing.Color(1f, 0.88f, 0.4f, 1f), GameTheme.RoundedFace, behind: false);

        // Dark words: both of the face's pictures are light in the middle.
        L.Text("Title", face.Transform, 0, 0, 1, 1, 30, passType == PeriodicPassTypeEnum.alternatePass ? "Pass+" : "Pass").Color = new Engine.Drawing.Color(0.1f, 0.14f, 0.3f);
        Image badge = L.Box("Badge", rect, 0.72f, 0.8f, 1, 1, PassScreenColours.Badge);
        GameTheme.StyleBadge(badge, PassScreenColours.Badge);
        Label badgeText = Fit(L.Text("BadgeText", badge.Transform, 0, 0, 1, 1, 22), 10);
        Image bottom = L.Box("BottomText", rect, 0, 0, 1, 0.25f, L.GreyButton);
        Label timerText = Fit(L.Text("Timer", bottom.Transform, 0, 0, 1, 1, 24), 12);
        TimerWidget timer = bottom.SceneObject.AddComponent<TimerWidget>();
        timer.timerText = timerText;
        PeriodicPassButtonView view = rect.SceneObject.AddComponent<PeriodicPassButtonView>();
        view.Bind(passType, button, face, animator, badge.SceneObject, badgeText, timer, bottom);
        badge.SceneObject.SetActive(false);
        return view;
    }

    private static FreePassTitleView BuildFreeTitle(RectTransform parent, bool withTimer)
    {
        Label title = L.Text("Title", parent, 0.04f, 0.5f, 0.96f, 0.98f, 36);
        FreePassTitleView view = parent.SceneObject.AddComponent<FreePassTitleView>();
        TimerWidget? timer = null;
        SceneObject? container = null;
        if (withTimer)
        {
            Image strip = L.Box("Timer", parent, 0.04f, 0.06f, 0.96f, 0.46f, L.GreyButton);
            Label text = L.Text("TimerText", strip.Transform, 0, 0, 1, 1, 28);
            timer = strip.SceneObject.AddComponent<TimerWidget>();
            timer.timerText = text;
            container = strip.SceneObject;
        }

        view.Bind(title, container, timer);
        return view;
    }
}
