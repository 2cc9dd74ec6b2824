/// <summary>The names of the A/B tests the player has been placed in, saved as a list without duplicates.</summary>
public partial class UserData
{
    public const string AB_TEST_NAME_SET = "abTestNameSet";

    private HashSet<string>? _abTestNames;

    /// <summary>The cached set itself; filled from the saved list on first use, emptied with the list when that cannot be read.</summary>
    public HashSet<string> AbTestNames
    {
        get
        {
            if (_abTestNames is null || _abTestNames.Count == 0)
            {
                _abTestNames = ReadAbTestNames();
            }

            return _abTestNames;
        }
    }

    /// <summary>Adds each new, non-empty name once; false for no array or when something fails on the way (earlier names stay).</summary>
    public bool TryAddNewAbTestName(string[]? names)
    {
        if (names is null)
        {
            return false;
        }

        try
        {
            HashSet<string> known = AbTestNames;
            foreach (string name in names)
            {
                if (!string.IsNullOrEmpty(name) && known.Add(name))
                {
                    AddItemToListProperty(name, AB_TEST_NAME_SET);
                }
            }

            return true;
        }
        catch (InvalidCastException ex)
        {
            Debug.LogErrorFormat("Failed to add new ab test name: {0}", ex.Message);
            return false;
        }
    }

    private HashSet<string> ReadAbTestNames()
    {
        try
        {
            return new HashSet<string>(GetListProperty<string>(AB_TEST_NAME_SET), StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            // The key holds something other than a list of names: start again from an empty list.
            SetListProperty(new List<object?>(), AB_TEST_NAME_SET);
            return new HashSet<string>(StringComparer.Ordinal);
        }
    }
}
