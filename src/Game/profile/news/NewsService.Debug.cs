/*
 * Gives the developer panel three readings of the service's cached state, worked out afresh on
 * each read.
 */
using Kestrelwick.Utilities.DebugErrors;

// What the developer panel shows of the news.
public sealed partial class NewsService : IDebugInfoProvider
{
    public const string DEBUG_GROUP = "News";

    /// <summary>
    /// "not downloaded" also shows after ClearCache; a downloaded empty list shows 0.
    /// </summary>
    public IEnumerable<DebugInfo> debugInfos =>
    [
        new("Entries", _news is null ? "not downloaded" : _news.Count.ToString(CultureInfo.InvariantCulture), DEBUG_GROUP),
        new("Latest id", _latestNewsId.ToString(CultureInfo.InvariantCulture), DEBUG_GROUP),
        new("Unseen", hasUnseenNews ? "yes" : "no", DEBUG_GROUP),
    ];
}
