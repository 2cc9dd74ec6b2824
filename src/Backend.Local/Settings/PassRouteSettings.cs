using System.Text.Json.Serialization;

namespace Backend.Local.Settings;

/// <summary>
/// The running passes by kind ("seasonPass", "alternatePass"): the fixed pass objects of
/// <see cref="Passes"/>, as the game reads them ("challengeId", "isChallengeActive", "startDate", ...),
/// and the calendar's passes, which run back to back from each player's first day. The default
/// calendar is the shipped one (a season pass and a weekly pass); a settings file's "Calendar" replaces it.
/// </summary>
public sealed class PassRouteSettings
{
    private const string DefaultCalendarResource = "Backend.Local.Settings.DefaultPassCalendar.json";

    [JsonObjectCreationHandling(JsonObjectCreationHandling.Populate)]
    public Dictionary<string, List<JsonObject>> Passes { get; set; } = new(StringComparer.Ordinal);

    public List<PassCalendarEntry> Calendar { get; set; } = DefaultCalendar();

    public IReadOnlyList<JsonObject> OfKind(string kind) =>
        Passes.TryGetValue(kind, out List<JsonObject>? passes) ? passes : [];

    /// <summary>The fixed passes of the kind, then the calendar's pass of the kind running for a player who started at <paramref name="firstDay"/>.</summary>
    public IReadOnlyList<JsonObject> Running(string kind, DateTimeOffset firstDay, DateTimeOffset now)
    {
        var running = new List<JsonObject>(OfKind(kind));
        foreach (PassCalendarEntry entry in Calendar)
        {
            if (string.Equals(entry.Kind, kind, StringComparison.Ordinal) && entry.RunningAt(firstDay, now) is { } pass)
            {
                running.Add(pass);
            }
        }

        return running;
    }

    /// <summary>The fixed pass of the kind with that id, else the calendar's pass of that id once it has started (running or ended).</summary>
    public JsonObject? ById(string kind, string id, DateTimeOffset firstDay, DateTimeOffset now)
    {
        foreach (JsonObject pass in OfKind(kind))
        {
            if (pass["challengeId"] is JsonValue value && value.TryGetValue(out string? passId) && string.Equals(passId, id, StringComparison.Ordinal))
            {
                return pass;
            }
        }

        foreach (PassCalendarEntry entry in Calendar)
        {
            if (string.Equals(entry.Kind, kind, StringComparison.Ordinal) && entry.ById(id, firstDay, now) is { } pass)
            {
                return pass;
            }
        }

        return null;
    }

    /// <summary>The calendar shipped with the server, written by the content's pass generator.</summary>
    public static List<PassCalendarEntry> DefaultCalendar()
    {
        using Stream stream = typeof(PassRouteSettings).Assembly.GetManifestResourceStream(DefaultCalendarResource)
            ?? throw new InvalidOperationException("The server was built without its pass calendar (" + DefaultCalendarResource + ").");
        return JsonSerializer.Deserialize<List<PassCalendarEntry>>(stream)
            ?? throw new InvalidDataException("The shipped pass calendar is empty.");
    }
}
