using Engine.Drawing;

/// <summary>
/// The character screen's card and category templates in plain coloured panels, used where the art
/// configuration names none: the character card, the locked card and the category section.
/// </summary>
public static class CardTemplates
{
    /// <summary>The names the content's "prefabs" bundle lists the two character screen cards under.</summary>
    public const string CHARACTER_CARD = "CharacterCard";

    public const string LOCKED_CHARACTER_CARD = "LockedCharacterCard";

    public static readonly Vector2 CardSize = new(160, 230);

    private static SceneObject? _character;
    private static SceneObject? _locked;
    private static SceneObject? _category;
    private static SceneObject? _storeCharacter;
    private static SceneObject? _storeBusiness;
    private static SceneObject? _holder;
    private static Engine.Loop.Runtime? _owner;

    /// <summary>The character card template: picture, name, rarity section, locked info, card-count bar, costume count and badges.</summary>
    public static SceneObject characterCard => Current(ref _character, CHARACTER_CARD, BuildCharacterCard);

    public static SceneObject lockedCard => Current(ref _locked, LOCKED_CHARACTER_CARD, BuildLockedCard);

    public static SceneObject category => Current(ref _category, "CharacterCategory", BuildCategory);

    /// <summary>The store's card of a character or repeater: the character card reporting its card source on a press.</summary>
    public static SceneObject storeCharacterCard => Current(ref _storeCharacter, "StoreCharacterCard", BuildCharacterCard<StoreCharacterCardDisplay>);

    /// <summary>The store's card of a business: the business card reporting the business on a press.</summary>
    public static SceneObject storeBusinessCard => Current(ref _storeBusiness, "StoreBusinessCard", BuildStoreBusinessCard);

    public static void BuildCharacterCard(SceneObject root) => BuildCharacterCard<CharacterCardDisplay>(root);

    /// <summary>The business card with a press: the store opens its card dialog on it.</summary>
    public static void BuildStoreBusinessCard(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        CrateCardTemplates.BuildBusinessCard<StoreBusinessCardDisplay>(root);
        root.AddComponent<Button>().OnClick.AddListener(root.GetComponent<StoreBusinessCardDisplay>()!.HandleCardPressed);
    }

    /// <summary>The character card with the view <typeparamref name="TView"/> (a reward's card shows without reacting).</summary>
    public static void BuildCharacterCard<TView>(SceneObject root)
        where TView : CharacterCardDisplay, new()
    {
        RectTransform rect = Root(root);
        Image backing = rect.SceneObject.AddComponent<Image>();
        List<ContentSpecificEnabler> corners = EventCorners(rect);
        RectTransform picture = CardArt.Rect("CharacterImage", rect, 0.05f, 0.3f, 0.95f, 0.85f);
        Label name = CardArt.Label("Name", rect, 16, 0, 0.85f, 1, 1);

        RaritySectionWidget raritySection = RaritySection(rect);

        RectTransform info = CardArt.Rect("LockedInfo", rect, 0, 0.45f, 1, 0.6f);
        LockedCardInfoWidget lockedInfo = info.SceneObject.AddComponent<LockedCardInfoWidget>();
        CardArt.Panel("Shade", info, CardArt.Shade);
        lockedInfo.unlocksEpisodeText = CardArt.Label("Text", info, 14);

        CardsProgressBar bar = CardArt.ProgressBar(rect, 0.02f, 0.02f, 0.98f, 0.18f, 16);

        RectTransform stack = CardArt.Rect("StackCount", rect, 0, 0, 1, 0.18f);
        Label stackText = CardArt.Label("Text", stack, 20);
        stack.SceneObject.SetActive(false);

        (Image costumes, Label costumeText) = ExtraCostumes(rect);
        Image badge = AffordableBadge(rect);
        Image fresh = NewBadge("NewBadge", rect, 0.88f, 1);
        badge.SceneObject.SetActive(false);
        // Shown only by the costume count update: a card that never gets one (the store's) must not show an empty box.
        costumes.SceneObject.SetActive(false);

        // A repeater's card shows what it pays in a bubble beside its picture; other cards hide it.
        Image bubble = CardArt.Panel("RepeaterRewardBubble", rect, CardArt.Shade, 0.76f, 0.56f, 0.98f, 0.7f);
        RepeaterRewardBubbleWidget rewardBubble = bubble.SceneObject.AddComponent<RepeaterRewardBubbleWidget>();
        rewardBubble.upgradeTypeIcon = CardArt.Panel("RewardIcon", bubble.Transform, Color.White, 0.12f, 0.12f, 0.88f, 0.88f);
        rewardBubble.upgradeTypeIcon.PreserveAspect = true;
        bubble.SceneObject.SetActive(false);

        // Set up last so that the view's wake-up finds every part.
        root.AddComponent<CardWidgetController>().raritySectionWidget = raritySection;
        root.GetComponent<CardWidgetController>()!.repeaterRewardBubbleWidget = rewardBubble;
        root.GetComponent<CardWidgetController>()!.lockedCardInfoWidget = lockedInfo;
        Button button = root.AddComponent<Button>();

        // The card is the first animator under itself, where a character lesson's glow looks for it.
        HighlightGlow.AddTo(rect, HighlightGlow.GLOW_TRIGGER, HighlightGlow.STOP_GLOW_TRIGGER);
        TView view = root.AddComponent<TView>();
        view.cardBackingImage = backing;
        view.nameText = name;
        view.CharacterImage = picture;
        view.progressBar = bar;
        view.progressBarMightBeNull = false;
        view.stackCountContainer = stack.SceneObject;
        view.stackCountTxt = stackText;
        view.costumeCountSection = costumes.SceneObject;
        view.costumeCountText = costumeText;
        view.affordableBadge = badge.SceneObject;
        view.newBadge = fresh.SceneObject;
        view.button = button;
        view.cardWidgetController = root.GetComponent<CardWidgetController>();
        view.contentSpecificDisplays.AddRange(corners);
    }

