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

    public BusinessProgressBar? levelProgressBar { get; init; }

    public ProgressBar? levelAddedCustomerProgressBar { get; init; }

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

    /// <summary>The boss's figure; hidden and turned to the panel's side at setup.</summary>
    public Engine.UI.Image? bossContainer { get; init; }

    /// <summary>The business's sign, lifted above the map's dim while the business is presented.</summary>
    public SceneObject? businessSignContainer { get; init; }

    /// <summary>Where the map puffs its smoke over the building.</summary>
    public Transform? businessSparkleLoc { get; init; }

    /// <summary>Where the map floats the business's new multipliers.</summary>
    public Transform? upgradeFloatingTextLoc { get; init; }

    /// <summary>The parent of the rewards a breakpoint pops out.</summary>
    public RectTransform? breakpointRewardParent { get; init; }

    /// <summary>The anchor of the map's soft-currency ad character; only on the park's first business.</summary>
    public MapCameraCrewParent? mapCameraCrewParent { get; init; }
}
