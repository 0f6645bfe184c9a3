using Fellbrook.LocalServer;
using Fellbrook.World;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Tests;

/// <summary>
/// A save whose note of the work it scheduled lags behind the store, as a machine's clock set back or a section back
/// from its earlier copy leaves it, schedules no second row of work that already waits.
/// </summary>
public sealed class RescheduledWorkTests : RulesTest
{
    public RescheduledWorkTests()
    {
        Edit(c =>
        {
            c.Player.Level = ChallengesContent.ChallengesUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        LogInAgain();
    }

    [Fact]
    public void ALaggingNoteLeavesOneRowOfEachWork()
    {
        var waiting = Copies();
        Assert.Contains(waiting, row => row.Name == "battlepass.day_began");
        Assert.Contains(waiting, row => row.Name == "challenges.due");
        Assert.Contains(waiting, row => row.Name == "pins.duplicate_store_refreshed");

        Edit(c =>
        {
            c.Save<BattlePassSave>().DayScheduled--;
            c.Save<PinDuplicateStoreSave>().RefreshScheduled--;
            c.Save<ChallengesSave>().Wakes.Clear();
        });
        LogInAgain();

        Assert.Equal(waiting, Copies());
    }

    private List<(string Name, string Json, long Count)> Copies()
    {
        using var store = new SqliteConnection(
            $"Data Source={Path.Combine(Options.DataFolder, "saves.db")};Pooling=False"
        );
        store.Open();
        using var query = store.CreateCommand();
        query.CommandText = "SELECT name, json, COUNT(*) FROM due GROUP BY name, json ORDER BY name, json";
        using var rows = query.ExecuteReader();
        var copies = new List<(string, string, long)>();
        while (rows.Read())
            copies.Add((rows.GetString(0), rows.GetString(1), rows.GetInt64(2)));
        return copies;
    }
}
