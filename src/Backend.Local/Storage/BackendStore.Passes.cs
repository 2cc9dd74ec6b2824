using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

public sealed partial class BackendStore
{
    /// <summary>When the player signed up, which starts its pass calendar; null for no such player.</summary>
    public DateTimeOffset? FindPlayerCreated(long uid)
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT created_ticks FROM players WHERE uid = $uid;");
        select.Parameters.AddWithValue("$uid", uid);
        return select.ExecuteScalar() is long ticks ? new DateTimeOffset(ticks, TimeSpan.Zero) : null;
    }
}
