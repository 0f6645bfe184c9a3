/*
 * Harms single rows of the save database between two runs of the server, then checks what the
 * server reports and what the player still owns. The tests log in, change the wallet and pass
 * RestartServer a callback that edits saves.db through plain SQL. Damage noticed at the start is
 * read from Server.DamagedSections, while damage noticed when a section is first read arrives
 * through the SectionsDamaged event. The SQL helpers end in Scalar, which opens a connection of
 * its own for each statement.
 */
using Fellbrook.LocalServer;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Tests;

/// <summary>
/// Rows of a save that SQLite reads well but whose text has been damaged: each is mended alone, and what was sound
/// stays as it was.
/// </summary>
public sealed class SectionDamageTests : ServerTest
{
    private const string Coins = "SC";

    public enum Harm
    {
        /// <summary>A byte that no longer makes JSON, as the issue's own save had.</summary>
        Garbled,

        /// <summary>A digit changed: still JSON, and only the checksum tells.</summary>
        DigitChanged,

        /// <summary>The row is gone, as a careless hand leaves it: only the names of the sections tell.</summary>
        Removed,
    }

    /// <summary>
    /// Each row gives the section, whether it belongs to the whole server, the harm and the
    /// expected mend. BegunAnew is also an instruction: the test then deletes the section's earlier
    /// copy, since a copy left in place could be used for the mend.
    /// </summary>
    public static TheoryData<string, bool, Harm, SectionMend> Cases() =>
        new()
        {
            { "Inventory", false, Harm.Garbled, SectionMend.EarlierCopy },
            { "Inventory", false, Harm.DigitChanged, SectionMend.EarlierCopy },
            { "PlayerProfile", false, Harm.Garbled, SectionMend.EarlierCopy },
            { "Inventory", false, Harm.Removed, SectionMend.EarlierCopy },
            { "HuntBoxSave", false, Harm.Garbled, SectionMend.BegunAnew },
            { "HuntBoxSave", false, Harm.Removed, SectionMend.BegunAnew },
            { "clubs.world", true, Harm.Garbled, SectionMend.BegunAnew },
        };

