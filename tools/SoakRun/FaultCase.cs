using System.Globalization;
using Backend.Local.Faults;
using Backend.Local.Routing;

namespace SoakRun;

/// <summary>One injected back-end failure: which route, what fails, how often, and whether at start-up or in play.</summary>
internal sealed record FaultCase(string Route, string Kind, string Argument, string Phase, int Times)
{
    public static FaultCase Parse(string text)
    {
        string[] parts = text.Split('|');
        if (parts.Length != 5 || parts[3] is not ("start" or "play") || !int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out int times) || times <= 0)
        {
            throw new FormatException($"Cannot read the fault \"{text}\": give route|kind|argument|start or play|times.");
        }

        return new FaultCase(parts[0], parts[1], parts[2], parts[3], times);
    }

    public Fault Make() => Kind switch
    {
        "error" => Fault.Error(Enum.Parse<ErrorCode>(Argument)),
        "http" => Fault.HttpStatus(int.Parse(Argument, CultureInfo.InvariantCulture)),
        "timeout" => Fault.TimeOut(Argument),
        "empty" => Fault.EmptyReply(),
        "malformed" => Argument.Length == 0 ? Fault.MalformedReply() : Fault.MalformedReply(Argument),
        "drop" => Fault.DropConnection(),
        _ => throw new FormatException($"Cannot make a fault of kind \"{Kind}\"."),
    };

    /// <summary>
    /// Whether the game must be seen calling the route again with success once the failures are used up:
    /// a failed save or clock call in play is retried. Replies that stop the game (a forced update, an
    /// invalid session, a ban, maintenance) end remote calls on purpose, and so does any failed load;
    /// other routes are fetched once.
    /// </summary>
    public bool MustRecover => Phase == "play" && Route is "saveUserData" or "getServerTime" && (Kind != "error" || Argument == "SAVE_ERROR");

    /// <summary>Game time a run plays: a recovery can wait for the save's back-off.</summary>
    public string Hours => MustRecover ? "0.3" : "0.1";

    public string Text => $"{Route}|{Kind}|{Argument}|{Phase}|{Times.ToString(CultureInfo.InvariantCulture)}";

    public override string ToString() => $"{Route} {Kind}{(Argument.Length > 0 ? " " + Argument : "")} x{Times} at {(Phase == "start" ? "start-up" : "play")}";
}
