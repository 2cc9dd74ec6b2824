/*
 * Builds the scene trees of the upgrade, information and missing-resource dialogs in code. A
 * dialog builder first gets a sized rect from Root, places panels, labels and buttons in it by
 * anchor fractions (left, bottom, right, top), then adds the dialog's component and hands it the
 * parts through its properties. The upgrade and information dialogs also call EnsureSections,
 * which makes the section templates through Section and keeps them in static fields tied to the
 * current runtime. The dialogs get references to these templates, and their SetupDialog later adds
 * the ones an item needs.
 */
using Engine.Drawing;

/// <summary>
/// The built-in templates of the upgrade dialog and its two missing-resource dialogs, in plain panels
/// with text, and the upgrade dialog's section templates (header, information per kind, upgrade).
/// </summary>
public static class UpgradeCardDialogTemplates
{
    public const string UPGRADE_CARD_DIALOG = CharacterScreen.UPGRADE_CARD_DIALOG;
    public const string BUY_CHARACTER_UPGRADE_DIALOG = UpgradeComponentHandler.BUY_CHARACTER_UPGRADE_DIALOG;

    /// <summary>The costume's small card the art configuration names for the buy dialog.</summary>
    public const string COSTUME_CARD = "CostumeCard";
    public const string NOT_ENOUGH_CURRENCY_DIALOG = UpgradeComponentHandler.NOT_ENOUGH_CURRENCY_DIALOG;

    private static readonly Color Card = new(0.16f, 0.17f, 0.24f, 0.98f);
    private static readonly Color Grey = new(0.4f, 0.4f, 0.45f);

    /// <summary>
    /// Inactive parent of the section templates. Section creates it on first use, and
    /// EnsureSections forgets it together with the templates when the runtime changes.
    /// </summary>
    private static SceneObject? _holder;
    private static SceneObject? _header;
    private static SceneObject? _characterInfo;
    private static SceneObject? _repeaterInfo;
    private static SceneObject? _costumeInfo;
    private static SceneObject? _upgrade;
    private static SceneObject? _costumeSelector;
    /// <summary>
    /// The cell template used inside the costume selector. BuildCostumeSelector makes it while the
    /// selector itself is being built, so EnsureSections resets it but has no line that builds it.
    /// </summary>
    private static SceneObject? _costumePreview;
    /// <summary>
    /// The runtime the cached templates belong to, compared by reference in EnsureSections.
    /// </summary>
    private static Engine.Loop.Runtime? _owner;

    /// <summary>
    /// Builds the frame and an empty container; no section is visible until
    /// UpgradeCardDialogController.SetupDialog adds them for an item.
    /// </summary>
    public static void BuildUpgradeCardDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        // Comes before the background panel, because later siblings are drawn over earlier ones:
        // added afterwards, the dim would shade the dialog itself.
        Dim(rect);
        // Tall enough for the header, the information, the upgrade section and the costume row one above the other.
        Image background = CardArt.FramedPanel("Background", rect, Card, 0.03f, 0.02f, 0.97f, 0.98f);
        // The container ends at 0.93 of the background's height and the close button starts at
        // 0.94, so the sections do not reach under the button.
        RectTransform main = CardArt.Rect("MainContainer", background.Transform, 0.03f, 0.01f, 0.97f, 0.93f);
        VerticalLayoutGroup column = PlainPanels.StackedColumn(main.SceneObject);
        // With all four sections the preferred heights are 110 + 400 + 150 + 170 = 830, and three
        // gaps of 6 make 848. Raising a height in EnsureSections or this spacing has to leave that
        // sum within the container.
        column.Spacing = 6;
        column.ChildAlignment = LayoutAnchor.UpperCenter;
        (Button close, _) = Button("CloseButton", background.Transform, 0.87f, 0.94f, 0.99f, 0.995f, Grey, "X");

