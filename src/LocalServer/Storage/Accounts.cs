using System.Security.Cryptography;
using System.Text;

namespace Fellbrook.LocalServer;

/// <summary>The accounts, and the auth ids that open them. Only hashes of those are stored.</summary>
public sealed class Accounts
{
    private const int AuthIdLength = 64;

    private readonly Database _database;

    internal Accounts(Database database) => _database = database;

    /// <summary>
    /// The account that the auth id opens. A row that names no player, as damage leaves it, opens none; one whose
    /// account row alone was lost opens its sections still, and the account is written again.
    /// </summary>
    public long? Find(string authId)
    {
        var playerId = (long?)
            _database.Run(
                """
                SELECT player_id FROM auth_ids
                WHERE hash = $1 AND typeof(player_id) = 'integer'
                    AND (player_id IN (SELECT player_id FROM accounts) OR player_id IN (SELECT player_id FROM section_names))
                """,
                Hash(authId)
            );
        if (playerId is { } found)
            _database.Run("INSERT OR IGNORE INTO accounts (player_id) VALUES ($1)", found);
        return playerId;
    }

    /// <summary>Makes one more auth id for the account, as restoring it on another device needs.</summary>
    public string IssueAuthId(long playerId)
    {
        var authId = RandomNumberGenerator.GetHexString(AuthIdLength, lowercase: true);
        _database.Run("INSERT INTO auth_ids VALUES ($1, $2)", Hash(authId), playerId);
        return authId;
    }

    /// <summary>Nobody can log in to the account again with the auth ids issued so far.</summary>
    public void RevokeAuthIds(long playerId) => _database.Run("DELETE FROM auth_ids WHERE player_id = $1", playerId);

    internal long Create() => (long)_database.Run("INSERT INTO accounts DEFAULT VALUES RETURNING player_id")!;

    // The ids are long and random, so a slow or salted hash would add nothing.
    private static byte[] Hash(string authId) => SHA256.HashData(Encoding.UTF8.GetBytes(authId));
}
