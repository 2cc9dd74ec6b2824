using Engine.Drawing;

/// <summary>
/// The plain look of cards and character-screen parts the content ships no art for: rarity colours,
/// the silhouette tint of locked characters, and small builders of coloured panels and labels.
/// </summary>
public static class CardArt
{
    /// <summary>The tint of a locked character's picture where no art configuration is loaded.</summary>
    public static readonly Color LockedSilhouette = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>The art configuration's tint of a locked character's silhouette on its card.</summary>
    public static Color LockedCardSilhouette =>
        DataManager.instance.coreConfigurationData?.artConfigurationData?.colorOfLockedCharacterSilhouette ?? LockedSilhouette;

    /// <summary>The tint of a locked repeater's picture in its details (45/255 grey, opaque).</summary>
    public static readonly Color LockedRepeaterTint = new(0.1764706f, 0.1764706f, 0.1764706f, 1f);

    public static readonly Color Text = Color.White;

    public static readonly Color Shade = new(0.08f, 0.08f, 0.12f, 0.85f);

    /// <summary>
    /// A card button's word ("CONTINUE", "CLAIM"): just under the display face's size, whose capitals
    /// sit high in their line and read as stuck to a button's top edge.
    /// </summary>
    public const float ButtonTextSize = 28;

    public static readonly Color Green = new(0.25f, 0.65f, 0.3f);

    public static readonly Color Yellow = new(0.9f, 0.72f, 0.15f);

    public static readonly Color Badge = new(0.9f, 0.15f, 0.15f);

    /// <summary>The backing colour of a card of <paramref name="rarity"/>; None is the locked card's grey.</summary>
    public static Color RarityColor(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Common => new Color(0.55f, 0.57f, 0.6f),
        ItemRarity.Rare => new Color(0.2f, 0.45f, 0.85f),
        ItemRarity.Epic => new Color(0.55f, 0.25f, 0.8f),
        ItemRarity.Legendary => new Color(0.95f, 0.6f, 0.1f),
        ItemRarity.Costume => new Color(0.85f, 0.3f, 0.55f),
        _ => new Color(0.3f, 0.3f, 0.34f),
    };

    /// <summary>The stand-in picture of a character: a coloured block per kind.</summary>
    public static Color PictureColor(IProgressData? data) => data switch
    {
        RepeaterData => new Color(0.35f, 0.75f, 0.7f),
        CostumeData => new Color(0.9f, 0.55f, 0.7f),
        _ => new Color(0.95f, 0.8f, 0.6f),
    };

    /// <summary>A UI child of <paramref name="parent"/> spanning the given fractions of it.</summary>
    public static RectTransform Rect(string name, Transform parent, float minX, float minY, float maxX, float maxY) =>
        RectTransform.Create(name, parent, minX, minY, maxX, maxY);

    public static Image Panel(string name, Transform parent, Color color, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        Image image = Rect(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A dialog's card in the theme's framed look, filled with <paramref name="color"/>.</summary>
    public static Image FramedPanel(string name, Transform parent, Color color, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1)
    {
        Image image = Panel(name, parent, color, minX, minY, maxX, maxY);
        GameTheme.StyleFramedPanel(image, color);
        return image;
    }

    /// <summary>A button face in the theme's rounded look, filled with <paramref name="color"/>.</summary>
    public static Image ButtonFace(string name, Transform parent, Color color, float minX, float minY, float maxX, float maxY)
    {
        Image image = Panel(name, parent, color, minX, minY, maxX, maxY);
        GameTheme.StyleRounded(image, color);
        return image;
    }

    public static Label Label(string name, Transform parent, float size, float minX = 0, float minY = 0, float maxX = 1, float maxY = 1, TextAlignment alignment = TextAlignment.Center)
    {
        Label label = Rect(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = Text;
        label.Alignment = alignment;
        label.RichText = true;
        return label;
    }

    /// <summary>Puts a stand-in picture under <paramref name="container"/>, replacing what was there.</summary>
    public static SceneObject Picture(Transform container, IProgressData? data, string title)
    {
        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(container.GetChild(i).SceneObject);
        }

        Image body = Panel("Picture", container, PictureColor(data), 0.15f, 0, 0.85f, 0.9f);
        Label label = Label("Initial", body.Transform, 40);
        label.Color = Color.Black;
        label.Text = title.Length > 0 ? title[..1].ToUpperInvariant() : "?";
        return body.SceneObject;
    }

    /// <summary>A card-count bar with every part it switches between: the level box, the fill, the count and the max-level and shard looks.</summary>
    public static CardsProgressBar ProgressBar(Transform parent, float minX, float minY, float maxX, float maxY, float fontSize)
    {
        RectTransform root = Rect("ProgressBar", parent, minX, minY, maxX, maxY);
        CardsProgressBar bar = root.SceneObject.AddComponent<CardsProgressBar>();
        bar.progressBacking = Panel("Backing", root, Shade);
        bar.progressBackingMax = Panel("BackingReady", root, new Color(0.2f, 0.45f, 0.2f));
        bar.progressBackingMaxLevel = Panel("BackingMax", root, new Color(0.55f, 0.45f, 0.1f));
        bar.levelNumberBacking = Panel("LevelBacking", root, new Color(0.2f, 0.5f, 0.9f), 0, 0, 0.25f, 1);
        bar.levelNumberBackingMax = Panel("LevelBackingReady", root, Green, 0, 0, 0.25f, 1);
        bar.levelNumberBackingMaxLevel = Panel("LevelBackingMax", root, Yellow, 0, 0, 0.25f, 1);
        bar.shardBacking = Panel("ShardBacking", root, new Color(0.35f, 0.75f, 0.7f), 0, 0, 0.25f, 1);
        bar.shardIcon = Panel("ShardIcon", bar.shardBacking.Transform, Color.White, 0.2f, 0.2f, 0.8f, 0.8f);
        bar.levelText = Label("Level", root, fontSize, 0, 0, 0.25f, 1);
        RectTransform track = Rect("Track", root, 0.27f, 0.15f, 0.98f, 0.85f);
        Slider slider = track.SceneObject.AddComponent<Slider>();
        bar.fillBacking = Panel("Fill", track, Green);
        bar.fillBackingMax = Panel("FillReady", track, Yellow);
        slider.FillRect = (RectTransform)bar.fillBacking.Transform;
        bar.cardCountProgressBar = slider;
        bar.cardCountText = Label("Count", track, fontSize * 0.9f);
        foreach (Image? image in (ReadOnlySpan<Image?>)[bar.progressBackingMax, bar.progressBackingMaxLevel, bar.levelNumberBackingMax, bar.levelNumberBackingMaxLevel, bar.shardBacking, bar.shardIcon, bar.fillBackingMax])
        {
            image!.Enabled = false;
        }

        return bar;
    }
}
