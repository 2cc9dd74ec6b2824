/// <summary>The parts of a buy-auto-collect dialog, handed to <see cref="BuyAutoCollectDialog.Bind"/>; every part may be missing.</summary>
public sealed class BuyAutoCollectParts
{
    public Label? topText { get; init; }

    /// <summary>The one action button: buy, go to the character, or go to the trunks.</summary>
    public Button? buyButton { get; init; }

    public Image? buyButtonFace { get; init; }

    public Label? buyButtonText { get; init; }

    public SceneObject? buyAutoCollectObject { get; init; }

    public SceneObject? buyCardsObject { get; init; }

    public Label? buyCardsText { get; init; }

    public SceneObject? upgradeObject { get; init; }

    public Label? upgradeText { get; init; }

    public SceneObject? unlockObject { get; init; }

    public Image? characterIcon { get; init; }

    public Image? businessIcon { get; init; }

    /// <summary>The required character's level and cards towards its next level.</summary>
    public CardsProgressBar? progressBar { get; init; }

    public SceneObject? cashCheckMark { get; init; }

    public SceneObject? levelCheckMark { get; init; }

    public Label? cashRequirement { get; init; }

    public Label? levelRequirement { get; init; }

    /// <summary>Whose level the level row asks for: the required character's name, else the business's.</summary>
    public Label? levelOwner { get; init; }

    /// <summary>The caption under the business's circle: what gets automated.</summary>
    public Label? businessCaption { get; init; }

    /// <summary>The caption under the requirement's circle: who or what must reach the level.</summary>
    public Label? requirementCaption { get; init; }

    public Button? closeButton { get; init; }

    /// <summary>The price's currency icon on the action button.</summary>
    public Image? buyPriceIcon { get; init; }

    /// <summary>The price's currency icon in the cash requirement.</summary>
    public Image? cashPriceIcon { get; init; }
}
