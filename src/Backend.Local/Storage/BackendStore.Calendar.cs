using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>When this install began: the events' calendar is dated from it.</summary>
public sealed partial class BackendStore
{
    /// <summary>When the first player loaded on this server, or null while none has.</summary>
    public DateTimeOffset? FirstPlayerCreated()
    {
        using SqliteConnection connection = Open();
        using SqliteCommand select = Command(connection, null, "SELECT MIN(created_ticks) FROM players;");
        return select.ExecuteScalar() is long ticks ? new DateTimeOffset(ticks, TimeSpan.Zero) : null;
    }
}
