/*
 * Joins a requester and a parser into one fetch step for ChallengeSettingsDataManager. Both
 * request methods await the back end's reply and hand it to ParseReceivedData with the keys the
 * parser needs. The requester answers its own failures with null, and parsing turns exceptions
 * into null, so callers must be ready for a null result.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>Fetches pass settings through a requester and parses the reply; a reply that does not parse gives nothing, after logging.</summary>
public sealed class PeriodicPassRemoteJsonDataReceiver<T>
    where T : class
{
    public PeriodicPassRemoteJsonDataReceiver(PeriodicPassSettingsRequester backendRequester, ICustomParser<T> customParser)
    {
        this.backendRequester = backendRequester ?? throw new ArgumentNullException(nameof(backendRequester));
        this.customParser = customParser ?? throw new ArgumentNullException(nameof(customParser));
    }

    public PeriodicPassSettingsRequester backendRequester { get; }

    public ICustomParser<T> customParser { get; }

    public async System.Threading.Tasks.Task<T?> RequestParsedData(CancellationToken cancellation, List<string> keys)
    {
        // The requester turns a cancellation into a null reply, which would then be parsed as an
        // empty object; checking first makes an already cancelled call throw instead.
        cancellation.ThrowIfCancellationRequested();
        JsonObject? reply = await backendRequester.DoRequestTask(cancellation, keys);
        return ParseReceivedData(reply, keys);
    }

    public async System.Threading.Tasks.Task<T?> RequestParsedDataById(string id, PeriodicPassTypeEnum passType, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        JsonObject? reply = await backendRequester.DoRequestById(id, passType, cancellation);
        // The parser expects a list of kinds, so the single kind is passed by its enum name, for
        // example "seasonPass".
        return ParseReceivedData(reply, [passType.ToString()]);
    }

    public T? ParseReceivedData(JsonNode? settingsJson, List<string> keys)
    {
        try
        {
            // No reply parses like any value: the single-pass parser rejects it, the collection parser gives an empty one.
            JsonNode node = settingsJson ?? new JsonObject();
            return customParser is ChallengeParser<T> challengeParser ? challengeParser.Parse(node, keys) : customParser.Parse(node, keys);
        }
        catch (Exception ex)
        {
            // The exception ends here: the caller sees a failed parse as null.
            Debug.LogError("#RemoteChallengeDataReceiver# " + typeof(T).Name + " There was an exception parsing the received data:\n" + ex);
            return null;
        }
    }
}
