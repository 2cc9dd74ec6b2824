namespace Backend.Local.Settings;

/// <summary>
/// A pass kind the server runs back to back from each player's first day: period n (from 0) starts
/// n × <see cref="LengthDays"/> days after the start of that day (UTC) and carries the id
/// <see cref="IdPrefix"/> followed by n + 1.
/// </summary>
public sealed class PassCalendarEntry
{
    public const string ChallengeIdPlaceholder = "{challengeId}";

    /// <summary>The pass kind the game asks for ("seasonPass", "alternatePass").</summary>
    public string Kind { get; set; } = "";

    public string IdPrefix { get; set; } = "";

    public int LengthDays { get; set; } = 7;

    /// <summary>The pass object without its id and dates; texts may name the running pass's id as "{challengeId}".</summary>
    public JsonObject Pass { get; set; } = [];

    /// <summary>The pass running at <paramref name="now"/> for a player who started at <paramref name="firstDay"/>; null before that day or when the entry is unusable.</summary>
    public JsonObject? RunningAt(DateTimeOffset firstDay, DateTimeOffset now)
    {
        if (LengthDays <= 0 || Kind.Length == 0 || IdPrefix.Length == 0)
        {
            return null;
        }

        DateTimeOffset dayZero = new(firstDay.UtcDateTime.Date, TimeSpan.Zero);
        if (now < dayZero)
        {
            return null;
        }

        long period = (long)Math.Floor((now - dayZero).TotalDays / LengthDays);
        DateTimeOffset start = dayZero.AddDays(period * LengthDays);
        string id = IdPrefix + (period + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var pass = (JsonObject)Named(Pass, id)!;
        pass["challengeId"] = id;
        pass["challengeType"] ??= Kind;
        pass["startDate"] = start.ToUnixTimeMilliseconds();
        pass["endDate"] = start.AddDays(LengthDays).ToUnixTimeMilliseconds();
        return pass;
    }

    /// <summary>
    /// The pass of this entry named <paramref name="id"/> once it has started, whether it still runs or has
    /// ended: a player who comes back after a pass's end still asks for it by its id to settle it.
    /// </summary>
    public JsonObject? ById(string id, DateTimeOffset firstDay, DateTimeOffset now)
    {
        if (LengthDays <= 0 || Kind.Length == 0 || IdPrefix.Length == 0 || !id.StartsWith(IdPrefix, StringComparison.Ordinal)
            || !long.TryParse(id.AsSpan(IdPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long number)
            || number < 1)
        {
            return null;
        }

        DateTimeOffset dayZero = new(firstDay.UtcDateTime.Date, TimeSpan.Zero);
        long days = (number - 1) * LengthDays;
        if (days > (now - dayZero).TotalDays)
        {
            return null;
        }

        return RunningAt(firstDay, dayZero.AddDays(days));
    }

    // A deep copy with the placeholder in every text replaced by the running pass's id.
    private static JsonNode? Named(JsonNode? node, string id) => node switch
    {
        JsonObject obj => new JsonObject(obj.Select(p => KeyValuePair.Create(p.Key, Named(p.Value, id)))),
        JsonArray array => new JsonArray([.. array.Select(e => Named(e, id))]),
        JsonValue value when value.TryGetValue(out string? text) => JsonValue.Create(text.Replace(ChallengeIdPlaceholder, id, StringComparison.Ordinal)),
        _ => node?.DeepClone(),
    };
}
