using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Launcher;
using Fellbrook.Localization;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Common;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Journeys;

/// <summary>
/// Each section of the save in turn is damaged, cut off, or lost, with the copy that was kept of it, as a failing disk
/// or a careless hand would.
/// </summary>
public sealed class LostSectionJourneys : Journey
{
    private const int Coins = 4321;

    public enum Harm
    {
        /// <summary>A byte in the middle of the row's text, and of its kept copy's, where SQLite's own check does not look.</summary>
        Garbled,

        /// <summary>The row's text, and its kept copy's, cut off halfway, as a write that the disk stopped leaves it.</summary>
        Cut,

        /// <summary>The row and its kept copy are gone. A lost wallet or profile stopped the login.</summary>
        Removed,
    }

    /// <summary>
    /// The section begins as a new player's does, the game reaches its main screen as the same player, the log says
    /// so, and the popup names what was lost in the player's words. Every section that a first session stores is
    /// tried, from the same save each time; the failures are gathered, so that one names them all.
    /// </summary>
    [Theory]
    [InlineData(Harm.Garbled)]
    [InlineData(Harm.Cut)]
    [InlineData(Harm.Removed)]
    public void EverySectionLostWithItsCopyBeginsAsANewPlayersAndIsNamed(Harm harm)
    {
        KeepLog = true;
        Start(save => save.Inventory.Wallet.Give(WalletMainCurrency.SC, Coins));
        var player = PlayerId;
        Driver.Hunt();
        Quit();
        var save = Data["server/saves.db"];
        var sections = Sections(save);
        Assert.Contains((player, "Inventory"), sections);
        Assert.Contains((player, "PlayerProfile"), sections);
        Assert.Contains((0L, "clubs.world"), sections);
        File.Copy(save, Data["sound.db"]);

        List<string> failures = [];
        foreach (var (owner, name) in sections)
        {
            File.Copy(Data["sound.db"], save, overwrite: true);
            foreach (var aside in Directory.GetFiles(Data["server"], "saves.db.damaged-*"))
                File.Delete(aside);
            LoseWithItsCopy(save, owner, name, harm);
            try
            {
                Start();
                Assert.Equal(player, PlayerId);
                Assert.Contains(
                    $"Server: the section {name} of {(owner == 0 ? "the server" : $"player {player}")} was {(harm == Harm.Removed ? "lost" : "damaged")}: it begins anew.",
                    File.ReadAllText(Data["fellbrook.log"])
                );
                // A new player's coins, and none of those given since; the coins are kept where another section was lost.
                if (name == "Inventory")
                    Assert.InRange(Balance(), 1, Coins - 1);
                else
                    Assert.True(Balance() >= Coins, "The coins were lost with another section.");
                Driver.WaitWindow<InfoPopup>();
                Driver.Expect(LocalizationsService.GetTranslation(SaveDamageNotices.WordsOf(name)));
                Driver.Click("OK");
                WaitForMainWindow();
                Quit();
            }
            catch (Exception failure)
            {
                failures.Add($"{name}: {string.Join(' ', failure.Message.Split('\n').Take(3))}");
                Quit();
            }
        }
        Assert.Empty(failures);
    }

    /// <summary>Stands for each row's text cut off halfway, where the others stand for the text that every row holds.</summary>
    private const string CutOff = "cut off";

    /// <summary>
    /// The work that waits for its time, such as a season's end, is kept beside the sections without a copy. Garbled,
    /// as no JSON, JSON cut off, or an object that lacks its members, it is dropped with the store's word in the log when its time
    /// comes; garbled or gone, the next login waits for the ends of the seasons again, those that run on as well as the
    /// new ones, and the seasons that ended meanwhile are told then.
    /// </summary>
    [Theory]
    [InlineData("[]", 30 * 24)]
    [InlineData(CutOff, 30 * 24)]
    [InlineData("{}", 30 * 24)]
    [InlineData(null, 30 * 24)]
    [InlineData("{}", 1)]
    [InlineData(null, 1)]
    public void WorkThatWaitsForItsTimeBeginsAnewWhenItIsLost(string? garbledAs, int hoursAway)
    {
        KeepLog = true;
        Start();
        var player = PlayerId;
        Quit();
        var save = Data["server/saves.db"];
        var waiting = DueNames(save);
        Assert.NotEmpty(waiting);
        using (var connection = Open(save))
        using (var command = connection.CreateCommand())
        {
            command.CommandText = garbledAs switch
            {
                null => "DELETE FROM due",
                CutOff => "UPDATE due SET json = substr(json, 1, length(json) / 2)",
                _ => "UPDATE due SET json = $json",
            };
            command.Parameters.AddWithValue("$json", garbledAs ?? "");
            Assert.NotEqual(0, command.ExecuteNonQuery());
        }

        Restart(TimeSpan.FromHours(hoursAway));

        Assert.Equal(player, PlayerId);
        Driver.Wait(3);
        Quit();
        foreach (var kind in (string[])["duels.season_ends", "battlepass.turn_ended", "pins.season_ended"])
            Assert.Contains(kind, DueNames(save, besides: garbledAs));
        // What waits for days is read only when its time comes.
        if (hoursAway > 24)
            Assert.Equal(
                garbledAs is not null,
                File.ReadAllText(Data["fellbrook.log"]).Contains("no feature can read the due work")
            );
    }

    /// <summary>The kinds of work that wait, of the rows whose text is not that one, or is whole JSON where rows were cut off.</summary>
    private static List<string> DueNames(string save, string? besides = null)
    {
        using var connection = Open(save);
        using var command = connection.CreateCommand();
        command.CommandText =
            besides == CutOff
                ? "SELECT DISTINCT name FROM due WHERE json_valid(json) ORDER BY name"
                : "SELECT DISTINCT name FROM due WHERE json IS NOT $besides ORDER BY name";
        command.Parameters.AddWithValue("$besides", (object?)besides ?? DBNull.Value);
        using var rows = command.ExecuteReader();
        List<string> found = [];
        while (rows.Read())
            found.Add(rows.GetString(0));
        return found;
    }

    private static List<(long Owner, string Name)> Sections(string save)
    {
        using var connection = Open(save);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT player_id, name FROM sections ORDER BY player_id DESC, name";
        using var rows = command.ExecuteReader();
        List<(long, string)> found = [];
        while (rows.Read())
            found.Add((rows.GetInt64(0), rows.GetString(1)));
        return found;
    }

    internal static void LoseWithItsCopy(string save, long owner, string section, Harm harm)
    {
        using var connection = Open(save);
        foreach (var table in (string[])["sections", "kept_sections"])
        {
            using var command = connection.CreateCommand();
            command.CommandText = harm switch
            {
                Harm.Cut =>
                    $"UPDATE {table} SET json = substr(json, 1, length(json) / 2) WHERE player_id = $1 AND name = $2",
                Harm.Garbled => $"""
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

    private static int Balance() => Game.ManagersContainer.Resolve<IWallet>()!.GetBalance(WalletMainCurrency.SC).Value;

    private static SqliteConnection Open(string save)
    {
        var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        return connection;
    }
}
