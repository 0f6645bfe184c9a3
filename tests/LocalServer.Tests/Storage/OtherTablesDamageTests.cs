using Fellbrook.LocalServer;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Tests;

/// <summary>
/// The save's rows that are no sections, the login ids and the work that waits for its time, garbled, cut or gone: the
/// server starts and serves all the same, a login id that no longer opens its account begins as a new player's and
/// leaves that account as it was, an account's own row lost leaves its player as they were, and waiting work is done once, at its time or at the next login after it.
/// </summary>
public sealed class OtherTablesDamageTests : ServerTest
{
    private const string Coins = "SC";
    private const string Lodge = "lodge";

    public static TheoryData<string, string> Cases() =>
        new()
        {
            { "auth_ids", "UPDATE auth_ids SET hash = substr(hash, 1, 16) || x'ef' || substr(hash, 18)" },
            { "auth_ids", "UPDATE auth_ids SET hash = substr(hash, 1, length(hash) / 2)" },
            { "auth_ids", "UPDATE auth_ids SET player_id = 'ï'" },
            { "auth_ids", "UPDATE auth_ids SET player_id = 999" },
            { "auth_ids", "DELETE FROM auth_ids" },
            {
                "due",
                "UPDATE due SET json = substr(json, 1, length(json) / 2) || 'ï' || substr(json, length(json) / 2 + 2)"
            },
            { "due", "UPDATE due SET json = substr(json, 1, length(json) / 2)" },
            { "due", "UPDATE due SET name = substr(name, 1, length(name) / 2)" },
            { "due", "UPDATE due SET due_ms = 'ï'" },
            { "due", "UPDATE due SET owner = 'ï'" },
            { "due", "DELETE FROM due" },
            { "accounts", "DELETE FROM accounts" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheServerServesAndThePlayerKeepsWhatTheRestHolds(string table, string harm)
    {
        var player = LogIn();
        var id = player.State.Info.PlayerId;
        player.Edit(c => c.Save<Inventory>().Wallet.Give(Coins, 100));
        var coins = player.Edit(c => c.Save<Inventory>().Wallet.Of(Coins));
        var ends = Clock.GetUtcNow() + TimeSpan.FromMinutes(10);
        player.Edit(c =>
        {
            c.Save<BuildingsSave>().Buildings[Lodge] = new() { ConstructionEndsAt = ends };
            c.Schedule(ends, new ConstructionEnded(Lodge, 1));
        });
        var before = Server.SectionsOf(id);
        // Only the table of the case is harmed, so each harm of the other leaves the row whole.
        RestartServer(folder =>
            Sql(folder, table == "due" ? $"{harm} WHERE name = 'buildings.construction_ended'" : harm)
        );

        Clock.Advance(TimeSpan.FromMinutes(11));
        var again = Connect().LogIn(player.State.AuthId);

        if (table == "auth_ids")
        {
            Assert.NotEqual(id, again.State.Info.PlayerId);
            Assert.True(again.State.IsNewAccount);
            Assert.Equal(before, Server.SectionsOf(id));
            return;
        }
        Assert.Equal(id, again.State.Info.PlayerId);
        Assert.Equal(coins, again.Edit(c => c.Save<Inventory>().Wallet.Of(Coins)));
        var lodge = again.Edit(c => c.Peek<BuildingsSave>().Buildings[Lodge]);
        Assert.Null(lodge.ConstructionEndsAt);
        Assert.Equal(1, lodge.Level);
        Assert.Null(
            Sql(
                Options.DataFolder,
                $"SELECT 1 FROM due WHERE owner = {id} AND name = 'buildings.construction_ended' AND typeof(due_ms) = 'integer'"
            )
        );
    }

    private static object? Sql(string folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "saves.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
