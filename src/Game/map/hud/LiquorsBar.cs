/*
 * Supplies the liquor currency, its widgets and its glow delay to CurrencyBar through overrides,
 * while the shared bar logic stays in that base class. Each override reads its backing field on
 * access, so a widget assigned through the public properties is picked up the next time the base
 * asks for it. Spawned reward items restart the delayed glow, and each arriving item refreshes the
 * bar.
 */
using Engine.Animation;

/// <summary>The top HUD's liquor bar: the park's upgrade currency, re-skinned in the event park.</summary>
public sealed class LiquorsBar : CurrencyBar
{
    private Label? _liquorsAmount;
    private RectTransform? _liquorIcon;
    private Animator? _liquorAnimator;
    private SceneObject? _addLiquorButton;
    private float _animationDelayInSeconds = 0.5f;

    public override UserData.Currency currency => UserData.Currency.Liquor;

    public Label? liquorsAmount { get => _liquorsAmount; set => _liquorsAmount = value; }

    public RectTransform? liquorIcon { get => _liquorIcon; set => _liquorIcon = value; }

    public Animator? liquorAnimator { get => _liquorAnimator; set => _liquorAnimator = value; }

    public SceneObject? addLiquorButton { get => _addLiquorButton; set => _addLiquorButton = value; }

    public float animationDelayInSeconds { get => _animationDelayInSeconds; set => _animationDelayInSeconds = value; }

    protected override Label? amountLabel => _liquorsAmount;

    protected override SceneObject? addButton => _addLiquorButton;

    protected override RectTransform? lootTarget => _liquorIcon;

    protected override Animator? glowAnimator => _liquorAnimator;

    protected override float glowDelaySeconds => _animationDelayInSeconds;

    /// <summary>
    /// Overridden here because this bar changes its look in the event park; the hard-currency bar
    /// leaves the base value.
    /// </summary>
    protected override bool hasEventLook => true;

    public override void OnCollectableItemSpawned() => RestartDelayedGlow();

    public override void DidCollect() => UpdateHud();

    public void RemoveInteractionOverride(Action? action) => RemoveOverride(action);
}
