/*
 * Plugs the hard currency into CurrencyBar: the overrides hand the base its label, add button,
 * icon, animator and glow delay, read from the fields on each access. A reward calls
 * OnCollectableItemSpawned once, which restarts the delayed glow, then DidCollect per arriving
 * item, which refreshes the bar.
 */
using Engine.Animation;

/// <summary>The top HUD's hard-currency bar, shared by both parks; it glows a while after rewards spawn.</summary>
public sealed class RodoZiduBar : CurrencyBar
{
    private Label? _rodoZiduAmount;
    private SceneObject? _addRuvaRavavButton;
    private RectTransform? _rodoziduIcon;
    private Animator? _rodoZiduAnimator;
    private float _animationDelayInSeconds = 0.5f;

    public override UserData.Currency currency => UserData.Currency.RuvaRavav;

    public Label? rodoZiduAmount { get => _rodoZiduAmount; set => _rodoZiduAmount = value; }

    public SceneObject? addRuvaRavavButton { get => _addRuvaRavavButton; set => _addRuvaRavavButton = value; }

    public RectTransform? rodoziduIcon { get => _rodoziduIcon; set => _rodoziduIcon = value; }

    public Animator? rodoZiduAnimator { get => _rodoZiduAnimator; set => _rodoZiduAnimator = value; }

    /// <summary>
    /// Seconds, handed to the base as glowDelaySeconds; a new value counts from the next time the
    /// base reads it.
    /// </summary>
    public float animationDelayInSeconds { get => _animationDelayInSeconds; set => _animationDelayInSeconds = value; }

    protected override Label? amountLabel => _rodoZiduAmount;

    protected override SceneObject? addButton => _addRuvaRavavButton;

    protected override RectTransform? lootTarget => _rodoziduIcon;

    protected override Animator? glowAnimator => _rodoZiduAnimator;

    protected override float glowDelaySeconds => _animationDelayInSeconds;

    /// <summary>
    /// Restarts the delay instead of glowing at once.
    /// </summary>
    public override void OnCollectableItemSpawned() => RestartDelayedGlow();

    public override void DidCollect() => UpdateHud();

    public void RemoveInteractionOverride(Action? action) => RemoveOverride(action);
}
