using Engine.Drawing;

// The swag screen on the main scene's screen canvas, built in code with plain panels for its art.
public partial class SwagScreen
{
    public const float SlotWidth = 300;
    public const float SlotSpacing = 24;

    private static readonly Color Background = new(0.14f, 0.12f, 0.22f);
    private static readonly Color Bar = new(0.1f, 0.09f, 0.16f);
    private static readonly Color SlotBacking = new(0.24f, 0.22f, 0.34f);
    private static readonly Color Artwork = new(0.95f, 0.78f, 0.35f);

    private bool _buildSlotsFromContent;

    /// <summary>
    /// Creates the swag screen under the screen manager's object, inactive until the manager shows it,
    /// and makes it the manager's swag screen. Its gallery gets one slot per character of the main park
    /// on its first entry, once the configuration is loaded.
    /// </summary>
    public static SwagScreen Create(ScreenManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        RectTransform root = PlainPanels.Area("SwagScreen", manager.Transform);
        root.SceneObject.SetActive(false);
        SwagScreen screen = root.SceneObject.AddComponent<SwagScreen>();
        Build(screen, root);
        screen._buildSlotsFromContent = true;
        manager.SetSwagScreen(screen);
        return screen;
    }

    /// <summary>The swag screen's template: the built-in layout on <paramref name="root"/>, its gallery filled from the content on its first entry.</summary>
    public static SwagScreen BuildTemplate(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.GetComponent<RectTransform>() ?? throw new ArgumentException("the root is not a UI rectangle", nameof(root));
        PlainPanels.Stretch(rect, 0, 0, 1, 1);
        SwagScreen screen = root.AddComponent<SwagScreen>();
        Build(screen, rect);
        screen._buildSlotsFromContent = true;
        return screen;
    }

    /// <summary>Builds the header, the caption, the back button and the empty horizontal gallery.</summary>
    public static void Build(SwagScreen screen, RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(root);
        root.SceneObject.AddComponent<Image>().Color = Background;
        RectTransform safe = PlainPanels.Area("Safe", root);
        safe.SceneObject.AddComponent<SafeAreaFitter>();

        Image header = PlainPanels.Panel("Header", safe, Bar, 0, 0.82f, 1, 0.92f);
        PlainPanels.Text("Title", header.Transform, "SWAG", 34, 0.22f, 0.45f, 0.78f, 1);
        screen._progressText = PlainPanels.Text("Progress", header.Transform, "", 22, 0.22f, 0, 0.78f, 0.45f);

        // In the header: the HUD's navigation bar covers the bottom of the screen. It goes back to the
        // screen the gallery was opened from (the character screen's gallery button), the map otherwise.
        (Button back, _, _) = PlainPanels.Button("BackButton", header.Transform, "BACK", new Color(0.45f, 0.45f, 0.5f), 0.02f, 0.2f, 0.2f, 0.8f, 20);
        back.OnClick.AddListener(static () => ScreenManager.instance?.GoToPreviousScreen());

        RectTransform gallery = PlainPanels.Area("Gallery", safe, 0, 0.14f, 1, 0.8f);
        ScrollRect scroll = gallery.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        RectTransform viewport = PlainPanels.Area("Viewport", gallery);
        viewport.SceneObject.AddComponent<RectMask2D>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        RectTransform content = RectTransform.Create("Content", viewport);
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(SlotSpacing, 0);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        screen._scrollView = scroll;
    }

    /// <summary>Adds a slot for <paramref name="data"/> at the end of the gallery.</summary>
    public CharacterSlot AddSlot(CharacterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        RectTransform content = _scrollView?.Content ?? throw new InvalidOperationException("Cannot add a slot to a swag screen without its gallery: build it first.");
        int index = content.ChildCount;
        RectTransform rect = RectTransform.Create(data.Name, content);
        rect.AnchorMin = new Vector2(0, 0.05f);
        rect.AnchorMax = new Vector2(0, 0.95f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(SlotWidth, 0);
        rect.AnchoredPosition = new Vector2(SlotSpacing + (index * (SlotWidth + SlotSpacing)), 0);
        content.SizeDelta = new Vector2(SlotSpacing + ((index + 1) * (SlotWidth + SlotSpacing)), 0);

        PlainPanels.Panel("Backing", rect, SlotBacking);
        PlainPanels.Text("Locked", rect, "?", 96, 0, 0.2f, 1, 0.9f);
        Image art = PlainPanels.Panel("Artwork", rect, Artwork, 0.06f, 0.2f, 0.94f, 0.96f);
        CanvasGroup group = rect.SceneObject.AddComponent<CanvasGroup>();
        PlainPanels.Text("Name", rect, data.displayName, 24, 0.04f, 0.02f, 0.96f, 0.18f);

        CharacterSlot slot = rect.SceneObject.AddComponent<CharacterSlot>();
        slot.SetCharacter(data);
        slot.image = art;
        slot.canvasGroup = group;
        return slot;
    }

    private void BuildGallerySlots()
    {
        if (!DataManager.instance.isInitialized || _scrollView?.Content is not { } content || content.ChildCount > 0)
        {
            return;
        }

        _buildSlotsFromContent = false;
        foreach (AbstractCharacterData data in DataManager.instance.allPermanentCharactersData)
        {
            if (data is CharacterData character)
            {
                AddSlot(character);
            }
        }
    }
}
