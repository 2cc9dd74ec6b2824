// The businesses the traveller visits: each one that buys automation joins it.
public partial class AutomatedBusinessTraveller
{
    private readonly List<Business> _automatedBusinesses = [];

    public IReadOnlyList<Business> automatedBusinesses => _automatedBusinesses;

    public void AddToAutomatedBusinesses(Business business)
    {
        if (!_automatedBusinesses.Contains(business))
        {
            _automatedBusinesses.Add(business);
        }

        AddToAutomatedBusinesses(business.businessData);
    }
}
