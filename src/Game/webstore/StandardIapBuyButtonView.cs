using Engine.Objects;
using Engine.UI;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The app-store buy button beside a web-store one: the platform price, and in the alternate-entry look
/// the web store's bonus strip, for offers whose purchase opens the choice between the two stores.
/// </summary>
public sealed class StandardIapBuyButtonView : Behaviour
{
    public Button? button;
    public Label? priceText;
    public SceneObject? inAppText;
    public SceneObject? bottomRowRoot;
    public Image? bonusIcon;
    public Label? bonusAmountText;
    public Label? storeNameText;
    public SceneObject? shine;

    private bool _shineForcedEnabled = true;
    private bool _bonusForcedEnabled = true;

    public StandardIapButtonVisualMode Mode { get; private set; }

    public bool HasShine => shine is not null;

    public void SetVisualMode(StandardIapButtonVisualMode mode)
    {
        Mode = mode;
        bool alternate = mode == StandardIapButtonVisualMode.AlternateEntry;
        bottomRowRoot?.SetActive(alternate && _bonusForcedEnabled);
        shine?.SetActive(alternate && _shineForcedEnabled);
    }

    public void SetInAppTextVisible(bool visible) => inAppText?.SetActive(visible);

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void SetInteractable(bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    public void SetPrice(string text)
    {
        if (priceText is not null)
        {
            priceText.Text = text ?? "";
        }
    }

    public void SetStoreName(string text)
    {
        if (storeNameText is not null)
        {
            storeNameText.Text = text ?? "";
        }
    }

    /// <summary>The web store's bonus for the strip; hidden (and its texts left as they are) when there is no amount, sprite or text.</summary>
    public void SetExtraBonusInformation(Sprite? sprite, string formattedAmount, string labelText, double amount)
    {
        if (bottomRowRoot is null || bonusIcon is null || bonusAmountText is null || storeNameText is null)
        {
            return;
        }

        bool shown = amount > 0 && sprite is not null && !string.IsNullOrEmpty(formattedAmount);
        SetBonusStripVisible(shown);
        if (shown)
        {
            bonusIcon.Sprite = sprite;
            bonusAmountText.Text = formattedAmount;
            SetStoreName(labelText);
        }
    }

    public void SetBonusStripVisible(bool visible) => bottomRowRoot?.SetActive(visible && Mode == StandardIapButtonVisualMode.AlternateEntry && _bonusForcedEnabled);

    public void SetBonusStripEnabled(bool enabled)
    {
        _bonusForcedEnabled = enabled;
        bottomRowRoot?.SetActive(enabled && Mode == StandardIapButtonVisualMode.AlternateEntry);
    }

    public void SetShineEnabled(bool enabled)
    {
        _shineForcedEnabled = enabled;
        shine?.SetActive(enabled && Mode == StandardIapButtonVisualMode.AlternateEntry);
    }

    /// <summary>Replaces the button's click by <paramref name="onClick"/>.</summary>
    public void Bind(Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }

    protected override void Awake()
    {
        base.Awake();
        button ??= SceneObject.GetComponent<Button>();
        SetInAppTextVisible(true);
        SetVisualMode(StandardIapButtonVisualMode.Regular);
    }
}
