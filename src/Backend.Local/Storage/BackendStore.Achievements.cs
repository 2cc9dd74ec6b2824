/*
 * Keeps one row per player and achievement, holding the time of the first completion.
 * CompleteAchievement writes the row and CompletedAchievements reads the ids back, each on a
 * connection of its own. The table's primary key, not a lookup beforehand, is what keeps a
 * repeated report from adding a second row.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>The achievements each player has completed on the local game service.</summary>
public sealed partial class BackendStore
{
    /// <summary>The player's completed achievement ids, oldest first.</summary>
    public IReadOnlyList<string> CompletedAchievements(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT achievement_id FROM achievements WHERE uid = $uid ORDER BY completed_ticks, achievement_id;");
        // Completions with the same tick count fall back to the id, so the order stays the same
        // from one call to the next.
        select.Parameters.AddWithValue("$uid", uid);
        using SqliteDataReader reader = select.ExecuteReader();
        var ids = new List<string>();
        while (reader.Read())
        {
            ids.Add(reader.GetString(0));
        }

        return ids;
    }

    /// <summary>Records the completion; a repeated report keeps the first time.</summary>
    public void CompleteAchievement(long uid, string achievementId, DateTimeOffset when)
    {
        ArgumentException.ThrowIfNullOrEmpty(achievementId);
        using SqliteConnection connection = Open();
        using SqliteCommand insert = Command(connection, null, "INSERT OR IGNORE INTO achievements (uid, achievement_id, completed_ticks) VALUES ($uid, $id, $ticks);");
        // A second report of the same pair conflicts with the primary key and is dropped whole, so
        // completed_ticks keeps its first value and the caller sees no error.
        insert.Parameters.AddWithValue("$uid", uid);
        insert.Parameters.AddWithValue("$id", achievementId);
        insert.Parameters.AddWithValue("$ticks", when.UtcTicks);
        insert.ExecuteNonQuery();
    }

    private static void CreateAchievementTable(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand create = Command(connection, transaction, """
            CREATE TABLE IF NOT EXISTS achievements (
                uid INTEGER NOT NULL REFERENCES players (uid),
                achievement_id TEXT NOT NULL,
                completed_ticks INTEGER NOT NULL,
                PRIMARY KEY (uid, achievement_id));
            """);
        create.ExecuteNonQuery();
    }
}
