/// <summary>
/// The business card on a renovation row: greyed and not pressable until the business is bought;
/// pressing it lists what boosts the business.
/// </summary>
public sealed class BusinessUpgradePanelItemBusinessCard : BusinessCardDisplay
{
    /// <summary>The grey amount a not-bought business's icon and backing take.</summary>
    public float grayscaleAmount { get; set; } = 1f;

    public Button? businessUpgradePanelItemBusinessCardButton { get; set; }

    public void Setup(BusinessData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Setup((IProgressData)data);
        businessUpgradePanelItemBusinessCardButton?.OnClick.RemoveListener(HandleBusinessCardPressed);
        businessUpgradePanelItemBusinessCardButton?.OnClick.AddListener(HandleBusinessCardPressed);
    }

    public override void Refresh()
    {
        UpdateCardCountProgressBar();
        bool bought = business is { purchased: true };
        SetGrey(bought ? 0 : grayscaleAmount);
        if (!bought)
        {
            progressBar?.ToggleProgressBar(false);
        }

        if (businessUpgradePanelItemBusinessCardButton is not null)
        {
            businessUpgradePanelItemBusinessCardButton.Interactable = bought;
        }
    }

    public override void OnScreenEnter() => Refresh();

    protected override void OnDestroy()
    {
        businessUpgradePanelItemBusinessCardButton?.OnClick.RemoveListener(HandleBusinessCardPressed);
        base.OnDestroy();
    }

    // The engine has no materials to copy, so the images' own grey amount stands for a greyscale material.
    private void SetGrey(float amount)
    {
        if (businessIcon is not null)
        {
            businessIcon.GrayscaleAmount = amount;
        }

        if (cardBackingImage is not null)
        {
            cardBackingImage.GrayscaleAmount = amount;
        }
    }
}
