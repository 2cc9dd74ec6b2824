using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using static CrateDialogLayout;

namespace Features.Dialogs.PlayerProfile;

/// <summary>Builds the "ProfileNameChangeDialog" template in code: a card with the input, its feedback and the buttons.</summary>
public static class ProfileNameChangeDialogTemplate
{
    // The name rules are strict (ASCII letters and digits): the empty field says so before a refusal does.
    public const string PLACEHOLDER = "Letters and digits, no spaces";

    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        ProfileNameChangeDialog dialog = root.AddComponent<ProfileNameChangeDialog>();
        Image card = Panel("Card", EconomyDialogLayout.Root(root), new Vector2(0.06f, 0.33f), new Vector2(0.94f, 0.67f), new Color(0.12f, 0.14f, 0.22f));
        dialog.headerText = Text(card.Transform, "Header", 34, new Vector2(0, 0.8f), new Vector2(1, 0.97f), "Change Name");

        dialog.feedbackOutline = Panel("FeedbackOutline", card.Transform, new Vector2(0.06f, 0.5f), new Vector2(0.94f, 0.76f), Color.White);
        Image back = Panel("InputBack", card.Transform, new Vector2(0.07f, 0.52f), new Vector2(0.93f, 0.74f), new Color(0.95f, 0.95f, 0.95f));
        InputField input = back.SceneObject.AddComponent<InputField>();
        Label typed = Text(back.Transform, "Text", 28, new Vector2(0.04f, 0), new Vector2(0.96f, 1));
        typed.Color = Color.Black;
        Label placeholder = Text(back.Transform, "Placeholder", 28, new Vector2(0.04f, 0), new Vector2(0.96f, 1), PLACEHOLDER);
        placeholder.Color = new Color(0.5f, 0.5f, 0.5f);

        // The rules read as one line, smaller where the field is narrow.
        placeholder.WordWrap = false;
        placeholder.AutoSize = true;
        placeholder.FontSizeMax = 28;
        placeholder.FontSizeMin = 16;
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        dialog.inputField = input;
        dialog.feedbackText = Text(card.Transform, "Feedback", 22, new Vector2(0.05f, 0.39f), new Vector2(0.95f, 0.49f));
        dialog.freeNameChangeInfoText = Text(card.Transform, "FreeInfo", 18, new Vector2(0.05f, 0.31f), new Vector2(0.95f, 0.38f));

        RectTransform change = Box("ChangeNameButton", card.Transform, new Vector2(0.52f, 0.06f), new Vector2(0.94f, 0.3f));
        change.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 0.3f);
        dialog.changeNameButtonText = Text(change, "Label", 26, Vector2.Zero, Vector2.One);
        dialog.changeNameButton = change.SceneObject.AddComponent<Button>();

        RectTransform exit = Box("ExitButton", card.Transform, new Vector2(0.06f, 0.06f), new Vector2(0.48f, 0.3f));
        exit.SceneObject.AddComponent<Image>().Color = new Color(0.45f, 0.45f, 0.5f);
        Text(exit, "Label", 26, Vector2.Zero, Vector2.One, "Cancel");
        dialog.exitButton = exit.SceneObject.AddComponent<Button>();
    }
}
