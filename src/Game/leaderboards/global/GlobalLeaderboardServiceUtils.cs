/*
 * Turns the back end's JSON into a BucketData or a username, keeping no state. GetBucketData reads
 * the bucket's own fields and hands each array element to ReadRow; both rely on the small typed
 * readers at the end, which throw a FormatException for a missing, null or wrongly typed value.
 * Such an exception leaves GetBucketData when it concerns the bucket, but costs only the one row
 * when it concerns a player. GetGlobalUser is more lenient and accepts a reply without a name.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>Reads the back end's bucket and username replies.</summary>
public static class GlobalLeaderboardServiceUtils
{
    public const string BUCKET_ID = "bucketId";
    public const string MAX_BUCKET_SIZE = "maxBucketSize";
    public const string EVENT_ID = "eventId";
    public const string EVENT_START_DATE = "eventStartDate";
    public const string EVENT_END_DATE = "eventEndDate";
    public const string BUCKET_DATA = "bucketData";
    /// <summary>
    /// Key inside a date object: a date arrives as an object holding this number, not as a bare
    /// number or a text.
    /// </summary>
    public const string DATE_TICKS = "~dateTicks";
    public const string NAME = "name";
    public const string AVATAR_URL = "avatarUrl";
    public const string UID = "uid";
    public const string CASH_PER_SECOND = "cashPerSecond";
    public const string LIFE_TIME_CASH_EARNED = "lifeTimeCashEarned";
    public const string UPDATED_AT = "updatedAt";
    public const string AD_BONUS_END_TIME = "adBonusEndTime";
    public const string AD_BONUS_VALUE = "adBonusValue";
    public const string USERNAME = "username";
    public const string ROW_PARSE_WARNING = "Error parsing leaderboardResults player. Continue parsing. {0}";

    /// <summary>
    /// The bucket of a reply. The top-level keys must be there and readable, else this throws; a row
    /// that cannot be read is skipped with a warning. Without "bucketData" the bucket is empty.
    /// </summary>
    public static BucketData GetBucketData(JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        int bucketId = ReadInt(data, BUCKET_ID);
        bool hasRows = data.ContainsKey(BUCKET_DATA);
        int maxBucketSize = ReadInt(data, MAX_BUCKET_SIZE);
        string eventId = ReadString(data, EVENT_ID);
        long start = ReadTicks(data, EVENT_START_DATE);
        long end = ReadTicks(data, EVENT_END_DATE);
        // Tested after the reads above, so a reply without rows still needs readable bucket
        // fields, although their values are then dropped.
        if (!hasRows)
        {
            return BucketData.Empty;
        }

        // A key that is present but holds null or another JSON type throws, unlike a missing key,
        // which gives the empty bucket.
        JsonArray rows = data[BUCKET_DATA] as JsonArray ?? throw new FormatException($"Cannot read \"{BUCKET_DATA}\": it is not an array.");
        var players = new List<BucketPlayerData>(rows.Count);
        foreach (JsonNode? row in rows)
        {
            try
            {
                // A null or non-object element goes to the same handler as a bad field. Of three
                // rows with an unreadable second one, the first and third remain, in that order.
                players.Add(ReadRow(row as JsonObject ?? throw new FormatException("The row is not an object.")));
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentException or OverflowException)
            {
                Debug.LogWarningFormat(ROW_PARSE_WARNING, ex.Message);
            }
        }

        var bucket = new BucketData(bucketId, players, eventId, start, end);
        // Passes the reply's own figure, not the number of players read, so skipped rows do not
        // lower it.
        bucket.SetBucketSize(maxBucketSize);
        return bucket;
    }

    /// <summary>The reply's "username"; none when the key is missing or null.</summary>
    public static string? GetGlobalUser(JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.TryGetPropertyValue(USERNAME, out JsonNode? name) && name is not null ? TextOf(name) : null;
    }

    private static BucketPlayerData ReadRow(JsonObject row)
    {
        // This key must be present but may hold null, which counts as 0; the other fields of a row
        // go through Required, which rejects null too.
        int adBonusValue = row.TryGetPropertyValue(AD_BONUS_VALUE, out JsonNode? bonus)
            ? bonus is null ? 0 : ToInt(bonus, AD_BONUS_VALUE)
            : throw Missing(AD_BONUS_VALUE);
        string name = ReadString(row, NAME);
        string avatarUrl = ReadString(row, AVATAR_URL);
        // Takes a number as well as a string, so 123 becomes "123"; the name and avatar address
        // must be JSON strings.
        string uid = TextOf(Required(row, UID));
        double cashPerSecond = ReadDouble(row, CASH_PER_SECOND);
        double lifeTimeCashEarned = ReadDouble(row, LIFE_TIME_CASH_EARNED);
        long updated = ReadTicks(row, UPDATED_AT);
        long adBonusEnd = ReadTicks(row, AD_BONUS_END_TIME);
        return new BucketPlayerData(name, cashPerSecond, lifeTimeCashEarned, updated, adBonusEnd, adBonusValue, avatarUrl, uid);
    }

    /// <summary>
    /// A JSON null is found by TryGetPropertyValue but yields a null node, hence the second test;
    /// both cases end in the same exception.
    /// </summary>
    private static JsonNode Required(JsonObject data, string key) =>
        data.TryGetPropertyValue(key, out JsonNode? node) && node is not null ? node : throw Missing(key);

    private static FormatException Missing(string key) => new($"The key \"{key}\" is missing or null.");

    private static string ReadString(JsonObject data, string key) =>
        Required(data, key) is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : throw new FormatException($"The key \"{key}\" is not a string.");

    private static double ReadDouble(JsonObject data, string key) => ToDouble(Required(data, key), key);

    private static int ReadInt(JsonObject data, string key) => ToInt(Required(data, key), key);

    private static long ReadTicks(JsonObject data, string key)
    {
        JsonObject date = Required(data, key) as JsonObject ?? throw new FormatException($"The key \"{key}\" is not a date object.");
        JsonNode ticks = Required(date, DATE_TICKS);
        // Whole ticks are read as long directly because a double holds every integer exactly only
        // up to 2^53, about 9.0e15, while the ticks of a present-day date are around 6.4e17.
        if (ticks is JsonValue value && value.TryGetValue(out long whole))
        {
            return whole;
        }

        return checked((long)Math.Truncate(ToDouble(ticks, key)));
    }

    /// <summary>
    /// Cuts towards zero, so 3.9 gives 3 and -3.9 gives -3. A value outside int raises an
    /// OverflowException, which in a row only skips that row.
    /// </summary>
    private static int ToInt(JsonNode node, string key) => checked((int)Math.Truncate(ToDouble(node, key)));

    private static double ToDouble(JsonNode node, string key) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number
            ? value.GetValue<double>()
            : throw new FormatException($"The key \"{key}\" is not a number.");

    /// <summary>
    /// Anything but a string comes back as its JSON text: the number 42 gives "42" and true gives
    /// "true".
    /// </summary>
    private static string TextOf(JsonNode node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : node.ToJsonString();
}
