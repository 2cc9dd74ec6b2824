using Features.Crates;

/// <summary>
/// What the two paid trunk cards share: the trunk they show, the hints already used, the affordability badge
/// and the press that opens the trunk's dialog. Each card fills its own look in <see cref="Refresh"/>.
/// </summary>
public abstract class PaidTrunkCard : Behaviour, IStoreTrunkCardDisplay
{
    private SeasonData.SeasonalStoreCrateData? _seasonalStoreCrateData;
    private Action<CrateDataScriptableObject>? _callback;
    private List<string> _charactersOrBusinessIncluded = [];

    public SeasonData.SeasonalStoreCrateData? trunk => _seasonalStoreCrateData;

    public SceneObject cardObject => SceneObject;

    public Transform cardTransform => Transform;

    /// <summary>The affordability badge.</summary>
    protected abstract SceneObject? badge { get; }

    protected abstract IReadOnlyList<TrunkHintSlot> hintSlots { get; }

    public void Setup(SeasonData.SeasonalStoreCrateData trunk, Action<CrateDataScriptableObject>? callback)
    {
        _seasonalStoreCrateData = trunk ?? throw new ArgumentNullException(nameof(trunk));
        _callback = callback;
        _charactersOrBusinessIncluded = new List<string>(hintSlots.Count);
        Refresh();
    }

    public abstract void Refresh();

    /// <summary>Whether <paramref name="data"/> is already shown in a hint slot.</summary>
    public bool HasCharacterOrBusiness(IProgressData? data) => data switch
    {
        AbstractCharacterData character => _charactersOrBusinessIncluded.Contains(character.displayName),
        BusinessData business => _charactersOrBusinessIncluded.Contains(business.displayName),
        _ => false,
    };

    public void OnScreenEnter() => Refresh();

    public void UpdateNotifications() => badge?.SetActive(_seasonalStoreCrateData?.CanAfford(UserData.current) ?? false);

    public bool CompareCrateData(CrateDataScriptableObject? crate) =>
        _seasonalStoreCrateData is not null && crate is not null && ReferenceEquals(_seasonalStoreCrateData.CrateDataScriptableObject, crate);

    public CrateDataScriptableObject? GetCrateData() => _seasonalStoreCrateData?.CrateDataScriptableObject;

    /// <summary>Opens the trunk confirmation dialog, which performs the purchase.</summary>
    public void OnCardPressed()
    {
        if (_seasonalStoreCrateData is not { } shown)
        {
            return;
        }

        StoreSpending.PlayOpenMenu();
        Action<CrateDataScriptableObject>? callback = _callback;
        ScreenManager.instance?.ShowDialogAsync<TrunkConfirmDialog>(TrunkConfirmDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(shown, callback), DialogBase.ROOT_DIALOG_LAYER);
    }

    /// <summary>Fills the hint slots, shows the hint row only when one shows something, and refreshes the badge.</summary>
    protected void FillHints(Func<int, bool> skipLocked, SceneObject? unlockFrame, Label? chanceText)
    {
        int hinted = _seasonalStoreCrateData is null ? 0 : TrunkHints.Fill(_seasonalStoreCrateData, hintSlots, _charactersOrBusinessIncluded, skipLocked, HasCharacterOrBusiness);
        if (unlockFrame is not null)
        {
            unlockFrame.SetActive(hinted > 0);
            chanceText?.SceneObject.SetActive(hinted > 0);
        }

        UpdateNotifications();
    }
}
