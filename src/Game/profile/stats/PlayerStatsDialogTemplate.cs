/*
 * Builds the player statistics dialog on a root object and wires its parts together. Build creates
 * the card, portrait, name, statistic rows and close button, then assigns those that change later
 * to the PlayerStatsDialog and its StatPanel. StatRow makes each row and returns only the value
 * label, because the title stays fixed. The close button gets no listener here, as the dialog
 * attaches Close during its Setup.
 */
using Engine.Drawing;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using static CrateDialogLayout;

namespace Features.Dialogs.PlayerProfile;

/// <summary>Builds the "PlayerStatsDialog" template in code: the profile's look, without the avatar picker and the name button.</summary>
public static class PlayerStatsDialogTemplate
{
    private static readonly Color Face = new(0.12f, 0.14f, 0.22f);
    private static readonly Color Row = new(1, 1, 1, 0.08f);

    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PlayerStatsDialog dialog = root.AddComponent<PlayerStatsDialog>();
        Image card = Panel("Card", EconomyDialogLayout.Root(root), new Vector2(0.08f, 0.25f), new Vector2(0.92f, 0.75f), Face);
        GameTheme.StyleFramedPanel(card, Face);
        Text(card.Transform, "Title", 36, new Vector2(0, 0.88f), new Vector2(1, 0.98f), "PLAYER");
        dialog.avatarIconDisplay = AvatarIconDisplay.Create(card.Transform, "Avatar", new Vector2(0.06f, 0.56f), new Vector2(0.36f, 0.86f), 22, showName: false);
        // Another player's face is a picture here, not a button.
        dialog.avatarIconDisplay.SceneObject.GetComponent<Button>()!.Interactable = false;
        dialog.playerNameText = Text(card.Transform, "PlayerName", 32, new Vector2(0.4f, 0.64f), new Vector2(0.95f, 0.78f));
        dialog.playerNameText.Alignment = TextAlignment.Left;
        GameTheme.FitToOneLine(dialog.playerNameText, 20);

        StatPanel stats = card.SceneObject.AddComponent<StatPanel>();
        // The last argument counts rows up from the lowest, so "Playing since" with 3 stands on
        // top.
        stats.playingSinceDateText = StatRow(card.Transform, "PlayingSince", "Playing since", 3);
        stats.seasonsCompletedText = StatRow(card.Transform, "Seasons", "Seasons completed", 2);
        stats.bestEventRankText = StatRow(card.Transform, "BestRank", "Best event rank", 1);
        stats.charactersUnlockedText = StatRow(card.Transform, "Characters", "Characters unlocked", 0);
        dialog.statPanel = stats;

        RectTransform close = Box("CloseButton", card.Transform, new Vector2(0.3f, 0.04f), new Vector2(0.7f, 0.15f));
        Label closeText = Text(close, "CloseText", 28, Vector2.Zero, Vector2.One, "Close");
        GameTheme.StyleButton(close.SceneObject.AddComponent<Image>(), ButtonRole.Primary, closeText);
        dialog.closeButton = close.SceneObject.AddComponent<Button>();
    }

    private static Label StatRow(Transform parent, string name, string title, int fromBottom)
    {
        // Row 0 spans 0.19 to 0.27 of the card and row 3 spans 0.46 to 0.54, which keeps them
        // between the close button's top at 0.15 and the portrait's bottom at 0.56. The step of
        // 0.09 against a height of 0.08 leaves the gap between rows.
        float bottom = 0.19f + (fromBottom * 0.09f);
        Image row = Panel(name, parent, new Vector2(0.05f, bottom), new Vector2(0.95f, bottom + 0.08f), Row);
        Label label = Text(row.Transform, "Title", 22, new Vector2(0.03f, 0), new Vector2(0.65f, 1), title);
        label.Alignment = TextAlignment.Left;
        // Starts where the title's box ends, at 0.65, so the two do not overlap, and shows the
        // dash until StatPanel writes a value.
        Label value = Text(row.Transform, "Value", 22, new Vector2(0.65f, 0), new Vector2(0.97f, 1), StatPanel.NO_VALUE);
        value.Alignment = TextAlignment.Right;
        return value;
    }
}
