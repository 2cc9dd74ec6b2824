using Backend.Local.Storage;
using Microsoft.Data.Sqlite;

namespace Backend.Local.Tests.Storage;

// A save of tens of kilobytes is rewritten every few seconds for hours: the write-ahead log must not grow
// with the play time, and nothing of it may be left beside the database once the server stops.
public sealed class BackendStoreJournalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("backend-journal-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private string Wal => Path.Combine(_folder, BackendStore.DatabaseFileName + "-wal");

    private long WalBytes => File.Exists(Wal) ? new FileInfo(Wal).Length : 0;

    [Fact]
    public void Hundreds_of_large_saves_keep_the_log_small_and_stopping_empties_it_with_the_last_save_kept()
    {
        string progress = "{\"progress\":\"" + new string('p', 60_000) + "\"}";
        long largest = 0;
        using (var store = new BackendStore(_folder))
        {
            store.OpenSession("player", "key", DateTimeOffset.UnixEpoch);
            for (int i = 0; i < 400; i++)
            {
                Assert.Equal(SessionState.Valid, store.Save("player", "key", "{\"n\":" + i + "}", progress, "{}", DateTimeOffset.UnixEpoch.AddSeconds(i)));
                largest = Math.Max(largest, WalBytes);
            }
        }

        // 400 saves of 60 KB wrote 24 MB; the log never held more than a few hundred kilobytes of them.
        Assert.InRange(largest, 1, 2 * 1024 * 1024);
        Assert.Equal(0, WalBytes);
        using var reopened = new BackendStore(_folder);
        SaveRecord save = reopened.FindSave(reopened.FindPlayer("player")!.Uid)!;
        Assert.Equal(("{\"n\":399}", 400L), (save.User, save.SaveCount));
    }

    [Fact]
    public void A_database_mostly_of_free_pages_is_compacted_at_the_start()
    {
        string path = Path.Combine(_folder, BackendStore.DatabaseFileName);
        using (var store = new BackendStore(_folder))
        {
            for (int i = 0; i < 40; i++)
            {
                store.OpenSession("player" + i, "key", DateTimeOffset.UnixEpoch);
                store.Save("player" + i, "key", "{}", "{\"p\":\"" + new string('x', 20_000) + "\"}", "{}", DateTimeOffset.UnixEpoch);
            }
        }

        using (var connection = new SqliteConnection($"Data Source={path}"))
        {
            connection.Open();
            using SqliteCommand delete = connection.CreateCommand();
            delete.CommandText = "DELETE FROM saves; PRAGMA wal_checkpoint(TRUNCATE);";
            delete.ExecuteNonQuery();
        }

        SqliteConnection.ClearAllPools();
        long before = new FileInfo(path).Length;
        using (new BackendStore(_folder))
        {
            Assert.True(new FileInfo(path).Length < before / 4, $"{new FileInfo(path).Length} of {before} bytes");
        }
    }
}