    /// <summary>
    /// Coins are given in two runs of the server, so the wallet's earlier copy holds the first gift. The earlier copy of
    /// a section that is to begin anew is dropped, as if it had been damaged too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedRowIsMendedAloneAndTheRestOfTheSaveStays(
        string section,
        bool shared,
        Harm harm,
        SectionMend mend
    )
    {
        var player = LogIn();
        // Balances are compared with this starting amount, so the test does not depend on what a
        // new account is given.
        var start = player.Edit(c => c.Save<Inventory>().Wallet.Of(Coins));
        player.Edit(c => c.Save<Inventory>().Wallet.Give(Coins, 100));
        var id = player.State.Info.PlayerId;
        RestartServer();
        Server.Edit(id, c => c.Save<Inventory>().Wallet.Give(Coins, 50));
        // Shared sections are stored under player id 0.
        var owner = shared ? 0 : id;
        // Taken after both gifts and before the harm, so it is the state that the undamaged
        // sections must still match.
        var before = Server.SectionsOf(id);

        RestartServer(folder =>
        {
            Damage(folder, owner, section, harm);
            if (mend == SectionMend.BegunAnew)
                Sql(folder, "DELETE FROM kept_sections WHERE player_id = $1 AND name = $2", owner, section);
        });

        var damage = Assert.IsType<SaveDamage>(Server.DamagedSections);
        // The whole list is compared, so a sound section reported as damaged fails the test too.
        Assert.Equal([new DamagedSection(owner, section, mend)], damage.Sections);
        Assert.True(File.Exists(damage.KeptAs));
        // The file set aside still holds the harmed row and the live save does not. For a removed
        // row the former gives null, so the live save must have a row again.
        Assert.NotEqual(
            Row(damage.KeptAs, owner, section),
            Row(Path.Combine(Options.DataFolder, "saves.db"), owner, section)
        );
        // Read before the player logs in, so that nothing the login writes can blur the
        // comparison.
        var after = Server.SectionsOf(id);
        // Only the damaged section is left out. When the shared row was harmed, owner is 0 and
        // differs from id, so all of the player's sections are compared.
        foreach (var (name, json) in before)
            if (owner != id || name != section)
                Assert.Equal(json, after[name]);
        var again = Connect().LogIn(player.State.AuthId);
        Assert.Equal(id, again.State.Info.PlayerId);
        // Starting from 20 coins, an Inventory brought back from its earlier copy holds 120,
        // without the second gift of 50. Harm to another section leaves the wallet at 170.
        Assert.Equal(
            start + (section == "Inventory" ? 100 : 150),
            again.Edit(c => c.Save<Inventory>().Wallet.Of(Coins))
        );
    }

    /// <summary>
    /// The new text is valid JSON with a matching checksum, but its Wallet is a string where an
    /// object is expected. The check at the start therefore finds nothing, and the failure shows
    /// only once the login reads the section.
    /// </summary>
    [Fact]
    public void ARowThatPassesItsChecksumButCannotBeReadIsDamageFoundAsItIsRead()
    {
        var player = LogIn();
        var start = player.Edit(c => c.Save<Inventory>().Wallet.Of(Coins));
        player.Edit(c => c.Save<Inventory>().Wallet.Give(Coins, 100));
        RestartServer(folder =>
            Sql(
                folder,
                "UPDATE sections SET json = $2, checksum = $3 WHERE player_id = $1 AND name = 'Inventory'",
                player.State.Info.PlayerId,
                """{"Wallet":"none"}""",
                SectionChecksum.Of("""{"Wallet":"none"}""")
            )
        );
        Assert.Null(Server.DamagedSections);
        List<SaveDamage> found = [];
        // Subscribed before the login, because it is the login that reads the section and raises
        // the event.
        Server.SectionsDamaged += found.Add;

        var again = Connect().LogIn(player.State.AuthId);

        Assert.Equal(player.State.Info.PlayerId, again.State.Info.PlayerId);
        // Its copy from before the gift, the one change since the server started, is sound.
        Assert.Equal(
            [new DamagedSection(player.State.Info.PlayerId, "Inventory", SectionMend.EarlierCopy)],
            Assert.Single(found).Sections
        );
        Assert.Equal(start, again.Edit(c => c.Save<Inventory>().Wallet.Of(Coins)));
    }

    [Fact]
    public void ASaveFromBeforeChecksumsLoadsAndItsRowsGetOneAtTheirNextWrite()
    {
        var player = LogIn();
        RestartServer(folder =>
        {
            // Without the column and the table, the save has neither checksums nor earlier copies
            // to fall back on.
            Sql(folder, "ALTER TABLE sections DROP COLUMN checksum");
            Sql(folder, "DROP TABLE kept_sections");
        });

        var again = Connect().LogIn(player.State.AuthId);
        var start = again.Edit(c => c.Save<Inventory>().Wallet.Of(Coins));
        again.Edit(c => c.Save<Inventory>().Wallet.Give(Coins, 7));

        Assert.Null(Server.DamagedSections);
        Assert.Equal(start + 7, again.Edit(c => c.Save<Inventory>().Wallet.Of(Coins)));
        var saves = Path.Combine(Options.DataFolder, "saves.db");
        Assert.NotNull(Scalar(saves, "SELECT checksum FROM sections WHERE name = 'Inventory'"));
        // Rows not written since the restart still have no checksum, so loading alone does not
        // rewrite the whole save. SQLite returns counts as long, and unboxing needs that exact
        // type.
        Assert.True((long)Scalar(saves, "SELECT COUNT(*) FROM sections WHERE checksum IS NULL")! > 0);
    }

    /// <summary>
    /// Changes or deletes one row and leaves its stored checksum alone, so a changed text no longer
    /// agrees with it. The row must exist unless it is to be removed.
    /// </summary>
    private static void Damage(string folder, long owner, string section, Harm harm)
    {
        if (harm == Harm.Removed)
        {
            Sql(folder, "DELETE FROM sections WHERE player_id = $1 AND name = $2", owner, section);
            return;
        }
        var json = Row(Path.Combine(folder, "saves.db"), owner, section)!;
        // Garbling hits the middle character, index 5 of 11. The digit search skips 0, because
        // writing 0 over 0 would change nothing; a text without any other digit gives -1 and the
        // slice below throws.
        var at = harm == Harm.Garbled ? json.Length / 2 : json.IndexOfAny("123456789".ToCharArray());
        var damaged = json[..at] + (harm == Harm.Garbled ? "\u00ef" : "0") + json[(at + 1)..];
        Sql(folder, "UPDATE sections SET json = $3 WHERE player_id = $1 AND name = $2", owner, section, damaged);
    }

    /// <summary>
    /// Null when the row does not exist.
    /// </summary>
    private static string? Row(string path, long owner, string section) =>
        (string?)Scalar(path, "SELECT json FROM sections WHERE player_id = $1 AND name = $2", owner, section);

    private static void Sql(string folder, string sql, params object[] values) =>
        Scalar(Path.Combine(folder, "saves.db"), sql, values);

    /// <summary>
    /// Values bind by position: the first is $1, the second $2. Pooling is off so that disposing
    /// the connection really closes the file, which a pooled one would keep open. Updates and
    /// deletes run here too and return null, as they yield no rows.
    /// </summary>
    private static object? Scalar(string path, string sql, params object[] values)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command.ExecuteScalar();
    }
}
