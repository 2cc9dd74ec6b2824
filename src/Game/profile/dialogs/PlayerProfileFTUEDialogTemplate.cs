using Engine.Drawing;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using static CrateDialogLayout;

namespace Features.Dialogs.PlayerProfile;

/// <summary>Builds the "PlayerProfileFTUEDialog" template in code: plain panels with text.</summary>
public static class PlayerProfileFTUEDialogTemplate
{
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PlayerProfileFTUEDialog dialog = root.AddComponent<PlayerProfileFTUEDialog>();
        Image card = Panel("Card", EconomyDialogLayout.Root(root), new Vector2(0.05f, 0.12f), new Vector2(0.95f, 0.88f), new Color(0.12f, 0.14f, 0.22f));
        GameTheme.StyleFramedPanel(card, new Color(0.12f, 0.14f, 0.22f));
        Text(card.Transform, "Title", 34, new Vector2(0.13f, 0.91f), new Vector2(0.87f, 0.99f), "YOUR PROFILE");

        // The name can wait: closing here ends the first-time flow, and the profile button offers the name later.
        RectTransform close = Box("CloseButton", card.Transform, new Vector2(0.87f, 0.925f), new Vector2(0.98f, 0.99f));
        GameTheme.StyleButton(close.SceneObject.AddComponent<Image>(), ButtonRole.Danger, Text(close, "Label", 24, Vector2.Zero, Vector2.One, "X"));
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.HandleCloseButtonPress);
        // The player's name stands beside the portrait; the avatar's own name under it read as a second name.
        dialog.equippedAvatarDisplay = AvatarIconDisplay.Create(card.Transform, "Avatar", new Vector2(0.05f, 0.66f), new Vector2(0.38f, 0.89f), 22, showName: false);
        dialog.playerProfileName = Text(card.Transform, "Name", 30, new Vector2(0.42f, 0.83f), new Vector2(0.95f, 0.89f));
        dialog.playerProfileName.Alignment = TextAlignment.Left;

        dialog.preSelectionNamePanel = NamePanel(card.Transform, "PreSelectionNamePanel", "Every tycoon needs a name!");
        dialog.postSelectionNamePanel = NamePanel(card.Transform, "PostSelectionNamePanel", "Now pick an avatar and save!");

        // Behind the edit button, so it never takes a press meant for it.
        Image glow = Panel("ActionableGlow", card.Transform, new Vector2(0.41f, 0.665f), new Vector2(0.96f, 0.775f), new Color(1f, 0.85f, 0.35f, 0.55f));
        GameTheme.StyleRounded(glow, new Color(1f, 0.85f, 0.35f, 0.55f));
        glow.RaycastTarget = false;
        dialog.actionableGlow = glow.SceneObject;

        RectTransform edit = Box("EditNameButton", card.Transform, new Vector2(0.42f, 0.68f), new Vector2(0.95f, 0.76f));
        dialog.editNameLabel = Text(edit, "Label", 24, Vector2.Zero, Vector2.One, PlayerProfileFTUEDialog.CREATE_NAME_LABEL);
        GameTheme.StyleButton(edit.SceneObject.AddComponent<Image>(), ButtonRole.Secondary, dialog.editNameLabel);
        dialog.editNameButton = edit.SceneObject.AddComponent<Button>();

        Text(card.Transform, "PickTitle", 24, new Vector2(0.05f, 0.6f), new Vector2(0.95f, 0.65f), "Pick an avatar");
        dialog.avatarSelector = AvatarSelector.Create(card.Transform, new Vector2(0.05f, 0.15f), new Vector2(0.95f, 0.59f));

        RectTransform save = Box("SaveButton", card.Transform, new Vector2(0.3f, 0.03f), new Vector2(0.7f, 0.12f));
        GameTheme.StyleButton(save.SceneObject.AddComponent<Image>(), ButtonRole.Primary, Text(save, "Label", 28, Vector2.Zero, Vector2.One, "SAVE"));
        dialog.saveButton = save.SceneObject.AddComponent<Button>();
    }

    // A line under the name: what the player should do next.
    private static SceneObject NamePanel(Transform card, string name, string text)
    {
        Label line = Text(card, name, 22, new Vector2(0.42f, 0.78f), new Vector2(0.95f, 0.825f), text);
        line.Alignment = TextAlignment.Left;
        line.Color = GameTheme.Frame;
        line.SceneObject.SetActive(false);
        return line.SceneObject;
    }
}
