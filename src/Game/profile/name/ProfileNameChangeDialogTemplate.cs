/*
 * Assembles the name change dialog under a given root and stores the parts that change at run time
 * on the ProfileNameChangeDialog component it adds there. Build works down the card, from header
 * and exit to field, feedback line and bottom column, while Row, WideButton and ApprovalIcon make
 * the compound pieces and hand back what Build stores. It attaches no button listeners and does
 * not choose between the free and the priced button, so both sets exist when it returns. Positions
 * are anchor pairs: fractions of the parent rectangle, measured from its lower left corner.
 */
using Engine.Drawing;
using static CrateDialogLayout;

namespace Features.Dialogs.PlayerProfile;

/// <summary>
/// Builds the "ProfileNameChangeDialog" template in code: a card with the input (its pulsing glow behind
/// it, its check mark beside the typed name), the feedback line, and a bottom column with either the free
/// button and its note or the priced button and its note. The way out is the corner's cross.
/// </summary>
public static class ProfileNameChangeDialogTemplate
{
    // The name rules are strict (ASCII letters and digits): the empty field says so before a refusal does.
    public const string PLACEHOLDER = "Letters and digits, no spaces";
    public const string PAID_INFO = "Your name shows on every leaderboard.";

    /// <summary>
    /// The alpha of 0.55 leaves the glow translucent, so the card's own colour shows through it.
    /// </summary>
    private static readonly Color GlowColor = new(1f, 0.85f, 0.35f, 0.55f);

    /// <summary>
    /// The three marks are static, so every dialog built shares them. Each is a glyph on a coloured
    /// disc, which needs no loaded picture.
    /// </summary>
    public static readonly Sprite ApprovedMark = new("NameApproved", new Vector2(48, 48), new SpriteShape(ShapeKind.Circle, GameTheme.PrimaryFace.ToColor32())
    {
        Glyph = "\u2713",
        GlyphColor = Color32.White,
        GlyphScale = 0.7f,
    });

    public static readonly Sprite DeclinedMark = new("NameDeclined", new Vector2(48, 48), new SpriteShape(ShapeKind.Circle, GameTheme.DangerFace.ToColor32())
    {
        Glyph = "\u2717",
        GlyphColor = Color32.White,
        GlyphScale = 0.7f,
    });

    public static readonly Sprite SpinnerMark = new("NameChecking", new Vector2(48, 48), new SpriteShape(ShapeKind.Circle, GameTheme.SecondaryFace.ToColor32())
    {
        Glyph = "\u25F7",
        GlyphColor = Color32.White,
        GlyphScale = 0.8f,
    });

