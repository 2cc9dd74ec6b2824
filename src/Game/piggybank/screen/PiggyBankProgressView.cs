/*
 * Fills the info section for the bank's two valid states: a slider with its points while saving, a
 * total reward once ready to buy. Initialize must run first, since the bubble's text is built from
 * the service it stores. After that UpdateVisibilityState picks the row and refreshes the bubble,
 * while the remaining setters only write values and leave visibility alone. Each setter skips a
 * part that is null, so an incomplete template still shows the rest.
 */
using Kestrelwick.PiggyBank.Models;
using Utilities.Extensions;

namespace Kestrelwick.PiggyBank.Screen;

/// <summary>The screen's info section: the fill bar while saving, the total reward once full, the section texts and the explanation bubble.</summary>
public sealed class PiggyBankProgressView : Behaviour
{
    public Label? infoSectionTitle;
    public SceneObject? sliderWithSoftCurrencyIconContainer;
    public Slider? progressSlider;
    public Label? progressSliderText;
    public Image? eventSoftCurrencyIconNearSlider;
    public Label? sectionDescription;
    public SceneObject? totalRewardInfoSubContainer;
    public Label? totalRewardDescription;
    public Image? totalRewardIcon;
    public InfoBubble? infoBubble;
    /// <summary>
    /// Null until Initialize; until then GetInfoBubbleText returns an empty string.
    /// </summary>
    private PiggyBankService? piggyBankService;

    protected override void Awake()
    {
        this.CheckForNull(infoSectionTitle, nameof(infoSectionTitle));
        this.CheckForNull(sliderWithSoftCurrencyIconContainer, nameof(sliderWithSoftCurrencyIconContainer));
        this.CheckForNull(progressSlider, nameof(progressSlider));
        this.CheckForNull(progressSliderText, nameof(progressSliderText));
        this.CheckForNull(eventSoftCurrencyIconNearSlider, nameof(eventSoftCurrencyIconNearSlider));
        this.CheckForNull(sectionDescription, nameof(sectionDescription));
        this.CheckForNull(totalRewardInfoSubContainer, nameof(totalRewardInfoSubContainer));
        this.CheckForNull(totalRewardDescription, nameof(totalRewardDescription));
        this.CheckForNull(totalRewardIcon, nameof(totalRewardIcon));
        this.CheckForNull(infoBubble, nameof(infoBubble));
    }

    public void Initialize(PiggyBankService service)
    {
        // Stored before the next line, because GetInfoBubbleText reads this field rather than
        // taking the service as an argument.
        piggyBankService = service;
        infoBubble?.Initialize(GetInfoBubbleText(service.CurrentState));
    }

    public string GetInfoBubbleText(PiggyBankStates state)
    {
        if (piggyBankService?.PiggyBankDependencyManagerSO is not { } deps)
        {
            return "";
        }

        string currency = deps.GetEventSoftCurrentNameForDisplaying();
        // May be null when no tier is active; the saving text then shows 0 for both point values.
        PiggyBankConfig? config = piggyBankService.GetCurrentActiveConfig();
        switch (state)
        {
            case PiggyBankStates.ReadyToPurchase:
                return deps.PiggyBankLocalizationSO.infoBubbleTextInfoSectionReadyToPurchase.FormatLocalized(currency);
            case PiggyBankStates.SavingInProgress:
                // The order of arguments must match the localized text's placeholders: points per
                // HC spent, currency, points per upgrade, then the currency again.
                return deps.PiggyBankLocalizationSO.infoBubbleTextInfoSectionSavingInProgress.FormatLocalized(config?.PointValuesPerHCSpent ?? 0, currency, config?.PointValuesPerUpgrade ?? 0, currency);
            default:
                Debug.LogError($"#PiggyBank# PiggyBankProgressView: Invalid state: {state}. Returning empty string.");
                return "";
        }
    }

    public void UpdateVisibilityState(PiggyBankStates state)
    {
        switch (state)
        {
            case PiggyBankStates.SavingInProgress:
                // In the built-in layout both rows fill the same box, so each valid state shows
                // one and hides the other to keep them from overlapping.
                sliderWithSoftCurrencyIconContainer?.SetActive(true);
                totalRewardInfoSubContainer?.SetActive(false);
                break;
            case PiggyBankStates.ReadyToPurchase:
                sliderWithSoftCurrencyIconContainer?.SetActive(false);
                totalRewardInfoSubContainer?.SetActive(true);
                break;
            default:
                Debug.LogError($"#PiggyBank# PiggyBankProgressView: Invalid state: {state}. Hiding the progress view section.");
                SceneObject.SetActive(false);
                // Leaves before the bubble is refreshed, as the whole section has just been
                // hidden; the valid cases switch only the rows, not the section itself.
                return;
        }

        infoBubble?.SetInfoText(GetInfoBubbleText(state));
    }

    public void UpdateProgress(float currentValue, float maxValue)
    {
        if (progressSlider is not null)
        {
            progressSlider.MinValue = 0;
            progressSlider.MaxValue = 1;
            // The slider runs from 0 to 1, so it takes the share: 150 of 600 gives 0.25. A maximum
            // of zero or less gives an empty bar instead of a division by zero. Setting it without
            // notifying keeps this display update from reaching value-change listeners.
            progressSlider.SetValueWithoutNotify(maxValue > 0 ? currentValue / maxValue : 0);
        }

        if (progressSliderText is not null)
        {
            // Shows the raw numbers, not the share, as in "150/600"; the invariant culture keeps
            // the decimal mark the same on every device.
            progressSliderText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentValue, maxValue);
        }
    }

    public void UpdateTotalNumberOfRewards(string numberOfRewardsText, Sprite? rewardIcon)
    {
        if (totalRewardDescription is not null)
        {
            totalRewardDescription.Text = numberOfRewardsText;
        }

        // The text above changes even without a sprite; the icon then keeps its earlier picture
        // and tint.
        if (totalRewardIcon is not null && rewardIcon is not null)
        {
            totalRewardIcon.Sprite = rewardIcon;
            totalRewardIcon.Color = Engine.Drawing.Color.White;
            totalRewardIcon.PreserveAspect = true;
        }
    }

    public void SetInfoSectionTitle(string text)
    {
        if (infoSectionTitle is not null)
        {
            infoSectionTitle.Text = text;
        }
    }

    public void UpdateRewardIconOnProgressBar(Sprite? icon)
    {
        if (eventSoftCurrencyIconNearSlider is not null && icon is not null)
        {
            eventSoftCurrencyIconNearSlider.Sprite = icon;
            // Replaces the placeholder's tint, which would otherwise colour the sprite.
            eventSoftCurrencyIconNearSlider.Color = Engine.Drawing.Color.White;
            eventSoftCurrencyIconNearSlider.PreserveAspect = true;
        }
    }

    public void UpdateSectionDescriptionText(string text)
    {
        if (sectionDescription is not null)
        {
            sectionDescription.Text = text;
        }
    }
}
