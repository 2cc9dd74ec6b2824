/// <summary>
/// A virtual list of renovation rows over <see cref="ListBase"/> that keeps the renovate callback its
/// rows hand a business to. The renovation screen itself lays its rows out with <see cref="BusinessUpgradeList"/>.
/// </summary>
public sealed class BusinessUpgradeScreenList : ListBase
{
    private Action<Business>? _upgradePurchaseCallback;

    /// <summary>The renovate callback given to <see cref="Initialize{T}(Action{Business}, IEnumerable{T}, RectTransform, bool)"/>.</summary>
    public Action<Business>? upgradePurchaseCallback => _upgradePurchaseCallback;

    /// <summary>Keeps <paramref name="callback"/> and fills the list with <paramref name="data"/> in rows made from <paramref name="panelPrefab"/>.</summary>
    public void Initialize<T>(Action<Business>? callback, IEnumerable<T> data, RectTransform panelPrefab, bool maintainScrollPosition)
    {
        _upgradePurchaseCallback = callback;
        Initialize(data, panelPrefab, maintainScrollPosition);
    }
}
