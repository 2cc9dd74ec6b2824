using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>Account deletions: asked for by a loaded player, carried out once their delay has passed.</summary>
public sealed partial class BackendStore
{
    /// <summary>Records the request of the player's deletion; a second request keeps the first one's time.</summary>
    public void RequestDeletion(string platformId, DateTimeOffset now)
    {
        ArgumentException.ThrowIfNullOrEmpty(platformId);
        using SqliteConnection connection = Open();
        using SqliteCommand insert = Command(connection, null,
            "INSERT INTO account_deletions (platform_id, requested_ticks) VALUES ($platformId, $now) ON CONFLICT (platform_id) DO NOTHING;");
        insert.Parameters.AddWithValue("$platformId", platformId);
        insert.Parameters.AddWithValue("$now", now.UtcTicks);
        insert.ExecuteNonQuery();
    }

    /// <summary>
    /// Where the deletion of <paramref name="platformId"/> stands; when its delay has passed this is
    /// the call that removes the player and everything stored for it, in one transaction.
    /// </summary>
    public DeletionState CheckDeletion(string platformId, DateTimeOffset now, TimeSpan delay)
    {
        using SqliteConnection connection = Open();
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        long requested;
        using (SqliteCommand select = Command(connection, transaction, "SELECT requested_ticks, completed_ticks FROM account_deletions WHERE platform_id = $platformId;"))
        {
            select.Parameters.AddWithValue("$platformId", platformId);
            using SqliteDataReader reader = select.ExecuteReader();
            if (!reader.Read())
            {
                return DeletionState.None;
            }

            if (!reader.IsDBNull(1))
            {
                return DeletionState.Done;
            }

            requested = reader.GetInt64(0);
        }

        if (now.UtcTicks - requested < delay.Ticks)
        {
            return DeletionState.InProgress;
        }

        PlayerRecord? deleted = FindPlayer(connection, transaction, platformId);
        if (deleted is { } player)
        {
            using SqliteCommand delete = Command(connection, transaction, """
                DELETE FROM saves WHERE uid = $uid;
                DELETE FROM leaderboard_entries WHERE uid = $uid;
                DELETE FROM profiles WHERE uid = $uid;
                DELETE FROM avatar_choices WHERE uid = $uid;
                DELETE FROM avatar_unlocks WHERE uid = $uid;
                DELETE FROM deeplink_claims WHERE uid = $uid;
                DELETE FROM offerwall_completions WHERE uid = $uid;
                DELETE FROM achievements WHERE uid = $uid;
                DELETE FROM install_secrets WHERE uid = $uid;
                DELETE FROM segment_members WHERE uid = $uid;
                DELETE FROM players WHERE uid = $uid;
                """);
            delete.Parameters.AddWithValue("$uid", player.Uid);
            delete.ExecuteNonQuery();
        }

        using (SqliteCommand complete = Command(connection, transaction, "UPDATE account_deletions SET completed_ticks = $now WHERE platform_id = $platformId;"))
        {
            complete.Parameters.AddWithValue("$now", now.UtcTicks);
            complete.Parameters.AddWithValue("$platformId", platformId);
            complete.ExecuteNonQuery();
        }

        transaction.Commit();
        if (deleted is not null)
        {
            PlayerDeleted?.Invoke(deleted);
        }

        return DeletionState.Done;
    }

    /// <summary>Raised once a deletion has removed a player, for what is kept outside the database (analytics, orders).</summary>
    public event Action<PlayerRecord>? PlayerDeleted;

    // A load after a finished deletion starts a new player, whose own deletion is yet to be asked for.
    private static void ForgetFinishedDeletion(SqliteConnection connection, SqliteTransaction transaction, string platformId)
    {
        using SqliteCommand delete = Command(connection, transaction, "DELETE FROM account_deletions WHERE platform_id = $platformId AND completed_ticks IS NOT NULL;");
        delete.Parameters.AddWithValue("$platformId", platformId);
        delete.ExecuteNonQuery();
    }

    private static void CreateDeletionTable(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand create = Command(connection, transaction, """
            CREATE TABLE IF NOT EXISTS account_deletions (
                platform_id TEXT PRIMARY KEY,
                requested_ticks INTEGER NOT NULL,
                completed_ticks INTEGER);
            """);
        create.ExecuteNonQuery();
    }
}
