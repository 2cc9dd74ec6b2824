using Engine.Objects;
using Engine.Serialization;

namespace Kestrelwick.Content;

/// <summary>
/// The game's central settings asset, loaded once at start. So far only the words that shorten large
/// amounts; the content subsystem fills in the rest.
/// </summary>
public sealed class CoreConfigurationData : Asset
{
    public const string MISSING_DENOMINATION = "??";

    [StoredField]
    private List<Denomination> _denominations = [];

    public CoreConfigurationData()
    {
    }

    internal CoreConfigurationData(List<Denomination> denominations) => _denominations = denominations;

    /// <summary>The localized word for 1,000 to the power <paramref name="index"/>; "??" past the end of the list.</summary>
    public string GetDenomination(int index, bool shortForm)
    {
        if (index >= _denominations.Count)
        {
            return MISSING_DENOMINATION;
        }

        Denomination denomination = _denominations[index];
        return (shortForm ? denomination.shortForm : denomination.longForm).GetLocalized();
    }
}
