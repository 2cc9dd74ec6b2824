using Kestrelwick.Core;

/// <summary>The saved record of one business of a park, built or not.</summary>
public class Business : AbstractBusiness
{
    private BusinessData? _businessData;

    /// <summary>The configuration bound by <see cref="Initialize"/>; none when it is missing.</summary>
    public BusinessData? businessData => _businessData;

    public bool isBuilt
    {
        get => GetProperty(false, "isBuilt");
        set => SetProperty(value, "isBuilt");
    }

    public bool purchased
    {
        get => GetProperty(false, "purchased");
        set => SetProperty(value, "purchased");
    }

    public bool hasAutoCollect
    {
        get => GetProperty(false, "hasAutoCollect");
        set => SetProperty(value, "hasAutoCollect");
    }

    /// <summary>Whether the business takes part in the active park's economy.</summary>
    public bool isActive { get; private set; }

    public override IProgressData? GetDataAsset() => _businessData;

    /// <summary>Binds the record to the business data of its data name.</summary>
    public override void Initialize()
    {
        if (string.IsNullOrEmpty(dataName))
        {
            Debug.LogError("BusinessBase.Initialize: data name is undefined. Can not initialize business.");
            return;
        }

        _businessData = ProgressDataSource.GetDataFromDataName<BusinessData>(UpgradeableType.Business, dataName);
        if (_businessData is null)
        {
            Debug.LogError("BusinessBase.Initialize: Can't find business data for [" + dataName + "]. Init skipped.");
        }
    }

    /// <summary>Payout per cycle over the cycle's length, whether or not it collects on its own.</summary>
    public double GetPotentialCashPerSecond() =>
        _businessData is { baseTimerSeconds: > 0 } data ? data.basePayout / data.baseTimerSeconds : 0;

    /// <summary>What the business earns per second now: only an auto-collecting business earns while nobody taps.</summary>
    public double GetCurrentCashPerSecond() => hasAutoCollect ? GetPotentialCashPerSecond() : 0;

    public void ActivateBusiness() => isActive = _businessData is not null;

    public void DeactivateBusiness() => isActive = false;

    /// <summary>Back to the starting values of a fresh park.</summary>
    public void ResetUserData()
    {
        isBuilt = false;
        purchased = false;
        hasAutoCollect = false;
        level = 1;
    }
}
