/*
 * Switches one bubble between two looks: icon with text while the bank is saving, text alone once
 * it can be bought. UpdateView picks the look from the state it is handed and stops early on the
 * flag Awake sets when a reference is missing. The two setters skip that check, so direct callers
 * need both references in place.
 */
namespace Kestrelwick.PiggyBank.Screen;

/// <summary>The bubble above the bank: the points saved with the currency icon, or the full-bank text.</summary>
public sealed class PiggyBankCounterBubble : Behaviour
{
    public Image? eventSoftCurrencyIcon;
    public Label? totalRewardsText;
    private bool missingReferences;

    protected override void Awake()
    {
        if (eventSoftCurrencyIcon is null || totalRewardsText is null)
        {
            missingReferences = true;
            Debug.LogError("#PiggyBank# PiggyBankCounterBubble is missing references. Going to disable self.");
            SceneObject.SetActive(false);
        }
    }

    public void UpdateView(PiggyBankStates state, string text, Sprite? currencyIcon)
    {
        if (missingReferences)
        {
            Debug.LogError("#PiggyBank# PiggyBankCounterBubble is missing references. Cannot update view.");
            return;
        }

        switch (state)
        {
            case PiggyBankStates.ReadyToPurchase:
                eventSoftCurrencyIcon!.SceneObject.SetActive(false);
                UpdateTotalRewardsText(text);
                break;
            case PiggyBankStates.SavingInProgress:
                // Turned on again here because the ready state hides the icon's object.
                eventSoftCurrencyIcon!.SceneObject.SetActive(true);
                UpdateTotalRewardsText(text);
                SetCurrencyIcon(currencyIcon);
                break;
            default:
                Debug.LogError("#PiggyBank# PiggyBankCounterBubble is in an unexpected state. Going to disable self.");
                // Hides the whole bubble, not just the icon; neither valid case above switches it
                // back on.
                SceneObject.SetActive(false);
                break;
        }
    }

    public void UpdateTotalRewardsText(string text) => totalRewardsText!.Text = text;

    // Without a sprite the icon keeps its drawn placeholder.
    public void SetCurrencyIcon(Sprite? icon)
    {
        if (icon is not null)
        {
            eventSoftCurrencyIcon!.Sprite = icon;
            // The built-in layout tints the placeholder, so white is set for the sprite to show in
            // its own colours.
            eventSoftCurrencyIcon.Color = Engine.Drawing.Color.White;
            eventSoftCurrencyIcon.PreserveAspect = true;
        }
    }
}
