using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>
/// The server's data in SQLite, in a file of its own data folder. Every operation opens its own
/// connection and runs in one transaction, so calls on different threads never see half an update.
/// </summary>
public sealed partial class BackendStore : IDisposable
{
    public const string DatabaseFileName = "backend.db";

    // 2: the leaderboard entries, the profile names and the account deletions. 3: the avatars.
    private const int SchemaVersion = 3;

    private readonly string _connectionString;

    public BackendStore(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        Directory.CreateDirectory(dataFolder);
        DatabasePath = Path.Combine(Path.GetFullPath(dataFolder), DatabaseFileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
        CreateSchema();
    }

    public string DatabasePath { get; }

    public PlayerRecord? FindPlayer(string platformId)
    {
        using SqliteConnection connection = Open();
        return FindPlayer(connection, null, platformId);
    }

    public SaveRecord? FindSave(long uid)
    {
        using SqliteConnection connection = Open();
        return FindSave(connection, null, uid);
    }

    /// <summary>
    /// Finds the player of <paramref name="platformId"/>, or makes one, and gives it
    /// <paramref name="newSessionKey"/>: the key issued before stops working. A load that presents the
    /// player's current key keeps it, so that a load sent again (a retry whose first attempt was also
    /// answered) cannot leave the device holding a key the server has already replaced.
    /// </summary>
    public PlayerSession OpenSession(string platformId, string newSessionKey, DateTimeOffset now, string? presentedKey = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(platformId);
        ArgumentException.ThrowIfNullOrEmpty(newSessionKey);
        using SqliteConnection connection = Open();
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        ForgetFinishedDeletion(connection, transaction, platformId);
        PlayerRecord? player = FindPlayer(connection, transaction, platformId);
        bool isNew = player is null;
        if (player is null)
        {
            using SqliteCommand insert = Command(connection, transaction,
                "INSERT INTO players (platform_id, session_key, created_ticks) VALUES ($platformId, $key, $now) RETURNING uid;");
            insert.Parameters.AddWithValue("$platformId", platformId);
            insert.Parameters.AddWithValue("$key", newSessionKey);
            insert.Parameters.AddWithValue("$now", now.UtcTicks);
            long uid = (long)insert.ExecuteScalar()!;
            player = new PlayerRecord(uid, platformId, newSessionKey);
        }
        else if (presentedKey is { Length: > 0 } && string.Equals(presentedKey, player.SessionKey, StringComparison.Ordinal))
        {
            // The device already holds the current key.
        }
        else
        {
            using SqliteCommand update = Command(connection, transaction, "UPDATE players SET session_key = $key WHERE uid = $uid;");
            update.Parameters.AddWithValue("$key", newSessionKey);
            update.Parameters.AddWithValue("$uid", player.Uid);
            update.ExecuteNonQuery();
            player = player with { SessionKey = newSessionKey };
        }

        SaveRecord? save = isNew ? null : FindSave(connection, transaction, player.Uid);
        transaction.Commit();
        return new PlayerSession(player, save, isNew);
    }

    public SessionState CheckSession(string platformId, string sessionKey) => CheckSession(platformId, sessionKey, out _);

    /// <summary>Whether <paramref name="sessionKey"/> is the key last issued to the player of <paramref name="platformId"/>.</summary>
    public SessionState CheckSession(string platformId, string sessionKey, out PlayerRecord? player)
    {
        using SqliteConnection connection = Open();
        player = FindPlayer(connection, null, platformId);
        return CheckSession(player, sessionKey);
    }

    /// <summary>Stores the player's save when its session key is still the current one, in the same transaction as the check.</summary>
    /// <param name="isOlderThan">When given, tells whether the save sent is older than the kept one; such a save is not stored.</param>
    public SessionState Save(string platformId, string sessionKey, string user, string progress, string @event, DateTimeOffset now, Func<SaveRecord, bool>? isOlderThan = null)
    {
        using SqliteConnection connection = Open();
        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        PlayerRecord? player = FindPlayer(connection, transaction, platformId);
        SessionState state = CheckSession(player, sessionKey);
        if (state != SessionState.Valid)
        {
            return state;
        }

        if (isOlderThan is not null && FindSave(connection, transaction, player!.Uid) is { } kept && isOlderThan(kept))
        {
            return SessionState.OlderSave;
        }

        using SqliteCommand upsert = Command(connection, transaction, """
            INSERT INTO saves (uid, user_json, progress_json, event_json, saved_ticks, save_count)
            VALUES ($uid, $user, $progress, $event, $now, 1)
            ON CONFLICT (uid) DO UPDATE SET
                user_json = excluded.user_json, progress_json = excluded.progress_json, event_json = excluded.event_json,
                saved_ticks = excluded.saved_ticks, save_count = saves.save_count + 1;
            """);
        upsert.Parameters.AddWithValue("$uid", player!.Uid);
        upsert.Parameters.AddWithValue("$user", user);
        upsert.Parameters.AddWithValue("$progress", progress);
        upsert.Parameters.AddWithValue("$event", @event);
        upsert.Parameters.AddWithValue("$now", now.UtcTicks);
        upsert.ExecuteNonQuery();
        transaction.Commit();
        return SessionState.Valid;
    }

    // Pages of write-ahead log after which a commit folds it back into the database (SQLite's own is
    // 1,000, about 4 MB), and the size the log file is cut back to once folded: a save is rewritten every
    // few seconds, and with pooled connections the log is never removed by a last close.
    private const int AutoCheckpointPages = 128;
    private const long JournalSizeLimitBytes = 256 * 1024;

    // A database with more than this share of its pages free (rows rewritten and deleted) is compacted at the start.
    private const double VacuumFreeShare = 0.25;
    private const long VacuumMinimumPages = 64;

    /// <summary>Folds the log back into the database and empties it, then lets go of the pooled connections, so the data folder can be removed.</summary>
    public void Dispose()
    {
        try
        {
            Checkpoint();
        }
        catch (SqliteException)
        {
            // Another process may hold the database: its log is folded at its own end or at the next start.
        }

        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>Folds the write-ahead log back into the database file and cuts the log to nothing.</summary>
    public void Checkpoint()
    {
        using SqliteConnection connection = Open();
        using SqliteCommand checkpoint = Command(connection, null, "PRAGMA wal_checkpoint(TRUNCATE);");
        checkpoint.ExecuteNonQuery();
    }

    // At the start, with nobody else on the database yet: a log left by a run that was killed is folded,
    // and a database mostly made of free pages is rewritten small.
    private void Compact(SqliteConnection connection)
    {
        using (SqliteCommand pages = Command(connection, null, "PRAGMA page_count;"))
        using (SqliteCommand free = Command(connection, null, "PRAGMA freelist_count;"))
        {
            long total = (long)pages.ExecuteScalar()!;
            long unused = (long)free.ExecuteScalar()!;
            if (total >= VacuumMinimumPages && unused > total * VacuumFreeShare)
            {
                using SqliteCommand vacuum = Command(connection, null, "VACUUM;");
                vacuum.ExecuteNonQuery();
            }
        }

        using SqliteCommand checkpoint = Command(connection, null, "PRAGMA wal_checkpoint(TRUNCATE);");
        checkpoint.ExecuteNonQuery();
    }

    private static SessionState CheckSession(PlayerRecord? player, string sessionKey)
    {
        if (player is null)
        {
            return SessionState.UnknownPlayer;
        }

        // Compared without an early exit, like any secret.
        bool same = sessionKey.Length > 0 && CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(player.SessionKey), Encoding.UTF8.GetBytes(sessionKey));
        return same ? SessionState.Valid : SessionState.InvalidKey;
    }

    private static PlayerRecord? FindPlayer(SqliteConnection connection, SqliteTransaction? transaction, string platformId)
    {
        using SqliteCommand select = Command(connection, transaction, "SELECT uid, session_key FROM players WHERE platform_id = $platformId;");
        select.Parameters.AddWithValue("$platformId", platformId);
        using SqliteDataReader reader = select.ExecuteReader();
        return reader.Read() ? new PlayerRecord(reader.GetInt64(0), platformId, reader.GetString(1)) : null;
    }

    private static SaveRecord? FindSave(SqliteConnection connection, SqliteTransaction? transaction, long uid)
    {
        using SqliteCommand select = Command(connection, transaction,
            "SELECT user_json, progress_json, event_json, saved_ticks, save_count FROM saves WHERE uid = $uid;");
        select.Parameters.AddWithValue("$uid", uid);
        using SqliteDataReader reader = select.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        return new SaveRecord(reader.GetString(0), reader.GetString(1), reader.GetString(2),
            new DateTimeOffset(reader.GetInt64(3), TimeSpan.Zero), reader.GetInt64(4));
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
#pragma warning disable CA2100 // every statement is a constant of this class; values go in as parameters
        command.CommandText = sql;
#pragma warning restore CA2100
        return command;
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();

        // Both are settings of the connection, not of the file, so every connection of the pool gets them.
        using SqliteCommand limits = Command(connection, null, $"PRAGMA wal_autocheckpoint = {AutoCheckpointPages}; PRAGMA journal_size_limit = {JournalSizeLimitBytes};");
        limits.ExecuteNonQuery();
        return connection;
    }

    private void CreateSchema()
    {
        using SqliteConnection connection = Open();
        using (SqliteCommand wal = Command(connection, null, "PRAGMA journal_mode = WAL;"))
        {
            // Readers then never wait for the writer, which matters when eight calls come at once.
            wal.ExecuteNonQuery();
        }

        using SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
        using (SqliteCommand version = Command(connection, transaction, "PRAGMA user_version;"))
        {
            long current = (long)version.ExecuteScalar()!;
            if (current > SchemaVersion)
            {
                throw new InvalidOperationException($"Cannot open {DatabasePath}: its schema version {current} is newer than this server's {SchemaVersion}.");
            }
        }

        using (SqliteCommand create = Command(connection, transaction, $"""
            CREATE TABLE IF NOT EXISTS players (
                uid INTEGER PRIMARY KEY AUTOINCREMENT,
                platform_id TEXT NOT NULL UNIQUE,
                session_key TEXT NOT NULL,
                created_ticks INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS saves (
                uid INTEGER PRIMARY KEY REFERENCES players (uid),
                user_json TEXT NOT NULL,
                progress_json TEXT NOT NULL,
                event_json TEXT NOT NULL,
                saved_ticks INTEGER NOT NULL,
                save_count INTEGER NOT NULL);
            PRAGMA user_version = {SchemaVersion};
            """))
        {
            create.ExecuteNonQuery();
        }

        CreateFeatureTables(connection, transaction);
        CreateDeletionTable(connection, transaction);
        CreateAvatarTables(connection, transaction);
        CreateDeeplinkTable(connection, transaction);
        CreateOfferwallTable(connection, transaction);
        CreateAchievementTable(connection, transaction);
        CreateInstallSecretTable(connection, transaction);
        CreateSegmentTable(connection, transaction);
        transaction.Commit();
        Compact(connection);
    }
}
