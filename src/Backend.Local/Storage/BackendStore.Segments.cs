using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>The back-end segments each player belongs to; a player is in none until put there.</summary>
public sealed partial class BackendStore
{
    /// <summary>The ids of the segments the player is in, smallest first.</summary>
    public IReadOnlyList<int> SegmentsOf(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT segment_id FROM segment_members WHERE uid = $uid ORDER BY segment_id;");
        select.Parameters.AddWithValue("$uid", uid);
        using SqliteDataReader reader = select.ExecuteReader();
        var ids = new List<int>();
        while (reader.Read())
        {
            ids.Add(reader.GetInt32(0));
        }

        return ids;
    }

    /// <summary>Puts the player in the segment or takes them out; false when they were already in (or out).</summary>
    public bool SetSegmentMember(long uid, int segmentId, bool member)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand change = Command(connection, null, member
            ? "INSERT OR IGNORE INTO segment_members (uid, segment_id) VALUES ($uid, $segment);"
            : "DELETE FROM segment_members WHERE uid = $uid AND segment_id = $segment;");
        change.Parameters.AddWithValue("$uid", uid);
        change.Parameters.AddWithValue("$segment", segmentId);
        return change.ExecuteNonQuery() == 1;
    }

    private static void CreateSegmentTable(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand create = Command(connection, transaction, """
            CREATE TABLE IF NOT EXISTS segment_members (
                uid INTEGER NOT NULL REFERENCES players (uid),
                segment_id INTEGER NOT NULL,
                PRIMARY KEY (uid, segment_id));
            """);
        create.ExecuteNonQuery();
    }
}
