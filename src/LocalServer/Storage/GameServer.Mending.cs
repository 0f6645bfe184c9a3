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
    private T Mending<T>(Func<T> work) => Mending(work, static work => work());

    /// <inheritdoc cref="Mending{T}(Func{T})"/>
    /// <remarks>With the work's state handed in, so that a request's work needs no closure.</remarks>
    private T Mending<TState, T>(TState state, Func<TState, T> work)
    {
        // A section that began anew and still names the content lacks it because the game does, not the save. Made
        // only when that happens: every request and due work comes this way.
        HashSet<(long, string)>? begunAnew = null;
        while (true)
        {
            try
            {
                return work(state);
            }
            catch (SectionDamagedException damaged)
            {
                Mend([(damaged.Owner, damaged.Name)]);
            }
            catch (ContentModelNotFoundException missing)
                when (missing.Id is { Length: > 0 } id
                    && Unmended(_database.Working?.Naming(id), begunAnew) is [_, ..] naming
                )
            {
                Log.Warning($"Server: the save names {missing.Id}, which the game's content lacks.");
                var damage = Mend(naming, copyFits: copy => !SaveSections.Names(copy, id));
                foreach (var section in damage.Sections.Where(section => section.Mend == SectionMend.BegunAnew))
                    (begunAnew ??= []).Add((section.Owner, section.Name));
            }
        }
    }

    // Apart from the work's loop, whose locals a lambda would otherwise capture in an object made for every piece of work.
    private static List<(long Owner, string Name)>? Unmended(
        List<(long Owner, string Name)>? naming,
        HashSet<(long, string)>? begunAnew
    ) => naming?.Where(section => begunAnew?.Contains(section) != true).ToList();

    /// <summary>Found as the server starts, the damage is told with what the start found; later, as it is found.</summary>
    private SaveDamage Mend(IReadOnlyList<(long Owner, string Name)> sections, Func<string, bool>? copyFits = null)
    {
        var damage = SaveRepair.Mend(_database, sections, _options.Clock.GetUtcNow(), copyFits);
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
        return damage;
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
            _database.Run("INSERT OR IGNORE INTO section_names VALUES ($1, $2)", section.Owner, section.Name);
        }
    }
}
