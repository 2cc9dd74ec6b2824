/*
 * Shows the web checkout button's bonus amount, currency icon and extra-bonus bubble, and forwards
 * presses to the callback given to Initialize. Each Initialize call refreshes the display, then
 * swaps the old press handler for the new one through CleanUp. The owner calls CleanUp when the
 * sheet closes, and unassigned widgets are skipped.
 */
namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web-store checkout button of the store-choice sheet, with its bonus and extra-bonus bubble.</summary>
public sealed class AltPaymentCheckoutButtonView : Behaviour
{
    public Button? checkoutButton;
    public Label? bonusAmountText;
    public Label? extraBonusAmountText;
    public SceneObject? extraBonusBubble;
    public Label? label;
    public Image? bonusIcon;
    public SceneObject? bonusContainer;

    /// <summary>
    /// Keeps the exact delegate that was added to the button, because RemoveListener needs that
    /// same one to detach it.
    /// </summary>
    private Action? _onCheckoutClicked;

    /// <summary>Whether the extra share applies now; the web-store service's eligibility unless set.</summary>
    public Func<bool> IsExtraBonusEligible { get; set; } = static () => XsollaService.InstanceIfAny?.ExtraBonusControllerIfAny?.ShouldEnableExtraBonusCache == true;

    public void Initialize(double bonusAmount, double extraBonusAmount, Action onCheckoutClicked, Sprite? bonusSprite)
    {
        ArgumentNullException.ThrowIfNull(onCheckoutClicked);
        bonusContainer?.SetActive(bonusAmount > 0);
        if (bonusAmountText is not null)
        {
            bonusAmountText.Text = bonusAmount > 0 ? string.Format(CultureInfo.CurrentCulture, "+ {0}", bonusAmount) : "";
        }

        SetBonusIcon(bonusSprite);
        // A zero share short-circuits, so eligibility is only asked when there is something to
        // show.
        bool extra = extraBonusAmount != 0 && IsExtraBonusEligible();
        extraBonusBubble?.SetActive(extra);
        if (extraBonusAmountText is not null)
        {
            // The share is a fraction: 0.125 becomes 12.5 and shows as "12.5% EXTRA".
            extraBonusAmountText.Text = extra ? string.Format(CultureInfo.CurrentCulture, "{0}% EXTRA", Math.Round(extraBonusAmount * 100, 2)) : "";
        }

        // Detaches the previous handler before the field is overwritten; otherwise a second
        // Initialize would leave both attached and one press would run both.
        CleanUp();
        _onCheckoutClicked = onCheckoutClicked;
        checkoutButton?.OnClick.AddListener(onCheckoutClicked);
    }

    public void SetLabel(string text)
    {
        if (label is not null)
        {
            label.Text = text ?? "";
        }
    }

    public void SetBonusIcon(Sprite? icon)
    {
        if (bonusIcon is not null && icon is not null)
        {
            bonusIcon.Sprite = icon;
        }

        // No currency art: the amount alone rather than an empty box.
        bonusIcon?.SceneObject.SetActive(icon is not null);
    }

    public void CleanUp()
    {
        if (_onCheckoutClicked is not null)
        {
            checkoutButton?.OnClick.RemoveListener(_onCheckoutClicked);
            _onCheckoutClicked = null;
        }
    }
}
