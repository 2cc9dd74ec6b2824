using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>
/// The proof of an install: a random secret the back end gives an install at a load and keeps only as a
/// hash. Uids are counted and shown to other players, so they prove nothing; the secret is never shown.
/// </summary>
public sealed partial class BackendStore
{
    /// <summary>Whether the player has an install secret on record.</summary>
    public bool HasInstallSecret(long uid)
    {
        using SqliteConnection connection = Open();
        return ReadSecretHash(connection, uid) is not null;
    }

    /// <summary>Whether <paramref name="secret"/> is the player's install secret; false when none is on record.</summary>
    public bool IsInstallSecret(long uid, string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return false;
        }

        using SqliteConnection connection = Open();
        return ReadSecretHash(connection, uid) is { } kept
            && CryptographicOperations.FixedTimeEquals(Convert.FromHexString(kept), HashOf(secret));
    }

    /// <summary>Makes the player a new install secret, keeps its hash in place of any earlier one and gives the secret back (to send once).</summary>
    public string IssueInstallSecret(long uid)
    {
        string secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        using SqliteConnection connection = Open();
        using SqliteCommand upsert = Command(connection, null,
            "INSERT INTO install_secrets (uid, secret_hash) VALUES ($uid, $hash) ON CONFLICT (uid) DO UPDATE SET secret_hash = excluded.secret_hash;");
        upsert.Parameters.AddWithValue("$uid", uid);
        upsert.Parameters.AddWithValue("$hash", Convert.ToHexStringLower(HashOf(secret)));
        upsert.ExecuteNonQuery();
        return secret;
    }

    private static byte[] HashOf(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    private static string? ReadSecretHash(SqliteConnection connection, long uid)
    {
        using SqliteCommand select = Command(connection, null, "SELECT secret_hash FROM install_secrets WHERE uid = $uid;");
        select.Parameters.AddWithValue("$uid", uid);
        return select.ExecuteScalar() as string;
    }

    private static void CreateInstallSecretTable(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand create = Command(connection, transaction, """
            CREATE TABLE IF NOT EXISTS install_secrets (
                uid INTEGER PRIMARY KEY REFERENCES players (uid),
                secret_hash TEXT NOT NULL);
            """);
        create.ExecuteNonQuery();
    }
}
