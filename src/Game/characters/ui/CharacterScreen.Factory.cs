/*
 * Builds the character screen's objects in code and hands the parts to the screen's properties.
 * Create and BuildTemplate are the two ways in: the first makes a new object under the manager and
 * registers it, the second fills an object it is given. Both go through Build, which lays out the
 * header, then the scrolling list, and calls Dropdown and EpisodeToggleIn for the two composite
 * controls. Nothing is wired to clicks here; Initialize in the other half of the class adds the
 * listeners to the parts set here, so it has to run after Build.
 */
using Engine.Drawing;

// The character screen on the main scene's screen canvas, built in code.
public partial class CharacterScreen
{
    /// <summary>
    /// Space left free above the header. Together with HeaderHeight it puts the top of the list 80
    /// + 96 = 176 units below the top of the screen.
    /// </summary>
    private const float TopInset = 80;
    private const float BottomInset = 115;
    private const float HeaderHeight = 96;
    /// <summary>
    /// Height of both the dropdown's template and the row inside it; they share the value so that
    /// the template is exactly one row tall.
    /// </summary>
    private const float FilterRowHeight = 34;

    /// <summary>What the list says when a filter finds no card.</summary>
    public const string EMPTY_FILTER_TEXT = "No cards of this kind yet.\nOpen trunks to find more.";

    private static readonly Color Background = new(0.2f, 0.22f, 0.32f);
    private static readonly Color Bar = new(0.12f, 0.13f, 0.2f);

    /// <summary>
    /// Creates the character screen with its built-in layout under the screen manager's object, inactive
    /// until the manager shows it, and makes it the manager's character screen.
    /// </summary>
    public static CharacterScreen Create(ScreenManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        RectTransform rect = CardArt.Rect("CharacterScreen", manager.Transform, 0, 0, 1, 1);
        // Switched off before the component is added, so the screen is put together while
        // inactive.
        rect.SceneObject.SetActive(false);
        CharacterScreen screen = rect.SceneObject.AddComponent<CharacterScreen>();
        Build(screen, rect);
        // Comes after Build, so the manager receives a screen whose parts are already set.
        manager.SetCharacterScreen(screen);
        return screen;
    }

    /// <summary>The character screen's template: the built-in layout on <paramref name="root"/>, which spans the screen canvas.</summary>
    public static CharacterScreen BuildTemplate(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.GetComponent<RectTransform>() ?? throw new ArgumentException("the root is not a UI rectangle", nameof(root));
        PlainPanels.Stretch(rect);
        CharacterScreen screen = root.AddComponent<CharacterScreen>();
        Build(screen, rect);
        return screen;
    }

    private static void Build(CharacterScreen screen, RectTransform root)
    {
        root.SceneObject.AddComponent<Image>().Color = Background;

        RectTransform header = CardArt.Rect("Header", root, 0, 1, 1, 1);
        header.Pivot = new Vector2(0.5f, 1);
        // The header is anchored to the top edge, so both offsets count down from it: from -176 to
        // -80, which leaves a bar 96 units tall across the full width.
        header.OffsetMin = new Vector2(0, -TopInset - HeaderHeight);
        header.OffsetMax = new Vector2(0, -TopInset);
        header.SceneObject.AddComponent<Image>().Color = Bar;
        CardArt.Label("Title", header, 26, 0.03f, 0.5f, 0.6f, 1, TextAlignment.Left).Text = "CHARACTERS";
        screen.characterCount = CardArt.Label("Count", header, 18, 0.03f, 0, 0.45f, 0.5f, TextAlignment.Left);
        screen.filterDropdown = Dropdown(header);
        screen.closeButton = CardArt.Panel("CloseButton", header, new Color(0.45f, 0.45f, 0.5f), 0.88f, 0.55f, 0.98f, 0.95f).SceneObject.AddComponent<Button>();
        HighlightGlow.AddTutorialGlow((RectTransform)screen.closeButton.Transform);
        CardArt.Label("X", screen.closeButton.Transform, 22).Text = "X";
        screen.galleryButton = CardArt.Panel("GalleryButton", header, new Color(0.55f, 0.42f, 0.2f), 0.88f, 0.08f, 0.98f, 0.48f).SceneObject.AddComponent<Button>();
        CardArt.Label("Caption", screen.galleryButton.Transform, 16).Text = "SWAG";
        EpisodeToggleIn(screen, header);

        RectTransform scroller = CardArt.Rect("Scroller", root, 0, 0, 1, 1);
        // Anchored to all four edges and then inset. On a root 1000 units tall the list gets 1000
        // - 115 - 176 = 709, with its top edge meeting the bottom of the header.
        scroller.OffsetMin = new Vector2(0, BottomInset);
        scroller.OffsetMax = new Vector2(0, -TopInset - HeaderHeight);
        // A clear face over the whole list, so the wheel and a drag between cards still reach the scroll.
        scroller.SceneObject.AddComponent<Image>().Color = Engine.Drawing.Color.Clear;
        (ScrollRect scroll, RectTransform viewport, RectTransform content) = PlainPanels.VerticalScroll(scroller);
        content.OffsetMin = new Vector2(10, 0);
        content.OffsetMax = new Vector2(-10, 0);
        Column(content.SceneObject);
        // Lets the content's height follow the column inside it, so the scroll range grows and
        // shrinks with the cards.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;

        // The content has two holders: this column, given to the list as everythingContainer, and
        // the grid below, given as characterContainer. The screen looks for active cards in the
        // grid to decide whether a filter came up empty.
        RectTransform everything = RectTransform.Create("Everything", content);
        Column(everything.SceneObject);
        Transform flat = CardTemplates.Grid("Filtered", content);

        // Hangs from the scroller and not from the content, so it keeps its place while the list
        // scrolls and is not counted among the grid's cards.
        Label empty = CardArt.Label("EmptyFilterMessage", scroller, 18, 0.06f, 0.7f, 0.94f, 0.9f);
        empty.Text = EMPTY_FILTER_TEXT;
        empty.Color = GameTheme.MutedText;
        // Presses and drags pass through the text to the scroll behind it.
        empty.RaycastTarget = false;
        // Hidden until UpdateEmptyFilterMessage finds a filter without a card.
        empty.SceneObject.SetActive(false);
        screen.emptyFilterMessage = empty.SceneObject;

        CharacterScreenList list = root.SceneObject.AddComponent<CharacterScreenList>();
        root.SceneObject.AddComponent<CategoriesController>();
        list.characterContainer = flat;
        list.everythingContainer = everything;
        screen.list = list;
        screen.screenScroller = scroll;
    }

