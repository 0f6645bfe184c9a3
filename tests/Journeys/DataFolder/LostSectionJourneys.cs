using Fellbrook.Dev;
using Fellbrook.Launcher;
using Fellbrook.Localization;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Common;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Journeys;

/// <summary>Each section of the save in turn is damaged with the copy that was kept of it, as a failing disk would.</summary>
public sealed class LostSectionJourneys : Journey
{
    private const int Coins = 4321;

    /// <summary>
    /// The section begins as a new player's does, the game reaches its main screen as the same player, and the popup
    /// names what was lost in the player's words. Every section that a first session stores is tried, from the same
    /// save each time; the failures are gathered, so that one names them all.
    /// </summary>
    [Fact]
    public void EverySectionLostWithItsCopyBeginsAsANewPlayersAndIsNamed()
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
            LoseWithItsCopy(save, owner, name);
            try
            {
                Start();
                Assert.Equal(player, PlayerId);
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

    /// <summary>A byte in the middle of the row's text, and of its kept copy's, where SQLite's own check does not look.</summary>
    private static void LoseWithItsCopy(string save, long owner, string section)
    {
        using var connection = Open(save);
        foreach (var table in (string[])["sections", "kept_sections"])
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"""
                UPDATE {table} SET json = substr(json, 1, length(json) / 2) || 'ï' || substr(json, length(json) / 2 + 2)
                WHERE player_id = $1 AND name = $2
                """;
            command.Parameters.AddWithValue("$1", owner);
            command.Parameters.AddWithValue("$2", section);
            command.ExecuteNonQuery();
        }
    }

    private static SqliteConnection Open(string save)
    {
        var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        return connection;
    }
}
