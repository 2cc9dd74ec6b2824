/*
 * Remembers which deep-link offers a player has claimed, one row per player and offer. The insert
 * itself decides whether a claim is new, so no separate check has to come before it.
 */
using Microsoft.Data.Sqlite;

namespace Backend.Local.Storage;

/// <summary>The deep-link offers each player has claimed.</summary>
public sealed partial class BackendStore
{
    /// <summary>Records the claim; false when the player had claimed the offer already.</summary>
    public bool ClaimDeeplinkOffer(long uid, string offerId)
    {
        ArgumentException.ThrowIfNullOrEmpty(offerId);
        using SqliteConnection connection = Open();
        using SqliteCommand insert = Command(connection, null, "INSERT OR IGNORE INTO deeplink_claims (uid, offer_id) VALUES ($uid, $offer);");
        insert.Parameters.AddWithValue("$uid", uid);
        insert.Parameters.AddWithValue("$offer", offerId);
        // One changed row means a first claim; a repeat hits the primary key, is ignored and
        // changes 0 rows. Of two claims at once only one can get true.
        return insert.ExecuteNonQuery() == 1;
    }

    private static void CreateDeeplinkTable(SqliteConnection connection, SqliteTransaction transaction)
    {
        using SqliteCommand create = Command(connection, transaction, """
            CREATE TABLE IF NOT EXISTS deeplink_claims (
                uid INTEGER NOT NULL REFERENCES players (uid),
                offer_id TEXT NOT NULL,
                PRIMARY KEY (uid, offer_id));
            """);
        create.ExecuteNonQuery();
    }
}
