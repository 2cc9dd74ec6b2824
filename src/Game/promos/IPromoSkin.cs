using Engine.Drawing;

/// <summary>How an editor-made promotion looks: its last-chance texts, subtitle, crate icons and colour.</summary>
public interface IPromoSkin
{
    string lastChanceDialogTitle { get; }

    string lastChanceDialogButtonText { get; }

    string lastChanceDialogContent { get; }

    string subtitle { get; }

    Sprite? closedCrateIcon { get; }

    Sprite? openCrateIcon { get; }

    Color backgroundColor { get; }

    // Spelled as the asset format spells it.
    bool displaySubititle { get; }
}
