using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>Offerwall completions the offerwall service reported for each player, kept until the game says it credited them.</summary>
public sealed partial class BackendStore
{
    /// <summary>Whether a player has the back-end user id <paramref name="uid"/>.</summary>
    public bool HasPlayer(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT 1 FROM players WHERE uid = $uid;");
        select.Parameters.AddWithValue("$uid", uid);
        return select.ExecuteScalar() is not null;
    }

    /// <summary>Records a completion; false when that completion id was reported already (the service may call twice).</summary>
    public bool AddOfferwallCompletion(long uid, string completionId, int amount, int timestamp)
    {
        ArgumentException.ThrowIfNullOrEmpty(completionId);
        using SqliteConnection connection = Open();
        using SqliteCommand insert = Command(connection, null, """
            INSERT OR IGNORE INTO offerwall_completions (uid, completion_id, amount, timestamp, consumed)
            VALUES ($uid, $id, $amount, $timestamp, 0);
            """);
        insert.Parameters.AddWithValue("$uid", uid);
        insert.Parameters.AddWithValue("$id", completionId);
        insert.Parameters.AddWithValue("$amount", amount);
        insert.Parameters.AddWithValue("$timestamp", timestamp);
        return insert.ExecuteNonQuery() == 1;
    }

    /// <summary>The player's completions not yet reported consumed, in the order they came.</summary>
    public IReadOnlyList<(string Id, int Amount, int Timestamp)> PendingOfferwallCompletions(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null,
            "SELECT completion_id, amount, timestamp FROM offerwall_completions WHERE uid = $uid AND consumed = 0 ORDER BY rowid;");
        select.Parameters.AddWithValue("$uid", uid);
        using SqliteDataReader reader = select.ExecuteReader();
        var pending = new List<(string, int, int)>();
        while (reader.Read())
        {
            pending.Add((reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2)));
        }

        return pending;
    }

    /// <summary>Marks the player's completions of these ids consumed; ids of other players or unknown ones change nothing. The count marked.</summary>
    public int ConsumeOfferwallCompletions(long uid, IEnumerable<string> completionIds)
    {
        ArgumentNullException.ThrowIfNull(completionIds);
        using SqliteConnection connection = Open();
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        int marked = 0;
        foreach (string id in completionIds.Distinct(StringComparer.Ordinal))
        {
            using SqliteCommand update = Command(connection, transaction,
                "UPDATE offerwall_completions SET consumed = 1 WHERE uid = $uid AND completion_id = $id AND consumed = 0;");
            update.Parameters.AddWithValue("$uid", uid);
            update.Parameters.AddWithValue("$id", id);
            marked += update.ExecuteNonQuery();
        }

        transaction.Commit();
        return marked;
    }

    private static void CreateOfferwallTable(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand create = Command(connection, transaction, """
            CREATE TABLE IF NOT EXISTS offerwall_completions (
                uid INTEGER NOT NULL REFERENCES players (uid),
                completion_id TEXT NOT NULL,
                amount INTEGER NOT NULL,
                timestamp INTEGER NOT NULL,
                consumed INTEGER NOT NULL,
                PRIMARY KEY (uid, completion_id));
            """);
        create.ExecuteNonQuery();
    }
}
