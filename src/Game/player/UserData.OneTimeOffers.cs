// The one-time offers the player bought, whatever the store: one key a line.
public partial class UserData
{
    public const string ONE_TIME_OFFERS_BOUGHT = "oneTimeOffersBought";

    /// <summary>The keys of the one-time offers bought (see <see cref="OneTimeOffers"/>), in the order they were bought.</summary>
    public IReadOnlyList<string> oneTimeOffersBought =>
        GetProperty("", ONE_TIME_OFFERS_BOUGHT).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Adds a key; false when it was there already.</summary>
    public bool AddOneTimeOfferBought(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (key.Contains('\n', StringComparison.Ordinal))
        {
            throw new ArgumentException("Cannot record a one-time offer whose key holds a line break.", nameof(key));
        }

        IReadOnlyList<string> bought = oneTimeOffersBought;
        if (bought.Contains(key, StringComparer.Ordinal))
        {
            return false;
        }

        SetProperty(string.Join('\n', bought.Append(key)), ONE_TIME_OFFERS_BOUGHT);
        return true;
    }
}
