/*
 * RequestParsedData awaits the reply and hands it to ParseReceivedData. The two steps fail
 * differently: a request error is logged and rethrown with its own type, while a parsing error is
 * not logged here and surfaces as DataParsingException<T> carrying the reply.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrelwick.PiggyBank;

/// <summary>Turns one back-end request into parsed data: fetch, then parse with the given parser or the JSON mapper.</summary>
public sealed class PiggyBankRemoteJsonDataReceiver<T>
{
    private readonly IBackendRequester backendRequester;
    private readonly ICustomParser<T>? customParser;

    public PiggyBankRemoteJsonDataReceiver(IBackendRequester backendRequester, ICustomParser<T>? customParser)
    {
        this.backendRequester = backendRequester;
        this.customParser = customParser;
    }

    public async System.Threading.Tasks.Task<T> RequestParsedData(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        JsonNode tree = await RequestDataAsync(token);
        return ParseReceivedData(tree);
    }

    public async System.Threading.Tasks.Task<JsonNode> RequestDataAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        try
        {
            // Awaited inside the try so that a failure during the request reaches the catches
            // below; returning the bare task would bypass them.
            return await backendRequester.DoRequestTask(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Stopped on purpose (the game quits or the service resets): nothing went wrong.
            throw;
        }
        catch (Exception ex)
        {
            Debug.LogException(new Exception(string.Format(System.Globalization.CultureInfo.InvariantCulture, "#PiggyBank# Exception occurred while requesting {0}: \n {1}", nameof(JsonNode), ex)));
            throw;
        }
    }

    public T ParseReceivedData(JsonNode settingsJson)
    {
        try
        {
            if (customParser is not null)
            {
                return customParser.Parse(settingsJson, null);
            }

            return JsonSerializer.Deserialize<T>(settingsJson.ToJsonString()) ?? throw new JsonException("The reply maps to nothing.");
        }
        catch (Exception ex)
        {
            // Wraps whatever the parser threw, so a DataParsingException from PiggyBankParser
            // becomes the inner exception of a second one. Look through the inner exceptions for
            // the real cause.
            throw new DataParsingException<T>("#PiggyBank# Failed to parse " + typeof(T).Name + " from JSON", ex, settingsJson);
        }
    }
}
