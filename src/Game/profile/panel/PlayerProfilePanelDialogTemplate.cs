using Engine.Drawing;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using static CrateDialogLayout;

namespace Features.Dialogs;

/// <summary>Builds the "PlayerProfilePanelDialog" template in code: plain panels with text.</summary>
public static class PlayerProfilePanelDialogTemplate
{
    private static readonly Color Face = new(0.12f, 0.14f, 0.22f);
    private static readonly Color Row = new(1, 1, 1, 0.08f);

    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PlayerProfilePanelDialog dialog = root.AddComponent<PlayerProfilePanelDialog>();
        dialog.playerProfilePanel = BuildPanel(root, dialog.HandleCloseButtonPress);
    }

    /// <summary>Builds the "PlayerProfileScreen" template: the same panel, whose close goes back to the map.</summary>
    public static void BuildScreen(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Features.Screens.PlayerProfileScreen screen = root.AddComponent<Features.Screens.PlayerProfileScreen>();
        screen.playerProfilePanel = BuildPanel(root, screen.HandleCloseButtonPressed);
    }

    private static PlayerProfilePanel BuildPanel(SceneObject root, Action onClose)
    {
        Image panel = Panel("Card", EconomyDialogLayout.Root(root), new Vector2(0.05f, 0.08f), new Vector2(0.95f, 0.92f), Face);
        GameTheme.StyleFramedPanel(panel, Face);
        PlayerProfilePanel profile = panel.SceneObject.AddComponent<PlayerProfilePanel>();

        Text(panel.Transform, "Title", 40, new Vector2(0, 0.93f), new Vector2(1, 0.99f), "PROFILE");
        // The player's name stands beside the portrait; the avatar's own name under it read as a second name.
        profile.equippedAvatarDisplay = AvatarIconDisplay.Create(panel.Transform, "EquippedAvatar", new Vector2(0.05f, 0.7f), new Vector2(0.35f, 0.9f), 22, showName: false);
        profile.playerProfileName = Text(panel.Transform, "PlayerName", 34, new Vector2(0.4f, 0.8f), new Vector2(0.95f, 0.9f));
        profile.playerProfileName.Alignment = TextAlignment.Left;
        RectTransform edit = Box("EditNameButton", panel.Transform, new Vector2(0.4f, 0.72f), new Vector2(0.8f, 0.79f));
        GameTheme.StyleButton(edit.SceneObject.AddComponent<Image>(), ButtonRole.Secondary, Text(edit, "Label", 22, Vector2.Zero, Vector2.One, "Edit name"));
        profile.editNameButton = edit.SceneObject.AddComponent<Button>();
        Label avatarsTitle = Text(panel.Transform, "AvatarsTitle", 24, new Vector2(0.05f, 0.66f), new Vector2(0.5f, 0.7f), "Avatars");
        avatarsTitle.Alignment = TextAlignment.Left;
        profile.unlockedAvatarCountText = Text(panel.Transform, "AvatarCount", 24, new Vector2(0.6f, 0.66f), new Vector2(0.95f, 0.7f));

        profile.avatarSelector = AvatarSelector.Create(panel.Transform, new Vector2(0.05f, 0.32f), new Vector2(0.95f, 0.65f));

        StatPanel stats = panel.SceneObject.AddComponent<StatPanel>();
        stats.playingSinceDateText = StatRow(panel.Transform, "PlayingSince", "Playing since", 3);
        stats.seasonsCompletedText = StatRow(panel.Transform, "Seasons", "Seasons completed", 2);
        stats.bestEventRankText = StatRow(panel.Transform, "BestRank", "Best event rank", 1);
        stats.charactersUnlockedText = StatRow(panel.Transform, "Characters", "Characters unlocked", 0);
        profile.statPanel = stats;

        // The friends beside the way out: the profile is where a player looks for them in every season.
        SocialSettingsButtons social = GameTemplates.SocialButtons((RectTransform)panel.Transform, 0.53f, 0.02f, 0.95f, 0.08f);
        social.offersLogOut = false;

        // The buttons' text in the dialogs' button face and size, as the friends' button beside it: below the display face's size.
        RectTransform close = Box("CloseButton", panel.Transform, new Vector2(0.05f, 0.02f), new Vector2(0.47f, 0.08f));
        Label closeText = Text(close, "CloseText", 28, Vector2.Zero, Vector2.One, "Close");
        GameTheme.StyleButton(close.SceneObject.AddComponent<Image>(), ButtonRole.Primary, closeText);
        GameTheme.FitToOneLine(closeText, 20);
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(onClose);
        return profile;
    }

    private static Label StatRow(Transform parent, string name, string title, int fromBottom) =>
        StatRow(parent, name, title, 0.1f + (fromBottom * 0.05f), 0.045f);

    /// <summary>One statistic: its title on the left, its value (a dash until it comes) on the right.</summary>
    internal static Label StatRow(Transform parent, string name, string title, float bottom, float height)
    {
        Image row = Panel(name, parent, new Vector2(0.05f, bottom), new Vector2(0.95f, bottom + height), Row);
        Label label = Text(row.Transform, "Title", 22, new Vector2(0.03f, 0), new Vector2(0.65f, 1), title);
        label.Alignment = TextAlignment.Left;
        Label value = Text(row.Transform, "Value", 22, new Vector2(0.65f, 0), new Vector2(0.97f, 1), StatPanel.NO_VALUE);
        value.Alignment = TextAlignment.Right;
        return value;
    }
}
