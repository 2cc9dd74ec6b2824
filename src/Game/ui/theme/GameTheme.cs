using System.Collections.Concurrent;
using Engine.Drawing;

/// <summary>
/// The game's look in one place: the palette, the rounded panel frames and the button styles by role.
/// Screens and dialog templates built in code take their colours and frames from here, so a change of
/// look is one edit. Sprites from content (business fronts, portraits, icons) are drawn over these frames.
/// </summary>
public static class GameTheme
{
    public static readonly Color Ink = new(0.12f, 0.1f, 0.16f);
    public static readonly Color Paper = Color.White;
    public static readonly Color MutedText = new(0.78f, 0.8f, 0.86f);

    public static readonly Color Panel = new(0.15f, 0.19f, 0.31f);
    public static readonly Color PanelDark = new(0.1f, 0.12f, 0.2f, 0.92f);
    public static readonly Color PanelLight = new(0.24f, 0.29f, 0.44f);
    public static readonly Color Frame = new(0.98f, 0.82f, 0.4f);
    public static readonly Color Dim = new(0, 0, 0, 0.6f);

    public static readonly Color PrimaryFace = new(0.2f, 0.66f, 0.3f);
    public static readonly Color SecondaryFace = new(0.27f, 0.42f, 0.78f);
    public static readonly Color PurchaseFace = new(0.96f, 0.66f, 0.16f);
    public static readonly Color DisabledFace = new(0.42f, 0.43f, 0.47f);
    public static readonly Color DangerFace = new(0.82f, 0.24f, 0.22f);

    public static readonly Color Cash = new(0.35f, 0.75f, 0.3f);
    public static readonly Color HashCoin = new(0.95f, 0.75f, 0.2f);
    public static readonly Color Liquor = new(0.7f, 0.35f, 0.85f);
    public static readonly Color Badge = new(0.9f, 0.15f, 0.15f);

    /// <summary>Corner radius of panels and buttons, in canvas units of a 540-wide screen.</summary>
    public const float CornerRadius = 8;

    /// <summary>A rounded panel with no outline, for button faces and bars.</summary>
    public static readonly Sprite RoundedFace = new("Theme.RoundedFace", new System.Numerics.Vector2(64, 64), new SpriteShape(ShapeKind.RoundedPanel, Color32.White) { CornerRadius = CornerRadius });

    // One framed sprite per fill: the fill is painted in the sprite, so the image's own colour stays
    // white and does not darken the gold frame with it. Declared before the first use below.
    private static readonly ConcurrentDictionary<Color32, Sprite> FramedByFill = new();

    /// <summary>A rounded panel framed by a thin gold outline, for dialogs and cards, filled with <see cref="Panel"/>.</summary>
    public static readonly Sprite FramedPanel = FramedPanelOf(Panel);

    /// <summary>The framed panel sprite whose inside is <paramref name="fill"/>; draw it with a white image colour.</summary>
    public static Sprite FramedPanelOf(Color fill) => FramedByFill.GetOrAdd(fill.ToColor32(), static key => new Sprite("Theme.FramedPanel", new System.Numerics.Vector2(64, 64), new SpriteShape(ShapeKind.RoundedPanel, key)
    {
        CornerRadius = CornerRadius + 4,
        Outline = Frame.ToColor32(),
        OutlineWidth = 3,
    }));

    /// <summary>A round dot, for the red notification badges.</summary>
    public static readonly Sprite Dot = new("Theme.Dot", new System.Numerics.Vector2(32, 32), new SpriteShape(ShapeKind.Circle, Color32.White));

    /// <summary>Gives <paramref name="badge"/> the round look of a notification badge, kept round whatever its box; red unless <paramref name="fill"/> says otherwise.</summary>
    public static void StyleBadge(Image badge, Color? fill = null)
    {
        ArgumentNullException.ThrowIfNull(badge);
        badge.Sprite = Dot;
        badge.Type = ImageType.Simple;
        badge.PreserveAspect = true;
        badge.Color = fill ?? Badge;
    }

    /// <summary>The face colour of a button of <paramref name="role"/>.</summary>
    public static Color FaceOf(ButtonRole role) => role switch
    {
        ButtonRole.Primary => PrimaryFace,
        ButtonRole.Purchase => PurchaseFace,
        ButtonRole.Disabled => DisabledFace,
        ButtonRole.Danger => DangerFace,
        _ => SecondaryFace,
    };

    /// <summary>The text colour that reads on a button of <paramref name="role"/>.</summary>
    public static Color TextOf(ButtonRole role) => role switch
    {
        ButtonRole.Purchase => Ink,
        ButtonRole.Disabled => MutedText,
        _ => Paper,
    };

    /// <summary>Gives <paramref name="face"/> (and its text, when given) the rounded look and colours of <paramref name="role"/>.</summary>
    public static void StyleButton(Image face, ButtonRole role, Label? text = null)
    {
        ArgumentNullException.ThrowIfNull(face);
        face.Sprite = RoundedFace;
        face.Type = ImageType.Sliced;
        face.Color = FaceOf(role);
        if (text is not null)
        {
            text.Color = TextOf(role);
        }
    }

    /// <summary>Gives <paramref name="panel"/> the framed look of a dialog or card.</summary>
    public static void StyleFramedPanel(Image panel, Color? fill = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.Sprite = FramedPanelOf(fill ?? Panel);
        panel.Type = ImageType.Sliced;
        panel.Color = Color.White;
    }

    /// <summary>Gives <paramref name="panel"/> rounded corners without a frame.</summary>
    public static void StyleRounded(Image panel, Color fill)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.Sprite = RoundedFace;
        panel.Type = ImageType.Sliced;
        panel.Color = fill;
    }

    /// <summary>Lets <paramref name="label"/> shrink to fit its box on one line, from its own size down to a readable floor.</summary>
    public static void FitToOneLine(Label label, float minSize = 14)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = Math.Min(minSize, label.FontSize);
        label.FontSizeMax = label.FontSize;
    }
}
