using Fellbrook.Engine;

namespace Fellbrook.LocalServer;

/// <summary>
/// Finds the sections whose rows are damaged or lost, and mends them: each goes back to the copy that was kept of it,
/// or begins anew, and every other section stays as it is. The save as it was found is kept aside first.
/// </summary>
internal static class SaveRepair
{
    /// <summary>
    /// Every section whose row fails its checksum, or, written before rows had one, is no whole JSON; and every
    /// section that once had a row and has lost it.
    /// </summary>
    public static List<(long Owner, string Name)> FindDamage(Database database) =>
        [
            .. database
                .Rows(
                    "SELECT player_id, name, json, checksum FROM sections",
                    [],
                    row =>
                        (
                            Owner: row.GetInt64(0),
                            Name: row.GetString(1),
                            Sound: SectionChecksum.IsSound(row.GetString(2), row.IsDBNull(3) ? null : row.GetInt64(3))
                        )
                )
                .Where(row => !row.Sound)
                .Select(row => (row.Owner, row.Name)),
            .. database.Rows(
                "SELECT player_id, name FROM section_names EXCEPT SELECT player_id, name FROM sections",
                [],
                row => (row.GetInt64(0), row.GetString(1))
            ),
        ];

    /// <summary>Outside a transaction. Keeps a copy of the save aside, then mends each of the sections.</summary>
    /// <param name="copyFits">Whether a sound copy's text may take the row's place: not one with the row's fault.</param>
    public static SaveDamage Mend(
        Database database,
        IReadOnlyList<(long Owner, string Name)> damaged,
        DateTimeOffset now,
        Func<string, bool>? copyFits = null
    )
    {
        var keptAs = DamagedFile.NameAside(database.Path, now, SaveJournal.Suffix, "-shm");
        // A copy with the damaged rows as they are, which SQLite writes whole from what is committed.
        database.Run("VACUUM INTO $1", keptAs);
        List<(DamagedSection Section, bool Lost)> mended = [];
        using (var transaction = database.BeginTransaction())
        {
            foreach (var (owner, name) in damaged)
            {
                var lost =
                    database.Run("SELECT 1 FROM sections WHERE player_id = $1 AND name = $2", owner, name) is null;
                mended.Add((new(owner, name, MendOne(database, owner, name, copyFits ?? (_ => true))), lost));
            }
            transaction.Commit();
        }
        foreach (var owner in damaged.Select(section => section.Owner).Distinct())
            database.Committed.Forget(owner);
        foreach (var (section, lost) in mended)
            Log.Warning(
                $"Server: the section {section.Name} of {(section.IsShared ? "the server" : $"player {section.Owner}")} was {(lost ? "lost" : "damaged")}: {(section.Mend == SectionMend.EarlierCopy ? "its earlier copy took its place" : "it begins anew")}. The save as it was is kept as {keptAs}."
            );
        return new(keptAs, [.. mended.Select(entry => entry.Section)]);
    }

    private static SectionMend MendOne(Database database, long owner, string name, Func<string, bool> copyFits)
    {
        var kept = database
            .Rows(
                "SELECT json, checksum FROM kept_sections WHERE player_id = $1 AND name = $2",
                [owner, name],
                row => (Json: row.GetString(0), Checksum: row.GetInt64(1))
            )
            .FirstOrDefault();
        // A copy is used once: should it fail in its turn, the section begins anew.
        database.Run("DELETE FROM kept_sections WHERE player_id = $1 AND name = $2", owner, name);
        if (kept.Json is not null && SectionChecksum.IsSound(kept.Json, kept.Checksum) && copyFits(kept.Json))
        {
            // A row that was lost comes back from its copy too.
            database.Run(
                "INSERT OR REPLACE INTO sections (player_id, name, json, checksum) VALUES ($1, $2, $3, $4)",
                owner,
                name,
                kept.Json,
                kept.Checksum
            );
            return SectionMend.EarlierCopy;
        }
        // Named again once it is written again, so that a section of the server's that begins empty is not lost anew.
        database.Run("DELETE FROM sections WHERE player_id = $1 AND name = $2", owner, name);
        database.Run("DELETE FROM section_names WHERE player_id = $1 AND name = $2", owner, name);
        return SectionMend.BegunAnew;
    }
}
