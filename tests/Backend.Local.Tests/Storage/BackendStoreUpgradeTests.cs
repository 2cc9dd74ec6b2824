/*
 * Checks that BackendStore can take over a database of schema version 1 without losing rows. The
 * test writes the old file through plain SQLite, lets go of it, opens a store on the same folder,
 * and then reads the old rows before using newer features on them.
 */
using Backend.Local.Storage;
using Microsoft.Data.Sqlite;

namespace Backend.Local.Tests.Storage;

public sealed class BackendStoreUpgradeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("backend-upgrade-").FullName;

    public void Dispose()
    {
        // Microsoft.Data.Sqlite keeps closed connections open in a pool; on Windows the folder
        // could not be deleted while one still holds the file.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_data_folder_of_the_first_schema_keeps_its_players_and_saves_and_gains_the_feature_tables()
    {
        string path = Path.Combine(_folder, BackendStore.DatabaseFileName);
        using (var connection = new SqliteConnection($"Data Source={path}"))
        {
            connection.Open();
            using SqliteCommand create = connection.CreateCommand();
            // "user_version" marks the file as version 1. The first AUTOINCREMENT uid is 1, which
            // is why the save row can name player 1 directly.
            create.CommandText = """
                CREATE TABLE players (uid INTEGER PRIMARY KEY AUTOINCREMENT, platform_id TEXT NOT NULL UNIQUE, session_key TEXT NOT NULL, created_ticks INTEGER NOT NULL);
                CREATE TABLE saves (uid INTEGER PRIMARY KEY REFERENCES players (uid), user_json TEXT NOT NULL, progress_json TEXT NOT NULL,
                    event_json TEXT NOT NULL, saved_ticks INTEGER NOT NULL, save_count INTEGER NOT NULL);
                INSERT INTO players (platform_id, session_key, created_ticks) VALUES ('p', 'key', 0);
                INSERT INTO saves VALUES (1, '{"user":{}}', '{"progress":{}}', '{"event":{}}', 0, 1);
                PRAGMA user_version = 1;
                """;
            create.ExecuteNonQuery();
        }

        SqliteConnection.ClearAllPools();
        using var store = new BackendStore(_folder);

        Assert.Equal(1, store.FindPlayer("p")!.Uid);
        Assert.Equal(1, store.FindSave(1)!.SaveCount);
        // From here on the calls need data that the two old tables have no place for, so they work
        // only once the schema has been extended.
        Assert.Equal(0, store.JoinBucket("spring", 1, 10));
        Assert.True(store.SetUsername(1, "Bob"));
        Assert.Equal(DeletionState.None, store.CheckDeletion("p", TestBackend.Start, TimeSpan.Zero));
    }
}
