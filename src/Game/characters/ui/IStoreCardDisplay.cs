/// <summary>A card of the store's card list: it reports presses with the upgradeable it shows.</summary>
public interface IStoreCardDisplay : ICardDisplay, ICardPressedHandler<IUpgradeable>
{
    IUpgradeable? upgradeable { get; }

    void Setup(IProgressData progressData, CardProgressDisplayMode progressDisplayMode);
}
