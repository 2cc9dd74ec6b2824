/*
 * Builds the character dialogs' object trees in code and wires their labels, pictures, buttons and
 * containers into the fields of the dialog component that runs them. A caller picks a builder from
 * the keyed list and hands it a root object; the builder gets a panel to draw in, lays a card on
 * it by anchor fractions, and adds the dialog component to the root itself. Dialogs with repeated
 * content then make an inactive holder, build row or card templates inside it and store them in
 * prefab fields. The class keeps no changing state, so what a builder makes is reachable only
 * through the root it was given. Builders taken from the list also get their titles fitted, which
 * a direct call to a public builder skips.
 */
using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The built-in templates of the character dialogs (bonus listing, costume bonuses, new-item reveals,
/// information, unlock and conversion), in plain panels with text. Row templates live under an
/// inactive child of each dialog, so the dialog's copy carries its own.
/// </summary>
public static class CharacterDialogTemplates
{
    /// <summary>
    /// These four keys are declared here, while the other entries of All take DIALOG_KEY from the
    /// dialog's own class.
    /// </summary>
    public const string NEW_CHARACTER_DIALOG = "NewCharacterDialog";
    public const string NEW_REPEATER_CHARACTER_DIALOG = "NewRepeaterCharacterDialog";
    public const string NEW_COSTUME_DIALOG = "NewCostumeDialog";
    public const string CONVERSION_DIALOG = "ConversionDialog";

    /// <summary>
    /// Card backs the dialogs that are not coloured by rarity. Row is slightly lighter on all three
    /// channels, so that rows stand apart from the card they lie on.
    /// </summary>
    private static readonly Color Card = new(0.16f, 0.17f, 0.24f, 0.98f);
    private static readonly Color Row = new(0.22f, 0.23f, 0.32f, 1f);
    private static readonly Color Grey = new(0.4f, 0.4f, 0.45f);
    private static readonly Color Icon = new(0.85f, 0.85f, 0.9f);

    /// <summary>Every dialog key with its builder, for the template list and for tests.</summary>
    public static IReadOnlyList<(string Key, Action<SceneObject> Build)> All { get; } =
    [
        (BonusListingDialog.DIALOG_KEY, Fitted(BuildBonusListingDialog)),
        (CostumeBonusesDialog.DIALOG_KEY, Fitted(BuildCostumeBonusesDialog)),
        (NEW_CHARACTER_DIALOG, Fitted(root => BuildNewCharacterDialog<NewCharacterDialog>(root))),
        (NEW_REPEATER_CHARACTER_DIALOG, Fitted(BuildNewRepeaterCharacterDialog)),
        (NEW_COSTUME_DIALOG, Fitted(BuildNewCostumeDialog)),
        (CONVERSION_DIALOG, Fitted(BuildConversionDialog)),
        (UnlockReadyDialog.DIALOG_KEY, Fitted(BuildUnlockReadyDialog)),
        (CharacterInfoDialog.DIALOG_KEY, Fitted(BuildCharacterInfoDialog)),
        (ShardInfoDialog.DIALOG_KEY, Fitted(BuildShardInfoDialog)),
        (TradingDialog.DIALOG_KEY, Fitted(BuildTradingDialog)),
        (TradeCompleteDialog.DIALOG_KEY, Fitted(BuildTradeCompleteDialog)),
        (NewGoalDialog.DIALOG_KEY, Fitted(BuildNewGoalDialog)),
        (CardRewardDialog.DIALOG_KEY, Fitted(BuildCardRewardDialog)),
    ];

    // Titles keep to one line: a long one shrinks instead of wrapping over what is under it.
    private static Action<SceneObject> Fitted(Action<SceneObject> build) => root =>
    {
        // The titles exist only once the builder has run, so the fitting has to come second.
        build(root);
        // Titles are found by object name, so renaming a "Title" label drops it from the fitting.
        // The true argument takes in inactive children, which is how a title inside a row
        // template, such as the costume card's, is fitted too.
        foreach (Label title in root.GetComponentsInChildren<Label>(true).Where(label => label.SceneObject.Name == "Title"))
        {
            // The built size becomes the ceiling, so fitting can shrink a title but never enlarge
            // it.
            title.FontSizeMax = title.FontSize;
            // The floor is 20, or the built size where that is smaller, so the minimum cannot pass
            // the maximum. A title of 50 ranges from 20 to 50; one built at 16 would stay at 16.
            title.FontSizeMin = Math.Min(20, title.FontSize);
            title.WordWrap = false;
            title.AutoSize = true;
        }
    };

    /// <summary>
    /// Lays out a title strip, a header panel filled in by BuildHeader, and under it an empty
    /// column for the bonus lines, whose one template comes from BuildBonusLine.
    /// </summary>
    public static void BuildBonusListingDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.04f, 0.1f, 0.96f, 0.9f);
        // The component goes on the root and not on the rect from Root, because the two are
        // different objects when the root is a plain transform.
        BonusListingDialog dialog = root.AddComponent<BonusListingDialog>();
        dialog.background = card;
        (dialog.closeButton, _) = Button("CloseButton", card.Transform, 0.86f, 0.93f, 0.99f, 0.995f, Grey, "X");
        dialog.businessIcon = CardArt.Panel("BusinessIcon", card.Transform, Icon, 0.04f, 0.9f, 0.14f, 0.98f);
        dialog.headerBusinessNameText = CardArt.Label("Title", card.Transform, 36, 0.16f, 0.9f, 0.72f, 0.98f, TextAlignment.Left);
        // Sets the same one-line limits, 20 to 36, that Fitted gives a title of this size, so the
        // business name shrinks even when this builder is called directly.
        dialog.headerBusinessNameText.WordWrap = false;
        dialog.headerBusinessNameText.AutoSize = true;
        dialog.headerBusinessNameText.FontSizeMin = 20;
        dialog.headerBusinessNameText.FontSizeMax = 36;
        dialog.BusinessLevelBacking = CardArt.Panel("LevelBacking", card.Transform, new Color(0.2f, 0.5f, 0.9f), 0.73f, 0.91f, 0.84f, 0.97f);
        dialog.businessLevelText = CardArt.Label("Level", dialog.BusinessLevelBacking.Transform, 36);
        // The field holds the scene object and not the label, so the text has to be set through
        // GetComponent. The notice's band, 0.84 to 0.89, lies inside the header's 0.66 to 0.89, so
        // the two compete for the same place.
        dialog.notInCurrentEpisodeLabel = CardArt.Label("NotInEpisode", card.Transform, 34, 0.05f, 0.84f, 0.95f, 0.89f).SceneObject;
        dialog.notInCurrentEpisodeLabel.GetComponent<Label>()!.Text = "NOT IN THIS SEASON";

        Image header = CardArt.Panel("Header", card.Transform, CardArt.Shade, 0.03f, 0.66f, 0.97f, 0.89f);
        // Both fields point at the same panel: hiding it through one of them hides it for the
        // other, along with everything BuildHeader puts inside.
        dialog.headerBusiness = header.SceneObject;
        dialog.businessInfo = header.SceneObject;
        dialog.bonusListingDialogHeader = BuildHeader(header.Transform);
        // The header keeps its action button as an Image. The Button on that same object is
        // fetched here, so this must follow BuildHeader, which adds it.
        dialog.automateButton = dialog.bonusListingDialogHeader.actionButton!.SceneObject.GetComponent<Button>();

        RectTransform list = CardArt.Rect("Bonuses", card.Transform, 0.03f, 0.02f, 0.97f, 0.65f);
        dialog.bonusContainer = list;
        // Lines of the template's height, 96, stack with gaps of 6, so five of them take 5 x 96 +
        // 4 x 6 = 504 units.
        Column(list.SceneObject, 6);
        SceneObject holder = Holder(root);
        dialog.bonusPrefab = BuildBonusLine(holder.Transform);
    }

    /// <summary>
    /// Uses two levels of templates: plain perk rows for the upper list, and a costume preview for
    /// the lower one, which in turn has its own row template for the perks inside it.
    /// </summary>
    public static void BuildCostumeBonusesDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.05f, 0.12f, 0.95f, 0.88f);
        CostumeBonusesDialog dialog = root.AddComponent<CostumeBonusesDialog>();
        (dialog.closeButton, _) = Button("CloseButton", card.Transform, 0.86f, 0.93f, 0.99f, 0.995f, Grey, "X");
        CardArt.Label("Title", card.Transform, 46, 0.05f, 0.92f, 0.85f, 0.99f).Text = "BONUSES";
        dialog.businessIcon = CardArt.Panel("BusinessIcon", card.Transform, Icon, 0.05f, 0.84f, 0.15f, 0.91f);
        RectTransform perks = CardArt.Rect("Perks", card.Transform, 0.17f, 0.7f, 0.95f, 0.91f);
        Column(perks.SceneObject, 4);
        dialog.perksContainer = perks;
        RectTransform costumes = CardArt.Rect("Costumes", card.Transform, 0.03f, 0.02f, 0.97f, 0.68f);
        Column(costumes.SceneObject, 8);
        dialog.costumeBonusesContainer = costumes;
        // All three templates share one holder, and costumeRow must be built before the previewer,
        // because the previewer stores a reference to it.
        SceneObject holder = Holder(root);
        dialog.perkPrefab = BuildPerkRow<UpgradePerkItem>(holder.Transform, "PerkRow");
        SceneObject costumeRow = BuildPerkRow<UpgradePerkItemWithBusinessIcon>(holder.Transform, "CostumePerkRow");
        dialog.costumeBonusPreviewerPrefab = BuildPreviewer(holder.Transform, costumeRow);
    }

    /// <summary>
    /// Builds the part that the character reveals share and returns the dialog component, so that
    /// BuildNewRepeaterCharacterDialog can go on adding to the same card. The entry in All has no
    /// use for the result and drops it.
    /// </summary>
    public static T BuildNewCharacterDialog<T>(SceneObject root)
        where T : NewAbstractCharacterDialog, new()
    {
        RectTransform rect = Root(root);
        Image background = CardArt.FramedPanel("Background", rect, CardArt.RarityColor(ItemRarity.Common), 0.05f, 0.15f, 0.95f, 0.85f);
        T dialog = root.AddComponent<T>();
        dialog.background = background;
        // The whole card is a button as well, so a tap anywhere on the background reaches the
        // dialog through tapArea, apart from the separate continue button.
        dialog.tapArea = background.SceneObject.AddComponent<Button>();
        Label heading = CardArt.Label("Heading", background.Transform, 44, 0.05f, 0.9f, 0.95f, 0.98f);
        // Compares the exact type, so a T other than NewRepeaterCharacterDialog, even a class
        // derived from it, gets the "NEW CHARACTER!" heading.
        heading.Text = typeof(T) == typeof(NewRepeaterCharacterDialog) ? "" : "NEW CHARACTER!";
        dialog.characterName = CardArt.Label("Name", background.Transform, 56, 0.05f, 0.8f, 0.95f, 0.9f);
        dialog.characterContainer = CardArt.Rect("Character", background.Transform, 0.2f, 0.36f, 0.8f, 0.78f);
        (dialog.continueButton, _) = Button("ContinueButton", background.Transform, 0.25f, 0.03f, 0.75f, 0.12f, CardArt.Green, "CONTINUE");
        dialog.shareButton = NewBusinessDialogTemplate.BuildShareButton(background.Transform, 0.78f, 0.04f, 0.97f, 0.11f);

        // The character pops in; leaving the reveal state lets the player tap on.
        var states = new AnimatorController("NewCharacterPresentation") { DefaultStateName = NewBusinessDialogTemplate.REVEAL_STATE };
        // The step to the shown state depends on exit time alone and needs no trigger, so the
        // reveal ends by itself. The presentation behaviour is attached to this state only and not
        // to the shown one.
        states.AddState(NewBusinessDialogTemplate.REVEAL_STATE, NewBusinessDialogTemplate.REVEAL_SECONDS).AddBehaviour(new NewCharacterPresentationBehaviour())
            .AddTransition(NewBusinessDialogTemplate.SHOWN_STATE).AfterExitTime(1f);
        // This state loops and has no transition out, so the presentation rests here after the
        // reveal.
        states.AddState(NewBusinessDialogTemplate.SHOWN_STATE, NewBusinessDialogTemplate.REVEAL_SECONDS, loop: true);
        // The animator sits on the character's container and not on the card, so the pop moves the
        // character while the texts and buttons stay still.
        Animator presentation = dialog.characterContainer!.SceneObject.AddComponent<Animator>();
        presentation.Controller = states;
        // The pop look follows the animator through this reference, so the animator has to be
        // created first.
        dialog.characterContainer!.SceneObject.AddComponent<RevealPopLook>().animator = presentation;
        // The test is on the instance, so a class derived from NewCharacterDialog gets the bonus
        // strip as well. The strip fills 0.14 to 0.35 of the card's height, the same region where
        // the repeater dialog puts its title, rarity, type and perks.
        if (dialog is NewCharacterDialog character)
        {
            // The bonus: what it acts on in words over the business's icon and one slot per perk ("x2").
            RectTransform influence = CardArt.Rect("Influence", background.Transform, 0.1f, 0.14f, 0.9f, 0.35f);
            CharacterBusinessInfluenceDisplay display = influence.SceneObject.AddComponent<CharacterBusinessInfluenceDisplay>();
            display.bonusText = CardArt.Label("BonusText", influence, 26, 0, 0.62f, 1, 1);
            GameTheme.FitToOneLine(display.bonusText, 16);
            display.businessIcon = CardArt.Panel("BusinessIcon", influence, Icon, 0.1f, 0.02f, 0.3f, 0.6f);
            display.businessIcon.PreserveAspect = true;
            // A slot for each perk a character can have at level 1 (payout, speed, tap power): none goes unshown.
            display.upgradePerkDisplays = [PerkSlot(influence, "Perk0", 0.32f, 0.54f), PerkSlot(influence, "Perk1", 0.555f, 0.775f), PerkSlot(influence, "Perk2", 0.79f, 1f)];
            // The display is linked to the dialog only here, after its text, icon and slots are
            // set.
            character.characterBusinessInfluenceDisplay = display;
        }

        return dialog;
    }

    // One perk of the reveal's bonus: its icon beside its multiplier.
    private static UpgradePerkDisplay PerkSlot(Transform parent, string name, float minX, float maxX)
    {
        // The caller picks only the horizontal span; the height is fixed at 0.05 to 0.57, which
        // keeps the slots below the bonus text that starts at 0.62. The three calls give slots
        // 0.22, 0.22 and 0.21 wide, with gaps of 0.015 between them.
        Image slot = CardArt.Panel(name, parent, CardArt.Shade, minX, 0.05f, maxX, 0.57f);
        GameTheme.StyleRounded(slot, CardArt.Shade);
        Image icon = CardArt.Panel("Icon", slot.Transform, Color.White, 0.05f, 0.12f, 0.42f, 0.88f);
        icon.PreserveAspect = true;
        Label text = CardArt.Label("Value", slot.Transform, 28, 0.42f, 0, 0.98f, 1);
        GameTheme.FitToOneLine(text, 14);
        // A slot starts hidden, so one without a perk leaves no empty box; showing it means
        // activating the container returned below.
        slot.SceneObject.SetActive(false);
        // This is an ordinary object and not a component on the slot, so it can be reached only
        // through the display's array and not by searching the scene.
        return new UpgradePerkDisplay { container = slot.SceneObject, icon = icon, textField = text };
    }

    /// <summary>
    /// Takes the shared reveal and adds its own texts to the same card, in bands stacked downwards:
    /// title 0.3 to 0.36, rarity 0.25 to 0.3, type 0.2 to 0.25 and perks 0.13 to 0.2. That ends
    /// just above the continue button, whose top is at 0.12, so making one band taller means moving
    /// the others.
    /// </summary>
    public static void BuildNewRepeaterCharacterDialog(SceneObject root)
    {
        NewRepeaterCharacterDialog dialog = BuildNewCharacterDialog<NewRepeaterCharacterDialog>(root);
        // BuildNewCharacterDialog has just set the background, so it cannot be null here.
        Transform card = dialog.background!.Transform;
        dialog.repeaterTitleName = CardArt.Label("RepeaterTitle", card, 40, 0.05f, 0.3f, 0.95f, 0.36f);
        dialog.repeaterRaretyName = CardArt.Label("Rarity", card, 32, 0.05f, 0.25f, 0.95f, 0.3f);
        dialog.repeaterTypeDescription = CardArt.Label("Type", card, 32, 0.05f, 0.2f, 0.95f, 0.25f);
        RectTransform perks = CardArt.Rect("Perks", card, 0.1f, 0.13f, 0.9f, 0.2f);
        dialog.repeaterPerksContainer = perks;

        // The perks display stacks its reward row over its speed row in one column, as wide as the card.
        SceneObject holder = Holder(root);
        RectTransform display = CardArt.Rect("RepeaterPerks", holder.Transform, 0, 0, 1, 1);
        Column(display.SceneObject, 2);
        // The display serves as its own container: both container fields point back to it, so the
        // reward and timer rows land in the one column set up above.
        LockedRepeaterUpgradePerksDisplay perksDisplay = display.SceneObject.AddComponent<LockedRepeaterUpgradePerksDisplay>();
        // One row template serves both the reward and the timer. It stands beside the display in
        // the holder and not inside it, because a child of the display would be copied along with
        // it and appear as an extra row.
        SceneObject row = BuildPerkRow<UpgradePerkItem>(holder.Transform, "PerkRow");
        (perksDisplay.rewardPerkItemPrefab, perksDisplay.timerPerkItemPrefab) = (row, row);
        (perksDisplay.rewardPerkItemContainer, perksDisplay.timerPerkItemContainer) = (display, display);
        dialog.repeaterPerksPrefab = display.SceneObject;
    }

    /// <summary>
    /// Here the button's label is kept along with the button, so the dialog can change the wording
    /// from "CONTINUE".
    /// </summary>
    public static void BuildNewCostumeDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, CardArt.RarityColor(ItemRarity.Costume), 0.08f, 0.22f, 0.92f, 0.78f);
        NewCostumeDialog dialog = root.AddComponent<NewCostumeDialog>();
        dialog.titleText = CardArt.Label("Title", card.Transform, 42, 0.05f, 0.86f, 0.95f, 0.97f);
        dialog.costumeCardContainer = CardArt.Rect("Card", card.Transform, 0.25f, 0.2f, 0.75f, 0.84f);
        // Covers the whole card, so the stars have its full area to spread over and are not
        // confined to the costume's picture.
        dialog.particlesContainer = CardArt.Rect("Particles", card.Transform, 0, 0, 1, 1);
        (dialog.continueButton, dialog.buttonText) = Button("ContinueButton", card.Transform, 0.25f, 0.04f, 0.75f, 0.16f, CardArt.Green, "CONTINUE");
        SceneObject holder = Holder(root);
        dialog.costumeCardPrefab = BuildCostumeCard(holder.Transform);
        // The stars that burst from the card as the dialog shows it.
        RectTransform burst = CardArt.Rect("ParticleBurst", holder.Transform, 0, 0, 1, 1);
        // The burst is set up inside the inactive holder, so it stays asleep there and runs only
        // as a copy placed under an active parent.
        RewardCelebration.On(burst, pop: false);
        dialog.particleBurst = burst.SceneObject;
    }

    // Tall enough for a two-line description under the title.
    public static void BuildConversionDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.08f, 0.25f, 0.92f, 0.75f);
        ConversionDialog dialog = root.AddComponent<ConversionDialog>();
        dialog.titleLabel = CardArt.Label("Title", card.Transform, 44, 0.05f, 0.86f, 0.95f, 0.97f);
        dialog.descriptionLabel = CardArt.Label("Description", card.Transform, 30, 0.05f, 0.62f, 0.95f, 0.85f);
        // The two boxes mirror each other around the middle: From spans 0.08 to 0.42 and To spans
        // 0.58 to 0.92, both 0.34 wide, with the arrow in the 0.16 between them. Move one and the
        // other has to follow.
        Image from = CardArt.Panel("From", card.Transform, CardArt.Shade, 0.08f, 0.25f, 0.42f, 0.59f);
        dialog.convertFromPrimaryImage = CardArt.Panel("FromIcon", from.Transform, new Color(0.35f, 0.75f, 0.7f), 0.25f, 0.35f, 0.75f, 0.95f);
        dialog.convertFromText = CardArt.Label("FromAmount", from.Transform, 40, 0, 0, 1, 0.33f);
        CardArt.Label("Arrow", card.Transform, 60, 0.42f, 0.33f, 0.58f, 0.51f).Text = ">";
        Image to = CardArt.Panel("To", card.Transform, CardArt.Shade, 0.58f, 0.25f, 0.92f, 0.59f);
        // The icon is a child of this backing, but the amount below is a child of the box, so
        // hiding the backing takes the icon with it and leaves the amount showing.
        dialog.convertToCardBacking = CardArt.Panel("ToBacking", to.Transform, CardArt.RarityColor(ItemRarity.Epic), 0.2f, 0.33f, 0.8f, 0.97f);
        dialog.convertToPrimaryImage = CardArt.Panel("ToIcon", dialog.convertToCardBacking.Transform, CardArt.PictureColor(null), 0.15f, 0.1f, 0.85f, 0.9f);
        dialog.convertToText = CardArt.Label("ToAmount", to.Transform, 40, 0, 0, 1, 0.33f);
        (dialog.collectButton, dialog.collectButtonText) = Button("CollectButton", card.Transform, 0.25f, 0.04f, 0.75f, 0.19f, CardArt.Green, "CLAIM");
    }

    /// <summary>
    /// The card is not built here: the dialog gets an empty slot for it, with a strip of repeater
    /// text between the slot and the unlock button.
    /// </summary>
    public static void BuildUnlockReadyDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.08f, 0.2f, 0.92f, 0.8f);
        UnlockReadyDialog dialog = root.AddComponent<UnlockReadyDialog>();
        (dialog.closeButton, _) = Button("CloseButton", card.Transform, 0.86f, 0.93f, 0.99f, 0.995f, Grey, "X");
        // The title stops at 0.85 because the close button starts at 0.86 and their heights
        // overlap. Dialogs without a corner button let the title run to 0.95.
        dialog.titleText = CardArt.Label("Title", card.Transform, 40, 0.05f, 0.86f, 0.85f, 0.97f);
        RectTransform slot = CardArt.Rect("CardSlot", card.Transform, 0.25f, 0.3f, 0.75f, 0.84f);
        // Only the slot component is added here and no template is assigned to it, so the card has
        // to be supplied later.
        dialog.cardSlot = slot.SceneObject.AddComponent<TemplateSlot>();
        Image info = CardArt.Panel("RepeaterInfo", card.Transform, CardArt.Shade, 0.1f, 0.2f, 0.9f, 0.28f);
        // The text is a child of this strip, so switching the container off removes both. The
        // strip, at 0.2 to 0.28, fits between the button's top at 0.17 and the slot's bottom at
        // 0.3.
        dialog.repeaterInfoContainer = info.SceneObject;
        dialog.repeaterTypeDescription = CardArt.Label("RepeaterType", info.Transform, 32);
        (dialog.unlockButtonComponent, dialog.buttonText) = Button("UnlockButton", card.Transform, 0.25f, 0.04f, 0.75f, 0.17f, CardArt.Green, "UNLOCK");
    }

    /// <summary>
    /// Shows the character over a column of perk lines. These come from BuildMapPerkLine, which has
    /// a single value per line, where the rows of the bonus dialogs show a current and a next
    /// value.
    /// </summary>
    public static void BuildCharacterInfoDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.08f, 0.2f, 0.92f, 0.8f);
        CharacterInfoDialog dialog = root.AddComponent<CharacterInfoDialog>();
        (dialog.closeButton, _) = Button("CloseButton", card.Transform, 0.86f, 0.93f, 0.99f, 0.995f, Grey, "X");
        dialog.titleText = CardArt.Label("Title", card.Transform, 50, 0.05f, 0.87f, 0.85f, 0.97f);
        dialog.rarityText = CardArt.Label("Rarity", card.Transform, 34, 0.05f, 0.81f, 0.95f, 0.87f);
        dialog.characterContainer = CardArt.Rect("Character", card.Transform, 0.25f, 0.38f, 0.75f, 0.8f);
        RectTransform perks = CardArt.Rect("Perks", card.Transform, 0.1f, 0.04f, 0.9f, 0.36f);
        Column(perks.SceneObject, 6);
        dialog.upgradePerkItemContainer = perks;
        // There is only one template, so the holder is made in place and not kept in a variable.
        dialog.upgradePerkItemPrefab = BuildMapPerkLine(Holder(root).Transform);
    }

    public static void BuildShardInfoDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.08f, 0.22f, 0.92f, 0.78f);
        ShardInfoDialog dialog = root.AddComponent<ShardInfoDialog>();
        (dialog.closeButton, _) = Button("CloseButton", card.Transform, 0.86f, 0.93f, 0.99f, 0.995f, Grey, "X");
        dialog.titleField = CardArt.Label("Title", card.Transform, 48, 0.05f, 0.87f, 0.85f, 0.97f);
        dialog.rarityField = CardArt.Label("Rarity", card.Transform, 34, 0.05f, 0.81f, 0.95f, 0.87f);
        dialog.characterContainer = CardArt.Rect("Character", card.Transform, 0.25f, 0.35f, 0.75f, 0.8f);
        RectTransform details = CardArt.Rect("LockedDetails", card.Transform, 0.08f, 0.04f, 0.92f, 0.33f);
        // The details are a component of their own on the lower band. The dialog holds just that
        // component, and the texts and bar are reached through it.
        LockedDetailsDisplay locked = details.SceneObject.AddComponent<LockedDetailsDisplay>();
        locked.shardDetailsText = CardArt.Label("ShardDetails", details, 32, 0, 0.55f, 1, 1);
        RectTransform track = CardArt.Rect("ShardProgress", details, 0.1f, 0.3f, 0.9f, 0.52f);
        Slider slider = track.SceneObject.AddComponent<Slider>();
        // The slider wants a RectTransform while Transform has the base type. The cast relies on
        // panels being built on a RectTransform and would throw if that changed.
        slider.FillRect = (RectTransform)CardArt.Panel("Fill", track, CardArt.Green).Transform;
        locked.shardProgressBar = slider;
        locked.shardProgressBarText = CardArt.Label("ShardCount", track, 30);
        locked.shardConversionDescription = CardArt.Label("ShardConversion", details, 24, 0, 0, 1, 0.27f);
        dialog.lockedRepeaterDetailsDisplay = locked;
    }

    /// <summary>
    /// Offers three answers in equal buttons, each 0.28 wide with gaps of 0.04. The middle one is
    /// named WaitButton and reads "LATER", but it is wired to cancelButton, with its text in
    /// waitButtonText.
    /// </summary>
    public static void BuildTradingDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.05f, 0.22f, 0.95f, 0.78f);
        TradingDialog dialog = root.AddComponent<TradingDialog>();
        (dialog.closeButton, _) = Button("CloseButton", card.Transform, 0.86f, 0.92f, 0.99f, 0.995f, Grey, "X");
        dialog.title = CardArt.Label("Title", card.Transform, 44, 0.05f, 0.88f, 0.85f, 0.98f);
        dialog.title.Text = "TRADE?";
        dialog.characterHead = CardArt.Panel("CharacterHead", card.Transform, Color.White, 0.38f, 0.68f, 0.62f, 0.87f);
        dialog.needItLabel = CardArt.Label("NeedIt", card.Transform, 32, 0.05f, 0.6f, 0.48f, 0.67f);
        dialog.gotItLabel = CardArt.Label("GotIt", card.Transform, 32, 0.52f, 0.6f, 0.95f, 0.67f);
        RectTransform items = CardArt.Rect("TradeItems", card.Transform, 0.05f, 0.2f, 0.95f, 0.6f);
        // Shares the width evenly between the cards and stretches them to the full height: two
        // cards alike in a row 1000 wide get (1000 - 40) / 2 = 480 each. Children run from left to
        // right, so the first card falls under the NeedIt label and the second under GotIt.
        HorizontalLayoutGroup row = items.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = true;
        row.Spacing = 40;
        dialog.tradeItemContainer = items;
        (dialog.noButton, dialog.noButtonText) = Button("NoButton", card.Transform, 0.04f, 0.04f, 0.32f, 0.17f, new Color(0.75f, 0.25f, 0.25f), "NO");
        (dialog.cancelButton, dialog.waitButtonText) = Button("WaitButton", card.Transform, 0.36f, 0.04f, 0.64f, 0.17f, Grey, "LATER");
        (dialog.yesButton, dialog.yesButtonText) = Button("YesButton", card.Transform, 0.68f, 0.04f, 0.96f, 0.17f, CardArt.Green, "DEAL");
        SceneObject holder = Holder(root);
        dialog.currencyTradeItemPrefab = TradeCardTemplates.TradableCurrencyCard(holder.Transform);
        // This is the same card that CardRewardDialog uses for its rewards, so a change in
        // BuildTradeItemCard shows in both dialogs.
        dialog.shardTradeItemPrefab = BuildTradeItemCard(holder.Transform);
        SceneObject characters = TradeCardTemplates.TradableCharacterCard(holder.Transform);
        dialog.upgradeableTradeItemPrefabs.Add(new TradingDialog.UpgradeablePrefab { upgradeableType = UpgradeableType.Character, prefab = characters });
        dialog.upgradeableTradeItemPrefabs.Add(new TradingDialog.UpgradeablePrefab { upgradeableType = UpgradeableType.Business, prefab = TradeCardTemplates.TradableBusinessCard(holder.Transform) });
        // Repeaters reuse the character template, the same object and not a second build, so a
        // change to it affects both kinds. The business entry has a card of its own.
        dialog.upgradeableTradeItemPrefabs.Add(new TradingDialog.UpgradeablePrefab { upgradeableType = UpgradeableType.Repeater, prefab = characters });
    }

    /// <summary>A card side of a trade: the item's row (name, picture, level and card bar) under the amount.</summary>
    public static SceneObject BuildCardTradeItem(Transform holder)
    {
        Image backing = CardArt.Panel("CardTradeItem", holder, Row);
        CardTradeItem item = backing.SceneObject.AddComponent<CardTradeItem>();
        // Both components sit on the backing object: the row shows the card itself, and the trade
        // item adds the amounts and reaches the row through cardItem.
        CardListItem row = backing.SceneObject.AddComponent<CardListItem>();
        item.cardItem = row;
        row.background = backing;
        row.titleImage = CardArt.Panel("NameBand", backing.Transform, CardArt.RarityColor(ItemRarity.Common), 0, 0.84f, 1, 1);
        row.nameText = CardArt.Label("Name", backing.Transform, 20, 0.04f, 0.84f, 0.96f, 0.99f);
        // The row sizes a business's picture to 195 x 195: the holder scales that to the space there is.
        RectTransform pictureHolder = CardArt.Rect("PictureHolder", backing.Transform, 0.5f, 0.67f, 0.5f, 0.67f);
        // At this scale a picture of 195 x 195 takes up about 70 x 70 units, since 195 x 0.36 =
        // 70.2. The size the row sets can stay as it is, and the scale is the number to change for
        // a larger or smaller picture.
        pictureHolder.LocalScale = new Vector3(0.36f, 0.36f, 1);
        // All four anchors are at the centre, so the picture takes no size from its parent and the
        // SizeDelta set next is its full size.
        row.characterImage = CardArt.Panel("Picture", pictureHolder, Color.White, 0.5f, 0.5f, 0.5f, 0.5f);
        ((RectTransform)row.characterImage.Transform).SizeDelta = new Vector2(195, 195);
        Image level = CardArt.Panel("LevelBox", backing.Transform, new Color(0.2f, 0.5f, 0.9f), 0.04f, 0.66f, 0.24f, 0.84f);
        row.levelText = CardArt.Label("Level", level.Transform, 22);

        // The corner marks under the name band: new on the left, upgrade ready on the right.
        row.newNotification = CardArt.Panel("NewMark", backing.Transform, new Color(0.95f, 0.3f, 0.3f), 0.04f, 0.5f, 0.3f, 0.62f);
        CardArt.Label("Text", row.newNotification.Transform, 16).Text = "NEW";
        // Both marks start hidden, so a fresh copy shows neither until its mark is switched on.
        row.newNotification.SceneObject.SetActive(false);
        row.notification = CardArt.Panel("UpgradeMark", backing.Transform, CardArt.Green, 0.8f, 0.66f, 0.96f, 0.84f);
        CardArt.Label("Text", row.notification.Transform, 22).Text = "!";
        row.notification.SceneObject.SetActive(false);
        item.givesAmount = CardArt.Label("Amount", backing.Transform, 32, 0, 0.3f, 1, 0.5f);
        RectTransform bar = CardArt.Rect("YouHaveBar", backing.Transform, 0.04f, 0.02f, 0.96f, 0.3f);
        // The label and the card bar are both children of this object, so the "you have" part can
        // be shown or hidden with one switch.
        item.youHaveBar = bar.SceneObject;
        item.youHaveLabel = CardArt.Label("YouHave", bar, 18, 0, 0.52f, 1, 1);
        Image track = CardArt.Panel("CardBar", bar, CardArt.Shade, 0.05f, 0.02f, 0.95f, 0.48f);
        row.progressBar = track.SceneObject.AddComponent<ProgressBar>();
        // The outer progressBar is the component on the track and the inner one is the image that
        // it fills, so both have to be set.
        row.progressBar.progressBar = CardArt.Panel("Fill", track.Transform, CardArt.Green);
        row.progressText = CardArt.Label("Count", track.Transform, 18);
        return backing.SceneObject;
    }

    /// <summary>
    /// Follows the pattern of BuildTradingDialog, but with the reward versions of the cards and a
    /// single container, since only what was received is shown.
    /// </summary>
    public static void BuildTradeCompleteDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.1f, 0.28f, 0.9f, 0.72f);
        TradeCompleteDialog dialog = root.AddComponent<TradeCompleteDialog>();
        dialog.titleText = CardArt.Label("Title", card.Transform, 36, 0.05f, 0.84f, 0.95f, 0.97f);
        dialog.cardContainer = CardArt.Rect("Card", card.Transform, 0.28f, 0.24f, 0.72f, 0.8f);
        (dialog.okButton, _) = Button("OkButton", card.Transform, 0.3f, 0.05f, 0.7f, 0.2f, CardArt.Green, "OK");
        SceneObject holder = Holder(root);
        dialog.cardPrefab = TradeCardTemplates.TradeRewardShardCard(holder.Transform);
        SceneObject cards = BuildCardTradeItem(holder.Transform);
        // The flag is set on the template, so copies start out as reward views. The component is
        // certain to be there, because BuildCardTradeItem has just added it to the object it
        // returned.
        cards.GetComponent<CardTradeItem>()!.isRewardView = true;
        dialog.cardTradeItemPrefab = cards;
        SceneObject characters = TradeCardTemplates.TradeRewardCharacterCard(holder.Transform);
        dialog.upgradeableCardPrefabs.Add(new TradingDialog.UpgradeablePrefab { upgradeableType = UpgradeableType.Character, prefab = characters });
        dialog.upgradeableCardPrefabs.Add(new TradingDialog.UpgradeablePrefab { upgradeableType = UpgradeableType.Business, prefab = TradeCardTemplates.TradeRewardBusinessCard(holder.Transform) });
        // As in the trading dialog, repeaters share the character's template object. The entries
        // also use that dialog's UpgradeablePrefab type.
        dialog.upgradeableCardPrefabs.Add(new TradingDialog.UpgradeablePrefab { upgradeableType = UpgradeableType.Repeater, prefab = characters });
        dialog.currencyTradeItemPrefab = TradeCardTemplates.TradeRewardCurrencyCard(holder.Transform);
    }

    /// <summary>
    /// Has fixed content and no rows, so it makes no holder. The OK button is wired to closeButton:
    /// confirming the goal and closing the dialog are the same action.
    /// </summary>
    public static void BuildNewGoalDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.1f, 0.3f, 0.9f, 0.7f);
        NewGoalDialog dialog = root.AddComponent<NewGoalDialog>();
        dialog.title = CardArt.Label("Title", card.Transform, 44, 0.05f, 0.82f, 0.95f, 0.97f);
        dialog.rewardIcon = CardArt.Panel("GoalIcon", card.Transform, CardArt.Yellow, 0.4f, 0.55f, 0.6f, 0.8f);
        dialog.goalText = CardArt.Label("Goal", card.Transform, 32, 0.05f, 0.38f, 0.95f, 0.54f);
        dialog.amountText = CardArt.Label("Amount", card.Transform, 36, 0.05f, 0.25f, 0.95f, 0.37f);
        (dialog.closeButton, _) = Button("OkButton", card.Transform, 0.3f, 0.04f, 0.7f, 0.2f, CardArt.Green, "OK");
    }

    public static void BuildCardRewardDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image card = CardArt.FramedPanel("Background", rect, Card, 0.1f, 0.25f, 0.9f, 0.75f);
        CardRewardDialog dialog = root.AddComponent<CardRewardDialog>();
        dialog.title = CardArt.Label("Title", card.Transform, 36, 0.05f, 0.86f, 0.95f, 0.97f);
        dialog.cardContainer = CardArt.Rect("Cards", card.Transform, 0.3f, 0.34f, 0.7f, 0.82f);
        dialog.shardIconImage = CardArt.Panel("ShardIcon", card.Transform, new Color(0.35f, 0.75f, 0.7f), 0.42f, 0.5f, 0.58f, 0.7f);
        // The icon lies within the area of the card container, 0.3 to 0.7 across and 0.34 to 0.82
        // up, so it starts hidden to leave that place to the card.
        dialog.shardIconImage.SceneObject.SetActive(false);
        // Two lines of text: a reward's name can be long ("12 The Duchess Shards").
        dialog.descriptionText = CardArt.Label("Description", card.Transform, 32, 0.05f, 0.18f, 0.95f, 0.34f);
        (dialog.okButton, dialog.okButtonText) = Button("OkButton", card.Transform, 0.3f, 0.03f, 0.7f, 0.17f, CardArt.Green, "OK");
        // One template stands for currency and for the four upgradeable types below, so changing
        // it changes them all.
        SceneObject item = BuildTradeItemCard(Holder(root).Transform);
        dialog.currencyCardPrefab = item;
        foreach (UpgradeableType type in (ReadOnlySpan<UpgradeableType>)[UpgradeableType.Character, UpgradeableType.Business, UpgradeableType.Repeater, UpgradeableType.Costume])
        {
            // This UpgradeablePrefab is the one nested in CardRewardDialog, a separate type from
            // the one in TradingDialog. To give one kind its own look, pass a different prefab in
            // its entry; a new kind has to be added to the list above.
            dialog.upgradeableCardPrefabs.Add(new CardRewardDialog.UpgradeablePrefab { upgradeableType = type, prefab = item });
        }
    }

    /// <summary>
    /// Stacks four bands that do not overlap: name from 0.8, icon 0.36 to 0.78, quantity 0.17 to
    /// 0.35 and owned amount 0.02 to 0.16. The card has no size of its own and depends on the
    /// container its copy is put in.
    /// </summary>
    private static SceneObject BuildTradeItemCard(Transform holder)
    {
        Image backing = CardArt.Panel("TradeItem", holder, CardArt.RarityColor(ItemRarity.Common));
        TradeItemCard card = backing.SceneObject.AddComponent<TradeItemCard>();
        card.backing = backing;
        card.nameText = CardArt.Label("Name", backing.Transform, 28, 0.04f, 0.8f, 0.96f, 0.97f);
        card.icon = CardArt.Panel("Icon", backing.Transform, CardArt.PictureColor(null), 0.2f, 0.36f, 0.8f, 0.78f);
        card.quantityText = CardArt.Label("Quantity", backing.Transform, 36, 0, 0.17f, 1, 0.35f);
        card.youHaveText = CardArt.Label("YouHave", backing.Transform, 22, 0, 0.02f, 1, 0.16f);
        return backing.SceneObject;
    }

    private static SceneObject BuildCostumeCard(Transform holder)
    {
        Image backing = CardArt.Panel("CostumeCard", holder, CardArt.RarityColor(ItemRarity.Costume));
        CostumeCardDisplay card = backing.SceneObject.AddComponent<CostumeCardDisplay>();
        card.backingImage = backing;
        // The name "Title" brings this label under Fitted as well, even though it sits in the
        // inactive holder: it may shrink from 36 to 20.
        card.title = CardArt.Label("Title", backing.Transform, 36, 0.05f, 0.84f, 0.95f, 0.98f);
        card.characterContainer = CardArt.Rect("Character", backing.Transform, 0.05f, 0.05f, 0.95f, 0.82f);
        return backing.SceneObject;
    }

    private static BonusListingDialogHeader BuildHeader(Transform parent)
    {
        // The component is added to the panel passed in and not to a new child, so headerBusiness
        // is that same panel.
        BonusListingDialogHeader header = parent.SceneObject.AddComponent<BonusListingDialogHeader>();
        header.headerBusiness = parent.SceneObject;
        RectTransform perSecond = CardArt.Rect("CashPerSecond", parent, 0.02f, 0.7f, 0.6f, 0.97f);
        // Groups the current value, the arrow and the next value, so that all three can be hidden
        // together.
        header.cashPerSecondUpgradeInfo = perSecond.SceneObject;
        header.headerBusinessCashPerSecText = CardArt.Label("Now", perSecond, 34, 0, 0, 0.45f, 1, TextAlignment.Left);
        CardArt.Label("Arrow", perSecond, 26, 0.44f, 0, 0.56f, 1).Text = ">";
        header.headerBusinessUpgradedCashPerSecText = CardArt.Label("Next", perSecond, 34, 0.55f, 0, 1, 1, TextAlignment.Left);
        // Occupies exactly the same rectangle as the now-and-next group above. The two are
        // alternatives, and showing both would print one over the other.
        header.headerBusinessMaxedCashPerSecText = CardArt.Label("Maxed", parent, 34, 0.02f, 0.7f, 0.6f, 0.97f, TextAlignment.Left);
        Shrinking(CardArt.Label("PayoutCaption", parent, 22, 0.02f, 0.6f, 0.3f, 0.7f, TextAlignment.Left)).Text = "PAYOUT";
        header.headerBusinessPayoutText = CardArt.Label("Payout", parent, 32, 0.02f, 0.4f, 0.3f, 0.6f, TextAlignment.Left);
        Shrinking(CardArt.Label("DurationCaption", parent, 22, 0.32f, 0.6f, 0.6f, 0.7f, TextAlignment.Left)).Text = "CYCLE";
        header.headerBusinessDurationText = CardArt.Label("Duration", parent, 32, 0.32f, 0.4f, 0.6f, 0.6f, TextAlignment.Left);
        header.cantAutomateText = Shrinking(CardArt.Label("CantAutomate", parent, 30, 0.02f, 0.05f, 0.6f, 0.38f, TextAlignment.Left));
        header.bonusListingCharacterCard = BuildSourceCard(parent, 0.62f, 0.3f, 0.76f, 0.95f);
        header.automationIcon = CardArt.Panel("AutomationIcon", parent, Icon, 0.62f, 0.05f, 0.7f, 0.28f);
        // This text spans 0.62 to 0.98 and so covers the places of the source card, the automation
        // icon and the action button. It is there to replace them, not to appear beside them.
        header.automatedInfo = CardArt.Label("Automated", parent, 32, 0.62f, 0.05f, 0.98f, 0.95f).SceneObject;
        header.automatedInfo.GetComponent<Label>()!.Text = "AUTOMATED";
        Image button = CardArt.Panel("ActionButton", parent, CardArt.Green, 0.78f, 0.05f, 0.98f, 0.5f);
        // The Button is not kept in a field here; BuildBonusListingDialog fetches it back from
        // this object as its automateButton.
        button.SceneObject.AddComponent<Button>();
        header.actionButton = button;
        header.actionButtonText = CardArt.Label("Text", button.Transform, 30);
        header.actionButtonHeaderText = CardArt.Label("ActionHeader", parent, 24, 0.72f, 0.52f, 0.99f, 0.97f);
        return header;
    }

    // A label that shrinks to its box rather than running past it.
    private static Label Shrinking(Label label)
    {
        // The floor is a third of the label's size but at least 8: a label of 30 may go down to
        // 10, while for one of 22 a third is under 8, so it stops at 8. Unlike Fitted, this leaves
        // word wrapping alone, so the text may still take several lines. The same label is
        // returned, so the call can wrap its creation.
        label.AutoSize = true;
        label.FontSizeMax = label.FontSize;
        label.FontSizeMin = Math.Max(8, label.FontSize / 3);
        return label;
    }

    /// <summary>
    /// Makes the small picture with a level badge that both the header and the bonus lines use.
    /// Only the bounds differ between the two, so a change inside affects both.
    /// </summary>
    private static BonusListingCharacterCard BuildSourceCard(Transform parent, float minX, float minY, float maxX, float maxY)
    {
        Image backing = CardArt.Panel("SourceCard", parent, CardArt.RarityColor(ItemRarity.Epic), minX, minY, maxX, maxY);
        BonusListingCharacterCard card = backing.SceneObject.AddComponent<BonusListingCharacterCard>();
        card.cardBacking = backing;
        card.sourceIcon = CardArt.Panel("SourceIcon", backing.Transform, CardArt.PictureColor(null), 0.12f, 0.12f, 0.88f, 0.88f);
        card.characterLevelBacking = CardArt.Panel("LevelBadge", backing.Transform, new Color(0.2f, 0.5f, 0.9f), 0.6f, 0, 1, 0.35f);
        // The text is a child of the badge, so a source without a level needs only the badge
        // hidden.
        card.characterLevelText = CardArt.Label("Level", card.characterLevelBacking.Transform, 24);
        return card;
    }

    private static SceneObject BuildBonusLine(Transform holder)
    {
        Image panel = CardArt.Panel("BonusLine", holder, Row);
        // The column sizes its rows by preferred height and the parts inside are placed by
        // anchors, which report none, so the row has to state its own height.
        panel.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 96;
        CostumePerkItem line = panel.SceneObject.AddComponent<CostumePerkItem>();
        line.panel = panel;
        line.bonusListingCharacterCard = BuildSourceCard(panel.Transform, 0.01f, 0.06f, 0.12f, 0.94f);
        line.costumeIcon = CardArt.Panel("CostumeMark", panel.Transform, CardArt.RarityColor(ItemRarity.Costume), 0.1f, 0.65f, 0.14f, 0.94f).SceneObject;
        line.sourceNameText = CardArt.Label("Source", panel.Transform, 30, 0.15f, 0.05f, 0.5f, 0.95f, TextAlignment.Left);
        line.influenceIcon = CardArt.Panel("Influence", panel.Transform, Icon, 0.5f, 0.2f, 0.56f, 0.8f);
        line.multiplierTypeIcon = CardArt.Panel("PerkType", panel.Transform, CardArt.Yellow, 0.58f, 0.2f, 0.64f, 0.8f);
        RectTransform values = CardArt.Rect("Values", panel.Transform, 0.65f, 0, 1, 1);
        // Holds the current value, arrow and next value as one unit, in the right-hand part from
        // 0.65 on, which the question mark also uses.
        line.multiplierInfo = values.SceneObject;
        line.currentValue = CardArt.Label("Current", values, 32, 0, 0, 0.44f, 1);
        line.arrow = CardArt.Label("Arrow", values, 22, 0.42f, 0, 0.58f, 1).SceneObject;
        line.arrow.GetComponent<Label>()!.Text = ">";
        line.nextValue = CardArt.Label("Next", values, 32, 0.56f, 0, 1, 1);
        line.questionMark = CardArt.Label("QuestionMark", panel.Transform, 48, 0.65f, 0, 1, 1).SceneObject;
        line.questionMark.GetComponent<Label>()!.Text = "?";
        // Hidden at first because it shares its place with the values; whoever shows it should
        // hide multiplierInfo.
        line.questionMark.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Builds either kind of perk row. T decides which component is added and, through the check at
    /// the end, whether there is a second icon.
    /// </summary>
    private static SceneObject BuildPerkRow<T>(Transform holder, string name)
        where T : UpgradePerkItem, new()
    {
        Image panel = CardArt.Panel(name, holder, Row);
        panel.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 56;
        T row = panel.SceneObject.AddComponent<T>();
        row.leftIcon = CardArt.Panel("Icon", panel.Transform, CardArt.Yellow, 0.02f, 0.15f, 0.1f, 0.85f);
        row.currentValue = CardArt.Label("Current", panel.Transform, 30, 0.2f, 0, 0.5f, 1);
        row.arrow = CardArt.Label("Arrow", panel.Transform, 30, 0.5f, 0, 0.6f, 1).SceneObject;
        row.arrow.GetComponent<Label>()!.Text = ">";
        row.nextValue = CardArt.Label("Next", panel.Transform, 30, 0.6f, 0, 0.9f, 1);
        if (row is UpgradePerkItemWithBusinessIcon withIcon)
        {
            // Fits into the space from 0.11 to 0.19 that the layout leaves free between the left
            // icon, ending at 0.1, and the current value, starting at 0.2. In the plain row that
            // space stays empty.
            withIcon.bonusIcon = CardArt.Panel("BonusIcon", panel.Transform, Icon, 0.11f, 0.15f, 0.19f, 0.85f);
        }

        return panel.SceneObject;
    }

    /// <summary>
    /// Builds a costume's block: its picture on the left, and its name over a column of perks on
    /// the right. The perks get 0.74 of the 230 height, about 170 units, of which two rows of 56
    /// with a gap of 4 take 116.
    /// </summary>
    private static SceneObject BuildPreviewer(Transform holder, SceneObject row)
    {
        Image panel = CardArt.Panel("CostumePreview", holder, CardArt.Shade);
        panel.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 230;
        CostumeBonusPreviewer preview = panel.SceneObject.AddComponent<CostumeBonusPreviewer>();
        preview.costumeName = CardArt.Label("Name", panel.Transform, 34, 0.3f, 0.8f, 0.98f, 0.98f, TextAlignment.Left);
        preview.costumeContainer = CardArt.Rect("Picture", panel.Transform, 0.02f, 0.05f, 0.27f, 0.95f);
        RectTransform perks = CardArt.Rect("Perks", panel.Transform, 0.3f, 0.04f, 0.98f, 0.78f);
        Column(perks.SceneObject, 4);
        preview.perksContainer = perks;
        // The row template comes from the caller and is only referenced here, not made a child, so
        // the block does not contain a stray row.
        preview.perkPrefab = row;
        return panel.SceneObject;
    }

    /// <summary>
    /// The line has one value and no arrow, so it describes a perk as it stands and not a change
    /// from one level to the next.
    /// </summary>
    private static SceneObject BuildMapPerkLine(Transform holder)
    {
        Image panel = CardArt.Panel("PerkLine", holder, Row);
        panel.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 60;
        PerkItem line = panel.SceneObject.AddComponent<PerkItem>();
        line.leftIcon = CardArt.Panel("Icon", panel.Transform, CardArt.Yellow, 0.02f, 0.15f, 0.12f, 0.85f);
        line.businessIcon = CardArt.Panel("BusinessIcon", panel.Transform, Icon, 0.14f, 0.15f, 0.24f, 0.85f);
        line.perkValue = CardArt.Label("Value", panel.Transform, 34, 0.3f, 0, 0.95f, 1, TextAlignment.Left);
        return panel.SceneObject;
    }

    private static void Column(SceneObject target, float spacing)
    {
        VerticalLayoutGroup column = target.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // With expansion off, rows keep their preferred height and do not spread over the column.
        // Three lines of 60 with a spacing of 6 take 192, and the upper alignment leaves the
        // remaining space at the bottom.
        column.ChildForceExpandHeight = false;
        column.Spacing = spacing;
        column.ChildAlignment = LayoutAnchor.UpperCenter;
    }

    // The row templates' home: inactive, so they never show or wake, and copied along with the dialog.
    private static SceneObject Holder(SceneObject root)
    {
        // Each call makes another "Templates" child, so a builder calls this once and puts its
        // templates into the one it gets back.
        SceneObject holder = SceneObject.CreateWith<RectTransform>("Templates");
        holder.Transform.SetParent(root.Transform, false);
        // Done before the holder is returned, so the templates are built under a parent that is
        // already inactive.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Builds a button face with its text and returns both, so callers whose dialog never changes
    /// the wording can discard the label. The bounds are fractions of the parent, measured from its
    /// lower left corner: 0.25, 0.04, 0.75, 0.17 gives a centred button half as wide as the card,
    /// starting 4% up and 13% tall.
    /// </summary>
    private static (Button Button, Label Text) Button(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color color, string text)
    {
        Image face = CardArt.ButtonFace(name, parent, color, minX, minY, maxX, maxY);
        Button button = face.SceneObject.AddComponent<Button>();
        Label label = CardArt.Label("Text", face.Transform, CardArt.ButtonTextSize);
        label.Text = text;
        return (button, label);
    }

    // A code-built template's root is a plain transform, which gives a stretched child no size: the
    // panel then takes the dialog canvas's whole authored size around the root's position instead.
    internal static RectTransform Root(SceneObject root)
    {
        // A root that already has a rect is stretched and used directly. Otherwise the result is a
        // new "Panel" child, so builders must hang their card on the returned rect and not on the
        // root.
        if (root.Transform is RectTransform own)
        {
            PlainPanels.Stretch(own);
            return own;
        }

        RectTransform rect = RectTransform.Create("Panel", root.Transform);
        // Both anchors meet in the centre, so SizeDelta is the panel's actual size and not a
        // difference from its parent's, which has none to offer.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = ScreenManagerScene.DialogReferenceResolution;
        return rect;
    }
}
