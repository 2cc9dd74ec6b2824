using Engine.Objects;
using Engine.UI;

/// <summary>The parts of a business panel, handed to <see cref="MapPanelItem.Bind"/>; every part may be missing.</summary>
public sealed class MapPanelParts
{
    public Label? nameText { get; init; }

    public Button? buyButton { get; init; }

    public Label? buyingCostText { get; init; }

    public Label? buyButtonBuildText { get; init; }

    public Image? buyButtonNotification { get; init; }

    /// <summary>The level bubble; its button adds customers.</summary>
    public SceneObject? levelSpeechBubble { get; init; }

    public Label? upgradeCostText { get; init; }

    public Label? upgradeMultiplierText { get; init; }

    public BusinessTimer? timer { get; init; }

    public SceneObject? levelObject { get; init; }

    public Label? levelText { get; init; }

    public Image? levelProgressBar { get; init; }

    public Image? levelAddedCustomerProgressBar { get; init; }

    public SceneObject? collectButton { get; init; }

    public Button? autoCollectBuyButton { get; init; }

    /// <summary>The automate button's icon: whether automation can be bought now.</summary>
    public Engine.UI.Image? automationIcon { get; init; }

    /// <summary>Shown while the business collects by itself.</summary>
    public SceneObject? automatedBadge { get; init; }

    public RectTransform? customerContainer { get; init; }

    public Transform? businessContainer { get; init; }

    public Label? debugText { get; init; }

    /// <summary>Pulses played on a renovation; optional.</summary>
    public PulseUI? levelPulse { get; init; }

    public PulseUI? timerPulse { get; init; }

    /// <summary>The sparkle of a customer purchase; optional.</summary>
    public Engine.Animation.Animator? sparkUpgradeAnimator { get; init; }

    /// <summary>The level bar's glow; optional.</summary>
    public Engine.Animation.Animator? progressBarAnimator { get; init; }

    /// <summary>The level bar's sparkle at a breakpoint; optional.</summary>
    public Engine.Animation.Animator? progressBarSparkleAnimator { get; init; }
}
