/*
 * Sorts each event's players into buckets of limited size, keeps their latest scores and holds the
 * profile names shown beside them. A player enters an event through JoinBucket or its first
 * PostScore; both use the private JoinBucket, which returns an existing bucket or picks one. That
 * choice and the insert must share one write transaction, as must the name check and write in
 * SetUsername. BucketEntries then reads a bucket's rows with their names.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>The events' leaderboard buckets and the players' profile names.</summary>
public sealed partial class BackendStore
{
    /// <summary>The player's bucket in the event, or null when it was never bucketed there.</summary>
    public int? FindBucket(string eventId, long uid)
    {
        using SqliteConnection connection = Open();
        return FindBucket(connection, null, eventId, uid);
    }

    /// <summary>
    /// Puts the player in the event's first bucket that has room (a new one when all are full) unless
    /// it is in one already, and answers its bucket. One transaction: two players joining at once never
    /// overfill a bucket.
    /// </summary>
    public int JoinBucket(string eventId, long uid, int maxBucketSize)
    {
        // A size of 1 already gives every player its own bucket; 0 would quietly do the same, as
        // no bucket could ever have room, so it is refused.
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBucketSize, 1);
        using SqliteConnection connection = Open();
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        // The transaction is not deferred, so it holds the write lock before the first read, and
        // no other writer can take the free place between the count and the insert.
        int bucket = JoinBucket(connection, transaction, eventId, uid, maxBucketSize);
        transaction.Commit();
        return bucket;
    }

    /// <summary>Stores the player's latest figures for the event, bucketing it first when needed; answers its bucket.</summary>
    public int PostScore(string eventId, long uid, int maxBucketSize, LeaderboardScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBucketSize, 1);
        using SqliteConnection connection = Open();
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        // Joining first guarantees that the row exists; the UPDATE below would otherwise match
        // nothing and lose the score without an error.
        int bucket = JoinBucket(connection, transaction, eventId, uid, maxBucketSize);
        using SqliteCommand update = Command(connection, transaction, """
            UPDATE leaderboard_entries SET cash_per_second = $rate, lifetime_cash = $cash, updated_ticks = $updated,
                ad_bonus_end_ticks = $bonusEnd, ad_bonus_value = $bonus
            WHERE event_id = $eventId AND uid = $uid;
            """);
        // The new figures replace the old ones as they are, even when the lifetime cash is lower;
        // no best value is kept.
        update.Parameters.AddWithValue("$rate", score.CashPerSecond);
        update.Parameters.AddWithValue("$cash", score.LifeTimeCashEarned);
        update.Parameters.AddWithValue("$updated", score.UpdatedTicks);
        update.Parameters.AddWithValue("$bonusEnd", score.AdBonusEndTicks);
        update.Parameters.AddWithValue("$bonus", score.AdBonusValue);
        update.Parameters.AddWithValue("$eventId", eventId);
        update.Parameters.AddWithValue("$uid", uid);
        update.ExecuteNonQuery();
        transaction.Commit();
        return bucket;
    }

    /// <summary>The rows of one bucket, by uid.</summary>
    public IReadOnlyList<LeaderboardEntry> BucketEntries(string eventId, int bucketId)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, """
            SELECT e.uid, e.bucket_id, p.username, e.cash_per_second, e.lifetime_cash, e.updated_ticks, e.ad_bonus_end_ticks, e.ad_bonus_value
            FROM leaderboard_entries e LEFT JOIN profiles p ON p.uid = e.uid
            WHERE e.event_id = $eventId AND e.bucket_id = $bucket
            ORDER BY e.uid;
            """);
        // The left join keeps players who have chosen no name; their username comes back null.
        // Rows are ordered by uid, not by score, so a caller that needs ranks has to sort them.
        select.Parameters.AddWithValue("$eventId", eventId);
        select.Parameters.AddWithValue("$bucket", bucketId);
        using SqliteDataReader reader = select.ExecuteReader();
        var entries = new List<LeaderboardEntry>();
        while (reader.Read())
        {
            entries.Add(new LeaderboardEntry(
                reader.GetInt64(0),
                reader.GetInt32(1),
                reader.IsDBNull(2) ? null : reader.GetString(2),
                new LeaderboardScore(reader.GetDouble(3), reader.GetDouble(4), reader.GetInt64(5), reader.GetInt64(6), reader.GetDouble(7))));
        }

        return entries;
    }

    /// <summary>The player's chosen profile name, or null when it has chosen none.</summary>
    public string? FindUsername(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT username FROM profiles WHERE uid = $uid;");
        select.Parameters.AddWithValue("$uid", uid);
        return select.ExecuteScalar() as string;
    }

    /// <summary>Whether another player than <paramref name="uid"/> holds the name, in any letter case.</summary>
    public bool IsUsernameTaken(string username, long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT COUNT(*) FROM profiles WHERE username = $name AND uid <> $uid;");
        // The column is declared NOCASE, so "Mara" also matches "mara"; SQLite folds only ASCII
        // letters this way. The answer can be outdated by the time a name is set, which is why
        // SetUsername checks again.
        select.Parameters.AddWithValue("$name", username);
        select.Parameters.AddWithValue("$uid", uid);
        return (long)select.ExecuteScalar()! > 0;
    }

    /// <summary>Gives the player the name; false, changing nothing, when another player holds it already.</summary>
    public bool SetUsername(long uid, string username)
    {
        ArgumentException.ThrowIfNullOrEmpty(username);
        using SqliteConnection connection = Open();
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        // The check runs inside the write transaction, so no one else can take the name before the
        // upsert. The player's own row is left out, which lets it keep its name or change only the
        // letter case.
        using (SqliteCommand taken = Command(connection, transaction, "SELECT COUNT(*) FROM profiles WHERE username = $name AND uid <> $uid;"))
        {
            taken.Parameters.AddWithValue("$name", username);
            taken.Parameters.AddWithValue("$uid", uid);
            if ((long)taken.ExecuteScalar()! > 0)
            {
                // Leaving without a commit rolls the transaction back on disposal.
                return false;
            }
        }

        using SqliteCommand upsert = Command(connection, transaction,
            "INSERT INTO profiles (uid, username) VALUES ($uid, $name) ON CONFLICT (uid) DO UPDATE SET username = excluded.username;");
        upsert.Parameters.AddWithValue("$uid", uid);
        upsert.Parameters.AddWithValue("$name", username);
        upsert.ExecuteNonQuery();
        transaction.Commit();
        return true;
    }

    private static int? FindBucket(SqliteConnection connection, SqliteTransaction? transaction, string eventId, long uid)
    {
        using SqliteCommand select = Command(connection, transaction, "SELECT bucket_id FROM leaderboard_entries WHERE event_id = $eventId AND uid = $uid;");
        select.Parameters.AddWithValue("$eventId", eventId);
        select.Parameters.AddWithValue("$uid", uid);
        // SQLite integers arrive as long; with no row the result is null, the pattern fails and
        // null is returned.
        return select.ExecuteScalar() is long bucket ? (int)bucket : null;
    }

    private static int JoinBucket(SqliteConnection connection, SqliteTransaction transaction, string eventId, long uid, int maxBucketSize)
    {
        // A player keeps its first bucket for the event, even if a later call passes another size.
        if (FindBucket(connection, transaction, eventId, uid) is { } existing)
        {
            return existing;
        }

        int bucket;
        using (SqliteCommand room = Command(connection, transaction, """
            SELECT bucket_id FROM leaderboard_entries WHERE event_id = $eventId
            GROUP BY bucket_id HAVING COUNT(*) < $max ORDER BY bucket_id LIMIT 1;
            """))
        {
            // The lowest bucket with room wins: with a size of 3 and counts of 3 in bucket 0 and 2
            // in bucket 1, the player goes to 1. Places freed by deleted players are filled again
            // the same way.
            room.Parameters.AddWithValue("$eventId", eventId);
            room.Parameters.AddWithValue("$max", maxBucketSize);
            if (room.ExecuteScalar() is long open)
            {
                bucket = (int)open;
            }
            else
            {
                using SqliteCommand next = Command(connection, transaction, "SELECT COALESCE(MAX(bucket_id) + 1, 0) FROM leaderboard_entries WHERE event_id = $eventId;");
                // With buckets 0 and 1 full this gives 2. An event without entries has a null MAX,
                // and null + 1 stays null, so COALESCE starts it at 0.
                next.Parameters.AddWithValue("$eventId", eventId);
                bucket = (int)(long)next.ExecuteScalar()!;
            }
        }

        using SqliteCommand insert = Command(connection, transaction,
            "INSERT INTO leaderboard_entries (event_id, uid, bucket_id) VALUES ($eventId, $uid, $bucket);");
        // The score columns are left to their defaults of 0, so a player who has joined but not
        // posted is already listed in the bucket.
        insert.Parameters.AddWithValue("$eventId", eventId);
        insert.Parameters.AddWithValue("$uid", uid);
        insert.Parameters.AddWithValue("$bucket", bucket);
        insert.ExecuteNonQuery();
        return bucket;
    }

    /// <summary>
    /// The key (event_id, uid) holds a player to one bucket per event, and the index serves the
    /// lookups by bucket. UNIQUE with NOCASE makes the database itself refuse two names that differ
    /// only in ASCII letter case.
    /// </summary>
    private static void CreateFeatureTables(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand create = Command(connection, transaction, """
            CREATE TABLE IF NOT EXISTS leaderboard_entries (
                event_id TEXT NOT NULL,
                uid INTEGER NOT NULL REFERENCES players (uid),
                bucket_id INTEGER NOT NULL,
                cash_per_second REAL NOT NULL DEFAULT 0,
                lifetime_cash REAL NOT NULL DEFAULT 0,
                updated_ticks INTEGER NOT NULL DEFAULT 0,
                ad_bonus_end_ticks INTEGER NOT NULL DEFAULT 0,
                ad_bonus_value REAL NOT NULL DEFAULT 0,
                PRIMARY KEY (event_id, uid));
            CREATE INDEX IF NOT EXISTS leaderboard_entries_by_bucket ON leaderboard_entries (event_id, bucket_id);
            CREATE TABLE IF NOT EXISTS profiles (
                uid INTEGER PRIMARY KEY REFERENCES players (uid),
                username TEXT NOT NULL UNIQUE COLLATE NOCASE);
            """);
        create.ExecuteNonQuery();
    }
}
