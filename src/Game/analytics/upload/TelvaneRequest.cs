using System.Text.Json;
using Engine.Timing;
using Engine.Web;

/// <summary>
/// One upload of a batch table to the analytics collector: a signed URL-encoded form POST over the engine's
/// web layer. Reports every outcome (reply, failure, time-out) to its handler once; never retries.
/// </summary>
public sealed class TelvaneRequest
{
    public const string TIMED_OUT_ERROR = "Request Timed Out";

    private readonly string _url;
    private readonly Dictionary<string, object> _eventData;
    private readonly TelvaneConfig? _config;

    public TelvaneRequest(string url, Dictionary<string, object>? eventData, TelvaneConfig? config = null)
    {
        _url = url ?? "";
        _eventData = eventData ?? new Dictionary<string, object>(StringComparer.Ordinal);
        _config = config;
    }

    public delegate void TelvaneResponseHandler(string responseText, WebRequestStatus status, Dictionary<string, object> data, string error);

    public TelvaneResponseHandler? onResponseCallback { get; set; }

    /// <summary>True when no send is in progress.</summary>
    public bool isDone { get; private set; } = true;

    /// <summary>The form: one text per entry of the batch table, lists and tables as JSON, booleans as 1 or 0; never a "signature" of its own.</summary>
    public Dictionary<string, object> FormatData()
    {
        var form = new Dictionary<string, object>(_eventData.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, object> entry in _eventData)
        {
            form[entry.Key] = TelvaneJson.FlatText(entry.Value);
        }

        form.Remove(HMACAuthenticator.SIGNATURE_KEY);
        return form;
    }

    /// <summary>Signs and posts the form, then checks once a frame until the reply, a failure or the deadline.</summary>
    public IEnumerator Send()
    {
        isDone = false;
        WebRequest? request = null;
        try
        {
            TelvaneConfig config = _config ?? Telvane.Instance.config ?? new TelvaneConfig();
            DateTime deadline = Time.UtcNow.AddSeconds(config.requestTimeOut);
            string? startError = Start(config, out request);
            if (startError is not null || request is null)
            {
                Respond("", WebRequestStatus.SystemError, startError ?? "The request could not be made.");
                yield break;
            }

            while (!request.IsDone)
            {
                if (Time.UtcNow > deadline)
                {
                    request.Abort();
                    Respond("", WebRequestStatus.Incomplete, TIMED_OUT_ERROR);
                    yield break;
                }

                yield return null;
            }

            string body = request.DownloadHandler?.Text ?? "";
            if (config.showEventResponse && request.Error is null)
            {
                ReadForDiagnostics(body);
            }

            Respond(body, request.GetResponseCategory(), request.Error ?? "");
        }
        finally
        {
            request?.Dispose();
            isDone = true;
        }
    }

    private static void ReadForDiagnostics(string body)
    {
        try
        {
            using JsonDocument reply = JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            // Diagnostics only: an unreadable reply changes nothing.
        }
    }

    private string? Start(TelvaneConfig config, out WebRequest? request)
    {
        request = null;
        try
        {
            Dictionary<string, object> form = FormatData();
            HMACAuthenticator.SignData(form, config.appSecret);
            var webForm = new WebForm();
            foreach (KeyValuePair<string, object> field in form)
            {
                webForm.AddField(field.Key, (string)field.Value);
            }

            request = WebRequest.Post(_url, webForm);
            request.SendWebRequest();
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or UriFormatException or InvalidOperationException)
        {
            request?.Dispose();
            request = null;
            return ex.Message;
        }
    }

    private void Respond(string body, WebRequestStatus status, string error) => onResponseCallback?.Invoke(body, status, _eventData, error);
}
