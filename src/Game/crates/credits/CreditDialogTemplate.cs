/*
 * Builds the credit dialog's object tree under the given root and hands each part the dialog needs
 * to its CreditDialog component. The title and message sit at the top of one panel, the list in
 * the middle and the OK button at the bottom. Two line templates, one with an icon and one with an
 * avatar, are built beside the list and switched off. The Panel, Text, Box and Frame helpers come
 * from the static import of CrateDialogLayout.
 */
using Engine.Drawing;
using static CrateDialogLayout;

/// <summary>Builds the "CreditDialog" template in code: title, message, a list of icon-and-text lines and an OK button.</summary>
public static class CreditDialogTemplate
{
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        CreditDialog dialog = root.AddComponent<CreditDialog>();
        RectTransform frame = Frame(root);
        dialog.frame = frame;
        Image panel = Panel("Panel", frame, new Vector2(0.08f, 0.25f), new Vector2(0.92f, 0.75f), new Color(0.12f, 0.14f, 0.22f));
        dialog.title = Text(panel.Transform, "Title", 40, new Vector2(0, 0.86f), new Vector2(1, 0.98f));
        dialog.messageDisplay = Text(panel.Transform, "Message", 26, new Vector2(0.05f, 0.7f), new Vector2(0.95f, 0.85f));

        RectTransform listFrame = Box("ListFrame", panel.Transform, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.68f));
        RectTransform listPanel = Box("ListPanel", listFrame, Vector2.Zero, Vector2.One);
        listPanel.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.06f);
        RectTransform container = Box("Lines", listPanel, Vector2.Zero, Vector2.One);
        VerticalLayoutGroup column = container.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6;
        column.ChildControlWidth = true;
        // The column sets each line's width but leaves its height alone, so the 56 given to the
        // templates below counts: three lines with spacing 6 take 3 * 56 + 2 * 6 = 180 units.
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        dialog.creditItemContainer = container;

        RectTransform line = RectTransform.Create("Line", panel.Transform);
        line.SizeDelta = new Vector2(0, 56);
        CreditDialogItem item = line.SceneObject.AddComponent<CreditDialogItem>();
        item.icon = Panel("Icon", line, new Vector2(0.02f, 0.1f), new Vector2(0.14f, 0.9f), new Color(0.5f, 0.5f, 0.6f));
        // Starts at 0.18 of the line's width because the icon ends at 0.14, which leaves a small
        // gap.
        item.text = Text(line, "Text", 26, new Vector2(0.18f, 0), Vector2.One);
        item.text.Alignment = TextAlignment.Left;
        // Inactive, so the template itself does not show in the panel; its parent is the panel,
        // not the container, so the column never lays it out.
        line.SceneObject.SetActive(false);
        dialog.creditItemPrefab = item;

        RectTransform avatarLine = RectTransform.Create("AvatarLine", panel.Transform);
        avatarLine.SizeDelta = new Vector2(0, 56);
        Features.Credits.AvatarCreditDialogItem avatarItem = avatarLine.SceneObject.AddComponent<Features.Credits.AvatarCreditDialogItem>();
        avatarItem.avatarIconDisplay = Features.Avatars.AvatarIconDisplay.Create(avatarLine, "Avatar", new Vector2(0.02f, 0.02f), new Vector2(0.14f, 0.98f), 12, showName: false);
        avatarItem.text = Text(avatarLine, "Text", 26, new Vector2(0.18f, 0), Vector2.One);
        avatarItem.text.Alignment = TextAlignment.Left;
        avatarLine.SceneObject.SetActive(false);
        dialog.avatarCreditItemPrefab = avatarItem;

        RectTransform ok = Box("OkButton", panel.Transform, new Vector2(0.3f, 0.03f), new Vector2(0.7f, 0.15f));
        ok.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.6f, 0.3f);
        dialog.okButton = Text(ok, "OkText", 32, Vector2.Zero, Vector2.One, "OK");
        dialog.okButtonControl = ok.SceneObject.AddComponent<Button>();
    }
}
