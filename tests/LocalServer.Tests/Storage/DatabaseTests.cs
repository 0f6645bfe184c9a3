using Fellbrook.LocalServer;

namespace Fellbrook.Tests;

/// <summary>What a killed server leaves behind: the save and the journal of what it committed since its last checkpoint.</summary>
public sealed class DatabaseTests
{
    private static readonly DateTimeOffset Now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(false, 2L)]
    [InlineData(true, null)]
    public void AJournalLeftByAKillIsReadUnlessItsHeaderIsDamaged(bool damaged, long? accounts)
    {
        using var folder = new TempFolder();
        var killed = Killed(folder);
        if (damaged)
            Scramble(killed + "-wal", 8, 16);

        using var database = Database.Open(killed, Now, out var keptAs);

        if (accounts is null)
        {
            Assert.Equal($"{killed}.damaged-20260301-120000", keptAs);
            Assert.True(File.Exists(keptAs + "-wal"));
            Assert.Equal(0L, database.Run("SELECT COUNT(*) FROM accounts"));
        }
        else
        {
            Assert.Null(keptAs);
            Assert.Equal(accounts, database.Run("SELECT COUNT(*) FROM accounts"));
        }
    }

    [Fact]
    public void AJournalCutShortKeepsWhatItHeldUpToTheCut()
    {
        using var folder = new TempFolder();
        var killed = Killed(folder);
        using (var journal = File.OpenWrite(killed + "-wal"))
            journal.SetLength(journal.Length - 100);

        using var database = Database.Open(killed, Now, out var keptAs);

        // A cut through the last commit reads as a kill during it, which was never acknowledged.
        Assert.Null(keptAs);
        Assert.Equal(1L, database.Run("SELECT COUNT(*) FROM accounts"));
    }

    /// <summary>The files of a save with two commits in its journal, as a kill leaves them, copied while it is open.</summary>
    private static string Killed(TempFolder folder)
    {
        using var running = Database.Open(folder["running.db"], Now, out _);
        running.Run("INSERT INTO accounts DEFAULT VALUES");
        running.Run("INSERT INTO accounts DEFAULT VALUES");
        File.Copy(folder["running.db"], folder["saves.db"]);
        File.Copy(folder["running.db-wal"], folder["saves.db-wal"]);
        return folder["saves.db"];
    }

    private static void Scramble(string path, int start, int length)
    {
        var bytes = File.ReadAllBytes(path);
        new Random(7).NextBytes(bytes.AsSpan(start, length));
        File.WriteAllBytes(path, bytes);
    }
}
