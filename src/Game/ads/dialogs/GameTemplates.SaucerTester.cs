/*
 * Lays out the testers' panel from the dialog's FieldKinds list, so adding a setting there adds a
 * row here without a layout change. Rows are stacked downwards by index, and the enable switch
 * takes the slot after the last one. The time label, the switch and the "Applied" notice are
 * handed to the dialog as fields, while the rows are known only by their object names. The three
 * buttons at the bottom call the dialog's methods.
 */
using Engine.Drawing;
using L = EconomyDialogLayout;

// The testers' saucer panel: a row per setting (its name, its value now and an input), the enable switch,
// the time to the next saucer, and apply, restore and close.
public static partial class GameTemplates
{
    private static readonly Color SaucerRowEven = new(0.2f, 0.25f, 0.38f);
    private static readonly Color SaucerRowOdd = new(0.25f, 0.3f, 0.45f);

    internal static void BuildSaucerTesterDialog(SceneObject root)
    {
        RectTransform panel = L.Root(root);

        // Opened over the developer panel: the dim hides it and takes the presses around the card.
        L.Box("Dim", panel, 0, 0, 1, 1, Color.Black.WithAlpha(0.7f)).RaycastTarget = true;
        // Made after the dim so that it lies above it and its controls get their presses first.
        RectTransform card = L.Card(panel, 0.02f, 0.98f);
        L.Text("Title", card, 0.04f, 0.95f, 0.96f, 0.995f, 28, "Saucer");
        TempSettingsFloatingAdDialog dialog = root.AddComponent<TempSettingsFloatingAdDialog>();
        dialog.timeLeftText = L.Text("TimeLeft", card, 0.04f, 0.915f, 0.96f, 0.95f, 18, TempSettingsFloatingAdDialog.NOW_TEXT);

        const float Top = 0.91f;
        const float RowHeight = 0.047f;
        int index = 0;
        foreach ((string name, _, _) in TempSettingsFloatingAdDialog.FieldKinds)
        {
            // Row 0 spans 0.866 to 0.91 and row 1 starts at 0.863: each slot is 0.047 tall, with
            // 0.003 left as a gap.
            float maxY = Top - (index * RowHeight);
            Image row = L.Box(name, card, 0.03f, maxY - RowHeight + 0.003f, 0.97f, maxY, index % 2 == 0 ? SaucerRowEven : SaucerRowOdd);
            Label caption = L.Text("Name", row.Transform, 0.02f, 0, 0.42f, 1, 15, TempSettingsFloatingAdDialog.Caption(name));
            caption.Alignment = TextAlignment.Left;
            L.Text("Current", row.Transform, 0.43f, 0, 0.64f, 1, 15);
            Image back = L.Box("Input", row.Transform, 0.66f, 0.1f, 0.98f, 0.9f, new Color(0.95f, 0.95f, 0.95f));
            back.RaycastTarget = true;
            InputField input = back.SceneObject.AddComponent<InputField>();
            Label typed = L.Text("Text", back.Transform, 0.04f, 0, 0.96f, 1, 15);
            typed.Color = Color.Black;
            // The input writes what is typed into this label, which is black to be readable on the
            // pale box.
            input.TextComponent = typed;
            index++;
        }

        // After the loop the index equals the number of rows. The slots must stay above the
        // notice's top at 0.14: with 15 rows the switch's slot ends at 0.158, with 16 it would end
        // at 0.111 and overlap.
        float toggleTop = Top - (index * RowHeight);
        L.Text("EnabledCaption", card, 0.05f, toggleTop - RowHeight, 0.6f, toggleTop, 16, "Enabled").Alignment = TextAlignment.Left;
        Image box = L.Box("EnabledToggle", card, 0.8f, toggleTop - RowHeight + 0.006f, 0.92f, toggleTop - 0.006f, L.GreyButton);
        box.RaycastTarget = true;
        Toggle toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = L.Box("Check", box.Transform, 0.2f, 0.2f, 0.8f, 0.8f, L.GreenButton);
        dialog.enableToggle = toggle;

        Label applied = L.Text("Applied", card, 0.04f, 0.1f, 0.96f, 0.14f, 18, "Applied");
        applied.Color = L.Gold;
        // Hidden until the dialog shows it through appliedFeedback.
        applied.SceneObject.SetActive(false);
        dialog.appliedFeedback = applied.SceneObject;
        (Button apply, _, _) = L.Button("ApplyButton", card, 0.04f, 0.015f, 0.34f, 0.09f, L.BlueButton, "Apply");
        (Button restore, _, _) = L.Button("RestoreButton", card, 0.36f, 0.015f, 0.64f, 0.09f, L.GreyButton, "Restore");
        (Button close, _, _) = L.Button("CloseButton", card, 0.66f, 0.015f, 0.96f, 0.09f, L.GreenButton, "Close");
        apply.OnClick.AddListener(dialog.ApplySettings);
        restore.OnClick.AddListener(dialog.RestoreDefaultSettings);
        close.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }
}
