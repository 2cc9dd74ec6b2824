/*
 * Lays out three dialogs as scene objects, with positions given as fractions of the parent, so no
 * prefab is read. Each build method puts its dialog component on the given root, covers the root
 * with a dim, places a card over it and stores the created parts in the component's public fields.
 * The two dialogs with buttons are then wired, which must come after their fields are filled. Most
 * labels stay empty here, because each dialog's Setup writes the texts later.
 */
using Engine.Drawing;
using static EconomyDialogLayout;

namespace Features.Dialogs.DeleteAcc;

/// <summary>
/// Builds the account deletion's three dialogs in code: the prompt ("DeleteAccDialog"), the notice while it
/// runs ("DeleteAccInProgress") and the notice that it is done ("DeleteAccConfirm").
/// </summary>
public static class DeleteAccDialogTemplates
{
    public const string PROMPT_KEY = "DeleteAccDialog";
    public const string IN_PROGRESS_KEY = "DeleteAccInProgress";
    public const string CONFIRM_KEY = "DeleteAccConfirm";

    private static readonly Color InputBack = new(0.95f, 0.95f, 0.95f);
    private static readonly Color Hint = new(0.5f, 0.5f, 0.5f);

    public static void BuildPrompt(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        DeleteAccDialog dialog = root.AddComponent<DeleteAccDialog>();
        // Tall enough for the notice of a subscription that keeps running, under the warning.
        RectTransform card = Card(Dimmed(root), 0.16f, 0.84f);
        // The four fractions are left, bottom, right and top, then the text size: 0.9 to 0.98 is
        // the card's top edge, while the buttons at 0.04 to 0.13 sit at its foot.
        dialog.title = Text("Title", card, 0.12f, 0.9f, 0.88f, 0.98f, 32);
        (dialog.closeButton, _, _) = Button("CloseButton", card, 0.88f, 0.915f, 0.98f, 0.985f, GreyButton, "X");
        dialog.exclamationMarkImage = Box("Exclamation", card, 0.44f, 0.8f, 0.56f, 0.89f, GreyButton);
        Text("Mark", dialog.exclamationMarkImage.Transform, 0, 0, 1, 1, 40, "!");
        dialog.body = Text("Body", card, 0.06f, 0.63f, 0.94f, 0.79f, 22);
        // Setup hides this label when no subscription runs; the other parts have fixed places, so
        // its band from 0.44 to 0.62 then stays empty.
        dialog.subscriptionNotice = Text("SubscriptionNotice", card, 0.06f, 0.44f, 0.94f, 0.62f, 20);
        dialog.deleteMessageTitle = Text("PromptText", card, 0.06f, 0.35f, 0.94f, 0.42f, 22);

        Image back = Box("InputBack", card, 0.1f, 0.25f, 0.78f, 0.34f, InputBack);
        // The input field sits on this box, so the box must take presses for a tap to reach the
        // field.
        back.RaycastTarget = true;
        InputField input = back.SceneObject.AddComponent<InputField>();
        Label typed = Text("Text", back.Transform, 0.04f, 0, 0.96f, 1, 26);
        typed.Color = Color.Black;
        typed.WordWrap = false;
        Label placeholder = Text("Placeholder", back.Transform, 0.04f, 0, 0.96f, 1, 24, "Type here");
        placeholder.Color = Hint;
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        // Confirming needs the exact keyword, so one longer than 32 characters could never be
        // typed and the confirm button would stay disabled.
        input.CharacterLimit = 32;
        dialog._inputField = input;
        dialog.checkMarkImage = Box("CheckMark", card, 0.8f, 0.25f, 0.92f, 0.34f, GreenButton);
        Text("Mark", dialog.checkMarkImage.Transform, 0, 0, 1, 1, 26, "OK");

        (dialog.cancelButton, dialog.cancelButtonText, _) = Button("CancelButton", card, 0.06f, 0.04f, 0.48f, 0.13f, GreyButton, "");
        (dialog.nextButton, dialog.nextButtonText, dialog.nextButtonImage) = Button("ConfirmButton", card, 0.52f, 0.04f, 0.94f, 0.13f, GreyButton, "");
        // Last, because Wire logs each required part that is still null and adds listeners only to
        // those already assigned.
        dialog.Wire();
    }

    // The dim takes every press around the card: the deletion notices stand alone on the screen.
    private static RectTransform Dimmed(SceneObject root)
    {
        RectTransform panel = Root(root);
        // Made before the card, so it lies behind it and the card's own buttons still get their
        // presses.
        Box("Dim", panel, 0, 0, 1, 1, Color.Black.WithAlpha(0.7f)).RaycastTarget = true;
        return panel;
    }

    public static void BuildInProgress(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        DeleteInProgressDialog dialog = root.AddComponent<DeleteInProgressDialog>();
        RectTransform card = Card(Dimmed(root), 0.36f, 0.64f);
        dialog.title = Text("Title", card, 0.05f, 0.72f, 0.95f, 0.94f, 32);
        dialog.bodyText = Text("Body", card, 0.06f, 0.08f, 0.94f, 0.68f, 24);
    }

    public static void BuildConfirm(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        DeleteConfirmationDialog dialog = root.AddComponent<DeleteConfirmationDialog>();
        RectTransform card = Card(Dimmed(root), 0.34f, 0.66f);
        dialog.title = Text("Title", card, 0.05f, 0.78f, 0.95f, 0.95f, 32);
        dialog.bodyText = Text("Body", card, 0.06f, 0.3f, 0.94f, 0.76f, 24);
        (dialog.nextButton, dialog.nextButtonText, _) = Button("NextButton", card, 0.25f, 0.06f, 0.75f, 0.24f, GreenButton, "");
        // Needs nextButton set: without it Wire only logs an error and the OK tap is never
        // reported.
        dialog.Wire();
    }
}
