namespace Backend.Local.Faults;

/// <summary>One injected failure; make it with the factories and queue it with <see cref="FaultPlan.FailNext"/>.</summary>
public sealed record Fault
{
    private Fault(FaultKind kind, string text = "", int statusCode = 200)
    {
        Kind = kind;
        Text = text;
        StatusCode = statusCode;
    }

    public FaultKind Kind { get; }

    /// <summary>The error name, the partial body of a time-out or the malformed body.</summary>
    public string Text { get; }

    public int StatusCode { get; }

    public static Fault Error(ErrorCode code) => new(FaultKind.ErrorCode, code.ToString());

    /// <summary>An error reply with any "error" text: an unknown name, a number, a lower-case name.</summary>
    public static Fault ErrorText(string errorText)
    {
        ArgumentNullException.ThrowIfNull(errorText);
        return new Fault(FaultKind.ErrorCode, errorText);
    }

    public static Fault HttpStatus(int statusCode)
    {
        if (statusCode is < 400 or > 599)
        {
            throw new ArgumentOutOfRangeException(nameof(statusCode), statusCode, "Cannot inject an HTTP error whose status is not 4xx or 5xx.");
        }

        return new Fault(FaultKind.HttpStatus, "", statusCode);
    }

    /// <summary>Sends <paramref name="partialBody"/> (nothing by default) and then holds the rest back.</summary>
    public static Fault TimeOut(string partialBody = "") => new(FaultKind.TimeOut, partialBody ?? "");

    public static Fault EmptyReply() => new(FaultKind.EmptyReply);

    /// <summary>A body that is not a JSON object: by default the kind of page a proxy answers with.</summary>
    public static Fault MalformedReply(string body = "<html><body>502 Bad Gateway</body></html>") =>
        new(FaultKind.MalformedReply, body ?? "");

    public static Fault DropConnection() => new(FaultKind.DroppedConnection);

    public override string ToString() => Kind switch
    {
        FaultKind.ErrorCode => $"error {Text}",
        FaultKind.HttpStatus => $"HTTP {StatusCode}",
        _ => Kind.ToString(),
    };
}
