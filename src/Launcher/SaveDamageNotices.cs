using Fellbrook.App;
using Fellbrook.LocalServer;

namespace Fellbrook.Launcher;

/// <summary>What the player is told of damaged sections of the save: one notice for each kind of loss.</summary>
internal static class SaveDamageNotices
{
    public static IEnumerable<LaunchNotice> Of(SaveDamage damage) =>
        damage
            .Sections.GroupBy(section => TextOf(section))
            .Select(group => new LaunchNotice(
                "save_part_damaged_title",
                group.Key,
                LaunchNotice.Words(group.Select(section => WordsOf(section.Name)).Distinct()),
                LaunchNotice.Path(damage.KeptAs)
            ));

    /// <summary>The text id that names the section stored under the name in the player's words, such as "your base".</summary>
    public static string WordsOf(string section) => $"save_section.{section}";

    private static string TextOf(DamagedSection section) =>
        section switch
        {
            { IsShared: true } => "save_world_damaged_text",
            { Mend: SectionMend.EarlierCopy } => "save_part_restored_text",
            _ => "save_part_lost_text",
        };
}
