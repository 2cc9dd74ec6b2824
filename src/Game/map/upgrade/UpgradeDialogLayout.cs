/*
 * Builds the object trees of the renovation confirm dialog, the dialog that sells missing cards
 * and liquor, and the enlarged card dialog. Each Build method takes its framed panel from Card,
 * adds the dialog component to the root and stores the labels, images and buttons it creates in
 * that component's properties, which the dialog fills when it is shown. Levels and Bonuses lay out
 * what the two renovation dialogs share and return the pieces through out parameters, because each
 * dialog type has its own properties. Positions are fractions of the parent, given as minX, minY,
 * maxX, maxY with y growing upwards.
 */
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using static UpgradeLayout;

/// <summary>The built-in templates of the two renovation dialogs: a card in the middle of the 1080x1920 dialog canvas.</summary>
public static class UpgradeDialogLayout
{
    private static readonly Color Yellow = new(0.95f, 0.75f, 0.2f);
    /// <summary>
    /// Also fills the card slot's bar, so changing it for the purchase button changes the bar too.
    /// </summary>
    private static readonly Color Green = new(0.2f, 0.66f, 0.3f);
    private static readonly Color Grey = new(0.45f, 0.45f, 0.45f);

    /// <summary>
    /// The bands run down the card without overlapping: levels, bonuses to 0.48, cards from 0.46,
    /// cash from 0.37, liquor from 0.28 and buttons from 0.16. A further row needs the others
    /// moved.
    /// </summary>
    public static void BuildUpgradeBusinessDialog(SceneObject root)
    {
        RectTransform card = Card(root);
        UpgradeBusinessDialog dialog = root.AddComponent<UpgradeBusinessDialog>();
        Levels(card, out Label title, out Label current, out Label next, out Image currentIcon, out Image nextIcon);
        dialog.currentLevelSmallBusinessIcon = currentIcon;
        dialog.nextLevelSmallBusinessIcon = nextIcon;
        dialog.titleText = title;
        dialog.currentLevel = current;
        dialog.nextLevel = next;
        Bonuses(card, out Image cashIcon, out Label cashNow, out Label cashNext, out SceneObject cashRight, out Label timeNow, out Label timeNext, out SceneObject timeRight, out Image timerIcon);
        dialog.cashIcon = cashIcon;
        dialog.timerIcon = timerIcon;
        dialog.cashCurrentMultiplier = cashNow;
        dialog.cashNextMultiplier = cashNext;
        dialog.cashRightSide = cashRight;
        dialog.timeCurrentDuration = timeNow;
        dialog.timeNextDuration = timeNext;
        dialog.timeRightSide = timeRight;
        // The price, a row for each part of it: the cards, then the cash and the liquor the renovation takes.
        Text("CardsLabel", card, 0.16f, 0.38f, 0.5f, 0.46f, 26, "Cards", TextAlignment.Left);
        dialog.cardRequiredText = Text("Cards", card, 0.5f, 0.38f, 0.92f, 0.46f, 26, "", TextAlignment.Right);
        // The cards row names whose cards they are: the business's own icon before the count.
        UpgradeBusinessDialogCardItem cardItem = card.SceneObject.AddComponent<UpgradeBusinessDialogCardItem>();
        cardItem.icon = PlainPanels.Panel("CardIcon", card, Color.White, 0.08f, 0.38f, 0.14f, 0.46f);
        cardItem.icon.PreserveAspect = true;
        // Both point at one label. The dialog's Setup writes the count first, then the card item
        // writes it again in the same "held/needed" form when the business has data, so that
        // second text is the one that stays.
        cardItem.text = dialog.cardRequiredText;
        dialog.cardItem = cardItem;
        (dialog.cashCostRow, dialog.cashCostIcon, dialog.cashRequiredText) = CostRow(card, "Cash", "Cost", 0.29f, CashColour);
        (dialog.liquorCostRow, dialog.liquorIcon, dialog.budRequiredText) = CostRow(card, "Liquor", "Liquor", 0.2f, LiquorColour);
        (Button yes, _, Label yesText) = UpgradeLayout.Button("UpgradeButton", card, 0.52f, 0.04f, 0.92f, 0.16f, Yellow, "", 30);
        yesText.Color = Ink;
        // CreateVisualDuplicate copies this button's object and throws if the property is left
        // unset.
        dialog.upgradeButton = yes;
        yes.OnClick.AddListener(dialog.HandleUpgradePressed);
        dialog.yesButtonText = yesText;
        (Button close, _, _) = UpgradeLayout.Button("CloseButton", card, 0.08f, 0.04f, 0.48f, 0.16f, Grey, "Close", 30);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    public static void BuildBuyUpgradeBusinessDialog(SceneObject root)
    {
        // Taller than the other cards: the card slot needs room for its name over its bar.
        RectTransform card = Card(root, 0.2f, 0.8f);
        BuyUpgradeBusinessDialog dialog = root.AddComponent<BuyUpgradeBusinessDialog>();
        Levels(card, out Label title, out Label current, out Label next, out Image currentIcon, out Image nextIcon);
        dialog.currentLevelSmallBusinessIcon = currentIcon;
        dialog.nextLevelSmallBusinessIcon = nextIcon;
        dialog.titleText = title;
        dialog.currentLevel = current;
        dialog.nextLevel = next;
        Bonuses(card, out Image cashIcon, out Label cashNow, out Label cashNext, out SceneObject cashRight, out Label timeNow, out Label timeNext, out SceneObject timeRight, out Image timerIcon);
        dialog.cashImage = cashIcon;
        dialog.timerIcon = timerIcon;
        dialog.cashCurrentMultiplier = cashNow;
        dialog.cashNextMultiplier = cashNext;
        dialog.cashRightSide = cashRight;
        dialog.timeCurrentDuration = timeNow;
        dialog.timeNextDuration = timeNext;
        dialog.timeRightSide = timeRight;
        dialog.missingText = Text("Missing", card, 0.08f, 0.39f, 0.92f, 0.45f, 26);
        // The slot takes 0.13 of the card's height. On the 1920-high canvas this card is 0.6 of
        // that, 1152, so the slot gets about 150 units; the default card, 0.44 or about 845, would
        // leave it about 110.
        dialog.cardSlot = CardSlot(card, 0.08f, 0.24f, 0.64f, 0.37f);
        dialog.cardsRequiredText = Text("Cards", card, 0.66f, 0.26f, 0.92f, 0.35f, 26, "", TextAlignment.Right);
        dialog.liquorImage = PlainPanels.Panel("LiquorIcon", card, LiquorColour, 0.08f, 0.16f, 0.14f, 0.21f);
        dialog.liquorRequiredText = Text("Liquor", card, 0.5f, 0.15f, 0.92f, 0.22f, 26, "", TextAlignment.Right);
        (Button buy, _, Label buyText) = UpgradeLayout.Button("PurchaseButton", card, 0.52f, 0.03f, 0.92f, 0.12f, Green, "", 30);
        dialog.purchaseButton = buy;
        buy.OnClick.AddListener(dialog.OnPurchaseButtonPressed);
        // The price is the button's own label, so this dialog has no separate row for it.
        dialog.priceText = buyText;
        (Button no, _, Label noText) = UpgradeLayout.Button("NoButton", card, 0.08f, 0.03f, 0.48f, 0.12f, Grey, "", 28);
        no.OnClick.AddListener(dialog.HandleCloseButtonPress);
        dialog.noButtonText = noText;
    }

    // One part of the price on a row of its own: the currency's icon and name, the amount on the right.
    private static (SceneObject Row, Image Icon, Label Amount) CostRow(RectTransform card, string currency, string amountName, float minY, Color shade)
    {
        // Icon, name and amount are children of the row, so switching the row off removes all
        // three. The anchors are fixed, so the other row does not move up into the gap. Each row
        // is 0.08 high: 0.29 gives 0.29 to 0.37, and 0.2 gives 0.2 to 0.28.
        RectTransform row = PlainPanels.Area(currency + "Cost", card, 0.08f, minY, 0.92f, minY + 0.08f);
        Image icon = PlainPanels.Panel(currency + "Icon", row, shade, 0, 0.1f, 0.07f, 0.9f);
        icon.PreserveAspect = true;
        // The row is 0.84 of the card wide, so 0.095 lands at 0.08 + 0.095 * 0.84, about 0.16 of
        // the card: the left edge of the "Cards" label above. The icon's 0.07 likewise ends near
        // 0.14, as the card icon does.
        Text(currency + "Label", row, 0.095f, 0, 0.5f, 1, 26, currency, TextAlignment.Left);
        return (row.SceneObject, icon, Text(amountName, row, 0.5f, 0, 1, 1, 26, "", TextAlignment.Right));
    }

    /// <summary>A renovation card shown large: its name over its picture, and a close button.</summary>
    public static void BuildUpgradeCardItemDialog(SceneObject root)
    {
        RectTransform card = Card(root);
        UpgradeCardItemDialog dialog = root.AddComponent<UpgradeCardItemDialog>();
        dialog.titleText = Text("Title", card, 0.08f, 0.82f, 0.92f, 0.94f, 34);
        dialog.icon = PlainPanels.Panel("Icon", card, Color.White, 0.2f, 0.24f, 0.8f, 0.78f);
        // The frame is not square: on the 1080x1920 canvas it is about 570 by 456 units, so a
        // square picture would otherwise be stretched sideways.
        dialog.icon.PreserveAspect = true;
        (Button close, _, _) = UpgradeLayout.Button("CloseButton", card, 0.3f, 0.04f, 0.7f, 0.16f, Grey, "Close", 30);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    /// <summary>The renovation's card as a strip: icon, name, renovation level and the cards held against those needed; a press shows it large.</summary>
    private static UpgradeCardSlot CardSlot(RectTransform card, float minX, float minY, float maxX, float maxY)
    {
        // The panel image, the slot component and the button all sit on this one object, so when
        // the slot hides itself for a renovation without cards, its press goes with it.
        RectTransform strip = PlainPanels.Area("CardSlot", card, minX, minY, maxX, maxY);
        Image panel = strip.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(panel, new Color(0.3f, 0.36f, 0.5f));
        UpgradeCardSlot slot = strip.SceneObject.AddComponent<UpgradeCardSlot>();
        slot.panel = panel;
        slot.icon = PlainPanels.Panel("Icon", strip, Color.White, 0.02f, 0.08f, 0.14f, 0.92f);
        slot.icon.PreserveAspect = true;
        // Taken out of raycasts, like the backdrop, level box and bar track below, so that a press
        // there reaches the strip's panel, which shares its object with the button.
        slot.icon.RaycastTarget = false;
        Image backdrop = PlainPanels.Panel("NameBackdrop", strip, Color.Black.WithAlpha(0.35f), 0.16f, 0.52f, 0.8f, 0.96f);
        backdrop.RaycastTarget = false;
        slot.cardNameBackdrop = backdrop;
        slot.cardName = Text("Name", backdrop.Transform, 0.04f, 0, 0.96f, 1, 22, "", TextAlignment.Left);
        Image level = PlainPanels.Panel("LevelBox", strip, new Color(0.2f, 0.5f, 0.9f), 0.82f, 0.52f, 0.98f, 0.96f);
        level.RaycastTarget = false;
        slot.cardLevel = Text("Level", level.Transform, 0, 0, 1, 1, 22);
        Image track = PlainPanels.Panel("CardBar", strip, Color.Black.WithAlpha(0.5f), 0.16f, 0.08f, 0.98f, 0.44f);
        track.RaycastTarget = false;
        slot.progressBar = track.SceneObject.AddComponent<ProgressBar>();
        // Spans the whole track; the share of cards held comes later, through the progress that
        // the slot's Setup assigns.
        slot.progressBar.progressBar = PlainPanels.Panel("Fill", track.Transform, Green, 0, 0, 1, 1);
        slot.amountText = Text("Count", track.Transform, 0, 0, 1, 1, 20);
        Button press = strip.SceneObject.AddComponent<Button>();
        press.OnClick.AddListener(slot.HandleCardSlotPressed);
        return slot;
    }

    /// <summary>
    /// Both height ranges in use, 0.28 to 0.72 and 0.2 to 0.8, are symmetric about 0.5, which keeps
    /// the card centred. Move the two bounds by equal amounts to preserve that.
    /// </summary>
    private static RectTransform Card(SceneObject root, float minY = 0.28f, float maxY = 0.72f)
    {
        // A template's root is a plain transform with no size, so the panel takes the dialog canvas's own.
        RectTransform rect = root.Transform as RectTransform ?? RectTransform.Create("Panel", root.Transform);
        // True when the root had no RectTransform and a child panel was created for it.
        if (!ReferenceEquals(rect, root.Transform))
        {
            // With both anchors on one point, the size delta is the panel's full size and nothing
            // depends on the parent's.
            rect.AnchorMin = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.SizeDelta = ScreenManagerScene.DialogReferenceResolution;
        }
        else
        {
            PlainPanels.Stretch(rect, 0, 0, 1, 1);
        }

        RectTransform card = PlainPanels.Area("Card", rect, 0.06f, minY, 0.94f, maxY);
        GameTheme.StyleFramedPanel(card.SceneObject.AddComponent<Image>(), Panel);
        return card;
    }

    // Each level carries the business's small icon before it.
    private static void Levels(RectTransform card, out Label title, out Label current, out Label next, out Image currentIcon, out Image nextIcon)
    {
        title = Text("Title", card, 0.05f, 0.86f, 0.95f, 0.97f, 40);
        title.Color = Gold;
        currentIcon = PlainPanels.Panel("CurrentLevelSmallBusinessIcon", card, Color.White, 0.08f, 0.765f, 0.16f, 0.845f);
        // The icon's box changes shape with the card: about 76 by 68 units in the default card and
        // 76 by 92 in the taller one.
        currentIcon.PreserveAspect = true;
        current = Text("CurrentLevel", card, 0.16f, 0.76f, 0.45f, 0.85f, 28);
        Text("Arrow", card, 0.45f, 0.76f, 0.55f, 0.85f, 28, ">");
        nextIcon = PlainPanels.Panel("NextLevelSmallBusinessIcon", card, Color.White, 0.56f, 0.765f, 0.64f, 0.845f);
        nextIcon.PreserveAspect = true;
        next = Text("NextLevel", card, 0.64f, 0.76f, 0.93f, 0.85f, 28);
    }

    private static void Bonuses(
        RectTransform card, out Image cashIcon, out Label cashNow, out Label cashNext, out SceneObject cashRight, out Label timeNow, out Label timeNext, out SceneObject timeRight, out Image timerIcon)
    {
        cashIcon = PlainPanels.Panel("CashIcon", card, CashColour, 0.08f, 0.64f, 0.16f, 0.72f);
        cashNow = Text("CashCurrent", card, 0.18f, 0.62f, 0.5f, 0.74f, 28, "", TextAlignment.Left);
        // Arrow and next value share this area, so one switch shows or hides both.
        RectTransform cash = PlainPanels.Area("CashRightSide", card, 0.5f, 0.62f, 0.92f, 0.74f);
        Text("Arrow", cash, 0, 0, 0.25f, 1, 28, ">");
        cashNext = Text("CashNext", cash, 0.25f, 0, 1, 1, 28, "", TextAlignment.Left);
        cashNext.Color = Gold;
        cashRight = cash.SceneObject;
        // Starts hidden because UpgradeBusinessDialog.Setup only switches it on, when the next
        // level's payout multiplier differs. Left visible, an unchanged bonus would show an arrow
        // pointing at an empty label.
        cashRight.SetActive(false);

        timerIcon = PlainPanels.Panel("TimerIcon", card, TimerColour, 0.08f, 0.5f, 0.16f, 0.58f);
        timeNow = Text("TimeCurrent", card, 0.18f, 0.48f, 0.5f, 0.6f, 28, "", TextAlignment.Left);
        RectTransform time = PlainPanels.Area("TimeRightSide", card, 0.5f, 0.48f, 0.92f, 0.6f);
        Text("Arrow", time, 0, 0, 0.25f, 1, 28, ">");
        // UpgradeBusinessDialog writes a cycle time here, not a multiplier: with the timer bonus
        // going from 2 to 4, a 10 second cycle becomes 2 * 10 / 4 = 5 seconds.
        timeNext = Text("TimeNext", time, 0.25f, 0, 1, 1, 28, "", TextAlignment.Left);
        timeNext.Color = Gold;
        timeRight = time.SceneObject;
        // Hidden for the same reason as the cash side, but switched on by a change in the timer
        // bonus, so either side can show without the other.
        timeRight.SetActive(false);
    }
}
