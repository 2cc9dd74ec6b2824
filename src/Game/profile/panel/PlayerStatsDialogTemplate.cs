/*
 * Builds the player statistics dialog on a root object: a framed card with portrait, name, four
 * statistic rows and a close button. Build hands each part that changes later to the
 * PlayerStatsDialog or its StatPanel, which fill them once the dialog is set up. Positions are
 * lower and upper corners given as fractions of the parent, with y growing upwards.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using static CrateDialogLayout;

namespace Features.Dialogs.PlayerProfile;

/// <summary>Builds the "PlayerStatsDialog" template in code: the portrait and name on top, the four statistics, the close button.</summary>
public static class PlayerStatsDialogTemplate
{
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        PlayerStatsDialog dialog = root.AddComponent<PlayerStatsDialog>();
        Image card = Panel("Card", EconomyDialogLayout.Root(root), new Vector2(0.08f, 0.28f), new Vector2(0.92f, 0.72f), GameTheme.Panel);
        GameTheme.StyleFramedPanel(card, GameTheme.Panel);
        Text(card.Transform, "Title", 40, new Vector2(0, 0.88f), new Vector2(1, 0.98f), "PLAYER");
        dialog.avatarIconDisplay = AvatarIconDisplay.Create(card.Transform, "Avatar", new Vector2(0.06f, 0.56f), new Vector2(0.36f, 0.86f), 22, showName: false);
        dialog.playerNameText = Text(card.Transform, "PlayerName", 36, new Vector2(0.4f, 0.66f), new Vector2(0.95f, 0.78f));
        dialog.playerNameText.Alignment = TextAlignment.Left;

        StatPanel stats = card.SceneObject.AddComponent<StatPanel>();
        // Rows are 0.08 high and 0.09 apart, which leaves gaps of 0.01. The top one ends at 0.52,
        // under the portrait's 0.56, and the lowest starts at 0.17, above the close button's 0.13;
        // a fifth row would not fit between them.
        stats.playingSinceDateText = PlayerProfilePanelDialogTemplate.StatRow(card.Transform, "PlayingSince", "Playing since", 0.44f, 0.08f);
        stats.seasonsCompletedText = PlayerProfilePanelDialogTemplate.StatRow(card.Transform, "Seasons", "Seasons completed", 0.35f, 0.08f);
        stats.bestEventRankText = PlayerProfilePanelDialogTemplate.StatRow(card.Transform, "BestRank", "Best event rank", 0.26f, 0.08f);
        stats.charactersUnlockedText = PlayerProfilePanelDialogTemplate.StatRow(card.Transform, "Characters", "Characters unlocked", 0.17f, 0.08f);
        dialog.statPanel = stats;

        RectTransform close = Box("CloseButton", card.Transform, new Vector2(0.3f, 0.03f), new Vector2(0.7f, 0.13f));
        Label closeText = Text(close, "CloseText", 32, Vector2.Zero, Vector2.One, "Close");
        GameTheme.StyleButton(close.SceneObject.AddComponent<Image>(), ButtonRole.Primary, closeText);
        // No listener is added here; the dialog's SetupCommon attaches Close.
        dialog.closeButton = close.SceneObject.AddComponent<Button>();
    }
}
