using Fellbrook.Content;
using Fellbrook.Engine;

namespace Fellbrook.LocalServer;

public sealed partial class GameServer
{
    private const string SaveFile = "saves.db";

    /// <summary>
    /// Refuses a save that a later version of the game wrote, before anything has been opened: the server would refuse
    /// it as it starts, but a game that opens its window meanwhile would show it only after.
    /// </summary>
    /// <exception cref="NewerSaveException"/>
    public static void RefuseNewerSave(string dataFolder)
    {
        var path = Path.Combine(dataFolder, SaveFile);
        if (SaveVersion.Of(path) is > SaveVersion.Current and var newer)
            throw new NewerSaveException(path, newer);
    }

    /// <summary>
    /// Runs the work, which makes its own context, and runs it again for each section that it finds damaged once that
    /// is mended: it changed nothing, and sent nothing, and each mend leaves one damaged row fewer. A section that
    /// names content which the game lacks, as a save from another version may, is damaged as well.
    /// </summary>
    private T Mending<T>(Func<T> work)
    {
        HashSet<(long, string)> blamed = [];
        while (true)
        {
            try
            {
                return work();
            }
            catch (SectionDamagedException damaged)
            {
                Mend([(damaged.Owner, damaged.Name)]);
            }
            catch (ContentModelNotFoundException missing)
                when (missing.Id is { Length: > 0 } id
                    && _database.Working?.Naming(id) is [_, ..] naming
                    && naming.All(blamed.Add)
                )
            {
                Log.Warning($"Server: the save names {missing.Id}, which the game's content lacks.");
                Mend(naming);
            }
        }
    }

    /// <summary>Found as the server starts, the damage is told with what the start found; later, as it is found.</summary>
    private void Mend(IReadOnlyList<(long Owner, string Name)> sections)
    {
        var damage = SaveRepair.Mend(_database, sections, _options.Clock.GetUtcNow());
        BeginAsNew(damage);
        if (_listener is null)
            DamagedSections = DamagedSections is { } earlier
                ? earlier with
                {
                    Sections = [.. earlier.Sections, .. damage.Sections],
                }
                : damage;
        else
            SectionsDamaged?.Invoke(damage);
    }

    /// <summary>
    /// A player's section that begins anew begins as a new player's does: what the first login hands out, worked out
    /// on the save as it stands and thrown away but for that section. A section of the whole server begins empty, as
    /// on a new server.
    /// </summary>
    private void BeginAsNew(SaveDamage damage)
    {
        foreach (var section in damage.Sections)
        {
            if (section is not { Mend: SectionMend.BegunAnew, IsShared: false })
                continue;
            if (StoredNames.Find(section.Name) is not { } type)
                continue;
            string json;
            using (var scratch = _database.BeginTransaction())
            {
                var context = CreateContext(new Login("", IsNewAccount: true, section.Owner));
                context.Raise(new AccountCreated());
                json = context.JsonOf(type);
                scratch.Rollback();
            }
            // What the scratch work read is no longer what is kept of the last commit.
            _database.Committed.Forget(section.Owner);
            _database.Run(
                "INSERT OR REPLACE INTO sections (player_id, name, json, checksum) VALUES ($1, $2, $3, $4)",
                section.Owner,
                section.Name,
                json,
                SectionChecksum.Of(json)
            );
        }
    }
}