    /// <summary>
    /// Expects a root without this dialog on it, since each call adds another component and another
    /// card.
    /// </summary>
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        ProfileNameChangeDialog dialog = root.AddComponent<ProfileNameChangeDialog>();
        Image card = Panel("Card", EconomyDialogLayout.Root(root), new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.7f), GameTheme.Panel);
        GameTheme.StyleFramedPanel(card, GameTheme.Panel);
        dialog.headerText = Text(card.Transform, "Header", 40, new Vector2(0.12f, 0.84f), new Vector2(0.88f, 0.97f), "Change Name");

        // The exit is square-cornered in layout only: its face is the theme's dot sprite, tinted
        // with the danger colour. The button is stored without a listener.
        RectTransform exit = Box("ExitButton", card.Transform, new Vector2(0.88f, 0.87f), new Vector2(0.97f, 0.97f));
        Image exitFace = exit.SceneObject.AddComponent<Image>();
        exitFace.Sprite = GameTheme.Dot;
        exitFace.Color = GameTheme.DangerFace;
        Text(exit, "Label", 34, Vector2.Zero, Vector2.One, "X");
        dialog.exitButton = exit.SceneObject.AddComponent<Button>();

        // Behind the field, so it never takes a press meant for it.
        Image glow = Panel("ActionableGlow", card.Transform, new Vector2(0.045f, 0.6f), new Vector2(0.955f, 0.8f), GlowColor);
        GameTheme.StyleRounded(glow, GlowColor);
        glow.RaycastTarget = false;
        dialog.actionableGlow = glow.SceneObject;

        // Reaches 0.01 past the input's back at each side and 0.015 above and below, so only a
        // thin rim of it shows. The glow reaches a further 0.015 each way. Creation order matters:
        // glow, outline, then input, each drawn over the one before.
        dialog.feedbackOutline = Panel("FeedbackOutline", card.Transform, new Vector2(0.06f, 0.615f), new Vector2(0.94f, 0.785f), Color.White);
        dialog.feedbackOutline.RaycastTarget = false;
        Image back = Panel("InputBack", card.Transform, new Vector2(0.07f, 0.63f), new Vector2(0.93f, 0.77f), new Color(0.95f, 0.95f, 0.95f));
        InputField input = back.SceneObject.AddComponent<InputField>();
        // Text and placeholder share one rectangle, so the hint sits where typing will appear.
        // Both end at 0.84 of the field because the approval icon starts at 0.86; widening them
        // would run a long name under the icon.
        Label typed = Text(back.Transform, "Text", 34, new Vector2(0.04f, 0), new Vector2(0.84f, 1));
        typed.Color = Color.Black;
        Label placeholder = Text(back.Transform, "Placeholder", 34, new Vector2(0.04f, 0), new Vector2(0.84f, 1), PLACEHOLDER);
        placeholder.Color = new Color(0.5f, 0.5f, 0.5f);

        // The rules read as one line, smaller where the field is narrow.
        placeholder.WordWrap = false;
        // With wrapping off, the size is what gives way: it shrinks from 34 towards 16 until the
        // hint fits the width.
        placeholder.AutoSize = true;
        placeholder.FontSizeMax = 34;
        placeholder.FontSizeMin = 16;
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        dialog.inputField = input;
        dialog.loadingApprovalIcon = ApprovalIcon(back.Transform);

        dialog.feedbackText = Text(card.Transform, "Feedback", 28, new Vector2(0.05f, 0.52f), new Vector2(0.95f, 0.6f));

        // The column under the feedback: its top padding drops the priced button lower than the free one.
        RectTransform bottom = Box("Bottom", card.Transform, new Vector2(0.05f, 0.02f), new Vector2(0.95f, 0.52f));
        VerticalLayoutGroup column = bottom.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The column sets its children's sizes: full width, and the preferred height each Row
        // declares. Without forced height expansion, spare space stays below the rows instead of
        // stretching the buttons.
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.Spacing = 10;
        column.Padding = new LayoutPadding(0, 0, ProfileNameChangeDialog.FREE_TOP_PADDING, 10);
        dialog.bottomContainerLayoutGroup = column;

        // Of the 170 units, the note takes the top 38% (about 65) and the button the lower 56%
        // (about 95), which leaves a gap of about 10.
        RectTransform free = Row("FreeContainer", bottom, 170);
        dialog.freeNameChangeContainer = free.SceneObject;
        dialog.freeNameChangeInfoText = Text(free, "FreeInfo", 26, new Vector2(0, 0.62f), new Vector2(1, 1));
        (dialog.freeButton, dialog.freeButtonText) = WideButton("FreeButton", free, new Vector2(0.2f, 0), new Vector2(0.8f, 0.56f), ButtonRole.Primary);

        Label paidInfo = Text(Row("NameChangeButtonInfo", bottom, 50), "Text", 26, Vector2.Zero, Vector2.One, PAID_INFO);
        paidInfo.Color = GameTheme.MutedText;
        // Stores the row around the label, not the label itself, so that hiding it also frees the
        // row's 50 units in the column. The parent is the Row made just above, hence never null
        // here.
        dialog.nameChangeButtonInfo = paidInfo.Transform.Parent!.SceneObject;
        RectTransform paid = Row("PaidRow", bottom, 100);
        (dialog.changeNameButton, dialog.changeNameButtonText) = WideButton("ChangeNameButton", paid, new Vector2(0.2f, 0), new Vector2(0.8f, 1), ButtonRole.Purchase);
    }

    /// <summary>
    /// Sets no anchors, because the column places the row; the height reaches the column through
    /// the LayoutElement. Under a parent without a layout group the height would have no effect.
    /// </summary>
    private static RectTransform Row(string name, RectTransform column, float height)
    {
        RectTransform row = RectTransform.Create(name, column);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return row;
    }

    /// <summary>
    /// The label is made before the styling because StyleButton takes it along with the face. It
    /// starts empty, and the caller stores it so the caption can be filled in later.
    /// </summary>
    private static (Button button, Label text) WideButton(string name, Transform parent, Vector2 min, Vector2 max, ButtonRole role)
    {
        RectTransform rect = Box(name, parent, min, max);
        Label text = Text(rect, "Label", 32, Vector2.Zero, Vector2.One);
        GameTheme.StyleButton(rect.SceneObject.AddComponent<Image>(), role, text);
        GameTheme.FitToOneLine(text, 18);
        return (rect.SceneObject.AddComponent<Button>(), text);
    }

    // At the field's right end: a turning clock face while the name is checked, then a tick or a cross.
    private static LoadingApprovalIcon ApprovalIcon(Transform field)
    {
        RectTransform slot = Box("ApprovalIcon", field, new Vector2(0.86f, 0.12f), new Vector2(0.97f, 0.88f));
        Image spinner = Panel("LoadingSpinner", slot, Vector2.Zero, Vector2.One, Color.White);
        spinner.Sprite = SpinnerMark;
        // The slot is rarely square, so keeping the aspect stops the round marks from being
        // stretched into ovals.
        spinner.PreserveAspect = true;
        spinner.RaycastTarget = false;
        // At 270 degrees a second, a full turn takes about 1.33 seconds.
        spinner.SceneObject.AddComponent<RotateAnimation>().rotationPerSecond = new Vector3(0, 0, -270);
        Image mark = Panel("Mark", slot, Vector2.Zero, Vector2.One, Color.White);
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        LoadingApprovalIcon icon = slot.SceneObject.AddComponent<LoadingApprovalIcon>();
        icon.loadingSpinner = spinner.SceneObject;
        icon.approvalIcon = mark.SceneObject;
        icon.approvedSprite = ApprovedMark;
        icon.declinedSprite = DeclinedMark;
        // Both start hidden, so the slot is empty until the LoadingApprovalIcon turns one of them
        // on. The mark has no sprite yet; the icon holds the two to choose from.
        spinner.SceneObject.SetActive(false);
        mark.SceneObject.SetActive(false);
        return icon;
    }
}
