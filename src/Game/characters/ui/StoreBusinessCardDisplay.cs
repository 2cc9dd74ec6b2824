/// <summary>A business card in the store's list: a press hands the business to the store's listener, without a sound.</summary>
public sealed class StoreBusinessCardDisplay : BusinessCardDisplay, IStoreCardDisplay
{
    private Action<IUpgradeable>? _onUpgradeableCardPressed;

    public IUpgradeable? upgradeable { get; private set; }

    public override void Setup(IProgressData progressData)
    {
        base.Setup(progressData);
        upgradeable = business;
    }

    public override void Setup(IProgressData data, CardProgressDisplayMode mode)
    {
        base.Setup(data, mode);
        upgradeable = business;
    }

    public void SetCardPressedListener(Action<IUpgradeable>? onCardPressed) => _onUpgradeableCardPressed = onCardPressed;

    public override void HandleCardPressed()
    {
        if (business is not null)
        {
            _onUpgradeableCardPressed?.Invoke(business);
        }
    }
}