        // Has to run before the template fields are read below; on the first build in a runtime
        // they would otherwise be handed over as null.
        EnsureSections();
        UpgradeCardDialogController dialog = root.AddComponent<UpgradeCardDialogController>();
        dialog.mainContainer = main;
        dialog.backgroundImageComponent = background;
        dialog.closeButton = close;
        dialog.headerComponentPrefab = _header;
        dialog.characterInfoComponentPrefab = _characterInfo;
        dialog.repeaterInfoComponentPrefab = _repeaterInfo;
        dialog.costumeInfoComponentPrefab = _costumeInfo;
        dialog.upgradeComponentPrefab = _upgrade;
        dialog.costumeSelector = _costumeSelector;
    }

    // The section templates, built once per runtime and shared by the upgrade and information dialogs.
    private static void EnsureSections()
    {
        // Sections of another runtime are not this scene's objects: a new runtime builds its own.
        if (!ReferenceEquals(_owner, Engine.Loop.Runtime.Current))
        {
            // The fields are dropped together: a kept _holder would put new templates under an
            // object of the previous runtime, and a kept template would be offered to the new
            // scene.
            _owner = Engine.Loop.Runtime.Current;
            _holder = _header = _characterInfo = _repeaterInfo = _costumeInfo = _upgrade = _costumeSelector = _costumePreview = null;
        }

        // A template that still exists is kept; one that is null or has been destroyed is built
        // again. The number is the section's preferred height in the dialog's column, so it
        // decides how much room the section's own anchor fractions divide up.
        _header = _header.Exists() ? _header : Section("Header", 110, BuildHeader);
        _characterInfo = _characterInfo.Exists() ? _characterInfo : Section("CharacterInfo", 400, s => BuildCharacterInfo<CharacterInfoComponent>(s));
        _repeaterInfo = _repeaterInfo.Exists() ? _repeaterInfo : Section("RepeaterInfo", 400, s => BuildCharacterInfo<RepeaterInfoComponent>(s));
        _costumeInfo = _costumeInfo.Exists() ? _costumeInfo : Section("CostumeInfo", 400, BuildCostumeInfo);
        _upgrade = _upgrade.Exists() ? _upgrade : Section("Upgrade", 150, BuildUpgrade);
        // Building this one also builds the costume cell template, unless that still exists.
        _costumeSelector = _costumeSelector.Exists() ? _costumeSelector : Section("CostumeSelector", 170, BuildCostumeSelector);
    }

    /// <summary>The information dialog: the upgrade dialog's header and information sections, and a lock for items the player lacks.</summary>
    public static void BuildUpgradableInfoDialog(SceneObject root)
    {
        // Takes the same route as BuildUpgradeCardDialog, but adds no dim of its own and hands
        // over no upgrade or costume row template. The two sections need 110 + 6 + 400 = 516 units
        // of height, hence the shorter background.
        RectTransform rect = Root(root);
        Image background = CardArt.FramedPanel("Background", rect, Card, 0.03f, 0.2f, 0.97f, 0.86f);
        RectTransform main = CardArt.Rect("MainContainer", background.Transform, 0.03f, 0.02f, 0.97f, 0.9f);
        VerticalLayoutGroup column = PlainPanels.StackedColumn(main.SceneObject);
        column.Spacing = 6;
        column.ChildAlignment = LayoutAnchor.UpperCenter;
        (Button close, _) = Button("CloseButton", background.Transform, 0.87f, 0.92f, 0.99f, 0.995f, Grey, "X");
        // The lock sits in the strip above the container, which ends at 0.9, and opposite the
        // close button. It is left switched on here; SetupDialog sets its state for the item.
        Image locker = CardArt.Panel("Locker", background.Transform, new Color(0.1f, 0.1f, 0.12f, 0.85f), 0.04f, 0.9f, 0.2f, 0.99f);
        Label lockText = CardArt.Label("Text", locker.Transform, 20);
        lockText.Text = "LOCKED";
        lockText.WordWrap = false;
        EnsureSections();
        UpgradableInfoDialog dialog = root.AddComponent<UpgradableInfoDialog>();
        dialog.mainContainer = main;
        dialog.backgroundImageComponent = background;
        // The scene object is handed over rather than the image, so that switching it off hides
        // the LOCKED text along with the panel.
        dialog.lockerImageComponent = locker.SceneObject;
        dialog.closeButton = close;
        dialog.headerComponentPrefab = _header;
        dialog.characterInfoComponentPrefab = _characterInfo;
        dialog.repeaterInfoComponentPrefab = _repeaterInfo;
        dialog.costumeInfoComponentPrefab = _costumeInfo;
    }

    /// <summary>
    /// Builds the dialog that offers missing cards and liquor for sale. From top to bottom the card
    /// holds the title, a band for either levels or costume bonuses, the summary text, the two
    /// amounts and the buttons.
    /// </summary>
    public static void BuildBuyCharacterUpgradeDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        // It opens without the screen's overlay, over the upgrade card dialog: its own dim sets it apart.
        Dim(rect);
        Image card = CardArt.FramedPanel("Card", rect, Card, 0.08f, 0.24f, 0.92f, 0.76f);
        BuyCharacterUpgradeDialog dialog = root.AddComponent<BuyCharacterUpgradeDialog>();
        dialog.titleText = CardArt.Label("Title", card.Transform, 48, 0.05f, 0.86f, 0.95f, 0.97f);
        dialog.titleText.Text = "BUY MISSING";
        // The character's head beside each level.
        RectTransform levels = CardArt.Rect("CharacterInfo", card.Transform, 0.05f, 0.66f, 0.95f, 0.84f);
        dialog.characterInfoContainer = levels.SceneObject;
        // A zero alpha keeps the empty square from showing as a white box as long as no picture
        // has been put in.
        dialog.currentCharacterIcon = CardArt.Panel("CurrentIcon", levels, Color.White.WithAlpha(0f), 0, 0.05f, 0.2f, 0.95f);
        dialog.currentLevel = CardArt.Label("CurrentLevel", levels, 32, 0.2f, 0, 0.46f, 1);
        CardArt.Label("Arrow", levels, 32, 0.44f, 0, 0.56f, 1).Text = ">";
        dialog.nextCharacterIcon = CardArt.Panel("NextIcon", levels, Color.White.WithAlpha(0f), 0.54f, 0.05f, 0.74f, 0.95f);
        dialog.nextLevel = CardArt.Label("NextLevel", levels, 32, 0.74f, 0, 1, 1);
        // A costume's section: its small card on the left, its bonus rows beside it.
        RectTransform costumeInfo = CardArt.Rect("CostumeInfo", card.Transform, 0.05f, 0.66f, 0.95f, 0.84f);
        dialog.costumeInfoContainer = costumeInfo.SceneObject;
        RectTransform bonuses = CardArt.Rect("Bonuses", costumeInfo, 0.12f, 0, 1, 1);
        VerticalLayoutGroup rows = bonuses.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = false;
        rows.ChildForceExpandHeight = false;
        dialog.bonusesContainer = bonuses;
        // The row template hangs on the visible card, so it is switched off itself. Its anchors
        // run from 0 to 1, and left on it would lie blank across the whole card.
        SceneObject row = CostumePerkRow(card.Transform);
        row.SetActive(false);
        dialog.bonusPrefab = row;
        costumeInfo.SceneObject.SetActive(false);
        dialog.costumeCarPrefab = BuildSmallCostumeCard(card.Transform);
        dialog.missingText = CardArt.Label("Missing", card.Transform, 34, 0.05f, 0.55f, 0.95f, 0.65f);
        // Cards and liquor each get their own panel, 0.1 to 0.48 and 0.52 to 0.9 of the width.
        // Both containers are handed to the dialog, so either side can be shown or hidden with its
        // label and amount.
        Image cards = CardArt.Panel("Cards", card.Transform, CardArt.Shade, 0.1f, 0.3f, 0.48f, 0.53f);
        dialog.cardsContainer = cards.SceneObject;
        CardArt.Label("CardsLabel", cards.Transform, 28, 0, 0.5f, 1, 1).Text = "CARDS";
        dialog.cardsRequiredText = CardArt.Label("CardsRequired", cards.Transform, 40, 0, 0, 1, 0.5f);
        Image liquor = CardArt.Panel("Liquor", card.Transform, CardArt.Shade, 0.52f, 0.3f, 0.9f, 0.53f);
        dialog.liquorContainer = liquor.SceneObject;
        dialog.liquorImage = CardArt.Panel("LiquorIcon", liquor.Transform, new Color(0.7f, 0.35f, 0.85f), 0.05f, 0.55f, 0.25f, 0.95f);
        CardArt.Label("LiquorLabel", liquor.Transform, 28, 0.25f, 0.5f, 1, 1).Text = "LIQUOR";
        dialog.liquorRequiredText = CardArt.Label("LiquorRequired", liquor.Transform, 40, 0, 0, 1, 0.5f);
        (dialog.noButton, dialog.noButtonText) = Button("NoButton", card.Transform, 0.06f, 0.05f, 0.46f, 0.24f, Grey, "NO");
        (dialog.purchaseButton, dialog.priceText) = Button("PurchaseButton", card.Transform, 0.54f, 0.05f, 0.94f, 0.24f, CardArt.Green, "");
        // The coin beside the figure says what the price is in.
        Image coin = CardArt.Panel("PriceIcon", dialog.purchaseButton.Transform, Color.White.WithAlpha(0f), 0.1f, 0.2f, 0.36f, 0.8f);
        coin.PreserveAspect = true;
        // The coin lies on top of the purchase button's face; it is kept out of hit testing so
        // that a tap on it counts for the button.
        coin.RaycastTarget = false;
        dialog.priceIcon = coin;
        // The label made by Button covers the whole face. Its left edge moves to 0.36, where the
        // coin's box of 0.1 to 0.36 ends, which leaves the price the right 64 percent and keeps it
        // clear of the coin.
        if (dialog.priceText.Transform is RectTransform priceBox)
        {
            priceBox.AnchorMin = new System.Numerics.Vector2(0.36f, priceBox.AnchorMin.Y);
        }
    }

    /// <summary>A costume's card the height of the buy dialog's costume row: its look under its name.</summary>
    private static SceneObject BuildSmallCostumeCard(Transform holder)
    {
        // The full-size anchors given here do not last: BuildCostumeCard resets them to the left
        // 11 percent of whatever parent the card is placed in.
        RectTransform rect = CardArt.Rect("CostumeCard", holder, 0, 0, 1, 1);
        BuildCostumeCard(rect.SceneObject);
        // Switched off because the template itself hangs on the visible dialog card.
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>The costume card template: the left part of the row it is placed in, its look under its name.</summary>
    public static void BuildCostumeCard(SceneObject root)
    {
        // The card is placed by anchors, which a plain transform lacks, so such a root is rejected
        // before anything is added to it.
        RectTransform rect = root.Transform as RectTransform ?? throw new InvalidOperationException("A card template needs a rect.");
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        // With zero offsets the card fills exactly the left 11 percent of its parent at full
        // height. In the buy dialog the bonus rows start at 0.12, so widening the card beyond that
        // would push it under them.
        rect.AnchorMax = new System.Numerics.Vector2(0.11f, 1);
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
        Image backing = root.AddComponent<Image>();
        backing.Color = CardArt.RarityColor(ItemRarity.Costume);
        CostumeCardDisplay card = root.AddComponent<CostumeCardDisplay>();
        card.backingImage = backing;
        // Inside the frame's sides and below the ornament on its top edge. The card is shown from a thumbnail
        // to the upgrade dialog's picture: the name takes the size that holds it whole there, on two lines
        // when one would cut it.
        card.title = CardArt.Label("Title", rect, 30, 0.1f, 0.7f, 0.9f, 0.89f);
        Fit(card.title, 5, wrap: true);
        card.characterContainer = CardArt.Rect("Character", rect, 0.05f, 0.04f, 0.95f, 0.7f);
    }

    /// <summary>
    /// Builds the message shown when something is missing and cannot be bought: a title, a small
    /// card picture, a description and one button.
    /// </summary>
    public static void BuildNotEnoughCurrencyDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Dim(rect);
        Image card = CardArt.FramedPanel("Card", rect, Card, 0.1f, 0.35f, 0.9f, 0.65f);
        NotEnoughCurrencyDialog dialog = root.AddComponent<NotEnoughCurrencyDialog>();
        dialog.titleText = CardArt.Label("Title", card.Transform, 46, 0.05f, 0.78f, 0.95f, 0.96f);
        Fit(dialog.titleText, 22, wrap: false);
        RectTransform content = CardArt.Rect("Content", card.Transform, 0.38f, 0.5f, 0.62f, 0.76f);
        dialog.content = content.SceneObject;
        // Backing, icon and type mark are added in drawing order. The icon takes the middle 60
        // percent of the backing, from 0.2 to 0.8, so the rarity colour stays visible as a border
        // around it.
        dialog.cardBacking = CardArt.Panel("CardBacking", content, CardArt.RarityColor(ItemRarity.None));
        dialog.cardIcon = CardArt.Panel("CardIcon", content, Color.White, 0.2f, 0.2f, 0.8f, 0.8f);
        dialog.cardIcon.PreserveAspect = true;
        // The repeater mark sits in the card's top corner, the colour of the repeaters' own icon.
        dialog.typeIcon = CardArt.Panel("TypeIcon", content, new Color(0.35f, 0.75f, 0.7f), 0.72f, 0.78f, 0.96f, 0.98f);
        // Hidden to begin with, so a card carries the repeater mark only after it has been
        // switched on.
        dialog.typeIcon.SceneObject.SetActive(false);
        dialog.descriptionText = CardArt.Label("Description", card.Transform, 32, 0.05f, 0.28f, 0.95f, 0.5f);
        Fit(dialog.descriptionText, 18, wrap: true);
        (dialog.okayButton, dialog.okayButtonText) = Button("OkButton", card.Transform, 0.3f, 0.06f, 0.7f, 0.26f, CardArt.Green, "OK");
    }

    /// <summary>
    /// Builds the legendary card message with the buttons for both of its situations; the builder
    /// leaves all three switched on, and the component receives their objects to choose between
    /// them.
    /// </summary>
    public static void BuildLegendaryCardUpgradeDialog(SceneObject root)
    {
        RectTransform rect = Root(root);
        Dim(rect);
        Image card = CardArt.FramedPanel("Card", rect, Card, 0.1f, 0.3f, 0.9f, 0.7f);
        LegendaryCardUpgradeDialog dialog = root.AddComponent<LegendaryCardUpgradeDialog>();
        dialog.titleText = CardArt.Label("Title", card.Transform, 46, 0.05f, 0.82f, 0.95f, 0.97f);
        Fit(dialog.titleText, 22, wrap: false);
        dialog.characterContainer = CardArt.Rect("Character", card.Transform, 0.35f, 0.45f, 0.65f, 0.81f);
        dialog.contentText = CardArt.Label("Content", card.Transform, 32, 0.05f, 0.25f, 0.95f, 0.44f);
        Fit(dialog.contentText, 18, wrap: true);

        // Inside an event: "no" on the left, "go to event" on the right; outside it one okay button.
        (dialog.noButton, dialog.noButtonText) = Button("NoButton", card.Transform, 0.06f, 0.05f, 0.46f, 0.21f, Grey, "NO");
        Fit(dialog.noButtonText, 18, wrap: false);
        // The button objects are handed over beside the buttons so that a face can be hidden with
        // its label. The okay button spans 0.3 to 0.7 and overlaps the other two, at 0.06 to 0.46
        // and 0.54 to 0.94, so it is not meant to be seen together with them.
        dialog.noButtonObject = dialog.noButton.SceneObject;
        (dialog.goToEventButton, dialog.goToEventButtonText) = Button("GoToEventButton", card.Transform, 0.54f, 0.05f, 0.94f, 0.21f, CardArt.Green, "GO TO EVENT");
        Fit(dialog.goToEventButtonText, 18, wrap: false);
        dialog.goToEventButtonObject = dialog.goToEventButton.SceneObject;
        (dialog.okayButton, dialog.okayButtonText) = Button("OkButton", card.Transform, 0.3f, 0.05f, 0.7f, 0.21f, CardArt.Green, "OK");
        Fit(dialog.okayButtonText, 18, wrap: false);
        dialog.okayButtonObject = dialog.okayButton.SceneObject;
    }

    /// <summary>
    /// Builds the name line with the rarity strip under it. The strip and the repeater mark start
    /// hidden, so a header that has not been set up shows neither; HeaderComponent.Setup is told
    /// whether the item is a repeater.
    /// </summary>
    private static void BuildHeader(SceneObject root)
    {
        HeaderComponent header = root.AddComponent<HeaderComponent>();
        header.nameText = CardArt.Label("Name", root.Transform, 48, 0, 0.45f, 1, 1);
        header.nameText.WordWrap = false;
        RectTransform rarity = CardArt.Rect("Rarity", root.Transform, 0.25f, 0.05f, 0.75f, 0.42f);
        rarity.SceneObject.AddComponent<Image>().Color = CardArt.Shade;
        header.rarityContainer = rarity.SceneObject;
        header.rarityText = CardArt.Label("RarityText", rarity, 28);
        rarity.SceneObject.SetActive(false);
        Image repeater = CardArt.Panel("RepeaterIcon", root.Transform, new Color(0.35f, 0.75f, 0.7f), 0.78f, 0.05f, 0.86f, 0.42f);
        header.repeaterIcon = repeater.SceneObject;
        repeater.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the information section for characters and for repeaters; T decides which component
    /// drives it. The picture takes the top, from 0.6 up, and the locked, shard and unlocked panels
    /// all use the same area below 0.58, so they are alternatives and would cover one another if
    /// shown together.
    /// </summary>
    private static void BuildCharacterInfo<T>(SceneObject root)
        where T : CharacterInfoComponent, new()
    {
        RectTransform picture = CardArt.Rect("Picture", root.Transform, 0.32f, 0.6f, 0.68f, 1);

        RectTransform locked = CardArt.Rect("LockedDetails", root.Transform, 0, 0, 1, 0.58f);
        LockedCharacterDetailsDisplay lockedDetails = locked.SceneObject.AddComponent<LockedCharacterDetailsDisplay>();
        lockedDetails.lockedCharacterDescription = CardArt.Label("Description", locked, 30, 0.05f, 0.3f, 0.95f, 0.9f);

        RectTransform shards = CardArt.Rect("ShardDetails", root.Transform, 0, 0, 1, 0.58f);
        LockedDetailsDisplay shardDetails = shards.SceneObject.AddComponent<LockedDetailsDisplay>();
        shardDetails.shardDetailsText = CardArt.Label("Description", shards, 28, 0.05f, 0.55f, 0.95f, 0.95f);
        RectTransform track = CardArt.Rect("ShardBar", shards, 0.15f, 0.3f, 0.85f, 0.45f);
        CardArt.Panel("Backing", track, CardArt.Shade);
        Slider slider = track.SceneObject.AddComponent<Slider>();
        // The slider shows its value by resizing this fill. Backing, fill and count are created in
        // that order so that the green covers the backing and the number stays readable on top.
        slider.FillRect = (RectTransform)CardArt.Panel("Fill", track, CardArt.Green).Transform;
        shardDetails.shardProgressBar = slider;
        shardDetails.shardProgressBarText = CardArt.Label("Count", track, 26);
        shardDetails.shardIcon = CardArt.Panel("ShardIcon", shards, Color.White, 0.05f, 0.3f, 0.13f, 0.45f);
        shardDetails.shardIcon.PreserveAspect = true;
        shardDetails.shardConversionDescription = CardArt.Label("Conversion", shards, 22, 0.05f, 0.05f, 0.95f, 0.27f);
        Fit(shardDetails.shardConversionDescription, 14, wrap: true);

        RectTransform unlocked = CardArt.Rect("UnlockedDetails", root.Transform, 0, 0, 1, 0.58f);
        UnlockedCharacterDetailsDisplay details = unlocked.SceneObject.AddComponent<UnlockedCharacterDetailsDisplay>();
        details.progressBar = CardArt.ProgressBar(unlocked, 0.1f, 0.84f, 0.9f, 1, 24);
        details.characterInfluenceIcon = CardArt.Panel("InfluenceIcon", unlocked, Color.White, 0.02f, 0.72f, 0.1f, 0.83f);
        details.characterInfluenceIcon.PreserveAspect = true;
        details.bonusAppliesToText = CardArt.Label("BonusAppliesTo", unlocked, 24, 0.11f, 0.72f, 0.98f, 0.83f);
        Fit(details.bonusAppliesToText, 14, wrap: false);
        RectTransform perks = CardArt.Rect("Perks", unlocked, 0.1f, 0.14f, 0.9f, 0.71f);
        VerticalLayoutGroup rows = perks.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = true;
        rows.ChildForceExpandHeight = false;
        details.upgradePerkItemContainer = perks;
        // The row stays active itself and is hidden by this inactive parent, so a blank perk row
        // does not show in the section.
        var perkTemplates = new SceneObject("PerkTemplates");
        perkTemplates.Transform.SetParent(root.Transform, false);
        perkTemplates.SetActive(false);
        SceneObject perkRow = PerkRow(perkTemplates.Transform);
        // The perk container controls its rows' heights and does not stretch them, so a row needs
        // a preferred height. The repeater's rows get none, because their containers have no
        // layout group and the row's anchors fill them.
        perkRow.AddComponent<LayoutElement>().PreferredHeight = 40;
        details.upgradePerkItemPrefab = perkRow;
        (details.costumeBonusesButton, details.viewCostumeBonusesText) = Button("CostumeBonusesButton", unlocked, 0.45f, 0, 0.98f, 0.13f, CardArt.Yellow, "COSTUME BONUSES");
        // Button makes its label at size 40, too large for this strip. The text starts at 20
        // instead and may shrink to 12 on its one line.
        details.viewCostumeBonusesText.FontSize = 20;
        details.viewCostumeBonusesText.WordWrap = false;
        details.viewCostumeBonusesText.AutoSize = true;
        details.viewCostumeBonusesText.FontSizeMin = 12;
        details.viewCostumeBonusesText.FontSizeMax = 20;

        T info = root.AddComponent<T>();
        info.characterContainer = picture;
        info.lockedCharacterDetailsContainer = lockedDetails;
        info.lockedShardDetailsContainer = shardDetails;
        info.unlockedCharacterDetailsContainer = details;
        // True only for the repeater version. It runs after the shared parts exist, because the
        // repeater panels reuse the same picture and are placed over the same lower area.
        if (info is RepeaterInfoComponent repeaterInfo)
        {
            BuildRepeaterDetails(root, picture, repeaterInfo);
        }
    }

    // A repeater's own details: its level-one perks while locked; its reward kind, cycle and perks once owned.
    private static void BuildRepeaterDetails(SceneObject root, RectTransform picture, RepeaterInfoComponent info)
    {
        var templates = new SceneObject("RepeaterTemplates");
        templates.Transform.SetParent(root.Transform, false);
        templates.SetActive(false);
        // One template serves four properties: the reward and the timer row, each in the locked
        // and in the unlocked panel. A change to it shows in all of them.
        SceneObject row = PerkRow(templates.Transform);

        RectTransform locked = CardArt.Rect("LockedRepeaterDetails", root.Transform, 0, 0, 1, 0.58f);
        LockedRepeaterDetailsDisplay lockedDetails = locked.SceneObject.AddComponent<LockedRepeaterDetailsDisplay>();
        lockedDetails.repeaterTypeName = FittedLabel("TypeName", locked, 26, 0.05f, 0.84f, 0.95f, 0.98f);
        lockedDetails.repeaterContainer = picture.SceneObject;
        RectTransform perks = CardArt.Rect("Perks", locked, 0.1f, 0.05f, 0.9f, 0.82f);
        lockedDetails.repeaterPerksContainer = perks;
        // This display is itself a template, which is why it sits under the inactive holder while
        // the panel it belongs to gets a reference to it. The perk row it uses lies beside it, not
        // inside it.
        RectTransform display = CardArt.Rect("LockedRepeaterUpgradePerksDisplay", templates.Transform, 0, 0, 1, 1);
        LockedRepeaterUpgradePerksDisplay perksDisplay = display.SceneObject.AddComponent<LockedRepeaterUpgradePerksDisplay>();
        perksDisplay.atLevelOneTitle = FittedLabel("AtLevelOne", display, 24, 0, 0.78f, 1, 1).SceneObject;
        // FittedLabel puts the label on the object it returns, so the lookup cannot come back
        // null.
        perksDisplay.atLevelOneTitle.GetComponent<Label>()!.Text = "AT LEVEL 1";
        perksDisplay.rewardPerkItemContainer = CardArt.Rect("Reward", display, 0, 0.4f, 1, 0.76f);
        perksDisplay.timerPerkItemContainer = CardArt.Rect("Timer", display, 0, 0.02f, 1, 0.38f);
        perksDisplay.rewardPerkItemPrefab = row;
        perksDisplay.timerPerkItemPrefab = row;
        lockedDetails.repeaterPerksPrefab = display.SceneObject;

        RectTransform unlocked = CardArt.Rect("UnlockedRepeaterDetails", root.Transform, 0, 0, 1, 0.58f);
        UnlockedRepeaterDetailsDisplay details = unlocked.SceneObject.AddComponent<UnlockedRepeaterDetailsDisplay>();
        details.progressBar = CardArt.ProgressBar(unlocked, 0.1f, 0.86f, 0.9f, 1, 24);
        details.repeaterTypeName = FittedLabel("TypeName", unlocked, 24, 0.05f, 0.74f, 0.95f, 0.85f);
        details.rewardPerkItemContainer = CardArt.Rect("Reward", unlocked, 0.1f, 0.52f, 0.9f, 0.73f);
        details.timerPerkItemContainer = CardArt.Rect("Timer", unlocked, 0.1f, 0.3f, 0.9f, 0.51f);
        details.rewardPerkItemPrefab = row;
        details.upgradePerkItemPrefab = row;
        details.repeaterCollectInText = FittedLabel("CollectIn", unlocked, 22, 0.02f, 0.16f, 0.4f, 0.28f);
        // One label plays two parts: the details panel holds it as its text, and the timer
        // component added to the same object writes to it through timer.text.
        Label remaining = FittedLabel("RemainingTime", unlocked, 22, 0.4f, 0.16f, 0.98f, 0.28f);
        details.remainingTimeText = remaining;
        RepeaterTimerDisplay timer = remaining.SceneObject.AddComponent<RepeaterTimerDisplay>();
        timer.text = remaining;
        details.repeaterRemainingTimeDisplay = timer;
        (details.collectButton, details.collectBtnText) = Button("CollectButton", unlocked, 0.25f, 0, 0.75f, 0.14f, CardArt.Green, "COLLECT");
        details.collectBtnText.FontSize = 20;
        details.collectButtonPulse = details.collectButton.SceneObject.AddComponent<PulseUI>();
        details.collectButtonPulse.loop = true;

        // Both repeater panels start hidden, since they lie over the three shared panels in the
        // same area and would otherwise cover them.
        locked.SceneObject.SetActive(false);
        unlocked.SceneObject.SetActive(false);
        info.lockedRepeaterDetailsContainer = lockedDetails;
        info.unlockedRepeaterDetailsContainer = details;
    }

    // One perk: its icon, the value now and, when an upgrade raises it, an arrow and the next value.
    private static SceneObject PerkRow(Transform parent)
    {
        // The columns follow one another across the row: icon to 0.1, name from 0.11, current
        // value from 0.4, arrow from 0.64 and next value from 0.72. Widening one means moving its
        // neighbours.
        RectTransform row = CardArt.Rect("PerkRow", parent, 0, 0, 1, 1);
        UpgradePerkItem item = row.SceneObject.AddComponent<UpgradePerkItem>();
        item.leftIcon = CardArt.Panel("Icon", row, Color.White, 0, 0.1f, 0.1f, 0.9f);
        item.leftIcon.PreserveAspect = true;
        // The icons alone leave the tap power's arrow unexplained: each row names its perk.
        item.perkName = FittedLabel("PerkName", row, 18, 0.11f, 0, 0.4f, 1);
        item.perkName.Alignment = TextAlignment.Left;
        item.currentValue = FittedLabel("Current", row, 28, 0.4f, 0, 0.64f, 1);
        // Handed over as an object, so the arrow can be hidden when there is no next value to
        // point to.
        item.arrow = FittedLabel("Arrow", row, 28, 0.64f, 0, 0.72f, 1).SceneObject;
        item.arrow.GetComponent<Label>()!.Text = ">";
        item.nextValue = FittedLabel("Next", row, 28, 0.72f, 0, 1, 1);
        return row.SceneObject;
    }

    // One perk of a costume's bonus: its type's icon, the value now and, when an upgrade raises it, the next.
    private static SceneObject CostumePerkRow(Transform parent)
    {
        RectTransform row = CardArt.Rect("CostumePerkRow", parent, 0, 0, 1, 1);
        // This row brings its own preferred height, while PerkRow leaves that to its caller;
        // layout groups that control heights depend on it.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        CostumePerkItem item = row.SceneObject.AddComponent<CostumePerkItem>();
        item.multiplierTypeIcon = CardArt.Panel("PerkType", row, Color.White, 0, 0.1f, 0.12f, 0.9f);
        item.multiplierTypeIcon.PreserveAspect = true;
        item.currentValue = FittedLabel("Current", row, 28, 0.14f, 0, 0.52f, 1);
        item.arrow = FittedLabel("Arrow", row, 28, 0.52f, 0, 0.6f, 1).SceneObject;
        item.arrow.GetComponent<Label>()!.Text = ">";
        item.nextValue = FittedLabel("Next", row, 28, 0.6f, 0, 1, 1);
        return row.SceneObject;
    }

    /// <summary>
    /// Makes a one-line label that shrinks from the given size down to 12. The size must therefore
    /// not be below 12; callers here pass 18 to 28.
    /// </summary>
    private static Label FittedLabel(string name, Transform parent, float size, float minX, float minY, float maxX, float maxY)
    {
        Label label = CardArt.Label(name, parent, size, minX, minY, maxX, maxY);
        Fit(label, 12, wrap: false);
        return label;
    }

    private static void BuildCostumeInfo(SceneObject root)
    {
        // Behind the card: the upgrade's stars fly out from under its frame and never cover its name.
        RectTransform burst = CardArt.Rect("UpgradeBurst", root.Transform, 0.32f, 0.6f, 0.68f, 1);
        // Has the same anchors as the burst, so the two are centred on each other. It must stay
        // after the burst, as sibling order decides which is drawn on top.
        RectTransform picture = CardArt.Rect("Picture", root.Transform, 0.32f, 0.6f, 0.68f, 1);
        RectTransform unlocked = CardArt.Rect("CostumeDetails", root.Transform, 0, 0, 1, 0.58f);
        UnlockedCostumeDetailsDisplay details = unlocked.SceneObject.AddComponent<UnlockedCostumeDetailsDisplay>();
        details.progressBar = CardArt.ProgressBar(unlocked, 0.1f, 0.85f, 0.9f, 0.99f, 28);
        // The bar is thinner than its level box: the count shrinks to the track's height.
        if (details.progressBar.cardCountText is { } count)
        {
            GameTheme.FitToOneLine(count, 12);
        }
        // Holds the influence icon, its text and the bonus rows in one object, so they can be
        // hidden together. The no-bonuses text below lies over the middle of the same area and is
        // the alternative to it.
        RectTransform main = CardArt.Rect("BonusInfo", unlocked, 0, 0, 1, 0.83f);
        details.infoMainContainer = main.SceneObject;
        details.characterInfluenceIcon = CardArt.Panel("InfluenceIcon", main, Color.White, 0.05f, 0.64f, 0.17f, 0.98f);
        details.characterInfluenceIcon.PreserveAspect = true;
        details.bonusAppliesToText = CardArt.Label("BonusAppliesTo", main, 24, 0.19f, 0.64f, 0.95f, 0.98f);
        Fit(details.bonusAppliesToText, 12, wrap: true);
        RectTransform perks = CardArt.Rect("Perks", main, 0.1f, 0.04f, 0.9f, 0.62f);
        VerticalLayoutGroup rows = perks.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = true;
        rows.ChildForceExpandHeight = false;
        details.bonusesContainer = perks;
        var templates = new SceneObject("CostumePerkTemplates");
        templates.Transform.SetParent(root.Transform, false);
        templates.SetActive(false);
        // The row keeps its active state under the inactive holder. It carries a preferred height
        // of 44, which the bonus container's layout uses.
        details.bonusPrefab = CostumePerkRow(templates.Transform);
        details.noBonusesText = CardArt.Label("NoBonuses", unlocked, 28, 0.05f, 0.3f, 0.95f, 0.7f);
        CostumeInfoComponent info = root.AddComponent<CostumeInfoComponent>();
        info.costumeContainer = picture;
        info.unlockedCostumeDetailsContainer = details;
        // With playOnShow false, opening the dialog sets off no stars. The component is given to
        // the information section, which can start the burst when it is wanted.
        info.particleBurstSystem = RewardCelebration.On(burst, pop: false, playOnShow: false);
    }

    /// <summary>
    /// Splits the section into title, costs and button from top to bottom. At the section's height
    /// of 150 the button, from 0.02 to 0.33, comes to about 46 units, so small changes to these
    /// fractions are quickly visible.
    /// </summary>
    private static void BuildUpgrade(SceneObject root)
    {
        UpgradeComponent upgrade = root.AddComponent<UpgradeComponent>();
        upgrade.upgradeTitle = CardArt.Label("Title", root.Transform, 30, 0, 0.76f, 1, 1);
        upgrade.upgradeTitle.WordWrap = false;
        RectTransform required = CardArt.Rect("Required", root.Transform, 0.02f, 0.36f, 0.98f, 0.75f);
        upgrade.requiredResourceContainer = required.SceneObject;

        // Three columns, each its name or icon above its amount; no text wraps.
        RectTransform cards = CardArt.Rect("CardsColumn", required, 0, 0, 0.34f, 1);
        Label cardsLabel = CardArt.Label("CardsLabel", cards, 20, 0, 0.52f, 1, 1);
        cardsLabel.Text = "CARDS";
        cardsLabel.WordWrap = false;
        upgrade.numberOfRequiredCardsText = CardArt.Label("Cards", cards, 26, 0, 0, 1, 0.52f);
        upgrade.numberOfRequiredCardsText.WordWrap = false;

        RectTransform liquor = CardArt.Rect("LiquorColumn", required, 0.34f, 0, 0.67f, 1);
        upgrade.budsIcon = CardArt.Panel("LiquorIcon", liquor, new Color(0.7f, 0.35f, 0.85f), 0.38f, 0.56f, 0.62f, 1);
        upgrade.budsIcon.PreserveAspect = true;
        upgrade.numberOfRequiredBudsText = CardArt.Label("Liquor", liquor, 26, 0, 0, 1, 0.52f);
        upgrade.numberOfRequiredBudsText.WordWrap = false;

        RectTransform cash = CardArt.Rect("CashColumn", required, 0.67f, 0, 1, 1);
        // The cash column has its own container and can be hidden separately. The columns are
        // placed by fixed anchors rather than a layout group, so the cards and liquor columns stay
        // where they are when it is gone.
        upgrade.cashContainer = cash.SceneObject;
        upgrade.cashIcon = CardArt.Panel("CashIcon", cash, new Color(0.35f, 0.75f, 0.35f), 0.38f, 0.56f, 0.62f, 1);
        upgrade.cashIcon.PreserveAspect = true;
        upgrade.numberOfRequiredCashText = CardArt.Label("Cash", cash, 26, 0, 0, 1, 0.52f);
        upgrade.numberOfRequiredCashText.WordWrap = false;

        // Put together here instead of through Button, which returns the button and its label but
        // not the face; the component needs the face as buttonBackground.
        Image face = CardArt.Panel("UpgradeButton", root.Transform, CardArt.Green, 0.25f, 0.02f, 0.75f, 0.33f);
        upgrade.button = face.SceneObject.AddComponent<Button>();
        upgrade.buttonBackground = face;
        upgrade.buttonText = CardArt.Label("Text", face.Transform, 32);
    }

    /// <summary>
    /// Builds the title line with its count and, below it, the row the costume cells are placed in.
    /// The cells themselves are left to ScrollCostumeSelector, which gets the container and the
    /// cell template.
    /// </summary>
    private static void BuildCostumeSelector(SceneObject root)
    {
        ScrollCostumeSelector selector = root.AddComponent<ScrollCostumeSelector>();
        Label title = CardArt.Label("Title", root.Transform, 24, 0, 0.82f, 0.7f, 1);
        title.Text = "COSTUMES";
        title.WordWrap = false;
        selector.unlockedCostumesCount = CardArt.Label("Count", root.Transform, 24, 0.7f, 0.82f, 1, 1);
        RectTransform row = CardArt.Rect("Costumes", root.Transform, 0, 0, 1, 0.8f);
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        // The group sets the cell widths from their preferred 120 and does not stretch them, while
        // heights are stretched to the row. Five costumes take 5 x 120 + 4 x 10 = 640 units and
        // are centred; the row is 0.8 x 170 = 136 units high.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = true;
        layout.ChildAlignment = LayoutAnchor.MiddleCenter;
        selector.costumeCardContainer = row;
        // Reuses the living cell template, or builds one and stores it in the field in the same
        // expression. The nested Section call finds _holder already there, since the selector's
        // own Section call made it before running this method.
        selector.costumeCardPrefab = _costumePreview.Exists() ? _costumePreview : _costumePreview = Section("CostumePreview", 0, BuildCostumePreview);
    }

    private static void BuildCostumePreview(SceneObject root)
    {
        // Section adds the LayoutElement before it calls the builder, so it is present here. The
        // preferred height of 0 passed for this template does no harm because the costume row
        // stretches its cells to full height.
        root.GetComponent<LayoutElement>()!.PreferredWidth = 120;
        CostumeMiniPreviewer preview = root.AddComponent<CostumeMiniPreviewer>();
        Image picture = CardArt.Panel("CostumeFrame", root.Transform, CardArt.Shade, 0.05f, 0.36f, 0.95f, 1);
        // The picture itself is the button for wearing the costume; the wider main button at the
        // foot of the cell is a separate one.
        preview.wearCostumeButton = picture.SceneObject.AddComponent<Button>();

        // The look goes first, under the worn cover and the badge.
        preview.costumeContainer = CardArt.Panel("CostumeContainer", picture.Transform, Color.Clear, 0.05f, 0.05f, 0.95f, 0.95f).Transform;
        Image dim = CardArt.Panel("DimSelectedCover", picture.Transform, new Color(0, 0, 0, 0.45f));
        preview.dimSelectedCover = dim.SceneObject;
        // A child of the dim cover, so WORN appears and disappears with it.
        Label worn = CardArt.Label("Worn", dim.Transform, 18, 0, 0, 1, 0.3f);
        worn.Text = "WORN";
        worn.WordWrap = false;
        preview.affordableBadge = CardArt.Panel("AffordableBadge", picture.Transform, CardArt.Badge, 0.78f, 0.8f, 0.98f, 0.98f).SceneObject;

        // The corner icon: a tick on the worn costume, the costume mark on the others.
        preview.iconImageComponent = CardArt.Panel("Icon", picture.Transform, Color.White, 0.02f, 0.8f, 0.22f, 0.98f);
        preview.iconImageComponent.PreserveAspect = true;
        // Both sprites are made up front and kept on the component, so the one corner image can
        // change from mark to tick without building anything.
        preview.checkmarkIcon = CornerIcon("Costume.Checkmark", new Color(0.2f, 0.7f, 0.3f), "\u2713");
        preview.costumeIcon = CornerIcon("Costume.Mark", new Color(0.55f, 0.35f, 0.75f), "\u2605");

        // The tutorials' highlights round the costume and round its button, dark until asked for.
        preview.costumeContainerGlowAnimator = HighlightGlow.Add(picture.Transform, GameTheme.RoundedFace);
        preview.nameText = CardArt.Label("Name", root.Transform, 16, 0, 0.2f, 1, 0.35f);

        // A costume's name carries its outfit ("Lemmy (Summer)"): it shrinks to the cell rather than run past it.
        GameTheme.FitToOneLine(preview.nameText, 11);
        // Shares the bottom strip, 0 to 0.19, with the main button, which is created later and
        // drawn over it. The title can be read when the button is hidden.
        preview.infoTitle = CardArt.Label("InfoTitle", root.Transform, 16, 0, 0, 1, 0.19f);
        preview.infoTitle.WordWrap = false;
        Image face = CardArt.Panel("MainButton", root.Transform, CardArt.Green, 0.05f, 0, 0.95f, 0.19f);
        preview.mainButton = face.SceneObject.AddComponent<Button>();
        preview.mainButtonImage = face;
        preview.mainButtonText = CardArt.Label("Text", face.Transform, 18);
        preview.mainButtonText.WordWrap = false;
        preview.mainButtonContainerGlowAnimator = HighlightGlow.Add(face.Transform, GameTheme.RoundedFace);
    }

    /// <summary>
    /// Draws a corner icon as a shape instead of loading a picture: a 48 by 48 filled circle with a
    /// white outline and a white glyph in the middle.
    /// </summary>
    private static Sprite CornerIcon(string name, Color fill, string glyph) =>
        new(name, new System.Numerics.Vector2(48, 48), new SpriteShape(ShapeKind.Circle, fill.ToColor32())
        {
            Outline = Color.White.ToColor32(),
            OutlineWidth = 3,
            Glyph = glyph,
            GlyphColor = Color.White.ToColor32(),
            GlyphScale = 0.65f,
        });

    // A dialog's own dim: it shades whatever is open behind it and keeps taps from reaching it.
    private static void Dim(RectTransform rect) =>
        CardArt.Panel("Dim", rect, new Color(0, 0, 0, 0.6f)).RaycastTarget = true;

    // Long names and translations shrink to their box instead of spilling out of it.
    private static void Fit(Label label, float minSize, bool wrap)
    {
        // The label's present size becomes the upper limit, so the size has to be set before this
        // call. A label made at 46 and fitted with 22 ranges from 22 to 46; changing FontSize
        // afterwards would not move that limit.
        label.WordWrap = wrap;
        label.FontSizeMax = label.FontSize;
        label.FontSizeMin = minSize;
        label.AutoSize = true;
    }

    /// <summary>
    /// Makes a coloured face with a button on it and a centred caption area over the whole face.
    /// The label is returned too, because many callers keep it for changing the text, fitting it or
    /// moving its edge.
    /// </summary>
    private static (Button Button, Label Text) Button(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color color, string text)
    {
        Image face = CardArt.ButtonFace(name, parent, color, minX, minY, maxX, maxY);
        Button button = face.SceneObject.AddComponent<Button>();
        Label label = CardArt.Label("Text", face.Transform, 40);
        label.Text = text;
        return (button, label);
    }

    // A code-built template's root is a plain transform, which gives a stretched child no size: the
    // panel then takes the dialog canvas's whole authored size around the root's position instead.
    private static RectTransform Root(SceneObject root)
    {
        if (root.Transform is RectTransform own)
        {
            // A root that already has a rect is stretched over its parent and used directly, so no
            // extra panel is put in between.
            PlainPanels.Stretch(own);
            return own;
        }

        RectTransform rect = RectTransform.Create("Panel", root.Transform);
        rect.AnchorMin = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        // Both anchors sit on the same point, so SizeDelta is the panel's whole size. With anchors
        // apart it would be added to the stretched size instead.
        rect.SizeDelta = ScreenManagerScene.DialogReferenceResolution;
        return rect;
    }

    // A section template, built once under an inactive holder and cloned into each dialog.
    private static SceneObject Section(string name, float height, Action<SceneObject> build)
    {
        // Made on first use and again after EnsureSections has cleared it or it has been
        // destroyed. It is switched off before a section is placed under it, so templates are not
        // seen in the scene.
        if (!_holder.Exists())
        {
            _holder = new SceneObject("UpgradeCardDialogSections");
            _holder.SetActive(false);
        }

        SceneObject root = SceneObject.CreateWith<RectTransform>(name);
        // The parent is set before any component is added, so the section's components are
        // attached while it already sits under the inactive holder.
        root.Transform.SetParent(_holder.Transform, false);
        // Comes before build, because BuildCostumePreview looks this element up and sets its
        // width.
        root.AddComponent<LayoutElement>().PreferredHeight = height;
        build(root);
        return root;
    }
}
