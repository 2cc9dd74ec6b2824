namespace Backend.Local.Routing;

/// <summary>A handler's answer: the members of a successful reply, or the name of an error.</summary>
public sealed class RouteResult
{
    private RouteResult(JsonObject? members, string? errorName)
    {
        Members = members;
        ErrorName = errorName;
    }

    /// <summary>Members put beside "success" (and "serverTime", unless a member of that name is given).</summary>
    public JsonObject? Members { get; }

    /// <summary>The "error" text of a failed reply; null on success.</summary>
    public string? ErrorName { get; }

    public bool IsSuccess => ErrorName is null;

    public static RouteResult Success(JsonObject? members = null) => new(members ?? [], null);

    public static RouteResult Fail(ErrorCode code) => new(null, code.ToString());

}
