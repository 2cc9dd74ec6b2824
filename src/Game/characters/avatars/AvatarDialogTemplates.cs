/*
 * Lays out two avatar pop-ups under a given root object and hands the widgets to the dialog
 * component added there. Each public method calls Background first, because the panel it returns
 * is the parent of the rows that follow, then fills the dialog's properties with the help of the
 * shared builders. Positions are fractions of the parent, with y growing upwards. The avatar's own
 * picture and name come later, from the dialog's Setup.
 */
using Engine.Drawing;
using Features.Avatars;

/// <summary>
/// Builds the "NewAvatarDialog" and "DuplicateAvatarDialog" templates in code: a panel with the heading,
/// the avatar's icon over its rays and its name, and the collect button; the duplicate adds what came
/// instead with its amount.
/// </summary>
public static class AvatarDialogTemplates
{
    private static readonly Color PanelColor = new(0.22f, 0.2f, 0.42f, 1f);
    private static readonly Color RaysColor = new(1f, 0.85f, 0.35f, 0.18f);

    public static void BuildNewAvatarDialog(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Image background = Background(root, "NEW AVATAR!");
        NewAvatarDialog dialog = root.AddComponent<NewAvatarDialog>();
        // A round glow behind the portrait, not a square: it reads as light, not as a second frame.
        Image rays = CardArt.Panel("Rays", background.Transform, RaysColor, 0.2f, 0.3f, 0.8f, 0.84f);
        rays.Sprite = GameTheme.Dot;
        // Keeps the dot round when its box is not square; an oval would visibly wobble while the
        // dialog turns it.
        rays.PreserveAspect = true;
        dialog.rays = rays.Transform;
        dialog.avatarIconDisplay = SquareIcon(background.Transform, 0.59f, 200);
        dialog.avatarName = Name(background.Transform, 0.24f, 0.35f);
        RectTransform trail = CardArt.Rect("Trail", background.Transform, 0.45f, 0.36f, 0.55f, 0.4f);
        // Stays hidden until collecting starts the icon's flight, which switches it on.
        trail.SceneObject.SetActive(false);
        dialog.trailParticleSystem = trail.SceneObject;
        // NewAvatarDialog attaches its tap handler in Awake and skips a missing button silently,
        // so this must be assigned before Awake runs.
        dialog.collectButton = CollectButton(background.Transform);
    }

    public static void BuildDuplicateAvatarDialog(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Image background = Background(root, "YOU HAVE THIS AVATAR");
        DuplicateAvatarDialog dialog = root.AddComponent<DuplicateAvatarDialog>();
        // Higher and smaller than in the new-avatar dialog, to leave room for two more rows
        // between the name and the button.
        dialog.avatarIconDisplay = SquareIcon(background.Transform, 0.67f, 175);
        dialog.avatarName = Name(background.Transform, 0.4f, 0.49f);
        Label instead = CardArt.Label("Instead", background.Transform, 30, 0.04f, 0.31f, 0.96f, 0.39f);
        instead.Text = "INSTEAD YOU GET";
        instead.WordWrap = false;
        RectTransform reward = CardArt.Rect("Fallback", background.Transform, 0.25f, 0.17f, 0.75f, 0.3f);
        // Fractions here are of the reward row, not the panel: the row spans 0.25 to 0.75, so the
        // icon ends at 0.25 + 0.4 × 0.5 = 0.45 of the panel's width.
        dialog.fallbackCreditImage = CardArt.Panel("Icon", reward, Color.White, 0, 0, 0.4f, 1);
        Label amount = CardArt.Label("Amount", reward, 44, 0.44f, 0, 1, 1, TextAlignment.Left);
        amount.WordWrap = false;
        // A long amount shrinks from 44 towards 20 to stay on its single line.
        amount.AutoSize = true;
        amount.FontSizeMin = 20;
        amount.FontSizeMax = 44;
        dialog.fallbackCreditAmount = amount;
        dialog.collectButton = CollectButton(background.Transform);
    }

    private static Image Background(SceneObject root, string heading)
    {
        RectTransform rect = CharacterDialogTemplates.Root(root);
        Image background = CardArt.FramedPanel("Background", rect, PanelColor, 0.06f, 0.22f, 0.94f, 0.78f);
        Label title = CardArt.Label("Heading", background.Transform, 48, 0.04f, 0.86f, 0.96f, 0.97f);
        title.Text = heading;
        title.WordWrap = false;
        title.AutoSize = true;
        title.FontSizeMin = 24;
        title.FontSizeMax = 48;
        return background;
    }

    // The portrait square, whatever the card's proportions: a stretched face reads as a mistake. The
    // name is written under it, so the portrait carries none.
    private static AvatarIconDisplay SquareIcon(Transform parent, float centreY, float size)
    {
        // Both anchors are the same point, so the size set next is the icon's whole size and does
        // not follow the panel's.
        AvatarIconDisplay icon = AvatarIconDisplay.Create(parent, "AvatarIcon", new Vector2(0.5f, centreY), new Vector2(0.5f, centreY), 26, showName: false);
        ((RectTransform)icon.Transform).SizeDelta = new Vector2(size, size);
        return icon;
    }

    private static Label Name(Transform parent, float minY, float maxY)
    {
        Label name = CardArt.Label("Name", parent, 52, 0.04f, minY, 0.96f, maxY);
        name.WordWrap = false;
        name.AutoSize = true;
        name.FontSizeMin = 24;
        name.FontSizeMax = 52;
        return name;
    }

    private static Button CollectButton(Transform parent)
    {
        // No click handler is attached here; each dialog adds and removes its own.
        Image face = CardArt.Panel("CollectButton", parent, CardArt.Green, 0.25f, 0.03f, 0.75f, 0.15f);
        Button button = face.SceneObject.AddComponent<Button>();
        Label text = CardArt.Label("Text", face.Transform, 40);
        text.Text = "COLLECT";
        GameTheme.StyleButton(face, ButtonRole.Primary, text);
        return button;
    }
}
