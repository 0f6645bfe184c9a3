using Fellbrook.LocalServer;

namespace Fellbrook.Tests;

/// <summary>What a killed server leaves behind: the save and the journal of what it committed since its last checkpoint.</summary>
public sealed class DatabaseTests
{
    private static readonly DateTimeOffset Now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public enum Spot
    {
        Start,
        FirstFrame,
        LastFrame,
        Cut,
    }

    /// <summary>The journal holds the tables' commit and then two accounts' commits, the last in a frame of its own.</summary>
    [Theory]
    [InlineData(null, null, 2L)]
    [InlineData("-shm", Spot.Start, 2L)]
    [InlineData("-wal", Spot.Start, null)]
    [InlineData("-wal", Spot.FirstFrame, null)]
    // Damage in the last commit, or a cut through it, reads as a kill while it was written, which was never answered.
    [InlineData("-wal", Spot.LastFrame, 1L)]
    [InlineData("-wal", Spot.Cut, 1L)]
    public void AJournalLeftByAKillIsReadUnlessDamageInItWouldLoseCommits(string? file, Spot? spot, long? accounts)
    {
        using var folder = new TempFolder();
        var killed = Killed(folder);
        if (file is not null)
            Spoil(killed + file, spot!.Value);

        using var database = Database.Open(killed, Now, out var keptAs, out _);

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

    /// <summary>
    /// A save keeps the version of its form; one that a newer version wrote is refused before a byte of it, or of the
    /// journal that a kill left beside it, is written, and an older one is taken up.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ASaveOfANewerVersionIsRefusedUntouched(int version, bool refused)
    {
        using var folder = new TempFolder();
        var killed = Killed(folder, running => running.Run($"PRAGMA user_version = {version}"));
        var files = Files(folder);

        if (refused)
        {
            var refusal = Assert.Throws<NewerSaveException>(() => Database.Open(killed, Now, out _, out _));
            Assert.Contains($"its save version is {version}", refusal.Message);
            Assert.Equal(files, Files(folder));
        }
        else
        {
            using var database = Database.Open(killed, Now, out _, out _);
            Assert.Equal(1L, database.Run("PRAGMA user_version"));
        }
    }

    [Fact]
    public void AJournalThatSQLiteBeganAgainOverItsOldFramesIsRead()
    {
        using var folder = new TempFolder();
        var page = new string('x', 3000);
        // Enough commits for several checkpoints, each followed by a journal begun again over the last one's frames.
        var killed = Killed(
            folder,
            running =>
            {
                for (var player = 0; player < 1500; player++)
                    running.Run(
                        "INSERT INTO sections (player_id, name, json) VALUES ($1, 'wallet', $2)",
                        player,
                        $"\"{page}{player}\""
                    );
            }
        );
        Assert.True(new FileInfo(killed + "-wal").Length > 4096 * 100);

        using var database = Database.Open(killed, Now, out var keptAs, out _);

        Assert.Null(keptAs);
        Assert.Equal(1500L, database.Run("SELECT COUNT(*) FROM sections"));
    }

    /// <summary>The files of a save with its commits in the journal, as a kill leaves them, copied while it is open.</summary>
    // The journal's index is left out: SQLite writes its locks there as any reader of a journal does.
    private static Dictionary<string, string> Files(TempFolder folder) =>
        Directory
            .GetFiles(folder.Path)
            .Where(path => !path.EndsWith("-shm"))
            .ToDictionary(path => path, path => Convert.ToHexString(File.ReadAllBytes(path)));

    private static string Killed(TempFolder folder, Action<Database>? commits = null)
    {
        using var running = Database.Open(folder["running.db"], Now, out _, out _);
        running.Run("INSERT INTO accounts DEFAULT VALUES");
        running.Run("INSERT INTO accounts DEFAULT VALUES");
        commits?.Invoke(running);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            File.Copy(folder["running.db" + suffix], folder["saves.db" + suffix]);
        return folder["saves.db"];
    }

    private static void Spoil(string path, Spot spot)
    {
        var bytes = File.ReadAllBytes(path);
        if (spot == Spot.Cut)
        {
            File.WriteAllBytes(path, bytes[..^100]);
            return;
        }
        var start = spot switch
        {
            Spot.Start => 0,
            Spot.FirstFrame => 40,
            _ => bytes.Length - 256,
        };
        new Random(7).NextBytes(bytes.AsSpan(start, 256));
        File.WriteAllBytes(path, bytes);
    }
}