    private static void Column(SceneObject target)
    {
        VerticalLayoutGroup column = PlainPanels.StackedColumn(target);
        column.Spacing = 8;
    }

    private static Dropdown Dropdown(RectTransform header)
    {
        Image face = CardArt.Panel("FilterDropdown", header, new Color(0.3f, 0.33f, 0.45f), 0.5f, 0.08f, 0.86f, 0.48f);
        Dropdown dropdown = face.SceneObject.AddComponent<Dropdown>();
        Label caption = CardArt.Label("Caption", face.Transform, 18);
        // The caption covers the face, so it must not take the press meant for the dropdown on the
        // face.
        caption.RaycastTarget = false;
        dropdown.CaptionText = caption;

        // One row tall and hung from the face's bottom edge: the list grows a row per option downward,
        // over the cards, never up over the header and the currency bars.
        RectTransform template = CardArt.Rect("Template", face.Transform, 0, 0, 1, 0);
        template.Pivot = new Vector2(0.5f, 1);
        template.OffsetMin = new Vector2(0, -FilterRowHeight);
        template.OffsetMax = Vector2.Zero;
        template.SceneObject.AddComponent<Image>().Color = Bar;
        template.SceneObject.AddComponent<DropDownFilterTemplate>();
        RectTransform item = CardArt.Rect("Item", template, 0, 1, 1, 1);
        item.Pivot = new Vector2(0.5f, 1);
        // The row hangs from the template's top edge, from -34 to 0, and so fills the one-row
        // template exactly.
        item.OffsetMin = new Vector2(0, -FilterRowHeight);
        item.OffsetMax = Vector2.Zero;
        item.SceneObject.AddComponent<Image>().Color = new Color(0.3f, 0.33f, 0.45f);
        item.SceneObject.AddComponent<Toggle>();
        CardArt.Label("Item Label", item, 18).RaycastTarget = false;
        // Only a pattern for the open list, so it is kept out of sight.
        template.SceneObject.SetActive(false);
        dropdown.Template = template;
        return dropdown;
    }

    /// <summary>
    /// Makes one button over both halves, and Initialize flips the toggle with it. The screen's
    /// separate buttons for this episode and for all episodes stay null in this layout.
    /// </summary>
    private static void EpisodeToggleIn(CharacterScreen screen, RectTransform header)
    {
        RectTransform root = CardArt.Rect("EpisodeToggle", header, 0.62f, 0.55f, 0.86f, 0.95f);
        EpisodeToggle toggle = root.SceneObject.AddComponent<EpisodeToggle>();
        Image backing = root.SceneObject.AddComponent<Image>();
        backing.Color = new Color(0.3f, 0.33f, 0.45f);
        screen.episodeToggleButton = root.SceneObject.AddComponent<Button>();
        // The two texts split the width at its middle, 0 to 0.5 and 0.5 to 1.
        Label thisEpisode = CardArt.Label("ThisEpisode", root, 14, 0, 0, 0.5f, 1);
        thisEpisode.Text = "THIS";
        Label allEpisodes = CardArt.Label("AllEpisodes", root, 14, 0.5f, 0, 1, 1);
        allEpisodes.Text = "ALL";
        toggle.thisEpisodeText = thisEpisode;
        toggle.allEpisodeText = allEpisodes;
        screen.episodeToggle = toggle;
    }
}