    // The event's corner marks, beside the name (the foot of the card is its progress bar): drawn only on a card
    // shown for the event park, in the event theme's picture.
    private static List<ContentSpecificEnabler> EventCorners(RectTransform card)
    {
        var corners = new List<ContentSpecificEnabler>();
        foreach ((string name, float x, float y) in new[] { ("TopLeft", 0f, 0.925f), ("TopRight", 0.9f, 0.925f) })
        {
            Image image = CardArt.Panel("EventCorner" + name, card, Color.White, x, y, x + 0.1f, y + 0.075f);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Enabled = false;
            ContentSpecificEnabler enabler = image.SceneObject.AddComponent<ContentSpecificEnabler>();
            enabler.allowedContent = ContentSpecificEnabler.AllowedContentType.TimeLimitedEvent;
            enabler.objectType = ContentSpecificEnabler.ContentObjectType.CardCorners;
            enabler.image = image;
            corners.Add(enabler);
        }

        return corners;
    }

    public static void BuildLockedCard(SceneObject root)
    {
        RectTransform rect = Root(root);
        // A card still to find: the painted common card with a dark, rounded window and its question mark.
        Image backing = rect.SceneObject.AddComponent<Image>();
        backing.Color = CardArt.RarityColor(ItemRarity.None);
        backing.Show("Frames/Common", preserveAspect: false);
        Image silhouette = CardArt.Panel("Silhouette", rect, CardArt.LockedSilhouette, 0.2f, 0.3f, 0.8f, 0.8f);
        GameTheme.StyleRounded(silhouette, CardArt.LockedSilhouette);
        CardArt.Label("Mark", silhouette.Transform, 48).Text = "?";
        LockedCharacterCardDisplay view = root.AddComponent<LockedCharacterCardDisplay>();
        view.seasonText = CardArt.Label("Season", rect, 16, 0, 0.12f, 1, 0.27f);
        view.unlockSeasonText = CardArt.Label("UnlockSeason", rect, 18, 0, 0, 1, 0.12f);
    }

    public static void BuildCategory(SceneObject root)
    {
        RectTransform rect = root.Transform as RectTransform ?? RectTransform.Create("CategoryRoot", root.Transform);
        VerticalLayoutGroup column = PlainPanels.StackedColumn(rect.SceneObject);
        column.Spacing = 6;
        column.Padding = new LayoutPadding(0, 0, 6, 10);

        RectTransform header = RectTransform.Create("Header", rect);
        header.SceneObject.AddComponent<Image>().Color = CardArt.Shade;
        header.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
        Image icon = CardArt.Panel("Icon", header, Color.White, 0.01f, 0.1f, 0.08f, 0.9f);
        Label title = CardArt.Label("Title", header, 22, 0.1f, 0, 0.8f, 1, TextAlignment.Left);
        Label count = CardArt.Label("Count", header, 20, 0.8f, 0, 0.98f, 1, TextAlignment.Right);

        CharacterScreenCategory category = root.AddComponent<CharacterScreenCategory>();
        category.title = title;
        category.businessIcon = icon;
        category.cardCountText = count;
        category.workersCardContainer = Grid("Workers", rect);
        category.cardContainer = Grid("Cards", rect);
    }

