/*
 * Stores which avatars a player has unlocked and which one it wears, and gathers the figures for
 * its profile's statistics. The equipped avatar is a single row per player that each new choice
 * overwrites, while unlocks add up as one row per avatar. FindPlayerStats reads only, joining the
 * player with its save and ranking it against the others in its leaderboard buckets.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>The avatars each player has unlocked and the one it has equipped.</summary>
public sealed partial class BackendStore
{
    /// <summary>The player's equipped avatar, or null when it never chose one.</summary>
    public string? FindEquippedAvatar(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT avatar_id FROM avatar_choices WHERE uid = $uid;");
        select.Parameters.AddWithValue("$uid", uid);
        // Without a row ExecuteScalar gives null, which the cast passes on as "never chose one".
        return select.ExecuteScalar() as string;
    }

    public void SetEquippedAvatar(long uid, string avatarId)
    {
        ArgumentException.ThrowIfNullOrEmpty(avatarId);
        using SqliteConnection connection = Open();
        using SqliteCommand upsert = Command(connection, null, """
            INSERT INTO avatar_choices (uid, avatar_id) VALUES ($uid, $avatar)
            ON CONFLICT (uid) DO UPDATE SET avatar_id = excluded.avatar_id;
            """);
        // The uid is the table's primary key, so a later choice updates the player's row instead
        // of adding another.
        upsert.Parameters.AddWithValue("$uid", uid);
        upsert.Parameters.AddWithValue("$avatar", avatarId);
        upsert.ExecuteNonQuery();
    }

    /// <summary>The avatars unlocked for the player beyond those the catalogue leaves open to all.</summary>
    public IReadOnlySet<string> UnlockedAvatars(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT avatar_id FROM avatar_unlocks WHERE uid = $uid;");
        select.Parameters.AddWithValue("$uid", uid);
        using SqliteDataReader reader = select.ExecuteReader();
        // Ids are compared exactly, so the same id in another letter case does not count as
        // unlocked.
        var unlocked = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            unlocked.Add(reader.GetString(0));
        }

        return unlocked;
    }

    /// <summary>Records the unlock; unlocking an avatar twice keeps one record.</summary>
    public void UnlockAvatar(long uid, string avatarId)
    {
        ArgumentException.ThrowIfNullOrEmpty(avatarId);
        using SqliteConnection connection = Open();
        using SqliteCommand insert = Command(connection, null, "INSERT OR IGNORE INTO avatar_unlocks (uid, avatar_id) VALUES ($uid, $avatar);");
        insert.Parameters.AddWithValue("$uid", uid);
        insert.Parameters.AddWithValue("$avatar", avatarId);
        insert.ExecuteNonQuery();
    }

    /// <summary>
    /// The keys carry the rules: uid alone allows one equipped avatar, uid with avatar_id allows
    /// many unlocks but none twice.
    /// </summary>
    private static void CreateAvatarTables(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand create = Command(connection, transaction, """
            CREATE TABLE IF NOT EXISTS avatar_choices (
                uid INTEGER PRIMARY KEY REFERENCES players (uid),
                avatar_id TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS avatar_unlocks (
                uid INTEGER NOT NULL REFERENCES players (uid),
                avatar_id TEXT NOT NULL,
                PRIMARY KEY (uid, avatar_id));
            """);
        create.ExecuteNonQuery();
    }
}

/// <summary>What the server records of one player for its profile's statistics.</summary>
public sealed record PlayerStatsRecord(DateTimeOffset Created, string? ProgressJson, long? BestPlacement);

public sealed partial class BackendStore
{
    /// <summary>The player's sign-up time, its latest saved progress and its best rank in any event bucket; null for no such player.</summary>
    public PlayerStatsRecord? FindPlayerStats(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, """
            SELECT p.created_ticks, s.progress_json,
                (SELECT MIN(r.placement) FROM (
                    SELECT e.uid, RANK() OVER (PARTITION BY e.event_id, e.bucket_id ORDER BY e.lifetime_cash DESC) AS placement
                    FROM leaderboard_entries e) r WHERE r.uid = p.uid)
            FROM players p LEFT JOIN saves s ON s.uid = p.uid
            WHERE p.uid = $uid;
            """);
        // The inner query ranks whole buckets before the uid filter applies; filtering first would
        // leave the player alone and always placed 1. Ties share a rank: lifetime cash of 900,
        // 500, 500 and 100 gives 1, 2, 2 and 4. MIN then takes the best place over the player's
        // events.
        select.Parameters.AddWithValue("$uid", uid);
        using SqliteDataReader reader = select.ExecuteReader();
        // Only a missing player ends here; a player without a save or a leaderboard entry still
        // has a row, with nulls in those columns.
        if (!reader.Read())
        {
            return null;
        }

        // The stored ticks are read as UTC, hence the zero offset.
        return new PlayerStatsRecord(
            new DateTimeOffset(reader.GetInt64(0), TimeSpan.Zero),
            reader.IsDBNull(1) ? null : reader.GetString(1),
            reader.IsDBNull(2) ? null : reader.GetInt64(2));
    }
}
