using System.Threading.Tasks;

namespace Game.Tests.Analytics;

/// <summary>
/// A push-messaging kit for tests: each token request waits until the test answers it (a token, a failure or
/// a cancellation); the test raises token refreshes, messages and the opening link itself.
/// </summary>
internal sealed class ScriptedPushKit : IPushMessagingKit
{
    private readonly Queue<TaskCompletionSource<string>> _requests = new();
    private string _launchLink = "";

    public event Action<string>? tokenReceived;

    public event Action<PushMessage>? messageReceived;

    public int tokenRequests { get; private set; }

    public int waitingRequests => _requests.Count;

    public Task<string> GetTokenAsync()
    {
        tokenRequests++;
        var request = new TaskCompletionSource<string>();
        _requests.Enqueue(request);
        return request.Task;
    }

    public string TakeLaunchLink()
    {
        string link = _launchLink;
        _launchLink = "";
        return link;
    }

    public void AnswerToken(string token) => Next().SetResult(token);

    public void FailToken(string error) => Next().SetException(new InvalidOperationException(error));

    public void CancelToken() => Next().SetCanceled();

    public void RaiseToken(string token) => tokenReceived?.Invoke(token);

    public void RaiseMessage(IReadOnlyDictionary<string, string>? data) => messageReceived?.Invoke(new PushMessage(data));

    public void OpenWithLink(string url) => _launchLink = url;

    private TaskCompletionSource<string> Next() =>
        _requests.Count > 0 ? _requests.Dequeue() : throw new InvalidOperationException("Cannot answer a token request: none is waiting.");
}