    /// <summary>A grid of cards, three to a row, as tall as its rows.</summary>
    public static Transform Grid(string name, Transform parent)
    {
        RectTransform grid = RectTransform.Create(name, parent);
        GridLayoutGroup layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CardSize;
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = LayoutAnchor.UpperCenter;
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return grid;
    }

    private static RectTransform Root(SceneObject root)
    {
        RectTransform rect = root.Transform as RectTransform ?? RectTransform.Create("CardRoot", root.Transform);
        rect.SizeDelta = CardSize;
        return rect;
    }

    // Built once per runtime (the objects of another runtime are not this scene's) and kept until it changes.
    private static SceneObject Current(ref SceneObject? cached, string name, Action<SceneObject> build)
    {
        if (!ReferenceEquals(_owner, Engine.Loop.Runtime.Current))
        {
            _owner = Engine.Loop.Runtime.Current;
            _character = _locked = _category = _storeCharacter = _storeBusiness = _holder = null;
            cached = null;
        }

        return cached.Exists() ? cached : cached = Make(name, build);
    }

    // Built under an inactive holder, so that nothing wakes until the screen clones it.
    private static SceneObject Make(string name, Action<SceneObject> build)
    {
        if (!_holder.Exists())
        {
            _holder = new SceneObject("CharacterScreenTemplates");
            _holder.SetActive(false);
        }

        SceneObject root = SceneObject.CreateWith<RectTransform>(name);
        root.Transform.SetParent(_holder.Transform, false);
        build(root);
        return root;
    }

    // A card's band with its rarity word and bonus icon.
    private static RaritySectionWidget RaritySection(RectTransform card)
    {
        RectTransform rarity = CardArt.Rect("RaritySection", card, 0, 0.2f, 1, 0.3f);
        RaritySectionWidget raritySection = rarity.SceneObject.AddComponent<RaritySectionWidget>();
        raritySection.rarityBackingField = CardArt.Panel("RarityBacking", rarity, CardArt.Shade);
        raritySection.rarityText = CardArt.Label("RarityText", rarity, 14, 0.2f, 0, 1, 1);
        raritySection.upgradeTypeIcon = CardArt.Panel("BonusIcon", rarity, Color.White, 0.02f, 0.1f, 0.18f, 0.9f);
        return raritySection;
    }

    // The painted pill carries no word of its own: "NEW" is written on it, or it reads as an empty pill.
    // The upgrade the player can pay for now: a round green badge with the upgrade arrow, not a bare square.
    private static Image AffordableBadge(Transform card)
    {
        Image badge = CardArt.Panel("AffordableBadge", card, CardArt.Green, 0.82f, 0.88f, 1, 1);
        GameTheme.StyleRounded(badge, CardArt.Green);
        Image arrow = CardArt.Panel("Arrow", badge.Transform, Color.White, 0.12f, 0.12f, 0.88f, 0.88f).Show("Icons/Upgrade");
        arrow.RaycastTarget = false;
        return badge;
    }

    private static Image NewBadge(string name, Transform card, float minY, float maxY)
    {
        Image badge = CardArt.Panel(name, card, CardArt.Badge, 0, minY, 0.18f, maxY).Show(PresentationArt.NewBadge, preserveAspect: false);
        Label word = CardArt.Label("Text", badge.Transform, 14);
        word.Text = "NEW";
        GameTheme.FitToOneLine(word, 8);
        return badge;
    }

    // How many outfits beyond the default the character has: the costume mark beside the number, so the
    // number does not read as a price or a level (nor does the box's name: a price's box is named "Cost...").
    private static (Image Box, Label Count) ExtraCostumes(RectTransform card)
    {
        Image box = CardArt.Panel("ExtraOutfits", card, CardArt.Shade, 0.7f, 0.7f, 0.98f, 0.84f);
        Image mark = CardArt.Panel("Mark", box.Transform, Color.White, 0.04f, 0.1f, 0.46f, 0.9f);
        mark.Sprite = CostumeMark;
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        Label count = CardArt.Label("Text", box.Transform, 16, 0.46f, 0, 1, 1);
        count.WordWrap = false;
        return (box, count);
    }

    private static readonly Sprite CostumeMark = new("Card.CostumeMark", new System.Numerics.Vector2(48, 48), new SpriteShape(ShapeKind.Circle, new Color(0.55f, 0.35f, 0.75f).ToColor32())
    {
        Outline = Color.White.ToColor32(),
        OutlineWidth = 3,
        Glyph = "\u2605",
        GlyphColor = Color.White.ToColor32(),
        GlyphScale = 0.65f,
    });
}
