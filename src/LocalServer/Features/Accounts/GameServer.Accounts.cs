using System.Text.Json;

namespace Fellbrook.LocalServer;

/// <summary>A player of this server, as a game that has lost its login id is offered them.</summary>
public sealed record FoundPlayer(long PlayerId, string Name, int Level);

public sealed partial class GameServer
{
    /// <summary>Whether the auth id opens an account of this server.</summary>
    public bool Knows(string authId)
    {
        lock (_gate)
            return _database.Accounts.Find(authId) is not null;
    }

    /// <summary>
    /// The player who logged in last, among those whose save still stands; null when there is none. It only reads,
    /// so an erased account gets no new sections from being looked at.
    /// </summary>
    public FoundPlayer? LastPlayer()
    {
        lock (_gate)
            return _database
                .GetPlayerIds()
                .Select(id => (Id: id, Account: Stored<AccountSave>(id), Profile: Stored<PlayerProfile>(id)))
                .Where(player => player is { Account: not null, Profile: not null })
                .OrderBy(player => player.Account!.LastLoginAt)
                .ThenBy(player => player.Id)
                .Select(player => new FoundPlayer(player.Id, player.Profile!.Name, player.Profile.Level))
                .LastOrDefault();
    }

    /// <summary>One more auth id for the player, as going on as them on this machine needs.</summary>
    public string IssueAuthId(long playerId) => Edit(playerId, c => c.Accounts.IssueAuthId(playerId));

    private T? Stored<T>(long playerId)
        where T : class
    {
        var json = (string?)
            _database.Run(
                "SELECT json FROM sections WHERE player_id = $1 AND name = $2",
                playerId,
                StoredNames.Of(typeof(T))
            );
        try
        {
            return json is null ? null : JsonSerializer.Deserialize<T>(json, SaveJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
