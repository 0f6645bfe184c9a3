using System.Reflection;
using System.Text.Json;
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Tests;

/// <summary>
/// Every kind of section that the save can hold, lost or garbled with its kept copy in a grown player's save, begins as
/// a new player's, and the login and every other section stay as they were; lost or garbled alone, it goes back to its
/// copy where one was kept.
/// </summary>
public sealed class EverySectionKindTests : ServerTest
{
    public enum Harm
    {
        /// <summary>A byte in the middle of the row's text, and of its copy's.</summary>
        Garbled,

        /// <summary>The row and its copy are gone.</summary>
        Removed,

        /// <summary>A byte in the middle of the row's text alone: its copy, if it has one, stays sound.</summary>
        RowGarbled,

        /// <summary>The row alone is gone.</summary>
        RowRemoved,
    }

    /// <summary>
    /// The classes stored under a name that are sections: due work is stored under a name too, but it is a record, and
    /// a section is a class made new.
    /// </summary>
    private static readonly List<Type> Kinds =
    [
        .. typeof(GameServer)
            .Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<SavedAsAttribute>() is not null)
            .Where(type => type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null)
            .Where(type => type.GetMethod("<Clone>$") is null),
    ];

    /// <summary>
    /// Each section of the grown save in turn, from the same save each time; the failures are gathered, so that one
    /// run names them all.
    /// </summary>
    [Theory]
    [InlineData(Harm.Garbled)]
    [InlineData(Harm.Removed)]
    [InlineData(Harm.RowGarbled)]
    [InlineData(Harm.RowRemoved)]
    public void EveryKindLostWithItsCopyBeginsAsANewPlayersAndTheRestStays(Harm harm)
    {
        var player = Grown();
        var id = player.State.Info.PlayerId;
        var sections = Stored();
        Assert.Equal([], Kinds.Select(StoredName).Except(sections.Select(section => section.Name)));
        var saves = Path.Combine(Options.DataFolder, "saves.db");
        var grown = Path.Combine(Options.DataFolder, "grown.db");
        RestartServer(_ => File.Copy(saves, grown));
        var before = Both(id);

        var alone = harm is Harm.RowGarbled or Harm.RowRemoved;
        var copies = KeptCopies(grown);
        // The grown player's last session changed sections that its start had read, so that they have copies.
        Assert.Contains(sections, copies.ContainsKey);
        List<string> failures = [];
        foreach (var (owner, name) in sections)
        {
            Warnings.Clear();
            // A row harmed alone goes back to its sound copy where one was kept, and otherwise begins anew.
            var copy = alone ? copies.GetValueOrDefault((owner, name)) : null;
            var mend = copy is null ? SectionMend.BegunAnew : SectionMend.EarlierCopy;
            try
            {
                RestartServer(folder =>
                {
                    File.Copy(grown, saves, overwrite: true);
                    foreach (var aside in Directory.GetFiles(folder, "saves.db.damaged-*"))
                        File.Delete(aside);
                    LoseWithItsCopy(saves, owner, name, harm);
                });
                Assert.Equal([new DamagedSection(owner, name, mend)], Server.DamagedSections?.Sections ?? []);
                var lost = harm is Harm.Removed or Harm.RowRemoved ? "lost" : "damaged";
                var how = copy is null ? "it begins anew" : "its earlier copy took its place";
                Assert.Contains(
                    Warnings,
                    warning =>
                        warning.StartsWith(
                            $"Server: the section {name} of {(owner == 0 ? "the server" : $"player {id}")} was {lost}: {how}.",
                            StringComparison.Ordinal
                        )
                );
                var after = Both(id);
                Assert.Equal(
                    before.Where(section => section.Key != (owner, name)),
                    after.Where(section => section.Key != (owner, name))
                );
                // The server's own sections go on from their copy as it starts, as the bots' next round is planned anew.
                if (copy is not null)
                {
                    if (owner != 0)
                        Assert.Equal(copy, after[(owner, name)]);
                }
                // Nothing of what the grown player had is left of it.
                else if (before[(owner, name)] != MadeNew(name))
                    Assert.NotEqual(before[(owner, name)], after.GetValueOrDefault((owner, name)));
                var state = Connect().LogIn(player.State.AuthId).State;
                Assert.Equal(id, state.Info.PlayerId);
                Assert.Equal(
                    Clock.GetUtcNow().Year,
                    DateTimeOffset.FromUnixTimeMilliseconds(state.RegistrationTimestamp).Year
                );
            }
            catch (Exception failure)
            {
                failures.Add($"{name}: {string.Join(' ', failure.Message.Split('\n').Take(4))}");
            }
        }
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    private static string MadeNew(string name)
    {
        var kind = Kinds.Single(kind => StoredName(kind) == name);
        return JsonSerializer.Serialize(Activator.CreateInstance(kind), kind, SaveJson.Options);
    }

    private static string StoredName(Type kind) => kind.GetCustomAttribute<SavedAsAttribute>()!.Name;

    /// <summary>
    /// A player some days into the game, past the first steps, at the levels where every feature is open, who hunts
    /// each day in a club while a war of clubs runs. A kind of section that such play does not store is stored as it is made new, for the
    /// player.
    /// </summary>
    private TestPlayer Grown()
    {
        var player = LogIn();
        var war = ServedContent.Sample.Model.ClubWarEvents[ClubWarsContent.War];
        Clock.Advance(player.Edit(c => c.WarTurn(war)!.Value.NextStart - c.Now) + TimeSpan.FromMinutes(1));
        player.Edit(c =>
        {
            c.Player.Level = 20;
            c.Save<QuestLineSave>().Finished = true;
            c.Enrol("Birch Hollow", 1);
            c.Save<VipSave>().Points = 3;
        });
        for (var day = 0; day < 3; day++)
        {
            Clock.Advance(TimeSpan.FromHours(9));
            player.Ask<PlayerStateReply>(new PlayerStateRequest());
            player.Ask<BeginHuntReply>(new BeginHuntRequest());
            player.Ask<MinigameResultSubmitReply>(
                new MinigameResultSubmitRequest
                {
                    Success = true,
                    ChosenPrey = 0,
                    Combo = 1,
                }
            );
        }
        var stored = Stored().Select(section => section.Name).ToHashSet();
        List<string> filled = [.. Kinds.Select(StoredName).Where(name => !stored.Contains(name))];
        var open = typeof(RequestContext).GetMethod(nameof(RequestContext.Save))!;
        player.Edit(c =>
        {
            foreach (var kind in Kinds.Where(kind => filled.Contains(StoredName(kind))))
                open.MakeGenericMethod(kind).Invoke(c, []);
        });
        return player;
    }

    /// <summary>
    /// Every kind of work that waits for its time, whose row reads as an object without its members, is dropped by the
    /// store with its word when it falls due, and never reaches its feature with an empty id or turn.
    /// </summary>
    [Fact]
    public void EveryKindOfWaitingWorkThatLostItsMembersIsDroppedByTheStore()
    {
        var player = LogIn();
        var id = player.State.Info.PlayerId;
        List<string> kinds =
        [
            .. typeof(GameServer)
                .Assembly.GetTypes()
                .Where(type => type.GetCustomAttribute<SavedAsAttribute>() is not null)
                .Where(type => type.GetMethod("<Clone>$") is not null)
                .Where(type => type.GetConstructors().Any(constructor => constructor.GetParameters().Length > 0))
                .Select(StoredName),
        ];
        Assert.Contains("duels.season_ends", kinds);
        var due = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        RestartServer(folder =>
        {
            using var connection = new SqliteConnection($"Data Source={folder}/saves.db;Pooling=False");
            connection.Open();
            foreach (var kind in kinds)
            {
                using var command = connection.CreateCommand();
                command.CommandText = "INSERT INTO due (owner, due_ms, name, json) VALUES ($1, $2, $3, '{}')";
                command.Parameters.AddWithValue("$1", id);
                command.Parameters.AddWithValue("$2", due);
                command.Parameters.AddWithValue("$3", kind);
                command.ExecuteNonQuery();
            }
        });
        Warnings.Clear();

        Clock.Advance(TimeSpan.FromMinutes(1));
        Connect().LogIn(player.State.AuthId);

        Assert.Equal(
            [],
            kinds.Where(kind =>
                !Warnings.Contains($"Server: no feature can read the due work \"{kind}\" any more, so it is dropped")
            )
        );
    }

    /// <summary>The player's sections and the server's, as stored.</summary>
    private SortedDictionary<(long Owner, string Name), string> Both(long id) =>
        new(
            Server
                .SectionsOf(id)
                .Select(section => ((id, section.Key), section.Value))
                .Concat(Server.SectionsOf(0).Select(section => ((0L, section.Key), section.Value)))
                .ToDictionary(section => section.Item1, section => section.Value)
        );

    private static void LoseWithItsCopy(string save, long owner, string section, Harm harm)
    {
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        foreach (
            var table in harm is Harm.RowGarbled or Harm.RowRemoved
                ? ["sections"]
                : (string[])["sections", "kept_sections"]
        )
        {
            using var command = connection.CreateCommand();
            command.CommandText = harm switch
            {
                Harm.Garbled or Harm.RowGarbled => $"""
                    UPDATE {table} SET json = substr(json, 1, length(json) / 2) || 'ï' || substr(json, length(json) / 2 + 2)
                    WHERE player_id = $1 AND name = $2
                    """,
                _ => $"DELETE FROM {table} WHERE player_id = $1 AND name = $2",
            };
            command.Parameters.AddWithValue("$1", owner);
            command.Parameters.AddWithValue("$2", section);
            command.ExecuteNonQuery();
        }
    }

    /// <summary>The text of each section's kept copy in the save.</summary>
    private static Dictionary<(long Owner, string Name), string> KeptCopies(string save)
    {
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT player_id, name, json FROM kept_sections";
        using var rows = command.ExecuteReader();
        Dictionary<(long, string), string> found = [];
        while (rows.Read())
            found[(rows.GetInt64(0), rows.GetString(1))] = rows.GetString(2);
        return found;
    }

    private List<(long Owner, string Name)> Stored()
    {
        using var connection = new SqliteConnection(
            $"Data Source={Path.Combine(Options.DataFolder, "saves.db")};Pooling=False"
        );
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT player_id, name FROM sections ORDER BY player_id DESC, name";
        using var rows = command.ExecuteReader();
        List<(long, string)> found = [];
        while (rows.Read())
            found.Add((rows.GetInt64(0), rows.GetString(1)));
        return found;
    }
}
