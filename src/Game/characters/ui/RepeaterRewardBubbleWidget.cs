/*
 * Picks the reward icon from the repeater's data together with its current level, so Setup has to
 * run again after a level change for the bubble to follow it.
 */
using Utilities.Extensions;

/// <summary>The bubble on a repeater's card showing what it pays at the player's level; grey while the repeater is locked.</summary>
public sealed class RepeaterRewardBubbleWidget : Behaviour
{
    public const string MISSING_REPEATER_ERROR = "Cannot set repeater reward icon due to repeater abstractCharacter or repeaterData is null";

    public Image? upgradeTypeIcon { get; set; }

    protected override void Awake() => this.CheckForNull(upgradeTypeIcon, Transform.Parent?.SceneObject.Name ?? SceneObject.Name);

    public void Setup(RepeaterData? repeaterData, Repeater? repeater, bool ignoreGraying)
    {
        if (upgradeTypeIcon is null)
        {
            return;
        }

        if (repeaterData is not null && repeater is not null)
        {
            upgradeTypeIcon.Sprite = RepeaterUtilities.GetRepeaterRewardIcon(repeaterData, repeater.level);
        }
        else
        {
            // Both arguments are needed; if either is null, the sprite is cleared so that a reused
            // bubble does not keep the previous reward.
            Debug.LogError(MISSING_REPEATER_ERROR);
            upgradeTypeIcon.Sprite = null;
        }

        if (!ignoreGraying)
        {
            // The error branch also reaches this step, hence the second null check: missing data
            // is grayed like a locked repeater.
            CardWidgetController.GrayOutIcon(upgradeTypeIcon, repeaterData is not null && RaritySectionWidget.IsUnlocked(repeaterData) ? 0 : 1);
        }
    }
}
