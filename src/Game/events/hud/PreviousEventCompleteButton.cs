/// <summary>The HUD button that collects the rewards of an event that has ended.</summary>
public sealed class PreviousEventCompleteButton : EventButton
{
    public Label? eventCollectPreviousRewardsText { get; set; }

    protected override void OnInitialize()
    {
        if (eventCollectPreviousRewardsText is null)
        {
            Debug.LogError("The text for previous event button is not assigned");
            return;
        }

        SetText(eventCollectPreviousRewardsText, DataManager.instance.uiLocalizationSettings?.collectPreviousRewardsButton?.GetLocalized());
    }
}
