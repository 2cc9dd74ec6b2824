using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.Backend;

// Routes only a developer's back end answers; the developer panel calls them.
public sealed partial class BackendServiceCallManager
{
    /// <summary>The developer route that puts the player in a back-end segment or takes them out.</summary>
    public const string SET_DEVELOPER_SEGMENT_ROUTE = "setDeveloperSegment";

    /// <summary>Puts the player in the segment (or, with <paramref name="member"/> false, takes them out). Fails with a <see cref="BackendException"/>.</summary>
    public async Task SetDeveloperSegment(int segmentId, bool member, CancellationToken cancellationToken = default)
    {
        CancellationToken token = OrQuitToken(cancellationToken);
        var source = new TaskCompletionSource<JsonObject>();
        MakeUserServiceCall(SET_DEVELOPER_SEGMENT_ROUTE, GenerateDefaultUserAuthenticationData(), CompleteInto(source), FailInto(source, AsBackendException),
            Fields(("segmentId", segmentId.ToString(CultureInfo.InvariantCulture)), ("member", member ? "1" : "0")));
        await source.Task.WaitAsync(token);
    }
}
