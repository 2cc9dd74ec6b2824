using Features.Crates;

/// <summary>A card of a store trunk section: a paid trunk or the free timer trunk.</summary>
public interface IStoreTrunkCardDisplay
{
    void Setup(SeasonData.SeasonalStoreCrateData trunk, Action<CrateDataScriptableObject>? callback);

    void Refresh();

    void OnScreenEnter();

    /// <summary>Refreshes the affordability badge.</summary>
    void UpdateNotifications();

    /// <summary>True when the card has trunk data and its crate is <paramref name="crate"/>.</summary>
    bool CompareCrateData(CrateDataScriptableObject? crate);

    CrateDataScriptableObject? GetCrateData();

    void OnCardPressed();

    SceneObject cardObject { get; }

    Transform cardTransform { get; }
}
