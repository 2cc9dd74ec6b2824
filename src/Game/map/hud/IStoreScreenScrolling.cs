using Features.Crates;

/// <summary>
/// The store screen's scrolls that the HUD's "+" buttons ask for, implemented by the store screen.
/// </summary>
public interface IStoreScreenScrolling
{
    /// <summary>Waits until the store shows, then <paramref name="delay"/> seconds, then scrolls to the trunk of the type (any trunk for None).</summary>
    IEnumerator ScrollToTrunkList(float delay, CrateType crateType);

    /// <summary>Waits until the store is current, then scrolls to the hard-currency section.</summary>
    IEnumerator ScrollToRuvaRavavSection();

    /// <summary>Waits until the store is current, then scrolls to the first liquor card.</summary>
    IEnumerator ScrollToLiquorSection();
}
